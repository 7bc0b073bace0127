/*
 * Runs the level from the start of the run to the end of the castle battle and decides who wins.
 * GotoFighitng switches from running to fighting: it freezes the in-game buff, sends the crowd to
 * its places and starts the Battle routine. That routine waits for both sides to line up, then
 * IEEndFighting removes them pair by pair. QuitAlly and RemoveEnemy watch the two fighting lists,
 * and the list that empties first while the state is Playing settles the result. A revive during
 * the battle restarts it through ReviveBattle.
 */
using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G6;

/// <summary>
/// Gates and castle battle: run the crowd along the track through the right answer doors, collect allies, and
/// outnumber the castle's soldiers in the battle at the end.
/// </summary>
public sealed class G6_LevelManager : BaseLvController
{
    /// <summary>The running level, when it is this game (the one holder is <see cref="BaseLvController.Current"/>).</summary>
    public static G6_LevelManager? Instance => Current as G6_LevelManager;

    protected override int LevelMusic => MusicTracks.Arena;

    public G6_Player? g6_player;
    public G6_Castle? g6_castle;
    public G6_UIManager? _ui;
    public List<G6_Ally> list_AllyFighting = new();
    public List<G6_Enemy> list_enemyFighting = new();
    public bool _goToFighting;
    public SkinCharacter? char_skin;

    /// <summary>
    /// Handle of the battle routine now running; it is stopped before another starts, so two
    /// battles never take pairs from the same lists.
    /// </summary>
    Routine? _battle;


    public override void Init()
    {
        base.Init();
        g6_player?.Init();
        _goToFighting = false;
        var rig = CamController.Instance;
        if (rig is not null && g6_player is not null)
        {
            if (g6_player.centerLocalTarget is not null) rig.SetInitCam(g6_player.centerLocalTarget);
            rig.SetTarget(g6_player.moveChild);
        }
    }

    public override void OnStartLevel()
    {
        g6_player?.CanPlayGame();
        base.OnStartLevel();
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        g6_player?.SpawnMoreAlly(G6_Layout.BuffAllies);
    }

    public override void ReloadPlayerSkin()
    {
        base.ReloadPlayerSkin();
        char_skin?.Player_SkinLoaded();
    }

