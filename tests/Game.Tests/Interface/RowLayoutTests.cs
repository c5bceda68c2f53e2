/*
 * Checks the layout arithmetic for interface pieces and the components that apply it. The first
 * tests call the UIDirection helpers directly on boxes that carry nothing but sizes, so their
 * numbers can be worked out by hand. The later ones build buttons and tooltips inside a LoadScene
 * callback, keep them in locals declared outside it, and step frames or seconds before reading
 * positions, scales and text. Positions are centres of pieces, not corners, which explains the
 * half widths in the expected values.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.Tests.Interface;

/// <summary>Rows and columns of interface pieces, the stack panel, the multi-button's fan and the tooltips.</summary>
public class RowLayoutTests : GameTest
{
    /// <summary>
    /// Border is 9 for all boxes here and enters none of the expected numbers: only width, height
    /// and margin decide a position.
    /// </summary>
    private sealed record Box(float Width, float Height, float Border = 9f) : IUIElement;

    /// <summary>
    /// The middle width differs from its neighbours, so a layout with one fixed step between pieces
    /// would fail.
    /// </summary>
    private static readonly IUIElement[] Row = [new Box(1f, 1f), new Box(2f, 1f), new Box(1f, 1f)];

    [Theory]
    [InlineData(UIGrowthDirection.Right, 0.5f, 2.3f, 4.1f)]
    [InlineData(UIGrowthDirection.Left, -0.5f, -2.3f, -4.1f)]
    public void ThreePiecesOfWidthsOneTwoOneStandAtTheirCentresWithTheMarginBetween(UIGrowthDirection direction, float a, float b, float c)
    {
        // Each centre lies half of both neighbouring widths plus the margin beyond the one before:
        // 0.5, then 0.5 + 0.5 + 0.3 + 1 = 2.3, then 2.3 + 1 + 0.3 + 0.5 = 4.1. Growing left gives
        // the same numbers negated.
        var positions = UIDirection.CalculateChildrenPositions(Row, direction, 0.3f);
        Assert.Equal([a, b, c], positions.Select(p => MathF.Round(p.X, 4)));
        Assert.All(positions, p => Assert.Equal(0f, p.Y));
    }

    [Fact]
    public void NormalisingMakesTheLaterPositionsRelativeToTheFirstWhichStays()
    {
        // The first centre, 0.5, is subtracted from the others: 2.3 - 0.5 = 1.8 and 4.1 - 0.5 =
        // 3.6. To get back a later position, add the first one to it.
        var positions = UIDirection.NormalizePositions(UIDirection.CalculateChildrenPositions(Row, UIGrowthDirection.Right, 0.3f));
        Assert.Equal([0.5f, 1.8f, 3.6f], positions.Select(p => MathF.Round(p.X, 4)));
    }

    [Theory]
    [InlineData(Anchor.MiddleCenter, -2.3f, -0.5f)]
    [InlineData(Anchor.UpperLeft, 0f, 0f)]
    [InlineData(Anchor.LowerRight, -4.6f, -1f)]
    public void TheAnchorOffsetPutsTheChosenPointOfTheRowAtTheOrigin(Anchor anchor, float x, float y)
    {
        // The row is 1 + 2 + 1 + 2 * 0.3 = 4.6 long and 1 high. The upper left anchor needs no
        // shift, the lower right one the full size negated, and the middle one half of that.
        var offset = UIDirection.CalculateAnchorPosition(Row, UIGrowthDirection.Right, anchor, 0.3f);
        Assert.Equal((x, y), (MathF.Round(offset.X, 4), MathF.Round(offset.Y, 4)));
    }

    [Fact]
    public void AColumnGrowsDownByTheHeightsAndKeepsItsWidestPiece()
    {
        IUIElement[] column = [new Box(1f, 1f), new Box(3f, 2f)];
        var positions = UIDirection.CalculateChildrenPositions(column, UIGrowthDirection.Down, 0.5f);
        // The centres lie 1 / 2 = 0.5 and 1 + 0.5 + 2 / 2 = 2.5 below the start, hence the
        // negative Y.
        Assert.Equal([new Vector3(0f, -0.5f, 0f), new Vector3(0f, -2.5f, 0f)], positions);
        // Across the growth direction the widest piece counts, 3 and not the sum 4; along it the
        // heights and one margin add up to 1 + 2 + 0.5 = 3.5.
        Assert.Equal(new Vector3(-3f, -3.5f, 0f), UIDirection.CalculateAnchorPosition(column, UIGrowthDirection.Down, Anchor.LowerRight, 0.5f));
    }

    /// <summary>
    /// All buttons start at the parent's zero point with size 1 by 1, so any spread seen later
    /// comes from the component under test.
    /// </summary>
    private SimpleBtn[] Buttons(Transform parent, int count) =>
        [.. Enumerable.Range(0, count).Select(i => PopupLayout.Button(parent, "Btn" + InvariantText.Int(i), Vector3.Zero, new Vector2(1f, 1f), ButtonStyle.Steel, "", 0))];

    [Fact]
    public void AStackPanelDropsAHiddenButtonForGoodAndTheOthersCloseTheGap()
    {
        UIStackPanel panel = null!;
        SimpleBtn[] buttons = [];
        Test.LoadScene("Stack", scene =>
        {
            var root = scene.CreateObject("Panel");
            var anchor = UiBuild.Child(root.Transform, "Anchor", Vector3.Zero).Transform;
            buttons = Buttons(root.Transform, 3);
            panel = root.AddComponent<UIStackPanel>(p =>
            {
                p.buttons = buttons;
                p.margin = 0.5f;
                p.anchorTransform = anchor;
            });
        });
        Test.Frame();
        // Unit buttons with a margin of 0.5 stand 1.5 apart, starting half a width in.
        Assert.Equal([0.5f, 2f, 3.5f], buttons.Select(b => b.Transform.LocalPosition.X));

        buttons[1].GameObject.SetActive(false);
        Test.Frame();
        // This reads the panel's own array, which no longer holds the hidden button; the third one
        // has moved from 3.5 to 2. The local array still has all three.
        Assert.Equal([0.5f, 2f], panel.buttons.Select(b => b.Transform.LocalPosition.X));
        buttons[1].GameObject.SetActive(true);
        Test.Frame();
        Assert.Equal(2, panel.buttons.Length);
        // The button shown again is not laid out any more: it keeps its last place at 2, which the
        // third button now shares.
        Assert.Equal(2f, buttons[1].Transform.LocalPosition.X);
    }

    [Fact]
    public void AMultiButtonFansItsButtonsOutFromTheFoldedPointAndFoldsThemAway()
    {
        MultiBtn multi = null!;
        SimpleBtn[] subs = [];
        Test.LoadScene("Multi", scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            cam.AddComponent<Camera>().ReceivesUIInput = true;
            multi = PopupLayout.Button<MultiBtn>(scene.CreateObject("Root").Transform, "Multi", Vector3.Zero, new Vector2(1f, 1f), ButtonStyle.Green, "", 0);
            var anchor = UiBuild.Child(multi.Transform, "Anchor", Vector3.Zero).Transform;
            // The buttons are made under a separate object, so the multi-button knows them only
            // through the array assigned below.
            subs = Buttons(scene.CreateObject("Loose").Transform, 2);
            multi.buttons = [.. subs];
            multi.anchorTransform = anchor;
        });
        Test.Frame();
        Assert.False(multi.stateOn);
        // Folded means three things together: inactive, standing at the offset, and scaled to
        // zero.
        Assert.All(subs, b => Assert.Equal((false, multi.offset, Vector3.Zero), (b.GameObject.ActiveSelf, b.Transform.LocalPosition, b.Transform.LocalScale)));

        multi.stateOn = true;
        Test.Seconds(0.4);
        // The step of 1.3 is one button width plus a gap of 0.3, counted from the multi-button's
        // own centre.
        Assert.Equal([new Vector3(1.3f, 0f, 0.15f), new Vector3(2.6f, 0f, 0.15f)], subs.Select(b => Round(b.Transform.LocalPosition)));
        Assert.All(subs, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));

        multi.stateOn = false;
        Test.Seconds(0.4);
        Assert.All(subs, b => Assert.Equal((false, multi.offset, Vector3.Zero), (b.GameObject.ActiveSelf, b.Transform.LocalPosition, b.Transform.LocalScale)));
    }

    /// <summary>
    /// Vector3 compares exactly, so the small float remainders of a finished movement are rounded
    /// off to three decimals first.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    [Fact]
    public void ATooltipWithoutAKeySaysSoEachTimeAndShowsItsOwnText()
    {
        Test.LoadScene("Tips", _ => { });
        var obj = Host.CreateObject("Tip");
        var mesh = obj.AddComponent<TextMesh>();
        mesh.Text = "as authored";
        var tip = obj.AddComponent<TextTooltip>(t => t.tooltipMesh = mesh);
        Assert.Equal("as authored", tip.TooltipText);
        // The second read is needed: the count of two errors below shows that each read reports
        // the missing key again.
        Assert.Equal("as authored", tip.TooltipText);
        Assert.Equal(2, Log.Errors.Count(e => e == "TextTooltip.TooltipText : Error with tooltip TipEnter correct translation key!"));
    }

    [Fact]
    public void AToggleTooltipFollowsTheToggleWithOnOrOffAndShowsOnlyOnce()
    {
        BtnOnOff toggle = null!;
        TextOnOffTooltip tip = null!;
        Test.LoadScene("Toggle", scene =>
        {
            toggle = PopupLayout.Button<BtnOnOff>(scene.CreateObject("Root").Transform, "Sound", Vector3.Zero, new Vector2(1f, 1f), ButtonStyle.Green, "", 0);
            var tipObject = UiBuild.Child(toggle.Transform, "Tooltip", new Vector3(0f, 1f, 0f));
            var mesh = tipObject.AddComponent<TextMesh>();
            tip = tipObject.AddComponent<TextOnOffTooltip>(t =>
            {
                t.tooltipMesh = mesh;
                t.LocalizationKey = TextPresets.CLEAR;
                t.buttonOnOff = toggle;
            });
            toggle.tooltip = tip;
        });
        Test.Frame();
        Assert.Equal("Clear ON", tip.tooltipMesh!.Text);
        toggle.stateOn = false;
        // No frame runs between the change and this check, so setting stateOn must update the text
        // at once.
        Assert.Equal("Clear OFF", tip.tooltipMesh.Text);

        toggle.ShowTooltip();
        // A second show must not be counted, because the single HideTooltip below has to switch
        // the object off.
        toggle.ShowTooltip();
        Assert.True(tip.visible);
        toggle.HideTooltip();
        Assert.False(tip.GameObject.ActiveSelf);
    }
}
