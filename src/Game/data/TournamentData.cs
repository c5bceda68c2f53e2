using System.Text.Json.Serialization;

namespace GW;

/// <summary>
/// The daily tournament's snapshot: the leaderboard, its times, the seed of its track and yesterday's
/// winner. The track's gravity comes from the seed: the same seed always gives the same gravity.
/// </summary>
public class TournamentData : LeaderboardData
{
    public const int NO_SEED = -1;

    private float? gravityCache;

    [JsonPropertyName("current_time")]
    public long CurrentTime { get; set; }

    [JsonPropertyName("end_tournament_time")]
    public long EndTournamentTime { get; set; }

    [JsonPropertyName("tournament_seed")]
    public int Seed { get; set; } = NO_SEED;

    [JsonPropertyName("yesterday_winner")]
    public PositionWithRover? YesterdayWinner { get; set; }

    /// <summary>
    /// 5.5 to 6.4, 8.5 to 9.4 or 11.5 to 12.4 in steps of 0.1, drawn once from the seed: first the
    /// band, then the tenth within it. .NET's seeded generator is the subtractive generator the track
    /// uses as well, so the draws match it.
    /// </summary>
    [JsonIgnore]
    public float Gravity
    {
        get
        {
            if (gravityCache is { } kept) return kept;
            var random = new Random(Seed);
            var bandBase = random.Next(1, 4) switch
            {
                1 => 55,
                2 => 85,
                _ => 115,
            };
            var tenths = random.Next(bandBase, bandBase + 10);
            gravityCache = tenths / 10f;
            return gravityCache.Value;
        }
    }

    /// <summary>The localised name of the gravity's band.</summary>
    [JsonIgnore]
    public string GravityForce => GravityBandName(Gravity);

    /// <summary>Each band includes its lower limit and excludes its upper one; a gravity outside them is "ERROR".</summary>
    public static string GravityBandName(float gravity) => gravity switch
    {
        >= 5.5f and < 6.5f => TextPresets.Get(TextPresets.LOW),
        >= 8.5f and < 9.5f => TextPresets.Get(TextPresets.NORMAL),
        >= 11.5f and < 12.5f => TextPresets.Get(TextPresets.HIGH),
        _ => "ERROR",
    };
}
