using GW.MiniGame;

namespace GW;

/// <summary>
/// The player's switches (sound effects, music, recording of runs) and the build's (recording
/// available, the stop-ads message, the lottery), and the game's time scale with its lock.
/// </summary>
public static partial class CoreDataOptions
{
    /// <summary>Whether this build offers recording of runs; from the configuration packet.</summary>
    public static bool EveryplayIsEnable
    {
        get => GameConfiguration.Current.Switches.EveryplayIsEnable;
        set => GameConfiguration.Change(c => c with { Switches = c.Switches with { EveryplayIsEnable = value } });
    }

    public static bool noADSTextEnabledCache => GameConfiguration.Current.Switches.noADSTextEnabled;

    public static bool lockTimeScaleByAD { get => GameTime.Current.Locked; set => GameTime.Current.Locked = value; }

    /// <summary>Saved and announced on every write, also of the current value.</summary>
    public static bool soundEffectActive
    {
        get => S.soundEffectActiveCache;
        set
        {
            S.soundEffectActiveCache = value;
            CoreDataSaver.SaveSoundEffectState();
            S.soundEffectActiveCacheWasChanged?.Invoke();
        }
    }

    public static bool soundMusicActive
    {
        get => S.soundMusicActiveCache;
        set
        {
            S.soundMusicActiveCache = value;
            CoreDataSaver.SaveSoundMusicState();
            S.soundMusicActiveWasChanged?.Invoke();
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
            S.EveryplayVideoRecordingActiveCacheWasChanged?.Invoke();
        }
    }

    /// <summary>Whether the active game mode records its runs; not saved.</summary>
    public static bool EveryplayActive
    {
        get => EveryplayIsEnable && S.everyplayActiveCache;
        set
        {
            if (!EveryplayIsEnable) return;
            S.everyplayActiveCache = value;
            S.EveryplayVideoRecordingActiveCacheWasChanged?.Invoke();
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
        set => GameConfiguration.Change(c => c with { Switches = c.Switches with { noADSTextEnabled = value } });
    }

    /// <summary>The lottery's live-operations switch; setting it, even to the value it has, announces it.</summary>
    public static bool lotteryEnabled
    {
        get => LotteryPoolData.LotteryEnabled;
        set
        {
            GameConfiguration.Change(c => c with { Switches = c.Switches with { LotteryEnabled = value } });
            RaiseLotteryEnabledChanged();
        }
    }

    internal static void RaiseLotteryEnabledChanged() => S.lotteryEnabledWasChanged?.Invoke();

    public static bool LockTimeScaleByAD
    {
        get => lockTimeScaleByAD;
        set => lockTimeScaleByAD = value;
    }

    /// <summary>The engine's time scale (see <see cref="GameTime"/>); writes are ignored while it is locked.</summary>
    public static float GameTimeScale
    {
        get => GameTime.Current.Scale;
        set => GameTime.Current.Scale = value;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public bool soundEffectActiveCache;
        public bool soundMusicActiveCache;
        public bool everyplayActiveCache;
        /// <summary>The player's recording option as last set.</summary>
        [HubStatic] public bool EveryplayEnableCache;
        [HubStatic] public Action? soundEffectActiveCacheWasChanged;
        [HubStatic] public Action? soundMusicActiveWasChanged;
        [HubStatic] public Action? EveryplayVideoRecordingActiveCacheWasChanged;
        [HubStatic] public Action? lotteryEnabledWasChanged;
    }
}
