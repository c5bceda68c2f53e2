/*
 * Checks the shipped mission documents in two ways. The mission tests compare ids, terrain kinds
 * and part counts with what the game modes ask for, and read each daily rover back from the grid
 * the loader fills. The rover theory takes each distinct rover text, loads it into the static
 * PreloadedRoverZone, welds it together in the garage scene and then applies layout and battery
 * rules to the same grid. The helpers at the end turn grid cells into part types, templates and
 * property values for those rules.
 */
using GW.CarElement;
using GW.CarElement.Templates;
using static GW.CoreData.CarConstructor;
using Info = GW.PartPropertyInfo.PartPropertyInfoType;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Missions;

/// <summary>The shipped mission documents: every mission the modes ask for is there, and every preset rover is one the builder can assemble.</summary>
public class MissionDocumentTests : GameTest
{
    // Seconds a preset rover must be able to drive flat out on its batteries at the challenges' part level.
    private const float MinimumDriveSeconds = 60f;
    /// <summary>
    /// Applies to a rover as soon as one of its daily missions has the terrain kind "long".
    /// </summary>
    private const float MinimumLongDriveSeconds = 100f;

    private const int NewYearLevels = 20;

    public MissionDocumentTests() => CoreDataLoader.LoadContentFromAsset();

    /// <summary>
    /// Member data is static and runs without the constructor above, so the documents are read here
    /// directly as XML and not through the loader.
    /// </summary>
    public static TheoryData<string, string> Rovers()
    {
        var rovers = new TheoryData<string, string>();
        // Keyed by rover text across all the documents: a rover used twice is tested once, under
        // the name met first.
        var seen = new HashSet<string>();
        foreach (var (document, container) in new[] { (CoreDataLoader.DailyMissionConfig, CoreDataLoader.DailyMissionTag), (CoreDataLoader.HalloweenChallengeConfig, CoreDataLoader.HalloweenChallengeTag) })
        {
            foreach (var (name, rover, _) in MissionDocument.Designs(document, container))
            {
                if (seen.Add(rover)) rovers.Add(name, rover);
            }
        }
        // Base rovers sit beside the mission container, where Designs does not look, so they are
        // added here. The asteroid document is in this list only, as its missions give part counts
        // instead of rovers.
        foreach (var document in new[] { CoreDataLoader.DailyMissionConfig, CoreDataLoader.HalloweenChallengeConfig, CoreDataLoader.AsteroidMissionConfig })
        {
            var baseRover = MissionDocument.Load(document).Root!.Element(CoreDataLoader.BaseRoverTag)!;
            if (seen.Add(baseRover.Attribute("rover")!.Value)) rovers.Add(baseRover.Attribute("name")!.Value, baseRover.Attribute("rover")!.Value);
        }
        return rovers;
    }

