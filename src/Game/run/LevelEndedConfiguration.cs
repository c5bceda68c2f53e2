namespace GW;

/// <summary>The rewarded-video places of the level end.</summary>
public enum ADZones
{
    None = 0,
    LevelEndCrystals = 1,
    LevelEndCoins = 2,
    LevelEndRefuel = 3,
}

/// <summary>
/// What the level-end dialog shows, filled by the active mode while it pays the run's rewards: the
/// header, the distance and time against the record, the coins, experience and red gifts. No level
/// end offers a rewarded video, so the ad offers leave the video button off.
/// </summary>
public sealed class LevelEndedConfiguration
{
    public SplashLevelEnded.HeaderType headerSprite = SplashLevelEnded.HeaderType.pilotDown;
    public string hintText = "";
    public string adButtonText = "";
    public bool enableAdButton;
    public Action? onAdRewardedVideoResultSuccess;
    public ADZones adZone;

    /// <summary>Metres driven.</summary>
    public int distance;
    public bool isDistanceBest;

    /// <summary>The finish time in seconds; -1 when there is none.</summary>
    public double time = -1;

    /// <summary>The finish time's difference to the record.</summary>
    public double deltaTime;
    public int coins;
    public int xp;
    public int redGift;

    public bool AdForCrystalOrCoins(int crystals, ADZones crystalZone, int coinsForVideo, ADZones coinZone) => false;

    public bool AdForCrystal(int crystals, ADZones zone) => false;

    public bool AdForCoins(int coinsForVideo, ADZones zone) => false;

    public bool AdsForRefuelOrCoins(CoreData.GameState gameState, int coinsForVideo) => false;

    public bool AdForRefuel() => false;
}
