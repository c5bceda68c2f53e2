using Category = GW.CoreDataShop.PartCategory;
using PartType = GW.CoreDataShop.PartType;
using PropertyType = GW.PartPropertyInfo.PartPropertyInfoType;

namespace GW.Tests.Shops;

/// <summary>
/// A property bar's fill: a share of the best the catalogue reaches, for power only among the parts of
/// the same kind, so a turbine's push does not empty every wheel's bar; mass is one quantity everywhere.
/// </summary>
public class PropertyScaleTests : GameTest
{
    public PropertyScaleTests()
    {
        Part(PartType.wheel_base, Category.Wheel, (PropertyType.Mass, 1f), (PropertyType.Power, 20f));
        Part(PartType.wheel_monster, Category.Wheel, (PropertyType.Mass, 4f), (PropertyType.Power, 40f));
        Part(PartType.turbine, Category.Special, (PropertyType.Mass, 2f), (PropertyType.Power, 600f), (PropertyType.Consumption, 1f));
        Part(PartType.box_base, Category.Box, (PropertyType.Mass, 2f));
    }

    private static void Part(PartType type, Category category, params (PropertyType Type, float Value)[] properties) =>
        ConfigureGame.Part(new PartData { PartType = type, Category = category, AllPartsPropertiesInfo = [.. properties.Select(p => new PartPropertyInfo(p.Type, p.Value, 0f))] });

    [Theory]
    [InlineData(PartType.wheel_base, PropertyType.Power, 20f, 50f)]
    [InlineData(PartType.wheel_monster, PropertyType.Power, 40f, 100f)]
    [InlineData(PartType.turbine, PropertyType.Power, 300f, 50f)]
    [InlineData(PartType.box_base, PropertyType.Mass, 2f, 50f)]
    [InlineData(PartType.turbine, PropertyType.Mass, 4f, 100f)]
    public void ABarIsAShareOfTheBestOfThePartsThatMeasureTheSameThing(PartType type, PropertyType property, float value, float percent)
    {
        Assert.Equal(percent, PropertyScale.Percent(CoreDataShop.AllParts[type], property, value), 3);
    }
}
