using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.UI;

namespace LastStanding.Level;

// The standard panels, laid out for a phone in portrait (720 x 1280 reference pixels).
public abstract partial class BaseUIManager
{
    static readonly Color Green = UiStyle.Green;
    static readonly Color Blue = UiStyle.Blue;
    static readonly Color Grey = UiStyle.Grey;
    static readonly Color Gold = UiStyle.Gold;

    /// <summary>Reference pixels kept free at the bottom of the screen: the banner strip and a small margin.</summary>
    public const float BottomClear = AdsSceneBuilder.BannerHeight + 14f;

    /// <summary>
    /// Builds the level HUD's canvas with the pre-level panel, the in-play panel, the revive screen and the
    /// tutorial panel, and adds <typeparamref name="T"/> with every field wired. <paramref name="configure"/>
    /// runs before the HUD wakes, for the mini-game's own fields.
    /// </summary>
    public static T BuildStandardHud<T>(World world, StandardHudOptions? options = null, Action<T>? configure = null, Transform? parent = null)
        where T : BaseUIManager, new()
    {
        options ??= new StandardHudOptions();
        var canvas = UiBuilder.Canvas(world, options.CanvasName, options.SortOrder, 0f, parent);

        // Pre-level: the buff offer above the two ways to just play, at the bottom above the banner strip (the
        // global home overlay raises its level map to the top while a level waits).
        var home = UiBuilder.Rect(canvas, "uiHome", UiPlacement.Fill);
        var btnInHomeReward = UiBuilder.Button<ButtonEffectLogic>(home, "btnInHomeReward", options.HomeBuffText + "\nwatch an ad",
            UiPlacement.Centered(0.5f, 1f, 0f, -BottomClear - 298f, 520f, 120f), Green, 42f);
        UiBuilder.ButtonSecondLineIcon(btnInHomeReward, UiIcon.Video, 44f);
        var btnPlay = UiBuilder.Button<ButtonEffectLogic>(home, "btnPlay", "PLAY", UiPlacement.Centered(0.5f, 1f, 0f, -BottomClear - 166f, 420f, 130f), Blue, 56f);
        var btnPlay2 = UiBuilder.Button<ButtonEffectLogic>(home, "btnPlay2", "Tap here to start", UiPlacement.Centered(0.5f, 1f, 0f, -BottomClear - 48f, 420f, 96f),
            new Color(0f, 0f, 0f, 0.45f), 32f);

        // In play: countdown on top, buff on the right, the joystick under everything else.
        var gameplay = UiBuilder.Rect(canvas, "uiGameplay", UiPlacement.Fill);
        FloatingJoystick? joystick = null;
        if (options.Joystick)
        {
            // The zone ends above the banner strip, which takes the touches there.
            joystick = StickFeel.Build(gameplay, "joystick", new UiPlacement(new(0f, 0.3f), new(1f, 1f), new(0.5f, 0.5f),
                new(0f, -AdsSceneBuilder.BannerHeight * 0.5f), new(0f, -AdsSceneBuilder.BannerHeight)));
            // The stick's zone covers the play field: presses on it steer, they are not "on the HUD".
            joystick.GameObject.Layer = Layers.Default;
        }
        var timerBack = UiBuilder.Panel(gameplay, "timerPanel", new Color(0f, 0f, 0f, 0.55f), UiPlacement.Centered(0.5f, 0f, 0f, 110f, 220f, 120f), 30f);
        timerBack.RaycastTarget = false;
        var levelTimeText = UiBuilder.Text(timerBack, "levelTimeText", "", UiPlacement.Fill, 72f, Color.White, TextAlignment.MiddleCenter, true);
        CounterPop.On(levelTimeText, soundBelow: 6); // the last five seconds tick
        levelTimeText.Outline = true;
        timerBack.GameObject.SetActive(options.ShowTimer);
        var btnInGameReward = UiBuilder.Button<ButtonEffectLogic>(gameplay, "btnInGameReward", options.InGameBuffText + "\nwatch ad",
            UiPlacement.Centered(1f, 0f, -110f, 260f, 180f, 150f), Green, 36f);

        // Revive: a dark screen with the ring and its seconds, the video button and the way out.
        var revive = UiBuilder.Panel(canvas, "uiRevive", new Color(0f, 0f, 0f, 0.72f), UiPlacement.Fill, 0f);
        UiBuilder.Text(revive, "reviveTitle", "REVIVE?", UiPlacement.Centered(0.5f, 0.5f, 0f, -330f, 600f, 110f), 80f, Color.White, TextAlignment.MiddleCenter, true);
        var ringBack = UiBuilder.Image(revive, "reviveRing", UiPlacement.Centered(0.5f, 0.5f, 0f, -60f, 300f, 300f), new Color(1f, 1f, 1f, 0.18f), ImageShape.Circle);
        ringBack.RaycastTarget = false;
        var reviveFill = UiBuilder.Image(ringBack, "reviveFill", UiPlacement.Fill, Gold, ImageShape.Circle);
        reviveFill.FillMethod = FillMethod.Radial360;
        reviveFill.FillAmount = 1f;
        reviveFill.RaycastTarget = false;
        var inner = UiBuilder.Image(ringBack, "reviveInner", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 230f, 230f), new Color(0.08f, 0.08f, 0.12f, 1f), ImageShape.Circle);
        inner.RaycastTarget = false;
        var reviveTimeText = UiBuilder.Text(inner, "reviveTimeText", "", UiPlacement.Fill, 110f, Color.White, TextAlignment.MiddleCenter, true);
        CounterPop.On(reviveTimeText, soundBelow: int.MaxValue); // every second of the offer ticks
        var btnRevive = UiBuilder.Button<ButtonEffectLogic>(revive, "btnRevive", "REVIVE\nwatch an ad", UiPlacement.Centered(0.5f, 0.5f, 0f, 200f, 480f, 130f), Green, 48f);
        UiBuilder.ButtonSecondLineIcon(btnRevive, UiIcon.Video, 48f);
        var btnNext = UiBuilder.Button<ButtonEffectLogic>(revive, "btnNext", "No, thanks", UiPlacement.Centered(0.5f, 0.5f, 0f, 340f, 320f, 96f), Grey, 34f);

