using PropertyType = GW.PartPropertyInfo.PartPropertyInfoType;

namespace GW;

/// <summary>
/// How full a property bar is: a value as a share, in percent, of the best any part of the catalogue
/// reaches for that property at its top level, so a bar compares one part with all the others.
/// </summary>
internal static class PropertyScale
{
    public static float Percent(PropertyType property, float value)
    {
        var best = 0f;
        foreach (var part in CoreDataShop.AllParts.Values)
        {
            foreach (var info in part.AllPartsPropertiesInfo)
            {
                if (info.PartType == property) best = MathF.Max(best, info.GetValueWithLevel(part.CountOfUpgrades));
            }
        }
        return best > 0f ? Math.Clamp(value / best * 100f, 0f, 100f) : 0f;
    }
}
