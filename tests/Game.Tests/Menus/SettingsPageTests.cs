/*
 * Walks the settings page as a player would: OpenSettings goes in through the menu's own button,
 * Tap sends pointer input at a button's place on screen, and the tests then read the options, the
 * stored preferences, the popup stack and the current page. Packed checks the layout of a column
 * while it collects the names in it. Options are static, so a test that needs a certain value sets
 * it before the page is entered.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Level;
using GW.UI;
using Kit;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Menus;

/// <summary>The settings page: reached from the menu, its switches kept in the options and applied, its buttons shown by their rules and packed.</summary>
public class SettingsPageTests : MenuTest
{
    /// <summary>
    /// Searches inactive objects too, because the page is switched off whenever it is not the
    /// current one.
    /// </summary>
    private Settings Page => Host.FindFirst<Settings>(includeInactive: true)!;

    private void OpenSettings()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        Test.Seconds(1);
        Assert.True(Carousel.SettingsBtn!.GameObject.ActiveInHierarchy);
        Tap(Carousel.SettingsBtn!);
        Test.Seconds(1);
    }

    /// <summary>A real tap on the button, where the menu's camera shows it.</summary>
    private void Tap(BaseButton button)
    {
        var camera = Host.FindWithTag("MainCamera").First().GetComponent<Camera>()!;
        var at = camera.WorldToScreenPoint(button.Transform.Position);
        Test.Input.PointerDown(new Vector2(at.X, at.Y));
        // The pointer stays down for three frames, so press and release are seen in different
        // frames; the half second after the release lets the button's action play out.
        Test.Frames(3);
        Test.Input.PointerUp(new Vector2(at.X, at.Y));
        Test.Seconds(0.5);
    }

    private static Names[] Open() => [.. SplashController.Instance!.SplashesStack.Select(p => p.splashName)];

    [Fact]
    public void TheMenusSettingsButtonLeadsToThePageAndItsStatisticsButtonOpensTheStatistics()
    {
        OpenSettings();
        Assert.Equal(Pages.Id.Settings, PageController.CurrentPage);
        Assert.True(Page.GameObject.ActiveInHierarchy);
        Assert.False(BarController.Instance!.GameObject.ActiveSelf);
        Tap(Page.statsButton!);
        Assert.Equal([Names.SplashStatistics], Open());
        Assert.True(SplashController.Instance!.Get<SplashStatistics>(Names.SplashStatistics)!.IsShown);
    }

    [Fact]
    public void TurningMusicOffStoresItAtOnceMutesItAndTheSwitchShowsItOffOnTheNextEntry()
    {
        OpenSettings();
        Assert.True(Page.soundMusicButton!.stateOn);
        Tap(Page.soundMusicButton);
        Assert.False(CoreDataOptions.soundMusicActive);
        // The fallback of 5 is neither on nor off, so a 0 here proves that the key was really
        // written.
        Assert.Equal(0, Host.Prefs.GetInt(PrefsPresets.SoundMusic, 5));
        Assert.True(CoreDataOptions.soundEffectActive);

        PageController.GoBackFunc();
        Test.Seconds(1);
        Assert.True(BarController.Instance!.GameObject.ActiveSelf);
        // Changed behind the page's back while it is closed, so the switch can only show it off if
        // the page reads the options again on entry.
        CoreDataOptions.soundEffectActive = false;
        PageController.MoveToPageByIdFunc(Pages.Id.Settings);
        Test.Seconds(1);
        Assert.False(Page.soundMusicButton.stateOn);
        Assert.False(Page.soundEffectButton!.stateOn);
        Tap(Page.soundEffectButton);
        Assert.True(CoreDataOptions.soundEffectActive);
        Assert.Equal(1, Host.Prefs.GetInt(PrefsPresets.SoundEffect, 5));
    }

    [Theory]
    [InlineData(false, new[] { "SoundEffect", "SoundMusic" }, new[] { "Statistics", "Language" })]
    [InlineData(true, new[] { "SoundEffect", "SoundMusic", "EveryplayRecord" }, new[] { "Statistics", "Language" })]
    public void WithoutCustomerServiceAndGiftCodesOnlyStatisticsLanguageAndTheSwitchesShowPackedWithoutGaps(bool recording, string[] switches, string[] buttons)
    {
        // Set before the page opens, since this option decides whether the recording switch gets a
        // row.
        CoreDataOptions.EveryplayIsEnable = recording;
        OpenSettings();
        // The button's parent is the column that holds it, so the whole column is checked and not
        // just the known button.
        Assert.Equal(switches, Packed(Page.soundEffectButton!.Transform.Parent!));
        Assert.Equal(buttons, Packed(Page.statsButton!.Transform.Parent!));
    }

    [Fact]
    public void EscapeClosesThePopupsOverThePageFirstThenWalksBackToTheMenu()
    {
        OpenSettings();
        Tap(Page.languageButton!);
        Assert.Equal([Names.SplashSwitchLanguage], Open());
        Press(Key.Escape);
        // No time is given after Escape: the popup must be off the stack at once, and the page
        // under it must still be current. Only with no popup left does Escape leave the page.
        Assert.Empty(Open());
        Assert.Equal(Pages.Id.Settings, PageController.CurrentPage);
        Tap(Page.statsButton!);
        Press(Key.Escape);
        Assert.Empty(Open());
        Assert.Equal(Pages.Id.Settings, PageController.CurrentPage);
        Press(Key.Escape);
        Test.Seconds(1);
        Assert.Equal(Pages.Id.MainMenu, PageController.CurrentPage);
        Assert.False(Page.GameObject.ActiveSelf);
    }

    /// <summary>The names of the column's shown rows, checked to stand one step apart from the top.</summary>
    private static string[] Packed(Transform column)
    {
        // Sorted from the highest row down, so the names come out in the order they are read on
        // screen, whatever their order in the hierarchy.
        var shown = column.Children.Where(c => c.GameObject.ActiveSelf).OrderByDescending(c => c.LocalPosition.Y).ToArray();
        // Row i must lie at -1.6 times i: the first at 0, the third at -3.2. A hidden row that
        // still kept its place would push the next one off its step.
        for (var i = 0; i < shown.Length; i++) Assert.Equal(-1.6f * i, shown[i].LocalPosition.Y, 3);
        return [.. shown.Select(c => c.GameObject.Name)];
    }
}
