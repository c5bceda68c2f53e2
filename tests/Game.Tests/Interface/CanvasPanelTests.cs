/*
 * Opens and closes canvas panels through UIManager and checks the notices, the fade and the switch
 * that stops sprite touches. Panels() builds a root with a Spin and a GetReward panel, hands it to
 * the manager and then registers a listener that records show and close events. It has to run
 * before a test uses Manager.Panels or the recorded notices. The toast and the loading switch are
 * tested in scenes of their own, without the manager.
 */
using System.Numerics;
using Corvane;
using Gearwold.Engine;

namespace GW.Tests.Interface;

/// <summary>
/// The manager files a panel under its PanelType, so the two test panels need different values.
/// </summary>
public sealed class SpinPanel : BasePanel
{
    public override UIPanelType PanelType => UIPanelType.Spin;
}

public sealed class RewardPanel : BasePanel
{
    public override UIPanelType PanelType => UIPanelType.GetReward;
}

/// <summary>Counts the panel notices of the event centre.</summary>
public sealed class PanelNotices : IHandleEvent
{
    /// <summary>
    /// Keeps notices in the order of arrival. A test that cares about later events clears the list
    /// first.
    /// </summary>
    public List<(EventID, object?)> Heard { get; } = [];

    public EventID[] EventList() => [EventID.OnPanelShow, EventID.OnPanelClose];

    public void HandleEvent(EventID eventId, object? data) => Heard.Add((eventId, data));
}

/// <summary>Canvas panels opened by type under the panels root, the sprite interface's touches switched off meanwhile, and the toast.</summary>
public class CanvasPanelTests : GameTest
{
    private readonly PanelNotices notices = new();

    private GameObject root = null!;

    /// <summary>
    /// Creates the panels in two starting states, Spin active and Reward inactive, so
    /// initialization has to find a panel that is switched off as well.
    /// </summary>
    private void Panels()
    {
        Test.LoadScene("Panels", scene =>
        {
            root = scene.CreateObject("PanelsRoot");
            root.AddComponent<Canvas>();
            foreach (var (name, add) in new (string, Func<GameObject, BasePanel>)[] { ("Spin", o => o.AddComponent<SpinPanel>()), ("Reward", o => o.AddComponent<RewardPanel>()) })
            {
                var panel = SceneSwitcherOverlay.Element(root.Transform, name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(300f, 200f)).GameObject;
                panel.AddComponent<CanvasGroup>();
                panel.AddComponent<PanelShowAnimation>();
                if (name == "Reward") panel.SetActive(false);
                // The panel component goes on last, when its CanvasGroup and show animation are
                // already on the object.
                add(panel);
            }
        });
        UIManager.Instance.Initialize(root);
        // Registration follows Initialize, so the list starts with what the test itself causes.
        _ = new EventListener(notices, register: true);
    }

    private static UIManager Manager => UIManager.Instance;

    [Fact]
    public void EveryPanelBelowTheRootStartsClosedAndInvisible()
    {
        Panels();
        // The keys are sorted because their order in the collection is not what is being checked.
        Assert.Equal([UIPanelType.Spin, UIPanelType.GetReward], Manager.Panels.Keys.Order());
        Assert.All(Manager.Panels.Values, p => Assert.Equal((0f, false, false), (p.CanvasGroup!.Alpha, p.CanvasGroup.BlocksRaycasts, p.IsActive)));
        // Loading another scene would normally take the old scene's objects away; the panels have
        // to outlive it, since the manager keeps references to them.
        Test.LoadScene("Elsewhere", _ => { });
        Assert.False(Manager.Panels[UIPanelType.Spin].IsDestroyed);
    }

    /// <summary>
    /// Closing one of two open panels must not give the touches back. They return when the last one
    /// closes, so a plain on/off switch per panel would fail here.
    /// </summary>
    [Fact]
    public void TheSpriteInterfaceTakesNoTouchesWhileAnyPanelIsOpen()
    {
        Panels();
        Manager.Open(UIPanelType.Spin);
        Assert.False(Host.UI.Enabled);
        Manager.Open(UIPanelType.GetReward);
        Manager.Close(UIPanelType.Spin);
        Assert.False(Host.UI.Enabled);
        Manager.Close(UIPanelType.GetReward);
        Assert.True(Host.UI.Enabled);
    }

