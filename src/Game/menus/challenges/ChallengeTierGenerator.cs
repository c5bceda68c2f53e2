using Gearwold.Engine;
using Kit;
using Names = GW.SplashController.SplashNames;

namespace GW.UI;

/// <summary>
/// The challenge tier page: one screen-wide card per tier of ten levels, scrolled sideways with page dots.
/// Coming to the page rebuilds the cards from the challenge data; a tier the player's level has reached
/// opens there with its animation, the row jumping to it, and the next tiers the level reaches follow.
/// </summary>
public sealed class ChallengeTierGenerator : PlaneGenerator<ChallengeTierPlane>, IUpdate
{
    public Page? page;

    /// <summary>The page's way to the day's invitation, shown only in a scene that has the invitation.</summary>
    public SimpleBtn? dailyChallengeBtn;

    [NotCloned]
    private GameModeChallenges? gameMode;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The page, looked up among the scene's objects when none is set yet.</summary>
    public static ChallengeTierGenerator? Instance => KitUtill.GetInstance(ref S.Instance, includeInactive: true);

    /// <summary>The challenge shown.</summary>
    public GameModeChallenges? GameMode => gameMode;

    public ChallengeTierPlane? GetPlane(int i) =>
        generatedScrollManager is { } manager && i >= 0 && i < manager.NumberOfPlanes ? manager.Planes[i] : null;

    /// <summary>Opens the daily challenge's invitation while a daily challenge can be played.</summary>
    public void StartDailyChallenge()
    {
        if (GameModeDailyChallenges.Timer.IsActive || SplashController.Instance is not { } popups) return;
        GameRuntime.Prefs.SetInt(PrefsPresets.DailyChallengeOfferInCurrentSession, 1);
        popups.RegisterOpenedSplash(Names.DailyChallengeOffer);
    }

    /// <summary>Shows a challenge (none: the challenge levels) and opens what the player's level has reached.</summary>
    public void UpdateContent(GameModeChallenges? mode)
    {
        gameMode = mode ?? GameModesHub.Moon;
        var levels = gameMode.ChallengeData.LevelsStatus;
        if (levels.Length == 0)
        {
            Host.Log.Warning("ChallengeTierGenerator.UpdateContent (fd337) : LevelsStatus.Length == 0");
            return;
        }
        if (generatedScrollManager is not { } manager) return;
        var cards = (levels.Length + ChallengeData.LEVELS_IN_TIER - 1) / ChallengeData.LEVELS_IN_TIER;
        numberOfDotPage = cards;
        manager.NumberOfPlanes = cards;
        for (var i = 0; i < cards; i++) manager.Planes[i].SetContent(i * ChallengeData.LEVELS_IN_TIER);
        for (var i = 0; i < cards; i++) manager.Planes[i].UpdateView();
        updateScroll();
        saveScrollPosition(ChallengeTierGeneratorHub.scrollPositionCache, position => S.scrollPositionCache = position);
        scrollDots.UpdateScrollDots(manager.ScrollPosition);
    }

    void IUpdate.Update() => ReadScrollKeys();

    protected override void Awake()
    {
        base.Awake();
        ChallengeTierGeneratorHub.Instance = this;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CameraConfigHub.OnCameraZoomFactorChanged += updateSize;
        ExperienceManagerHub.OnLevelChanged += updateScroll;
        updateSize();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CameraConfigHub.OnCameraZoomFactorChanged -= updateSize;
        ExperienceManagerHub.OnLevelChanged -= updateScroll;
    }

    protected override void preGenerationInitialize()
    {
        ChallengeTierGeneratorHub.Instance = this;
        if (page is not null)
        {
            page.OnComeInStart = onComeInStart;
            page.OnGoOutEnd = () => GameObject.SetActive(false);
        }
        numberOfPlanes = ChallengeData.LEVELS_IN_TIER;
        numberOfDotPage = ChallengeData.LEVELS_IN_TIER;
        visibleAreaLength = 0f;
        planePref?.UpdateSize();
        planePref?.Init();
        gameMode = CoreData.gameMode as GameModeChallenges;
    }

    protected override void setContentOfPlane(ChallengeTierPlane plane, int index) => plane.UpdateSize();

