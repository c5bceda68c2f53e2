using System.Globalization;

namespace Gearwold.Engine;

/// <summary>Why the store cannot be written: where it is kept and what the system said.</summary>
public sealed record PrefsSaveProblem(string? Location, string Reason);

/// <summary>
/// Typed access to the preferences store. A value stored as another kind reads as itself when it is
/// plainly the same number (the text "2500" as a whole number, 3 as a float); any other is kept under
/// a ".corrupt" key, reported once and read as the default, so a later write cannot lose it.
/// </summary>
public sealed class Prefs(IPrefsStore store, Logger? log = null)
{
    public IPrefsStore Store { get; } = store;

    /// <summary>Set while saving fails; cleared by the next save that works.</summary>
    public PrefsSaveProblem? SaveProblem { get; private set; }

    /// <summary>Raised when saving starts to fail (once until a save works again).</summary>
    public event Action<PrefsSaveProblem>? SaveFailed;

    private int holds;
    private bool saveAsked;

    /// <summary>Whether saves are held back now (see <see cref="HoldSaves"/>).</summary>
    public bool SavesHeld => holds > 0;

    /// <summary>
    /// Holds every <see cref="Save"/> back until the hold is disposed, then saves once if one was asked
    /// for: the writes of one step reach the disk together, so a crash leaves all of them or none. Holds
    /// nest; the outermost one writes.
    /// </summary>
    public IDisposable HoldSaves()
    {
        holds++;
        return new SaveHold(this);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!Store.TryGet(key, out var v)) return defaultValue;
        return AsInt(v) is { } number ? number : Unusable(key, v, "a whole number", defaultValue, nameof(GetInt));
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!Store.TryGet(key, out var v)) return defaultValue;
        return AsFloat(v) is { } number ? number : Unusable(key, v, "a number", defaultValue, nameof(GetFloat));
    }

    /// <summary>A number stored where a text is read reads as its invariant text.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        if (!Store.TryGet(key, out var v)) return defaultValue;
        return v.Kind switch
        {
            PrefKind.String => v.Text ?? defaultValue,
            PrefKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
            _ => v.Float.ToString("R", CultureInfo.InvariantCulture),
        };
    }

    public void SetInt(string key, int value) => Store.Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Store.Set(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Store.Set(key, PrefValue.Of(value));

    public bool HasKey(string key) => Store.Has(key);

    public void DeleteKey(string key) => Store.Delete(key);

    public void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Makes every write so far durable; false when the store could not be written. The first failure
    /// is logged and raised through <see cref="SaveFailed"/>, later ones quietly, until a save works
    /// again: the values stay in memory and the game plays on.
    /// </summary>
    public bool Save()
    {
        if (holds > 0)
        {
            saveAsked = true;
            return SaveProblem is null;
        }
        try
        {
            Store.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (SaveProblem is not null) return false;
            SaveProblem = new PrefsSaveProblem(Store.Location, e.Message);
            log?.Warning($"Prefs.Save : the save cannot be written to '{Store.Location ?? "memory"}' ({e.Message}); the game plays on, keeping its values in memory, and saves again when it can");
            SaveFailed?.Invoke(SaveProblem);
            return false;
        }
        if (SaveProblem is null) return true;
        SaveProblem = null;
        log?.Info($"Prefs.Save : the save is written to '{Store.Location ?? "memory"}' again");
        return true;
    }

    private void ReleaseHold()
    {
        if (--holds > 0 || !saveAsked) return;
        saveAsked = false;
        Save();
    }

    private sealed class SaveHold(Prefs prefs) : IDisposable
    {
        private bool released;

        public void Dispose()
        {
            if (released) return;
            released = true;
            prefs.ReleaseHold();
        }
    }

    private static int? AsInt(PrefValue v) => v.Kind switch
    {
        PrefKind.Int => v.Int,
        PrefKind.Float when float.IsFinite(v.Float) && v.Float == MathF.Round(v.Float) && v.Float >= -2147483648f && v.Float < 2147483648f => (int)v.Float,
        PrefKind.String when int.TryParse(v.Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var n) => n,
        _ => null,
    };

    private static float? AsFloat(PrefValue v) => v.Kind switch
    {
        PrefKind.Float => v.Float,
        PrefKind.Int => v.Int,
        PrefKind.String when float.TryParse(v.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) => f,
        _ => null,
    };

    private T Unusable<T>(string key, PrefValue v, string wanted, T defaultValue, string reader)
    {
        var aside = Store.KeepAside(key, v);
        Store.Delete(key);
        log?.Warning($"Prefs.{reader} : \"{key}\" holds {v.Describe()}, not {wanted}; it is kept under \"{aside}\" and reads as {Convert.ToString(defaultValue, CultureInfo.InvariantCulture)}");
        return defaultValue;
    }
}
