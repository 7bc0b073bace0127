/*
 * Plays the Game_13 level, in which a squad turns to three stations in order: the ddakji throw,
 * the card pairs and the stone throw. Tests boot the level, call Play, then chain WinDdakji,
 * WinCards and WinStone to reach the station they examine; each helper waits for its own station
 * to start and plays it by timed taps. Each station's IsPlaying flag marks when it accepts play
 * and when it has finished. The level clock and the squad's currentGameID are shared by all
 * stations, and some tests set the clock or call handlers directly to reach a rare moment.
 */
using System.Globalization;
using System.Numerics;
using LastStanding.Engine.UI;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Games.G13;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G13;

public class G13Tests
{
    /// <summary>
    /// These lookups go through static instances that exist only once a level has been booted, and
    /// each use reads the current one.
    /// </summary>
    static G13_LevelManager Level => G13_LevelManager.Instance!;
    static G13_Player Squad => Level.g13_player!;
    static G13_GameDdakji Ddakji => G13_GameDdakji.Instance!;
    static G13_FlipCardGame Cards => G13_FlipCardGame.Instance!;
    static G13_StoneGame Stone => G13_StoneGame.Instance!;

    static void Play(TestWorld t)
    {
        // The wait ends as soon as something other than the loading canvas, or nothing at all, is
        // on top at this point. Clicking play earlier would meet the canvas.
        t.StepUntil(() => t.World.UI.TopHit(new Vector2(360f, 900f))?.Name != "loadingCanvas", 30f, "the loading screen to close");
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
    }

    /// <summary>
    /// Taps the centre of the button's current screen rectangle, so the touch goes through normal
    /// hit testing and follows any layout change.
    /// </summary>
    static void TapButton(TestWorld t, LastStanding.Engine.Component button)
    {
        var c = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        t.Tap(c.X, c.Y);
    }

    static void ArriveAt(TestWorld t, G13_Game station)
    {
        t.StepUntil(() => station.IsPlaying, 12f, station.GameObject.Name);
        // Later taps are projected through the camera, so they would land in the wrong place while
        // it is still moving.
        t.Step(1.1f); // the camera's move to the station
    }

    /// <summary>
    /// Wins by timing alone: it waits for each moving marker to come well inside its target, then
    /// taps. The aim must be pressed before the power, and the station ends only when the tile has
    /// flipped.
    /// </summary>
    static void WinDdakji(TestWorld t)
    {
        ArriveAt(t, Ddakji);
        var ui = Ddakji._ui!;
        t.StepUntil(() => MathF.Abs(ui.TargetX) < 40f, 3f, "the aim marker in the zone");
        TapButton(t, ui._btnTarget!);
        Assert.True(Ddakji.targetTrue);
        t.StepUntil(() => MathF.Abs(ui.PickY - ui.RangeY) < 20f, 5f, "the power marker in the band");
        TapButton(t, ui._btnFill!);
        Assert.True(Ddakji.forceTrue);
        t.StepUntil(() => !Ddakji.IsPlaying, 8f, "the tile to flip");
    }

    /// <summary>
    /// Cards are world objects, so the position is projected through the level camera to find the
    /// screen point to tap.
    /// </summary>
    static void TapCard(TestWorld t, G13_Card card)
    {
        var s = CamController.Instance!.cam!.WorldToScreenPoint(card.Transform.Position);
        t.Tap(s.X, s.Y);
    }

    static void WinCards(TestWorld t)
    {
        ArriveAt(t, Cards);
        foreach (var type in new[] { G13_CardType.Blue, G13_CardType.Green, G13_CardType.Red })
        {
            var pair = Cards.g13_cards.FindAll(c => c.cardType == type);
            TapCard(t, pair[0]);
            // The first card needs time to open before the second is tapped, and the 0.8 s after
            // the second covers the comparison. Shorter waits could lose the next tap, because
            // cards refuse to flip during a comparison.
            t.Step(0.6f);
            TapCard(t, pair[1]);
            t.Step(0.8f);
            Assert.True(pair[0].IsMatched && pair[1].IsMatched, $"{type} pair found");
        }
        t.StepUntil(() => !Cards.IsPlaying, 3f, "the table to clear");
    }

