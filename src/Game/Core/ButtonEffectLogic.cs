/*
 * Runs each pointer event through the base handler, then that event's callback list, then the
 * button's own feedback. Pointer enter plays the click sound, while pointer up and exit both go
 * through Pop. Pops start from and settle on _initScale, which Awake reads from the transform.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;

namespace LastStanding.Core;

/// <summary>
/// The game's button: a click sound when the finger lands and an elastic pop on release, on unscaled time so
/// buttons still pop while the game is frozen.
/// </summary>
public class ButtonEffectLogic : Button
{
    public bool hasEffect = true;
    public bool hasSound = true;
    public readonly List<Action> onEnter = new();
    public readonly List<Action> onDown = new();
    public readonly List<Action> onExit = new();
    public readonly List<Action> onUp = new();
    public Vector3 _initScale = Vector3.One;
    Tween _pop;

    protected override void Awake() => _initScale = Transform.LocalScale;

    protected override void OnDestroy() => _pop.Kill();

    /// <summary>
    /// Resize through here: a scale written only to the transform is lost at the next pop, which
    /// ends at _initScale.
    /// </summary>
    public void SetInitScale(Vector3 scale)
    {
        _initScale = scale;
        Transform.LocalScale = scale;
    }

    protected override void OnPointerEnter()
    {
        base.OnPointerEnter();
        foreach (var a in onEnter) a();
        if (hasSound) AudioManager.Instance?.PlayButtonClick();
    }

    protected override void OnPointerDown()
    {
        base.OnPointerDown();
        foreach (var a in onDown) a();
    }

    protected override void OnPointerUp()
    {
        base.OnPointerUp();
        foreach (var a in onUp) a();
        Pop();
    }

    protected override void OnPointerExit()
    {
        base.OnPointerExit();
        foreach (var a in onExit) a();
        Pop();
    }

    void Pop()
    {
        if (!hasEffect) return;
        // Ends a pop still running so two tweens never write the scale together; a scale of 1 then
        // snaps to 0.9 and springs back.
        _pop.Kill();
        Transform.LocalScale = _initScale * 0.9f;
        _pop = Transform.DoScale(_initScale, 0.4f).SetEase(Ease.OutElastic).SetUpdate(true);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // Drops the copied handle so the clone cannot kill the original's tween.
        _pop = default;
    }
}
