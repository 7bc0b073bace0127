using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding;

/// <summary>
/// An outline highlight round a model: every mesh part gets a slightly larger see-through shell in the outline
/// colour, so the model shows a coloured rim (and a tint over its front). The shells are made on first enable
/// and switched with the component.
/// </summary>
public sealed class G18_Outline : Behaviour
{
    public const string ShellName = "outlineShell";

    /// <summary>World units a shell stands out per unit of <see cref="OutlineWidth"/>.</summary>
    public const float UnitsPerWidth = 0.01f;

    public Color OutlineColor = new(1f, 0f, 0f, 1f);
    public float OutlineWidth = 6f;

    /// <summary>How opaque the shells are drawn.</summary>
    public float ShellAlpha = 0.4f;

    readonly List<GameObject> _shells = new();
    readonly List<MeshRenderer> _parts = new();
    bool _built;

    public IReadOnlyList<GameObject> Shells => _shells;

    protected override void OnEnable()
    {
        if (!_built) Build();
        SetShells(true);
    }

    protected override void OnDisable() => SetShells(false);

    void SetShells(bool on)
    {
        for (var i = 0; i < _shells.Count; i++)
            if (_shells[i].IsAlive()) _shells[i].SetActive(on);
    }

    void Build()
    {
        _built = true;
        _parts.Clear();
        GameObject.GetComponentsInChildren(_parts, includeInactive: true);
        var margin = OutlineWidth * UnitsPerWidth;
        var color = new Color(OutlineColor.R, OutlineColor.G, OutlineColor.B, ShellAlpha);
        var material = Prim.Mat(color, lit: false, transparent: true);
        for (var i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            if (part.GameObject.Name == ShellName || part.Material.Transparent || UnderSkipped(part.Transform)) continue;
            var size = part.Transform.LossyScale;
            var shell = World.CreateObject(ShellName, part.Transform);
            shell.Layer = part.GameObject.Layer;
            shell.Transform.LocalScale = new Vector3(Grow(size.X, margin), Grow(size.Y, margin), Grow(size.Z, margin));
            shell.AddComponent<MeshRenderer>(r =>
            {
                r.Shape = part.Shape;
                r.ModelId = part.ModelId;
                r.Material = material;
            });
            _shells.Add(shell);
        }
    }

    /// <summary>Markers hung on the model (the player's pointer) keep their own look.</summary>
    public string skipBranch = "pointer";

    bool UnderSkipped(Transform t)
    {
        for (var p = t; p is not null && p != Transform; p = p.Parent)
            if (p.GameObject.Name == skipBranch) return true;
        return false;
    }

    static float Grow(float size, float margin)
    {
        var s = MathF.Abs(size);
        return s < 1e-4f ? 1f : 1f + 2f * margin / s;
    }
}
