/*
 * Raises badges on the menu buttons and plays planet unlocks one card at a time. Enabling the menu
 * or a change of the player's level sets each card's content again, and a card that then asks for
 * an animation gets its own routine. These routines run side by side and take turns through
 * isAnyUnlocking, while scrollAllowed holds the menu's input. Badge handlers go on at enable and
 * come off at disable, which also stops the routines. The daily badge depends on a flag kept in
 * the game's state, so it outlives this component.
 */
using System.Numerics;
using Gearwold.Engine;
using Kit;

namespace GW;

/// <summary>The planets the player's level unlocks, one after another with their animation, and the menu buttons' badges.</summary>
public sealed partial class NewMainMenuPlaneGenerator
{
    public const float UNLOCK_PAUSE = 0.5f;
    /// <summary>
    /// The routine waits this long instead of asking the card whether it has finished, so it must
    /// be kept in step with the card's animation.
    /// </summary>
    public const float UNLOCK_ANIMATION = 1.6f;
    public const float UNLOCK_REST = 2f;
    public const float SPINS_BADGE_SCALE = 1.5f;
    public const float SPINS_BADGE_SECONDS = 0.5f;

    public Sprite? ChallengesNotification;
    public Sprite? DailyChallengesNotification;
    public Sprite? TrophiesNotification;
    public Sprite? MinigamesNotification;

    [NotCloned]
    private bool isAnyUnlocking;

    /// <summary>An unlock animation is playing.</summary>
    public bool IsAnyUnlocking => isAnyUnlocking;

    /// <summary>Sets every card again (which decides the unlocks) and starts the animation of each card that needs one.</summary>
    public void checkForNeededUnlockingAnimation()
    {
        if (generatedScrollManager is not { } manager) return;
        // A card and its level share an index, so both bounds are checked.
        for (var i = 0; i < manager.NumberOfPlanes && i < levelsInfo.Count; i++)
        {
            if (!CoreDataShop.AllLevelsInfo.TryGetValue(levelsInfo[i].LevelName, out var entry)) continue;
            var plane = manager.Planes[i];
            plane.SetContent(entry);
            if (!plane.NeedAnimationUnlocking) continue;
            plane.PrepareAnimationState();
            StartRoutine(IEAnimateUnlock(i), nameof(IEAnimateUnlock));
        }
    }

    protected override void Start()
    {
        OnAttemptsChangedAction();
        TrophiesNotification?.GameObject.SetActive(false);
        CheckUnclaimedTrophies();
    }

    private void onPlayerLevelChangedAction()
    {
        NewMainMenuPlaneGeneratorHub.needShoowDailyChallengesNotifications = true;
        RefreshDailyChallengesBadge();
        // Old routines must end before the cards are checked again, or a card could be animated by
        // two routines.
        StopUnlocking();
        checkForNeededUnlockingAnimation();
    }

    // Stopped routines may have left the carousel locked mid-way: it is free again.
    private void StopUnlocking()
    {
        StopAllRoutines();
        if (isAnyUnlocking || !scrollAllowed) Host.Log.Info("NewMainMenuPlaneGenerator.StopUnlocking : the unlock routines were stopped");
        isAnyUnlocking = false;
        // The setter also redraws the Play button, which looks closed while scrolling is held.
        scrollAllowed = true;
    }

    /// <summary>
    /// With nothing to wait for, a card takes 0.5 + 0.5 + 1.6 + 0.5 + 2 = 5.1 seconds from start to
    /// the release of scrolling.
    /// </summary>
    private IEnumerator<Wait> IEAnimateUnlock(int index)
    {
        scrollAllowed = false;
        yield return Wait.ForSeconds(UNLOCK_PAUSE);
        while (UnlockMustWait())
        {
            // Set again on each waiting frame, because another card's routine turns scrolling back
            // on when it ends.
            scrollAllowed = false;
            yield return Wait.NextFrame;
        }
        // Two cards can leave the first wait together. After this pause the first to resume takes
        // isAnyUnlocking, and the second is held by the repeated check; no yield may come between
        // that check and the flag.
        yield return Wait.ForSeconds(UNLOCK_PAUSE);
        while (UnlockMustWait()) yield return Wait.NextFrame;
        isAnyUnlocking = true;
        if (generatedScrollManager is not { } manager) yield break;
        var plane = manager.Planes[index];
        manager.FindeCurrentPlane(index, true, 0f, true);
        plane.AnimateUnlocking();
        yield return Wait.ForSeconds(UNLOCK_ANIMATION);
        // Must precede the call below, which reads it to choose between the planet's info line and
        // the locked text.
        plane.isPanelAvalible = true;
        CurrentPlaneChangedAction(index);
        // Cleared only after the animation, so a routine stopped earlier leaves the request
        // standing.
        plane.NeedAnimationUnlocking = false;
        yield return Wait.ForSeconds(UNLOCK_PAUSE);
        RefreshVisiblePlanes();
        isAnyUnlocking = false;
        yield return Wait.ForSeconds(UNLOCK_REST);
        scrollAllowed = true;
    }

