/*
 * Builds game 7 entirely in code, so each object's pose, size and wiring is set here. Build
 * registers the clips first, then creates the yard, both figures, their balls, the guards, the
 * billboard, the camera poses and the HUD under the figures' and scene's own parents. The level
 * manager comes last because it takes references to nearly everything made before it. The small
 * helpers each return a finished piece for Build to wire, while BuildMatchPanel is handed to the
 * HUD builder as a callback. L.BallsPerSide sizes both the ball arrays and the HUD icon rows, so
 * one index means the same ball in each.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G7.G7_Layout;
using LastStanding.Ads.Billboards;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G7;

/// <summary>Builds game 7: the yard with its two scoring zones, the player and the NPC with four marbles each, two guards, a billboard and the HUD.</summary>
public static class G7_Scene
{
    [GameScene("Game_7")]
    public static void Build(World world, Scene scene)
    {
        RegisterClips(world);
        var root = world.CreateObject("Game_7").Transform;
        BuildYard(world, root);

        // The figures are built without their own collider, so only colliders added elsewhere can
        // touch the marbles.
        var playerParts = CharacterFactory.BuildFigure(world, "player", root, new FigureOptions { Number = 456, Collider = false });
        playerParts.Root.Transform.Position = L.PlayerAt;
        PointerMarker.Build(world, playerParts.Root.Transform);
        var playerSocket = Socket(world, playerParts.Root.Transform);
        var confetti = Confetti.OverWinner(world, playerParts.Root.Transform);
        var player = playerParts.Root.AddComponent<G7_Player>(p =>
        {
            p.characterAnimator = playerParts.Animator;
            p.skinCharacter = playerParts.Skin;
            p.particleBlood = playerParts.Blood;
            p.socketBall = playerSocket;
            p.confettiParticle = confetti;
        });

        // With an exclusive upper end, Range draws 1 to 454, so the NPC wears 2 to 455 and cannot
        // share the player's 456.
        var npcParts = CharacterFactory.BuildFigure(world, "npc", root, new FigureOptions { Number = 1 + world.Random.Range(1, 455), Collider = false });
        npcParts.Root.Transform.Position = L.NpcAt;
        // Half a turn about Y sets the NPC opposite to the player, whose root keeps its default
        // rotation.
        npcParts.Root.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        var npcSocket = Socket(world, npcParts.Root.Transform);
        var npc = npcParts.Root.AddComponent<G7_NPC>(n =>
        {
            n.characterAnimator = npcParts.Animator;
            n.skinCharacter = npcParts.Skin;
            n.particleBlood = npcParts.Blood;
            n.socketBall = npcSocket;
        });

        var ballsRoot = world.CreateObject("balls", root).Transform;
        // Every slot is filled here, including the bonus one. Whether a ball is in play is not
        // shown by a null entry, since all of them start as inactive objects.
        var playerBalls = new G7_Ball?[L.BallsPerSide];
        var npcBalls = new G7_Ball?[L.BallsPerSide];
        for (var i = 0; i < L.BallsPerSide; i++)
        {
            playerBalls[i] = Ball(world, ballsRoot, "ballPlayer" + i, L.PlayerBall);
            npcBalls[i] = Ball(world, ballsRoot, "ballNPC" + i, L.NpcBall);
        }

        // The pair mirrors in x and in yaw, at z 5, which is halfway along the ground's run from
        // -7 to 17.
        var shooters = new[]
        {
            Guards.Place(world, "guardLeft", new Vector3(-5.5f, 0f, 5f), 90f, root),
            Guards.Place(world, "guardRight", new Vector3(5.5f, 0f, 5f), -90f, root),
        };
        Guards.TracerPool(world, root, 4);

        // A sign standing beside the far end of the yard, facing the player and clear of the NPC.
        var billboard = ImmersiveBillboardBuilder.Poster(world, "immersive", L.PosterAt, Quaternion.Identity, L.PosterWidth, L.PosterHeight, root,
            zoneCenter: L.PlayerAt + new Vector3(0f, 1f, 0f), zoneSize: new Vector3(4f, 3f, 4f));

        // These three objects carry only a pose. The level manager receives them as transforms, so
        // moving a view means changing the layout values.
        var initCamera = Node(world, root, "initCamera", L.CamInitPosition, L.CamInitEuler);
        var playerCamera = Node(world, root, "playerCamera", L.CamPlayerPosition, L.CamPlayerEuler);
        var endGameCamera = Node(world, root, "endGameCamera", L.CamEndPosition, L.CamEndEuler);

        // BuildMatchPanel is passed, not called, because it needs the HUD's uiGameplay to exist
        // when it runs.
        var hud = BaseUIManager.BuildStandardHud<G7_UIManager>(world, new StandardHudOptions
        {
            TutorialText = "Swipe UP to throw!\nLonger swipe: harder throw.",
            InGameBuffText = "+1 BALL",
            HomeBuffText = "START WITH +1 BALL",
            ShowTimer = false,
        }, BuildMatchPanel);

        // All wiring is by plain assignment, so a new field on the level manager stays at its
        // default until it is also set here.
        world.CreateObject("levelManager", root).AddComponent<G7_LevelManager>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm.initCamera = initCamera;
            lm.playerCamera = playerCamera;
            lm.endGameCamera = endGameCamera;
            lm._ui = hud;
            lm.g7_Player = player;
            lm.g7_NPC = npc;
            lm.ballOfPlayer = playerBalls;
            lm.ballOfNPC = npcBalls;
            lm.immersive = billboard;
            lm.enemyShootings = shooters;
        });
    }

    static Transform Node(World world, Transform root, string name, Vector3 position, Vector3 euler)
    {
        var t = world.CreateObject(name, root).Transform;
        t.Position = position;
        t.Rotation = Rotations.Euler(euler);
        return t;
    }

    /// <summary>
    /// The socket hangs from the figure's root, not from the arm, so it follows the figure's
    /// movement and turning but not the arm rotations in the clips below. HandOffset is therefore
    /// measured in the figure's local space.
    /// </summary>
    static Transform Socket(World world, Transform figure)
    {
        var s = world.CreateObject("socketBall", figure).Transform;
        s.LocalPosition = L.HandOffset;
        return s;
    }

    /// <summary>
    /// Makes one marble that starts hidden and at rest. The sphere is scaled to twice the radius,
    /// and the collider's 0.5 is in that local scale: a radius of 0.2 gives a scale of 0.4, and 0.5
    /// × 0.4 is 0.2 again. The trail is a child, so its 1.6 is relative to the ball too.
    /// </summary>
    static G7_Ball Ball(World world, Transform parent, string name, Color color)
    {
        var go = Prim.Shape(world, name, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(2f * L.BallRadius), color, parent).GameObject;
        var trail = Prim.Shape(world, "trail", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.6f), new Color(color.R, color.G, color.B, 0.3f), go.Transform).GameObject;
        go.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
        var body = go.AddComponent<Rigidbody>(r =>
        {
            r.Mass = L.BallMass;
            // Kinematic from the start, so gravity and contacts do not move the marble until this
            // flag is cleared for a throw.
            r.IsKinematic = true;
            r.AngularDrag = L.BallAngularDrag;
            r.Friction = 0.9f;
        });
        // Switched off before G7_Ball is attached, so the component joins an object that is
        // already inactive.
        go.SetActive(false);
        return go.AddComponent<G7_Ball>(b =>
        {
            b._rigid = body;
            b._trailObj = trail;
        });
    }

    /// <summary>
    /// Makes a zone from a visible floor without a collider and a separate tagged trigger that
    /// detects the ball. Zones share one centre, so a ball inside the smaller is also inside the
    /// larger, and scoring has to allow for both tags.
    /// </summary>
    static void Zone(World world, Transform root, string name, string tag, float size, Color color, string label, float labelZ)
    {
        // The smaller zone's floor is raised by another 0.005. Its top lies at 0.015 against 0.01
        // for the outer one, which keeps the two surfaces from flickering through each other.
        Prim.Box(world, name + "Floor", L.ZoneCentre + new Vector3(0f, 0.005f + (size < L.OuterZone ? 0.005f : 0f), 0f), new Vector3(size, 0.01f, size), color, root);
        var go = world.CreateObject(name, root);
        go.Tag = tag;
        // Centred 0.3 up with a height of 0.6, the trigger reaches from ground level to 0.6 above
        // it.
        go.Transform.Position = L.ZoneCentre + new Vector3(0f, 0.3f, 0f);
        go.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(size, 0.6f, size);
        });
        Labels3D.Flat(world, name + "Text", root, L.ZoneCentre + new Vector3(0f, 0.03f, labelZ), label, 0.35f, L.Line);
    }

    static void BuildYard(World world, Transform root)
    {
        // One unit thick and centred at -0.5, so the walking surface is exactly y 0, the level the
        // zone, sand and wall heights are measured from.
        var ground = Prim.Box(world, "ground", new Vector3(0f, -0.5f, 5f), new Vector3(14f, 1f, 24f), L.Ground, root);
        ground.GameObject.AddComponent<BoxCollider>();
        Prim.Box(world, "sand", L.ZoneCentre + new Vector3(0f, 0.002f, 0f), new Vector3(6f, 0.004f, 6.5f), L.Sand, root);
        // The label sits 0.3 inside the zone's low-z edge, clear of the inner square: a size of 4
        // would give -1.7. The inner label is centred instead.
        Zone(world, root, "zoneOne", G7_Ball.OnePointTag, L.OuterZone, L.OuterColor, "1 POINT", -L.OuterZone * 0.5f + 0.3f);
        Zone(world, root, "zoneTwo", G7_Ball.TwoPointTag, L.InnerZone, L.InnerColor, "2", 0f);
        // Low walls keep wild throws in the yard, so every ball comes to rest and ends its turn.
        for (var side = -1; side <= 1; side += 2)
        {
            var wall = Prim.Box(world, "wallSide", new Vector3(side * 7f, 0.5f, 5f), new Vector3(0.4f, 1f, 24f), L.Wall, root);
            wall.GameObject.AddComponent<BoxCollider>();
        }
        // At 14.4 wide it spans x ±7.2, the outer faces of the side walls, so the corners are
        // closed. The front wall does the same.
        var back = Prim.Box(world, "wallBack", new Vector3(0f, 0.5f, 16.8f), new Vector3(14.4f, 1f, 0.4f), L.Wall, root);
        back.GameObject.AddComponent<BoxCollider>();
        var front = Prim.Box(world, "wallFront", new Vector3(0f, 0.5f, -6.8f), new Vector3(14.4f, 1f, 0.4f), L.Wall, root);
        front.GameObject.AddComponent<BoxCollider>();
        Prim.Box(world, "backdrop", new Vector3(0f, 8f, 22f), new Vector3(60f, 20f, 1f), L.Backdrop, root);
    }

    /// <summary>
    /// Adds the score panel and power bar to the gameplay screen, then hands the parts to the HUD,
    /// whose methods only update them.
    /// </summary>
    static void BuildMatchPanel(G7_UIManager hud)
    {
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;
        var panel = UiBuilder.Panel(gameplay, "matchPanel", new Color(0f, 0f, 0f, 0.55f), UiPlacement.Centered(0.5f, 0f, 0f, 102f, 660f, 156f), 28f); // ends above the boost button
        // Display-only graphics take no raycasts, so a swipe that starts on them is not caught
        // here.
        panel.RaycastTarget = false;
        var npcIcons = Side(panel, "NPC", 0f, hud.redBallNPC, out var npcText);
        var playerIcons = Side(panel, "YOU", 1f, hud.blueBallPlayer, out var playerText);

        var barBack = UiBuilder.Image(gameplay, "throwBar", UiPlacement.Centered(0f, 1f, 60f, -420f, 44f, 420f), new Color(0f, 0f, 0f, 0.5f), ImageShape.RoundedRect);
        barBack.RaycastTarget = false;
        // The last-throw fill is made before the live one and is wider, 44 against 26, so it still
        // shows as a 9-unit margin on each side of the live bar.
        var last = UiBuilder.Image(barBack, "lastThrowingImg", UiPlacement.Fill, new Color(1f, 1f, 1f, 0.35f));
        last.FillMethod = FillMethod.Vertical;
        last.FillAmount = 0f;
        last.RaycastTarget = false;
        var live = UiBuilder.Image(barBack, "throwingImg", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 26f, 412f), Color.FromHex("#FFD54F"));
        live.FillMethod = FillMethod.Vertical;
        live.FillAmount = 0f;
        live.RaycastTarget = false;
        UiBuilder.Text(barBack, "throwBarText", "POWER", UiPlacement.Centered(0.5f, 0f, 30f, -30f, 160f, 40f), 28f, Color.White, TextAlignment.MiddleCenter, true).Outline = true;

        hud.ballNPCImg = npcIcons;
        hud.ballPlayerImg = playerIcons;
        hud.pointNPCTxt = npcText;
        hud.pointPlayerTxt = playerText;
        // The last icon of each row doubles as the bonus ball. It stays in the array while hidden,
        // so indexes do not shift when the extra ball is granted.
        hud.ballAddNPC = npcIcons[L.BallsPerSide - 1]!.GameObject;
        hud.ballAddPlayer = playerIcons[L.BallsPerSide - 1]!.GameObject;
        hud.ballAddNPC.SetActive(false);
        hud.ballAddPlayer.SetActive(false);
        hud.throwingImg = live;
        hud.lastThrowingImg = last;
    }

    /// <summary>
    /// Lays out one half of the panel. The pivot follows the anchored edge, so positive offsets on
    /// the left and negative ones on the right both run inwards.
    /// </summary>
    static Image?[] Side(Image panel, string who, float anchorX, G7_BallSprite look, out Text score)
    {
        var left = anchorX < 0.5f;
        var x = left ? 30f : -30f;
        var pivotX = left ? 0f : 1f;
        var align = left ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight;
        UiBuilder.Text(panel, "who" + who, who, UiPlacement.At(anchorX, 0f, x, 14f, 150f, 50f).WithPivot(pivotX, 0f), 36f, Color.White, align, true);
        score = UiBuilder.Text(panel, "point" + who, "0", UiPlacement.At(anchorX, 0f, x + (left ? 150f : -150f), 4f, 120f, 70f).WithPivot(pivotX, 0f), 64f, Color.White, align, true);
        score.Outline = true;
        var icons = new Image?[L.BallsPerSide];
        // With four icons the left row sits at x 30, 92, 154, 216 and the right one at -216, -154,
        // -92, -30, so index 0 is leftmost in both.
        for (var i = 0; i < icons.Length; i++)
        {
            // Both rows read left to right in throwing order.
            var ix = left ? 30f + i * 62f : -30f - (icons.Length - 1 - i) * 62f;
            var icon = UiBuilder.Image(panel, $"ball{who}{i}", UiPlacement.At(anchorX, 0f, ix, 96f, 50f, 50f).WithPivot(pivotX, 0f), look.Color, look.Shape);
            // Has no use for a circle, but is ready for when the HUD swaps in its ring-shaped
            // empty look.
            icon.RingThickness = 8f;
            icon.RaycastTarget = false;
            icons[i] = icon;
        }
        return icons;
    }

    static void RegisterClips(World world)
    {
        FigureClips.Register(world);
        var lib = world.Animation.Library;
        // IdleBall stands for both clips, so a rebuild in the same world adds neither twice.
        // ThrowBall's first arm key repeats IdleBall's held upper-arm pose; change them together
        // to avoid a jump.
        if (lib.HasState(FigureStates.Model, "IdleBall")) return;
        // Holding the marble in the right hand at the hip, weight on one leg.
        lib.Add(FigureStates.Model, AnimationClip.Looping("IdleBall", 2f)
            .Hold("ArmR", new Vector3(-35f, 0f, 10f)).Hold("ForeArmR", new Vector3(-60f, 0f, 0f))
            .Swing("Spine", new Vector3(4f, 0f, 0f), new Vector3(1.5f, 3f, 0f)));
        // A bowling swing: the arm goes back and comes through low.
        lib.Add(FigureStates.Model, new AnimationClip("ThrowBall", 1.5f, loop: false)
            .Rotate("ArmR", 0f, new Vector3(-35f, 0f, 10f)).Rotate("ArmR", 1f, new Vector3(60f, 0f, 5f)).Rotate("ArmR", 1.5f, new Vector3(-80f, 0f, 5f))
            .Rotate("Spine", 0f, new Vector3(4f, 0f, 0f)).Rotate("Spine", 1f, new Vector3(20f, 0f, 0f)).Rotate("Spine", 1.5f, new Vector3(10f, 0f, 0f))
            .Rotate("LegL", 0f, Vector3.Zero).Rotate("LegL", 1.5f, new Vector3(-30f, 0f, 0f)));
    }
}
