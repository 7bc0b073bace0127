/*
 * Plays the candy-cutting level in two ways. G4_CandyCuttingTests goes through the screen: Boot
 * brings the level to the choice of boxes, PickBox taps one and waits for the lid, and Cut works
 * the needle in strokes. G4_CandyEdgeTests opens its box directly in Start and then mixes held
 * input with direct calls on the candy and its fragments. The state is Waiting until a box is
 * chosen and Playing afterwards, and the needle cannot be moved before can_move_needle is set, so
 * these steps must keep their order.
 */
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Games.G4;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G4;

public sealed class G4_CandyCuttingTests : IDisposable
{
    readonly TestWorld _t = new(seed: 4);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Leaves the level in Waiting with the boxes on offer. PickBox has to follow before Cut, whose
    /// loop ends at once in any state but Playing.
    /// </summary>
    G4_LevelManager Boot()
    {
        GameEntry.Start(_t.World, new GameLaunchOptions { DataDir = "", Consent = "not-required", StartScene = "Game_4" });
        _t.StepUntil(() => InitGame.LoadComplete && G4_LevelManager.Instance is not null && BaseUIManager.Instance is not null, 30f, "the candy level behind the loading screen");
        _t.Step(0.5f);
        Assert.True(_t.World.UI.TryClickButton("btnPlay"));
        var level = G4_LevelManager.Instance!;
        _t.StepUntil(() => level.tutorialChooseCase!.ActiveSelf, 4f, "the boxes to be offered");
        Assert.True(level.CheckGamePlayState(GamePlayState.Waiting));
        return level;
    }

    /// <summary>Taps a box where the camera shows it, then waits for the lid to open.</summary>
    G4_Candy PickBox(G4_LevelManager level, int id)
    {
        var box = level._listCandyBoxs[id]!;
        // Aims 0.9 above the box's origin and projects that point through the camera, so the tap
        // takes the same way as a real finger and fails if the box is not where it is shown.
        var screen = CamController.Instance!.cam!.WorldToScreenPoint(box.Transform.Position + new System.Numerics.Vector3(0f, 0.9f, 0f));
        _t.Tap(screen.X, screen.Y);
        // The tap alone switches to Playing; the lid is still opening then, which is why
        // can_move_needle is awaited separately.
        Assert.True(level.CheckGamePlayState(GamePlayState.Playing));
        Assert.Equal(id, level._boxIndex);
        var candy = level._currentCandy!;
        _t.StepUntil(() => candy.can_move_needle, 3f, "the box to open");
        // If the hold hint is showing, it gets 2.5 seconds to go before the candy is handed to the
        // test.
        if (BaseUIManager.Instance!.uiTutorial!.ActiveSelf) _t.Step(2.5f);
        return candy;
    }

    /// <summary>
    /// Averages the world positions of the renderers named winTile, since the win object's own
    /// position need not be the middle of the shape. With no such tile the result is NaN, and a
    /// distance check against it fails.
    /// </summary>
    static System.Numerics.Vector3 TilesCentre(LastStanding.Engine.Animation.Animator win)
    {
        var tiles = new List<LastStanding.Engine.Rendering.MeshRenderer>();
        win.GameObject.GetComponentsInChildren(tiles);
        var sum = System.Numerics.Vector3.Zero;
        var n = 0;
        foreach (var r in tiles)
            if (r.GameObject.Name == "winTile") { sum += r.Transform.Position; n++; }
        return sum / n;
    }

    /// <summary>A hold that lifts well before the heat warning would show.</summary>
    static float ShortStroke => 0.8f * (G4_SceneBuilder.MaxSpeed - 0.1f - G4_SceneBuilder.StartSpeed) / G4_SceneBuilder.SpeedIncrement;

    /// <summary>Holds for a while, lifts, and again, until the level is decided or the time is up.</summary>
    void Cut(G4_LevelManager level, float holdSeconds, float timeout)
    {
        // Counts loop passes against the timeout at 60 frames a second: a timeout of 12 allows 720
        // passes.
        var frames = 0;
        // Zero and above counts frames with the finger down, below zero counts frames with it up.
        // With holdSeconds at 0.5 the finger is down for counts 0 to 29, lifts at 30 and sets -3;
        // three more passes climb back to 0, so it stays up for four frames.
        var holding = 0;
        while (level.CheckGamePlayState(GamePlayState.Playing) && frames++ < timeout * 60)
        {
            // The slowed time scale tells the explanation that freezes the game apart from one
            // that is merely still visible. Holding on here would leave the game frozen until the
            // timeout.
            if (level._uiManager!.obk_tutorial_warning!.ActiveSelf && _t.World.Time.TimeScale < 0.5f)
            {
                _t.Release(); // the explanation freezes the game until the finger lifts
                holding = -3;
            }
            else if (holding >= 0 && holding < holdSeconds * 60) { _t.Press(360f, 900f); holding++; }
            else if (holding >= 0) { _t.Release(); holding = -3; }
            else holding++;
            _t.Step();
        }
    }

