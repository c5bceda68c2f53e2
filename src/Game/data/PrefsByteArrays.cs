using System.Buffers.Binary;
using System.Numerics;

namespace GW;

/// <summary>
/// Arrays kept as base64 of a byte array: byte 0 names the element type, then every number of every
/// element as a 4-byte little-endian float, element after element. A text of the wrong length or type
/// is reported and read as an empty array, so a damaged value never breaks its screen.
/// </summary>
public static class PrefsByteArrays
{
    public enum ElementType : byte
    {
        Float = 0,
        Int32 = 1,
        Bool = 2,
        String = 3,
        Vector2 = 4,
        Vector3 = 5,
        Quaternion = 6,
        Color = 7,
    }

    /// <summary>Stores the floats and writes the store.</summary>
    public static bool SetFloatArray(string key, float[] values) => Store(key, ElementType.Float, values);

    public static float[] GetFloatArray(string key) => Read(key, ElementType.Float, 1);

    /// <summary>Stores the quaternions (x, y, z, w each) and writes the store.</summary>
    public static bool SetQuaternionArray(string key, Quaternion[] values) =>
        Store(key, ElementType.Quaternion, [.. values.SelectMany(q => new[] { q.X, q.Y, q.Z, q.W })]);

    public static Quaternion[] GetQuaternionArray(string key)
    {
        var numbers = Read(key, ElementType.Quaternion, 4);
        return [.. Enumerable.Range(0, numbers.Length / 4).Select(i => new Quaternion(numbers[4 * i], numbers[4 * i + 1], numbers[4 * i + 2], numbers[4 * i + 3]))];
    }

    private static bool Store(string key, ElementType type, float[] numbers)
    {
        var bytes = new byte[1 + 4 * numbers.Length];
        bytes[0] = (byte)type;
        for (var i = 0; i < numbers.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(1 + 4 * i), numbers[i]);
        var prefs = GameRuntime.Prefs;
        prefs.SetString(key, Convert.ToBase64String(bytes));
        return prefs.Save();
    }

    private static float[] Read(string key, ElementType type, int numbersPerElement)
    {
        var prefs = GameRuntime.Prefs;
        if (!prefs.HasKey(key)) return [];
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(prefs.GetString(key));
        }
        catch (FormatException)
        {
            bytes = [];
        }
        if (bytes.Length == 0 || (bytes.Length - 1) % (4 * numbersPerElement) != 0)
        {
            GameRuntime.Log.Warning("PrefsByteArrays.Read : Corrupt preference file for " + key);
            return [];
        }
        if (bytes[0] != (byte)type)
        {
            GameRuntime.Log.Warning($"PrefsByteArrays.Read : {key} is not a {type} array");
            return [];
        }
        return [.. Enumerable.Range(0, (bytes.Length - 1) / 4).Select(i => BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(1 + 4 * i)))];
    }
}
