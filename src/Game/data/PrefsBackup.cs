using Gearwold.Engine;

namespace GW;

/// <summary>
/// Where a stored value that could not be read goes before the loader replaces it by a default: a key
/// of its own beside the original, so that nothing the player had is lost and it can be repaired.
/// </summary>
public static class PrefsBackup
{
    public const string Suffix = PrefsAside.Suffix;

    /// <summary>
    /// Copies the value under the key to "key.corrupt" (flushed) and returns that key. A different bad
    /// value kept earlier is not overwritten: the copy goes to "key.corrupt2", "key.corrupt3" and so on.
    /// </summary>
    public static string Keep(string key)
    {
        var prefs = GameRuntime.Prefs;
        if (!prefs.Store.TryGet(key, out var value)) return key + Suffix;
        var backup = prefs.Store.KeepAside(key, value);
        prefs.Save();
        return backup;
    }
}