    [Fact]
    public void Holding_in_short_strokes_cuts_every_outside_chip_and_frees_the_shape()
    {
        var level = Boot();
        var candy = PickBox(level, 1);
        // Fails only if both are true: while the first-hold hint is still on, the needle must not
        // already stand on the path's first waypoint.
        Assert.False(candy.is_tutorial && candy.needle!.Transform.LocalPosition == candy.this_needle_path!.wps[0]);
        // The groove cut so far is drawn light over the dark stamp, so the progress round the outline reads.
        var trace = candy.cut_mark!.GetComponent<LastStanding.Engine.Rendering.LineRenderer>()!;
        // The cutting is split in two so that the length of the groove can be sampled part way and
        // compared with its length at the end.
        Cut(level, holdSeconds: ShortStroke, timeout: 12f);
        Assert.True(candy.cut_mark.ActiveInHierarchy);
        var early = trace.PositionCount;
        Assert.True(early > 20);
        Assert.Equal(G4_CandyBuilder.Cut, trace.Color);
        Cut(level, holdSeconds: ShortStroke, timeout: 70f);
        Assert.True(trace.PositionCount > early);
        // The freed shape lifts and turns about its own middle, not about the candy's.
        var win = candy.anim_candy_win!;
        Assert.True(win.GameObject.ActiveInHierarchy);
        var before = TilesCentre(win);
        _t.Step(1f);
        var after = TilesCentre(win);
        // Only X and Z are compared, because the shape is meant to rise. Turning about the candy's
        // middle would carry the tiles' centre sideways by more than 0.05.
        Assert.True(System.Numerics.Vector2.Distance(new(before.X, before.Z), new(after.X, after.Z)) < 0.05f, $"the shape swung from {before} to {after}");
        // The win is declared only some time after the shape is freed.
        _t.Step(3f);
        Assert.Equal(GamePlayState.Win, level.GamePlayState);
        Assert.Equal(candy.max_point, candy.cur_point_index);
        // One comparison covers both kinds: each outside chip must be gone and each inside piece
        // must still be there.
        Assert.All(candy.list_fragment, f => Assert.Equal(!f.isInSideCandy, f.isRemoved));
        Assert.False(level._uiManager!.obk_tutorial_warning!.ActiveSelf);
    }

    [Fact]
    public void Holding_without_a_break_overheats_the_needle_cracks_the_nearest_inside_piece_and_the_guard_shoots()
    {
        var level = Boot();
        var candy = PickBox(level, 0);
        // One long hold, through the one-time explanation (which waits for the finger to lift).
        _t.StepUntil(() =>
        {
            // The finger lifts only while the explanation holds time back, then goes down again on
            // the next check, so the heat builds up almost without a pause.
            if (level._uiManager!.obk_tutorial_warning!.ActiveSelf && _t.World.Time.TimeScale < 0.5f) _t.Release();
            else _t.Press(360f, 900f);
            return candy.IsCracked;
        }, 10f, "the crack");
        // Gives the HUD a frame to react to the crack before its flash and banner are read.
        _t.Step();
        // The crack shows before the guard shoots: a line across the slab, a flash and words on the HUD.
        var hud = level._uiManager!;
        Assert.True(candy.IsCracked);
        Assert.True(hud.crackFlash!.GameObject.ActiveSelf);
        Assert.True(hud.crackFlash.Color.A > 0.5f);
        Assert.True(hud.crackBanner!.ActiveInHierarchy);
        // Single also proves that exactly one inside piece broke.
        var broken = candy.list_fragment.Single(f => f.isInSideCandy && f.isRemoved);
        var line = candy.crack_line!;
        // Takes the distance in the XZ plane from the broken piece to the closest point of the
        // crack line. Only the line's points are measured, not the stretches between them, so the
        // limit of a sixth of the slab's radius leaves room for their spacing.
        var nearest = Enumerable.Range(0, line.PositionCount).Min(i => System.Numerics.Vector2.Distance(
            new(line.GetPosition(i).X, line.GetPosition(i).Z), new(broken._curLocalPos.X, broken._curLocalPos.Z)));
        Assert.True(nearest < G4_CandyBuilder.SlabRadius / 6f, "the crack runs through the piece that broke");
        // The loss follows the crack after a delay, so the state is read only after 1.2 seconds.
        _t.Step(1.2f);
        Assert.Equal(GamePlayState.Lose, level.GamePlayState);
        Assert.True(hud.crackBanner.ActiveInHierarchy, "the words stay while the guard shoots");
        Assert.Contains(candy.list_fragment, f => f.isInSideCandy && f.isRemoved);
        Assert.Equal(CharacterState.Death, level._player!.CharacterState);
        Assert.True(level.enemyShootings[1].ShotCount == 1, "the second guard fires the first shot");
    }
}

public sealed class G4_CandyEdgeTests : IDisposable
{
    readonly TestWorld _t = new(seed: 5);

    public void Dispose() => _t.Dispose();

