using System.Globalization;

namespace Gearwold.Tools.KillTest;

/// <summary>
/// A scenario's script with ticks from its mark on: every wait after the mark is cut into waits of a
/// few frames, each followed by a line the game logs with its frame number.
/// </summary>
internal static class TimedScript
{
    public const string TickLine = "GameRunner.WriteLogs : tick (frame ";

    /// <summary>Frames between two ticks: a tenth of a second of game time.</summary>
    private const int Step = 6;

    public static IEnumerable<string> Of(IEnumerable<string> lines)
    {
        var ticking = false;
        foreach (var line in lines)
        {
            var words = line.Split('#', 2)[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (ticking && words is ["wait", var length])
            {
                foreach (var part in Cut(Frames(length)))
                {
                    yield return $"wait {part.ToString(CultureInfo.InvariantCulture)}";
                    yield return "log tick";
                }
                continue;
            }
            yield return line;
            if (words is not ["screenshot", "mark"]) continue;
            ticking = true;
            yield return "log tick";
        }
    }

    /// <summary>The frame number of a tick line of the log, or null for any other line.</summary>
    public static long? Frame(string line)
    {
        var at = line.IndexOf(TickLine, StringComparison.Ordinal);
        if (at < 0) return null;
        var number = line[(at + TickLine.Length)..].TrimEnd(')');
        return long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) ? frame : null;
    }

    // A script runs at exactly 60 frames a second of game time, so seconds are frames.
    private static int Frames(string length) =>
        length.EndsWith('s')
            ? (int)Math.Round(double.Parse(length[..^1], CultureInfo.InvariantCulture) * 60)
            : int.Parse(length, CultureInfo.InvariantCulture);

    private static IEnumerable<int> Cut(int frames)
    {
        for (var left = frames; left > 0; left -= Step) yield return Math.Min(Step, left);
    }
}
