/*
 * Runs a challenge card as a small state machine over its status: the setter redraws the look,
 * undoes what the old state set up, then sets up the new one. SetContent has to come first, since
 * it supplies the challenge and the required level that StatusForPlayer and the texts read.
 * ChallengeTypeGenerator then activates the card, assigns the state from StatusForPlayer and calls
 * OnEnter. A tap moves a ready card to unlocking, the end of that tween moves it to unlocked, and
 * from there a tap opens the tiers page. Disabling the card returns it to locked, which drops its
 * tap handler and tween.
 */
using System.Numerics;
using DOE;
using Gearwold.Engine;
using Kit;

namespace GW.UI;

/// <summary>
/// One challenge's card on the challenge type page: its background, planet and title, a description and
/// the progress (or, while locked, the player level that opens it). A card the player may open pulses
/// until tapped; it then opens once, remembered under the challenge's name, and from then on leads to the
/// challenge's tiers.
/// </summary>
public sealed class ChallengeTypePlane : BasePlane
{
    public const float READY_SCALE = 1.04f;
    public const float READY_SECONDS = 0.6f;
    public const float UNLOCK_SECONDS = 0.45f;

    public Sprite? lockIcon;
    public Sprite? fade;
    public Sprite? title;
    public Sprite? icon;
    public ShadowTextMesh? infoText;
    public ShadowTextMesh? progressText;
    public DOEOpeningClosing? openCloseAnimation;
    public UIItem? item;
    public UIPressScale? press;
    public Transform? animated;

    [NotCloned]
    private GameModeChallenges? gameMode;

    [NotCloned]
    private int rankToUnlock;

    [NotCloned]
    private PlaneAnimation.Status statusCache;

    [NotCloned]
    private Tween? animationCache;

    public GameModeChallenges? GameMode => gameMode;

    public PlaneAnimation.Status status
    {
        get => statusCache;
        set
        {
            // Redrawn even when the state is unchanged, so the level and progress texts stay
            // current; the return below keeps a repeated assignment from subscribing a tap handler
            // twice.
            ShowLook(value);
            if (value == statusCache) return;
            Leave(statusCache);
            statusCache = value;
            Enter(value);
        }
    }

    /// <summary>The state a card of this challenge comes in with: open once opened, ready once the player's level reaches the first tier.</summary>
    public PlaneAnimation.Status StatusForPlayer()
    {
        // The level check comes before the saved key: with rankToUnlock 5, a level 4 player gets
        // LOCKED whatever is stored, and at level 5 the key decides between ready and open.
        if (gameMode is null || ExperienceManager.Level < rankToUnlock) return PlaneAnimation.Status.LOCKED;
        return GameRuntime.Prefs.HasKey(WasUnlockedKey) ? PlaneAnimation.Status.UNLOCKED : PlaneAnimation.Status.READY_TO_BE_UNLOCKED;
    }

    public void SetContent(Level.LevelType type)
    {
        // Moons alone is given a mode here; for another type gameMode stays null on a new card,
        // which then comes in LOCKED.
        if (type == Level.LevelType.Moons) gameMode = GameModesHub.Moon;
        if (gameMode is null) return;
        var name = gameMode.ChallengeName;
        SetBackground("background_" + name);
        icon?.SetSprite("planet_" + name);
        title?.SetSprite("title_" + name);
        rankToUnlock = GameModeChallenges.GetLevelToUnlockTier(1);
        infoText?.setText(TextPresets.Get(TextPresets.Description_of_challenge + name));
    }

    public override void OnEnter() => openCloseAnimation?.Open();

    public override void OnExit() => openCloseAnimation?.Close();

    protected override void OnDisable() => status = PlaneAnimation.Status.LOCKED;

    /// <summary>
    /// The challenge name is part of the saved key and of the sprite and text names in SetContent,
    /// so changing it makes an opened card count as unopened.
    /// </summary>
    private string WasUnlockedKey => PrefsPresets.TierWasUnlocked + (gameMode?.ChallengeName ?? "");

