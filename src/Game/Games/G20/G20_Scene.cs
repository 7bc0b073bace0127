/*
 * Assembles the whole level in code: Build lays out static scenery, the wheel, the walkable area,
 * the characters and the HUD, and finishes with the level manager. Parts are built in dependency
 * order, since the manager's fields are filled with the wheel, player, bots, camera pose and HUD
 * made before it. The helpers pair collider tags with the scripts that read them: posts flip
 * gates, wall blocks knock runners, and leaving the dead zone means a fall. Sizes shared between
 * scenery, triggers and gameplay come from the layout class, so a change there moves them
 * together.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G20.G20_Layout;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G20;

/// <summary>Builds the scene of game 20: the round platform over the void, the wheel with its gates, the rim posts, the crowd and the HUD.</summary>
public static class G20_Scene
{
    [GameScene("Game_20")]
    public static void Build(World world, Scene scene)
    {
        var root = world.CreateObject("Game_20").Transform;
        BuildPlatform(world, root);
        var wheel = BuildWheel(world, root);

        // The walkable area is a 30 by 30 square round the centre with the hub cut out. It reaches
        // past the platform's radius of 14, so a path over it can lead a bot beyond the rim.
        var surface = world.Navigation.CreateSurface();
        surface.AddArea(new Vector3(0f, 0f, 0f), new Vector2(L.WanderHalf * 2f, L.WanderHalf * 2f));
        surface.AddCircleObstacle(Vector3.Zero, L.HubRadius);
        surface.Build();

        var camInit = Anchors.Pose(world, "camInit", root, L.CamInitPosition, L.CamInitEuler);

        // The figure brings no collider of its own, because the character controller added below
        // serves as one.
        var player = CharacterFactory.CreatePlayer<G20_Player>(world, "player", L.PlayerStart, root,
            new FigureOptions { Number = 456, Collider = false }, p => p.canPosing = false);
        player.GameObject.Tag = "Player";
        // The centre sits at half the height, 0.9 of 1.8, which puts the capsule's bottom at y =
        // 0.
        var controller = player.GameObject.AddComponent<CharacterController>(c =>
        {
            // The capsule stands on the floor, under the figure's feet.
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.35f;
            c.Height = 1.8f;
        });
        // Both fields hold the same component, so when a knock, death or win disables coll, the
        // mover behind rb goes off with it.
        player.rb = controller;
        player.coll = controller;

        var botsRoot = world.CreateObject("bots", root).Transform;
        var bots = new List<G20_Bot>(L.BotCount);
        for (var i = 0; i < L.BotCount; i++)
        {
            // Bots stand 30 degrees apart, shifted by half a step: 15, 45, 75 and so on,
            // alternating between two rings. The shift leaves the player's start at 270 degrees
            // free, with its nearest neighbours at 255 and 285.
            var a = (i + 0.5f) * MathF.Tau / L.BotCount;
            var r = i % 2 == 0 ? 5.5f : 9.5f;
            // The remainder keeps bot numbers within 1 to 455, so none takes the player's 456. As
            // 67 and 455 share no factor, the twelve differ: bot 0 wears 1, bot 1 wears 68, bot 7
            // wears 15.
            var parts = CharacterFactory.BuildFigure(world, "bot" + i, botsRoot, new FigureOptions { Number = 1 + (i * 67) % 455 });
            parts.Root.Transform.Position = new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
            parts.Root.Transform.Rotation = Rotations.Euler(0f, world.Random.Range(0f, 360f), 0f);
            parts.Root.AddComponent<NavAgent>(n =>
            {
                n.Speed = 3.6f;
                n.StoppingDistance = 0.3f;
                n.Radius = 0.35f;
            });
            bots.Add(Crowd.Join<G20_Bot>(parts, b =>
            {
                b.coll = parts.Collider;
            }));
        }

        var hud = BaseUIManager.BuildStandardHud<G20_UIManager>(world,
            new StandardHudOptions
            {
                Joystick = true,
                TutorialText = "Hold and drag to run.\nKeep away from the walls\nand stay on the platform!",
            },
            BuildHearts);
        if (hud.joystick is not null)
        {
            player.floatingJoystick = hud.joystick;
        }

        var anchor = world.CreateObject("cameraAnchor", root).AddComponent<G20_CameraAnchor>(a => a.player = player.Transform);
        world.CreateObject("levelManager", root).AddComponent<G20_LevelManager>(lm =>
        {
            lm.cameraAnchor = anchor;
            lm.levelTime = L.LevelTime;
            lm._ui = hud;
            lm.camInit = camInit;
            lm.wheelObj = wheel;
            lm.g20_player = player;
            lm.list_bots = bots;
        });
    }

    static void BuildPlatform(World world, Transform root)
    {
        // The slab's top is at y = -24.5, above the fall depth of -30, so a falling player drops
        // through it and out of view.
        Prim.Box(world, "void", new Vector3(0f, -25f, 0f), new Vector3(160f, 1f, 160f), L.Void, root);
        Prim.Shape(world, "platformRim", PrimitiveShape.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(L.PlatformRadius * 2f, 0.3f, L.PlatformRadius * 2f), L.PlatformRing, root);
        // The disc's top is at 0.01, a hair above the rim's top at 0, so the two surfaces don't
        // fight for the same pixels. Being one unit narrower across, it leaves a ring 0.5 wide
        // showing.
        Prim.Shape(world, "platform", PrimitiveShape.Cylinder, new Vector3(0f, -0.19f, 0f), new Vector3(L.PlatformRadius * 2f - 1f, 0.2f, L.PlatformRadius * 2f - 1f), L.Platform, root);
        // The floor goes a little past the rim; the zone over the disc decides who has left it.
        var floor = world.CreateObject("floorCollider", root);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(L.PlatformRadius * 2f + 3f, 1f, L.PlatformRadius * 2f + 3f));
        var deadZone = world.CreateObject("deadZone", root);
        deadZone.Tag = G20_Bot.DeadZoneTag;
        // The capsule's straight part is 34 - 28 = 6 tall, from y = -2 to 4, so at floor level its
        // cross-section is the full circle of radius 14. That matches the distance test the player
        // makes on landing from a knock.
        deadZone.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = L.PlatformRadius;
            c.Height = L.PlatformRadius * 2f + 6f;
            c.Center = new Vector3(0f, 1f, 0f);
        });

        var hub = Prim.Shape(world, "hubPillar", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(L.HubRadius * 2f, 0.6f, L.HubRadius * 2f), L.Hub, root);
        // These sizes are in the pillar's scaled units: 0.5 times 4.6 gives a radius of 2.3, the
        // same as the hole cut in the navigation surface.
        hub.GameObject.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 2f;
        });

        for (var i = 0; i < L.GatePostYaws.Length; i++)
        {
            var a = L.GatePostYaws[i] * MathX.Deg2Rad;
            var post = world.CreateObject("gatePost" + i, root);
            post.Tag = G20_ScaleGate.GateTag;
            // With a box 1.2 deep, a post's trigger spans radii 14 to 15.2. The walls end at 13.7
            // and miss it; the gate's sensor is what touches it.
            post.Transform.Position = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * L.GatePostRadius;
            post.Transform.Rotation = Rotations.Euler(0f, L.GatePostYaws[i], 0f);
            Prim.Box(world, "pole", new Vector3(0f, 1.2f, 0f), new Vector3(0.4f, 2.4f, 0.4f), L.Post, post.Transform);
            Prim.Shape(world, "lamp", PrimitiveShape.Sphere, new Vector3(0f, 2.6f, 0f), new Vector3(0.7f), L.PostTop, post.Transform);
            post.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Center = new Vector3(0f, 1f, 0f);
                b.Size = new Vector3(1.2f, 2f, 1.2f);
            });
        }
    }

    static G20_Wheel BuildWheel(World world, Transform root)
    {
        var wheelGo = world.CreateObject("wheel", root);
        var model = world.CreateObject("modelWheel", wheelGo.Transform);
        Prim.Shape(world, "hubTop", PrimitiveShape.Cylinder, new Vector3(0f, 1.25f, 0f), new Vector3(L.HubRadius * 2f + 0.4f, 0.06f, L.HubRadius * 2f + 0.4f), L.WallB, model.Transform);
        var gates = new List<G20_ScaleGate>(L.GateCount);
        for (var i = 0; i < L.GateCount; i++)
        {
            // Gates 0 and 1 face each other; the late ones fill the arms between.
            var arm = i switch { 0 => 0, 1 => 3, 2 => 1, 3 => 4, 4 => 2, _ => 5 };
            // Gates 0 to 5 end up at 0, 180, 60, 240, 120 and 300 degrees.
            var yaw = arm * 360f / L.GateCount;
            gates.Add(BuildGate(world, model.Transform, i, yaw));
        }
        return wheelGo.AddComponent<G20_Wheel>(w =>
        {
            w.modelWheel = model.Transform;
            w.rotatationDuration = L.RotatationDuration;
            w.list_scaleGate = gates;
        });
    }

    /// <summary>
    /// The gate object carries the yaw, the body, the sensor and the script; only the walls hang
    /// under the pivot, so a flip leaves the arm and sensor still.
    /// </summary>
    static G20_ScaleGate BuildGate(World world, Transform wheel, int i, float yaw)
    {
        var gate = world.CreateObject("gate" + i, wheel);
        gate.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var index = i % 2;
        // The pivot's flip axis runs along the arm: z for index 0, x (turned onto the arm) otherwise.
        var flipFrame = world.CreateObject("flipFrame", gate.Transform);
        // This turn needs its own object, because each flip resets the pivot's local rotation to
        // identity and would wipe it out there.
        flipFrame.Transform.LocalRotation = Rotations.Euler(0f, index == 0 ? 0f : -90f, 0f);
        var pivot = world.CreateObject("pivot", flipFrame.Transform);
        Vector3 Along(float d) => index == 0 ? new Vector3(0f, 0f, d) : new Vector3(d, 0f, 0f);

        Prim.Box(world, "arm", new Vector3(0f, 0.04f, (L.WallInner + L.WallOuter) * 0.5f), new Vector3(0.3f, 0.08f, L.WallOuter - L.WallInner), L.Arm, gate.Transform);

        // The midpoint is 8.05, giving two walls of 5.65 centred at 5.225 and 10.875 from the
        // hub's axis.
        var mid = (L.WallInner + L.WallOuter) * 0.5f;
        var wallLeft = Wall(world, pivot.Transform, "wallLeft", Along((L.WallInner + mid) * 0.5f), mid - L.WallInner, index, L.WallA);
        var wallRight = Wall(world, pivot.Transform, "wallRight", Along((mid + L.WallOuter) * 0.5f), L.WallOuter - mid, index, L.WallB);

        // The gate moves as one body, so its walls meet the rim posts and the runners as it sweeps.
        gate.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var sensor = world.CreateObject("gateSensor", gate.Transform);
        sensor.Transform.LocalPosition = new Vector3(0f, 1f, L.GatePostRadius - 0.3f);
        sensor.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.3f;
        });

        var scaleGate = gate.AddComponent<G20_ScaleGate>(g =>
        {
            g.parent = pivot.Transform;
            g.wallLeft = wallLeft;
            g.wallRight = wallRight;
            g.index = index;
            // Gate 1 starts pulsing on its third post; zero means that counting passes never
            // starts the pulse.
            g.pointToStartTween = i == 1 ? 3 : 0;
        });
        if (i >= G20_Wheel.FirstLateGate) gate.SetActive(false);
        return scaleGate;
    }

    /// <summary>A wall that grows from the floor: its object is scaled on y, the block sits on top of the pivot.</summary>
    static Transform Wall(World world, Transform pivot, string name, Vector3 at, float length, int index, Color colour)
    {
        // Length and thickness belong to the block, since the gate script overwrites this object's
        // scale with 1 on x and z. A y scale of 0.25 gives a wall 0.4 tall, 1.75 gives 2.8, both
        // with the foot on the floor.
        var wall = world.CreateObject(name, pivot);
        wall.Transform.LocalPosition = at;
        var size = index == 0 ? new Vector3(L.WallThickness, L.WallHeight, length) : new Vector3(length, L.WallHeight, L.WallThickness);
        var block = Prim.Box(world, "block", new Vector3(0f, L.WallHeight * 0.5f, 0f), size, colour, wall.Transform);
        block.GameObject.Tag = G20_Bot.ObstacleTag;
        block.GameObject.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        return wall.Transform;
    }

    static void BuildHearts(G20_UIManager hud)
    {
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;
        for (var i = 0; i < G20_Player.MaxHearts; i++)
        {
            var back = UiBuilder.Image(gameplay, "heart" + i, UiPlacement.Centered(0f, 0f, 64f + i * 90f, 230f, 80f, 80f), L.HeartFull, ImageShape.Circle);
            back.RaycastTarget = false;
            var glyph = UiBuilder.Text(back, "heartGlyph", "♥", UiPlacement.Fill, 60f, Color.FromHex("#C62828"), TextAlignment.MiddleCenter, true);
            glyph.RaycastTarget = false;
            var lost = UiBuilder.Text(back, "heartLost", "✗", UiPlacement.Fill, 70f, Color.FromHex("#212121"), TextAlignment.MiddleCenter, true);
            lost.RaycastTarget = false;
            lost.GameObject.SetActive(false);
            // Both lists grow in step, so one index finds a heart and its cross.
            hud.icon_Hearts.Add(back);
            hud.lostMarks.Add(lost.GameObject);
        }
    }
}
