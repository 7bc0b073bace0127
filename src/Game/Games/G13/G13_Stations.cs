/*
 * Builds each station as a set of world objects, a camera pose and, for ddakji and stone, a screen
 * panel, then adds the game component that holds references to them. Panels and the ddakji tile
 * are left inactive here; the game's StartGame shows them when the squad arrives. RegisterClips
 * has to run before the stone panel is used, because its arrow is moved by a clip looked up by
 * model name. Several drawn sizes are worked out from constants of the game and panel classes, so
 * the picture follows those values.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G13.G13_Layout;
using LastStanding.Core;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;
using LastStanding.UI;

namespace LastStanding.Games.G13;

/// <summary>The three stations of game 13 with their cameras and panels.</summary>
public static class G13_Stations
{
    public const string ArrowModel = "G13_Arrow";
    public const string ArrowSwing = "Swing";
    /// <summary>
    /// Used twice: as the bone the clip swings and as the name of the arrow image under the
    /// animator. The two must stay the same for the clip to find the image.
    /// </summary>
    public const string ArrowBone = "arrow";

    public static void RegisterClips(World world)
    {
        var lib = world.Animation.Library;
        // A library that already has the model is left alone, so building the scene again does not
        // add the clip twice.
        if (lib.HasModel(ArrowModel)) return;
        lib.Add(ArrowModel, AnimationClip.Looping(ArrowSwing, L.ArrowSwingSeconds).Swing(ArrowBone, Vector3.Zero, new Vector3(0f, 0f, L.ArrowSwingDegrees)));
    }

    static Transform CamPose(World world, Transform root, string name, Vector3 at, Vector3 lookAt)
    {
        var t = world.CreateObject(name, root).Transform;
        t.Position = at;
        // The two points must differ, as a zero vector cannot be normalised, and the view must not
        // be straight up or down, where the up vector gives no roll. The ddakji camera is steep
        // but valid: its direction is (5, -8.7, 0).
        t.Rotation = Rotations.LookRotation(Vector3.Normalize(lookAt - at), Vector3.UnitY);
        return t;
    }

    // ---- ddakji ------------------------------------------------------------------------------------------

    public static G13_GameDdakji BuildDdakji(World world, Transform root, RectTransform gameplay)
    {
        var spot = world.CreateObject("ddakjiSpot", root).Transform;
        spot.Position = L.DdakjiSpot;
        var mat = world.CreateObject("ddakjiMat", spot);
        // G13_Paper judges a landing only on an object with this tag; without it the tile would
        // land and nothing would follow.
        mat.Tag = G13_Paper.ObstacleTag;
        // Half of the mat's 0.1 thickness, so it rests on the ground with its top at 0.1. The red
        // tile, 0.08 thick and centred at 0.14, begins at exactly that height.
        mat.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        mat.AddComponent<BoxCollider>(b => b.Size = new Vector3(3f, 0.1f, 3f));
        Prim.Box(world, "matShape", Vector3.Zero, new Vector3(3f, 0.1f, 3f), L.Mat, mat.Transform);
        // The tile on the ground the thrown one must flip.
        Prim.Box(world, "groundTile", new Vector3(0f, 0.14f, 0f), new Vector3(0.75f, 0.08f, 0.75f), L.TileRed, spot);

        var paper = world.CreateObject("paper", spot);
        // The same height SetInit puts the tile back to; change both together, or the first throw
        // and the later ones start from different places.
        paper.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        paper.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.7f, 0.1f, 0.7f));
        var body = paper.AddComponent<Rigidbody>(r =>
        {
            // Kinematic keeps the tile hanging in the air while the player aims; Throw clears the
            // flag and lets gravity take it.
            r.IsKinematic = true;
            r.Mass = 1f;
        });
        // Two halves of 0.05 fill the 0.1 thick collider, blue above and red below, so a flip can
        // be seen by its colour.
        Prim.Box(world, "paperTop", new Vector3(0f, 0.025f, 0f), new Vector3(0.7f, 0.05f, 0.7f), L.TileBlue, paper.Transform);
        Prim.Box(world, "paperBottom", new Vector3(0f, -0.025f, 0f), new Vector3(0.7f, 0.05f, 0.7f), L.TileRed, paper.Transform);
        paper.AddComponent<G13_Paper>(p => p._rigid = body);
        paper.SetActive(false);

        var ui = BuildDdakjiPanel(gameplay);
        // The camera looks at a point below the ground, so its line of sight meets the ground near
        // x = 6.3, short of the mat's centre at 7. That moves the mat a little above the middle of
        // the picture.
        var camTrans = CamPose(world, root, "ddakjiCam", L.DdakjiCam, L.DdakjiSpot + new Vector3(0f, -1.2f, 0f));
        return spot.GameObject.AddComponent<G13_GameDdakji>(g =>
        {
            g.camTrans = camTrans;
            g.uiObj = ui.GameObject;
            g.paperThrowRb = body;
            g._ui = ui;
        });
    }

    static G13_DdakjiGameUI BuildDdakjiPanel(RectTransform gameplay)
    {
        // In these placements y runs downwards, with anchor 0 at the top edge and 1 at the bottom.
        // The aim track's -440 from anchor 1 therefore means 440 above the bottom of the screen.
        var panel = UiBuilder.Rect(gameplay, "ddakjiPanel", UiPlacement.Fill);
        var title = UiBuilder.Text(panel, "ddakjiTitle", "AIM in the ZONE, THROW in the BAND", UiPlacement.Centered(0.5f, 1f, -35f, -560f, 530f, 50f), 28f,
            Color.White, TextAlignment.MiddleCenter, true);
        title.Outline = true;

        var track = UiBuilder.Panel(panel, "aimTrack", new Color(0f, 0f, 0f, 0.6f), UiPlacement.Centered(0.5f, 1f, 0f, -440f, 460f, 110f), 20f);
        // Pictures and labels that only decorate give up raycasts, here and below, so that they do
        // not catch presses in place of the buttons.
        track.RaycastTarget = false;
        // AimZone is the half width, measured to either side of the track's centre, so the drawn
        // zone is twice as wide and follows the constant.
        var zone = UiBuilder.Image(track, "aimZone", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, G13_DdakjiGameUI.AimZone * 2f, 110f), new Color(1f, 1f, 1f, 0.2f));
        zone.RaycastTarget = false;
        UiBuilder.Image(zone, "zoneEdgeL", UiPlacement.Centered(0f, 0.5f, 0f, 0f, 6f, 110f), Color.White).RaycastTarget = false;
        UiBuilder.Image(zone, "zoneEdgeR", UiPlacement.Centered(1f, 0.5f, 0f, 0f, 6f, 110f), Color.White).RaycastTarget = false;
        // Under the track: the aim marker's "OK" shows above it.
        UiBuilder.Text(zone, "zoneLabel", "ZONE", UiPlacement.At(0.5f, 1f, 0f, 8f, 200f, 34f).WithPivot(0.5f, 0f), 28f, Color.White, TextAlignment.MiddleCenter, true).Outline = true;
        var target = UiBuilder.Image(track, "targetImg", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 34f, 96f), Color.White);
        target.RaycastTarget = false;
        var mark = UiBuilder.Text(target, "targetMark", "", UiPlacement.Centered(0.5f, 0f, 0f, -22f, 80f, 34f), 28f, Color.White, TextAlignment.MiddleCenter, true);
        mark.Outline = true;

        var bar = UiBuilder.Panel(panel, "bgObj", new Color(0f, 0f, 0f, 0.6f), UiPlacement.Centered(1f, 0.5f, -65f, 60f, 110f, 600f), 18f);
        bar.RaycastTarget = false;
        // The margins leave 550 of the bar's 600 height for the fill, which starts empty and grows
        // vertically.
        var fill = UiBuilder.Image(bar, "fillImg", UiPlacement.Stretch(12f, 25f, 12f, 25f), Color.FromHex("#FFB300"));
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // PowerTolerance likewise counts to either side of the band's centre. The edge lines and
        // the label are children of the band, so they go along wherever the panel places it.
        var range = UiBuilder.Image(bar, "rangeImg", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 110f, G13_DdakjiGameUI.PowerTolerance * 2f), new Color(1f, 1f, 1f, 0.35f));
        range.RaycastTarget = false;
        UiBuilder.Image(range, "bandTop", UiPlacement.Centered(0.5f, 0f, 0f, 0f, 130f, 5f), Color.White).RaycastTarget = false;
        UiBuilder.Image(range, "bandBottom", UiPlacement.Centered(0.5f, 1f, 0f, 0f, 130f, 5f), Color.White).RaycastTarget = false;
        UiBuilder.Text(range, "bandLabel", "BAND", UiPlacement.Centered(0f, 0.5f, -50f, 0f, 90f, 34f), 26f, Color.White, TextAlignment.MiddleCenter, true).Outline = true;
        // The moving marker: thick and cyan on a dark rim with a pointer, nothing like the band's thin white edges.
        var pick = UiBuilder.Image(bar, "pickImg", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 170f, 30f), Color.FromHex("#0B1020"), ImageShape.Rect);
        pick.CornerRadius = 8f;
        pick.RaycastTarget = false;
        var core = UiBuilder.Image(pick, "pickCore", UiPlacement.Stretch(5f, 5f, 5f, 5f), Color.FromHex("#00E5FF"));
        core.CornerRadius = 5f;
        core.RaycastTarget = false;
        UiBuilder.Text(pick, "pickPointer", "◀", UiPlacement.Centered(1f, 0.5f, 24f, 0f, 40f, 40f), 40f, Color.FromHex("#00E5FF"), TextAlignment.MiddleCenter, true).Outline = true;
        // The power bar belongs to the second step, so the panel begins with only the aim track
        // and its button on view.
        bar.GameObject.SetActive(false);

        var btnTarget = UiBuilder.Button<ButtonEffectLogic>(panel, "_btnTarget", "AIM!  (Space)", UiPlacement.Centered(0.5f, 1f, 0f, -250f, 380f, 130f),
            UiStyle.Blue, 48f);
        var btnFill = UiBuilder.Button<ButtonEffectLogic>(panel, "_btnFill", "THROW!  (Space)", UiPlacement.Centered(0.5f, 1f, 0f, -250f, 380f, 130f),
            Color.FromHex("#E74C3C"), 48f);
        // Both buttons occupy the same spot, so only one may be active at a time; aiming comes
        // first.
        btnFill.GameObject.SetActive(false);
        var ui = panel.GameObject.AddComponent<G13_DdakjiGameUI>(u =>
        {
            u.targetImg = target;
            u.targetMark = mark;
            u.fillImg = fill;
            u.pickImg = pick;
            u.rangeImg = range;
            u.bgObj = bar.GameObject;
            u.trackObj = track.GameObject;
            u._btnTarget = btnTarget;
            u._btnFill = btnFill;
        });
        // Shown by the base StartGame through uiObj, and hidden again when the station is won.
        panel.GameObject.SetActive(false);
        return ui;
    }

    // ---- cards ------------------------------------------------------------------------------------------

    public static G13_FlipCardGame BuildCards(World world, Transform root)
    {
        var table = world.CreateObject("tableGame", root).Transform;
        table.Position = L.TableCenter;
        Prim.Box(world, "tableTop", new Vector3(0f, L.TableHeight - 0.05f, 0f), new Vector3(4.6f, 0.1f, 4f), L.Table, table);
        for (var i = 0; i < 4; i++)
        {
            // The low bit of i picks the side and the upper half picks the row: 0 is (-2, -1.7), 1
            // is (2, -1.7), 2 is (-2, 1.7) and 3 is (2, 1.7). Each leg is 0.8 high, which is where
            // the underside of the table top begins.
            var x = (i & 1) == 0 ? -2f : 2f;
            var z = i < 2 ? -1.7f : 1.7f;
            Prim.Box(world, "tableLeg", new Vector3(x, (L.TableHeight - 0.1f) * 0.5f, z), new Vector3(0.15f, L.TableHeight - 0.1f, 0.15f), L.Table, table);
        }
        // Cards lie in the plane of this frame: its z points up, so a turn about y flips a card over.
        var cardsRoot = world.CreateObject("cards", table).Transform;
        cardsRoot.LocalPosition = new Vector3(0f, L.TableHeight + 0.03f, 0f);
        cardsRoot.LocalRotation = Rotations.Euler(-90f, 0f, 0f);

        var slots = new List<Transform>();
        var cards = new List<G13_Card>();
        var index = 0;
        for (var row = 0; row < 2; row++)
        for (var col = 0; col < 3; col++)
        {
            var slot = world.CreateObject("slot" + index, cardsRoot).Transform;
            // Subtracting 1 and 0.5 centres the grid on the table: x is -1.35, 0 or 1.35 and y is
            // -0.85 or 0.85. Slot 4, in row 1 and column 1, lies at (0, 0.85).
            slot.LocalPosition = new Vector3((col - 1) * L.CardSpacingX, (row - 0.5f) * L.CardSpacingZ, 0f);
            slots.Add(slot);
            index++;
        }
        // Integer division deals each type to two neighbours: cards 0 and 1 get type 0, 2 and 3
        // type 1, 4 and 5 type 2. The count must stay equal to the number of slots.
        for (var i = 0; i < 6; i++) cards.Add(Card(world, cardsRoot, i, (G13_CardType)(i / 2), slots[i].Position));

        var camTrans = CamPose(world, root, "cardCam", L.CardCam, L.TableCenter + new Vector3(0f, L.TableHeight, 0f));
        return table.GameObject.AddComponent<G13_FlipCardGame>(g =>
        {
            g.camTrans = camTrans;
            g.g13_cards = cards;
            g.g13_cardTransforms = slots;
            g.tableGame = table;
        });
    }

    static G13_Card Card(World world, Transform parent, int index, G13_CardType type, Vector3 at)
    {
        var go = world.CreateObject("card" + index, parent);
        // The slot's position is given in world space, so it is set as such, while the rotation
        // below is relative to the tilted card frame.
        go.Transform.Position = at;
        go.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f); // face down
        var col = go.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.1f, 1.5f, 0.08f));
        var face = L.CardFaces[(int)type];
        // The face side is stacked along +z so that no two layers share a surface: white to 0.04,
        // colour to 0.05, mark to 0.07, and the word at 0.08. The back is built the same way
        // towards -z.
        Prim.Box(world, "face", new Vector3(0f, 0f, 0.02f), new Vector3(1.1f, 1.5f, 0.04f), Color.White, go.Transform);
        Prim.Box(world, "faceColour", new Vector3(0f, 0f, 0.045f), new Vector3(0.9f, 1.3f, 0.01f), face, go.Transform);
        // A shape per type as well as the colour: circle, triangle-ish wedge, square.
        var mark = type switch
        {
            G13_CardType.Blue => Prim.Shape(world, "mark", PrimitiveShape.Sphere, new Vector3(0f, 0.15f, 0.06f), new Vector3(0.45f, 0.45f, 0.02f), Color.White, go.Transform),
            G13_CardType.Green => Prim.Box(world, "mark", new Vector3(0f, 0.15f, 0.06f), new Vector3(0.32f, 0.32f, 0.02f), Color.White, go.Transform),
            _ => Prim.Box(world, "mark", new Vector3(0f, 0.15f, 0.06f), new Vector3(0.42f, 0.42f, 0.02f), Color.White, go.Transform),
        };
        // Turned by 45 degrees, the 0.32 square becomes a diamond about 0.45 across, close to the
        // width of the circle.
        if (type == G13_CardType.Green) mark.Transform.LocalRotation = Rotations.Euler(0f, 0f, 45f);
        var text = Labels3D.Over(world, "word", go.Transform, new Vector3(0f, -0.4f, 0.08f), L.CardWords[(int)type], 0.26f, Color.White);
        Prim.Box(world, "back", new Vector3(0f, 0f, -0.02f), new Vector3(1.1f, 1.5f, 0.04f), L.CardBack, go.Transform);
        Prim.Box(world, "backStripe", new Vector3(0f, 0f, -0.045f), new Vector3(0.7f, 1.1f, 0.01f), Color.FromHex("#5D6D7E"), go.Transform);
        // Placed on the back's side, at z = -0.6, so it floats above the card while the card lies
        // face down.
        var hint = Labels3D.Over(world, "gameTutorial", go.Transform, new Vector3(0f, 0f, -0.6f), "TAP", 0.4f, Color.FromHex("#FFEB3B")).GameObject;
        hint.SetActive(false);
        var card = go.AddComponent<G13_Card>(c =>
        {
            c.cardType = type;
            c.col = col;
            c.gameTutorial = hint;
            c.faceWord = text;
        });
        return card;
    }

    // ---- stone ------------------------------------------------------------------------------------------

    public static G13_StoneGame BuildStone(World world, Transform root, RectTransform gameplay)
    {
        var station = world.CreateObject("stoneStation", root).Transform;
        // Only the game component sits on this object. The line, stone and target hang under the
        // root at world positions, so moving the station alone would not move them.
        station.Position = new Vector3(L.StoneStart.X, 0f, 0f);
        // The target lies towards -z, so taking 0.6 from the stone's z draws the line just in
        // front of it, at z = 1.9.
        Prim.Box(world, "throwLine", new Vector3(L.StoneStart.X, 0.01f, L.StoneStart.Z - 0.6f), new Vector3(3f, 0.02f, 0.15f), Color.White, root);
        var stone = world.CreateObject("gameStone", root);
        stone.Transform.Position = L.StoneStart;
        stone.AddComponent<SphereCollider>(s => s.Radius = L.StoneRadius);
        var body = stone.AddComponent<Rigidbody>(r =>
        {
            // Kinematic holds the stone at its start, 0.3 above the ground, which is its own
            // radius, so it appears to rest there.
            r.IsKinematic = true;
            r.Mass = 1f;
        });
        Prim.Shape(world, "stoneShape", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(L.StoneRadius * 2f), L.Stone, stone.Transform);
        var g13Stone = stone.AddComponent<G13_Stone>(s =>
        {
            s._rigid = body;
            s.forceThrow = 500f;
        });

        var target = world.CreateObject("gameGraves", root);
        target.Tag = G13_StoneGame.ObstacleTag;
        target.Transform.Position = L.StoneTarget;
        target.AddComponent<BoxCollider>(b => b.Size = L.TargetSize);
        Prim.Box(world, "targetShape", Vector3.Zero, L.TargetSize, L.Target, target.Transform);
        // The box reaches 0.75 towards the thrower, so the ring, from 0.75 to 0.77, lies on its
        // front and the eye, from 0.77 to 0.79, on the ring.
        Prim.Box(world, "targetRing", new Vector3(0f, 0f, 0.76f), new Vector3(1f, 1f, 0.02f), Color.White, target.Transform);
        Prim.Box(world, "targetEye", new Vector3(0f, 0f, 0.78f), new Vector3(0.45f, 0.45f, 0.02f), L.TileRed, target.Transform);
        Labels3D.At(world, "targetText", root, L.StoneTarget + new Vector3(0f, 1.3f, 0f), "TARGET", 0.6f, Color.White);

        var (panel, arrow, animator) = BuildStonePanel(gameplay);
        // Looks from behind and above the stone to a point at z = -2.25, between stone and target,
        // so that both come into view.
        var camTrans = CamPose(world, root, "stoneCam", L.StoneCam, new Vector3(L.StoneStart.X, 0.5f, (L.StoneStart.Z + L.StoneTarget.Z) * 0.5f - 1f));
        return station.GameObject.AddComponent<G13_StoneGame>(g =>
        {
            g.camTrans = camTrans;
            g.uiObj = panel.GameObject;
            g.gameStone = g13Stone;
            g.gameGraves = target.Transform;
            g.arrow = arrow;
            g.arrowAnimator = animator;
            g.forceStone = 1f;
        });
    }

    static (G13_StoneGameUI Panel, Transform Arrow, Animator Animator) BuildStonePanel(RectTransform gameplay)
    {
        var panel = UiBuilder.Rect(gameplay, "stonePanel", UiPlacement.Fill);
        // The swing that hits, drawn under the arrow as a green wedge (two halves, each filled from straight up).
        var zoneFill = (G13_StoneGame.HitZoneDegrees) / 360f;
        for (var side = 0; side < 2; side++)
        {
            var wedge = UiBuilder.Image(panel, side == 0 ? "hitZoneRight" : "hitZoneLeft", UiPlacement.Centered(0.5f, 1f, 0f, -420f, 760f, 760f),
                new Color(0.2f, 0.9f, 0.35f, 0.45f), ImageShape.Circle);
            wedge.RaycastTarget = false;
            wedge.FillMethod = FillMethod.Radial360;
            wedge.FillOrigin = 2;
            // Both halves start from the top; the first fills clockwise to the right and the
            // second anticlockwise to the left.
            wedge.FillClockwise = side == 0;
            wedge.FillAmount = zoneFill;
        }
        var zoneLabel = UiBuilder.Text(panel, "hitZoneLabel", "HIT", UiPlacement.Centered(0.5f, 1f, 0f, -700f, 200f, 50f), 40f,
            Color.FromHex("#2ECC71"), TextAlignment.MiddleCenter, true);
        zoneLabel.Outline = true;
        // Has the same centre as the wedge circles, so the arrow turns about the tip of the wedge
        // and its angle can be read against the green.
        var pivot = UiBuilder.Rect(panel, "arrowPivot", UiPlacement.Centered(0.5f, 1f, 0f, -420f, 10f, 10f));
        // The pivot at the bottom centre makes the arrow swing about its foot instead of its
        // middle.
        var arrow = UiBuilder.Image(pivot, ArrowBone, UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 26f, 300f).WithPivot(0.5f, 1f), Color.FromHex("#FFD23F"));
        arrow.RaycastTarget = false;
        var head = UiBuilder.Image(arrow, "arrowHead", UiPlacement.Centered(0.5f, 0f, 0f, 0f, 70f, 70f), Color.FromHex("#FFD23F"));
        head.RaycastTarget = false;
        // A square turned by 45 degrees over the arrow's upper end leaves one corner pointing
        // ahead; as a child of the arrow it swings along.
        head.Transform.LocalRotation = Rotations.Euler(0f, 0f, 45f);
        var animator = pivot.GameObject.AddComponent<Animator>(a =>
        {
            // The animator sits on the parent and the clip moves the child named ArrowBone, so the
            // arrow's swing leaves the pivot itself still.
            a.Model = ArrowModel;
            a.DefaultState = ArrowSwing;
        });
        // Up under the timer and the boost button, clear of the stone and the swing.
        var tuto = UiBuilder.Text(panel, "arrowTuto", "Throw while the arrow is in the green", UiPlacement.Centered(0.5f, 0f, 0f, 368f, 660f, 56f), 36f,
            Color.White, TextAlignment.MiddleCenter, true);
        tuto.Outline = true;
        var btn = UiBuilder.Button<ButtonEffectLogic>(panel, "_btnThrow", "THROW!  (Space)", UiPlacement.Centered(0.5f, 1f, 0f, -250f, 380f, 130f),
            Color.FromHex("#E74C3C"), 48f);
        var ui = panel.GameObject.AddComponent<G13_StoneGameUI>(u =>
        {
            u.arrowTuto = tuto.GameObject;
            u._btnThrow = btn;
        });
        panel.GameObject.SetActive(false);
        // The arrow and its animator are passed on separately because the game component, not the
        // panel, holds them.
        return (ui, arrow.Transform, animator);
    }
}
