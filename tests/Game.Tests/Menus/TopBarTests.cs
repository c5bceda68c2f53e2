using System.Numerics;
using Gearwold.Engine;
using GW.Tests.Interface;
using Zorun;
using Names = GW.SplashController.SplashNames;
using State = GW.CoreData.GameState;

namespace GW.Tests.Menus;

/// <summary>The top bar: its taps by game state, the free coins for a video, its place under the page and the community button.</summary>
public class TopBarTests : GameTest
{
    private BarController bar = null!;
    private KTplayButtonController community = null!;
    private GameObject page = null!;

    /// <summary>
    /// Only the popups named here are registered, each on an inactive object, so a test lists those
    /// its taps may open. The channel is written as the configuration resource before the scene
    /// loads, so that whatever reads it during loading finds it.
    /// </summary>
    private void Scene(string channel, params Names[] popups)
    {
        Host.Resources.SetText(AppConfigAsset.ResourcePath, $"{{ \"CHANNEL\": \"{channel}\" }}");
        Test.LoadScene("Bar", scene =>
        {
            var controller = UI.PopupLayout.ControllerOf(scene);
            foreach (var name in popups)
            {
                var obj = scene.CreateObject(name.ToString());
                obj.SetActive(false);
                var popup = obj.AddComponent<RunningPopup>();
                popup.splashName = name;
                controller.splashes.Add(popup);
            }
            bar = TopBarLayout.Build(scene);
            community = scene.FindFirst<KTplayButtonController>(includeInactive: true)!;
            page = scene.CreateObject("Page");
            // Placed away from the origin, so a bar or button that failed to follow the page would
            // be noticed.
            page.Transform.Position = new Vector3(22.72f, 0f, 0f);
        });
        BarController.Show(page);
    }

    private static Names[] Open() => [.. SplashController.Instance!.SplashesStack.Select(p => p.splashName)];

    [Theory]
    [InlineData(State.gameRuning, false)]
    [InlineData(State.pause, false)]
    [InlineData(State.finish, false)]
    [InlineData(State.mainMenu, true)]
    [InlineData(State.roverBuilderMenu, true)]
    public void ACrystalTapOpensTheCrystalShopExceptDuringARun(State state, bool opens)
    {
        Scene("Quor", Names.SplashCoinShop);
        CoreData.gameState = state;
        bar.crystalBarOnClick();
        // During a run, a pause or the finish the stack must stay empty, and the plus icon must be
        // hidden in the same states in which the tap does nothing.
        Assert.Equal(opens ? [Names.SplashCoinShop] : [], Open());
        Assert.Equal(opens, bar.crystalBar!.pluseIconSprite!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The free coin popup needs both a ready video, which only the Test channel gives here, and
    /// claims left today. Three claims use them up, so the tap falls back to the coin shop.
    /// </summary>
    [Theory]
    [InlineData("Quor", 0, Names.SplashCoinShop)]
    [InlineData("Test", 0, Names.SplashFreeCoin)]
    [InlineData("Test", 3, Names.SplashCoinShop)]
    public void ACoinTapOffersFreeCoinsWhenAVideoIsReadyAndTodaysClaimsAreLeft(string channel, int claimed, Names opened)
    {
        Scene(channel, Names.SplashCoinShop, Names.SplashFreeCoin);
        Corvane.IntPlayerPref.Set(Corvane.IntPrefKey.FreeCoinGetTimes, claimed);
        CoreData.gameState = State.mainMenu;
        Assert.Equal(channel == "Test", ZorunSdk.Instance.HasVideo());
        bar.OnCoinClick();
        Assert.Equal([opened], Open());

        // The popup is closed first, so the empty stack below proves that the tap during a pause
        // opened nothing.
        SplashController.Instance!.CloseSplash();
        CoreData.gameState = State.pause;
        bar.OnCoinClick();
        Assert.Empty(Open());
    }

    [Fact]
    public void ThePageTakesTheBarUnderItAtItsOriginAndTheEventBarStaysHidden()
    {
        Scene("Quor");
        Assert.Same(page.Transform, bar.Transform.Parent);
        Assert.Equal(Vector3.Zero, bar.Transform.LocalPosition);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.False(bar.specialBar!.GameObject.ActiveSelf);
        Assert.False(bar.crystalBar!.pluseIconSprite!.GameObject.ActiveSelf);
        // GameMode takes the crystal bar away and FullMode has to bring it back on the same bar.
        bar.GameMode();
        Assert.False(bar.crystalBar.GameObject.ActiveSelf);
        bar.FullMode();
        Assert.True(bar.crystalBar.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCommunityButtonMovedWhileShownLeavesItsCopyAtTheOldPlaceForHalfASecond()
    {
        Scene("Quor");
        KTplayButtonController.Show(page);
        Assert.True(community.GameObject.ActiveSelf);
        // The first Show has no earlier place to leave, so the copy stays hidden; only the move to
        // another page uses it.
        Assert.False(community.doubler!.GameObject.ActiveSelf);
        var other = Host.Scenes.ActiveScene!.CreateObject("Other");
        other.Transform.Position = new Vector3(0f, 12.8f, 0f);
        KTplayButtonController.Show(other);
        Assert.True(community.doubler.GameObject.ActiveSelf);
        // The copy stands where the first page was, while the button itself has gone to the
        // second.
        Assert.Equal(new Vector3(22.72f, 0f, 0f), community.doubler.Position);
        // Slightly over the half second, so the check does not fall on the very frame in which the
        // copy goes.
        Test.Seconds(0.55);
        Assert.False(community.doubler.GameObject.ActiveSelf);
    }
}
