using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Rendering;
using LastStanding.Level;

namespace LastStanding.Level.Figure;

/// <summary>What a figure's face shows.</summary>
public enum FaceMood
{
    Neutral,
    Happy,
    Sad,
    Scared,
}

/// <summary>
/// Moves the figure's eyes and mouth to a mood. By default the mood follows the animation: a dance or a win is
/// happy, a death or a fall scared; a set piece can pin a mood with <see cref="Pin"/>. The state is looked at
/// by reference each frame and the parts move only when it changes, so a crowd costs a compare a figure.
/// </summary>
public sealed class FigureFace : Behaviour
{
    public Animator? animator;
    Transform? _eyeL, _eyeR, _mouthC, _mouthL, _mouthR;
    string? _seenState;
    FaceMood? _pinned;

    public FaceMood Mood { get; private set; } = FaceMood.Neutral;

    /// <summary>Holds <paramref name="mood"/> whatever the animation does, until <see cref="Unpin"/>.</summary>
    public void Pin(FaceMood mood)
    {
        _pinned = mood;
        Apply(mood);
    }

    public void Unpin()
    {
        _pinned = null;
        _seenState = null;
    }

    /// <summary>The mood an animation state shows, by the words in its name.</summary>
    public static FaceMood MoodOf(string state)
    {
        if (state.Contains("Danc", StringComparison.Ordinal) || state.Contains("Win", StringComparison.Ordinal)) return FaceMood.Happy;
        if (state.Contains("Death", StringComparison.Ordinal) || state.Contains("Fall", StringComparison.Ordinal)
            || state.Contains("Hit", StringComparison.Ordinal)) return FaceMood.Scared;
        if (state.Contains("Lose", StringComparison.Ordinal) || state.Contains("Sad", StringComparison.Ordinal)) return FaceMood.Sad;
        return FaceMood.Neutral;
    }

    protected override void LateUpdate()
    {
        if (_pinned is not null || animator is null) return;
        var state = animator.CurrentState;
        if (ReferenceEquals(state, _seenState)) return;
        _seenState = state;
        Apply(MoodOf(state));
    }

    void Apply(FaceMood mood)
    {
        if (_eyeL is null && !Find()) return;
        Mood = mood;
        var eye = mood switch
        {
            FaceMood.Scared => new Vector3(0.05f, 0.072f, 1f),
            FaceMood.Happy => new Vector3(0.044f, 0.03f, 1f),
            _ => new Vector3(0.04f, 0.058f, 1f),
        };
        _eyeL!.LocalScale = eye;
        _eyeR!.LocalScale = eye;
        var corners = mood is FaceMood.Happy or FaceMood.Sad;
        _mouthL!.GameObject.SetActive(corners);
        _mouthR!.GameObject.SetActive(corners);
        switch (mood)
        {
            case FaceMood.Happy:
                _mouthC!.LocalPosition = new Vector3(0f, 0.118f, 0.129f);
                _mouthC.LocalScale = new Vector3(0.04f, 0.016f, 1f);
                Corner(_mouthL, -1f, 0.126f, 35f);
                Corner(_mouthR, 1f, 0.126f, 35f);
                break;
            case FaceMood.Sad:
                _mouthC!.LocalPosition = new Vector3(0f, 0.118f, 0.129f);
                _mouthC.LocalScale = new Vector3(0.036f, 0.014f, 1f);
                Corner(_mouthL, -1f, 0.11f, -30f);
                Corner(_mouthR, 1f, 0.11f, -30f);
                break;
            case FaceMood.Scared:
                _mouthC!.LocalPosition = new Vector3(0f, 0.12f, 0.129f);
                _mouthC.LocalScale = new Vector3(0.034f, 0.044f, 1f);
                break;
            default:
                _mouthC!.LocalPosition = new Vector3(0f, 0.125f, 0.128f);
                _mouthC.LocalScale = new Vector3(0.05f, 0.014f, 1f);
                break;
        }
    }

    /// <summary>A mouth corner beside the middle, turned up (positive degrees) or down on the figure's left or right.</summary>
    static void Corner(Transform corner, float side, float y, float degrees)
    {
        corner.LocalPosition = new Vector3(side * 0.031f, y, 0.124f);
        corner.LocalRotation = Rotations.Euler(new Vector3(0f, 180f + side * 15f, side * degrees));
        corner.LocalScale = new Vector3(0.026f, 0.015f, 1f);
    }

    bool Find()
    {
        var head = Transform.FindDeep("Head");
        if (head is null) return false;
        _eyeL = head.FindDeep(HumanoidFigure.EyeL);
        _eyeR = head.FindDeep(HumanoidFigure.EyeR);
        _mouthC = head.FindDeep(HumanoidFigure.MouthC);
        _mouthL = head.FindDeep(HumanoidFigure.MouthL);
        _mouthR = head.FindDeep(HumanoidFigure.MouthR);
        return _eyeL is not null && _eyeR is not null && _mouthC is not null && _mouthL is not null && _mouthR is not null;
    }
}
