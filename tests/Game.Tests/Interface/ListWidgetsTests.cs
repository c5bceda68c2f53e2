/*
 * Checks layout and list widgets that have little in common except the empty scene the constructor
 * loads for them. Make adds objects to that scene, and the tests wire a widget's fields by hand
 * before using it. Where a widget reads its fields on waking, its object is kept inactive until
 * the wiring is done. Expected sizes are mostly measured from the same text mesh or computed from
 * the widget's constants, so they do not depend on font figures written into the tests.
 */
using System.Numerics;
using DOE;
using Gearwold.Engine;
using GW.UI;
using Kit;

namespace GW.Tests.Interface;

/// <summary>Writes down the game time of each call.</summary>
public sealed class ReadyRecorder : Component
{
    /// <summary>
    /// Holds game time in seconds, one entry for a call, so both the moment and the number of calls
    /// can be checked.
    /// </summary>
    public List<double> Times { get; } = [];

    /// <summary>
    /// Reached by its method name through an event list, not by a direct call, so it must keep a
    /// form that such a list can invoke.
    /// </summary>
    public void Note() => Times.Add(Host.Clock.Time);
}

/// <summary>The list and layout widgets: stacking, trophy task rows, the object switcher, the calendar grid, the scroll thumb and the card pulse.</summary>
public class ListWidgetsTests : GameTest
{
    private readonly Scene scene;

    public ListWidgetsTests() => scene = Test.LoadScene("Widgets", _ => { });

    /// <summary>
    /// Without a parent the object becomes a root of the scene; with one it is a child at local
    /// zero.
    /// </summary>
    private GameObject Make(string name, Transform? parent = null) => parent is null ? scene.CreateObject(name) : UiBuild.Child(parent, name, Vector3.Zero);

    [Fact]
    public void PositioningStacksOnlyTheActiveObjects()
    {
        var root = Make("Root").Transform;
        var items = new[] { Make("A").Transform, Make("B").Transform, Make("C").Transform };
        // B is inactive and must take no place. C therefore lands at -1, directly below A, where
        // counting B would have put it at -2. The objects are also moved under the container.
        items[1].GameObject.SetActive(false);
        new Positioning { containers = root, transforms = items }.Positionin();
        Assert.Equal(new Vector3(0f, 0f, 0f), items[0].LocalPosition);
        Assert.Equal(new Vector3(0f, -1f, 0f), items[2].LocalPosition);
        Assert.Same(root, items[2].Parent);
    }

    [Fact]
    public void ATrophyTaskRowIsAtLeastTwoLinesHighAndAOneLineTaskIsRaisedByALine()
    {
        var row = Make("Row").AddComponent<ElementOfTrophies>();
        row.taskText = UiBuild.Text(row.Transform, "Text", Vector3.Zero, "", 20f, "regular", Color.White, 0);
        row.complateIcon = UiBuild.Sprite<Sprite>(row.Transform, "Done", Vector3.Zero, UISprites.Get(Host), UISprites.ScheduleComplete, 0);
        // Line heights are measured on the row's own text mesh, so the comparison holds for
        // whatever font is in use.
        var oneLine = row.taskText.GetEstimatedMeshBoundsForString("A").Height;
        var twoLines = row.taskText.GetEstimatedMeshBoundsForString("A\nB").Height;

        // One line is shorter than the minimum, so the row reports the height of two lines and the
        // text is raised by one line.
        row.SetContent(false, "Finish Earth");
        Assert.Equal((oneLine, twoLines), (row.taskText.Transform.LocalPosition.Y, row.HeightOfText));
        Assert.False(row.complateIcon.GameObject.ActiveSelf);

        // Three lines exceed the minimum: the text stays at 0, the row takes the real height, and
        // the icon sits at half of it.
        row.SetContent(true, "one\ntwo\nthree");
        Assert.Equal(0f, row.taskText.Transform.LocalPosition.Y);
        Assert.Equal(row.taskText.GetEstimatedMeshBoundsForString("one\ntwo\nthree").Height, row.HeightOfText);
        Assert.True(row.HeightOfText > twoLines);
        Assert.Equal(row.HeightOfText / 2f, row.complateIcon.Transform.LocalPosition.Y);
        Assert.Equal(row.taskIsCompletedColor, row.taskText.Color);
    }

