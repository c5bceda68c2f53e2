using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// One tier of a challenge: a screen-wide card with ten level buttons in two rows of five, its title, and
/// a line telling either what each completed level pays or which player level opens the tier. Opening a
/// tier unlocks its levels in the challenge data and opens the buttons column by column.
/// </summary>
public sealed class ChallengeTierPlane : BasePlane
{
    public const float UNLOCK_STEP_SECONDS = 0.05f;
    public const string REWARD_PLACEHOLDER = "{1}";

    public ChallengeLevelButton? buttonPref;
    public Transform? container;
    public ShadowTextMesh? numberTierText;
    public ShadowTextMesh? lockTierInfoText;
    public ShadowTextMesh? unlockTierInfoText;
    public ChallengeLevelButton[] buttons = [];
    public float width;
    public float height;

    [NotCloned]
    private ChallengeData? challengeData;

    [NotCloned]
    private int startLevelId;

    [NotCloned]
    private int countOfActiveButtons;

    [NotCloned]
    private int tierNumber = 1;

    [NotCloned]
    private Routine? animationRoutineCache;

    public override float Border => 0f;

    public override float Width => width;

    public override float Height => height;

    public int TierNumber => tierNumber;

    public int StartLevelId => startLevelId;

    public int CountOfActiveButtons => countOfActiveButtons;

    public ChallengeData.ChallengeStatus TierStatus => challengeData?.GetTierStatus(tierNumber) ?? ChallengeData.ChallengeStatus.LOCKED;

    /// <summary>On the template: the template button and nine copies under the container, the upper row first.</summary>
    public void Init()
    {
        if (buttonPref is null || container is null) return;
        var made = new ChallengeLevelButton[ChallengeData.LEVELS_IN_TIER];
        for (var i = 0; i < made.Length; i++)
        {
            var button = i == 0 ? buttonPref : Host.Instantiate(buttonPref, container);
            button.Transform.SetParent(container, worldPositionStays: false);
            button.GameObject.Name = "Level " + InvariantText.Int(i);
            var column = i % ChallengeData.COLUMS_IN_TIER - 2;
            var row = 0.5f - i / ChallengeData.COLUMS_IN_TIER;
            button.Transform.LocalPosition = new Vector3(column * button.width, row * button.height, 0f);
            made[i] = button;
        }
        buttons = made;
    }

    /// <summary>The tier starting at level index <paramref name="start"/> (from 0) of the page's challenge; past its end, an empty first tier.</summary>
    public void SetContent(int start)
    {
        challengeData = (ChallengeTierGenerator.Instance?.GameMode ?? GameModesHub.Moon).ChallengeData;
        var levels = challengeData.LevelsStatus.Length;
        if (start < levels)
        {
            (startLevelId, countOfActiveButtons, tierNumber) = (start, Math.Min(levels - start, ChallengeData.LEVELS_IN_TIER), start / ChallengeData.LEVELS_IN_TIER + 1);
            return;
        }
        (startLevelId, countOfActiveButtons, tierNumber) = (0, 0, 1);
    }

    public void UpdateView()
    {
        var statuses = challengeData?.LevelsStatus ?? [];
        for (var i = 0; i < buttons.Length; i++)
        {
            if (i < countOfActiveButtons && startLevelId + i < statuses.Length) buttons[i].SetContent(startLevelId + i + 1, statuses[startLevelId + i]);
            else buttons[i].GameObject.SetActive(false);
        }
        UpdateInfo();
        numberTierText?.setText(TextPresets.GetFormat("{0} " + InvariantText.Int(tierNumber), [TextPresets.Tier]));
    }

    /// <summary>The card fills the screen at the current zoom.</summary>
    public void UpdateSize()
    {
        width = CameraConfig.ScreenWidthPerUnits;
        height = CameraConfig.ScreenHeightPerUnits;
    }

    /// <summary>Unlocks the tier's levels (completed ones stay completed) and opens its buttons column by column.</summary>
    public void AnimatedUnlockTier()
    {
        challengeData?.UnlockLevels(startLevelId, countOfActiveButtons, true);
        UpdateInfo();
        StopRoutine(animationRoutineCache);
        animationRoutineCache = StartRoutine(UnlockColumns(), nameof(UnlockColumns));
    }

    public void UnlockTier()
    {
        challengeData?.UnlockLevels(startLevelId, countOfActiveButtons, true);
        UpdateView();
    }

    public void LockTier()
    {
        challengeData?.LockLevels(startLevelId, countOfActiveButtons);
        UpdateView();
    }

    protected override void OnDisable() => StopRoutine(animationRoutineCache);

    private IEnumerator<Wait> UnlockColumns()
    {
        for (var column = 0; column < ChallengeData.COLUMS_IN_TIER; column++)
        {
            foreach (var index in new[] { column, column + ChallengeData.COLUMS_IN_TIER })
            {
                if (index < countOfActiveButtons && index < buttons.Length) buttons[index].StatusOfLevelButton = ChallengeLevelButton.LevelButtonStatus.UNLOCKING;
            }
            yield return Wait.ForSeconds(UNLOCK_STEP_SECONDS);
        }
    }

    private void UpdateInfo()
    {
        var locked = TierStatus == ChallengeData.ChallengeStatus.LOCKED;
        lockTierInfoText?.GameObject.SetActive(locked);
        unlockTierInfoText?.GameObject.SetActive(!locked);
        if (locked)
        {
            lockTierInfoText?.setText(TextPresets.Get(TextPresets.ReachLevelToUnlockTier).Replace(TextPresets.NUM, InvariantText.Int(GameModeChallenges.GetLevelToUnlockTier(tierNumber)), StringComparison.Ordinal));
            return;
        }
        var reward = challengeData?.GetRewardOfTier(tierNumber) ?? 0;
        unlockTierInfoText?.setText(TextPresets.Get(TextPresets.Each_completed_level_gives).Replace(REWARD_PLACEHOLDER, TextFormatter.FormatCoins(reward), StringComparison.Ordinal));
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
}
