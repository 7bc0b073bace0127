/*
 * Plays the G17 hunters-and-seekers level in a simulated world and checks how rounds start, end
 * and resume after a revive. A test boots a world, usually through BootAs to get the role it
 * needs, then Play presses the start button and waits until the round runs and the screen is
 * clear. From there it steers the player through Stick, warps characters into place or lets the
 * clock run, and reads the outcome from the level manager. Level, Player and Bots go through a
 * static instance, so they can be read only once a world has been booted.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Tests.Harness;
using LastStanding.Bench.Balance.Policies;
using LastStanding.Games.G17;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G17;

public class G17Tests
{
    const float X = 360f, Y = 900f, Reach = 110f;

    /// <summary>
    /// Looked up afresh on each access, so after a reboot it follows the new level instead of
    /// holding on to the disposed one. Player and Bots depend on it in the same way.
    /// </summary>
    static G17_LevelManager Level => G17_LevelManager.Instance!;
    static G17_Player Player => Level.g17_player!;
    static List<G17_BotPlayer> Bots => Level._botManager!.list_bots;

    /// <summary>The role is drawn when the level loads: boot seeds until the wanted one comes up.</summary>
    static TestWorld BootAs(G17_CharacterType role, bool throughGameEntry = false)
    {
        // Tries seeds 1 to 39. A world with the wrong role is disposed before the next boot, while
        // the matching one is returned still open, so the caller has to dispose it.
        for (var seed = 1; seed < 40; seed++)
        {
            var t = throughGameEntry ? LevelBoot.ThroughGameEntry("Game_17", round: 1, seed) : LevelBoot.Direct("Game_17", round: 1, seed);
            if (Player.playerType == role) return t;
            t.Dispose();
        }
        throw new InvalidOperationException("no seed gave the role " + role);
    }

    /// <summary>
    /// Two waits are needed: the state reaches Playing first, but the loading screen may still
    /// cover the spot where the stick is pressed.
    /// </summary>
    static void Play(TestWorld t)
    {
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 3f, "the lead-in");
        // Probes the same point that Stick presses, so the first press does not land on a UI
        // layer.
        t.StepUntil(() => !t.World.UI.IsPointOverLayer(new Vector2(X, Y), Layers.UI), 20f, "the loading screen to go");
    }

    /// <summary>Holds the joystick pushed towards a world direction on the ground (screen up is world +Z).</summary>
    sealed class Stick(TestWorld t)
    {
        /// <summary>
        /// True while the finger is held, so a run of pushes is one press followed by drags.
        /// </summary>
        bool _down;

        public void Push(Vector3 dir)
        {
            // The press gets a frame of its own at the centre before the drag begins; later pushes
            // only move the finger.
            if (!_down)
            {
                t.Press(X, Y);
                t.Step();
                _down = true;
            }
            var d = new Vector2(dir.X, dir.Z);
            // A direction of almost zero is left as it is, because normalizing a zero vector gives
            // NaN. The finger then stays at the centre.
            if (d.LengthSquared() > 1e-6f) d = Vector2.Normalize(d);
            // Screen Y grows downwards, so world +Z is subtracted: direction (0, 0, 1) puts the
            // finger at (360, 790), straight above the press point.
            t.Move(X + d.X * Reach, Y - d.Y * Reach);
        }

        /// <summary>
        /// Harmless when nothing is held, and the next Push starts with a new press.
        /// </summary>
        public void Let()
        {
            if (_down) t.Release();
            _down = false;
        }
    }

    /// <summary>
    /// Compares squared distances, which keep the same order without a square root. Dead bots are
    /// skipped, the earlier bot in the list wins a tie, and null means that no living bot of this
    /// type is left.
    /// </summary>
    static G17_BotPlayer? Nearest(G17_CharacterType type, Vector3 from)
    {
        G17_BotPlayer? best = null;
        var bestD = float.MaxValue;
        foreach (var b in Bots)
        {
            if (b.isDeath || b.typeOfBot != type) continue;
            var d = Vector3.DistanceSquared(b.Transform.Position, from);
            if (d < bestD) { bestD = d; best = b; }
        }
        return best;
    }

    /// <summary>
    /// The bots split the same way for both roles, and the HUD adds the player to its own side: a
    /// hunter sees 5 + 1 = 6 against 15, a seeker sees 5 against 15 + 1 = 16.
    /// </summary>
    [Theory]
    [InlineData(G17_CharacterType.Hunter)]
    [InlineData(G17_CharacterType.Seeker)]
    public void Exactly_five_bots_hunt_whatever_the_players_role(G17_CharacterType role)
    {
        using var t = BootAs(role);
        Play(t);
        Assert.Equal(5, Level._botManager!.CountOf(G17_CharacterType.Hunter));
        Assert.Equal(Bots.Count - 5, Level._botManager.CountOf(G17_CharacterType.Seeker));
        var hud = Level._ui!;
        Assert.Equal("You are " + role, hud.playerTypeTxt!.Value);
        Assert.Equal(role == G17_CharacterType.Hunter ? "6" : "5", hud.hunterTxt!.Value);
        Assert.Equal(role == G17_CharacterType.Seeker ? "16" : "15", hud.seekerTxt!.Value);
        // The weapon shows on a hunter and is hidden on a seeker.
        Assert.Equal(role == G17_CharacterType.Hunter, Player.weapon!.ActiveSelf);
    }

    [Fact]
    public void A_hunter_chasing_down_the_seekers_wins_before_the_time_is_up()
    {
        using var t = BootAs(G17_CharacterType.Hunter, throughGameEntry: true);
        Play(t);
        var stick = new Stick(t);
        // The frame cap ends a chase that gets stuck; the state check ends it as soon as the round
        // is decided.
        for (var frame = 0; frame < 60 * 60 && Level.CheckGamePlayState(GamePlayState.Playing); frame++)
        {
            // The prey is picked again each frame, so the chase switches when another seeker comes
            // closer or the current one dies.
            var prey = Nearest(G17_CharacterType.Seeker, Player.Transform.Position);
            if (prey is null) break;
            stick.Push(prey.Transform.Position - Player.Transform.Position);
            t.Step();
        }
        stick.Let();
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        Assert.Equal(0, Level.currentSeeker);
        Assert.All(Bots.Where(b => b.typeOfBot == G17_CharacterType.Seeker), b => Assert.True(b.isDeath));
        // Time left on the clock proves that the win came from catching the seekers and not from
        // the countdown.
        Assert.True(Level.CurLevelTime > 0);
        t.Step(1f);
        Assert.True(Player.CheckState(CharacterState.Dance));
    }

    /// <summary>
    /// The outcome depends on how the bots happen to play, so it is checked over four different
    /// hunter rounds instead of one.
    /// </summary>
    [Fact]
    public void A_hunter_who_never_moves_loses_the_bots_leave_the_last_seekers_to_the_player()
    {
        var hunters = 0;
        for (var seed = 1; seed < 40 && hunters < 4; seed++)
        {
            // Being declared inside the loop, the world is disposed at the end of each pass, also
            // when the pass is skipped for the wrong role.
            using var t = LevelBoot.Direct("Game_17", round: 1, seed);
            if (Player.playerType != G17_CharacterType.Hunter) continue;
            hunters++;
            Play(t);
            // The wait is two seconds longer than the level time, so the countdown itself has to
            // end the round.
            t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), G17_Layout.LevelTime + 2f, "the countdown");
            Assert.True(GamePlayState.Lose == Level.GamePlayState, $"seed {seed}: {Level.GamePlayState} with {Level.currentSeeker} seekers left");
            Assert.True(Level.currentSeeker > 0);
        }
        // Without this the test could pass after checking fewer than four rounds, or none.
        Assert.Equal(4, hunters);
    }

    [Theory]
    [InlineData(G17_CharacterType.Hunter)]
    [InlineData(G17_CharacterType.Seeker)]
    public void Every_bot_wears_its_role_label_from_the_start_of_the_lead_in(G17_CharacterType role)
    {
        using var t = BootAs(role);
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        // A short step into the lead-in; the next assertion confirms that play has not begun, so
        // the labels are checked early enough.
        t.Step(0.1f);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Waiting), "still in the lead-in");
        Assert.All(Bots, b => Assert.Equal(b.typeOfBot == G17_CharacterType.Hunter ? "Hunter" : "Seeker", b.botTypeText!.Text));
        Assert.Equal(5, Bots.Count(b => b.botTypeText!.Text == "Hunter"));
        // Names are collected before play and compared in list order afterwards, so a redraw of
        // the roles at the start of play would fail the test.
        var hunterTags = Bots.Where(b => b.typeOfBot == G17_CharacterType.Hunter).Select(b => b.GameObject.Name).ToList();
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 3f, "play");
        Assert.Equal(hunterTags, Bots.Where(b => b.typeOfBot == G17_CharacterType.Hunter).Select(b => b.GameObject.Name).ToList());
    }

    [Fact]
    public void A_hunter_still_hunting_when_the_time_runs_out_loses()
    {
        using var t = BootAs(G17_CharacterType.Hunter);
        Play(t);
        Level._botManager!.StopAllBot(); // the hunter bots stand by, so only the player could have finished the seekers
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), G17_Layout.LevelTime + 2f, "the countdown");
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        // A hunter who runs out of time dies as well, just like a seeker who is caught.
        Assert.True(Player.CheckState(CharacterState.Death));
        Assert.True(Level.currentSeeker > 0);
    }

    [Fact]
    public void A_seeker_running_from_the_hunters_survives_the_countdown_and_wins()
    {
        using var t = BootAs(G17_CharacterType.Seeker, throughGameEntry: true);
        Play(t);
        var stick = new Stick(t);
        // The cap lies three seconds beyond the level time, so the countdown and not the loop
        // limit ends a round that the seeker survives.
        for (var frame = 0; frame < 60 * (G17_Layout.LevelTime + 3) && Level.CheckGamePlayState(GamePlayState.Playing); frame++)
        {
            // The flight direction is worked out again each frame from where the bots and the
            // player now stand.
            stick.Push(HuntersPolicy.AwayFromHunters(Bots, Player.Transform.Position));
            t.Step();
        }
        stick.Let();
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        // A clock at exactly 0 shows that the seeker won by outlasting the countdown.
        Assert.Equal(0, Level.CurLevelTime);
        Assert.False(Player.CheckState(CharacterState.Death));
    }

    /// <summary>Steers the seeker at the nearest hunter, as a careless player would, for at most 20 s.</summary>
    static void RunIntoTheNearestHunter(TestWorld t)
    {
        var stick = new Stick(t);
        // Stops when the round ends or after 1200 frames, and reports neither, so callers check
        // for the loss themselves.
        for (var frame = 0; frame < 60 * 20 && Level.CheckGamePlayState(GamePlayState.Playing); frame++)
        {
            // Expects at least one living hunter; with none left, Nearest gives null and this line
            // throws.
            stick.Push(Nearest(G17_CharacterType.Hunter, Player.Transform.Position)!.Transform.Position - Player.Transform.Position);
            t.Step();
        }
        stick.Let();
    }

    [Fact]
    public void A_seeker_who_runs_into_a_hunter_is_caught_and_loses()
    {
        using var t = BootAs(G17_CharacterType.Seeker);
        Play(t);
        // Taken before the chase, because the catch lowers the count.
        var seekersBefore = Level.currentSeeker;
        RunIntoTheNearestHunter(t);
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        Assert.True(Player.CheckState(CharacterState.Death));
        Assert.True(Level.currentSeeker < seekersBefore);
        // After the catch the count matches the living seeker bots alone, so the player has been
        // taken out of it.
        Assert.Equal(Bots.Count(b => b.typeOfBot == G17_CharacterType.Seeker && !b.isDeath), Level.currentSeeker);
        // A catch comes with a shot: at least one of the shooters must have fired.
        Assert.Contains(Level.enemyShootings, s => s.ShotCount > 0);
    }

    /// <summary>
    /// Each row sets the clock after the loss and names the clock expected after the revive. A
    /// seeker keeps 20 as 20 but is raised from 2 to the minimum run, while a hunter gets the bonus
    /// on top of its 20.
    /// </summary>
    [Theory]
    [InlineData(G17_CharacterType.Seeker, 20, 20)] // the clock is what a seeker has to survive: no extra time
    [InlineData(G17_CharacterType.Seeker, 2, G17_Layout.SeekerReviveSeconds)] // but a short run, not a free win
    [InlineData(G17_CharacterType.Hunter, 20, 20 + BaseLvController.ReviveBonusSeconds)]
    public void A_revive_gives_a_hunter_extra_time_and_a_seeker_its_clock_back(G17_CharacterType role, int clockAtLoss, int clockAfter)
    {
        using var t = BootAs(role);
        Play(t);
        // Each role loses in its own way: the seeker has to be caught, while the hunter's time-out
        // is called directly to save waiting for the whole countdown.
        if (role == G17_CharacterType.Seeker) RunIntoTheNearestHunter(t);
        else Level.OnTimeOver();
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        // Overwritten after the loss and before the revive, so the revive starts from a known
        // clock whatever the chase used up.
        Level.CurLevelTime = clockAtLoss;
        t.StepUntil(() => Level.IsReviveOfferOpen, 5f, "the revive offer");
        BaseUIManager.Instance!.RevivingPlayer(); // what a finished revive video calls
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.Equal(clockAfter, Level.CurLevelTime);
        // The HUD text must follow the new clock at once; no frame is stepped between the revive
        // and this check.
        Assert.Equal(clockAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), Level._ui!.levelTimeText!.Value);
    }

    [Fact]
    public void A_revived_seeker_stands_up_well_away_from_the_hunters_that_caught_it()
    {
        using var t = BootAs(G17_CharacterType.Seeker);
        Play(t);
        RunIntoTheNearestHunter(t);
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        // Has to be read before the revive, which moves the player.
        var caughtAt = Player.Transform.Position;
        t.StepUntil(() => Level.IsReviveOfferOpen, 5f, "the revive offer");
        // The hunters gather round the body; one of them is put where the player fell, for certain.
        var hunters = Bots.Where(b => b.typeOfBot == G17_CharacterType.Hunter && !b.isDeath).ToList();
        hunters[0].agent!.Warp(caughtAt);
        BaseUIManager.Instance!.RevivingPlayer(); // what a finished revive video calls
        var at = Player.Transform.Position;
        var nearest = hunters.Min(h => Vector3.Distance(h.Transform.Position, at));
        // Two separate distances matter: from the place of the catch, and from the nearest living
        // hunter, who may be standing elsewhere.
        Assert.True(Vector3.Distance(at, caughtAt) > 5f, $"revived at {at}, caught at {caughtAt}");
        Assert.True(nearest > 5f, $"a hunter {nearest:0.0} away at the revive");
        // Getting away from the hunters must not put the player outside the field, so both
        // coordinates stay within its half sizes.
        Assert.InRange(MathF.Abs(at.X), 0f, G17_Layout.HalfWidth);
        Assert.InRange(MathF.Abs(at.Z), 0f, G17_Layout.HalfDepth);
        // One more second of play shows that the revived seeker is not caught again straight away.
        t.Step(1f);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
    }

    [Fact]
    public void A_hunter_takes_the_player_within_its_priority_distance_over_a_nearer_seeker_bot()
    {
        using var t = BootAs(G17_CharacterType.Seeker);
        Play(t);
        var hunter = Bots.First(b => b.typeOfBot == G17_CharacterType.Hunter);
        var seeker = Bots.First(b => b.typeOfBot == G17_CharacterType.Seeker);
        // Everyone else far away, out of the hunter's sense.
        var at = new Vector3(-8f, 0f, -14f);
        // The spare bots land about 34 units from the hunter, leaving just the player and one
        // seeker bot as candidates.
        foreach (var b in Bots)
            if (b != hunter && b != seeker) b.agent!.Warp(new Vector3(10f, 0f, 15f));
        hunter.agent!.Warp(at);
        seeker.agent!.Warp(at + new Vector3(1.5f, 0f, 0f));
        // The player is twice as far away as the bot, 3 units against 1.5, so picking by distance
        // alone would choose the bot.
        Player.Transform.Position = at + new Vector3(-3f, 0f, 0f);
        t.Step(2f / 60f);
        // Called directly, so the check does not depend on when the bot next looks for a target by
        // itself.
        hunter.FindNearestSeeker();
        Assert.Same(Player.Transform, hunter.targetPlayerTrans);

        Player.Transform.Position = at + new Vector3(-6f, 0f, 0f); // beyond the priority distance: the nearer bot
        t.Step(2f / 60f);
        hunter.FindNearestSeeker();
        Assert.Same(seeker.Transform, hunter.targetPlayerTrans);
    }

    /// <summary>
    /// Stages what would be a catch during play, a hunter on top of the player, while the level is
    /// still leading in.
    /// </summary>
    [Fact]
    public void Contacts_during_the_lead_in_do_nothing()
    {
        using var t = BootAs(G17_CharacterType.Seeker);
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.Step(0.3f);
        Assert.True(Level.IsLeadingIn);
        var hunter = Bots[0];
        // Bots[0] may have drawn either role, so it is made a hunter and its collider is switched
        // on; otherwise the contact might prove nothing.
        hunter.SetBotType(G17_CharacterType.Hunter);
        hunter.ToggleCollider(true);
        hunter.Transform.Position = Player.Transform.Position;
        t.Step(0.5f);
        Assert.True(Level.CheckGamePlayState(GamePlayState.Waiting));
        Assert.False(Player.CheckState(CharacterState.Death));
        // Carries on into play to check that the early contact was not stored up and applied when
        // the round starts.
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
        Assert.False(Player.CheckState(CharacterState.Death));
    }
}
