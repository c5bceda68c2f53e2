namespace GW;

public static partial class CoreDataLoader
{
    public static bool paramFromPrefsLoaded;

    /// <summary>Applies the stored configuration packet again, forced, once per launch.</summary>
    public static void LoadParamFromPrefs()
    {
        if (paramFromPrefsLoaded) return;
        paramFromPrefsLoaded = true;
        var prefs = GameRuntime.Prefs;
        if (prefs.HasKey(PrefsPresets.TessaroJsonParam)) CoreDataConfigLoader.StartParsingConfig(prefs.GetString(PrefsPresets.TessaroJsonParam), true);
    }
}
