using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;

namespace LastStanding.Games.G20;

/// <summary>The wheel in the middle of the platform: turns for good, in the physics step, carrying the gates.</summary>
public sealed class G20_Wheel : Behaviour
{
    /// <summary>Gates from this index on join at the 25-second mark.</summary>
    public const int FirstLateGate = 2;

    public Transform? modelWheel;
    public Tween tweenRotation;
    public int rotatationDuration = G20_Layout.RotatationDuration;
    public List<G20_ScaleGate> list_scaleGate = new();

    protected override void OnDisable() => tweenRotation.Kill();

    public void OnStartLevel()
    {
        WheelRotation();
        for (var i = 0; i < list_scaleGate.Count && i < FirstLateGate; i++) list_scaleGate[i].GameObject.SetActive(true);
    }

    public void WheelRotation()
    {
        if (modelWheel is null) return;
        tweenRotation.Kill();
        tweenRotation = modelWheel.DoLocalRotate(new Vector3(0f, 360f, 0f), Math.Max(1, rotatationDuration), RotateMode.FastBeyond360)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUpdate(UpdateType.Fixed);
    }

    /// <summary>The 25-second mark: every other gate comes out of the floor, then pulses.</summary>
    public void DoubleWheel()
    {
        for (var i = FirstLateGate; i < list_scaleGate.Count; i++)
        {
            list_scaleGate[i].GameObject.SetActive(true);
            list_scaleGate[i].RiseThenPulse(G20_Layout.LateGateRiseSeconds);
        }
    }

    public void LoseLevel() => tweenRotation.Pause();

    public void WinLevel() => tweenRotation.Kill();

    public void PlayerRevive() => tweenRotation.Play();
}
