using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.ZOR.Rate;
using static LastStanding.UI.UiStyle;
using LastStanding.Ads.Billboards;
using LastStanding.Core;
using LastStanding.Scenes;
using LastStanding.UI.Hall;
using LastStanding.UI.Popups;
using LastStanding.UI.Rate;

namespace LastStanding.UI;

/// <summary>Builds the global canvas of the main scene: home overlay, result screens, loading panel, popups, rating.</summary>
public static class UIControllerBuilder
{
    public const int SortOrder = 100;

    [MainSceneExtension(30)]
    internal static void BuildGlobalCanvas(World world, MainSceneParts parts)
    {
        var canvas = UiBuilder.Canvas(world, "UIController", SortOrder);
        world.DontDestroyOnLoad(canvas.GameObject);
        var root = canvas.Transform;

        var posCam = world.CreateObject("posCam", root);
        posCam.Transform.Position = HallLayout.CameraPosition;
        posCam.Transform.Rotation = HallLayout.CameraRotation;

        // First on the canvas: the flash tints the level and its HUD, never the screens drawn over them.
        var flash = UiBuilder.Image(canvas, "screenFlash", UiPlacement.Fill, new Color(1f, 1f, 1f, 0f), ImageShape.Rect);
        flash.RaycastTarget = false;
        flash.GameObject.SetActive(false);
        if (parts.CameraRig.GetComponent<ScreenJuice>() is { } juice) juice.flash = flash;

        var home = BuildHome(canvas, out var btnSetting, out var btnSelectLv, out var btnShop);
        var win = ResultScreen(canvas, "uiWin", "✓ YOU WIN!", Green, out var winDetail,
            "btnRewardWin", "AD  +3000", "btnNextLevelWin", "Collect +1000", out var rewardWin, out var nextWin);
        var lose = ResultScreen(canvas, "uiLose", "✗ ELIMINATED", Pink, out var loseDetail,
            "btnRewardLose", "AD  Replay level", "btnNextLevelLose", "Continue", out var rewardLose, out var nextLose);
        var final = ResultScreen(canvas, "uiFinal", "★ ROUND COMPLETE ★", Yellow, out _,
            "btnRewardFinal", "AD  +3000", "btnNextRound", "Next round", out var rewardFinal, out var nextRound, titleSize: 56f, titleCentred: true);

        var loading = BuildLoading(canvas);
        var selectLv = BuildSelectLevel(canvas);
        var settings = BuildSettings(canvas);
        var dev = BuildDevCanvas(canvas);
        var rate = BuildRating(world, canvas);
        var internet = BuildNoInternet(canvas);

        var ui = canvas.GameObject.AddComponent<UIController>();
        ui.posCam = posCam.Transform;
        ui.uiHome = home;
        ui.btnSetting = btnSetting;
        ui.btnSelectLv = btnSelectLv;
        ui.btnShop = btnShop;
        ui.uiWin = win;
        ui.uiLose = lose;
        ui.uiFinal = final;
        ui.winDetailText = winDetail;
        ui.loseDetailText = loseDetail;
        ui.btnNextLevelWin = nextWin;
        ui.btnRewardWin = rewardWin;
        ui.btnNextLevelLose = nextLose;
        ui.btnRewardLose = rewardLose;
        ui.btnNextRound = nextRound;
        ui.btnRewardFinal = rewardFinal;
        ui.panelLoadingInGame = loading;
        ui.settingPopup = settings;
        ui.selectLvPopup = selectLv;
        ui.internetPopup = internet;
        ui.DEV_CANVAS = dev;
        _ = rate;

        foreach (var go in new[] { win, lose, final, loading.GameObject, selectLv.GameObject, settings.GameObject, dev, internet.GameObject })
            go.SetActive(false);

        // Last on the canvas, over everything: the sheet that slides off when the loading panel goes.
        var sheet = UiBuilder.Image(canvas, "screenWipe", UiPlacement.Fill, Ink, ImageShape.Rect);
        sheet.RaycastTarget = false;
        sheet.GameObject.SetActive(false);
        // Over the sheet: the coins that fly to the wallet as it clears.
        var coins = new RectTransform[CoinFly.MaxCoins];
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = UiBuilder.Image(canvas, "flyingCoin" + i, UiPlacement.Centered(0f, 0f, 0f, 0f, 48f, 48f), Yellow, ImageShape.Circle);
            coin.RaycastTarget = false;
            Label(coin, "txtCoin", "$", UiPlacement.Fill, 30f, Ink, bold: true).Outline = false;
            coin.GameObject.SetActive(false);
            coins[i] = coin.GameObject.GetComponent<RectTransform>()!;
        }
        canvas.GameObject.AddComponent<CoinFly>(c => c.coins = coins);
        canvas.GameObject.AddComponent<ScreenWipe>(w =>
        {
            w.panel = loading.GameObject.GetComponent<RectTransform>();
            w.sheet = sheet.GameObject.GetComponent<RectTransform>();
        });

