using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Opens and closes the canvas panels by type. It keeps the panels root across scene loads (the first
/// root it is given is the one), registers every panel below it and, through its touch breaker, keeps the
/// sprite interface's touches off while any panel is open.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    [NotCloned]
    private readonly Dictionary<UIPanelType, BasePanel> panels = [];

    public GameObject? UiRoot { get; private set; }

    public UISource? UiSource { get; private set; }

    public bool IsInitialize { get; private set; }

    public IReadOnlyDictionary<UIPanelType, BasePanel> Panels => panels;

    public SpritesData? Icons => UiSource?.MainIcons;

    public PartIconsDatabase? PartIcons => UiSource?.PartIcons;

    /// <summary>Only the first call acts: the root survives every scene change and each of its panels starts closed.</summary>
    public void Initialize(GameObject uiRoot)
    {
        if (IsInitialize) return;
        IsInitialize = true;
        UiRoot = uiRoot;
        Host.DontDestroyOnLoad(uiRoot);
        UiSource = uiRoot.GetComponent<UISource>();
        foreach (var panel in uiRoot.GetComponentsInChildren<BasePanel>(includeInactive: true))
        {
            panel.Initialize();
            if (!panels.TryAdd(panel.PanelType, panel))
                Host.Log.Error($"UIManager.Initialize : two panels of type {panel.PanelType} ({panel.GameObject.Path})");
        }
    }

    public void Open(UIPanelType panelType, object? data = null) => panels[panelType].Open(data);

    public void Close(UIPanelType panelType, object? data = null) => panels[panelType].Close(data);

    public bool HasOpenPanel => panels.Values.Any(p => p.IsActive);

    /// <summary>Closes an open panel (or what the panel has open over itself), as Back does; false when none is open.</summary>
    public bool CloseOpenPanel()
    {
        if (panels.Values.FirstOrDefault(p => p.IsActive) is not { } open) return false;
        if (open.CloseInner()) return true;
        open.Close(null);
        return true;
    }

    public void CloseAll()
    {
        foreach (var panel in panels.Values) panel.Close(null);
    }

    protected override void Init()
    {
        base.Init();
        Host.DontDestroyOnLoad(GameObject);
        GameObject.AddComponent<SpriteUIRaycastBreaker>();
    }
}
