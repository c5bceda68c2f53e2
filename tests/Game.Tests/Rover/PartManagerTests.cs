/*
 * Tests how PartManager registers part templates, fed either from a ready array or from a
 * PartTemplateLibrary that builds them on demand. The manager is created inside a scene and
 * receives its source through the With helpers below; its results appear in GamePartData, where
 * AllParts lists types by category and UserParts holds the player's stock. Catalogue records must
 * exist before the scene loads, because the category of a type comes from them.
 */
using System.Text.Json.Nodes;
using Gearwold.Engine;
using GW.CarElement;
using GW.CarElement.Templates;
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

    /// <summary>
    /// One price of 0 coins and no upgrade prices: just enough of a record to give the type a
    /// category.
    /// </summary>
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
        // The array mixes the special cases: wheel_base appears twice, cabin has the category
        // None, and jet is given no catalogue record.
        var parts = new[] { first, Template(Type.wheel_steel), Template(Type.wheel_base), Template(Type.box_base), Template(Type.cabin), Template(Type.jet) };
        PartManager manager = null!;

        Test.LoadScene("garage", scene => manager = scene.CreateObject("parts").AddComponent<PartManager>().With(parts));

        // Of two templates with the same type the first one is kept.
        Assert.Same(first, manager.GetPartPref(Type.wheel_base));
        Assert.Same(first.properties, manager.GetPartProperties(Type.wheel_base));
        Assert.Null(manager.GetPartPref(Type.turbine));
        Assert.Null(manager.GetPartProperties(Type.turbine));
        Assert.Equal([Type.wheel_base, Type.wheel_steel], GamePartData.AllParts[Category.Wheel]);
        Assert.Equal([Type.box_base], GamePartData.AllParts[Category.Box]);
        Assert.False(GamePartData.AllParts.ContainsKey(Category.None));
        // Stock that already exists is left at 2, while a type without an entry, such as jet,
        // starts at 0. The cabin gets no entry at all.
        Assert.Equal(2, GamePartData.UserParts[Type.wheel_base]);
        Assert.Equal(0, GamePartData.UserParts[Type.jet]);
        Assert.False(GamePartData.UserParts.ContainsKey(Type.cabin));

        // Loading again must not list a type a second time under its category.
        manager.loadData();
        Assert.Equal([Type.wheel_base, Type.wheel_steel], GamePartData.AllParts[Category.Wheel]);
    }

    [Fact]
    public void ALibrarysTemplatesAreBuiltAsTheyAreAskedForAndTheRestOneAFrameOnceTheSceneIsUp()
    {
        CoreDataAssetLoader.loadPartsAsset();
        var library = PartTemplateLibrary.Of(Host);
        PartManager manager = null!;

        Test.LoadScene("garage", scene => manager = scene.CreateObject("parts").AddComponent<PartManager>().With(library));
        var builtAtFirst = Templates(Host).Count;
        var wheel = manager.GetPartPref(Type.wheel_base);

        // At most one template may exist before anything asks for one; the request for the wheel
        // then builds that template at once instead of waiting its turn.
        Assert.True(builtAtFirst <= 1, $"{builtAtFirst} templates built with the scene");
        Assert.Same(library.Get(Type.wheel_base), wheel);
        Assert.Contains(Type.wheel_base, GamePartData.AllParts[Category.Wheel]);
        // With one template built per frame, as many frames as there are types is enough to
        // finish.
        Test.Frames(library.Types.Count);
        Assert.Equal(library.Types.Count, Templates(Host).Count);
        // Equal counts show that the wheel asked for early was not built a second time by the
        // frame-by-frame pass.
        Assert.Equal(library.Templates.Count, Templates(Host).Count);
    }

    [Fact]
    public void ALibraryTypeWhoseTemplateCannotBeBuiltIsTakenOffItsCategoryOnceTheSceneIsUp()
    {
        var folder = Path.Combine(ResourceStore.FindContentRoot(), "DataStorage", "Parts");
        var broken = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "wheel_base.json")))!.AsObject();
        // A negative radius makes the template impossible to build while the JSON itself stays
        // readable, so the failure comes from the builder and not from parsing.
        broken["template"]!["wheel"]!["radius"] = -1.02;
        using var content = new ContentFolder(
            ("DataStorage/Parts/wheel_carbon.json", File.ReadAllText(Path.Combine(folder, "wheel_carbon.json"))),
            ("DataStorage/Parts/wheel_base.json", broken.ToJsonString()));
        using var host = content.CreateHost(Host.Log, DeviceClock);
        GameSetup.Register(host);
        CoreDataAssetLoader.loadPartsAsset();
        // Kept as a function so that the list is read from this host's session after the frames
        // have run, not before.
        var wheels = () => GameSession.Of(host).Get<GamePartData.State>().AllParts[Category.Wheel];

        host.Scenes.Catalog.Register("garage", scene => scene.CreateObject("parts").AddComponent<PartManager>().With(PartTemplateLibrary.Of(host)));
        host.Scenes.Load("garage");
        // Two types at one per frame need two frames; the third leaves a margin.
        for (var frame = 0; frame < 3; frame++) host.Tick(1f / 60f);

        Assert.Equal([Type.wheel_carbon], wheels());
        Assert.Contains(Log.Warnings, w => w.StartsWith("PartTemplateBuilder.Build : wheel_base: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Destroyed objects are filtered out so that only live templates are counted.
    /// </summary>
    private static List<GameObject> Templates(EngineHost host) => [.. host.Templates.RootObjects.Where(o => !o.IsDestroyed)];

    [Fact]
    public void TheCockpitMassLimitIsTheWornCockpitsOrZero()
    {
        PartManager manager = null!;
        Test.LoadScene("garage", scene => manager = scene.CreateObject("parts").AddComponent<PartManager>());
        // With no cockpit set up the limit is 0, not an error.
        Assert.Equal(0f, manager.UserCockpitMassLimit());

        ConfigureGame.Equipment(new EquipmentData { ID = 49, MassLimit = 30f });
        // The pack stores an equipment ID, so 49 must match the ID of the record above for its
        // limit of 30 to be found.
        CoreDataShop.ActiveEquipmentPack[CoreDataShop.EquipmentPackType.cockpit] = 49;

        Assert.Equal(30f, manager.UserCockpitMassLimit());
    }
}

/// <summary>
/// Returning the manager lets a scene callback create, fill and store it in one expression. The
/// source is assigned only after AddComponent has returned, so anything the manager runs during
/// AddComponent does not see it yet.
/// </summary>
internal static class PartManagerSetup
{
    public static PartManager With(this PartManager manager, Part[] parts)
    {
        manager.parts = parts;
        return manager;
    }

    public static PartManager With(this PartManager manager, PartTemplateLibrary library)
    {
        manager.library = library;
        return manager;
    }
}
