/*
 * Assembles the whole level in one pass under a single root object. Build lays the ground and
 * navigation surface first, then the turning platform, horses, guards, player, bots and HUD, and
 * last a level manager that receives references to the pieces it runs. Horse and Bot each build
 * one figure with its trigger and its navigation part, while BuildHeatHud is handed to the HUD
 * builder as a callback and fills in the heat card fields of G12_UIManager. Nothing here runs per
 * frame: motion comes from the Animator, one looping tween and the components added along the way.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G12.G12_Layout;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G12;

/// <summary>Builds game 12: the carousel with its horses, the crowd, the guards, the walkable square and the HUD.</summary>
public static class G12_Scene
{
    /// <summary>
    /// Order matters: the platform must exist before the horses hang on it, and the level manager
    /// comes last because its setup reads nearly every local built above it.
    /// </summary>
    [GameScene("Game_12")]
    public static void Build(World world, Scene scene)
    {
        G12_Clips.Register(world);
        var root = world.CreateObject("Game_12").Transform;

        // The box is 1 high and centred at -0.55, so its top lies at -0.05, just under the
        // platform's walking surface at 0.
        Prim.Box(world, "ground", new Vector3(0f, -0.55f, 0f), new Vector3(70f, 1f, 70f), L.Ground, root);

        var nav = world.Navigation.CreateSurface();
        nav.AddArea(Vector3.Zero, new Vector2(L.ArenaHalf * 2f, L.ArenaHalf * 2f));
        // Keeps paths off the centre column. Its box collider is 1.4 wide, so the corners reach
        // 0.7 * 1.414 = 0.99 from the axis; a radius of 1.1 covers them at every angle of the
        // turn, and the obstacle itself never has to move.
        nav.AddCircleObstacle(Vector3.Zero, 1.1f);
        nav.Build();

        // The carousel: an animated root turns the platform, which carries the horses and the trigger that carries the player.
        var carousel = world.CreateObject("carousel", root);
        // The object takes its name from the clip class, and the Animator sits on its parent. Keep
        // name, parent and clip in step when renaming or regrouping. Everything parented here
        // turns with the carousel.
        var platform = world.CreateObject(G12_Clips.PlatformBone, carousel.Transform).Transform;
        // One kinematic body carries every collider on the turning platform: the physics moves one body a frame
        // instead of re-placing some thirty static shapes in its broad phase.
        platform.GameObject.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var animmatorWheel = carousel.AddComponent<Animator>(a =>
        {
            a.Model = G12_Clips.CarouselModel;
            a.DefaultState = G12_Clips.CarouselTurn;
        });
        Prim.Shape(world, "disc", PrimitiveShape.Cylinder, new Vector3(0f, -0.04f, 0f), new Vector3(L.PlatformRadius * 2f, 0.08f, L.PlatformRadius * 2f), L.Platform, platform);
        // Wider than the disc by 0.4 all round and 0.02 lower, so it shows as a border and its top
        // does not flicker against the disc's.
        Prim.Shape(world, "rim", PrimitiveShape.Cylinder, new Vector3(0f, -0.06f, 0f), new Vector3(L.PlatformRadius * 2f + 0.8f, 0.08f, L.PlatformRadius * 2f + 0.8f), L.PlatformRim, platform);
        for (var i = 0; i < 8; i++)
        {
            var stripe = Prim.Box(world, "stripe", new Vector3(0f, 0.005f, 0f), new Vector3(0.35f, 0.02f, L.PlatformRadius * 2f - 0.4f), L.PlatformStripe, platform);
            // Each stripe spans the full diameter, so eight of them over half a turn (0 to 157.5
            // degrees) draw sixteen even spokes.
            stripe.Transform.LocalRotation = Rotations.Euler(0f, i * 22.5f, 0f);
        }
        Prim.Shape(world, "column", PrimitiveShape.Cylinder, new Vector3(0f, 2f, 0f), new Vector3(1.6f, 4f, 1.6f), L.Column, platform);
        Prim.Shape(world, "columnTop", PrimitiveShape.Sphere, new Vector3(0f, 4.3f, 0f), new Vector3(2.2f), L.PlatformRim, platform);
        var columnCollider = world.CreateObject("columnCollider", platform);
        columnCollider.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        columnCollider.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.4f, 4f, 1.4f));

        // The turning floor carries whoever stands on it.
        var belt = world.CreateObject("conveyorBelts", platform);
        belt.Tag = G12_Player.ConveyorTag;
        belt.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        belt.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(L.PlatformRadius * 2f, 2f, L.PlatformRadius * 2f);
        });
        // While it turns a rail round the rim keeps the player on board.
        var wheelColl = world.CreateObject("wheelColl", platform);
        const int segments = 20;
        var railRadius = L.PlatformRadius - 0.3f;
        // Side length of a regular polygon drawn around a circle of railRadius: 2 * r * tan(pi /
        // n). With r = 5 and n = 20 that is about 1.58; the extra 0.1 makes neighbouring boxes
        // overlap, leaving no gap at the corners.
        var segment = 2f * railRadius * MathF.Tan(MathF.PI / segments) + 0.1f;
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var rail = world.CreateObject("rail", wheelColl.Transform);
            rail.Transform.LocalPosition = new Vector3(railRadius * MathF.Sin(a), 0.6f, railRadius * MathF.Cos(a));
            // Yaw equal to the segment's angle points local Z outwards and lays the long X side
            // along the rim. At 90 degrees the rail sits at (railRadius, 0.6, 0) and runs along
            // world Z.
            rail.Transform.LocalRotation = Rotations.Euler(0f, a * MathX.Rad2Deg, 0f);
            rail.AddComponent<BoxCollider>(b => b.Size = new Vector3(segment, 1.2f, 0.2f));
            Prim.Box(world, "railBar", new Vector3(0f, 0.45f, 0f), new Vector3(segment, 0.1f, 0.1f), i % 2 == 0 ? L.PlatformRim : L.PlatformStripe, rail.Transform);
            Prim.Box(world, "railPost", Vector3.Zero, new Vector3(0.1f, 1f, 0.1f), L.Pole, rail.Transform);
        }

        var horses = new G12_Horse[L.HorseCount];
        for (var i = 0; i < horses.Length; i++) horses[i] = Horse(world, platform, i);

        var horseTuto = world.CreateObject("horseTuto", root);
        horseTuto.Transform.Position = new Vector3(0f, 3.2f, 0f);
        var arrow = Prim.Box(world, "arrow", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), L.Hint, horseTuto.Transform);
        arrow.Transform.LocalRotation = Rotations.Euler(45f, 0f, 45f);
        Labels3D.Over(world, "hintLabel", horseTuto.Transform, new Vector3(0f, 0.9f, 0f), "RIDE ME!", 0.65f, L.Hint, Rotations.Euler(45f, 0f, 0f));
        // The marker bobs between 3.2 and 3.8, half a second each way, without end. It starts
        // hidden, and the level manager holds the reference for showing it.
        horseTuto.Transform.DoLocalMoveY(3.8f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        horseTuto.SetActive(false);

        var shooters = new EnemyShooting[4];
        for (var i = 0; i < shooters.Length; i++)
        {
            // The half step of 45 degrees puts the four guards on the diagonals: 45, 135, 225 and
            // 315.
            var a = (i * 90f + 45f) * MathX.Deg2Rad;
            var pos = new Vector3(MathF.Sin(a) * (L.ArenaHalf + 2f), 0f, MathF.Cos(a) * (L.ArenaHalf + 2f));
            shooters[i] = Guards.FacingCentre(world, "guard" + i, pos, root);
        }
        Guards.TracerPool(world, root, 8);

        var camInit = Anchors.Pose(world, "camInitTrans", root, L.CamInitPosition, L.CamInitEuler);
        var winTransform = world.CreateObject("winTransform", root).Transform;
        winTransform.Position = L.WinPosition;

        // The player walks on a kinematic capsule (it trips the horses' triggers) and keeps to the floor itself.
        var player = CharacterFactory.CreatePlayer<G12_Player>(world, "player", L.PlayerStart, root, new FigureOptions { Number = 456 });
        // Horses tell riders apart by tag: the player carries this one, each bot's trigger capsule
        // carries FriendTag.
        player.GameObject.Tag = G12_Horse.PlayerTag;

        var botsRoot = world.CreateObject("bots", root);
        var botManager = botsRoot.AddComponent<G12_BotManager>();
        for (var i = 0; i < L.BotCount; i++) botManager.list_botPlayers.Add(Bot(world, botsRoot.Transform, i));

        var hud = BaseUIManager.BuildStandardHud<G12_UIManager>(world,
            new StandardHudOptions
            {
                Joystick = true,
                // The heat card carries the one count of this level.
                ShowTimer = false,
                TutorialText = "Walk with the joystick.\nWhen the music stops, jump on a free horse!",
                HomeBuffText = "START FASTER",
                InGameBuffText = "FASTER",
            },
            BuildHeatHud);
        if (hud.joystick is not null)
        {
            player.floatingJoystick = hud.joystick;
        }

        world.CreateObject("levelManager", root).AddComponent<G12_LevelManager>(lm =>
        {
            lm.levelTime = 0;
            lm.timeChecking = L.TimeChecking;
            lm._player = player;
            lm._botManager = botManager;
            lm.uiManager = hud;
            lm.camInitTrans = camInit;
            lm.winTransform = winTransform;
            lm.wheelColl = wheelColl;
            lm.animmatorWheel = animmatorWheel;
            lm.horseTuto = horseTuto;
            lm.horse = horses;
            lm.enemyShootings = shooters;
        });
    }

    /// <summary>
    /// Builds one horse from primitives as a child of the platform, so it rides along in the turn.
    /// Its parts are placed relative to the saddle, with the base's underside at -1.2;
    /// HorseLocalPosition has to allow for that height.
    /// </summary>
    static G12_Horse Horse(World world, Transform platform, int index)
    {
        var go = world.CreateObject("horse" + index, platform);
        go.Transform.LocalPosition = L.HorseLocalPosition(index);
        go.Transform.LocalRotation = Rotations.Euler(0f, L.HorseYaw(index), 0f);
        var t = go.Transform;
        // Head towards local -X; the saddle is the object's origin.
        Prim.Box(world, "body", new Vector3(0f, -0.38f, 0f), new Vector3(1.7f, 0.6f, 0.55f), L.Wood, t);
        Prim.Box(world, "saddle", new Vector3(0.05f, -0.06f, 0f), new Vector3(0.6f, 0.08f, 0.62f), L.Saddle, t);
        var neck = Prim.Box(world, "neck", new Vector3(-0.85f, 0.05f, 0f), new Vector3(0.3f, 0.8f, 0.36f), L.Wood, t);
        neck.Transform.LocalRotation = Rotations.Euler(0f, 0f, -25f);
        Prim.Box(world, "head", new Vector3(-1.15f, 0.4f, 0f), new Vector3(0.6f, 0.3f, 0.32f), L.Wood, t);
        Prim.Box(world, "mane", new Vector3(-0.78f, 0.25f, 0f), new Vector3(0.14f, 0.7f, 0.4f), L.WoodDark, t);
        Prim.Box(world, "tail", new Vector3(0.95f, -0.35f, 0f), new Vector3(0.12f, 0.5f, 0.12f), L.WoodDark, t);
        for (var k = 0; k < 4; k++)
        {
            // The bits of k pick the corner: 0 and 1 are the legs at the head end (-X), 2 and 3
            // those at the tail, and odd values take the +Z side.
            var x = k < 2 ? -0.6f : 0.6f;
            var z = (k & 1) == 0 ? -0.18f : 0.18f;
            Prim.Box(world, "leg", new Vector3(x, -0.85f, z), new Vector3(0.14f, 0.55f, 0.14f), L.WoodDark, t);
        }
        Prim.Shape(world, "pole", PrimitiveShape.Cylinder, new Vector3(0.15f, 0.1f, 0f), new Vector3(0.09f, 2.6f, 0.09f), L.Pole, t);
        Prim.Shape(world, "poleTop", PrimitiveShape.Sphere, new Vector3(0.15f, 1.45f, 0f), new Vector3(0.25f), L.Pole, t);
        Prim.Box(world, "base", new Vector3(0f, -1.17f, 0f), new Vector3(1.4f, 0.06f, 0.8f), L.WoodDark, t);

        // Reaches from -1.2, the underside of the base, up to 0.8 above the saddle, and past the
        // body on all sides, so a rider is noticed before touching the wood.
        var trigger = go.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, -0.2f, 0f);
            b.Size = new Vector3(2.2f, 2f, 1.4f);
        });
        var obstacle = go.AddComponent<NavObstacle>(o =>
        {
            o.Shape = NavShapeKind.Box;
            o.Size = new Vector3(1.8f, 1f, 0.7f);
            // A free horse must not block paths, or bots could not plan a way up to it; the
            // G12_Horse gets the obstacle to switch.
            o.Enabled = false;
        });
        return go.AddComponent<G12_Horse>(h =>
        {
            h._collTrigger = trigger;
            h.navmeshObstacle = obstacle;
        });
    }

    static G12_BotPlayer Bot(World world, Transform parent, int index)
    {
        // The multiplication and remainder come before the addition, so numbers stay within 1 to
        // 455 and never meet the player's 456. Index 16 gives 464 % 455 = 9, hence 10. As 29 and
        // 455 share no factor, the first 455 bots all differ.
        var parts = CharacterFactory.BuildFigure(world, "bot" + index, parent, new FigureOptions { Number = 1 + index * 29 % 455, Collider = false });
        var start = L.BotStart(index);
        parts.Root.Transform.Position = start;
        parts.Root.Transform.Rotation = Rotations.Euler(0f, world.Random.Range(0f, 360f), 0f);
        // The figure is built without its own collider; this child capsule, from the feet at 0 to
        // 1.8, is what triggers see. The kinematic body lets it follow the agent without being
        // pushed.
        var coll = world.CreateObject("coll", parts.Root.Transform);
        coll.Tag = G12_Horse.FriendTag;
        coll.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.3f;
            c.Height = 1.8f;
        });
        coll.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var agent = parts.Root.AddComponent<NavAgent>(a =>
        {
            a.Speed = L.BotSpeed;
            a.Radius = 0.35f;
            a.StoppingDistance = 0.2f;
            // Taken horses carve the grid as the platform turns, every frame: a bot plans for its goal and where it is blocked.
            a.AutoRepath = false;
        });
        return Crowd.Join<G12_BotPlayer>(parts, b =>
        {
            b.nav_agent = agent;
            b._coll = coll;
        });
    }

    /// <summary>
    /// Runs as a callback of BuildStandardHud and needs uiGameplay to be in place already, since it
    /// is dereferenced unchecked. The fields set at the end are those DisplayTime, ShowHeat and
    /// HideHeat work on.
    /// </summary>
    static void BuildHeatHud(G12_UIManager hud)
    {
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;
        var panel = UiBuilder.Panel(gameplay, "heatPanel", new Color(0f, 0f, 0f, 0.55f), UiPlacement.Centered(0.5f, 0f, -70f, 270f, 440f, G12_UIManager.CardShort), 28f);
        panel.RaycastTarget = false;
        // The heat is pinned to the top edge and the phase to the bottom one, so resizing the card
        // makes room between them. At 96 high they fill 6 to 46 and 46 to 90; at 170 the phase
        // moves to 120 to 164, and the count fits exactly into 40 to 120.
        var heat = UiBuilder.Text(panel, "heatText", G12_UIManager.HeatText(0), UiPlacement.At(0.5f, 0f, 0f, 6f, 420f, 40f).WithPivot(0.5f, 0f), 32f, Color.White, TextAlignment.MiddleCenter, true);
        var count = UiBuilder.Text(panel, "timeAndTickText", "", UiPlacement.At(0.5f, 0f, 0f, 40f, 420f, 80f).WithPivot(0.5f, 0f), 84f, Color.White, TextAlignment.MiddleCenter, true);
        count.Outline = true;
        // Hidden to match the short card: shown at this height, the count would lie over the phase
        // text. DisplayTime switches both together, by whether its text is empty.
        count.GameObject.SetActive(false);
        var phase = UiBuilder.Text(panel, "phaseText", G12_UIManager.PhaseMusic, UiPlacement.At(0.5f, 1f, 0f, -6f, 430f, 44f).WithPivot(0.5f, 1f), 36f,
            Color.FromHex("#FFD23F"), TextAlignment.MiddleCenter, true);
        phase.Outline = true;
        hud.timeAndTickText = count;
        hud.heatText = heat;
        hud.phaseText = phase;
        hud.heatPanel = panel.GameObject;
    }
}
