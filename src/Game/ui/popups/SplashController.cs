using System.Collections.Frozen;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The popup stack of a scene. It knows the scene's popups by name, keeps the open ones on a stack whose
/// top is the one the player works with, hides the popups below a popup that hides its predecessors and
/// shows them again when it closes, gives the Back key to the top popup and opens queued popups once
/// no popup is open. Every change of the stack is announced.
/// </summary>
/// <remarks>
/// Popups come in by their <see cref="GW.UI.PopupKind{T}"/> (name, layout, component), which the feature
/// declares beside its other screens and finds its popup through; the stack knows no feature.
/// </remarks>
public partial class SplashController : Component
{
    /// <summary>The names that are never registered (no popup, or popups opened another way).</summary>
    public static readonly FrozenSet<SplashNames> Unregistered = new[]
    {
        SplashNames.Null, SplashNames.UpgradeMenuSplash, SplashNames.SplashPrivacy, SplashNames.SplashPlanetReward, SplashNames.SplashVoyage,
    }.ToFrozenSet();

    /// <summary>The scene's popups, each under its own <see cref="SplashBase.splashName"/>.</summary>
    public List<SplashBase> splashes = [];

    [NotCloned]
    private readonly Dictionary<SplashNames, SplashBase?> allSplashes = [];

    [NotCloned]
    private Stack<SplashBase> splashesStack = new();

    [NotCloned]
    private readonly List<SplashNames> noClosedSplashes = [SplashNames.SplashLockScreen, SplashNames.SplashUpdateScreen];

    [NotCloned]
    private bool _initialized;

    /// <summary>Raised on every push, every single pop, after a rebuild of the stack and on each lookup that finds no controller cached.</summary>
    public static event Action OnSplashStackChangedEvent
    {
        add => UiState.Current.SplashStackChanged += value;
        remove => UiState.Current.SplashStackChanged -= value;
    }

    /// <summary>The current scene's controller: searched for (and registered) when none is cached; the stack event is raised on each such search.</summary>
    public static SplashController? Instance
    {
        get
        {
            var ui = UiState.Current;
            if (ui.Controller is { IsDestroyed: false } cached) return cached;
            var found = GameRuntime.Host.FindFirst<SplashController>();
            ui.Controller = found;
            found?.init();
            ui.RaiseSplashStackChanged();
            return found;
        }
    }

    /// <summary>Whether the current scene has a popup of the name, so something may offer to open it.</summary>
    public static bool SceneHas(SplashNames name) => Instance?.allSplashes.GetValueOrDefault(name) is not null;

    /// <summary>A controller is cached; never searches.</summary>
    public static bool HasInstance => UiState.Current.Controller is { IsDestroyed: false };

    public static bool HasInstanceAndHasOpenedSplases => HasInstance && UiState.Current.Controller!.HasOpenedSplases;

    public IReadOnlyDictionary<SplashNames, SplashBase?> AllSplashes => allSplashes;

    /// <summary>The open popups, the top first.</summary>
    public IEnumerable<SplashBase> SplashesStack => splashesStack;

    public int CountOfOpenedSplases => splashesStack.Count;

    public bool HasOpenedSplases => CountOfOpenedSplases > 0;

    /// <summary>The registered popup of a name as its class, or none.</summary>
    public T? Get<T>(SplashNames name) where T : SplashBase => allSplashes.GetValueOrDefault(name) as T;

    /// <summary>The registered popup of a name; none for <see cref="SplashNames.Null"/> or a name not registered (logged).</summary>
    public SplashBase? GetSplash(SplashNames name)
    {
        if (name == SplashNames.Null) return null;
        if (allSplashes.TryGetValue(name, out var popup)) return popup;
        Host.Log.Warning($"SplashController.GetSplash : Allsplashes doesnt contain {name}");
        return null;
    }

    public SplashBase? GetTopSplash() => splashesStack.Count > 0 ? splashesStack.Peek() : null;

    /// <summary>Opens the registered popup of the name over the open ones.</summary>
    public void RegisterOpenedSplash(SplashNames name)
    {
        if (!allSplashes.TryGetValue(name, out var popup))
        {
            Host.Log.Warning($"SplashController.RegisterSplash : Allsplashes doesnt contain {name}");
            return;
        }
        if (IsLocked()) return;
        if (popup is null)
        {
            Host.Log.Warning($"SplashController.RegisterSplash : Allsplashes attempt to display null splash {name}");
            return;
        }
        Push(popup);
    }

