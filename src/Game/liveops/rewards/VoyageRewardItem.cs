/*
 * Puts one claimable reward on the voyage track and pays it when tapped. Initialize binds the mark
 * to its table row, hooks the button and sets its place. GetRewardState works the state out from
 * the total distance and the saved claim flag, and Show draws that state. A tap passes the same
 * check before VoyageRewards.Claim pays, and the success is then announced through the session's
 * EventCenter.
 */
using Corvane;
using Gearwold.Engine;
using GW.Currency;

namespace GW;

/// <summary>A voyage mark claimed with a tap once the total distance reaches it.</summary>
public sealed class VoyageRewardItem : VoyageMark
{
    public CanvasText? TxtReward;
    public CanvasGroup? CanvasGroupTxtReward;

    public void Initialize(int id, float kmUiUnit)
    {
        _id = id;
        BtnGet?.OnClick.AddListener(OnBtnClick);
        var row = VoyageRewards.Row(id);
        ShowIcon(row);
        Distance = row.Distance;
        // The row's argument is an amount for coins and diamonds only; for a part or equipment it
        // identifies the item, so the label keeps its text.
        if (TxtReward is not null && VoyageRewards.Kind(row) is (int)EnumRewardType.Coin or (int)EnumRewardType.Diamond) TxtReward.Text = row.Arg;
        PlaceAt(Distance, kmUiUnit);
    }

    public override RewardState GetRewardState()
    {
        if (_totalDistance < VoyageRewards.Row(_id).Distance) return RewardState.Normal;
        return PlayerPrefTools.GetVoyageRewardState(_id) ? RewardState.Done : RewardState.CanGet;
    }

    protected override void Show(RewardState state)
    {
        CanvasGroupTxtReward?.SetValid(state != RewardState.Done);
        StateCanGet?.SetActive(state == RewardState.CanGet);
        CanvasGroupDone?.SetValid(state == RewardState.Done);
    }

    public override void OnBtnClick()
    {
        if (GetRewardState() != RewardState.CanGet) return;
        // Claim returns false for a kind outside the known range, and then neither the toast nor
        // the event follows.
        if (!VoyageRewards.Claim(VoyageRewards.Row(_id), CurrencyManager.REASON_OF_CHANGE.voyage_normal_reward)) return;
        CanvasMessage.ShowMessage(CustomUtil.RewardTakenToast);
        EventCenterHub.Notice(EventID.OnVoyageRewardGetSuccess, null);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private EventCenter? eventCenterHub;
    private EventCenter EventCenterHub => eventCenterHub ??= GameSession.Of(Host).Get<EventCenter>();
}
