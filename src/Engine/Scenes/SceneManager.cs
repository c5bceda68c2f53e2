namespace Gearwold.Engine;

/// <summary>Loads scenes by name. Loads take effect at the start of the next frame.</summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    // A game in a window gives what the scenes it left held back to the system (the collector would keep it
    // committed for later), once the new scene's starts and first pictures have made their own garbage too;
    // headless hosts, the tests among them, leave it to the collector.
    private const int SettleFrames = 5;

    private readonly EngineHost _host;
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _pending = [];
    private readonly List<GameObject> _keptWhileBuilding = [];
    private Scene[] _loadedSnapshot = [];
    private int _framesToCollect;

    internal SceneManager(EngineHost host)
    {
        _host = host;
        Catalog = new SceneCatalog();
        Persistent = new Scene(host, PersistentSceneName, -1, SceneKind.Persistent);
        ActiveScene = new Scene(host, "", -1, SceneKind.Regular);
        _loaded.Add(ActiveScene);
        RefreshSnapshot();
    }

    public SceneCatalog Catalog { get; }

    public Scene Persistent { get; }

    /// <summary>New objects without a parent go here.</summary>
    public Scene ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>The persistent scene first, then the others in load order.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loadedSnapshot;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public SceneLoadOperation Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = new SceneLoadOperation(name, mode, unload: false);
        _pending.Add(operation);
        return operation;
    }

    public SceneLoadOperation Load(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Load(Catalog.NameAt(buildIndex) ?? $"#{buildIndex}", mode);

    public SceneLoadOperation Unload(string name)
    {
        var operation = new SceneLoadOperation(name, LoadSceneMode.Additive, unload: true);
        _pending.Add(operation);
        return operation;
    }

    public Scene? GetScene(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    public bool IsLoaded(string name) => GetScene(name) is not null;

    public void SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene)) throw new ArgumentException($"Scene '{scene.Name}' is not loaded.", nameof(scene));
        ActiveScene = scene;
    }

    /// <summary>Moves a root object and its hierarchy into the persistent scene.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        // A scene still being built wakes its objects only when its builder returns; one kept from it
        // would miss that, so it wakes with the scene instead.
        if (root.Scene.IsBuilding) _keptWhileBuilding.Add(root);
        root.Scene.RemoveRoot(root);
        root.MoveToScene(Persistent);
        Persistent.AddRoot(root);
    }

    internal void ApplyPending()
    {
        CollectOnceSettled();
        if (_pending.Count == 0) return;
        var batch = _pending.OrderBy(o => o.Priority).ToArray();
        _pending.Clear();
        foreach (var operation in batch)
        {
            if (operation.IsUnload) ApplyUnload(operation);
            else ApplyLoad(operation);
        }
        if (!_host.Renderer.IsHeadless && batch.Any(o => o.IsUnload || o.Mode == LoadSceneMode.Single)) _framesToCollect = SettleFrames;
    }

    private void CollectOnceSettled()
    {
        if (_framesToCollect == 0 || --_framesToCollect > 0) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void ApplyLoad(SceneLoadOperation operation)
    {
        if (!Catalog.TryGet(operation.SceneName, out var builder))
        {
            _host.Log.Error($"SceneManager.Load : scene '{operation.SceneName}' is not in the catalogue");
            operation.Finish(null, succeeded: false);
            return;
        }
        if (operation.Mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded.ToArray()) UnloadScene(old);
        }

        var scene = new Scene(_host, operation.SceneName, Catalog.IndexOf(operation.SceneName), SceneKind.Regular) { IsBuilding = true };
        _loaded.Add(scene);
        RefreshSnapshot();
        if (operation.Mode == LoadSceneMode.Single) ActiveScene = scene;
        var built = true;
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            built = false;
            _host.ReportException(e, $"SceneManager.Load : building '{scene.Name}'");
        }
        scene.IsBuilding = false;
        _host.Lifecycle.ActivateBuiltScene(scene);
        ActivateKeptWhileBuilding();
        SceneLoaded?.Invoke(scene, operation.Mode);
        operation.Finish(scene, built);
    }

    private void ActivateKeptWhileBuilding()
    {
        foreach (var kept in _keptWhileBuilding) _host.Lifecycle.Activate(kept);
        _keptWhileBuilding.Clear();
    }

    private void ApplyUnload(SceneLoadOperation operation)
    {
        var scene = GetScene(operation.SceneName);
        if (scene is null)
        {
            _host.Log.Warning($"SceneManager.Unload : scene '{operation.SceneName}' is not loaded");
            operation.Finish(null, succeeded: false);
            return;
        }
        UnloadScene(scene);
        if (ActiveScene == scene) ActiveScene = _loaded.Count > 0 ? _loaded[^1] : CreateEmptyScene();
        operation.Finish(scene, succeeded: true);
    }

    private void UnloadScene(Scene scene)
    {
        _host.Lifecycle.TearDownScene(scene);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        RefreshSnapshot();
        SceneUnloaded?.Invoke(scene);
    }

    private Scene CreateEmptyScene()
    {
        var scene = new Scene(_host, "", -1, SceneKind.Regular);
        _loaded.Add(scene);
        RefreshSnapshot();
        return scene;
    }

    private void RefreshSnapshot()
    {
        _loadedSnapshot = [Persistent, .. _loaded];
        _host.Lifecycle.MarkOrderChanged();
    }
}
