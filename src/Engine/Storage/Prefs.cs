namespace Gearwold.Engine;

/// <summary>Typed access to the preferences store. A value stored under another type reads as the default.</summary>
public sealed class Prefs(IPrefsStore store)
{
    public IPrefsStore Store { get; } = store;

    public int GetInt(string key, int defaultValue = 0) =>
        Store.TryGet(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Store.TryGet(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Store.TryGet(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Store.Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Store.Set(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Store.Set(key, PrefValue.Of(value));

    public bool HasKey(string key) => Store.Has(key);

    public void DeleteKey(string key) => Store.Delete(key);

    public void DeleteAll() => Store.DeleteAll();

    public void Save() => Store.Save();
}
