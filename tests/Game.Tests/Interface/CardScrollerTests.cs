/*
 * Checks a card carousel from generation to snapping, using cards 2 units wide and a generator
 * whose inputs a test can choose. Build fills a scene, wires the generator's fields and activates
 * it, after which Manager, Area and the card pool can be used. Setting Area.Value plays the part
 * of a scroll, and Manager.OnDown and OnUp bracket a finger press. Scroll positions run from 0 to
 * 1, so a card index is turned into a position by multiplying it by the share of one card. The
 * cards write their enter and exit calls to a list shared with the generator.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;
using Kit;

namespace GW.Tests.Interface;

/// <summary>A card two units wide that writes down when the scroller tells it it came or went.</summary>
public sealed class TraceCard : KitStandartPlane
{
    /// <summary>
    /// Filled in when the generator sets the card's content. Until then it is null, and the card's
    /// calls go unrecorded instead of throwing.
    /// </summary>
    public List<string>? Trace;
    public int Index;

    /// <summary>
    /// The width sets the step between cards, so the expected positions, shares and ranges in the
    /// tests below depend on it being 2.
    /// </summary>
    public override float Width => 2f;

    public override float Height => 1f;

    public override void OnEnter()
    {
        Trace?.Add("enter " + Index);
        base.OnEnter();
    }

    public override void OnExit()
    {
        Trace?.Add("exit " + Index);
        base.OnExit();
    }
}

/// <summary>A scroller that hands over the card count, visible length and start position a test chose.</summary>
public sealed class TraceGenerator : PlaneGenerator<TraceCard>
{
    public int Count = 10;
    public float Visible;
    public float StartPosition;
    public int Dots;
    public Action<float>? Setter;
    public List<string> Trace = [];

    /// <summary>
    /// Copies the chosen values into the generator's own settings before cards are made. They must
    /// be set before activation, because changes to these fields afterwards are not read by this
    /// step again for cards already built.
    /// </summary>
    protected override void preGenerationInitialize()
    {
        numberOfPlanes = Count;
        visibleAreaLength = Visible;
        numberOfDotPage = Dots;
        saveScrollPosition(StartPosition, Setter);
    }

    /// <summary>
    /// Gives the card its index and the shared list, so a trace entry such as "exit 0" can be
    /// matched to its card.
    /// </summary>
    protected override void setContentOfPlane(TraceCard plane, int index)
    {
        plane.GameObject.Name = "Card" + index;
        plane.Index = index;
        plane.Trace = Trace;
    }
}

/// <summary>The card scroller: its visible range, enter and exit order, quarter-card snapping, the position setter, dots and pool.</summary>
public class CardScrollerTests : GameTest
{
    private TraceGenerator generator = null!;

    /// <summary>
    /// Null until generation has finished, so use it after Build.
    /// </summary>
    private ScrollManager<TraceCard> Manager => generator.scrollManager!;

    private UIScrollableArea Area => generator.scroll!;

    /// <summary>
    /// The defaults describe a carousel with zero visible length, where n cards have n - 1 steps
    /// between position 0 and 1. With visible above zero, the scrollable distance shrinks by that
    /// length.
    /// </summary>
    private void Build(int count, float visible = 0f, float start = 0f, float margin = 0.5f, bool snapping = true, bool enterExit = true, int dots = 0, Action<float>? setter = null)
    {
        Test.LoadScene("Cards", scene =>
        {
            scene.CreateObject("Sequencer").AddComponent<SequenceInitializer>();
            var root = scene.CreateObject("Carousel");
            var area = root.AddComponent<UIScrollableArea>();
            var container = UiBuild.Child(root.Transform, "Container", Vector3.Zero);
            area.Content = container.Transform;
            var card = UiBuild.Child(container.Transform, "Card", Vector3.Zero).AddComponent<TraceCard>();
            var dotsRow = UiBuild.Child(root.Transform, "Dots", Vector3.Zero);
            var dot = UiBuild.Sprite<Sprite>(dotsRow.Transform, "Dot", Vector3.Zero, UISprites.Get(scene.Host), ScrollDots.PAGE_DOT_DISABLE, 0);
            // The dot is a pattern to copy, so it is kept inactive and does not show as an extra
            // one.
            dot.GameObject.SetActive(false);
            generator = root.AddComponent<TraceGenerator>();
            (generator.Count, generator.Visible, generator.StartPosition, generator.Dots, generator.Setter) = (count, visible, start, dots, setter);
            (generator.scroll, generator.container, generator.planePref, generator.uiItemOfScroll) = (area, container.Transform, card, area.GetComponent<UIItem>());
            (generator.enterAndExitLines, generator.snapping, generator.enterAndExitAnimation) = (margin, snapping, enterExit);
            generator.scrollDotsCache.pageDotPref = dot;
            generator.scrollDotsCache.pageDotsContainer = dotsRow.Transform;
        });
        // Activation comes after the fields are wired. Generation is complete when this returns,
        // since tests read the cards without running a frame.
        generator.GameObject.SetActive(true);
    }

    [Fact]
    public void TheCardsAreBuiltInTheSequenceAndStandOneStepApartInTheRow()
    {
        Build(4);
        Assert.True(generator.postGenerationComplate);
        Assert.Equal(4, Manager.NumberOfPlanes);
        Assert.Equal([0f, 2f, 4f, 6f], Manager.Planes.Select(c => c.Transform.LocalPosition.X));
        Assert.Equal(["Card0", "Card1", "Card2", "Card3"], Manager.Planes.Select(c => c.GameObject.Name));
        // Four cards have three steps of 2 units, so the content is 6 long and one card's share is
        // 2 / 6.
        Assert.Equal(6f, Area.ContentLength);
        Assert.Equal(1f / 3f, Manager.SharePlaneFromeContent, 5);
    }

    /// <summary>
    /// No card or container is wired here and nothing activates the generator, so it stays switched
    /// off. Reading either property early gives null and logs a warning.
    /// </summary>
    [Fact]
    public void BeforeGenerationThePoolAndManagerAreNotThereAndSaySo()
    {
        Test.LoadScene("Cards", scene => generator = scene.CreateObject("Carousel").AddComponent<TraceGenerator>());
        Assert.Null(generator.planes);
        Assert.Null(generator.scrollManager);
        Assert.Contains("PlaneGenerator.initialization : PlaneGenerator.planes and PlaneGenerator.scrollManager can only be used after planes are generated", Log.Warnings);
        Assert.False(generator.GameObject.ActiveSelf);
    }

    [Theory]
    // Ten cards of 2 units, 4 units visible: the share is 2 / (18 - 4).
    [InlineData(0.5f, 0, 0, 3, 3)]
    [InlineData(0.5f, 3, 2, 6, 6)]
    // A margin of 1 makes the sum whole: floor + 1 at set-up, the ceiling on a scroll.
    [InlineData(1f, 0, 0, 4, 3)]
    [InlineData(1f, 4, 2, 8, 7)]
    public void TheVisibleRangeFollowsItsFormulas(float margin, int startCard, int left, int rightAtSetUp, int rightOnScroll)
    {
        // The sum is current card + 2 visible cards + margin. For card 3 with margin 0.5 it is
        // 5.5, which gives 6 both ways; for card 4 with margin 1 it is exactly 7, which gives 8 at
        // set-up and 7 on a scroll. Snapping is off so that it cannot move the position.
        Build(10, visible: 4f, start: startCard * (2f / 14f), margin: margin, snapping: false, enterExit: false);
        Assert.Equal((startCard, left, rightAtSetUp), (Manager.CurrentPlane, Manager.LeftVisiblePlane, Manager.RightVisiblePlane));
        Manager.UpdateVisiblePlanes(false, 0f, false, 1f);
        Assert.Equal((left, rightOnScroll), (Manager.LeftVisiblePlane, Manager.RightVisiblePlane));
    }

    [Fact]
    public void CardsAreToldInOrderWhenTheyComeIntoViewAndWhenTheyLeave()
    {
        Build(10, snapping: false);
        Assert.Equal((0, 1), (Manager.LeftVisiblePlane, Manager.RightVisiblePlane));
        Assert.Empty(generator.Trace);

        // Ten cards have nine steps, so 3/9 is card 3 and the range moves from 0-1 to 2-4. Cards
        // leaving on the left are told from left to right, and those on the right from right to
        // left, whether they enter or exit. The way back mirrors this.
        Area.Value = 3f / 9f;
        Assert.Equal(["exit 0", "exit 1", "enter 4", "enter 3", "enter 2"], generator.Trace);
        generator.Trace.Clear();
        Area.Value = 0f;
        Assert.Equal(["enter 0", "enter 1", "exit 4", "exit 3", "exit 2"], generator.Trace);
    }

    [Theory]
    // Five cards with a share of 1/4: a release less than a quarter card away returns, more moves on, a quarter goes to the even card.
    [InlineData(2, 2.2f, 2)]
    [InlineData(2, 2.3f, 3)]
    [InlineData(2, 1.8f, 2)]
    [InlineData(2, 1.7f, 1)]
    [InlineData(2, 2.25f, 2)]
    [InlineData(1, 1.25f, 2)]
    [InlineData(3, 2.75f, 2)]
    [InlineData(3, 3.25f, 4)]
    public void AReleaseSnapsToTheCardAQuarterCardDecides(int current, float releasedAt, int expected)
    {
        // The values are quarters of a card divided by 4, which floats hold exactly, so the tie
        // cases really are ties. Moving the release a quarter card onwards and rounding half to
        // even gives the expected card: 2.25 becomes 2.5 and goes to 2, while 1.25 becomes 1.5 and
        // also goes to 2.
        Build(5, start: current / 4f);
        Assert.Equal(current, Manager.CurrentPlane);
        var changes = new List<int>();
        Manager.CurrentPlaneChanged += changes.Add;

        Manager.OnDown();
        Area.Value = releasedAt / 4f;
        // Scrolling with the finger down must not change the current card; the choice is made on
        // release.
        Assert.Equal(current, Manager.CurrentPlane);
        Manager.OnUp(0.25f, true, 1f);
        Test.Seconds(ScrollManager<TraceCard>.SCROLL_ANIMATION_DURATION + 0.05);

        Assert.Equal(expected, Manager.CurrentPlane);
        Assert.Equal(expected / 4f, Area.Value, 5);
        // Returning to the same card raises no change event.
        Assert.Equal(expected == current ? [] : [expected], changes);
        Assert.False(Manager.IsAnimated);
    }

    /// <summary>
    /// Position 0.6 is 2.4 cards. It must stay there while held, and on release go to card 3 at
    /// 0.75. The snap itself moves the scroll area, and those moves must not be taken for new
    /// scrolls that end the animation.
    /// </summary>
    [Fact]
    public void NoSnapWhileTheFingerIsDownAndTheAnimatedSnapIsNotInterruptedByItsOwnScrolls()
    {
        Build(5);
        Manager.OnDown();
        Area.Value = 0.6f;
        Test.Frames(5);
        Assert.Equal(0.6f, Area.Value, 5);

        Manager.OnUp(0.25f, true, 1f);
        Assert.True(Manager.IsAnimated);
        Test.Frames(3);
        Assert.True(Manager.IsAnimated);
        Test.Seconds(0.3);
        Assert.Equal((3, 0.75f), (Manager.CurrentPlane, Area.Value));
    }

    [Fact]
    public void TheSavedPositionOpensAtItsNearestCardAndEveryScrollReachesTheSetter()
    {
        var told = new List<float>();
        Build(5, start: 0.3f, snapping: false, setter: told.Add);
        // 0.3 of four steps is card 1.2, so it opens at card 1, position 0.25.
        Assert.Equal((1, 0.25f), (Manager.CurrentPlane, Area.Value));

        Area.Value = 0.5f;
        Assert.Equal(0.5f, told[^1]);

        var later = new List<float>();
        // Saving a position after generation moves the carousel at once: 0.6 is card 2.4, hence
        // card 2 at 0.5. That move does not reach the new setter, whose first value is the later
        // scroll to 1.
        generator.saveScrollPosition(0.6f, later.Add);
        Assert.Equal((2, 0.5f), (Manager.CurrentPlane, Area.Value));
        Area.Value = 1f;
        Assert.Equal([1f], later);
    }

    [Fact]
    public void PositionOneMakesTheFirstCardOfTheLastScreenfulCurrent()
    {
        Build(10, visible: 4f, snapping: false);
        // The scrollable distance is 18 - 4 = 14 units, or 7 cards, so position 1 belongs to card
        // 7. Card 9 would lie at 9/7 and is held at 1.
        Manager.FindeCurrentPlane(1f, false, 0.25f, true);
        Assert.Equal(7, Manager.CurrentPlane);
        Assert.Equal(1f, Manager.GetPositionOfPlane(9));
        Assert.Equal(7, Manager.GetPlanesIndexByScrollPosition(1f));
        Assert.Equal(2, Manager.GetPlanesIndexByScrollPosition(2.5f / 7f));
    }

    [Fact]
    public void OneCardIsAlwaysTheCurrentCardAndHidesItsDots()
    {
        Build(1, dots: 1);
        // A single card leaves a content length of 0. The share is 1 in that case instead of a
        // division by zero.
        Assert.Equal((0f, 1f), (Area.ContentLength, Manager.SharePlaneFromeContent));
        foreach (var position in new[] { 0f, 0.4f, 0.99f, 1f })
        {
            Manager.FindeCurrentPlane(position, false, 0.25f, false);
            Assert.Equal(0, Manager.CurrentPlane);
        }
        Assert.False(generator.scrollDots.pageDotsContainer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheDotsStandCentredAndTheNearestOneLights()
    {
        Build(4, dots: 4);
        var dots = generator.scrollDots;
        // Dots stand 1 unit apart around the middle, so the first of four is at -(4 - 1) / 2 =
        // -1.5.
        Assert.Equal([-1.5f, -0.5f, 0.5f, 1.5f], dots.pageDots.Select(d => d.Transform.LocalPosition.X));
        // Half of three steps is 1.5, midway between dots 1 and 2; the tie lights dot 2.
        dots.UpdateScrollDots(0.5f);
        Assert.Equal(2, dots.currentDotPage);
        Assert.Equal([ScrollDots.PAGE_DOT_DISABLE, ScrollDots.PAGE_DOT_DISABLE, ScrollDots.PAGE_DOT_ENABLE, ScrollDots.PAGE_DOT_DISABLE], dots.pageDots.Select(d => d.SpriteId));
    }

    [Fact]
    public void ThePoolParksSurplusCardsAndReusesThemBeforeCloningAgain()
    {
        Build(4);
        var pool = Manager.Planes;
        var third = pool[2];
        // Lowering the count deactivates the surplus card but keeps it. Counting by enumeration
        // then gives 2, and GetNew hands back the same object, active again.
        pool.Count = 2;
        Assert.False(third.GameObject.ActiveSelf);
        Assert.Equal(2, pool.Count());
        Assert.Same(third, pool.GetNew());
        Assert.True(third.GameObject.ActiveSelf);
        pool.Count = 5;
        Assert.Same(third, pool[2]);
        Assert.Same(generator.planePref, pool[0]);
        Assert.Equal(5, pool.Count(c => c.GameObject.ActiveSelf));
        // A negative count is ignored, and the pool keeps its five cards.
        pool.Count = -1;
        Assert.Equal(5, pool.Count);
    }
}
