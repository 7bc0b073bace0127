/*
 * Runs a table of wrong calls against two kinds of world and checks that strictness depends on
 * RethrowExceptions. With it, the wrong call throws InvalidOperationException; without it, the
 * call returns and leaves exactly one warning in the log. A second test guards the boundary, so
 * that valid delays do not count as misuse.
 */
using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;

namespace LastStanding.Tests.Engine.Core;

/// <summary>What play survives with a warning (a clamp or a skipped call) throws under test.</summary>
public class MisuseTests
{
    public sealed class Owner : Behaviour
    {
        /// <summary>
        /// Never ends by itself, so a routine wrongly accepted would still be running during the
        /// later Advance.
        /// </summary>
        public static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    /// <summary>
    /// Each row pairs a label for the failure message with an action that gets the world and an
    /// owner. The rows are shared by both worlds, so an action must use only what it is handed.
    /// </summary>
    public static TheoryData<string, Action<World, Owner>> Misuses => new()
    {
        { "routine on an inactive object", (_, o) => { o.GameObject.SetActive(false); o.StartRoutine(Owner.Forever()); } },
        { "delayed call on an inactive object", (_, o) => { o.GameObject.SetActive(false); o.Invoke(static _ => { }, o, 1f); } },
        { "negative tween delay", (w, _) => w.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetDelay(-0.5f) },
        { "tween of no finite length", (w, _) => w.Tweens.To(() => 0f, _ => { }, 1f, float.NaN) },
        { "endless tween in a sequence", (w, _) => w.Tweens.Sequence().Append(w.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-1)) },
        { "no loops", (w, _) => w.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetLoops(0) },
        { "callback before a sequence starts", (w, _) => w.Tweens.Sequence().InsertCallback(-1f, static () => { }) },
        { "jump without hops", (w, o) => o.Transform.DoJump(System.Numerics.Vector3.One, 1f, 0, 1f) },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void A_misuse_throws_under_test_and_is_a_warning_in_play(string what, Action<World, Owner> misuse)
    {
        // Disposed before the second world is made, so the two runs do not overlap.
        using (var test = new World(new WorldOptions { RethrowExceptions = true }))
        {
            var o = test.CreateObject("owner").AddComponent<Owner>();
            Assert.Throws<InvalidOperationException>(() => misuse(test, o));
        }
        using var play = new World();
        var owner = play.CreateObject("owner").AddComponent<Owner>();
        misuse(play, owner);
        // Gives whatever survived the misuse time to run; a warning repeated in each frame would
        // push the count above one.
        play.Advance(0.5f);
        Assert.True(play.Log.WarningCount == 1, what + " warns once in play");
    }

    /// <summary>
    /// Zero is the edge: -0.5 is refused in the table above, while 0 has to pass.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void A_zero_or_positive_delay_is_no_misuse(float delay)
    {
        using var world = new World(new WorldOptions { RethrowExceptions = true });
        world.Tweens.To(() => 0f, _ => { }, 1f, 0f).SetDelay(delay);
        world.Advance(0.5f);
        Assert.Equal(0, world.Log.WarningCount);
    }
}
