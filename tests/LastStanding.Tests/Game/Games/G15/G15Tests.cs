/*
 * Plays Game_15 in a simulated world and checks its fights: picking up and swapping weapons at
 * stands, the hits and armour, the roles given to the bots, and the revive and buff. A test boots
 * the level, usually calls Play to reach the Playing state, and then moves time on with Step and
 * StepUntil. WalkTowards drives the player by finger, while bots are stopped or placed directly to
 * set up a fight. Bots, stands and their lists are reached by index, so many checks depend on the
 * order in which the environment holds them.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Tests.Harness;
using LastStanding.Games.G15;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Games.G15;

public class G15Tests
{
    // The joystick covers the arena: press low in the middle and drag towards where the player should walk.
    const float X = 360f, Y = 900f;

    /// <summary>
    /// Goes through the static Instance on each access, so it needs a booted level and follows the
    /// one booted last.
    /// </summary>
    static G15_LevelManager Level => G15_LevelManager.Instance!;
    static G15_Environment Env => Level.level_environment!;
    static G15_Player Player => Level._player!;

    static void Play(TestWorld t)
    {
        Assert.True(t.World.UI.TryClickButton("btnPlay"));
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Playing), 2f, "play");
    }

    /// <summary>Drags the stick towards a point of the arena (screen right is +x, screen up is +z) until <paramref name="done"/>.</summary>
    static void WalkTowards(TestWorld t, Vector3 point, Func<bool> done, float timeout = 6f)
    {
        // The direction is worked out once and never corrected on the way, so the path from the
        // player's present position has to be a straight, open line.
        var d = point - Player.Transform.Position;
        var dir = Vector2.Normalize(new Vector2(d.X, d.Z));
        t.Press(X, Y);
        t.Step();
        // The finger goes 90 pixels from the press point, with z flipped because screen y grows
        // downwards: a point straight along +x puts it at (450, 900).
        t.Move(X + dir.X * 90f, Y - dir.Y * 90f);
        t.StepUntil(done, timeout, "the walk");
        t.Release();
        t.Step();
    }

    /// <summary>
    /// Armed bots 7 to 10 take stands 0 to 3, as the role test below shows, so this stand is not
    /// one that they empty.
    /// </summary>
    static G15_WeaponHolder NearStand => Env.list_weapon_holder[4];

    /// <summary>
    /// Arms the player, then gives no more input until the clock runs out. The player therefore has
    /// to strike back from where it stands.
    /// </summary>
    [Fact]
    public void Picking_up_the_near_weapon_and_standing_ground_survives_the_countdown_and_wins()
    {
        using var t = LevelBoot.Direct("Game_15", round: 1);
        Play(t);
        WalkTowards(t, NearStand.Transform.Position, () => Player.curWeapon is not null);
        // The stand still refers to the weapon it gave away, so the types can be compared after
        // the pick-up.
        Assert.Equal(NearStand.cur_weapon!.data!.type, Player.curWeapon!.data!.type);
        // Taken with empty hands, so nothing is left in exchange and the stand closes.
        Assert.False(NearStand.is_active);

        t.StepUntil(() => !Level.CheckGamePlayState(GamePlayState.Playing), G15_Layout.LevelTime + 2f, "the end of the countdown");
        Assert.Equal(GamePlayState.Win, Level.GamePlayState);
        Assert.True(Player.curHealth > 0);
        Assert.True(Player.StrikeCount > 0, "the player struck back");
        // Bot 7 is the one sent after the player at the start of the round, so it must be among
        // the dead if the player held its ground.
        Assert.Contains(Env.list_bot[7], Env.list_dead_bot);
        Assert.Equal("Dancing4", Player.characterAnimator!.CurrentState);
    }

    [Fact]
    public void Standing_unarmed_gets_the_player_beaten_and_a_revive_restores_full_health_where_it_stands()
    {
        using var t = LevelBoot.Direct("Game_15", round: 1);
        Play(t);
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Lose), G15_Layout.LevelTime, "the beating");
        Assert.Equal(0, Player.curHealth);
        Assert.True(Player.CheckState(CharacterState.Death));
        t.StepUntil(() => Level.IsReviveOfferOpen, 4f, "the revive offer");
        // Recorded once the offer is open, and compared exactly with no step in between: the
        // revive must not move the player.
        var where = Player.Transform.Position;

        BaseUIManager.Instance!.RevivingPlayer(); // what a finished revive video calls
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.Equal(Player.max_health, Player.curHealth);
        Assert.Equal(where, Player.Transform.Position);
        Assert.False(Player.CantMove);
    }

    /// <summary>Stands for the player's full health in the table below.</summary>
    const int Full = -1;

    /// <summary>
    /// A hit lands with its damage less the armour of 2, and the result is kept between 0 and full
    /// health. So 12 on 50 leaves 50 - 10 = 40, 1 on 50 gives 50 + 1 = 51, and 30 on 5 would give
    /// -23 but stops at 0.
    /// </summary>
    [Theory]
    [InlineData(50, 1, 51)]   // below the armour of 2: it heals
    [InlineData(50, 2, 50)]
    [InlineData(50, 12, 40)]
    [InlineData(Full, 1, Full)] // never past full
    [InlineData(5, 30, 0)]
    public void Armour_soaks_each_hit(int health, int damage, int expected)
    {
        using var t = LevelBoot.Direct("Game_15", round: 1);
        Play(t);
        // The table above is worked out for this armour, so a change here should fail before the
        // sums do.
        Assert.Equal(2, Player.armor);
        // Attribute arguments must be constants, so full health can only be filled in once the
        // player exists.
        if (health == Full) health = Player.max_health;
        if (expected == Full) expected = Player.max_health;
        Player.curHealth = health;
        Player.WhenReceiveDamage(damage);
        Assert.Equal(expected, Player.curHealth);
        // Death must follow when health reaches 0, and only then.
        Assert.Equal(expected == 0, Player.CheckState(CharacterState.Death));
    }

    /// <summary>
    /// Takes one weapon, then walks over a second stand. The stand must end up holding the first
    /// weapon, where a pick-up with empty hands would have closed it.
    /// </summary>
    [Fact]
    public void Walking_over_a_stand_with_a_weapon_in_hand_swaps_them_and_the_stand_stays_up()
    {
        using var t = LevelBoot.Direct("Game_15", round: 1);
        Play(t);
        WalkTowards(t, NearStand.Transform.Position, () => Player.curWeapon is not null);
        var first = Player.curWeapon!.data!.type;
        var other = Env.list_weapon_holder[5];
        var offered = other.cur_weapon!.data!.type;
        // The next walk ends when the weapon type changes. With two equal types it would never end
        // and would only time out.
        Assert.NotEqual(first, offered);

        WalkTowards(t, other.Transform.Position, () => Player.curWeapon!.data!.type != first, 8f);
        Assert.Equal(offered, Player.curWeapon!.data!.type);
        Assert.True(other.is_active);
        Assert.True(other.GameObject.ActiveSelf);
        Assert.Equal(first, other.cur_weapon!.data!.type);
        // The manager must still hold the first weapon, switched off and parented to it, although
        // its type now shows on the stand.
        var dropped = Player.weapon_manager!.TakeWeapon(first)!;
        Assert.False(dropped.GameObject.ActiveSelf);
        Assert.Equal(Player.weapon_manager.Transform, dropped.Transform.Parent);
    }

    /// <summary>
    /// Checks the lists before and after Play, then waits until the four armed bots have reached
    /// their stands.
    /// </summary>
    [Fact]
    public void Role_assignment_lists_the_seven_unarmed_twice_and_arms_the_rest()
    {
        using var t = LevelBoot.Direct("Game_15", round: 1);
        Assert.Equal(Env.list_bot.Count, Env.list_no_weapon_bot.Count);
        Play(t);
        for (var i = 0; i <= 6; i++)
        {
            var bot = Env.list_bot[i];
            Assert.Equal(2, Env.list_no_weapon_bot.Count(b => b == bot));
            // Bots 0 to 3 run about and 4 to 6 hide.
            Assert.Equal(i <= 3 ? G15_BotRole.RunForFun : G15_BotRole.Hide, bot.role);
        }
        // Of the armed bots, 7 starts on the player, 8 has a target from the start and 10 has none
        // yet.
        Assert.Equal(Player.enemy_point, Env.list_bot[7].curAttackPoint);
        Assert.NotNull(Env.list_bot[8].curAttackPoint);
        Assert.Null(Env.list_bot[10].curAttackPoint);
        t.StepUntil(() => Env.list_has_weapon_bot.Count == 4, 8f, "the armed bots at their stands");
        for (var i = 7; i <= 10; i++)
        {
            Assert.True(Env.list_bot[i].haveWeapon);
            Assert.DoesNotContain(Env.list_bot[i], Env.list_no_weapon_bot);
            // Bot i takes stand i - 7, so bot 9 empties stand 2. A change to the order of either
            // list breaks this pairing.
            Assert.False(Env.list_weapon_holder[i - 7].is_active);
        }
    }

    [Fact]
    public void With_no_unarmed_bot_left_a_bot_hunter_turns_on_the_player_after_its_strike()
    {
        using var t = LevelBoot.Direct("Game_15", round: 1);
        Play(t);
        var hunter = Env.list_bot[8];
        t.StepUntil(() => hunter.haveWeapon, 8f, "bot 8 armed");
        // Emptied only after bot 8 is armed, so that when it next picks a target there is no
        // unarmed bot to choose.
        Env.list_no_weapon_bot.Clear();
        var strikes = hunter.StrikeCount;
        // A runner walks into its reach.
        var victim = Env.list_bot[0];
        // Stopping both the navigation and the routines keeps the victim from walking away after
        // it is placed 0.8 in front of the hunter.
        victim.navmesh!.IsStopped = true;
        victim.StopAllRoutines();
        victim.Transform.Position = hunter.Transform.Position + hunter.Transform.Forward * 0.8f;
        // Waiting for the count alone would be too early: the new target is checked once the
        // strike has ended.
        t.StepUntil(() => hunter.StrikeCount > strikes && !hunter.cur_weapon!.is_attacking, 4f, "a strike");
        Assert.Equal(Player.enemy_point, hunter.curAttackPoint);
    }

    [Fact]
    public void A_hunter_whose_victim_vanished_stops_hunting_but_still_strikes_what_comes_near()
    {
        using var t = LevelBoot.Direct("Game_15", round: 1);
        Play(t);
        var hunter = Env.list_bot[9];
        t.StepUntil(() => hunter.haveWeapon, 8f, "bot 9 armed");
        var victim = Env.list_bot[2];
        // The victim is switched off only after it has become the target, so the hunter loses it
        // in mid-hunt.
        hunter.SetAttackTarget(victim.Transform);
        victim.GameObject.SetActive(false);
        t.StepUntil(() => hunter.role == G15_BotRole.None, 3f, "the hunter giving up");
        Assert.True(hunter.navmesh!.IsStopped);
        var at = hunter.Transform.Position;
        t.Step(2f);
        // Allows a drift of 0.3 over two seconds, which is too little for a bot that is still
        // walking.
        Assert.True(Vector3.Distance(at, hunter.Transform.Position) < 0.3f, "it stays where it is");

        var strikes = hunter.StrikeCount;
        var passer = Env.list_bot[1];
        passer.navmesh!.IsStopped = true;
        passer.StopAllRoutines();
        passer.Transform.Position = hunter.Transform.Position + hunter.Transform.Forward * 0.8f;
        t.StepUntil(() => hunter.StrikeCount > strikes, 3f, "a strike at the passer-by");
        // A strike is counted before its damage arrives, so the hit gets a wait of its own.
        t.StepUntil(() => passer.cur_health < passer.max_health, 2f, "the hit");
        Assert.Equal(G15_BotRole.None, hunter.role);
    }

    [Fact]
    public void Damage_is_ignored_once_the_level_is_won()
    {
        using var t = LevelBoot.Direct("Game_15", round: 1);
        Play(t);
        // Leaves one second on the countdown, so the win comes quickly and with the player still
        // alive.
        Level.CurLevelTime = 1;
        t.StepUntil(() => Level.CheckGamePlayState(GamePlayState.Win), 3f, "the win");
        var health = Player.curHealth;
        Player.WhenReceiveDamage(500);
        Assert.Equal(health, Player.curHealth);
        Assert.False(Player.CheckState(CharacterState.Death));
    }

    /// <summary>
    /// Hands over one weapon entry for a longer row of stands. Exactly one error must be logged,
    /// and the stands must keep the data recorded beforehand.
    /// </summary>
    [Fact]
    public void Stands_and_weapon_data_that_do_not_match_log_the_error_and_change_nothing()
    {
        using var t = LevelBoot.Direct("Game_15", round: 1);
        var before = Env.list_weapon_holder.Select(h => h.cur_weapon!.data).ToArray();
        var errors = t.World.Log.ErrorCount;
        t.ExpectWarning(G15_Environment.MismatchError);
        Env.InitWeapon(new SO_G15_Weapons { listWeapon = { new Data_G15_Weapon { type = G15_WeaponType.Hammer } } });
        Assert.Equal(errors + 1, t.World.Log.ErrorCount);
        Assert.Contains(t.World.Log.Recent, e => e.Message.Contains(G15_Environment.MismatchError));
        Assert.Equal(before, Env.list_weapon_holder.Select(h => h.cur_weapon!.data).ToArray());
    }

    [Fact]
    public void The_buff_is_half_a_health_bar_and_never_more_than_full()
    {
        using var t = LevelBoot.Direct("Game_15", round: 1);
        var hud = BaseUIManager.Instance!;
        hud.AddBuff(true); // the home buff's video completed: the level starts, already at full health
        Assert.True(Level.CheckGamePlayState(GamePlayState.Playing));
        Assert.Equal(Player.max_health, Player.curHealth);
        // Lowered so that there is room to heal: 30 plus half a bar stays within full health, and
        // the sum below is not cut off.
        Player.curHealth = 30;
        hud.AddBuff(false);
        Assert.Equal(30 + Player.max_health / 2, Player.curHealth);
        Assert.True(Level.IsBuffedInGame);
    }
}
