using Gearwold.Engine;

namespace GW;

/// <summary>
/// Lets worker threads hand actions to the main thread: posted actions run, in order, in the next
/// frame; an action posted from the main thread runs at once.
/// </summary>
public sealed partial class MainThreadQueue : Component
{
    public int mainThreadId { get; private set; }

    /// <summary>Creates the one queue object, kept across scene loads, unless it exists.</summary>
    public static void Init()
    {
        if (Instance is { IsDestroyed: false }) return;
        var obj = GameRuntime.Host.CreateObject(nameof(MainThreadQueue));
        GameRuntime.Host.DontDestroyOnLoad(obj);
        Instance = obj.AddComponent<MainThreadQueue>();
    }

    public void BeginInvokeOnMainThread(Action action)
    {
        if (Environment.CurrentManagedThreadId == mainThreadId)
        {
            action();
            return;
        }
        Host.MainThread.Enqueue(action);
    }

    protected override void Awake() => mainThreadId = Environment.CurrentManagedThreadId;

    protected override void Start()
    {
        if (MainThreadQueueHub.Instance != this) throw new InvalidOperationException("MainThreadQueue : there is one queue, made by MainThreadQueue.Init.");
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic(Setter = HubStaticSetter.Private)] public MainThreadQueue? Instance;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private MainThreadQueue.State? mainThreadQueueHub;
    private MainThreadQueue.State MainThreadQueueHub => mainThreadQueueHub ??= GameSession.Of(Host).Get<MainThreadQueue.State>();
}
