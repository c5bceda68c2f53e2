/*
 * Builds the corner readout alone in a small scene and checks the text of its five lines. Tests
 * write straight into the shared run data and CarBlackBox, then let the readout refresh through a
 * frame or a direct call to Update. Besides rounding, units and language, they hold it to a cost
 * rule: a refresh allocates nothing, whether the numbers moved or not. The split line depends on
 * the run's list of times and on the level's length, so tests of that line set both.
 */
using System.Numerics;

namespace GW.Tests.Drive;

/// <summary>The run's corner readout: the telemetry's numbers in the player's words and units, made anew only when they move.</summary>
public class RunReadoutTests : GameTest
{
    private RunReadout _readout = null!;

    public RunReadoutTests() => Test.LoadScene("readout", scene => _readout = RunReadout.Build(scene.CreateObject("controls").Transform, Vector3.Zero));

    /// <summary>
    /// Makes a new array at each read, so it must stay outside any span where allocations are
    /// measured.
    /// </summary>
    private string[] Lines => [_readout.distance!.text, _readout.speed!.text, _readout.altitude!.text, _readout.split!.text, _readout.flight!.text];

    [Fact]
    public void TheReadoutShowsTheRunsNumbersAndTheLastSplit()
    {
        Test.Frame();
        Assert.Equal(["Distance  0 m", "Speed  0 km/h", "Altitude  0 m", "Time: -", "Best flight: 0 s"], Lines);

        var run = CoreData.CurrentLevel;
        run.maxLevelLenght = 5000f;
        CoreData.gameState = CoreData.GameState.gameRuning;
        (run.mileage, CarBlackBox.speed, CarBlackBox.altitude, run.flightTime) = (1234.7f, -45.6f, 3.6f, 1.26f);
        // The last entry's index gives its mark: index 1 is 100 m, and 12.34 s is shown as 12.3.
        run.realTimePoint.AddRange([0.0, 12.34]);
        Test.Frame();

        // The lines round differently: distance and speed drop the fraction (1234.7 to 1 234,
        // -45.6 to 45 without its sign), while altitude and flight go to the nearest (3.6 to 4,
        // 1.26 to 1.3).
        Assert.Equal(["Distance  1 234 m", "Speed  45 km/h", "Altitude  4 m", "Time: 12.3s (100 m)", "Best flight: 1.3 s"], Lines);
    }

    /// <summary>
    /// A mark is the index times 100 m, capped at the level's length: index 11 would be 1100 but
    /// reads 1050 on a 1050 m level. A length of 0 sets no cap, so index 25 gives 2500.
    /// </summary>
    [Theory]
    [InlineData(4, 400f, 400)]
    [InlineData(8, 1000f, 800)]
    [InlineData(11, 1050f, 1050)]
    [InlineData(12, 1150f, 1150)]
    [InlineData(10, 1050f, 1000)]
    [InlineData(25, 0f, 2500)]
    public void ASplitIsLabelledWhereItWasTakenTheLastAtTheFlag(int index, float levelLength, int metres) =>
        Assert.Equal(metres, RunReadout.SplitMark(index, levelLength));

    /// <summary>
    /// Tenths are used only while the altitude is less than a metre from zero either way; from
    /// there on it is rounded to whole metres, so -1.6 reads -2.
    /// </summary>
    [Theory]
    [InlineData(-0.6f, "Altitude  -0.6 m")]
    [InlineData(0.25f, "Altitude  0.2 m")]
    [InlineData(-1f, "Altitude  -1 m")]
    [InlineData(-1.6f, "Altitude  -2 m")]
    [InlineData(12.4f, "Altitude  12 m")]
    public void NearTheGroundTheAltitudeReadsInTenthsAsTheStripsAltimeterDoes(float altitude, string shown)
    {
        CarBlackBox.altitude = altitude;
        Test.Frame();
        Assert.Equal(shown, _readout.altitude!.text);
    }

