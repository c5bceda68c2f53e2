namespace GW;

/// <summary>
/// The popup stack of a scene (its screens are in ui/popups). This file holds the popup names, kept
/// here because the catalogue records store them too.
/// </summary>
public partial class SplashController
{
    /// <summary>Numbers not listed are not used; <see cref="Null"/> stands for no popup.</summary>
    public enum SplashNames
    {
        SplashCoinShop = 0,
        SplashEquipmentShop = 1,
        SplashGiveGift = 3,
        SplashLevelEnded = 4,
        SplashPartShop = 5,
        SplashPause = 6,
        UpgradeMenuSplash = 7,
        SplashCategoryShop = 8,
        SplashSpecialEventInfo = 10,
        SplashMessageBox = 11,
        SplashYesNoMessageBox = 12,
        SplashRateMe = 13,
        SplashNoDailyLives = 14,
        SplashTutorial_1 = 15,
        SplashTutorial_2 = 16,
        SplashTutorial_3 = 17,
        SplashTutorial_4 = 18,
        SplashTutorial_5 = 19,
        SplashStatistics = 20,
        SplashHelpshiftInfo = 21,
        SplashLockScreen = 22,
        SplashSyncScreen = 23,
        SplashUpdateScreen = 24,
        SplashHelp = 25,
        SplashCarbonPartDlg = 27,
        Null = 29,
        SplashCouponReward = 30,
        SplashADSMessage = 31,
        SplashGameEventInfo = 32,
        SplashSwitchLanguage = 33,
        SplashGarage = 34,
        SplashDevMenu = 35,
        SplashTrophies = 36,
        TophyTskNotification = 37,
        SplashTrophiesComplete = 38,
        DavudodOffer = 40,
        DailyChallengeOffer = 41,
        XmasEventOffer = 42,
        SplashGift = 43,
        XmasIsOverOffer = 44,
        GetTokensOffer = 45,
        SplashLotteryPrize = 46,
        SplashLevelUp = 47,
        SplashPrivacy = 48,
        SplashWithdrawConsent = 49,
        SplashExchange = 50,
        SplashCreateShortcut = 54,
        SplashInvite = 57,
        SplashPlanetReward = 58,
        SplashFreeCoin = 59,
        SplashVoyage = 60,
        SplashLogin = 61,
    }
}
