/*
 * Walks the player through the course of "Game_5" with a dragged finger and checks recruiting,
 * guards, key and lock, the laser fence, ring formation and revival. Boot returns a world in play,
 * and WalkTo steers to one floor point after another, so a route is a list of calls whose order
 * matters. Other tests skip the walking and call AddAlly or Attacking directly. Level and Player
 * read the static instance anew on each use, so they are valid only while a booted world is alive.
 */
using System.Numerics;
using L = LastStanding.Games.G5.G5_Layout;
using LastStanding.Tests.Harness;
using LastStanding.Games.G5;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G5;

public sealed class G5_FollowersTests
{
    // The joystick covers the course: a finger held low in the middle, dragged the way to go.
    const float X = 360f, Y = 950f, Reach = 120f;

    static G5_LevelManager Level => G5_LevelManager.Instance!;
    static G5_Player Player => Level.g5_player!;

    /// <summary>
    /// The caller owns the returned world and disposes of it with using.
    /// </summary>
    static TestWorld Boot(int round = 1)
    {
        var t = LevelBoot.Direct("Game_5", round);
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
        t.Step(0.2f);
        return t;
    }

    /// <summary>Holds the stick towards <paramref name="goal"/> (on the floor) until the player stands there or the level is decided.</summary>
    static void WalkTo(TestWorld t, float x, float z, float timeout = 20f)
    {
        // The press and one frame set the stick's resting point; the moves that follow are
        // measured from there.
        t.Press(X, Y);
        t.Step();
        // Measured in the world's own time, so the limit does not depend on how fast the test
        // runs.
        var end = t.World.Time.Time + timeout;
        while (t.World.Time.Time < end && Level.CheckGamePlayState(GamePlayState.Playing) && !Player.IsRunningWin)
        {
            var to = new Vector2(x - Player.Transform.Position.X, z - Player.Transform.Position.Z);
            // Arrival means within 0.35 of the goal, so the routes must not rely on exact
            // positions.
            if (to.Length() < 0.35f) break;
            var d = Vector2.Normalize(to);
            // Floor +Z is up the screen, where Y gets smaller, hence the minus. A goal straight
            // ahead gives d = (0, 1) and puts the finger at (360, 830).
            t.Move(X + d.X * Reach, Y - d.Y * Reach);
            t.Step();
        }
        // Running out of time is not reported here; the assertions after the walk have to notice
        // it.
        t.Release();
        t.Step();
    }

    static List<G5_Friend> Friends() => G5_LevelManager.Instance!.World.FindObjectsOfType<G5_Friend>().ToList();

    static G5_Enemy Guard(string name) => G5_LevelManager.Instance!.World.Find(name)!.GetComponent<G5_Enemy>()!;

