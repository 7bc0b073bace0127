using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;

namespace LastStanding.Core;

// Lighting, the money pig and the tutorial freeze.
public sealed partial class GameManager
{
    public Light? drLight;
    public Light? spotLightPig;
    public int lightHall = -1;
    public int lightLv = -1;
    Tween _scaleTimeTween;
    Tween _pigLightTween;
    Tween _pigMoveTween;

    /// <summary>
    /// The pig's spot light at full: about half the sun again on the pig's back (it stands 5 units under the lamp, where
    /// the light has faded to a third), a warm pool that keeps the pink; at 5 it added more than the sun and burnt white.
    /// </summary>
    public const float PigLightIntensity = 1.4f;

    void SetLightMask(bool hall)
    {
        if (drLight is not null) drLight.CullingMask = hall ? lightHall : lightLv;
    }

    public void SetupLight(float intensity, LightShadows shadows)
    {
        if (drLight is null) return;
        drLight.Intensity = intensity;
        drLight.Shadows = shadows;
    }

    public void ResetLight() => SetupLight(1f, LightShadows.Hard);

    /// <summary>The layer of the result set pieces: while a result screen is up the camera draws them alone.</summary>
    public const int ResultStageLayer = 9;

    /// <summary>
    /// With a result screen up the camera draws only the set piece in front of it, on its own backdrop, so nothing
    /// of the level (a wall, a rope, a crowd) cuts through it; with it down the camera draws everything again.
    /// </summary>
    public void StageResult(bool on)
    {
        if (CamController.Instance?.cam is not { } cam) return;
        cam.CullingMask = on ? 1 << ResultStageLayer : -1;
    }

    public bool ResultStaged => CamController.Instance?.cam is { CullingMask: 1 << ResultStageLayer };

    /// <summary>Down (on a win) lights the pig up; up (back to the hall) lifts it away and then runs the action.</summary>
    public void MovePig(bool down, Action? action)
    {
        if (down)
        {
            _pigLightTween.Kill();
            _pigMoveTween.Kill();
            if (spotLightPig is not null)
            {
                var light = spotLightPig;
                light.Intensity = 0f;
                _pigLightTween = World.Tweens.To(() => light.Intensity, v => light.Intensity = v, PigLightIntensity, 1.6f).SetEase(Ease.OutSine).SetTarget(light);
            }
            bgPig?.SetActive(true);
            if (pig is not null) pig.Transform.LocalPosition = Vector3.Zero;
            win?.SetActive(true);
            return;
        }
        bgPig?.SetActive(false);
        if (spotLightPig is not null)
        {
            var light = spotLightPig;
            _pigLightTween.Kill();
            _pigLightTween = World.Tweens.To(() => light.Intensity, v => light.Intensity = v, 0f, 1.6f).SetEase(Ease.InSine).SetDelay(0.7f).SetTarget(light);
        }
        if (pig is not null)
        {
            _pigMoveTween.Kill();
            _pigMoveTween = pig.Transform.DoLocalMove(new Vector3(0f, 14f, 0f), 1.6f).SetRelative().SetEase(Ease.InBack).SetDelay(0.7f);
            if (action is not null) _pigMoveTween.OnComplete(action);
        }
        else action?.Invoke();
    }

    /// <summary>Freezes play (the time scale eases to 0 over half a second of real time, audio paused) or resumes it.</summary>
    public void ToggleMainGame(bool isActive)
    {
        if (!isActive)
        {
            var time = World.Time;
            _scaleTimeTween.Kill();
            _scaleTimeTween = World.Tweens.To(() => time.TimeScale, v => time.TimeScale = MathF.Max(0f, v), 0f, 0.5f).SetUpdate(true).SetTarget(this);
            World.Audio.Paused = true;
        }
        else
        {
            _scaleTimeTween.Kill();
            World.Time.TimeScale = 1f;
            World.Audio.Paused = false;
        }
    }
}