    (G4_LevelManager, G4_Candy) Start(int levelTime = G4_SceneBuilder.LevelTime)
    {
        GameEntry.Start(_t.World, new GameLaunchOptions { DataDir = "", Consent = "not-required", StartScene = "Game_4" });
        _t.StepUntil(() => InitGame.LoadComplete && G4_LevelManager.Instance is not null, 30f, "the candy level");
        var level = G4_LevelManager.Instance!;
        // Must be set before play is pressed, so that the whole run uses the shortened time.
        level.levelTime = levelTime;
        _t.World.UI.TryClickButton("btnPlay");
        _t.StepUntil(() => level.tutorialChooseCase!.ActiveSelf, 4f, "the boxes");
        // Calls the box's handler directly; the way from screen to box is covered by PickBox.
        level._listCandyBoxs[2]!.OnTapBox();
        var candy = level._currentCandy!;
        _t.StepUntil(() => candy.can_move_needle, 3f, "the box to open");
        _t.Step(2.5f); // the hold hint goes
        return (level, candy);
    }

    [Fact]
    public void The_first_hold_puts_the_needle_on_the_path_and_cuts_in_the_same_frame_and_lifting_cools_it()
    {
        var (_, candy) = Start();
        Assert.True(candy.is_tutorial);
        _t.Press(360f, 900f);
        // A single frame has to do everything: end the hint, put the needle on the path, start its
        // movement and raise the speed.
        _t.Step();
        Assert.False(candy.is_tutorial);
        Assert.False(candy.tutorial_needle!.ActiveSelf);
        Assert.True(candy.tween_needle.IsPlaying);
        Assert.True(candy.cur_speed > candy.startSpeed);
        _t.Step(1f);
        _t.Release();
        _t.Step();
        // Exact equality one frame after lifting: the speed drops back to its start value at once
        // rather than easing down.
        Assert.Equal(candy.startSpeed, candy.cur_speed);
        Assert.False(candy.tween_needle.IsPlaying);
    }

    [Fact]
    public void A_short_level_warns_of_the_heat_without_freezing_the_game_and_space_holds_the_needle()
    {
        // With only 9 seconds the level shows the plain warning instead of the explanation that
        // stops time.
        var (level, candy) = Start(levelTime: 9);
        // The key stays down until ReleaseKey, so the whole wait is one unbroken hold.
        _t.World.Input.PressKey(LastStanding.Engine.Input.Key.Space);
        _t.StepUntil(() => level._uiManager!.obk_warning!.ActiveSelf, 3f, "the heat warning");
        Assert.False(level._uiManager!.obk_tutorial_warning!.ActiveSelf);
        Assert.Equal(1f, _t.World.Time.TimeScale);
        Assert.True(candy.tween_needle.IsPlaying);
        _t.World.Input.ReleaseKey(LastStanding.Engine.Input.Key.Space);
        _t.Step();
        Assert.False(level._uiManager.obk_warning!.ActiveSelf);
        Assert.True(level.CheckGamePlayState(GamePlayState.Playing));
        Assert.False(candy.tween_needle.IsPlaying);
    }

    [Fact]
    public void A_chip_counts_once_and_a_crack_fails_even_on_a_candy_without_inside_pieces()
    {
        var (level, candy) = Start();
        var chip = candy.list_fragment.Find(f => !f.isInSideCandy)!;
        chip.Break();
        // The second break of the same chip must change nothing, or the count could reach
        // max_point with chips still in place.
        chip.Break();
        Assert.Equal(1, candy.cur_point_index);

        // Leaves BreakCandy with no inside piece to pick, yet the level must still be lost.
        foreach (var f in candy.list_fragment) f.isInSideCandy = false;
        candy.BreakCandy();
        _t.Step(1.1f);
        Assert.Equal(GamePlayState.Lose, level.GamePlayState);
    }

    [Fact]
    public void After_a_revive_the_cracked_piece_is_back_but_cannot_crack_again_and_chips_stay_counted()
    {
        var (level, candy) = Start();
        candy.list_fragment.Find(f => !f.isInSideCandy)!.Break();
        var tile = candy.list_fragment.Find(f => f.isInSideCandy)!;
        // Taken before the break, since a broken tile leaves its place and the revive has to bring
        // it back exactly here.
        var home = tile.Transform.LocalPosition;
        tile.Break();
        _t.StepUntil(() => level.IsReviveOfferOpen, 6f, "the revive offer");
        level._uiManager!.RevivingPlayer();
        _t.Step(0.5f);
        Assert.True(level.CheckGamePlayState(GamePlayState.Playing));
        Assert.Equal(home, tile.Transform.LocalPosition);
        // The tile is back in place but still marked as removed, and that mark makes a second
        // break have no effect.
        Assert.True(tile.isRemoved);
        Assert.Equal(1, candy.cur_point_index);
        Assert.True(candy.can_move_needle);
        Assert.Equal(CharacterState.Idle, level._player!.CharacterState);

        tile.Break(); // touching it again changes nothing
        // Longer than the delay between a crack and the loss, so a failure set off by the second
        // break would show by now.
        _t.Step(1.5f);
        Assert.True(level.CheckGamePlayState(GamePlayState.Playing));
    }
}
