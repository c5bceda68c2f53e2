using System.Globalization;

namespace Gearwold.Engine;

/// <summary>
/// Owns everything that runs: clock, scenes, objects, physics, routines, animators, prefs, resources,
/// input, audio and drawing. One <see cref="Tick"/> is one frame.
/// </summary>
public sealed class EngineHost : IDisposable
{
    // Which host is running is a property of the flow of control (a frame, a test, a worker it
    // started), not of the process: several hosts may run side by side.
    private static readonly AsyncLocal<EngineHost?> CurrentHost = new();

    private readonly List<Exception> _callbackExceptions = [];
    private readonly List<Func<bool>> _frameTasks = [];
    private readonly Instantiator _instantiator = new();
    private readonly MainThreadSynchronizationContext _syncContext;
    private int _nextInstanceId;
    private bool _disposed;

    public EngineHost(EngineOptions? options = null, HostServices? services = null)
    {
        Options = options ?? new EngineOptions();
        services ??= new HostServices();
        Log = services.Logger ?? new Logger();
        Clock = new Clock(Options);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Templates = new Scene(this, "Templates", -1, SceneKind.Templates);
        Routines = new RoutineScheduler(this);
        MainThread = new MainThreadQueue();
        _syncContext = new MainThreadSynchronizationContext(MainThread);
        MainThreadId = Environment.CurrentManagedThreadId;
        Physics = new PhysicsWorld(this);
        Animators = new AnimationRunner(this);
        Tweens = new TweenRunner(this);
        Prefs = new Prefs(services.Prefs ?? new MemoryPrefsStore(), Log);
        ContentRoot = services.ContentRoot ?? ResourceStore.FindContentRoot();
        Resources = new ResourceStore(ContentRoot, services.ContentCache);
        DataPath = services.DataPath ?? AppEnvironment.DefaultDataPath();
        Content = new ContentDelivery(this, ContentRoot, DataPath);
        App = new AppEnvironment(DataPath, services.Shell ?? new RecordingShell(), services.SystemLanguage);
        Screen = new Screen(Options.FrameWidth, Options.FrameHeight);
        Input = new InputState(services.Input ?? new ScriptedInput());
        AudioBackend = services.Audio ?? new SilentAudioBackend();
        Rendering = new RenderPipeline(this, services.Renderer ?? new NullRenderer(Options.FrameWidth, Options.FrameHeight));
        Sprites = new SpriteLibrary(this);
        Fonts = new FontLibrary(this);
        Cameras = new CameraSystem(this);
        Particles = new ParticleSleep(this);
        UI = new UIInput(this);
        Canvases = new CanvasSystem(this);
        Gui = new Gui(this);
        Audio = new AudioSystem(this);
        DeviceClock = services.DeviceClock ?? new SystemDeviceClock();
        Random = new EngineRandom(services.RandomSeed);
        TargetFrameRate = Options.TargetFrameRate;
    }

    /// <summary>
    /// The host whose frame, callback or flow is running: set around every frame and notification,
    /// and by <see cref="MakeCurrent"/>. Threads and tasks started meanwhile inherit it.
    /// </summary>
    public static EngineHost? Current => CurrentHost.Value;

    public EngineOptions Options { get; }

    /// <summary>What the code running on this host keeps on it, one object per type; disposed with the host.</summary>
    public HostRegistry Registry { get; } = new();

    public Logger Log { get; }

    public Clock Clock { get; }

    public SceneManager Scenes { get; }

    /// <summary>Holds template objects: built by code, never run, cloned with <see cref="Instantiate"/>.</summary>
    public Scene Templates { get; }

    public RoutineScheduler Routines { get; }

    public MainThreadQueue MainThread { get; }

