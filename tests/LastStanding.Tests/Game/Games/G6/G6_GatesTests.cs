/*
 * Plays a booted Game_6 level with presses, drags and frame steps, and checks how a round is won,
 * lost, buffed and revived. Boot brings the world to the Playing state; Run then holds a finger
 * down and steers the crowd frame by frame, using a plan that turns the leader's z into a wanted
 * x. The level, leader and gates are read through static instances, so a test has to boot a world
 * before it touches them. Run stops quietly on its timeout, so the tests assert the outcome after
 * it.
 */
using System.Numerics;
using LastStanding.Tests.Harness;
using L = LastStanding.Games.G6.G6_Layout;
using LastStanding.Core;
using LastStanding.Games.G6;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G6;

public sealed class G6_GatesTests
{
    const float PressX = 360f, PressY = 800f;
    // A drag of this many pixels slides the crowd one unit sideways (1.9 screens span the track's 9 units).
    const float PixelsPerUnit = 720f / (1.9f * 9f);

    /// <summary>Where the crowd turns for the first doors.</summary>
    static float SteerForGate => L.GateZ[0] - 7f;

    /// <summary>
    /// Looked up on each use, not cached, so it follows the world that the running test has booted.
    /// </summary>
    static G6_LevelManager Level => G6_LevelManager.Instance!;
    static G6_Player Leader => Level.g6_player!;

    /// <summary>
    /// The caller owns the returned world and disposes it with a using declaration. The play button
    /// has to be clicked before the wait, since the tests need the level in its Playing state.
    /// </summary>
    static TestWorld Boot()
    {
        var t = LevelBoot.Direct("Game_6", 1);
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
        t.Step(0.1f);
        return t;
    }

    static G6_Gate Gate(int i) => G6_GateSpit.Instance!._allGates[i]!;

    /// <summary>Holds the finger down and slides it so the crowd runs at the x the plan gives for where it is.</summary>
    static void Run(TestWorld t, Func<float, float> plan, Func<bool> until, float timeout)
    {
        // The press fixes the point the drag is measured from, so it gets a frame of its own
        // before the first move.
        t.Press(PressX, PressY);
        t.Step();
        var end = t.World.Time.Time + timeout;
        while (t.World.Time.Time < end && !until())
        {
            // The target is absolute, not added to the last move: a planned x of 2 puts the finger
            // at 360 + 2 * 42.1, about pixel 444, however often the loop runs.
            t.Move(PressX + plan(Leader.Transform.Position.Z) * PixelsPerUnit, PressY);
            t.Step();
        }
        t.Release();
        t.Step();
    }

