using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;
using LastStanding.Level;

namespace LastStanding.Games.G20;

/// <summary>
/// A gate on an arm of the wheel: two walls whose heights always add up to twice a wall. Every rim post it
/// passes flips it over; until it pulses, each pass also draws new heights.
/// </summary>
public sealed class G20_ScaleGate : Behaviour
{
    public const string GateTag = "Gate";

    public Tween tweenScale;
    public int _point;
    public int pointToStartTween;
    public Transform? parent;
    public Transform? wallLeft;
    public Transform? wallRight;
    public int index;

    Tween _flip;
    Tween _rise;
    Action? _followLeft;
    Action? _riseRight;

    public bool IsPulsing => tweenScale.IsActive;

    /// <summary>Still coming up out of the floor: seen, but nobody is knocked by it yet.</summary>
    public bool IsRising => _rise.IsActive;

    protected override void Awake()
    {
        _followLeft = FollowLeft;
        _riseRight = RiseRight;
    }

    protected override void OnDisable()
    {
        tweenScale.Kill();
        _flip.Kill();
        _rise.Kill();
        SetSolid(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(GateTag)) return;
        var level = G20_LevelManager.Instance;
        if (level is null || !level.CheckGamePlayState(GamePlayState.Playing)) return;
        _point++;
        Rotation();
        if (pointToStartTween != 0 && pointToStartTween == _point) TweenScale();
        if (!IsPulsing && !IsRising) ScaleAction();
    }

    /// <summary>
    /// A gate joining late grows out of the floor for <paramref name="seconds"/>, letting runners through, and
    /// pulses once it stands: a gate that appears on top of someone gives them time to step out of its way.
    /// </summary>
    public void RiseThenPulse(float seconds)
    {
        if (wallLeft is null || wallRight is null) return;
        tweenScale.Kill();
        _rise.Kill();
        SetSolid(false);
        wallLeft.LocalScale = new Vector3(1f, 0.02f, 1f);
        wallRight.LocalScale = new Vector3(1f, 0.02f, 1f);
        _rise = wallLeft.DoScaleY(0.25f, seconds).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed)
            .OnUpdate(_riseRight!).OnComplete(static g => g.Stand(), this);
    }

    void RiseRight()
    {
        if (wallLeft is null || wallRight is null) return;
        wallRight.LocalScale = new Vector3(1f, wallLeft.LocalScale.Y * 7f, 1f); // 0.25 and 1.75 when it stands
    }

    void Stand()
    {
        SetSolid(true);
        TweenScale();
    }

    void SetSolid(bool solid)
    {
        if (wallLeft?.GetComponentInChildren<Collider>() is { } left) left.Enabled = solid;
        if (wallRight?.GetComponentInChildren<Collider>() is { } right) right.Enabled = solid;
    }

    /// <summary>A full flip of the walls about the arm, in a second.</summary>
    public void Rotation()
    {
        if (parent is null) return;
        _flip.Kill();
        var to = index != 0 ? new Vector3(-360f, 0f, 0f) : new Vector3(0f, 0f, -360f);
        parent.LocalRotation = Quaternion.Identity;
        _flip = parent.DoLocalRotate(to, 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed);
    }

    /// <summary>The walls grow and shrink against each other for good: 3 s one way, 3 s back.</summary>
    public void TweenScale()
    {
        if (wallLeft is null || wallRight is null) return;
        tweenScale.Kill();
        wallLeft.LocalScale = new Vector3(1f, 0.25f, 1f);
        wallRight.LocalScale = new Vector3(1f, 1.75f, 1f);
        tweenScale = wallLeft.DoScaleY(1.75f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(UpdateType.Fixed).OnUpdate(_followLeft!);
    }

    public void ScaleAction()
    {
        if (wallLeft is null || wallRight is null) return;
        var left = Random.Range(0.25f, 1.75f);
        wallLeft.LocalScale = new Vector3(1f, left, 1f);
        wallRight.LocalScale = new Vector3(1f, 2f - left, 1f);
    }

    void FollowLeft()
    {
        if (wallLeft is null || wallRight is null) return;
        wallRight.LocalScale = new Vector3(1f, 2f - wallLeft.LocalScale.Y, 1f);
    }
}