    public int MainThreadId { get; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public PhysicsWorld Physics { get; }

    public AnimationRunner Animators { get; }

    /// <summary>Where the frames' time goes, once enabled.</summary>
    public FrameProfile Profile { get; } = new();

    public TweenRunner Tweens { get; }

    public Prefs Prefs { get; }

    public string ContentRoot { get; }

    public ResourceStore Resources { get; }

    public string DataPath { get; }

    public ContentDelivery Content { get; }

    public AppEnvironment App { get; }

    public InputState Input { get; }

    public IAudioBackend AudioBackend { get; }

    public RenderPipeline Rendering { get; }

    public IRenderer Renderer => Rendering.Renderer;

    public SpriteLibrary Sprites { get; }

    public FontLibrary Fonts { get; }

    public CameraSystem Cameras { get; }

    /// <summary>The particle emitters asleep out of every camera's view.</summary>
    internal ParticleSleep Particles { get; }

    /// <summary>Touches on world-space UI items.</summary>
    public UIInput UI { get; }

    public CanvasSystem Canvases { get; }

    /// <summary>The immediate-mode GUI, drawn last.</summary>
    public Gui Gui { get; }

    /// <summary>Players, clips and the music, over <see cref="AudioBackend"/>.</summary>
    public AudioSystem Audio { get; }

    public IDeviceClock DeviceClock { get; }

    public EngineRandom Random { get; }

    /// <summary>The screen the frame is shown on: the window's real size.</summary>
    public Screen Screen { get; }

    /// <summary>The frame rate the window aims for; the game sets it at start-up.</summary>
    public int TargetFrameRate { get; set; }

    public bool QuitRequested => App.QuitRequested;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Makes this the current host of the calling flow (the thread or task that made it, a test).</summary>
    public void MakeCurrent() => CurrentHost.Value = this;

    /// <summary>This host is current until the scope ends, then the one before it again.</summary>
    public CurrentHostScope Enter()
    {
        var previous = CurrentHost.Value;
        if (previous == this) return default;
        CurrentHost.Value = this;
        return new CurrentHostScope(previous, true);
    }

    internal static void RestoreCurrent(EngineHost? previous) => CurrentHost.Value = previous;

    public GameObject CreateObject(string name) => new(name, Scenes.ActiveScene);

    public GameObject CreateTemplate(string name) => new(name, Templates);

    /// <summary>Clones a hierarchy under a parent (or as a root of the active scene), keeping its local placement.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? Scenes.ActiveScene;
        GameObject clone;
        using (Lifecycle.Suspend())
        {
            clone = _instantiator.Clone(original, scene, parent);
        }
        if (clone.ActiveInHierarchy) Lifecycle.Activate(clone);
        return clone;
    }

