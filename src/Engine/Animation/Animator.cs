using System.Numerics;

namespace LastStanding.Engine.Animation;

/// <summary>
/// Plays a model's states on the bones under its object. Bones are found by name among the descendants (or the
/// object itself) once and cached; every animation update the current clip is sampled and the bones' local
/// rotations and positions are written, so tests and the renderer read the same pose. Bones the current clip
/// does not move return to the pose they had when first bound.
/// <para>
/// A cross-fade blends from the pose shown when it began to the new state over the fade time; the new state is
/// <see cref="CurrentState"/> at once. Cross-fading to the state already current does nothing (steering code
/// calls it every frame); <see cref="Play"/> always restarts. <see cref="StateEnded"/> is raised once when a
/// non-looping clip reaches its end; looping clips never raise it.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    string _model = "";
    AnimationModel? _bound;
    int _boundVersion = -1;
    Transform?[] _bones = Array.Empty<Transform?>();
    Quaternion[] _restRotation = Array.Empty<Quaternion>();
    Vector3[] _restPosition = Array.Empty<Vector3>();
    Quaternion[] _fromRotation = Array.Empty<Quaternion>();
    Vector3[] _fromPosition = Array.Empty<Vector3>();
    Quaternion[] _poseRotation = Array.Empty<Quaternion>();
    Vector3[] _posePosition = Array.Empty<Vector3>();
    // Scale is written only on bones some clip has scaled, so clips without scale keys cost nothing extra.
    Vector3[] _restScale = Array.Empty<Vector3>();
    Vector3[] _fromScale = Array.Empty<Vector3>();
    Vector3[] _poseScale = Array.Empty<Vector3>();
    bool[] _scaled = Array.Empty<bool>();

    AnimationClip? _clip;
    int[] _clipMap = Array.Empty<int>();
    int _clipVersion = -1;
    string _state = "";
    float _time;
    float _fade;
    float _fadeElapsed;
    bool _ended;
    HashSet<string>? _warned;
    internal bool Registered;

    /// <summary>The model's name in the world's <see cref="AnimationLibrary"/>.</summary>
    public string Model
    {
        get => _model;
        set
        {
            if (_model == value) return;
            _model = value ?? "";
            _bound = null;
            _boundVersion = -1;
            _clip = null;
            _state = "";
        }
    }

    /// <summary>The state played when the animator first runs without having been told one.</summary>
    public string DefaultState { get; set; } = "Idle";

    /// <summary>Playback rate; 0 freezes the pose, fades included.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Scaled;

    /// <summary>The state playing, or being faded to; empty before any.</summary>
    public string CurrentState => _state;

    public AnimationClip? CurrentClip => _clip;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    /// <summary>Time in the current state over its length: counts loops, and passes 1 once a one-shot clip has ended.</summary>
    public float NormalizedTime => _clip is null ? 0f : _time / _clip.Length;

    public bool IsInTransition => _fade > 0f;

    /// <summary>Raised once when a non-looping state reaches its end, with the state's name.</summary>
    public event Action<Animator, string>? StateEnded;

    public bool HasState(string state) => IsAttached && World.Animation.Library.HasState(_model, state);

    /// <summary>Switches to <paramref name="state"/> at once, from <paramref name="normalizedTime"/> (0 = start).</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!Resolve(state, out var clip)) return;
        Begin(state, clip, normalizedTime);
        _fade = 0f;
    }

    /// <summary>Blends to <paramref name="state"/> over <paramref name="seconds"/>; no-op when it is already the current state.</summary>
    public void CrossFade(string state, float seconds, float normalizedTime = 0f)
    {
        if (!Resolve(state, out var clip)) return;
        if (clip == _clip && _state == state) return;
        if (seconds <= 0f || _clip is null || !EnsureBound())
        {
            Begin(state, clip, normalizedTime);
            _fade = 0f;
            return;
        }
        // Blend from what is on screen now, which may itself be mid-fade.
        for (var i = 0; i < _bones.Length; i++)
        {
            var b = _bones[i];
            _fromRotation[i] = b is null ? _restRotation[i] : b.LocalRotation;
            _fromPosition[i] = b is null ? _restPosition[i] : b.LocalPosition;
            _fromScale[i] = b is null ? _restScale[i] : b.LocalScale;
        }
        Begin(state, clip, normalizedTime);
        _fade = seconds;
        _fadeElapsed = 0f;
    }

    /// <summary>Finds the bones again (after the object's hierarchy changed).</summary>
    public void Rebind()
    {
        _bound = null;
        _boundVersion = -1;
        _bones = Array.Empty<Transform?>();
    }

    /// <summary>Advances by <paramref name="deltaSeconds"/> (before <see cref="Speed"/>) and writes the pose; the animation system calls it each frame.</summary>
    public void Evaluate(float deltaSeconds)
    {
        if (!EnsureBound()) return;
        if (_clip is null)
        {
            if (DefaultState.Length == 0 || !World.Animation.Library.TryGetClip(_model, DefaultState, out var def)) return;
            Begin(DefaultState, def, 0f);
        }
        var clip = _clip!;
        if (_clipVersion != clip.Version)
        {
            _clipMap = _bound!.MapOf(clip);
            _clipVersion = clip.Version;
            if (!EnsureBound()) return;
        }

        var dt = deltaSeconds * Speed;
        _time += dt;
        if (_fade > 0f)
        {
            _fadeElapsed += MathF.Abs(dt);
            if (_fadeElapsed >= _fade) _fade = 0f;
        }

        Array.Copy(_restRotation, _poseRotation, _bones.Length);
        Array.Copy(_restPosition, _posePosition, _bones.Length);
        Array.Copy(_restScale, _poseScale, _bones.Length);
        var t = clip.Loop ? MathX.Repeat(_time, clip.Length) : MathX.Clamp(_time, 0f, clip.Length);
        var tracks = clip.Tracks;
        for (var k = 0; k < tracks.Count; k++)
        {
            var bone = _clipMap[k];
            var track = tracks[k];
            if (track.HasRotation) _poseRotation[bone] = track.SampleRotation(t);
            if (track.HasPosition) _posePosition[bone] = track.SamplePosition(t);
            if (track.HasScale)
            {
                _poseScale[bone] = track.SampleScale(t);
                _scaled[bone] = true;
            }
        }
        // Eased in and out: a figure that sets off or stops gathers and settles its stride instead of snapping into it.
        var w = _fade > 0f ? Smooth(_fadeElapsed / _fade) : 1f;
        for (var i = 0; i < _bones.Length; i++)
        {
            var b = _bones[i];
            if (b is null) continue;
            if (w < 1f)
                b.SetLocalPositionAndRotation(Vector3.Lerp(_fromPosition[i], _posePosition[i], w), Quaternion.Slerp(_fromRotation[i], _poseRotation[i], w));
            else
                b.SetLocalPositionAndRotation(_posePosition[i], _poseRotation[i]);
            if (_scaled[i]) b.LocalScale = w < 1f ? Vector3.Lerp(_fromScale[i], _poseScale[i], w) : _poseScale[i];
        }

        if (!clip.Loop && !_ended && _time >= clip.Length)
        {
            _ended = true;
            RaiseEnded(_state);
        }
    }

    static float Smooth(float x) => x * x * (3f - 2f * x);

    void RaiseEnded(string state)
    {
        if (StateEnded is null) return;
        try { StateEnded(this, state); }
        catch (Exception e) when (!World.RethrowExceptions)
        {
            World.Log.Exception(e, $"Animator.StateEnded on '{Name}'");
        }
    }

    void Begin(string state, AnimationClip clip, float normalizedTime)
    {
        _state = state;
        _clip = clip;
        _clipVersion = -1;
        _time = normalizedTime * clip.Length;
        _ended = !clip.Loop && _time >= clip.Length;
    }

    bool Resolve(string state, out AnimationClip clip)
    {
        clip = null!;
        if (!IsAttached) return false;
        if (World.Animation.Library.TryGetClip(_model, state, out clip)) return true;
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(state))
            World.Log.Warn($"Animator on '{Name}': model '{_model}' has no state '{state}'; staying in '{_state}'");
        return false;
    }

    bool EnsureBound()
    {
        var model = World.Animation.Library.Find(_model);
        if (model is null) return false;
        if (model == _bound && model.Version == _boundVersion) return true;
        var start = model == _bound ? _bones.Length : 0;
        var n = model.Bones.Count;
        Array.Resize(ref _bones, n);
        Array.Resize(ref _restRotation, n);
        Array.Resize(ref _restPosition, n);
        Array.Resize(ref _fromRotation, n);
        Array.Resize(ref _fromPosition, n);
        Array.Resize(ref _poseRotation, n);
        Array.Resize(ref _posePosition, n);
        Array.Resize(ref _restScale, n);
        Array.Resize(ref _fromScale, n);
        Array.Resize(ref _poseScale, n);
        Array.Resize(ref _scaled, n);
        var root = Transform;
        for (var i = start; i < n; i++)
        {
            var name = model.Bones[i];
            var b = GameObject.Name == name ? root : root.FindDeep(name);
            _bones[i] = b;
            _restRotation[i] = _fromRotation[i] = b?.LocalRotation ?? Quaternion.Identity;
            _restPosition[i] = _fromPosition[i] = b?.LocalPosition ?? Vector3.Zero;
            _restScale[i] = _fromScale[i] = b?.LocalScale ?? Vector3.One;
        }
        _bound = model;
        _boundVersion = model.Version;
        _clipVersion = -1;
        return true;
    }

    protected override void OnEnable() => World.Animation.Register(this);
    protected override void OnDisable() => World.Animation.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        // The copy finds its own bones and starts its own listeners.
        Rebind();
        _restRotation = _fromRotation = _poseRotation = Array.Empty<Quaternion>();
        _restPosition = _fromPosition = _posePosition = Array.Empty<Vector3>();
        _restScale = _fromScale = _poseScale = Array.Empty<Vector3>();
        _scaled = Array.Empty<bool>();
        _warned = null;
        StateEnded = null;
        Registered = false;
    }
}
