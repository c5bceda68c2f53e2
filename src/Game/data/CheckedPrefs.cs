namespace GW;

/// <summary>
/// Stored values that must make sense before the game uses them: one that does not is kept under
/// its backup key, reported once and replaced by its default, so the load goes on and nothing the
/// player had is lost.
/// </summary>
public static class CheckedPrefs
{
    /// <summary>The stored integer when it passes the check, else the default (the bad value set aside).</summary>
    public static int GetInt(string key, int defaultValue, Func<int, bool> isUsable, string reader, string wanted)
    {
        var prefs = GameRuntime.Prefs;
        var value = prefs.GetInt(key, defaultValue);
        if (!prefs.HasKey(key) || isUsable(value)) return value;
        SetAside(key, reader, "is not " + wanted, "reads as " + InvariantText.Int(defaultValue));
        return defaultValue;
    }

    /// <summary>The stored integer when it lies in the limit, else the default (the bad value set aside).</summary>
    public static int GetInt(string key, int defaultValue, Limit limit, string reader, string wanted) =>
        GetInt(key, defaultValue, n => limit.Holds(n), reader, wanted + " " + limit.Describe());

    /// <summary>Keeps the stored value under its backup key, removes it and says so once.</summary>
    public static void SetAside(string key, string reader, string problem, string outcome)
    {
        var prefs = GameRuntime.Prefs;
        var shown = prefs.Store.TryGet(key, out var value) ? value.Describe() : "nothing";
        var kept = PrefsBackup.Keep(key);
        prefs.DeleteKey(key);
        GameRuntime.Log.Warning($"{reader} : \"{key}\" = {shown} {problem}; it is kept under \"{kept}\" and {outcome}");
    }
}
