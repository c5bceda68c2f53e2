using GW.Level;
using GW.UI;
using Kit;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Menus;

/// <summary>
/// A popup of the menu closed by a tap on its close button or by Escape leaves nothing behind that takes
/// the next tap: the first tap after it reaches the menu's button under it.
/// </summary>
public class TapAfterPopupTests : MenuTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstTapAfterAMenuPopupClosesReachesTheMenu(bool byEscape)
    {
        // No planet unlock is owed: while one plays and rests, the menu's buttons are off on purpose.
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        var stack = SplashController.Instance!;
        var popups = stack.AllSplashes.Values.OfType<SplashBase>().Where(p => byEscape ? p.canBeClosedByBackButton : CloseButton(p) is not null).ToList();
        var closed = new List<Names>();
        var lost = new List<string>();
        foreach (var popup in popups)
        {
            popup.OpenFilled();
            Test.Seconds(0.5);
            if (stack.GetTopSplash() != popup) continue;
            if (byEscape) Escape();
            else if (CloseButton(popup) is { } button && button.GameObject.ActiveInHierarchy) TapOn(button);
            else continue;
            closed.Add(popup.splashName);
            if (stack.HasOpenedSplases)
            {
                lost.Add($"{popup.splashName}: {stack.GetTopSplash()!.splashName} open after the close");
                while (stack.GetTopSplash() is not null) stack.CloseSplash();
                Test.Seconds(0.5);
                continue;
            }
            TapOn(Carousel.SettingsBtn!);
            if (PageController.CurrentPage != Pages.Id.Settings) lost.Add($"{popup.splashName}: the tap on Settings left {PageController.CurrentPage}");
            else PageController.GoBackFunc();
            Test.Seconds(1);
        }
        Assert.Empty(lost);
        Assert.Contains(Names.DailyChallengeOffer, closed);
        Assert.Contains(Names.SplashCoinShop, closed);
        Assert.Contains(Names.SplashMessageBox, closed);
        Assert.Null(MainMenuController.Instance!.QuitBox);
    }

    private static SimpleBtn? CloseButton(SplashBase popup) =>
        (popup as BaseWindow)?.btn_x ?? popup.Transform.Find("Content/BtnClose")?.GameObject.GetComponent<SimpleBtn>();
}
