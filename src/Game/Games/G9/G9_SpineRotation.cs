using LastStanding.Engine;

namespace LastStanding.Games.G9;

/// <summary>
/// The balance of the walker, an inverted pendulum on the spine: the lean runs away from zero ever faster on its
/// side; crossing zero restarts it at zero with a short burst the other way during which taps do nothing.
/// Beyond 20° the warning shows, beyond 30° the walker falls.
/// </summary>
public sealed class G9_SpineRotation : Behaviour
{
    public const float WarnAngle = 20f;
    public const float FallAngle = 30f;
    public const float FreezeSeconds = 0.25f;
    public const float BurstFactor = 5f;
    /// <summary>
    /// What a tap pushes back at least: strong, so a few timely taps hold the walker, and a late player who taps on
    /// after the lean changed side pushes it over the other way.
    /// </summary>
    public const float TapBase = 5f;

    /// <summary>The pivot under the spine whose roll shows the lean on top of what the animation does.</summary>
    public Transform? boneSpine;
    public bool UpdateSpine;
    public bool rightLeaning;
    public float speedRotate;
    public int timeTap;
    public float frezzeTime;
    public bool canTapButton = true;

    public float val_Lean { get; internal set; }
    public bool Falled { get; internal set; }

    public void OnGameInit(float rotationSpeed) => ResetModel(rotationSpeed);

    /// <summary>A fresh walk: no lean, taps allowed; the side the lean last ran on is kept.</summary>
    public void ResetModel(float rotationSpeed)
    {
        canTapButton = true;
        Falled = false;
        speedRotate = rotationSpeed;
        val_Lean = 0f;
        timeTap = 0;
        frezzeTime = 0f;
        _gustLeft = 0f;
        UpdateSpine = true;
    }

    /// <summary>Degrees a gust still has to shove, and how fast it does so.</summary>
    float _gustLeft;
    public const float GustRate = 20f;

    /// <summary>A gust: over the next quarter second the lean is shoved <paramref name="degrees"/> further the way it runs.</summary>
    public void Gust(float degrees) => _gustLeft += degrees;

    /// <summary>A tap: the right button pushes the lean down, the left one up, harder the longer it has run.</summary>
    public void LeaningUpdate(bool right)
    {
        // Once fallen (or past the goal) the walker no longer answers the buttons.
        if (!canTapButton || Falled || !UpdateSpine) return;
        var k = TapBase + Time.DeltaTime * timeTap;
        val_Lean += right ? -k : k;
    }

    protected override void LateUpdate()
    {
        if (!UpdateSpine || Falled) return;
        Step(Time.DeltaTime);
    }

    internal void Step(float dt)
    {
        var l = val_Lean;
        var size = MathF.Abs(l);
        var level = G9_LevelManager.Instance;
        if (size > FallAngle)
        {
            Falled = true;
            return;
        }
        if (size > WarnAngle) level?.warnAnim(true);
        else if (l != 0f) level?.warnAnim(false);

        float b;
        if (l <= 0f && !rightLeaning)
        {
            timeTap = 0;
            l = 0f;
            rightLeaning = true;
            canTapButton = false;
            b = -1f;
        }
        else if (l > 0f && rightLeaning)
        {
            timeTap = 0;
            l = 0f;
            rightLeaning = false;
            canTapButton = false;
            b = 1f;
        }
        else b = l > 0f ? 1f : -1f;

        if (canTapButton)
        {
            // Whole steps: every 60 frames on one side the drift gains its base rate again.
            l += b * speedRotate * dt * (timeTap / 60 + 1);
            timeTap++;
        }
        else
        {
            l += b * speedRotate * dt * BurstFactor;
            frezzeTime += dt;
            if (frezzeTime > FreezeSeconds)
            {
                frezzeTime = 0f;
                canTapButton = true;
            }
        }
        if (_gustLeft > 0f && l != 0f)
        {
            var g = MathF.Min(_gustLeft, GustRate * dt);
            _gustLeft -= g;
            l += l > 0f ? g : -g;
        }
        val_Lean = l;
        if (boneSpine is not null) boneSpine.LocalRotation = Rotations.Euler(0f, 0f, l);
    }
}
