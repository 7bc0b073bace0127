using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Input;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G9;

/// <summary>The HUD of the balance walk: the tilt gauge, the warning sign and the two tap buttons (Left / Right keys too).</summary>
public sealed class G9_UIManager : BaseUIManager
{
    public const string WarningState = "Warning";
    public const string IdleState = "Idle";
    public static readonly Color Bright = new(1f, 1f, 1f, 1f);
    public static readonly Color Dim = new(0.58f, 0.58f, 0.58f, 1f);

    public RectTransform? rootPoint;
    public ButtonEffectLogic? btnLeftTap;
    public ButtonEffectLogic? btnRightTap;
    public Animator? warningAnim;
    public Image? leftTapImg;
    public Image? rightTapImg;

    /// <summary>"TAP!" over the button that counters the lean, so the cue does not rest on brightness alone.</summary>
    public GameObject? leftTapMark;
    public GameObject? rightTapMark;

    Tween _leftPop;
    Tween _rightPop;

    static G9_LevelManager? Lv => G9_LevelManager.Instance;

    // The tap buttons go with a win: no steps after the finish.
    protected override bool HidePanelsWhenDecided => Lv is { GamePlayState: GamePlayState.Win };

    protected override void Awake()
    {
        base.Awake();
        btnLeftTap?.OnClick.AddListener(OnLeftTap);
        btnRightTap?.OnClick.AddListener(OnRightTap);
    }

    protected override void OnDestroy()
    {
        _leftPop.Kill();
        _rightPop.Kill();
        base.OnDestroy();
    }

    void OnLeftTap()
    {
        Pop(leftTapImg, ref _leftPop);
        Lv?.OnPlayerLeaning(false);
    }

    void OnRightTap()
    {
        Pop(rightTapImg, ref _rightPop);
        Lv?.OnPlayerLeaning(true);
    }

    static void Pop(Image? img, ref Tween pop)
    {
        if (img is null) return;
        pop.Kill();
        var t = img.Transform;
        t.LocalScale = Vector3.One;
        var seq = t.World.Tweens.Sequence();
        seq.Append(t.DoScale(1.2f, 0.1f));
        seq.Append(t.DoScale(1f, 0.1f).SetEase(Ease.InQuint));
        pop = seq;
    }

    protected override void Update()
    {
        base.Update();
        var level = Lv;
        if (level is null || !level.CheckGamePlayState(GamePlayState.Playing)) return;
        var input = Input;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A)) OnLeftTap();
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D)) OnRightTap();
    }

    /// <summary>Tilts the gauge with the lean and lights the button that pushes it back (<paramref name="right"/>: the right one).</summary>
    public void UpdateBalance(float leanValue, bool right)
    {
        if (rootPoint is not null) rootPoint.Transform.LocalRotation = Rotations.Euler(0f, 0f, leanValue);
        if (rightTapImg is not null) rightTapImg.Color = right ? Bright : Dim;
        if (leftTapImg is not null) leftTapImg.Color = right ? Dim : Bright;
        SetActive(rightTapMark, right);
        SetActive(leftTapMark, !right);
    }

    static void SetActive(GameObject? go, bool active)
    {
        if (go is not null && go.ActiveSelf != active) go.SetActive(active);
    }

    public void WarnAnim(bool isDangerous)
    {
        if (warningAnim is null) return;
        SetActive(warningAnim.GameObject, isDangerous);
        if (isDangerous) warningAnim.CrossFade(WarningState, 0f);
        else if (warningAnim.IsActiveAndEnabled) warningAnim.CrossFade(IdleState, 0f);
    }
}
