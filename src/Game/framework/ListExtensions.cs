namespace Corvane;

public static class ListExtensions
{
    /// <summary>Shuffles the list in place (Fisher–Yates) with a generator seeded from the tick count.</summary>
    public static IList<T> Shuffle<T>(this IList<T> list)
    {
        if (list.Count <= 1) return list;
        var random = new Random(Environment.TickCount);
        for (var index = list.Count; index >= 2; index--)
        {
            var j = random.Next(0, index);
            (list[j], list[index - 1]) = (list[index - 1], list[j]);
        }
        return list;
    }
}