    /// <summary>
    /// Sets the width before the frame runs, so the row is ready when SetText lays out its three
    /// texts.
    /// </summary>
    private LeaderboardLine Line(float width)
    {
        var line = Make("Line").AddComponent<LeaderboardLine>();
        line.positionText = UiBuild.Text(line.Transform, "Position", Vector3.Zero, "", 20f, "regular", Color.White, 0);
        line.nameText = UiBuild.Text(line.Transform, "Name", Vector3.Zero, "", 20f, "regular", Color.White, 0);
        line.valueText = UiBuild.Text(line.Transform, "Value", Vector3.Zero, "", 20f, "regular", Color.White, 0);
        line.width = width;
        Test.Frame();
        return line;
    }

    [Fact]
    public void ALeaderboardRowShortensOnlyANameThatPushesTheValuePastItsWidth()
    {
        // With 20 units there is room for the three texts, so the name stays whole. The value is
        // anchored at its lower right and placed at the row's width, which makes it end at the
        // right edge whatever its length.
        var roomy = Line(20f).SetText(3, "Valentina", "1 234 m");
        Assert.Equal(("3.", "Valentina", "1 234 m"), (roomy.positionText!.Text, roomy.nameText!.Text, roomy.valueText!.Text));
        Assert.Equal(20f, roomy.valueText.Transform.LocalPosition.X);
        Assert.Equal(Anchor.LowerRight, roomy.valueText.Anchor);
        Assert.True(roomy.nameText.Transform.LocalPosition.X > roomy.positionText.GetEstimatedMeshBoundsForString("3.").Width);

        // Here the name and value do not fit together, so the name loses its end and gains dots;
        // the value is not shortened.
        var tight = Line(4.6f).SetText(12, "Valentina Tereshkova", "99 m");
        Assert.EndsWith("...", tight.nameText!.Text);
        Assert.StartsWith("Valentina", tight.nameText.Text);

        // At 0.2 units no shortening can help. The name is left as it was and an error is logged.
        var hopeless = Line(0.2f).SetText(1, "Yuri", "12 345 678 m");
        Assert.Equal("Yuri", hopeless.nameText!.Text);
        Assert.Contains(Log.Errors, e => e.StartsWith("KitUtill.SetTextAndPastEllipsis (12b3f9)", StringComparison.Ordinal));

        // The setters return the row, so they can be chained. A positive position moves the row
        // down, hence -2.5.
        hopeless.SetPosition(2.5f).SetColor(ColorPresets.MAGENTA);
        Assert.Equal(new Vector3(0f, -2.5f, 0f), hopeless.Transform.LocalPosition);
        Assert.Equal(ColorPresets.MAGENTA, hopeless.valueText!.Color);
    }

    [Fact]
    public void TheSwitcherIgnoresTheCurrentIndexAndEmptyListsAndSwapsAtOnceWhileHidden()
    {
        var switcher = new ObjectSwitcher { container = Make("Container").Transform };
        // There is nothing to switch to in an empty list, so the index stays at -1, meaning no
        // current object.
        switcher.Switch(0);
        Assert.Equal(-1, switcher.currentObject);

        var first = Make("First", switcher.container);
        var second = Make("Second", switcher.container);
        switcher.AddObject(first);
        switcher.AddObject(second);
        // Enabling the owner hides the added objects, so the next switch starts with none showing.
        switcher.OnOwnerEnabled();
        Assert.False(first.ActiveSelf);
        // While the container is hidden the swap happens at once, which is why the results can be
        // read without running a frame.
        switcher.container.GameObject.SetActive(false);
        switcher.Switch(0);
        // With two objects, index 5 ends at 1, the last one.
        switcher.Switch(5);
        Assert.Equal(1, switcher.currentObject);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        // Switching to the current index must leave the object as it is, still shown.
        switcher.Switch(1);
        Assert.True(second.ActiveSelf);
    }

