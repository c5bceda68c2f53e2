/*
 * Plays SoakPlayer's seeded random input against small UI scenes and checks what SoakReport makes
 * of a run. Play and the timed test call BeforeFrame, which feeds the host's scripted input, and
 * then run the frame that reads it. The soak takes its time from a delegate over the loop's frame
 * counter, so an hour passes in 3600 frames. The report tests need no player: they hand frames,
 * samples and log entries straight to a SoakReport and read its verdict, its counts or its saved
 * file.
 */
using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;
using Gearwold.Engine.Testing;

namespace Gearwold.App.Tests;

/// <summary>The soak's player on a headless host with a UI camera, its clock one second a frame; and its report.</summary>
public class SoakTests
{
    [Fact]
    public void TapsReachWhatIsOnTopAndNeverWhatIsCoveredOrOffTheFrame()
    {
        using var test = new TestHost();
        var clicks = new List<string>();
        var scene = UIScene(test);
        Item(scene, "open", new Vector3(-3, 0, 0), clicks);
        Item(scene, "covered", new Vector3(3, 0, 0), clicks);
        // One unit nearer the camera than the covered item and of the same size and place, so it
        // hides that item completely.
        Item(scene, "cover", new Vector3(3, 0, -1), clicks);
        // By the camera's mapping its centre is at pixel 568 + 50 x 30 = 2068, beyond the right
        // edge of the frame.
        Item(scene, "outside", new Vector3(30, 0, 0), clicks);

        // 3000 frames are 3000 seconds, less than the 60 minutes, so the soak is still playing at
        // the last frame.
        Play(test, seed: 3, frames: 3000, minutes: 60);

        Assert.Contains("open", clicks);
        Assert.Contains("cover", clicks);
        Assert.DoesNotContain("covered", clicks);
        Assert.DoesNotContain("outside", clicks);
    }

    [Fact]
    public void APageWithNothingToTapIsLeftWithEscape()
    {
        using var test = new TestHost();
        // The scene has a camera and this listener but no UIItem, so there is nothing to tap.
        var escapes = UIScene(test).CreateObject("listener").AddComponent<EscapeCounter>();

        var report = Play(test, seed: 1, frames: 600, minutes: 60);

        Assert.True(report.Actions.GetValueOrDefault("escape-empty") > 0);
        // The report shows what the player meant to do. The counter shows that the key press went
        // through the input and reached a component.
        Assert.True(escapes.Count > 0);
    }

    [Fact]
    public void TheSoakEndsAtItsTimeWithEveryKeyAndThePointerReleasedAndMemorySampledEachMinute()
    {
        using var test = new TestHost();
        var clicks = new List<string>();
        Item(UIScene(test), "open", Vector3.Zero, clicks);

        var report = new SoakReport { Seed = 9 };
        var frame = 0;
        // The lambda captures the variable, not its value, so raising frame in the loop moves the
        // soak's clock.
        var soak = new SoakPlayer(9, TimeSpan.FromMinutes(3), test.Input, report, () => TimeSpan.FromSeconds(frame));
        // The cap of 400 stops the loop if the soak fails to end. The counter is declared outside
        // because the clock and the check after the loop read it.
        for (; frame < 400 && !soak.IsFinished; frame++)
        {
            soak.BeforeFrame(test.Host);
            test.Frame();
        }
        // One more frame without BeforeFrame, so the input is checked in a frame the soak no
        // longer drives.
        test.Frame();

        Assert.True(soak.IsFinished);
        // Three minutes are 180 seconds. The soak finishes in the pass where frame is 180, and the
        // loop's increment then makes it 181.
        Assert.Equal(181, frame);
        Assert.Equal([1, 2, 3], report.Memory.Select(m => m.Minute));
        Assert.All(report.Memory, m => Assert.True(m.ResidentMb > 0));
        Assert.False(soak.AppPaused);
        Assert.False(test.Host.Input.PointerHeld);
        // GetKey is passed as the filter, so it is asked about each value of Key and must answer
        // false to them all.
        Assert.DoesNotContain(Enum.GetValues<Key>(), test.Host.Input.GetKey);
    }

