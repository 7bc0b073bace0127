using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;
using LastStanding.Level;

namespace LastStanding.Games.G14;

/// <summary>A floor tile: the first contestant to touch it starts its fade, and it vanishes whoever still stands on it.</summary>
public sealed class G14_Cube : G14_Pedestal
{
    public const string GroundTag = "Ground";
    public const string ContestantTag = "Player";
    /// <summary>The colour a doomed tile flashes towards: nothing like the red of the pit below.</summary>
    public static readonly Color Warning = Color.FromHex("#FFFFFF");
    /// <summary>Share of the fade during which the tile stays solid to the eye, only flashing.</summary>
    public const float SolidShare = 0.8f;

    public bool _hasCollider;
    public bool isFading;

    /// <summary>How much of a floor above the player still shows, so it does not hide the floor the player is on.</summary>
    public const float VeilAlpha = 0.07f;

    Color _from;
    float _progress;
    Engine.Rendering.Material? _solid;
    bool _veiled;
    Func<float>? _getProgress;
    Action<float>? _setProgress;

    protected override void Awake()
    {
        base.Awake();
        _getProgress = () => _progress;
        _setProgress = SetProgress;
    }

    /// <summary>How far the fade has gone, 0 to 1.</summary>
    public float FadeProgress => _progress;

    /// <summary>
    /// A plain alpha fade shows the red pit through the tile long before it goes, so a doomed tile looks like a
    /// hole. Instead it flashes white, faster and faster, stays solid for most of its time and clears only at the end.
    /// </summary>
    public override void MeshFadeIn()
    {
        isFading = true;
        if (meshRenderer is null)
        {
            base.MeshFadeIn();
            return;
        }
        _from = meshRenderer.EffectiveColor with { A = 1f };
        if (fadeMaterial is not null) meshRenderer.Material = fadeMaterial;
        _fadeTween.Kill();
        _progress = 0f;
        SetProgress(0f);
        _fadeTween = World.Tweens.To(_getProgress!, _setProgress!, 1f, _timeFaded).SetEase(Ease.Linear).OnComplete(static s => s.GameObject.SetActive(false), this).SetTarget(this);
    }

    void SetProgress(float p)
    {
        _progress = p;
        if (meshRenderer is null) return;
        var flash = 0.5f + 0.5f * MathF.Sin(p * (6f + 18f * p) * MathF.PI);
        var c = Color.Lerp(_from, Warning, 0.3f + 0.55f * flash);
        var alpha = p < SolidShare ? 1f : 1f - (p - SolidShare) / (1f - SolidShare);
        // A doomed tile on a floor above the player stays almost clear as well.
        if (_veiled) alpha *= VeilAlpha;
        meshRenderer.SetColorOverride("_Color", c with { A = alpha });
    }

    /// <summary>A floor above the player turns almost clear (and back, when the player is put above it again).</summary>
    public void SetVeiled(bool veiled)
    {
        if (meshRenderer is null || veiled == _veiled) return;
        _veiled = veiled;
        if (isFading)
        {
            SetProgress(_progress);
            return;
        }
        if (veiled)
        {
            _solid = meshRenderer.Material;
            if (fadeMaterial is not null) meshRenderer.Material = fadeMaterial;
            meshRenderer.SetColorOverride("_Color", _solid.Color with { A = VeilAlpha });
            return;
        }
        if (_solid is not null) meshRenderer.Material = _solid;
        meshRenderer.ClearColorOverride();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_hasCollider || !collision.GameObject.CompareTag(ContestantTag)) return;
        // While the revive offer is up the crowd stands frozen, and so do the floors.
        if (G14_LevelManager.Instance?.CheckGamePlayState(GamePlayState.Lose) == true) return;
        _hasCollider = true;
        MeshFadeIn();
    }
}
