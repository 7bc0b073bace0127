/*
 * Init starts one endless Wander routine per bot, which picks a path once and then alternates laps
 * and rests on it. A routine ends when its bot or this manager is gone, or when the bot is found
 * switched off.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.UI.Hall;

/// <summary>Sends each hall contestant round one of the side area's paths, resting or dancing between walks.</summary>
public sealed class HellBotManager : Behaviour
{
    public Hell_Bot[] listBots = Array.Empty<Hell_Bot>();
    public HallPath[] paths = Array.Empty<HallPath>();

    public void Init()
    {
        // Without paths the random index in Wander would have nothing to pick.
        if (paths.Length == 0) return;
        foreach (var bot in listBots)
        {
            bot.Init();
            StartRoutine(Wander(bot));
        }
    }

    protected override void OnDisable()
    {
        // Bots may be destroyed before the manager, hence the check.
        foreach (var bot in listBots)
            if (bot.IsAlive()) bot.Transform.DoKill();
    }

    IEnumerator Wander(Hell_Bot bot)
    {
        var path = paths[Random.Range(0, paths.Length)];
        bot.Transform.Position = path.Transform.Position;
        // Bots sharing a path start on the same spot; the random delay spreads them out.
        yield return Yielder.Get(Random.Range(0, 5));
        while (true)
        {
            if (IsDestroyed || !bot.IsAlive() || !bot.GameObject.ActiveInHierarchy) yield break;
            bot.PlayAnim(CharacterState.Moving);
            bot.Transform.DoKill();
            var walk = bot.Transform.DoPathAtSpeed(path.waypoints, Random.Range(3, 5), PathType.CatmullRom, 10)
                .SetEase(Ease.Linear).SetLookAhead(0.01f);
            yield return walk;
            if (IsDestroyed || !bot.IsAlive()) yield break;
            // About two rests in three are idle: a draw of 0.5 idles, 0.8 dances.
            bot.PlayAnim(Random.Range(0f, 1f) < 2f / 3f ? CharacterState.Idle : CharacterState.Dance);
            bot.Transform.Rotation = Quaternion.Identity;
            // Rests come in tenths of a second so the shared wait cache stays small.
            yield return Yielder.Get(MathF.Round(Random.Range(0.5f, 1f) * 10f) / 10f);
        }
    }
}
