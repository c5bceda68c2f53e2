/*
 * Fills AllLevel with raced levels, opens the statistics popup and compares its titles, values and
 * line objects with sums worked out by hand. Sections are addressed by index: the game's totals
 * come first, then one section for each level that counts, then the rover and the challenges.
 * Raced must run before the screen is opened, as the content is taken from the save when it is
 * set.
 */
using Gearwold.Engine;
using GW.Level;
using GW.UI;
using Names = GW.SplashController.SplashNames;
using static GW.TextPresets;

namespace GW.Tests.Menus;

/// <summary>The statistics screen built from a prepared save: its sections, their sums, the floored distances and the pooled lines.</summary>
public class StatisticsScreenTests : MenuTest
{
    private SplashStatistics Screen => SplashController.Instance!.Get<SplashStatistics>(Names.SplashStatistics)!;

    /// <summary>
    /// Stores a fresh record over any older one. The fixed 7 coins and 65 seconds make the totals a
    /// plain multiple of the levels counted.
    /// </summary>
    private static LevelData Raced(LevelName level, float distance, bool purchased = true, int starts = 2) =>
        CoreData.AllLevel[(int)level] = new LevelData((int)level, purchased, true)
        {
            TotalRaceStarts = starts, TotalDistanceTravelled = distance, TotalCoinsCollected = 7, TotalFlyTime = 65f,
        };

    /// <summary>
    /// Single throws if the section lacks the key or has it twice, so reading a value also checks
    /// that its line is unique. Format codes are stripped to leave the bare text.
    /// </summary>
    private string Value(int section, string key) =>
        TextLayout.StripCodes(Screen.Lines[section].Single(l => l.key == key).valueTextMesh.Text);

    private string[] Titles() => [.. Screen.Titles.Select(t => t.key)];

    private void OpenStatistics()
    {
        OpenMenu();
        SplashStatistics.OpenAndSetContent();
        Test.Frame();
    }

    [Fact]
    public void TwoRacedLevelsShowTheirFlooredDistancesAndTheGameSectionTheirSum()
    {
        Raced(LevelName.Tutorial, 10.7f);
        Raced(LevelName.Earth, 20.6f);
        // Mars has starts but is not bought, Moon is bought but was never started. Both carry 99
        // metres, so counting either would show in the sum as well as in the titles.
        Raced(LevelName.Mars, 99f, purchased: false);
        Raced(LevelName.Moon, 99f, starts: 0);
        OpenStatistics();

        Assert.Equal([Statistics_Game, GameConfig.LevelNameDictionary[LevelName.Tutorial], GameConfig.LevelNameDictionary[LevelName.Earth], Statistics_Rover, Challenges], Titles());
        // Distances are floored before they are added: 10 + 20 gives 30, while 10.7 + 20.6 floored
        // afterwards would give 31.
        Assert.Equal("30 M", Value(0, Statistics_Total_distance));
        Assert.Equal("10 M", Value(1, Statistics_Total_distance));
        Assert.Equal("20 M", Value(2, Statistics_Total_distance));
        Assert.Equal("4", Value(0, Statistics_Races_started));
        Assert.Equal("14 " + COINS, Value(0, Statistics_Coins_collected));
        // Two levels of 65 seconds each make 130.
        Assert.Equal(TextFormatter.FormatTimeHhmmss(TimeSpan.FromSeconds(130).Ticks), Value(0, Statistics_Total_airtime));
        Assert.DoesNotContain(Screen.Lines[1], l => l.key is Statistics_Total_gametime or Statistics_SkullFrames_delivered);
        Assert.Equal(1f + 2f * 5 + 0.8f * (11 + 9 + 9 + 5 + 2), Screen.ContentLength + 1f, 3);
    }

    [Theory]
    [InlineData(LanguageCode.EN, "00s")]
    [InlineData(LanguageCode.ZH_CN, "00秒")]
    public void AFreshPlayersAirTimeReadsInTheLanguagesSecondsAndTheDistanceKeepsItsMetreMark(LanguageCode language, string airTime)
    {
        Language.SwitchLanguage(language);
        OpenStatistics();
        Assert.Equal((airTime, "0 M"), (Value(0, Statistics_Total_airtime), Value(0, Statistics_Total_distance)));
    }

    [Fact]
    public void ALaunchNamingTheScreenOpensItFilledAsTheSettingsButtonDoes()
    {
        Raced(LevelName.Earth, 20.6f);
        // Applied before the menu opens, which is when the named popup is brought up; the test
        // never opens it itself.
        new LaunchSettings { Popup = Names.SplashStatistics }.Apply();
        OpenMenu();
        Test.Frames(5);

        Assert.True(Screen.IsShown);
        Assert.Equal([Statistics_Game, GameConfig.LevelNameDictionary[LevelName.Earth], Statistics_Rover, Challenges], Titles());
        Assert.Equal("20 M", Value(1, Statistics_Total_distance));
    }

    [Fact]
    public void TheHardestChallengeLineShowsOnlyOnceAChallengeLevelIsCompleted()
    {
        OpenStatistics();
        Assert.Equal([Statistics_Game, Statistics_Rover, Challenges], Titles());
        Assert.Equal("0", Value(0, Statistics_Races_started));
        Assert.Equal([Statistics_Completed, Statistics_Fails], Screen.Lines[2].Select(l => l.key));

        var statuses = CoreData.GameModes.Moon.ChallengeData.LevelsStatus;
        statuses[0] = ChallengeData.ChallengeStatus.COMPLETED;
        // Changing a status does not renew the count of completed levels, so it is updated by hand
        // before SetContent builds the sections again.
        CoreData.GameModes.Moon.ChallengeData.UpdateCountOfCompletedLevels();
        Screen.SetContent(CoreDataShop.AllLevelsInfo.Values);
        Assert.Equal([Statistics_Completed, Statistics_Fails, Statistics_The_hardest_challenge], Screen.Lines[2].Select(l => l.key));
    }

    [Fact]
    public void OpeningTwiceReusesTheSameObjectsTheStripesStartOnEachSectionsFirstLineAndThePlayTimeCountsOn()
    {
        OpenStatistics();
        // The line objects are kept as a set, because reuse is what matters here and not which
        // line gets which object.
        var objects = Screen.Lines.SelectMany(l => l).Select(l => l.sceneObject).ToHashSet();
        Screen.CloseSplash();
        Test.Seconds(0.5);
        SplashStatistics.OpenAndSetContent();
        Test.Frame();
        Assert.True(objects.SetEquals(Screen.Lines.SelectMany(l => l).Select(l => l.sceneObject)));
        foreach (var section in Screen.Lines)
        {
            Assert.Equal(section.Select((_, i) => i % 2 == 0), section.Select(l => l.lighting!.GameObject.ActiveSelf));
        }
        var before = Value(0, Statistics_Total_gametime);
        // The screen stays open and is not filled again, so the line must renew itself. Seventy
        // seconds pass a full minute, enough to change even a text that shows no seconds.
        Test.Seconds(70);
        Assert.NotEqual(before, Value(0, Statistics_Total_gametime));
    }
}
