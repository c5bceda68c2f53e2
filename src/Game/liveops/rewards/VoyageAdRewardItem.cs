/*
 * Handles a voyage mark whose reward is paid after a rewarded video. Initialize ties it to a table
 * row and a place on the bar; the inherited SetCom brings the total distance and shows the state
 * from GetRewardState. A click starts the video, and OnVideoWatched makes the claim, shows the
 * toast and raises the event. Both steps need the state CanGet.
 */
using Corvane;
using Gearwold.Engine;
using GW.Currency;
using Zorun;

namespace GW;

/// <summary>A voyage mark claimed by watching a rewarded video once the total distance reaches it; a part or outfit item already owned in full is done from the start.</summary>
public sealed class VoyageAdRewardItem : VoyageMark
{
    public CanvasText? TxtName;

    /// <summary>
    /// Call it once, as it adds a click listener. The mark's x follows from its distance: 2500 m at
    /// 450 units per km gives 1125.
    /// </summary>
    public void Initialize(int id, float kmUiUnit)
    {
        _id = id;
        var row = VoyageRewards.Row(id);
        Distance = row.Distance;
        ShowIcon(row);
        if (TxtName is not null) TxtName.Text = RewardName(row);
        BtnGet?.OnClick.AddListener(OnBtnClick);
        PlaceAt(Distance, kmUiUnit);
    }

    // The part's or item's name without the CJK font prefix; the amount for coins and crystals.
    private static string RewardName(TableVoyageReward row) => VoyageRewards.Kind(row) switch
    {
        (int)EnumRewardType.Part => TextPresets.PartName((CoreDataShop.PartType)CoreDataShop.GetPartID(row.Arg)).Replace(TextPresets.ChineseJapaneseKoreanLanguages.ToString(), "", StringComparison.Ordinal),
        (int)EnumRewardType.Equipment => CoreDataShop.AllEquipComplect.TryGetValue(CoreDataShop.GetEquipID(row.Arg), out var item)
            ? TextPresets.GetWithoutFont(item.LocalizationCodeName)
            : row.Arg,
        _ => row.Arg,
    };

    public override RewardState GetRewardState()
    {
        var row = VoyageRewards.Row(_id);
        var reached = _totalDistance >= row.Distance;
        // The claimed flag counts only once the distance is reached. Reading it can write a
        // default key, so testing the distance first also avoids that for marks still ahead.
        if (reached && PlayerPrefTools.GetVoyageRewardState(_id)) return RewardState.Done;
        // Ownership is checked without regard to distance: a mark at 5000 m is done at 4200 m if
        // its item is owned, and otherwise Normal.
        if (OwnedInFull(row)) return RewardState.Done;
        return reached ? RewardState.CanGet : RewardState.Normal;
    }

    /// <summary>
    /// A part is owned in full when the player's count reaches the shop's CountOfParts, so 3 of 4
    /// is not enough. Ids missing from the shop tables, and coins or crystals, give false.
    /// </summary>
    private static bool OwnedInFull(TableVoyageReward row)
    {
        switch (VoyageRewards.Kind(row))
        {
            case (int)EnumRewardType.Part:
                var part = (CoreDataShop.PartType)CoreDataShop.GetPartID(row.Arg);
                return CoreDataShop.AllParts.TryGetValue(part, out var data) && GamePartData.GetCountOfPart(part) >= data.CountOfParts;
            case (int)EnumRewardType.Equipment:
                var id = CoreDataShop.GetEquipID(row.Arg);
                return CoreDataShop.AllEquipComplect.ContainsKey(id) && CoreDataShop.EquipmentWasPurchased(id);
            default:
                return false;
        }
    }

    protected override void Show(RewardState state) => ShowState(state);

    public override void OnBtnClick()
    {
        if (GetRewardState() != RewardState.CanGet) return;
        ZorunSdk.Instance.TryShowVideo(VideoSceneName.VoyageReward, OnVideoWatched, null);
    }

    private void OnVideoWatched()
    {
        // The state may have changed while the video ran, for instance because the item was
        // bought, so it is checked again before paying.
        if (GetRewardState() != RewardState.CanGet) return;
        // A refused claim ends here, with neither toast nor event.
        if (!VoyageRewards.Claim(VoyageRewards.Row(_id), CurrencyManager.REASON_OF_CHANGE.voyage_ad_reward)) return;
        CanvasMessage.ShowMessage(CustomUtil.RewardTakenToast);
        EventCenterHub.Notice(EventID.OnVoyageAdRewardGetSuccess, null);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private EventCenter? eventCenterHub;
    private EventCenter EventCenterHub => eventCenterHub ??= GameSession.Of(Host).Get<EventCenter>();
}