    [Fact]
    public void OneSeedPlaysTheSameInputEveryTime()
    {
        // Runs a whole soak on a new host and returns the player's logged actions in order, so
        // nothing but the seed differs between calls.
        string[] Actions(int seed)
        {
            using var test = new TestHost();
            Item(UIScene(test), "open", new Vector3(-3, 0, 0), []);
            // UIScene in the line above has made its scene the active one, so both items land in
            // the same scene.
            Item(test.Host.Scenes.ActiveScene, "other", new Vector3(3, 0, 0), []);
            Play(test, seed, frames: 2000, minutes: 60);
            return [.. test.LogSink.Entries.Select(e => e.Message).Where(m => m.StartsWith("SoakPlayer.Act", StringComparison.Ordinal))];
        }

        var first = Actions(4);
        // Without this check two empty logs would count as equal, and the test would pass with no
        // action played.
        Assert.NotEmpty(first);
        Assert.Equal(first, Actions(4));
        Assert.NotEqual(first, Actions(5));
    }

    [Fact]
    public void AnErrorLineOrAnEarlyQuitFailsTheSoakAndWarningsDoNot()
    {
        var report = new SoakReport();
        report.Write(new LogEntry(LogLevel.Warning, "W : only a warning"));
        report.Write(new LogEntry(LogLevel.Info, "I : a line"));
        // A report without memory samples can still pass: memory that was not judged does not fail
        // the soak.
        Assert.True(report.Passed);

        report.Write(new LogEntry(LogLevel.Error, "X.Y : it broke"));
        Assert.False(report.Passed);
        Assert.Equal(1, report.ErrorLines);
        Assert.Equal(["X.Y : it broke"], report.Errors);

        // An early quit fails the soak by itself, with no error line logged.
        Assert.False(new SoakReport { EarlyQuit = "the game asked to quit" }.Passed);
    }

    // Samples in MB from minute 1 on; the soak's own figures of an hour that climbed are among them.
    [Theory]
    [InlineData(new long[] { 226, 263, 279, 263, 264, 267, 272, 265, 242, 298 }, false)]
    [InlineData(new long[] { 226, 263, 279, 263, 264, 267, 272, 265, 242, 290 }, true)]
    [InlineData(new long[] { 226, 263, 279, 263, 264, 267, 272, 265, 242, 200 }, true)]
    [InlineData(new long[] { 226, 263, 279, 263, 264, 267, 272, 265, 400 }, null)]
    [InlineData(new long[] { 100, 400 }, null)]
    public void TheLastSampleMustStayWithinATenthAboveMinuteFiveOnceTheSoakHasRunTenMinutes(long[] samples, bool? flat)
    {
        var report = new SoakReport();
        // Minutes count from 1, so samples[4] is minute five. There it is 264 MB, which puts the
        // limit at 264 x 1.1 = 290.4: a last sample of 298 fails, 290 passes, and a drop to 200
        // passes too. Nine samples give no verdict, even with a last one of 400.
        for (var i = 0; i < samples.Length; i++) report.Sample(i + 1, samples[i] * 1024 * 1024);
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        // The random name keeps the test's rows and parallel runs from writing to the same file.
        // The file is deleted unread, since this test looks at the log.
        var file = Path.Combine(Path.GetTempPath(), $"gearwold-soak-{Guid.NewGuid():N}.json");
        report.Save(log, file);
        File.Delete(file);

        Assert.Equal(flat, report.MemoryFlat);
        // A null verdict counts as a pass, hence the comparison with false.
        Assert.Equal(flat != false, report.Passed);
        // Save must log the verdict as its last Info line, because that is the line picked here.
        var verdict = lines.Entries.Last(e => e.Level == LogLevel.Info).Message;
        Assert.EndsWith(flat == false ? "the soak failed" : "the soak passed", verdict);
        Assert.Contains(flat switch { true => "memory flat", false => "memory NOT flat", null => "memory not judged" }, verdict);
    }

