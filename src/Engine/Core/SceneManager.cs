namespace LastStanding.Engine;

/// <summary>Builds the objects of one scene into the world, as a scene file would.</summary>
public delegate void SceneBuilder(World world, Scene scene);

public sealed record SceneDefinition(string Name, int BuildIndex, SceneBuilder Builder);

/// <summary>
/// The scene registry and loader. One scene is active at a time; loading replaces its objects, while objects
/// marked keep-alive live on in a scene of their own. Loads take effect at a frame boundary.
/// </summary>
public sealed class SceneManager
{
    /// <summary>How much load progress a background load makes per frame before it holds at 0.9.</summary>
    public const float ProgressPerFrame = 0.3f;

    readonly World _world;
    readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<int, SceneDefinition> _byIndex = new();
    readonly List<SceneLoadOperation> _loading = new();
    SceneDefinition? _pendingLoad;
    Scene? _building;

    internal SceneManager(World world)
    {
        _world = world;
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
        KeepAliveScene = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Where keep-alive objects live.</summary>
    public Scene KeepAliveScene { get; }

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Raised after a scene's objects are built and awake.</summary>
    public event Action<Scene>? SceneLoaded;

    public IReadOnlyCollection<SceneDefinition> Registered => _byIndex.Values;

    public void Register(string name, int buildIndex, SceneBuilder builder)
    {
        if (_byName.ContainsKey(name)) throw new InvalidOperationException($"scene '{name}' is registered twice");
        if (_byIndex.ContainsKey(buildIndex)) throw new InvalidOperationException($"build index {buildIndex} is registered twice");
        var def = new SceneDefinition(name, buildIndex, builder);
        _byName[name] = def;
        _byIndex[buildIndex] = def;
    }

    public bool Exists(string name) => _byName.ContainsKey(name);
    public SceneDefinition? Find(string name) => _byName.GetValueOrDefault(name);
    public SceneDefinition? Find(int buildIndex) => _byIndex.GetValueOrDefault(buildIndex);

    /// <summary>Loads a scene: at once outside a frame, else at the end of the current frame.</summary>
    public void LoadScene(string name) => Load(Require(name));

    public void LoadScene(int buildIndex) => Load(Require(buildIndex));

    public SceneLoadOperation LoadSceneAsync(string name) => Begin(Require(name));
    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Begin(Require(buildIndex));

    void Load(SceneDefinition def)
    {
        if (_world.InFrame) _pendingLoad = def;
        else Activate(def);
    }

    SceneLoadOperation Begin(SceneDefinition def)
    {
        var op = new SceneLoadOperation(def);
        _loading.Add(op);
        return op;
    }

    SceneDefinition Require(string name) =>
        _byName.GetValueOrDefault(name) ?? throw new ArgumentException($"no scene named '{name}' is registered");

    SceneDefinition Require(int index) =>
        _byIndex.GetValueOrDefault(index) ?? throw new ArgumentException($"no scene with build index {index} is registered");

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == KeepAliveScene) return;
        root.Scene.RemoveRoot(root);
        root.Transform.MoveToScene(KeepAliveScene);
        KeepAliveScene.AddRoot(root);
    }

    /// <summary>Called by the world between frames: advances background loads and performs due activations.</summary>
    internal void FrameBoundary()
    {
        if (_pendingLoad is { } def)
        {
            _pendingLoad = null;
            Activate(def);
        }
        for (var i = 0; i < _loading.Count; i++)
        {
            var op = _loading[i];
            if (op.Progress < 0.9f)
            {
                op.Progress = MathF.Min(0.9f, op.Progress + ProgressPerFrame);
                continue; // activation never happens in the same frame the load reached 0.9
            }
            if (!op.AllowSceneActivation) continue;
            _loading.RemoveAt(i--);
            Activate(op.Definition);
            op.Complete();
        }
    }

    void Activate(SceneDefinition def)
    {
        var old = ActiveScene;
        // Destroy the old scene's objects first so their OnDestroy sees the old world.
        for (var i = old.RootObjects.Count - 1; i >= 0; i--) _world.Lifecycle.DestroyNow(old.RootObjects[i]);
        old.IsLoaded = false;
        _world.Registry.Compact();
        _world.Systems.SceneUnloaded(old);

        var scene = new Scene(def.Name, def.BuildIndex);
        ActiveScene = scene;
        _building = scene;
        _world.Lifecycle.BeginBatch();
        try
        {
            def.Builder(_world, scene);
        }
        catch (Exception e) when (!_world.RethrowExceptions)
        {
            _world.Log.Exception(e, $"building scene '{def.Name}'");
        }
        finally
        {
            _building = null;
            _world.Lifecycle.EndBatch();
        }
        scene.IsLoaded = true;
        _world.Log.Info($"scene '{def.Name}' loaded");
        SceneLoaded?.Invoke(scene);
    }
}