    /// <summary>Opens a popup object, which first takes the registry's place under its name (a cloned box replaces the template).</summary>
    public void RegisterOpenedSplash(SplashBase popup)
    {
        if (IsLocked()) return;
        allSplashes[popup.splashName] = popup;
        Push(popup);
    }

    /// <summary>Closes the top popup; the new top shows again when the closed one had hidden it.</summary>
    public void CloseSplash()
    {
        if (splashesStack.Count == 0) return;
        var closed = splashesStack.Pop();
        UiStateHub.RaiseSplashStackChanged();
        closed.hide_thisIsServiceMethod();
        if (splashesStack.Count > 0 && closed.hidePrevious) splashesStack.Peek().show_thisIsServiceMethod();
    }

    /// <summary>
    /// Closes the popups of the name wherever they are; the others keep their order. The closed ones are
    /// hidden once the stack is rebuilt, so a popup their close callbacks open lands on the new stack.
    /// </summary>
    public void CloseSplash(SplashNames name)
    {
        var ui = UiStateHub;
        var kept = new List<SplashBase>();
        var closed = new List<SplashBase>();
        while (splashesStack.Count > 0)
        {
            var popup = splashesStack.Pop();
            ui.RaiseSplashStackChanged();
            if (popup.splashName == name) closed.Add(popup);
            else kept.Insert(0, popup);
        }
        splashesStack = new Stack<SplashBase>(kept);
        ui.RaiseSplashStackChanged();
        foreach (var popup in closed) popup.hide_thisIsServiceMethod();
        // Of several closed popups, the one lowest on the stack decides.
        if (closed.Count > 0 && closed[^1].hidePrevious && splashesStack.Count > 0) splashesStack.Peek().show_thisIsServiceMethod();
    }

    /// <summary>The Back key: the top popup answers when it may be closed by it; false when the key was not used.</summary>
    public bool HideTopSplash() => GetTopSplash() is { canBeClosedByBackButton: true } top && top.AndroindBackButtonPress();

    /// <summary>Queues a popup to open as soon as no popup is open.</summary>
    public void RegisterPopUpQueue(SplashNames name)
    {
        UiStateHub.PopUpQueue.Enqueue(name);
        TryPopUpSplash();
    }

    public void ClearPopUpQueue() => UiStateHub.PopUpQueue.Clear();

    protected override void Awake() => init();

    // Registration runs once: every registrable name gets an entry (empty when the scene has no such popup).
    private void init()
    {
        if (_initialized) return;
        _initialized = true;
        allSplashes.Clear();
        foreach (var name in Enum.GetValues<SplashNames>())
        {
            if (!Unregistered.Contains(name)) allSplashes[name] = null;
        }
        foreach (var popup in splashes)
        {
            if (Unregistered.Contains(popup.splashName))
            {
                Host.Log.Warning($"SplashController.init : {popup.splashName} is never registered ({popup.GameObject.Path})");
                continue;
            }
            allSplashes[popup.splashName] = popup;
            popup.Closed += OnSplashClosed;
        }
    }

    private bool IsLocked() => splashesStack.Count > 0 && noClosedSplashes.Contains(splashesStack.Peek().splashName);

    // An open popup is not pushed a second time.
    private void Push(SplashBase popup)
    {
        if (splashesStack.Contains(popup))
        {
            Host.Log.Warning($"SplashController.RegisterSplash : {popup.splashName} is open already");
            return;
        }
        if (popup.hidePrevious)
        {
            foreach (var open in splashesStack.ToArray()) open.HideUnderCover();
        }
        splashesStack.Push(popup);
        UiStateHub.RaiseSplashStackChanged();
        popup.show_thisIsServiceMethod();
    }

    private void OnSplashClosed() => TryPopUpSplash();

    private void TryPopUpSplash()
    {
        if (HasOpenedSplases) return;
        var queue = UiStateHub.PopUpQueue;
        while (queue.Count > 0)
        {
            var name = queue.Dequeue();
            if (!allSplashes.ContainsKey(name)) continue;
            RegisterOpenedSplash(name);
            return;
        }
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private UiState? uiStateHub;
    private UiState UiStateHub => uiStateHub ??= GameSession.Of(Host).Get<UiState>();
}
