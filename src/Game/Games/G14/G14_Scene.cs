/*
 * Assembles the level in code and wires its parts together by reference. Build makes the static
 * stage first (floors with rails, dead zone, pedestals), then the player and bots, then the
 * environment object with its veil and drop shadow, then the camera pose and HUD. The level
 * manager comes last because it takes references to the player, HUD, environment and camera
 * objects made before it. Floors and rails share one index, with 0 at the top, and G14_FloorVeil
 * relies on that. Tags set here decide how objects react to contact.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G14.G14_Layout;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G14;

/// <summary>Builds the scene of game 14: the pedestals, three floors of tiles, the dead zone, the contestants and the HUD.</summary>
public static class G14_Scene
{
    [GameScene("Game_14")]
    public static void Build(World world, Scene scene)
    {
        FigureClips.Register(world);
        var root = world.CreateObject("Game_14").Transform;
        // One see-through material serves the tiles and pedestals. A fading pedestal sets its
        // alpha as a colour override on its own renderer, so sharing the material does not fade
        // the others.
        var fade = Prim.Mat(Color.White, lit: true, transparent: true);

        var floors = new GameObject[L.FloorCount];
        var rails = new List<MeshRenderer>[L.FloorCount];
        for (var f = 0; f < L.FloorCount; f++) floors[f] = BuildFloor(world, root, f, fade, rails[f] = new List<MeshRenderer>());
        BuildDeadZone(world, root);

        var contestants = L.BotCount + 1;
        var pedestals = new G14_Pedestal[contestants];
        for (var i = 0; i < contestants; i++)
        {
            // Eight contestants stand 45 degrees apart: i = 0 gives z = 3.6 and i = 2 gives x =
            // 3.6. Neighbouring centres are about 2.76 apart, so the 1.2 wide pedestals do not
            // touch.
            var a = i * MathF.Tau / contestants;
            pedestals[i] = BuildPedestal(world, root, "posStart" + i, new Vector3(MathF.Sin(a) * L.PedestalRing, L.PedestalTop, MathF.Cos(a) * L.PedestalRing), fade);
        }

        var player = CharacterFactory.CreatePlayer<G14_Player>(world, "player", new Vector3(0f, L.PedestalTop + 1f, 0f), root);
        player.GameObject.Tag = G14_Cube.ContestantTag;
        player.rid = MakeDynamic(player.GameObject);
        // 7 * 1.8 / 2 - 0.35 = 5.95, which holds the player 0.35 short of the rails' inner faces
        // at 6.3.
        var inside = L.TilesPerSide * L.TileSpacing * 0.5f - 0.35f;
        player.arenaHalfExtents = new Vector2(inside, inside);

        var botsRoot = world.CreateObject("bots", root).Transform;
        var bots = new G14_Bot[L.BotCount];
        for (var i = 0; i < L.BotCount; i++)
        {
            var parts = CharacterFactory.BuildFigure(world, "bot" + i, botsRoot, new FigureOptions { Number = 30 + i * 47 });
            parts.Root.Tag = G14_Cube.ContestantTag;
            var body = MakeDynamic(parts.Root);
            var sensor = world.CreateObject("sensor", parts.Root.Transform);
            sensor.AddComponent<SphereCollider>(s =>
            {
                s.IsTrigger = true;
                // Wider than the tile spacing: from the middle of a tile, a diagonal neighbour's
                // centre is about 2.55 away horizontally, still inside 2.6. As a trigger, the
                // sphere detects without pushing.
                s.Radius = 2.6f;
                s.Center = new Vector3(0f, 0.2f, 0f);
            });
            // With seven bots, numbers 2 and 5 can jump.
            var jumper = i % 3 == 2;
            bots[i] = Crowd.Join<G14_Bot>(parts, b =>
            {
                b.rigid = body;
                b.canJump = jumper;
                // Speeds cycle through 3.6, 3.9, 4.2 and 4.5, then start again at bot 4.
                b.moveSpeed = 3.6f + (i % 4) * 0.3f;
            });
        }

        var envGo = world.CreateObject("environment", root);
        var env = envGo.AddComponent<G14_Enviroment>(e =>
        {
            e.posStarts = pedestals;
            e.bots = bots;
            e.floors = floors;
        });
        envGo.AddComponent<G14_FloorVeil>(v =>
        {
            v.player = player;
            v.environment = env;
            v.rails = rails;
        });
        // The camera follows a point held inside the floors, and a spot under the player marks where it would land.
        var focus = world.CreateObject("cameraFocus", root).AddComponent<G14_CameraFocus>(c => c.player = player.Transform);
        var spot = Prim.Shape(world, "dropShadow", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1f, 0.01f, 1f), new Color(0f, 0f, 0f, 0.5f), root);
        envGo.AddComponent<G14_DropShadow>(d =>
        {
            d.player = player.Transform;
            d.spot = spot;
        });

        var camInit = Anchors.Pose(world, "camInit", root, L.CamInitPosition, L.CamInitEuler);

        var hud = BaseUIManager.BuildStandardHud<G14_UIManager>(world, new StandardHudOptions
        {
            Joystick = true,
            TutorialText = "A tile vanishes 5 s after you touch it.\nStep onto a fresh tile, wait, then step again.",
        }, h =>
        {
            var gameplay = h.uiGameplay!.GetComponent<RectTransform>()!;
            var panel = UiBuilder.Panel(gameplay, "alivePanel", new Color(0f, 0f, 0f, 0.55f), UiPlacement.Centered(0f, 0f, 130f, 110f, 220f, 120f), 30f);
            // The panel is display only, so it must not catch touches meant for the joystick.
            panel.RaycastTarget = false;
            UiBuilder.Text(panel, "aliveLabel", "ALIVE", UiPlacement.At(0.5f, 0f, 0f, 8f, 200f, 36f).WithPivot(0.5f, 0f), 28f, Color.White);
            // Starts empty; UpdateAliveText fills it when play begins and again after a bot drops
            // out.
            var alive = UiBuilder.Text(panel, "aliveText", "", UiPlacement.Stretch(0f, 40f, 0f, 4f), 56f, Color.White, TextAlignment.MiddleCenter, true);
            alive.Outline = true;
            h.aliveText = alive;
        });
        if (hud.joystick is not null)
        {
            player.floatingJoystick = hud.joystick;
        }

        world.CreateObject("levelManager", root).AddComponent<G14_LevelManager>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm.player = player;
            lm.uiManager = hud;
            lm.environment = env;
            lm.camInit = camInit;
            lm.cameraFocus = focus.Transform;
        });
    }

    static Rigidbody MakeDynamic(GameObject figure)
    {
        // The figure must already carry a Rigidbody. Frozen rotation keeps it upright when bumped,
        // and zero friction keeps it from hanging on rails and tile edges.
        var body = figure.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.FreezeRotation = true;
        body.Friction = 0f;
        return body;
    }

    static GameObject BuildFloor(World world, Transform root, int f, Material fade, List<MeshRenderer> rails)
    {
        // Rails hang under root rather than under this object, so the floor's children are just
        // its tiles, which G14_FloorVeil walks through to veil them.
        var floor = world.CreateObject("floor" + f, root);
        var y = L.FloorY(f);
        var half = (L.TilesPerSide - 1) * 0.5f;
        var material = Prim.Mat(L.FloorColors[f]);
        for (var r = 0; r < L.TilesPerSide; r++)
        for (var c = 0; c < L.TilesPerSide; c++)
        {
            var tile = world.CreateObject("tile" + r + "_" + c, floor.Transform);
            tile.Tag = G14_Cube.GroundTag;
            // half is 3, so columns run from x = -5.4 to 5.4 around the centre. Lowering the
            // centre by half the thickness puts the walking surface exactly at FloorY: 0, -6 and
            // -12.
            tile.Transform.Position = new Vector3((c - half) * L.TileSpacing, y - L.TileThickness * 0.5f, (r - half) * L.TileSpacing);
            tile.Transform.LocalScale = new Vector3(L.TileSize, L.TileThickness, L.TileSize);
            var renderer = tile.AddComponent<MeshRenderer>(m =>
            {
                m.Shape = PrimitiveShape.Cube;
                m.Material = material;
            });
            tile.AddComponent<BoxCollider>();
            tile.AddComponent<G14_Cube>(cube =>
            {
                cube._timeFaded = L.TileFadeSeconds;
                cube.meshRenderer = renderer;
                cube.fadeMaterial = fade;
            });
        }
        // Low glass rails: contestants leave a floor only through its holes.
        var edge = L.TilesPerSide * L.TileSpacing * 0.5f;
        for (var side = -1; side <= 1; side += 2)
        {
            // The rail's centre lies at 6.45 and it is 0.3 thick, so its inner face is at 6.3. A
            // length of 13.2 reaches the outer corners at 6.6 and leaves no gap there.
            rails.Add(Rail(world, root, new Vector3(side * (edge + 0.15f), y + 0.5f, 0f), new Vector3(0.3f, 1f, edge * 2f + 0.6f)));
            rails.Add(Rail(world, root, new Vector3(0f, y + 0.5f, side * (edge + 0.15f)), new Vector3(edge * 2f + 0.6f, 1f, 0.3f)));
        }
        return floor;
    }

    static MeshRenderer Rail(World world, Transform root, Vector3 at, Vector3 size)
    {
        var rail = Prim.Box(world, "rail", at, size, L.Rail, root);
        // The collider is separate from the renderer: when the veil hides a rail, it still blocks.
        rail.GameObject.AddComponent<BoxCollider>();
        return rail;
    }

    static void BuildDeadZone(World world, Transform root)
    {
        var width = L.TilesPerSide * L.TileSpacing + 30f;
        // The box is 42.6 wide and its top lies at DeadZoneY, 6 below the lowest floor. Its
        // collider is solid, so a landing arrives as a collision, which G14_Player tells apart by
        // the tag.
        var zone = Prim.Box(world, "deadZone", new Vector3(0f, L.DeadZoneY - 0.5f, 0f), new Vector3(width, 1f, width), L.DeadZone, root).GameObject;
        zone.Tag = G14_Bot.DeadZoneTag;
        zone.AddComponent<BoxCollider>();
    }

    static G14_Pedestal BuildPedestal(World world, Transform root, string name, Vector3 top, Material fade)
    {
        var go = world.CreateObject(name, root);
        // top is the middle of the upper face, so the 0.5 high box is centred 0.25 below it.
        go.Transform.Position = top - new Vector3(0f, 0.25f, 0f);
        // The mesh sits on a child so that its scale does not also stretch the collider, whose
        // size is given in full. Switching off the parent after the fade removes both together.
        var mesh = world.CreateObject("mesh", go.Transform);
        mesh.Transform.LocalScale = new Vector3(1.2f, 0.5f, 1.2f);
        var renderer = mesh.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Cylinder;
            m.Material = Prim.Mat(L.Pedestal);
        });
        go.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.2f, 0.5f, 1.2f));
        return go.AddComponent<G14_Pedestal>(p =>
        {
            p.meshRenderer = renderer;
            p.fadeMaterial = fade;
        });
    }
}
