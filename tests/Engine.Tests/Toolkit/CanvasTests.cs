/*
 * Checks the canvas UI from placing rectangles to pointer input, layout, scrolling, typing and
 * drawing. The helpers build a canvas, place elements on it by their centre, attach logging
 * buttons and tap the screen. Most tests build a small tree, feed the pointer or keyboard through
 * test.Input, and run a frame so that the UI reacts, then compare a log or a rectangle. The canvas
 * measures 1136 by 640 with Y running up from the lower left corner. The drawing test replaces
 * TestHost with a recording renderer.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class CanvasTests
{
    private static Canvas NewCanvas(Scene scene, int sortOrder = 0)
    {
        var obj = scene.CreateObject("canvas" + sortOrder);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Both anchors sit in the parent's lower left corner, so center is measured from there, in the
    /// parent's own space and not the canvas's.
    /// </summary>
    private static RectTransform Element(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// The button is 200 by 80, so one centred at x = 300 reaches from 200 to 400. Several buttons
    /// may share one log, which then also shows the order of their clicks.
    /// </summary>
    private static CanvasButton Button(Transform parent, string name, Vector2 center, List<string> log)
    {
        var rect = Element(parent, name, center, new Vector2(200, 80));
        rect.GameObject.AddComponent<CanvasImage>();
        var button = rect.GameObject.AddComponent<CanvasButton>();
        button.OnClick.AddListener(() => log.Add(name + " click"));
        return button;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the UI sees them as two separate steps.
    /// </summary>
    private static void Tap(TestHost test, Vector2 at)
    {
        test.Input.PointerDown(at);
        test.Frame();
        test.Input.PointerUp(at);
        test.Frame();
    }

    /// <summary>
    /// The first case stretches over the whole canvas. The second starts at the centre, so its
    /// corner is at (568 + 100, 320 + 50). The third hangs on the upper left corner and lands at y
    /// = 640 + 50, above the canvas, which placing doesn't prevent.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 1136f, 640f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 200f, 100f)]
    [InlineData(0f, 1f, 0f, 1f, 100f, 50f, 200f, 100f)]
    public void AnchorsPivotAndSizePlaceTheRectangle(float aMinX, float aMinY, float aMaxX, float aMaxY, float posX, float posY, float width, float height)
    {
        using var test = new TestHost();
        var canvas = NewCanvas(test.LoadScene("S", _ => { }));
        var rect = new GameObject("e", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(aMinX, aMinY);
        rect.AnchorMax = new Vector2(aMaxX, aMaxY);
        // With the pivot in the lower left corner, the anchored position is that corner and can be
        // compared with the rectangle's X and Y directly.
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(posX, posY);
        // SizeDelta is the size itself when the anchors coincide. When they are apart it is added
        // to the distance between them, so zero fills the parent.
        rect.SizeDelta = aMinX == aMaxX ? new Vector2(width, height) : Vector2.Zero;
        var placed = rect.CanvasRect;
        Assert.Equal(aMinX * 1136 + posX, placed.X, 3);
        Assert.Equal(aMinY * 640 + posY, placed.Y, 3);
        Assert.Equal(new Vector2(width, height), placed.Size);
    }

    [Fact]
    public void OffsetsAreTheCornersAgainstTheAnchors()
    {
        using var test = new TestHost();
        var canvas = NewCanvas(test.LoadScene("S", _ => { }));
        var rect = new GameObject("e", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(10, 20);
        // Negative values pull the upper right corner inwards. The width loses 10 + 30 and the
        // height 20 + 40, which gives 1096 by 580.
        rect.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new RectF(10, 20, 1136 - 40, 640 - 60), rect.CanvasRect);
    }

    [Fact]
    public void AButtonClicksWhenTheReleaseIsOverIt()
    {
        using var test = new TestHost();
        var canvas = NewCanvas(test.LoadScene("S", _ => { }));
        var log = new List<string>();
        Button(canvas.Transform, "ok", new Vector2(300, 320), log);
        Tap(test, new Vector2(300, 320));
        test.Input.PointerDown(new Vector2(300, 320));
        test.Frame();
        // The button ends at x = 400, so this release is outside it and the press must not count.
        // The single log entry comes from the tap before.
        test.Input.PointerUp(new Vector2(700, 320));
        test.Frame();
        Assert.Equal(["ok click"], log);
    }

    [Fact]
    public void TheCanvasTakesThePressBeforeTheWorldUI()
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        // Without a camera that takes UI input the world item could not be clicked at all, and the
        // empty log below would prove nothing.
        scene.CreateObject("cam").AddComponent<Camera>().ReceivesUIInput = true;
        var worldLog = new List<string>();
        var item = scene.CreateObject("world").AddComponent<UIItem>();
        // Four world units are 200 pixels, so around the screen centre the item reaches beyond the
        // blocker's 100 pixels and lies wholly behind it.
        item.HitSize = new Vector2(4, 4);
        item.Click += _ => worldLog.Add("world click");
        var canvas = NewCanvas(scene);
        var blocker = Element(canvas.Transform, "blocker", new Vector2(568, 320), new Vector2(100, 100));
        blocker.GameObject.AddComponent<CanvasRaycastArea>();
        Tap(test, new Vector2(568, 320));
        Assert.Empty(worldLog);
        // The group lets presses through to the world. The same tap now reaches the item, which
        // shows that the blocker was what stopped it before.
        blocker.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Tap(test, new Vector2(568, 320));
        Assert.Equal(["world click"], worldLog);
    }

    [Fact]
    public void AGroupThatIsNotInteractableStillTakesThePressButItsButtonsDoNotClick()
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        scene.CreateObject("cam").AddComponent<Camera>().ReceivesUIInput = true;
        var worldClicks = 0;
        var item = scene.CreateObject("world").AddComponent<UIItem>();
        item.HitSize = new Vector2(20, 20);
        item.Click += _ => worldClicks++;
        var canvas = NewCanvas(scene);
        var log = new List<string>();
        var panel = Element(canvas.Transform, "panel", new Vector2(568, 320), new Vector2(600, 400));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        // The panel's lower left corner is at (268, 120), so the button's centre lands on (568,
        // 320), exactly where the tap goes.
        Button(panel.Transform, "buy", new Vector2(300, 200), log);
        Tap(test, new Vector2(568, 320));
        Assert.Empty(log);
        // The press is used up by the panel: it neither clicks the button nor falls through to the
        // world item.
        Assert.Equal(0, worldClicks);
        // After this the group no longer holds the press back, and the same tap reaches the world
        // item.
        group.SetValid(false);
        Tap(test, new Vector2(568, 320));
        Assert.Equal(1, worldClicks);
    }

    [Fact]
    public void TheHigherSortOrderIsOnTopAndLaterSiblingsAreOnTop()
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        // The canvas with the higher order is created first, so the result can't come from the
        // order of creation.
        var top = NewCanvas(scene, 5);
        var bottom = NewCanvas(scene, 1);
        var log = new List<string>();
        Button(bottom.Transform, "low", new Vector2(300, 320), log);
        Button(top.Transform, "high", new Vector2(300, 320), log);
        // Reaches from x = 380 to 580 and overlaps "high" between 380 and 400. The tap at 390
        // therefore hits both, and the later sibling must win.
        Button(top.Transform, "later", new Vector2(480, 320), log);
        Tap(test, new Vector2(300, 320));
        Tap(test, new Vector2(390, 320));
        Assert.Equal(["high click", "later click"], log);
    }

    [Fact]
    public void ListenersCanBeRemoved()
    {
        using var test = new TestHost();
        var canvas = NewCanvas(test.LoadScene("S", _ => { }));
        var log = new List<string>();
        var button = Button(canvas.Transform, "b", new Vector2(300, 300), log);
        button.OnClick.RemoveAllListeners();
        // The tap still lands where the button was placed; an empty log means that the listener is
        // gone.
        Tap(test, new Vector2(300, 300));
        Assert.Empty(log);
    }

    [Fact]
    public void ALayoutGroupSkipsHiddenAndIgnoredChildren()
    {
        using var test = new TestHost();
        var canvas = NewCanvas(test.LoadScene("S", _ => { }));
        var list = Element(canvas.Transform, "list", new Vector2(568, 320), new Vector2(300, 400));
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        // The third value is the padding at the top, as the expected positions below show.
        layout.Padding = new Padding(10, 10, 20, 0);
        layout.Spacing = 5;
        var rows = Enumerable.Range(0, 4).Select(i => Element(list.Transform, "row" + i, Vector2.Zero, new Vector2(100, 50))).ToList();
        // A hidden row and an ignored one must take neither height nor spacing, so row 3 follows
        // row 0 directly.
        rows[1].GameObject.SetActive(false);
        rows[2].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        layout.FitContent = true;
        // Called directly, so the positions can be read without running a frame.
        layout.ApplyLayout();
        // The list is 300 wide, its top at 320 + 200 = 520 before fitting; rows go down from its top.
        var top = list.CanvasRect.Y + list.CanvasRect.Height;
        // The top is read after the layout because fitting changes the list's height. Row 0 then
        // starts 70 below it and row 3, after one gap of 5, 125 below it, which is also the fitted
        // height.
        Assert.Equal(top - 20 - 50, rows[0].CanvasRect.Y, 3);
        Assert.Equal(top - 20 - 50 - 5 - 50, rows[3].CanvasRect.Y, 3);
        Assert.Equal(20 + 50 + 5 + 50, list.Rect.Height, 3);
    }

    [Fact]
    public void AGridFillsRowsAndFitsItsHeight()
    {
        using var test = new TestHost();
        var canvas = NewCanvas(test.LoadScene("S", _ => { }));
        var grid = Element(canvas.Transform, "grid", new Vector2(568, 320), new Vector2(920, 100));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(200, 230);
        layout.ColumnCount = 4;
        layout.FitContent = true;
        layout.Padding = new Padding(0, 0, 15, 0);
        // Six cells in four columns make two rows, the second half empty. The height becomes 2 *
        // 230 + 15 = 475, whatever the 100 set at the start.
        for (var i = 0; i < 6; i++) Element(grid.Transform, "cell" + i, Vector2.Zero, Vector2.One);
        layout.ApplyLayout();
        Assert.Equal(2 * 230 + 15, grid.Rect.Height, 3);
    }

    [Fact]
    public void AScrollViewDragTakesOverFromTheButtonUnderTheFinger()
    {
        using var test = new TestHost();
        var canvas = NewCanvas(test.LoadScene("S", _ => { }));
        var view = Element(canvas.Transform, "view", new Vector2(568, 320), new Vector2(400, 200));
        view.GameObject.AddComponent<CanvasMask>();
        view.GameObject.AddComponent<CanvasRaycastArea>();
        var scroll = view.GameObject.AddComponent<CanvasScrollView>();
        var content = new GameObject("content", view.Transform).AddComponent<RectTransform>();
        // Anchored and pivoted at the top centre, the content starts with its top edge on that of
        // the view. It is 1000 high in a view of 200, so 800 remain to scroll.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(400, 1000);
        scroll.Content = content;
        var log = new List<string>();
        Button(content.Transform, "row", new Vector2(200, -100), log);
        // A position of 1 means scrolled to the top, which is the start.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        test.Input.PointerDown(new Vector2(568, 320));
        test.Frame();
        for (var i = 1; i <= 10; i++)
        {
            // Ten steps of 8 pixels, each in its own frame, take the finger from 320 up the screen
            // to 240, the point of release below. That pulls the content up and lowers the
            // position from 1.
            test.Input.PointerMove(new Vector2(568, 320 - 8 * i));
            test.Frame();
        }
        test.Input.PointerUp(new Vector2(568, 240));
        test.Frame();
        Assert.Empty(log);
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
        scroll.ResetToStart();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void AnInputFieldTakesTypingWhileFocusedAndMasksPasswords()
    {
        using var test = new TestHost();
        var canvas = NewCanvas(test.LoadScene("S", _ => { }));
        var rect = Element(canvas.Transform, "field", new Vector2(300, 320), new Vector2(300, 60));
        rect.GameObject.AddComponent<CanvasImage>();
        var field = rect.GameObject.AddComponent<CanvasInputField>();
        var shown = new GameObject("text", rect.Transform).AddComponent<CanvasText>();
        shown.GameObject.AddComponent<RectTransform>().Stretch();
        field.TextComponent = shown;
        field.ContentType = InputContentType.Password;
        field.CharacterLimit = 4;
        var edits = new List<string>();
        field.OnEndEdit.AddListener(edits.Add);
        // Typed before the field has focus, so none of it may turn up in the text later.
        test.Input.Type("ignored");
        test.Frame();
        Tap(test, new Vector2(300, 320));
        Assert.True(field.IsFocused);
        // The limit of 4 cuts this to "abcd", and the backspace leaves "abc". Without the limit,
        // "abcde" would remain.
        test.Input.Type("abcdef");
        test.Frame();
        test.Input.KeyDown(Key.Backspace);
        test.Frame();
        test.Input.KeyUp(Key.Backspace);
        test.Frame();
        Assert.Equal("abc", field.Text);
        // Masking affects just the text component; the field's own Text keeps what was typed.
        Assert.Equal("***", shown.Text);
        // This point is outside the field, which spans x from 150 to 450. Losing focus ends the
        // edit and passes the real text, not the mask, to the listener once.
        Tap(test, new Vector2(900, 100));
        Assert.False(field.IsFocused);
        Assert.Equal(["abc"], edits);
    }

    [Fact]
    public void ImageFillAndGreyAreDrawn()
    {
        var (host, renderer, _) = RecordingRenderer.NewHost();
        using (host)
        {
            host.Scenes.Catalog.Register("S", _ => { });
            var op = host.Scenes.Load("S");
            // The load completes in this tick, and op.Scene is used just after it.
            host.Tick(1 / 60f);
            var canvas = NewCanvas(op.Scene!);
            var rect = Element(canvas.Transform, "bar", new Vector2(300, 300), new Vector2(200, 20));
            var image = rect.GameObject.AddComponent<CanvasImage>();
            image.Color = new Color(10, 20, 30);
            image.FillAmount = 0.5f;
            host.Tick(1 / 60f);
            // The color (10, 20, 30) is written in hex as 0A141E, with FF for full alpha.
            Assert.Contains("rect 0A141EFF", renderer.Calls);
            // The group's alpha scales that of the image and leaves its color alone: half of 255,
            // rounded up, is 128, or 80 in hex.
            rect.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            host.Tick(1 / 60f);
            Assert.Contains("rect 0A141E80", renderer.Calls);
        }
    }
}
