using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.UI;
using LastStanding.Level;
using LastStanding.Scenes;
using LastStanding.UI.Pad;
using LastStanding.UI.Pause;
using LastStanding.UI.Popups;

namespace LastStanding.UI;

/// <summary>
/// Small hints on the buttons a key or the pad presses right now: "Space" or "A" on the button the focus ring is
/// on (the screen's main button, Resume while paused, until the player moves it), "Esc" or "B" on the close button Esc would press (or on "No, thanks" of a revive offer,
/// which Esc declines). They follow the input used last:
/// after a mouse press they go away, after a key they name the key, after the pad they name the pad button.
/// </summary>
public sealed class KeyHints : Behaviour
{
    // Ten looks a second are plenty for a hint and keep the button searches out of most frames.
    const int FramesPerLook = 6;

    static readonly Color Badge = new(0.06f, 0.07f, 0.14f, 0.85f);

    readonly Dictionary<Button, Text> _badges = new();
    readonly List<Button> _dead = new();
    readonly List<BasePopup> _popups = new();
    readonly KeyHintPlacement _placement = new();
    Button? _main, _close;
    FocusRing? _ring;
    InputDevice _device = InputDevice.Pointer;

    /// <summary>The button that shows the main-button hint now, or null.</summary>
    public Button? MainHinted => _device == InputDevice.Pointer ? null : _main;

    /// <summary>The hint text on <paramref name="button"/>, or null when it shows none.</summary>
    public string? HintOn(Button button) =>
        _badges.TryGetValue(button, out var t) && t.IsAlive() && t.GameObject.Transform.Parent!.GameObject.ActiveSelf ? t.Value : null;

    [MainSceneExtension(60)]
    internal static void Build(World world, MainSceneParts parts)
    {
        var go = world.CreateObject("KeyHints");
        world.DontDestroyOnLoad(go);
        go.AddComponent<KeyHints>();
    }

    protected override void Update()
    {
        var device = Input.LastDevice;
        if (device == _device && World.Time.FrameCount % FramesPerLook != 0) return;
        _device = device;
        Button? main = null, close = null;
        if (device != InputDevice.Pointer)
        {
            main = MainButtonNow();
            close = TopCloseButton();
        }
        if (main != _main && _main is not null) Hide(_main);
        if (close != _close && _close is not null) Hide(_close);
        _main = main;
        _close = close;
        var pad = device == InputDevice.Pad;
        if (main is not null) Show(main, pad ? "A" : "Space");
        if (close is not null) Show(close, pad ? "B" : "Esc");
    }

    Button? MainButtonNow()
    {
        // The hint follows the focus: Space presses what the ring is on.
        _ring ??= World.FindObjectOfType<FocusRing>();
        if (_ring is { FocusedButton: { } focused }) return focused;
        if (PausePanel.Instance is { IsPaused: true } pause)
        {
            var settings = UIController.Instance?.settingPopup;
            if (settings is null || !settings.isShow) return pause.btnResume;
        }
        foreach (var name in DesktopShortcuts.MainButtons)
            if (World.UI.FindButton(name) is { } b) return b;
        return null;
    }

    /// <summary>The button that Esc presses: the top shown popup's close button once it can be pressed, else a revive offer's decline.</summary>
    Button? TopCloseButton()
    {
        var top = ShownPopups.TopClose(World, _popups, mustReach: false);
        if (top is null && BaseLvController.Current is { IsReviveOfferOpen: true }) top = World.UI.FindButton("btnNext");
        return top;
    }

    void Show(Button button, string key)
    {
        if (!_badges.TryGetValue(button, out var text) || !text.IsAlive())
        {
            Sweep();
            text = MakeBadge(button);
            _badges[button] = text;
        }
        text.Value = key;
        var badge = text.Transform.Parent!;
        var rect = badge.GameObject.GetComponent<RectTransform>()!;
        // Wide enough for the word; one letter gets a round-ish tag.
        var size = new System.Numerics.Vector2(key.Length > 1 ? 92f : 44f, 40f);
        rect.SizeDelta = size;
        if (_placement.Place(World, button, rect, size) is { } at) rect.AnchoredPosition = at;
        badge.GameObject.SetActive(true);
    }

    void Hide(Button button)
    {
        if (_badges.TryGetValue(button, out var text) && text.IsAlive()) text.Transform.Parent!.GameObject.SetActive(false);
    }

    /// <summary>Buttons go with their scenes; their badges go with them.</summary>
    void Sweep()
    {
        _dead.Clear();
        foreach (var (b, t) in _badges)
            if (!b.IsAlive() || !t.IsAlive()) _dead.Add(b);
        foreach (var b in _dead) _badges.Remove(b);
    }

    static Text MakeBadge(Button button)
    {
        // A child of the button, so it pops with it; KeyHintPlacement moves it clear of the words and other buttons.
        var badge = UiBuilder.Panel(button, "keyHint", Badge, UiPlacement.At(1f, 0f, -6f, 6f, 92f, 40f), 12f);
        badge.RaycastTarget = false;
        var text = UiBuilder.Text(badge, "txtKey", "", UiPlacement.Fill, 24f, UiStyle.Yellow, TextAlignment.MiddleCenter, bold: true);
        return text;
    }
}
