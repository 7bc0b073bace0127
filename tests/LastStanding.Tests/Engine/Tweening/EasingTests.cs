/*
 * Pins the shape of the easing curves by calling Easing.Evaluate directly, without a world or a
 * clock. One theory holds every Ease value to the same end rules, another compares sampled points,
 * and the elastic overshoot gets a scan of its own. The last test steps a real world to show which
 * curve a tween gets when none is set.
 */
using LastStanding.Engine.Tweening;

namespace LastStanding.Tests.Engine.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added Ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_stays_continuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Close to the ends the curve must already be close to its end values (no jump at the clamp).
        Assert.InRange(Easing.Evaluate(ease, 1e-4f), -0.02f, 0.02f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-4f), 0.98f, 1.02f);
    }

    /// <summary>
    /// InOutCubic at 0.75 gives 1 - (2 - 1.5)^3 / 2 = 0.9375. The OutBack row mirrors the InBack
    /// one: 1 - (-0.046451) = 1.046451.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.2f, -0.046451f)]
    [InlineData(Ease.OutBack, 0.8f, 1.046451f)]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Out_elastic_overshoots_then_settles()
    {
        var max = 0f;
        for (var i = 1; i < 100; i++) max = MathF.Max(max, Easing.Evaluate(Ease.OutElastic, i / 100f));
        Assert.True(max > 1.1f, $"peak {max}");
        Assert.Equal(1f, Easing.Evaluate(Ease.OutElastic, 0.95f), 2);
    }

    [Fact]
    public void New_tweens_use_out_quad_by_default()
    {
        using var world = TweenTestWorld.Create();
        Assert.Equal(Ease.OutQuad, world.Tweens.DefaultEase);
        var x = 0f;
        world.Tweens.To(() => x, v => x = v, 1f, 1f);
        world.Frames(2); // half the duration
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, where a linear tween would be at 0.5.
        Assert.Equal(0.75f, x, 4);
    }
}
