/*
 * Pins down how EventCenter delivers a notice: a listener takes one slot for each event its
 * handler lists, and Notice runs the commands bound to the event, then the listeners in slot
 * order. Handler builds and registers its own EventListener and writes its name to the test's
 * _calls, so that list shows who was called and when. The sample system, ability and behaviour
 * check when the Corvane base classes register, and when they run their hooks. Registration order
 * matters throughout, since it decides the slots.
 */
using Corvane;

namespace GW.Tests;

public class EventCenterTests : GameTest
{
    private readonly List<string> _calls = [];

    /// <summary>
    /// Registers on construction, so the order of Listen calls in a test is the order in which
    /// slots are handed out.
    /// </summary>
    private Handler Listen(string name, params EventID[] events) => new(name, _calls, events);

    [Fact]
    public void AFreedSlotIsReusedSoCallsFollowSlotOrder()
    {
        var a = Listen("A", EventID.OnPanelShow);
        var b = Listen("B", EventID.OnPanelShow);
        var c = Listen("C", EventID.OnPanelShow);
        // Frees slot 1 between A and C. D moves into it, so it is called before C although it
        // registered later.
        b.Listener.UnRegister();
        var d = Listen("D", EventID.OnPanelShow);

        EventCenter.Instance.Notice(EventID.OnPanelShow, null);

        Assert.Equal(["A", "D", "C"], _calls);
        Assert.Equal(1, d.Listener.DispatchStateList[0].OccupyIndex);
        Assert.False(b.Listener.IsRegister);
        Assert.True(a.Listener.IsRegister && c.Listener.IsRegister);
    }

    [Fact]
    public void TheMostRecentlyFreedSlotIsTakenFirst()
    {
        Listen("A", EventID.Test);
        var b = Listen("B", EventID.Test);
        var c = Listen("C", EventID.Test);
        b.Listener.UnRegister();
        // Slots 1 and then 2 are now free. The last one freed goes out first, so D gets 2 and E
        // gets 1, which gives the call order A, E, D.
        c.Listener.UnRegister();
        Listen("D", EventID.Test);
        Listen("E", EventID.Test);
        EventCenter.Instance.Notice(EventID.Test, null);
        Assert.Equal(["A", "E", "D"], _calls);
    }

    [Fact]
    public void AMutedListenerKeepsItsSlotAndIsCalledAgainAfterEnableAll()
    {
        var a = Listen("A", EventID.OnPanelClose, EventID.OnInviteSuccess);
        Listen("B", EventID.OnPanelClose);
        // Muting is not unregistering: A keeps slot 0, so once enabled again it is still called
        // ahead of B.
        a.Listener.DisableAll();
        EventCenter.Instance.Notice(EventID.OnPanelClose, null);
        Assert.Equal(["B"], _calls);

        a.Listener.EnableAll();
        // Mutes one event only. The next two notices therefore add "A" and "B" for OnPanelClose
        // and nothing for OnInviteSuccess.
        a.Listener.DisableEventHandle(EventID.OnInviteSuccess);
        EventCenter.Instance.Notice(EventID.OnPanelClose, null);
        EventCenter.Instance.Notice(EventID.OnInviteSuccess, null);
        Assert.Equal(["B", "A", "B"], _calls);
        Assert.Equal(0, a.Listener.DispatchStateList[0].OccupyIndex);
    }

    [Fact]
    public void AListenerAppendedDuringANoticeIsCalledInThatNotice()
    {
        Handler? late = null;
        var a = Listen("A", EventID.OnVoyageRewardGetSuccess);
        // Adds a slot at the end while Notice is walking the slots, so the walk must not fix its
        // end beforehand. The ??= keeps a repeated call from adding a second listener.
        a.OnHandle = () => late ??= Listen("Late", EventID.OnVoyageRewardGetSuccess);
        EventCenter.Instance.Notice(EventID.OnVoyageRewardGetSuccess, null);
        Assert.Equal(["A", "Late"], _calls);
    }

