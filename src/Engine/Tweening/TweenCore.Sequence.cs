namespace LastStanding.Engine.Tweening;

// A sequence is a timeline of child tweens and callbacks; its children never run on their own.
internal sealed partial class TweenCore
{
    internal struct Entry
    {
        public TweenCore? Child;
        public Action? Callback;
        public double At;
        public bool Fired;
    }

    internal readonly List<Entry> Entries = new();

    /// <summary>Where the last appended or inserted child starts; a join starts there too.</summary>
    internal double LastAppendAt;

    internal void AddEntry(TweenCore? child, Action? callback, double at, bool first = false)
    {
        var e = new Entry { Child = child, Callback = callback, At = at };
        if (first) Entries.Insert(0, e);
        else Entries.Add(e);
        var end = at + (child?.FullDuration ?? 0);
        if (end > Duration) Duration = (float)end;
    }

    internal void ShiftEntries(double by)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Entries);
        for (var i = 0; i < span.Length; i++) span[i].At += by;
        LastAppendAt += by;
        Duration += (float)by;
    }

    void SeekChildren(double time, bool backward)
    {
        // Forward, children run in timeline order so a later move starts from where an earlier one ended;
        // played backward (yoyo) they run in reverse order so the earliest child has the last word.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Entries);
        for (var n = 0; n < span.Length; n++)
        {
            ref var e = ref span[backward ? span.Length - 1 - n : n];
            if (e.Child is null)
            {
                if (backward || e.Fired || time < e.At - Eps) continue;
                e.Fired = true;
                e.Callback?.Invoke();
                if (Dead) return;
                continue;
            }
            var c = e.Child;
            if (c.Dead) continue;
            if (c.TargetDestroyed) { c.MarkDead(); continue; }
            var local = time - e.At;
            if (local < 0)
            {
                if (!backward || !c.Started) continue;
                local = 0;
            }
            if (c.Completed && local >= c.FullDuration - Eps) continue;
            c.Seek(local);
            if (Dead) return;
        }
    }

    /// <summary>Readies every child and callback for the next loop; captured start values are kept.</summary>
    void RewindChildren()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Entries);
        for (var i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            e.Fired = false;
            if (e.Child is { } c)
            {
                c.Completed = false;
                c.CompletedLoops = 0;
                c.RewindChildren();
            }
        }
    }
}
