/*
 * Covers who gets the developer menu and what its switches and buttons do. Two things decide:
 * DEVELOPER_TOOLS in the app config, which puts the menu, its button and the console into the
 * game, and GameConfig.IsCheat, which decides whether the menu is wired when it opens. Tests of
 * the whole path use OpenMenu and the main menu; the others build a lone menu with Menu. The flag
 * has to be set before the menu opens, because wiring happens at that moment. Results are read
 * from static settings and stored preferences.
 */
using System.Numerics;
using Corvane;
using GW.Currency;
using GW.Tests.Menus;
using GW.UI;
using Zorun;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.DevTools;

/// <summary>The developer menu: only a developer build has it, only the cheat flag wires it, and its switches spring back without the flag.</summary>
public sealed class DevMenuTests : MenuTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyADeveloperBuildHasTheMenuItsButtonAndTheConsole(bool developer)
    {
        Host.Resources.SetText(AppConfigAsset.ResourcePath, $"{{ \"DEVELOPER_TOOLS\": {(developer ? "true" : "false")} }}");
        // The cheat flag is on in both cases, which shows that the flag alone does not bring the
        // menu into a normal build.
        GameConfig.IsCheat = true;
        OpenMenu();
        var controller = MainMenuController.Instance!;
        Assert.Equal(developer, SplashController.SceneHas(Names.SplashDevMenu));
        Assert.Equal(developer, ConsoleGUI<CheatEngine>.HasInstance);
        // The pattern is false for a missing button as well as for a hidden one, so either will do
        // in a normal build.
        Assert.Equal(developer, controller.devButton is { GameObject.ActiveInHierarchy: true });
        // Calls the click handler directly, so it is also tried in a build that has no menu, where
        // it must do nothing.
        controller.developMenuBtnClick(controller);
        Test.Frames(2);
        var menu = Host.FindFirst<SplashDevMenu>(includeInactive: true);
        Assert.Equal(developer, menu is { IsShown: true });
        if (menu is null) return;
        // An open menu must leave the game clock running at normal speed. A second click on the
        // same button then closes the menu.
        Assert.Equal(1f, Host.Clock.TimeScale);
        controller.developMenuBtnClick(controller);
        Test.Frames(2);
        Assert.False(menu.IsShown);
    }

    [Fact]
    public void WithoutTheCheatFlagNothingIsWiredAndTheSwitchesSpringBack()
    {
        Host.Resources.SetText(AppConfigAsset.ResourcePath, "{ \"DEVELOPER_TOOLS\": true }");
        var menu = Menu();
        Assert.False(menu.IsWired);
        Assert.Empty(menu.EnabledPanels);
        // Each press turns a switch on, and without the flag it has to fall back to off by itself.
        foreach (var sw in new[] { menu.godMode, menu.undestructMode, menu.unlimitedFuel, menu.flatTitan, menu.saveTimeScale, menu.enableShortDailyTime, menu.logDebugInfo })
        {
            sw.Press();
            Assert.False(sw.State, sw.Label);
        }
        Assert.False(SplashDevMenu.IsGodModeEnable || SplashDevMenu.IsTitanFlat || TimeScale.SaveTimeScale);
        // This setting is on by default, so it stays true although its switch shows off: a refused
        // press must not write the switch's state into it.
        Assert.True(SplashDevMenu.EnableShortDailyTime);
    }

    [Fact]
    public void WithTheFlagTheSwitchesApplyUntilTheFlagGoesOffWhileTheMenuIsOpen()
    {
        GameConfig.IsCheat = true;
        var menu = Menu();
        Assert.True(menu.IsWired);
        Assert.Equal(6, menu.EnabledPanels.Count);
        Assert.True(menu.ntpTimeCheat.State);
        Assert.False(menu.logDebugInfo.State);
        menu.godMode.Press();
        // This press turns the setting off, since it starts on. Reading with -1 as the default
        // tells a stored 0 from a key that was not written.
        menu.enableShortDailyTime.Press();
        Assert.True(SplashDevMenu.IsGodModeEnable);
        Assert.False(SplashDevMenu.EnableShortDailyTime);
        Assert.Equal(0, Host.Prefs.GetInt(SplashDevMenu.EnableShortDailyTimeKey, -1));
        menu.logDebugInfo.Press();
        Assert.Equal(1, Host.Prefs.GetInt(SplashDevMenu.LogDebugInfoKey, -1));
        // The press stores 1 under the key, but the static value does not change with it.
        Assert.False(SplashDevMenu.isLogDebugInfo);

        // Without the flag a switch only shows off: the mode it had set stays, and turning it on springs back.
        GameConfig.IsCheat = false;
        // God mode was on, so this press turns the switch off while the mode itself stays on. The
        // next press tries to turn it on and springs back.
        menu.godMode.Press();
        Assert.Equal((false, true), (menu.godMode.State, SplashDevMenu.IsGodModeEnable));
        menu.godMode.Press();
        Assert.Equal((false, true), (menu.godMode.State, SplashDevMenu.IsGodModeEnable));
        menu.unlimitedFuel.Press();
        Assert.False(menu.unlimitedFuel.State);
        Assert.False(SplashDevMenu.IsFuelUnlimited);
        // This switch is not tied to the flag: its press holds and takes effect.
        menu.usRegionEnable.Press();
        Assert.True(menu.usRegionEnable.State);
        Assert.True(SplashDevMenu.usStateRegionReal);
        // The panels stay wired until the menu opens again.
        Assert.True(menu.IsWired);
        // Hiding and showing the object counts as opening it again. The flag is now off, so the
        // menu comes back unwired and the switches show off, even though 1 is stored for
        // logDebugInfo.
        menu.GameObject.SetActive(false);
        menu.GameObject.SetActive(true);
        Assert.False(menu.IsWired);
        Assert.Equal((false, false), (menu.godMode.State, menu.logDebugInfo.State));
    }

    [Theory]
    [InlineData(LanguageCode.EN, "Ad: unknown")]
    [InlineData(LanguageCode.ZH_CN, "Ad: 未知")]
    public void TheAdvertisingLineReadsInThePlayersLanguage(LanguageCode language, string line)
    {
        // The language is switched before the menu is built, so the line is created in that
        // language.
        Language.SwitchLanguage(language);
        GameConfig.IsCheat = true;
        Assert.Equal(line, Menu().activeAd);
    }

    [Fact]
    public void OpeningTheMenuAgainAndAgainLeavesOneHandlerPerSwitch()
    {
        GameConfig.IsCheat = true;
        var menu = Menu();
        for (var i = 0; i < 3; i++)
        {
            menu.GameObject.SetActive(false);
            menu.GameObject.SetActive(true);
        }
        var calls = 0;
        // This handler counts state changes, so one press must raise exactly one event after three
        // reopenings.
        menu.boolSector.Switches[0].OnStateChanged += _ => calls++;
        // A handler run more than once per change would flip the spring-back twice and leave it on.
        GameConfig.IsCheat = false;
        menu.godMode.Press();
        Assert.False(menu.godMode.State);
        GameConfig.IsCheat = true;
        menu.boolSector.Switches[0].Press();
        Assert.Equal(1, calls);
        // The switches are counted from 0 in the list but from 1 in the settings: Switches[0]
        // belongs to GetBool(1) and to the key that ends in 1.
        Assert.True(SplashDevMenu.GetBool(1));
        Assert.Equal(1, Host.Prefs.GetInt(SplashDevMenu.devBoolsKey + 1, -1));
    }

    [Fact]
    public void GetAllPartsFillsEveryPartButTheCabinAndGetAllOutfitsOwnsEveryItem()
    {
        GameConfig.IsCheat = true;
        var menu = Menu();
        // The cabin count is taken before the click, because the button must leave it as it is
        // while each other part goes to its CountOfParts. A part missing from the dictionary
        // counts as 0.
        var cabins = GamePartData.UserParts.GetValueOrDefault(CoreDataShop.PartType.cabin);
        menu.getAllPartsClick(menu);
        menu.getAllEquipsClick(menu);
        foreach (var (type, part) in CoreDataShop.AllParts)
        {
            if (type == CoreDataShop.PartType.cabin) Assert.Equal(cabins, GamePartData.UserParts.GetValueOrDefault(type));
            else Assert.Equal(part.CountOfParts, GamePartData.UserParts.GetValueOrDefault(type));
        }
        Assert.All(CoreDataShop.AllEquipComplect.Keys, id => Assert.Contains(id, CoreDataShop.ListPurchasedEquipmentId));
    }

    [Fact]
    public void TheWipeAsksFirstAndOnlyAYesDeletesTheSave()
    {
        Host.Resources.SetText(AppConfigAsset.ResourcePath, "{ \"DEVELOPER_TOOLS\": true }");
        GameConfig.IsCheat = true;
        OpenMenu();
        // A marker that the wipe has to remove. Its value is checked while the box is open and
        // again after a no, so deleting too early would show.
        Host.Prefs.SetInt("KeepMe", 7);
        var menu = Host.FindFirst<SplashDevMenu>(includeInactive: true)!;
        menu.OpenSplash();
        Test.Frames(2);
        menu.clearPrefsClick(menu);
        // Gives the box time to appear. Single then also requires that exactly one is shown.
        Test.Seconds(0.5);
        var box = Host.FindAll<YesNoMessageBox>().Single(b => b.IsShown);
        Assert.Equal(7, Host.Prefs.GetInt("KeepMe", 0));
        box.btnNo!.sendOnButtonClickEvent(box);
        Test.Seconds(0.5);
        Assert.Equal(7, Host.Prefs.GetInt("KeepMe", 0));
        menu.clearPrefsClick(menu);
        Test.Seconds(0.5);
        Host.FindAll<YesNoMessageBox>().Single(b => b.IsShown).btnYes!.sendOnButtonClickEvent(box);
        Test.Frames(3);
        Assert.False(Host.Prefs.HasKey("KeepMe"));
        // The cheat flag must survive the wipe, so a tester can go on using the menu.
        Assert.True(GameConfig.IsCheat);
    }

    [Fact]
    public void TheNumberPadOnScreenSetsTheCoinsAndThePopupStaysOpen()
    {
        Host.Resources.SetText(AppConfigAsset.ResourcePath, "{ \"DEVELOPER_TOOLS\": true }");
        GameConfig.IsCheat = true;
        OpenMenu();
        var menu = DevMenuLayout.Kind.Current!;
        menu.OpenSplash();
        Test.Frames(2);
        // Taps real screen positions: the 5, three times the 0, then the key that sets the amount,
        // which gives 5000. The positions belong to the current layout, so moving a button there
        // means changing them here.
        foreach (var at in new Vector2[] { new(620, 191), new(351, 191), new(351, 191), new(351, 191), new(334, 237) }) Tap(at);
        Assert.Equal(5000, CurrencyManager.GetCurrency(CurrencyType.COINS).Balance);
        Assert.True(menu.IsShown);
        // This tap hits the button that closes the menu, which shows that setting the coins had
        // left it open.
        Tap(new Vector2(1036, 57));
        Assert.False(menu.IsShown);
    }

    /// <summary>
    /// Press and release each get two frames, so the input code sees them as separate states.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Test.Input.PointerDown(at);
        Test.Frames(2);
        Test.Input.PointerUp(at);
        Test.Frames(2);
    }

    /// <summary>
    /// Builds the menu on a bare object in its own scene, without the main menu. The scene callback
    /// has run by the time LoadScene returns, so the result is not null.
    /// </summary>
    private SplashDevMenu Menu()
    {
        SplashDevMenu? menu = null;
        Test.LoadScene("DevMenu", scene =>
        {
            var root = scene.CreateObject(nameof(SplashDevMenu));
            menu = root.AddComponent<SplashDevMenu>();
        });
        return menu!;
    }
}
