using Gearwold.Engine;
using GW;

namespace DOE;

/// <summary>One list of stored creators and, once loaded, the creators made from it.</summary>
public class DOEListOfTweenCreators
{
    public DOEData[] serializableData = [];

    public DOETweenCreator[]? creators;

    public virtual string Name => "None";

    /// <summary>
    /// Makes the creators from the stored entries in order through one reader. An entry of an unknown type
    /// or too short for its layout is skipped with a warning, so one bad entry costs only itself.
    /// </summary>
    public void LoadTweenCreators(DOEDataReader? reader)
    {
        reader ??= new DOEDataReader();
        var loaded = new List<DOETweenCreator>(serializableData.Length);
        for (var i = 0; i < serializableData.Length; i++)
        {
            var entry = serializableData[i];
            if (Malformed(entry) is { } problem)
            {
                GameRuntime.Log.Warning($"DOEListOfTweenCreators.LoadTweenCreators : {Name} entry {i} skipped: {problem}");
                continue;
            }
            var creator = DOETweenCreators.Make((int)entry.Type);
            reader.Reset(entry);
            creator.Translate(reader);
            loaded.Add(creator);
        }
        creators = loaded.ToArray();
    }

    /// <summary>Why the entry cannot be read, or null when its floats cover its type's layout.</summary>
    public static string? Malformed(DOEData entry)
    {
        var fields = DOETweenCreators.FieldFloats(entry.Type);
        if (fields < 0) return $"type {(int)entry.Type} is unknown";
        var data = entry.Data;
        if (data.Length < 2) return $"{data.Length} floats, the duration and the ease need 2";
        long needed = 2 + fields;
        if ((int)data[1] == (int)Ease.Custom)
        {
            if (data.Length < 3) return "a custom curve without its key count";
            var count = data[2];
            if (!float.IsFinite(count)) return $"key count {count}";
            // Clamped first: a huge count must not overflow the sum.
            needed += 1 + 4L * (long)Math.Clamp(count, 0f, data.Length);
        }
        return data.Length < needed ? $"{data.Length} floats, its layout needs {needed}" : null;
    }
}
