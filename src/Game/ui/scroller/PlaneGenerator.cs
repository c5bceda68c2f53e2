using System.Numerics;
using Gearwold.Engine;
using GW;
using GW.UI;

namespace Kit;

/// <summary>
/// A row of cards on a scrollable area, built once per scene in the start-up sequence after the concrete
/// menu has said how many cards there are. It hides itself when created and shows only when something
/// activates it (a menu page on arrival). Its pool makes the cards; its scroll manager scrolls, snaps and
/// tells the cards when they come into view.
/// </summary>
public abstract class PlaneGenerator<T> : Component where T : BasePlane
{
    public bool snapping = true;
    public float snappingThreshold = 1f;
    public float sensitivity = 0.25f;
    public bool enterAndExitAnimation;
    public float enterAndExitLines = 0.5f;
    public Transform? container;
    public UIScrollableArea? scroll;
    public UIItem? uiItemOfScroll;

    /// <summary>The card template; it is also the first card.</summary>
    public T? planePref;

    /// <summary>Shifted so that the visible cards are centred (<see cref="calculateMaximumVisibleArea"/>).</summary>
    public Transform? contentOffset;

    public ScrollDots scrollDotsCache = new();
    public SequenceInitializer.Priority priorityOfInitialization = SequenceInitializer.Priority.second;

    [NotCloned]
    private GenerationData? data;

    [NotCloned]
    private Pool<T>? planesCache;

    [NotCloned]
    private ScrollManager<T>? scrollManagerCache;

    [NotCloned]
    private bool preGenerationComplateCache;

    [NotCloned]
    private bool postGenerationComplateCache;

    /// <summary>The card count: the collected value before generation, the pool's afterwards.</summary>
    public int numberOfPlanes
    {
        get => Data.NumberOfPlanes;
        set => Data.NumberOfPlanes = value;
    }

    public float visibleAreaLength
    {
        get => Data.VisibleAreaLength;
        set => Data.VisibleAreaLength = value;
    }

    public int numberOfDotPage
    {
        get => scrollDotsCache.NumberOfDotPage;
        set => scrollDotsCache.NumberOfDotPage = value;
    }

    public Pool<T>? planes => planesCache ?? NotGeneratedYet<Pool<T>>();

    public ScrollManager<T>? scrollManager => scrollManagerCache ?? NotGeneratedYet<ScrollManager<T>>();

    public ScrollDots scrollDots => scrollDotsCache;

    /// <summary>The scroll manager, or none before generation, without the warning.</summary>
    protected ScrollManager<T>? generatedScrollManager => scrollManagerCache;

    public bool preGenerationComplate => preGenerationComplateCache;

    public bool postGenerationComplate => postGenerationComplateCache;

    /// <summary>The template's total height on a vertical area, else its total width.</summary>
    private float Step => ScrollManager<T>.StepOf(planePref, scroll);

    // Before the generation step has begun there is nothing to read or write.
    private GenerationData Data => data ?? throw new InvalidOperationException($"PlaneGenerator.{GameObject.Name} : the card count and visible length exist only once the generation step has begun");

    public void saveScrollPosition(float scrollPosition, Action<float>? setter) => Data.SaveScrollPosition(scrollPosition, setter);

    /// <summary>As many whole cards as fit the screen (at most the card count); the visible length ends one card short.</summary>
    public void calculateMaximumVisibleArea()
    {
        var step = Step;
        if (step <= 0f) return;
        var n = Math.Min((int)(CameraConfig.ScreenWidthPerUnits / step), numberOfPlanes);
        visibleAreaLength = step * n - step;
        if (contentOffset is not null) contentOffset.LocalPosition = new Vector3(-step * (n / 2f - 0.5f), 0f, contentOffset.LocalPosition.Z);
    }

    /// <summary>Moves the row by a number of cards, to the nearest end at most.</summary>
    public virtual void ScrollBy(int cards)
    {
        if (scrollManagerCache is not { } manager) return;
        manager.FindeCurrentPlane(Math.Clamp(manager.CurrentPlane + cards, 0, manager.NumberOfPlanes - 1), true, 0f, true);
    }

