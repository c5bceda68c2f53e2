using GW;

namespace Corvane;

/// <summary>
/// A map stored as two parallel lists, keys and values, so that it survives being written out and
/// read back: the lists are filled before saving and the map is rebuilt from them after loading.
/// </summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public List<TKey> keys { get; } = [];

    public List<TValue> values { get; } = [];

    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (var pair in this)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    /// <summary>Unequal lists or a repeated key fail; the map is then left empty or partly filled.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        if (keys.Count != values.Count)
        {
            throw new InvalidOperationException(
                $"there are {keys.Count} keys and {values.Count} values after deserialization. Make sure that both key and value types are serializable.");
        }
        for (var i = 0; i < keys.Count; i++) Add(keys[i], values[i]);
    }
}

/// <summary>Equipment element type to an integer; the parts table of an equipment record.</summary>
public sealed class SerDictEquptypeInt : SerializableDictionary<CoreDataShop.EquipmentElementType, int>;

public sealed class SerDictIntInt : SerializableDictionary<int, int>;
