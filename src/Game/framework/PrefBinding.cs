using GW;

namespace Corvane;

/// <summary>
/// Single saved values named by enum members. The stored key is "#key_" + the value type's name +
/// "__" + the member name; a key without a stored value reads as its per-key default.
/// </summary>
public abstract class PrefBinding<TEnum, TValue, TSubClass>
    where TEnum : struct, Enum
    where TSubClass : PrefBinding<TEnum, TValue, TSubClass>, new()
{
    private string? _prefix;

    protected PrefBinding() => AddDefaultValues();

    /// <summary>The binding of the game that runs; each game makes its own on first use.</summary>
    public static TSubClass Instance => GameSession.Current.Get<TSubClass>();

    public Dictionary<TEnum, TValue> OverrideValuesDictionary { get; } = [];

    public virtual TValue DefaultValue => default!;

    public virtual string Prefix => _prefix ??= "#key_" + typeof(TValue).Name + "_";

    public static TValue Get(TEnum key) => Instance._Get(key);

    /// <summary>Writes the value and, when <paramref name="save"/> is true, flushes the store.</summary>
    public static void Set(TEnum key, TValue value, bool save = true)
    {
        Instance._Set(key, value);
        if (save) GameRuntime.Prefs.Save();
    }

    /// <summary>Whether a value is stored; a registered default does not count.</summary>
    public static bool HasKey(TEnum key) => Instance._HasKey(key);

    public static void Delete(TEnum key, bool save = true)
    {
        Instance._Delete(key);
        if (save) GameRuntime.Prefs.Save();
    }

    public static TValue GetDefault(TEnum key) => Instance.GetDefaultValue(key);

    public static string GetKeyName(TEnum key) => Instance.KeyName(key);

    public TValue _Get(TEnum key) => HowToGet(KeyName(key), GetDefaultValue(key));

    public void _Set(TEnum key, TValue value) => HowToSet(KeyName(key), value);

    public bool _HasKey(TEnum key) => GameRuntime.Prefs.HasKey(KeyName(key));

    public void _Delete(TEnum key) => GameRuntime.Prefs.DeleteKey(KeyName(key));

    public TValue GetDefaultValue(TEnum key) => OverrideValuesDictionary.TryGetValue(key, out var value) ? value : DefaultValue;

    /// <summary>Puts or replaces the default of one key.</summary>
    public virtual void AddDefault(TEnum enumValue, TValue value) => OverrideValuesDictionary[enumValue] = value;

    protected abstract TValue HowToGet(string keyName, TValue defaultValue);

    protected abstract void HowToSet(string keyName, TValue value);

    /// <summary>Registers the per-key defaults; runs once, when the binding is created.</summary>
    protected virtual void AddDefaultValues()
    {
    }

    private string KeyName(TEnum key) => $"{Prefix}_{key}";
}
