/*
 * Checks the two kinds of part that feed the level's energy pool. Battery tests start from an
 * empty pool with the batteries off, then switch them through PartIsEnable and compare energy,
 * energyLimit and energyRealLimit. Generator tests either let a motor spin the wheel through
 * physics steps or write the store's state directly to reach one phase. All of them share the pool
 * behind Run, and some battery tests also set the static count of active parts by hand, which has
 * to happen before the battery is switched off.
 */
using Gearwold.Engine;
using GW.CarElement;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Behaviours;

/// <summary>Batteries adding to the pool and taking their share back, and the generator's store filling, blinking and draining.</summary>
public class EnergySourceTests : GameTest
{
    /// <summary>
    /// Looked up at each use, so the tests read whatever level is current at that moment.
    /// </summary>
    private static LevelParam Run => CoreData.CurrentLevel;

    /// <summary>Batteries of capacity 100, switched off until the test switches them on.</summary>
    private PartSPhTank[] Batteries(int count)
    {
        var tanks = PartStand.Place(Test, pinned: true, [.. Enumerable.Repeat(PartType.battery_base, count)]).Select(p => p.GetComponent<PartSPhTank>()!).ToArray();
        // Place has already switched the batteries on, so the pool is emptied afterwards to wipe
        // what they added.
        PartStand.FillPool(0f);
        foreach (var tank in tanks)
        {
            // Switching off comes before the new capacity is set; the next switch-on then adds
            // exactly 100 for each battery.
            tank.PartIsEnable = false;
            tank.partSPrTank!.properties.capacity = 100;
        }
        return tanks;
    }

    [Fact]
    public void TwoBatteriesOf100OnAnEmptyPoolGive200AndBothLimits()
    {
        var tanks = Batteries(2);

        foreach (var tank in tanks) tank.PartIsEnable = true;

        // The order is energy, energyLimit, energyRealLimit; each battery adds its 100 to all
        // three.
        Assert.Equal((200f, 200f, 200f), (Run.energy, Run.energyLimit, Run.energyRealLimit));
        Assert.All(tanks, t => Assert.True(t.partSPrTank!.wasCalculate));
    }

    [Fact]
    public void FromAPoolOf150LosingOneOfTwoBatteriesLeaves75()
    {
        var tanks = Batteries(2);
        foreach (var tank in tanks) tank.PartIsEnable = true;
        // Set after the batteries are on, because switching them on changes the energy too.
        Run.energy = 150f;
        RoverImpact.countOfActivePart[PartType.battery_base] = 2;

        tanks[0].PartIsEnable = false;

        // The lost battery was 100 of a real limit of 200, so half the energy goes with it: 150
        // becomes 75. The real limit falls to 100 while energyLimit keeps its 200.
        Assert.Equal((75f, 100f, 200f), (Run.energy, Run.energyRealLimit, Run.energyLimit));
        Assert.False(tanks[0].partSPrTank!.wasCalculate);
    }

    [Fact]
    public void ABatterySwitchedOffTwiceTakesOnlyOnce()
    {
        var tanks = Batteries(2);
        foreach (var tank in tanks) tank.PartIsEnable = true;
        RoverImpact.countOfActivePart[PartType.battery_base] = 2;
        tanks[0].PartIsEnable = false;
        // The pool after the first loss is the reference. The second call goes straight to
        // MakePartDisable, so it can't be stopped by a check for an unchanged value in the
        // property.
        var after = (Run.energy, Run.energyRealLimit);

        tanks[0].MakePartDisable();

        Assert.Equal(after, (Run.energy, Run.energyRealLimit));
    }

    [Fact]
    public void TheLastBatteryLostWithNoneCountedEmptiesThePool()
    {
        // Unlike the tests above, this one leaves the count of active batteries unset, which is
        // the case under test.
        var tanks = Batteries(1);
        tanks[0].PartIsEnable = true;
        var emptied = 0;
        Run.energyIsEmpty += (_, _) => emptied++;

        tanks[0].PartIsEnable = false;

        Assert.Equal((0f, 0f, 100f), (Run.energy, Run.energyRealLimit, Run.energyLimit));
        // The event must be raised at least once; the exact number is left open.
        Assert.True(emptied > 0);
    }

    /// <summary>
    /// The battery adds 0, so the real limit stays 0, and a share taken as a fraction of it would
    /// be 0 / 0, which is NaN in floating point. The expected energy is the real limit itself, 0.
    /// </summary>
    [Fact]
    public void ABatteryOfNoCapacityLostWithNoRealLimitLeavesThePoolAtThatLimitNotUndefined()
    {
        var tanks = Batteries(1);
        tanks[0].partSPrTank!.properties.capacity = 0;
        tanks[0].PartIsEnable = true;
        // These values are written after the switch-on, which changes the pool itself, and before
        // the switch-off, which reads it.
        Run.energyLimit = 50f;
        Run.energy = 40f;
        RoverImpact.countOfActivePart[PartType.battery_base] = 1;

        tanks[0].PartIsEnable = false;

        Assert.Equal(0f, Run.energyRealLimit);
        Assert.Equal(0f, Run.energy);
        Assert.False(float.IsNaN(Run.energy));
    }

