/*
 * Checks that OrderedTable enumerates in the order its keys were first given, and that a foreach
 * over it costs no heap memory. Both tests read one static table.
 */
namespace GW.Tests;

public sealed class OrderedTableTests
{
    /// <summary>
    /// Key 3 is given twice. The first entry keeps both its place and its value, so "x" never
    /// appears and three entries remain.
    /// </summary>
    private static readonly OrderedTable<int, string> Table = OrderedTable<int, string>.Of(
    [
        KeyValuePair.Create(3, "c"), KeyValuePair.Create(1, "a"), KeyValuePair.Create(3, "x"), KeyValuePair.Create(2, "b"),
    ]);

    [Fact]
    public void A_walk_gives_the_entries_in_order_through_the_table_and_its_interfaces_alike()
    {
        var walked = new List<KeyValuePair<int, string>>();
        foreach (var entry in Table) walked.Add(entry);

        KeyValuePair<int, string>[] expected = [new(3, "c"), new(1, "a"), new(2, "b")];
        Assert.Equal(expected, walked);
        // The casts make the walk use the interface enumerators, which are separate paths from the
        // foreach on the table's own type.
        Assert.Equal(expected, ((IEnumerable<KeyValuePair<int, string>>)Table).ToList());
        Assert.Equal(expected, ((System.Collections.IEnumerable)Table).Cast<KeyValuePair<int, string>>().ToList());
    }

    [Fact]
    public void A_walk_over_the_table_allocates_nothing()
    {
        static int Sum()
        {
            var sum = 0;
            foreach (var (key, _) in Table) sum += key;
            return sum;
        }
        // A first run gets one-time costs, such as static initialisation, out of the way before
        // the measurement.
        Sum();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = Sum();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 3 + 1 + 2, with the repeated key counted once.
        Assert.Equal(6, sum);
    }
}
