namespace GW;

/// <summary>
/// The Halloween leaderboard's standings: the leaders, the player's own place and the players just
/// above and below. No service here fills it, so it stays empty.
/// </summary>
public sealed class HalloweenTournament
{
    public List<NameResult> Leaders { get; } = [];

    public PositionExt Position_My { get; set; } = new();

    public NameResult Position_Up { get; set; } = new();

    public NameResult Position_Down { get; set; } = new();

    public sealed record NameResult
    {
        public string Name { get; init; } = "";

        public int Result { get; init; }
    }

    public sealed record PositionExt
    {
        public int Position { get; init; }

        public string Name { get; init; } = "";

        public int Result { get; init; }
    }
}
