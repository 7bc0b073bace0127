namespace LastStanding.Engine;

/// <summary>
/// A value that tells its watchers when it changes, so what a screen mirrors (a clock, a button's offer) has one
/// writer-side fact and no writer has to remember to push it. Writing the same value again tells nobody.
/// Watchers are delegates made once (a cached method group or a static lambda with a state): a change allocates
/// nothing.
/// </summary>
public sealed class Observed<T>
{
    T _value;
    Action<T>? _changed;

    public Observed(T initial = default!) => _value = initial;

    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value)) return;
            _value = value;
            _changed?.Invoke(value);
        }
    }

    /// <summary>Adds a watcher and, with <paramref name="runNow"/>, hands it the current value at once.</summary>
    public void Watch(Action<T> onChanged, bool runNow = true)
    {
        _changed += onChanged;
        if (runNow) onChanged(_value);
    }

    public void Unwatch(Action<T> onChanged) => _changed -= onChanged;

    public override string ToString() => _value?.ToString() ?? "";
}