    [Theory]
    [InlineData(82.7, 800, 1150f)]
    [InlineData(151.3, 1100, 1150f)]
    public void ALongSplitLineStaysInsideThePanelInBothLanguages(double seconds, int metres, float levelLength)
    {
        var run = CoreData.CurrentLevel;
        run.maxLevelLenght = levelLength;
        foreach (var language in new[] { LanguageCode.EN, LanguageCode.ZH_CN })
        {
            Language.SwitchLanguage(language);
            // Without this the second language would append to the first one's times: the 800 m
            // case would end at index 17, and its mark would be capped at 1150.
            run.realTimePoint.Clear();
            // Evenly spaced earlier times put the tested one at index metres / 100, so 800 m takes
            // eight entries before it.
            run.realTimePoint.AddRange([.. Enumerable.Range(0, metres / 100).Select(i => seconds * i / (metres / 100)), seconds]);
            Test.Frame();

            var line = _readout.split!.mainMesh!.WorldBounds;
            var panel = _readout.GetComponentInChildren<Gearwold.Engine.SlicedSprite>()!.WorldBounds;
            Assert.Contains($"({metres}", _readout.split.text);
            Assert.True(line.X >= panel.X && line.X + line.Width <= panel.X + panel.Width, $"{_readout.split.text}: {line} beyond {panel}");
        }
    }

    [Fact]
    public void InChineseEachLineTakesTheFontPrefixOnce()
    {
        Language.SwitchLanguage(LanguageCode.ZH_CN);
        Test.Frame();

        Assert.Equal(TextPresets.ChineseJapaneseKoreanLanguages + "距离  0 米", _readout.distance!.text);
        Assert.Equal(_readout.distance.text, _readout.distance.ShadowMesh!.Text);
        // The prefix is a single character, so the flight line must begin with it and hold it
        // nowhere else.
        Assert.Equal(TextPresets.ChineseJapaneseKoreanLanguages, _readout.flight!.text[0]);
        Assert.Single(_readout.flight.text, TextPresets.ChineseJapaneseKoreanLanguages);
    }

    [Fact]
    public void ALineChangesWhenItsNumberDoesAndWithTheLanguage()
    {
        CoreData.CurrentLevel.mileage = 12.4f;
        _readout.Update();
        var shown = _readout.distance!.text;

        // 12.4 and 12.9 both show as 12, so the very same string object must remain, not merely an
        // equal one.
        CoreData.CurrentLevel.mileage = 12.9f;
        _readout.Update();
        Assert.Same(shown, _readout.distance.text);

        CoreData.CurrentLevel.mileage = 13.2f;
        _readout.Update();
        Assert.Equal("Distance  13 m", _readout.distance.text);

        // The distance has not moved since the last update, so only the language change can cause
        // this rewrite.
        Language.SwitchLanguage(LanguageCode.ZH_CN);
        _readout.Update();
        Assert.Equal(TextPresets.ChineseJapaneseKoreanLanguages + "距离  13 米", _readout.distance.text);
    }

    [Fact]
    public void NumbersThatMoveAreWrittenWithoutNewTexts()
    {
        var run = CoreData.CurrentLevel;
        void Drive(int from)
        {
            for (var i = from; i < from + 40; i++)
            {
                (run.mileage, CarBlackBox.speed, CarBlackBox.altitude, run.flightTime) = (100.5f + i, 30.2f + i, -50f + i, i / 10f);
                _readout.Update();
            }
        }
        // A first pass lets one-time costs happen before the measuring starts; the second pass
        // then changes the numbers at each step.
        Drive(0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Drive(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last step has i = 139, which gives 239.5 m, 169.2 km/h, 89 m and 13.9 s before
        // rounding.
        Assert.Equal(["Distance  239 m", "Speed  169 km/h", "Altitude  89 m", "Time: -", "Best flight: 13.9 s"], Lines);
    }

    [Fact]
    public void AFrameWhoseNumbersHaveNotMovedAllocatesNothing()
    {
        CoreData.CurrentLevel.mileage = 12.7f;
        _readout.Update();

        var before = GC.GetAllocatedBytesForCurrentThread();
        _readout.Update();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
