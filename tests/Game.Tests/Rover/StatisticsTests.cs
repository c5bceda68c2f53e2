/*
 * Pins the arithmetic of the parts' statistics: how records add and scale, how upgrades apply by
 * level and how buffs apply by percentage. Holder makes a bare statistics component, a test fills
 * in its numbers, calls UpgradeSpecialProperties or BuffForSpecialProperties, and reads the
 * changed properties back. Both calls change the holder in place, so repeated calls build on the
 * previous result. Close compares wheel numbers where float sums are not exact.
 */
using GW.CarElement;
using Category = GW.CoreDataShop.PartCategory;

namespace GW.Tests.Rover;

public class StatisticsTests : GameTest
{
    /// <summary>
    /// The component goes on a template object, so no scene has to be loaded, and the object is
    /// named after the class.
    /// </summary>
    private T Holder<T>() where T : PartSpecialProperties, new() => Host.CreateTemplate(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void RecordsScaleByALevelAndAddFieldByField()
    {
        var a = new WheelSpecialProperties { maxRPM = 10, acceleration = 1, maxTorque = 3, consumption = 0.5f };
        var b = new WheelSpecialProperties { maxRPM = 1, acceleration = 2, maxTorque = 4, consumption = 0.25f };

        // The level scales b before the sum: 10 + 1 x 2 = 12, 1 + 2 x 2 = 5, 3 + 4 x 2 = 11 and
        // 0.5 + 0.25 x 2 = 1.
        var sum = a + b * 2;

        Assert.Equal((12f, 5f, 11f, 1f), (sum.maxRPM, sum.acceleration, sum.maxTorque, sum.consumption));
        // Adding must give a new value: a is still needed unchanged after the sum.
        Assert.Equal(10f, a.maxRPM);
    }

    [Fact]
    public void AnUpgradeAddsTheCoefficientTimesTheLevelToEveryNumber()
    {
        var wheel = Holder<PartSPrWheel>();
        wheel.properties = new() { maxRPM = 1000, acceleration = 1, maxTorque = 20, consumption = 0.1f };
        wheel.upgradeCoeff = new() { maxRPM = 50, acceleration = 0.1f, maxTorque = 2, consumption = 0.01f };
        var generator = Holder<PartSPrGenerator>();
        generator.properties = new() { reconsumption = 1f, capacity = 30 };
        generator.upgradeCoeff = new() { reconsumption = 0.5f, capacity = 7 };
        var tank = Holder<PartSPrTank>();
        tank.properties.capacity = 100;
        tank.upgradeCoeff.capacity = 15;
        var turbo = Holder<PartSPrTurbo>();
        turbo.properties = new() { power = 40, consumption = 0.5f };
        turbo.upgradeCoeff = new() { power = 4, consumption = 0.05f };
        var gyro = Holder<PartSPrGyro>();
        gyro.properties = new() { max = 200, power = 50 };
        gyro.upgradeCoeff = new() { max = 10, power = 3 };
        var spoiler = Holder<PartSPrSpoiler>();
        spoiler.properties.liftCoefficient = 30;
        spoiler.upgradeCoeff.liftCoefficient = 2.5f;
        var cabin = Holder<PartSPrCabin>();
        cabin.properties.consumption = 0.05f;
        // A negative coefficient makes the upgrade lower the consumption: 0.05 - 0.005 x 4 = 0.03.
        cabin.upgradeCoeff.consumption = -0.005f;
        cabin.gyroProperties = new() { max = 100, power = 20 };

        foreach (var holder in new PartSpecialProperties[] { wheel, generator, tank, turbo, gyro, spoiler, cabin }) holder.UpgradeSpecialProperties(4);

        // Level 4 gives 1000 + 50 x 4 = 1200 for the speed. The other wheel numbers are sums of
        // inexact floats, hence the tolerant comparer.
        Assert.Equal((1200f, 1.4f, 28f, 0.14f), (wheel.properties.maxRPM, wheel.properties.acceleration, wheel.properties.maxTorque, wheel.properties.consumption), Close);
        Assert.Equal((3f, 58), (generator.properties.reconsumption, generator.properties.capacity));
        Assert.Equal(160, tank.properties.capacity);
        Assert.Equal(56f, turbo.properties.power);
        Assert.Equal(0.7f, turbo.properties.consumption, 5);
        Assert.Equal((240, 62), (gyro.properties.max, gyro.properties.power));
        Assert.Equal(40f, spoiler.properties.liftCoefficient);
        Assert.Equal(0.03f, cabin.properties.consumption, 5);
        // An upgrade leaves the cabin's gyro record as it was, so 100 and 20 come back unchanged.
        Assert.Equal((100, 20), (cabin.gyroProperties.max, cabin.gyroProperties.power));
    }

    [Fact]
    public void AnUpgradeKeepsTheBoxFlagAndTheBuffsLiveCategoryList()
    {
        var box = Holder<PartSPrBox>();
        box.properties.destroyable = true;
        var buff = Holder<PartSPrBuff>();
        buff.properties = new() { partCategories = [Category.Wheel], buffEffect = 1f };
        // The coefficient carries a different category on purpose: an upgrade may take over its
        // number, 1 + 0.25 x 2 = 1.5, but not its list.
        buff.upgradeCoeff = new() { partCategories = [Category.Box], buffEffect = 0.25f };
        var categories = buff.properties.PartCategories;

        box.UpgradeSpecialProperties(3);
        buff.UpgradeSpecialProperties(2);

        Assert.True(box.properties.destroyable);
        // The same list object must survive, so that code which fetched it before the upgrade
        // still sees the live one.
        Assert.Same(categories, buff.properties.PartCategories);
        Assert.Equal(1.5f, buff.properties.buffEffect);
    }

    [Fact]
    public void ABuffOfTenPercentDoublesAWheelsSpeedAccelerationAndTorqueButNotItsConsumption()
    {
        var wheel = Holder<PartSPrWheel>();
        wheel.properties = new() { maxRPM = 1000, acceleration = 1.5f, maxTorque = 20, consumption = 0.1f };

        // The argument is not a plain percentage for wheels: 10 doubles three of the numbers,
        // whereas a battery of 100 gains 9.
        wheel.BuffForSpecialProperties(10);

        Assert.Equal((2000f, 3f, 40f, 0.1f), (wheel.properties.maxRPM, wheel.properties.acceleration, wheel.properties.maxTorque, wheel.properties.consumption));
    }

    /// <summary>
    /// It is the change that is truncated, not the total. For 15 and -10 percent the change of -1.5
    /// becomes -1 and leaves 14, while truncating the total of 13.5 would give 13. For 19 and 5
    /// percent the change of 0.95 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(15, 10f, 16)]
    [InlineData(19, 5f, 19)]
    // 10 x 0.01 in single precision is a hair below 0.1, so a tenth of 100 truncates to 9.
    [InlineData(100, 10f, 109)]
    [InlineData(100, -10f, 91)]
    [InlineData(15, -10f, 14)]
    public void ABatterysBuffIsTruncatedTowardZero(int capacity, float percent, int expected)
    {
        var tank = Holder<PartSPrTank>();
        tank.properties.capacity = capacity;

        tank.BuffForSpecialProperties(percent);

        Assert.Equal(expected, tank.properties.capacity);
    }

    [Fact]
    public void BuffsCompoundOnTheCurrentValues()
    {
        var turbo = Holder<PartSPrTurbo>();
        turbo.properties = new() { power = 100, consumption = 2 };
        var spoiler = Holder<PartSPrSpoiler>();
        spoiler.properties.liftCoefficient = 100;
        var buff = Holder<PartSPrBuff>();
        buff.properties.buffEffect = 100;
        var gyro = Holder<PartSPrGyro>();
        gyro.properties = new() { max = 200, power = 55 };

        foreach (var holder in new PartSpecialProperties[] { turbo, spoiler, buff, gyro })
        {
            holder.BuffForSpecialProperties(10);
            holder.BuffForSpecialProperties(10);
        }

        // The second buff works on 110, not on the first 100, so the result is 121 and not 120.
        Assert.Equal(121f, turbo.properties.power, 3);
        Assert.Equal(2f, turbo.properties.consumption);
        Assert.Equal(121f, spoiler.properties.liftCoefficient, 3);
        Assert.Equal(121f, buff.properties.buffEffect, 3);
        // Each tenth is a hair short in single precision: 200 -> 219 -> 240 and 55 -> 60 -> 65.
        Assert.Equal((240, 65), (gyro.properties.max, gyro.properties.power));
    }

    [Fact]
    public void CabinGeneratorAndBoxIgnoreBuffs()
    {
        var cabin = Holder<PartSPrCabin>();
        cabin.properties.consumption = 0.05f;
        var generator = Holder<PartSPrGenerator>();
        generator.properties = new() { reconsumption = 1, capacity = 30 };
        var box = Holder<PartSPrBox>();

        // The box has no number to compare afterwards, so for it the test is that the call does
        // not throw.
        foreach (var holder in new PartSpecialProperties[] { cabin, generator, box }) holder.BuffForSpecialProperties(50);

        Assert.Equal(0.05f, cabin.properties.consumption);
        Assert.Equal((1f, 30), (generator.properties.reconsumption, generator.properties.capacity));
    }

    [Fact]
    public void TheBuffRecordMakesAndKeepsAnEmptyCategoryListWhenItHasNone()
    {
        var record = new BuffSpecialProperties();
        var list = record.PartCategories;
        Assert.Empty(list);
        // The getter must store the list it makes: with a fresh one on each read, a category added
        // through the property would be lost.
        Assert.Same(list, record.PartCategories);
    }

    [Fact]
    public void TheSuspensionRecordStartsWithItsConstructionValues()
    {
        var suspension = new WheelSuspensionProperties();
        Assert.Equal((0.5f, -0.3f, 0.1f, -0.1f, 4.5f, 1f),
            (suspension.TOP_WHEEL_POSITION, suspension.BOTTOM_WHEEL_POSITION, suspension.FREE_WHEEL_ZONE_TOP, suspension.FREE_WHEEL_ZONE_BOTTOM, suspension.MAX_SPRING, suspension.MAX_DAMPER));
    }

    private static readonly IEqualityComparer<(float, float, float, float)> Close = new TupleComparer();

    private sealed class TupleComparer : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3) && Near(a.Item4, b.Item4);

        /// <summary>
        /// Values within tolerance of each other count as equal and equal values must share a hash,
        /// which a constant satisfies. Hashing the floats would break that rule.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;

        /// <summary>
        /// The limit is absolute. Near 1200 neighbouring floats lie about 0.00012 apart, so there
        /// it amounts to exact equality, and it gives slack to the small numbers.
        /// </summary>
        private static bool Near(float x, float y) => MathF.Abs(x - y) < 1e-4f;
    }
}