    [Fact]
    public void OpeningAnOpenPanelOrClosingAllWhenNoneIsOpenSendsNothing()
    {
        Panels();
        Manager.Open(UIPanelType.Spin, "data");
        Manager.Open(UIPanelType.Spin);
        // One entry for two Open calls: the repeat is silent. The notice carries the panel type,
        // not the "data" argument.
        Assert.Equal([(EventID.OnPanelShow, (object?)UIPanelType.Spin)], notices.Heard);
        Manager.CloseAll();
        // Drops the close notice of the first CloseAll, so the second call is judged by itself.
        notices.Heard.Clear();
        Manager.CloseAll();
        Assert.Empty(notices.Heard);
    }

    /// <summary>
    /// Spin was never opened, yet destroying it still sends a close notice. Touches stay off
    /// because GetReward is still open.
    /// </summary>
    [Fact]
    public void APanelThatGoesAnnouncesItsCloseAndTheTouchesFollowTheRemainingPanels()
    {
        Panels();
        Manager.Open(UIPanelType.GetReward);
        Manager.Panels[UIPanelType.Spin].GameObject.Destroy();
        Test.Frame();
        Assert.Contains((EventID.OnPanelClose, (object?)UIPanelType.Spin), notices.Heard);
        Assert.False(Host.UI.Enabled);
    }

    [Fact]
    public void APanelFadesInOnUnscaledTimeAndTakesNoTouchesUntilItIsFullyShown()
    {
        Panels();
        // This child is added after Initialize but before Open. It takes the touches during the
        // fade and lets go once the panel is fully shown, while its own alpha stays 0.
        var blocker = SceneSwitcherOverlay.Element(Manager.Panels[UIPanelType.Spin].Transform, "BlocksRaycasts", new Vector2(0.5f), new Vector2(0.5f), new Vector2(300f, 200f)).GameObject.AddComponent<CanvasGroup>();
        // With game time stopped, a fade driven by scaled time would never leave alpha 0.
        CoreDataOptions.GameTimeScale = 0f;
        var panel = Manager.Panels[UIPanelType.Spin];
        panel.Open(null);
        Test.Seconds(0.15);
        // The wide range tolerates frame steps and easing; it asks for a fade that is about
        // halfway after 0.15 seconds and complete by 0.35.
        Assert.InRange(panel.CanvasGroup!.Alpha, 0.3f, 0.7f);
        Assert.True(blocker.BlocksRaycasts);
        Test.Seconds(0.2);
        Assert.Equal(1f, panel.CanvasGroup.Alpha);
        Assert.False(blocker.BlocksRaycasts);
        Assert.Equal(0f, blocker.Alpha);
    }

    [Fact]
    public void TheToastShowsItsMessageAndFadesAwayWhileWithoutOneNothingHappens()
    {
        Test.LoadScene("NoToast", _ => { });
        // No toast exists in this scene, so the call must return quietly; an exception would fail
        // the test.
        CanvasMessage.ShowMessage("领取成功");

        Test.LoadScene("Toast", scene =>
        {
            var panels = scene.CreateObject("PanelsRoot");
            panels.AddComponent<Canvas>();
            CanvasMessage.Build(panels.Transform);
        });
        var toast = Host.FindFirst<CanvasMessage>()!;
        CanvasMessage.ShowMessage("领取成功");
        Assert.Equal("领取成功", toast.TxtContent!.Text);
        // The message is still fully visible after 1 second and gone after 2.5, so both the hold
        // and the fade have to fit in that time.
        Test.Seconds(1.0);
        Assert.Equal(1f, toast.CanvasGroup!.Alpha, 2);
        Test.Seconds(1.5);
        Assert.Equal(0f, toast.CanvasGroup.Alpha, 2);
    }

    [Fact]
    public void TheLoadingSwitchShowsOneSetOfGroupsAndHidesTheOther()
    {
        Test.LoadScene("Switch", _ => { });
        var obj = Host.CreateObject("Switch");
        var active = obj.AddComponent<CanvasGroup>();
        var loading = new GameObject("Loading", obj.Transform).AddComponent<CanvasGroup>();
        var net = obj.AddComponent<UIGroupDuringNetRequest>();
        net.ActiveState = [active];
        net.LoadingState = [loading];
        net.SetState(UIGroupDuringNetRequest.State.Loading);
        Assert.Equal((0f, 1f), (active.Alpha, loading.Alpha));
        // The value 7 is not a defined state. Both groups must keep the alphas of the loading
        // state.
        net.SetState((UIGroupDuringNetRequest.State)7);
        Assert.Equal((0f, 1f), (active.Alpha, loading.Alpha));
        net.SetState(UIGroupDuringNetRequest.State.Active);
        Assert.Equal((1f, 0f, true, false), (active.Alpha, loading.Alpha, active.BlocksRaycasts, loading.BlocksRaycasts));
    }
}
