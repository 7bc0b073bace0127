using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.UI;
using LastStanding.Ads;
using LastStanding.Level;
using LastStanding.Scenes;
using LastStanding.UI;
using LastStanding.UI.Hall;
using LastStanding.UI.Pause;

namespace LastStanding.UI.Pad;

/// <summary>
/// The focus of a player without a mouse: a frame round one thing that can be pressed. On menus, popups, result
/// screens, ads and the consent form it walks the buttons a finger could press now: Tab / Shift+Tab (the pad's
/// bumpers) go through them in reading order, the arrow keys, the d-pad and the stick go to the nearest one that
/// way, Enter, Space or A presses it through the pointer's hit test. Where the arrows steer (the hall's walk) only
/// Tab and the bumpers move it. While a game waits for taps at positions (<see cref="PadFocusTargets"/>) the pad
/// walks those instead. The frame shows only while a key or the pad was the last thing used.
/// </summary>
public sealed class FocusRing : Behaviour
{
    const float Thickness = 8f;
    const float Margin = 6f;
    // Idle, the ring looks at the screen ten times a second; a key that moves or presses looks at once.
    const int FramesPerLook = 6;

    static readonly PadButton[] Directions = { PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right };
    static readonly Key[] DirectionKeys = { Key.Up, Key.Down, Key.Left, Key.Right };
    static readonly Comparison<Target> ReadingOrder = static (a, b) =>
    {
        // One row is what shares a line of the screen; within it, left to right.
        var rowA = MathF.Round(a.Rect.Center.Y / 24f);
        var rowB = MathF.Round(b.Rect.Center.Y / 24f);
        return rowA != rowB ? rowA.CompareTo(rowB) : a.Rect.Center.X.CompareTo(b.Rect.Center.X);
    };

    public RectTransform[] bars = Array.Empty<RectTransform>();

    readonly record struct Target(UIRect Rect, Vector2 Centre, Button? Button);

    // Sized for the busiest screen, so the first answers or cards of a game in play do not grow them.
    readonly List<Target> _targets = new(64);
    readonly List<UIRect> _gameTargets = new(64);
    readonly List<Button> _buttons = new(64);
    int _focus;
    Button? _focusButton;
    Button? _lastMain;
    bool _chosen; // a press presses: anywhere but on a revive offer the player has not yet moved on
    bool _onGame;
    bool _shown = true;

    /// <summary>The screen rectangle the ring is on, or null while there is none.</summary>
    public UIRect? Focused => _focus < _targets.Count ? _targets[_focus].Rect : null;

    /// <summary>The button the ring is on (and Enter, Space or A presses), or null.</summary>
    public Button? FocusedButton => _focus < _targets.Count ? _targets[_focus].Button : null;

    protected override void Start() => Show(false);

    // After every update: a level that started playing this frame already has the keys.
    protected override void LateUpdate()
    {
        var input = Input;
        var moved = MovePressed(input, out var step, out var tab);
        // While a text box has the keyboard, Space is a letter.
        var press = input.PeekKeyDown(Key.Enter) || (input.PeekKeyDown(Key.Space) && !input.TextCaptured) || input.PeekPadDown(PadButton.A);
        var device = input.LastDevice;
        Collect(moved || press || World.Time.FrameCount % FramesPerLook == 0 || (device != InputDevice.Pointer && !_shown));
        // Only a game's positions take the d-pad from the arrow keys: on menus it moves the ring as the arrow keys do.
        input.PadArrowsTaken = _onGame && _targets.Count > 0;
        if (_targets.Count == 0)
        {
            _focus = 0;
            _focusButton = null;
            _chosen = false;
            Show(false);
            return;
        }
        if (_onGame)
        {
            // The games read their own keys: here only the pad walks the positions.
            foreach (var d in Directions)
                if (input.PadDirectionDown(d)) _focus = Nearest(_focus, d);
            if (input.GetPadDown(PadButton.A)) input.TapAt(_targets[_focus].Centre);
        }
        else
        {
            if (tab != 0) _focus = (_focus + tab + _targets.Count) % _targets.Count;
            else if (step is { } d) _focus = Nearest(_focus, d);
            if (moved) _chosen = true;
            _focusButton = _targets[_focus].Button;
            // On a revive offer a press waits for the player to pick: a stray Enter never starts its video.
            if (press && _chosen) World.UI.TapAt(_targets[_focus].Centre);
        }
        var show = device != InputDevice.Pointer;
        Show(show);
        if (show) Place(_targets[_focus].Rect);
    }

