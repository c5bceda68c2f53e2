using Xunit.Abstractions;

[assembly: TestCollectionOrderer("GW.Tests.LongestFirst", "Gearwold.Game.Tests")]

namespace GW.Tests;

/// <summary>
/// A test class whose rows take long: whole drives, or waits that follow the wall clock. Such classes are
/// started first, so the suite does not end on one of them running alone after the short ones are done.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class LongRunningAttribute : Attribute;

/// <summary>Starts the test classes marked <see cref="LongRunningAttribute"/> first, the rest in the order found.</summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    private const string ClassCollectionPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => IsLong(c) ? 0 : 1);

    // Each class is a collection of its own, named after the class.
    private static bool IsLong(ITestCollection collection) =>
        collection.DisplayName.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal)
        && typeof(LongestFirst).Assembly.GetType(collection.DisplayName[ClassCollectionPrefix.Length..]) is { } type
        && type.IsDefined(typeof(LongRunningAttribute), inherit: true);
}
