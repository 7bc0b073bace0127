using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Games.G4;

/// <summary>Scores the candy where the needle has been: a line that grows behind the needle's tip.</summary>
public sealed class G4_Paint3D : Behaviour
{
    public const int MaxPoints = 512;
    public Transform? tip;
    public LineRenderer? line;
    /// <summary>A new point is laid once the tip has moved this far (candy units).</summary>
    public float spacing = 0.006f;
    /// <summary>Height of the line over the candy's face (candy units).</summary>
    public float height = 0.012f;

    protected override void Awake()
    {
        line ??= GetComponent<LineRenderer>();
        if (line is null) return;
        line.SetPositionCount(MaxPoints); // reserve once; the trace then grows without allocating
        line.SetPositionCount(0);
    }

    protected override void LateUpdate()
    {
        if (tip is null || line is null) return;
        var p = Transform.InverseTransformPoint(tip.Position);
        p.Y = height;
        var n = line.PositionCount;
        if (n > 0 && Vector3.DistanceSquared(line.GetPosition(n - 1), p) < spacing * spacing) return;
        if (n >= MaxPoints) return;
        line.SetPositionCount(n + 1);
        line.SetPosition(n, p);
    }
}
