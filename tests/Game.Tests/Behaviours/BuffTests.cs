/*
 * Runs a rover through RunStand frame by frame and compares its built parts with the templates
 * they came from. A case first edits the exhaust template, then calls Build, then advances frames;
 * edits made after the build would not be what these cases test. Expected values are multiples of
 * the template's own numbers, so tuning the shipped parts does not break them. The built parts are
 * found through the static RoverImpact.AllRoverParts list.
 */
using Gearwold.Engine;
using GW.CarElement;
using GW.CarElement.Templates;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Behaviours;

/// <summary>A buff (exhaust) on a built rover: the boost of its categories on its first frame, once per build, and its gas and roller.</summary>
public class BuffTests : GameTest
{
    /// <summary>Row by row, as the garage grid hands the cells to the builder.</summary>
    private static readonly (int, int, PartType, float)[] Rover =
    [
        (1, 3, PartType.wheel_base, 0f), (1, 5, PartType.wheel_ski_snowmobile, 0f), (1, 6, PartType.wheel_base, 0f),
        (2, 2, PartType.turbine, 0f), (2, 3, PartType.battery_base, 0f), (2, 6, PartType.box_base, 0f), (3, 3, PartType.exhaust, 0f),
    ];

    // The run builds from the catalogue's templates; the cases change those before the build.
    public BuffTests() => CoreDataAssetLoader.loadPartsAsset();

    /// <summary>
    /// Returns the template's live component, so writing to its properties changes every exhaust
    /// built afterwards.
    /// </summary>
    private PartSPrBuff Template => PartTemplateLibrary.Of(Host).Get(PartType.exhaust)!.GetComponent<PartSPrBuff>()!;

    private static WheelSpecialProperties TemplateWheel(EngineHost host) => PartTemplateLibrary.Of(host).Get(PartType.wheel_base)!.GetComponent<PartSPrWheel>()!.properties;

    private static IEnumerable<Part> Parts(PartType type) => RoverImpact.AllRoverParts.Where(p => p.info.type == type);

    /// <summary>
    /// Extra cells go after the standard rover, so they must lie later in the grid to keep the row
    /// order, as (4, 9) does.
    /// </summary>
    private RunStand Build(params (int, int, PartType, float)[] extra) => new(Test, _ => 0f, 2, 4, [.. Rover, .. extra]);

    [Fact]
    public void ABuffOfTenPercentOnWheelsDoublesTheirSpeedAccelerationAndTorqueOnItsFirstFrame()
    {
        (Template.properties.buffEffect, Template.properties.partCategories) = (10f, [CoreDataShop.PartCategory.Wheel]);
        // The template's values serve as the unboosted reference, which works only while built
        // wheels have properties of their own.
        var wheel = TemplateWheel(Host);
        var stand = Build();
        // The properties are collected before the frame that boosts them, so the boost must change
        // these same objects rather than replace them.
        var built = Parts(PartType.wheel_base).Select(p => p.GetComponent<PartSPrWheel>()!.properties).ToArray();

        stand.Test.Frame();

        Assert.All(built, p =>
        {
            Assert.Equal((wheel.maxRPM * 2f, wheel.acceleration * 2f, wheel.maxTorque * 2f), (p.maxRPM, p.acceleration, p.maxTorque));
            Assert.Equal(wheel.consumption, p.consumption);
        });
        // The turbine is no wheel.
        Assert.Equal(PartTemplateLibrary.Of(Host).Get(PartType.turbine)!.GetComponent<PartSPrTurbo>()!.properties.power,
            Parts(PartType.turbine).Single().GetComponent<PartSPrTurbo>()!.properties.power);
    }

    [Fact]
    public void TheBoostRunsOncePerBuildAndARebuildBoostsFreshPartsFromTheTemplate()
    {
        (Template.properties.buffEffect, Template.properties.partCategories) = (10f, [CoreDataShop.PartCategory.Wheel]);
        var wheel = TemplateWheel(Host);
        var stand = Build();
        // A boost repeated each frame would keep doubling; after 30 frames the factor must still
        // be 2.
        stand.Test.Frames(30);

        RoverImpact.ClearRoverParts();
        stand.Impact.DestroyRoverParts();
        stand.Builder.BuildRover(new RoverLayout(2, 4, [.. Rover.Select(p => new RoverLayout.Cell(p.Item1, p.Item2, p.Item3, p.Item4))]), RoverPositions(stand));
        stand.Test.Frames(30);

        // Destroyed wheels of the first build are left out. The new ones must show 2 times the
        // template value and not 4, which would mean the first boost had reached the template.
        Assert.All(Parts(PartType.wheel_base).Where(p => !p.IsDestroyed), p => Assert.Equal(wheel.maxRPM * 2f, p.GetComponent<PartSPrWheel>()!.properties.maxRPM));
    }

