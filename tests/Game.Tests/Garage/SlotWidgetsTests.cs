/*
 * Tests the small rover picture drawn from a stored grid, and the confirmation box as the slots
 * use it. Picture builds a view with a known cell offset and few sprites, so positions and missing
 * icons can be worked out by hand. BuildView is then fed rows of text, one joined string or a grid
 * array, and IconsInUse lists the icons it placed in grid order. Icons come from a pool that lives
 * across drawings, so a second drawing on the same view shows what is reused or hidden.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.Tests.Garage;

/// <summary>The rover picture of a slot and what the confirmation box does for the slots' questions.</summary>
public class SlotWidgetsTests : GameTest
{
    /// <summary>
    /// One row of ten empty cells, each "type:rotation" and closed by a bar.
    /// </summary>
    private const string Empty = "0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|";

    private ViewOfRover Picture()
    {
        var icons = new SpriteCollection("TestIcons");
        // Just these four ids have a sprite. Any other id, such as 109, stands for a part whose
        // picture is missing.
        foreach (var id in new[] { 25, 29, 30, 49 }) icons.Add(id, "part" + id, new Vector2(128, 128), (b, r) => b.FillRect(r, Color.White));
        ViewOfRover view = null!;
        Test.LoadScene("picture", scene =>
        {
            var root = scene.CreateObject("ViewOfRover");
            view = root.AddComponent<ViewOfRover>();
            // The offset is the step per cell: x grows by 0.5 per column and y by 0.4 per row,
            // while z is a fixed depth.
            view.offset = new Vector3(0.5f, 0.4f, -0.1f);
            view.pref = UiBuild.Sprite<Sprite>(root.Transform, "Icon", Vector3.Zero, icons, 0, 1);
        });
        return view;
    }

    /// <summary>
    /// Fills all five rows with empty cells and then replaces the given ones, so a test names just
    /// the rows it needs.
    /// </summary>
    private static string[] Rows(params (int Row, string Text)[] rows)
    {
        var all = Enumerable.Repeat(Empty, 5).ToArray();
        foreach (var (row, text) in rows) all[row] = text;
        return all;
    }

    [Fact]
    public void EachPartIsDrawnAtItsCellTurnedLikeThePartAndTheCabinOnceOverItsBlock()
    {
        var view = Picture();

        // Row 2 holds the cabin in columns 4 and 5, with covered cells (-1) above it. Row 3 has
        // one more cabin cell in column 8. Neither the covered cells nor the repeated cabin cells
        // may get an icon.
        view.BuildView(Rows(
            (1, "0:0|0:0|0:0|30:0|0:0|0:0|30:0|0:0|0:0|0:0|"),
            (2, "0:0|0:0|0:0|29:0|49:0|49:0|25:90.7|109:0|0:0|0:0|"),
            (3, "0:0|0:0|0:0|0:0|-1:0|-1:0|0:0|0:0|49:0|0:0|")));

        var icons = view.IconsInUse.ToList();
        // The icon without a sprite is in use but hidden, so its sprite id says nothing and 109 is
        // put in its place for the comparison.
        Assert.Equal([30, 30, 29, 49, 25, 109], icons.Select(i => i.Visible ? i.SpriteId : 109));
        Assert.False(icons[5].Visible);
        // Column 3 and row 1 give 3 × 0.5 = 1.5 and 1 × 0.4 = 0.4.
        Assert.Equal(new Vector3(1.5f, 0.4f, -0.1f), icons[0].Transform.LocalPosition);
        // The cabin's first cell is at 4 × 0.5 = 2 and 2 × 0.4 = 0.8. Half a step each way centres
        // it on its four cells, and its depth differs by 0.05 from the other parts.
        Assert.Equal(new Vector3(2f + 0.25f, 0.8f + 0.2f, -0.15f), icons[3].Transform.LocalPosition);
        // A stored angle of 90.7 is drawn as 90, so small errors in saved rotations do not tilt
        // the picture.
        Assert.Equal(90f, icons[4].Transform.EulerZ, 3);
    }

    [Fact]
    public void ANewDrawingReusesThePoolAndAnEmptyOrDamagedGridDrawsWhatItCan()
    {
        var view = Picture();
        view.BuildView(Rows((0, "25:0|25:0|25:0|25:0|0:0|0:0|0:0|0:0|0:0|0:0|")));
        var pooled = view.IconsInUse.ToList();

        view.BuildView(Rows());
        Assert.Empty(view.IconsInUse);
        Assert.All(pooled, icon => Assert.False(icon.Visible));

        // Cells with an unreadable type, no rotation or an unreadable rotation are skipped, and
        // short or missing rows are accepted. The last box is still drawn, so one bad cell does
        // not end its row.
        view.BuildView(["30:0|x:0|25|29:zero|25:0|", "49:0|49:0|"]);
        Assert.Equal([30, 25, 49], view.IconsInUse.Select(i => i.SpriteId));
        Assert.Same(pooled[0], view.IconsInUse.First());

        // A whole grid may also come as one string with its rows divided by "#".
        view.BuildView("30:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|#" + Empty);
        Assert.Single(view.IconsInUse);
    }

    [Fact]
    public void TheFirstCabinSeatsThePilotInTheGivenOutfitAndAGridWithoutACabinHidesHim()
    {
        const int racerHelmet = 480;
        GameSetup.Register(Host);
        CoreDataLoader.LoadContentFromAsset();
        var view = Picture();
        var figure = UiBuild.Child(view.Transform, "Pilot", Vector3.Zero);
        view.hero = CarElement.Look.PilotFigure.Build(figure, UiBuild.Child(figure.Transform, "Seat", Vector3.Zero), 2);
        // The outfit is a copy of the active one with another helmet, so the test can tell the
        // given skin from the one in use.
        var skin = new Dictionary<CoreDataShop.EquipmentPackType, int>(CoreDataShop.ActiveEquipmentPack)
        {
            [CoreDataShop.EquipmentPackType.helmet] = racerHelmet,
        };

        // Cells left out stay null, and the view must read them as empty. Cabins stand in rows 2
        // and 4, and the pilot belongs to the first.
        var grid = new CoreData.CarConstructor.PartShortInfo?[5, 10];
        foreach (var (i, j, type) in new[] { (2, 3, 29), (2, 4, 49), (2, 5, 49), (4, 0, 49), (4, 1, 49) })
            grid[i, j] = new CoreData.CarConstructor.PartShortInfo((CoreDataShop.PartType)type, 0f);
        view.BuildView(grid, skin);

        // Index 0 is the part in column 3, so the first cabin is the second icon drawn.
        var cabin = view.IconsInUse.ElementAt(1);
        Assert.True(figure.ActiveSelf);
        // The pilot shares the cabin's x and y and differs in depth by PilotDepth, so he follows
        // the cabin to any cell.
        Assert.Equal(cabin.Transform.LocalPosition - new Vector3(0f, 0f, ViewOfRover.PilotDepth), figure.Transform.LocalPosition);
        Assert.Equal(CarElement.Look.OutfitSprites.Piece(racerHelmet, CoreDataShop.EquipmentElementType.hero_head), view.hero.headSprite!.SpriteId);
        Assert.Same(cabin, view.hero.cockpitSprite);

        view.BuildView(Rows((0, "29:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|")));
        Assert.False(figure.ActiveSelf);
        Assert.Equal(29, view.IconsInUse.Single().SpriteId);
    }

    [Fact]
    public void AQuestionWithItsTextTableSetsTheSizeAndWidthOfTheMessageAndAnotherForgetsTheOldYesAction()
    {
        Test.LoadScene("box", scene => MessageBoxTemplate.Build(scene));
        var box = YesNoMessageBox.Instantiate(Vector3.Zero, null)!;
        var yes = new Dictionary<YesNoMessageBox.ButtonType, string> { [YesNoMessageBox.ButtonType.Yes] = "Yesss" };

        // Without a text table the requested size and width are ignored: the scale stays 1 and the
        // wrap width is not 570.
        box.ShowMessageBox("Small", YesNoMessageBox.ButtonType.YesNo, null, "", TextMeshConfigurator.TextSize.Per65, 570f);
        Assert.Equal(1f, box.messageText!.Scale.X);
        Assert.NotEqual(570f, box.messageText.WordWrapWidth);

        box.ShowMessageBox("Small", YesNoMessageBox.ButtonType.YesNo, yes, "Header", TextMeshConfigurator.TextSize.Per65, 570f);
        // A width of -1 means no new width, so the 570 of the call before must still be there.
        box.ShowMessageBox("Again", YesNoMessageBox.ButtonType.YesNo, yes, "Header", TextMeshConfigurator.TextSize.Per65, -1f);
        Assert.Equal(0.65f, box.messageText.Scale.X, 3);
        Assert.Equal(570f, box.messageText.WordWrapWidth);

        var said = new List<string>();
        box.onYesButtonClick += () => said.Add("first");
        box.RemoveAllYesHandlers();
        box.onYesButtonClick += () => said.Add("second");
        // Raises the button's click event directly, with no pointer involved. The handler added
        // before the removal must stay silent.
        box.btnYes!.sendOnButtonClickEvent(box.btnYes);
        Assert.Equal(["second"], said);
    }
}