    [Fact]
    public void AListenerUnregisteredDuringANoticeIsSkippedIfNotReachedYet()
    {
        var a = Listen("A", EventID.Test);
        var b = Listen("B", EventID.Test);
        // A holds slot 0 and B slot 1, so B is gone before the walk reaches it. The walk must step
        // over the emptied slot and not call a stale listener.
        a.OnHandle = () => b.Listener.Dispose();
        EventCenter.Instance.Notice(EventID.Test, null);
        Assert.Equal(["A"], _calls);
        // Dispose also drops the reference to the handler, which plain unregistering is not shown
        // to do.
        Assert.Null(b.Listener.Handler);
    }

    [Fact]
    public void PayloadsReachHandlersUnchanged()
    {
        var received = new List<object?>();
        var a = Listen("A", EventID.OnPanelShow);
        a.OnData = received.Add;
        var payload = new object();
        EventCenter.Instance.Notice(EventID.OnPanelShow, payload);
        Assert.Same(payload, Assert.Single(received));
    }

    [Fact]
    public void RegisteringTwiceOrUnregisteringAStrangerIsRefused()
    {
        var a = Listen("A", EventID.Test);
        // A already registered when it was built. A second registration must return false and take
        // no extra slot, or the last notice would record "A" twice.
        Assert.False(EventCenter.Instance.RegisterListener(a.Listener));
        // Built without the register argument, a listener stays outside the centre, so there is
        // nothing to unregister and the answer is false.
        var loose = new EventListener(new Handler("Loose", _calls, [EventID.Test], register: false));
        Assert.False(EventCenter.Instance.UnRegisterListener(loose));
        Assert.False(loose.IsRegister);
        // A notice for an event that nobody here listens to must pass quietly.
        EventCenter.Instance.Notice(EventID.PopUpPanel, null);
        EventCenter.Instance.Notice(EventID.Test, null);
        Assert.Equal(["A"], _calls);
    }

    /// <summary>
    /// The events in a handler's list must be distinct. The check happens while the listener is
    /// being built, so a duplicate fails there and not at the first notice.
    /// </summary>
    [Fact]
    public void AnEventListedTwiceFailsTheListener() =>
        Assert.ThrowsAny<ArgumentException>(() => new EventListener(new Handler("Twice", _calls, [EventID.Test, EventID.Test], register: false)));

    [Fact]
    public void TheCentreBindsTheSimpleCommandOnceAndRunsCommandsBeforeListeners()
    {
        // Touching Instance makes the centre bind SimpleCommand to SimpleCmd before the test tries
        // to bind its own command there.
        _ = EventCenter.Instance;
        // The event already has a command, so this binding is ignored: the list still holds one
        // entry and it is the SimpleCommand.
        EventCenter.BindGlobalCommand<RecordingCommand>(EventID.SimpleCmd);
        var commands = Assert.Single(EventCenter.GlobalCommand[EventID.SimpleCmd]);
        Assert.IsType<SimpleCommand>(commands);

        EventCenter.BindGlobalCommand<RecordingCommand>(EventID.OnRecordGameModeNormalFail);
        // Notice must record "command" before "A", whatever the listener's slot.
        Listen("A", EventID.OnRecordGameModeNormalFail);
        RecordingCommand.Calls = _calls;
        EventCenter.Instance.Notice(EventID.OnRecordGameModeNormalFail, null);
        Assert.Equal(["command", "A"], _calls);
    }

    [Fact]
    public void HandlerBasesRegisterOnlyWhenTheyListAnEvent()
    {
        // Construction alone runs OnCreate and registers the system, because its event list is not
        // empty.
        var system = new SampleSystem();
        Assert.True(system.Created);
        Assert.True(system.Listening);
        EventCenter.Instance.Notice(EventID.OnInviteSuccess, "x");
        Assert.Equal(1, system.Handled);
        system.Dispose();
        Assert.True(system.Disposed);
        // Handled stays at 1, which shows that Dispose took the system out of the centre.
        EventCenter.Instance.Notice(EventID.OnInviteSuccess, "x");
        Assert.Equal(1, system.Handled);

        var ability = new SampleAbility();
        // Unlike a system, an ability does not register when constructed; it waits for Init.
        Assert.False(ability.Listening);
        ability.Init();
        Assert.True(ability.Listening);
    }

