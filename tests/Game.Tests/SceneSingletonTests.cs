/*
 * Checks the life of a SceneSingleton through the small Probe class: creation on first use, Init,
 * destruction and scene changes. TimerManager serves as the persistent counterpart that outlives a
 * scene load. The tests ask HasInstance first where absence matters, because reading Instance
 * would create the object.
 */
using Corvane;

namespace GW.Tests;

public class SceneSingletonTests : GameTest
{
    [Fact]
    public void TheInstanceIsMadeOnceOnFirstUseOnAnObjectNamedAfterTheClass()
    {
        Assert.False(Probe.HasInstance);
        var first = Probe.Instance;
        Assert.Same(first, Probe.Instance);
        Assert.Equal(1, first.InitCount);
        Assert.Equal("Probe", first.GameObject.Name);
        Assert.Equal("TimerManager", TimerManager.Instance.GameObject.Name);
        Assert.True(Probe.HasInstance);
    }

    [Fact]
    public void InitSeesTheInstanceAlreadySet()
    {
        Assert.True(Probe.Instance.SawItselfInInit);
    }

    [Fact]
    public void ADestroyedInstanceIsAbsentAndTheNextUseBuildsAnother()
    {
        var first = Probe.Instance;
        first.GameObject.Destroy();
        Assert.False(Probe.HasInstance);
        var second = Probe.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(1, second.InitCount);
    }

    [Fact]
    public void ASceneLoadDestroysAPlainSingletonButNotAPersistentOne()
    {
        // Scene A is loaded first so that the probe is created inside a scene that loading B then
        // removes.
        Test.LoadScene("A", _ => { });
        var plain = Probe.Instance;
        var timers = TimerManager.Instance;
        Test.LoadScene("B", _ => { });
        Assert.False(Probe.HasInstance);
        Assert.Same(timers, TimerManager.Instance);
        Assert.NotSame(plain, Probe.Instance);
    }

    [Fact]
    public void CreateInstanceUsesTheTargetOnlyWhenNoneIsPresent()
    {
        var target = Host.CreateObject("Holder");
        Probe.CreateInstance(target);
        Assert.Same(target.GetComponent<Probe>(), Probe.Instance);

        var other = Host.CreateObject("Other");
        Probe.CreateInstance(other);
        // The first holder still carries the instance, so the second target is ignored and gets no
        // component.
        Assert.Null(other.GetComponent<Probe>());
    }

    [Fact]
    public void APlacedComponentIsNotTheSingletonAndSetInstanceNullForgetsWithoutDestroying()
    {
        // Adding the component by hand does not register it, so the next use of Instance builds a
        // separate one.
        var placed = Host.CreateObject("Placed").AddComponent<Probe>();
        Assert.False(Probe.HasInstance);
        var instance = Probe.Instance;
        Assert.NotSame(placed, instance);

        Probe.SetInstanceNull();
        Assert.False(Probe.HasInstance);
        Assert.False(instance.IsDestroyed);
    }

    public sealed class Probe : SceneSingleton<Probe>
    {
        public int InitCount { get; private set; }

        public bool SawItselfInInit { get; private set; }

        protected override void Init()
        {
            InitCount++;
            // Reads Instance while it is still being set up. If it were assigned only after Init,
            // this read would find none and start another creation.
            SawItselfInInit = Instance == this;
        }
    }
}
