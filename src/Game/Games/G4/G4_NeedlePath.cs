using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G4;

/// <summary>The needle's route over a candy: waypoints in the candy's local space, first to last.</summary>
public sealed class G4_NeedlePath : Behaviour
{
    public List<Vector3> wps = new();
}
