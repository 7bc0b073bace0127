/*
 * Tests the figure that players and bots share: stopping and posing, hair and clothes, the finish
 * line, the clips, the face and the size of the meshes, along with the money piles that count won
 * levels. Most tests take a ready player from LevelFixture, while two build a bare TestWorld
 * because they need no level around them. They act through the character's own methods and then
 * read the outcome from animator states, active flags and renderer colours. Skin choices go
 * through DataController, so they must be set before the skin is loaded.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Tests.Game.Level;

public class CharacterTests
{
    /// <summary>
    /// The two rows cover the two conditions one at a time: StopMoving needs a character that is
    /// both moving and free to move.
    /// </summary>
    [Theory]
    [InlineData(true, true)]   // moving but held still
    [InlineData(false, false)] // free but not moving
    public void StopMoving_on_a_player_that_is_not_moving_or_cannot_move_changes_nothing(bool cantMove, bool moving)
    {
        using var f = new LevelFixture();
        var p = f.Player;
        p.canPosing = true;
        p.CantMove = false;
        if (moving) p.StartMoving();
        f.T.Step(0.2f);
        // The hold is applied only after StartMoving, and the state is recorded after the hold, so
        // the comparison shows the effect of StopMoving alone.
        p.CantMove = cantMove;
        var state = p.CharacterState;
        var anim = p.characterAnimator!.CurrentState;
        var footsteps = AudioManager.Instance!.IsLooping("footstep");

        p.StopMoving();
        Assert.Equal(state, p.CharacterState);
        Assert.Equal(anim, p.characterAnimator.CurrentState);
        Assert.Equal(footsteps, AudioManager.Instance.IsLooping("footstep"));
    }

    [Fact]
    public void StopMoving_a_moving_free_player_strikes_a_pose_and_silences_the_footsteps()
    {
        using var f = new LevelFixture();
        var p = f.Player;
        p.canPosing = true;
        p.OnStartLevel();
        p.StartMoving();
        Assert.Equal("Running0", p.characterAnimator!.CurrentState);
        Assert.True(AudioManager.Instance!.IsLooping("footstep"));
        p.StopMoving();
        Assert.Equal(CharacterState.Posing, p.CharacterState);
        // Only the prefix is compared, because there are several poses and any of them will do.
        Assert.StartsWith("Posing", p.characterAnimator.CurrentState);
        Assert.False(AudioManager.Instance.IsLooping("footstep"));
    }

    [Theory]
    [InlineData(12, 0)]
    [InlineData(15, 1)]
    [InlineData(19, 0)]
    public void Rare_hair_never_shows_clothes_whatever_the_clothes_index(int hair, int clothes)
    {
        using var f = new LevelFixture();
        var data = DataController.Instance!;
        // An ingredient pair is hair first, then clothes. The ordinary skin with hair 3 and
        // clothes 1 is loaded first, so the rare one has something to take off.
        data.dataShopSkin.goodSkins[3].indexSkinIngredient = new[] { 3, 1 };
        data.dataShopSkin.epicSkins[0].indexSkinIngredient = new[] { hair, clothes };
        var skin = f.Player.skinCharacter!;

        DataController.UserSkinType = 0;
        DataController.UserSkin = 3;
        skin.Player_SkinLoaded();
        Assert.True(skin.clothesSkin[1]!.ActiveSelf);
        Assert.True(skin.hairSkin[3]!.ActiveSelf);

        // Type 0 picks from goodSkins and type 1 from epicSkins, with UserSkin as the index in
        // that list. Both must be set before loading.
        DataController.UserSkinType = 1;
        DataController.UserSkin = 0;
        skin.Player_SkinLoaded();
        Assert.True(skin.hairSkin[hair]!.ActiveSelf);
        Assert.False(skin.hairSkin[3]!.ActiveSelf);
        Assert.All(skin.clothesSkin, c => Assert.False(c!.ActiveSelf));

        skin.PreviewSkin(new[] { hair, clothes });
        Assert.All(skin.clothesSkin, c => Assert.False(c!.ActiveSelf));
        // Ordinary hair brings the clothes back, so rare hair hides them only while it is worn.
        skin.PreviewSkin(new[] { 2, clothes });
        Assert.True(skin.clothesSkin[clothes]!.ActiveSelf);
    }

    [Fact]
    public void Bot_hair_walks_through_12_to_15_and_0_to_10_in_order_with_sixteen_hair_models()
    {
        using var f = new LevelFixture();
        var bot = CharacterFactory.CreateBot<BotPlayer>(f.T.World, "bot", Vector3.Zero, options: new FigureOptions { HairCount = 16 });
        f.T.Step();
        var skin = bot.skinCharacter!;
        // Rare and ordinary draws are kept apart because each kind has a sequence of its own,
        // which moves on only when that kind is drawn.
        var rare = new List<int>();
        var ordinary = new List<int>();
        for (var i = 0; i < 90; i++)
        {
            skin.Bot_SkinGenerate();
            var shown = Array.FindAll(skin.hairSkin, h => h!.ActiveSelf);
            Assert.Single(shown);
            var hair = skin._currentHairID;
            Assert.Same(skin.hairSkin[hair], shown[0]);
            if (hair >= 12)
            {
                rare.Add(hair);
                Assert.All(skin.clothesSkin, c => Assert.False(c!.ActiveSelf));
            }
            else
            {
                ordinary.Add(hair);
                Assert.Single(skin.clothesSkin, c => c!.ActiveSelf);
            }
        }
        Assert.True(ordinary.Count > 11, "too few ordinary draws to see the wrap");
        // The fifth rare draw has i = 4 and starts again at 12; the twelfth ordinary one has i =
        // 11 and starts again at 0. Hair 11 belongs to neither sequence.
        Assert.Equal(Enumerable.Range(0, rare.Count).Select(i => 12 + i % 4), rare);
        Assert.Equal(Enumerable.Range(0, ordinary.Count).Select(i => i % 11), ordinary);

        // With the flag set, ordinary hair must not turn up at all.
        skin.botRareHair = true;
        for (var i = 0; i < 20; i++)
        {
            skin.Bot_SkinGenerate();
            Assert.InRange(skin._currentHairID, 12, 15);
        }
    }

    [Fact]
    public void A_bot_reaching_the_finish_line_turns_to_face_minus_z_and_dances()
    {
        using var f = new LevelFixture();
        var finish = f.T.World.CreateObject("finish");
        finish.Tag = BotPlayer.FinishLineTag;
        finish.Transform.Position = new Vector3(0, 1, 4);
        finish.Transform.LocalScale = new Vector3(10, 2, 0.5f);
        // A trigger, so that the bot runs into it and is noticed instead of being stopped by it.
        finish.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        var bot = CharacterFactory.CreateBot<BotPlayer>(f.T.World, "runner", new Vector3(0, 0, 0));
        f.T.Step();
        bot.Init();
        bot.StartMoving();
        Assert.StartsWith("Running", bot.characterAnimator!.CurrentState);
        f.T.StepUntil(() => bot.CharacterState == CharacterState.Dance, 3f, "the finish");
        var stoppedAt = bot.Transform.Position.Z;
        // Leaves time for the turn to finish. The position is compared across it, which also shows
        // that the bot stays where it finished.
        f.T.Step(0.8f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), bot.Transform.Forward) < 1e-3f, $"forward {bot.Transform.Forward}");
        Assert.StartsWith("Dancing", bot.characterAnimator.CurrentState);
        Assert.Equal(stoppedAt, bot.Transform.Position.Z, 3);
        // A finished bot ignores movement calls; otherwise StopMoving could replace the dance.
        bot.StartMoving();
        bot.StopMoving();
        Assert.Equal(CharacterState.Dance, bot.CharacterState);
    }

    /// <summary>
    /// The number of piles is wins / 2 in whole numbers, plus one: no wins show 1, four wins show 4
    /// / 2 + 1 = 3, and ten or eleven both show 6, which is every pile there is.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 0, 3, 7, 10 }, 3)]
    [InlineData(new[] { 0, 1, 2, 3, 11, 12, 15, 20 }, 3)] // wins after index 10 do not count
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 6)]
    public void Money_piles_show_one_more_for_every_two_wins_among_the_first_eleven_levels(int[] won, int shownPiles)
    {
        using var t = new TestWorld();
        foreach (var i in won) PrefData.SetStatusLevel(i, 3);
        // Status 3 is what counts as a win here. The first three rows do not win index 5, so a
        // status of 2 there must add nothing to their count.
        PrefData.SetStatusLevel(5, 2);
        var piles = Enumerable.Range(0, 6).Select(i => t.World.CreateObject("pile" + i)).ToArray();
        var go = t.World.CreateObject("FinalMoneys");
        // The object stays inactive until the component has its piles, because they are shown or
        // hidden on activation. No frame is stepped before the check.
        go.SetActive(false);
        go.AddComponent<FinalMoneys>(m => m.allGridMoneys = piles);
        go.SetActive(true);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i < shownPiles), piles.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void A_dressed_figure_stays_near_five_hundred_vertices_and_the_player_wears_its_pointer()
    {
        using var f = new LevelFixture();
        var skin = f.Player.skinCharacter!;
        var worst = 0;
        var worstPlayer = 0;
        for (var hair = 0; hair < skin.hairSkin.Length; hair++)
        {
            // Hair from 12 up goes without clothes, and -1 asks for none, so each hair is measured
            // in an outfit that can really occur.
            skin.PreviewSkin(new[] { hair, hair < 12 ? 0 : -1 });
            var shown = f.Player.GameObject.GetComponentsInChildren<MeshRenderer>()
                .Where(r => r.GameObject.ActiveInHierarchy && !r.GameObject.Name.StartsWith("pointer")).ToList();
            // A contestant wears hair and clothes; only the one player adds its costume and its ring.
            bool PlayerOnly(MeshRenderer r) => r.Transform.Parent is { } p && (p.GameObject.Name.StartsWith("costume") || p.GameObject.Name == PointerMarker.RingName);
            worst = Math.Max(worst, shown.Where(r => !PlayerOnly(r)).Sum(r => PrimitiveMeshes.Build(r.Shape).VertexCount));
            worstPlayer = Math.Max(worstPlayer, shown.Sum(r => PrimitiveMeshes.Build(r.Shape).VertexCount));
        }
        Assert.InRange(worst, 300, 560);
        // The player's count includes the contestant's meshes, so it can never be the smaller one.
        Assert.InRange(worstPlayer, worst, 1000);
        Assert.True(f.Player.pointer!.ActiveSelf);
        // Death swaps the markers: the pointer goes and the blood shows.
        f.Player.Death();
        Assert.False(f.Player.pointer.ActiveSelf);
        Assert.True(f.Player.particleBlood!.ActiveSelf);
        Assert.Equal("Death", f.Player.characterAnimator!.CurrentState);
    }

    [Fact]
    public void Every_state_the_game_plays_has_a_clip_and_poses_differ()
    {
        using var t = new TestWorld();
        FigureClips.Register(t.World);
        var lib = t.World.Animation.Library;
        var all = FigureStates.Single.Concat(FigureStates.Running).Concat(FigureStates.Posing).Concat(FigureStates.Dancing);
        Assert.All(all, s => Assert.True(lib.HasState(FigureStates.Model, s), s));

        var figure = CharacterFactory.BuildFigure(t.World, "fig", null, new FigureOptions());
        // A frame has to pass before the animator's pose reaches the joints, and the same goes for
        // each pose below.
        t.World.Step(1 / 60f);
        var arm = figure.Root.Transform.FindDeep("ArmL")!;
        var leg = figure.Root.Transform.FindDeep("LegL")!;
        var poses = new List<(Quaternion, Quaternion)>();
        foreach (var pose in FigureStates.Posing)
        {
            figure.Animator.Play(pose);
            t.World.Step(1 / 60f);
            poses.Add((arm.LocalRotation, leg.LocalRotation));
        }
        // Compares each pair once. Two poses look alike only if both the left arm and the left leg
        // are within 5 degrees, so arms 2 degrees apart are fine when the legs differ by 20.
        for (var i = 0; i < poses.Count; i++)
        for (var j = i + 1; j < poses.Count; j++)
            Assert.False(Rotations.Angle(poses[i].Item1, poses[j].Item1) < 5f && Rotations.Angle(poses[i].Item2, poses[j].Item2) < 5f,
                $"{FigureStates.Posing[i]} looks like {FigureStates.Posing[j]}");
    }
    [Fact]
    public void The_face_follows_the_figure_scared_when_it_dies_and_happy_when_it_dances()
    {
        using var f = new LevelFixture();
        var face = f.Player.GetComponent<FigureFace>()!;
        var head = f.Player.Transform.FindDeep("Head")!;
        var mouth = head.FindDeep(HumanoidFigure.MouthC)!;
        // The corner of the mouth is drawn for the smile only, so its active flag tells a happy
        // face from the others.
        var corner = head.FindDeep(HumanoidFigure.MouthL)!.GameObject;
        f.T.Step(0.1f);
        Assert.Equal(FaceMood.Neutral, face.Mood);
        Assert.False(corner.ActiveSelf);

        f.Player.characterAnimator!.Play(FigureStates.Dancing[2]);
        f.T.Step();
        Assert.Equal(FaceMood.Happy, face.Mood);
        Assert.True(corner.ActiveSelf);

        f.Player.Death();
        f.T.Step();
        Assert.Equal(FaceMood.Scared, face.Mood);
        // An open mouth: taller than it is wide.
        Assert.True(mouth.LocalScale.Y > mouth.LocalScale.X);
        Assert.False(corner.ActiveSelf);

        // A pinned mood outranks the animation: the dance that follows would otherwise make the
        // face happy.
        face.Pin(FaceMood.Sad);
        f.Player.characterAnimator.Play(FigureStates.Dancing[0]);
        f.T.Step();
        Assert.Equal(FaceMood.Sad, face.Mood);
    }

    [Fact]
    public void A_jacket_colours_the_round_body_and_the_suit_comes_back_when_it_comes_off()
    {
        using var f = new LevelFixture();
        var skin = f.Player.skinCharacter!;
        var chest = f.Player.Transform.FindDeep("SpineMesh")!.GameObject.GetComponent<MeshRenderer>()!;
        var suit = HumanoidLook.Contestant.Suit;
        // Sets a known start, since white clothing would colour the chest as well.
        skin.SetWhiteSkin(false);
        skin.PreviewSkin(new[] { 3, -1 });
        Assert.Equal(suit, chest.EffectiveColor);

        // Goes straight from one jacket to another, so the second colour must replace the first
        // without the suit being restored in between. The first piece of each wardrobe entry is
        // the one that colours the chest.
        skin.PreviewSkin(new[] { 3, 1 });
        Assert.Equal(FigureWardrobe.Clothes[1][0].Color, chest.EffectiveColor);
        skin.PreviewSkin(new[] { 3, 0 });
        Assert.Equal(FigureWardrobe.Clothes[0][0].Color, chest.EffectiveColor);

        skin.PreviewSkin(new[] { 3, -1 });
        Assert.Equal(suit, chest.EffectiveColor);
        // The white outfit colours the same mesh and must also give the suit's colour back when it
        // is taken off.
        skin.SetWhiteSkin(true);
        Assert.Equal(FigureWardrobe.White[0].Color, chest.EffectiveColor);
        skin.SetWhiteSkin(false);
        Assert.Equal(suit, chest.EffectiveColor);
    }
}
