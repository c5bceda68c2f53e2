using System.Numerics;
using Gearwold.Engine;
using Corvane;
using GW.Level;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// A start straight into the "Game" or the menu scene (the --scene option) skips the boot and loader
/// scenes: this does, before anything else in the scene wakes, what they would have done for them. The clock
/// and time counter of the boot scene, the catalogue and the whole save (each load step runs once per
/// process, so after the real start-up this changes nothing), the sound effects, the trophies, the coupons, and the normal mode
/// as the active one, the tutorial's level when none is chosen; the first guide counted as done (a player meets it through the real start-up); and, when the launch names a planet, that planet's level in place of the tutorial's,
/// the tournament's in the tournament mode, and when it names a popup, that popup over the scene once it is up; a challenge it names opens that challenge's garage in its mode.
/// </summary>
public sealed class DirectStart : Component
{
    /// <summary>The level id a challenge's run state carries; challenges keep no level records.</summary>
    public const int ChallengePlaceholderLevel = 1;

    /// <summary>Over the run's interface, where the loader scene puts its panels.</summary>
    private const int ToastSortOrder = 50;

    protected override void Awake()
    {
        if (GlobalTimeCounterHub.instanceCache is null) GameObject.AddComponent<EarlyStartUp>();
        if (CoreDataShop.AllParts.Count == 0) CoreDataLoader.LoadContentFromAsset();
        CoreDataLoader.LoadAllData();
        if (AudioManager.Instance is null) AudioManager.InitAudio(GameSounds.CreateTemplate(Host));
        if (TrophyActivityManager.Instance is null) TrophyActivityManager.Init(TrophyActivityManager.CreateTemplate(Host));
        if (CouponsManager.Instance is null) CouponsManager.Init(CouponsManager.CreateTemplate(Host));
        if (CoreData.gameMode == GameModesHub.None) CoreData.gameMode = GameModesHub.Normal;
        skipFirstGuide();
        ensureToast();
        if (LaunchSettings.TakeChallenge() is { } challenge)
        {
            StartChallenge(challenge);
            return;
        }
        if (LaunchSettings.TakePlanet() is not { } planet)
        {
            // The tutorial from its saved record (a fresh one would be saved over it, and its first-finish
            // award paid again), chosen before the run's displays wake and listen to it.
            if (CoreData.CurrentLevel is { levelID: (int)LevelName.None } fresh) KitUtill.SetCurrentLevelByMissionId((int)LevelName.Tutorial, [.. fresh.ExcludeParts]);
            return;
        }
        CoreData.gameMode = planet == LevelName.Tournament ? GameModesHub.Tournament : GameModesHub.Normal;
        var excluded = CoreDataShop.AllLevelsInfo.TryGetValue(planet, out var info) ? info.ExcludeParts.ToArray() : null;
        KitUtill.SetCurrentLevelByMissionId((int)planet, excluded);
    }

    /// <summary>The challenge level in its mode, on the placeholder level the challenges run on; New Year levels count from 0 in their mode.</summary>
    private static void StartChallenge(LaunchSettings.ChallengeStart challenge)
    {
        CoreData.gameMode = challenge.Mode switch
        {
            CoreData.GameModeId.NewYearChallenge => NewYear(challenge.Level - 1),
            CoreData.GameModeId.Dailychallenge => Challenge(CoreData.GameModes.DailyChallenges, challenge.Level),
            _ => Challenge(CoreData.GameModes.Moon, challenge.Level),
        };
        KitUtill.SetCurrentLevelByMissionId(ChallengePlaceholderLevel, null);
    }

    private static GameMode Challenge(GameModeChallenges mode, int level)
    {
        mode.ChallengeId = level;
        return mode;
    }

    /// <summary>The toast the loader scene would have made, so the garage's messages show.</summary>
    private void ensureToast()
    {
        if (UiStateHub.Toast is { IsDestroyed: false }) return;
        var panels = UiBuild.Child(Transform, "PanelsRoot", Vector3.Zero);
        panels.AddComponent<Canvas>().SortOrder = ToastSortOrder;
        CanvasMessage.Build(panels.Transform);
    }

    /// <summary>A save that never met the New Year event gets the day's starts the event's menu would have given.</summary>
    private static GameMode NewYear(int level)
    {
        if (!IntPlayerPref.HasKey(IntPrefKey.NewYearFreeChallengeCount)) CustomUtil.InitNewYearData();
        var mode = CoreData.GameModes.NewYearChallenges;
        mode.ChallengeId = level;
        return mode;
    }

    /// <summary>
    /// A tester's start straight into a scene opens the garage as a returning player finds it: the first
    /// guide, which would hand the garage over to a run at once, is for a real first start.
    /// </summary>
    private void skipFirstGuide()
    {
        if (!LaunchSettingsHub.Current.SkipsStartUp || BoolPlayerPref.Get(BoolPrefKey.GuidFirstComplete)) return;
        BoolPlayerPref.Set(BoolPrefKey.GuidFirstComplete, true);
        Host.Log.Info("DirectStart.skipFirstGuide : a start straight into a scene counts the first guide as done");
    }

    protected override void Start()
    {
        if (LaunchSettings.TakePopup() is not { } popup) return;
        if (SplashController.SceneHas(popup)) StartRoutine(OpenWhenUncovered(popup), nameof(OpenWhenUncovered));
        else Host.Log.Warning($"DirectStart.Start : the scene {GameObject.Scene.Name} has no popup {popup}");
    }

    // A popup that holds the game's time would hold the scene's cover too, and the cover takes every touch.
    private static IEnumerator<Wait> OpenWhenUncovered(SplashController.SplashNames popup)
    {
        while (SceneSwitcher.IsCovering) yield return Wait.NextFrame;
        SplashController.Instance?.GetSplash(popup)?.OpenFilled();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
    [NotCloned] private GlobalTimeCounter.State? globalTimeCounterHub;
    private GlobalTimeCounter.State GlobalTimeCounterHub => globalTimeCounterHub ??= GameSession.Of(Host).Get<GlobalTimeCounter.State>();
    [NotCloned] private LaunchSettings.State? launchSettingsHub;
    private LaunchSettings.State LaunchSettingsHub => launchSettingsHub ??= GameSession.Of(Host).Get<LaunchSettings.State>();
    [NotCloned] private UiState? uiStateHub;
    private UiState UiStateHub => uiStateHub ??= GameSession.Of(Host).Get<UiState>();
}
