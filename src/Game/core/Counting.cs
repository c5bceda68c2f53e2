namespace GW;

/// <summary>Stored counters stop at the top instead of wrapping to a negative count.</summary>
public static class Counting
{
    public static int Next(int count) => count < int.MaxValue ? count + 1 : count;

    /// <summary>The sum of two amounts of 0 or more, held at the top.</summary>
    public static long Add(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;
}
