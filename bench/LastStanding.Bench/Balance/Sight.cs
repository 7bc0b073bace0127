namespace LastStanding.Bench.Balance;

/// <summary>
/// What the player saw a reaction time ago: every frame's view goes in, the one from <c>delay</c> seconds back
/// comes out. A person acts on the picture their eyes and hands have caught up with, not on this frame's.
/// </summary>
public sealed class Sight<TView> where TView : struct
{
    readonly TView[] _frames;
    int _count, _next;

    public Sight(float maxDelaySeconds) => _frames = new TView[(int)MathF.Ceiling(maxDelaySeconds * 60f) + 2];

    public void Record(in TView view)
    {
        _frames[_next] = view;
        _next = (_next + 1) % _frames.Length;
        if (_count < _frames.Length) _count++;
    }

    /// <summary>The view from <paramref name="delaySeconds"/> ago, or the oldest kept while the run is younger; false before any view.</summary>
    public bool TryGet(float delaySeconds, out TView view)
    {
        if (_count == 0)
        {
            view = default;
            return false;
        }
        var back = Math.Min(_count - 1, Math.Min(_frames.Length - 1, (int)MathF.Round(delaySeconds * 60f)));
        view = _frames[((_next - 1 - back) % _frames.Length + _frames.Length) % _frames.Length];
        return true;
    }
}
