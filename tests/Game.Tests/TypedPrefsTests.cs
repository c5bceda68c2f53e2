/*
 * Pins how the four typed preference wrappers turn an enum member into a stored key, a default and
 * a stored value. The wrappers are called statically and write to the same storage the test base
 * shows as Host.Prefs and Store, so a test can set a value through a wrapper and check the raw
 * entry, or the reverse. Store.FlushCount tells whether a call also saved, and Store.Keys whether
 * a read left anything behind.
 */
using Corvane;

namespace GW.Tests;

public class TypedPrefsTests : GameTest
{
    [Fact]
    public void KeysJoinThePrefixTheTypeNameTwoUnderscoresAndTheMember()
    {
        Assert.Equal("#key_Boolean__GuidFirstComplete", BoolPlayerPref.GetKeyName(BoolPrefKey.GuidFirstComplete));
        Assert.Equal("#key_Int32__LoginDays", IntPlayerPref.GetKeyName(IntPrefKey.LoginDays));
        Assert.Equal("#key_String__ExchangeUId", StringPlayerPref.GetKeyName(StringPrefKey.ExchangeUId));
        Assert.Equal("#key_Single__DynamicObstacleCountWeight", FloatPlayerPref.GetKeyName(FloatPrefKey.DynamicObstacleCountWeight));
        // A number without an enum member formats as its digits, so the key ends in "42" and no
        // exception is thrown.
        Assert.Equal("#key_Int32__42", IntPlayerPref.GetKeyName((IntPrefKey)42));
    }

    [Fact]
    public void AFreshInstallReadsTheDefaultsWithoutStoringThem()
    {
        Assert.Equal(-1, IntPlayerPref.Get(IntPrefKey.UserPropertyLevelLv));
        Assert.False(IntPlayerPref.HasKey(IntPrefKey.UserPropertyLevelLv));
        Assert.Equal(0, IntPlayerPref.Get(IntPrefKey.LoginDays));
        Assert.False(BoolPlayerPref.Get(BoolPrefKey.TriggerReview));
        Assert.Equal("", StringPlayerPref.Get(StringPrefKey.new_year_level_state));
        Assert.Equal(0f, FloatPlayerPref.Get(FloatPrefKey.DynamicObstacleDoubleSideWeight));
        // Reading must not write: a stored default would make HasKey true.
        Assert.Empty(Store.Keys);
    }

    [Fact]
    public void FlagsAreStoredAsOneOrZeroAndOnlyOneReadsAsTrue()
    {
        var flushes = Store.FlushCount;
        BoolPlayerPref.Set(BoolPrefKey.GuidFirstComplete, true);
        // The fallback -9 is neither 0 nor 1, so a missing entry cannot pass for a stored flag.
        Assert.Equal(1, Host.Prefs.GetInt("#key_Boolean__GuidFirstComplete", -9));
        Assert.True(BoolPlayerPref.Get(BoolPrefKey.GuidFirstComplete));
        Assert.Equal(flushes + 1, Store.FlushCount);

        // Goes past the wrapper to store 5, which must read as false: being non-zero is not
        // enough.
        Host.Prefs.SetInt("#key_Boolean__GuidFirstComplete", 5);
        Assert.False(BoolPlayerPref.Get(BoolPrefKey.GuidFirstComplete));
        BoolPlayerPref.Set(BoolPrefKey.GuidFirstComplete, false);
        Assert.Equal(0, Host.Prefs.GetInt("#key_Boolean__GuidFirstComplete", -9));
    }

    [Fact]
    public void ValuesRoundTripAndDeleteBringsTheDefaultBack()
    {
        IntPlayerPref.Set(IntPrefKey.UserPropertyLevelLv, 7);
        StringPlayerPref.Set(StringPrefKey.NewYearLevelHasCount, "1|2");
        FloatPlayerPref.Set(FloatPrefKey.DynamicObstacleCountWeight, 0.25f);
        Assert.Equal(7, IntPlayerPref.Get(IntPrefKey.UserPropertyLevelLv));
        Assert.Equal("1|2", StringPlayerPref.Get(StringPrefKey.NewYearLevelHasCount));
        Assert.Equal(0.25f, FloatPlayerPref.Get(FloatPrefKey.DynamicObstacleCountWeight));

        // Taken after the three sets, so the difference below counts the flush of Delete alone.
        var flushes = Store.FlushCount;
        IntPlayerPref.Delete(IntPrefKey.UserPropertyLevelLv);
        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.False(IntPlayerPref.HasKey(IntPrefKey.UserPropertyLevelLv));
        Assert.Equal(-1, IntPlayerPref.Get(IntPrefKey.UserPropertyLevelLv));

        // With save: false the count stays where Delete left it, at flushes + 1.
        IntPlayerPref.Set(IntPrefKey.InviteCount, 3, save: false);
        Assert.Equal(flushes + 1, Store.FlushCount);
    }

    [Fact]
    public void TheExchangeIdDefaultsToThePerInstallIdTheSameAllRun()
    {
        var first = StringPlayerPref.Get(StringPrefKey.ExchangeUId);
        Assert.Equal(Host.App.InstallId, first);
        Assert.True(Guid.TryParse(first, out _));
        Assert.Equal(first, StringPlayerPref.Get(StringPrefKey.ExchangeUId));
        Assert.Equal(first, StringPlayerPref.GetDefault(StringPrefKey.ExchangeUId));
        // The id was read three times and still has no entry, so its sameness comes from InstallId
        // and not from a stored copy.
        Assert.False(StringPlayerPref.HasKey(StringPrefKey.ExchangeUId));
    }

    [Fact]
    public void RacingFirstUsesBuildOneBinding()
    {
        var seen = new IntPlayerPref[8];
        // Each iteration writes its own slot, so the array needs no lock while eight reads race
        // for Instance.
        Parallel.For(0, seen.Length, i => seen[i] = IntPlayerPref.Instance);
        Assert.All(seen, b => Assert.Same(seen[0], b));
        Assert.Equal(-1, seen[0].OverrideValuesDictionary[IntPrefKey.UserPropertyLevelLv]);
    }
}
