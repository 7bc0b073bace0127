/*
 * Assembles the mingle hall in one pass: each helper makes its part under a shared root and
 * returns the pieces that play needs, and Build hands those pieces to the level manager at the
 * end. The order matters in places: room walls register as obstacles on the navigation surface
 * before it is built, and the HUD label needs the tutorial marker to exist. Parts that play
 * switches on later, such as the rail, arrow, marker, confetti and HUD panels, are built complete
 * and left inactive. Positions around the hall come from a heading as (sin, 0, cos), so a heading
 * of 0 looks along +Z.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G19.G19_Layout;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G19;

/// <summary>Builds the scene of game 19: the hall, the wheel with its rail, the ten rooms, the crowd, the guards and the HUD.</summary>
public static class G19_Scene
{
    [GameScene("Game_19")]
    public static void Build(World world, Scene scene)
    {
        // Comes before the parts that use the clips: the wheel and the confetti name their models
        // and animated children through G19_Clips.
        G19_Clips.Register(world);
        var root = world.CreateObject("Game_19").Transform;

        BuildHall(world, root);
        var (animatorWheel, wheelColl) = BuildWheel(world, root);
        // Bots walk on this surface. The disc stops 0.6 short of the hall's radius, and BuildRoom
        // then adds its walls as obstacles, so Build has to follow the room loop or the walls
        // would be missing from the result.
        var surface = world.Navigation.CreateSurface();
        surface.AddArea(NavShape.Circle(Vector3.Zero, L.HallRadius - 0.6f));
        var rooms = new G19_AreaMingle[L.RoomCount];
        for (var i = 0; i < L.RoomCount; i++) rooms[i] = BuildRoom(world, root, surface, i);
        surface.Build();

        var shooters = new EnemyShooting[4];
        for (var i = 0; i < shooters.Length; i++)
        {
            // Guards stand a quarter turn apart, starting 18 degrees past room 0's heading, so
            // guard 2 is at that heading plus 198. The spot lies outward along yaw, and yaw + 180
            // turns the guard back towards the middle.
            var yaw = L.RoomYaw(0) + 18f + i * 90f;
            var a = yaw * MathX.Deg2Rad;
            shooters[i] = Guards.Place(world, "guard" + i, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (L.HallRadius - 0.8f), yaw + 180f, root);
        }
        Guards.TracerPool(world, root, 10);

        var camInit = Anchors.Pose(world, "initCamTrans", root, L.CamInitPosition, L.CamInitEuler);

        // The figure is made without its own collider because the CharacterController added below
        // gives the player its body.
        var player = CharacterFactory.CreatePlayer<G19_Player>(world, "player", L.PlayerStart, root,
            new FigureOptions { Number = 456, Collider = false }, p => p.canPosing = false);
        player.GameObject.Tag = G19_AreaMingle.PlayerTag;
        // G19_Player moves through this controller while it is enabled. Without it the player
        // falls back to writing its position directly, with no gravity and no stop at walls.
        player.char_Controller = player.GameObject.AddComponent<CharacterController>(c =>
        {
            // The capsule stands on the floor, under the figure's feet.
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.35f;
            // Twice the centre's height of 0.9, which puts the capsule's bottom at exactly 0.
            // Change the two together, or the figure floats or sinks.
            c.Height = 1.8f;
        });
        var arrow = BuildArrow(world, player.Transform);

        var botsRoot = world.CreateObject("bots", root).Transform;
        var botManager = botsRoot.GameObject.AddComponent<G19_BotManager>();
        PlaceBots(world, botsRoot, botManager);

        var areaTuto = BuildTutorialMarker(world, root);
        var confetti = BuildConfetti(world, root);

        // The standard timer is off because BuildHudParts, run through the callback, adds a room
        // counter of its own.
        var hud = BaseUIManager.BuildStandardHud<G19_UIManager>(world,
            new StandardHudOptions
            {
                Joystick = true,
                ShowTimer = false,
                TutorialText = "Drag to run. When the music stops,\nget into a room with exactly\nthe number of people called!",
            },
            h => BuildHudParts(h));
        // The HUD shows its GO HERE label only while this marker is active in the hierarchy, so
        // switching the marker also switches the words.
        hud.goHereAt = areaTuto.Transform;
        if (hud.joystick is not null)
        {
            player.floatingJoystick = hud.joystick;
        }

        // Made last because it holds references to nearly all that was built above. A new part
        // that play has to control must be created before this point and assigned here.
        world.CreateObject("levelManager", root).AddComponent<G19_LevelManager>(lm =>
        {
            lm.levelTime = 0;
            lm.timeCheck = L.TimeCheck;
            lm.g19_player = player;
            lm._ui = hud;
            lm._botManager = botManager;
            lm.animatorWheel = animatorWheel;
            lm.wheelColl = wheelColl;
            lm.initCamTrans = camInit;
            lm.areaTuto = areaTuto;
            lm.arrow = arrow;
            lm.confettiAnimator = confetti;
            lm.mingleAreas = rooms;
            lm.enemyShootings = shooters;
        });
    }

    static void BuildHall(World world, Transform root)
    {
        Prim.Shape(world, "hallFloor", PrimitiveShape.Cylinder, new Vector3(0f, -0.25f, 0f), new Vector3(L.HallRadius * 2f, 0.125f, L.HallRadius * 2f), L.Floor, root);
        // Wider by 1.2 across, so a rim of 0.6 shows around the floor, and set lower so that it
        // doesn't cover it.
        Prim.Shape(world, "hallEdge", PrimitiveShape.Cylinder, new Vector3(0f, -0.4f, 0f), new Vector3(L.HallRadius * 2f + 1.2f, 0.2f, L.HallRadius * 2f + 1.2f), L.FloorEdge, root);
        var floor = world.CreateObject("floorCollider", root);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // One unit thick and centred at -0.5, so its top is at height 0, where the feet stand. The
        // square reaches 2 past the hall's radius on each side, which carries it beyond the outer
        // wall.
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(L.HallRadius * 2f + 4f, 1f, L.HallRadius * 2f + 4f));
        // An outer wall keeps the player in the hall.
        const int segments = 28;
        // Each box is as wide as its share of the circumference plus 0.1. The extra closes the
        // corners between flat boxes set around a circle.
        for (var i = 0; i < segments; i++)
        {
            var yaw = i * 360f / segments;
            var a = yaw * MathX.Deg2Rad;
            var wall = Prim.Box(world, "hallWall" + i, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (L.HallRadius + 0.3f) + new Vector3(0f, 1f, 0f),
                new Vector3(2f * MathF.PI * (L.HallRadius + 0.3f) / segments + 0.1f, 2f, 0.4f), L.FloorEdge, root);
            wall.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
            wall.GameObject.AddComponent<BoxCollider>();
        }
        // A tall arc behind the far rooms closes the view the camera always looks into.
        const int arc = 14;
        for (var i = 0; i < arc; i++)
        {
            // Dividing by arc - 1 puts the first panel at -70 degrees and the last at exactly +70,
            // about 10.8 apart. The width below uses the same divisor, so a change to the span of
            // 140 must be made in both. These panels get no collider here.
            var yaw = -70f + i * 140f / (arc - 1);
            var a = yaw * MathX.Deg2Rad;
            var panel = Prim.Box(world, "backdrop" + i, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * L.BackdropRadius + new Vector3(0f, L.BackdropHeight * 0.5f, 0f),
                new Vector3(2f * MathF.PI * L.BackdropRadius * 140f / 360f / (arc - 1) + 0.3f, L.BackdropHeight, 0.5f), i % 2 == 0 ? L.Backdrop : L.BackdropAlt, root);
            panel.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        }
    }

    /// <summary>
    /// Returns the wheel's Animator disabled and the rail inactive, so the disc is still and open
    /// until play turns them on.
    /// </summary>
    static (Animator Wheel, GameObject Rail) BuildWheel(World world, Transform root)
    {
        var wheel = world.CreateObject("wheel", root);
        // What has to turn hangs from this child, which carries the bone name from G19_Clips,
        // while the Animator sits on its parent.
        var model = world.CreateObject(G19_Clips.WheelBone, wheel.Transform);
        Prim.Shape(world, "disc", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(L.WheelRadius * 2f, 0.02f, L.WheelRadius * 2f), L.WheelA, model.Transform);
        // Painted spokes and a hub, so the turn shows.
        const int spokes = 8;
        for (var i = 0; i < spokes; i++)
        {
            var yaw = i * 360f / spokes;
            // With its centre at half the radius plus 0.4, a spoke runs from 1 unit off the middle
            // to 0.2 inside the rim. The hub, 1.5 in radius, covers the inner ends.
            var spoke = Prim.Box(world, "spoke" + i, Vector3.Zero, new Vector3(1.6f, 0.02f, L.WheelRadius - 1.2f), L.WheelB, model.Transform);
            var a = yaw * MathX.Deg2Rad;
            spoke.Transform.LocalPosition = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (L.WheelRadius * 0.5f + 0.4f) + new Vector3(0f, 0.05f, 0f);
            spoke.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        }
        Prim.Shape(world, "hub", PrimitiveShape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(3f, 0.03f, 3f), L.WheelHub, model.Transform);

        // Standing on the wheel: a squat upright capsule whose straight part is the disc's rim at body height.
        var zone = world.CreateObject("wheelZone", model.Transform);
        // G19_Player looks for this tag and makes the zone its parent on entry. As the zone is a
        // child of the turning model, that is what carries the player round.
        zone.Tag = G19_Player.WheelTag;
        zone.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = L.WheelRadius;
            // Taking off the two round caps leaves a straight part of 4, from -1 to 3 around the
            // centre at 1. A shorter capsule would bring the curved caps down to body height and
            // shrink the zone near the rim.
            c.Height = L.WheelRadius * 2f + 4f;
            c.Center = new Vector3(0f, 1f, 0f);
        });
        var animator = wheel.AddComponent<Animator>(a =>
        {
            a.Model = G19_Clips.WheelModel;
            a.DefaultState = G19_Clips.WheelState;
        });
        animator.Enabled = false;

        // The rail that keeps everyone on the wheel while it turns.
        var rail = world.CreateObject("wheelColl", root);
        const int posts = 24;
        // The bars are 0.25 thick, so their inner faces stand 0.125 outside the disc's edge.
        var railRadius = L.WheelRadius + 0.25f;
        for (var i = 0; i < posts; i++)
        {
            var yaw = i * 360f / posts;
            var a = yaw * MathX.Deg2Rad;
            var bar = Prim.Box(world, "rail" + i, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * railRadius + new Vector3(0f, 0.5f, 0f),
                new Vector3(2f * MathF.PI * railRadius / posts + 0.05f, 1f, 0.25f), L.Rail, rail.Transform);
            bar.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
            bar.GameObject.AddComponent<BoxCollider>();
        }
        // Deactivating the parent takes the bars' colliders away along with their looks, so the
        // wheel can be entered and left freely.
        rail.SetActive(false);
        return (animator, rail);
    }

    /// <summary>
    /// In the room's own space +Z points away from the hall: the back wall is at +halfD and the
    /// door at -halfD. The room is placed and turned before its walls are made, since Wall reads
    /// world positions and the room's yaw for the navigation surface.
    /// </summary>
    static G19_AreaMingle BuildRoom(World world, Transform root, NavSurface surface, int index)
    {
        var yaw = L.RoomYaw(index);
        var room = world.CreateObject("room" + index, root);
        // The trigger added below sits on this same object, so the player reads this tag when it
        // enters or leaves and sets its inside flag from it. The walls are separate child objects.
        room.Tag = G19_Player.GateTag;
        room.Transform.Position = L.RoomCenter(index);
        room.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        var t = room.Transform;
        var colour = L.RoomColors[index % L.RoomColors.Length];

        var floor = Prim.Box(world, "floorSprite", new Vector3(0f, 0.03f, 0f), new Vector3(L.RoomWidth - 0.2f, 0.04f, L.RoomDepth - 0.2f), Color.White, t);
        floor.SetColorOverride("_Color", Color.White);

        var halfW = L.RoomWidth * 0.5f;
        var halfD = L.RoomDepth * 0.5f;
        // The front wall left on each side of the door: a room 6 wide with a door of 2 gets two
        // stubs of 2. Each stub is then lengthened by the wall's thickness, so the real opening is
        // DoorWidth less one WallThickness.
        var stub = (L.RoomWidth - L.DoorWidth) * 0.5f;
        // The added thickness carries the back wall across the ends of the side walls and fills
        // the corners.
        Wall(world, t, surface, "wallBack", new Vector3(0f, 0f, halfD), new Vector3(L.RoomWidth + L.WallThickness, 0f, L.WallThickness), colour);
        Wall(world, t, surface, "wallLeft", new Vector3(-halfW, 0f, 0f), new Vector3(L.WallThickness, 0f, L.RoomDepth), colour);
        Wall(world, t, surface, "wallRight", new Vector3(halfW, 0f, 0f), new Vector3(L.WallThickness, 0f, L.RoomDepth), colour);
        Wall(world, t, surface, "wallFrontL", new Vector3(-halfW + stub * 0.5f, 0f, -halfD), new Vector3(stub + L.WallThickness, 0f, L.WallThickness), colour);
        Wall(world, t, surface, "wallFrontR", new Vector3(halfW - stub * 0.5f, 0f, -halfD), new Vector3(stub + L.WallThickness, 0f, L.WallThickness), colour);

        var text = Labels3D.Over(world, "areaText", t, new Vector3(0f, 3f, 0f), "", 1.6f, L.CountText);
        var mark = Labels3D.Over(world, "fullMark", t, new Vector3(0f, 4.7f, 0f), "✓ FULL", 1f, L.FullText).GameObject;
        mark.SetActive(false);

        room.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 1f, 0.05f);
            // With the centre moved 0.05 back, the trigger starts 0.15 behind the front wall's
            // middle line and ends 0.05 before the back wall's. Standing on the threshold is
            // therefore not yet inside.
            b.Size = new Vector3(L.RoomWidth - 0.3f, 2f, L.RoomDepth - 0.2f);
        });
        return room.AddComponent<G19_AreaMingle>(a =>
        {
            a._areaTxtMesh = text;
            a._areaSprRenderer = floor;
            a.fullMark = mark;
        });
    }

    /// <summary>
    /// Builds one wall for both kinds of mover: a collider for physics and an obstacle for the
    /// bots' navigation. Only X and Z of size are used; the height is WallHeight, and the box is
    /// raised by half of it to stand on the floor.
    /// </summary>
    static void Wall(World world, Transform room, NavSurface surface, string name, Vector3 local, Vector3 size, Color colour)
    {
        var box = Prim.Box(world, name, local + new Vector3(0f, L.WallHeight * 0.5f, 0f), new Vector3(size.X, L.WallHeight, size.Z), colour, room);
        box.GameObject.AddComponent<BoxCollider>();
        // The surface gets the world position and the flat size before turning, with the room's
        // yaw passed separately. It must be called before the surface is built.
        surface.AddBoxObstacle(box.Transform.Position, new Vector2(size.X, size.Z), room.EulerAngles.Y);
    }

    /// <summary>
    /// A flat arrow along +Z, parented to the player so that it moves along. It lies 0.08 above the
    /// ground.
    /// </summary>
    static DirectionalArrow BuildArrow(World world, Transform player)
    {
        var go = world.CreateObject("arrow", player);
        go.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        Prim.Box(world, "shaft", new Vector3(0f, 0f, 1.5f), new Vector3(0.3f, 0.05f, 1.2f), L.Marker, go.Transform);
        var headL = Prim.Box(world, "headL", new Vector3(-0.22f, 0f, 2.05f), new Vector3(0.18f, 0.05f, 0.8f), L.Marker, go.Transform);
        // Turned 35 degrees inward, the bar's front end lands near x 0, z 2.4, where it meets the
        // other bar and forms the tip.
        headL.Transform.LocalRotation = Rotations.Euler(0f, 35f, 0f);
        var headR = Prim.Box(world, "headR", new Vector3(0.22f, 0f, 2.05f), new Vector3(0.18f, 0.05f, 0.8f), L.Marker, go.Transform);
        headR.Transform.LocalRotation = Rotations.Euler(0f, -35f, 0f);
        var arrow = go.AddComponent<DirectionalArrow>();
        go.SetActive(false);
        return arrow;
    }

    static GameObject BuildTutorialMarker(World world, Transform root)
    {
        var go = world.CreateObject("areaTuto", root);
        // The white disc laid 0.01 higher covers all but the outer 0.3 of this one, which leaves a
        // ring.
        Prim.Shape(world, "ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.07f, 0f), new Vector3(3.4f, 0.02f, 3.4f), L.Marker, go.Transform);
        Prim.Shape(world, "ringInner", PrimitiveShape.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(2.8f, 0.02f, 2.8f), Color.White, go.Transform);
        go.SetActive(false);
        return go;
    }

    static Animator BuildConfetti(World world, Transform root)
    {
        var go = world.CreateObject("confetti", root);
        for (var i = 0; i < G19_Clips.ConfettiPieces; i++)
        {
            var colour = CharacterFactory.ConfettiColors[i % CharacterFactory.ConfettiColors.Length];
            // The piece carries the name from G19_Clips, and the paper is a child with its own
            // size, so moving the piece doesn't touch the paper's proportions.
            var piece = world.CreateObject(G19_Clips.ConfettiPiece(i), go.Transform);
            Prim.Box(world, "paper", Vector3.Zero, new Vector3(0.35f, 0.02f, 0.2f), colour, piece.Transform);
        }
        Confetti.AddBurst(go, 80, 6f, 2f, 0.5f, 0.12f);
        var animator = go.AddComponent<Animator>(a =>
        {
            a.Model = G19_Clips.ConfettiModel;
            a.DefaultState = G19_LevelManager.ConfettiState;
        });
        go.SetActive(false);
        return animator;
    }

    /// <summary>
    /// Fills rings outward until BotCount is reached, and adds each bot to the manager's list in
    /// that order.
    /// </summary>
    static void PlaceBots(World world, Transform parent, G19_BotManager manager)
    {
        var random = world.Random;
        // Rings of the crowd around the player's spot, all well inside the wheel's rail.
        var placed = 0;
        for (var ring = 0; placed < L.BotCount; ring++)
        {
            var radius = 3.2f + ring * 1.9f;
            // As many as fit about 1.7 apart along the ring: radius 3.2 takes 11, 5.1 takes 18, 7
            // takes 25. The last ring gets only the remainder, spread over the full circle because
            // the angle below divides by count.
            var count = Math.Min(L.BotCount - placed, (int)(2f * MathF.PI * radius / 1.7f));
            for (var k = 0; k < count; k++, placed++)
            {
                // Each ring is shifted half a slot against the one before, so bots don't line up
                // in spokes. The jitter of 0.05 radians moves a bot at most 0.16 on the first
                // ring.
                var a = (k + 0.5f * ring) * MathF.Tau / count + random.Range(-0.05f, 0.05f);
                var pos = new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
                // Gives numbers from 1 to 455, so 456 stays the player's alone. 41 shares no
                // factor with 455, so the first 455 bots all differ: 1, 42, 83, and bot 12 gets
                // 38.
                var parts = CharacterFactory.BuildFigure(world, "bot" + placed, parent, new FigureOptions { Number = 1 + (placed * 41) % 455 });
                parts.Root.Tag = G19_AreaMingle.FriendTag;
                parts.Root.Transform.Position = pos;
                parts.Root.Transform.Rotation = Rotations.Euler(0f, random.Range(0f, 360f), 0f);
                var agent = parts.Root.AddComponent<NavAgent>(n =>
                {
                    n.Speed = 4.2f;
                    n.Acceleration = 12f;
                    n.StoppingDistance = 0.3f;
                    n.Radius = 0.35f;
                });
                manager.list_botPlayers.Add(Crowd.Join<G19_BotPlayer>(parts, b =>
                {
                    b.navAgent = agent;
                }));
            }
        }
    }

    /// <summary>
    /// Runs while the standard HUD is being built and needs uiGameplay to be set by then; a null
    /// there would throw at once.
    /// </summary>
    static void BuildHudParts(G19_UIManager hud)
    {
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;
        // The call at the bottom, over the wheel, clear of the rooms to reach at the top.
        var callPanel = UiBuilder.Panel(gameplay, "areaPanel", new Color(0f, 0f, 0f, 0.7f), UiPlacement.Centered(0.5f, 1f, 0f, -BaseUIManager.BottomClear - 60f, 660f, 96f), 24f);
        // The panels and texts here let touches through, so a drag that starts on one of them can
        // still reach the joystick.
        callPanel.RaycastTarget = false;
        var area = UiBuilder.Text(callPanel, "areaTxt", "", UiPlacement.Fill, 44f, Color.White, TextAlignment.MiddleCenter, true);
        area.RaycastTarget = false;
        // DisplayAreaNumber switches this panel and its text together.
        callPanel.GameObject.SetActive(false);
        // The boost goes to the top left corner, over the backdrop: at the top right it hid a room's count.
        if (hud.btnInGameReward?.GetComponent<RectTransform>() is { } boost) UiPlacement.Centered(0f, 0f, 110f, 105f, 180f, 130f).ApplyTo(boost);

        var panel = UiBuilder.Panel(gameplay, "timePanel", new Color(0f, 0f, 0f, 0.55f), UiPlacement.Centered(0.5f, 0f, 0f, 130f, 220f, 130f), 30f);
        panel.RaycastTarget = false;
        var time = UiBuilder.Text(panel, "timeAndTickTxt", "", UiPlacement.Fill, 80f, Color.White, TextAlignment.MiddleCenter, true);
        time.Outline = true;
        time.RaycastTarget = false;
        // Stays hidden until DisplayTime gets a text that isn't empty; an empty one hides it
        // again.
        panel.GameObject.SetActive(false);

        // GO HERE: dark words on the marker's yellow, kept on screen by the HUD.
        var here = UiBuilder.Panel(gameplay, "goHere", L.Marker, UiPlacement.Centered(0f, 0f, 0f, 0f, 230f, 54f), 16f);
        here.RaycastTarget = false;
        // Starts from the same constant that LateUpdate compares by reference, so the text is
        // rewritten only when the arrow changes direction.
        hud.goHereText = UiBuilder.Text(here, "goHereText", G19_UIManager.HereDown, UiPlacement.Fill, 34f, L.MarkerText, TextAlignment.MiddleCenter, true);
        // LateUpdate overwrites the position with a point measured from the canvas's top left
        // corner, so the panel's anchor has to stay at (0, 0). Its width of 230 also sets the
        // clamp: the centre stays at least 115 + 12 = 127 from either side.
        hud.goHere = here.RectTransform;
        here.GameObject.SetActive(false);

        // DisplayAreaNumber returns early when this is null, so without it the panel would not
        // appear either.
        hud.areaTxt = area;
        hud.areaPanel = callPanel.GameObject;
        hud.timeAndTickTxt = time;
        hud.timePanel = panel.GameObject;
    }
}