    /// <summary>
    /// Turns an angle in the 0 to 360 range into one around zero, so 350 becomes -10 and 10 stays
    /// 10. Without it an arrow just left of centre would look almost a full turn away.
    /// </summary>
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    static void WinStone(TestWorld t)
    {
        ArriveAt(t, Stone);
        var button = t.Find("_btnThrow")!.GetComponent<ButtonEffectLogic>()!;
        // Zero degrees points at the target, so the throw is made within 1.5 degrees of it.
        t.StepUntil(() => MathF.Abs(Signed(Stone.ArrowAngle)) < 1.5f, 5f, "the arrow on the target");
        TapButton(t, button);
        t.StepUntil(() => !Stone.IsPlaying, 6f, "the stone on the target");
        Assert.True(Stone._isCompleted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the clock's last second goes during the turn home: the three games are already won
    public void Winning_all_three_stations_turns_the_squad_home_and_wins(bool lastSecondOnTheTurnHome)
    {
        using var t = LevelBoot.ThroughGameEntry("Game_13", round: 1);
        Play(t);
        var station = Level._uiManager!.stationText!;
        Assert.Equal("GAME 1/3", station.Value);
        WinDdakji(t);
        // WinCards waits for arrival again, but the label has to be read here, after the squad
        // reaches the cards and before they are cleared.
        ArriveAt(t, Cards);
        Assert.Equal("GAME 2/3", station.Value);
        WinCards(t);
        // The cleared table goes out of sight of the later stations.
        t.Step(0.7f);
        Assert.True(Cards.tableGame!.Position.Y < -3f, $"table at {Cards.tableGame.Position}");
        WinStone(t);
        if (lastSecondOnTheTurnHome)
        {
            // Station number 4 follows the three games, so an active move tween with that number
            // is the turn home. The clock is then cut to its last second, which runs out before
            // the turn ends.
            t.StepUntil(() => Squad.currentGameID == 4 && Squad.tweenMove is { IsActive: true }, 5f, "the turn home");
            Level.CurLevelTime = 1;
        }
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), 7f, "the last turn");
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        Assert.True(Squad.CheckState(CharacterState.Dance));
        // The signed angle makes a final yaw of 359.9 compare as -0.1, which rounds to zero. The
        // raw value would round to 360.
        Assert.Equal(0f, Signed(Squad.Transform.LocalEulerAngles.Y), 0);
    }