    private void ShowLook(PlaneAnimation.Status value)
    {
        // READY_TO_BE_UNLOCKED and UNLOCKING still show the lock and fade; they go only once the
        // card is UNLOCKED.
        var open = value == PlaneAnimation.Status.UNLOCKED;
        lockIcon?.GameObject.SetActive(!open);
        fade?.GameObject.SetActive(!open);
        if (value == PlaneAnimation.Status.LOCKED)
        {
            progressText?.setText(TextPresets.Get(TextPresets.Unlocked_on_rank).Replace(TextPresets.NUM, InvariantText.Int(rankToUnlock), StringComparison.Ordinal));
            return;
        }
        if (gameMode is not { } mode) return;
        var data = mode.ChallengeData;
        progressText?.setText(TextPresets.GetFormat("{0}: " + InvariantText.Int(data.CompletedCount) + "/" + InvariantText.Int(data.LevelsStatus.Length), [TextPresets.Progress]));
    }

    /// <summary>
    /// Mirrors Enter: each handler added there must be removed here under the same state, or taps
    /// would keep reaching a state already left.
    /// </summary>
    private void Leave(PlaneAnimation.Status old)
    {
        switch (old)
        {
            case PlaneAnimation.Status.READY_TO_BE_UNLOCKED:
                if (item is not null) item.Click -= StartUnlocking;
                ResetAnimation();
                break;
            case PlaneAnimation.Status.UNLOCKING:
                ResetAnimation();
                break;
            case PlaneAnimation.Status.UNLOCKED:
                if (press is not null) press.Enabled = false;
                if (item is not null) item.Click -= OpenChallenge;
                break;
        }
    }

    private void Enter(PlaneAnimation.Status value)
    {
        switch (value)
        {
            case PlaneAnimation.Status.UNLOCKED:
                if (press is not null) press.Enabled = true;
                if (item is not null) item.Click += OpenChallenge;
                GameRuntime.Prefs.SetInt(WasUnlockedKey, 1);
                break;
            case PlaneAnimation.Status.UNLOCKING:
                // Completion goes through the setter, so the scale is reset, the tap handler is
                // attached and the key is saved only when the opening ends, not at the tap.
                Play(Target.TweenScale(Vector3.One, UNLOCK_SECONDS).From(new Vector3(0.8f)).SetEase(Ease.OutBack).OnComplete(() => status = PlaneAnimation.Status.UNLOCKED));
                break;
            case PlaneAnimation.Status.READY_TO_BE_UNLOCKED:
                if (item is not null) item.Click += StartUnlocking;
                // Loops without end between 1 and 1.04, 0.6 seconds each way, so it runs until
                // Leave kills it.
                Play(Target.TweenScale(new Vector3(READY_SCALE), READY_SECONDS).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine));
                break;
        }
    }

    private Transform Target => animated ?? Transform;

    private void Play(Tween tween)
    {
        animationCache?.Kill();
        animationCache = tween;
    }

    private void ResetAnimation()
    {
        animationCache?.Kill();
        animationCache = null;
        // A killed tween leaves the scale wherever it stood, such as 1.02 in mid-pulse, so it is
        // put back to 1.
        Target.LocalScale = Vector3.One;
    }

    private void StartUnlocking(UIItem _) => status = PlaneAnimation.Status.UNLOCKING;

    // The challenge's tiers, shown for this card's challenge; reached from the tiers, the page walks back to them.
    private void OpenChallenge(UIItem _)
    {
        AudioManager.PlayFx(AudioManager.ClipNameID.Click_base);
        ChallengeTierGenerator.Instance?.UpdateContent(gameMode);
        if (PageController.PageStack.FirstOrDefault() == Pages.Id.TiersOfChallengesMenu) PageController.GoBackFunc();
        else PageController.MoveToPageByIdFunc(Pages.Id.TiersOfChallengesMenu);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
}
