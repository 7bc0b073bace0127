using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.UI.Hall;

/// <summary>A wandering route of the hall's side area: its object stands at the start, the waypoints are world points.</summary>
public sealed class HallPath : Behaviour
{
    public Vector3[] waypoints = Array.Empty<Vector3>();
}
