/*
 * Binds typed preference keys to the game's preference store, with one class each for bool, int,
 * string and float values. The hooks receive a finished key name and only pick the store's
 * matching typed call, while keys and defaults are handled through the shared generic base.
 */
using GW;

namespace Corvane;

/// <summary>Flags kept as the integer 1 or 0; only a stored 1 reads as true.</summary>
public sealed class BoolPlayerPref : PrefBinding<BoolPrefKey, bool, BoolPlayerPref>
{
    /// <summary>
    /// The default travels as 1 or 0 and passes the same comparison, so a stored 2 reads false even
    /// where the default is true.
    /// </summary>
    protected override bool HowToGet(string keyName, bool defaultValue) => GameRuntime.Prefs.GetInt(keyName, defaultValue ? 1 : 0) == 1;

    protected override void HowToSet(string keyName, bool value) => GameRuntime.Prefs.SetInt(keyName, value ? 1 : 0);
}

public sealed class IntPlayerPref : PrefBinding<IntPrefKey, int, IntPlayerPref>
{
    protected override int HowToGet(string keyName, int defaultValue) => GameRuntime.Prefs.GetInt(keyName, defaultValue);

    protected override void HowToSet(string keyName, int value) => GameRuntime.Prefs.SetInt(keyName, value);

    /// <summary>
    /// With -1 as this key's default, a stored 0 stays distinct from a value never written.
    /// </summary>
    protected override void AddDefaultValues() => AddDefault(IntPrefKey.UserPropertyLevelLv, -1);
}

public sealed class StringPlayerPref : PrefBinding<StringPrefKey, string, StringPlayerPref>
{
    /// <summary>
    /// A string's language default is null, which the non-nullable value type rules out.
    /// </summary>
    public override string DefaultValue => "";

    protected override string HowToGet(string keyName, string defaultValue) => GameRuntime.Prefs.GetString(keyName, defaultValue);

    protected override void HowToSet(string keyName, string value) => GameRuntime.Prefs.SetString(keyName, value);

    // The exchange id defaults to a random per-install id, never to a hardware identifier.
    protected override void AddDefaultValues() => AddDefault(StringPrefKey.ExchangeUId, GameRuntime.Host.App.InstallId);
}

public sealed class FloatPlayerPref : PrefBinding<FloatPrefKey, float, FloatPlayerPref>
{
    protected override float HowToGet(string keyName, float defaultValue) => GameRuntime.Prefs.GetFloat(keyName, defaultValue);

    protected override void HowToSet(string keyName, float value) => GameRuntime.Prefs.SetFloat(keyName, value);
}
