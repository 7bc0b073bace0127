using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Core;
using LastStanding.Scenes;

namespace LastStanding.Games.G18;

/// <summary>
/// An outline highlight round a model: every mesh part gets a slightly larger solid shell in the outline colour,
/// kept just behind its part as the camera sees it, so only a rim shows round the model and its front keeps its
/// own colours. The shells are made on first enable and switched with the component.
/// </summary>
public sealed class G18_Outline : Behaviour
{
    public const string ShellName = "outlineShell";

    /// <summary>World units a shell stands out per unit of <see cref="OutlineWidth"/>.</summary>
    public const float UnitsPerWidth = 0.01f;

    public Color OutlineColor = new(1f, 0f, 0f, 1f);
    public float OutlineWidth = 6f;

    /// <summary>How far behind its part (away from the camera) a shell is kept, in world units.</summary>
    public float PushBack = 0.14f;

    readonly List<GameObject> _shells = new();
    readonly List<Transform> _shellParts = new();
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
        var color = OutlineColor with { A = 1f };
        var material = Prim.Mat(color, lit: false, transparent: false);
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
            _shellParts.Add(part.Transform);
        }
    }

    protected override void LateUpdate()
    {
        var cam = CamController.Instance?.cam;
        if (cam is null) return;
        var eye = cam.Transform.Position;
        for (var i = 0; i < _shells.Count; i++)
        {
            var part = _shellParts[i];
            if (!_shells[i].IsAlive() || !part.IsAlive()) continue;
            var away = part.Position - eye;
            var len = away.Length();
            if (len < 1e-4f) continue;
            _shells[i].Transform.Position = part.Position + away * (PushBack / len);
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
