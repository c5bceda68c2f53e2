using System.Numerics;

namespace GW;

/// <summary>
/// Arrays kept as one text value under one key: integers, booleans and floats joined by "|", texts
/// by a newline (or a chosen character). There is no escaping: the separator is the only structure.
/// An empty array is never stored; writing one deletes the key.
/// </summary>
public static class PrefsArrays
{
    public const char ValueSeparator = '|';
    private const char LineSeparator = '\n';

    public static bool SetIntArray(string key, int[] intArray) =>
        Store(key, intArray, ValueSeparator, v => InvariantText.Int(v));

    public static int[] GetIntArray(string key) => Read(key, ValueSeparator, InvariantText.ParseInt);

    public static int[] GetIntArray(string key, int defaultValue, int defaultSize) =>
        ReadOrDefault(key, ValueSeparator, InvariantText.ParseInt, defaultValue, defaultSize);

    public static bool SetBoolArray(string key, bool[] boolArray) =>
        Store(key, boolArray, ValueSeparator, InvariantText.Bool);

    /// <summary>Reads "True"/"False" in any letter case, blanks around them ignored.</summary>
    public static bool[] GetBoolArray(string key) => Read(key, ValueSeparator, bool.Parse);

    public static bool[] GetBoolArray(string key, bool defaultValue, int defaultSize) =>
        ReadOrDefault(key, ValueSeparator, bool.Parse, defaultValue, defaultSize);

    public static bool SetFloatArray(string key, float[] floatArray) =>
        Store(key, floatArray, ValueSeparator, InvariantText.Float);

    public static float[] GetFloatArray(string key) => Read(key, ValueSeparator, InvariantText.ParseFloat);

    public static float[] GetFloatArray(string key, float defaultValue, int defaultSize) =>
        ReadOrDefault(key, ValueSeparator, InvariantText.ParseFloat, defaultValue, defaultSize);

    public static bool SetStringArray(string key, string[] stringArray) => SetStringArray(key, LineSeparator, stringArray);

    public static bool SetStringArray(string key, char separator, string[] stringArray) =>
        Store(key, stringArray, separator, s => s);

    /// <summary>The stored texts split at every newline; empty pieces are kept.</summary>
    public static string[] GetStringArray(string key) => GetStringArray(key, LineSeparator);

    public static string[] GetStringArray(string key, char separator) => Read(key, separator, s => s);

    public static string[] GetStringArray(string key, string defaultValue, int defaultSize) =>
        GetStringArray(key, LineSeparator, defaultValue, defaultSize);

    public static string[] GetStringArray(string key, char separator, string defaultValue, int defaultSize) =>
        ReadOrDefault(key, separator, s => s, defaultValue, defaultSize);

    public static bool SetVector3(string key, Vector3 vector) => SetFloatArray(key, [vector.X, vector.Y, vector.Z]);

    /// <summary>The stored x, y, z, or the zero vector when fewer than three floats are stored.</summary>
    public static Vector3 GetVector3(string key)
    {
        var values = GetFloatArray(key);
        return values.Length < 3 ? Vector3.Zero : new Vector3(values[0], values[1], values[2]);
    }

    private static bool Store<T>(string key, T[] values, char separator, Func<T, string> format)
    {
        var prefs = GameRuntime.Prefs;
        if (values.Length == 0)
        {
            prefs.DeleteKey(key);
            return false;
        }
        try
        {
            prefs.SetString(key, string.Join(separator, values.Select(format)));
            return prefs.Save();
        }
        catch (Exception e)
        {
            GameRuntime.Log.Error("PrefsArrays.Store : " + e.Message);
            return false;
        }
    }

    /// <summary>A piece that does not convert fails the read; each caller decides what to do then.</summary>
    private static T[] Read<T>(string key, char separator, Func<string, T> parse)
    {
        var prefs = GameRuntime.Prefs;
        if (!prefs.HasKey(key)) return [];
        return [.. prefs.GetString(key).Split(separator).Select(parse)];
    }

    private static T[] ReadOrDefault<T>(string key, char separator, Func<string, T> parse, T defaultValue, int defaultSize) =>
        GameRuntime.Prefs.HasKey(key) ? Read(key, separator, parse) : Enumerable.Repeat(defaultValue, defaultSize).ToArray();
}
