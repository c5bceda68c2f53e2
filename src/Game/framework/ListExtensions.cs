namespace Corvane;

public static class ListExtensions
{
    /// <summary>Shuffles the list in place (Fisher–Yates) with a generator seeded from the tick count.</summary>
    public static IList<T> Shuffle<T>(this IList<T> list) => list.Count <= 1 ? list : list.Shuffle(new Random(Environment.TickCount));

    /// <summary>
    /// Shuffles the list in place (Fisher–Yates) with the caller's generator: for n from its length down
    /// to 2, the element at a position drawn in 0..n-1 changes place with the one at n-1.
    /// </summary>
    public static IList<T> Shuffle<T>(this IList<T> list, Random random)
    {
        for (var n = list.Count; n >= 2; n--)
        {
            var k = random.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
        return list;
    }
}
