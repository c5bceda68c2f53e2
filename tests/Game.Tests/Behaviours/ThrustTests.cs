/*
 * Checks turbines and jets placed by PartStand without a rover around them. A test fills the
 * energy pool, places the parts, gives the control through the part's SpecialPhysics relay or
 * straight to the behaviour, and advances fixed steps of 0.02 s. Push turns one step into a
 * velocity change that can be compared with a force worked out from the part's own stats. The
 * power events are static, so the constructor's two lists gather reports from all parts of a kind,
 * and tests clear them just before the steps they count.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using GW.UI;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Behaviours;

/// <summary>The turbine and the jet from their templates, floating free: thrust by speed, the energy they charge, their power reports and the jet's life.</summary>
public class ThrustTests : GameTest
{
    /// <summary>
    /// Length in seconds of one physics step; the expected forces and timers are worked out from
    /// it.
    /// </summary>
    private const float Step = 0.02f;

    private readonly List<(int Id, float Power)> _turbo = [];
    private readonly List<(int Id, float Power)> _jet = [];

    public ThrustTests()
    {
        PartSPhTurbo.TurboPowerActive += (id, power) => _turbo.Add((id, power));
        PartSPhJet.JetPowerActive += (id, power) => _jet.Add((id, power));
    }

    /// <summary>
    /// The body sits on the part's connector, and its mass is what the expected speed changes are
    /// divided by.
    /// </summary>
    private static Rigidbody2D Body(Part part) => part.connector.partRigidbody!;

    private static TurboSpecialProperties Stats(Part part) => part.GetComponent<PartSPrTurbo>()!.properties;

    /// <summary>The speed change of one physics step with the control held, from standing.</summary>
    private Vector2 Push(Part part)
    {
        // Zeroing the velocity first makes the value read after the step equal to that step's
        // gain, whatever the part did before.
        Body(part).Velocity = Vector2.Zero;
        Test.FixedSteps(1);
        return Body(part).Velocity;
    }

    /// <summary>
    /// The divisor is the speed without its sign, but at least 2: 0 and 1 both give 2, and -30
    /// gives 30. Divided by 5, a speed of 20 leaves a quarter of the force (20 / 5 = 4), while
    /// standing still multiplies it by 2.5 (2 / 5 = 0.4).
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1f, 2f)]
    [InlineData(20f, 20f)]
    [InlineData(-30f, 30f)]
    public void TheTurbinePushesAlongItsAxisDividedByTheSpeedInStepsOfFive(float speed, float divisor)
    {
        PartStand.FillPool(100f);
        var turbine = PartStand.Place(Test, pinned: false, PartType.turbine)[0];
        // Turned by 90 degrees, the turbine must push along world y, which shows that the thrust
        // follows the part and not the world.
        turbine.Transform.LocalEulerZ = 90f;
        Test.FixedSteps(1);
        CarBlackBox.speed = speed;
        turbine.GetComponent<Part>()!.properties.SpecialPhysics!.turboMotion(true);

        var push = Push(turbine);

        var force = 60f * Stats(turbine).power * Step / (divisor / 5f);
        Assert.Equal(0f, push.X, 3);
        // Force times step over mass is the speed gained in one step, so the velocity can be
        // checked against the force.
        Assert.Equal(force * Step / Body(turbine).Mass, push.Y, 3);
    }

    /// <summary>
    /// Unlike the turbine, the jet keeps the sign of the speed: -30 falls to the minimum of 2 and
    /// so pushes as hard as at rest. With 20 the divisor is 20 / 10 = 2, which halves each push.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(20f, 20f)]
    [InlineData(-30f, 2f)]
    public void TheJetPushesAlongItsRightDividedByTheSignedSpeedInStepsOfTenTwiceWhileHeld(float speed, float divisor)
    {
        PartStand.FillPool(100f);
        var jet = PartStand.Place(Test, pinned: false, PartType.jet)[0];
        CarBlackBox.speed = speed;
        jet.GetComponent<Part>()!.properties.SpecialPhysics!.jetMotion(true, CarController.BtnJetState.Normal);

        var push = Push(jet);

        var force = 60f * Stats(jet).power * Step / (divisor / 10f);
        // The factor 2 is there because a held and lit jet pushes twice in a step, once for the
        // hold and once for burning.
        Assert.Equal(2f * force * Step / Body(jet).Mass, push.X, 3);
        Assert.Equal(0f, push.Y, 3);
    }

    [Fact]
    public void TurboHeldOnAnEmptyPoolPushesAndBurnsNothingButStillChargesAndReports()
    {
        var turbine = PartStand.Place(Test, pinned: false, PartType.turbine)[0];
        var fire = turbine.GetComponent<PartSPrTurbo>()!.fireParticle!;
        PartStand.FillPool(0f, limit: 100f);
        turbine.GetComponent<Part>()!.properties.SpecialPhysics!.turboMotion(true);
        _turbo.Clear();
        // Taken before Push, so the comparison below covers exactly one step of charging time.
        var timer = turbine.GetComponent<PartSPhTurbo>()!.SpendFuelTimer;

        var push = Push(turbine);

        Assert.Equal(Vector2.Zero, push);
        Assert.Equal(0, fire.ParticleCount);
        Assert.Equal(timer + Step, turbine.GetComponent<PartSPhTurbo>()!.SpendFuelTimer, 5);
        // One report for the one step, at full power although the pool is empty: the reading
        // follows the control and not the thrust.
        Assert.Equal([Stats(turbine).consumption * 50f], _turbo.Select(r => r.Power));
    }

    [Fact]
    public void TwoTurbinesChargeOnTheirOwnTimersAndReportUnderTheirOwnIdsAndZeroWhenReleased()
    {
        PartStand.FillPool(100f);
        var turbines = PartStand.Place(Test, pinned: true, PartType.turbine, PartType.turbine);
        var energies = new List<float>();
        CoreData.CurrentLevel.energyWasChanged += (_, _) => energies.Add(CoreData.CurrentLevel.energy);
        foreach (var t in turbines) t.GetComponent<Part>()!.properties.SpecialPhysics!.turboMotion(true);
        _turbo.Clear();

        // 0.02 s a step: five steps gather a little under 0.1 s, the seventh charges.
        Test.FixedSteps(7);
        foreach (var t in turbines) t.GetComponent<Part>()!.properties.SpecialPhysics!.turboMotion(false);
        Test.FixedSteps(1);

        var consumption = Stats(turbines[0]).consumption;
        // Each turbine takes its own consumption from the shared pool, so two charges bring two
        // falls and not one double fall.
        Assert.Equal([100f - consumption, 100f - 2f * consumption], energies);
        var ids = turbines.Select(t => t.GetComponent<PartSPhTurbo>()!.instanceID).ToArray();
        Assert.NotEqual(ids[0], ids[1]);
        Assert.Equal(7, _turbo.Count(r => r.Id == ids[0] && r.Power == consumption * 50f));
        Assert.Equal(7, _turbo.Count(r => r.Id == ids[1] && r.Power == consumption * 50f));
        Assert.Equal([0f, 0f], _turbo.TakeLast(2).Select(r => r.Power));
    }

    [Fact]
    public void TheJetLitByTheFirstPressBurnsOnAfterTheReleaseUntilThePoolIsEmptyAndTheNextPressDropsIt()
    {
        PartStand.FillPool(5f);
        var jet = PartStand.Place(Test, pinned: true, PartType.jet)[0];
        var behaviour = jet.GetComponent<PartSPhJet>()!;
        var relay = jet.GetComponent<Part>()!.properties.SpecialPhysics!;
        // What one push of the jet reports; a held and lit jet sends it twice in a step.
        var reading = Stats(jet).consumption * 200f;

        relay.jetMotion(true, CarController.BtnJetState.Normal);
        _jet.Clear();
        Test.FixedSteps(1);
        Assert.Equal([reading, reading], _jet.Select(r => r.Power));
        Assert.True(behaviour.activeOnce);

        relay.jetMotion(false, CarController.BtnJetState.Drop);
        _jet.Clear();
        Test.FixedSteps(1);
        // The released control now reports 0 while the burning jet still reports its full reading,
        // so zero alone does not mean that the jet is out.
        Assert.Equal([0f, reading], _jet.Select(r => r.Power));

        Test.Until(() => CoreData.CurrentLevel.energy <= 0f, 600);
        Test.FixedSteps(2);
        // Once the pool is empty the jet goes out by itself, without any further control call;
        // from here each step brings a single report of 0.
        Assert.False(behaviour.activeOnce);
        var fire = jet.GetComponent<PartSPrTurbo>()!.fireParticle!;
        var particles = fire.ParticleCount;
        _jet.Clear();
        Test.FixedSteps(3);
        Assert.Equal([0f, 0f, 0f], _jet.Select(r => r.Power));
        Assert.True(fire.ParticleCount <= particles);

        // The state is still Drop from the release, so this press sheds the spent jet: the part is
        // marked destroyed and its object switched off.
        relay.jetMotion(true, CarController.BtnJetState.Drop);
        Test.FixedSteps(1);
        Assert.True(jet.GetComponent<PartPhysics>()!.partWasDestroyed);
        Assert.False(jet.GameObject.ActiveSelf);
    }

    [Fact]
    public void AJetToldAnyOtherStateGoesOut()
    {
        PartStand.FillPool(100f);
        var jet = PartStand.Place(Test, pinned: true, PartType.jet)[0];
        var behaviour = jet.GetComponent<PartSPhJet>()!;
        behaviour.JetMotionSpecialAction(true, CarController.BtnJetState.Normal);
        Test.FixedSteps(1);
        Assert.True(behaviour.activeOnce);

        // Normal lit the jet and Drop would shed it; Used stands for the remaining states, which
        // only put it out.
        behaviour.SpecialJetAction(CarController.BtnJetState.Used);

        Assert.False(behaviour.activeOnce);
    }

    [Fact]
    public void ALitJetSwitchedOffKeepsBurningFromItsStep()
    {
        PartStand.FillPool(100f);
        var jet = PartStand.Place(Test, pinned: false, PartType.jet)[0];
        var behaviour = jet.GetComponent<PartSPhJet>()!;
        behaviour.JetMotionSpecialAction(true, CarController.BtnJetState.Normal);
        Test.FixedSteps(1);

        // Disabling the part does not stop a jet that is already lit; Push clears the old
        // velocity, so the movement below is new thrust.
        behaviour.PartIsEnable = false;

        Assert.True(Push(jet).X > 0f);
    }

    [Theory]
    [InlineData(PartType.turbine)]
    [InlineData(PartType.jet)]
    public void TheNozzleFlameShowsWhileTheFireBurnsAndGoesOutAfter(PartType type)
    {
        PartStand.FillPool(100f);
        var part = PartStand.Place(Test, pinned: true, type)[0];
        var flame = part.Transform.Find("Flame")!.GameObject.GetComponent<Sprite>()!;
        var relay = part.GetComponent<Part>()!.properties.SpecialPhysics!;
        Test.Frame();
        Assert.False(flame.Visible);

        if (type == PartType.turbine) relay.turboMotion(true);
        else relay.jetMotion(true, CarController.BtnJetState.Normal);
        Test.Frames(3);
        Assert.True(flame.Visible);

        // A release is enough to stop the turbine, but a lit jet burns on after it, so the jet has
        // to be put out with Used.
        if (type == PartType.turbine) relay.turboMotion(false);
        else part.GetComponent<PartSPhJet>()!.SpecialJetAction(CarController.BtnJetState.Used);
        relay.jetMotion(false, CarController.BtnJetState.Drop);
        Test.Seconds(1);
        Assert.False(flame.Visible);
    }
}
