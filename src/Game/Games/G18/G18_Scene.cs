/*
 * Puts the whole level together in code and wires the pieces to each other. Build makes the yard
 * and its walkable surface first, then the hiding spots, the guard, the seeker and the hiders,
 * then the markers and the HUD, and last the level manager, which receives references to what came
 * before. The seeker carries two trigger spheres whose tags G18_BotPlayer reads, and walls stay on
 * the default layer that its sight ray tests. Markers, cages, labels and the vision disc start
 * inactive and are switched on during play.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G18.G18_Layout;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G18;

/// <summary>Builds the scene of game 18: the walled yard with its rooms, the hiders and their cages, the seeker with its view and reach, a guard and the HUD.</summary>
public static class G18_Scene
{
    /// <summary>Movers and hiders keep off the default layer, so only walls stand in a line of sight.</summary>
    public const int CharacterLayer = Layers.IgnoreRaycast;

    [GameScene("Game_18")]
    public static void Build(World world, Scene scene)
    {
        G18_Clips.Register(world);
        var root = world.CreateObject("Game_18").Transform;
        BuildYard(world, root);
        var nav = world.Navigation.CreateSurface();
        nav.AgentRadius = 0.35f;
        // The surface is 23.2 by 33.2, which keeps it 0.4 inside the yard's half sizes on each
        // side. The inner walls are the same boxes BuildYard draws, and they must be added before
        // nav.Build for paths to lead round them.
        nav.AddArea(Vector3.Zero, new Vector2(L.HalfWidth * 2f - 0.8f, L.HalfDepth * 2f - 0.8f));
        foreach (var (x, z, w, d) in L.Walls) nav.AddBoxObstacle(new Vector3(x, 0f, z), new Vector2(w, d));
        nav.Build();

        // The spots are scene objects because the hiders keep their Transforms as waypoints; their
        // order matters, as PlaceBots and the tutorial pick them by index.
        var spots = new Transform[L.Spots.Length];
        var spotsRoot = world.CreateObject("hidingSpots", root).Transform;
        for (var i = 0; i < spots.Length; i++)
        {
            spots[i] = world.CreateObject("spot" + i, spotsRoot).Transform;
            spots[i].Position = L.Spots[i];
        }

        // Stands at z = 16, near the north wall, and is turned 180 degrees to look down the yard
        // towards the seeker's start at z = -13.
        var shooter = Guards.Place(world, "guard", new Vector3(0f, 0f, L.HalfDepth - 1f), 180f, root);
        Guards.TracerPool(world, root, 2);

        var camInit = Anchors.Pose(world, "camInitTrans", root, L.CamInitPosition, L.CamInitEuler);

        var player = BuildPlayer(world, root);
        var botsRoot = world.CreateObject("bots", root).Transform;
        var botManager = botsRoot.GameObject.AddComponent<G18_BotManager>();
        PlaceBots(world, botsRoot, botManager, spots);

        // Made under the root and left off; the level manager moves it under the seeker when
        // seeking starts.
        var highlight = Prim.Shape(world, "seekHighlight", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.6f, 0.02f, 1.6f), L.Highlight, root).GameObject;
        highlight.SetActive(false);
        // The arrow is modelled pointing along +Z, so turning its root aims it. The shaft runs
        // from 0.7 to 1.9, and the two head bars, turned 40 degrees towards each other, meet close
        // to x = 0, z = 2.08.
        var arrowGo = world.CreateObject("arrow", player.Transform);
        arrowGo.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        var arrowColor = new Color(L.Arrow.R, L.Arrow.G, L.Arrow.B, 0.9f);
        Prim.Box(world, "arrowShaft", new Vector3(0f, 0f, 1.3f), new Vector3(0.25f, 0.03f, 1.2f), arrowColor, arrowGo.Transform);
        Prim.Box(world, "arrowHeadL", new Vector3(-0.22f, 0f, 1.85f), new Vector3(0.18f, 0.03f, 0.6f), arrowColor, arrowGo.Transform).Transform.LocalRotation = Rotations.Euler(0f, 40f, 0f);
        Prim.Box(world, "arrowHeadR", new Vector3(0.22f, 0f, 1.85f), new Vector3(0.18f, 0.03f, 0.6f), arrowColor, arrowGo.Transform).Transform.LocalRotation = Rotations.Euler(0f, -40f, 0f);
        var arrow = arrowGo.AddComponent<DirectionalArrow>();
        arrowGo.SetActive(false);

        // One spot serves both the hint and the arrow, so the two point at the same place. It is
        // the last waypoint of hiders 1, 4 and 7.
        var tutorialTarget = spots[2];
        var tutorialObject = Labels3D.At(world, "tutorialHint", root, tutorialTarget.Position + new Vector3(0f, 2.8f, 0f), "A hider is here!", 0.7f, L.HintWords).GameObject;
        tutorialObject.SetActive(false);

        var hud = BaseUIManager.BuildStandardHud<G18_UIManager>(world,
            new StandardHudOptions
            {
                Joystick = true,
                TutorialText = "Hiders show up when you get near.\nTouch " + L.CatchesToWin + " of them to catch them!",
            },
            h => BuildHud(world, h));
        if (hud.joystick is not null)
        {
            player.floatingJoystick = hud.joystick;
        }

        // Comes last because its fields take the objects made above; the fields it uses for the
        // HUD, the hiders and the arrow are null-checked there, so a forgotten one would fail
        // silently.
        world.CreateObject("levelManager", root).AddComponent<G18_LevelManager>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm.camInitTrans = camInit;
            lm.seekHighlight = highlight;
            lm._ui = hud;
            lm.g18_player = player;
            lm._botManager = botManager;
            lm.arrow = arrow;
            lm.tutorialTarget = tutorialTarget;
            lm.tutorial = tutorialObject;
            lm.enemyShootings = new[] { shooter };
        });
    }

    static void BuildYard(World world, Transform root)
    {
        // The floor is 1 thick and centred at -0.5, so its top lies at y = 0, the height of the
        // figures' feet. The surround's top lies at -0.02, low enough not to flicker against it,
        // and it has no collider.
        Prim.Box(world, "yardFloor", new Vector3(0f, -0.5f, 0f), new Vector3(L.HalfWidth * 2f + 2f, 1f, L.HalfDepth * 2f + 2f), L.Ground, root)
            .GameObject.AddComponent<BoxCollider>();
        // Ground runs on past the walls, so the camera, which sees behind the seeker, never shows the sky at the south wall.
        Prim.Box(world, "yardSurround", new Vector3(0f, -0.52f, 0f), new Vector3(L.SurroundSize, 1f, L.SurroundSize), L.Surround, root);
        ArenaWalls.Build(world, root, L.HalfWidth, L.HalfDepth, 2.4f, L.Wall, (wall, _) => Solid(world, wall));
        // At 2.2 high and centred at 1.1, an inner wall stands on the floor and rises well above
        // the 0.9 at which a hider's sight ray starts.
        foreach (var (x, z, w, d) in L.Walls)
            Solid(world, Prim.Box(world, "innerWall", new Vector3(x, 1.1f, z), new Vector3(w, 2.2f, d), L.Wall, root));
    }

    /// <summary>Walls block the seeker and the hiders, and their light caps show where they run from above.</summary>
    static void Solid(World world, MeshRenderer wall)
    {
        wall.GameObject.AddComponent<BoxCollider>();
        // The cap is a child of the wall and takes on its scale, so its numbers are fractions: 0.5
        // is the wall's top, 1.02 lets it stick out a little, and 0.06 on a wall 2.2 high makes it
        // about 0.13 thick.
        Prim.Box(world, "wallTop", new Vector3(0f, 0.5f, 0f), new Vector3(1.02f, 0.06f, 1.02f), L.WallTop, wall.Transform);
    }

    /// <summary>
    /// Builds the seeker with its mover, its two trigger zones and the disc that shows its view.
    /// The zones are children, so they follow and turn with the seeker without code of their own.
    /// </summary>
    static G18_Player BuildPlayer(World world, Transform root)
    {
        var player = CharacterFactory.CreatePlayer<G18_Player>(world, "player", L.PlayerStart, root,
            new FigureOptions { Number = 456, Collider = false, Layer = CharacterLayer }, p => p.canPosing = false);
        var go = player.GameObject;
        player.char_Controller = go.AddComponent<CharacterController>(c =>
        {
            // The capsule stands on the floor, under the figure's feet.
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.3f;
            c.Height = 1.8f;
        });
        player.model = go;

        // Touching this sphere makes a hider visible, and leaving it hides the hider again. Walls
        // play no part here, only in catching.
        var view = world.CreateObject("viewZone", go.Transform);
        view.Tag = G18_BotPlayer.PlayerTag;
        view.Layer = CharacterLayer;
        view.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = L.ViewRadius;
        });
        var reach = world.CreateObject("catchZone", go.Transform);
        reach.Tag = G18_BotPlayer.EnemyTag;
        reach.Layer = CharacterLayer;
        // Set 0.8 ahead with a radius of 0.8, the sphere runs from the seeker's middle to 1.6 in
        // front, before the growth, so the seeker has to face a hider to catch it. Its height of
        // 0.9 matches the start of the sight ray.
        reach.Transform.LocalPosition = new Vector3(0f, 0.9f, 0.8f);
        reach.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = L.CatchRadius;
        });

        // A flat disc twice ViewRadius across, 7 units, so its edge marks where hiders appear;
        // change both through the one constant. It stays off until the seeker has grown.
        var cone = Prim.Shape(world, "visionConeObj", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(L.ViewRadius * 2f, 0.01f, L.ViewRadius * 2f), L.Vision, go.Transform);
        cone.Material = Prim.Mat(L.Vision, lit: false, transparent: true);
        cone.GameObject.SetActive(false);
        player.visionConeObj = cone.GameObject;
        return player;
    }

    /// <summary>
    /// Builds each hider with its body, agent, figure, cage, label and burst, and adds
    /// G18_BotPlayer after them so its fields can be filled in one go.
    /// </summary>
    static void PlaceBots(World world, Transform parent, G18_BotManager manager, Transform[] spots)
    {
        for (var i = 0; i < L.BotCount; i++)
        {
            // With 12 spots the starts repeat as 1, 5, 9, so three hiders share each one. The
            // offset below moves even hiders 0.6 to the right and odd ones 0.6 to the left.
            var start = (i * 4 + 1) % spots.Length;
            var go = world.CreateObject("bot" + i, parent);
            go.Layer = CharacterLayer;
            go.Transform.Position = spots[start].Position + new Vector3(0.6f * (i % 2 == 0 ? 1f : -1f), 0f, 0f);
            // Kinematic, because the agent moves the hider and physics forces must not; the body
            // is there for the trigger events.
            go.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            var trigger = go.AddComponent<SphereCollider>(s =>
            {
                s.IsTrigger = true;
                s.Center = new Vector3(0f, 0.9f, 0f);
                s.Radius = 0.5f;
            });
            var agent = go.AddComponent<NavAgent>(a =>
            {
                // Gives 3.6, 3.9 or 4.2. As the starts repeat every three hiders too, those on one
                // route share one speed.
                a.Speed = L.BotSpeed + (i % 3) * 0.3f;
                a.StoppingDistance = 0.3f;
                a.Radius = 0.35f;
            });
            // The product is taken before the remainder, so the numbers run 20, 71, 122 and so on
            // to 428, with no two alike.
            var parts = CharacterFactory.BuildFigure(world, "model", go.Transform, new FigureOptions { Number = 20 + i * 51 % 430, Collider = false, Layer = CharacterLayer });

            var cage = world.CreateObject("cage", go.Transform);
            // Hangs 4 units up until Bot_Caught switches it on and lowers it to local height 0,
            // where the bars reach the floor.
            cage.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
            for (var k = 0; k < 8; k++)
            {
                // Eight bars stand 45 degrees apart on a ring of radius 0.65, wide enough to go
                // round the hider's 0.35 agent radius.
                var a = k * MathF.PI / 4f;
                Prim.Box(world, "cageBar", new Vector3(MathF.Cos(a) * 0.65f, 1.1f, MathF.Sin(a) * 0.65f), new Vector3(0.06f, 2.2f, 0.06f), L.Cage, cage.Transform);
            }
            Prim.Shape(world, "cageTop", PrimitiveShape.Cylinder, new Vector3(0f, 2.2f, 0f), new Vector3(1.5f, 0.06f, 1.5f), L.Cage, cage.Transform);
            Prim.Shape(world, "cageBase", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.5f, 0.04f, 1.5f), L.Cage, cage.Transform);
            cage.SetActive(false);

            var caught = Labels3D.Over(world, "caught", go.Transform, new Vector3(0f, 2.8f, 0f), "CAUGHT!", 0.5f, L.Caught).GameObject;
            caught.SetActive(false);

            var burst = world.CreateObject("cagePar", go.Transform);
            burst.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
            var par = burst.AddComponent<ParticleBurst>(p =>
            {
                p.Colors = new[] { L.Caught, Color.White, L.Cage };
                p.Count = 30;
                p.Speed = 3f;
                p.Lifetime = 0.8f;
                p.Size = 0.1f;
            });

            // Steps of 3 give each start its own route: 1, 4, 7, 10, then 5, 8, 11, 2, then 9, 0,
            // 3, 6. Together they cover all 12 spots once, so changing the number of spots or
            // either step can make routes overlap or leave spots empty.
            var waypoints = new Transform?[4];
            for (var k = 0; k < waypoints.Length; k++) waypoints[k] = spots[(start + k * 3) % spots.Length];
            var bot = go.AddComponent<G18_BotPlayer>(b =>
            {
                b.characterAnimator = parts.Animator;
                b.skinCharacter = parts.Skin;
                b.particleBlood = parts.Blood;
                b._agent = agent;
                b.triggerColl = trigger;
                b._cage = cage.Transform;
                b._caught = caught;
                b.cagePar = par;
                b.pos = waypoints;
            });
            // The manager passes level events only to hiders on this list; one left out would
            // never be initialised or set moving.
            manager.list_botPlayers.Add(bot);
        }
    }

    /// <summary>
    /// Adds the catch counter and the mode chooser to the standard HUD. Both uiGameplay and uiHome
    /// must exist with a RectTransform, or the build stops with a null reference.
    /// </summary>
    static void BuildHud(World world, G18_UIManager hud)
    {
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;
        var panel = UiBuilder.Panel(gameplay, "countPanel", new Color(0f, 0f, 0f, 0.55f), UiPlacement.Centered(0f, 0f, 130f, 220f, 220f, 110f), 24f);
        panel.RaycastTarget = false;
        UiBuilder.Text(panel, "countLabel", "CAUGHT", UiPlacement.Stretch(12f, 6f, 12f, 62f), 28f, L.Caught, TextAlignment.MiddleCenter, true).Outline = true;
        // Shows 0/8 until the level manager first sets the count.
        hud.countTxt = UiBuilder.Text(panel, "countTxt", "0/" + L.CatchesToWin, UiPlacement.Stretch(12f, 40f, 12f, 4f), 56f, Color.White, TextAlignment.MiddleCenter, true);

        // The chooser of the two modes; this level is always played seeking, so it stays put away.
        var home = hud.uiHome!.GetComponent<RectTransform>()!;
        var chooser = UiBuilder.Panel(home, "mode_Choose", new Color(0f, 0f, 0f, 0.6f), UiPlacement.Centered(0.5f, 0.5f, 0f, -200f, 560f, 160f), 24f);
        hud._btnHideMode = UiBuilder.Button<ButtonEffectLogic>(chooser, "btnHideMode", "HIDE", UiPlacement.Centered(0.5f, 0.5f, -135f, 0f, 250f, 110f), Color.FromHex("#6B7280"), 40f);
        hud._btnSeekMode = UiBuilder.Button<ButtonEffectLogic>(chooser, "btnSeekMode", "SEEK", UiPlacement.Centered(0.5f, 0.5f, 135f, 0f, 250f, 110f), Color.FromHex("#E53935"), 40f);
        chooser.GameObject.SetActive(false);
        hud.mode_Choose = chooser.GameObject;
    }
}
