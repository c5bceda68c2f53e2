namespace Zorun;

/// <summary>Where a rewarded video is offered; the channel receives the member name.</summary>
public enum VideoSceneName
{
    FreeCrystal = 0,
    MiniGame = 1,
    CheckPointRevive = 2,
    DoubleCoin = 3,
    AdPayCoin = 4,
    AddAttempts = 5,
    FreeCoin = 6,
    VoyageReward = 7,
    NewYearChallenge = 8,
}

/// <summary>Where an interstitial may show.</summary>
public enum IntersSceneName
{
    Unknown = 0,
    Settle = 1,
    OpenMiniGames = 2,
    OpenChallenges = 3,
    OpenTrophy = 4,
    TrophyBackMain = 5,
    ChallengesBackMain = 6,
    MiniGamesBackMain = 7,
    Pause = 8,
    EditorVehicle = 9,
    GameShop = 10,
}

/// <summary>The screens that want the banner.</summary>
public enum BannerScene
{
    Settle = 0,
    Shop = 1,
    MiniGame = 2,
    SelectLevel = 3,
    DailyChallenge = 4,
    GameShop = 5,
    Part = 6,
    Pause = 7,
    Equipment = 8,
    Game = 9,
}

/// <summary>The screens that want the big native ad.</summary>
public enum NativeScene
{
    GetCoin = 0,
    GetMoto = 1,
    Pause = 2,
    Revival = 3,
    Setting = 4,
    WinFail = 5,
}
