/*
 * Turns the command line into one checked record of settings. Parse starts from defaults and walks
 * the arguments in pairs of option and value, with Count and Pick checking numbers and scenario
 * names. Bad input ends in a SetupException holding the reason and the usage text, which Program
 * prints before it returns 2.
 */
using System.Globalization;

namespace Gearwold.Tools.KillTest;

/// <summary>
/// A null Game means the repository's own build, and a null TimeUrl makes Runner start a time
/// server.
/// </summary>
internal sealed record Options(int Kills, int Seed, int Parallel, IReadOnlyList<Scenario> Scenarios, string WorkDir, string? Game, string? TimeUrl, string? NtpHost, int? DrawEvery)
{
    private const string Usage = "usage: KillTest [--kills N] [--seed S] [--parallel P] [--only NAME,NAME] [--work DIR] [--game DIR] [--time-url URL --ntp-host HOST] [--draw-every N]";

    public static Options Parse(string[] args)
    {
        var kills = 20;
        // The mask clears the sign bit, so the seed that Runner prints can be given back to
        // --seed, which takes no negative number.
        var seed = Environment.TickCount & 0x7fffffff;
        var parallel = 2;
        var scenarios = KillTest.Scenarios.All;
        var work = Path.Combine(Path.GetTempPath(), $"killtest-{Environment.ProcessId}");
        string? game = null, timeUrl = null, ntpHost = null;
        int? drawEvery = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Read before the option's name is checked, so an unknown option in last place is
            // reported as needing a value.
            var value = i + 1 < args.Length ? args[i + 1] : throw Bad($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--kills": kills = Count(value, 1, 100000, args[i]); break;
                case "--seed": seed = Count(value, 0, int.MaxValue, args[i]); break;
                case "--parallel": parallel = Count(value, 1, 16, args[i]); break;
                case "--only": scenarios = Pick(value); break;
                case "--work": work = Path.GetFullPath(value); break;
                case "--game": game = Path.GetFullPath(value); break;
                case "--time-url": timeUrl = value; break;
                case "--ntp-host": ntpHost = value; break;
                case "--draw-every": drawEvery = Count(value, 1, 1000, args[i]); break;
                default: throw Bad($"unknown option {args[i]}");
            }
            // Steps over the value; the loop's own step then reaches the next option.
            i++;
        }
        if ((timeUrl is null) != (ntpHost is null)) throw Bad("--time-url and --ntp-host go together");
        return new Options(kills, seed, parallel, scenarios, work, game, timeUrl, ntpHost, drawEvery);
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so "+5", " 5" and "1,000" are refused, as is a number
    /// too large for an int.
    /// </summary>
    private static int Count(string text, int min, int max, string option) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : throw Bad($"{option} takes a whole number from {min} to {max}");

    /// <summary>
    /// Names must match exactly, case included, and keep the order given.
    /// </summary>
    private static Scenario[] Pick(string names) =>
    [
        .. names.Split(',').Select(n => KillTest.Scenarios.All.FirstOrDefault(s => s.Name == n)
            ?? throw Bad($"no scenario {n}; there are {string.Join(", ", KillTest.Scenarios.All.Select(s => s.Name))}")),
    ];

    private static SetupException Bad(string why) => new($"{why}\n{Usage}");
}