        // Tutorial: a hint card above the middle, clear of the player and of the finger it asks for; it takes no
        // presses, so the first touch both lets it go and plays.
        var tutorialPanel = UiBuilder.Panel(canvas, "uiTutorial", new Color(0f, 0f, 0f, 0.35f), UiPlacement.Fill, 0f);
        tutorialPanel.RaycastTarget = false;
        var card = UiBuilder.Panel(tutorialPanel, "tutorialCard", new Color(0f, 0f, 0f, 0.7f), UiPlacement.Centered(0.5f, 0.5f, 0f, -120f, 600f, 240f));
        card.RaycastTarget = false;
        UiBuilder.Text(card, "tutorialText", options.TutorialText, UiPlacement.Stretch(24f, 24f, 24f, 90f), 40f, Color.White, TextAlignment.MiddleCenter, true);
        UiBuilder.Text(card, "tutorialTap", "Touch to continue", UiPlacement.At(0.5f, 1f, 0f, -24f, 560f, 50f).WithPivot(0.5f, 1f), 28f, Gold);

        gameplay.GameObject.SetActive(false);
        revive.GameObject.SetActive(false);
        tutorialPanel.GameObject.SetActive(false);

        return canvas.GameObject.AddComponent<T>(hud =>
        {
            hud.uiHome = home.GameObject;
            hud.uiGameplay = gameplay.GameObject;
            hud.uiRevive = revive.GameObject;
            hud.uiTutorial = tutorialPanel.GameObject;
            hud.levelTimeText = levelTimeText;
            hud.reviveTimeText = reviveTimeText;
            hud.reviveFill = reviveFill;
            hud.joystick = joystick;
            hud.btnInHomeReward = btnInHomeReward;
            hud.btnPlay = btnPlay;
            hud.btnPlay2 = btnPlay2;
            hud.btnInGameReward = btnInGameReward;
            hud.btnRevive = btnRevive;
            hud.btnNext = btnNext;
            configure?.Invoke(hud);
        });
    }
}
