namespace GW;

public static partial class CoreDataLoader
{
    /// <summary>
    /// Applies the stored configuration packet again, forced, once per launch. A stored packet that is
    /// refused now (one kept by an older build) is set aside, so it is reported once, not at every start.
    /// </summary>
    public static void LoadParamFromPrefs()
    {
        if (paramFromPrefsLoaded) return;
        paramFromPrefsLoaded = true;
        var prefs = GameRuntime.Prefs;
        if (!prefs.HasKey(PrefsPresets.TessaroJsonParam)) return;
        if (CoreDataConfigLoader.StartParsingConfig(prefs.GetString(PrefsPresets.TessaroJsonParam), true)) return;
        CheckedPrefs.SetAside(PrefsPresets.TessaroJsonParam, "CoreDataLoader.LoadParamFromPrefs", "is refused", "the game's own settings stay");
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        [HubStatic] public bool paramFromPrefsLoaded;
    }
}
