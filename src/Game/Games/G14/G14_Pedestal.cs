using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;

namespace LastStanding.Games.G14;

/// <summary>A start pedestal: at the start it fades out and vanishes, dropping its contestant onto the floor below.</summary>
public class G14_Pedestal : Behaviour
{
    public float _timeFaded = 5f;
    public MeshRenderer? meshRenderer;

    /// <summary>The see-through material a fading block switches to (opaque blocks draw in one batch).</summary>
    public Material? fadeMaterial;

    protected Tween _fadeTween;
    Color _color;
    Func<float>? _getAlpha;
    Action<float>? _setAlpha;

    protected override void Awake()
    {
        _getAlpha = () => _color.A;
        _setAlpha = a =>
        {
            _color = _color with { A = a };
            meshRenderer?.SetColorOverride("_Color", _color);
        };
    }

    protected override void OnDisable() => _fadeTween.Kill();

    public bool IsFadeRunning => _fadeTween.IsActive;

    /// <summary>Holds a running fade where it is (the revive offer freezes the floors with the crowd) or lets it go on.</summary>
    public void HoldFade(bool hold)
    {
        if (hold) _fadeTween.Pause();
        else _fadeTween.Play();
    }

    public virtual void MeshFadeIn()
    {
        if (meshRenderer is null)
        {
            _fadeTween = World.Tweens.DelayedCall(_timeFaded, static s => s.GameObject.SetActive(false), this);
            return;
        }
        _color = meshRenderer.EffectiveColor with { A = 1f };
        if (fadeMaterial is not null) meshRenderer.Material = fadeMaterial;
        meshRenderer.SetColorOverride("_Color", _color);
        _fadeTween.Kill();
        _fadeTween = World.Tweens.To(_getAlpha!, _setAlpha!, 0f, _timeFaded).OnComplete(static s => s.GameObject.SetActive(false), this).SetTarget(this);
        var curve = G14_LevelManager.Instance?.curve;
        if (curve is not null) _fadeTween.SetEase(curve);
    }
}