    [Fact]
    public void EveryMissionTheChallengeModesAskForHasItsOwnRoverAndAKnownKindOfTerrain()
    {
        var missions = MissionDocument.Missions(CoreDataLoader.DailyMissionConfig, CoreDataLoader.DailyMissionTag);
        // Compares whole sequences, so a gap, a duplicate or an id out of order fails.
        Assert.Equal(Enumerable.Range(1, CoreDataLoader.COUNT_OF_CHALLENGE_LEVELS), missions.Select(m => m.Id));
        // New Year challenge ids count from zero while mission ids count from one: challenge 0
        // asks for mission 1 and challenge 19 for mission 20.
        var asked = Enumerable.Range(1, CoreDataLoader.COUNT_OF_CHALLENGE_LEVELS)
            .Concat(Enumerable.Range(0, NewYearLevels).Select(challengeId => challengeId + 1))
            .Concat(GameModeSpecialEvent.LEVELS_ID)
            .Distinct();
        Assert.All(asked, id => Assert.Contains(missions, m => m.Id == id));
        Assert.All(missions, m => Assert.Contains(m.Terrain, TestTrack.Kinds.Keys));
        Assert.All(MissionDocument.Missions(CoreDataLoader.HalloweenChallengeConfig, CoreDataLoader.HalloweenChallengeTag), m => Assert.Contains(m.Terrain, TestTrack.Kinds.Keys));

        foreach (var mission in missions)
        {
            CoreDataLoader.LoadDailyMission(mission.Id);
            // The grid is written back as text and must match the document row for row. This holds
            // only if the shipped rover has exactly the grid's rows and cells, a bar after each
            // cell and whole-degree rotations.
            Assert.Equal(mission.Rover.Split('#'), RowTexts(PreloadedRoverZone));
        }
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void TheAsteroidMissionsGiveCataloguePartsInSensibleCounts()
    {
        for (var id = 1; id <= 10; id++)
        {
            var parts = CoreDataLoader.LoadAsteroidMission(id, isDevMod: false);
            Assert.NotEmpty(parts);
            Assert.All(parts, p => Assert.True(CoreDataShop.AllParts.ContainsKey(p.Key) && p.Value is > 0 and <= 6, $"mission {id}: {p.Key} x {p.Value}"));
            // Without a part of the energy category the player would have nothing to power the
            // rover with.
            Assert.Contains(parts.Keys, type => CoreDataShop.AllParts[type].Category == CoreDataShop.PartCategory.Energy);
        }
        Assert.Empty(Log.Warnings);
    }

    [Theory]
    [MemberData(nameof(Rovers))]
    public void EveryPresetRoverIsOneTheBuilderAssemblesWhole(string name, string rover)
    {
        CoreData.gameMode = CoreData.GameModes.Moon;
        CoreDataLoader.loadRoverByString(rover);
        var zone = PreloadedRoverZone;
        // Comes first because the covered-cells check takes the first cabin cell as the left one
        // of a proper pair.
        AssertCabinBlock(name, zone);
        AssertCoveredCells(name, zone);

        MissionRover built = null!;
        // The rover is built inside the scene's load callback, so the variable is null until
        // LoadScene has run it.
        Test.LoadScene("garage", _ => built = MissionRover.Build(Host, zone));
        Assert.True(!built.Unreached.Any(), $"{name}: the welding from the cabin misses {string.Join(", ", built.Unreached.Select(p => p.info.type))}");

        AssertStandsOnItsWheels(name, zone);
        // Only the daily document is searched. For any other rover FirstOrDefault gives a default
        // tuple whose Kinds is null, so the list is empty and the 60 second minimum applies.
        var kinds = MissionDocument.Designs(CoreDataLoader.DailyMissionConfig, CoreDataLoader.DailyMissionTag).FirstOrDefault(d => d.Rover == rover).Kinds ?? [];
        var seconds = DriveSeconds(zone);
        var minimum = kinds.Contains("long") ? MinimumLongDriveSeconds : MinimumDriveSeconds;
        Assert.True(seconds >= minimum, $"{name}: its batteries last {seconds:F0} s flat out, fewer than {minimum} s");
    }

    /// <summary>
    /// The cast to int cuts fractions off: a rotation of 90.5 would come back as 90 and no longer
    /// match its document.
    /// </summary>
    private static IEnumerable<string> RowTexts(PartShortInfo?[,] zone) =>
        Enumerable.Range(0, CoustructionZoneHeight).Select(i => string.Concat(Enumerable.Range(0, CoustructionZoneWidth)
            .Select(j => InvariantText.Int((int)zone[i, j]!.ObjectType) + ":" + InvariantText.Int((int)zone[i, j]!.RotatePosition) + "|")));

    private static Type TypeAt(PartShortInfo?[,] zone, int i, int j) => zone[i, j]?.ObjectType ?? Type.None;

    private static void AssertCabinBlock(string name, PartShortInfo?[,] zone)
    {
        // Cells runs row by row from the left, so the first hit is the left cabin cell and the
        // second must be its right neighbour. For a cabin at (2, 4) and (2, 5), the locked cells
        // are (3, 4) and (3, 5).
        var cabins = Cells().Where(c => TypeAt(zone, c.I, c.J) == Type.cabin).ToList();
        Assert.True(cabins.Count == 2, $"{name}: {cabins.Count} cabin cells");
        var (i, j) = cabins[0];
        // The row bound also keeps the i + 1 lookups in the next check inside the grid.
        Assert.True(cabins[1] == (i, j + 1) && i < CoustructionZoneHeight - 1, $"{name}: the cabin's cells are not side by side below a free row");
        Assert.True(TypeAt(zone, i + 1, j) == Type.Locked && TypeAt(zone, i + 1, j + 1) == Type.Locked, $"{name}: the cells above the cabin are not locked");
    }

    // Every cell a multi-cell part covers is inside the grid and locked, and every other locked cell is the cabin's.
    private void AssertCoveredCells(string name, PartShortInfo?[,] zone)
    {
        var covered = new List<(int I, int J)>();
        foreach (var (i, j) in Cells())
        {
            var type = TypeAt(zone, i, j);
            if (type is Type.None or Type.Locked or Type.cabin) continue;
            foreach (var cell in Template(type).PartMatrix)
            {
                var (x, y) = Turned(cell.Xoffset, cell.Yoffset, zone[i, j]!.RotatePosition);
                // Offsets are turned with the part, then y is added to the row and x to the
                // column. A part at (1, 3) with offset (1, 0) and rotation 90 covers (2, 3).
                covered.Add((i + y, j + x));
            }
        }
        var cabin = Cells().First(c => TypeAt(zone, c.I, c.J) == Type.cabin);
        var locked = Cells().Where(c => TypeAt(zone, c.I, c.J) == Type.Locked).Except([(cabin.I + 1, cabin.J), (cabin.I + 1, cabin.J + 1)]);
        // The covered list keeps duplicates while Except yields each locked cell once, so two
        // parts covering the same cell fail. So does a covered cell outside the grid or one
        // holding another part, since neither is among the locked ones.
        Assert.True(covered.Order().SequenceEqual(locked.Order()), $"{name}: covered cells {string.Join(" ", covered)} but locked {string.Join(" ", locked)}");
    }

    // Wheels (and tracks and skis) alone make the lowest row, with nothing under them, wide enough apart to stand on.
    private void AssertStandsOnItsWheels(string name, PartShortInfo?[,] zone)
    {
        // Bottom is the lowest row a part reaches: in row 2 with a Yoffset of -1 it is 1. The
        // appended 0 stands for the part's own cell and keeps Min from throwing when the matrix is
        // empty.
        var bottoms = Cells().Where(c => TypeAt(zone, c.I, c.J) is not (Type.None or Type.Locked or Type.cabin))
            .Select(c => (c.I, c.J, Type: TypeAt(zone, c.I, c.J), Bottom: c.I + Template(TypeAt(zone, c.I, c.J)).PartMatrix.Select(m => m.Yoffset).Append(0).Min()))
            .ToList();
        var lowest = bottoms.Min(b => b.Bottom);
        var ground = bottoms.Where(b => b.Bottom == lowest).ToList();
        Assert.True(ground.All(b => RunsOnTheGround(b.Type)), $"{name}: {string.Join(", ", ground.Where(b => !RunsOnTheGround(b.Type)).Select(b => b.Type))} in the wheel row");
        Assert.True(bottoms.Where(b => RunsOnTheGround(b.Type)).All(b => b.Bottom == lowest), $"{name}: a wheel above the wheel row");
        // Measured between the parts' own columns: 2 and 5 pass, 2 and 4 do not.
        Assert.True(ground.Max(b => b.J) - ground.Min(b => b.J) >= 3, $"{name}: its wheels stand too close together");
        // At least one of them must be driven, as skis or free wheels alone would not move the
        // rover.
        Assert.Contains(ground, b => Power(b.Type) > 0);
    }

    /// <summary>
    /// Judged by the physics component on the template; the snowmobile ski is accepted by its type,
    /// whatever its components.
    /// </summary>
    private bool RunsOnTheGround(Type type)
    {
        var template = Template(type);
        return template.GetComponent<PartSPhWheel>() is not null || template.GetComponent<PartSPhDavudodWheel>() is not null
            || template.GetComponent<PartSPhTrack>() is not null || template.GetComponent<PartSPhGenerator>() is not null || type == Type.wheel_ski_snowmobile;
    }

    // Energy of every battery over the drain of the cabin and the driven wheels, at the challenges' part level.
    private static float DriveSeconds(PartShortInfo?[,] zone)
    {
        var types = Cells().Select(c => TypeAt(zone, c.I, c.J)).Where(t => t is not (Type.None or Type.Locked)).ToList();
        var capacity = types.Sum(t => Property(t, Info.Capacity));
        // The cabin fills two cells and so appears twice in the list, but its drain must count
        // once. With a capacity of 600, a cabin consumption of 0.2 and two driven wheels of 0.4
        // each, the drain is 2 + 4 + 4 = 10 a second, which lasts 60 seconds.
        var perSecond = types.Distinct().Contains(Type.cabin) ? Property(Type.cabin, Info.Consumption) * 10f : 0f;
        // Powered parts outside the wheel category, and wheels without power, add nothing to the
        // drain.
        perSecond += types.Where(t => t != Type.cabin && Power(t) > 0 && CoreDataShop.AllParts[t].Category == CoreDataShop.PartCategory.Wheel)
            .Sum(t => Property(t, Info.Consumption) * 10f);
        return capacity / perSecond;
    }

    private static float Power(Type type) => Property(type, Info.Power);

    /// <summary>
    /// A property the part does not list counts as 0. The type itself must be in the catalogue, so
    /// callers filter out empty and locked cells first.
    /// </summary>
    private static float Property(Type type, Info property) =>
        CoreDataShop.AllParts[type].AllPartsPropertiesInfo.FirstOrDefault(p => p.PartType == property)?.GetValueWithLevel(GameMode.PresetPartLevel) ?? 0f;

    private Part Template(Type type) => PartTemplateLibrary.Of(Host).Get(type) ?? throw new Xunit.Sdk.XunitException($"no template for {type}");

    /// <summary>
    /// Each full 90 degrees maps (x, y) to (-y, x): (1, 0) becomes (0, 1) at 90 and (-1, 0) at 180.
    /// A remainder below 90 is ignored.
    /// </summary>
    private static (int X, int Y) Turned(int x, int y, float rotation)
    {
        for (var k = 0; k < (int)(rotation / 90f); k++) (x, y) = (-y, x);
        return (x, y);
    }

    private static IEnumerable<(int I, int J)> Cells() =>
        Enumerable.Range(0, CoustructionZoneHeight).SelectMany(i => Enumerable.Range(0, CoustructionZoneWidth).Select(j => (i, j)));
}
