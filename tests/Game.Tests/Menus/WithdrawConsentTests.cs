/*
 * Puts a player who has accepted the privacy policy into the menu, opens the withdraw-consent
 * popup through its developer shortcut and presses one of its two buttons. Both tests start from
 * the helper, which returns the popup already shown, and then compare the stored consent key and
 * the active scene with what that answer must leave behind.
 */
using GW.Level;
using GW.UI;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Menus;

/// <summary>The withdraw-consent question over the menu: Yes forgets the consent and starts again at the loader's privacy question; No keeps it.</summary>
public class WithdrawConsentTests : MenuTest
{
    private SplashWithdrawConsent OpenQuestionFromTheDeveloperMenu()
    {
        // The consent has to be stored first, otherwise the key would be missing whatever Yes
        // does.
        PrivacyConsent.Accept();
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        Test.Seconds(1);
        DeveloperShortcuts.All.Single(s => s.Label == "Withdraw consent").Open();
        Test.Seconds(1);
        var popup = SplashController.Instance!.Get<SplashWithdrawConsent>(Names.SplashWithdrawConsent)!;
        Assert.True(popup.IsShown);
        Assert.Equal("Withdraw consent", popup.titleText!.mainMesh!.Text);
        return popup;
    }

    [Fact]
    public void YesForgetsTheConsentAndTheLoaderAsksAgain()
    {
        var popup = OpenQuestionFromTheDeveloperMenu();
        popup.YesBtnClick();

        Assert.False(Host.Prefs.HasKey(PrivacyConsent.PrivacyPolicy));
        // Checked apart from the live prefs, so a removal that never reached the flushed store
        // fails here.
        Assert.False(Store.Flushed.ContainsKey(PrivacyConsent.PrivacyPolicy));
        Test.Frames(3);
        Assert.Equal(nameof(SceneSwitcher.Scene.MainLoader), Host.Scenes.ActiveSceneName);
        Assert.True(Host.FindFirst<SplashPrivacy>()!.IsShown);
    }

    [Fact]
    public void NoKeepsTheConsentAndClosesThroughTheStack()
    {
        var popup = OpenQuestionFromTheDeveloperMenu();
        popup.NoBtnClick();
        Test.Seconds(1);

        Assert.Equal(1, Host.Prefs.GetInt(PrivacyConsent.PrivacyPolicy, 0));
        Assert.False(popup.IsShown);
        Assert.False(SplashController.Instance!.HasOpenedSplases);
        Assert.Equal(MenuNewScene.Name, Host.Scenes.ActiveSceneName);
    }
}
