using LastStanding.Engine.Sequences;

namespace LastStanding;

/// <summary>Shared wait objects, one per duration, so routines ticking every second allocate nothing per tick.</summary>
public static class Yielder
{
    static readonly Dictionary<float, WaitForSeconds> timeInterval = new();

    public static WaitForSeconds Get(float seconds)
    {
        if (!timeInterval.TryGetValue(seconds, out var w))
        {
            w = new WaitForSeconds(seconds);
            timeInterval[seconds] = w;
        }
        return w;
    }

    internal static void ResetStatics() => timeInterval.Clear();
}
