/*
 * Tests a single planet card without the carousel around it. Card() registers two planets and
 * loads a small scene with a camera and one card; a test then puts a record in CoreData.AllLevel,
 * or a level in the prefs, and calls SetContent, which works out the lock, the texts and any
 * change to the record. The card is assigned while the scene loads, so Card() must run before the
 * card is used. The later tests call the fade, the per-frame placement and the tap directly,
 * without needing a record.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Level;
using GW.Menus;

namespace GW.Tests.Menus;

/// <summary>One planet card: its lock, the unlock by the player's level, the progress texts, the fade by its place and its taps.</summary>
public class PlanetCardTests : GameTest
{
    /// <summary>
    /// The tests lean on these figures: level 5 is the threshold that PlayerLevel(5) just meets and
    /// PlayerLevel(6) passes.
    /// </summary>
    private static readonly LevelInfo Mars = new()
    {
        LevelName = LevelName.Mars, LevelMenuPlaneName = "Planet_Mars", UserLevelUnlocked = 5, TextColor = Color.Hex("FFD9B8"),
        ExcludeParts = [CoreDataShop.PartType.jet],
    };

    private NewMainMenuPlane card = null!;

    private void Card()
    {
        ConfigureGame.Planet(Mars);
        // The tournament is registered as well, since its test looks it up in AllLevelsInfo.
        ConfigureGame.Planet(Mars with { LevelName = LevelName.Tournament, LevelMenuPlaneName = "Planet_Tournament", UserLevelUnlocked = 1 });
        Test.LoadScene("Card", scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = "MainCamera";
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            card = PlanetCardLayout.Build(scene.CreateObject("Container").Transform);
            card.GameObject.SetActive(true);
        });
    }

    private static void PlayerLevel(int level) => GameRuntime.Prefs.SetInt(PrefsPresets.Level, level);

    /// <summary>
    /// Falls back to an empty text when nothing was saved, so a missing record fails the Contains
    /// checks. The saved text is searched for key=value fragments, such as 3=300 for a mileage of
    /// 300.
    /// </summary>
    private string Stored(LevelName level) => GameRuntime.Prefs.GetString("Level_" + (int)level, "");

    [Fact]
    public void APlanetWithoutARecordBelowItsLevelShowsThePadlockTheTintAndItsLevel()
    {
        Card();
        card.SetContent(Mars);
        Assert.True(card.lockedIconSprite!.GameObject.ActiveSelf);
        Assert.Equal(ColorPresets.TINTED_COLOR, card.backgroundSprite!.Color);
        Assert.Equal(NewMainMenuPlane.WHITE_CODE + "Locked", card.PercentTextValue);
        Assert.Equal("Unlocked at level 5", card.UnlockedOnTextValue);
        Assert.False(card.isPanelAvalible);
        Assert.False(card.NeedAnimationUnlocking);
        Assert.Equal("Mars", card.PlanetTitleTextMesh!.Text);
        Assert.Equal(PlanetSprites.SpriteName(LevelName.Mars), card.backgroundSprite.Definition.Name);
        // Showing a locked planet must not create a record for it.
        Assert.DoesNotContain((int)LevelName.Mars, CoreData.AllLevel.Keys);
    }

    [Fact]
    public void ABoughtPlanetNotYetUnlockedByLevelIsUnlockedAndItsRecordSaved()
    {
        Card();
        // No player level is set here: the purchase alone opens the planet. SetContent then
        // corrects the second flag and saves it, without asking for an animation.
        CoreData.AllLevel[(int)LevelName.Mars] = new LevelData((int)LevelName.Mars, purchased: true, unlockedByUserLevel: false);
        card.SetContent(Mars);
        Assert.True(card.isPanelAvalible);
        Assert.False(card.NeedAnimationUnlocking);
        Assert.True(CoreData.AllLevel[(int)LevelName.Mars].UnlockedByUserLevel);
        Assert.Contains("20=True", Stored(LevelName.Mars));
    }

    [Fact]
    public void ReachingThePlanetsLevelUnlocksItsRecordKeepingWhatItHeldAndAsksForTheAnimation()
    {
        Card();
        // The old record has both flags off but holds results, so the test can tell an update from
        // a replacement: mileage, starts and time points must survive the unlock.
        CoreData.AllLevel[(int)LevelName.Mars] = new LevelData((int)LevelName.Mars, false, false) { RecordMileage = 300f, MaxLenght = 900f, TotalRaceStarts = 4, RecordTimePoint = [12.5] };
        PlayerLevel(5);
        card.SetContent(Mars);
        var record = CoreData.AllLevel[(int)LevelName.Mars];
        Assert.True(card.NeedAnimationUnlocking);
        Assert.True(card.isPanelAvalible);
        Assert.Equal((true, true, 300f, 4, 1), (record.Purchased, record.UnlockedByUserLevel, record.RecordMileage, record.TotalRaceStarts, record.RecordTimePoint.Count));
        Assert.Contains("2=True", Stored(LevelName.Mars));
        Assert.Contains("3=300", Stored(LevelName.Mars));

        // The record is already unlocked, but the card is put back to its locked look so that the
        // animation has something to open. The panel stays unavailable until the animation has
        // run.
        card.PrepareAnimationState();
        Assert.False(card.isPanelAvalible);
        Assert.True(card.lockedIconSprite!.GameObject.ActiveSelf);
        card.AnimateUnlocking();
        Test.Seconds(1.7);
        Assert.True(card.isPanelAvalible);
        Assert.False(card.lockedIconSprite.GameObject.ActiveSelf);
        Assert.Equal(ColorPresets.NORMAL, card.backgroundSprite!.Color);
        // 300 of 900 metres is 33.3 percent, shown as 33.
        Assert.Equal(NewMainMenuPlane.WHITE_CODE + "33%", card.PercentTextValue);
    }

    [Fact]
    public void AnUnlockedPlanetWithoutARecordGetsOneWithOnlyItsTwoFlags()
    {
        Card();
        PlayerLevel(6);
        card.SetContent(Mars);
        var record = CoreData.AllLevel[(int)LevelName.Mars];
        // A new record starts with float.MaxValue as its length, not zero, and with no mileage.
        Assert.Equal((true, true, 0f, float.MaxValue), (record.Purchased, record.UnlockedByUserLevel, record.RecordMileage, record.MaxLenght));
    }

    /// <summary>
    /// Both figures are cut, not rounded: 512.7 of 1000 gives 51% and 512m, and 999.5 gives 99%, so
    /// 100% is not shown early. A length of zero gives 0% instead of a failed division.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "Progress: 0% (0m)", "0%")]
    [InlineData(512.7f, 1000f, "Progress: 51% (512m)", "51%")]
    [InlineData(999.5f, 1000f, "Progress: 99% (999m)", "99%")]
    public void TheProgressTextsShowTheTruncatedShareOfTheLengthAndTheWholeMetres(float record, float max, string info, string figure)
    {
        Card();
        CoreData.AllLevel[(int)LevelName.Mars] = new LevelData((int)LevelName.Mars, true, true) { RecordMileage = record, MaxLenght = max };
        card.SetContent(Mars);
        Assert.Equal(info, card.InfoTextValue);
        Assert.Equal(NewMainMenuPlane.WHITE_CODE + figure, card.PercentTextValue);
        Assert.False(CoreData.AllLevel[(int)LevelName.Mars].WasComplete);
    }

    [Fact]
    public void ARecordWithinAHundredthOfTheLengthIsCompleteAndShowsItsTime()
    {
        Card();
        // The record is 0.005 short of the length, inside the hundredth allowed, whereas the 999.5
        // of the progress test is not. The time shown is 65.25, the later of the two points.
        CoreData.AllLevel[(int)LevelName.Mars] = new LevelData((int)LevelName.Mars, true, true) { RecordMileage = 999.995f, MaxLenght = 1000f, RecordTimePoint = [10.0, 65.25] };
        card.SetContent(Mars);
        Assert.True(CoreData.AllLevel[(int)LevelName.Mars].WasComplete);
        Assert.Equal(NewMainMenuPlane.GREEN_CODE + "100%", card.PercentTextValue);
        Assert.Equal(NewMainMenuPlane.GREEN_CODE + "Completed\n" + NewMainMenuPlane.WHITE_CODE + "Time: " + TextFormatter.FormatTimeForStopwatcher(65.25), card.InfoTextValue);
    }

    [Fact]
    public void InChineseTheCardsColouredTextsCarryNoFontPrefixBehindTheirColourCode()
    {
        // The language is switched before the card is built, so the card's texts are produced in
        // Chinese from the start.
        Language.SwitchLanguage(LanguageCode.ZH_CN);
        Card();
        card.SetContent(Mars);
        Assert.Equal(NewMainMenuPlane.WHITE_CODE + "未解锁", card.PercentTextValue);

        CoreData.AllLevel[(int)LevelName.Mars] = new LevelData((int)LevelName.Mars, true, true) { RecordMileage = 1000f, MaxLenght = 1000f, RecordTimePoint = [10.0, 65.25] };
        card.SetContent(Mars);
        Assert.DoesNotContain(TextPresets.ChineseJapaneseKoreanLanguages, card.InfoTextValue);
        // The formatter's own result may begin with the font prefix, so it is trimmed before the
        // comparison; the card must show the time without it.
        Assert.Contains(TextFormatter.FormatTimeForStopwatcher(65.25).TrimStart(TextPresets.ChineseJapaneseKoreanLanguages), card.InfoTextValue);
    }

    /// <summary>
    /// 1234.9 metres is cut to 1234. The record has a length of 2000, which would give a share of
    /// 61%, but neither text may show one.
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.EN, "Progress (1234m)", "1234 m")]
    [InlineData(LanguageCode.ZH_CN, "\u2460进度 (1234m)", "1234米")]
    public void TheTournamentCardShowsMetresNeverAShare(LanguageCode language, string info, string metres)
    {
        Language.SwitchLanguage(language);
        Card();
        var tournament = CoreDataShop.AllLevelsInfo[LevelName.Tournament];
        CoreData.AllLevel[(int)LevelName.Tournament] = new LevelData((int)LevelName.Tournament, true, true) { RecordMileage = 1234.9f, MaxLenght = 2000f };
        card.SetContent(tournament);
        Assert.Equal((info, metres), (card.InfoTextValue, card.PercentTextValue));
    }

    /// <summary>
    /// The sign of the place does not matter. The scales fit 1 - 0.45 × distance: 0.2 gives 0.91
    /// and 0.5 gives 0.775. The alphas fit 1 - 2.8 × distance with a floor of zero: 0.2 gives 0.44,
    /// and by 0.5 the texts are gone.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.2f, 0.44f, 0.91f)]
    [InlineData(-0.5f, 0f, 0.775f)]
    [InlineData(1f, 0f, 0.55f)]
    public void TheCardFadesAndShrinksWithItsDistanceFromTheCentre(float place, float alpha, float scale)
    {
        Card();
        card.SetScrollingPercentage(place);
        Assert.Equal(alpha, card.PlanetTitleTextMesh!.Color.AF, 2);
        Assert.Equal(alpha, card.PlanetPercentTextMesh!.Color.AF, 2);
        Assert.Equal(scale, card.backgroundSprite!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ACardFindsItsPlaceOnScreenEachFrame()
    {
        Card();
        Test.Frame();
        Assert.Equal(0f, card.ScreenPosition, 3);
        // An offset of four tenths of the screen's width counts as place 1, where the card has
        // shrunk to minScale. No call to SetScrollingPercentage is needed, as the frame does it.
        card.Transform.Position = new Vector3(CameraConfig.ScreenWidthPerUnits * 0.4f, 0f, 0f);
        Test.Frame();
        Assert.Equal(1f, card.ScreenPosition, 3);
        Assert.Equal(card.minScale, card.backgroundSprite!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ATapOnTheSelectedLockedCardStartsNothing()
    {
        Card();
        card.SetContent(Mars);
        // The card is selected so that only its lock can stop the tap: on the selected card a tap
        // would otherwise start the planet.
        card.SetSelected(true);
        card.clickPanel();
        Test.Frames(5);
        Assert.Equal("Card", Host.Scenes.ActiveSceneName);
        Assert.NotEqual((int)LevelName.Mars, CoreData.CurrentLevel.levelID);
    }
}
