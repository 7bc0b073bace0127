/*
 * Assembles the world of game 1 from code: Build creates one root object, hangs the field, boss,
 * guards, player, bots and HUD under or beside it, and finally hands the references to a
 * G1_LevelManager that runs the round. The helpers return nothing and deliver through what they
 * are given: PlaceBots fills the bot manager's list, and BuildAlerts fills the fields that
 * G1_UIManager toggles later. Nearly all positions derive from G1_Layout, so the field, walls,
 * finish trigger and crowd move together when its values change.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G1.G1_Layout;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G1;

/// <summary>Builds the scene of game 1: the field, the finish line, the boss and its guards, the crowd and the HUD.</summary>
public static class G1_Scene
{
    [GameScene("Game_1")]
    public static void Build(World world, Scene scene)
    {
        G1_Boss.RegisterClips(world);
        G1_Alert.RegisterClips(world);
        var root = world.CreateObject("Game_1").Transform;

        BuildField(world, root);
        var anim_boss = G1_Boss.Build(world, root, new Vector3(0f, 0f, L.BossZ));
        // Both guards stand 3 units in from the side edges of the field and 6 units nearer the
        // start than the boss. The array goes to the level manager as enemyShootings.
        var shooters = new[]
        {
            Guards.Place(world, "guardLeft", new Vector3(-L.FieldHalfWidth + 3f, 0f, L.BossZ - 6f), 0f, root),
            Guards.Place(world, "guardRight", new Vector3(L.FieldHalfWidth - 3f, 0f, L.BossZ - 6f), 0f, root),
        };

        Guards.TracerPool(world, root, 6);

        var camInit = Anchors.Pose(world, "camInit", root, L.CamInitPosition, L.CamInitEuler);

        var player = CharacterFactory.CreatePlayer<G1_Player>(world, "player", L.PlayerStart, root, configure: p => p.canPosing = true);

        var botsRoot = world.CreateObject("bots", root).Transform;
        var botManager = botsRoot.GameObject.AddComponent<G1_BotManager>();
        PlaceBots(world, botsRoot, botManager);

        // The last argument is a callback that receives the HUD, and BuildAlerts reads uiGameplay
        // from it, so that panel has to exist by the time the callback runs.
        var hud = BaseUIManager.BuildStandardHud<G1_UIManager>(world,
            new StandardHudOptions
            {
                Joystick = true,
                TutorialText = "Hold and drag to run.\nLift your finger to stop!",
            },
            h => BuildAlerts(world, h));
        if (hud.joystick is not null)
        {
            player.floatingJoystick = hud.joystick;
        }

        // Comes last because it takes references to the player, HUD, bot manager, boss animator,
        // camera pose and guards, all of which must have been created by then.
        world.CreateObject("levelManager", root).AddComponent<G1_LevelManager>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm.this_player = player;
            lm.this_uiManager = hud;
            lm.this_bot_manager = botManager;
            lm.anim_boss = anim_boss;
            lm.camInit = camInit;
            lm.enemyShootings = shooters;
        });
    }

    static void BuildField(World world, Transform root)
    {
        // Every long piece of the field shares this length and middle, so floor and walls start
        // and end at the same z. The floor box is 1 thick and centred at y -0.5, which puts the
        // walking surface at y 0.
        var length = L.FieldEndZ - L.FieldStartZ;
        var midZ = (L.FieldEndZ + L.FieldStartZ) * 0.5f;
        Prim.Box(world, "field", new Vector3(0f, -0.5f, midZ), new Vector3(L.FieldHalfWidth * 2f, 1f, length), L.Sand, root);
        // Stepping by 2 visits just -1 (left) and 1 (right).
        for (var side = -1; side <= 1; side += 2)
        {
            // The walls are 1 thick, so a centre half a unit outside the field puts their inner
            // faces exactly on its edge. A wall rises from y 0 to 6 and its cap sits on it from 6
            // to 6.4, overhanging by 0.1 on each side.
            var x = side * (L.FieldHalfWidth + 0.5f);
            Prim.Box(world, side < 0 ? "wallLeft" : "wallRight", new Vector3(x, 3f, midZ), new Vector3(1f, 6f, length), L.Wall, root);
            Prim.Box(world, side < 0 ? "wallTopLeft" : "wallTopRight", new Vector3(x, 6.2f, midZ), new Vector3(1.2f, 0.4f, length), L.WallTop, root);
        }
        // The extra 2 units of width cover the thickness of both side walls, which closes the
        // corners. The inner face lies at FieldEndZ.
        Prim.Box(world, "wallBack", new Vector3(0f, 4f, L.FieldEndZ + 0.5f), new Vector3(L.FieldHalfWidth * 2f + 2f, 8f, 1f), L.Wall, root);

        // Start line, and the finish: a red band with white ticks so it reads without colour too.
        Prim.Box(world, "startLine", new Vector3(0f, 0.01f, 3f), new Vector3(L.FieldHalfWidth * 2f, 0.02f, 0.4f), L.LineWhite, root);
        Prim.Box(world, "finishBand", new Vector3(0f, 0.01f, L.FinishZ), new Vector3(L.FieldHalfWidth * 2f, 0.02f, 1f), L.LineRed, root);
        // Twelve ticks leave eleven gaps, hence the division by 11: the first tick is centred 1.5
        // in from the left edge and the last 1.5 in from the right. Their tops lie at y 0.03,
        // above the band's 0.02, so the two surfaces don't share a plane.
        for (var i = 0; i < 12; i++)
        {
            var x = -L.FieldHalfWidth + 1.5f + i * (L.FieldHalfWidth * 2f - 3f) / 11f;
            Prim.Box(world, "finishTick", new Vector3(x, 0.02f, L.FinishZ), new Vector3(0.6f, 0.02f, 1f), L.LineWhite, root);
        }
        var finish = world.CreateObject("finishLine", root);
        // G1_Player.OnTriggerEnter compares this tag to decide a win, so the finish does nothing
        // for the player without it.
        finish.Tag = BotPlayer.FinishLineTag;
        // With a depth of 1 the trigger covers FinishZ to FinishZ + 1, so it begins at the middle
        // of the red band. Its height of 3 around y 1.5 reaches from the ground up to 3.
        finish.Transform.Position = new Vector3(0f, 1.5f, L.FinishZ + 0.5f);
        finish.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(L.FieldHalfWidth * 2f, 3f, 1f);
        });
        Labels3D.Flat(world, "finishText", root, new Vector3(0f, 0.05f, L.FinishZ - 2f), "FINISH", 3f, L.LineWhite);

        // The boss's tree.
        Prim.Box(world, "treeTrunk", new Vector3(6f, 3f, L.BossZ + 5f), new Vector3(1.2f, 6f, 1.2f), L.Trunk, root);
        Prim.Shape(world, "treeCrown", PrimitiveShape.Sphere, new Vector3(6f, 8f, L.BossZ + 5f), new Vector3(7f, 6f, 7f), L.Tree, root);
    }

    /// <summary>
    /// Lays the crowd out as a jittered grid of 12 columns and adds each bot to the manager's list
    /// in creation order.
    /// </summary>
    static void PlaceBots(World world, Transform parent, G1_BotManager manager)
    {
        var random = world.Random;
        const int columns = 12;
        // Rounds up so a partly filled last row still counts: 30 bots would give (30 + 11) / 12 =
        // 3 rows, where plain division gives 2.
        var rows = (L.BotCount + columns - 1) / columns;
        for (var i = 0; i < L.BotCount; i++)
        {
            var col = i % columns;
            var row = i / columns;
            // Column 0 lies 2 units inside the left edge and column 11 the same distance inside
            // the right one. The jitter of 0.4 therefore keeps a bot at least 1.6 from the edge,
            // before the shift below.
            var x = -L.FieldHalfWidth + 2f + col * (L.FieldHalfWidth * 2f - 4f) / (columns - 1) + random.Range(-0.4f, 0.4f);
            // Higher rows stand further forward. With 3 rows the centres are -4, -1.8 and 0.4,
            // each then moved by up to 0.5.
            var z = -2f * (rows - 1) + row * 2.2f + random.Range(-0.5f, 0.5f);
            // Keeps the player's starting spot free. A bot that falls within 1.6 on both axes
            // moves 2.2 to the right, which leaves it more than 0.6 to the right of the player.
            if (MathF.Abs(x - L.PlayerStart.X) < 1.6f && MathF.Abs(z - L.PlayerStart.Z) < 1.6f) x += 2.2f;
            var speed = random.Range(L.BotSpeedMin, L.BotSpeedMax);
            // The number stays within 1 to 455. As 37 and 455 share no factor, the first 455 bots
            // get different numbers that look unordered: 1, 38, 75, and so on.
            var bot = CharacterFactory.CreateBot<BotPlayer>(world, "bot" + i, new Vector3(x, 0f, z), parent,
                new FigureOptions { Number = 1 + (i * 37) % 455 }, b => b.moveSpeed = speed);
            manager.list_bot_player.Add(bot);
        }
    }

    static void BuildAlerts(World world, G1_UIManager hud)
    {
        HudPlacement.TimerTopLeft(hud); // the watcher stands at the top middle
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;
        // Green and red use the same placement, since ToggleAlert shows one in place of the other.
        // Neither takes raycasts, so a finger on the sign can still steer.
        var green = UiBuilder.Panel(gameplay, "alertGreen", new Color(0.1f, 0.55f, 0.25f, 0.85f), UiPlacement.Centered(0.5f, 0f, -60f, 260f, 400f, 130f), 30f);
        green.RaycastTarget = false;
        UiBuilder.Text(green, "alertGreenText", "▲ GO!", UiPlacement.Fill, 76f, Color.White, TextAlignment.MiddleCenter, true).Outline = true;

        var red = UiBuilder.Panel(gameplay, "alertRed", new Color(0.75f, 0.08f, 0.08f, 0.9f), UiPlacement.Centered(0.5f, 0f, -60f, 260f, 400f, 130f), 30f);
        red.RaycastTarget = false;
        // The name comes from G1_Alert, as does the model of the animator below; keep taking it
        // from there so that the two agree.
        var icon = UiBuilder.Image(red, G1_Alert.IconBone, UiPlacement.Centered(0f, 0.5f, 80f, 0f, 96f, 96f), Color.White, ImageShape.Circle);
        icon.RaycastTarget = false;
        var bar = UiBuilder.Image(icon, "stopBar", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 64f, 18f), new Color(0.75f, 0.08f, 0.08f, 1f));
        bar.RaycastTarget = false;
        UiBuilder.Text(red, "alertRedText", "STOP!", UiPlacement.Stretch(140f, 0f, 10f, 0f), 76f, Color.White, TextAlignment.MiddleCenter, true).Outline = true;
        // Green starts visible and red hidden, the same state that ToggleAlert(false) sets.
        red.GameObject.SetActive(false);

        // Unscaled time lets the alert animate even while game time is slowed or stopped.
        var animator = red.GameObject.AddComponent<Animator>(a =>
        {
            a.Model = G1_Alert.Model;
            a.DefaultState = G1_UIManager.AlertIdle;
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
        });

        var canvas = hud.GetComponent<RectTransform>()!;
        // Parented to the canvas and not to the gameplay panel, so hiding that panel does not hide
        // the warning. It stays off until ToggleWarningTutorial(true).
        var warning = UiBuilder.Panel(canvas, "tuto_warning", new Color(0f, 0f, 0f, 0.75f), UiPlacement.Centered(0.5f, 0.5f, 0f, -120f, 620f, 260f), 30f);
        warning.RaycastTarget = false;
        UiBuilder.Text(warning, "tutoWarningTitle", "RED LIGHT - FREEZE!", UiPlacement.At(0.5f, 0f, 0f, 24f, 580f, 80f).WithPivot(0.5f, 0f), 52f,
            Color.FromHex("#FF5A5A"), TextAlignment.MiddleCenter, true).Outline = true;
        UiBuilder.Text(warning, "tutoWarningText", "Lift your finger now.\nAnyone moving is out!", UiPlacement.Stretch(20f, 110f, 20f, 20f), 38f,
            Color.White, TextAlignment.MiddleCenter, true);
        warning.GameObject.SetActive(false);

        // The order matters: ToggleAlert treats element 0 as the green sign and element 1 as the
        // red one.
        hud.list_alert_objects = new[] { green.GameObject, red.GameObject };
        hud.tuto_warning = warning.GameObject;
        hud.tuto_anim = animator;
    }
}