    [Fact]
    public void TheCalendarCompletesThePastDaysAndSelectsTodayOnlyWhenItIsNormal()
    {
        var template = Host.CreateTemplate("Cell");
        var cell = template.AddComponent<ScheduleCell>();
        cell.currentCellSprite = UiBuild.Sliced(template.Transform, "Back", Vector3.Zero, UISprites.Get(Host), UISprites.Panel, new Vector2(1.08f, 1.08f), 0);
        cell.btnFirstSpriteInspector = cell.currentCellSprite;
        cell.imageSprite = UiBuild.Sprite<Sprite>(template.Transform, "State", Vector3.Zero, UISprites.Get(Host), UISprites.ScheduleSelected, 1);
        cell.indexMesh = UiBuild.Text(template.Transform, "Index", Vector3.Zero, "", 16f, "bold", Color.White, 2);
        var grid = Make("Grid");
        // Kept inactive while the fields are set, because the view builds its cells from them when
        // it wakes.
        grid.SetActive(false);
        var view = grid.AddComponent<ScheduleViewController>();
        (view.rowCount, view.columnCount, view.scheduleCellPref, view.contentObj, view.textMeshRoot) = (2, 3, cell, grid.Transform, Make("Numbers").Transform);
        grid.SetActive(true);

        var cells = view.ScheduleCells.SelectMany(r => r).ToArray();
        Assert.Equal(6, cells.Length);
        // With three columns, flat index 4 is row 1, column 1: one step of 1.01 to the right and
        // one down from the offsets.
        Assert.Equal(new Vector3(1.01f + ScheduleViewController.CELL_OFFSET_OX, ScheduleViewController.CELL_OFFSET_OY - 1.01f, 0f), cells[4].Transform.LocalPosition);
        var clicked = new List<int>();
        view.ClickOnShedule += clicked.Add;

        // The first cell is day 10 and today is 12. Days 10 and 11 are complete, 12 is selected,
        // and 13 to 15 are hidden.
        view.UpdateShedule(12, ScheduleViewController.DailyState.Normal, 10);
        Assert.Equal([ScheduleCell.CellState.Complete, ScheduleCell.CellState.Complete, ScheduleCell.CellState.Selected, ScheduleCell.CellState.Hidden, ScheduleCell.CellState.Hidden, ScheduleCell.CellState.Hidden],
            cells.Select(c => c.State));
        Assert.Equal([10, 11, 12, 13, 14, 15], cells.Select(c => c.CellIndex));
        Assert.Equal("12", cells[2].indexMesh!.Text);
        // The same day with a state that is not loaded must leave no cell selected.
        view.UpdateShedule(12, ScheduleViewController.DailyState.NotLoaded, 10);
        Assert.DoesNotContain(ScheduleCell.CellState.Selected, cells.Select(c => c.State));

        cells[0].SetContent(20, ScheduleCell.CellState.Complete);
        Assert.Equal(new Vector2(108f, 54f), cells[0].currentCellSprite!.Dimensions);
        // Raises the cell's click event directly, without a pointer. The listener receives 20, the
        // index set just before, not the 10 the cell began with.
        cells[0].sendOnButtonClickEvent(cells[0]);
        Assert.Equal([20], clicked);
    }

