using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;

namespace LastStanding;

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
    protected Action? _hide;

    protected override void Awake()
    {
        _getAlpha = () => _color.A;
        _setAlpha = a =>
        {
            _color = _color with { A = a };
            meshRenderer?.SetColorOverride("_Color", _color);
        };
        _hide = () => GameObject.SetActive(false);
    }

    protected override void OnDisable() => _fadeTween.Kill();

    public bool IsFadeRunning => _fadeTween.IsActive;

    public virtual void MeshFadeIn()
    {
        if (meshRenderer is null)
        {
            _fadeTween = World.Tweens.DelayedCall(_timeFaded, _hide!);
            return;
        }
        _color = meshRenderer.EffectiveColor with { A = 1f };
        if (fadeMaterial is not null) meshRenderer.Material = fadeMaterial;
        meshRenderer.SetColorOverride("_Color", _color);
        _fadeTween.Kill();
        _fadeTween = World.Tweens.To(_getAlpha!, _setAlpha!, 0f, _timeFaded).OnComplete(_hide!).SetTarget(this);
        var curve = G14_LevelManager.Instance?.curve;
        if (curve is not null) _fadeTween.SetEase(curve);
    }
}
