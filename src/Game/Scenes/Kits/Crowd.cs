using LastStanding.Engine;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Scenes.Kits;

/// <summary>The contestants a level fills itself with.</summary>
public static class Crowd
{
    /// <summary>
    /// The game's own character component on a built figure, with the figure's animator, outfit and blood burst
    /// wired before it wakes; <paramref name="configure"/> sets what is the game's own.
    /// </summary>
    public static T Join<T>(FigureParts parts, Action<T>? configure = null) where T : Character, new() =>
        parts.Root.AddComponent<T>(c =>
        {
            c.characterAnimator = parts.Animator;
            c.skinCharacter = parts.Skin;
            c.particleBlood = parts.Blood;
            configure?.Invoke(c);
        });
}
