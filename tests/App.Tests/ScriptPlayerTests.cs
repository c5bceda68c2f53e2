/*
 * Runs ScriptPlayer over short scripts and checks what it does to the input, its pending requests
 * and its error messages. Lines are parsed in FromLines or Load, which throw a ScriptException for
 * a bad script before a frame is played. Playing is a loop: BeforeFrame moves the script on, the
 * input is polled or the pending state read, then TestHost runs the frame. Requests such as shots
 * and resizes wait in the player's Pending members, and the tests read them there in place of a
 * runner.
 */
using System.Numerics;
using Gearwold.Engine;
using Gearwold.Engine.Testing;

namespace Gearwold.App.Tests;

public class ScriptPlayerTests
{
    [Fact]
    public void AScriptDrivesPointerKeysWaitsAndScreenshotsFrameByFrame()
    {
        using var test = new TestHost();
        var input = new ScriptedInput();
        var player = ScriptPlayer.FromLines(
            [
                "# press play, then drive",
                "tap 100 200",
                "key down Right",
                "wait 10",
                "screenshot driving",
                "toast 广告尚未准备好！ now",
                "log turn 1",
                "key up right",
                "wait 0.5s",
            ],
            input);
        // Polled into again on each pass, so after the loop it holds the input of the last frame,
        // which the final pointer check relies on.
        var snapshot = new InputSnapshot();
        var frames = 0;
        var sawDown = false;
        var sawRight = false;
        while (!player.IsFinished && frames < 200)
        {
            player.BeforeFrame(test.Clock);
            input.Poll(snapshot);
            // Collected with |= because the press lasts just part of the run and the later polls
            // show it released.
            sawDown |= snapshot.PointerDown && snapshot.PointerPosition == new Vector2(100, 200);
            sawRight |= snapshot.KeysDown.Contains(Key.Right);
            if (player.PendingShots.Count > 0)
            {
                // The toast and the log follow the screenshot in the script yet are pending in the
                // same frame: these steps take no frame of their own, and the script runs on to
                // its next wait.
                Assert.Equal(["driving"], player.PendingShots);
                Assert.Equal(["广告尚未准备好！ now"], player.PendingToasts);
                Assert.Equal(["turn 1"], player.PendingLogs);
                // Taking the shot off the list is left to the consumer. If it stayed, this block
                // would run again in the next frame.
                player.PendingShots.Clear();
            }
            test.Frame();
            frames++;
        }
        Assert.True(player.IsFinished);
        Assert.True(sawDown);
        Assert.True(sawRight);
        Assert.False(snapshot.PointerDown);
        // The two waits make 10 + 30 = 40 frames, half a second being 30 frames of 1/60 s. The
        // upper bound leaves a few frames for the tap.
        Assert.InRange(frames, 40, 50);
    }

    [Theory]
    [InlineData("jump 1 2", "unknown action")]
    [InlineData("down 10", "takes 2 value(s)")]
    [InlineData("wait -3", "whole number from 1 to 216000")]
    [InlineData("wait 216001", "whole number from 1 to 216000")]
    [InlineData("wait 2147483648", "whole number from 1 to 216000")]
    [InlineData("wait 3601s", "more than 3600 seconds")]
    [InlineData("wait 1e30s", "more than 3600 seconds")]
    [InlineData("drag 0 0 1 1 2147483647", "whole number from 1 to 3600")]
    [InlineData("drag 0 0 1 1 0", "whole number from 1 to 3600")]
    [InlineData("key down Warp", "unknown key")]
    [InlineData("screenshot ../escape", "plain file name")]
    [InlineData("drag 1 2 3", "drag X1 Y1 X2 Y2")]
    [InlineData("pause now", "takes 0 value(s)")]
    [InlineData("toast", "toast TEXT")]
    [InlineData("log", "log TEXT")]
    [InlineData("resize 800", "takes 2 value(s)")]
    [InlineData("resize 0 600", "whole number from 1 to 16384")]
    public void ABadLineNamesItsNumberAndTheProblem(string line, string expected)
    {
        var error = Assert.Throws<ScriptException>(() => ScriptPlayer.FromLines(["wait 1", line], new ScriptedInput()));
        Assert.Contains("line 2", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void ALongTextATooLongScriptAndATooLargeFileAreRefusedBeforeTheyFillTheMemory()
    {
        var text = Assert.Throws<ScriptException>(() => ScriptPlayer.FromLines(["type " + new string('x', ScriptPlayer.MaxTextLength + 1)], new ScriptedInput()));
        Assert.Contains("a text of more than 1000 characters", text.Message);
        // The message must stay short, so it cannot quote the 1001 characters it refuses.
        Assert.True(text.Message.Length < 200);

        // One drag of 3600 frames is at its allowed maximum, so no single line is at fault.
        // Together they ask for 100 x 3600 = 360000 frames, and the total is refused.
        var steps = Assert.Throws<ScriptException>(() => ScriptPlayer.FromLines(Enumerable.Repeat("drag 0 0 1 1 3600", 100), new ScriptedInput()));
        Assert.Contains("more than 200000 steps", steps.Message);

        var file = Path.GetTempFileName();
        try
        {
            // A file of # signs is one long comment, which leaves its size, one byte over the
            // limit, as the reason to refuse it.
            File.WriteAllText(file, new string('#', (int)ScriptPlayer.MaxScriptBytes + 1));
            Assert.Contains("larger than 1024 KB", Assert.Throws<ScriptException>(() => ScriptPlayer.Load(file, new ScriptedInput())).Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void PauseAndResumeMinimiseTheApplicationBetweenWaits()
    {
        using var test = new TestHost();
        var player = ScriptPlayer.FromLines(["wait 2", "pause", "wait 3", "resume"], new ScriptedInput());
        var paused = new List<bool>();
        while (!player.IsFinished)
        {
            player.BeforeFrame(test.Clock);
            paused.Add(player.AppPaused);
            test.Frame();
        }
        // Wait 2 gives two unpaused frames. Pause takes effect in the call that starts wait 3,
        // giving three paused ones, and resume ends the script in the sixth.
        Assert.Equal([false, false, true, true, true, false], paused);
    }

    [Fact]
    public void AResizeWaitsForTheRunnerToApplyIt()
    {
        using var test = new TestHost();
        var player = ScriptPlayer.FromLines(["wait 1", "resize 800 600"], new ScriptedInput());
        player.BeforeFrame(test.Clock);
        // The wait still holds the script in this first frame, so the resize has not been reached.
        Assert.Null(player.PendingResize);
        test.Frame();

        player.BeforeFrame(test.Clock);

        Assert.Equal((800, 600), player.PendingResize);
    }
}
