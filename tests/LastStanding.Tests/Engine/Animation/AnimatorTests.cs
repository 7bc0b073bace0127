/*
 * Drives an animator through a real world in fixed steps and reads the result from one bone's
 * transform and the animator's reported state. Each test builds its own Rig, which fills the clip
 * library, creates a small bone hierarchy and attaches the animator. Tests then call Play or
 * CrossFade and advance with Frames, because poses are checked only after the world has stepped.
 * Expected values follow from frame counts at 60 steps a second.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;

namespace LastStanding.Tests.Engine.Animation;

public class AnimatorTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// A world with a figure, Hips and ArmL chain. The clips address bones by object name, so the
    /// names here must match those in the clips. Disposing the rig disposes its world.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly World World = new(new WorldOptions { RethrowExceptions = true });
        public readonly Animator Animator;
        public readonly Transform Arm;

        public Rig()
        {
            // Idle and Wave hold constant poses 90 degrees apart, so the arm's angle during a fade
            // between them shows the blend weight directly.
            World.Animation.Library
                .Add("Figure", AnimationClip.Looping("Idle", 1f).Hold("ArmL", Vector3.Zero))
                .Add("Figure", AnimationClip.Looping("Wave", 1f).Hold("ArmL", new Vector3(0f, 0f, 90f)))
                .Add("Figure", AnimationClip.Looping("Swing", 2f).Swing("ArmL", Vector3.Zero, new Vector3(30f, 0f, 0f)))
                .Add("Figure", AnimationClip.Once("Death", 1f).Rotate("ArmL", 0f, Vector3.Zero).Rotate("ArmL", 1f, new Vector3(0f, 0f, 90f)))
                .Add("Figure", AnimationClip.Once("Squash", 1f).Scale("ArmL", 0f, Vector3.One).Scale("ArmL", 1f, new Vector3(1.2f, 0.8f, 1.2f)));
            var root = World.CreateObject("figure");
            var hips = World.CreateObject("Hips", root.Transform);
            Arm = World.CreateObject("ArmL", hips.Transform).Transform;
            // A rest scale other than 1 lets a test tell the bone's own scale from a scale key of
            // 1.
            Arm.LocalScale = new Vector3(2f);
            Animator = root.AddComponent<Animator>(a => a.Model = "Figure");
        }

        /// <summary>
        /// Unsigned angle in degrees between the arm's local rotation and the given pose; 0 means
        /// they match.
        /// </summary>
        public float ArmAngleTo(Vector3 euler) => Rotations.Angle(Arm.LocalRotation, Rotations.Euler(euler));

        /// <summary>
        /// Sixty frames make one second of unscaled time.
        /// </summary>
        public void Frames(int n)
        {
            for (var i = 0; i < n; i++) World.Step(Frame);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Scale_keys_squash_a_bone_and_the_next_clip_fades_it_back_to_its_own_rest_scale()
    {
        using var rig = new Rig();
        rig.Animator.Play("Idle");
        rig.Frames(2);
        // A clip without scale keys leaves the bone's own scale alone.
        Assert.Equal(new Vector3(2f), rig.Arm.LocalScale);

        rig.Animator.Play("Squash", 0.5f);
        rig.Frames(1);
        // Starting halfway, the keys give 1.1 and 0.9, not 2.2 and 1.8: a scale key replaces the
        // rest scale and does not multiply it.
        Assert.Equal(1.1f, rig.Arm.LocalScale.X, 2);
        Assert.Equal(0.9f, rig.Arm.LocalScale.Y, 2);

        rig.Animator.CrossFade("Idle", 0.5f);
        rig.Frames(15);
        // Halfway through the fade the scale must lie strictly between the squashed value and the
        // rest value of 2, which rules out a jump either way.
        Assert.InRange(rig.Arm.LocalScale.X, 1.2f, 1.9f);
        // 35 frames in all are 0.58 s, past the 0.5 s fade, so the rest scale must be back
        // exactly.
        rig.Frames(20);
        Assert.Equal(new Vector3(2f), rig.Arm.LocalScale);
    }

    [Fact]
    public void Cross_fade_reports_the_new_state_at_once_and_is_halfway_at_half_the_fade()
    {
        using var rig = new Rig();
        rig.Animator.Play("Idle");
        rig.Frames(2);
        Assert.Equal(0f, rig.ArmAngleTo(Vector3.Zero), 2);

        rig.Animator.CrossFade("Wave", 0.5f);
        // No frame has run yet: the name switches in the call itself, while the pose follows over
        // the fade.
        Assert.Equal("Wave", rig.Animator.CurrentState);
        Assert.True(rig.Animator.IsInTransition);

        rig.Frames(15); // 0.25 s
        // A float as third argument is a tolerance, here half a degree; an int, as in the check
        // before the fade, is a number of decimals.
        Assert.Equal(45f, rig.ArmAngleTo(Vector3.Zero), 0.5f);
        Assert.Equal(45f, rig.ArmAngleTo(new Vector3(0f, 0f, 90f)), 0.5f);

        // 31 frames in all, one more than the 30 that make 0.5 s, so rounding in the summed time
        // cannot leave the fade unfinished.
        rig.Frames(16);
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(0f, rig.ArmAngleTo(new Vector3(0f, 0f, 90f)), 1);
    }

    /// <summary>
    /// The expected angles fit the curve 3t² - 2t³: at t = 0.267 it gives 0.175, and 0.175 * 90 is
    /// 15.8 degrees.
    /// </summary>
    [Theory]
    [InlineData(8, 15.8f)]  // 0.267 of the way through the fade: a straight blend would be at 24 degrees
    [InlineData(23, 77.6f)] // 0.767 of the way: past a straight blend's 69 degrees, settling
    public void Cross_fade_eases_in_and_out(int frames, float degrees)
    {
        using var rig = new Rig();
        rig.Animator.Play("Idle");
        rig.Frames(2);
        rig.Animator.CrossFade("Wave", 0.5f);
        rig.Frames(frames);
        Assert.Equal(degrees, rig.ArmAngleTo(Vector3.Zero), 1f);
    }

    [Fact]
    public void Cross_fading_to_the_current_state_does_not_restart_it()
    {
        using var rig = new Rig();
        rig.Animator.Play("Swing");
        rig.Frames(30);
        var before = rig.Animator.NormalizedTime;
        rig.Animator.CrossFade("Swing", 0.2f);
        // No frame runs between the two readings, so the time must be exactly equal; a restart
        // would show 0 instead of about 0.25.
        Assert.Equal(before, rig.Animator.NormalizedTime);
        Assert.False(rig.Animator.IsInTransition);
    }

    [Fact]
    public void A_one_shot_clip_holds_its_last_frame_and_reports_its_end_once()
    {
        using var rig = new Rig();
        var ended = new List<string>();
        rig.Animator.StateEnded += (_, state) => ended.Add(state);
        rig.Animator.Play("Death");
        rig.Frames(30);
        Assert.Empty(ended);
        Assert.Equal(45f, rig.ArmAngleTo(Vector3.Zero), 0.5f);

        // 180 frames are 3 s of a 1 s clip. The pose stays at the last key, yet normalised time
        // counts on to about 3, and the end is still reported a single time.
        rig.Frames(150);
        Assert.Equal(new[] { "Death" }, ended);
        Assert.Equal(0f, rig.ArmAngleTo(new Vector3(0f, 0f, 90f)), 1);
        Assert.InRange(rig.Animator.NormalizedTime, 2.9f, 3.1f);
    }

    [Fact]
    public void A_looping_clip_never_reports_an_end()
    {
        using var rig = new Rig();
        var ended = 0;
        rig.Animator.StateEnded += (_, _) => ended++;
        rig.Animator.Play("Swing");
        rig.Frames(300);
        Assert.Equal(0, ended);
        // 300 frames are 5 s, or 2.5 rounds of the 2 s clip: normalised time keeps the whole loops
        // and does not wrap to 0.5.
        Assert.InRange(rig.Animator.NormalizedTime, 2.49f, 2.51f);
    }

    /// <summary>
    /// One second of a 2 s clip is 0.5 at normal speed; Speed multiplies that, and a TimeScale of 0
    /// stops it only in Scaled mode.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, AnimatorUpdateMode.Scaled, 0.5f)]
    [InlineData(0.5f, 1f, AnimatorUpdateMode.Scaled, 0.25f)]
    [InlineData(2f, 1f, AnimatorUpdateMode.Scaled, 1f)]
    [InlineData(0f, 1f, AnimatorUpdateMode.Scaled, 0f)]
    [InlineData(1f, 0f, AnimatorUpdateMode.Scaled, 0f)]     // paused game: frozen
    [InlineData(1f, 0f, AnimatorUpdateMode.Unscaled, 0.5f)] // paused game, unscaled animator: runs on
    public void Normalized_time_follows_speed_and_the_chosen_clock(float speed, float timeScale, AnimatorUpdateMode mode, float expected)
    {
        using var rig = new Rig();
        rig.Animator.Speed = speed;
        rig.Animator.UpdateMode = mode;
        rig.World.Time.TimeScale = timeScale;
        rig.Animator.Play("Swing"); // 2 s long
        rig.Frames(60);
        Assert.Equal(expected, rig.Animator.NormalizedTime, 3);
    }

    [Fact]
    public void Play_from_a_normalised_time_starts_there()
    {
        using var rig = new Rig();
        rig.Animator.Play("Death", 0.5f);
        rig.Frames(1);
        Assert.Equal(0.5f + Frame, rig.Animator.NormalizedTime, 3);
        // Death turns 90 degrees in 1 s, so one frame past the middle is 45 + 1.5 = 46.5 degrees.
        Assert.Equal(45f + 90f * Frame, rig.ArmAngleTo(Vector3.Zero), 0.5f);
    }

    [Fact]
    public void An_unknown_state_warns_once_and_keeps_the_current_state()
    {
        using var rig = new Rig();
        rig.Animator.Play("Wave");
        rig.Frames(10);
        // Counted before the bad calls, so the check below measures just what they add: one
        // warning for both, since they name the same state.
        var warnings = rig.World.Log.WarningCount;

        rig.Animator.Play("Moonwalk");
        rig.Animator.CrossFade("Moonwalk", 0.1f);
        rig.Frames(10);

        Assert.Equal("Wave", rig.Animator.CurrentState);
        Assert.Equal(warnings + 1, rig.World.Log.WarningCount);
        Assert.True(rig.World.Log.Contains("Moonwalk"));
        Assert.False(rig.Animator.HasState("Moonwalk"));
        Assert.Equal(0f, rig.ArmAngleTo(new Vector3(0f, 0f, 90f)), 1);
    }

    [Fact]
    public void Without_a_state_the_default_state_plays()
    {
        using var rig = new Rig();
        // Adding the animator does not pick a state; the first step does.
        Assert.Equal("", rig.Animator.CurrentState);
        rig.Frames(1);
        Assert.Equal("Idle", rig.Animator.CurrentState);
    }

    [Fact]
    public void States_added_later_reach_animators_already_playing_and_bind_their_new_bones()
    {
        using var rig = new Rig();
        // Head is a sibling of the arm under Hips, and none of the rig's clips has a track for it.
        var head = rig.World.CreateObject("Head", rig.Arm.Parent).Transform;
        rig.Animator.Play("Idle");
        rig.Frames(2);

        rig.World.Animation.Library.Add("Figure", AnimationClip.Looping("Nod", 1f).Hold("Head", new Vector3(20f, 0f, 0f)));
        // The new state is visible at once, without a step in between.
        Assert.True(rig.Animator.HasState("Nod"));
        rig.Animator.Play("Nod");
        rig.Frames(2);
        Assert.Equal(0f, Rotations.Angle(head.LocalRotation, Rotations.Euler(20f, 0f, 0f)), 1);

        rig.Animator.Play("Idle"); // bones the clip leaves alone go back to their first pose
        rig.Frames(1);
        Assert.Equal(Quaternion.Identity, head.LocalRotation);
    }
}
