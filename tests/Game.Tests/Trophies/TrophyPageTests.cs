/*
 * Plays the trophy page as a player does, through taps on screen and the Escape key. The
 * constructor writes a save with trophies in different states, OpenPage goes from the menu to the
 * page, and Tap turns an object's place into a pointer press. The tests then compare each card's
 * visible parts and the open popups with the trophy's state. Waits between steps give pages,
 * popups and the claim animation time to run, so checks depend on how long each step waits.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.DataItem;
using GW.Level;
using GW.Tests.Menus;
using GW.UI;
using Kit;
using Names = GW.SplashController.SplashNames;
using Task = GW.CoreDataShop.TrophyTask;

namespace GW.Tests.Trophies;

/// <summary>
/// The trophy page reached from the menu: each card's look and tap by its trophy's state, the claim
/// paying out once with its animation ending in the done look, and the big-wheel teaser's progress
/// and its way to the trophy.
/// </summary>
public class TrophyPageTests : MenuTest
{
    private const int Rookie = 565;
    private const int Neighbours = 562;
    private const int Challenger = 563;
    private const int Cyber = 564;
    private const int Dino = 559;
    private const int BigWheels = 561;

    // A save with a flip landed, the Neighbours' three planets done, the exhausts maxed, the Cyber trophy blocked and the Dino's reward taken.
    public TrophyPageTests()
    {
        Task[] done = [Task.MAKE_FLIP, Task.COMPLETE_MERCURY_PLANET, Task.COMPLETE_VENUS_WITH_4_ROLL, Task.COMPLETE_EARTH_ON_3_DEF_WHEEL, Task.BUY_2_EXHAUST_UP_TO_MAX_LVL];
        // Writes the stored form of a completed task directly, before the manager starts, so no
        // run has to be played.
        foreach (var task in done) PrefsArrays.SetStringArray("TrophyTask_" + (int)task, ["1=2"]);
        // The Neighbours get no such entry: their card offers a claim because their three tasks
        // are stored as done.
        PrefsArrays.SetStringArray("Trophy_" + Cyber, ["1=3"]);
        PrefsArrays.SetStringArray("Trophy_" + Dino, ["1=4"]);
        TrophyActivityManager.Init(TrophyActivityManager.CreateTemplate(Host));
        Played(LevelName.Tutorial, LevelName.Earth);
    }

    /// <summary>
    /// Inactive objects are included, so the generator is found even while its page is hidden.
    /// </summary>
    private TrophiesPlaneGenerator Generator => Host.FindFirst<TrophiesPlaneGenerator>(includeInactive: true)!;

    /// <summary>
    /// Single makes a missing or doubled card fail here rather than in a later check.
    /// </summary>
    private TrophyPlane Card(int id) => Generator.Cards.Single(c => c.trophyID == id);

    private static Names[] Open() => [.. SplashController.Instance!.SplashesStack.Select(p => p.splashName)];

    private void OpenPage()
    {
        OpenMenu();
        Test.Seconds(1);
        Tap(Carousel.TrophiesBtn!.Transform);
        Test.Seconds(1);
        // Checked here so that a missed tap on the menu button is not mistaken for a fault of the
        // cards.
        Assert.Equal(Pages.Id.TrophyMenu, PageController.CurrentPage);
    }

    /// <summary>A real tap where the menu's camera shows the object, and the frames after it.</summary>
    private void Tap(Transform at, int framesAfter = 30)
    {
        // The press goes to a screen point and not to the object, so whatever takes input at that
        // point receives it.
        var camera = Host.FindWithTag("MainCamera").First().GetComponent<Camera>()!;
        var point = camera.WorldToScreenPoint(at.Position);
        Test.Input.PointerDown(new Vector2(point.X, point.Y));
        // Press and release are kept some frames apart, so the game sees them as separate steps.
        Test.Frames(3);
        Test.Input.PointerUp(new Vector2(point.X, point.Y));
        Test.Frames(framesAfter);
    }

    /// <summary>
    /// False for a missing part too, and for one that is active itself under a hidden parent.
    /// </summary>
    private static bool Shown(Component? part) => part is { GameObject.ActiveInHierarchy: true };

    /// <summary>
    /// A null text means the info line is hidden, and Names.Null means the tap opens nothing.
    /// Rookie shows 1/3 because the save holds its flip, Challenger 0/3 because none of its tasks
    /// is stored. The blocked Cyber and the paid-out Dino share the done background, but only Dino
    /// has the text and the popup.
    /// </summary>
    [Theory]
    [InlineData(Rookie, "Progress: 1/3", false, false, Names.SplashTrophies)]
    [InlineData(Challenger, "Progress: 0/3", false, false, Names.SplashTrophies)]
    [InlineData(Neighbours, null, true, false, Names.Null)]
    [InlineData(Cyber, null, false, true, Names.Null)]
    [InlineData(Dino, "Done", false, true, Names.SplashTrophiesComplete)]
    public void EachCardShowsItsTrophysStateAndATapOpensWhatThatStateLeadsTo(int id, string? info, bool claim, bool doneBackground, Names opens)
    {
        OpenPage();
        var card = Card(id);

        Assert.False(card.IsClaiming);
        Assert.Equal(info is not null, Shown(card.infoText));
        if (info is not null) Assert.Equal(info, card.infoText!.mainMesh!.Text);
        Assert.Equal(claim, Shown(card.claimBtn));
        Assert.Equal(doneBackground, Shown(card.bgActive));
        // Exactly one of the two backgrounds is visible in each state.
        Assert.Equal(!doneBackground, Shown(card.bgInactive));

        Tap(card.Transform);
        Assert.Equal(opens == Names.Null ? [] : [opens], Open());
        if (opens == Names.Null) return;
        // Escape must close the popup alone and leave the player on the trophy page.
        Press(Key.Escape);
        Test.Seconds(0.5);
        Assert.Empty(Open());
        Assert.Equal(Pages.Id.TrophyMenu, PageController.CurrentPage);
    }

    [Fact]
    public void AClaimPaysOutOnceAndPlaysItsAnimationIntoTheDoneLook()
    {
        OpenPage();
        var trophy = CoreDataShop.AllTrophies[Neighbours];
        var card = Card(Neighbours);
        var counts = trophy.PartsID.Select(GamePartData.GetCountOfPart).ToList();
        // Kept because the button disappears after the claim, while the last tap needs the same
        // spot again.
        var claimAt = card.claimBtn!.Transform;

        // Six frames are enough for the claim but stop inside the animation, where scale and alpha
        // still lie between their end values.
        Tap(claimAt, framesAfter: 6);

        // State, storage and parts are already final while the card still animates, so leaving the
        // page midway cannot lose the reward.
        Assert.Equal(TrophyData.TrophyState.EMPTY, trophy.State);
        Assert.Equal(["1=4"], PrefsArrays.GetStringArray("Trophy_" + Neighbours));
        Assert.Equal(counts.Select(c => c + 1), trophy.PartsID.Select(GamePartData.GetCountOfPart));
        Assert.All(trophy.EquipsID, equip => Assert.Contains(equip, CoreDataShop.ListPurchasedEquipmentId));
        Assert.True(card.IsClaiming);
        Assert.True(card.claimBtn.Transform.LocalScale.X is > 0f and < 1f);
        Assert.True(card.bgActive!.Color.A is > 0 and < 255);

        Test.Seconds(1);
        Assert.False(card.IsClaiming);
        Assert.False(Shown(card.claimBtn));
        Assert.False(Shown(card.bgInactive));
        Assert.True(Shown(card.bgActive));
        Assert.Equal(255, card.bgActive.Color.A);
        Assert.Equal("Done", card.infoText!.mainMesh!.Text);
        Assert.Equal(Vector3.One, card.infoText.Transform.LocalScale);

        // The button is gone, so the same spot now belongs to the card: the done popup opens and
        // the part counts stay as they were.
        Tap(claimAt);
        Assert.Equal(counts.Select(c => c + 1), trophy.PartsID.Select(GamePartData.GetCountOfPart));
        Assert.Equal([Names.SplashTrophiesComplete], Open());
        Assert.False(Shown(SplashController.Instance!.Get<SplashTrophiesComplete>(Names.SplashTrophiesComplete)!.buyBtn));
        // A trophy that is not for sale has no sale text to look up.
        Assert.DoesNotContain(Log.Warnings, w => w.StartsWith("Language.Get", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBigWheelTeaserShowsItsProgressAndLeadsToTheTrophysTaskList()
    {
        // Set before the menu opens, since the teaser has to be the popup that appears with it.
        CoreDataSocial.DavUdodOfferIterator = 2;
        OpenMenu();
        Test.Seconds(1);
        Assert.Equal([Names.DavudodOffer], Open());
        var offer = SplashController.Instance!.Get<DavudodOffer>(Names.DavudodOffer)!;
        // One of the tasks stored by the constructor belongs to this trophy, which gives 1 of 3.
        Assert.Equal("Progress: 1/3", offer.progressTextMesh!.mainMesh!.Text);

        Tap(offer.btn_open!.Transform);
        Test.Seconds(1);

        Assert.Equal(Pages.Id.TrophyMenu, PageController.CurrentPage);
        Assert.Equal([Names.SplashTrophies], Open());
        // The list popup is shared by trophies, so its id is checked to prove that the teaser
        // chose the right one.
        Assert.Equal(BigWheels, SplashController.Instance.Get<SplashTrophies>(Names.SplashTrophies)!.trophyID);
    }
}