    /// <summary>The arrows walk the hall: a runner free to move with no popup over the floor it is steered on.</summary>
    bool Steering()
    {
        if (Hall_Player.Instance is not { CantMove: false } runner || runner.floatingJoystick is not { } stick) return false;
        if (!stick.IsActiveAndEnabled) return false;
        var zone = stick.GetComponent<RectTransform>()!.GetScreenRect();
        return World.UI.TopHit(zone.Center)?.GetComponentInParent<FloatingJoystick>() == stick;
    }

    /// <summary>A move asked for this frame: a direction, or a step through the reading order (+1 / -1).</summary>
    bool MovePressed(InputState input, out PadButton? direction, out int tab)
    {
        direction = null;
        tab = 0;
        if (input.PeekKeyDown(Key.Tab)) tab = input.PeekKey(Key.LeftShift) || input.PeekKey(Key.RightShift) ? -1 : 1;
        else if (input.PeekPadDown(PadButton.RightBumper)) tab = 1;
        else if (input.PeekPadDown(PadButton.LeftBumper)) tab = -1;
        if (tab != 0) return true;
        for (var d = 0; d < 4; d++)
            if (input.PeekKeyDown(DirectionKeys[d]) || input.PeekPadDirectionDown(Directions[d])) direction = Directions[d];
        if (direction is not null && Steering()) direction = null;
        return direction is not null;
    }

    /// <summary>Gathers what the ring can be on; the buttons of menus only when <paramref name="buttons"/> (a look is costly).</summary>
    void Collect(bool buttons)
    {
        PadFocusTargets.Collect(World, _gameTargets);
        var onGame = _gameTargets.Count > 0;
        // During play the keys belong to the game; the pause panel brings the ring back.
        var playing = !onGame && PausePanel.LevelIsPlaying() && PausePanel.Instance is not { IsPaused: true };
        if (onGame || playing || _onGame)
        {
            _targets.Clear();
            foreach (var r in _gameTargets) _targets.Add(new Target(r, r.Center, null));
            if (_focus >= _targets.Count) _focus = Math.Max(0, _targets.Count - 1);
            _onGame = onGame;
            if (onGame || playing) return;
            buttons = true;
        }
        if (!buttons) return;
        _targets.Clear();
        World.UI.CollectButtons(_buttons);
        foreach (var b in _buttons)
        {
            // The ad network's own views are left to Esc and the pointer.
            if (b.GetComponentInParent<Canvas>() is { } c && IsAdCanvas(c)) continue;
            var reach = World.UI.Reach(b);
            if (reach.Reachable) _targets.Add(new Target(reach.Rect, reach.Centre, b));
        }
        _targets.Sort(ReadingOrder);
        // A main button that came up since the last look (a new screen) takes the ring; else it stays where it was.
        var main = DefaultButton(out var pressable);
        var newMain = main is not null && main != _lastMain;
        _lastMain = main;
        _focus = _chosen && !newMain ? IndexOf(_focusButton) : -1;
        if (_focus < 0)
        {
            _chosen = pressable;
            _focus = IndexOf(main);
        }
        if (_focus < 0) _focus = 0;
        _focusButton = _targets.Count > 0 ? _targets[_focus].Button : null;
    }

