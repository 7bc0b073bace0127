using LastStanding.Engine;

namespace LastStanding.Tests.Engine.Tweening;

/// <summary>Quarter-second frames: exact in binary, so timings add up without rounding slack.</summary>
internal static class TweenTestWorld
{
    public const float Frame = 0.25f;

    public static World Create(bool rethrow = true) => new(new WorldOptions { RethrowExceptions = rethrow });

    public static void Frames(this World world, int count)
    {
        for (var i = 0; i < count; i++) world.Step(Frame);
    }
}
