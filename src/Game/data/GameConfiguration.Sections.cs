using System.Collections.Immutable;
using GW.Currency;
using GW.MiniGame;

namespace GW;

/// <summary>The in-game coefficients: the packet's "ingame_coeff" section and the video reward's rounding.</summary>
public sealed record GameCoefficients
{
    /// <summary>Chance in percent that the level-end dialog offers refuelling for a video.</summary>
    public int REFUEL_COEF { get; init; } = 30;

    /// <summary>The coin reward for a video is moved up to a multiple of this.</summary>
    public int GAME_COINS_FOR_VIDEO_ROUNDER { get; init; } = 50;

    /// <summary>The smallest coin reward for a video.</summary>
    public int GAME_COINS_FOR_VIDEO { get; init; } = 100;

    public int GAME_CRYSTALS_FOR_VIDEO_MIN { get; init; } = 1;

    /// <summary>Coins per crystal, for the video reward and the crystal price of a checkpoint.</summary>
    public int COINS_TO_CRYSTAL_COEF { get; init; } = 125;

    /// <summary>Experience per coin of a part's price.</summary>
    public float COINS_XP_COEF { get; init; } = 0.05f;

    public int RATE_ME_COUNT { get; init; } = 8;

    public int CRYSTAL_COINS_COEF { get; init; } = 40;

    public int GAME_COINS_FOR_VIDEO_ADD { get; init; } = 25;

    public int GAME_COINS_FOR_VIDEO_CAP { get; init; } = 300;

    /// <summary>The share of a run's coins a rewarded video at the end pays.</summary>
    public float GameCoinsRewardvideoCoef { get; init; } = 0.5f;

    /// <summary>Coins per completed flight-reward interval of air time.</summary>
    public int CountOfCoinsPerTime { get; init; } = 5;

    /// <summary>Coins of a drop box.</summary>
    public int CoinsInDropBox { get; init; } = 50;

    /// <summary>Coins of a new player.</summary>
    public int coinsStartingBalance { get; init; } = 100;

    /// <summary>Free spins the roulette holds at most when the packet does not say.</summary>
    public const int DefaultMaxCountOfSpins = 3;

    public int MaxCountOfSpins { get; init; } = DefaultMaxCountOfSpins;

    /// <summary>Experience per metre in the challenge levels.</summary>
    public float CHALLANGE_XP_COEF { get; init; } = 10f;
}

/// <summary>The packet's "advertising" section: when advertisements may show and which networks serve them.</summary>
public sealed record AdvertisingSettings
{
    /// <summary>Runs before the first interstitial.</summary>
    public int AdBeforeStartsIteration { get; init; } = 10;

    /// <summary>Hours after the install before the first interstitial.</summary>
    public int AdBeforeHours { get; init; } = 48;

    public int AdTimer { get; init; } = 150;

    public int AdWarmup { get; init; } = 180;

    public int AdOfferWhen { get; init; } = 1;

    public bool AdSupersonicEnabled { get; init; }

    public bool AdSupersonicInterstitialEnabled { get; init; }

    public bool AdSupersonicRewardedEnabled { get; init; }

    public bool AdApplovinEnabled { get; init; } = true;

    public bool AdApplovinInterstitialEnabled { get; init; } = true;

    public bool AdApplovinRewardedEnabled { get; init; } = true;

    public bool AdVantAdsEnabled { get; init; } = true;

    public bool AdVantAdsInterstitialEnabled { get; init; } = true;

    public bool AdVantAdsRewardedEnabled { get; init; } = true;

    public int ad_mediate_applovin_ratio { get; init; } = 1;

    public int ad_mediate_vantads_ratio { get; init; } = 1;

    public int ad_mediate_supersonic_ratio { get; init; } = 1;
}

/// <summary>The packet's "daily_challange" section: the daily challenge's rewards and the price and refill of attempts.</summary>
public sealed record DailyChallengeSettings
{
    public int LIFE_BUY_COUNT { get; init; } = 3;

    public int LIFE_PRICE { get; init; } = 1;

    public int LIFE_PRICEADD { get; init; } = 1;

