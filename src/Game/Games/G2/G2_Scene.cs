/*
 * Assembles everything the glass bridge needs before its level can run. Build creates the objects
 * from the start platform forward along z, with BuildRow making each row and BuildTutorialMarks
 * the question marks at the first one. BuildHudParts is handed to the standard HUD builder and
 * adds the bridge's own labels. The level manager comes last because it receives references to the
 * player, bots, HUD and markers made before it. Sizes and positions come mainly from G2_Layout,
 * and the glass material is kept per world.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G2.G2_Layout;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G2;

/// <summary>Builds the scene of game 2: the start platform, the glass rows, the far platform, the crowd and the HUD.</summary>
public static class G2_Scene
{
    /// <summary>One shared glass material; each panel colours itself through its renderer override.</summary>
    static Material? _glass { get => W.glass; set => W.glass = value; }

    [GameScene("Game_2")]
    public static void Build(World world, Scene scene)
    {
        // Must run before the row loop, because BuildRow hands this material to each panel. A
        // later build in the same world keeps the material already made.
        _glass ??= new Material("G2_Glass", Consts.GlassColor);
        var root = world.CreateObject("Game_2").Transform;

        Prim.Box(world, "void", new Vector3(0f, -30f, 20f), new Vector3(80f, 1f, 120f), L.Void, root);
        Prim.Box(world, "startPlatform", new Vector3(0f, -0.5f, -0.5f), new Vector3(8f, 1f, 8f), L.Platform, root);
        Prim.Box(world, "startPlatformTop", new Vector3(0f, 0.01f, -0.5f), new Vector3(7.6f, 0.02f, 7.6f), L.PlatformTop, root);
        // EndZ is 6 + 11 * 3.2 + 3.5 = 44.7, so the rails are 41.2 long. Centred at 3.5 + 20.6 =
        // 24.1, they run from the front edge of the start platform (z 3.5) exactly to EndZ.
        var railLength = L.EndZ - 3.5f;
        for (var side = -1; side <= 1; side += 2)
            Prim.Box(world, side < 0 ? "railLeft" : "railRight", new Vector3(side * 3.1f, -0.3f, 3.5f + railLength * 0.5f), new Vector3(0.3f, 0.4f, railLength), L.Steel, root);

        var bridge = world.CreateObject("bridge", root);
        // The array index is the row number, nearest row first, and the round receives the array
        // in that order.
        var rows = new G2_StepGlass[L.RowCount];
        GameObject? tutorialSteps = null;
        for (var r = 0; r < L.RowCount; r++)
        {
            rows[r] = BuildRow(world, bridge.Transform, r);
            // Only the first row gets marks, since the tutorial ends with the player's first jump.
            if (r == 0) tutorialSteps = BuildTutorialMarks(world, root, r);
        }
        var endPoint = world.CreateObject("end_point", root).Transform;
        endPoint.Position = new Vector3(0f, 0f, L.EndZ);
        bridge.AddComponent<G2_GameRound>(g =>
        {
            g.list_step_glass = rows;
            g.end_point = endPoint;
        });

        // The far platform is placed at the bridge's end when the level is set up; it reaches forward from there.
        var endMap = world.CreateObject("end_map", root);
        // Centred at z 4 with a depth of 8, so the near edge lies on end_map's own origin.
        // Changing one of these numbers alone would open a gap or push the platform back over the
        // bridge.
        Prim.Box(world, "endPlatform", new Vector3(0f, -0.5f, 4f), new Vector3(10f, 1f, 8f), L.Platform, endMap.Transform);
        Prim.Box(world, "endPlatformTop", new Vector3(0f, 0.01f, 4f), new Vector3(9.6f, 0.02f, 7.6f), L.PlatformTop, endMap.Transform);
        // A child of the root and not of end_map, so it does not follow when the level manager
        // moves the far platform. At z 44.7 + 3 = 47.7 it lies 3 units past the end of the bridge.
        // The player's last jump ends here, and bots get random spots around it.
        var finishPoint = world.CreateObject("finish_point", root).Transform;
        finishPoint.Position = new Vector3(0f, 0f, L.EndZ + 3f);

        var camInit = Anchors.Pose(world, "camInit", root, L.CamInitPosition, L.CamInitEuler);

        var player = CharacterFactory.CreatePlayer<G2_Player>(world, "player", L.PlayerStart, root);
        var botsRoot = world.CreateObject("bots", root).Transform;
        var botManager = botsRoot.GameObject.AddComponent<G2_BotManager>();
        for (var i = 0; i < L.BotCount; i++)
        {
            // Two lines of six behind the player, who starts at z 0: x runs from -3 to 3 in steps
            // of 1.2, and z is -1.6 for bots 0 to 5 and -3 for bots 6 to 11. A larger BotCount
            // adds lines further back, and the platform ends at z -4.5.
            var x = -3f + (i % 6) * 1.2f;
            var z = -1.6f - (i / 6) * 1.4f;
            botManager.list_bot_player.Add(CharacterFactory.CreateBot<BotPlayer>(world, "bot" + i, new Vector3(x, 0f, z), botsRoot,
                new FigureOptions { Number = 1 + (i * 53) % 455 }));
        }

        // Built before the level manager, which keeps the returned HUD and drives the hint and
        // tutorial through it.
        var hud = BaseUIManager.BuildStandardHud<G2_UIManager>(world,
            new StandardHudOptions { Joystick = false, HomeBuffText = "SKIP A ROW", InGameBuffText = "SKIP\nA ROW" },
            h => BuildHudParts(world, h));

        world.CreateObject("levelManager", root).AddComponent<G2_LevelManager>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm.this_player = player;
            lm.this_ui_manager = hud;
            lm.this_bot_manager = botManager;
            lm.tutorialSteps = tutorialSteps;
            lm.camInit = camInit;
            lm.finish_point = finishPoint;
            lm.end_map = endMap;
        });
    }

    /// <summary>
    /// Builds one row at its z position: a steel beam, two panels and the burst of shards. Panel i
    /// goes into steps[i], so the same index selects the panel, its side in PanelX and the player's
    /// choice.
    /// </summary>
    static G2_StepGlass BuildRow(World world, Transform parent, int r)
    {
        var row = world.CreateObject("row" + r, parent);
        row.Transform.Position = new Vector3(0f, 0f, L.RowZ(r));
        Prim.Box(world, "beam", new Vector3(0f, -0.3f, 0f), new Vector3(6.5f, 0.25f, 0.3f), L.Steel, row.Transform);
        var steps = new G2_Step[2];
        for (var i = 0; i < 2; i++)
        {
            var panel = world.CreateObject("step" + i, row.Transform);
            // The panel object marks the landing point, because jump targets are read from its
            // position. Its y stays 0, level with the platforms.
            panel.Transform.LocalPosition = new Vector3(L.PanelX(i), 0f, 0f);
            var mesh = world.CreateObject("glass", panel.Transform);
            // Lowered by half its thickness so that the top face, not the centre, lies at y 0
            // where the feet land.
            mesh.Transform.LocalPosition = new Vector3(0f, -L.PanelThickness * 0.5f, 0f);
            mesh.Transform.LocalScale = new Vector3(L.PanelSize, L.PanelThickness, L.PanelSize);
            var renderer = mesh.AddComponent<MeshRenderer>(m =>
            {
                m.Shape = PrimitiveShape.Cube;
                m.Material = _glass!;
            });
            var mark = Labels3D.Over(world, "hintMark", panel.Transform, new Vector3(0f, 0.9f, 0f), "✓", 1.4f, L.Mark);
            // G2_Step.Awake uses both fields, to take the renderer's property block and to hide
            // the mark, so they are set in the callback and not after AddComponent returns.
            steps[i] = panel.AddComponent<G2_Step>(s =>
            {
                s.objectRender = renderer;
                s.hintMark = mark.GameObject;
            });
        }
        // Hangs on the row and not on a panel: a breaking panel switches its own object off and
        // would take the burst with it. One burst serves both panels and is moved to the one that
        // breaks.
        var shards = world.CreateObject("grassBreak", row.Transform);
        shards.AddComponent<ParticleBurst>(p =>
        {
            p.Colors = new[] { L.Shard, Consts.GlassColor, Color.White };
            p.Count = 40;
            p.Speed = 3f;
            p.Lifetime = 1.4f;
            p.Gravity = 1.5f;
            p.Size = 0.14f;
        });
        return row.AddComponent<G2_StepGlass>(g =>
        {
            g.steps = steps;
            g.grassBreak = shards;
        });
    }

    /// <summary>
    /// Puts a question mark over both panels of row r and returns their parent, switched off. The
    /// level manager shows it when the hints are over and hides it at the first jump.
    /// </summary>
    static GameObject BuildTutorialMarks(World world, Transform parent, int r)
    {
        var marks = world.CreateObject("tutorialSteps", parent);
        for (var i = 0; i < 2; i++)
        {
            Labels3D.At(world, "mark" + i, marks.Transform, new Vector3(L.PanelX(i), 1.1f, L.RowZ(r)), "?", 1.4f, Color.FromHex("#FFD23F"));
        }
        marks.SetActive(false);
        return marks;
    }

    /// <summary>
    /// Adds the memorise hint and the first-choice tutorial to the play panel and stores them in
    /// the HUD's fields. Needs uiGameplay to be set already.
    /// </summary>
    static void BuildHudParts(World world, G2_UIManager hud)
    {
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;
        // In the strip left of the bridge, so every row of the sequence to remember stays in view. On the play
        // panel: before play the level map lies there.
        var hint = UiBuilder.Panel(gameplay, "hint", new Color(0f, 0f, 0f, 0.6f), UiPlacement.Centered(0f, 0f, 112f, 470f, 204f, 330f), 24f);
        // The level manager ignores a press that is over a UI element, so the hint, the divider
        // and the finger ring are taken out of raycasts to leave the area free for choosing a
        // side.
        hint.RaycastTarget = false;
        UiBuilder.Text(hint, "hintText", "Watch\nthe bridge!\nRemember\nthe glass\nthat holds ✓", UiPlacement.Stretch(8f, 8f, 8f, 8f), 32f,
            Color.White, TextAlignment.MiddleCenter, true);
        HudPlacement.TimerTopLeft(hud); // clear of the far rows

        var tutorial = UiBuilder.Rect(gameplay, "tutorial_gameplay", UiPlacement.Fill);
        // The labels sit at a quarter and three quarters of the width, the middle of each half,
        // with the divider at 0.5 where the level manager splits presses into left and right.
        var left = UiBuilder.Text(tutorial, "txt_choose1", "◀ LEFT", UiPlacement.Centered(0.25f, 0.72f, 0f, 0f, 320f, 110f), 64f, Color.White,
            TextAlignment.MiddleCenter, true);
        left.Outline = true;
        var right = UiBuilder.Text(tutorial, "txt_choose0", "RIGHT ▶", UiPlacement.Centered(0.75f, 0.72f, 0f, 0f, 320f, 110f), 64f, Color.White,
            TextAlignment.MiddleCenter, true);
        right.Outline = true;
        var divider = UiBuilder.Image(tutorial, "divider", UiPlacement.Centered(0.5f, 0.72f, 0f, 0f, 6f, 220f), new Color(1f, 1f, 1f, 0.6f));
        divider.RaycastTarget = false;
        var finger = UiBuilder.Image(tutorial, "tutorial_finger", UiPlacement.Centered(0.5f, 0.84f, 0f, 0f, 120f, 120f), new Color(1f, 1f, 1f, 0.85f),
            ImageShape.Ring);
        finger.RaycastTarget = false;
        finger.RingThickness = 14f;
        // A child of the ring, so it pulses with it and disappears when the HUD hides the finger.
        UiBuilder.Text(finger, "fingerText", "TAP", UiPlacement.Fill, 34f, Color.White, TextAlignment.MiddleCenter, true).Outline = true;
        finger.Transform.DoScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        var caption = UiBuilder.Text(tutorial, "tutorialCaption", "Tap a side to jump", UiPlacement.Centered(0.5f, 0.6f, 0f, 0f, 600f, 60f), 40f,
            Color.White, TextAlignment.MiddleCenter, true);
        caption.Outline = true;
        tutorial.GameObject.SetActive(false);

        hud.hint = hint.GameObject;
        hud.tutorial_gameplay = tutorial.GameObject;
        hud.tutorial_finger = finger.GameObject;
        // Order matters: index 0 is the right panel and index 1 the left, as in PanelX. Swapped,
        // the tick or cross would appear on the side the player did not choose.
        hud.txt_choose = new Text?[] { right, left };
    }

    // Materials are mutable, so each world builds its own.
    sealed class PerWorld
    {
        public Material? glass;
    }

    static PerWorld W => WorldState<PerWorld>.Current;
}
