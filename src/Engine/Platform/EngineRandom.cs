namespace Gearwold.Engine;

/// <summary>The host's random source; seeded, so runs repeat.</summary>
public sealed class EngineRandom(int seed)
{
    private Random _random = new(seed);

    public int Seed { get; private set; } = seed;

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A float in [min, max], both ends possible.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends possible.</summary>
    public float Value => (float)(_random.Next(0, 16_777_217) / 16_777_216.0);
}
