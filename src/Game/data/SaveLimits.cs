namespace GW;

/// <summary>
/// What a stored value may be for the game to play it: far more than the catalogue sells or upgrades,
/// far less than what would make a rover's numbers run away. A value outside is set aside like any bad
/// stored value.
/// </summary>
public static class SaveLimits
{
    /// <summary>A part's upgrade level (the catalogue lists at most 5).</summary>
    public static readonly Limit UpgradeLevel = new(0f, 100f);

    /// <summary>Copies of one part owned (the catalogue sells at most 8).</summary>
    public static readonly Limit Copies = new(0f, 10_000f);
}
