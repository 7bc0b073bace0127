/*
 * Plays Game_14 in a simulated world and checks how a round is won, lost and resumed on floors of
 * tiles that fade once touched. A test boots the level through LevelBoot and, where it needs a
 * running round, calls Play to press the start button. It then moves time on with the TestWorld's
 * Step and StepUntil. Level, Player and Env go through the level manager's static Instance, so
 * they can be used only after the boot. RunOnFreshTiles steers by finger, while other tests place
 * the player, kill bots or shorten the countdown directly to reach a state quickly.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Tests.Harness;
using LastStanding.Games.G14;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G14;

public class G14Tests
{
    /// <summary>
    /// Screen point where the finger goes down. Drags are measured from here, so it also serves as
    /// the stick's neutral position.
    /// </summary>
    const float X = 360f, Y = 900f;

    /// <summary>
    /// Looked up again on each access, so a test that boots several worlds in turn gets the manager
    /// of the current one.
    /// </summary>
    static G14_LevelManager Level => G14_LevelManager.Instance!;
    static G14_Player Player => Level.player!;
    static G14_Enviroment Env => Level.environment!;

    /// <summary>
    /// The click alone does not start the round: time has to run until the manager reports Playing,
    /// within 2 seconds.
    /// </summary>
    static void Play(TestWorld t)
    {
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
    }

    /// <summary>
    /// Walks from tile to neighbouring tile, always onto one nobody touched yet (preferring the one with the most
    /// untouched neighbours), so it never crosses a hole. A chosen tile is walked to its middle before the next is
    /// chosen: halfway there the player already rounds to it. There it waits, finger up, while the tile holds, as the
    /// hint says: running on without a pause burns the floor faster than the crowd does.
    /// </summary>
    static void RunOnFreshTiles(TestWorld t, Func<bool> done, float timeout)
    {
        t.Press(X, Y);
        t.Step();
        var held = true;
        Transform? heading = null;
        // Counts only the 0.1 second steps. The single steps spent pressing the finger down again
        // are not added, so the timeout is slightly generous.
        for (var elapsed = 0f; elapsed < timeout && !done(); elapsed += 0.1f)
        {
            var p = Player.Transform.Position;
            // The waiting case: within 0.3 of the tile's middle on the ground plane, the tile
            // still there, less than 2 apart in height (so still the same floor) and its fade
            // below DwellShare. The finger is lifted once and the loop goes round again without
            // choosing a new goal.
            if (heading is not null && Vector2.Distance(new Vector2(heading.Position.X, heading.Position.Z), new Vector2(p.X, p.Z)) < 0.3f
                && heading.GameObject.ActiveSelf && MathF.Abs(heading.Position.Y - p.Y) < 2f
                && heading.GameObject.GetComponent<G14_Cube>()!.FadeProgress < DwellShare)
            {
                if (held) { t.Release(); held = false; }
                t.Step(0.1f);
                continue;
            }
            if (!held) { t.Press(X, Y); t.Step(); held = true; }
            // Gives up the current tile when it has vanished, when the player has dropped to
            // another floor, or when its middle is reached. In the last case the waiting branch
            // above has already declined, so the dwell time is used up.
            if (heading is not null && (!heading.GameObject.ActiveSelf || MathF.Abs(heading.Position.Y - p.Y) > 2f
                || Vector2.Distance(new Vector2(heading.Position.X, heading.Position.Z), new Vector2(p.X, p.Z)) < 0.3f))
                heading = null;
            // With no floor under the player, as in a fall, and no tile still being headed for,
            // goal stays null and the stick is centred below.
            var floor = LastStanding.Bench.Balance.Policies.VanishingFloorsPolicy.FloorUnder(Env, p);
            Vector3? goal = heading?.Position;
            if (floor is not null && heading is null)
            {
                heading = LastStanding.Bench.Balance.Policies.VanishingFloorsPolicy.FreshNeighbour(floor, p);
                goal = heading?.Position;
            }
            // The distance check also protects Normalize, which would turn a zero-length vector
            // into NaN and send the finger nowhere.
            if (goal is { } g && Vector2.Distance(new Vector2(g.X, g.Z), new Vector2(p.X, p.Z)) > 0.05f)
            {
                var dir = Vector2.Normalize(new Vector2(g.X - p.X, g.Z - p.Z));
                // Screen y grows downwards while +z is up the screen, hence the minus. A goal
                // straight along +z gives dir (0, 1) and moves the finger from (360, 900) to (360,
                // 810).
                t.Move(X + dir.X * 90f, Y - dir.Y * 90f);
            }
            else t.Move(X, Y);
            t.Step(0.1f);
        }
        if (held) t.Release();
        t.Step();
    }

    /// <summary>How much of a tile's time the runner waits on it before stepping on.</summary>
    const float DwellShare = 0.5f;

    static bool Fresh(Transform floor, int r, int c)
    {
        const int n = G14_Layout.TilesPerSide;
        if (r < 0 || c < 0 || r >= n || c >= n) return false;
        var tile = floor.GetChild(r * n + c).GameObject;
        return tile.ActiveSelf && !tile.GetComponent<G14_Cube>()!._hasCollider;
    }

    /// <summary>
    /// Plays a whole round by finger. The timeout runs 2 seconds past the level time, so a win by
    /// countdown is still caught if the crowd lasts that long.
    /// </summary>
    [Fact]
    public void Running_over_fresh_tiles_outlasts_the_crowd_and_wins()
    {
        using var t = LevelBoot.Direct("Game_14", round: 1);
        Play(t);
        // The bots plus one for the player, so the text starts with the same number on both sides
        // of the slash.
        Assert.Equal($"{Env.SumBot() + 1}/{Env.SumBot() + 1}", Level.uiManager!.aliveText!.Value);
        RunOnFreshTiles(t, () => !Level.CheckGamePlayState(GamePlayState.Playing), G14_Layout.LevelTime + 2f);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Win), $"{Level.GamePlayState} at {t.World.Time.Time}, alive {Level._curAmountBot}");
        Assert.True(Player.Transform.Position.Y > G14_Layout.DeadZoneY + 1f);
        // At least one bot must have fallen, or the win would say nothing about outlasting the
        // crowd.
        Assert.True(Env.bots.Count(b => b._isDeath) >= 1);
        Assert.True(Player.rid!.IsKinematic);
    }

    /// <summary>
    /// Sends no input after Play, so the player burns through the tile beneath it floor after floor
    /// until the level is lost, then takes the revive.
    /// </summary>
    [Fact]
    public void Standing_still_drops_through_every_floor_into_the_dead_zone_and_a_revive_puts_the_player_on_a_tile()
    {
        using var t = LevelBoot.Direct("Game_14", round: 1);
        Play(t);
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 25f, "the fall");
        Assert.True(Player.CheckState(CharacterState.Death));
        // The living bots are held by making their bodies kinematic. The same check is turned
        // round after the revive, when they must be free to move again.
        Assert.All(Env.bots.Where(b => !b._isDeath), b => Assert.True(b.rigid!.IsKinematic));
        t.StepUntil(() => Level.IsReviveOfferOpen, 4f, "the revive offer");

        BaseUIManager.Instance!.RevivingPlayer();
        // Asked for after the revive but before time moves on, so it must still name the tile the
        // player was put on. The exact comparison below relies on that: one step of physics would
        // already shift the player.
        var tile = Env.GetPosRevive()!;
        Assert.Equal(tile.Position + new Vector3(0f, 1f, 0f), Player.Transform.Position);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.All(Env.bots.Where(b => !b._isDeath), b => Assert.False(b.rigid!.IsKinematic));
        t.Step(0.5f);
        Assert.True(Player.Transform.Position.Y > G14_Layout.DeadZoneY + 1f, "standing on a tile again");
    }

    /// <summary>
    /// Copied into a list so that a test keeps hold of the same cubes while tiles are switched off
    /// later.
    /// </summary>
    static List<G14_Cube> Tiles() => Env.floors.SelectMany(f => f.GetComponentsInChildren<G14_Cube>()).ToList();

    [Fact]
    public void The_floors_stand_still_with_the_crowd_while_the_revive_is_offered()
    {
        using var t = LevelBoot.Direct("Game_14", round: 1);
        Play(t);
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 25f, "the fall");
        var tiles = Tiles();
        var standing = tiles.Count(c => c.GameObject.ActiveSelf);
        var fading = tiles.Where(c => c.GameObject.ActiveSelf && c.isFading).ToList();
        // Without a tile in mid-fade, the progress comparison below would compare two empty lists
        // and pass without proving anything.
        Assert.NotEmpty(fading);
        // Holds one value per entry of fading, in the same order. The last assertion pairs the two
        // lists by index.
        var progress = fading.Select(c => c.FadeProgress).ToList();
        var alive = Level._curAmountBot;
        t.StepUntil(() => Level.IsReviveOfferOpen, 4f, "the revive offer");
        t.Step(3f);
        Assert.Equal(standing, tiles.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(progress, fading.Select(c => c.FadeProgress).ToList());
        Assert.Equal(alive, Level._curAmountBot);
        BaseUIManager.Instance!.RevivingPlayer();
        t.Step(1f);
        // One tile that moved on is enough, since others may have finished fading during that
        // second.
        Assert.True(fading.Any(c => c.FadeProgress > progress[fading.IndexOf(c)]), "the fades go on after the revive");
    }

    [Fact]
    public void The_last_one_left_wins_only_once_it_stands_on_a_floor()
    {
        using var t = LevelBoot.Direct("Game_14", round: 1);
        Play(t);
        // FloorY(0) is the top floor and higher indexes lie lower. The player must have come to
        // rest there first, otherwise the opening fall could pass for the drop tested below.
        t.StepUntil(() => Player.Transform.Position.Y < G14_Layout.FloorY(0) + 1.5f && !Level.PlayerFalling, 8f, "the player on the top floor");
        // Open a hole under the player and take out all bots but one while it drops.
        var under = Tiles().OrderBy(c => Vector3.DistanceSquared(c.Transform.Position, Player.Transform.Position)).First();
        // Switching the tile off opens the hole at once, with no fade to wait for.
        under.GameObject.SetActive(false);
        t.StepUntil(() => Level.PlayerFalling, 2f, "the drop");
        // Calls Death on each bot not yet dead, sparing none, so the player is the last one left
        // while still in the air.
        foreach (var bot in Env.bots.Where(b => !b._isDeath)) bot.Death();
        // Checked before another step runs: the deaths alone must not end the round while the
        // player is falling.
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing), "no win in mid-air");
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 4f, "the landing");
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        Assert.True(Player.Transform.Position.Y > G14_Layout.FloorY(2), "won standing on a floor");
    }

    /// <summary>
    /// Boots with seeds 1 to 6 and asks for at least 3 different pedestals, which allows repeats
    /// but rules out a fixed one. Play is not needed, because the pedestal is already chosen after
    /// the boot.
    /// </summary>
    [Fact]
    public void The_players_pedestal_is_drawn_at_random_each_play()
    {
        var drawn = new HashSet<int>();
        for (var seed = 1; seed <= 6; seed++)
        {
            // Disposed at the end of each pass, so one world is gone before the next is booted.
            using var t = LevelBoot.Direct("Game_14", round: 1, seed: seed);
            var a = Env.PlayerPedestal;
            Assert.InRange(a, 0, Env.posStarts.Length - 1);
            var ped = Env.posStarts[a].Transform.Position;
            // Compares x and z only, as the player's height differs from the pedestal's.
            Assert.True(Vector2.Distance(new Vector2(ped.X, ped.Z), new Vector2(Player.Transform.Position.X, Player.Transform.Position.Z)) < 0.05f);
            drawn.Add(a);
        }
        Assert.True(drawn.Count >= 3, $"pedestals drawn: {string.Join(",", drawn)}");
    }

    /// <summary>
    /// Follows one tile through its fade, then the player down to the second floor, where the floor
    /// above must no longer block the view.
    /// </summary>
    [Fact]
    public void A_fading_tile_stays_solid_and_flashes_white_until_its_last_moments_and_floors_above_the_player_turn_clear()
    {
        using var t = LevelBoot.Direct("Game_14", round: 1);
        Play(t);
        var tile = Env.floors[0].Transform.GetChild(24).GameObject.GetComponent<G14_Cube>()!;
        var look = tile.meshRenderer!;
        Player.Transform.Position = tile.Transform.Position + new Vector3(0f, 0.95f, 0f);
        t.StepUntil(() => tile.isFading, 1f, "the touch");
        var whitest = 0f;
        // Stops 0.02 short of SolidShare so that the last pass does not look at a tile that has
        // already begun to turn clear.
        while (tile.FadeProgress < G14_Cube.SolidShare - 0.02f)
        {
            var c = look.EffectiveColor;
            Assert.Equal(1f, c.A); // never see-through to the red pit below
            // The lowest channel measures whiteness: (1, 0.2, 0.2) scores 0.2 and pure white
            // scores 1. The highest score over the fade is kept, since the flash comes and goes.
            whitest = MathF.Max(whitest, MathF.Min(c.R, MathF.Min(c.G, c.B)));
            t.Step();
        }
        Assert.True(whitest > 0.85f, $"flashes towards white (whitest {whitest:0.00})");
        t.StepUntil(() => !tile.GameObject.ActiveSelf, G14_Layout.TileFadeSeconds, "the tile to go");
        t.StepUntil(() => Player.Transform.Position.Y < G14_Layout.FloorY(1) + 0.5f, 5f, "the drop to the second floor");
        t.Step(0.1f);
        var top = Env.floors[0].Transform;
        var untouched = 0;
        for (var i = 0; i < top.ChildCount; i++)
        {
            var cube = top.GetChild(i).GameObject.GetComponent<G14_Cube>()!;
            // Fading and vanished tiles are left out, because they have a look of their own.
            if (cube.isFading || !cube.GameObject.ActiveSelf) continue;
            untouched++;
            Assert.True(cube.meshRenderer!.EffectiveColor.A < 0.5f, "the top floor no longer hides the player's");
        }
        // Guards the loop above, which would check nothing if no tile of the top floor had been
        // left untouched.
        Assert.True(untouched > 0);
    }

    /// <summary>
    /// Touches a tile, then moves the player to another one. After 0.2 seconds the first tile must
    /// still be there; after a further full TileFadeSeconds it must be gone.
    /// </summary>
    [Fact]
    public void A_touched_tile_keeps_fading_after_everyone_left_it_and_then_vanishes()
    {
        using var t = LevelBoot.Direct("Game_14", round: 1);
        Play(t);
        var tile = Env.floors[0].Transform.GetChild(24).GameObject.GetComponent<G14_Cube>()!;
        Player.Transform.Position = tile.Transform.Position + new Vector3(0f, 0.95f, 0f);
        t.StepUntil(() => tile.isFading, 1f, "the touch");
        Player.Transform.Position = Env.floors[0].Transform.GetChild(0).Position + new Vector3(0f, 1f, 0f);
        t.Step(0.2f);
        Assert.True(tile.GameObject.ActiveSelf);
        t.Step(G14_Layout.TileFadeSeconds);
        Assert.False(tile.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_alive_count_includes_the_player_and_the_level_is_won_when_it_reaches_one()
    {
        using var t = LevelBoot.Direct("Game_14", round: 1);
        Play(t);
        t.Step(1f); // down on the pedestal
        var bots = Env.bots;
        // Leaves exactly one bot, so with the player the count is 2 and the round must go on.
        for (var i = 0; i < bots.Length - 1; i++) bots[i].Death();
        Assert.Equal($"2/{bots.Length + 1}", Level.uiManager!.aliveText!.Value);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        bots[^1].Death();
        Assert.Equal($"1/{bots.Length + 1}", Level.uiManager.aliveText.Value);
        // No step runs after the last death, so the win has to come out of the Death call itself.
        // That works because the player has already landed and is not falling.
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
    }

    [Fact]
    public void The_countdown_ending_wins_even_with_bots_left()
    {
        using var t = LevelBoot.Direct("Game_14", round: 1);
        Play(t);
        // Cuts the countdown down to its last second instead of playing it out.
        Level.CurLevelTime = 1;
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 2f, "the time-out");
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        // More than one is still counted, which shows that the clock decided the round and not the
        // crowd running out.
        Assert.True(Level._curAmountBot > 1);
    }

    /// <summary>
    /// Calls Moving by hand with no step in between, so gravity cannot change the velocity and it
    /// can be compared exactly. A bot dropping at 3 per second must lose the target it was given
    /// and gain no sideways speed.
    /// </summary>
    [Fact]
    public void A_falling_bot_forgets_its_target_and_does_not_steer()
    {
        using var t = LevelBoot.Direct("Game_14", round: 1);
        Play(t);
        t.Step(2f);
        var bot = Env.bots[0];
        bot.canJump = false;
        bot._target = Env.floors[1].Transform.GetChild(0).GameObject.GetComponent<G14_Cube>();
        bot.rigid!.Velocity = new Vector3(0f, -3f, 0f);
        bot.Moving();
        Assert.Null(bot._target);
        Assert.Equal(new Vector3(0f, -3f, 0f), bot.rigid.Velocity);
    }
}
