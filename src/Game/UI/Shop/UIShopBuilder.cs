/*
 * Assembles the outfit shop in one pass while the main scene is built: a preview stage on its own
 * layer, then the popup's canvas with its tabs, list and buttons, and last the UIShop component
 * that receives references to them. The stage comes first because its root object, camera and skin
 * are part of that hand-over. Outfit tiles are not made here; UIShop is given the Item method,
 * which builds one tile for a grid and an index. GridParent and Item share the Cell, Gap and
 * Columns constants, so a grid's height and its tiles' positions stay in step only if both keep
 * using them.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using LastStanding.Ads.Billboards;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.UI;

namespace LastStanding.UI.Shop;

/// <summary>
/// Builds the shop popup on its own canvas over the global one, and its 3D preview stage far below the
/// scenes, drawn by its own camera into a render target that the popup shows.
/// </summary>
public static class UIShopBuilder
{
    /// <summary>
    /// Higher than the 100 of UIControllerBuilder's canvas, so the shop covers the home buttons and
    /// result screens.
    /// </summary>
    public const int SortOrder = 150;
    /// <summary>
    /// A layer index, not a mask: both cameras shift it into a bit, 1 &lt;&lt; 8 = 256, before
    /// using it.
    /// </summary>
    public const int PreviewLayer = 8;
    public const string PreviewLayerName = "ShopPreview";
    public const string PreviewTarget = "shopPreview";
    public static readonly Vector3 StagePosition = new(0f, -300f, 0f);

    /// <summary>
    /// Four tiles and the three gaps between them take 4 * 166 - 16 = 648, which fits the 680 wide
    /// list; a larger cell or another column needs a wider list.
    /// </summary>
    const float Cell = 150f, Gap = 16f;
    const int Columns = 4;

    // Opaque: the hall's own money bar and buttons would show through as ghosts beside the shop's title and close.
    static readonly Color Backing = UiStyle.Backing with { A = 1f };
    static readonly Color Panel = UiStyle.Panel;
    static readonly Color Pink = UiStyle.Pink;
    static readonly Color Green = UiStyle.Green;
    static readonly Color Blue = UiStyle.Blue;
    static readonly Color Purple = UiStyle.Purple;
    static readonly Color Yellow = UiStyle.Yellow;
    // The preview figures' skin, not a UI colour.
    static readonly Color Skin = Color.FromHex("#F1C27D");

    [MainSceneExtension(40)]
    internal static void Build(World world, MainSceneParts parts)
    {
        world.Layers.Define(PreviewLayer, PreviewLayerName);
        // The main camera never needs the preview stage.
        var mainCam = parts.CameraRig.GetComponent<Camera>();
        // Clears only the preview bit and leaves the rest of the main camera's mask as it was.
        if (mainCam is not null) mainCam.CullingMask &= ~(1 << PreviewLayer);

        var (demo, camera, skin) = BuildStage(world);

        var canvas = UiBuilder.Canvas(world, "shopCanvas", SortOrder);
        // The canvas and the stage are both kept across scene loads, because UIShop holds
        // references to the stage's objects and would lose them if only one survived.
        world.DontDestroyOnLoad(canvas.GameObject);
        var root = UiBuilder.Panel(canvas, "uiShop", Backing, UiPlacement.Fill, 0f);
        var group = root.GameObject.AddComponent<CanvasGroup>();

        // Centred on the screen; at this size it clears the money bar on the left and the close button.
        Label(root, "txtTitle", "OUTFITS", UiPlacement.At(0.5f, 0f, 0f, 24f, 300f, 90f).WithPivot(0.5f, 0f), 56f, Color.White);
        var money = UiBuilder.Panel(root, "moneyBar", Panel, UiPlacement.At(0f, 0f, 20f, 20f, 220f, 96f), 48f);
        var coin = UiBuilder.Image(money, "coin", UiPlacement.Centered(0f, 0.5f, 50f, 0f, 60f, 60f), Yellow, ImageShape.Circle);
        Label(coin, "txtCoin", "$", UiPlacement.Fill, 38f, UiStyle.Ink).Outline = false;
        var moneyText = Label(money, "moneyText", "0", UiPlacement.Stretch(90f, 0f, 16f, 0f), 40f, Color.White, TextAlignment.MiddleLeft);
        var close = UiBuilder.Button<ButtonEffectLogic>(root, "btnCloseShop", "✗", UiPlacement.At(1f, 0f, -20f, 20f, 100f, 100f), Pink, 48f);

        var frame = UiBuilder.Panel(root, "previewFrame", Panel, UiPlacement.At(0.5f, 0f, 0f, 130f, 420f, 410f).WithPivot(0.5f, 0f), 28f);
        var raw = UiBuilder.Image(frame, "rawImage", UiPlacement.Stretch(10f, 10f, 10f, 10f), Color.White);
        raw.RaycastTarget = false;
        var immersive = ImmersiveBillboardBuilder.Panel(root, "immersiveShop", UiPlacement.At(0f, 0f, 16f, 410f, 120f, 120f), 120f);

        // The tabs are 280 wide with centres 300 apart, leaving 20 between them. Their x offsets,
        // -150 and 150, are repeated in the TabMark calls and have to change together.
        var goodTab = UiBuilder.Button<ButtonEffectLogic>(root, "btnGoodTab", "GOOD", UiPlacement.At(0.5f, 0f, -150f, 556f, 280f, 96f).WithPivot(0.5f, 0f), Blue, 38f);
        var epicTab = UiBuilder.Button<ButtonEffectLogic>(root, "btnEpicTab", "★ EPIC", UiPlacement.At(0.5f, 0f, 150f, 556f, 280f, 96f).WithPivot(0.5f, 0f), Purple, 38f);
        // The chosen tab is underlined and marked, not told by colour alone.
        var goodContent = TabMark(root, "goodContent", -150f);
        var epicContent = TabMark(root, "epicContent", 150f);

        var scroll = UiBuilder.ScrollList(root, "shopScrollRect", UiPlacement.At(0.5f, 0f, 0f, 672f, 680f, 344f).WithPivot(0.5f, 0f), new Color(0f, 0f, 0f, 0.25f));
        // Item works out each tile's place itself, so the list must not arrange its children on
        // its own.
        scroll.AutoArrange = false;
        scroll.Content!.GameObject.SetActive(false);
        // The grid's height is fixed here from the number of outfits. A count of zero in
        // DataController falls back to the length of the skin asset's list, as an empty count
        // would give a grid with no rows.
        var parentGood = GridParent(scroll, "parentGoodSkin", DataController.CountGoodSkin == 0 ? SO_DataShopSkin.Load().goodSkins.Count : DataController.CountGoodSkin);
        var parentEpic = GridParent(scroll, "parentEpicSkin", DataController.CountEpicSkin == 0 ? SO_DataShopSkin.Load().epicSkins.Count : DataController.CountEpicSkin);

        var buy = UiBuilder.Button<ButtonEffectLogic>(root, "btnBuy", null, UiPlacement.At(0.5f, 0f, -170f, 1040f, 320f, 112f).WithPivot(0.5f, 0f), Green);
        var buyCoin = UiBuilder.Image(buy, "coin", UiPlacement.Centered(0f, 0.5f, 56f, 0f, 56f, 56f), Yellow, ImageShape.Circle);
        buyCoin.RaycastTarget = false;
        Label(buy, "txtBuy", "BUY", UiPlacement.Stretch(96f, 6f, 16f, 56f), 30f, Color.White);
        var buyText = Label(buy, "buyText", "2000", UiPlacement.Stretch(96f, 44f, 16f, 6f), 44f, Color.White);
        // Takes exactly the rectangle of the buy button, so the two are alternatives: showing both
        // at once would draw OWNED over the price.
        var selected = UiBuilder.Panel(root, "skinSelected", Panel, UiPlacement.At(0.5f, 0f, -170f, 1040f, 320f, 112f).WithPivot(0.5f, 0f), 24f);
        var owned = UiBuilder.Image(selected, "tick", UiPlacement.Centered(0.5f, 0.5f, -84f, 0f, 44f, 44f), Green);
        owned.Icon = UiIcon.Tick;
        owned.RaycastTarget = false;
        Label(selected, "txtOwned", "OWNED", UiPlacement.Stretch(60f, 0f, 0f, 0f), 42f, Green);
        var reward = UiBuilder.Button<ButtonEffectLogic>(root, "btnReward", "AD  +2000", UiPlacement.At(0.5f, 0f, 170f, 1040f, 320f, 112f).WithPivot(0.5f, 0f), Pink, 38f);
        UiBuilder.ButtonIcon(reward, UiIcon.Video, 52f);

        var shop = root.GameObject.AddComponent<UIShop>(s =>
        {
            s.main = group;
            s.btnClose = close;
            s.scaleClose = true;
            s.moneyText = moneyText;
            s.renderCamera = camera;
            // The target is only created here. It goes to UIShop together with the camera that
            // should draw into it and the image that should show it; this method does not connect
            // the three.
            s.renderTexture = new RenderTarget(PreviewTarget, 512, 512);
            s.rawImage = raw;
            s.shopDemo = demo;
            s.skinCharacter = skin;
            s.shopScrollRect = scroll;
            s.btnGoodTab = goodTab;
            s.btnEpicTab = epicTab;
            s.goodContent = goodContent;
            s.epicContent = epicContent;
            s.parentGoodSkin = parentGood;
            s.parentEpicSkin = parentEpic;
            // Passes the method itself, not a tile. Whoever calls it must pass one of the two
            // grids made above as the parent.
            s.itemShop = Item;
            s.btnBuy = buy;
            s.buyText = buyText;
            s.skinSelected = selected.GameObject;
            s.btnReward = reward;
            s.immersive = immersive;
        });
        _ = shop;
    }

    /// <summary>
    /// Puts the floor, figure and camera on the preview layer one by one; the stage camera draws
    /// that layer alone, so a new prop left on another layer would not appear in the preview.
    /// </summary>
    static (GameObject Demo, Camera Camera, SkinCharacter Skin) BuildStage(World world)
    {
        var demo = world.CreateObject("shopDemo");
        world.DontDestroyOnLoad(demo);
        demo.Layer = PreviewLayer;
        demo.Transform.Position = StagePosition;
        // The floor is placed in world coordinates, with StagePosition added, while the figure and
        // camera below use positions local to the stage root.
        var floor = Prim.Shape(world, "shopFloor", PrimitiveShape.Cylinder, StagePosition + new Vector3(0f, -0.05f, 0f), new Vector3(2.2f, 0.1f, 2.2f), Color.FromHex("#3A4470"), demo.Transform);
        floor.GameObject.Layer = PreviewLayer;
        var figure = CharacterFactory.BuildFigure(world, "shopModel", demo.Transform, new FigureOptions { Collider = false, Layer = PreviewLayer });
        figure.Root.Transform.LocalPosition = Vector3.Zero;
        // Half a turn makes the figure face the camera, which stands on the negative z side.
        figure.Root.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        figure.Root.AddComponent<ShopDemoTurntable>();
        figure.Skin.SetWhiteSkin(false);

        var camGo = world.CreateObject("renderCamera", demo.Transform);
        camGo.Layer = PreviewLayer;
        camGo.Transform.LocalPosition = new Vector3(0f, 1.25f, -4.4f);
        // Tilted 6 degrees down from a height of 1.25 and 4.4 away, the view's centre meets the
        // figure at about 1.25 - 0.46 = 0.79, near its middle.
        camGo.Transform.LocalRotation = Rotations.Euler(6f, 0f, 0f);
        var camera = camGo.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 38f;
            c.CullingMask = 1 << PreviewLayer;
            c.ClearColor = Color.FromHex("#22264A");
            c.Depth = -10f;
        });
        // The camera is a child of the stage, so it is off as well until the stage object is
        // activated.
        demo.SetActive(false);
        return (demo, camera, figure.Skin);
    }

    /// <summary>
    /// The bar's y of 656 is the tabs' top, 556, plus their height, 96, plus a gap of 4; it ends at
    /// 666, just above the list at 672.
    /// </summary>
    static GameObject TabMark(Component root, string name, float x)
    {
        var bar = UiBuilder.Image(root, name, UiPlacement.At(0.5f, 0f, x, 656f, 240f, 10f).WithPivot(0.5f, 0f), Color.White, ImageShape.RoundedRect);
        bar.CornerRadius = 5f;
        bar.RaycastTarget = false;
        return bar.GameObject;
    }

    static RectTransform GridParent(ScrollList scroll, string name, int count)
    {
        // Rounds up so that a part-filled last row counts: 9 outfits give (9 + 3) / 4 = 3 rows and
        // a height of 16 + 3 * 166 = 514. With a count of 0 only the top gap of 16 remains.
        var rows = (count + Columns - 1) / Columns;
        var height = Gap + rows * (Cell + Gap);
        var rt = UiBuilder.Rect(scroll, name, new UiPlacement(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, height)));
        rt.GameObject.SetActive(false);
        return rt;
    }

    /// <summary>One list item: a tile with the outfit's figure icon, its selection ring and a price tag while unowned.</summary>
    static ItemShop Item(RectTransform parent, int index)
    {
        // The grid's name decides both the colour and the skin list, so it must match the name
        // given in Build; after a rename there, epic tiles would be built from the good outfits.
        var epic = parent.GameObject.Name == "parentEpicSkin";
        var col = index % Columns;
        var row = index / Columns;
        // Measured from the grid's centre to the tile's centre: columns 0 to 3 land at -249, -83,
        // 83 and 249. Index 5 is column 1 of row 1, so x is -83 and y is 16 + 166 = 182.
        var x = -(Columns * (Cell + Gap) - Gap) * 0.5f + col * (Cell + Gap) + Cell * 0.5f;
        var y = Gap + row * (Cell + Gap);
        var bg = UiBuilder.Image(parent, "itemShop" + index, UiPlacement.At(0.5f, 0f, x, y, Cell, Cell).WithPivot(0.5f, 0f), epic ? Purple : Blue, ImageShape.RoundedRect);
        bg.CornerRadius = 20f;
        // Negative insets let the ring stand 6 outside the tile. Two neighbouring rings use 12 of
        // the 16 gap and do not touch.
        var choose = UiBuilder.Image(bg, "choose", UiPlacement.Stretch(-6f, -6f, -6f, -6f), Yellow, ImageShape.Ring);
        choose.RingThickness = 8f;
        choose.RaycastTarget = false;
        var icon = UiBuilder.Image(bg, "iconImage", UiPlacement.Centered(0.5f, 0.5f, 0f, -10f, 104f, 104f), Color.White, ImageShape.Circle);
        icon.RaycastTarget = false;
        // The index must lie within the chosen list, since it is used without a check.
        var data = (epic ? SO_DataShopSkin.Load().epicSkins : SO_DataShopSkin.Load().goodSkins)[index];
        Figure(icon, data.indexSkinIngredient);
        // Yellow reads on a dark pill, not straight on the blue or purple tile; the coin says what the number is.
        var back = UiBuilder.Panel(bg, "priceBack", new Color(0.07f, 0.08f, 0.16f, 0.92f), UiPlacement.At(0.5f, 1f, 0f, -6f, Cell - 24f, 38f).WithPivot(0.5f, 1f), 19f);
        back.RaycastTarget = false;
        var coin = UiBuilder.Image(back, "coin", UiPlacement.Centered(0f, 0.5f, 20f, 0f, 26f, 26f), Yellow, ImageShape.Circle);
        coin.RaycastTarget = false;
        Label(coin, "txtCoin", "$", UiPlacement.Fill, 20f, Color.FromHex("#1B1F3B")).Outline = false;
        var tag = Label(back, "priceTag", "", UiPlacement.Stretch(34f, 0f, 6f, 0f), 28f, Yellow);
        tag.Outline = false;
        // The button sits on the tile's background, and the images above it have raycasts off so
        // that a press reaches it.
        var button = bg.GameObject.AddComponent<ButtonEffectLogic>();
        return bg.GameObject.AddComponent<ItemShop>(i =>
        {
            i.bgImage = bg;
            i.iconImage = icon;
            i.btnSkin = button;
            i.choose = choose.GameObject;
            i.priceTag = tag;
            i.priceBack = back.GameObject;
        });
    }

    /// <summary>A flat portrait of the outfit: the tracksuit or its clothes, the head and the hair's colour.</summary>
    static void Figure(Image icon, int[] parts)
    {
        // The first entry is the hair and the second the clothes. A missing hair becomes 0, a
        // missing clothes entry -1, which counts as no tracksuit below.
        var hair = parts.Length > 0 ? parts[0] : 0;
        var clothes = parts.Length > 1 ? parts[1] : -1;
        // Only ordinary hair with clothes 0 or 1 takes the wardrobe colour. Otherwise the
        // costume's torso colour for that hair is used, or green if there is none; a lone ordinary
        // hair entry goes this way too, because its clothes are -1.
        var body = !SkinCharacter.IsRareHair(hair) && clothes is 0 or 1 ? FigureWardrobe.Clothes[clothes][0].Color
            : FigureCostumes.TorsoColor(hair) ?? Color.FromHex("#2E8B57");
        // The unsigned comparison rejects negative indices along with those past the end, as -1
        // turns into a huge number; both give black.
        var hairColor = (uint)hair < (uint)FigureWardrobe.Hair.Length ? FigureWardrobe.Hair[hair][0].Color : Color.Black;
        Part(icon, "body", UiPlacement.Centered(0.5f, 1f, 0f, -18f, 64f, 40f), body, ImageShape.RoundedRect);
        Part(icon, "head", UiPlacement.Centered(0.5f, 0.5f, 0f, -6f, 44f, 44f), Skin, ImageShape.Circle);
        // Rare hair is drawn taller and its centre moves up with it: a cap of 30 is centred at -33
        // and reaches up to -48, while one of 18 is centred at -29.4 and reaches -38.4. The lower
        // edge shifts by only 2.4, so the face stays uncovered.
        var cap = SkinCharacter.IsRareHair(hair) ? 30f : 18f;
        Part(icon, "hair", UiPlacement.Centered(0.5f, 0.5f, 0f, -24f - cap * 0.3f, 48f, cap), hairColor, ImageShape.RoundedRect);
    }

    static void Part(Component parent, string name, UiPlacement place, Color color, ImageShape shape)
    {
        var img = UiBuilder.Image(parent, name, place, color, shape);
        img.CornerRadius = 10f;
        img.RaycastTarget = false;
    }

    // The shop's labels are all bold.
    static Text Label(Component parent, string name, string value, UiPlacement place, float size, Color color,
        TextAlignment align = TextAlignment.MiddleCenter) => UiStyle.Label(parent, name, value, place, size, color, align, bold: true);
}
