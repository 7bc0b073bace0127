namespace LastStanding.Games.Shared;

/// <summary>Something that can be hurt: struck by a weapon, or standing in a dangerous area.</summary>
public interface IHealth
{
    void WhenReceiveDamage(int valueDamage);

    /// <summary>Entered an area that hurts <paramref name="dps"/> a second (a guard's beam, for instance).</summary>
    void EnterDangerousArea(int dps);

    void ExitDangerousArea();
}
