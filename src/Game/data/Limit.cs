using System.Numerics;

namespace GW;

/// <summary>
/// The range a number read from content, a packet or the save must lie in for the game to play it; a
/// number outside is refused like any bad value, with the range in the message.
/// </summary>
public sealed record Limit(float Least, float Most, bool AboveLeast = false)
{
    /// <summary>Above 0 and at most <paramref name="most"/>: sizes, densities, durations that must pass.</summary>
    public static Limit Positive(float most) => new(0f, most, AboveLeast: true);

    /// <summary>From -<paramref name="most"/> to <paramref name="most"/>.</summary>
    public static Limit Around(float most) => new(-most, most);

    public bool Holds(float value) => (AboveLeast ? value > Least : value >= Least) && value <= Most;

    public string Describe() => AboveLeast
        ? $"above {InvariantText.Float(Least)} and at most {InvariantText.Float(Most)}"
        : $"from {InvariantText.Float(Least)} to {InvariantText.Float(Most)}";

    /// <summary>The value when it lies in the range; else a <see cref="FormatException"/> naming the member.</summary>
    public float Check(float value, string name) => Holds(value) ? value : throw AssetJson.Bad(name, Describe());

    public int Check(int value, string name) => Holds(value) ? value : throw AssetJson.Bad(name, Describe());

    /// <summary>Both numbers of a pair.</summary>
    public Vector2 Check(Vector2 pair, string name) => Holds(pair.X) && Holds(pair.Y) ? pair : throw AssetJson.Bad(name, "two numbers " + Describe());
}
