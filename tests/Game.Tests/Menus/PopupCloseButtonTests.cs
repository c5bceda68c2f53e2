/*
 * Opens each menu popup that has a Content/BtnClose button through the splash stack, raises that
 * button's click event directly and checks that the popup has left the stack. Offenders are
 * gathered and asserted once at the end, so one run names them all.
 */
using GW.UI;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Menus;

/// <summary>Every popup of the menu whose frame shows a close button closes when it is pressed.</summary>
public class PopupCloseButtonTests : MenuTest
{
    [Fact]
    public void EveryMenuPopupWithACloseButtonClosesWhenItIsPressed()
    {
        OpenMenu();
        var stack = SplashController.Instance!;
        var withButton = stack.AllSplashes.Values.OfType<SplashBase>()
            .Select(p => (Popup: p, Button: p.Transform.Find("Content/BtnClose")?.GameObject.GetComponent<SimpleBtn>()))
            .Where(p => p.Button is not null)
            .ToList();
        // Guards against an empty search: if the button's path changed, the loop would check
        // nothing and still pass.
        Assert.Contains(withButton, p => p.Popup.splashName == Names.SplashStatistics);

        var stayedOpen = new List<Names>();
        foreach (var (popup, button) in withButton)
        {
            stack.RegisterOpenedSplash(popup.splashName);
            Test.Seconds(0.5);
            if (!button!.GameObject.ActiveInHierarchy) continue;
            button.sendOnButtonClickEvent(button);
            Test.Seconds(0.5);
            if (stack.SplashesStack.Contains(popup)) stayedOpen.Add(popup.splashName);
            while (stack.GetTopSplash() is not null) stack.CloseSplash();
            Test.Seconds(0.5);
        }
        Assert.Empty(stayedOpen);
    }
}