    [Fact]
    public void ABehaviourRunsItsFrameHookOnlyWhileRunning()
    {
        var behaviour = new SampleBehaviour();
        Test.Frame();
        // Frames before the first Enable must not count, however many pass.
        Test.Frames(2);
        Assert.Equal(0, behaviour.Frames);
        behaviour.Enable(null);
        Test.Frames(3);
        behaviour.Disable(null);
        // Disabling twice must not run the disable hooks again, so Steps holds each of them once.
        behaviour.Disable(null);
        Test.Frames(2);
        Assert.Equal(3, behaviour.Frames);
        Assert.Equal(["before-enable", "after-enable", "before-disable", "after-disable"], behaviour.Steps);
        behaviour.Dispose();
        // Enabling after Dispose has no effect: the frame count stays at the 3 reached while
        // running.
        behaviour.Enable(null);
        Test.Frames(2);
        Assert.Equal(3, behaviour.Frames);
    }

    private sealed class Handler : IHandleEvent
    {
        private readonly string _name;
        private readonly List<string> _calls;
        private readonly EventID[] _events;

        public Handler(string name, List<string> calls, EventID[] events, bool register = true)
        {
            _name = name;
            _calls = calls;
            _events = events;
            // Comes last because the listener reads EventList while it is being built, so _events
            // must already be set.
            if (register) Listener = new EventListener(this, register: true);
        }

        /// <summary>
        /// Stays null when register is false; such handlers are only wrapped in a listener by the
        /// test itself, so nothing may read this property on them.
        /// </summary>
        public EventListener Listener { get; } = null!;

        public Action? OnHandle { get; set; }

        public Action<object?>? OnData { get; set; }

        public EventID[] EventList() => _events;

        public void HandleEvent(EventID eventId, object? data)
        {
            // Recorded before the hooks run, so the handler's own name comes ahead of anything a
            // hook sets off.
            _calls.Add(_name);
            OnData?.Invoke(data);
            OnHandle?.Invoke();
        }
    }

    private sealed class RecordingCommand : ICommand
    {
        /// <summary>
        /// Static because commands are bound by type, leaving the test no instance to pass a list
        /// to. Until a test sets it, Execute records nothing.
        /// </summary>
        public static List<string>? Calls { get; set; }

        public void Execute(object? data) => Calls?.Add("command");
    }

    private sealed class SampleSystem : BaseSystem
    {
        public bool Created { get; private set; }

        public bool Disposed { get; private set; }

        public int Handled { get; private set; }

        /// <summary>
        /// False both when there is no listener at all and when there is one that is not
        /// registered.
        /// </summary>
        public bool Listening => Listener is { IsRegister: true };

        public override EventID[] EventList() => [EventID.OnInviteSuccess];

        public override void HandleEvent(EventID eventId, object? data) => Handled++;

        protected override void OnCreate() => Created = true;

        protected override void OnDispose() => Disposed = true;
    }

    private sealed class SampleAbility : BaseAbility
    {
        public bool Listening => Listener is { IsRegister: true };

        public override EventID[] EventList() => [EventID.Test];
    }

    private sealed class SampleBehaviour : BaseBehaviour
    {
        public int Frames { get; private set; }

        public List<string> Steps { get; } = [];

        protected override bool HasUpdate => true;

        protected override void OnBeforeEnable(object? data) => Steps.Add("before-enable");

        protected override void OnAfterEnable(object? data) => Steps.Add("after-enable");

        protected override void OnBeforeDisable(object? data) => Steps.Add("before-disable");

        protected override void OnAfterDisable(object? data) => Steps.Add("after-disable");

        /// <summary>
        /// Counts the frames in which the behaviour was running, so a frame before Enable or after
        /// Disable shows up as a wrong total.
        /// </summary>
        protected override void OnRunningUpdate() => Frames++;
    }
}
