/*
 * Covers two keyed stores: a text database whose strict lookup fails with a readable message, and
 * dictionaries that copy their pairs into parallel keys and values lists for serialization and
 * rebuild themselves from those lists.
 */
using Corvane;
using EquipType = GW.CoreDataShop.EquipmentElementType;

namespace GW.Tests;

public class AssetDatabaseTests : GameTest
{
    [Fact]
    public void AMissingKeyFailsWithTheDatabasesNameAndTheKey()
    {
        var database = new TextAssetDatabase("LanguagesDatabase");
        database.Database["en"] = "hello";
        Assert.Equal("hello", database.Get("en"));
        Assert.True(database.Has("en"));
        // GetCanBeNull is the lookup for optional keys; Get throws for the same missing key.
        Assert.Null(database.GetCanBeNull("fr"));
        var error = Assert.Throws<KeyNotFoundException>(() => database.Get("fr"));
        Assert.Equal("LanguagesDatabase 找不到：fr", error.Message);
    }

    [Fact]
    public void ADictionaryStoresItsPairsAsMatchingListsAndLoadsBackEqual()
    {
        var parts = new SerDictEquptypeInt { [EquipType.hero_head] = 3, [EquipType.hero_torso] = 1, [EquipType.hero_leg] = 7 };
        parts.OnBeforeSerialize();
        Assert.Equal([EquipType.hero_head, EquipType.hero_torso, EquipType.hero_leg], parts.keys);
        Assert.Equal([3, 1, 7], parts.values);

        // Only the two lists are filled, as a deserializer would do, so the pairs can come from
        // nowhere but OnAfterDeserialize.
        var loaded = new SerDictEquptypeInt();
        loaded.keys.AddRange(parts.keys);
        loaded.values.AddRange(parts.values);
        loaded.OnAfterDeserialize();
        Assert.Equal(parts.OrderBy(p => p.Key), loaded.OrderBy(p => p.Key));
    }

    [Fact]
    public void UnequalListsOrARepeatedKeyFailTheLoad()
    {
        var unequal = new SerDictIntInt();
        unequal.keys.AddRange([1, 2]);
        unequal.values.Add(5);
        var error = Assert.Throws<InvalidOperationException>(unequal.OnAfterDeserialize);
        Assert.Equal("there are 2 keys and 1 values after deserialization. Make sure that both key and value types are serializable.", error.Message);
        // The lengths are compared before any pair is added, so a mismatch leaves the dictionary
        // empty.
        Assert.Empty(unequal);

        var repeated = new SerDictIntInt();
        repeated.keys.AddRange([1, 1]);
        repeated.values.AddRange([5, 6]);
        Assert.Throws<ArgumentException>(repeated.OnAfterDeserialize);
        // A repeated key fails midway through adding, so the pair 1 and 5 stays in place after the
        // exception.
        Assert.Equal(5, repeated[1]);
    }
}
