using System.Collections.Immutable;
using Gearwold.Engine;
using GW.Level;
using GW.Menus;
using Kit;

namespace GW;

/// <summary>
/// The older main menu: a scrolling row of large category cards that each lead to a page. The
/// Tournaments card joins once tournaments are open to the player, the Christmas card until the Christmas
/// event has been completed, with a countdown to its start or end; cards that join while the page is
/// shown slide in one by one. A card whose page the scene has not got stays out of the row.
/// </summary>
public sealed partial class MainMenuPlaneGenerator : PlaneGenerator<MainMenuPlane>, IUpdate
{
    public const string XmasEventName = "Xmas2016";

    /// <summary>Between cards that slide in, seconds.</summary>
    public const float NewPlaneDuration = 0.3f;

    public static readonly InfoOfPlane ChristmasCard = new("Christmas\nevent", "", CategorySprites.Xmas, 0x002B8C, 0xC4E6FA, OpenChristmas, -1, Pages.Id.XmasEvent);

    public static readonly InfoOfPlane TournamentsCard = new("Tournaments", "", CategorySprites.Tournaments, 0x002B8C, 0xC4E6FA,
        () => PageController.MoveToPageByIdFunc(Pages.Id.TournamentsType), 3, Pages.Id.TournamentsType);

    /// <summary>The cards every page starts with.</summary>
    public static readonly ImmutableArray<InfoOfPlane> BuiltInCards =
    [
        new("Planets", "", CategorySprites.Expeditions, 0xA60600, 0xFFDCD4, () => PageController.MoveToPageByIdFunc(Pages.Id.PlayMenu), 0, Pages.Id.PlayMenu),
        new("Challenges", "", CategorySprites.Challenges, 0x991111, 0xFFF9EC, () => PageController.MoveToPageByIdFunc(Pages.Id.TiersOfChallengesMenu), 1, Pages.Id.TiersOfChallengesMenu),
        new("Trophies", "", CategorySprites.Trophy, 0x002557, 0xDFFFFF, () => PageController.MoveToPageByIdFunc(Pages.Id.TrophyMenu), 4, Pages.Id.TrophyMenu),
        new("Minigames", "", CategorySprites.Minigames, 0x2B0358, 0xEDD6FF, () => PageController.MoveToPageByIdFunc(Pages.Id.MiniGamesRoulette), 5, Pages.Id.MiniGamesRoulette),
    ];

    public Page? page;
    public float startPauseTime = 0.2f;
    public float intervalTime = 0.12f;
    public GameObject? xmasLogo;

    [NotCloned]
    private readonly List<InfoOfPlane> infoOfButtos = [];

    [NotCloned]
    private readonly Stack<InfoOfPlane> stackToOpen = new();

    [NotCloned]
    private bool isOpening;

    [NotCloned]
    private bool isNewPlaneOpening;

    [NotCloned]
    private bool isClosing;

    [NotCloned]
    private MainMenuPlane? specialEventPlane;

    [NotCloned]
    private bool updateTimer;

    [NotCloned]
    private float realTime;

    [NotCloned]
    private int countGiven;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The page, looked up among the scene's objects when none is set yet.</summary>
    public static MainMenuPlaneGenerator? Instance => KitUtill.GetInstance(ref S.Instance, includeInactive: true);

    /// <summary>The cards' titles in row order.</summary>
    public IEnumerable<string> CardNames => infoOfButtos.Select(info => info.NameOfGame);

    public bool CountdownRuns => updateTimer;

    /// <summary>The card showing the Christmas card, or none.</summary>
    public MainMenuPlane? SpecialEventPlane => specialEventPlane;

    /// <summary>Takes the game to the menu scene that carries this page, for a way in that today's menu does not offer (the developer menu).</summary>
    public static void OpenScene(Component runner) => SceneSwitcher.SwitchToScene(SceneSwitcher.Scene.MenuOld, runner);

    /// <summary>Whether the card can stand in the row: the scene has its page.</summary>
    public static bool Reachable(InfoOfPlane info) => Pages.Get(info.Target) is not null;

    public void Open() => StartRoutine(open(), nameof(open));

    // The cards once the row has made them; none before.
    private Pool<MainMenuPlane>? Cards => generatedScrollManager?.Planes;

