/*
 * Checks the paged strip of PageViewController with four pages 20 units apart. FourPages builds
 * the strip, the dots and the dot template, hands over the pages and lets the view settle; the
 * tests then use flicks, drags or buttons and wait a second before reading the result. The page
 * pointer, the strip's x and the dots have to agree: page n means x = -20n and dot n lit.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.Tests.Interface;

/// <summary>The paged strip: flicks move more pages the faster they are, drags snap past half a page, the buttons step one page, the dots follow.</summary>
public class PageViewTests : GameTest
{
    /// <summary>
    /// Half of it, 10 units, is the distance a drag has to pass to change the page.
    /// </summary>
    private const float PageWidth = 20f;

    private PageViewController view = null!;

    private void FourPages()
    {
        Test.LoadScene("Pages", scene =>
        {
            var root = scene.CreateObject("PageView");
            var strip = UiBuild.Child(root.Transform, "Strip", Vector3.Zero);
            var dots = UiBuild.Child(root.Transform, "Dots", new Vector3(0f, -4f, 0f));
            var dot = UiBuild.Sprite<Sprite>(root.Transform, "Dot", Vector3.Zero, UISprites.Get(scene.Host), PageViewController.pageDotDisable, 0);
            // The template itself stays hidden; the dots that are counted come from the view's
            // pageDots.
            dot.GameObject.SetActive(false);
            view = root.AddComponent<PageViewController>(v => (v.pagesAreaTransform, v.pagesButtonsTransform, v.pageDotPref) = (strip.Transform, dots.Transform, dot));
        });
        var pages = Enumerable.Range(0, 4).Select(i => UiBuild.Child(view.pagesAreaTransform!, "Page" + i, new Vector3(i * PageWidth, 0f, 0f))).ToList();
        view.SetPagesAreaContent(pages, new Dictionary<int, int>());
        Test.Seconds(1);
    }

    private float StripX => view.pagesAreaTransform!.LocalPosition.X;

    private int[] Dots => [.. view.pageDots.Select(d => d.SpriteId)];

    /// <summary>
    /// The count rises at 4400 and at 5000 and reaches four by 5600. It is capped by the number of
    /// pages, yet is at least one, even with zero pages.
    /// </summary>
    [Theory]
    [InlineData(1000f, 4, 1)]
    [InlineData(4399f, 4, 1)]
    [InlineData(4400f, 4, 2)]
    [InlineData(4999f, 4, 2)]
    [InlineData(5000f, 4, 3)]
    [InlineData(5600f, 4, 4)]
    [InlineData(20000f, 4, 4)]
    [InlineData(5000f, 0, 1)]
    public void AFlickMovesMorePagesTheFasterItIs(float speed, int pages, int count) =>
        Assert.Equal(count, PageViewController.FlickCount(speed, pages));

    /// <summary>
    /// The distance is cut at the ends of the strip: 5000 pixels per second means three pages, so
    /// from page 2 to the right it stops at page 0.
    /// </summary>
    [Theory]
    [InlineData(0, -2500f, 1)]
    [InlineData(0, -5000f, 3)]
    [InlineData(3, -5000f, 3)]
    [InlineData(3, 5000f, 0)]
    [InlineData(2, 5000f, 0)]
    [InlineData(3, 2500f, 2)]
    public void AFlickToTheLeftGoesOnAndToTheRightGoesBackEndingOnThePageReached(int from, float pixelsPerSecond, int to)
    {
        FourPages();
        // Clicks without frames between them all count, unlike flicks, which a running move
        // blocks.
        for (var i = 0; i < from; i++) view.btnNextPageClick();
        Test.Seconds(1);

        // Flick takes a distance and a time; -2500 pixels per second becomes -250 pixels in 0.1 s.
        view.Flick(pixelsPerSecond * 0.1f, 0.1f);
        Test.Seconds(1);

        Assert.Equal(to, view.pagesAreaObjectsPointer);
        Assert.Equal(-to * PageWidth, StripX, 3);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == to ? PageViewController.pageDotEnable : PageViewController.pageDotDisable), Dots);
    }

    [Fact]
    public void DotsStandAroundTheMiddleAndTheFirstPageOpens()
    {
        FourPages();
        // Dot i of four stands at i - 2, so the row reaches one unit further to the left.
        Assert.Equal([-2f, -1f, 0f, 1f], view.pageDots.Select(d => d.Transform.LocalPosition.X));
        Assert.Equal(0, view.pagesAreaObjectsPointer);
        Assert.Equal(0f, StripX, 3);
        view.btnPrevPageClick();
        Assert.Equal(0, view.pagesAreaObjectsPointer);
    }

    [Theory]
    [InlineData(-11f, 1, -PageWidth)]
    [InlineData(-9f, 0, 0f)]
    [InlineData(0f, 0, 0f)]
    public void ADragPastHalfAPageChangesThePageAShorterOneSpringsBack(float drag, int page, float x)
    {
        FourPages();
        view.Drag(drag);
        view.EndDrag();
        // A drag of zero leaves nothing to snap back, so no move starts; the other two start one.
        Assert.Equal(drag == 0f, !view.IsMoving);
        Test.Seconds(1);

        Assert.Equal(page, view.pagesAreaObjectsPointer);
        Assert.Equal(x, StripX, 3);
    }

    [Fact]
    public void WhileAMovePlaysFlicksAndDragEndsAreIgnored()
    {
        FourPages();
        view.btnNextPageClick();
        // Taken alone, this is 5000 pixels per second, worth three pages, and the drag below
        // passes half a page; the pointer still ends at 1.
        view.Flick(-500f, 0.1f);
        view.Drag(-15f);
        view.EndDrag();
        Test.Seconds(1);

        Assert.Equal(1, view.pagesAreaObjectsPointer);
    }
}
