/*
 * Pins down the order in which components hear their hooks, and when activation, destruction and
 * reparenting take effect. Many tests attach Traced components, which write lines such as
 * "a.Start" into _trace, then step the test host and compare the lines; clearing the trace limits
 * a comparison to what follows. Changes of active state act at once, while destruction marks at
 * once and tears down in the next frame. Other tests cover exceptions in hooks, broadcasts and the
 * order of updates.
 */
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests;

public class LifecycleTests
{
    private readonly TestHost _test = new();
    private readonly Trace _trace = new();

    /// <summary>
    /// On an active object in a running scene, Awake and OnEnable have already run when
    /// AddComponent returns, before Log and Label are set here. Tests that expect those two lines
    /// therefore call this while a scene is being built or on an inactive object.
    /// </summary>
    private Traced AddTraced(GameObject obj, string label)
    {
        var traced = obj.AddComponent<Traced>();
        traced.Log = _trace;
        traced.Label = label;
        return traced;
    }

    [Fact]
    public void AddComponentOnActiveObjectRunsAwakeThenOnEnableBeforeReturning()
    {
        var scene = _test.LoadScene("S", _ => { });
        var obj = scene.CreateObject("obj");
        // Log and Label are set before attaching because the hooks run inside AttachComponent and
        // would otherwise have nowhere to write.
        var traced = new Traced { Log = _trace, Label = "c" };
        obj.AttachComponent(traced);
        Assert.Equal(["c.Awake", "c.OnEnable"], _trace.Lines);
        _test.Frame();
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start"], _trace.Lines);
    }

    [Fact]
    public void ABuiltSceneAwakesEveryObjectBeforeAnyStartAndStartsBeforeTheFirstUpdate()
    {
        _test.LoadScene("S", scene =>
        {
            var a = scene.CreateObject("a");
            AddTraced(a, "a").TraceFrames = true;
            // The object already has its component, yet no hook has run: waking waits until the
            // build callback has ended.
            Assert.Empty(_trace.Lines);
            var b = scene.CreateObject("b");
            AddTraced(b, "b").TraceFrames = true;
        });
        var lines = _trace.Lines;
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start"], lines.Take(6));
        // IndexOf gives -1 for a missing line, so this comparison also fails if "a" never got an
        // update.
        Assert.True(lines.IndexOf("a.Start") < lines.IndexOf("a.Update"));
        Assert.True(lines.IndexOf("b.Start") < lines.IndexOf("a.Update"));
    }

    [Fact]
    public void AnObjectCreatedInactiveAwakesWhenFirstActivated()
    {
        var scene = _test.LoadScene("S", _ => { });
        var obj = scene.CreateObject("late");
        obj.SetActive(false);
        AddTraced(obj, "late");
        // Frames passing must not wake the object or start its component; only activation does.
        _test.Frames(2);
        Assert.Empty(_trace.Lines);
        obj.SetActive(true);
        Assert.Equal(["late.Awake", "late.OnEnable"], _trace.Lines);
    }