    /// <summary>A generator on a pinned plate whose wheel a motor keeps turning at the given spin (degrees a second).</summary>
    private PartSPhGenerator Generator(float spin, int capacity = 10, float reconsumption = 2f)
    {
        var generator = PartStand.Place(Test, pinned: true, PartType.wheel_carbon_generator)[0].GetComponent<PartSPhGenerator>()!;
        generator.partSProperties!.properties = new DynamoSpecialProperties { capacity = capacity, reconsumption = reconsumption };
        Spin(generator, spin);
        // Half full, so a delivery of 10 fits under the limit and shows as exactly 60.
        PartStand.FillPool(50f, limit: 100f);
        return generator;
    }

    private static void Spin(PartSPhGenerator generator, float spin)
    {
        generator.dynamoSpring!.Motor = new JointMotor2D(spin, 10_000f);
        generator.dynamoSpring.UseMotor = true;
    }

    [Fact]
    public void TheGeneratorChargesFromItsSpinDeliversItsCapacityBlinksThenDrainsAndChargesAgain()
    {
        var generator = Generator(-600f);
        var phases = new List<string>();
        var last = "";
        // A hundred steps of 0.02 s are 2 s, enough for a whole cycle of charge, blink and drain
        // and the start of the next.
        for (var step = 0; step < 100; step++)
        {
            Test.FixedSteps(1);
            // The order of the tests matters: charging is asked first, then a blink of 0 or more,
            // and what remains is the drain, where blink is below zero.
            var now = generator.isRecharge ? $"charge {generator.Tank:0.##}" : generator.blink >= 0 ? $"blink {generator.blink}" : $"drain {generator.Tank:0.##}";
            // Several steps pass between two updates, so a state is noted only when it differs
            // from the last one.
            if (now != last) phases.Add(now);
            last = now;
        }

        // One update each 0.1 s: 2 at a time up to 10, five blink updates, one drain of 10 x 2.
        Assert.Equal(["charge 0", "charge 2", "charge 4", "charge 6", "charge 8", "blink 4", "blink 3", "blink 2", "blink 1", "blink 0", "drain 10", "charge 0", "charge 2"], phases.Take(13));
        // The pool began at 50 and gained one capacity of 10; the drain of the store takes nothing
        // back from it.
        Assert.Equal(60f, Run.energy);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(-4f)]
    public void AGeneratorTurningAtFiveOrSlowerNeverCharges(float spin)
    {
        // A spin of 4 is tried both ways round, so the threshold must look at the size of the spin
        // and not its sign. The recharge timer must not even start.
        var generator = Generator(spin);

        Test.FixedSteps(100);

        Assert.Equal(0f, generator.Tank);
        Assert.Equal(50f, Run.energy);
        Assert.Equal(0f, generator.RechargeFuelTimer);
    }

    /// <summary>
    /// Writing Tank is what triggers the delivery. A store of 14 still gives 10, so 50 becomes 60,
    /// and a store of exactly 10 already counts as full. From 95 the pool stops at its limit of
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(50f, 14f, 60f)]
    [InlineData(95f, 10f, 100f)]
    public void AStoreCrossingItsCapacityDeliversExactlyTheCapacityWithinThePoolsLimit(float energy, float stored, float energyAfter)
    {
        // With the motor held at zero spin the wheel adds nothing, so the store changes only by
        // the assignment below.
        var generator = Generator(0f);
        Run.energy = energy;

        generator.Tank = stored;

        Assert.Equal(energyAfter, Run.energy);
        Assert.Equal(10f, generator.Tank);
        Assert.Equal(4, generator.blink);
        Assert.False(generator.isRecharge);
    }

    /// <summary>
    /// The charging rows fit the whole part of stored / 10 x (bars - 1): 9.9 with four bars is
    /// 2.97, so two are lit and the top one stays dark. The blink rows show the top bar lit on even
    /// counts and dark on odd ones. The drain rows fit the whole part of stored / 10 x bars,
    /// counted from the top: 5 gives 2, hence "0011".
    /// </summary>
    [Theory]
    [InlineData(4, true, 0, 5f, "1000")]
    [InlineData(4, true, 0, 9.9f, "1100")]
    [InlineData(4, false, 4, 10f, "1111")]
    [InlineData(4, false, 3, 10f, "1110")]
    [InlineData(4, false, -1, 10f, "1111")]
    [InlineData(4, false, -1, 5f, "0011")]
    [InlineData(4, false, -1, 2f, "0000")]
    [InlineData(1, true, 0, 9f, "0")]
    [InlineData(1, false, 2, 10f, "1")]
    [InlineData(1, false, 1, 10f, "0")]
    [InlineData(1, false, -1, 10f, "1")]
    [InlineData(1, false, -1, 9f, "0")]
    public void TheBarsShowTheStoreRisingTheBlinkOnTopAndTheDrainShrinkingTowardTheTop(int bars, bool charging, int blink, float stored, string lit)
    {
        var generator = Generator(0f);
        // Keeps the first bars only, to cover the one-bar case. The store is then written to
        // tankCashe and not to Tank, whose setter can deliver the capacity and restart the blink
        // when it reaches 10.
        generator.levelsOfRechargeTransform = [.. generator.levelsOfRechargeTransform.Take(bars)];
        (generator.isRecharge, generator.blink, generator.tankCashe, generator.RechargeFuelTimer) = (charging, blink, stored, 0f);

        Test.Frame();

        Assert.Equal(lit, string.Concat(generator.levelsOfRechargeTransform.Select(b => b.GameObject.ActiveSelf ? '1' : '0')));
    }
}
