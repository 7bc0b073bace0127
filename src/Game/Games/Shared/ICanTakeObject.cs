using LastStanding.Engine;

namespace LastStanding.Games.Shared;

/// <summary>Something that picks objects up by touching them (a fighter walking over a weapon stand).</summary>
public interface ICanTakeObject
{
    void WhenTakeObject(GameObject sender, object taken);
}
