/*
 * Covers the shop's tutorial step, which closes on a tap over its dimmed area, and the equipment
 * card that turns between front and back. Half-second waits let openings and turns finish before
 * state is read.
 */
using System.Numerics;
using Corvane;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Shops;

public class GuideStepTests : ShopTest
{
    private TutorialMenuSplash OpenGuide()
    {
        OpenGarage();
        var guide = CategoryShop.shopTutorial!;
        guide.OpenSplash();
        Test.Seconds(0.5);
        return guide;
    }

    [Fact]
    public void AReleaseOverTheDimClosesTheStepAndReportsItAnywhereElseLeavesItOpen()
    {
        var guide = OpenGuide();
        var closed = new List<SplashController.SplashNames>();
        // Records each splash name the event reports, so the test sees both that nothing is sent
        // too early and that exactly one report follows.
        TutorialMenuSplash.TutorialSplashClosedByClick += closed.Add;
        Assert.True(TutorialMenuSplash.TutorialSplashWasActive);

        // Both taps share x = 568 and differ only in height: y = 340 misses the dim, y = 60 hits
        // it.
        Tap(new Vector2(568f, 340f));
        Assert.True(guide.IsShown);
        Assert.Empty(closed);

        Tap(new Vector2(568f, 60f));

        Assert.False(guide.IsShown);
        Assert.False(TutorialMenuSplash.TutorialSplashWasActive);
        Assert.Equal([SplashController.SplashNames.SplashTutorial_5], closed);
        Assert.False(BoolPlayerPref.Get(BoolPrefKey.TriggerGuide2));
    }

    [Fact]
    public void TheShopGuideLeavesTheGameRunningUnderIt()
    {
        var guide = OpenGuide();
        var before = Host.Clock.Time;

        Test.Seconds(1);

        Assert.True(guide.IsShown);
        // A paused game would leave the clock where it was; the tolerance of 0.1 s absorbs frame
        // steps.
        Assert.InRange(Host.Clock.Time - before, 0.9, 1.1);
    }

    [Fact]
    public void TheCardTurnsToItsBackAndFrontAndAskingForTheShownSideDoesNothing()
    {
        OpenGarage();
        OpenShop(PlaneGetEquipment.PlaneCategory.wheels);
        var card = PartCard(PartType.wheel_base);

        // The front is already showing, so no turn may start, which the untouched scale confirms.
        card.ShowSide(PlaneGetEquipment.PlaneSide.Front);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Click(card.frontSide.btnViewInfo!.Transform);
        Test.Seconds(0.5);

        Assert.Equal(PlaneGetEquipment.PlaneSide.Back, card.planeSide);
        Assert.True(card.backSide.backSideRoot!.ActiveSelf);
        Assert.False(card.frontSide.frontSideRoot!.ActiveSelf);
        // The turn must end at full scale, or the back would stay squeezed or mirrored.
        Assert.Equal(Vector3.One, card.Transform.LocalScale);

        Click(card.backSide.btnCloseInfo!.Transform);
        Test.Seconds(0.5);
        Assert.Equal(PlaneGetEquipment.PlaneSide.Front, card.planeSide);
    }
}
