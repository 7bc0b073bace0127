using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding.Core;

/// <summary>
/// What makes an event felt: a camera shake, a short full-screen flash and a hit-stop (the game slowed almost to a
/// halt for a few hundredths of a second). It lives on the camera rig. The shake is an offset put on the rig after
/// everything has moved it and taken off again at the start of the next frame, so whatever drives the camera keeps
/// its own position; where something else set the rig in between, the offset is simply dropped. The shake follows
/// sines of unrelated frequencies, not the random stream, so a shake never changes what the game draws next.
/// </summary>
public sealed class ScreenJuice : Behaviour
{
    public static ScreenJuice? Instance { get => WorldInstance<ScreenJuice>.Value; private set => WorldInstance<ScreenJuice>.Value = value; }

    /// <summary>The full-screen image the flash tints; it stays transparent otherwise.</summary>
    public Image? flash;

    public const float HitShake = 0.12f, KnockoutShake = 0.35f, StampShake = 0.08f;
    public const float HitStopSeconds = 0.09f;
    const float HitStopScale = 0.05f;
    const float HitFlashGap = 0.6f;
    float _lastHitFlash = float.NegativeInfinity;

    float _shake, _shakeLeft, _shakeLength;
    float _flashLeft, _flashLength;
    Color _flashColor;
    float _stopLeft;
    bool _stopping;
    Vector3 _offset;
    Vector3 _shaken;
    bool _applied;
    Action<World>? _undo;

    public bool IsShaking => _shakeLeft > 0f;
    public bool IsFlashing => _flashLeft > 0f;
    public bool IsHitStopped => _stopping;

    protected override void Awake()
    {
        Instance = this;
        _undo = _ => Undo(); // made once; the frame-start event calls it with no allocation
    }

    protected override void OnEnable() => World.FrameStarting += _undo;
    protected override void OnDisable()
    {
        World.FrameStarting -= _undo;
        Undo();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A contestant hit or eliminated near the player: a small shake and a white blink.</summary>
    public void Hit()
    {
        Shake(HitShake, 0.2f);
        // A crowd falling at once blinks once, not once a contestant.
        if (Time.UnscaledTime - _lastHitFlash < HitFlashGap) return;
        _lastHitFlash = Time.UnscaledTime;
        Flash(new Color(1f, 1f, 1f, 0.25f), 0.12f);
        AudioManager.Instance?.PlayShakeHit();
    }

    /// <summary>The player knocked out: the game stops for a beat, the screen shakes hard and flashes red.</summary>
    public void Knockout()
    {
        HitStop(HitStopSeconds);
        Shake(KnockoutShake, 0.4f);
        Flash(new Color(1f, 0.15f, 0.2f, 0.45f), 0.25f);
        AudioManager.Instance?.PlayShakeHit();
    }

    /// <summary>Starts a shake of <paramref name="amplitude"/> units that dies away over <paramref name="seconds"/>; a weaker one never cuts a stronger short.</summary>
    public void Shake(float amplitude, float seconds)
    {
        var now = _shakeLength > 0f ? _shake * _shakeLeft / _shakeLength : 0f;
        if (amplitude < now) return;
        _shake = amplitude;
        _shakeLeft = _shakeLength = MathF.Max(seconds, 0.01f);
    }

    public void Flash(Color color, float seconds)
    {
        if (flash is null) return;
        _flashColor = color;
        _flashLeft = _flashLength = MathF.Max(seconds, 0.01f);
        flash.Color = color;
        flash.GameObject.SetActive(true);
    }

    /// <summary>Slows the game nearly to a stop for <paramref name="seconds"/> of real time, unless it is paused or slowed already.</summary>
    public void HitStop(float seconds)
    {
        var time = World.Time;
        if (_stopping)
        {
            _stopLeft = MathF.Max(_stopLeft, seconds);
            return;
        }
        if (time.TimeScale != 1f) return;
        time.TimeScale = HitStopScale;
        _stopping = true;
        _stopLeft = seconds;
    }

    protected override void LateUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        if (_stopping)
        {
            _stopLeft -= dt;
            if (_stopLeft <= 0f)
            {
                _stopping = false;
                // Whoever changed the time scale meanwhile (a pause, a freeze) keeps it.
                if (World.Time.TimeScale == HitStopScale) World.Time.TimeScale = 1f;
            }
        }
        if (_flashLeft > 0f && flash is not null)
        {
            _flashLeft -= dt;
            var k = MathF.Max(0f, _flashLeft / _flashLength);
            flash.Color = new Color(_flashColor.R, _flashColor.G, _flashColor.B, _flashColor.A * k * k);
            if (_flashLeft <= 0f) flash.GameObject.SetActive(false);
        }
        if (_shakeLeft <= 0f) return;
        _shakeLeft -= dt;
        var fade = MathF.Max(0f, _shakeLeft / _shakeLength);
        var t = Time.UnscaledTime;
        _offset = _shake * fade * new Vector3(MathF.Sin(t * 71f), MathF.Sin(t * 83f + 1.3f) * 0.8f, 0f);
        var rig = Transform;
        rig.Position += Vector3.Transform(_offset, rig.Rotation);
        _shaken = rig.Position;
        _applied = true;
    }

    void Undo()
    {
        if (!_applied) return;
        _applied = false;
        var rig = Transform;
        if (rig.Position == _shaken) rig.Position -= Vector3.Transform(_offset, rig.Rotation);
    }
}