    private void onComeInStart()
    {
        GameObject.SetActive(true);
        BarController.Show(GameObject);
        KTplayButtonController.Instance?.GameObject.SetActive(false);
        dailyChallengeBtn?.GameObject.SetActive(SplashController.SceneHas(Names.DailyChallengeOffer));
        UpdateContent(null);
    }

    // The cards follow the screen's size in world units.
    private void updateSize()
    {
        if (!postGenerationComplate || generatedScrollManager is not { } manager)
        {
            Host.Log.Warning("ChallengeTierGenerator.updateSize (8291eb) : postGeneration not complate");
            return;
        }
        visibleAreaLength = 0f;
        updatePlanes(manager.Planes);
    }

    /// <summary>
    /// Opens the first locked tier when the player's level has reached it (and the following ones it has
    /// reached), jumping there; otherwise keeps the row on an open tier.
    /// </summary>
    private void updateScroll()
    {
        if (generatedScrollManager is not { NumberOfPlanes: > 0 } manager) return;
        var count = manager.NumberOfPlanes;
        var first = FirstLocked(manager);
        var card = manager.Planes[first];
        if (ExperienceManager.Level < GameModeChallenges.GetLevelToUnlockTier(first + 1) || card.TierStatus != ChallengeData.ChallengeStatus.LOCKED)
        {
            KeepOnOpenTier(manager);
            return;
        }
        ChallengeTierGeneratorHub.scrollPositionCache = manager.GetPositionOfPlane(first);
        manager.FindeCurrentPlane(ChallengeTierGeneratorHub.scrollPositionCache, false, 0f, true);
        card.AnimatedUnlockTier();
        for (var next = first + 1; next < count && next + 1 <= GameModeChallenges.LevelToUnlockTierCount; next++)
        {
            var plane = manager.Planes[next];
            if (ExperienceManager.Level < GameModeChallenges.GetLevelToUnlockTier(next + 1) || plane.TierStatus != ChallengeData.ChallengeStatus.LOCKED) break;
            plane.AnimatedUnlockTier();
        }
    }

    // The first locked card, or the last card when none is locked.
    private static int FirstLocked(ScrollManager<ChallengeTierPlane> manager)
    {
        for (var i = 0; i < manager.NumberOfPlanes; i++)
        {
            if (manager.Planes[i].TierStatus == ChallengeData.ChallengeStatus.LOCKED) return i;
        }
        return manager.NumberOfPlanes - 1;
    }

    // A stored position on a locked tier moves to the first open tier after it, else to the first open tier.
    private static void KeepOnOpenTier(ScrollManager<ChallengeTierPlane> manager)
    {
        var i = manager.GetPlanesIndexByScrollPosition(S.scrollPositionCache);
        if (manager.Planes[i].TierStatus != ChallengeData.ChallengeStatus.LOCKED) return;
        var target = -1;
        for (var k = i + 1; k < manager.NumberOfPlanes && target < 0; k++)
        {
            if (manager.Planes[k].TierStatus == ChallengeData.ChallengeStatus.UNLOCKED) target = k;
        }
        for (var k = 0; k < manager.NumberOfPlanes && target < 0; k++)
        {
            if (manager.Planes[k].TierStatus != ChallengeData.ChallengeStatus.LOCKED) target = k;
        }
        S.scrollPositionCache = manager.GetPositionOfPlane(Math.Clamp(target, 0, manager.NumberOfPlanes - 1));
    }

    /// <summary>What the page keeps for one game.</summary>
    internal sealed class State
    {
        public ChallengeTierGenerator? Instance;
        public float scrollPositionCache;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CameraConfig.State? cameraConfigHub;
    private CameraConfig.State CameraConfigHub => cameraConfigHub ??= GameSession.Of(Host).Get<CameraConfig.State>();
    [NotCloned] private ChallengeTierGenerator.State? challengeTierGeneratorHub;
    private ChallengeTierGenerator.State ChallengeTierGeneratorHub => challengeTierGeneratorHub ??= GameSession.Of(Host).Get<ChallengeTierGenerator.State>();
    [NotCloned] private ExperienceManager.State? experienceManagerHub;
    private ExperienceManager.State ExperienceManagerHub => experienceManagerHub ??= GameSession.Of(Host).Get<ExperienceManager.State>();
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
}