    /// <summary>Clones the object a component sits on and returns the clone's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var clone = Instantiate(original.GameObject, parent);
        var index = original.GameObject.Components.ToList().IndexOf(original);
        return (T)clone.Components[index];
    }

    public void DontDestroyOnLoad(GameObject obj) => Scenes.DontDestroyOnLoad(obj);

    /// <summary>The first live component of type T in any loaded scene.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            var found = scene.FindFirst<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        Scenes.LoadedScenes.ToArray().SelectMany(s => s.FindAll<T>(includeInactive));

    public IEnumerable<GameObject> FindWithTag(string tag) => Scenes.LoadedScenes.ToArray().SelectMany(s => s.FindWithTag(tag));

    public GameObject? FindByName(string name) =>
        Scenes.LoadedScenes.Select(s => s.FindByName(name)).FirstOrDefault(o => o is not null);

    /// <summary>Finds an object by a path of names from a root ("Canvas/Panel/Button").</summary>
    public GameObject? FindByPath(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.Name != parts[0] || root.IsDestroyed) continue;
                if (parts.Length == 1) return root;
                var found = root.Transform.Find(parts[1]);
                if (found is not null) return found.GameObject;
            }
        }
        return null;
    }

    /// <summary>Sends a named message to every root object of every loaded scene and all their children.</summary>
    public void Broadcast(string message, object? argument = null)
    {
        foreach (var scene in Scenes.LoadedScenes.ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray()) root.BroadcastMessage(message, argument);
        }
    }

    /// <summary>Runs a task once per frame (after routines) until it returns false.</summary>
    public void AddFrameTask(Func<bool> task) => _frameTasks.Add(task);

    /// <summary>One frame. <paramref name="realDeltaSeconds"/> is the real time since the last frame.</summary>
    public void Tick(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using var current = Enter();
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_syncContext);
        Clock.InFrame = true;
        try
        {
            RunFrame(realDeltaSeconds);
        }
        finally
        {
            Clock.InFrame = false;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
        ThrowCollectedExceptions();
    }

    public void NotifyPause(bool paused)
    {
        if (App.IsPaused == paused) return;
        using var current = Enter();
        App.IsPaused = paused;
        Lifecycle.ForEach<IApplicationEvents>("OnApplicationPause", c => c.OnApplicationPause(paused));
        App.RaisePaused(paused);
    }

    /// <summary>The window's size in real pixels; a change raises <see cref="Screen.Resized"/>.</summary>
    public void NotifyScreenSize(int width, int height)
    {
        if (!Screen.Set(width, height)) return;
        using var current = Enter();
        Screen.RaiseResized();
    }

    public void NotifyFocus(bool focused)
    {
        if (App.IsFocused == focused) return;
        using var current = Enter();
        App.IsFocused = focused;
        Lifecycle.ForEach<IApplicationEvents>("OnApplicationFocus", c => c.OnApplicationFocus(focused));
        App.RaiseFocus(focused);
    }

    /// <summary>The application is closing: quit hooks run, then every object is destroyed and the prefs saved.</summary>
    public void NotifyQuit()
    {
        using var current = Enter();
        Lifecycle.ForEach<IApplicationEvents>("OnApplicationQuit", c => c.OnApplicationQuit());
        App.RaiseQuitting();
        foreach (var scene in Scenes.LoadedScenes.Reverse()) Lifecycle.TearDownScene(scene);
        Prefs.Save();
    }

    /// <summary>A hash of every live object's placement and state, for determinism checks.</summary>
    public ulong ComputeStateHash()
    {
        var hash = new StateHash();
        hash.Add(Clock.FrameCount);
        hash.Add(Clock.FixedStepCount);
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var obj in scene.Objects)
            {
                if (obj.IsDestroyed) continue;
                hash.Add(obj.Name);
                hash.Add(obj.ActiveSelf);
                hash.Add(obj.Transform.Position);
                hash.Add(obj.Transform.Rotation);
                foreach (var c in obj.Components)
                {
                    if (c is IStateHashSource source) source.AddToHash(ref hash);
                }
            }
        }
        return hash.Value;
    }

    /// <summary>Logs an exception raised by game code; the frame goes on.</summary>
    public void ReportException(Exception exception, string context)
    {
        Log.Exception(exception, context);
        if (Options.RethrowCallbackExceptions) _callbackExceptions.Add(exception);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        using var current = Enter();
        Prefs.Save();
        Registry.Dispose();
    }

    internal int NextInstanceId() => ++_nextInstanceId;

    /// <summary>Changes whenever an object is switched on or off, given another parent or destroyed.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void MarkHierarchyChanged() => HierarchyVersion++;

    private void RunFrame(float realDelta)
    {
        var lap = Profile.Start();
        Input.BeginFrame();
        App.DeliverDeepLinks();
        Scenes.ApplyPending();
        lap = Profile.Lap(lap, "input and scene loads");
        var steps = Clock.Advance(realDelta);
        for (var i = 0; i < steps; i++) RunPhysicsStep();
        lap = Profile.Lap(lap, "physics steps");

        Lifecycle.RunPendingStarts();
        UI.Process(Canvases.ProcessInput());
        lap = Profile.Lap(lap, "starts and pointer");
        Lifecycle.DispatchUpdate();
        lap = Profile.Lap(lap, "Update");
        Animators.Advance(Clock.FrameDeltaTime, Clock.UnscaledDeltaTime);
        lap = Profile.Lap(lap, "animators");
        Routines.ResumeFrame();
        RunFrameTasks();
        MainThread.Drain(this);
        lap = Profile.Lap(lap, "routines and tasks");
        Lifecycle.DispatchLateUpdate();
        Lifecycle.FlushDestroyed();
        lap = Profile.Lap(lap, "LateUpdate");
        Gui.RunFrame();
        lap = Profile.Lap(lap, "GUI");
        Rendering.Render();
        AudioBackend.Update(Clock.UnscaledDeltaTime);
        lap = Profile.Lap(lap, "render and audio");
        Lifecycle.DispatchEndOfFrame();
        Routines.ResumeEndOfFrame();
        Lifecycle.FlushDestroyed();
        Profile.Lap(lap, "end of frame");
        Profile.CountFrame();
        Clock.FrameCount++;
    }

    private void RunPhysicsStep()
    {
        var lap = Profile.Start();
        Lifecycle.RunPendingStarts();
        Clock.InFixedStep = true;
        try
        {
            Lifecycle.DispatchFixedUpdate();
            lap = Profile.Lap(lap, "step: FixedUpdate");
            Physics.Step(Clock.FixedDeltaTime);
            lap = Profile.Lap(lap, "step: physics");
            Clock.CountFixedStep();
            Physics.DeliverContacts();
            lap = Profile.Lap(lap, "step: contacts");
            Lifecycle.DispatchAfterPhysicsStep();
            Routines.ResumeFixed();
            lap = Profile.Lap(lap, "step: AfterPhysicsStep and routines");
        }
        finally
        {
            Clock.InFixedStep = false;
        }
        Lifecycle.FlushDestroyed();
        Profile.Lap(lap, "step: destroyed");
    }

    private void RunFrameTasks()
    {
        if (_frameTasks.Count == 0) return;
        foreach (var task in _frameTasks.ToArray())
        {
            bool keep;
            try { keep = task(); }
            catch (Exception e)
            {
                ReportException(e, "EngineHost.FrameTask");
                keep = false;
            }
            if (!keep) _frameTasks.Remove(task);
        }
    }

    private void ThrowCollectedExceptions()
    {
        if (_callbackExceptions.Count == 0) return;
        var collected = _callbackExceptions.ToArray();
        _callbackExceptions.Clear();
        throw collected.Length == 1 ? new CallbackException(collected[0]) : new AggregateException(collected);
    }

    /// <summary>The invariant culture for this thread and new ones; numbers and dates read the same everywhere.</summary>
    public static void UseInvariantCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }
}

/// <summary>Ends a host's turn as the current host; the default scope changes nothing.</summary>
public readonly struct CurrentHostScope : IDisposable
{
    private readonly EngineHost? _previous;
    private readonly bool _entered;

    internal CurrentHostScope(EngineHost? previous, bool entered)
    {
        _previous = previous;
        _entered = entered;
    }

    public void Dispose()
    {
        if (_entered) EngineHost.RestoreCurrent(_previous);
    }
}

/// <summary>An exception raised inside a game callback, rethrown by test hosts at the end of the frame.</summary>
public sealed class CallbackException(Exception inner) : Exception(inner.Message, inner);
