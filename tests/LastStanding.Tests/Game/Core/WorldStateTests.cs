/*
 * Guards the rule that game state belongs to a world and not to the process. One test scans the
 * game assembly by reflection for statics that could hold state; the others run several worlds, on
 * one thread or in parallel, and check that static accessors such as GameManager.Instance answer
 * for the current world. A world becomes current on its thread when it is stepped, so the order of
 * boots and steps decides what each assertion reads.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using LastStanding.Engine;
using LastStanding.Tests.Game.Games;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Games.G1;
using LastStanding.Games.G14;
using LastStanding.Games.G2;
using LastStanding.Games.G3;
using LastStanding.Games.G5;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Core;

public class WorldStateTests
{
    /// <summary>
    /// A readonly field of one of these types still has contents that can change. They are open
    /// generics because the scan compares generic definitions: a List&lt;int&gt; field is reduced
    /// to List&lt;&gt; and found here.
    /// </summary>
    static readonly Type[] MutableCollections =
    {
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedDictionary<,>),
    };

    [Fact]
    public void The_game_keeps_no_state_in_statics_so_worlds_cannot_leak_into_each_other()
    {
        var offenders = new List<string>();
        foreach (var t in typeof(GameManager).Assembly.GetTypes())
        {
            // Types the language builds for itself, such as holders of cached lambdas, have
            // writable statics that carry no world state. Only the type's own mark is tested, so
            // the backing field of a static auto-property in an ordinary class is still checked.
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Constants are reported as static fields too, but cannot change.
                if (f.IsLiteral) continue;
                var type = f.FieldType;
                var mutableCollection = type.IsGenericType && MutableCollections.Contains(type.GetGenericTypeDefinition());
                // A field offends if it can be reassigned, if its collection can be altered, or if
                // it is kept per thread, since one thread may run several worlds in turn.
                if (!f.IsInitOnly || mutableCollection || f.IsDefined(typeof(ThreadStaticAttribute), false))
                    offenders.Add($"{t.FullName}.{f.Name}");
            }
        }
        Assert.True(offenders.Count == 0, "world state kept in statics (put it in the world's Instances): " + string.Join(", ", offenders));
    }

    [Fact]
    public void Two_worlds_side_by_side_each_see_their_own_managers_and_flags()
    {
        using var a = LevelBoot.Direct("Game_1", round: 0);
        var managerA = GameManager.Instance;
        var levelA = G1_LevelManager.Instance;
        // The flag is changed from its default in the first world only, so that a leak would show
        // in the second.
        GameManager.CanInteract = false;

        using var b = LevelBoot.Direct("Game_3", round: 0);
        Assert.NotNull(GameManager.Instance);
        Assert.NotSame(managerA, GameManager.Instance);
        Assert.Same(b.World, GameManager.Instance!.World);
        Assert.Null(G1_LevelManager.Instance);
        Assert.True(GameManager.CanInteract, "a new world starts from the defaults");

        // Stepping the first world makes it current again, and the same accessors go back to its
        // objects and its changed flag.
        a.Step();
        Assert.Same(managerA, GameManager.Instance);
        Assert.Same(levelA, G1_LevelManager.Instance);
        Assert.Same(levelA, BaseLvController.Current);
        Assert.False(GameManager.CanInteract);
        Assert.Null(G3_LevelManager.Instance);
    }

    [Fact]
    public void Games_played_on_parallel_threads_each_keep_their_own_level()
    {
        var scenes = new[] { "Game_1", "Game_2", "Game_5", "Game_14" };
        var seen = new string?[scenes.Length];
        // The limit allows all four levels at once but does not force it. Each pass writes only
        // its own slot of seen, so no lock is needed.
        Parallel.For(0, scenes.Length, new ParallelOptions { MaxDegreeOfParallelism = scenes.Length }, i =>
        {
            using var t = LevelBoot.Direct(scenes[i], round: 0);
            for (var frame = 0; frame < 120; frame++)
            {
                t.Step();
                // Checked after every frame, since another thread's world could show up at any
                // moment. An exception here makes Parallel.For throw and fails the test.
                if (BaseLvController.Current?.World != t.World) throw new InvalidOperationException($"{scenes[i]} saw another world's level");
            }
            seen[i] = t.World.Scenes.ActiveScene.Name + "/" + BaseLvController.Current!.GetType().Name;
        });
        Assert.Equal(new[] { "Game_1/G1_LevelManager", "Game_2/G2_LevelManager", "Game_5/G5_LevelManager", "Game_14/G14_LevelManager" }, seen);
    }

    [Fact]
    public void Without_a_running_world_an_instance_reads_as_none_and_cannot_be_set()
    {
        Exception? fault = null;
        // A new thread has run no world, whatever the test runner's own threads did before. A
        // failed assertion is carried out through fault, because an unhandled exception on a plain
        // thread would end the process.
        var thread = new Thread(() =>
        {
            try
            {
                Assert.Null(World.Current);
                Assert.Null(GameManager.Instance);
                Assert.Throws<InvalidOperationException>(() => WorldInstance<GameLaunchOptions>.Value = new GameLaunchOptions());
            }
            catch (Exception e) { fault = e; }
        });
        thread.Start();
        thread.Join();
        Assert.Null(fault);
    }

    [Fact]
    public void Making_a_second_world_leaves_the_running_one_current_until_the_second_is_stepped()
    {
        using var t = LevelBoot.Direct("Game_1", round: 1);
        var level = G1_LevelManager.Instance;
        Assert.NotNull(level);
        // The bare constructor does not take over as current; LevelBoot.Direct does, as it runs
        // the world it makes.
        using var other = new World(new WorldOptions { Seed = 2 });
        Assert.Same(t.World, World.Current);
        Assert.Same(level, G1_LevelManager.Instance);
        other.Step(1f / 60f);
        Assert.Same(other, World.Current);
        Assert.Null(G1_LevelManager.Instance); // the statics follow the world being run
    }
}