    [Fact]
    public void DeactivationDisablesDescendantsAtOnceAndStopsTheirRoutines()
    {
        var scene = _test.LoadScene("S", _ => { });
        var parent = scene.CreateObject("parent");
        var child = new GameObject("child", parent.Transform);
        AddTraced(parent, "parent");
        var childComponent = AddTraced(child, "child");
        var ticks = 0;
        var routine = childComponent.StartRoutine(Counting(() => ticks++));
        _test.Frames(3);
        var before = ticks;
        _trace.Lines.Clear();

        parent.SetActive(false);

        // The hooks run inside SetActive, from the parent down, without waiting for a frame.
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], _trace.Lines);
        Assert.True(routine.IsDone);
        _test.Frames(3);
        Assert.Equal(before, ticks);
        // Only the combined state changes; the child's own switch stays on, so it would come back
        // with its parent.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void AChildItsParentSwitchesOffWhileGoingIsDisabledToo()
    {
        var scene = _test.LoadScene("S", _ => { });
        var parent = scene.CreateObject("parent");
        var child = new GameObject("child", parent.Transform);
        parent.AddComponent<SwitchesOff>().Target = child;
        AddTraced(child, "child");
        _trace.Lines.Clear();

        parent.SetActive(false);

        // The parent's OnDisable switches the child off in the middle of the deactivation, and the
        // child must still hear OnDisable exactly once.
        Assert.Equal(["child.OnDisable"], _trace.Lines);
        _trace.Lines.Clear();
        // The child's own switch was turned off on the way down, so bringing the parent back does
        // not enable it.
        parent.SetActive(true);
        Assert.Empty(_trace.Lines);
    }

    /// <summary>Hides a child of its own when it is switched off, as a badge that shows only while open.</summary>
    private sealed class SwitchesOff : Component
    {
        public GameObject? Target;

        protected internal override void OnDisable() => Target?.SetActive(false);
    }

    [Fact]
    public void DisablingOneComponentKeepsItsRoutinesRunning()
    {
        var scene = _test.LoadScene("S", _ => { });
        var traced = AddTraced(scene.CreateObject("o"), "o");
        var ticks = 0;
        traced.StartRoutine(Counting(() => ticks++));
        traced.Enabled = false;
        _test.Frames(3);
        // The routine ticks once when it is started and once in each of the three frames, 1 + 3 =
        // 4, although its component is disabled throughout those frames.
        Assert.Equal(4, ticks);
        Assert.Contains("o.OnDisable", _trace.Lines);
    }

    [Fact]
    public void DestroyMarksAtOnceAndTearsDownChildrenFirstComponentsInReverseAddOrder()
    {
        var scene = _test.LoadScene("S", _ => { });
        var root = scene.CreateObject("root");
        var child = new GameObject("child", root.Transform);
        AddTraced(root, "r1");
        AddTraced(root, "r2");
        AddTraced(child, "c1");
        _test.Frame();
        _trace.Lines.Clear();

        root.Destroy();

        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // Destroy sets the flags on the object and its child, but the hooks wait for the next
        // frame.
        Assert.Empty(_trace.Lines);
        _test.Frame();
        // The child goes before its parent, then r2 before r1 because it was added later. Each
        // component hears OnDisable directly before its OnDestroy.
        Assert.Equal(["c1.OnDisable", "c1.OnDestroy", "r2.OnDisable", "r2.OnDestroy", "r1.OnDisable", "r1.OnDestroy"], _trace.Lines);
        Assert.Empty(scene.RootObjects);
        Assert.Null(_test.Host.FindByName("root"));
    }

    [Fact]
    public void ADestroyedComponentLeavesItsObject()
    {
        var scene = _test.LoadScene("S", _ => { });
        var obj = scene.CreateObject("o");
        var first = AddTraced(obj, "first");
        AddTraced(obj, "second");
        first.DestroyComponent();
        _test.Frame();
        Assert.Single(obj.Components);
        Assert.Contains("first.OnDestroy", _trace.Lines);
        Assert.DoesNotContain("second.OnDestroy", _trace.Lines);
    }

    [Fact]
    public void AnExceptionInAHookIsLoggedWithItsObjectAndTheFrameGoesOn()
    {
        // The shared _test host rethrows at the end of the frame, so this test needs one that only
        // logs.
        using var test = new TestHost(rethrow: false);
        var scene = test.LoadScene("S", _ => { });
        var obj = scene.CreateObject("boom");
        obj.AddComponent<Throwing>();
        // Added after the throwing component, it shows that the pass goes on past the exception.
        // Its Label is not set, and the line expected below begins with the object's name instead.
        var after = obj.AddComponent<Traced>();
        after.Log = _trace;
        after.TraceFrames = true;
        test.Frame();
        Assert.Contains(test.LogSink.Errors, e => e.Contains("boom [Throwing.Update]"));
        Assert.Contains("boom.Update", _trace.Lines);
    }

    [Fact]
    public void TheTestHostRethrowsCallbackExceptionsAtTheEndOfTheFrame()
    {
        var scene = _test.LoadScene("S", _ => { });
        scene.CreateObject("boom").AddComponent<Throwing>();
        Assert.Throws<CallbackException>(() => _test.Frame());
    }

    [Fact]
    public void BroadcastReachesReceiversOnEveryRootAndDescendant()
    {
        var scene = _test.LoadScene("S", _ => { });
        var root = scene.CreateObject("root");
        var child = new GameObject("child", root.Transform);
        var a = root.AddComponent<Receiver>();
        var b = child.AddComponent<Receiver>();
        root.AddComponent<Traced>();
        _test.Host.Broadcast("ChangedLanguage", "zh");
        Assert.Equal(["ChangedLanguage:zh"], a.Received);
        Assert.Equal(["ChangedLanguage:zh"], b.Received);
    }

    [Fact]
    public void ComponentsThatComeAndGoWhileRunningHearUpdatesInSceneThenCreationThenAdditionOrder()
    {
        var first = _test.LoadScene("First", _ => { });
        var second = _test.LoadScene("Second", _ => { }, LoadSceneMode.Additive);
        var a = first.CreateObject("a");
        var b = first.CreateObject("b");
        var c = second.CreateObject("c");
        var kept = second.CreateObject("kept");
        // The object moves from Second to the persistent scene, whose components update ahead of
        // the other scenes'.
        _test.Host.Scenes.DontDestroyOnLoad(kept);
        foreach (var (obj, label) in new[] { (a, "a1"), (b, "b1"), (c, "c1") }) AddTraced(obj, label).TraceFrames = true;
        _test.Frame();

        // Later additions land before components that were there first: an older object, an older scene, the persistent scene.
        AddTraced(a, "a2").TraceFrames = true;
        var late = first.CreateObject("late");
        AddTraced(late, "late1").TraceFrames = true;
        AddTraced(kept, "kept1").TraceFrames = true;
        b.GetComponent<Traced>()!.DestroyComponent();
        AddTraced(c, "c2").TraceFrames = true;
        // This frame takes in the additions and the removal, so that the trace compared below
        // comes from a settled frame after it.
        _test.Frame();
        _trace.Lines.Clear();
        _test.Frame();

        // Position in the order does not follow the time of addition: kept1 was added after late1
        // but leads, and a2 comes right after a1 because both sit on the older object. Second was
        // loaded after First, so c1 and c2 come last, and b1 is gone.
        Assert.Equal(["kept1.Update", "a1.Update", "a2.Update", "late1.Update", "c1.Update", "c2.Update"], _trace.Lines.Where(l => l.EndsWith(".Update")));
    }

    [Fact]
    public void AnObjectKnowsAtOnceWhetherItIsActiveInItsHierarchyAfterEachChangeAboveIt()
    {
        var scene = _test.LoadScene("S", _ => { });
        var top = scene.CreateObject("top");
        var middle = new GameObject("middle", top.Transform);
        var leaf = new GameObject("leaf", middle.Transform);
        var off = scene.CreateObject("off");
        off.SetActive(false);
        var seen = new List<bool>();
        void Look() => seen.Add(leaf.ActiveInHierarchy);

        Look();
        top.SetActive(false);
        Look();
        top.SetActive(true);
        Look();
        middle.Transform.SetParent(off.Transform);
        Look();
        middle.Transform.SetParent(null);
        Look();
        middle.Destroy();
        Look();

        // In order: untouched, top off, top on, under the switched-off object, back at the root,
        // destroyed. No frame runs in between, so each answer has to be right immediately after
        // the change, including the one after Destroy.
        Assert.Equal([true, false, true, false, true, false], seen);
    }

    /// <summary>
    /// Each row pairs a change with whether the later component must still be updated in the same
    /// pass. The texts are keys that the test compares letter for letter, so a text changed here
    /// must change there too.
    /// </summary>
    public static TheoryData<string, bool> ChangesBeforeATurn => new()
    {
        { "enables it", true },
        { "disables it", false },
        { "destroys it", false },
        { "activates its object", true },
        { "deactivates its object", false },
        { "destroys its object", false },
        { "moves its object under a switched-off one", false },
        { "moves its object out from under a switched-off one", true },
        { "changes nothing", true },
    };

    /// <summary>What one component does to a later one during a pass decides, as it happens, whether the later one hears that same pass.</summary>
    [Theory]
    [MemberData(nameof(ChangesBeforeATurn))]
    public void AChangeMadeEarlierInAPassDecidesWhetherALaterComponentHearsIt(string change, bool hears)
    {
        var scene = _test.LoadScene("S", _ => { });
        // The actor is created before "later", so its Update comes first in a pass and can still
        // affect what follows.
        var actor = scene.CreateObject("actor").AddComponent<Actor>();
        var idle = scene.CreateObject("idle");
        AddTraced(idle, "idle");
        var later = AddTraced(scene.CreateObject("later"), "later");
        later.TraceFrames = true;
        _test.Frame();
        // The rows that switch the component back on need it off beforehand; here and below the
        // matching opposite state is set up.
        if (change == "enables it") later.Enabled = false;
        if (change == "activates its object") later.GameObject.SetActive(false);
        var off = scene.CreateObject("off");
        off.SetActive(false);
        if (change == "moves its object out from under a switched-off one") later.Transform.SetParent(off.Transform);
        // One frame lets the starting state settle, so that the trace afterwards holds nothing but
        // the measured pass.
        _test.Frame();
        _trace.Lines.Clear();

        actor.OnUpdate = () =>
        {
            // "changes nothing" has no case here and serves as the control: the later component is
            // simply updated as usual.
            switch (change)
            {
                case "enables it": later.Enabled = true; break;
                case "disables it": later.Enabled = false; break;
                case "destroys it": later.DestroyComponent(); break;
                case "activates its object": later.GameObject.SetActive(true); break;
                case "deactivates its object": later.GameObject.SetActive(false); break;
                case "destroys its object": later.GameObject.Destroy(); break;
                case "moves its object under a switched-off one": later.Transform.SetParent(off.Transform); break;
                case "moves its object out from under a switched-off one": later.Transform.SetParent(null); break;
            }
        };
        _test.Frame();

        // Only one frame has run since the trace was cleared, so an update found here was heard in
        // the very pass that made the change.
        Assert.Equal(hears, _trace.Lines.Contains("later.Update"));
    }

    /// <summary>
    /// Ticks once before the first yield and again on each resume. It has no end of its own and
    /// runs until the routine is stopped.
    /// </summary>
    private static IEnumerator<Wait> Counting(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }

    private sealed class Actor : Component, IUpdate
    {
        public Action? OnUpdate;

        public void Update()
        {
            OnUpdate?.Invoke();
            // Cleared after the call so that the change is made in one pass only.
            OnUpdate = null;
        }
    }

    private sealed class Throwing : Component, IUpdate
    {
        public void Update() => throw new InvalidOperationException("expected");
    }

    private sealed class Receiver : Component, IMessageReceiver
    {
        public List<string> Received { get; } = [];

        public void OnMessage(string message, object? argument) => Received.Add($"{message}:{argument}");
    }
}
