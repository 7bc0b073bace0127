/*
 * Plays the G18 level, where the player is the seeker and cages hiders, and checks catching,
 * losing, reviving, the camera and the outline. A test boots the level, and Play presses the start
 * button and waits for the round and a clear screen. ChaseUntil then wins catches through the
 * joystick and the navigation mesh, while other tests teleport characters or call Bot_Caught
 * directly to reach a situation quickly. Level, Player and Bots read the current level through a
 * static instance, so a world has to be booted first.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Games.G18;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G18;

public class G18Tests
{
    const float X = 360f, Y = 900f, Reach = 110f;

    static G18_LevelManager Level => G18_LevelManager.Instance!;
    static G18_Player Player => Level.g18_player!;
    static List<G18_BotPlayer> Bots => Level._botManager!.list_botPlayers;

    /// <summary>
    /// Waits for the Playing state and then for the loading screen to leave the joystick's press
    /// point, since a press made earlier could land on the UI.
    /// </summary>
    static void Play(TestWorld t)
    {
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 3f, "the seeker to grow");
        t.StepUntil(() => !t.World.UI.IsPointOverLayer(new Vector2(X, Y), Layers.UI), 20f, "the loading screen to go");
    }

    /// <summary>Walks the seeker along the navigation path to the nearest hider still free, through the joystick.</summary>
    static void ChaseUntil(TestWorld t, Func<bool> done, float seconds)
    {
        var corners = new List<Vector3>();
        var down = false;
        // Runs until the condition holds or the time is used up, counted as 60 frames a second.
        // Running out of time is not reported, so the caller checks the result.
        for (var frame = 0; frame < seconds * 60 && !done(); frame++)
        {
            var me = Player.Transform.Position;
            G18_BotPlayer? prey = null;
            var best = float.MaxValue;
            foreach (var b in Bots)
            {
                // Caught hiders are skipped. The nearest one is chosen by straight-line distance,
                // although the walk to it follows the path round the walls.
                if (b._isCaught) continue;
                var d = Vector3.DistanceSquared(b.Transform.Position, me);
                if (d < best) { best = d; prey = b; }
            }
            // With no free hider left there is nothing to chase, so the loop ends before the
            // condition is met.
            if (prey is null) break;
            // The list is reused from frame to frame, so corners of the previous path must be
            // cleared first.
            corners.Clear();
            var goal = prey.Transform.Position;
            // Corner 0 is the start of the path, so the seeker heads for corner 1. Without a
            // usable path it walks straight at the hider.
            var next = t.World.Navigation.CalculatePath(me, goal, corners) && corners.Count > 1 ? corners[1] : goal;
            var dir = new Vector2(next.X - me.X, next.Z - me.Z);
            // Skipped when the target is practically underfoot, because normalizing a zero vector
            // gives NaN.
            if (dir.LengthSquared() > 1e-6f) dir = Vector2.Normalize(dir);
            // Pressed once, with a frame at the centre, and then dragged for the rest of the
            // chase.
            if (!down)
            {
                t.Press(X, Y);
                t.Step();
                down = true;
            }
            // World +Z is up on the screen, where Y grows downwards, hence the minus sign.
            t.Move(X + dir.X * Reach, Y - dir.Y * Reach);
            t.Step();
        }
        // Releases only what was pressed: if the condition held from the start, no finger went
        // down. The last step lets the release take effect.
        if (down) t.Release();
        t.Step();
    }

    [Fact]
    public void Catching_the_set_number_of_hiders_wins()
    {
        using var t = LevelBoot.ThroughGameEntry("Game_18", round: 1);
        Play(t);
        // The chase ends when the round leaves Playing, whether by a win or a loss, so the
        // assertion that follows tells them apart.
        ChaseUntil(t, () => !Level.CheckGamePlayState(GamePlayState.Playing), G18_Layout.LevelTime);
        Assert.True(Level.GamePlayState == GamePlayState.Win, $"caught {Level._hideCount} at {Player.Transform.Position} scale {Player.Transform.LocalScale} state {Player.CharacterState} t {t.World.Time.Time}");
        const int n = G18_Layout.CatchesToWin;
        Assert.Equal(n, Level._hideCount);
        Assert.Equal($"{n}/{n}", Level._ui!.countTxt!.Value);
        // Counts the hiders that are both marked caught and shown in a cage, so the counter, the
        // marks and the visible cages must agree.
        Assert.Equal(n, Bots.Count(b => b._isCaught && b._cage!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Nobody touches the stick, so the round ends by the countdown.
    /// </summary>
    [Fact]
    public void When_the_time_runs_out_the_seeker_is_shot_and_the_free_hiders_dance()
    {
        using var t = LevelBoot.Direct("Game_18", round: 1);
        Play(t);
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), G18_Layout.LevelTime + 2f, "the countdown");
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        Assert.True(Player.CheckState(CharacterState.Death));
        Assert.Equal(1, Level.enemyShootings[0].ShotCount);
        Assert.All(Bots.Where(b => !b._isCaught), b =>
        {
            // Hiders out of view are normally hidden, so this checks that the end of the round
            // reveals the free ones before their dance.
            Assert.True(b.IsModelShown);
            Assert.Equal(CharacterState.Dance, b.CharacterState);
        });
    }

    /// <summary>Puts a hider right behind the seeker's reach, on its side of the first inner wall or beyond it.</summary>
    static G18_BotPlayer PlaceAtWall(TestWorld t, bool throughWall)
    {
        // The first hider in the list serves as the subject; the others go on with their rounds.
        var bot = Bots[0];
        var (wx, wz, _, _) = G18_Layout.Walls[0]; // runs along X at wz
        // The controller is off while the position and rotation are written directly, and on again
        // before the next frame.
        Player.char_Controller!.Enabled = false;
        Player.Transform.Position = new Vector3(wx, 0f, wz - 1.4f);
        Player.Transform.Rotation = Quaternion.Identity; // facing the wall (+Z)
        Player.char_Controller.Enabled = true;
        // Stopped first, so its patrol does not carry the hider away from the spot it is warped
        // to.
        bot.StopMoving();
        // With the seeker at wz - 1.4, the near spot is 1.2 in front of it on the same side; the
        // far spot is 2.15 in front, with the wall in between.
        bot._agent!.Warp(new Vector3(wx, 0f, throughWall ? wz + 0.75f : wz - 0.2f));
        t.Step(0.2f);
        return bot;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_wall_between_the_reach_and_the_hider_prevents_the_catch(bool throughWall, bool caught)
    {
        using var t = LevelBoot.Direct("Game_18", round: 1);
        Play(t);
        var bot = PlaceAtWall(t, throughWall);
        Assert.Equal(caught, bot._isCaught);
        // The level's counter must agree with the hider's own mark, so a blocked catch does not
        // count either.
        Assert.Equal(caught ? 1 : 0, Level._hideCount);
    }

    /// <summary>
    /// The places lie towards the edges of the yard, where the view reaches farthest past the
    /// playing field.
    /// </summary>
    [Theory]
    [InlineData(0f, -16f)] // at the south wall the camera looks past it, behind the seeker
    [InlineData(-11f, -16f)]
    [InlineData(11f, 16f)]
    [InlineData(-11f, 16f)]
    public void Wherever_the_seeker_stands_the_whole_screen_shows_ground_not_sky(float x, float z)
    {
        using var t = LevelBoot.Direct("Game_18", round: 1);
        Play(t);
        Player.Transform.Position = new Vector3(x, 0f, z);
        t.Step(3f); // the camera catches up
        var cam = CamController.Instance!.cam!;
        var ground = t.World.Find("yardSurround")!.Transform;
        // Half of the ground's scale is used as its extent from the centre, in height as well as
        // in width and depth.
        var half = ground.LocalScale * 0.5f;
        var top = ground.Position.Y + half.Y;
        var (w, h) = (t.World.Screen.Width, t.World.Screen.Height);
        // Checks the four corners of the screen and the middle of one edge, the points whose rays
        // spread widest.
        foreach (var corner in new[] { new Vector2(0f, 0f), new Vector2(w, 0f), new Vector2(0f, h), new Vector2(w, h), new Vector2(w * 0.5f, h) })
        {
            var ray = cam.ScreenPointToRay(corner);
            // Must come before the hit is worked out: a level ray would divide by zero, and a
            // rising one would meet the ground plane behind the camera.
            Assert.True(ray.Direction.Y < 0f, $"the screen point {corner} looks up into the sky");
            // Finds how far along the ray the ground's top lies. From 10 above it with a direction
            // Y of -0.5, that is -10 / -0.5 = 20 units.
            var hit = ray.GetPoint((top - ray.Origin.Y) / ray.Direction.Y);
            Assert.True(MathF.Abs(hit.X - ground.Position.X) <= half.X && MathF.Abs(hit.Z - ground.Position.Z) <= half.Z,
                $"the screen point {corner} sees past the ground at {hit}");
        }
    }

    [Fact]
    public void A_hider_caught_twice_counts_once_and_the_first_catch_clears_the_tutorial_hint()
    {
        using var t = LevelBoot.Direct("Game_18", round: 1);
        Play(t);
        // The hint and the arrow must be showing first, or finding them hidden later would prove
        // nothing.
        Assert.True(Level.tutorial!.ActiveSelf);
        Assert.True(Level.arrow!.GameObject.ActiveSelf);
        var bot = Bots[3];
        bot.Bot_Caught();
        // The second call comes in the same frame, so the hider itself has to ignore a repeat.
        bot.Bot_Caught();
        t.Step(0.1f);
        Assert.Equal(1, Level._hideCount);
        Assert.Equal($"1/{G18_Layout.CatchesToWin}", Level._ui!.countTxt!.Value);
        Assert.False(Level.tutorial.ActiveSelf);
        Assert.False(Level.arrow.GameObject.ActiveSelf);
        // With the trigger off, a caged hider no longer takes part in trigger contacts.
        Assert.False(bot.triggerColl!.Enabled);
        t.Step(1.1f);
        // About 1.2 seconds after the catch the cage has come to rest at the hider's own height,
        // compared to three decimals.
        Assert.Equal(0f, bot._cage!.LocalPosition.Y, 3);
    }

    [Fact]
    public void Hiders_out_of_view_keep_patrolling_unseen_and_reappear_running()
    {
        using var t = LevelBoot.Direct("Game_18", round: 1);
        Play(t);
        // The extra 3 units keep the chosen hider clearly outside the view radius, not on its
        // border. First throws if no hider is that far away.
        var far = Bots.First(b => Vector3.Distance(b.Transform.Position, Player.Transform.Position) > G18_Layout.ViewRadius + 3f);
        Assert.False(far.IsModelShown);
        var from = far.Transform.Position;
        t.Step(2f);
        // Hiding the model must not stop the hider: it has to cover more than 1 unit in the two
        // seconds.
        Assert.True(Vector3.Distance(from, far.Transform.Position) > 1f, "still on its rounds");
        Assert.Equal(CharacterState.Moving, far.CharacterState);

        // The seeker walks up (teleported for the test): the hider shows, running.
        Player.char_Controller!.Enabled = false;
        Player.Transform.Position = far.Transform.Position + new Vector3(0f, 0f, -3f);
        Player.char_Controller.Enabled = true;
        t.Step(2f / 60f);
        Assert.False(far._isCaught, "three steps away is out of reach");
        Assert.True(far.IsModelShown);
        // Checks the animation as well as the model, so a hider that reappears does not glide
        // along in an idle pose.
        Assert.StartsWith("Running", far.characterAnimator!.CurrentState);
    }

    [Fact]
    public void After_a_revive_the_caged_stay_caged_and_the_others_patrol_again()
    {
        using var t = LevelBoot.Direct("Game_18", round: 1);
        Play(t);
        Bots[0].Bot_Caught();
        Bots[1].Bot_Caught();
        // The countdown has to run out first, and the offer follows the loss a little later, hence
        // the extra five seconds.
        t.StepUntil(() => Level.IsReviveOfferOpen, G18_Layout.LevelTime + 5f, "the revive offer");
        Level._ui!.RevivingPlayer();
        t.Step(1f);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.False(Player.CantMove);
        Assert.True(Bots[0]._isCaught && Bots[1]._isCaught);
        Assert.Equal(CharacterState.Posing, Bots[0].CharacterState);
        // Skips the two caged hiders; the others must have left their dance, with their agents
        // released to walk again.
        Assert.All(Bots.Skip(2).Where(b => !b._isCaught), b =>
        {
            Assert.Equal(CharacterState.Moving, b.CharacterState);
            Assert.False(b._agent!.IsStopped);
        });
        // The catches made before the loss still count towards the win.
        Assert.Equal(2, Level._hideCount);
    }

    [Fact]
    public void The_seeker_wears_a_red_outline_of_width_six_once_seeking_starts()
    {
        using var t = LevelBoot.Direct("Game_18", round: 1);
        // The outline does not exist before the start button is pressed, so it must be read again
        // after that.
        Assert.Null(Player._outline);
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.Step();
        var outline = Player._outline!;
        Assert.True(outline.Enabled);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), outline.OutlineColor);
        Assert.Equal(6f, outline.OutlineWidth);
        Assert.NotEmpty(outline.Shells);
        Assert.All(outline.Shells, s => Assert.True(s.ActiveSelf));
        // Each solid shell stays just behind its part as the camera sees it: a rim round the figure, not a coat over it.
        t.Step(0.5f);
        // Compares distances from the camera: each shell must lie more than 0.1 farther away than
        // the body part it belongs to.
        var eye = CamController.Instance!.cam!.Transform.Position;
        Assert.All(outline.Shells, s =>
            Assert.True(Vector3.Distance(eye, s.Transform.Position) > Vector3.Distance(eye, s.Transform.Parent!.Position) + 0.1f, $"{s.Transform.Parent!.GameObject.Name}'s shell is not behind it"));
        Assert.All(outline.Shells, s => Assert.False(s.GetComponent<LastStanding.Engine.Rendering.MeshRenderer>()!.Material.Transparent));
        // Switching the outline off has to hide the shells too, since they are objects of their
        // own.
        Player.ToggleOutline(false);
        Assert.All(outline.Shells, s => Assert.False(s.ActiveSelf));
    }
}
