using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Services;

namespace LastStanding.Services.Device;

/// <summary>
/// Asks the store once per launch whether a newer version exists and, if one does, starts the blocking
/// immediate update: the update screen covers the game and its button opens the store page. A failed request
/// or no update changes nothing for the player.
/// </summary>
public sealed class ForceUpdateGame : Behaviour
{
    /// <summary>The update information of this launch, once the store answered.</summary>
    public AppUpdateInfo? UpdateInfo { get; private set; }

    /// <summary>The immediate update flow was started.</summary>
    public bool UpdateStarted { get; private set; }

    protected override void Start() => StartRoutine(CheckForUpdate());

    IEnumerator CheckForUpdate()
    {
        IAppUpdateService store = World.Services.Hub.AppUpdate;
        var request = store.RequestUpdateInfoAsync();
        yield return request;
        if (!request.Succeeded)
        {
            World.Log.Info($"update check: {request.Error}");
            yield break;
        }
        UpdateInfo = request.Result;
        if (!request.Result.Available) yield break;
        UpdateStarted = true;
        UpdatePopup.Find(World)?.Show();
        var flow = store.StartImmediateUpdateAsync(request.Result);
        yield return flow;
        if (!flow.Succeeded) World.Log.Warn($"immediate update did not run: {flow.Error}");
    }
}