        HallBoardBuilder.Build(world, parts.GameManager);
    }

    static UIHome BuildHome(Canvas canvas, out ButtonEffectLogic btnSetting, out ButtonEffectLogic btnSelectLv, out ButtonEffectLogic btnShop)
    {
        var overlay = UiBuilder.Rect(canvas, "uiHome", UiPlacement.Fill);

        // The money bar, the map and the round strip only show things: a touch on them goes through to the game
        // (a drag that starts on the map in the hall walks the player).
        var money = UiBuilder.Panel(overlay, "moneyBar", Backing, UiPlacement.At(0f, 0f, 20f, 20f, 280f, 96f), 48f);
        money.RaycastTarget = false;
        var coin = UiBuilder.Image(money, "coin", UiPlacement.Centered(0f, 0.5f, 50f, 0f, 64f, 64f), Yellow, ImageShape.Circle);
        coin.RaycastTarget = false;
        Label(coin, "txtCoin", "$", UiPlacement.Fill, 40f, Ink, bold: true).Outline = false;
        var moneyText = Label(money, "moneyText", "0", UiPlacement.Stretch(96f, 0f, 20f, 0f), 40f, align: TextAlignment.MiddleLeft, bold: true);
        CounterPop.On(moneyText);

        btnSetting = Button(overlay, "btnSetting", "Settings", UiPlacement.At(1f, 0f, -20f, 20f, 220f, 96f), Grey, 34f);
        btnSelectLv = Button(overlay, "btnSelectLv", "Levels", UiPlacement.At(0f, 0f, 20f, 132f, 220f, 96f), Blue, 36f);
        btnShop = Button(overlay, "btnShop", "Shop", UiPlacement.At(1f, 0f, -20f, 132f, 220f, 96f), Pink, 36f);
        UiBuilder.ButtonIcon(btnSetting, UiIcon.Settings, 40f, labelBeside: true);
        UiBuilder.ButtonIcon(btnShop, UiIcon.Shop, 44f, labelBeside: true);

        // The map of the round: three rows of seven nodes. In the hall it sits at the bottom, out of the way of the
        // door and the board and above the banner; UIHome raises it under the top buttons while a level waits
        // (the play buttons take the bottom) and while the collapsible banner covers the bottom.
        var map = UiBuilder.Panel(overlay, "levelMap", Backing, UIHome.MapLowered, 28f);
        map.RaycastTarget = false;
        var levelText = Label(map, "levelText", "LEVEL 1/21", UiPlacement.At(0.5f, 0f, 0f, 2f, 640f, 40f), 28f, bold: true);
        var nodes = new LevelNode[GameManager.maxRoundLevel];
        const float size = 46f, gap = 42f;
        for (var i = 0; i < nodes.Length; i++)
        {
            var row = i / 7;
            var col = i % 7;
            var x = (col - 3) * (size + gap);
            var y = 68f + row * (size + 8f);
            var bg = UiBuilder.Image(map, "levelNode" + i, UiPlacement.Centered(0.5f, 0f, x, y, size, size), Color.FromHex("#3A4470"), ImageShape.Circle);
            var cur = UiBuilder.Image(bg, "levelCur", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, size + 14f, size + 14f), Color.White, ImageShape.Ring);
            cur.RingThickness = 6f;
            var number = Label(bg, "levelText", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiPlacement.Fill, 24f, bold: true);
            var locked = UiBuilder.Image(bg, "levelLocked", UiPlacement.Fill, new Color(0f, 0f, 0f, 0.55f), ImageShape.Circle);
            // The padlock hangs off the node's lower right into the gap, clear of two-digit numbers.
            var padlock = UiBuilder.Image(locked, "padlock", UiPlacement.Centered(1f, 1f, 12f, -12f, 28f, 28f), Color.FromHex("#D8DCEB"));
            padlock.Icon = UiIcon.Lock;
            var failed = UiBuilder.Image(bg, "levelFailed", UiPlacement.Centered(1f, 0f, -8f, 8f, 34f, 34f), Pink, ImageShape.Circle);
            Label(failed, "mark", "✗", UiPlacement.Fill, 28f, bold: true);
            var cleared = UiBuilder.Image(bg, "levelCleared", UiPlacement.Centered(1f, 0f, -8f, 8f, 34f, 34f), Color.White, ImageShape.Circle);
            var tick = UiBuilder.Image(cleared, "mark", UiPlacement.Centered(0.5f, 0.5f, 0f, 1f, 24f, 24f), Green);
            tick.Icon = UiIcon.Tick;
            // The arrow fits the gap between the previous node's badge and this node's ring at the top of its pulse.
            var marker = Label(bg, "levelMarker", "▶", UiPlacement.Centered(0f, 0.5f, -23f, 0f, 20f, 40f), 26f, Yellow, bold: true);
            marker.Outline = false; // yellow on the dark map reads without one, and the arrow keeps its narrow box
            foreach (var img in new[] { bg, cur, locked, padlock, failed, cleared, tick }) img.RaycastTarget = false;
            var node = bg.GameObject.AddComponent<LevelNode>();
            node.levelMarker = marker.GameObject;
            node.levelCur = cur.GameObject;
            node.levelText = number;
            node.levelLocked = locked.GameObject;
            node.levelFailed = failed.GameObject;
            node.levelCleared = cleared.GameObject;
            node.levelBgImage = bg;
            node.plainColor = bg.Color;
            nodes[i] = node;
        }

        // While a level waits: the raised map, under it the round strip and the billboard side by side, then the
        // level's own buttons from y 680 down.
        var round = UiBuilder.Panel(overlay, "roundObj", Backing, UIHome.RoundUnfolded, 32f);
        round.RaycastTarget = false;
        var roundText = Label(round, "roundText", "ROUND 1", UiPlacement.Fill, 64f, Yellow, bold: true);
        round.GameObject.SetActive(false);
        var immersive = ImmersiveBillboardBuilder.Panel(overlay, "immersiveHome", UIHome.BillboardUnfolded, 300f).GameObject;
        immersive.SetActive(false);

        var uiHome = overlay.GameObject.AddComponent<UIHome>();
        uiHome.moneyText = moneyText;
        uiHome.roundObj = round.GameObject;
        uiHome.roundText = roundText;
        uiHome.levelText = levelText;
        uiHome.levelNodes = nodes;
        uiHome.levelMap = map.RectTransform;
        uiHome.immersive = immersive;
        return uiHome;
    }

    static GameObject ResultScreen(Canvas canvas, string name, string title, Color titleColor, out Text detail,
        string rewardName, string rewardLabel, string nextName, string nextLabel, out ButtonEffectLogic reward, out ButtonEffectLogic next,
        float titleSize = 72f, bool titleCentred = false)
    {
        var screen = UiBuilder.Rect(canvas, name, UiPlacement.Fill);
        // The card sits in the top half: the medium rectangle that result screens show takes the bottom 500 px
        // (the banner the bottom 100), and the 3D scenery of the result shows between them.
        var top = UiBuilder.Panel(screen, "header", Backing, UiPlacement.At(0.5f, 0f, 0f, 40f, 680f, 200f), 32f);
        // The longer end-of-round title takes a smaller size to stay on one line; with no detail under it, it takes
        // the middle of the card.
        var titleTop = titleCentred ? 45f : 14f;
        var stamp = Label(top, "txtTitle", title, UiPlacement.At(0.5f, 0f, 0f, titleTop, 660f, 110f), titleSize, titleColor, bold: true);
        stamp.GameObject.AddComponent<ResultStamp>(r => r.text = stamp);
        detail = Label(top, "txtDetail", "", UiPlacement.At(0.5f, 0f, 0f, 124f, 640f, 60f), 40f);
        var bottom = UiBuilder.Panel(screen, "buttons", Backing, UiPlacement.At(0.5f, 0f, 0f, 256f, 680f, 290f), 32f);
        top.GameObject.AddComponent<PopIn>();
        bottom.GameObject.AddComponent<PopIn>(p => p.delay = 0.1f);
        reward = Button(bottom, rewardName, rewardLabel, UiPlacement.Centered(0.5f, 0f, 0f, 80f, 600f, ButtonHeight), Green, 40f);
        next = Button(bottom, nextName, nextLabel, UiPlacement.Centered(0.5f, 0f, 0f, 215f, 480f, ButtonHeight), Blue, 38f);
        UiBuilder.ButtonIcon(reward, UiIcon.Video, 56f, groupWidth: 300f);
        return screen.GameObject;
    }

    static PanelLoadingInGame BuildLoading(Canvas canvas)
    {
        var panel = UiBuilder.Panel(canvas, "panelLoadingInGame", Ink, UiPlacement.Fill, 0f);
        Label(panel, "txtTitle", "LAST STANDING", UiPlacement.Centered(0.5f, 0.28f, 0f, 0f, 660f, 120f), 80f, Pink, bold: true);
        var hint = Label(panel, "txtHint", PanelLoadingInGame.DefaultHint, UiPlacement.Centered(0.5f, 0.28f, 0f, 125f, 680f, 100f), 36f);
        // The loading billboard comes and goes with the panel.
        var immersive = ImmersiveBillboardBuilder.Panel(panel, "immersiveLoading", UiPlacement.Centered(0.5f, 0.55f, 0f, 0f, 240f, 240f), 240f, showNow: true).GameObject;
        var objFill = UiBuilder.Rect(panel, "objFill", UiPlacement.Centered(0.5f, 0.7f, 0f, 0f, 560f, 110f));
        Label(objFill, "txtLoading", "Loading...", UiPlacement.At(0.5f, 0f, 0f, 0f, 560f, 50f), 34f);
        UiBuilder.Panel(objFill, "barBack", new Color(1f, 1f, 1f, 0.15f), UiPlacement.At(0.5f, 1f, 0f, 0f, 560f, 40f), 20f);
        var fill = UiBuilder.Image(objFill, "fill", UiPlacement.At(0.5f, 1f, 0f, 0f, 560f, 40f), Green, ImageShape.RoundedRect);
        fill.CornerRadius = 20f;
        fill.FillMethod = FillMethod.Horizontal;
        var btnContinue = Button(panel, "btnContinue", "Continue", UiPlacement.Centered(0.5f, 0.7f, 0f, 0f, 420f, ButtonHeight), Green, 42f);
        btnContinue.GameObject.SetActive(false);
        var p = panel.GameObject.AddComponent<PanelLoadingInGame>();
        p.immersive = immersive;
        p.btnContinue = btnContinue;
        p.objFill = objFill.GameObject;
        p.fill = fill;
        p.txtHint = hint;
        return p;
    }

    static PopupSelectLv BuildSelectLevel(Canvas canvas)
    {
        var (root, group, sheet) = Popup(canvas, "selectLvPopup", 700f, 1080f, -20f); // ends above the banner
        // Centred, a little under the title size so it clears the close button in the corner.
        Label(sheet, "txtTitle", "SELECT LEVEL", UiPlacement.At(0.5f, 0f, 0f, 30f, 440f, 80f), 62f, bold: true);
        var close = CloseButton(sheet);
        var items = new ItemSelectLevel[GameManager.maxRoundLevel];
        var buttons = new ButtonEffectLogic[items.Length];
        for (var j = 0; j < items.Length; j++)
        {
            var x = (j % 3 - 1) * 226f;
            var y = 180f + j / 3 * 128f;
            var b = Button(sheet, "itemSelectLv" + (j + 1), null, UiPlacement.Centered(0.5f, 0f, x, y, 218f, 118f), Color.FromHex("#3A4470"));
            // The level's colour as a stripe down the left edge; number and state on top, the name below.
            var avatar = UiBuilder.Image(b, "avatar", UiPlacement.At(0f, 0f, 6f, 10f, 10f, 98f), Color.White, ImageShape.Rect);
            avatar.RaycastTarget = false;
            var txt = Label(b, "txtLv", "Level " + (j + 1), UiPlacement.At(0f, 0f, 22f, 6f, 110f, 36f), 24f, align: TextAlignment.MiddleLeft, bold: true);
            var status = Label(b, "txtStatus", "", UiPlacement.At(1f, 0f, -6f, 6f, 84f, 36f), 20f, align: TextAlignment.MiddleRight, bold: true);
            var name = Label(b, "txtName", "", UiPlacement.At(0f, 0f, 22f, 44f, 190f, 66f), 20f, align: TextAlignment.MiddleLeft);
            var item = b.GameObject.AddComponent<ItemSelectLevel>();
            item.avatar = avatar;
            item.txtLv = txt;
            item.txtName = name;
            item.txtStatus = status;
            item.bg = b.GameObject.GetComponent<Image>();
            items[j] = item;
            buttons[j] = b;
        }
        var popup = root.AddComponent<PopupSelectLv>();
        popup.main = group;
        popup.btnClose = close;
        popup.scaleClose = false;
        popup.itemSelectLvs = items;
        popup.itemButtons = buttons;
        popup.avatars = LevelPictures;
        return popup;
    }

    /// <summary>One colour per level for the level-select pictures.</summary>
    static readonly Color[] LevelPictures =
    {
        Color.FromHex("#E84A5F"), Color.FromHex("#6EC6FF"), Color.FromHex("#C98B4F"), Color.FromHex("#F7B267"), Color.FromHex("#7BD389"),
        Color.FromHex("#B28DFF"), Color.FromHex("#4FC1E9"), Color.FromHex("#FF7F50"), Color.FromHex("#FFD166"), Color.FromHex("#06D6A0"),
        Color.FromHex("#EF476F"), Color.FromHex("#F4A261"), Color.FromHex("#A0C4FF"), Color.FromHex("#CDB4DB"), Color.FromHex("#E76F51"),
        Color.FromHex("#FF9F1C"), Color.FromHex("#2EC4B6"), Color.FromHex("#9B5DE5"), Color.FromHex("#F15BB5"), Color.FromHex("#00BBF9"),
        Color.FromHex("#FEE440"),
    };

    static SettingPopup BuildSettings(Canvas canvas)
    {
        // The sheet sits high: the MREC shown with popups takes the bottom 500 px of the screen.
        const float row = 106f, top = 150f, h = 96f;
        var (root, group, sheet) = Popup(canvas, "settingPopup", 620f, 760f, -244f);
        Label(sheet, "txtTitle", "SETTINGS", UiPlacement.At(0.5f, 0f, 0f, 14f, 460f, 80f), Title, bold: true);
        var close = CloseButton(sheet);
        // Sound and vibration share the first row, the music and effects sliders the second.
        var sound = Toggle(sheet, "btnSound", "Sound", top, h, out var soundOn, out var soundOff, -135f, 250f);
        var vibration = Toggle(sheet, "btnVibration", "Vibration", top, h, out var vibOn, out var vibOff, 135f, 250f);
        VolumeSliders.Build(sheet, top + row, h);
        var policy = Button(sheet, "btnPolicy", "Privacy policy", UiPlacement.Centered(0.5f, 0f, 0f, top + 2 * row, 520f, h), Blue, 36f);
        var modify = Button(sheet, "btnModify", "Consent options", UiPlacement.Centered(0.5f, 0f, 0f, top + 3 * row, 520f, h), Blue, 36f);
        var login = Button(sheet, "btnLogin", "Log in", UiPlacement.Centered(0.5f, 0f, -135f, top + 4 * row, 250f, h), Blue, 34f);
        var share = Button(sheet, "btnShare", "Share", UiPlacement.Centered(0.5f, 0f, 135f, top + 4 * row, 250f, h), Blue, 34f);
        var profile = Label(sheet, "txtProfile", "", UiPlacement.Centered(0.5f, 0f, 0f, top + 4 * row + 70f, 520f, 40f), 28f);
        var fullScreen = Toggle(sheet, "btnFullScreen", "Full screen", top + 5 * row, h, out var fullOn, out var fullOff, -135f, 250f);
        var quit = Button(sheet, "btnQuit", "Quit game", UiPlacement.Centered(0.5f, 0f, 135f, top + 5 * row, 250f, h), Pink, 34f); // ends above the MREC
        quit.OnClick.AddListener(() => QuitConfirm.Ask(canvas.World));
        // A developer's tool: small, in the title row.
        var devBtn = Button(sheet, "btnDev", "Dev", UiPlacement.At(0f, 0f, 20f, 10f, 110f, h), Grey, 30f);
        var popup = root.AddComponent<SettingPopup>();
        popup.btnLogin = login;
        popup.btnShare = share;
        popup.txtProfile = profile;
        popup.main = group;
        popup.btnClose = close;
        popup.scaleClose = true;
        popup.btnSound = sound;
        popup.btnVibration = vibration;
        popup.btnPolicy = policy;
        popup.btnModify = modify;
        popup.btnDev = devBtn;
        popup.belowConsent = new[] { login.RectTransform, share.RectTransform, profile.RectTransform, fullScreen.RectTransform, quit.RectTransform };
        popup.btnFullScreen = fullScreen;
        popup.fullScreenOn = fullOn;
        popup.fullScreenOff = fullOff;
        popup.soundOn = soundOn;
        popup.soundOff = soundOff;
        popup.vibrationOn = vibOn;
        popup.vibrationOff = vibOff;
        return popup;
    }

    /// <summary>A switch row: its label and an ON/OFF pill (word and colour both change).</summary>
    static ButtonEffectLogic Toggle(Component sheet, string name, string label, float y, float height, out GameObject on, out GameObject off,
        float x = 0f, float width = 520f)
    {
        var b = Button(sheet, name, null, UiPlacement.Centered(0.5f, 0f, x, y, width, height), Color.FromHex("#3A4470"));
        // A narrow switch puts its word above the pill; a wide one keeps them side by side.
        var narrow = width < 400f;
        Label(b, "txtName", label, narrow ? UiPlacement.At(0.5f, 0f, 0f, 4f, width - 20f, 40f) : UiPlacement.Stretch(28f, 0f, 200f, 0f),
            narrow ? 28f : 36f, align: narrow ? TextAlignment.MiddleCenter : TextAlignment.MiddleLeft, bold: true);
        var pill = narrow ? UiPlacement.Centered(0.5f, 1f, 0f, -28f, 130f, 44f) : UiPlacement.Centered(1f, 0.5f, -100f, 0f, 150f, 70f);
        var onPill = UiBuilder.Image(b, name + "On", pill, Green, ImageShape.RoundedRect);
        onPill.RaycastTarget = false;
        Label(onPill, "txt", "ON", UiPlacement.Fill, narrow ? 28f : 34f, bold: true);
        var offPill = UiBuilder.Image(b, name + "Off", pill, Grey, ImageShape.RoundedRect);
        offPill.RaycastTarget = false;
        Label(offPill, "txt", "OFF", UiPlacement.Fill, narrow ? 28f : 34f, bold: true);
        on = onPill.GameObject;
        off = offPill.GameObject;
        return b;
    }

    static GameObject BuildDevCanvas(Canvas canvas)
    {
        var panel = UiBuilder.Panel(canvas, "DEV_CANVAS", Backing, UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 600f, 420f), 32f);
        Label(panel, "txtTitle", "DEVELOPER", UiPlacement.At(0.5f, 0f, 0f, 24f, 520f, 80f), 64f, Yellow, bold: true);
        var coins = Button(panel, "btnDevCoins", "+10000 coins", UiPlacement.Centered(0.5f, 0f, 0f, 170f, 440f, ButtonHeight), Green, 36f);
        coins.OnClick.AddListener(() => GameManager.Instance?.AddMoney(10000, GamePanel.Home));
        var close = Button(panel, "btnDevClose", "Close", UiPlacement.Centered(0.5f, 0f, 0f, 310f, 440f, ButtonHeight), Grey, 36f);
        var go = panel.GameObject;
        close.OnClick.AddListener(() => go.SetActive(false));
        return go;
    }

    static NoInternetPopup BuildNoInternet(Canvas canvas)
    {
        var (root, group, sheet) = Popup(canvas, "internetPopup", 620f, 560f);
        Label(sheet, "txtTitle", "NO INTERNET", UiPlacement.At(0.5f, 0f, 0f, 30f, 560f, 80f), Title, Pink, bold: true);
        Label(sheet, "txtBody", "The game is paused. Check your connection: it goes on by itself once you are back online.",
            UiPlacement.At(0.5f, 0f, 0f, 140f, 540f, 200f), 32f);
        var ok = Button(sheet, "btnOk", "Network settings", UiPlacement.Centered(0.5f, 1f, 0f, -90f, 460f, ButtonHeight), Blue, 36f);
        var popup = root.AddComponent<NoInternetPopup>();
        popup.main = group;
        popup.btnOk = ok;
        return popup;
    }

    static RateControl BuildRating(World world, Canvas canvas)
    {
        var rateCanvas = UiBuilder.Rect(canvas, "rateCanvas", UiPlacement.Fill);
        var template = RatePackageBuilder.Build(world, rateCanvas.Transform);
        var control = canvas.GameObject.AddComponent<RateControl>();
        control.template = template;
        control.canvasTrans = rateCanvas.Transform;
        return control;
    }
}
