/*
 * Checks the base behaviour of rover parts: its working flag, the held actions, and the fuel timer
 * that draws on the level's shared energy. A probe part records each hook it runs in Calls, so
 * tests send commands, advance physics steps and read that list. Commands only set Active flags;
 * the hooks run later, during steps and frames. The part starts switched off, so a test must set
 * PartIsEnable before its commands count.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using GW.UI;
using static GW.Tests.Rover.RoverFixtures;

namespace GW.Tests.Rover;

public class BehaviourBaseTests : GameTest
{
    private ProbeBehaviour _behaviour = null!;
    private GameObject _child = null!;
    private GameObject _grandchild = null!;

    public BehaviourBaseTests() =>
        Test.LoadScene("behaviour", scene =>
        {
            var part = MakePart(scene, "part", new Vector2(0, 100), isStatic: true);
            part.GameObject.Layer = LayerPresets.PARTS;
            _behaviour = part.GetComponent<ProbeBehaviour>()!;
            _child = new GameObject("child", part.Transform) { Layer = LayerPresets.WHEEL };
            // Placed two levels down to show how deep the layer change on switching off reaches.
            _grandchild = new GameObject("grandchild", _child.Transform) { Layer = LayerPresets.WHEEL };
        });

    [Fact]
    public void APressWhileSwitchedOffIsLostAndTheEnabledPartStaysIdleUntilTheControlChanges()
    {
        // The command is dropped, not queued, so enabling the part afterwards does not start the
        // motion.
        _behaviour.ForwardMotionSpecialAction(true);
        _behaviour.PartIsEnable = true;
        Test.FixedSteps(3);
        Assert.False(_behaviour.ActiveForward);
        Assert.DoesNotContain("forward", _behaviour.Calls);

        _behaviour.ForwardMotionSpecialAction(true);
        Test.FixedSteps(3);
        // One press is enough: the flag stays set and the hook runs once in each of the three
        // steps.
        Assert.Equal(3, _behaviour.Calls.Count(c => c == "forward"));
    }

    [Fact]
    public void AJetCommandWhileSwitchedOffClearsTheJetAndKeepsItsLastState()
    {
        _behaviour.PartIsEnable = true;
        _behaviour.JetMotionSpecialAction(true, CarController.BtnJetState.Drop);
        Assert.True(_behaviour.ActiveJet);
        _behaviour.PartIsEnable = false;
        // Switching off has already cleared this flag, so it is set by hand to show that the
        // command itself clears it.
        _behaviour.ActiveJet = true;

        _behaviour.JetMotionSpecialAction(true, CarController.BtnJetState.Normal);

        Assert.False(_behaviour.ActiveJet);
        // The state sent with the refused command is not taken over; Drop remains from the
        // accepted one.
        Assert.Equal(CarController.BtnJetState.Drop, _behaviour.jetState);
    }

    [Fact]
    public void SettingTheWorkingFlagToItsValueRunsNeitherHook()
    {
        // The part is already off, so no disable hook is recorded; the second true below likewise
        // adds no second "enable".
        _behaviour.PartIsEnable = false;
        _behaviour.PartIsEnable = true;
        _behaviour.PartIsEnable = true;

        Assert.Equal(["enable"], _behaviour.Calls);
        Assert.True(_behaviour.CanListenControlCommands);
        Assert.True(_behaviour.ActiveBuff);
    }

    [Fact]
    public void HeldActionsRunEachPhysicsStepInOrderAndTheBuffEachFrame()
    {
        _behaviour.PartIsEnable = true;
        _behaviour.ForwardMotionSpecialAction(true);
        _behaviour.BackMotionSpecialAction(true);
        _behaviour.TurboMotionSpecialAction(true);
        _behaviour.JetMotionSpecialAction(true, CarController.BtnJetState.Normal);
        // Drops the "enable" entry, leaving only what the step produces.
        _behaviour.Calls.Clear();

        Test.FixedSteps(1);

        // The buff belongs to frames rather than steps, so it is filtered out before the exact
        // order is compared.
        Assert.Equal(["forward", "back", "turbo", "jet Normal"], _behaviour.Calls.Where(c => c != "buff"));
        Assert.Contains("buff", _behaviour.Calls);
    }

    [Fact]
    public void SwitchingOffStopsEverythingAndMovesTheObjectAndItsDirectChildrenToLayer13()
    {
        _behaviour.PartIsEnable = true;
        _behaviour.ForwardMotionSpecialAction(true);
        _behaviour.BackMotionSpecialAction(true);
        _behaviour.TurboMotionSpecialAction(true);
        _behaviour.JetMotionSpecialAction(true, CarController.BtnJetState.Normal);

        _behaviour.PartIsEnable = false;

        Assert.False(_behaviour.ActiveForward || _behaviour.ActiveBack || _behaviour.ActiveTurbo || _behaviour.ActiveJet || _behaviour.ActiveBuff || _behaviour.CanListenControlCommands);
        Assert.Equal(LayerPresets.BROKEN_PARTS, _behaviour.GameObject.Layer);
        Assert.Equal(LayerPresets.BROKEN_PARTS, _child.Layer);
        // Only the object and its direct children change layer; anything deeper keeps its own.
        Assert.Equal(LayerPresets.WHEEL, _grandchild.Layer);

        _behaviour.PartIsEnable = true;
        // Switching on again does not restore the earlier layer, so the change is one way.
        Assert.Equal(LayerPresets.BROKEN_PARTS, _behaviour.GameObject.Layer);
    }

    /// <summary>
    /// The limit of 0.1 is inclusive. A timer of 0.25 restarts at 0 and the excess is not carried
    /// over, while 0.09 grows to about 0.107 without a charge, which leaves the charge to the next
    /// call.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 49f, 0f)]
    [InlineData(0.25f, 49f, 0f)]
    [InlineData(0.09f, 50f, 0.09f + 1f / 60f)]
    [InlineData(0f, 50f, 1f / 60f)]
    public void AFullTimerChargesTheConsumptionAndRestartsOtherwiseTheFrameTimeIsAdded(float timer, float energyAfter, float timerAfter)
    {
        FillPool(50f);
        _behaviour.SpendFuelTimer = timer;

        _behaviour.SpendFuel(1f);

        Assert.Equal(energyAfter, CoreData.CurrentLevel.energy);
        Assert.Equal(timerAfter, _behaviour.SpendFuelTimer, 5);
    }

    [Fact]
    public void EachConsumingPartChargesOnItsOwnTimerInsidePhysicsSteps()
    {
        FillPool(100f);
        ConsumingPart first = null!, second = null!;
        Test.LoadScene("consumers", scene =>
        {
            first = scene.CreateObject("first").AddComponent<ConsumingPart>();
            second = scene.CreateObject("second").AddComponent<ConsumingPart>();
        });
        var charges = new List<float>();
        // Attached after the pool is filled, so only the parts' own charges are listed.
        CoreData.CurrentLevel.energyWasChanged += (_, _) => charges.Add(CoreData.CurrentLevel.energy);

        // A step adds 0.02 s: the timer reaches 0.1 after five steps, and the next call charges.
        Test.FixedSteps(6);

        // Both timers fill together, so the sixth step charges twice, once per part, and the
        // shared pool goes from 100 to 99 to 98.
        Assert.Equal([99f, 98f], charges);
        Assert.Equal(0f, first.SpendFuelTimer);
        Assert.Equal(0f, second.SpendFuelTimer);
    }

    /// <summary>
    /// Raises the limit first, so the energy written next fits within it.
    /// </summary>
    private static void FillPool(float energy)
    {
        CoreData.CurrentLevel.energyLimit = energy;
        CoreData.CurrentLevel.energy = energy;
    }

    /// <summary>
    /// Spends one unit of fuel per due charge. It declares IFixedUpdate because overriding the hook
    /// alone would not get it called.
    /// </summary>
    private sealed class ConsumingPart : PartSpecialPhysics, IFixedUpdate
    {
        public override void FixedUpdate()
        {
            base.FixedUpdate();
            SpendFuel(1f);
        }
    }
}
