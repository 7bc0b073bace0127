/*
 * Samples single clip tracks directly at chosen times, with no world or animator involved. Clips
 * are built by chained calls that add keys to a named bone, and FindTrack then returns that bone's
 * track.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;

namespace LastStanding.Tests.Engine.Animation;

public class AnimationClipTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 3f)]
    [InlineData(3f, 4f)] // held past the last key
    public void Position_keys_interpolate_linearly_and_hold_at_the_ends(float time, float expectedX)
    {
        // The keys rise 2 units a second, so 1.5 s gives 2 + 0.5 * 2 = 3, while -1 s holds the
        // first key's 0.
        var clip = AnimationClip.Once("Slide", 2f).Move("Hips", 0f, Vector3.Zero).Move("Hips", 1f, new Vector3(2f, 0f, 0f)).Move("Hips", 2f, new Vector3(4f, 0f, 0f));
        Assert.Equal(expectedX, clip.FindTrack("Hips")!.SamplePosition(time).X, 4);
    }

    [Fact]
    public void Rotation_keys_slerp_and_keys_added_out_of_order_are_sorted()
    {
        // The later key goes in first; a third of the way from 0 to 90 degrees must still be 30.
        var track = AnimationClip.Once("Turn", 1f).Rotate("Head", 1f, new Vector3(0f, 90f, 0f)).Rotate("Head", 0f, Vector3.Zero).FindTrack("Head")!;
        Assert.Equal(2, track.RotationKeyCount);
        Assert.Equal(30f, Rotations.Angle(Quaternion.Identity, track.SampleRotation(1f / 3f)), 2);
    }

    [Fact]
    public void Swing_makes_a_seamless_sine_loop()
    {
        var clip = AnimationClip.Looping("Walk", 1f).Swing("LegL", Vector3.Zero, new Vector3(40f, 0f, 0f));
        var track = clip.FindTrack("LegL")!;
        Assert.Equal(0f, Rotations.Angle(track.SampleRotation(0f), track.SampleRotation(1f)), 2);
        Assert.Equal(40f, Rotations.Angle(Quaternion.Identity, track.SampleRotation(0.25f)), 1);
        // The swing is at -40 degrees here, but Angle has no sign.
        Assert.Equal(40f, Rotations.Angle(Quaternion.Identity, track.SampleRotation(0.75f)), 1);
    }
}