    [Fact]
    public void Running_out_of_time_gets_the_whole_squad_shot()
    {
        using var t = LevelBoot.Direct("Game_13", round: 1);
        Play(t);
        // The clock starts once the squad has turned to the first station.
        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), G13_Player.TurnSeconds + G13_Layout.LevelTime + 2f, "the time out");
        Assert.Equal(GamePlayState.Lose, Level.GamePlayState);
        // Leaves time for the shots and falls to play out after the loss is declared.
        t.Step(1.5f);
        // Shots are summed over the shooters, so it does not matter who fired as long as the total
        // equals one per squad member.
        Assert.Equal(Squad.animPlayers.Count, Level.enemyShootings.Sum(s => s.ShotCount));
        Assert.All(Squad.animPlayers, a => Assert.Equal("Death", a.CurrentState));
    }

    /// <summary>
    /// The limit itself is outside: exactly one zone width to either side misses, while 0.99 of it
    /// is good.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, false)]
    [InlineData(0.99f, true)]
    public void An_aim_press_at_the_zone_edge_misses_but_still_moves_the_drop_point(float ofZone, bool good)
    {
        var x = ofZone * G13_DdakjiGameUI.AimZone;
        using var t = LevelBoot.Direct("Game_13", round: 1);
        Play(t);
        ArriveAt(t, Ddakji);
        var ui = Ddakji._ui!;
        // The tween must be killed first, or it would move the marker off the exact edge value.
        // OnTarget is then called directly, so no frame passes in between.
        ui.tweenTarget.Kill();
        ui.TargetX = x;
        ui.OnTarget();
        Assert.Equal(good, Ddakji.targetTrue);
        // The drop point follows the marker at 1/800 of its offset whether or not the aim was
        // good. A marker at 80 would give a local Z of 0.1.
        Assert.Equal(x / 800f, Ddakji.paperThrowRb!.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void A_weak_ddakji_throw_bounces_lightly_and_the_station_resets_after_three_seconds()
    {
        using var t = LevelBoot.Direct("Game_13", round: 1);
        Play(t);
        ArriveAt(t, Ddakji);
        var ui = Ddakji._ui!;
        TapButton(t, ui._btnTarget!); // whenever: the power is then missed on purpose
        // The power button appears after the aim press, and a tap is held back until it no longer
        // counts as just appeared.
        t.StepUntil(() => !ui._btnFill!.JustAppeared, 1f, "the power button to have been up a moment");
        t.StepUntil(() => MathF.Abs(ui.PickY - ui.RangeY) > 120f, 5f, "the power marker far from the band");
        TapButton(t, ui._btnFill!);
        Assert.False(Ddakji.forceTrue);
        var paper = Ddakji.paperThrowRb!.GetComponent<G13_Paper>()!;
        t.StepUntil(() => paper.isActive, 3f, "the landing");
        var miss = Level._uiManager!.missPanel!;
        Assert.True(miss.ActiveInHierarchy, "the miss is told at the landing");
        // The limit is a little above the three seconds the reset takes. The paper's isActive flag
        // rises at the landing and falls at the reset, so it marks both ends.
        t.StepUntil(() => !paper.isActive, 3.5f, "the reset");
        Assert.True(miss.ActiveInHierarchy, "the notice stays a moment as the controls come back");
        Assert.True(Ddakji.IsPlaying);
        // A reset paper is out of the physics again and back at its local starting height of 2,
        // ready for another throw.
        Assert.True(Ddakji.paperThrowRb.IsKinematic);
        Assert.True(ui._btnTarget!.GameObject.ActiveSelf);
        Assert.Equal(2f, Ddakji.paperThrowRb.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_third_card_during_a_comparison_and_an_open_card_do_nothing()
    {
        using var t = LevelBoot.Direct("Game_13", round: 1);
        Play(t);
        WinDdakji(t);
        ArriveAt(t, Cards);
        var blue = Cards.g13_cards.FindAll(c => c.cardType == G13_CardType.Blue);
        var red = Cards.g13_cards.FindAll(c => c.cardType == G13_CardType.Red);
        TapCard(t, blue[0]);
        t.Step(0.6f);
        TapCard(t, blue[0]); // already open
        Assert.Same(blue[0], Cards.first_Card);
        // The repeated tap must not fill the second slot, or a card would be compared with itself.
        Assert.Null(Cards.second_Card);
        TapCard(t, red[0]);
        // Two different cards are now open, so flipping is locked until the comparison ends. The
        // red card tapped next would otherwise have made a pair with the first red.
        Assert.False(Cards.canFlipping);
        TapCard(t, red[1]); // during the comparison
        Assert.False(red[1].IsFlipped);
        // Once the comparison is over the mismatched cards are face down, no pair is counted and
        // the lock is released.
        t.Step(0.8f);
        Assert.False(blue[0].IsFlipped);
        Assert.False(red[0].IsFlipped);
        Assert.Equal(0, Cards.pairMatches);
        Assert.True(Cards.canFlipping);
    }

    [Fact]
    public void The_stone_flies_the_way_the_arrow_points_on_screen()
    {
        using var t = LevelBoot.Direct("Game_13", round: 1);
        Play(t);
        WinDdakji(t);
        WinCards(t);
        ArriveAt(t, Stone);
        var cam = CamController.Instance!.cam!;
        var pivot = t.Find("arrowPivot")!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        var head = t.Find("arrowHead")!.GetComponent<RectTransform>()!;
        // The counter rises only when a usable angle is sampled, so the loop runs on until two
        // comparisons have been made.
        for (var checks = 0; checks < 2;)
        {
            t.Step();
            var angle = Signed(Stone.ArrowAngle);
            // Near upright the horizontal lean is too small for its sign to mean much, so angles
            // under 10 degrees are passed over.
            if (MathF.Abs(angle) < 10f) continue;
            var tipDx = head.GetScreenRect().Center.X - pivot.X;
            var from = Stone.gameStone!.Transform.Position;
            var to = from + G13_StoneGame.DirectionFor(Stone.ArrowAngle) * 3f;
            // Two points three units apart on the flight line are projected, and their horizontal
            // difference is the way the stone would go on screen. Only its sign is compared with
            // the arrow tip's lean.
            var flightDx = cam.WorldToScreenPoint(to).X - cam.WorldToScreenPoint(from).X;
            Assert.True(MathF.Sign(tipDx) == MathF.Sign(flightDx), $"arrow at {angle:0}: its tip leans {tipDx:0} px, the stone would go {flightDx:0} px");
            checks++;
            // Half a swing later the arrow is elsewhere on its path, so the second comparison is
            // not a repeat of the first.
            t.Step(G13_Layout.ArrowSwingSeconds * 0.5f);
        }
    }

    /// <summary>
    /// The factor scales the hit zone's half-width. If that were 10 degrees, 0.85 would throw at
    /// 8.5 and 1.6 at 16, leaving room for the one-degree tolerance of the wait.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.85f, true)]
    [InlineData(-0.85f, true)]
    [InlineData(1.6f, false)]
    [InlineData(-1.6f, false)]
    public void A_throw_inside_the_green_zone_on_the_swing_hits_and_one_well_outside_misses(float ofZone, bool hits)
    {
        using var t = LevelBoot.Direct("Game_13", round: 1);
        Play(t);
        WinDdakji(t);
        WinCards(t);
        ArriveAt(t, Stone);
        var zone = G13_StoneGame.HitZoneDegrees;
        Assert.True(t.Find("hitZoneRight")!.ActiveInHierarchy && t.Find("hitZoneLeft")!.ActiveInHierarchy, "the zone is drawn");
        var want = ofZone * zone;
        var button = t.Find("_btnThrow")!.GetComponent<ButtonEffectLogic>()!;
        t.StepUntil(() => MathF.Abs(Signed(Stone.ArrowAngle) - want) < 1f, 8f, $"the arrow at {want:0.0}");
        TapButton(t, button);
        var toldMiss = false;
        // Steps frame by frame and remembers whether the miss notice was ever up, because it may
        // be gone again by the time the result is checked.
        for (var f = 0; f < 240; f++)
        {
            t.Step();
            toldMiss |= Level._uiManager!.missPanel!.ActiveInHierarchy;
        }
        Assert.Equal(hits, Stone._isCompleted);
        Assert.Equal(!hits, toldMiss);
    }

    [Fact]
    public void A_stone_that_touches_the_ground_before_the_target_still_completes_the_station()
    {
        using var t = LevelBoot.Direct("Game_13", round: 1);
        Play(t);
        WinDdakji(t);
        WinCards(t);
        ArriveAt(t, Stone);
        // The collisions are reported by hand, without a throw, to fix their order: floor first,
        // target half a second later. An earlier ground contact must not cancel the later hit.
        Stone.OnStoneCollision(t.Find("floor")!);
        t.Step(0.5f);
        Stone.OnStoneCollision(Stone.gameGraves!.GameObject);
        t.Step(2.2f);
        Assert.True(Stone._isCompleted);
        Assert.False(Stone.IsPlaying);
        Assert.Equal(4, Squad.currentGameID);
    }

    [Fact]
    public void Losing_during_a_turn_and_reviving_resumes_that_turn()
    {
        using var t = LevelBoot.Direct("Game_13", round: 1);
        Play(t);
        t.Step(0.7f); // halfway through the squad's turn to the first game
        Assert.Equal(G13_Layout.LevelTime, Level.CurLevelTime); // the first turn is the lead-in: the clock waits
        Level.CurLevelTime = 0;
        Level.OnTimeOver();
        var yaw = Squad.Transform.LocalEulerAngles.Y;
        // The full turn runs to 90 degrees, so a yaw between 20 and 80 proves that the loss came
        // partway through.
        Assert.InRange(yaw, 20f, 80f);
        t.StepUntil(() => Level.IsReviveOfferOpen, 5f, "the revive offer");
        // The squad must hold this yaw until the revive. A turn still running behind the offer
        // would have changed it.
        Assert.Equal(yaw, Squad.Transform.LocalEulerAngles.Y, 1);
        Level._uiManager!.RevivingPlayer(); // what a finished revive video calls
        // The clock was at zero, so the 15 seconds come from the revive alone.
        Assert.Equal(15, Level.CurLevelTime);
        t.StepUntil(() => Ddakji.IsPlaying, 5f, "the first station after the resumed turn");
        Assert.Equal(90f, Squad.Transform.LocalEulerAngles.Y, 0);
    }

    /// <summary>
    /// The number is both how many pairs are found first and the index of the type left open. With
    /// 1, blue is matched, a green card is open, and green and red must still be makeable
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData(0)] // time runs out with the first card of the first pair open
    [InlineData(1)] // ... with one pair found and a card of the next open
    public void A_revive_with_a_card_open_leaves_every_remaining_pair_makeable(int pairsFirst)
    {
        using var t = LevelBoot.Direct("Game_13", round: 1);
        Play(t);
        WinDdakji(t);
        ArriveAt(t, Cards);
        var types = new[] { G13_CardType.Blue, G13_CardType.Green, G13_CardType.Red };
        for (var p = 0; p < pairsFirst; p++)
        {
            var pair = Cards.g13_cards.FindAll(c => c.cardType == types[p]);
            TapCard(t, pair[0]);
            t.Step(0.6f);
            TapCard(t, pair[1]);
            t.Step(0.8f);
        }
        var open = Cards.g13_cards.Find(c => c.cardType == types[pairsFirst])!;
        TapCard(t, open);
        t.Step(0.3f);
        Assert.True(open.IsFlipped);
        // Leaves one second so that the level's own clock causes the loss while the card is open.
        Level.CurLevelTime = 1;
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), 2f, "the time out");
        t.StepUntil(() => Level.IsReviveOfferOpen, 5f, "the revive offer");
        // Positions are recorded before the revive, so the later comparison shows that cards
        // already matched were neither moved nor put back in play.
        var found = Cards.g13_cards.FindAll(c => c.IsMatched).Select(c => c.Transform.Position).ToList();
        Level._uiManager!.RevivingPlayer();
        // Gives the open card time to turn face down before the remaining pairs are tried.
        t.Step(1.2f);
        Assert.All(Cards.g13_cards.Where(c => !c.IsMatched), c => Assert.False(c.IsFlipped, $"{c.GameObject.Name} is face down"));
        Assert.Equal(found, Cards.g13_cards.FindAll(c => c.IsMatched).Select(c => c.Transform.Position).ToList());
        for (var p = pairsFirst; p < types.Length; p++)
        {
            var pair = Cards.g13_cards.FindAll(c => c.cardType == types[p]);
            TapCard(t, pair[0]);
            t.Step(0.6f);
            TapCard(t, pair[1]);
            t.Step(0.8f);
            Assert.True(pair[0].IsMatched && pair[1].IsMatched, $"{types[p]} pair found after the revive");
        }
        t.StepUntil(() => !Cards.IsPlaying, 3f, "the table to clear");
    }

    [Fact]
    public void A_card_shows_its_word_only_once_its_face_has_turned_up()
    {
        using var t = LevelBoot.Direct("Game_13", round: 1);
        Play(t);
        WinDdakji(t);
        ArriveAt(t, Cards);
        var card = Cards.g13_cards[0];
        TapCard(t, card);
        // At 0.1 s the card is still early in its turn, and at 0.5 s in total its face is up. The
        // two samples bracket the moment the word appears.
        t.Step(0.1f);
        Assert.False(card.faceWord!.GameObject.ActiveSelf, "the word shows while the back still faces up");
        t.Step(0.4f);
        Assert.True(card.faceWord.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_bots_wear_three_digit_numbers_from_001_to_454()
    {
        using var t = LevelBoot.Direct("Game_13", round: 1);
        Assert.Equal(G13_Layout.SquadBots, Squad.botNumber.Count);
        // The pattern checks the leading zeros and the parsed value checks the range, so "007"
        // passes as 7 while "7", "000" and "455" fail.
        Assert.All(Squad.botNumber, label =>
        {
            Assert.Matches("^[0-9]{3}$", label.Text);
            Assert.InRange(int.Parse(label.Text, CultureInfo.InvariantCulture), 1, 454);
        });
    }
}
