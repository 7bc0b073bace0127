/*
 * Gives the world a numbered entry for each of its scenes. RegisterAll takes the start-up and main
 * builders directly, while the hall and levels go through BuilderFor, which looks in the
 * dictionary filled from SceneTable.
 */
using LastStanding.Engine;
using LastStanding.Core;

namespace LastStanding.Scenes;

/// <summary>The game's scenes: start-up (0), main (1), the hall and the 21 levels.</summary>
public static class SceneRegistry
{
    public const int HallIndex = 2;
    public const int FirstLevelIndex = 3;

    /// <summary>Builders of the hall and the levels (<see cref="SceneTable"/>); a missing one gives a bare placeholder.</summary>
    public static readonly IReadOnlyDictionary<string, SceneBuilder> Builders = FindBuilders();

    static Dictionary<string, SceneBuilder> FindBuilders()
    {
        var found = new Dictionary<string, SceneBuilder>(SceneTable.Scenes.Length, StringComparer.Ordinal);
        // TryAdd refuses a repeated name, so a duplicate throws while the class initialises
        // instead of one builder silently replacing the other.
        foreach (var (scene, build) in SceneTable.Scenes)
            if (!found.TryAdd(scene, build)) throw new InvalidOperationException($"two builders for scene '{scene}'");
        return found;
    }

    public static void RegisterAll(World world)
    {
        world.Scenes.Register(StartupSceneBuilder.Name, 0, StartupSceneBuilder.Build);
        world.Scenes.Register(MainSceneBuilder.Name, 1, MainSceneBuilder.Build);
        world.Scenes.Register(GameManager.HallScene, HallIndex, BuilderFor(GameManager.HallScene));
        for (var i = 0; i < GameManager.maxRoundLevel; i++)
        {
            var name = GameManager.LevelSceneName(i);
            // Level numbering here is zero-based: i = 4 lands on build index 7.
            world.Scenes.Register(name, FirstLevelIndex + i, BuilderFor(name));
        }
    }

    /// <summary>
    /// The match is exact and case-sensitive, because the dictionary compares ordinally.
    /// </summary>
    static SceneBuilder BuilderFor(string name) =>
        Builders.TryGetValue(name, out var b) ? b : (w, s) => PlaceholderSceneBuilder.Build(w, s);
}