    [Fact]
    public void Running_through_the_right_doors_past_the_hazards_wins_the_castle_battle()
    {
        using var t = Boot();
        // Each door and block is met a few units ahead; the blocks are passed on the side away from them.
        float Plan(float z) =>
            z < SteerForGate ? 0f
            : z < L.GateZ[0] + 2f ? Gate(0).RightPosX()
            : z < L.Obstacles[0].Y - 3f ? 0f
            : z < L.Obstacles[0].Y + 2f ? -MathF.Sign(L.Obstacles[0].X) * 2f
            : z < L.GateZ[1] + 3f ? Gate(1).RightPosX() * 0.9f
            : z < L.Obstacles[1].Y + 3f ? -MathF.Sign(L.Obstacles[1].X) * 2f
            : 0f;
        // The first matching branch of the plan wins, so its limits must stay in rising z order. A
        // block at positive x gives -2 and one at negative x gives +2. Leaving the Playing state
        // also ends the run, so an early loss shows in the next assertion.
        Run(t, Plan, () => Level._goToFighting || !Level.CheckGamePlayState(GamePlayState.Playing), 30f);
        Assert.True(Level._goToFighting, $"crowd of {Leader.list_AllyChild.Count} at z {Leader.Transform.Position.Z}, {Level.GamePlayState}");
        Assert.True(Gate(0)._isOpenTrue && Gate(1)._isOpenTrue);
        // Read before the battle is stepped, while the crowd is still whole.
        var crowd = Leader._currentAllyQuantity;
        Assert.True(crowd > L.CastleSoldiers, $"crowd of {crowd}");
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 30f, "the battle");
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        Assert.Empty(Level.list_enemyFighting);
        // The castle's own list still counts the soldiers it sent, although the fighting list
        // above has drained to empty.
        Assert.Equal(L.CastleSoldiers, Level.g6_castle!.list_Enemies.Count);
        Assert.All(Leader.list_AllyChild, a => Assert.Equal(CharacterState.Dance, a.CharacterState));
    }

    [Fact]
    public void The_wrong_door_loses_at_once_the_gunman_fires_and_the_crowd_falls_one_by_one()
    {
        using var t = Boot();
        // The two doors lie mirrored about x = 0, so negating the right door's x gives the wrong
        // one.
        var wrongX = -Gate(0).RightPosX();
        Run(t, z => z < SteerForGate ? 0f : wrongX, () => !Level.CheckGamePlayState(GamePlayState.Playing), 15f);
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        Assert.True(Gate(0)._inCorrectOpen);
        Assert.False(Gate(0)._isOpenTrue);
        Assert.True(G6_GateSpit.Instance!.transformEnemy!.GameObject.ActiveSelf);
        var before = Leader.list_AllyChild.Count;
        Assert.True(before > 0);
        t.Step(0.35f);
        Assert.True(Leader.list_AllyChild.Count < before);
        // The wait grows with the crowd because allies fall in turn: ten of them get 0.3 * 10 +
        // 0.5 = 3.5 seconds on top of the 0.35 already stepped.
        t.Step(0.3f * before + 0.5f);
        Assert.Empty(Leader.list_AllyChild);
    }

    /// <summary>
    /// Fighters cancel out one for one. A crowd equal to the castle's soldiers meets one fewer and
    /// wins with one ally left; one ally short meets them all and loses with none; one ally over
    /// wins with one left.
    /// </summary>
    [Theory]
    [InlineData(L.CastleSoldiers, L.CastleSoldiers - 1, GamePlayState.Win, 1)]
    [InlineData(L.CastleSoldiers - 1, L.CastleSoldiers, GamePlayState.Lose, 0)]
    [InlineData(L.CastleSoldiers + 1, L.CastleSoldiers, GamePlayState.Win, 1)]
    public void The_castle_sends_its_soldiers_or_one_fewer_against_a_crowd_of_exactly_as_many(int crowd, int enemies, GamePlayState result, int left)
    {
        using var t = Boot();
        // The crowd stands just before the battle ground, as it does at the end of the track.
        Leader.Transform.Position = new Vector3(0f, 0f, L.BattleEntryZ - 2f);
        t.Step(0.2f);
        // Tops the crowd up by the difference, so the booted crowd must not already be larger than
        // the wanted one.
        Leader.SpawnMoreAlly(crowd - Leader.list_AllyChild.Count);
        Assert.Equal(crowd, Leader._currentAllyQuantity);
        Level.GotoFighitng();
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 30f, "the battle");
        Assert.True(enemies == Level.g6_castle!.list_Enemies.Count, $"{Level.g6_castle!.list_Enemies.Count} enemies, {Leader.list_AllyChild.Count} allies left, {Level.GamePlayState}, fighting {Level.list_AllyFighting.Count}/{Level.list_enemyFighting.Count}");
        Assert.Equal(result, Level.GamePlayState);
        Assert.Equal(left, Leader.list_AllyChild.Count);
    }

    [Fact]
    public void The_buff_during_play_adds_three_allies()
    {
        using var t = Boot();
        var before = Leader.list_AllyChild.Count;
        Level._ui!.AddBuff(false);
        Assert.Equal(before + 3, Leader.list_AllyChild.Count);
        Assert.True(Level.IsBuffedInGame);
    }

    [Fact]
    public void A_revive_on_the_track_moves_the_crowd_back_seven_units_with_five_more_allies_safe_for_a_second()
    {
        using var t = Boot();
        float Plan(float z) => z < SteerForGate ? 0f : Gate(0).RightPosX();
        // Stops four units past the first doors, so the loss below is the forced one and not the
        // result of a wrong door.
        Run(t, Plan, () => Leader.Transform.Position.Z > L.GateZ[0] + 4f, 10f);
        Level.OnLoseLevel();
        t.StepUntil(() => Level.IsReviveOfferOpen, 5f, "the revive offer");
        // Position and count are taken once the offer is open, right before the revive, so only
        // the revive itself can change them.
        var z = Leader.Transform.Position.Z;
        var count = Leader.list_AllyChild.Count;
        Level._ui!.RevivingPlayer();
        Assert.Equal(GamePlayState.Playing, Level.GamePlayState);
        Assert.Equal(z - 7f, Leader.Transform.Position.Z, 3);
        Assert.Equal(count + 5, Leader.list_AllyChild.Count);
        Assert.All(Leader.list_AllyChild, a => Assert.True(a._isUndying));
        t.Step(1.1f);
        Assert.All(Leader.list_AllyChild, a => Assert.False(a._isUndying));
        // The crowd has to cover the seven units it was moved back and two more. It restarts about
        // three units before the doors, already past SteerForGate, so the plan holds it on the
        // right door's x.
        Run(t, Plan, () => Leader.Transform.Position.Z > z + 2f, 5f);
        Assert.True(Leader.Transform.Position.Z > z + 2f, $"the crowd runs on along the track: {Leader.Transform.Position} held={Leader.IsHeld} death={Leader._isDeath} path={Leader.movePathTween.IsActive} over={UtilsZOR.IsPointerOverUIElement()}");
    }
}
