using System.Collections.Immutable;
using GW.Currency;
using Type = GW.CoreDataShop.PartType;

namespace GW;

/// <summary>The fixed rewards of the live features: invites, free coins, the sidebar entry, sharing and the first-spin wheel.</summary>
public static partial class GameConfig
{
    /// <summary>Free-coin claims per play day.</summary>
    public const int FREE_COIN_TIME_EVERY_DAY = 3;

    /// <summary>Coins for sharing a recording from the level-end dialog, and for a repeated contest share.</summary>
    public const int SHARE_COIN_BONUS = 50;

    /// <summary>Crystals of the one-time sidebar-entry reward.</summary>
    public const int SidebarCrystalsCount = 5;

    /// <summary>A part below this level may be upgraded by a rewarded video when the wallet cannot pay.</summary>
    public const int UPGRADE_CAN_PAY_BY_AD_PART_LEVEL = 5;

    /// <summary>The rewards of the first, second and third counted invite.</summary>
    public static readonly ImmutableArray<CurrencyItem> InviteRewards =
        [new(10, CurrencyType.CRYSTALS), new(10, CurrencyType.CRYSTALS), new(10, CurrencyType.CRYSTALS)];

    /// <summary>Paid together with the last invite reward.</summary>
    public static readonly CurrencyItem FinalInviteReward = new(5000, CurrencyType.COINS);

    /// <summary>One free-coin claim.</summary>
    public static readonly CurrencyItem FreeCoinReward = new(500, CurrencyType.COINS);

    /// <summary>The sectors of the first-spin wheel, in wheel order.</summary>
    public static readonly ImmutableArray<SpinRewardBinding> SpinRewardBindings =
    [
        new(SpinRewardType.Coin, 10000), new(SpinRewardType.Diamond, 1), new(SpinRewardType.Coin, 200), new(SpinRewardType.Gift2_Upgrade, 0),
        new(SpinRewardType.Coin, 500), new(SpinRewardType.Diamond, 1), new(SpinRewardType.Gift3_Equipment, 0), new(SpinRewardType.Coin, 500),
        new(SpinRewardType.Coin, 100), new(SpinRewardType.Diamond, 10), new(SpinRewardType.Gift1_Clothes, 0), new(SpinRewardType.Diamond, 5),
        new(SpinRewardType.Coin, 100), new(SpinRewardType.Gift4_Lives, 0), new(SpinRewardType.Coin, 1000), new(SpinRewardType.Coin, 500),
    ];

    /// <summary>The parts the first-spin wheel can award.</summary>
    public static readonly ImmutableArray<Type> SpinFinalRewards =
    [
        Type.cabin, Type.box_base, Type.box_carbon, Type.box_halloween, Type.box_hardy, Type.box_skul, Type.box_spXmas, Type.box_starterpack,
        Type.box_xmas_ho, Type.box_xmas_lights, Type.corner_base, Type.corner_carbon, Type.corner_halloween, Type.corner_halloween_light,
        Type.corner_spXmas, Type.corner_starterpack, Type.corner_triframe, Type.corner_xmas, Type.battery_accumulator, Type.battery_base,
        Type.battery_carbon, Type.battery_halloween, Type.battery_spXmas, Type.battery_starterpack, Type.exhaust, Type.exhaust_halloween,
        Type.gyroscope, Type.jet, Type.spoiler_carbon, Type.turbine, Type.wheel_base, Type.wheel_carbon, Type.wheel_carbon_generator,
        Type.wheel_monster, Type.wheel_moto, Type.wheel_nofriction, Type.wheel_roller, Type.wheel_sport, Type.wheel_spXmas,
        Type.wheel_starterpack, Type.wheel_steel, Type.wheel_xmas, Type.wheel_halloween_back, Type.wheel_halloween_front,
    ];
}

/// <summary>What a sector of the first-spin wheel shows.</summary>
public enum SpinRewardType
{
    Gift1_Clothes = 0,
    Gift2_Upgrade = 1,
    Gift3_Equipment = 2,
    Gift4_Lives = 3,
    Coin = 4,
    Diamond = 5,
}

/// <summary>One sector of the first-spin wheel: its reward kind and amount.</summary>
public sealed record SpinRewardBinding(SpinRewardType RewardType, int Count);
