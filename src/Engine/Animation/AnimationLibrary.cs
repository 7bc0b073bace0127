namespace LastStanding.Engine.Animation;

/// <summary>
/// The clips of every model by model name and state name. The character model registers its shared states at
/// start-up and each mini-game adds its own (a state added later reaches animators already playing the model).
/// </summary>
public sealed class AnimationLibrary
{
    readonly Dictionary<string, AnimationModel> _models = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="clip"/> as the state named like the clip.</summary>
    public AnimationLibrary Add(string model, AnimationClip clip) => Add(model, clip.Name, clip);

    /// <summary>Registers (or replaces) <paramref name="state"/> of <paramref name="model"/>.</summary>
    public AnimationLibrary Add(string model, string state, AnimationClip clip)
    {
        if (!_models.TryGetValue(model, out var m)) _models[model] = m = new AnimationModel(model);
        m.Set(state, clip);
        return this;
    }

    public bool HasModel(string model) => _models.ContainsKey(model);

    public bool HasState(string model, string state) => _models.TryGetValue(model, out var m) && m.TryGet(state, out _);

    public bool TryGetClip(string model, string state, out AnimationClip clip)
    {
        if (_models.TryGetValue(model, out var m) && m.TryGet(state, out clip)) return true;
        clip = null!;
        return false;
    }

    /// <summary>The state names of a model (empty for an unknown model).</summary>
    public IEnumerable<string> StatesOf(string model) =>
        _models.TryGetValue(model, out var m) ? m.States.Keys : Array.Empty<string>();

    internal AnimationModel? Find(string model) => _models.GetValueOrDefault(model);
}
