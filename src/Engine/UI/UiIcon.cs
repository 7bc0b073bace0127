namespace LastStanding.Engine.UI;

/// <summary>A small picture the host draws from shapes inside an image's rectangle, tinted by its colour.</summary>
public enum UiIcon
{
    None,
    /// <summary>A cog.</summary>
    Settings,
    /// <summary>A shopping bag.</summary>
    Shop,
    /// <summary>A film camera: watching an ad.</summary>
    Video,
    /// <summary>A padlock.</summary>
    Lock,
    /// <summary>A check mark.</summary>
    Tick,
}
