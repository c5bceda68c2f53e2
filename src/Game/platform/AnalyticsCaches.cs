namespace Zorun;

/// <summary>What the analytics events remember for the process: start-up timing and the running level's entry, revives and play time.</summary>
public sealed class AnalyticsCaches
{
    public GuideFlag GuideFlag { get; set; } = GuideFlag.None;

    /// <summary>True once the app-loading event went out (or was dropped) in this run.</summary>
    public bool DoEventLoadingAppFlag { get; set; }

    /// <summary>Engine time when the loader scene's controller woke.</summary>
    public float AppLoadingStartTime { get; set; }

    /// <summary>Engine time when the game scene last started loading.</summary>
    public float CacheEnterGameSceneStartTime { get; set; }

    /// <summary>How the next level is entered.</summary>
    public FromReasonType CacheEnterLevelFromReason { get; set; } = FromReasonType.Main;

    /// <summary>How the running level was entered.</summary>
    public FromReasonType CacheEndLevelFromReason { get; set; } = FromReasonType.Main;

    public int CacheReviveCount { get; set; }

    /// <summary>Seconds played in the running level.</summary>
    public float CacheLevelDuration { get; set; }
}

/// <summary>Which screens want the banner and the big native ad, and whether each is up; kept for the process, never saved.</summary>
public sealed class AdStates
{
    public Dictionary<BannerScene, bool> BannerStates { get; } = [];

    public bool BannerIsShow { get; set; }

    public Dictionary<NativeScene, bool> NativeStates { get; } = [];

    public bool BigNativeIsShow { get; set; }
}