    static bool IsAdCanvas(Canvas c)
    {
        var root = c;
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } outer) root = outer;
        return root.SortOrder >= AdsSceneBuilder.CollapSortOrder && root.SortOrder < AdsSceneBuilder.ConsentSortOrder;
    }

    int IndexOf(Button? b)
    {
        if (b is null) return -1;
        for (var i = 0; i < _targets.Count; i++)
            if (_targets[i].Button == b) return i;
        return -1;
    }

    /// <summary>
    /// Where the ring lands on a new screen: its main button (Resume while paused), as Enter always pressed it; on a
    /// revive offer "No, thanks", so Enter never starts a video the player did not pick.
    /// </summary>
    /// <param name="pressable">Enter presses it without a pick: false on a revive offer.</param>
    Button? DefaultButton(out bool pressable)
    {
        pressable = BaseLvController.Current is not { IsReviveOfferOpen: true };
        if (!pressable) return Named("btnNext");
        if (PausePanel.Instance is { IsPaused: true } pause && pause.btnResume is { } resume && IndexOf(resume) >= 0) return resume;
        foreach (var name in DesktopShortcuts.MainButtons)
            if (Named(name) is { } b) return b;
        return null;
    }

    Button? Named(string name)
    {
        foreach (var t in _targets)
            if (t.Button is { } b && b.GameObject.Name == name) return b;
        return null;
    }

    /// <summary>The closest target whose centre lies towards <paramref name="d"/>; straight ahead counts more than aside.</summary>
    int Nearest(int from, PadButton d)
    {
        var origin = _targets[from].Centre;
        var dir = d switch { PadButton.Up => -Vector2.UnitY, PadButton.Down => Vector2.UnitY, PadButton.Left => -Vector2.UnitX, _ => Vector2.UnitX };
        var best = from;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _targets.Count; i++)
        {
            if (i == from) continue;
            var delta = _targets[i].Centre - origin;
            var ahead = Vector2.Dot(delta, dir);
            if (ahead <= 1f) continue;
            var aside = MathF.Abs(delta.X * dir.Y - delta.Y * dir.X);
            var score = ahead + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    void Place(UIRect screen)
    {
        // Screen pixels to the canvas's reference pixels (the canvas matches the screen's width).
        var k = Screen.ReferenceWidth / (float)World.Screen.Width;
        float x = screen.X * k - Margin, y = screen.Y * k - Margin, w = screen.Width * k + 2f * Margin, h = screen.Height * k + 2f * Margin;
        if (bars.Length < 4) return;
        UiPlacement.At(0f, 0f, x - Thickness, y - Thickness, w + 2f * Thickness, Thickness).ApplyTo(bars[0]);
        UiPlacement.At(0f, 0f, x - Thickness, y + h, w + 2f * Thickness, Thickness).ApplyTo(bars[1]);
        UiPlacement.At(0f, 0f, x - Thickness, y, Thickness, h).ApplyTo(bars[2]);
        UiPlacement.At(0f, 0f, x + w, y, Thickness, h).ApplyTo(bars[3]);
    }

    void Show(bool show)
    {
        if (show == _shown) return;
        _shown = show;
        foreach (var b in bars) b.GameObject.SetActive(show);
    }

    [MainSceneExtension(50)]
    internal static void Build(World world, MainSceneParts parts)
    {
        // Over everything that can be pressed, the consent form and the ads included: it draws, it takes no presses.
        var canvas = UiBuilder.Canvas(world, "focusCanvas", SortOrder);
        world.DontDestroyOnLoad(canvas.GameObject);
        var ring = canvas.GameObject.AddComponent<FocusRing>();
        ring.bars = new RectTransform[4];
        for (var i = 0; i < 4; i++)
        {
            var bar = UiBuilder.Image(canvas, "focusBar" + i, UiPlacement.At(0f, 0f, 0f, 0f, 1f, 1f), UiStyle.Yellow);
            bar.RaycastTarget = false;
            ring.bars[i] = bar.RectTransform;
        }
    }

    /// <summary>Above the ads and the consent form, so the frame is seen on them.</summary>
    public const int SortOrder = 5000;
}
