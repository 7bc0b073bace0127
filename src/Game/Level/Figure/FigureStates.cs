namespace LastStanding.Level.Figure;

/// <summary>The state names every humanoid can play, cached so picks allocate nothing.</summary>
public static class FigureStates
{
    /// <summary>The model name of the humanoid figure in the animation library.</summary>
    public const string Model = "Humanoid";

    public static readonly string[] Running = { "Running0", "Running1", "Running2", "Running3", "Running4" };
    public static readonly string[] Posing = { "Posing0", "Posing1", "Posing2", "Posing3", "Posing4", "Posing5", "Posing6", "Posing7", "Posing8" };
    public static readonly string[] Dancing = { "Dancing0", "Dancing1", "Dancing2", "Dancing3", "Dancing4" };

    public static readonly string[] Single = { "Idle", "Running", "Death", "Jump", "Falling", "GunPlay", "CarryingStart", "CarryingEnd" };
}
