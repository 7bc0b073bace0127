/*
 * Answers update requests from a small JSON file, read again on each request so an edit takes
 * effect without a restart. Both requests return an operation at once and complete it from a
 * callback scheduled DelaySeconds later. The network and the file are checked in that callback, so
 * the state at completion counts, not the state at the call. The caller passes the information
 * from the first request to the second, which starts a flow only if it offers an update.
 */
using System.Text.Json;
using LastStanding.Engine.Files;

namespace LastStanding.Engine.Services;

/// <summary>
/// Update stand-in: no update unless <c>update.json</c> in the data folder says {"available": true, "versionCode": N}.
/// A malformed file fails the request with one warning.
/// </summary>
public sealed class LocalAppUpdate(ServiceSystem services, INetworkReachability network, string? path) : IAppUpdateService
{
    public float DelaySeconds { get; set; } = 0.3f;

    /// <summary>Immediate update flows started (the host may draw a blocking panel).</summary>
    public int UpdateFlowsStarted { get; private set; }

    public ServiceOperation<AppUpdateInfo> RequestUpdateInfoAsync()
    {
        var op = new ServiceOperation<AppUpdateInfo>(services, "update information request", AppUpdateInfo.None);
        services.Schedule(DelaySeconds, () =>
        {
            if (!network.IsReachable)
            {
                op.Complete(AppUpdateInfo.None, "no network");
                return;
            }
            // Read leaves info at None whenever it returns an error, so a bad file can't offer an
            // update.
            var error = Read(out var info);
            if (error is not null) services.Log.Warn($"update: {error}");
            op.Complete(info, error);
        });
        return op;
    }

    /// <summary>
    /// Returns null on success, including when there is no path, or else the text of the problem.
    /// </summary>
    string? Read(out AppUpdateInfo info)
    {
        info = AppUpdateInfo.None;
        if (path is null) return null;
        // A failed read without a problem text counts as "no update" and raises no warning.
        if (!BoundedFile.TryReadText(path, BoundedFile.SettingsBytes, out var text, out var problem, dataFolder: true)) return problem is null ? null : $"{problem}; no update offered";
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"{path}: expected a JSON object";
            // Three outcomes: a missing property means false, a JSON boolean gives its value, and
            // anything else, such as 1 or "true", gives null and is rejected below.
            var available = root.TryGetProperty("available", out var a) ? a.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => (bool?)null,
            } : false;
            if (available is null) return $"{path}: \"available\" must be true or false";
            long version = 0;
            // A missing property keeps version 0. 1.5 makes TryGetInt64 return false, while a
            // string such as "12" makes it throw InvalidOperationException, which the catch below
            // turns into an error text.
            if (root.TryGetProperty("versionCode", out var v) && !v.TryGetInt64(out version))
                return $"{path}: \"versionCode\" must be a whole number";
            info = new AppUpdateInfo(available.Value, version);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return $"{path} not used: {PlainText.OneLine(e.Message)}";
        }
    }

    public ServiceOperation StartImmediateUpdateAsync(AppUpdateInfo info)
    {
        var op = new ServiceOperation(services, "immediate update flow");
        services.Schedule(DelaySeconds, () =>
        {
            if (!info.Available)
            {
                op.Complete("no update is available");
                return;
            }
            UpdateFlowsStarted++;
            services.Log.Info($"update: the store would now install version {info.VersionCode}");
            op.Complete();
        });
        return op;
    }
}
