namespace LastStanding;

/// <summary>The life cycle every level shares (filled in by the level framework).</summary>
public abstract partial class BaseLvController : Engine.Behaviour
{
}
