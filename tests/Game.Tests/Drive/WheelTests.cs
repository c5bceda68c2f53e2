/*
 * Runs real wheel parts in a scene without gravity and checks when their motor is on, what they
 * charge and report, and how their suspension stiffens. Mount builds the wheels, a watcher that
 * notes the motor's state inside each physics step, and a listener that gathers the power reports;
 * the tests then step physics and compare these lists. The suspension tests need no scene, as they
 * call the calculation directly.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using GW.CarElement.Templates;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>A wheel_base held up in the air by its plate: the motor, the energy, the power reports and the suspension.</summary>
public class WheelTests : GameTest
{
    private readonly List<PartSPhWheel> _wheels = [];
    private readonly List<bool> _motorSeenInStep = [];
    private readonly List<(int Id, float Power)> _reports = [];

    /// <summary>
    /// The first mounted wheel, which the motor tests look at; Mount has to run first or the list
    /// is empty.
    /// </summary>
    private PartSPhWheel Wheel => _wheels[0];

    private WheelSpecialProperties Stats => Wheel.partSPrWheel!.properties;

    private Rigidbody2D Tyre => Wheel.wheelTransform!.GameObject.GetComponent<Rigidbody2D>()!;

    private void Mount(int count = 1)
    {
        Test.LoadScene("stand", scene =>
        {
            Host.Physics.Gravity = Vector2.Zero;
            for (var i = 0; i < count; i++)
            {
                var part = Host.Instantiate(PartTemplateLibrary.Of(Host).Get(PartType.wheel_base)!);
                part.Transform.Position = new Vector3(i * 4f, 0f, 0f);
                // A static plate stays put under the motor's reaction, so the tyre's spin is the
                // only motion to measure.
                part.connector.partRigidbody!.BodyType = RigidbodyType2D.Static;
                var wheel = part.GetComponent<PartSPhWheel>()!;
                wheel.PartIsEnable = true;
                _wheels.Add(wheel);
            }
            // Made after the wheels, so it looks at the motor inside each step, before the step's end.
            scene.CreateObject("watcher").AddComponent<StepWatcher>().Watch = () => _motorSeenInStep.Add(Wheel.wheelSpring!.UseMotor);
        });
        PartSPhWheel.WheelPowerActive += (id, power) => _reports.Add((id, power));
        var run = CoreData.CurrentLevel;
        // The level starts with 100 energy, so whatever is missing from 100 later is what the
        // wheels have charged.
        run.energyLimit = 100f;
        run.energy = 100f;
    }

    [Fact]
    public void TheMotorRunsOnlyInStepsWithTheControlHeldAimingOneStepAhead()
    {
        Mount();
        Test.FixedSteps(2);
        Wheel.ForwardMotionSpecialAction(true);
        var spinBefore = Tyre.AngularVelocity;

        Test.FixedSteps(1);

        // Two idle steps, then one with the control held. The watcher sees the motor on during
        // that step, yet it is off again once the step is over, so reading UseMotor between steps
        // would not show a running motor.
        Assert.Equal([false, false, true], _motorSeenInStep);
        Assert.False(Wheel.wheelSpring!.UseMotor);
        // Driving forward is negative spin. The target is the spin before the step less one step's
        // gain: acceleration * 1000 * 0.02, or 20 times the acceleration.
        Assert.Equal(spinBefore - Stats.acceleration * 1000f * 0.02f, Wheel.wheelSpring.Motor.MotorSpeed, 3);
        Assert.Equal(Stats.maxTorque, Wheel.wheelSpring.Motor.MaxMotorTorque);
        Assert.True(Tyre.AngularVelocity < -5f);

        Test.FixedSteps(5);
        Wheel.ForwardMotionSpecialAction(false);
        var spinHeld = Tyre.AngularVelocity;
        Test.FixedSteps(5);

        // The list holds 2 idle steps, 1 + 5 held ones and 5 after release, hence the skip of 2
        // and the take of 6.
        Assert.All(_motorSeenInStep.Skip(2).Take(6), Assert.True);
        Assert.All(_motorSeenInStep.TakeLast(5), Assert.False);
        Assert.True(Tyre.AngularVelocity >= spinHeld);
    }

    [Fact]
    public void AtTopSpeedTheMotorIsLeftAloneButTheWheelStillChargesAndReports()
    {
        Mount();
        Test.FixedSteps(1);
        // A recognisable setting: if the wheel wrote to its motor during the steps, the comparison
        // below would no longer find 7 and 3.
        Wheel.wheelSpring!.Motor = new JointMotor2D(7f, 3f);
        Wheel.ForwardMotionSpecialAction(true);
        Tyre.AngularVelocity = -Stats.maxRPM - 100f;
        _reports.Clear();

        Test.FixedSteps(8);

        Assert.Equal(new JointMotor2D(7f, 3f), Wheel.wheelSpring.Motor);
        Assert.All(_motorSeenInStep.TakeLast(8), Assert.False);
        Assert.Equal(8, _reports.Count);
        Assert.True(CoreData.CurrentLevel.energy < 100f);
    }

    [Fact]
    public void AWheelWithoutTopSpeedNeverDrivesChargesNorReportsAndIsNotStopped()
    {
        Mount();
        Test.FixedSteps(1);
        Stats.maxRPM = 0.005f;
        // Switched on by hand to show that such a wheel skips its motor handling altogether,
        // including the switching off.
        Wheel.wheelSpring!.UseMotor = true;
        Wheel.ForwardMotionSpecialAction(true);
        _reports.Clear();

        Test.FixedSteps(20);

        Assert.Empty(_reports);
        Assert.Equal(100f, CoreData.CurrentLevel.energy);
        Assert.True(Wheel.wheelSpring.UseMotor);
    }

    [Fact]
    public void EachWheelChargesItsConsumptionOnItsOwnTimerAndIdleWheelsReportZero()
    {
        Mount(count: 2);
        Test.FixedSteps(1);
        Assert.All(_reports, r => Assert.Equal(0f, r.Power));
        var consumption = Stats.consumption;
        var energies = new List<float>();
        CoreData.CurrentLevel.energyWasChanged += (_, _) => energies.Add(CoreData.CurrentLevel.energy);
        foreach (var wheel in _wheels) wheel.ForwardMotionSpecialAction(true);

        Test.FixedSteps(21);

        // A charge once 0.1 s of the wheel's own time has gathered (the seventh step on 0.02 s steps), both wheels alike.
        Assert.Equal(6, energies.Count);
        // In 21 steps each wheel reaches its seventh step three times, so two wheels make 3 * 2 =
        // 6 charges.
        Assert.Equal(100f - 6 * consumption, CoreData.CurrentLevel.energy, 4);
        Assert.Equal(2, _reports.Where(r => r.Power == 0f).Select(r => r.Id).Distinct().Count());
    }

    /// <summary>
    /// The spring starts at frequency 3 and damping 0.5. A travel of 0.05 is inside the free zone
    /// and keeps the 3, while 0.3 and -0.2 both give 2.25, and 0.9 and -0.6 both give 4.5. The
    /// damping is replaced in each case, even inside the zone: a max_damper of 1 gives 1, and -1
    /// ends at 0.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, 3f, 1f)]
    [InlineData(0.3f, 1f, 2.25f, 1f)]
    [InlineData(0.9f, 1f, 4.5f, 1f)]
    [InlineData(-0.2f, 1f, 2.25f, 1f)]
    [InlineData(-0.6f, 1f, 4.5f, 1f)]
    [InlineData(0.3f, -1f, 2.25f, 0f)]
    public void TheSuspensionStiffensPastTheFreeZoneAndKeepsItsSpringInsideIt(float travel, float damper, float frequency, float damping)
    {
        var record = new WheelSuspensionProperties { max_damper = damper };

        var suspension = PartSPhWheel.ProgressiveSuspension(new JointSuspension2D(0.5f, 3f, 90f), travel, record);

        Assert.Equal(new JointSuspension2D(damping, frequency, 90f), suspension with { Frequency = MathF.Round(suspension.Frequency, 4) });
    }

    [Fact]
    public void AfterAHardCompressionTheFreeZoneKeepsTheLastStiffness()
    {
        var record = new WheelSuspensionProperties();
        var hard = PartSPhWheel.ProgressiveSuspension(new JointSuspension2D(1f, 5f, 90f), 0.5f, record);

        // The first result is fed back in, as the free zone passes on the frequency it receives: 5
        // became 4.5 under the hard travel and stays 4.5 here, without returning to 5.
        var back = PartSPhWheel.ProgressiveSuspension(hard, 0.02f, record);

        Assert.Equal(4.5f, back.Frequency);
    }
}

/// <summary>Calls back in each physics step, after the components made before it.</summary>
internal sealed class StepWatcher : Component, IFixedUpdate
{
    public Action? Watch;

    public void FixedUpdate() => Watch?.Invoke();
}
