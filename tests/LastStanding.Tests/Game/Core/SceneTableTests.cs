using System.Reflection;
using LastStanding.Engine;
using LastStanding.Core;
using LastStanding.Scenes;

namespace LastStanding.Tests.Game.Core;

/// <summary>
/// The game reads its scene builders and main-scene additions from one written-out table; the marks on the methods
/// say what the table must hold. A builder marked and left out of the table would play as a bare placeholder, an
/// extension left out would silently miss from the main scene.
/// </summary>
public class SceneTableTests
{
    static IEnumerable<(MethodInfo Method, T Mark)> Marked<T>() where T : Attribute =>
        from t in typeof(SceneTable).Assembly.GetTypes()
        from m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        let a = m.GetCustomAttribute<T>()
        where a is not null
        select (m, a);

    [Fact]
    public void Every_marked_scene_builder_is_in_the_table_under_its_name_and_nothing_else_is()
    {
        var marked = Marked<GameSceneAttribute>().Select(x => (x.Mark.SceneName, Method: x.Method)).OrderBy(x => x.SceneName, StringComparer.Ordinal).ToArray();
        var listed = SceneTable.Scenes.Select(x => (SceneName: x.Scene, Method: x.Build.Method)).OrderBy(x => x.SceneName, StringComparer.Ordinal).ToArray();
        Assert.Equal(marked, listed);
        // Every scene the game registers besides start-up and main has a real builder.
        var levels = Enumerable.Range(0, GameManager.maxRoundLevel).Select(GameManager.LevelSceneName).Prepend(GameManager.HallScene);
        Assert.All(levels, name => Assert.True(SceneRegistry.Builders.ContainsKey(name), $"{name} has no builder"));
    }

    [Fact]
    public void The_main_scene_extensions_are_the_marked_ones_in_mark_order()
    {
        var marked = Marked<MainSceneExtensionAttribute>()
            .OrderBy(x => x.Mark.Order).ThenBy(x => x.Method.DeclaringType!.Name + "." + x.Method.Name, StringComparer.Ordinal)
            .Select(x => x.Method).ToArray();
        Assert.Equal(marked, SceneTable.MainSceneExtensions.Select(e => e.Method).ToArray());
    }
}
