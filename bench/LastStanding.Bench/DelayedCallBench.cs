/*
 * Compares four ways of scheduling Caller.Hit with a zero delay, then measures a bare frame. The
 * measurements run in sequence on one world and one Caller, and each timed step includes a whole
 * world frame, so a form's own cost is its figure less that of the bare frame.
 */
using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;

namespace LastStanding.Bench;

/// <summary>
/// Bytes and time per delayed call: start one call and step the (otherwise empty) world one frame, so the call
/// starts, waits and runs. The routine-and-wait form the engine used before is measured beside it.
/// </summary>
public sealed class DelayedCallBench : IBenchmark
{
    public string Name => "delayed-calls";

    public void Run(BenchReport report)
    {
        using var world = new World(new WorldOptions { Seed = 1 }).MakeCurrent();
        // Awake fills Cached, so it must have run before the first measurement reads that field.
        var caller = world.CreateObject("caller").AddComponent<Caller>();
        const int warmup = 2000, calls = 20000;
        const float Frame = 1f / 60f;

        report.Measure("Invoke(cached delegate), as a routine and a new WaitForSeconds (the former engine path)", () =>
        {
            caller.StartRoutine(InvokeAfter(caller.Cached, 0f));
            world.Step(Frame);
        }, warmup, calls);
        report.Measure("Invoke(cached delegate, seconds)", () =>
        {
            caller.Invoke(caller.Cached, 0f);
            world.Step(Frame);
        }, warmup, calls);
        report.Measure("Invoke(static lambda, this, seconds)", () =>
        {
            // The lambda captures nothing and gets the caller as an argument, so no closure is
            // allocated per call.
            caller.Invoke(static c => c.Hit(), caller, 0f);
            world.Step(Frame);
        }, warmup, calls);
        report.Measure("Tweens.DelayedCall(seconds, static lambda, this)", () =>
        {
            world.Tweens.DelayedCall(0f, static c => c.Hit(), caller);
            world.Step(Frame);
        }, warmup, calls);
        report.Measure("empty frame (for reference)", () => world.Step(Frame), warmup, calls);
        // Hits is shared by the four scheduled forms, so this is their combined total; the empty
        // frames add nothing to it.
        report.Line($"calls run: {caller.Hits}");
    }

    static IEnumerator InvokeAfter(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    sealed class Caller : Behaviour
    {
        public int Hits;
        public Action Cached = null!;

        /// <summary>
        /// Converting Hit to a delegate allocates, so it is done once here and kept out of the
        /// measured calls.
        /// </summary>
        protected override void Awake() => Cached = Hit;

        public void Hit() => Hits++;
    }
}
