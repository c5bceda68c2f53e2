/*
 * Checks the dashboard's readouts, mostly by calling their conversion methods directly: angles for
 * needles, and text written into a TextBuffer for numbers. Where a gauge keeps state, as the
 * energy lamp, battery pointer, stopwatch and jolting dial do, a small scene is built and driven
 * through the level's values, the telemetry or an event. Written turns a gauge's writing method
 * into a string, so that its output can be compared with the general formatting. Scenes wire the
 * text and sprite fields by hand, in the order in which the components need them.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests.Run;

/// <summary>The gauges: needle angles, the energy lamp's bands, and the texts of the altitude, distance and split readouts.</summary>
public class GaugeTests : GameTest
{
    /// <summary>
    /// The angle is -105 times the share of the limit: 50 of 100 gives -52.5. The size of a
    /// negative energy counts, so -25 gives -26.25, and a limit of 0 gives 0 and no division.
    /// </summary>
    [Theory]
    [InlineData(50f, 100f, -52.5f)]
    [InlineData(100f, 100f, -105f)]
    [InlineData(-25f, 100f, -26.25f)]
    [InlineData(40f, 0f, 0f)]
    [InlineData(0f, 100f, 0f)]
    public void TheEnergyNeedleFallsWithTheShareLeft(float energy, float limit, float angle) =>
        Assert.Equal(angle, Battarymeter.NeedleAngle(energy, limit, 105f), 3);

    /// <summary>
    /// Builds the energy gauge on an inactive object, so that its needle, lamp, sign and a full
    /// level of 100 are in place before it is enabled.
    /// </summary>
    private Battarymeter Meter()
    {
        Battarymeter meter = null!;
        Test.LoadScene("meter", scene =>
        {
            var dial = scene.CreateObject("meter");
            dial.SetActive(false);
            meter = dial.AddComponent<Battarymeter>();
            meter.needleTransform = new GameObject("needle", dial.Transform).Transform;
            meter.lampSprite = new GameObject("lamp", dial.Transform).AddComponent<Sprite>();
            meter.energyLowSprite = new GameObject("sign", dial.Transform).AddComponent<Sprite>();
            CoreData.CurrentLevel.energyLimit = 100f;
            CoreData.CurrentLevel.energy = 100f;
            dial.SetActive(true);
        });
        return meter;
    }

    /// <summary>
    /// Setting the level's energy updates the gauge at once, which is why the tests check the lamp
    /// without running a frame.
    /// </summary>
    private static void Energy(float value) => CoreData.CurrentLevel.energy = value;

    [Fact]
    public void TheLampBlinksOnceInTheLowBandBurnsWhenEmptyAndStaysSoUntilAboveAFifth()
    {
        var meter = Meter();
        CoreData.gameState = CoreData.GameState.gameRuning;
        Energy(25f);
        Assert.False(meter.lampSprite!.GameObject.ActiveSelf);

        // Ten of 100 is in the low band and starts the blink. The drop to 8 stays in the band and
        // must keep the same animation; a new one at each change would restart the blink again and
        // again.
        Energy(10f);
        var blink = meter.lampTweenAnimation;
        Energy(8f);
        Assert.True(meter.lampAnimationActive);
        Assert.Same(blink, meter.lampTweenAnimation);
        Assert.True(meter.lampSprite.GameObject.ActiveSelf);

        // Nearly empty, the lamp stops blinking and burns in its normal colour, with the sign
        // beside it.
        Energy(1f);
        Assert.Equal(ColorPresets.NORMAL, meter.lampSprite.Color);
        Assert.True(meter.energyLowSprite!.GameObject.ActiveSelf);
        // Back at 10 the energy is in the blinking band again, yet the sign stays and no animation
        // starts: the empty state holds until the energy is above a fifth.
        Energy(10f);
        Assert.True(meter.energyLowSprite.GameObject.ActiveSelf);
        Assert.Null(meter.lampTweenAnimation);

        // The animation flag is checked after the rise to 30, and the lamp and sign after the
        // further change to 31.
        Energy(30f);
        Assert.False(meter.lampAnimationActive);
        Energy(31f);
        Assert.False(meter.lampSprite.GameObject.ActiveSelf);
        Assert.False(meter.energyLowSprite.GameObject.ActiveSelf);
    }

    [Fact]
    public void OutOfEnergyTheLampDoesNotStartBlinking()
    {
        var meter = Meter();
        // The same 10 that starts the blink during a run does nothing once the game state is
        // fuelEmpty.
        CoreData.gameState = CoreData.GameState.fuelEmpty;

        Energy(10f);

        Assert.False(meter.lampAnimationActive);
        Assert.False(meter.lampSprite!.GameObject.ActiveSelf);
        Assert.False(meter.energyLowSprite!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheSpeedAndPowerNeedlesSweepTheirScalesAndTrembleAtTheStop()
    {
        Speedometr speed = null!;
        Voltmeter volt = null!;
        Test.LoadScene("dials", scene =>
        {
            speed = scene.CreateObject("speed").AddComponent<Speedometr>();
            volt = scene.CreateObject("volt").AddComponent<Voltmeter>();
        });

        // The speed's sign makes no difference, so driving back turns the needle the same way.
        Assert.Equal(-281.25f, speed.TargetAngle(25f), 3);
        Assert.Equal(-281.25f, speed.TargetAngle(-25f), 3);
        // Past the end of the scale the needle shakes at its stop, so only a range can be checked.
        Assert.InRange(speed.TargetAngle(130f), -495.5f, -494.8f);
        Assert.Equal(-250f, volt.AngleFor(0f));
        Assert.Equal(-360f, volt.AngleFor(75f), 3);
        // 75 moves the needle 110 degrees from its rest at -250, so 150 would put it at -470; the
        // range leaves room for the trembling.
        Assert.InRange(volt.AngleFor(150f), -477f, -468f);
    }

    [Fact]
    public void ThePowerFollowsEachPartsReportAndForgetsAPartThatStops()
    {
        Voltmeter volt = null!;
        Test.LoadScene("volt", scene => volt = scene.CreateObject("volt").AddComponent<Voltmeter>());

        // Many equal reports let the shown power settle, so the check is a broad range and not an
        // exact value.
        for (var i = 0; i < 400; i++) volt.Report(7, 40f, 0.05f);
        Assert.InRange(volt.power, 30f, 150f);
        // A report of zero removes the part's entry. If it stayed, a part that stopped would go on
        // counting in the total.
        volt.Report(7, 0f, 0.05f);

        Assert.Empty(volt.objectIDperForce);
    }

    /// <summary>
    /// Up to one metre either way the value is rounded to tenths, with a midpoint going to the even
    /// digit, so 0.25 reads 0.2. Beyond that the fraction is cut off towards zero: -3.7 reads -3,
    /// and 12.9 reads 12.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "0.2")]
    [InlineData(0.3f, "0.3")]
    [InlineData(-1f, "-1")]
    [InlineData(-3.7f, "-3")]
    [InlineData(12.9f, "12")]
    public void TheAltitudeShowsTenthsNearTheGroundAndWholeMetresBeyond(float altitude, string text) =>
        Assert.Equal(text, Written(Altimeter.WriteAltitude, altitude));

    /// <summary>The tenths the gauges write digit by digit read as the general formatting writes them, signed zero and midpoints included.</summary>
    [Fact]
    public void TheTiltAndTheAltitudeReadAsTheGeneralFormattingWritesThem()
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        float[] edges = [-0f, -0.04f, -0.05f, 0.05f, 0.15f, 0.25f, 0.95f, 1f, -1f, -0.95f];
        // Thousandths from -3 to 1 cover both sides of every rounding step there, and the added
        // edges bring in negative zero and the midpoints.
        var readings = Enumerable.Range(0, 4001).Select(i => -3f + i / 1000f).Concat(edges);
        foreach (var reading in readings)
        {
            // The two gauges round midpoints differently: the tilt away from zero, so 0.25 reads
            // 0.3, the altitude to the even digit, so it reads 0.2. One shared rounding would
            // break one of them.
            if (reading <= 1f) Assert.Equal(MathF.Round(reading, 1, MidpointRounding.AwayFromZero).ToString("0.#", culture), Written(TiltSensor.WriteTilt, reading));
            if (MathF.Abs(reading) <= 1f) Assert.Equal(Math.Round((double)reading, 1, MidpointRounding.ToEven).ToString(culture), Written(Altimeter.WriteAltitude, reading));
        }
        // A whole number is written without a decimal, and the thousands are not grouped, unlike
        // in the distance readout.
        Assert.Equal("-123", TextFormatter.AppendTenths(new TextBuffer(), -123.0).ToString());
        Assert.Equal("123456.7", TextFormatter.AppendTenths(new TextBuffer(), 123456.7).ToString());
    }

    /// <summary>What a gauge writes for a reading, as a string.</summary>
    internal static string Written(Action<TextBuffer, float> write, float reading)
    {
        var line = new TextBuffer();
        write(line, reading);
        return line.ToString();
    }

    public static TheoryData<string> Gauges => ["tilt", "altitude"];

    /// <summary>A sweep up and back down through both of a gauge's ranges shows, at every reading, what formatting that reading alone gives.</summary>
    [Theory]
    [MemberData(nameof(Gauges))]
    public void AGaugeMakesATextOnlyWhenItsShownValueMovesAndAlwaysShowsItsReading(string gauge)
    {
        Action<TextBuffer, float> write = gauge == "tilt" ? TiltSensor.WriteTilt : Altimeter.WriteAltitude;
        // The key stands for the shown value: readings that are written alike should share one, so
        // that no new text is made for them.
        Func<float, long> key = gauge == "tilt" ? TiltSensor.TiltKey : Altimeter.Key;
        var texts = new GaugeTexts(write);
        var (from, to) = gauge == "tilt" ? (0f, 4f) : (-3f, 3f);
        var readings = Enumerable.Range(0, 601).Select(i => from + (to - from) * i / 600f).ToList();
        // Called by its full name because the list's own Reverse turns the list round in place and
        // returns nothing.
        readings.AddRange(Enumerable.Reverse(readings));
        var shown = "";
        var moves = 0;
        foreach (var reading in readings)
        {
            if (texts.Moved(key(reading), reading, out var text)) (shown, moves) = (text.ToString(), moves + 1);
            // Between moves the last text is compared with a fresh one, so a key that misses a
            // change of the shown value fails here.
            Assert.Equal(Written(write, reading), shown);
        }
        // The upper bound is 1202 / 5 = 240 texts for the whole sweep, which a key that changed at
        // nearly every reading would exceed.
        Assert.InRange(moves, 2, readings.Count / 5);
    }

    /// <summary>
    /// The distance is rounded to a tenth first and then cut to whole metres: 12.96 becomes 13.0
    /// and shows 13, but 12.94 becomes 12.9 and shows 12. Thousands are set apart by a space.
    /// </summary>
    [Theory]
    [InlineData(12.96f, "13")]
    [InlineData(12.94f, "12")]
    [InlineData(1234.4f, "1 234")]
    public void TheDistanceShowsWholeMetresOfItsTenth(float mileage, string text) =>
        Assert.Equal(text, OdometrReal.WriteDistance(new TextBuffer(), mileage).ToString());

    [Fact]
    public void TheBatteryPointerShowsHowManyMetresAheadTheBatteryIsAsTheRoverCloses()
    {
        Test.FrameDelta = Host.Clock.FixedDeltaTime;
        BatteryIndicator pointer = null!;
        ShadowTextMesh label = null!;
        Rigidbody2D cabin = null!;
        Test.LoadScene("pointer", scene =>
        {
            cabin = TelemetryCabin.Build(scene);
            var battery = scene.CreateObject("battery");
            battery.Transform.Position = new Vector3(20f, 0f, 0f);
            pointer = scene.CreateObject("pointer").AddComponent<BatteryIndicator>();
            var text = new GameObject("text", pointer.Transform).AddComponent<TextMesh>();
            pointer.textMesh = label = text.GameObject.AddComponent<ShadowTextMesh>();
            label.mainMesh = text;
            pointer.currentBattery = battery.AddComponent<Loot>();
        });
        cabin.Velocity = new Vector2(25f, 0f);

        var shown = new List<string>();
        // At 25 units a second, 30 steps of 0.02 seconds cover 15 of the 20 units, so the battery
        // stays ahead throughout.
        for (var i = 0; i < 30; i++)
        {
            Test.Frame();
            var ahead = (20f - CarBlackBox.cabinTransformPosition.X) / CarBlackBox.METRIC_COEFF;
            // The distance is rounded to a tenth before the cast cuts it to whole metres, so 6.96
            // shows as 7 and not 6.
            Assert.Equal(GaugeText.Metres((int)Math.Round((double)ahead, 1, MidpointRounding.ToEven)), label.text);
            if (shown.Count == 0 || shown[^1] != label.text) shown.Add(label.text);
        }
        Assert.InRange(shown.Count, 8, 11);
    }

    /// <summary>
    /// Times of the run, times of the record, the colour and the sign expected for the run's last
    /// mark. At the second mark, 20 against 22 is a lead and 24 a loss. The run with three marks
    /// has gone past the record's two and is still expected green with a minus.
    /// </summary>
    public static TheoryData<double[], double[], string, string> Splits => new()
    {
        { [12.5], [], "NORMAL", "" },
        { [10, 20, 30], [11, 22], "LIGHT_GREEN", "-" },
        { [10, 20], [11, 22], "LIGHT_GREEN", "-" },
        { [10, 24], [11, 22], "MAGENTA", "+" },
        { [10, 22], [11, 22], "NORMAL", "" },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void TheSplitIsShownAgainstTheRecordsAtTheSameMark(double[] run, double[] record, string colour, string sign)
    {
        var shown = StopwatchReal.Of(run, record)!.Value;

        var expected = colour switch { "LIGHT_GREEN" => ColorPresets.LIGHT_GREEN, "MAGENTA" => ColorPresets.MAGENTA, _ => ColorPresets.NORMAL };
        Assert.Equal(expected, shown.Color);
        Assert.StartsWith(sign, shown.Text);
        // With no record for the mark the run's own time is shown, 30 in the three-mark row;
        // otherwise the gap is, as |22 - 20| = 2.
        var time = record.Length == 0 || record.Length < run.Length ? run[^1] : Math.Abs(record[run.Length - 1] - run[^1]);
        Assert.EndsWith(TextFormatter.FormatTimeForStopwatcher(time), shown.Text);
    }

    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(0, "00:00")]
    [InlineData(3599, "59:59")]
    public void TheRecordingTimeShowsMinutesAndSeconds(int seconds, string text) => Assert.Equal(text, GameController.RecordTime(seconds));

    [Fact]
    public void NoSplitYetShowsNothing() => Assert.Null(StopwatchReal.Of([], [3.0]));

    /// <summary>
    /// Gaps of 0.016, 0.09 and 0.08 seconds are written as zero time, so a sign or colour beside
    /// them would contradict the text, whichever side is ahead.
    /// </summary>
    [Theory]
    [InlineData(0.016, 0.0)]
    [InlineData(20.0, 20.09)]
    [InlineData(20.08, 20.0)]
    public void AGapThatShowsAsNoTimeIsNeitherALeadNorALoss(double record, double run)
    {
        var shown = StopwatchReal.Of([0.0, run], [0.0, record])!.Value;
        Assert.Equal((TextFormatter.FormatTimeForStopwatcher(0), ColorPresets.NORMAL), shown);
    }

    [Fact]
    public void TheStartsOwnMarkIsNoSplitAndTheFirstHundredMetresIsCompared()
    {
        StopwatchReal watch = null!;
        Test.LoadScene("watch", scene =>
        {
            var level = CoreData.CurrentLevel;
            (level.missionWasComplete, level.RecordTimePoint) = (true, [0.016, 9.0]);
            watch = scene.CreateObject("watch").AddComponent<StopwatchReal>();
            var text = new GameObject("text", watch.Transform).AddComponent<TextMesh>();
            watch.textMesh = text.GameObject.AddComponent<ShadowTextMesh>();
            watch.textMesh.mainMesh = text;
        });
        var run = CoreData.CurrentLevel;

        // The mark at the start differs from the record by 0.016 but is no split, so the text
        // stays empty. The next one compares 8.5 with 9.0 and shows a lead of 0.5.
        run.realTimePoint.Add(0.0);
        run.AnnounceRealTimePoint();
        Assert.Equal("", watch.textMesh!.text);

        run.realTimePoint.Add(8.5);
        run.AnnounceRealTimePoint();
        Assert.Equal("-" + TextFormatter.FormatTimeForStopwatcher(0.5), watch.textMesh.text);
        Assert.Equal(ColorPresets.LIGHT_GREEN, watch.textMesh.mainMesh!.Color);
    }

    [Fact]
    public void TheDialJoltsOnAHitAndSettlesAtItsRestingPlace()
    {
        Speedometr dial = null!;
        Test.LoadScene("jolt", scene =>
        {
            dial = scene.CreateObject("dial").AddComponent<Speedometr>();
            dial.Transform.LocalPosition = new Vector3(2f, -4f, 0f);
        });
        // A frame runs before the hit, so the dial starts from the position set above, which is
        // the place it has to return to.
        Test.Frame();

        // Raises the shock event directly, with no collision needed. One frame later the dial is
        // off its place, and half a second later exactly back, so the jolt leaves no lasting
        // shift.
        GW.CarElement.Destroible.RaiseDestroyShockAbsorption(400f);
        Test.Frame();
        Assert.NotEqual(new Vector3(2f, -4f, 0f), dial.Transform.LocalPosition);
        Test.Seconds(0.5);

        Assert.Equal(new Vector3(2f, -4f, 0f), dial.Transform.LocalPosition);
    }
}
