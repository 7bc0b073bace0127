/*
 * Assembles the world of game 10 from code: Build registers the falling clip, prepares the two
 * glass materials, and then creates the platforms, tile rows, camera anchors, player and HUD. The
 * order follows the references: rows and HUD parts come before the G10_Board that holds them, and
 * the G10_LevelManager is added last. From there the level manager waits for the board to register
 * itself and starts it. Many parts begin hidden, and the board, rows and HUD switch them on during
 * play.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G10.G10_Layout;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;

namespace LastStanding.Games.G10;

/// <summary>Builds the scene of game 10: the two platforms, the rows of glass tiles, the jumper and the HUD with its answer buttons.</summary>
public static class G10_Scene
{
    static Material? _glass { get => W.glass; set => W.glass = value; }
    static Material? _glassLit { get => W.glassLit; set => W.glassLit = value; }

    [GameScene("Game_10")]
    public static void Build(World world, Scene scene)
    {
        RegisterClips(world);
        // Created on the first build in a world and reused by later ones. BuildRow depends on both
        // being set, so this has to stay ahead of the row loop.
        _glass ??= new Material("G10_Glass", Consts.GlassColor);
        _glassLit ??= new Material("G10_GlassLit", L.GlassLit);
        var root = world.CreateObject("Game_10").Transform;

        Prim.Box(world, "void", new Vector3(0f, -25f, 6f), new Vector3(60f, 1f, 80f), L.Void, root);
        // Reaches from z -2.8 to 0.4, so the player at z 0 starts near its front edge. Its top is
        // at y 0, level with the glass, and the thin slab below it adds a lighter surface 0.01
        // high.
        Prim.Box(world, "startPlatform", new Vector3(0f, -0.5f, -1.2f), new Vector3(6f, 1f, 3.2f), L.Platform, root);
        Prim.Box(world, "startTop", new Vector3(0f, 0.005f, -1.2f), new Vector3(5.8f, 0.01f, 3f), L.PlatformTop, root);
        Prim.Box(world, "endPlatform", new Vector3(0f, -0.5f, L.EndZ + 1f), new Vector3(6f, 1f, 3.5f), L.Platform, root);
        Prim.Box(world, "endTop", new Vector3(0f, 0.005f, L.EndZ + 1f), new Vector3(5.8f, 0.01f, 3.3f), L.PlatformTop, root);
        // One spacing more than the distance between the first and last row centres, so the rails
        // run half a spacing past both: 4.8 + 1.2 = 6 long around z 4, from 1 to 7.
        var frameLength = L.RowZ(L.RowCount - 1) - L.RowZ(0) + L.RowSpacing;
        var frameZ = (L.RowZ(0) + L.RowZ(L.RowCount - 1)) * 0.5f;
        // Runs for the left and right side only. The rail centre is at 1.8 + 0.525 + 0.12 = 2.445,
        // and being 0.2 wide it leaves a gap of 0.02 to the outer tile.
        for (var side = -1; side <= 1; side += 2)
            Prim.Box(world, "rail", new Vector3(side * (L.TileX(L.TilesPerRow - 1) + L.TileSize * 0.5f + 0.12f), -0.1f, frameZ),
                new Vector3(0.2f, 0.2f, frameLength), L.Frame, root);

        // The object comes first because the rows need it as their parent; its G10_Board component
        // is added further down, once the HUD has supplied the prompt.
        var boardGo = world.CreateObject("board", root);
        var lines = new G10_TileLine[L.RowCount];
        for (var r = 0; r < L.RowCount; r++) lines[r] = BuildRow(world, boardGo.Transform, r);

        var initCam = Anchor(world, root, "initCam", L.CamInitPosition, L.CamInitEuler);
        var endCam = Anchor(world, root, "endCam", L.EndCamPosition, L.EndCamEuler);
        var endPosition = world.CreateObject("endPosition", root).Transform;
        endPosition.Position = new Vector3(0f, 0f, L.EndZ);

        var player = CharacterFactory.CreatePlayer<G10_Player>(world, "player", L.PlayerStart, root);

        // These are filled from inside the callback below, so they may be read only after
        // BuildStandardHud has returned.
        GameObject? txtTuto = null;
        GameObject? tutorialCard = null;
        var hud = BaseUIManager.BuildStandardHud<G10_UIManager>(world,
            new StandardHudOptions
            {
                Joystick = false,
                ShowTimer = false,
                TutorialText = "Watch the shapes light up,\nthen tap them in that order.",
                HomeBuffText = "+1 s PER ROW",
                InGameBuffText = "SHOW\nAGAIN",
            },
            h => BuildHudParts(h, out txtTuto, out tutorialCard));

        // G10_Board registers itself as Instance when it awakes, and the level manager's
        // SetUpBoard waits for that before it resets the rows.
        boardGo.AddComponent<G10_Board>(b =>
        {
            b.array_tileLines = lines;
            b.txt_Tuto = txtTuto;
        });

        world.CreateObject("levelManager", root).AddComponent<G10_LevelManager>(lm =>
        {
            // The standard countdown is not shown in this game; the time limit is kept per row by
            // G10_LevelManager.RowTimer.
            lm.levelTime = 0;
            lm.g10_player = player;
            lm._ui = hud;
            lm.initCam = initCam;
            lm.endCam = endCam;
            lm.endPosition = endPosition;
            lm.tutorial = tutorialCard;
        });
    }

    static void RegisterClips(World world)
    {
        FigureClips.Register(world);
        var lib = world.Animation.Library;
        // The library may already hold the clip from an earlier build in this world, and it must
        // not be added twice. Because of this return, any further clip needs its own check.
        if (lib.HasState(FigureStates.Model, G10_Player.FallState)) return;
        lib.Add(FigureStates.Model, AnimationClip.Looping(G10_Player.FallState, 0.45f)
            .Swing("ArmL", new(0f, 0f, -160f), new(25f, 0f, 25f))
            .Swing("ArmR", new(0f, 0f, 160f), new(25f, 0f, -25f), 1f, 0.5f)
            .Swing("LegL", new(-30f, 0f, 0f), new(30f, 0f, 0f))
            .Swing("LegR", new(-30f, 0f, 0f), new(30f, 0f, 0f), 1f, 0.5f)
            .Hold("ShinL", new(50f, 0f, 0f)).Hold("ShinR", new(50f, 0f, 0f))
            .Hold("Head", new(25f, 0f, 0f)));
    }

    /// <summary>
    /// Creates an empty object that only holds a pose, which the level manager later hands to the
    /// camera.
    /// </summary>
    static Transform Anchor(World world, Transform root, string name, Vector3 pos, Vector3 euler)
    {
        var t = world.CreateObject(name, root).Transform;
        t.Position = pos;
        t.Rotation = Rotations.Euler(euler);
        return t;
    }

    /// <summary>
    /// Builds one row: a beam, four tiles ordered from left to right, and a single burst of shards
    /// shared by the whole row. The row object carries the z, so everything inside it is placed in
    /// local coordinates around 0.
    /// </summary>
    static G10_TileLine BuildRow(World world, Transform parent, int r)
    {
        var row = world.CreateObject("row" + r, parent);
        row.Transform.Position = new Vector3(0f, 0f, L.RowZ(r));
        // The beam is 3.6 + 1.05 + 0.4 = 5.05 wide, enough to reach into the rails on both sides.
        // It lies at the underside of the glass, with its top at y -0.08.
        Prim.Box(world, "beam", new Vector3(0f, -0.12f, 0f), new Vector3(L.TileX(L.TilesPerRow - 1) * 2f + L.TileSize + 0.4f, 0.08f, 0.1f), L.Frame, row.Transform);
        var steps = new G10_Step[L.TilesPerRow];
        for (var j = 0; j < L.TilesPerRow; j++)
        {
            var tile = world.CreateObject("step" + j, row.Transform);
            tile.Transform.LocalPosition = new Vector3(L.TileX(j), 0f, 0f);
            // The plain and the lit slab fill exactly the same space, so the lit one starts hidden
            // and only one of them should be shown at a time.
            var glass = Slab(world, tile.Transform, "glass", _glass!);
            var lit = Slab(world, tile.Transform, "glassLight", _glassLit!);
            lit.SetActive(false);
            var pink = Overlay(world, tile.Transform, "pink", L.Pink);
            var purple = Overlay(world, tile.Transform, "purple", L.Purple);
            // Pink starts visible and purple hidden, so the tile has one colour from the start.
            purple.SetActive(false);
            var shape = world.CreateObject("shape", tile.Transform);
            shape.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
            // The cylinder is just a starting mesh, and the shape stays hidden until the row needs
            // it. The step receives both the renderer and the transform, so it can change the look
            // as well as the size.
            var shapeRenderer = shape.AddComponent<MeshRenderer>(m =>
            {
                m.Shape = PrimitiveShape.Cylinder;
                m.Material = Prim.Mat(Color.White);
            });
            shape.SetActive(false);
            steps[j] = tile.AddComponent<G10_Step>(s =>
            {
                s.glass = glass;
                s.glassLight = lit;
                // The position in the array selects the colour: 0 is pink and 1 is purple.
                s.arrayGlassColor = new GameObject?[] { pink, purple };
                s.meshRenderShape = shapeRenderer;
                s.meshFilterShape = shape.Transform;
            });
        }
        var shards = world.CreateObject("brokenGlass", row.Transform);
        shards.AddComponent<ParticleBurst>(p =>
        {
            p.Colors = new[] { L.Shard, Consts.GlassColor, Color.White };
            p.Count = 40;
            p.Speed = 3f;
            p.Lifetime = 1.4f;
            p.Gravity = 1.5f;
            p.Size = 0.1f;
        });
        // Kept inactive so that no shards show before a tile breaks.
        shards.SetActive(false);
        return row.AddComponent<G10_TileLine>(l =>
        {
            l.array_Step = steps;
            l.brokenGlassTrans = shards;
        });
    }

    static GameObject Slab(World world, Transform tile, string name, Material material)
    {
        var go = world.CreateObject(name, tile);
        // At 0.1 thick and centred 0.05 down, the slab has its top at y 0, the height the player
        // jumps to.
        go.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        go.Transform.LocalScale = new Vector3(L.TileSize, 0.1f, L.TileSize);
        go.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Cube;
            m.Material = material;
        });
        return go;
    }

    static GameObject Overlay(World world, Transform tile, string name, Color color)
    {
        // The underside is at y 0.001, just above the glass, so the surfaces do not flicker
        // against each other. The factor 0.96 leaves a narrow rim of glass around the colour.
        var r = Prim.Box(world, name, new Vector3(0f, 0.006f, 0f), new Vector3(L.TileSize * 0.96f, 0.01f, L.TileSize * 0.96f), color, tile);
        return r.GameObject;
    }

    /// <summary>
    /// Creates the parts of the HUD that only this game has. It stores the ones the UI manager
    /// drives in its fields, and returns the prompt for the board and the card for the level
    /// manager through the out parameters.
    /// </summary>
    static void BuildHudParts(G10_UIManager hud, out GameObject txtTuto, out GameObject tutorialCard)
    {
        var canvas = hud.GetComponent<RectTransform>()!;
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;

        var timerBack = UiBuilder.Panel(gameplay, "rowTimer", new Color(0f, 0f, 0f, 0.55f), UiPlacement.Centered(0.5f, 0f, 0f, 110f, 260f, 110f), 30f);
        timerBack.RaycastTarget = false;
        var timer = UiBuilder.Text(timerBack, "ticktimeTxt", "", UiPlacement.Fill, 64f, Color.White, TextAlignment.MiddleCenter, true);
        timer.Outline = true;
        timerBack.GameObject.SetActive(false);

        // Parented to the canvas, so its visibility does not depend on the gameplay panel.
        // G10_Board.ToggleTxtTuto switches it on.
        var tuto = UiBuilder.Text(canvas, "txt_Tuto", "REMEMBER THE ORDER!", UiPlacement.Centered(0.5f, 0f, 0f, 360f, 660f, 90f), 54f,
            Color.FromHex("#FFD23F"), TextAlignment.MiddleCenter, true);
        tuto.Outline = true;
        tuto.GameObject.SetActive(false);
        txtTuto = tuto.GameObject;

        var answerSet = UiBuilder.Rect(gameplay, "answerSet", UiPlacement.Fill);
        // A dark backing under the prompt: the bridge behind it is light grey.
        var selectBack = UiBuilder.Panel(answerSet, "selectBack", new Color(0.06f, 0.08f, 0.14f, 0f), UiPlacement.Centered(0.5f, 1f, 0f, -390f, 700f, 80f), 24f);
        selectBack.RaycastTarget = false;
        var select = UiBuilder.Text(selectBack, "selectTxt", "Tap them in the order they lit up", UiPlacement.Fill,
            38f, Color.FromHex("#FFE066"), TextAlignment.MiddleCenter, true);
        select.Outline = true;
        // Prompt and backing both start with alpha 0, so activating answerSet does not make them
        // visible by itself.
        select.Color = select.Color with { A = 0f };
        // One button per shape that a row lights up, so this count and the loop's must match
        // G10_Layout.ShapesPerRow.
        var buttons = new G10_ButtonAnswer[3];
        for (var i = 0; i < 3; i++)
        {
            // The buttons sit at 20, 50 and 80 percent of the width, 220 above the bottom edge.
            // Sliding by SlideOffset puts their centres 280 below that edge, and at 190 high they
            // are then fully out of view.
            var b = UiBuilder.Button<G10_ButtonAnswer>(answerSet, "answer" + i, null, UiPlacement.Centered(0.2f + 0.3f * i, 1f, 0f, -220f, 190f, 190f), Color.White);
            var bg = b.GetComponent<Image>()!;
            var picture = UiBuilder.Image(b, "answerImg", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 120f, 120f), Color.FromHex("#1F2937"), ImageShape.Circle);
            picture.RaycastTarget = false;
            var mark = UiBuilder.Text(b, "resultMark", "", UiPlacement.At(1f, 0f, -8f, 4f, 70f, 70f).WithPivot(1f, 0f), 56f, Color.White,
                TextAlignment.MiddleCenter, true);
            mark.Outline = true;
            // Stays hidden until CorrectSFX fills in the tick or cross.
            mark.GameObject.SetActive(false);
            b.backgroundImg = bg;
            b.answerImg = picture;
            b.resultMark = mark;
            buttons[i] = b;
        }

        // Hidden until the first row's answers come up (the buttons take their places when it first shows).
        answerSet.GameObject.SetActive(false);

        // Below the player, where the answers' prompt comes later: the whole board stays in view while it lights up.
        var card = UiBuilder.Panel(gameplay, "tutorialHint", new Color(0f, 0f, 0f, 0.65f), UiPlacement.Centered(0.5f, 1f, 0f, -390f, 560f, 136f), 24f);
        card.RaycastTarget = false;
        UiBuilder.Text(card, "tutorialHintText", "Green one after another:\n1st, 2nd, 3rd.\nTap them in that order!", UiPlacement.Stretch(12f, 8f, 12f, 8f), 30f,
            Color.White, TextAlignment.MiddleCenter, true);
        card.GameObject.SetActive(false);
        tutorialCard = card.GameObject;

        hud.ticktimeTxt = timer;
        hud.selectTxt = select;
        hud.selectBack = selectBack;
        hud.answerSet = answerSet.GameObject;
        // The array runs from left to right on screen.
        hud.ans_ButtonArray = buttons;
    }

    // Materials are mutable, so each world builds its own.
    sealed class PerWorld
    {
        public Material? glass;
        public Material? glassLit;
    }

    /// <summary>
    /// Looks up the current world and not the one passed to Build, so the world being built has to
    /// be the current one.
    /// </summary>
    static PerWorld W => WorldState<PerWorld>.Current;
}
