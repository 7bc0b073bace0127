/*
 * Exercises three shared facilities of the core code in small worlds: handlers registered through
 * the Event attribute, the two singleton bases, and the cache of wait objects. Private nested
 * components carry the behaviour under test, with a call counter and the names of scene objects
 * showing which instance answered.
 */
using LastStanding.Engine;
using LastStanding.Tests.Harness;
using LastStanding.Core;

namespace LastStanding.Tests.Game.Core;

public class EventBusTests
{
    sealed class Listener : EventBehaviour
    {
        public int Calls;
        [Event(EventKey.Endgame)]
        void OnEndgame(object?[] datas) => Calls++;
    }

    sealed class Keeper : SingletonDontDestroy<Keeper> { }
    sealed class LevelPool : SingletonBehivour<LevelPool> { }

    [Fact]
    public void Enabling_disabling_and_enabling_again_leaves_each_handler_registered_once()
    {
        using var t = new TestWorld();
        var l = t.World.CreateObject("l").AddComponent<Listener>();
        l.Enabled = false;
        l.Enabled = true;
        // A handler left over from the first enable would make this single push count 2, so the
        // exact 1 rules out double registration.
        EventManager.Instance.Push(EventKey.Endgame, 1);
        Assert.Equal(1, l.Calls);
        l.Enabled = false;
        EventManager.Instance.Push(EventKey.Endgame);
        Assert.Equal(1, l.Calls);
    }

    [Fact]
    public void Singletons_keep_the_first_survivor_and_find_the_new_scene_instance()
    {
        using var t = new TestWorld();
        var w = t.World;
        w.Scenes.Register("A", 0, (world, _) => { world.CreateObject("keeper").AddComponent<Keeper>(); world.CreateObject("poolA").AddComponent<LevelPool>(); });
        w.Scenes.Register("B", 1, (world, _) => { world.CreateObject("keeper2").AddComponent<Keeper>(); world.CreateObject("poolB").AddComponent<LevelPool>(); });
        w.Scenes.LoadScene("A");
        var first = Keeper.Instance;
        Assert.Equal("poolA", LevelPool.Instance!.GameObject.Name);

        // The Keeper from A outlives this load, so the one B creates is the surplus and its object
        // has to disappear. The LevelPool belongs to its scene, so Instance must move on to poolB.
        w.Scenes.LoadScene("B");
        t.Step();
        Assert.Same(first, Keeper.Instance);
        Assert.Null(w.Find("keeper2"));
        Assert.Equal("poolB", LevelPool.Instance!.GameObject.Name);
    }

    [Fact]
    public void Shared_waits_are_cached_per_duration()
    {
        using var t = new TestWorld();
        Assert.Same(Yielder.Get(1f), Yielder.Get(1f));
        Assert.NotSame(Yielder.Get(1f), Yielder.Get(0.5f));
        Assert.Same(Yielder.Get(1f), Consts.OneSecond);
    }
}
