/*
 * Builds the persistent object trees that ads and consent need, in code, when the main scene is
 * assembled. Build makes two roots that outlive scene loads, one for ads and one for consent, and
 * hangs each canvas below the root that owns it. The helpers create the widgets first and then add
 * a view component whose callback receives the references, so a widget has to exist before the
 * view that points to it. Nothing here loads or shows an ad: this code only lays out and wires,
 * and leaves the rest to the components it adds.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Services;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Scenes;
using LastStanding.Services;
using LastStanding.UI;

namespace LastStanding.Ads;

/// <summary>
/// Adds the ad facade, the consent manager and the ad and consent overlays to the main scene. The overlays are
/// canvases above every game screen: the collapsible frame (1000), the banner and MREC (1001), full-screen ads
/// (1010) and the consent form (1100).
/// </summary>
public static class AdsSceneBuilder
{
    /// <summary>
    /// The four orders must keep rising in this sequence. The banner and MREC have to draw over the
    /// collapsible frame, a full-screen ad over both, and the consent form over every ad.
    /// </summary>
    public const int CollapSortOrder = 1000;
    public const int ViewSortOrder = 1001;
    public const int FullScreenSortOrder = 1010;
    public const int ConsentSortOrder = 1100;

    /// <summary>Reference pixels per density-independent pixel (320 dpi).</summary>
    public const float PixelsPerDp = 2f;

    /// <summary>
    /// 50 dp at 2 pixels per dp gives 100 reference pixels.
    /// </summary>
    public const float BannerHeight = 50f * PixelsPerDp;
    /// <summary>
    /// Taken from the ad network's own MREC size, so the panel follows it: 300 dp becomes 600
    /// pixels. The widgets inside the MREC have fixed offsets and would need moving if that size
    /// changed.
    /// </summary>
    public const float MrecWidth = LocalAdNetwork.MrecWidth * PixelsPerDp;
    public const float MrecHeight = LocalAdNetwork.MrecHeight * PixelsPerDp;

    static readonly Color Dim = new(0f, 0f, 0f, 0.7f);
    static readonly Color Card = Color.FromHex("#F7F8FC");
    static readonly Color Ink = UiStyle.Ink;

    /// <summary>
    /// Order matters: the collapsible frame and the AdmobManager must exist before the AdsAdapter
    /// callback stores them, and the consent form is in place before CMPManager is added.
    /// </summary>
    [MainSceneExtension(20)]
    internal static void Build(World world, MainSceneParts parts)
    {
        var root = Keep(world, "AdsAdapter");
        var collap = BuildCollap(world, root);
        BuildOverlays(world, root);
        var admob = world.CreateObject("admob_manager", root.Transform).AddComponent<AdmobManager>();
        root.AddComponent<AdsAdapter>(a =>
        {
            a.admob_manager = admob;
            a.collapFake = collap;
        });

        var cmp = Keep(world, "CMPManager");
        BuildConsentForm(world, cmp);
        cmp.AddComponent<CMPManager>();
    }

    /// <summary>
    /// Creates the object without a parent and marks it to survive scene loads. Whatever is
    /// parented below it stays alive with it, which is why the canvases take these roots as
    /// parents.
    /// </summary>
    static GameObject Keep(World world, string name)
    {
        var go = world.CreateObject(name);
        world.DontDestroyOnLoad(go);
        return go;
    }

    static CollapFake BuildCollap(World world, GameObject root)
    {
        var canvas = UiBuilder.Canvas(world, "collapCanvas", CollapSortOrder, 1f, root.Transform);
        var holder = UiBuilder.Rect(canvas, "collapFake", UiPlacement.Fill);
        // Stands on the bottom edge like the MREC but is 660 high against 500 for a 250 dp MREC.
        // The 160 left above holds the caption (24 to 80 from the top) and the Hide button (16 to
        // 112), so neither is covered.
        var bg = UiBuilder.Panel(holder, "bg", Color.FromHex("#20243F"), UiPlacement.At(0.5f, 1f, 0f, 0f, Screen.ReferenceWidth, 660f), 28f);
        UiBuilder.Text(bg, "txtCollap", "Sponsored", UiPlacement.At(0f, 0f, 28f, 24f, 300f, 56f).WithPivot(0f, 0f), 30f,
            new Color(1f, 1f, 1f, 0.8f), TextAlignment.MiddleLeft);
        var hide = UiBuilder.Button<ButtonEffectLogic>(bg, "btnHide", "Hide", UiPlacement.At(1f, 0f, -20f, 16f, 180f, 96f).WithPivot(1f, 0f),
            Color.FromHex("#5A6078"), 34f);
        // Only the inner panel starts hidden. CollapFake sits on the holder, which stays active,
        // so the component is not switched off along with the panel it controls.
        bg.GameObject.SetActive(false);
        return holder.GameObject.AddComponent<CollapFake>(c =>
        {
            c.panel = bg.GameObject;
            c.bg = bg.RectTransform;
            c.btnHide = hide;
            c.scaler = canvas;
        });
    }

    static void BuildOverlays(World world, GameObject root)
    {
        var viewCanvas = UiBuilder.Canvas(world, "adViewCanvas", ViewSortOrder, 1f, root.Transform);
        var fullCanvas = UiBuilder.Canvas(world, "adFullScreenCanvas", FullScreenSortOrder, 1f, root.Transform);

        // Banner strip along the bottom edge.
        var banner = UiBuilder.Image(viewCanvas, "adBanner", new UiPlacement(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(0f, BannerHeight)), Ink);
        // The picture and the shapes returned through the out argument belong together and must go
        // to the same AdCreativeView.
        var bannerPic = AdCreativeView.BuildPicture(banner, "bannerPicture", UiPlacement.At(0f, 0.5f, 12f, 0f, 80f, 80f).WithPivot(0f, 0.5f), 3, out var bannerShapes);
        // The picture and the action plate ignore pointer hits so that a press on them reaches the
        // Button on the banner itself, making the whole strip one target.
        bannerPic.RaycastTarget = false;
        // Starts at 108, after the picture's 12 + 80 and a gap of 16, and ends at 508. The action
        // plate takes the last 192, so the strip must be at least 700 wide to avoid an overlap.
        var bannerTitle = UiBuilder.Text(banner, "txtBannerTitle", "", UiPlacement.At(0f, 0.5f, 108f, 0f, 400f, 80f).WithPivot(0f, 0.5f), 30f,
            Color.White, TextAlignment.MiddleLeft, true);
        var bannerAction = UiBuilder.Panel(banner, "bannerAction", Color.White, UiPlacement.At(1f, 0.5f, -12f, 0f, 180f, 72f).WithPivot(1f, 0.5f), 36f);
        bannerAction.RaycastTarget = false;
        var bannerActionText = UiBuilder.Text(bannerAction, "txtBannerAction", "", UiPlacement.Fill, 28f, Color.White, bold: true);
        var btnBanner = banner.GameObject.AddComponent<Button>();
        // The banner has no body line, so txtBody is not set here, and code that fills the view
        // must allow for that.
        var bannerView = banner.GameObject.AddComponent<AdCreativeView>(v =>
        {
            v.background = banner;
            v.picture = bannerPic;
            v.shapes = bannerShapes;
            v.txtTitle = bannerTitle;
            v.txtAction = bannerActionText;
            v.actionBack = bannerAction;
        });

        // MREC panel, 300 x 250 dp at the bottom centre.
        var mrec = UiBuilder.Panel(viewCanvas, "adMrec", Ink, UiPlacement.At(0.5f, 1f, 0f, 0f, MrecWidth, MrecHeight), 8f);
        // Rows are stacked by fixed offsets in a panel 500 high: picture 40 to 280, title 290 to
        // 350, body 350 to 394, action plate 412 to 484.
        var mrecPic = AdCreativeView.BuildPicture(mrec, "mrecPicture", UiPlacement.At(0.5f, 0f, 0f, 40f, 560f, 240f).WithPivot(0.5f, 0f), 6, out var mrecShapes);
        mrecPic.RaycastTarget = false;
        var mrecTitle = UiBuilder.Text(mrec, "txtMrecTitle", "", UiPlacement.At(0.5f, 0f, 0f, 290f, 560f, 60f).WithPivot(0.5f, 0f), 36f, Color.White, bold: true);
        var mrecBody = UiBuilder.Text(mrec, "txtMrecBody", "", UiPlacement.At(0.5f, 0f, 0f, 350f, 560f, 44f).WithPivot(0.5f, 0f), 28f);
        var mrecAction = UiBuilder.Panel(mrec, "mrecAction", Color.White, UiPlacement.At(0.5f, 1f, 0f, -16f, 280f, 72f).WithPivot(0.5f, 1f), 36f);
        mrecAction.RaycastTarget = false;
        var mrecActionText = UiBuilder.Text(mrecAction, "txtMrecAction", "", UiPlacement.Fill, 30f, Color.White, bold: true);
        UiBuilder.Text(mrec, "txtMrecTag", "Ad", UiPlacement.At(0f, 0f, 8f, 4f, 60f, 32f).WithPivot(0f, 0f), 24f, new Color(1f, 1f, 1f, 0.8f), TextAlignment.MiddleLeft);
        var btnMrec = mrec.GameObject.AddComponent<Button>();
        var mrecView = mrec.GameObject.AddComponent<AdCreativeView>(v =>
        {
            v.background = mrec;
            v.picture = mrecPic;
            v.shapes = mrecShapes;
            v.txtTitle = mrecTitle;
            v.txtBody = mrecBody;
            v.txtAction = mrecActionText;
            v.actionBack = mrecAction;
        });

        // Full-screen interstitial, rewarded and app-open ads.
        var full = UiBuilder.Image(fullCanvas, "adFullScreen", UiPlacement.Fill, Ink);
        var kind = UiBuilder.Text(full, "txtAdKind", "Ad", UiPlacement.At(0f, 0f, 28f, 36f, 300f, 60f).WithPivot(0f, 0f), 32f,
            new Color(1f, 1f, 1f, 0.85f), TextAlignment.MiddleLeft, true);
        var countdown = UiBuilder.Text(full, "txtAdCountdown", "", UiPlacement.At(0.5f, 0f, 0f, 130f, 640f, 100f).WithPivot(0.5f, 0f), 34f, Color.White, bold: true);
        countdown.Outline = true;
        var close = UiBuilder.Button<ButtonEffectLogic>(full, "btnAdClose", "X", UiPlacement.At(1f, 0f, -24f, 24f, 96f, 96f).WithPivot(1f, 0f),
            new Color(0f, 0f, 0f, 0.55f), 48f);
        var picture = AdCreativeView.BuildPicture(full, "btnAdPicture", UiPlacement.Centered(0.5f, 0.42f, 0f, 0f, 600f, 560f), 9, out var fullShapes);
        // Here the picture has its own Button and keeps receiving hits, because the full-screen
        // background is not a button: only the picture, the call to action and the close button
        // respond.
        var btnPicture = picture.GameObject.AddComponent<Button>();
        // Centres are fractions of the screen height while sizes are fixed. At a height of 1280
        // the picture ends near 818 and the title starts at 851; they would meet at about 1161.
        var title = UiBuilder.Text(full, "txtAdTitle", "", UiPlacement.Centered(0.5f, 0.70f, 0f, 0f, 660f, 90f), 64f, Color.White, bold: true);
        title.Outline = true;
        var body = UiBuilder.Text(full, "txtAdBody", "", UiPlacement.Centered(0.5f, 0.77f, 0f, 0f, 640f, 60f), 36f);
        var click = UiBuilder.Button<ButtonEffectLogic>(full, "btnAdClick", "", UiPlacement.Centered(0.5f, 0.87f, 0f, 0f, 520f, 120f), Color.White, 48f);
        var clickBack = click.GameObject.GetComponent<Image>();
        // Relies on UiBuilder.Button naming its text child "Label". If that name changes, the
        // lookup yields null and the view gets no action text, without an error here.
        var clickLabel = click.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        var fullView = full.GameObject.AddComponent<AdCreativeView>(v =>
        {
            v.background = full;
            v.picture = picture;
            v.shapes = fullShapes;
            v.txtTitle = title;
            v.txtBody = body;
            v.txtAction = clickLabel;
            v.actionBack = clickBack;
        });

        // The view lives on its own object beside the canvases, so switching the banner, MREC or
        // full-screen object off does not disable the component that holds them.
        var views = world.CreateObject("adOverlays", root.Transform);
        views.AddComponent<AdOverlayView>(v =>
        {
            v.fullScreen = full.GameObject;
            v.fullView = fullView;
            v.txtAdKind = kind;
            v.txtAdCountdown = countdown;
            v.btnAdClose = close;
            v.btnAdClick = click;
            v.btnAdPicture = btnPicture;
            v.banner = banner.GameObject;
            v.bannerView = bannerView;
            v.btnBannerAd = btnBanner;
            v.mrec = mrec.GameObject;
            v.mrecView = mrecView;
            v.btnMrecAd = btnMrec;
        });
    }

    static void BuildConsentForm(World world, GameObject cmp)
    {
        var canvas = UiBuilder.Canvas(world, "consentCanvas", ConsentSortOrder, 1f, cmp.Transform);
        var form = UiBuilder.Image(canvas, "consentForm", UiPlacement.Fill, Dim);
        var card = UiBuilder.Panel(form, "consentCard", Card, UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 640f, 720f), 32f);
        var title = UiBuilder.Text(card, "txtConsentTitle", LocalConsentProvider.FormTitle, UiPlacement.At(0.5f, 0f, 0f, 40f, 560f, 80f).WithPivot(0.5f, 0f),
            52f, Ink, bold: true);
        var body = UiBuilder.Text(card, "txtConsentBody", LocalConsentProvider.FormText, UiPlacement.At(0.5f, 0f, 0f, 140f, 560f, 300f).WithPivot(0.5f, 0f),
            32f, Ink);
        // Both buttons are placed upwards from the card's bottom edge, hence the negative offsets:
        // decline covers 36 to 140 and accept 156 to 260. In a card 720 high, accept starts 460
        // from the top, 20 below the end of the body text.
        var accept = UiBuilder.Button<ButtonEffectLogic>(card, LocalConsentProvider.AcceptButtonName, LocalConsentProvider.AcceptLabel,
            UiPlacement.At(0.5f, 1f, 0f, -156f, 520f, 104f).WithPivot(0.5f, 1f), Color.FromHex("#2E9E6B"), 42f);
        var decline = UiBuilder.Button<ButtonEffectLogic>(card, LocalConsentProvider.DeclineButtonName, LocalConsentProvider.DeclineLabel,
            UiPlacement.At(0.5f, 1f, 0f, -36f, 520f, 104f).WithPivot(0.5f, 1f), Color.FromHex("#6B7089"), 42f);
        // Kept outside the form for the same reason as the ad overlays: hiding the form leaves its
        // view running.
        var holder = world.CreateObject("consentFormView", cmp.Transform);
        holder.AddComponent<ConsentFormView>(v =>
        {
            v.form = form.GameObject;
            v.txtTitle = title;
            v.txtBody = body;
            v.btnConsentAccept = accept;
            v.btnConsentDecline = decline;
        });
    }
}
