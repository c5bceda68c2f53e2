using PropertyType = GW.PartPropertyInfo.PartPropertyInfoType;

namespace GW;

/// <summary>
/// How full a property bar is: a value as a share, in percent, of the best any part of the catalogue
/// reaches for that property at its top level, so a bar compares one part with all the others. Power and
/// efficiency are a different quantity in each kind of part (a wheel's torque, a thruster's push, a
/// spoiler's downforce; a generator's charge, a buff's percentage), so for them a part is compared with
/// the parts of its own kind only: a turbine's push would leave every wheel's bar empty.
/// </summary>
internal static class PropertyScale
{
    public static float Percent(PartData part, PropertyType property, float value)
    {
        var byKind = property is PropertyType.Power or PropertyType.Efficiency;
        var best = 0f;
        foreach (var other in CoreDataShop.AllParts.Values)
        {
            if (byKind && !SameKind(part, other)) continue;
            foreach (var info in other.AllPartsPropertiesInfo)
            {
                if (info.PartType == property) best = MathF.Max(best, info.GetValueWithLevel(other.CountOfUpgrades));
            }
        }
        return best > 0f ? Math.Clamp(value / best * 100f, 0f, 100f) : 0f;
    }

    /// <summary>Parts of one kind share a category and list the same properties: the wheels, the thrusters, the batteries.</summary>
    private static bool SameKind(PartData part, PartData other) =>
        part.Category == other.Category && part.AllPartsPropertiesInfo.Select(i => i.PartType).ToHashSet().SetEquals(other.AllPartsPropertiesInfo.Select(i => i.PartType));
}
