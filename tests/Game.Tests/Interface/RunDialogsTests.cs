/*
 * Drives the splash dialogs through their open, close and click calls and reads back text,
 * visibility, currency balances and stored prefs. The level-up tests follow one order: prepare
 * rewards, planets or the stored paid level where needed, call OpenScene, add experience, then
 * open the dialog and let half a second pass. What the dialog offers depends on the gap between
 * the stored paid level and the current level. The remaining tests cover a cloned message box and
 * the level-end dialog's plain mappings and defaults, which need no scene.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Currency;
using GW.Level;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Interface;

/// <summary>
/// The level-up dialog on a scene of its own: it sums the rewards of every level gained by currency,
/// names what opened, pays when it closes and has stored the level paid before its close action runs.
/// The level-end dialog's lines from its configuration.
/// </summary>
public class RunDialogsTests : GameTest
{
    /// <summary>
    /// The dialog is looked up through the controller at each use, so this works only after
    /// OpenScene has built the popups.
    /// </summary>
    private SplashLevelUp LevelUp => RunPopupsLayout.LevelUp.In(SplashController.Instance)!;

    private static int Balance(CurrencyType type) => CurrencyManager.GetCurrency(type).Balance;

    private void OpenScene()
    {
        Test.LoadScene("Popups", scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = "MainCamera";
            camera.Transform.Position = new Vector3(0f, 0f, -30f);
            camera.AddComponent<Camera>().ReceivesUIInput = true;
            RunPopupsLayout.Build(scene);
        });
        Test.Frame();
    }

    /// <summary>
    /// Replaces the whole reward table. The index is the level reached, so entries 0 and 1 only pad
    /// the list for a player who starts at level 1, and entry 2 pays for reaching level 2.
    /// </summary>
    private static void Rewards(params CurrencyItem[] byLevel) =>
        GameConfiguration.Change(c => c with { Experience = c.Experience with { RewardForLevel = [.. byLevel] } });

    [Fact]
    public void ThreeLevelsGainedShowOneRewardLinePerCurrencyAndArePaidOnCloseBeforeTheCloseActionAsksAgain()
    {
        Rewards(new(0, CurrencyType.COINS), new(0, CurrencyType.COINS), new(2, CurrencyType.CRYSTALS), new(100, CurrencyType.COINS), new(3, CurrencyType.CRYSTALS));
        // Unlock level 3 lies among the levels gained below, 2 to 4, so the dialog has to name
        // this planet.
        ConfigureGame.Planet(new LevelInfo { LevelName = LevelName.Moon, LevelMenuPlaneName = "Planet_Moon", UserLevelUnlocked = 3 });
        OpenScene();
        ExperienceManager.AddExperience(500, "planet");
        Assert.Equal(4, ExperienceManager.Level);
        // The balances are taken after the experience is added and before the dialog opens, so any
        // later difference comes from the dialog.
        var (coins, crystals) = (Balance(CurrencyType.COINS), Balance(CurrencyType.CRYSTALS));
        var seenOnClose = new List<(bool CanOpen, int Crystals)>();

        Assert.True(LevelUp.CanOpenSplash());
        // Records what a close action sees if it asks for the dialog again at once. If the level
        // were stored after this callback, CanOpenSplash would still be true here and the same
        // rewards could be offered twice.
        LevelUp.OnClose = () => seenOnClose.Add((LevelUp.CanOpenSplash(), Balance(CurrencyType.CRYSTALS)));
        LevelUp.OpenSplash();
        Test.Seconds(0.5);

        Assert.Equal("4", LevelUp.levelText!.text);
        // Levels 2, 3 and 4 give 2 crystals, 100 coins and 3 crystals. The crystals merge into one
        // entry of 5, which comes first because crystals were met first.
        Assert.Equal($"Reward 5{TextPresets.CRYSTALS}, 100{TextPresets.COINS}", LevelUp.infoText!.text);
        Assert.Equal("Unlocked: Moon", LevelUp.unlockedContentText!.text);
        // Opening the dialog only announces the rewards; the balances must not have moved yet.
        Assert.Equal((coins, crystals), (Balance(CurrencyType.COINS), Balance(CurrencyType.CRYSTALS)));

        LevelUp.CloseSplash();
        Test.Seconds(0.5);

        Assert.Equal([(false, crystals + 5)], seenOnClose);
        Assert.Equal(coins + 100, Balance(CurrencyType.COINS));
        Assert.Equal(4, Host.Prefs.GetInt(PrefsPresets.SplashLevelUpPrevLevel));
    }

    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(9999, 35)]
    public void AStoredPaidLevelOutsideTheLevelsReadsAsTheNearestSoNoLevelNotReachedIsPaid(int stored, int read)
    {
        Rewards(new(0, CurrencyType.COINS), new(0, CurrencyType.COINS), new(2, CurrencyType.CRYSTALS), new(100, CurrencyType.COINS), new(3, CurrencyType.CRYSTALS));
        // The value goes into the prefs before the scene exists, as if an earlier session had left
        // it there.
        Host.Prefs.SetInt(PrefsPresets.SplashLevelUpPrevLevel, stored);
        OpenScene();
        ExperienceManager.AddExperience(500, "planet");

        Assert.Equal(read, LevelUp.prevLevel);
        Assert.Contains(Log.Warnings, w => w.StartsWith($"SplashLevelUp.prevLevel : the stored level {stored} ", StringComparison.Ordinal));
        // Read as 1, levels 2 to 4 are still unpaid and the dialog is due. Read as 35, the paid
        // level is above the 4 reached, so nothing is due and the test ends there.
        Assert.Equal(read == 1, LevelUp.CanOpenSplash());
        if (read != 1) return;
        LevelUp.OpenSplash();
        Test.Seconds(0.5);
        Assert.Equal($"Reward 5{TextPresets.CRYSTALS}, 100{TextPresets.COINS}", LevelUp.infoText!.text);
    }

    [Fact]
    public void EveryPlanetAndTierOpenedAtOnceFitsTheirWholeLineBetweenTheRewardAndTheButton()
    {
        // The remainder is taken before the addition, which spreads the unlock levels over 2 to
        // 31: an enum value of 29 gives 31, and 30 gives 2 again. All lie above the starting level
        // 1, so one large gain opens every planet together.
        foreach (var planet in SplashLevelUp.UnlockablePlanets)
            ConfigureGame.Planet(new LevelInfo { LevelName = planet, LevelMenuPlaneName = "Planet_" + planet, UserLevelUnlocked = 2 + (int)planet % 30 });
        OpenScene();
        ExperienceManager.AddExperience(10_000_000, "planet");
        LevelUp.OpenSplash();
        Test.Seconds(0.5);

        var line = LevelUp.unlockedContentText!.mainMesh!;
        // The highest tier closes the text, so finding it at the end shows that the list was not
        // cut short.
        Assert.EndsWith($"{TextPresets.Get(TextPresets.Tier)} {GameModeChallenges.LevelToUnlockTierCount}", line.Text);
        Assert.True(line.Text.Length <= line.MaxChars);
        var at = LevelUp.btnOk!.Transform.Position;
        // The button's rectangle is built from its world centre and layout size, so that it can be
        // compared with the world bounds of the texts.
        var button = RectF.FromCenter(new Vector2(at.X, at.Y), RunPopupsLayout.ButtonSize);
        Assert.False(line.WorldBounds.Overlaps(LevelUp.infoText!.mainMesh!.WorldBounds));
        Assert.False(line.WorldBounds.Overlaps(button));
    }

    [Fact]
    public void ALevelOutsideTheRewardTableGivesTwoCrystalsAndNothingUnlockedHidesTheLine()
    {
        OpenScene();
        ExperienceManager.AddExperience(100, "planet");

        LevelUp.OpenSplash();
        Test.Seconds(0.5);

        // Rewards is not called in this test, and the one level gained has no table entry, so the
        // default of 2 crystals applies.
        Assert.Equal($"Reward 2{TextPresets.CRYSTALS}", LevelUp.infoText!.text);
        Assert.False(LevelUp.unlockedContentText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AStoredLevelAtTheCurrentOneNeverOffersTheDialogAndATapBesideItWhileItOpensIsIgnored()
    {
        OpenScene();
        Assert.False(LevelUp.CanOpenSplash());

        ExperienceManager.AddExperience(100, "planet");
        LevelUp.OpenSplash();
        // No time has passed since opening, so this click must leave the dialog up. The same click
        // after half a second closes it.
        LevelUp.menuUIItemClick(LevelUp.menuUIItem!);
        Assert.True(LevelUp.IsShown);
        Test.Seconds(0.5);
        LevelUp.menuUIItemClick(LevelUp.menuUIItem!);

        Assert.False(LevelUp.IsShown);
        Assert.Equal(Names.SplashLevelUp, LevelUp.splashName);
    }

    [Fact]
    public void AConfirmationBoxCloneOpenedOverTheTemplateIsTheBoxTheStackClosesByName()
    {
        Test.LoadScene("Boxes", scene => UI.MessageBoxTemplate.Build(scene));
        Test.Frame();
        var clone = UI.YesNoMessageBox.Instantiate(Vector3.Zero, null)!;
        var said = new List<bool>();
        clone.onOkButtonClick += () => said.Add(clone.IsShown);

        clone.ShowMessageBox("Sure?", UI.YesNoMessageBox.ButtonType.Ok);

        // Template and clone share one splash name. The name has to lead to the opened clone, or
        // CloseSplash would act on the hidden template and leave the clone on screen.
        Assert.Same(clone, SplashController.Instance!.GetSplash(Names.SplashYesNoMessageBox));
        SplashController.Instance.CloseSplash(Names.SplashYesNoMessageBox);
        Test.Seconds(0.5);
        Assert.False(clone.IsShown);
        Assert.False(UI.YesNoMessageBox.instance!.IsShown);
        // Closing by name is not an answer: the Ok handler must not have run.
        Assert.Empty(said);
    }

    /// <summary>
    /// A part that is zero drops out together with its line break, and two zeros give an empty
    /// text. Thousands are set apart by a space, so 1500 reads 1 500.
    /// </summary>
    [Theory]
    [InlineData(120, 45, "+120\u2030\n+45xp")]
    [InlineData(1500, 0, "+1 500\u2030")]
    [InlineData(0, 30, "+30xp")]
    [InlineData(0, 0, "")]
    public void TheLevelEndsRewardLineShowsWhatTheRunEarned(int coins, int xp, string line) =>
        Assert.Equal(line, SplashLevelEnded.RewardLine(coins, xp));

    /// <summary>
    /// Two different states, pilotDown and criticalAltitude, share one header.
    /// </summary>
    [Theory]
    [InlineData(CoreData.GameState.pilotDown, SplashLevelEnded.HeaderType.pilotDown)]
    [InlineData(CoreData.GameState.fuelEmpty, SplashLevelEnded.HeaderType.outOfEnergy)]
    [InlineData(CoreData.GameState.timeIsOwer, SplashLevelEnded.HeaderType.timeIsUp)]
    [InlineData(CoreData.GameState.criticalAltitude, SplashLevelEnded.HeaderType.pilotDown)]
    public void AFailuresStateGivesItsHeader(CoreData.GameState state, SplashLevelEnded.HeaderType header) =>
        Assert.Equal(header, SplashLevelEnded.GameStateToHeaderType(state));

    [Fact]
    public void ARecordWithNothingSetShowsThePilotDownHeaderNoVideoAndNoTime()
    {
        var record = new LevelEndedConfiguration();

        // A time of -1 stands for no time, which keeps it distinct from a run of zero seconds.
        Assert.Equal((SplashLevelEnded.HeaderType.pilotDown, false, -1.0), (record.headerSprite, record.enableAdButton, record.time));
        // The offer is refused on this record, and a refusal must leave no reward handler
        // attached.
        Assert.False(record.AdForCoins(100, ADZones.LevelEndCoins));
        Assert.Null(record.onAdRewardedVideoResultSuccess);
    }
}
