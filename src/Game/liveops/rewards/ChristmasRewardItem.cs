using System.Collections.Frozen;
using System.Collections.Immutable;
using Corvane;
using GW.Currency;
using Zorun;

namespace GW;

/// <summary>
/// A Christmas mark of the voyage, behind the Christmas switch. A reachable mark only says that the
/// event is over; the grant (every Christmas part and item, crystals for those owned) stays for whatever
/// calls it.
/// </summary>
public sealed partial class ChristmasRewardItem : VoyageMark
{
    public const string EventOverToast = "该活动已结束";

    public static readonly ImmutableArray<int> ChristmasRewardId = [1001, 1002, 1003];

    /// <summary>Where the three marks stand on the bar, metres.</summary>
    public static readonly ImmutableArray<int> ChistmasRewardDistance = [0, 29500, 50500];

    public static readonly FrozenDictionary<int, EnumRewardType> ChristmasRewards = new Dictionary<int, EnumRewardType>
    {
        [74] = EnumRewardType.Part, [75] = EnumRewardType.Part, [97] = EnumRewardType.Part, [98] = EnumRewardType.Part,
        [631] = EnumRewardType.Part, [635] = EnumRewardType.Part, [638] = EnumRewardType.Part, [639] = EnumRewardType.Part,
        [642] = EnumRewardType.Part, [643] = EnumRewardType.Part, [644] = EnumRewardType.Part, [646] = EnumRewardType.Part,
        [647] = EnumRewardType.Part,
        [632] = EnumRewardType.Equipment, [645] = EnumRewardType.Equipment, [95] = EnumRewardType.Equipment, [96] = EnumRewardType.Equipment,
        [522] = EnumRewardType.Equipment, [485] = EnumRewardType.Equipment, [481] = EnumRewardType.Equipment,
    }.ToFrozenDictionary();

    public const int OwnedCrystals = 10;

    [Gearwold.Engine.NotCloned]
    private int _index;

    private static State S => GameSession.Current.Get<State>();

    public static void ClearOnUpdate() => S.OnUpdate = null;

    public void Initialize(int id, float kmUiUnit)
    {
        _id = id;
        _index = Math.Max(0, ChristmasRewardId.IndexOf(id));
        Distance = _index switch
        {
            2 => 50000,
            1 => 30000,
            _ => ChistmasRewardDistance[0],
        };
        BtnGet?.OnClick.AddListener(OnBtnClick);
        PlaceAt(ChistmasRewardDistance[_index], kmUiUnit);
    }

    public override RewardState GetRewardState()
    {
        if (PlayerPrefTools.GetChristmasRewardState()) return RewardState.Done;
        return _totalDistance >= Distance ? RewardState.CanGet : RewardState.Normal;
    }

    protected override void Show(RewardState state) => ShowState(state);

    public override void OnBtnClick()
    {
        if (!PlayerPrefTools.GetChristmasRewardState() && _totalDistance >= Distance) ZorunSdk.Instance.ShowToast(EventOverToast, false, CustomUtil.InviteToastSeconds);
    }

    public void PaySuccess() => SetCom(_totalDistance);

    /// <summary>Every Christmas part and item, 10 crystals for each one owned already, marked claimed in the same save.</summary>
    public static void Grant()
    {
        WalletStep.Run(() =>
        {
            PlayerPrefTools.SetChristmasRewardState(true, save: true);
            foreach (var (id, kind) in ChristmasRewards)
            {
                var owned = kind == EnumRewardType.Equipment ? CoreDataShop.EquipmentWasPurchased(id) : GamePartData.GetCountOfPart((CoreDataShop.PartType)id) > 0;
                if (owned) CurrencyManager.AddMoney(OwnedCrystals, CurrencyType.CRYSTALS, CurrencyManager.REASON_OF_CHANGE.voyage_ad_reward, "");
                else if (kind == EnumRewardType.Equipment) CoreDataShop.PurchaseEquipment(id);
                else GamePartData.AddNewPart((CoreDataShop.PartType)id);
            }
        });
        S.OnUpdate?.Invoke();
    }

    /// <summary>The marks' refresh in one game.</summary>
    internal sealed class State
    {
        /// <summary>Refreshes every Christmas mark of the game.</summary>
        [HubStatic] public Action? OnUpdate;
    }
}
