using LastStanding.Engine;
using LastStanding.Engine.Sequences;

namespace LastStanding.Core;

/// <summary>
/// Shared wait objects, one per duration, so routines ticking every second allocate nothing per tick. The
/// cache belongs to the running world (a wait is immutable, but a dictionary is not safe to share between
/// worlds on different threads).
/// </summary>
public static class Yielder
{
    public static WaitForSeconds Get(float seconds)
    {
        var timeInterval = WorldState<Waits>.Current.ByDuration;
        if (!timeInterval.TryGetValue(seconds, out var w))
        {
            w = new WaitForSeconds(seconds);
            timeInterval[seconds] = w;
        }
        return w;
    }

    sealed class Waits
    {
        public readonly Dictionary<float, WaitForSeconds> ByDuration = new();
    }
}
