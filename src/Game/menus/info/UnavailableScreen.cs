using DOE;
using Gearwold.Engine;
using Kit;

namespace GW.UI;

/// <summary>
/// The overlay a leaderboard page puts over itself while its service cannot answer: a dimmed page and a
/// panel naming the network and the game service. It is not a popup: the page that opens it carries it
/// and closes it as its status changes.
/// </summary>
public sealed class UnavailableScreen : Component
{
    public DOEOpeningClosing? animationManager;
    public ShadowTextMesh? unavailableNetwork;
    public ShadowTextMesh? unavailableGameService;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The scene's overlay, looked up among its objects when none is set yet.</summary>
    public static UnavailableScreen? Instance => KitUtill.GetInstance(ref S.instanceCache, includeInactive: true);

    /// <summary>Hangs the overlay in the screen object at its middle, keeping its depth, and plays its opening.</summary>
    public static void Open(GameObject obj)
    {
        if (Instance is not { } overlay) return;
        overlay.Transform.SetParent(obj.Transform, worldPositionStays: false);
        overlay.Transform.LocalPosition = overlay.Transform.LocalPosition with { X = 0f, Y = 0f };
        if (overlay.animationManager is { } animation) animation.Open();
        else overlay.GameObject.SetActive(true);
    }

    /// <summary>Plays the closing of an overlay that is up; a hidden one stays as it is.</summary>
    public static void Close()
    {
        if (Instance is not { GameObject.ActiveInHierarchy: true } overlay) return;
        if (overlay.animationManager is { } animation) animation.Close();
        else overlay.GameObject.SetActive(false);
    }

    /// <summary>Writes the texts of the two keys into the overlay's lines.</summary>
    public static void FillText(string keyNetworkConnection, string keyGameService)
    {
        if (Instance is not { } overlay) return;
        overlay.unavailableNetwork?.setText(TextPresets.Get(keyNetworkConnection));
        overlay.unavailableGameService?.setText(TextPresets.Get(keyGameService));
    }

    protected override void Awake() => UnavailableScreenHub.instanceCache = this;

    /// <summary>The scene's overlay for one game.</summary>
    internal sealed class State
    {
        public UnavailableScreen? instanceCache;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private UnavailableScreen.State? unavailableScreenHub;
    private UnavailableScreen.State UnavailableScreenHub => unavailableScreenHub ??= GameSession.Of(Host).Get<UnavailableScreen.State>();
}
