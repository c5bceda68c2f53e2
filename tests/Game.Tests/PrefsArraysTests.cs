/*
 * Checks how PrefsArrays turns arrays into a single preference text and back. Most cases write
 * through a setter, compare the raw text in Host.Prefs with the expected form, and read it again
 * through the matching getter; others put a text there directly to test the parser. Store, the
 * fake behind the preferences, counts flushes and can be told to refuse writes.
 */
using System.Numerics;

namespace GW.Tests;

public class PrefsArraysTests : GameTest
{
    private const string Key = "Arr";

    /// <summary>
    /// The fallback text tells a missing key from one that holds an empty text.
    /// </summary>
    private string Stored => Host.Prefs.GetString(Key, "<missing>");

    [Theory]
    [InlineData(new[] { 7 }, "7")]
    [InlineData(new[] { 5, 41, -1 }, "5|41|-1")]
    public void IntegersAreJoinedByBarsFlushedAndReadBack(int[] values, string text)
    {
        var flushes = Store.FlushCount;
        Assert.True(PrefsArrays.SetIntArray(Key, values));
        Assert.Equal(text, Stored);
        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.Equal(values, PrefsArrays.GetIntArray(Key));
    }

    [Fact]
    public void AnEmptyArrayDeletesTheKeyWithoutFlushing()
    {
        PrefsArrays.SetIntArray(Key, [1, 2]);
        var flushes = Store.FlushCount;
        // False here means that nothing was stored: the key is removed, and the flush count stays
        // where it was.
        Assert.False(PrefsArrays.SetIntArray(Key, []));
        Assert.False(Host.Prefs.HasKey(Key));
        Assert.Equal(flushes, Store.FlushCount);
        Assert.Empty(PrefsArrays.GetIntArray(Key));
        Assert.False(PrefsArrays.SetStringArray(Key, []));
        Assert.False(PrefsArrays.SetBoolArray(Key, []));
    }

    [Fact]
    public void BooleansAndFloatsUseTheInvariantTexts()
    {
        PrefsArrays.SetBoolArray(Key, [true, false, false]);
        Assert.Equal("True|False|False", Stored);
        // Reading ignores letter case and surrounding spaces, so a text that the setter would not
        // write is still understood.
        Host.Prefs.SetString(Key, "true| FALSE ");
        Assert.Equal([true, false], PrefsArrays.GetBoolArray(Key));

        PrefsArrays.SetFloatArray(Key, [0.5f, 12f, -3.25f, float.MaxValue]);
        // The largest float is written with seven significant digits, which is not its exact
        // value, so the read-back below compares only the first three numbers.
        Assert.Equal("0.5|12|-3.25|3.402823E+38", Stored);
        Assert.Equal([0.5f, 12f, -3.25f], PrefsArrays.GetFloatArray(Key)[..3]);
    }

    [Fact]
    public void TextsAreJoinedByNewlinesAndKeepEmptyPieces()
    {
        PrefsArrays.SetStringArray(Key, ["a", "b", "c"]);
        Assert.Equal("a\nb\nc", Stored);

        // One empty text is not an empty array: the key stays, holding a text of length zero, and
        // reads back as one piece.
        PrefsArrays.SetStringArray(Key, [""]);
        Assert.True(Host.Prefs.HasKey(Key));
        Assert.Equal([""], PrefsArrays.GetStringArray(Key));

        // A newline inside an element looks just like the separator, so two elements come back as
        // three.
        PrefsArrays.SetStringArray(Key, ["one\ntwo", "three"]);
        Assert.Equal(["one", "two", "three"], PrefsArrays.GetStringArray(Key));

        PrefsArrays.SetStringArray(Key, ';', ["x", "y", ""]);
        Assert.Equal("x;y;", Stored);
        Assert.Equal(["x", "y", ""], PrefsArrays.GetStringArray(Key, ';'));
    }

    [Fact]
    public void MissingKeysGiveEmptyArraysOrTheDefaults()
    {
        Assert.Empty(PrefsArrays.GetStringArray("none"));
        Assert.Empty(PrefsArrays.GetBoolArray("none"));
        // The arguments after the key are the default value and how many times to repeat it, so 3
        // and 2 give [3, 3].
        Assert.Equal([3, 3], PrefsArrays.GetIntArray("none", 3, 2));
        Assert.Equal([true, true, true], PrefsArrays.GetBoolArray("none", true, 3));
        Assert.Equal([1.5f], PrefsArrays.GetFloatArray("none", 1.5f, 1));
        Assert.Equal(["-", "-"], PrefsArrays.GetStringArray("none", "-", 2));
        PrefsArrays.SetIntArray(Key, [9]);
        // An existing key wins over the defaults, and its own length is kept.
        Assert.Equal([9], PrefsArrays.GetIntArray(Key, 3, 2));
    }

    /// <summary>
    /// Splitting "" or "1|" leaves an empty piece, which is no integer, so the whole read throws
    /// and the piece is not skipped.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1|x")]
    [InlineData("1|")]
    public void AMalformedIntegerTextFailsTheRead(string text)
    {
        Host.Prefs.SetString(Key, text);
        Assert.Throws<FormatException>(() => PrefsArrays.GetIntArray(Key));
    }

    [Fact]
    public void AStoreFailureIsLoggedAsAnErrorAndReportedAsFalse()
    {
        Store.FailWrites = true;
        Assert.False(PrefsArrays.SetIntArray(Key, [1]));
        Assert.False(PrefsArrays.SetStringArray(Key, ["a"]));
        // Two refused writes give two errors, so each failure is logged separately.
        Assert.Equal(2, Log.Errors.Count(e => e == "PrefsArrays.Store : The preferences store refused the write."));
    }

    [Fact]
    public void Vector3NeedsThreeStoredFloats()
    {
        PrefsArrays.SetVector3(Key, new Vector3(1, -2.5f, 3));
        Assert.Equal("1|-2.5|3", Stored);
        Assert.Equal(new Vector3(1, -2.5f, 3), PrefsArrays.GetVector3(Key));
        // Two floats are too few for a vector, and the read falls back to zero without throwing.
        PrefsArrays.SetFloatArray(Key, [1, 2]);
        Assert.Equal(Vector3.Zero, PrefsArrays.GetVector3(Key));
    }
}