    [Fact]
    public void ACategoryListedTwiceAppliesTwiceAndABuffListingBuffsRaisesItselfToo()
    {
        (Template.properties.buffEffect, Template.properties.partCategories) = (10f, [CoreDataShop.PartCategory.Special, CoreDataShop.PartCategory.Special, CoreDataShop.PartCategory.Buff]);
        var power = PartTemplateLibrary.Of(Host).Get(PartType.turbine)!.GetComponent<PartSPrTurbo>()!.properties.power;
        var stand = Build();

        stand.Test.Frame();

        // Special is listed twice, so an effect of 10 gives 1.1 * 1.1 = 1.21 times the power.
        // Wheels gain far more from the same effect, a factor of 2.
        Assert.Equal(power * 1.1f * 1.1f, Parts(PartType.turbine).Single().GetComponent<PartSPrTurbo>()!.properties.power, 3);
        // Listing Buff raises the exhaust's own effect by a tenth, from 10 to 11.
        Assert.Equal(11f, Parts(PartType.exhaust).Single().GetComponent<PartSPrBuff>()!.properties.buffEffect, 3);
    }

    [Fact]
    public void ABuffSwitchedOffStillBoostsTheWholeRoverButPuffsNoGas()
    {
        (Template.properties.buffEffect, Template.properties.partCategories) = (10f, [CoreDataShop.PartCategory.Wheel]);
        var wheel = TemplateWheel(Host);
        // Nothing joins a buff standing alone in a corner of the grid.
        var stand = Build((4, 9, PartType.exhaust, 0f));
        // Id 49 is row 4, column 9 in a grid ten cells wide: 4 * 10 + 9.
        var lonely = Parts(PartType.exhaust).Single(p => p.id == 49);
        Assert.False(lonely.properties.SpecialPhysics!.partIsEnable);

        stand.Test.Frames(5);

        // Two exhausts each double the wheels, 2 * 2 = 4, so the disabled one has contributed its
        // full share.
        Assert.All(Parts(PartType.wheel_base), p => Assert.Equal(wheel.maxRPM * 4f, p.GetComponent<PartSPrWheel>()!.properties.maxRPM, 1));
        Assert.Equal(0, lonely.GetComponent<PartSPrBuff>()!.gasParticle!.ParticleCount);
    }

    [Fact]
    public void AWorkingBuffPuffsGasEachFrameAndTurnsItsRoller()
    {
        var stand = Build();
        var buff = Parts(PartType.exhaust).Single().GetComponent<PartSPrBuff>()!;
        stand.Test.Frame();
        // The angle is taken after the first frame, so only the turning of the next 30 frames is
        // measured.
        var angle = buff.roller!.LocalEulerZ;

        stand.Test.Frames(30);

        Assert.True(buff.gasParticle!.ParticleCount >= 20, $"{buff.gasParticle.ParticleCount} puffs");
        Assert.InRange(buff.roller.LocalEulerZ - angle, 5f, 12f);
    }

    /// <summary>
    /// Gives the world position of each cell of the 5 by 10 grid for a rebuild. Cells are 1.28
    /// apart, with column 4 at x = 0 and row 1 at y = 1.2, so cell (2, 6) lies at x = 2.56, y =
    /// 2.48.
    /// </summary>
    private static System.Numerics.Vector3[,] RoverPositions(RunStand stand)
    {
        var positions = new System.Numerics.Vector3[5, 10];
        for (var i = 0; i < 5; i++)
        {
            for (var j = 0; j < 10; j++) positions[i, j] = new System.Numerics.Vector3((j - 4) * 1.28f, (i - 1) * 1.28f + 1.2f, 0f);
        }
        return positions;
    }
}
