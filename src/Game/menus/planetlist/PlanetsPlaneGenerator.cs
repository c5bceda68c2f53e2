using Gearwold.Engine;
using GW.Level;
using Kit;

namespace GW;

/// <summary>
/// The planet list page: a row of cards, one per simple planet of the catalogue in menu order, and the
/// seasonal planet while its event runs. The cards come in one after another when the camera arrives;
/// the row reopens where the player left it for as long as the game runs.
/// </summary>
public sealed partial class PlanetsPlaneGenerator : PlaneGenerator<PlanetsPlane>, IUpdate
{
    /// <summary>The event whose planet joins the list when the cards are made.</summary>
    public const string GenerationEvent = "Halloween2016";

    /// <summary>The event the seasonal planet follows at every later entry.</summary>
    public const string EnableEvent = "Xmas2016";

    public Page? page;
    public float startPauseTime = 0.15f;
    public float intervalTime = 0.12f;
    public float fastIntervalTime = 0.05f;

    /// <summary>The seasonal planet, or none.</summary>
    public LevelName specialEventLevel = LevelName.None;

    [NotCloned]
    private readonly List<LevelInfo> levelsInfo = [];

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The page, looked up among the scene's objects when none is set yet.</summary>
    public static PlanetsPlaneGenerator? Instance => KitUtill.GetInstance(ref S.Instance, includeInactive: true);

    /// <summary>The planets shown, in card order, a new array each time.</summary>
    public LevelInfo[] GetLevelInfo() => [.. levelsInfo];

    /// <summary>Takes the menu to the planet list, for a way in that the menu itself does not offer (the developer menu).</summary>
    public static void OpenPage()
    {
        if (Pages.Get(Pages.Id.PlayMenu) is { } list) PageController.MoveToPageFunc(list);
        else GameRuntime.Log.Warning("PlanetsPlaneGenerator.OpenPage : the scene has no planet list");
    }

    public void Open() => StartRoutine(open(), nameof(open));

    /// <summary>The visible cards play their closing.</summary>
    public void Close()
    {
        if (generatedScrollManager is not { NumberOfPlanes: > 0 } manager) return;
        for (var i = manager.LeftVisiblePlane; i <= manager.RightVisiblePlane; i++) manager.Planes[i].OnExit();
    }

    void IUpdate.Update() => ReadScrollKeys();

    protected override void Awake()
    {
        base.Awake();
        PlanetsPlaneGeneratorHub.Instance = this;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!postGenerationComplate) return;
        if (FollowSeason(EnableEvent)) levelsInfo.Sort((a, b) => a.LevelPositionInMenu.CompareTo(b.LevelPositionInMenu));
        numberOfPlanes = levelsInfo.Count;
    }

    protected override void preGenerationInitialize()
    {
        PlanetsPlaneGeneratorHub.Instance = this;
        levelsInfo.Clear();
        levelsInfo.AddRange(CoreDataShop.AllLevelsInfo.Values.Where(l => l.LevelType == LevelType.Simple).OrderBy(l => l.LevelPositionInMenu));
        // The seasonal planet goes to the end when it joins here; later entries sort it into place.
        FollowSeason(GenerationEvent);
        numberOfPlanes = levelsInfo.Count;
        numberOfDotPage = levelsInfo.Count;
        visibleAreaLength = CameraConfig.ScreenWidthPerUnits - 2f * (contentOffset?.LocalPosition.X ?? 0f);
        saveScrollPosition(PlanetsPlaneGeneratorHub.oldScollPosition, position => oldScollPosition = position);
        if (page is null) return;
        page.OnComeInStart = comeInThisPageStart;
        page.OnGoOutStart = Close;
    }

    protected override void setContentOfPlane(PlanetsPlane plane, int index)
    {
        plane.GameObject.Name = levelsInfo[index].LevelName.ToString();
        plane.SetContent(levelsInfo[index]);
    }

    protected override void postGenerationInitialize()
    {
        if (generatedScrollManager is not { NumberOfPlanes: > 0 } manager) return;
        for (var i = 0; i < manager.NumberOfPlanes; i++) manager.Planes[i].GameObject.SetActive(false);
        for (var i = manager.LeftVisiblePlane; i <= manager.RightVisiblePlane; i++) manager.Planes[i].GameObject.SetActive(true);
    }

    // The seasonal planet is in the list exactly while the event runs; true when the list changed.
    private bool FollowSeason(string eventName)
    {
        if (specialEventLevel == LevelName.None || !CoreDataShop.AllLevelsInfo.TryGetValue(specialEventLevel, out var seasonal)) return false;
        var listed = levelsInfo.Contains(seasonal);
        var active = CoreData.EventActive(eventName);
        if (listed == active) return false;
        if (active) levelsInfo.Add(seasonal);
        else levelsInfo.Remove(seasonal);
        return true;
    }

    private void comeInThisPageStart()
    {
        BarController.Show(GameObject);
        KTplayButtonController.Show(GameObject);
        Open();
    }

    // Every card hides; after a pause those left of the view show at once and the rest come in one by one.
    private IEnumerator<Wait> open()
    {
        if (generatedScrollManager is not { NumberOfPlanes: > 0 } manager) yield break;
        for (var i = 0; i < manager.NumberOfPlanes; i++) manager.Planes[i].GameObject.SetActive(false);
        yield return Wait.ForSeconds(startPauseTime);
        var first = Math.Max(manager.LeftVisiblePlane - 1, 0);
        for (var i = 0; i < first; i++)
        {
            manager.Planes[i].GameObject.SetActive(true);
            manager.Planes[i].Reset();
        }
        for (var i = first; i < manager.NumberOfPlanes; i++)
        {
            manager.Planes[i].GameObject.SetActive(true);
            manager.Planes[i].OnEnter();
            yield return Wait.ForSeconds(i - first < 3 ? intervalTime : fastIntervalTime);
        }
    }

    /// <summary>What the page keeps for the life of one game.</summary>
    internal sealed class State
    {
        public PlanetsPlaneGenerator? Instance;
        /// <summary>The row's position, kept for the next visit in this run of the game.</summary>
        [HubStatic] public float oldScollPosition;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private PlanetsPlaneGenerator.State? planetsPlaneGeneratorHub;
    private PlanetsPlaneGenerator.State PlanetsPlaneGeneratorHub => planetsPlaneGeneratorHub ??= GameSession.Of(Host).Get<PlanetsPlaneGenerator.State>();
}
