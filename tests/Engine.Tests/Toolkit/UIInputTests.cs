/*
 * Follows a pointer from press to lift and checks which UIItem is hit and which events it raises,
 * in what order. Setup gives a scene one camera that takes UI input, Item adds an item that writes
 * its events to a shared log, and Px turns world positions into the pixels that the input and
 * HitTest expect. Pointer changes take effect when a frame is run, so tests step a frame after
 * each change. HitTest is asked directly where only the choice of item matters.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class UIInputTests
{
    // The UI camera sits at the origin: world (x, y) is frame pixel (568 + 50x, 320 - 50y).
    private static Vector2 Px(float x, float y) => new(568 + 50 * x, 320 - 50 * y);

    /// <summary>
    /// The camera stands at z = -10, so items with a smaller z are nearer to it. It has to receive
    /// UI input for the items below to be hit.
    /// </summary>
    private static Scene Setup(TestHost test)
    {
        var scene = test.LoadScene("S", _ => { });
        var cam = scene.CreateObject("ui cam");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().ReceivesUIInput = true;
        return scene;
    }

    /// <summary>
    /// Position is set after parenting and in world space, so a child sits where the caller says
    /// wherever its parent is. The 2 by 2 hit box reaches 1 unit to each side of it. The flag
    /// passed to Up tells a proper lift from a press that was cut short, which the log shows as
    /// cancelled.
    /// </summary>
    private static UIItem Item(Scene scene, string name, Vector3 position, List<string> log, Transform? parent = null)
    {
        var obj = parent is null ? scene.CreateObject(name) : new GameObject(name, parent);
        obj.Transform.Position = position;
        var item = obj.AddComponent<UIItem>();
        item.HitSize = new Vector2(2, 2);
        item.Down += _ => log.Add(name + " down");
        item.Up += (_, normal) => log.Add(name + (normal ? " up" : " up cancelled"));
        item.Click += _ => log.Add(name + " click");
        item.Release += _ => log.Add(name + " release");
        return item;
    }

    /// <summary>
    /// The frame between down and up lets the press be seen before it ends.
    /// </summary>
    private static void Tap(TestHost test, Vector2 at)
    {
        test.Input.PointerDown(at);
        test.Frame();
        test.Input.PointerUp(at);
        test.Frame();
    }

    [Fact]
    public void APressAndReleaseOverTheItemClicks()
    {
        using var test = new TestHost();
        var log = new List<string>();
        var item = Item(Setup(test), "a", Vector3.Zero, log);
        test.Input.PointerDown(Px(0.5f, 0.5f));
        test.Frame();
        Assert.True(item.IsPressed);
        test.Input.PointerUp(Px(0.5f, 0.5f));
        test.Frame();
        // A lift over the item raises Up before Click, and Release comes last.
        Assert.Equal(["a down", "a up", "a click", "a release"], log);
        Assert.False(item.IsPressed);
    }

    [Fact]
    public void SlidingOffEndsThePressAndLiftingElsewhereDoesNotClick()
    {
        using var test = new TestHost();
        var log = new List<string>();
        Item(Setup(test), "a", Vector3.Zero, log);
        test.Input.PointerDown(Px(0, 0));
        test.Frame();
        // x = 3 lies outside the item, which ends at 1. The slide cancels the press, and the lift
        // then brings the release but no click.
        test.Input.PointerMove(Px(3, 0));
        test.Frame();
        test.Input.PointerUp(Px(3, 0));
        test.Frame();
        Assert.Equal(["a down", "a up cancelled", "a release"], log);
    }

    [Fact]
    public void ComingBackBeforeLiftingPressesAgainAndClicks()
    {
        using var test = new TestHost();
        var log = new List<string>();
        Item(Setup(test), "a", Vector3.Zero, log);
        test.Input.PointerDown(Px(0, 0));
        test.Frame();
        test.Input.PointerMove(Px(3, 0));
        test.Frame();
        // Back inside with the pointer still held, the item is pressed anew. Release appears once,
        // at the lift, and not at the earlier cancel.
        test.Input.PointerMove(Px(0.2f, 0));
        test.Frame();
        test.Input.PointerUp(Px(0.2f, 0));
        test.Frame();
        Assert.Equal(["a down", "a up cancelled", "a down", "a up", "a click", "a release"], log);
    }

    [Fact]
    public void ThePressStartedElsewhereClicksNothing()
    {
        using var test = new TestHost();
        var log = new List<string>();
        Item(Setup(test), "a", Vector3.Zero, log);
        // The press begins at x = 4, on nothing. Sliding onto the item afterwards does not press
        // it, so the lift there logs nothing.
        test.Input.PointerDown(Px(4, 0));
        test.Frame();
        test.Input.PointerMove(Px(0, 0));
        test.Frame();
        test.Input.PointerUp(Px(0, 0));
        test.Frame();
        Assert.Empty(log);
    }

    [Fact]
    public void TheNearestItemIsHitAndAtOneDepthTheLaterOne()
    {
        using var test = new TestHost();
        var log = new List<string>();
        var scene = Setup(test);
        var back = Item(scene, "back", new Vector3(0, 0, 1), log);
        back.HitSize = new Vector2(6, 6);
        var front = Item(scene, "front", new Vector3(0.5f, 0, -1), log);
        var same = Item(scene, "same", new Vector3(-0.5f, 0, -1), log);
        // front covers x from -0.5 to 1.5 and same from -1.5 to 0.5, both at z = -1, so x = 0 lies
        // in both and the later one wins. At 1.2 front remains, and it beats back by depth.
        Assert.Same(same, test.Host.UI.HitTest(Px(0, 0)));
        Assert.Same(front, test.Host.UI.HitTest(Px(1.2f, 0)));
        // y = 2 is beyond the two small items but within back, which reaches 3; y = 3.5 is beyond
        // that too.
        Assert.Same(back, test.Host.UI.HitTest(Px(0, 2f)));
        Assert.Null(test.Host.UI.HitTest(Px(0, 3.5f)));
    }

    [Fact]
    public void DisabledHiddenAndUnseenItemsAreNotHit()
    {
        using var test = new TestHost();
        var log = new List<string>();
        var scene = Setup(test);
        var back = Item(scene, "back", new Vector3(0, 0, 1), log);
        var off = Item(scene, "off", new Vector3(0, 0, -1), log);
        off.Enabled = false;
        Item(scene, "hidden", new Vector3(0, 0, -2), log).GameObject.SetActive(false);
        // Clears bit 5 of the mask, so the camera does not see layer 5, where the nearest item is
        // put. Each of the three items before back would win by depth if it were not passed over.
        test.Host.Cameras.All[0].CullingMask = ~(1 << 5);
        Item(scene, "unseen", new Vector3(0, 0, -3), log).GameObject.Layer = 5;
        Assert.Same(back, test.Host.UI.HitTest(Px(0, 0)));
    }

    [Fact]
    public void ABoxColliderIsTheHitBoxAndAClipMaskCutsIt()
    {
        using var test = new TestHost();
        var scene = Setup(test);
        var obj = scene.CreateObject("button");
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(4, 1);
        var item = obj.AddComponent<UIItem>();
        // The item has no HitSize of its own here; the 4 by 1 collider reaches x = 2 and y = 0.5,
        // so this point is inside.
        Assert.Same(item, test.Host.UI.HitTest(Px(1.9f, 0.4f)));
        var mask = scene.CreateObject("mask");
        mask.AddComponent<ClipMask>().Size = new Vector2(2, 2);
        // The mask cuts the item once the item is its child. It reaches 1 to each side, so x = 1.9
        // is now lost while 0.9 still hits.
        obj.Transform.SetParent(mask.Transform);
        Assert.Null(test.Host.UI.HitTest(Px(1.9f, 0.4f)));
        Assert.Same(item, test.Host.UI.HitTest(Px(0.9f, 0.4f)));
    }

    [Fact]
    public void AnyPressIsRaisedForPressesOnNothingToo()
    {
        using var test = new TestHost();
        var presses = new List<Vector2>();
        Setup(test);
        test.Host.UI.AnyPress += presses.Add;
        // The scene has no items, yet the tap is reported once, with its pixel position.
        Tap(test, new Vector2(10, 10));
        Assert.Equal([new Vector2(10, 10)], presses);
    }

    [Fact]
    public void SwitchingInputOffEndsThePressWithoutAClick()
    {
        using var test = new TestHost();
        var log = new List<string>();
        Item(Setup(test), "a", Vector3.Zero, log);
        test.Input.PointerDown(Px(0, 0));
        test.Frame();
        // The press is cancelled in the next frame, with neither click nor release. The tap after
        // it adds nothing to the log, since input is still off.
        test.Host.UI.Enabled = false;
        test.Input.PointerUp(Px(0, 0));
        test.Frame();
        Tap(test, Px(0, 0));
        Assert.Equal(["a down", "a up cancelled"], log);
    }

    [Fact]
    public void AParentThatTakesPressesFromChildrenHearsThemToo()
    {
        using var test = new TestHost();
        var log = new List<string>();
        var scene = Setup(test);
        var area = Item(scene, "area", new Vector3(0, 0, 1), log);
        // The card lies in front of the area and takes the hit; this flag passes its press on to
        // the parent. The card goes first at the down, and at the lift it finishes up, click and
        // release before the area begins its own.
        area.RegisterPressFromChildren = true;
        area.HitSize = new Vector2(10, 10);
        Item(scene, "card", Vector3.Zero, log, area.Transform);
        Tap(test, Px(0, 0));
        Assert.Equal(["card down", "area down", "card up", "card click", "card release", "area up", "area click", "area release"], log);
    }

    [Fact]
    public void WithMultiTouchOffTwoFingersStartNoPress()
    {
        using var test = new TestHost();
        var log = new List<string>();
        Item(Setup(test), "a", Vector3.Zero, log);
        test.Host.UI.MultiTouchEnabled = false;
        var input = new TwoFingers();
        // Replaces the host's input source, so the next frame polls two touches held down over the
        // item.
        test.Host.Input.Backend = input;
        input.Down = true;
        test.Frame();
        Assert.Empty(log);
    }

    /// <summary>
    /// Fills the snapshot at each poll with a pointer on the item at the origin; the touch count is
    /// 2 while Down is set and 0 otherwise.
    /// </summary>
    private sealed class TwoFingers : IInputBackend
    {
        public bool Down { get; set; }

        public void Poll(InputSnapshot into)
        {
            into.PointerPosition = Px(0, 0);
            into.PointerDown = Down;
            into.TouchCount = Down ? 2 : 0;
        }
    }
}