    /// <summary>Every card plays its closing; a new opening stops the rest.</summary>
    public void Close()
    {
        isClosing = true;
        if (Cards is not { } pool) return;
        for (var i = 0; i < pool.Count && !isOpening; i++) pool[i].OnExit();
    }

    /// <summary>Adds a card: at once while the page is away, sliding in after the others while it is shown.</summary>
    public void addInfoOfPlane(InfoOfPlane info)
    {
        if (infoOfButtos.Contains(info) || stackToOpen.Contains(info) || !Reachable(info)) return;
        if (GameObject.ActiveInHierarchy)
        {
            stackToOpen.Push(info);
            if (!isOpening && !isNewPlaneOpening) StartRoutine(openAllNewPlanes(NewPlaneDuration), nameof(openAllNewPlanes));
            return;
        }
        infoOfButtos.Add(info);
        updateInfoOfButtos();
    }

    public void removInfoOfPlane(InfoOfPlane info)
    {
        if (infoOfButtos.Remove(info)) updateInfoOfButtos();
    }

    /// <summary>Sorts the row by place and hands the card count to the row.</summary>
    public void updateInfoOfButtos()
    {
        specialEventPlane = null;
        infoOfButtos.Sort((a, b) => a.Position.CompareTo(b.Position));
        countGiven = infoOfButtos.Count;
        numberOfPlanes = countGiven;
    }

    void IUpdate.Update()
    {
        ReadScrollKeys();
        if (!updateTimer) return;
        realTime += Host.Clock.UnscaledDeltaTime;
        if (realTime < 1f) return;
        realTime -= 1f;
        updateRealTimeLeft();
    }

    protected override void Awake()
    {
        base.Awake();
        MainMenuPlaneGeneratorHub.Instance = this;
        infoOfButtos.AddRange(BuiltInCards.Where(Reachable));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MainMenuController.Instance?.ShowOffers();
        specialEventCheck();
        xmasLogo?.SetActive(SpecialEventStateHub.Xmas2016.IsActive);
    }

    protected override void preGenerationInitialize()
    {
        if (GameModeTournament.IsEnable && CoreDataShop.AllLevelsInfo.TryGetValue(LevelName.Tournament, out var tournament) && ExperienceManager.Level >= tournament.UserLevelUnlocked)
            addInfoOfPlane(TournamentsCard);
        if (CoreData.EventActive(XmasEventName)) addInfoOfPlane(ChristmasCard);
        else removInfoOfPlane(ChristmasCard);
        MainMenuPlaneGeneratorHub.Instance = this;
        if (page is not null)
        {
            page.OnComeInStart = comeInThisPageStart;
            page.OnGoOutStart = Close;
        }
        numberOfDotPage = countGiven < 4 ? 0 : countGiven;
        updateInfoOfButtos();
        // As many whole cards as the screen holds, centred: a short row stands in the middle.
        calculateMaximumVisibleArea();
        saveScrollPosition(MainMenuPlaneGeneratorHub.oldScollPosition, position => oldScollPosition = position);
    }

    protected override void setContentOfPlane(MainMenuPlane plane, int index)
    {
        var info = infoOfButtos[index];
        plane.SetContent(info.NameOfGame, info.SpriteName, ColorPresets.HexColor(info.TextСontourColor), ColorPresets.HexColor(info.TextGradientColor), info.OnClick);
        plane.SetInfoText(info.Info);
        if (info != ChristmasCard) return;
        specialEventPlane = plane;
        if (updateTimer) updateRealTimeLeft();
        else plane.SetInfoText("");
    }

    protected override void postGenerationInitialize()
    {
        if (Cards is not { } pool) return;
        for (var i = 0; i < pool.Count; i++) pool[i].GameObject.SetActive(false);
    }

    private static void OpenChristmas()
    {
        if (CoreData.EventActive(XmasEventName)) PageController.MoveToPageByIdFunc(Pages.Id.XmasEvent);
    }

    // A completed Christmas event takes its card away; otherwise the card stays and counts down while the clock can be trusted.
    private void specialEventCheck()
    {
        CoreData.FindSpecialEvent();
        if (CoreDataHub.CompletedSpecialEvents.Contains(XmasEventName))
        {
            updateTimer = false;
            removInfoOfPlane(ChristmasCard);
        }
        else
        {
            updateTimer = NTP.IsOk;
            addInfoOfPlane(ChristmasCard);
        }
        if (specialEventPlane is null) return;
        if (updateTimer) updateRealTimeLeft();
        else specialEventPlane.SetInfoText("");
    }