    [Fact]
    public void ScenesCountOnArrivalAndPopupsEachTimeTheyOpen()
    {
        var report = new SoakReport();
        // An empty scene name adds to the frame count but not to the scenes.
        report.Frame("", []);
        report.Frame("Menu", []);
        report.Frame("Menu", ["Shop"]);
        report.Frame("Menu", ["Shop"]);
        // Shop is still open from the two frames before and is not counted again, while Ask is new
        // and counts once.
        report.Frame("Menu", ["Shop", "Ask"]);
        report.Frame("Game", []);
        // Menu counts again because Game came between. Shop counts again because the Game frame
        // had no popup open, which makes 2 for both.
        report.Frame("Menu", ["Shop"]);

        Assert.Equal(new Dictionary<string, int> { ["Game"] = 1, ["Menu"] = 2 }, report.Scenes);
        Assert.Equal(new Dictionary<string, int> { ["Ask"] = 1, ["Shop"] = 2 }, report.Popups);
        Assert.Equal(7, report.Frames);
    }

    [Fact]
    public void TheReportFileHoldsTheVerdictAndAnUnwritableOneIsAWarning()
    {
        var folder = Directory.CreateTempSubdirectory("gearwold-soak-").FullName;
        try
        {
            var report = new SoakReport { Seed = 52 };
            report.Frame("Menu", ["Shop"]);
            report.Sample(1, 300L * 1024 * 1024);
            report.Write(new LogEntry(LogLevel.Error, "A.B : broke"));
            var log = new Logger();
            var lines = new MemoryLogSink();
            log.AddSink(lines);

            // The folder "out" does not exist yet, so Save has to create it.
            report.Save(log, Path.Combine(folder, "out", "soak.json"));
            File.WriteAllText(Path.Combine(folder, "file"), "");
            // Here a plain file stands where the folder should be, so the path cannot be created.
            // Save must turn that into a warning, as an exception would end the test.
            report.Save(log, Path.Combine(folder, "file", "soak.json"));

            using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "out", "soak.json")));
            var root = json.RootElement;
            Assert.Equal(52, root.GetProperty("seed").GetInt32());
            Assert.False(root.GetProperty("passed").GetBoolean());
            Assert.Equal(1, root.GetProperty("popups").GetProperty("Shop").GetInt32());
            // The sample goes in as bytes and is stored in whole megabytes: 300 x 1024 x 1024
            // becomes 300.
            Assert.Equal(300, root.GetProperty("memoryMb")[0].GetProperty("rss").GetInt64());
            Assert.Equal("A.B : broke", root.GetProperty("errors")[0].GetString());
            Assert.Contains(lines.Warnings, w => w.StartsWith("SoakReport.Save : ", StringComparison.Ordinal) && w.Contains("cannot be written"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Runs the given number of frames without asking whether the soak has finished, so callers
    /// choose minutes longer than frames seconds to keep it playing throughout.
    /// </summary>
    private static SoakReport Play(TestHost test, int seed, int frames, int minutes)
    {
        var report = new SoakReport { Seed = seed };
        var frame = 0;
        var soak = new SoakPlayer(seed, TimeSpan.FromMinutes(minutes), test.Input, report, () => TimeSpan.FromSeconds(frame));
        for (; frame < frames; frame++)
        {
            soak.BeforeFrame(test.Host);
            test.Frame();
        }
        return report;
    }

    // The UI camera at the origin: world (x, y) is frame pixel (568 + 50x, 320 - 50y).
    private static Scene UIScene(TestHost test)
    {
        var scene = test.LoadScene("S", _ => { });
        var camera = scene.CreateObject("ui camera");
        // Set back along z, so items at z 0 and z -1 lie in front of it, 10 and 9 units away.
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().ReceivesUIInput = true;
        return scene;
    }

    private static void Item(Scene scene, string name, Vector3 position, List<string> clicks)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        var item = obj.AddComponent<UIItem>();
        // Two world units are 100 pixels. An item at x = -3 is centred on pixel 418 and can be hit
        // from about 368 to 468 across.
        item.HitSize = new Vector2(2, 2);
        item.Click += _ => clicks.Add(name);
    }

    private sealed class EscapeCounter : Component, IUpdate
    {
        public int Count { get; private set; }

        public void Update()
        {
            if (Host.Input.GetKeyDown(Key.Escape)) Count++;
        }
    }
}