    // Another unlock plays, the player is on another page, or a popup is open.
    private bool UnlockMustWait() => isAnyUnlocking || PageControllerHub.currentPageCache != Pages.Id.MainMenu || SplashController.HasInstanceAndHasOpenedSplases;

    private void SubscribeBadges()
    {
        CoreDataHub.OnSpinsAvailableChanged += RefreshSpinsBadge;
        ExperienceManagerHub.OnLevelChanged += onPlayerLevelChangedAction;
        GameModesHub.DailyChallenges.ChallengeData.LivesWasChanged += OnAttemptsChangedAction;
        GameModeDailyChallenges.Timer.OnTimeHasComeAction += OnDailyCountdownEnded;
    }

    /// <summary>
    /// Must mirror SubscribeBadges line for line; a handler left on would run for a disabled menu
    /// and be added twice at the next enable.
    /// </summary>
    private void UnsubscribeBadges()
    {
        CoreDataHub.OnSpinsAvailableChanged -= RefreshSpinsBadge;
        ExperienceManagerHub.OnLevelChanged -= onPlayerLevelChangedAction;
        GameModesHub.DailyChallenges.ChallengeData.LivesWasChanged -= OnAttemptsChangedAction;
        GameModeDailyChallenges.Timer.OnTimeHasComeAction -= OnDailyCountdownEnded;
    }

    private void RefreshBadges()
    {
        RefreshSpinsBadge();
        RefreshChallengesBadge();
        RefreshDailyChallengesBadge();
        CheckUnclaimedTrophies();
    }

    private void RefreshSpinsBadge()
    {
        if (MinigamesNotification is not { } badge) return;
        if (CoreData.SpinsAvailable <= 0)
        {
            badge.GameObject.SetActive(false);
            return;
        }
        badge.GameObject.SetActive(true);
        // An earlier growth still running would fight the restart from zero.
        badge.Transform.KillTweens();
        badge.Transform.LocalScale = Vector3.Zero;
        badge.Transform.TweenScale(SPINS_BADGE_SCALE, SPINS_BADGE_SECONDS);
    }

    // A daily challenge can be played exactly while its countdown is not running.
    private void RefreshChallengesBadge() => ChallengesNotification?.GameObject.SetActive(!GameModeDailyChallenges.Timer.IsActive);

    private void OnDailyCountdownEnded(GlobalTimeCounter.Timer _) => RefreshChallengesBadge();

    // Shown when the flag allows it and the attempts are full or a tier the player's level has reached is still locked.
    private void RefreshDailyChallengesBadge()
    {
        if (DailyChallengesNotification is not { } badge) return;
        var data = GameModesHub.DailyChallenges.ChallengeData;
        // Rounds up so that a partly filled last tier counts: if a tier held 10 levels, 25
        // statuses would give (25 + 9) / 10 = 3.
        var tiers = Math.Min(GameModeChallenges.LevelToUnlockTierCount, (data.LevelsStatus.Length + ChallengeData.LEVELS_IN_TIER - 1) / ChallengeData.LEVELS_IN_TIER);
        // Tiers are numbered from 1, and Math.Max guards Range, which throws on a negative count.
        var tierWaiting = Enumerable.Range(1, Math.Max(0, tiers))
            .Any(t => data.GetTierStatus(t) == ChallengeData.ChallengeStatus.LOCKED && ExperienceManager.Level >= GameModeChallenges.GetLevelToUnlockTier(t));
        badge.GameObject.SetActive(NewMainMenuPlaneGeneratorHub.needShoowDailyChallengesNotifications && (data.Attempts >= data.MaxAttempts || tierWaiting));
    }

    /// <summary>
    /// Only raises the badge: below the maximum it leaves flag and badge as they are. Full attempts
    /// set the flag again even after a click on the challenges button cleared it.
    /// </summary>
    private void OnAttemptsChangedAction()
    {
        var data = GameModesHub.DailyChallenges.ChallengeData;
        if (data.Attempts < data.MaxAttempts) return;
        NewMainMenuPlaneGeneratorHub.needShoowDailyChallengesNotifications = true;
        DailyChallengesNotification?.GameObject.SetActive(true);
    }

    // A trophy waiting to be claimed, or a task completed since the trophies were last looked at; never hides.
    private void CheckUnclaimedTrophies()
    {
        if (TrophiesNotification is not { } badge) return;
        // The saved key is deleted when the trophies button is clicked, but an unclaimed trophy
        // brings the badge back at the next check.
        if (CoreDataShopHub.AllTrophies.Values.Any(t => t.State == DataItem.TrophyData.TrophyState.COMPLETE) || GameRuntime.Prefs.HasKey(PrefsPresets.SomeTrophyTaskCompleted))
            badge.GameObject.SetActive(true);
    }
}
