using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;

namespace LastStanding.Games.G10;

/// <summary>One glass tile: grows into view, may carry a shape that flashes green, and can break.</summary>
public sealed class G10_Step : Behaviour
{
    public const float ScaleSeconds = 0.5f;
    public const float FlashSeconds = 0.4f;
    public static readonly Color ShapeWhite = new(1f, 1f, 1f, 1f);

    public MeshRenderer? meshRenderShape;
    public Transform? meshFilterShape;
    public GameObject?[] arrayGlassColor = Array.Empty<GameObject?>();
    public GameObject? glass;
    public GameObject? glassLight;

    Tween _scale;
    Tween _flash;
    Vector3 _shapeScale = Vector3.One;

    /// <summary>The shape's colour right now (white, or green while it flashes).</summary>
    public Color ShapeColor { get; private set; } = ShapeWhite;

    public bool IsBroken { get; private set; }

    protected override void OnDestroy()
    {
        _scale.Kill();
        _flash.Kill();
    }

    /// <summary>With <paramref name="_hide"/> the shape flashes green (and swells, so the flash reads without colour) and turns white again 0.4 s later.</summary>
    public void ChangeShapeColor(bool _hide)
    {
        _flash.Kill();
        ShapeColor = _hide ? G10_Layout.Flash : ShapeWhite;
        meshRenderShape?.SetColorOverride("_Color", ShapeColor);
        if (meshFilterShape is not null) meshFilterShape.LocalScale = _hide ? _shapeScale * 1.35f : _shapeScale;
        if (_hide) _flash = World.Tweens.DelayedCall(FlashSeconds, static s => s.ChangeShapeColor(false), this, unscaled: true);
    }

    public void OtherColorGlass(bool _purple)
    {
        if (arrayGlassColor.Length > 1) arrayGlassColor[1]?.SetActive(_purple);
        if (arrayGlassColor.Length > 0) arrayGlassColor[0]?.SetActive(!_purple);
    }

    public void SetShapeMesh(G10_Shape? mesh)
    {
        if (meshRenderShape is null || meshFilterShape is null) return;
        meshRenderShape.GameObject.SetActive(mesh is not null);
        if (mesh is null) return;
        meshRenderShape.Shape = mesh.Mesh;
        _shapeScale = mesh.MeshScale;
        meshFilterShape.LocalScale = _shapeScale;
        meshFilterShape.LocalRotation = mesh.MeshRotation;
        ChangeShapeColor(false);
    }

    public void SetLight(bool lit)
    {
        glassLight?.SetActive(lit);
        glass?.SetActive(!lit);
    }

    /// <summary>Shrinks out of view; it comes back as plain glass, the idle colours gone.</summary>
    public void StepHide()
    {
        _scale.Kill();
        for (var i = 0; i < arrayGlassColor.Length; i++) arrayGlassColor[i]?.SetActive(false);
        _scale = Transform.DoScale(0f, ScaleSeconds).OnComplete(static s => s.SetLight(false), this);
    }

    public void StepShow()
    {
        _scale.Kill();
        _scale = Transform.DoScale(1f, ScaleSeconds);
    }

    public void GlassBroken()
    {
        IsBroken = true;
        _scale.Kill();
        glass?.SetActive(false);
        glassLight?.SetActive(false);
        for (var i = 0; i < arrayGlassColor.Length; i++) arrayGlassColor[i]?.SetActive(false);
        meshRenderShape?.GameObject.SetActive(false);
    }
}
