using GW.Level;

namespace GW.Tests;

/// <summary>Changes the configuration of the test's game as the catalogue loader or a packet would: a new value, swapped in whole.</summary>
internal static class ConfigureGame
{
    public static PartData Part(PartData record)
    {
        GameConfiguration.Change(c => c.WithPart(record));
        return record;
    }

    public static EquipmentData Equipment(EquipmentData record)
    {
        GameConfiguration.Change(c => c.WithEquipment(record));
        return record;
    }

    public static LevelInfo Planet(LevelInfo record)
    {
        GameConfiguration.Change(c => c.WithPlanet(record));
        return record;
    }
}
