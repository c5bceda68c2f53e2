using GW.MiniGame;

namespace GW;

/// <summary>
/// The player's switches (sound effects, music, recording of runs) and the build's (recording
/// available, the stop-ads message, the lottery), and the game's time scale with its lock.
/// </summary>
public static class CoreDataOptions
{
    private static bool soundEffectActiveCache;
    private static bool soundMusicActiveCache;
    private static bool everyplayActiveCache;

    /// <summary>Whether this build offers recording of runs; from the configuration packet.</summary>
    public static bool EveryplayIsEnable;

    /// <summary>The player's recording option as last set.</summary>
    public static bool EveryplayEnableCache;

    public static bool noADSTextEnabledCache;

    public static bool lockTimeScaleByAD;

    public static event Action soundEffectActiveCacheWasChanged = delegate { };

    public static event Action soundMusicActiveWasChanged = delegate { };

    public static event Action EveryplayVideoRecordingActiveCacheWasChanged = delegate { };

    public static event Action lotteryEnabledWasChanged = delegate { };

    /// <summary>Saved and announced on every write, also of the current value.</summary>
    public static bool soundEffectActive
    {
        get => soundEffectActiveCache;
        set
        {
            soundEffectActiveCache = value;
            CoreDataSaver.SaveSoundEffectState();
            soundEffectActiveCacheWasChanged();
        }
    }

    public static bool soundMusicActive
    {
        get => soundMusicActiveCache;
        set
        {
            soundMusicActiveCache = value;
            CoreDataSaver.SaveSoundMusicState();
            soundMusicActiveWasChanged();
        }
    }

    /// <summary>The player's recording option; only takes a value while the build offers recording.</summary>
    public static bool EveryplayEnable
    {
        get => EveryplayIsEnable && EveryplayEnableCache;
        set
        {
            if (!EveryplayIsEnable) return;
            EveryplayEnableCache = value;
            CoreDataSaver.SaveEveryplayRecordingState();
            EveryplayVideoRecordingActiveCacheWasChanged();
        }
    }

    /// <summary>Whether the active game mode records its runs; not saved.</summary>
    public static bool EveryplayActive
    {
        get => EveryplayIsEnable && everyplayActiveCache;
        set
        {
            if (!EveryplayIsEnable) return;
            everyplayActiveCache = value;
            EveryplayVideoRecordingActiveCacheWasChanged();
        }
    }

    public static bool EveryplayVideoRecordingActive => EveryplayEnableCache && EveryplayActive;

    public static bool EveryplayDeviceSupported => EveryplayIsEnable;

    public static bool EveryplayDeviceActivity => false;

    public static bool LavaDeviceActivity => true;

    /// <summary>Start-up asks for 60 frames per second rather than 30.</summary>
    public static bool ForceFrameRateSupported => true;

    public static bool noADSTextEnabled
    {
        get => noADSTextEnabledCache;
        set => noADSTextEnabledCache = value;
    }

    public static bool lotteryEnabled
    {
        get => LotteryPoolData.LotteryEnabled;
        set
        {
            LotteryPoolData.LotteryEnabled = value;
            lotteryEnabledWasChanged();
        }
    }

    public static bool LockTimeScaleByAD
    {
        get => lockTimeScaleByAD;
        set => lockTimeScaleByAD = value;
    }

    /// <summary>The engine's time scale; writes are ignored while it is locked.</summary>
    public static float GameTimeScale
    {
        get => GameRuntime.Clock.TimeScale;
        set
        {
            if (LockTimeScaleByAD) return;
            GameRuntime.Clock.TimeScale = value;
        }
    }

    internal static void Reset()
    {
        soundEffectActiveCache = false;
        soundMusicActiveCache = false;
        everyplayActiveCache = false;
        EveryplayIsEnable = false;
        EveryplayEnableCache = false;
        noADSTextEnabledCache = false;
        lockTimeScaleByAD = false;
        soundEffectActiveCacheWasChanged = delegate { };
        soundMusicActiveWasChanged = delegate { };
        EveryplayVideoRecordingActiveCacheWasChanged = delegate { };
        lotteryEnabledWasChanged = delegate { };
    }
}