    public override void OnLoseLevel()
    {
        // An emptied crowd can lead here from G6_Player.RemovedChild as well as from QuitAlly, so
        // a call made when the state is already Lose does nothing.
        if (CheckGamePlayState(GamePlayState.Lose)) return;
        g6_player?.OnLoseGame();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, false);
        base.OnLoseLevel();
    }

    public override void OnWinLevel()
    {
        base.OnWinLevel();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, false);
    }

    public override void OnPlayerRevived()
    {
        base.OnPlayerRevived();
        AudioManager.Instance?.ToggleAudioBackground(MusicTracks.Arena, true);
        // Reviving the crowd comes first, because the battle restarted below sends the members of
        // that crowd to their places.
        g6_player?.OnReviving();
        if (g6_player is not null && g6_player._isGoToFighting)
        {
            StopRoutine(_battle);
            _battle = StartRoutine(ReviveBattle());
        }
    }

    protected override bool InGameBuffAllowed => !_goToFighting;

    /// <summary>The crowd reached the castle: it spreads over the battle ground and the soldiers come out.</summary>
    public void GotoFighitng()
    {
        if (_goToFighting) return;
        _goToFighting = true;
        // The flag set above is what InGameBuffAllowed reads, so RefreshInGameBuff has to come
        // after it.
        OnGoalReached(); // reached in time: the battle decides, not the clock
        if (g6_castle is not null) CamController.Instance?.SetTarget(g6_castle.fightingCamPos);
        RefreshInGameBuff();
        if (g6_player is not null && g6_castle is not null) g6_player.GoToFighting(g6_castle);
        StopRoutine(_battle);
        _battle = StartRoutine(Battle());
    }

    IEnumerator Battle()
    {
        // The first 2 s match the time GoToFighting gives the crowd to reach its places; with two
        // more waits of 2 s the first pair falls about 6 s after the start.
        yield return Yielder.Get(2f);
        if (g6_castle is not null && g6_player is not null) g6_castle.MoveFighting(g6_player._currentAllyQuantity);
        yield return Yielder.Get(2f);
        StartFighting();
        yield return Yielder.Get(2f);
        yield return IEEndFighting();
    }

    IEnumerator ReviveBattle()
    {
        if (g6_player is not null && g6_castle is not null) g6_player.GoToFighting(g6_castle);
        yield return Yielder.Get(2f);
        // The castle is not asked for new soldiers here: those still listed move again, and the
        // first pair falls after about 4 s.
        g6_castle?.EnemyMove(list_AllyFighting, list_enemyFighting, 2f);
        StartFighting();
        yield return Yielder.Get(2f);
        yield return IEEndFighting();
    }

    public void StartFighting()
    {
        for (var i = 0; i < list_enemyFighting.Count; i++)
            if (!list_enemyFighting[i]._isDeath) list_enemyFighting[i].Startfighting();
        for (var i = 0; i < list_AllyFighting.Count; i++)
            if (!list_AllyFighting[i]._isDeath) list_AllyFighting[i].StartFighting();
    }

    /// <summary>One soldier and one ally fall together, pair after pair, from the last soldier out.</summary>
    IEnumerator IEEndFighting()
    {
        for (var i = list_enemyFighting.Count - 1; i >= 0; i--)
        {
            if (!CheckGamePlayState(GamePlayState.Playing)) yield break;
            // The list may have shrunk during the wait, so an index past its end is skipped.
            if (i >= list_enemyFighting.Count) continue;
            var enemy = list_enemyFighting[i];
            var ally = GetNearestally();
            if (ally is null) continue;
            enemy.EndFighting();
            ally.EndFighting();
            ally.Death();
            enemy.Death();
            // The ally leaves first, so equal numbers end in defeat: the last pair empties the
            // ally list before the soldier list. With 16 soldiers, 18 allies win with 2 left,
            // while 10 allies lose with 6 soldiers standing.
            QuitAlly(ally);
            RemoveEnemy(enemy);
            yield return Yielder.Get(Random.Range(0f, 1f));
        }
    }

    public void AddAllyToGroup(G6_Ally ally)
    {
        // ReviveBattle sends the whole crowd through here a second time; without this test the
        // survivors would be listed twice and count as two allies.
        if (!list_AllyFighting.Contains(ally)) list_AllyFighting.Add(ally);
    }

    public G6_Ally? GetNearestally()
    {
        // No distance is measured: the result is the living ally that was added last, or null when
        // none is alive.
        for (var i = list_AllyFighting.Count - 1; i >= 0; i--)
            if (!list_AllyFighting[i]._isDeath) return list_AllyFighting[i];
        return null;
    }

    /// <summary>
    /// Counts the leader's crowd, not list_AllyFighting, so it also works before the battle has
    /// filled that list.
    /// </summary>
    public int GetAllyNumber() => g6_player?.list_AllyChild.Count ?? 0;

    public void QuitAlly(G6_Ally ally)
    {
        list_AllyFighting.Remove(ally);
        if (CheckGamePlayState(GamePlayState.Playing) && list_AllyFighting.Count == 0)
        {
            OnLoseLevel();
            g6_castle?.WinLevel();
        }
    }

    public void RemoveEnemy(G6_Enemy enemy)
    {
        list_enemyFighting.Remove(enemy);
        if (CheckGamePlayState(GamePlayState.Playing) && list_enemyFighting.Count == 0)
        {
            OnWinLevel();
            g6_player?.OnWinGame();
        }
    }

    public void AddEnemy(G6_Enemy enemy) => list_enemyFighting.Add(enemy);
}