    // The Christmas card's second line: the time to the event's end while it runs, else to its start.
    private void updateRealTimeLeft()
    {
        if (specialEventPlane is null) return;
        var xmas = SpecialEventStateHub.Xmas2016;
        var active = xmas.IsActive;
        var left = ((active ? xmas.EndTime : xmas.StartTime) - NTP.DateNow).TotalSeconds;
        if (left <= 0d)
        {
            specialEventPlane.SetInfoText("");
            CoreData.FindSpecialEvent();
            updateTimer = false;
            return;
        }
        var time = TextFormatter.FormatTimeHhmmss((float)left);
        specialEventPlane.SetInfoText(active ? TextPresets.Get(TextPresets.EndIn) + " " + time : TextPresets.Get(TextPresets.StartIn) + ":" + time);
    }

    private void comeInThisPageStart()
    {
        BarController.Show(GameObject);
        KTplayButtonController.Show(GameObject);
        Open();
    }

    private IEnumerator<Wait> open()
    {
        if (Cards is not { Count: > 0 } pool) yield break;
        isOpening = true;
        if (!isClosing)
        {
            for (var i = 0; i < pool.Count; i++) pool[i].GameObject.SetActive(false);
        }
        yield return Wait.ForSeconds(startPauseTime);
        isClosing = false;
        if (!enterAndExitAnimation)
        {
            for (var i = 0; i < pool.Count; i++)
            {
                OpenCard(pool[i]);
                yield return Wait.ForSeconds(intervalTime);
            }
        }
        var slides = openAllNewPlanes(NewPlaneDuration);
        while (slides.MoveNext()) yield return slides.Current;
        isOpening = false;
    }

    // A card whose opening fails is logged and the row goes on.
    private void OpenCard(MainMenuPlane card)
    {
        try
        {
            card.GameObject.SetActive(true);
            card.OnEnter();
        }
        catch (Exception e)
        {
            Host.Log.Error("MainMenuPlaneGenerator.open : " + card.GameObject.Name + "\n" + e);
        }
    }

    private IEnumerator<Wait> openAllNewPlanes(float duration)
    {
        isNewPlaneOpening = true;
        while (stackToOpen.TryPop(out var info))
        {
            openNewPlane(info, duration);
            yield return Wait.ForSeconds(duration);
        }
        isNewPlaneOpening = false;
    }

    // The new card pops in at its place; the cards behind it slide one place to the right.
    private void openNewPlane(InfoOfPlane info, float duration)
    {
        if (!infoOfButtos.Contains(info)) infoOfButtos.Add(info);
        updateInfoOfButtos();
        if (Cards is not { } pool) return;
        var index = infoOfButtos.IndexOf(info);
        var card = pool[index];
        card.GameObject.SetActive(false);
        card.OnEnter();
        var width = card.TotalWidth;
        for (var b = index + 1; b < pool.Count; b++)
        {
            var later = pool[b].Transform;
            later.LocalPosition = later.LocalPosition with { X = width * (b - 1) };
            later.TweenLocalMove(later.LocalPosition with { X = width * b }, duration);
        }
    }

    /// <summary>What the page keeps for the life of one game.</summary>
    internal sealed class State
    {
        public MainMenuPlaneGenerator? Instance;
        /// <summary>The row's position, kept for the next visit in this run of the game.</summary>
        [HubStatic] public float oldScollPosition;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private MainMenuPlaneGenerator.State? mainMenuPlaneGeneratorHub;
    private MainMenuPlaneGenerator.State MainMenuPlaneGeneratorHub => mainMenuPlaneGeneratorHub ??= GameSession.Of(Host).Get<MainMenuPlaneGenerator.State>();
    [NotCloned] private CoreDataShop.SpecialEventState? specialEventStateHub;
    private CoreDataShop.SpecialEventState SpecialEventStateHub => specialEventStateHub ??= GameSession.Of(Host).Get<CoreDataShop.SpecialEventState>();
}
