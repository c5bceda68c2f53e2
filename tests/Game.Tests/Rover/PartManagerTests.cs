using GW.CarElement;
using GW.Currency;
using static GW.Tests.Rover.RoverFixtures;
using Category = GW.CoreDataShop.PartCategory;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Rover;

public class PartManagerTests : GameTest
{
    private Part Template(Type type)
    {
        var part = MakeTemplatePart(Host);
        part.info.type = type;
        return part;
    }

    private static void Catalogue(Type type, Category category) =>
        ConfigureGame.Part(new PartData(type, category, [new CurrencyItem(0, CurrencyType.COINS)], [], 1));

    [Fact]
    public void TheRegistryFilesEveryTemplateTypeUnderItsCategoryAndGivesTheStockAnEntry()
    {
        Catalogue(Type.wheel_base, Category.Wheel);
        Catalogue(Type.wheel_steel, Category.Wheel);
        Catalogue(Type.box_base, Category.Box);
        Catalogue(Type.cabin, Category.None);
        GamePartData.UserParts[Type.wheel_base] = 2;
        var first = Template(Type.wheel_base);
        var parts = new[] { first, Template(Type.wheel_steel), Template(Type.wheel_base), Template(Type.box_base), Template(Type.cabin), Template(Type.jet) };
        PartManager manager = null!;

        Test.LoadScene("garage", scene => manager = scene.CreateObject("parts").AddComponent<PartManager>().With(parts));

        Assert.Same(first, manager.GetPartPref(Type.wheel_base));
        Assert.Same(first.properties, manager.GetPartProperties(Type.wheel_base));
        Assert.Null(manager.GetPartPref(Type.turbine));
        Assert.Null(manager.GetPartProperties(Type.turbine));
        Assert.Equal([Type.wheel_base, Type.wheel_steel], GamePartData.AllParts[Category.Wheel]);
        Assert.Equal([Type.box_base], GamePartData.AllParts[Category.Box]);
        Assert.False(GamePartData.AllParts.ContainsKey(Category.None));
        Assert.Equal(2, GamePartData.UserParts[Type.wheel_base]);
        Assert.Equal(0, GamePartData.UserParts[Type.jet]);
        Assert.False(GamePartData.UserParts.ContainsKey(Type.cabin));

        manager.loadData();
        Assert.Equal([Type.wheel_base, Type.wheel_steel], GamePartData.AllParts[Category.Wheel]);
    }

    [Fact]
    public void TheCockpitMassLimitIsTheWornCockpitsOrZero()
    {
        PartManager manager = null!;
        Test.LoadScene("garage", scene => manager = scene.CreateObject("parts").AddComponent<PartManager>());
        Assert.Equal(0f, manager.UserCockpitMassLimit());

        ConfigureGame.Equipment(new EquipmentData { ID = 49, MassLimit = 30f });
        CoreDataShop.ActiveEquipmentPack[CoreDataShop.EquipmentPackType.cockpit] = 49;

        Assert.Equal(30f, manager.UserCockpitMassLimit());
    }
}

internal static class PartManagerSetup
{
    public static PartManager With(this PartManager manager, Part[] parts)
    {
        manager.parts = parts;
        return manager;
    }
}
