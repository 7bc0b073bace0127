/*
 * Assembles a climbing level in one pass when Build runs: geometry and trigger volumes first, then
 * the navigation surface, the player, the bots, the HUD and finally the level manager. Each
 * trigger volume gets a tag or a component, through which the rest of the game recognises it, and
 * the layout tables, aliased as L, supply the main positions. The order in Build matters: the
 * surface needs its areas before it is built, the bots need the waypoints, and the level manager
 * takes references to what was made before it. Confetti and warning are left inactive, and their
 * animators are handed on.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G16.G16_Layout;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G16;

/// <summary>Builds the scene of game 16: the stepped tower over the lava, its ladders, bridges, bars and checkpoints, the crowd and the HUD.</summary>
public static class G16_Scene
{
    /// <summary>Layer of the bots: the climber does not bump into them (they still land on the floors).</summary>
    public const int BotLayer = Layers.IgnoreRaycast;
    /// <summary>
    /// Used for the player's figure and, together with BotLayer, copied into the level manager, so
    /// a change here reaches both places.
    /// </summary>
    public const int PlayerLayer = 3;

    [GameScene("Game_16")]
    public static void Build(World world, Scene scene)
    {
        // Stays ahead of the builders below, because BuildConfetti and BuildWarning read their
        // models and icon from G16_Clips.
        G16_Clips.Register(world);
        var root = world.CreateObject("Game_16").Transform;
        var nav = world.Navigation.CreateSurface();
        // Set before BuildTower adds areas and before nav.Build, so the surface is built for
        // agents of this radius.
        nav.AgentRadius = 0.3f;

        BuildTower(world, root, nav);
        var lava = BuildLava(world, root);
        BuildGate(world, root);
        BuildObstacles(world, root);
        var waypoints = BuildWaypoints(world, root);
        // Comes after BuildTower, which adds the walkable areas and the obstacles beside the
        // ladders. The sweeping bars are not given to the surface, so paths do not account for
        // them.
        nav.Build();

        var camInit = Anchors.Pose(world, "camInit", root, L.CamInitPosition, L.CamInitEuler);

        var player = CharacterFactory.CreatePlayer<G16_Player>(world, "player", L.PlayerStart, root, new FigureOptions { Number = 456, Layer = PlayerLayer }, p =>
        {
            p.speedClimb = L.PlayerSpeedClimb;
            p.canPosing = false;
        });
        player.GameObject.Tag = G16_CheckingPoint.PlayerTag;
        var body = player.GetComponent<Rigidbody>()!;
        // The player is moved by physics, unlike the kinematic bars. Frozen rotation keeps a
        // collision from tipping the figure over, and zero friction keeps the body from being held
        // where it presses against a wall.
        body.IsKinematic = false;
        body.FreezeRotation = true;
        body.Friction = 0f;
        player._rb = body;

        var botsRoot = world.CreateObject("bots", root).Transform;
        var botManager = botsRoot.GameObject.AddComponent<G16_BotManger>();
        PlaceBots(world, botsRoot, botManager, waypoints);

        var confetti = BuildConfetti(world, root);

        var hud = BaseUIManager.BuildStandardHud<G16_UIManager>(world,
            new StandardHudOptions
            {
                Joystick = true,
                TutorialText = "Run through the gate and climb!\nPush up on a ladder to climb it.",
            },
            h => h.warningAnimator = BuildWarning(world, h));
        // The HUD may come without a joystick; the player's field then keeps the value it had.
        if (hud.joystick is not null)
        {
            player.floatingJoystick = hud.joystick;
        }

        // Created last because it stores the objects built above. A new object that the level
        // manager has to control must be made before this point and assigned in this callback.
        world.CreateObject("levelManager", root).AddComponent<G16_LevelManger>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm._lava = lava;
            lm._player = player;
            lm._uiManager = hud;
            lm._botManager = botManager;
            lm.confettiAnimator = confetti;
            lm.camInit = camInit;
            lm.botLayer = BotLayer;
            lm.playerLayer = PlayerLayer;
        });
    }

    /// <summary>
    /// Turns each entry of L.Parts into a solid block, a top slab, two railings, a ground trigger
    /// and a nav area. One floor may have several parts, joined by the bridges of the second loop;
    /// a part gets a ladder and a checkpoint only if it starts at a ladder's position.
    /// </summary>
    static void BuildTower(World world, Transform root, NavSurface nav)
    {
        var width = L.HalfWidth * 2f;
        foreach (var (floor, startZ, endZ) in L.Parts)
        {
            var y = L.FloorY[floor];
            var len = endZ - startZ;
            var midZ = (startZ + endZ) * 0.5f;
            // The block always reaches down to -8, whatever the floor's height: for y = 4 its
            // centre is -2 and its height 12, so it spans -8 to 4. The floor height therefore has
            // to stay above -8.
            var block = Prim.Box(world, "floor" + (floor + 1), new Vector3(0f, (y - 8f) * 0.5f, midZ), new Vector3(width, y + 8f, len), floor % 2 == 0 ? L.Stone : L.StoneDark, root);
            block.GameObject.AddComponent<BoxCollider>();
            // The slab's upper face lies at y + 0.01 and its sides stand out by 0.01, so it does
            // not share a plane with the block and flicker.
            Prim.Box(world, "floorTop", new Vector3(0f, y - 0.05f, midZ), new Vector3(width + 0.02f, 0.12f, len + 0.02f), L.StoneTop, root);
            for (var side = -1; side <= 1; side += 2)
            {
                // Centred 0.2 outside the floor's edge and 0.4 thick, so the inner face is flush
                // with the edge and takes no walking width.
                var rail = Prim.Box(world, "railing", new Vector3(side * (L.HalfWidth + 0.2f), y + 0.6f, midZ), new Vector3(0.4f, 1.2f, len), L.StoneDark, root);
                rail.GameObject.AddComponent<BoxCollider>();
            }

            // The ground trigger reaches a little over the edge a ladder arrives at, so a climber's head finds the top.
            var arrivesByLadder = Array.IndexOf(L.LadderZ, startZ) >= 0;
            // The ladder test compares floats exactly, so a part's start must be the very value
            // listed in L.LadderZ. Length grows by the overhang and the centre moves back by half
            // of it, so the trigger runs from startZ - 0.45 to endZ and the far end stays put.
            var overhang = arrivesByLadder ? 0.45f : 0f;
            var ground = world.CreateObject("ground" + (floor + 1), root);
            ground.Tag = G16_Player.GroundTag;
            ground.Transform.Position = new Vector3(0f, y, midZ - overhang * 0.5f);
            ground.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(width, 0.4f, len + overhang);
            });

            // The nav area is drawn 0.5 over the lower floor in front of the ladder, so the
            // surfaces of both floors overlap there. The two box obstacles below cover that same
            // strip, from startZ - 0.5 to startZ, except at the ladder.
            var navStart = arrivesByLadder ? startZ - 0.5f : startZ;
            nav.AddArea(new Vector3(0f, y, (navStart + endZ) * 0.5f), new Vector2(width, endZ - navStart));
            if (arrivesByLadder)
            {
                // Only the ladder leads up: the rest of the step between the floors is closed.
                var wallHalf = (L.HalfWidth - L.LadderHalfWidth) * 0.5f + 0.5f;
                // Each obstacle starts at the ladder's side and ends 1 beyond the floor's edge.
                // With a half width of 5 and a ladder half width of 1, wallHalf is 2.5 and wallX
                // 3.5, so it covers x from 1 to 6.
                var wallX = L.LadderHalfWidth + wallHalf;
                nav.AddBoxObstacle(new Vector3(-wallX, y, startZ - 0.25f), new Vector2(wallHalf * 2f, 0.5f));
                nav.AddBoxObstacle(new Vector3(wallX, y, startZ - 0.25f), new Vector2(wallHalf * 2f, 0.5f));
                // Reads the height of the floor below, so a part of floor 0 must not start at a
                // ladder position: the index would be -1.
                BuildLadder(world, root, L.FloorY[floor - 1], y, startZ);
            }
            // Set 1.2 behind the edge, so the climber has to step onto the floor to reach it. The
            // number passed on counts from one: floor index 1 is shown as "FLOOR 2".
            if (floor > 0 && arrivesByLadder) BuildCheckpoint(world, root, y, startZ + 1.2f, floor + 1);
        }
        Prim.Box(world, "backWall", new Vector3(0f, L.FloorY[0] + 1f, L.Parts[0].StartZ + 0.2f), new Vector3(width, 2f, 0.4f), L.StoneDark, root)
            .GameObject.AddComponent<BoxCollider>();

        foreach (var (floor, startZ, endZ) in L.Bridges)
        {
            var y = L.FloorY[floor];
            var len = endZ - startZ;
            var midZ = (startZ + endZ) * 0.5f;
            // The extra 0.2 of length sinks the plank 0.1 into the block at either end, which
            // leaves no gap in the collider, and its upper face is level with the floors.
            var plank = Prim.Box(world, "bridge" + (floor + 1), new Vector3(0f, y - 0.2f, midZ), new Vector3(L.BridgeWidth, 0.4f, len + 0.2f), L.Wood, root);
            plank.GameObject.AddComponent<BoxCollider>();
            // Five marks, each in the middle of a fifth of the length: on a bridge 5 long they lie
            // 0.5, 1.5, 2.5, 3.5 and 4.5 from its start.
            for (var k = 0; k < 5; k++)
                Prim.Box(world, "plankLine", new Vector3(0f, y + 0.01f, startZ + (k + 0.5f) * len / 5f), new Vector3(L.BridgeWidth, 0.02f, 0.08f), L.StoneDark, root);
            var trigger = world.CreateObject("bridgeTrigger" + (floor + 1), root);
            trigger.Tag = G16_Player.BridgeTag;
            trigger.Transform.Position = new Vector3(0f, y + 0.6f, midZ);
            trigger.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                // Ends 0.3 short of the bridge on both sides, so a player still standing on the
                // floor's edge is less likely to touch it. The ground trigger below covers the
                // full length, since a bridge must also count as ground.
                b.Size = new Vector3(L.BridgeWidth, 1.2f, len - 0.6f);
            });
            nav.AddArea(new Vector3(0f, y, midZ), new Vector2(L.BridgeWidth, len));
            var ground = world.CreateObject("bridgeGround" + (floor + 1), root);
            ground.Tag = G16_Player.GroundTag;
            ground.Transform.Position = new Vector3(0f, y, midZ);
            ground.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(L.BridgeWidth, 0.4f, len);
            });
        }

        // The top: a wall and a flag where the climb ends.
        var top = L.Parts[^1];
        // The index is fixed, so the last entry of L.Parts has to lie on floor index 3 for the
        // wall, flag and label to stand on it.
        var topY = L.FloorY[3];
        Prim.Box(world, "topWall", new Vector3(0f, topY + 1f, top.EndZ - 0.2f), new Vector3(width, 2f, 0.4f), L.StoneDark, root)
            .GameObject.AddComponent<BoxCollider>();
        Prim.Box(world, "flagPole", new Vector3(2.5f, topY + 2f, top.EndZ - 2f), new Vector3(0.15f, 4f, 0.15f), L.StoneTop, root);
        Prim.Box(world, "flag", new Vector3(3.2f, topY + 3.5f, top.EndZ - 2f), new Vector3(1.3f, 0.8f, 0.05f), L.Flag, root);
        Labels3D.At(world, "label", root, new Vector3(0f, topY + 0.05f, top.StartZ + 4f), "SAFE ZONE", 1.6f, Color.White);
    }

    static void BuildLadder(World world, Transform root, float fromY, float toY, float faceZ)
    {
        var height = toY - fromY;
        for (var side = -1; side <= 1; side += 2)
            Prim.Box(world, "ladderRail", new Vector3(side * (L.LadderHalfWidth - 0.1f), fromY + height * 0.5f + 0.4f, faceZ - 0.12f), new Vector3(0.12f, height + 0.8f, 0.12f), L.Wood, root);
        // Rungs go on a little past the upper floor. For a height of 3 they sit at 0.4, 0.95, 1.5,
        // 2.05, 2.6 and 3.15 above the lower floor; the next, at 3.7, is past the limit of 3.3.
        for (var y = fromY + 0.4f; y < toY + 0.3f; y += 0.55f)
            Prim.Box(world, "rung", new Vector3(0f, y, faceZ - 0.12f), new Vector3(L.LadderHalfWidth * 2f - 0.2f, 0.08f, 0.1f), L.Rung, root);

        // The ladder's up axis points into the wall: what a climber must be facing to take it.
        var ladder = world.CreateObject("ladder", root);
        ladder.Tag = G16_Player.LadderTag;
        var rot = Rotations.FromToRotation(Vector3.UnitY, Vector3.UnitZ);
        ladder.Transform.Position = new Vector3(0f, fromY, faceZ);
        ladder.Transform.Rotation = rot;
        // Collider values are in the ladder's local space, so the box wanted in world axes is
        // turned back by the inverse rotation. For a height of 3 the centre (0, 1.75, -0.3)
        // becomes (0, -0.3, -1.75), and the size's 3.5 moves from Y to Z. Turning the size also
        // yields a negative component, hence the Abs.
        var inverse = Quaternion.Inverse(rot);
        var worldCenter = new Vector3(0f, (height + 0.5f) * 0.5f, -0.3f);
        var worldSize = new Vector3(L.LadderHalfWidth * 2f, height + 0.5f, 0.6f);
        var localSize = Vector3.Abs(Vector3.Transform(worldSize, inverse));
        ladder.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = Vector3.Transform(worldCenter, inverse);
            b.Size = localSize;
        });
    }

    static void BuildCheckpoint(World world, Transform root, float y, float z, int floor)
    {
        var cp = world.CreateObject("checkpoint" + floor, root);
        cp.Transform.Position = new Vector3(0f, y, z);
        // Spans the full floor width and 3 in height, so a player crossing the floor between the
        // railings cannot walk round it.
        cp.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 1.5f, 0f);
            b.Size = new Vector3(L.HalfWidth * 2f, 3f, 0.6f);
        });
        cp.AddComponent<G16_CheckingPoint>();
        for (var side = -1; side <= 1; side += 2)
        {
            Prim.Box(world, "checkpointPole", new Vector3(side * (L.HalfWidth - 0.3f), y + 1.2f, z), new Vector3(0.12f, 2.4f, 0.12f), L.StoneTop, root);
            Prim.Box(world, "checkpointFlag", new Vector3(side * (L.HalfWidth - 0.75f), y + 2.1f, z), new Vector3(0.8f, 0.5f, 0.04f), L.Flag, root);
        }
        Labels3D.At(world, "label", root, new Vector3(0f, y + 0.05f, z + 1.3f), "FLOOR " + floor, 1.1f, Color.White);
    }

    static Transform BuildLava(World world, Transform root)
    {
        var lava = world.CreateObject("lava", root);
        lava.Tag = G16_Player.DeadZoneTag;
        // The object's own Y is the height of the lava's surface, because body and trigger both
        // hang half their height below it. Moving this one transform, which Build gives to the
        // level manager, raises visuals and trigger together.
        lava.Transform.Position = new Vector3(0f, L.LavaStartY, 23f);
        var size = new Vector3(80f, 40f, 130f);
        var surface = Prim.Box(world, "lavaBody", new Vector3(0f, -size.Y * 0.5f, 0f), size, L.Lava, lava.Transform);
        surface.Material = Prim.Mat(L.Lava, lit: false);
        Prim.Box(world, "lavaGlow", new Vector3(0f, 0.05f, 0f), new Vector3(size.X, 0.1f, size.Z), L.LavaGlow, lava.Transform).Material = Prim.Mat(L.LavaGlow, lit: false, transparent: true);
        lava.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, -size.Y * 0.5f, 0f);
            b.Size = size;
        });
        return lava.Transform;
    }

    static void BuildGate(World world, Transform root)
    {
        var y = L.FloorY[0];
        for (var side = -1; side <= 1; side += 2)
            Prim.Box(world, "gatePost", new Vector3(side * (L.HalfWidth - 0.4f), y + 1.7f, L.GateZ), new Vector3(0.5f, 3.4f, 0.5f), L.Gate, root);
        Prim.Box(world, "gateBeam", new Vector3(0f, y + 3.6f, L.GateZ), new Vector3(L.HalfWidth * 2f - 0.3f, 0.5f, 0.5f), L.Gate, root);
        Labels3D.At(world, "label", root, new Vector3(0f, y + 4.4f, L.GateZ), "GATE", 0.9f, Color.White);
        var gate = world.CreateObject("gate", root);
        gate.Tag = G16_Player.GateTag;
        gate.Transform.Position = new Vector3(0f, y + 1.5f, L.GateZ);
        // The trigger is as wide as the floor, wider than the opening between the posts, so
        // passing beside a post also counts as crossing.
        gate.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(L.HalfWidth * 2f, 3f, 0.5f);
        });
    }

    static void BuildObstacles(World world, Transform root)
    {
        var y = L.FloorY[2];
        // A bar is 3.2 wide, so its centre may go to 1.6 from the edge; 1.8 leaves 0.2 free
        // between the bar's end and the railing.
        var travel = L.HalfWidth - 1.8f;
        for (var i = 0; i < L.Obstacles.Length; i++)
        {
            var (z, seconds) = L.Obstacles[i];
            var bar = Prim.Box(world, "obstacle" + i, new Vector3(i % 2 == 0 ? -travel : travel, y + 0.7f, z), new Vector3(3.2f, 0.8f, 0.6f), L.Bar, root);
            Prim.Box(world, "stripe", new Vector3(0f, 0f, 0f), new Vector3(0.2f, 1.02f, 1.02f), L.BarStripe, bar.Transform);
            bar.GameObject.Tag = G16_Player.ObstacleTag;
            // A trigger, not a wall: a solid bar would carry the climber along its whole sweep instead of knocking it back.
            bar.GameObject.AddComponent<BoxCollider>(b => b.IsTrigger = true);
            bar.GameObject.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            // Even bars start left and odd ones right, each heading for the other side, so
            // neighbours move against each other. The seconds are for one crossing, and a full
            // return trip takes twice as long. The kinematic body leaves the position to this
            // tween.
            bar.Transform.DoMoveX(i % 2 == 0 ? travel : -travel, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>The bots' targets, one per floor step: the foot of each ladder's floor, then the top.</summary>
    static Transform[] BuildWaypoints(World world, Transform root)
    {
        // The order is the climbing route, and the array is shared by the bots. It relies on at
        // least four floor heights and three ladders; changing the number of floors means changing
        // this list too.
        var points = new[]
        {
            new Vector3(0f, L.FloorY[0], L.LadderZ[0] - 1.5f),
            new Vector3(0f, L.FloorY[1], L.LadderZ[0] + 3f),
            new Vector3(0f, L.FloorY[2], L.LadderZ[1] + 2f),
            new Vector3(0f, L.FloorY[3], L.LadderZ[2] + 3f),
            new Vector3(0f, L.FloorY[3], L.Parts[^1].EndZ - 3f),
        };
        var parent = world.CreateObject("botWaypoints", root).Transform;
        var result = new Transform[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var go = world.CreateObject("pos" + i, parent);
            go.Transform.Position = points[i];
            result[i] = go.Transform;
        }
        return result;
    }

    static void PlaceBots(World world, Transform parent, G16_BotManger manager, Transform[] waypoints)
    {
        for (var i = 0; i < L.BotCount; i++)
        {
            // Five columns between 0.9 from either edge, then a new row 1.3 further on. With a
            // half width of 5 the columns stand at -4.1, -2.05, 0, 2.05 and 4.1; bot 5 starts the
            // second row at -4.1.
            var x = -L.HalfWidth + 0.9f + (i % 5) * (L.HalfWidth * 2f - 1.8f) / 4f;
            // The crowd waits just past the gate: only the player's crossing sets the lava off.
            var z = L.GateZ + 1.5f + (i / 5) * 1.3f;
            // The product is taken before the remainder, so numbers run from 100 to 455 and never
            // equal the player's 456. Bot 9 gets 100 + 369 % 356 = 113. As 41 and 356 share no
            // factor, numbers repeat only after 356 bots.
            var parts = CharacterFactory.BuildFigure(world, "bot" + i, parent, new FigureOptions { Number = 100 + i * 41 % 356, Layer = BotLayer });
            parts.Root.Transform.Position = new Vector3(x, L.FloorY[0], z);
            parts.Body!.FreezeRotation = true;
            var agent = parts.Root.AddComponent<NavAgent>(a =>
            {
                // Three speeds in turn, up to 0.5 below L.BotSpeed, so the crowd spreads out
                // instead of moving as a block.
                a.Speed = L.BotSpeed - (i % 3) * 0.25f;
                a.StoppingDistance = 0.3f;
                a.Radius = 0.35f;
            });
            var bot = Crowd.Join<G16_BotPlayer>(parts, b =>
            {
                b.agent = agent;
                b.rid = parts.Body;
                b.pos = waypoints;
                b.speedClimb = L.BotSpeedClimb;
            });
            manager.botPlayers.Add(bot);
        }
    }

    static Animator BuildConfetti(World world, Transform root)
    {
        var go = world.CreateObject("confetti", root);
        var streamers = world.CreateObject("streamers", go.Transform).Transform;
        for (var i = 0; i < 8; i++)
        {
            // Eight streamers, 45 degrees apart on a circle of radius 1.2, alternately at heights
            // 1.5 and 1.9.
            var a = i * MathF.PI / 4f;
            Prim.Box(world, "streamer", new Vector3(MathF.Cos(a) * 1.2f, 1.5f + (i % 2) * 0.4f, MathF.Sin(a) * 1.2f), new Vector3(0.25f, 0.06f, 0.12f),
                CharacterFactory.ConfettiColors[i % CharacterFactory.ConfettiColors.Length], streamers);
        }
        var burst = world.CreateObject("confettiBurst", go.Transform);
        burst.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        Confetti.AddBurst(burst, 60, 5f, 1.6f, 0.4f, 0.12f);
        var animator = go.AddComponent<Animator>(a =>
        {
            a.Model = G16_Clips.ConfettiModel;
            a.DefaultState = G16_LevelManger.ConfettiState;
        });
        // Stays hidden until the object is activated; whoever plays the returned animator has to
        // do that first.
        go.SetActive(false);
        return animator;
    }

    static Animator BuildWarning(World world, G16_UIManager hud)
    {
        // Runs inside the BuildStandardHud callback and needs the gameplay panel to exist by then,
        // as both null checks are overridden.
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;
        var panel = UiBuilder.Panel(gameplay, "warning", new Color(0.72f, 0.12f, 0.02f, 0.88f), UiPlacement.Centered(0.5f, 0f, 0f, 420f, 560f, 110f), 28f);
        // A panel that catches raycasts would swallow touches meant for controls beneath it.
        panel.RaycastTarget = false;
        var icon = UiBuilder.Image(panel, G16_Clips.WarningIcon, UiPlacement.Centered(0f, 0.5f, 62f, 0f, 80f, 80f), Color.FromHex("#FFD166"), ImageShape.Circle);
        icon.RaycastTarget = false;
        UiBuilder.Text(icon, "warningMark", "!", UiPlacement.Fill, 60f, Color.FromHex("#7A1E00"), TextAlignment.MiddleCenter, true).RaycastTarget = false;
        UiBuilder.Text(panel, "warningText", "LAVA RISING! CLIMB!", UiPlacement.Stretch(110f, 0f, 16f, 0f), 44f, Color.White, TextAlignment.MiddleCenter, true).Outline = true;
        var animator = panel.GameObject.AddComponent<Animator>(a =>
        {
            a.Model = G16_Clips.WarningModel;
            a.DefaultState = G16_UIManager.WarningState;
            // Unscaled time keeps the warning animating while the game's time scale is slowed or
            // zero.
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
        });
        panel.GameObject.SetActive(false);
        return animator;
    }

}
