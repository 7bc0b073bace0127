using LastStanding.Engine.Animation;
using LastStanding.Engine.Audio;
using LastStanding.Engine.Input;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Services;
using LastStanding.Engine.Storage;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;

namespace LastStanding.Engine;

public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The persistent store; null gives an in-memory one.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>The log; the host passes the one it opened the store with, so start-up lines stay in it. Null gives a new one.</summary>
    public GameLog? Log { get; init; }

    /// <summary>
    /// Tests set this so a fault in game code fails the test instead of becoming a log line, and so does a
    /// misuse of the engine that play would clamp or skip with a warning.
    /// </summary>
    public bool RethrowExceptions { get; init; }
}

/// <summary>
/// One running game: its objects, scenes, clocks, input and engine systems. The host (window or test) calls
/// <see cref="Step"/> once a frame on the main thread; nothing here is thread-safe, by design.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] static World? _current;

    /// <summary>
    /// The world this thread is running: the last one stepped on it, or made current by its host. Only the static
    /// <c>Instance</c> properties read it; code that has a world (a parameter, <c>Component.World</c>) uses that.
    /// Making a world does not make it current: only a step, <see cref="MakeCurrent"/> or the game's start does.
    /// </summary>
    public static World? Current => _current;

    /// <summary>Puts a world back as current after a throwaway world (a warm-up) was stepped on this thread.</summary>
    internal static void RestoreCurrent(World? world) => _current = world;

    /// <summary>Makes this the thread's current world before its first step (a host setting up, a test's fixture).</summary>
    public World MakeCurrent()
    {
        _current = this;
        return this;
    }

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        RethrowExceptions = options.RethrowExceptions;
        Log = options.Log ?? new GameLog();
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        Screen = new Screen();
        Layers = new Layers();
        Input = new InputState(this);
        Registry = new ObjectRegistry();
        Instances = new InstanceRegistry();
        Lifecycle = new Lifecycle(this);
        Systems = new SystemList();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Store = options.Store ?? new MemoryKeyValueStore();

        // Frame order within each phase follows this list.
        UI = Add(new UISystem(this));
        Navigation = Add(new NavigationWorld(this));
        Physics = Add(new PhysicsWorld(this));
        Tweens = Add(new TweenEngine(this));
        Animation = Add(new AnimationSystem(this));
        Audio = Add(new AudioSystem(this));
        Rendering = Add(new RenderWorld(this));
        Services = Add(new ServiceSystem(this));
    }

    T Add<T>(T system) where T : EngineSystem
    {
        Systems.Add(system);
        return system;
    }

    public bool RethrowExceptions { get; }
    public GameLog Log { get; }
    public GameTime Time { get; }
    public GameRandom Random { get; }
    public Screen Screen { get; }
    public Layers Layers { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public IKeyValueStore Store { get; }
    public UISystem UI { get; }
    public NavigationWorld Navigation { get; }
    public PhysicsWorld Physics { get; }
    public TweenEngine Tweens { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public RenderWorld Rendering { get; }
    public ServiceSystem Services { get; }

    /// <summary>The single instances the game keeps for this world (its managers and shared state), by type.</summary>
    public InstanceRegistry Instances { get; }

    internal ObjectRegistry Registry { get; }
    internal Lifecycle Lifecycle { get; }
    internal SystemList Systems { get; }

    /// <summary>True while <see cref="Step"/> runs; scene loads requested then wait for the frame boundary.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Raised at the very start of each frame, before input is read (the hosts feed input here).</summary>
    public event Action<World>? FrameStarting;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real time.</summary>
    public void Step(float deltaSeconds)
    {
        _current = this;
        InFrame = true;
        try
        {
            Time.Advance(deltaSeconds);
            FrameStarting?.Invoke(this);
            Input.BeginFrame();
            Systems.EarlyUpdate();
            Routines.Tick();
            Lifecycle.RunStarts();
            Lifecycle.RunUpdate();
            Systems.AfterUpdate();
            Systems.Physics();
            Lifecycle.RunLateUpdate();
            Systems.AfterLateUpdate();
            Lifecycle.FlushDestroyed();
            Systems.EndOfFrame();
        }
        finally
        {
            InFrame = false;
        }
        Scenes.FrameBoundary();
        Lifecycle.FlushDestroyed();
        Time.EndFrame();
    }

    /// <summary>Steps whole frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public void Advance(float seconds, float frameSeconds = 1f / 60f)
    {
        var frames = (int)MathF.Round(seconds / frameSeconds);
        for (var i = 0; i < frames; i++) Step(frameSeconds);
    }

    /// <summary>Runs the physics sub-step's FixedUpdate callbacks and physics-step tweens (the physics system calls this per step).</summary>
    public void RunFixedUpdate()
    {
        Lifecycle.RunFixedUpdate();
        Tweens.FixedStep(Time.FixedDeltaTime);
    }

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Builds objects whose behaviours wake only when the batch ends, so all fields are set first.</summary>
    public BatchScope Batch()
    {
        Lifecycle.BeginBatch();
        return new BatchScope(this);
    }

    public readonly struct BatchScope(World world) : IDisposable
    {
        public void Dispose() => world.Lifecycle.EndBatch();
    }

    /// <summary>Destroys an object or component at the end of the frame.</summary>
    public void Destroy(EngineObject? o)
    {
        if (o is null) return;
        if (InFrame) Lifecycle.QueueDestroy(o);
        else
        {
            Lifecycle.QueueDestroy(o);
            Lifecycle.FlushDestroyed();
        }
    }

    public void DontDestroyOnLoad(GameObject go) => Scenes.DontDestroyOnLoad(go);

    public GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectCloner.Clone(this, original, parent);

    public GameObject? Find(string name)
    {
        var all = Registry.Objects;
        for (var i = 0; i < all.Count; i++)
            if (!all[i].IsDestroyed && all[i].ActiveInHierarchy && all[i].Name == name) return all[i];
        return null;
    }

    /// <summary>Finds by name including inactive objects.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        var all = Registry.Objects;
        for (var i = 0; i < all.Count; i++)
            if (!all[i].IsDestroyed && all[i].Name == name) return all[i];
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        var all = Registry.Objects;
        for (var i = 0; i < all.Count; i++)
            if (!all[i].IsDestroyed && all[i].ActiveInHierarchy && all[i].Tag == tag) return all[i];
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        var all = Registry.Objects;
        for (var i = 0; i < all.Count; i++)
            if (!all[i].IsDestroyed && all[i].ActiveInHierarchy && all[i].Tag == tag) list.Add(all[i]);
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = Registry.Components;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is T t && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) return t;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var all = Registry.Components;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is T t && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) results.Add(t);
        }
    }

    /// <summary>Every live object, for the renderer and tools.</summary>
    public IReadOnlyList<GameObject> AllObjects => Registry.Objects;

    public T? GetSystem<T>() where T : EngineSystem => Systems.Get<T>();

    /// <summary>
    /// A call the engine (or the game's framework) can survive but that is a mistake in the calling code: in
    /// play it becomes a warning and the call is clamped or skipped; under test (<see cref="RethrowExceptions"/>)
    /// it throws, so the mistake fails the test that made it.
    /// </summary>
    public void ReportMisuse(string message)
    {
        if (RethrowExceptions) throw new InvalidOperationException(message);
        Log.Warn(message);
    }

    public void Dispose()
    {
        Physics.Dispose();
        Store.Dispose();
        Log.CloseFile();
        Instances.Clear();
        if (_current == this) _current = null;
    }
}