    [Fact]
    public void Leading_the_group_past_both_guards_carrying_the_key_to_the_lock_wins_with_the_group_dancing()
    {
        using var t = Boot();
        // The zigzag passes close to the waiting contestants, who join when the player reaches
        // them.
        WalkTo(t, -2.2f, 4.5f);
        WalkTo(t, 2.2f, 5.5f);
        WalkTo(t, 0f, 9f);
        WalkTo(t, -3.3f, 10.5f);
        WalkTo(t, 3.3f, 11.5f);
        var before = Player.list_Ally.Count;
        Assert.True(before >= 4, $"recruited {before}");
        // A copy, because the follower who dies is taken out of list_Ally and could not be found
        // there afterwards.
        var group = Player.list_Ally.ToList();

        WalkTo(t, 3.5f, 22f);
        t.Step(1.5f);
        // The guard took exactly one follower with it.
        Assert.Equal(CharacterState.Death, Guard("guard1").CharacterState);
        Assert.Equal(before - 1, Player.list_Ally.Count);
        Assert.Single(group, f => f.CharacterState == CharacterState.Death);
        Assert.DoesNotContain(group.Single(f => f.CharacterState == CharacterState.Death), Player.list_Ally);

        WalkTo(t, 3.5f, 30f);
        WalkTo(t, 3.5f, 35f);
        // The key has to be fetched before the walk to the lock at the other side, which opens the
        // laser door only after a while.
        WalkTo(t, -3.5f, 37.5f);
        Assert.True(Level.g5_key!.IsCollected);
        WalkTo(t, -3.5f, 48f);
        WalkTo(t, 3.3f, 52.5f);
        Assert.True(Level.g5_presserOpen!.IsUnlocked);
        t.StepUntil(() => Level.IsLaserOpen, 5f, "the laser door to open");
        // Ends early once the win run takes over the player, as WalkTo stops on IsRunningWin.
        WalkTo(t, 0f, 70f);
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 5f, "the win run");
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        Assert.True(Vector3.Distance(Player.Transform.Position, Level.WinPoint) <= 0.11f);
        Assert.Equal(CharacterState.Dance, Player.CharacterState);
        Assert.All(Player.list_Ally, f => Assert.Equal(CharacterState.Dance, f.CharacterState));
    }

    [Fact]
    public void Meeting_a_guard_with_no_followers_kills_both_and_loses_the_level()
    {
        using var t = Boot();
        // Between the waiting contestants, touching none of them.
        WalkTo(t, 1.1f, 1f);
        WalkTo(t, 1.1f, 19f);
        // The fight may still be going on or already be decided when the walk ends, so either is
        // accepted. The message is put together even when the check passes, so everything it reads
        // must exist.
        Assert.True(Player.IsAttacking || !Level.CheckGamePlayState(GamePlayState.Playing), $"player at {Player.Transform.Position}, {Player.CharacterState}, zone {Player.enemyCollider!.col!.Bounds} cone {Guard("guard1").visionCone!.GetComponent<LastStanding.Engine.Physics.BoxCollider>()!.Bounds} gpos={Guard("guard1").Transform.Position} {Guard("guard1").Transform.EulerAngles} fr={string.Join(",", Friends().Select(f => f.CharacterState + "@" + f.Transform.Position))} ga={Guard("guard1").IsAttacking} att={Guard("guard1").visionCone!.GetComponent<LastStanding.Engine.Physics.BoxCollider>()!.AttachedRigidbody}");
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 4f, "the fight");
        Assert.Empty(Player.list_Ally);
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        Assert.Equal(CharacterState.Death, Player.CharacterState);
        Assert.Equal(CharacterState.Death, Guard("guard1").CharacterState);
        Assert.False(Guard("guard1").visionCone!.ActiveSelf);
    }

    [Fact]
    public void Walking_into_the_laser_fence_kills_and_knocks_the_player_back()
    {
        using var t = Boot();
        WalkTo(t, 0f, 9f);
        WalkTo(t, 3.5f, 26f);
        WalkTo(t, -2f, 29f);
        WalkTo(t, -2f, 36f);
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        Assert.Equal(CharacterState.Death, Player.CharacterState);
        t.Step(2f);
        // The body must lie more than 2 units in front of the fence, which shows a real knock-back
        // and not just a stop at the beam.
        Assert.True(Player.Transform.Position.Z < L.FenceZ - 2f, $"knocked back to {Player.Transform.Position.Z}");
    }

    [Theory]
    [InlineData(8, 8, 0f)]
    [InlineData(9, 1, 1.7f)]
    public void The_ninth_follower_opens_a_second_ring_of_sixteen(int count, int onOuterRing, float outerRadius)
    {
        using var t = Boot();
        var friends = Friends();
        for (var i = 0; i < count; i++) Player.AddAlly(friends[i]);
        // A radius of 0 in the data means that just the first ring is in use, so the player's own
        // circleOffset is expected. With 8 followers all 8 lie on it; the ninth goes to radius
        // 1.7.
        var expectedOuter = outerRadius == 0f ? Player.circleOffset : outerRadius;
        var outer = Player.list_Ally.Count(f => MathF.Abs(f.vectorOffset.Length() - expectedOuter) < 1e-3f);
        Assert.Equal(onOuterRing, outer);
        if (count == 9)
        {
            // Place 0 of the 16 on the second ring sits on +X.
            Assert.Equal(new Vector3(1.7f, 0f, 0f), Player.list_Ally[8].vectorOffset, new Vec3Comparer());
            // Eight places on the first ring are 45 degrees apart, so place 1 lies at about
            // (0.601, 0, 0.601).
            var step = 2f * MathF.PI / 8f;
            Assert.Equal(new Vector3(0.85f * MathF.Cos(step), 0f, 0.85f * MathF.Sin(step)), Player.list_Ally[1].vectorOffset, new Vec3Comparer());
        }
    }

    [Fact]
    public void A_guard_already_fighting_ignores_a_second_contact()
    {
        using var t = Boot();
        var friends = Friends();
        Player.AddAlly(friends[0]);
        Player.AddAlly(friends[1]);
        var guard = Guard("guard1");
        guard.Attacking(friends[0]);
        // The first contact has already used up friends[0]. Were this one accepted too, the list
        // would be empty.
        guard.Attacking(friends[1]);
        Assert.Single(Player.list_Ally);
        Assert.Same(friends[1], Player.list_Ally[0]);
    }

    [Fact]
    public void After_a_countdown_death_a_revive_brings_the_followers_back_in_new_outfits()
    {
        using var t = Boot();
        WalkTo(t, 0f, 9f);
        var group = Player.list_Ally.ToList();
        Assert.NotEmpty(group);
        // Noted before the death, to be compared with the outfits after the revive.
        var hair = group.Select(f => f.skinCharacter!._currentHairID).ToList();
        // Leaves one second on the clock, so the time-out comes without playing the level through.
        Level.CurLevelTime = 1;
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 3f, "the time-out");
        Assert.All(group, f => Assert.Equal(CharacterState.Death, f.CharacterState));
        Assert.Equal(CharacterState.Death, Player.CharacterState);
        t.StepUntil(() => Level.IsReviveOfferOpen, 5f, "the revive offer");
        Level._ui!.RevivingPlayer();
        Assert.Equal(GamePlayState.Playing, Level.GamePlayState);
        Assert.Equal(15, Level.CurLevelTime);
        // Compares members and order: the same followers return in the same places.
        Assert.Equal(group, Player.list_Ally);
        Assert.All(group, f => Assert.Equal(CharacterState.Idle, f.CharacterState));
        // Compares the lists as a whole, so one changed hair ID is enough to pass.
        Assert.NotEqual(hair, group.Select(f => f.skinCharacter!._currentHairID).ToList());
        Assert.All(group, f => Assert.False(f.particleBlood!.ActiveSelf));
        WalkTo(t, 0f, 11f);
        Assert.False(Player.CantMove);
    }

    sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that count as equal within the tolerance could hash differently, so a constant
        /// keeps Equals and GetHashCode consistent.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
