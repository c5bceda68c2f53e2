/*
 * Checks perks by building a rover with given items worn and reading what changed on its parts and
 * in static settings such as BaseLoot.CoeffCoins. Build sets the game mode and the worn items
 * first, then creates the PerkController inside the scene and has RunStand build the rover, which
 * runs the start perks. EndScene switches the controller's object off to run the end perks.
 * Expected values are worked out from the part templates, which the perks must leave as they are.
 */
using Gearwold.Engine;
using GW.CarElement;
using GW.CarElement.Templates;
using Pack = GW.CoreDataShop.EquipmentPackType;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Behaviours;

/// <summary>The equipment perks of a built rover: by the worn item and the game mode, at the build and at the scene's end.</summary>
public class PerkTests : GameTest
{
    /// <summary>
    /// Filled by the scene callback in Build, so it is null until a test has built its rover.
    /// </summary>
    private PerkController _perks = null!;

    /// <summary>The starter rover with an exhaust on its battery, built with the items worn in the mode given.</summary>
    private RunStand Build(CoreData.GameModeId mode, bool exhaust, params (Pack Slot, int Id)[] worn)
    {
        // Mode and worn items are set before the stand is made, because the perks read them during
        // the build.
        CoreData.gameMode = CoreData.GameModes.get(mode);
        foreach (var (slot, id) in worn) CoreDataShop.ActiveEquipmentPack[slot] = id;
        (int, int, PartType, float)[] parts = [(1, 3, PartType.wheel_base, 0f), (1, 6, PartType.wheel_base, 0f), (2, 3, PartType.battery_base, 0f), (2, 6, PartType.box_base, 0f)];
        if (exhaust) parts = [.. parts, (3, 3, PartType.exhaust, 0f)];
        return new RunStand(Test, _ => 0f, scene => _perks = scene.CreateObject("PerkController").AddComponent<PerkController>(), 2, 4, parts);
    }

    /// <summary>
    /// Takes the first match, as the starter rover has two base wheels; it throws if the rover has
    /// no such part.
    /// </summary>
    private static Part Only(PartType type) => RoverImpact.AllRoverParts.First(p => p.info.type == type);

    /// <summary>
    /// Searched for at each use, so after a second build it finds the new cabin.
    /// </summary>
    private static PartSPrCabin Cabin => Only(PartType.cabin).GetComponent<PartSPrCabin>()!;

    private void EndScene() => _perks.GameObject.SetActive(false);

    [Theory]
    [InlineData(CoreData.GameModeId.Normal, true)]
    [InlineData(CoreData.GameModeId.Tournament, true)]
    [InlineData(CoreData.GameModeId.Moon, false)]
    [InlineData(CoreData.GameModeId.SpecialEvent, false)]
    public void TheHiTechCockpitRaisesTheBatteriesAndTheEnergyByATenthOnlyInPlanetLevelsAndTheTournament(CoreData.GameModeId mode, bool raised)
    {
        Build(mode, exhaust: false, (Pack.cockpit, 181));

        var capacity = Only(PartType.battery_base).GetComponent<PartSPrTank>()!.properties.capacity;
        var template = PartTemplateLibrary.Of(Host).Get(PartType.battery_base)!.GetComponent<PartSPrTank>()!;
        var level = CoreData.gameMode!.GetPartLevel(PartType.battery_base);
        // The battery's capacity before the perk is the template's plus the upgrade for its level,
        // and the level depends on the game mode, so it is worked out for each row.
        var built = template.properties.capacity + template.upgradeCoeff.capacity * level;
        var run = CoreData.CurrentLevel;
        // Energy and capacity are raised differently: the pool gets the full tenth as a fraction,
        // while the capacity gains a whole number. From 150 the pool goes to 165 and the capacity
        // to 164.
        var energy = raised ? built * 1.1f : built;
        // Ten percent in single precision (10 x 0.01 is a hair under 0.1), toward zero: 150 gains 14.
        Assert.Equal(raised ? built + (int)(built * (10f * 0.01f)) : built, capacity);
        Assert.Equal((energy, energy, energy), (run.energy, run.energyLimit, run.energyRealLimit));
    }

    [Theory]
    [InlineData(CoreData.GameModeId.Normal)]
    [InlineData(CoreData.GameModeId.Moon)]
    [InlineData(CoreData.GameModeId.Dailychallenge)]
    public void TheJackHelmetSetsThePilotsHeadOnFireInEveryMode(CoreData.GameModeId mode)
    {
        Build(mode, exhaust: false, (Pack.helmet, 612));

        Assert.True(Cabin.headFireParticles!.ActiveSelf);
    }

    [Theory]
    [InlineData(262)]
    [InlineData(645)]
    public void TheStarterCockpitsSwitchOnTheCabinsGyro(int cockpit)
    {
        // The template's gyro is off, so a gyro found on after the build was switched on by the
        // perk.
        Assert.False(PartTemplateLibrary.Of(Host).Get(PartType.cabin)!.GetComponent<PartSPrCabin>()!.EnableSPhGiro);

        Build(CoreData.GameModeId.Normal, exhaust: false, (Pack.cockpit, cockpit));

        Assert.True(Cabin.EnableSPhGiro);
    }