    [Fact]
    public void TheThumbIsSizedByTheContentShowsWhilePressedAndIgnoresAnEmptyContentAndANarrowTrack()
    {
        var holder = Make("Bar");
        // Inactive until the thumb, collider and content are wired, since the bar uses them once
        // it is enabled.
        holder.SetActive(false);
        var bar = holder.AddComponent<SlicedScrollBar>();
        bar.slicedBaloon = UiBuild.Sliced(bar.Transform, "Thumb", Vector3.Zero, UISprites.Get(Host), UISprites.Panel, new Vector2(2f, 0.2f), 0);
        bar.scrollBoxCollider = bar.GameObject.AddComponent<BoxCollider2D>();
        bar.scrollBoxCollider.Size = new Vector2(0.05f, 1f);
        bar.scrollingContentUIItem = Make("Content").AddComponent<UIItem>();
        holder.SetActive(true);
        Test.Frame();
        Assert.Equal((SlicedScrollBar.PADDING, CameraConfig.ScreenWidthPerUnits - SlicedScrollBar.PADDING), (bar.leftBorder, bar.rightBorder));
        // Content this small is treated as empty, so the thumb keeps its width of 2 instead of
        // growing enormous.
        bar.scrollAreaSize = 0.005f;
        Assert.Equal(2f, bar.slicedBaloonWidth, 4);
        bar.scrollAreaSize = 44f;
        var track = bar.rightBorder - bar.leftBorder;
        // The thumb takes the same share of the track as the track takes of the content: track ×
        // (track / 44).
        Assert.Equal(track * track / 44f, bar.slicedBaloonWidth, 3);

        var camera = Make("Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().ReceivesUIInput = true;
        // The hit area is made large so that a press in the middle of the screen lands on the
        // content.
        bar.scrollingContentUIItem.HitSize = new Vector2(30f, 20f);
        var centre = new Vector2(568f, 320f);
        Test.Input.PointerDown(centre);
        Test.Seconds(0.2);
        // The track collider is still only 0.05 wide, so pressing must not show the thumb.
        Assert.Equal(ColorPresets.TRANSPARENT, bar.slicedBaloon.Color);
        Test.Input.PointerUp(centre);
        Test.Frame();

        // The pointer was released before the collider is widened, so the next PointerDown is a
        // new press and the thumb may fade in. Half a second after release it has faded out again.
        bar.scrollBoxCollider.Size = new Vector2(3f, 1f);
        Test.Input.PointerDown(centre);
        Test.Seconds(0.2);
        Assert.Equal(ColorPresets.NORMAL, bar.slicedBaloon.Color);
        Test.Input.PointerUp(centre);
        Test.Seconds(0.5);
        Assert.Equal(ColorPresets.TRANSPARENT, bar.slicedBaloon.Color);
    }

    [Fact]
    public void CardsStartedInStepPulseAtTheNextMultipleOfTheirPeriod()
    {
        var card = Make("Card");
        var pulse = UiBuild.Child(card.Transform, "Pulse", Vector3.Zero).AddComponent<DOEAnimation>();
        (pulse.Duration, pulse.LoopType, pulse.AutoPlay, pulse.Kind) = (0.4f, LoopType.Yoyo, false, TweenAnimationKind.Scale);
        card.SetActive(false);
        var animation = card.AddComponent<PlaneAnimation>();
        // The pulse is added while the card is inactive, so the animation finds it on waking and
        // can take its period from it.
        animation.OnReadyToBeUnlocked.Add(pulse, nameof(DOEAnimation.DOERestart));
        card.SetActive(true);
        Assert.Equal(0.8f, animation.periodOfReadyAnimation, 4);

        var recorder = card.AddComponent<ReadyRecorder>();
        animation.OnReadyToBeUnlocked.Add(recorder, nameof(ReadyRecorder.Note));
        Test.Seconds(1.0);
        // Called at about 1.0 second. The next multiple of 0.8 is 1.6, so the pulse waits until
        // then and cards started at different moments stay in step. The run ends near 2.0, before
        // the multiple at 2.4, so one call is expected; the tolerance of 0.02 allows for frame
        // steps.
        animation.ReadySync();
        Test.Seconds(1.0);
        var at = Assert.Single(recorder.Times);
        Assert.InRange(at, 1.6 - 0.02, 1.6 + 0.02);
    }
}