    /// <summary>Fills and places every card in use, in index order.</summary>
    public void updatePlanes(Pool<T> pool)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            setContentOfPlane(pool[i], i);
            setPositiontOfPlane(pool[i], i);
        }
    }

    protected override void Awake()
    {
        SequenceInitializer.AddInitialization(priorityOfInitialization, GameObject.Name + " initialization", initialization);
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (scroll is not null) scroll.Scrolled += onScroll;
        if (uiItemOfScroll is null) return;
        uiItemOfScroll.Down += OnItemDown;
        uiItemOfScroll.Release += OnItemRelease;
    }

    protected override void OnDisable()
    {
        if (scroll is not null) scroll.Scrolled -= onScroll;
        if (uiItemOfScroll is null) return;
        uiItemOfScroll.Down -= OnItemDown;
        uiItemOfScroll.Release -= OnItemRelease;
    }

    protected virtual void preGenerationInitialize()
    {
    }

    protected virtual void postGenerationInitialize()
    {
    }

    protected virtual void setContentOfPlane(T plane, int index)
    {
    }

    /// <summary>Puts the card under the container, one step per index along x, and shows it.</summary>
    protected virtual void setPositiontOfPlane(T plane, int index)
    {
        if (container is not null && plane.Transform.Parent != container) plane.Transform.SetParent(container, worldPositionStays: false);
        plane.Transform.LocalPosition = new Vector3(Step * index, 0f, 0f);
        plane.GameObject.SetActive(true);
    }

    /// <summary>Left and Right, and the wheel over the row, move it a card; not while a popup is open.</summary>
    protected void ReadScrollKeys()
    {
        if (SplashController.HasInstanceAndHasOpenedSplases) return;
        var input = Host.Input;
        if (input.GetKeyDown(Key.Left)) ScrollBy(-1);
        if (input.GetKeyDown(Key.Right)) ScrollBy(1);
        if (input.Wheel != 0f && scroll?.TouchItem is { } area && Host.UI.HitTest(input.PointerPosition) is { } hit
            && (hit == area || hit.Transform.IsChildOf(area.Transform)))
            ScrollBy(input.Wheel > 0f ? -1 : 1);
    }

    protected virtual void onScroll(UIScrollableArea area)
    {
        scrollManagerCache?.UpdateVisiblePlanes(enterAndExitAnimation, sensitivity, snapping, snappingThreshold);
        scrollDotsCache.UpdateScrollDots(area.Value);
    }

    protected virtual void onDown() => scrollManagerCache?.OnDown();

    protected virtual void onUp() => scrollManagerCache?.OnUp(sensitivity, snapping, snappingThreshold);

    private void initialization()
    {
        var collected = new PreGenerationInfo { visibleAreaLength = scroll?.VisibleAreaLength ?? 0f };
        preGenerationComplateCache = true;
        data = collected;
        preGenerationInitialize();
        scrollDotsCache.UpdateScrollDots(scroll?.Value ?? 0f);
        planesCache = new Pool<T>(planePref, true);
        planesCache.OnCountChanged += updatePlanes;
        if (scroll is null)
        {
            Host.Log.Warning($"PlaneGenerator.initialization : {GameObject.Name} has no scrollable area");
            return;
        }
        scrollManagerCache = new ScrollManager<T>().initialize(scroll, planesCache, () => enterAndExitLines, collected.numberOfPlanes,
            collected.visibleAreaLength, collected.scrollPosition, collected.setter);
        data = scrollManagerCache;
        postGenerationInitialize();
        postGenerationComplateCache = true;
    }

    private TValue? NotGeneratedYet<TValue>() where TValue : class
    {
        Host.Log.Warning("PlaneGenerator.initialization : PlaneGenerator.planes and PlaneGenerator.scrollManager can only be used after planes are generated");
        return null;
    }

    private void OnItemDown(UIItem _) => onDown();

    private void OnItemRelease(UIItem _) => onUp();
}
