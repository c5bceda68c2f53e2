using Corvane;
using Zorun;

namespace GW;

/// <summary>The voyage, the first free spin, the store review, the Christmas switch and time stamps.</summary>
public static partial class CustomUtil
{
    private const long UnixEpochTicks = 621355968000000000;

    private static State S => GameSession.Current.Get<State>();

    public static bool VoyageValidFlag() => GameConfig.GetActivityIsOpen(ActivityName.Voyage);

    /// <summary>Metres driven in all, over the saved records of the planets the carousel lists (every catalogue level).</summary>
    public static float GetTotalDistanceTravelled()
    {
        var total = 0f;
        foreach (var level in CoreDataShop.AllLevelsInfo.Keys)
        {
            if (CoreData.AllLevel.TryGetValue((int)level, out var record)) total += record.TotalDistanceTravelled;
        }
        return total;
    }

    /// <summary>Opens the first free-spin panel when the channel's rule allows it.</summary>
    public static bool TryPopUpSpinPanel()
    {
        if (!GameConfig.CanPopUpFirstSpin()) return false;
        UIManager.Instance.Open(UIPanelType.Spin);
        return true;
    }

    /// <summary>Counts a play once the second guide step has fired.</summary>
    public static void SumPlayTimes()
    {
        if (BoolPlayerPref.Get(BoolPrefKey.TriggerGuide2)) S.CachePlayTimeAfterGuide2++;
    }

    /// <summary>Asks for the store review once, in a run of the game with a play after the second guide step; always false.</summary>
    public static bool TryShowReview()
    {
        if (BoolPlayerPref.Get(BoolPrefKey.TriggerReview) || !BoolPlayerPref.Get(BoolPrefKey.TriggerGuide2) || S.CachePlayTimeAfterGuide2 <= 0) return false;
        ZorunSdk.Instance.OpenReview();
        BoolPlayerPref.Set(BoolPrefKey.TriggerReview, true);
        return false;
    }

    /// <summary>The Christmas voyage rewards are switched off in this configuration.</summary>
    public static bool IsChristmasOpen() => false;

    /// <summary>Whole Unix seconds of the time in UTC.</summary>
    public static long DateTimeToTimeStamp(DateTime time) => (GameRuntime.ToUniversal(time).Ticks - UnixEpochTicks) / TimeSpan.TicksPerSecond;

    /// <summary>What the rules keep in memory in one game.</summary>
    internal sealed class State
    {
        /// <summary>Plays started in this run of the game after the second guide step.</summary>
        [HubStatic] public int CachePlayTimeAfterGuide2;
    }
}
