/*
 * Builds the rating sheet's object tree in code: a full-screen canvas holding the backdrop, and a
 * shelf above the banner holding the sheet with its title, stars, feedback box and submit button.
 * Build then attaches a RatePackage to the root, hands it the pieces it animates and toggles, and
 * returns it switched off. The positions chosen here are the ones RatePackage moves things
 * between, so layout and animation have to change together.
 */
using LastStanding.Engine;
using LastStanding.Engine.UI;
using static LastStanding.UI.UiStyle;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.UI;

namespace LastStanding.ZOR.Rate;

/// <summary>Builds the (inactive) template of the star-rating sheet that the rating rule copies when it asks.</summary>
public static class RatePackageBuilder
{
    /// <summary>
    /// Tied to RatePackage.ReviewThreshold: with five stars only the last index, 4, reaches the
    /// review. A sixth star would let two ratings through.
    /// </summary>
    public const int Stars = 5;
    /// <summary>
    /// Sizes the sheet and also sets where the backdrop ends, so the two meet without overlapping.
    /// </summary>
    public const float SheetHeight = 760f;

    public static RatePackage Build(World world, Transform parent)
    {
        var root = world.CreateObject("RatePackage", parent);
        root.Layer = Layers.UI;
        UiPlacement.Fill.ApplyTo(root.AddComponent<RectTransform>());

        // The dimmed canvas swallows every touch; the backdrop that closes the sheet is the part above the sheet
        // (which rests on the banner strip, so Submit stays clear of it).
        var canvasObj = UiBuilder.Image(root.GetComponent<RectTransform>()!, "canvas", UiPlacement.Fill, new Color(0f, 0f, 0f, 0.6f));
        var group = canvasObj.GameObject.AddComponent<CanvasGroup>();
        var backdrop = Button(canvasObj, "btnBackdrop", null, UiPlacement.Stretch(0f, 0f, 0f, SheetHeight + AdsSceneBuilder.BannerHeight), Color.Clear);
        backdrop.hasEffect = false;
        backdrop.hasSound = false;
        backdrop.GameObject.GetComponent<Image>()!.Shape = ImageShape.Rect;

        var shelf = UiBuilder.Rect(canvasObj, "sheetShelf", UiPlacement.Stretch(0f, 0f, 0f, AdsSceneBuilder.BannerHeight));
        // Its vertical offset of 0 is the resting position ShowPopup slides to; another offset
        // here would be overwritten when the sheet opens.
        var container = UiBuilder.Panel(shelf, "container", Sheet, UiPlacement.At(0.5f, 1f, 0f, 0f, 720f, SheetHeight), 40f);
        var title = UiBuilder.Rect(container, "titleObject", UiPlacement.At(0.5f, 0f, 0f, 40f, 660f, 220f));
        Label(title, "txtAsk", "Enjoying the game?", UiPlacement.At(0.5f, 0f, 0f, 0f, 640f, 80f), 64f, bold: true);
        var name = Label(title, "txtNameGame", GameLinks.ProductName, UiPlacement.At(0.5f, 0f, 0f, 90f, 640f, 60f), 40f, Yellow, bold: true);
        Label(title, "txtHint", "Tap a star to rate it", UiPlacement.At(0.5f, 0f, 0f, 160f, 640f, 50f), 32f);

        // An invisible marker for where the star row goes when feedback opens. It shares the row's
        // parent and anchors, so its anchored position can be used directly. Centred at 110 and
        // 110 high, the moved row spans 55 to 165: over the title, which is hidden by then, and
        // clear of the feedback panel starting at 200.
        var topPoint = UiBuilder.Rect(container, "topPoint", UiPlacement.Centered(0.5f, 0f, 0f, 110f, 600f, 110f));
        var row = UiBuilder.Rect(container, "starRow", UiPlacement.Centered(0.5f, 0f, 0f, 330f, 600f, 110f));
        var on = new GameObject[Stars];
        var buttons = new ButtonEffectLogic[Stars];
        for (var i = 0; i < Stars; i++)
        {
            // Centres fall at -232, -116, 0, 116 and 232, leaving 12 between buttons 104 wide. The
            // 2 is the middle index of five, so it has to change along with Stars.
            var b = Button(row, "btnStar" + (i + 1), null, UiPlacement.Centered(0.5f, 0.5f, (i - 2) * 116f, 0f, 104f, 104f), new Color(1f, 1f, 1f, 0.08f));
            Label(b, "starOff", "☆", UiPlacement.Fill, 80f, Color.FromHex("#C9CCDA"));
            // Drawn over the hollow star, which stays on; lighting a star means switching only
            // this label. Its slot in the array must match its button's, since OnStarClick
            // compares indexes.
            on[i] = Label(b, "starOn", "★", UiPlacement.Fill, 80f, Yellow).GameObject;
            buttons[i] = b;
        }

        // Covers 200 to 540, which includes the star row's first position (275 to 385), so it can
        // only be shown together with the row's move.
        var feedback = UiBuilder.Panel(container, "feedbackObj", new Color(1f, 1f, 1f, 0.08f), UiPlacement.At(0.5f, 0f, 0f, 200f, 640f, 340f), 24f);
        Label(feedback, "txtFeedback", "Sorry to hear that! Tell us what we could do better.", UiPlacement.At(0.5f, 0f, 0f, 20f, 600f, 110f), 32f);
        // A real text box: click it (or Enter on it) and type; Backspace takes back.
        var box = Button(feedback, "inputFeedback", null, UiPlacement.At(0.5f, 0f, 0f, 140f, 600f, 96f), new Color(0f, 0f, 0f, 0.35f));
        box.hasEffect = false;
        var typed = Label(box, "txtInput", "", UiPlacement.Stretch(20f, 0f, 20f, 0f), 30f, align: TextAlignment.MiddleLeft);
        typed.Wrap = false;
        var field = box.GameObject.AddComponent<TextField>();
        field.Label = typed;
        field.Placeholder = RatePackage.FeedbackPlaceholder;
        // The same limit is passed to the quoting of the log line in Submit.
        field.MaxLength = RatePackage.FeedbackMaxLength;
        field.VisibleLength = 30; // what fits on the box's line at its type size
        feedback.GameObject.SetActive(false);

        // The button itself is transparent; its look comes from the gray and green faces filling
        // it, of which ShowPopup and OnStarClick keep one visible.
        var submit = Button(container, "btnSubmit", null, UiPlacement.Centered(0.5f, 1f, 0f, -90f, 420f, ButtonHeight), Color.Clear);
        var gray = UiBuilder.Panel(submit, "objSubmitGray", Grey, UiPlacement.Fill, 24f);
        // The face lies over the button and would otherwise take the press meant for it; the green
        // one is set the same way.
        gray.RaycastTarget = false;
        Label(gray, "txt", "Submit (pick stars)", UiPlacement.Fill, 32f, bold: true);
        var green = UiBuilder.Panel(submit, "objSubmitGreen", Green, UiPlacement.Fill, 24f);
        green.RaycastTarget = false;
        Label(green, "txt", "Submit", UiPlacement.Fill, 38f, bold: true);

        var package = root.AddComponent<RatePackage>();
        package.txtNameGame = name;
        package.starsOn = on;
        package.starButtons = buttons;
        package.starRow = row;
        package.feedbackObj = feedback.RectTransform;
        package.feedbackField = field;
        package.titleObject = title.GameObject;
        package.container = container.RectTransform;
        package.topPoint = topPoint;
        package.canvas = canvasObj.GameObject;
        package.canvasGroup = group;
        package.btnBackdrop = backdrop;
        package.btnSubmit = submit;
        package.objSubmitGray = gray.GameObject;
        package.objSubmitGreen = green.GameObject;
        // Switched off separately from the root, so activating a copy shows nothing until
        // ShowPopup turns the canvas on.
        canvasObj.GameObject.SetActive(false);
        root.SetActive(false);
        return package;
    }
}
