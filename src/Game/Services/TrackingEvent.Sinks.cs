/*
 * Carries events to the analytics, attribution and social services. Each sender takes the current
 * world and hands ConsentGate a write action, which runs at once, later when consent arrives, or
 * not at all. The write step therefore looks up its service and converts parameters only when it
 * runs. Failures are caught and logged inside that step, so they do not reach the game code that
 * raised the event.
 */
using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Core;

namespace LastStanding.Services;

// Every sink write goes through the consent gate: held until the player's answer, then sent or dropped.
public static partial class TrackingEvent
{
    static partial void SendAnalytics(string eventName, Parameter[] parameters)
    {
        // Events raised before the bootstrap is initialised are dropped here, not queued;
        // SendAnalyticsDirect skips this check.
        if (!ServiceBootstrap.initialized) return;
        SendAnalyticsDirect(eventName, parameters);
    }

    static partial void SendAnalyticsDirect(string eventName, Parameter[] parameters)
    {
        var world = World.Current;
        // The queue belongs to a world, so without one there is nowhere to hold the event and it
        // is lost.
        if (world is null) return;
        // The array is captured, not copied: changes made to it while the event waits would show
        // up in what is sent.
        ConsentGate.Send(world, w => WriteAnalytics(w, eventName, parameters));
    }

    static void WriteAnalytics(World world, string eventName, Parameter[] parameters)
    {
        // ConsentGate.Decide drains its queue in a plain loop, so an exception escaping here would
        // stop the events behind this one from going out.
        try
        {
            var converted = new AnalyticsParameter[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                var p = parameters[i];
                // These four number types are passed on as numbers. Anything else becomes text, so
                // true is sent as "True" and null as an empty string.
                converted[i] = p.Value switch
                {
                    long l => new AnalyticsParameter(p.Name, l),
                    int n => new AnalyticsParameter(p.Name, n),
                    double d => new AnalyticsParameter(p.Name, d),
                    float f => new AnalyticsParameter(p.Name, f),
                    _ => new AnalyticsParameter(p.Name, p.Value?.ToString() ?? ""),
                };
            }
            world.Services.Hub.Analytics.LogEvent(eventName, converted);
        }
        catch (Exception e)
        {
            world.Log.Error(e.StackTrace ?? e.Message);
        }
    }

    static partial void SendAttribution(string eventName, Dictionary<string, string> parameters)
    {
        var world = World.Current;
        if (world is null) return;
        ConsentGate.Send(world, w => WriteAttribution(w, eventName, parameters));
    }

    static void WriteAttribution(World world, string eventName, Dictionary<string, string> parameters)
    {
        try
        {
            var sink = world.Services.Hub.Attribution;
            // Checked when the event is written, not when it is raised, so a service stopped while
            // the event was queued still receives nothing.
            if (sink.IsStopped) return;
            var converted = new AnalyticsParameter[parameters.Count];
            var i = 0;
            foreach (var (k, v) in parameters) converted[i++] = new AnalyticsParameter(k, v);
            sink.LogEvent(eventName, converted);
        }
        catch (Exception e)
        {
            world.Log.Error(e.StackTrace ?? e.Message);
        }
    }

    /// <summary>An ad revenue report for the attribution service; dropped while it is stopped.</summary>
    public static void LogAdRevenue(AdRevenueReport report)
    {
        var world = World.Current;
        if (world is null) return;
        ConsentGate.Send(world, w => WriteAdRevenue(w, report));
    }

    static void WriteAdRevenue(World world, AdRevenueReport report)
    {
        try
        {
            var sink = world.Services.Hub.Attribution;
            if (!sink.IsStopped) sink.LogAdRevenue(report);
        }
        catch (Exception e)
        {
            world.Log.Error(e.StackTrace ?? e.Message);
        }
    }

    /// <summary>An app event for the social service.</summary>
    public static void LogSocial(string eventName, double? valueToSum, params AnalyticsParameter[] parameters)
    {
        var world = World.Current;
        if (world is null) return;
        // Uses the world the gate passes in, which keeps a delayed event with the world it was
        // raised in even if another is current by then.
        ConsentGate.Send(world, w =>
        {
            try
            {
                w.Services.Hub.Social.LogAppEvent(eventName, valueToSum, parameters);
            }
            catch (Exception e)
            {
                w.Log.Error(e.StackTrace ?? e.Message);
            }
        });
    }
}