    [Theory]
    [InlineData(200)]
    [InlineData(611)]
    public void TheBlackCockpitsBlackenTheExhaustsGasAndRaiseItsEffectBeforeItBoosts(int cockpit)
    {
        // Both template values are the bases for the expected boost at the end.
        var wheelTemplate = PartTemplateLibrary.Of(Host).Get(PartType.wheel_base)!.GetComponent<PartSPrWheel>()!.properties.maxRPM;
        var effect = PartTemplateLibrary.Of(Host).Get(PartType.exhaust)!.GetComponent<PartSPrBuff>()!.properties.buffEffect;
        var stand = Build(CoreData.GameModeId.Normal, exhaust: true, (Pack.cockpit, cockpit));
        var buff = Only(PartType.exhaust).GetComponent<PartSPrBuff>()!;

        // The wheel's boost is read after a frame has run.
        stand.Test.Frame();

        Assert.Equal(effect * 1.1f, buff.properties.buffEffect, 4);
        Assert.True(buff.gasParticle!.ColorOverLifetimeEnabled);
        Assert.Same(_perks.gradient, buff.gasParticle.ColorOverLifetime);
        Assert.Equal(Color.White, buff.gasParticle.StartColor);
        // The raised effect must already be in the wheel's boost. An effect of 2 gives a factor of
        // 1.22; if the exhaust boosted before the perk, it would be 1.2.
        Assert.Equal(wheelTemplate * (1f + effect * 1.1f * 0.1f), Only(PartType.wheel_base).GetComponent<PartSPrWheel>()!.properties.maxRPM, 2);
    }

    [Fact]
    public void ABlackCockpitOnARoverWithoutAnExhaustDoesNothing()
    {
        // The exhaust this perk works on is missing, and the build must still finish with the
        // plain battery's 150.
        Build(CoreData.GameModeId.Normal, exhaust: false, (Pack.cockpit, 200));

        Assert.Equal(150f, CoreData.CurrentLevel.energy);
        Assert.False(Cabin.EnableSPhGiro);
    }

    [Fact]
    public void TheCarbonCockpitDoublesTheCoinsOfLootUntilTheSceneEnds()
    {
        Build(CoreData.GameModeId.Normal, exhaust: false, (Pack.cockpit, 242));
        Assert.Equal(2f, BaseLoot.CoeffCoins);

        // The coefficient is static and would outlive the scene, so the end perk has to bring it
        // back to 1.
        EndScene();

        Assert.Equal(1f, BaseLoot.CoeffCoins);
    }

    [Fact]
    public void TheSantaItemPlaysTheFlightSoundEverywhereUntilTheSceneEnds()
    {
        Build(CoreData.GameModeId.Tournament, exhaust: false, (Pack.helmet, 95));
        Assert.True(AudioManager.PlayAnywayFlightFx);

        EndScene();

        Assert.False(AudioManager.PlayAnywayFlightFx);
    }

    [Fact]
    public void TheBigWheelCockpitPutsTheRoofOnAndTakesItOffAtTheEnd()
    {
        Build(CoreData.GameModeId.Normal, exhaust: false, (Pack.cockpit, 556));
        // The joint is kept in a local so the same roof is checked before and after the end of the
        // scene.
        var roof = Cabin.roofJoint!;
        Assert.True(RoofJoint.enableRoofJoint);
        Assert.True(roof.GetComponent<Sprite>()!.Visible);

        EndScene();

        Assert.False(RoofJoint.enableRoofJoint);
        Assert.False(roof.GetComponent<Sprite>()!.Visible);
    }

    [Fact]
    public void EndPerksSkipACabinThatIsGoneAndRunInEveryMode()
    {
        var stand = Build(CoreData.GameModeId.Moon, exhaust: false, (Pack.cockpit, 556), (Pack.helmet, 95));
        // The roof perk doesn't start in this mode, yet the end perks still have to run.
        Assert.False(RoofJoint.enableRoofJoint);
        // Set by hand, so the last check shows the end perk at work whether or not the start perk
        // ran.
        AudioManager.PlayAnywayFlightFx = true;
        Only(PartType.cabin).GameObject.Destroy();
        // A frame passes after Destroy so that the cabin is really gone when the end perks look
        // for it.
        stand.Test.Frame();

        EndScene();

        Assert.False(AudioManager.PlayAnywayFlightFx);
    }

    [Fact]
    public void EveryBuildRunsTheStartPerksAgain()
    {
        var stand = Build(CoreData.GameModeId.Normal, exhaust: false, (Pack.cockpit, 262));
        stand.Impact.DestroyRoverParts();
        stand.Test.Frame();
        // Put back to 1 and the new item worn only after the first build, so a 2 at the end can
        // come from the second build alone.
        BaseLoot.CoeffCoins = 1f;
        // Item 242 doubled the coins as a cockpit above; here it sits in another slot, while 262
        // stays worn as the cockpit.
        CoreDataShop.ActiveEquipmentPack[Pack.top_part] = 242;

        RoverBuilder.Instance!.BuildRover(new RoverLayout(2, 4, [new RoverLayout.Cell(2, 3, PartType.battery_base, 0f)]), new System.Numerics.Vector3[5, 10]);

        // This is the second build's cabin, so its gyro shows that the perk of the first item ran
        // again.
        Assert.True(Cabin.EnableSPhGiro);
        Assert.Equal(2f, BaseLoot.CoeffCoins);
    }
}