    public int REWARD_TIER_COEFFICIENT { get; init; } = 100;

    public int REWARD_AD_DAILY_CHALLENGE_CRYSTALS { get; init; } = 3;

    public int REWARD_DAILY_CHALLENGE_CRYSTALS { get; init; } = 2;

    public int REWARD_DAILY_CHALLENGE_SPIN { get; init; } = 1;

    /// <summary>Experience per metre in the daily challenge.</summary>
    public float DC_XP_COEF { get; init; } = 100f;

    /// <summary>Seconds for one challenge attempt to come back.</summary>
    public float Life_spawntime { get; init; } = TimerPresets.DEFAULT_LIFE_SPAWNTIME;
}

/// <summary>The packet's "lottery" section: the four prize pools, the items of a common or rare prize and the fake prizes' weights.</summary>
public sealed record LotteryTables
{
    public ImmutableArray<LotteryPool> LotteryPoolValues { get; init; } = LotteryPoolData.DefaultPools();

    public IReadOnlyDictionary<int, LotteryPrize.PrizeCategory> RarePrizes { get; init; } = LotteryPoolData.DefaultRarePrizes();

    public IReadOnlyDictionary<int, LotteryPrize.PrizeCategory> CommonPrizes { get; init; } = LotteryPoolData.DefaultCommonPrizes();

    public IReadOnlyDictionary<int, float> FakePrizeProb { get; init; } = LotteryPoolData.DefaultFakePrizeProb();
}

/// <summary>The packet's "roulette" section: the 16 sectors in wheel order and the times of day a free spin comes.</summary>
public sealed record RouletteTable
{
    /// <summary>The wheel's sectors; a packet with fewer is refused.</summary>
    public const int SectorCount = 16;

    public ImmutableArray<float> SectorProbabilities { get; init; } = [.. Enumerable.Repeat(1f / SectorCount, SectorCount)];

    /// <summary>Coins or crystals for the money sectors; the other kinds do not read it.</summary>
    public ImmutableArray<int> SectorValues { get; init; } = [10000, 1, 200, 0, 500, 1, 0, 500, 100, 10, 0, 5, 100, 0, 1000, 500];

    /// <summary>Times of day at which a free spin becomes due, earliest first; only the time of day counts.</summary>
    public ImmutableArray<DateTime> SpinsTimes { get; init; } = [TimerPresets.SpinTimeAtHour(5)];
}

/// <summary>The packet's "experience_to_level" section: the experience each player level needs and what reaching it pays.</summary>
public sealed record ExperienceTable
{
    public ImmutableArray<int> LevelsDestinations { get; init; } = ExperienceManager.DefaultDestinations;

    public ImmutableArray<CurrencyItem> RewardForLevel { get; init; } = [];
}

/// <summary>The packet's "garage" section: the coin prices of the three garage slots.</summary>
public sealed record GarageSlotPrices
{
    public int GarageSlot1Price { get; init; } = GarageController.DEFAULT_SLOT1_PRICE;

    public int GarageSlot2Price { get; init; } = GarageController.DEFAULT_SLOT2_PRICE;

    public int GarageSlot3Price { get; init; } = GarageController.DEFAULT_SLOT3_PRICE;
}

/// <summary>The packet's "challenges" section: the player level that unlocks each tier of ten challenge levels, tier 1 first.</summary>
public sealed record ChallengeTiers
{
    public ImmutableArray<int> LevelToUnlockTier { get; init; } = GameModeChallenges.DefaultLevelToUnlockTier;
}

/// <summary>The packet's "ingame_param" section: the live-operations switches.</summary>
public sealed record LiveOpsSwitches
{
    public bool LotteryEnabled { get; init; } = true;

    public bool EveryplayIsEnable { get; init; }

    /// <summary>On until a packet says otherwise: no packet is fetched and no desktop channel shows an ad, so the stop-ads message says they are gone rather than nothing.</summary>
    public bool noADSTextEnabled { get; init; } = true;

    /// <summary>Whether the tournament runs on this platform.</summary>
    public bool TournamentIsEnable { get; init; } = true;
}
