namespace GW.Tests;

/// <summary>
/// Which share of a long theory's rows a test class takes. xunit runs test classes side by side but the
/// rows of one class one after another, so a theory of long drives is dealt to a few classes, each a
/// subclass of a generic test class closed over its share (its data member is read on the closed type).
/// </summary>
public interface IShare
{
    static abstract int Index { get; }
}

public sealed class FirstShare : IShare
{
    public static int Index => 0;
}

public sealed class SecondShare : IShare
{
    public static int Index => 1;
}

public sealed class ThirdShare : IShare
{
    public static int Index => 2;
}

public sealed class FourthShare : IShare
{
    public static int Index => 3;
}

public sealed class FifthShare : IShare
{
    public static int Index => 4;
}

public sealed class SixthShare : IShare
{
    public static int Index => 5;
}

public sealed class SeventhShare : IShare
{
    public static int Index => 6;
}

public sealed class EighthShare : IShare
{
    public static int Index => 7;
}

public static class Shares
{
    /// <summary>Every <paramref name="count"/>-th row, from the share's index on.</summary>
    public static TheoryData<T> Deal<T, TShare>(IEnumerable<T> rows, int count) where TShare : IShare =>
        [.. rows.Where((_, i) => Takes<TShare>(i, count))];

    /// <summary>Every <paramref name="count"/>-th row of three values, from the share's index on.</summary>
    public static TheoryData<T1, T2, T3> Deal<T1, T2, T3, TShare>(IEnumerable<(T1, T2, T3)> rows, int count) where TShare : IShare
    {
        var data = new TheoryData<T1, T2, T3>();
        foreach (var (a, b, c) in rows.Where((_, i) => Takes<TShare>(i, count))) data.Add(a, b, c);
        return data;
    }

    /// <summary>Whether the row at <paramref name="index"/> of a theory dealt in <paramref name="count"/> shares is the share's.</summary>
    public static bool Takes<TShare>(int index, int count) where TShare : IShare => index % count == TShare.Index;
}
