/*
 * Pins down the order in which the engine calls behaviours, when creation, activation and
 * destruction take effect, and how routines wait and stop. Probe records each callback as text, so
 * a test steps the world and compares the whole list, which catches extra calls as well as missing
 * ones. Waiter counts the passes of endless routines to show which clock they follow.
 */
using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;

namespace LastStanding.Tests.Engine.Core;

public class LifecycleTests
{
    /// <summary>
    /// Tag is put before each recorded name, and a test clears Calls once the setup calls no longer
    /// matter.
    /// </summary>
    sealed class Probe : Behaviour
    {
        public List<string> Calls = new();
        public string Tag = "";
        public Action? OnUpdate;
        void Note(string s) => Calls.Add(Tag + s);
        protected override void Awake() => Note("Awake");
        protected override void OnEnable() => Note("OnEnable");
        protected override void Start() => Note("Start");
        /// <summary>
        /// The note is written before the hook runs, so whatever the hook triggers appears after
        /// Update in the list.
        /// </summary>
        protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(); }
        protected internal override void LateUpdate() => Note("LateUpdate");
        protected override void OnDisable() => Note("OnDisable");
        protected override void OnDestroy() => Note("OnDestroy");
    }

    [Fact]
    public void Lifecycle_runs_in_order_with_destroy_deferred_to_end_of_frame()
    {
        using var world = new World(new WorldOptions { RethrowExceptions = true });
        var go = world.CreateObject("a");
        var p = go.AddComponent<Probe>();
        // Awake and OnEnable run inside AddComponent on an active object; Start waits for the next
        // step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);

        world.Step(1 / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, p.Calls);

        p.Calls.Clear();
        // Destroying from inside Update shows the deferral: LateUpdate still runs in that frame,
        // then OnDisable and OnDestroy follow before Step returns.
        p.OnUpdate = () =>
        {
            world.Destroy(go);
            Assert.False(go.IsDestroyed); // still alive for the rest of the frame
        };
        world.Step(1 / 60f);
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, p.Calls);
        Assert.True(go.IsDestroyed);
        Assert.Null(world.Find("a"));
    }

    [Fact]
    public void Objects_created_during_a_frame_start_the_next_frame()
    {
        using var world = new World(new WorldOptions { RethrowExceptions = true });
        Probe? child = null;
        var spawner = world.CreateObject("spawner").AddComponent<Probe>();
        spawner.OnUpdate = () =>
        {
            // Spawns once only; without this, a second child would replace the one being examined.
            if (child is not null) return;
            child = world.CreateObject("child").AddComponent<Probe>();
        };
        world.Step(1 / 60f);
        Assert.NotNull(child);
        // Added in the middle of the frame, the child wakes at once but gets no Start, Update or
        // LateUpdate until the next step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, child!.Calls);
        world.Step(1 / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, child.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_start_twice()
    {
        using var world = new World(new WorldOptions { RethrowExceptions = true });
        var parent = world.CreateObject("parent");
        var childGo = world.CreateObject("child", parent.Transform);
        var child = childGo.AddComponent<Probe>();
        world.Step(1 / 60f);
        child.Calls.Clear();

        parent.SetActive(false);
        Assert.False(childGo.ActiveInHierarchy);
        // ActiveSelf keeps the child's own switch, which is why switching the parent back on is
        // enough to revive it.
        Assert.True(childGo.ActiveSelf);
        // A step while inactive must record nothing, so the expected list goes straight from
        // OnDisable to OnEnable.
        world.Step(1 / 60f);
        parent.SetActive(true);
        world.Step(1 / 60f);
        // Start is absent because it already ran in the first step; it runs once per component,
        // not once per activation.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, child.Calls);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_batches_wake_after_setup()
    {
        using var world = new World(new WorldOptions { RethrowExceptions = true });
        var go = world.CreateObject("sleeper");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        Assert.Empty(p.Calls);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);

        Probe q;
        // Inside a batch, waking is held back until the batch is disposed, so fields set after
        // AddComponent are in place when Awake runs. The q. prefix on Awake proves it, as Tag was
        // assigned later.
        using (world.Batch())
        {
            q = world.CreateObject("batched").AddComponent<Probe>();
            q.Tag = "q.";
            Assert.Empty(q.Calls);
        }
        Assert.Equal(new[] { "q.Awake", "q.OnEnable" }, q.Calls);
    }

    [Fact]
    public void Finds_by_name_tag_and_type_skip_inactive_unless_asked()
    {
        using var world = new World();
        var a = world.CreateObject("a");
        a.Tag = "FinishLine";
        a.AddComponent<Probe>();
        var b = world.CreateObject("b", a.Transform);
        b.SetActive(false);
        Assert.Same(a, world.Find("a"));
        Assert.Same(a, world.FindWithTag("FinishLine"));
        Assert.Null(world.Find("b"));
        Assert.Same(b, world.FindIncludingInactive("b"));
        // Looking up a child through its parent's Transform does find inactive objects, unlike
        // Find on the world.
        Assert.Same(b.Transform, a.Transform.Find("b"));
        Assert.NotNull(world.FindObjectOfType<Probe>());
    }

    sealed class Waiter : Behaviour
    {
        public int Scaled, Unscaled, Frames;
        /// <summary>
        /// The same wait object is yielded on each pass, so the counts also depend on it being
        /// reusable.
        /// </summary>
        public static readonly WaitForSeconds OneSecond = new(1f);
        public IEnumerator ScaledLoop() { while (true) { yield return OneSecond; Scaled++; } }
        public IEnumerator UnscaledLoop() { while (true) { yield return new WaitForSecondsRealtime(1f); Unscaled++; } }
        public IEnumerator FrameLoop() { while (true) { yield return null; Frames++; } }
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_while_unscaled_run_on()
    {
        using var world = new World(new WorldOptions { RethrowExceptions = true });
        var w = world.CreateObject("w").AddComponent<Waiter>();
        w.StartRoutine(w.ScaledLoop());
        w.StartRoutine(w.UnscaledLoop());
        world.Advance(2f);
        Assert.Equal(2, w.Scaled);
        Assert.Equal(2, w.Unscaled);

        world.Time.TimeScale = 0f;
        world.Advance(3f);
        Assert.Equal(2, w.Scaled);
        // Three more seconds of unscaled time take this from 2 to 5 while the scaled count stands
        // still.
        Assert.Equal(5, w.Unscaled);

        world.Time.TimeScale = 1f;
        world.Advance(1f);
        // The frozen wait carries on from where it was, so one second at normal scale completes
        // exactly one more pass.
        Assert.Equal(3, w.Scaled);
    }

    [Fact]
    public void Routines_stop_when_their_owner_is_disabled_and_nested_routines_run_first()
    {
        using var world = new World(new WorldOptions { RethrowExceptions = true });
        var w = world.CreateObject("w").AddComponent<Waiter>();
        var log = new List<string>();
        // Yielding another enumerator runs it as a nested routine, and the outer one goes on only
        // when it has finished.
        IEnumerator Inner() { log.Add("inner1"); yield return null; log.Add("inner2"); }
        IEnumerator Outer() { log.Add("outer1"); yield return Inner(); log.Add("outer2"); }
        var r = w.StartRoutine(Outer());
        // StartRoutine runs up to the first real wait before it returns, and that includes
        // entering the nested routine.
        Assert.Equal(new[] { "outer1", "inner1" }, log);
        world.Step(1 / 60f);
        // The end of the inner routine resumes the outer one in the same step, without costing
        // another frame.
        Assert.Equal(new[] { "outer1", "inner1", "inner2", "outer2" }, log);
        Assert.False(r.IsRunning);

        var frames = w.StartRoutine(w.FrameLoop());
        world.Advance(0.5f);
        w.Enabled = false;
        Assert.False(frames.IsRunning);
        var before = w.Frames;
        // Enabling the owner again does not bring its routine back, so the frame count has to stay
        // where it was.
        w.Enabled = true;
        world.Advance(0.5f);
        Assert.Equal(before, w.Frames);
    }
}
