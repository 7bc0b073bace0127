using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.UI;

namespace LastStanding;

/// <summary>
/// A frame round one of <see cref="PadFocusTargets"/> while a game waits for taps at positions: the d-pad or the
/// stick moves it to the nearest target that way, A taps the target's centre through the pointer, so the game
/// sees exactly what a finger there would give. It shows only while the pad was the last thing used.
/// </summary>
public sealed class PadFocusRing : Behaviour
{
    const float Thickness = 8f;
    const float Margin = 6f;

    static readonly PadButton[] Directions = { PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right };

    public RectTransform[] bars = Array.Empty<RectTransform>();

    readonly List<UIRect> _targets = new();
    int _focus;
    bool _shown = true;

    /// <summary>The target the ring is on, or null while there is none.</summary>
    public UIRect? Focused => _focus < _targets.Count ? _targets[_focus] : null;

    protected override void Start() => Show(false);

    protected override void Update()
    {
        var input = Input;
        PadFocusTargets.Collect(World, _targets);
        input.PadArrowsTaken = _targets.Count > 0;
        if (_targets.Count == 0)
        {
            _focus = 0;
            Show(false);
            return;
        }
        if (_focus >= _targets.Count) _focus = _targets.Count - 1;
        foreach (var d in Directions)
            if (input.PadDirectionDown(d)) _focus = Nearest(_focus, d);
        if (input.GetPadDown(PadButton.A)) input.TapAt(_targets[_focus].Center);
        var show = input.LastDevice == InputDevice.Pad;
        Show(show);
        if (show) Place(_targets[_focus]);
    }

    /// <summary>The closest target whose centre lies towards <paramref name="d"/>; straight ahead counts more than aside.</summary>
    int Nearest(int from, PadButton d)
    {
        var origin = _targets[from].Center;
        var dir = d switch { PadButton.Up => -Vector2.UnitY, PadButton.Down => Vector2.UnitY, PadButton.Left => -Vector2.UnitX, _ => Vector2.UnitX };
        var best = from;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _targets.Count; i++)
        {
            if (i == from) continue;
            var delta = _targets[i].Center - origin;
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
        // Over the level HUDs, under the pause panel.
        var canvas = UiBuilder.Canvas(world, "padFocusCanvas", PausePanelBuilder.SortOrder - 10);
        world.DontDestroyOnLoad(canvas.GameObject);
        var ring = canvas.GameObject.AddComponent<PadFocusRing>();
        ring.bars = new RectTransform[4];
        for (var i = 0; i < 4; i++)
        {
            var bar = UiBuilder.Image(canvas, "padFocusBar" + i, UiPlacement.At(0f, 0f, 0f, 0f, 1f, 1f), UiStyle.Yellow);
            bar.RaycastTarget = false;
            ring.bars[i] = bar.RectTransform;
        }
    }
}
