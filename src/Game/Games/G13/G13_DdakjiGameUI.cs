using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Core;

namespace LastStanding.Games.G13;

/// <summary>
/// The ddakji panel: an aim marker sweeping a track with a good zone in its middle, then a power bar whose
/// marker must stop inside the target band. Panel coordinates have y up, as the bar fills upwards.
/// </summary>
public sealed class G13_DdakjiGameUI : Behaviour
{
    /// <summary>Half-widths of the good zones: a fifth of a second of each sweep, so a throw timed a beat late misses.</summary>
    public const float AimZone = 60f;
    public const float AimReach = 200f;
    public const float PowerTolerance = 30f;
    /// <summary>One way of each marker's sweep: quick enough that a throw timed by guess misses now and then.</summary>
    public const float AimSweepSeconds = 0.7f;
    public const float PowerSweepSeconds = 1.4f;
    public static readonly Color InZone = new(0f, 1f, 0f, 1f);
    public static readonly Color OutOfZone = new(1f, 1f, 1f, 1f);

    public Image? targetImg;
    public Image? fillImg;
    public Image? pickImg;
    public Image? rangeImg;
    public ButtonEffectLogic? _btnTarget;
    public ButtonEffectLogic? _btnFill;
    public Tween tweenTarget;
    public Tween tweenFill;
    public GameObject? bgObj;
    /// <summary>The aim track: it gives way to the power bar, one at a time on screen.</summary>
    public GameObject? trackObj;
    public Vector3 pickInitPos = new(0f, 250f, 0f);
    /// <summary>The word on the aim marker, so "in the zone" does not rest on its tint.</summary>
    public Text? targetMark;

    float _targetX;
    float _fill;
    float _rangeY;
    Func<float>? _getX;
    Action<float>? _setX;
    Func<float>? _getFill;
    Action<float>? _setFill;

    /// <summary>The aim marker's x and the power marker's and band's y, in panel units (y up).</summary>
    public float TargetX
    {
        get => _targetX;
        set
        {
            _targetX = value;
            PlaceTarget();
        }
    }

    public float PickY => pickInitPos.Y * (2f * _fill - 1f);
    public float RangeY => _rangeY;

    protected override void Awake()
    {
        _getX = () => _targetX;
        _setX = v => { _targetX = v; PlaceTarget(); };
        _getFill = () => _fill;
        _setFill = v => { _fill = v; PlaceFill(); };
        _btnTarget?.OnClick.AddListener(OnTarget);
        _btnFill?.OnClick.AddListener(OnFill);
    }

    protected override void OnDisable()
    {
        tweenTarget.Kill();
        tweenFill.Kill();
    }

    public void SetInit()
    {
        bgObj?.SetActive(false);
        trackObj?.SetActive(true);
        targetImg?.GameObject.SetActive(true);
        _targetX = -AimReach;
        PlaceTarget();
        _rangeY = Random.Range(-200, 200);
        if (rangeImg is not null) rangeImg.RectTransform.AnchoredPosition = new Vector2(0f, -_rangeY);
        _fill = 0f;
        PlaceFill();
        _btnTarget?.GameObject.SetActive(true);
        _btnFill?.GameObject.SetActive(false);
        Target();
    }

    public void Target()
    {
        tweenTarget.Kill();
        tweenTarget = World.Tweens.To(_getX!, _setX!, AimReach, AimSweepSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void Update()
    {
        // Space presses whichever of the two buttons is up.
        if (Input.GetKeyDown(Engine.Input.Key.Space))
        {
            if (_btnTarget is not null && _btnTarget.GameObject.ActiveInHierarchy) OnTarget();
            else if (_btnFill is not null && _btnFill.GameObject.ActiveInHierarchy) OnFill();
        }
        if (targetImg is null) return;
        var inZone = _targetX > -AimZone && _targetX < AimZone;
        targetImg.Color = inZone ? InZone : OutOfZone;
        if (targetMark is not null) targetMark.Value = inZone ? "OK" : "";
    }

    public void OnTarget()
    {
        var x = _targetX;
        G13_GameDdakji.Instance?.SetPosPaper(x);
        if (x > -AimZone && x < AimZone && G13_GameDdakji.Instance is { } game) game.targetTrue = true;
        _btnFill?.GameObject.SetActive(true);
        _btnTarget?.GameObject.SetActive(false);
        tweenTarget.Kill();
        targetImg?.GameObject.SetActive(false);
        bgObj?.SetActive(true);
        trackObj?.SetActive(false);
        Fill();
    }

    public void Fill()
    {
        tweenFill.Kill();
        tweenFill = World.Tweens.To(_getFill!, _setFill!, 1f, PowerSweepSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    public void OnFill()
    {
        if (MathF.Abs(PickY - _rangeY) < PowerTolerance && G13_GameDdakji.Instance is { } game) game.forceTrue = true;
        tweenFill.Kill();
        bgObj?.SetActive(false);
        _btnFill?.GameObject.SetActive(false);
        G13_GameDdakji.Instance?.Throw();
    }

    void PlaceTarget()
    {
        if (targetImg is not null) targetImg.RectTransform.AnchoredPosition = new Vector2(_targetX, 0f);
    }

    void PlaceFill()
    {
        if (fillImg is not null) fillImg.FillAmount = _fill;
        // Screen y grows downwards; the panel's y grows up.
        if (pickImg is not null) pickImg.RectTransform.AnchoredPosition = new Vector2(pickInitPos.X, -PickY);
    }
}
