/*
 * Assembles the whole level in code and wires it up. Build first lays out the course and the ring,
 * then places the camera and fight anchors, creates the two fighters and the HUD, and finally
 * hands all references to the level manager. The order matters: the rival's health bar and hint
 * live inside the battle panel, which the HUD's callback creates, and the manager needs both
 * fighters. Sizes and positions come from G11_Layout, while damage, healing and tags come from
 * constants of G11_Player, which its trigger code relies on.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G11.G11_Layout;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G11;

/// <summary>Builds game 11: the course with hearts and blocks, the finish line, the boxing ring and the HUD.</summary>
public static class G11_Scene
{
    /// <summary>
    /// Made from the constant, so the button texts follow a changed buff; the invariant culture
    /// keeps the digits the same under each system language.
    /// </summary>
    static readonly string BuffHp = ((int)G11_Player.BuffHealth).ToString(System.Globalization.CultureInfo.InvariantCulture);

    [GameScene("Game_11")]
    public static void Build(World world, Scene scene)
    {
        G11_Clips.Register(world);
        var root = world.CreateObject("Game_11").Transform;

        BuildCourse(world, root);
        BuildRing(world, root);

        var initCam = Anchor(world, root, "initCam", L.CamInitPosition, Rotations.Euler(L.CamInitEuler));
        var battleCam = Anchor(world, root, "battleCam", L.BattleCamPosition, Look(L.BattleCamPosition, L.BattleCamLookAt));
        var wincam = Anchor(world, root, "wincam", L.WinCamPosition, Look(L.WinCamPosition, L.WinCamLookAt));
        var fightPosition = Anchor(world, root, "fightPosition", L.FightPosition, Quaternion.Identity);
        // Turned half round, so the rival on this mark faces the runner, who looks along +Z.
        var fightNpcPosition = Anchor(world, root, "fightNpcPosition", L.FightNpcPosition, Rotations.Euler(0f, 180f, 0f));

        var player = CharacterFactory.CreatePlayer<G11_Player>(world, "player", Vector3.Zero, root);
        player.GameObject.Tag = G11_Tutorial.PlayerTag;
        // Uses the figure's own blood effect, so the runner's hits need no second particle object.
        player.bloodParticles = player.particleBlood;

        // No collider: blows are passed on by method calls, and the rival cannot set off a trigger
        // on its way to the mark.
        var npcParts = CharacterFactory.BuildFigure(world, "g11_npc", root, new FigureOptions { Look = L.OpponentLook, Number = 1, Collider = false });
        npcParts.Root.Transform.Position = L.NpcStart;
        // Position and rotation must be set before the rival's Init, which stores them as the pose
        // a revive returns to.
        npcParts.Root.Transform.Rotation = Rotations.Euler(0f, 200f, 0f);
        // Boxing gloves, so the opponent reads as a boxer from the course.
        Prim.Shape(world, "gloveL", PrimitiveShape.Sphere, new Vector3(0f, -0.32f, 0f), new Vector3(0.2f), Color.FromHex("#C0392B"), npcParts.Root.Transform.FindDeep("ForeArmL"));
        // Hung on the forearm, so the glove follows the arm through each punch.
        Prim.Shape(world, "gloveR", PrimitiveShape.Sphere, new Vector3(0f, -0.32f, 0f), new Vector3(0.2f), Color.FromHex("#C0392B"), npcParts.Root.Transform.FindDeep("ForeArmR"));

        // The callback builds the battle panel during this call, which is why hud._uiBattle can be
        // used further down.
        var hud = BaseUIManager.BuildStandardHud<G11_UIManager>(world,
            new StandardHudOptions
            {
                TutorialText = "Drag left and right to steer.\nGrab hearts, dodge the blocks!",
                HomeBuffText = "START WITH +" + BuffHp + " HP",
                InGameBuffText = "+" + BuffHp + " HP",
            },
            h => BuildBattleHud(h));
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;
        // The finish word lies far up the track at the top middle: the countdown goes to the corner, and the boost
        // below the rival's health bar.
        HudPlacement.TimerTopLeft(hud);
        if (hud.btnInGameReward?.GetComponent<RectTransform>() is { } boost) UiPlacement.Centered(1f, 0f, -110f, 385f, 180f, 150f).ApplyTo(boost);
        // Sits on the gameplay panel, as the runner's health counts from the first step; the
        // rival's bar goes on the battle panel and stays hidden until the match.
        player.healthBar = HealthBar(gameplay, "playerHealth", "YOU", 0f, 20f);
        var battle = hud._uiBattle!.GetComponent<RectTransform>()!;

        var npc = npcParts.Root.AddComponent<G11_NPC>(n =>
        {
            n.characterAnimator = npcParts.Animator;
            n.skinCharacter = npcParts.Skin;
            n.particleBlood = npcParts.Blood;
            n.bloodParticles = npcParts.Blood;
            n.healthBar = HealthBar(battle, "npcHealth", "RIVAL", 1f, -20f);
            // Found by name, so it must match the name given in BuildBattleHud; without a match
            // the rival has no hint to show.
            n.gameTuto = battle.Transform.Find("gameTuto")?.GameObject;
        });

        // Comes last, since it takes references to the anchors, the HUD and both fighters.
        world.CreateObject("levelManager", root).AddComponent<G11_LevelManager>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm._uiManager = hud;
            lm.initCam = initCam;
            lm.battleCam = battleCam;
            lm.wincam = wincam;
            lm.fightPosition = fightPosition;
            lm.fightNpcPosition = fightNpcPosition;
            lm.g11_player = player;
            lm.g11_npc = npc;
        });
    }

    /// <summary>
    /// The two points must differ, or there is no direction to normalize.
    /// </summary>
    static Quaternion Look(Vector3 from, Vector3 at) => Rotations.LookRotation(Vector3.Normalize(at - from), Vector3.UnitY);

    static Transform Anchor(World world, Transform root, string name, Vector3 position, Quaternion rotation)
    {
        var t = world.CreateObject(name, root).Transform;
        // Set in world space after parenting, so the layout's numbers hold wherever the root
        // stands.
        t.Position = position;
        t.Rotation = rotation;
        return t;
    }

    static void BuildCourse(World world, Transform root)
    {
        // Reaches from the start of the course to 6 units past the far side of the ring.
        var length = L.RingCenterZ + L.RingHalfSize + 6f - L.CourseStartZ;
        var midZ = L.CourseStartZ + length * 0.5f;
        // The extra 40 units give 20 beyond each end. The top lies at -0.1, just under the track's
        // top at 0, so the two surfaces do not flicker through each other.
        Prim.Box(world, "grass", new Vector3(0f, -0.6f, midZ), new Vector3(60f, 1f, length + 40f), L.Grass, root);
        // The track runs on 2 units behind the finish line.
        var trackLength = L.FinishZ + 2f - L.CourseStartZ;
        Prim.Box(world, "track", new Vector3(0f, -0.5f, L.CourseStartZ + trackLength * 0.5f), new Vector3(L.HalfWidth * 2f, 1f, trackLength), L.Track, root);
        for (var lane = -1; lane <= 1; lane += 2)
            Prim.Box(world, "laneLine", new Vector3(lane * L.LaneOffset * 0.5f, 0.01f, L.CourseStartZ + trackLength * 0.5f), new Vector3(0.12f, 0.02f, trackLength), L.TrackLine, root);
        for (var side = -1; side <= 1; side += 2)
            Prim.Box(world, "curb", new Vector3(side * (L.HalfWidth + 0.2f), 0.15f, L.CourseStartZ + trackLength * 0.5f), new Vector3(0.4f, 0.3f, trackLength), Color.White, root);

        // Finish: a red band with white ticks and the word, so it reads without the colour.
        Prim.Box(world, "finishBand", new Vector3(0f, 0.02f, L.FinishZ), new Vector3(L.HalfWidth * 2f, 0.02f, 1f), L.FinishRed, root);
        // Ticks 1 unit wide stand every 2 units, with centres 1, 3 and so on up to 15 units from
        // the left edge, so red and white alternate.
        for (var i = 0; i < 8; i++)
            Prim.Box(world, "finishTick", new Vector3(-L.HalfWidth + 1f + i * 2f, 0.03f, L.FinishZ), new Vector3(1f, 0.02f, 1f), Color.White, root);
        Labels3D.Flat(world, "finishText", root, new Vector3(0f, 0.05f, L.FinishZ - 2.5f), "FINISH", 2.2f, Color.White);
        var finish = world.CreateObject("finishLine", root);
        finish.Tag = BotPlayer.FinishLineTag;
        // The box is 1 unit deep and centred half a unit behind the line, so its near face lies
        // exactly on the line.
        finish.Transform.Position = new Vector3(0f, 1.5f, L.FinishZ + 0.5f);
        finish.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            // Reaches 1 unit past the track on both sides, so a runner at the very edge still sets
            // it off.
            b.Size = new Vector3(L.HalfWidth * 2f + 2f, 3f, 1f);
        });

        for (var i = 0; i < L.HeartZ.Length; i++)
        {
            var z = L.HeartZ[i];
            // Placed on the route for that distance, so the hearts also show the way along the
            // course.
            Heart(world, root, i, new Vector3(L.RouteX(z), 1f, z));
        }
        for (var i = 0; i < L.Obstacles.Length; i++) Obstacle(world, root, i, L.Obstacles[i]);

        Hint(world, root, "tutorialDrag", "<  DRAG TO STEER  >", 5f, 0f);
        // Stands just behind the second heart, so the layout needs at least two hearts.
        Hint(world, root, "tutorialHeart", "HEART = +5 HEALTH", L.HeartZ[1] + 1.5f, L.RouteX(L.HeartZ[1]));
        Hint(world, root, "tutorialBlock", "BLOCKS: -20", 18f, 0f);
    }

    /// <summary>
    /// Tag and trigger sit on the outer object, so the one passed to DeactiveHeart is the whole
    /// heart, and switching it off hides the shape as well.
    /// </summary>
    static void Heart(World world, Transform root, int index, Vector3 position)
    {
        var go = world.CreateObject("heart" + index, root);
        go.Tag = G11_Player.HeartTag;
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            // Larger than the visible heart, so a near miss still counts as a pickup.
            c.Radius = 0.8f;
        });
        // A child of its own, so the spin turns only the shape and leaves the trigger object
        // still.
        var shape = world.CreateObject("heartShape", go.Transform).Transform;
        Prim.Shape(world, "lobeL", PrimitiveShape.Sphere, new Vector3(-0.2f, 0.15f, 0f), new Vector3(0.5f, 0.5f, 0.35f), L.Heart, shape);
        Prim.Shape(world, "lobeR", PrimitiveShape.Sphere, new Vector3(0.2f, 0.15f, 0f), new Vector3(0.5f, 0.5f, 0.35f), L.Heart, shape);
        var tip = Prim.Box(world, "tip", new Vector3(0f, -0.08f, 0f), new Vector3(0.44f, 0.44f, 0.3f), L.Heart, shape);
        // Turned by 45 degrees the square becomes a diamond; its lower corner, about 0.39 under
        // the centre, is the point of the heart.
        tip.Transform.LocalRotation = Rotations.Euler(0f, 0f, 45f);
        // One full turn in 2 s, without end. FastBeyond360 is needed because a shortest-way
        // rotation to 360 degrees would equal 0 and not move.
        shape.DoLocalRotate(new Vector3(0f, 360f, 0f), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
    }

    static void Obstacle(World world, Transform root, int index, Vector2 at)
    {
        var go = world.CreateObject("obstacle" + index, root);
        go.Tag = G11_Player.ObstacleTag;
        // The second coordinate of the layout point is the distance along the track. Raising the
        // block by half its height sets it on the ground.
        go.Transform.Position = new Vector3(at.X, L.ObstacleSize.Y * 0.5f, at.Y);
        // HitObstacle reads this facing to choose the side of the shove, so turning a block
        // changes where it sends the runner.
        go.Transform.Rotation = Rotations.Euler(0f, 180f, 0f); // faces the runner
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = L.ObstacleSize;
        });
        Prim.Box(world, "block", Vector3.Zero, L.ObstacleSize, L.BlockA, go.Transform);
        for (var s = 0; s < 3; s++)
        {
            // The stripes are 2 percent taller and deeper than the block, so they stand out from
            // its faces instead of flickering in them.
            var stripe = Prim.Box(world, "stripe", new Vector3(-0.8f + s * 0.8f, 0f, 0.01f), new Vector3(0.28f, L.ObstacleSize.Y * 1.02f, L.ObstacleSize.Z * 1.02f), L.BlockB, go.Transform);
            stripe.Transform.LocalRotation = Rotations.Euler(0f, 0f, 30f);
        }
        Labels3D.FlatOver(world, "mark", go.Transform, new Vector3(0f, L.ObstacleSize.Y * 0.5f + 0.02f, 0f), "-20", 0.7f, Color.White);
    }

    static void Hint(World world, Transform root, string name, string text, float z, float x)
    {
        var go = world.CreateObject(name, root);
        go.Transform.Position = new Vector3(x, 1f, z);
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            // As wide as the track and only half a unit deep, so it is a thin gate across the
            // runner's way.
            c.Size = new Vector3(L.HalfWidth * 2f, 2f, 0.5f);
        });
        go.AddComponent<G11_Tutorial>();
        // The offset of -x cancels the object's own shift, so the text stays in the middle of the
        // track; -0.95 brings it down to 0.05 above the ground.
        Labels3D.FlatOver(world, "hintText", go.Transform, new Vector3(-x, -0.95f, 0f), text, 0.9f, Color.FromHex("#FFF59D"));
    }

    static void BuildRing(World world, Transform root)
    {
        var c = new Vector3(0f, 0f, L.RingCenterZ);
        var s = L.RingHalfSize;
        // Its top lies at height 0, level with the track, so the fighters walk in without a step.
        Prim.Box(world, "ringApron", c + new Vector3(0f, -0.3f, 0f), new Vector3(s * 2f + 1f, 0.6f, s * 2f + 1f), L.RingApron, root);
        Prim.Box(world, "ringMat", c + new Vector3(0f, 0.01f, 0f), new Vector3(s * 2f, 0.02f, s * 2f), L.RingMat, root);
        for (var i = 0; i < 4; i++)
        {
            // The low bit picks left or right and the upper half picks near or far: 0 is near
            // left, 1 near right, 2 far left, 3 far right.
            var x = (i & 1) == 0 ? -s : s;
            var z = i < 2 ? -s : s;
            Prim.Box(world, "ringPost", c + new Vector3(x, 0.8f, z), new Vector3(0.3f, 1.6f, 0.3f), L.RingPost, root);
        }
        for (var h = 0; h < 3; h++)
        {
            // Ropes hang at 0.5, 0.95 and 1.4, all below the post tops at 1.6.
            var y = 0.5f + h * 0.45f;
            Prim.Box(world, "ropeFar", c + new Vector3(0f, y, s), new Vector3(s * 2f, 0.06f, 0.06f), L.RingRope, root);
            Prim.Box(world, "ropeLeft", c + new Vector3(-s, y, 0f), new Vector3(0.06f, 0.06f, s * 2f), L.RingRope, root);
            Prim.Box(world, "ropeRight", c + new Vector3(s, y, 0f), new Vector3(0.06f, 0.06f, s * 2f), L.RingRope, root);
        }
        // The near side stays open: the runner comes in through it.
        Prim.Box(world, "ropeNearL", c + new Vector3(-s * 0.75f, 1f, -s), new Vector3(s * 0.5f, 0.06f, 0.06f), L.RingRope, root);
        // Each short rope covers the outer half of its side, from half the ring's half size to the
        // post, which leaves a gap in the middle as wide as that half size.
        Prim.Box(world, "ropeNearR", c + new Vector3(s * 0.75f, 1f, -s), new Vector3(s * 0.5f, 0.06f, 0.06f), L.RingRope, root);
    }

    /// <summary>A labelled health bar at the top of the screen: the name, the number, the bar and a LOW mark.</summary>
    static G11_HealthBar HealthBar(RectTransform parent, string name, string title, float anchorX, float x)
    {
        // The anchor serves as pivot too: 0 pins the bar to the left edge and 1 to the right, so
        // the margin x is positive on the left and negative on the right.
        var place = UiPlacement.At(anchorX, 0f, x, 190f, 320f, 100f).WithPivot(anchorX, 0f);
        var panel = UiBuilder.Panel(parent, name, new Color(0f, 0f, 0f, 0.55f), place, 20f);
        // The bar must not catch the pointer, or a touch on it would count as HUD and not steer
        // the runner.
        panel.RaycastTarget = false;
        UiBuilder.Text(panel, "title", title, UiPlacement.At(0f, 0f, 16f, 6f, 150f, 40f).WithPivot(0f, 0f), 30f, Color.White, TextAlignment.MiddleLeft, true);
        var value = UiBuilder.Text(panel, "value", "", UiPlacement.At(1f, 0f, -16f, 6f, 100f, 40f).WithPivot(1f, 0f), 32f, Color.White, TextAlignment.MiddleRight, true);
        var low = UiBuilder.Text(panel, "lowMark", "LOW!", UiPlacement.At(0.5f, 0f, 0f, 6f, 100f, 40f).WithPivot(0.5f, 0f), 30f, Color.FromHex("#FF6B6B"), TextAlignment.MiddleCenter, true);
        low.Outline = true;
        var back = UiBuilder.Image(panel, "barBack", UiPlacement.Stretch(16f, 52f, 16f, 14f), new Color(1f, 1f, 1f, 0.2f));
        back.RaycastTarget = false;
        var fill = UiBuilder.Image(back, "imageHealth", UiPlacement.Fill, G11_HealthBar.Healthy);
        // Lets the bar be shortened along its length by a fill amount instead of being resized.
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return panel.GameObject.AddComponent<G11_HealthBar>(b =>
        {
            b.imageHealth = fill;
            b.valueText = value;
            b.lowMark = low.GameObject;
        });
    }

    /// <summary>
    /// Runs inside BuildStandardHud and must set _uiBattle and btn_Hit, as Build reads the panel
    /// right after that call.
    /// </summary>
    static void BuildBattleHud(G11_UIManager hud)
    {
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;
        var battle = UiBuilder.Rect(gameplay, "_uiBattle", UiPlacement.Fill);
        var hit = UiBuilder.Button<ButtonEffectLogic>(battle, "btn_Hit", "HIT!", UiPlacement.Centered(0.5f, 1f, 0f, -230f, 340f, 220f), Color.FromHex("#E74C3C"), 96f);
        UiBuilder.Text(hit, "keyHint", "or Space", UiPlacement.At(0.5f, 1f, 0f, -8f, 300f, 36f).WithPivot(0.5f, 1f), 28f, Color.White);
        // The rival switches this on when it reaches its mark and off when it is knocked out or
        // revived.
        var tuto = UiBuilder.Text(battle, "gameTuto", "TAP FAST TO PUNCH!", UiPlacement.Centered(0.5f, 1f, 0f, -420f, 640f, 80f), 52f, Color.FromHex("#FFD23F"), TextAlignment.MiddleCenter, true);
        tuto.Outline = true;
        tuto.GameObject.SetActive(false);
        // Hides the button, the hint and the rival's bar together; the hint also has its own
        // switch, so it shows only when both are on.
        battle.GameObject.SetActive(false);
        hud._uiBattle = battle.GameObject;
        hud.btn_Hit = hit;
    }
}
