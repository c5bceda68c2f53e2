/*
 * Checks the helpers for hashing, JSON lookup, shuffling, time stamps and transforms against fixed
 * inputs and results. Most cases call a static helper and compare its return value, while the JSON
 * cases also read Log, since a failed lookup reports there and returns null. The time cases depend
 * on DeviceClock, whose zone and current time a test sets before it converts anything. One case
 * also synchronises the game clock with a local HTTP server, to show that the two clocks stay
 * separate.
 */
using System.Numerics;
using Corvane;

namespace GW.Tests;

public class UtilityTests : GameTest
{
    /// <summary>
    /// The Cyrillic row ties the digest to UTF-8, because the ASCII row would hash the same in many
    /// other encodings.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("гир", "df286ead272a604caa6db965a2b90f0a")]
    public void Md5SumIsTheLowerCaseHexDigestOfTheUtf8Bytes(string text, string digest) =>
        Assert.Equal(digest, CryptUtility.Md5Sum(text));

    [Fact]
    public void Md5IntByStringReadsTheFirstFourBytesLittleEndian()
    {
        // The number is made of the text's own bytes and not of a digest: a, b, c, d are 0x61 to
        // 0x64, the first is the lowest byte, and "ef" is ignored. Three bytes cannot fill an int,
        // hence the exception below.
        Assert.Equal(0x64636261, CryptUtility.Md5IntByString("abcdef"));
        Assert.Throws<ArgumentException>(() => CryptUtility.Md5IntByString("abc"));
    }

    [Fact]
    public void JsonLookupsReturnTheValueAsTheReaderMadeIt()
    {
        const string json = """{"a":"x","n":150,"f":1.5,"b":true,"l":[1,"2"],"m":{"z":null,"y":2}}""";
        Assert.Equal("x", JSONExtention.GetValueJsonDataByKey(json, "a"));
        // Whole numbers arrive boxed as long and fractions as double. A caller that unboxes
        // straight to int gets an InvalidCastException, so it has to convert.
        Assert.Equal(150L, JSONExtention.GetValueJsonDataByKey(json, "n"));
        Assert.Equal(1.5, JSONExtention.GetValueJsonDataByKey(json, "f"));
        Assert.Equal(true, JSONExtention.GetValueJsonDataByKey(json, "b"));
        Assert.Equal(new List<object?> { 1L, "2" }, JSONExtention.GetValueJsonDataByKey(json, "l"));
        var map = Assert.IsType<OrderedDictionary<string, object?>>(JSONExtention.GetValueJsonDataByKey(json, "m"));
        // Keys keep the order of the text, z before y, and are not sorted.
        Assert.Equal(["z", "y"], map.Keys);
        Assert.Null(JSONExtention.GetValueJsonDataByKey(json, "missing"));
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// The lone brace is malformed too, yet it must not log: texts this short count as no data,
    /// unlike the longer ones in the next test.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("")]
    [InlineData("{")]
    public void EmptyOrTinyTextsGiveNoneSilently(string json)
    {
        Assert.Null(JSONExtention.GetValueJsonDataByKey(json, "k"));
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// The second text is valid JSON but its top level is a list, which has no keys to look up.
    /// Assert.Single also requires that one failure logs one error.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void UnreadableTextsGiveNoneAndLogTheError(string json)
    {
        Assert.Null(JSONExtention.GetValueJsonDataByKey(json, "k"));
        Assert.StartsWith("JSONExtention.GetValueJsonDataByKey : Error getting jsondata by key: <k>:", Assert.Single(Log.Errors));
    }

    [Fact]
    public void TryParceWarnsOnceAMemberIsMissing()
    {
        var map = JSONExtention.convertJSonToDict("""{"status":1}""");
        var hasError = false;
        Assert.True(JSONExtention.tryParce(map, ref hasError, "status"));
        Assert.False(JSONExtention.tryParce(map, ref hasError, "coupon"));
        Assert.True(hasError);
        // The key "status" is present, yet the answer is false because hasError is still true from
        // the missing coupon. The flag is never cleared between calls, so a chain of calls can be
        // judged by its last result.
        Assert.False(JSONExtention.tryParce(map, ref hasError, "status"));
        Assert.Contains("JSONExtention.tryParce : Callback json not contains coupon key;", Log.Warnings);
        // Unreadable text gives an empty map and not null, so tryParce can take the result
        // directly.
        Assert.Empty(JSONExtention.convertJSonToDict("x"));
    }

    [Fact]
    public void ShuffleKeepsTheElementsAndLeavesShortListsAlone()
    {
        var one = new List<int> { 7 };
        Assert.Same(one, one.Shuffle());
        Assert.Equal([7], one);

        var two = new List<int> { 1, 2 };
        two.Shuffle();
        // The generator is not seeded here, so both orders are valid results.
        Assert.True(two.SequenceEqual([1, 2]) || two.SequenceEqual([2, 1]));

        var many = Enumerable.Range(0, 100).ToList();
        many.Shuffle();
        Assert.Equal(Enumerable.Range(0, 100), many.Order());
        // An unchanged order is possible in theory, but its chance is 1 in 100 factorial.
        Assert.NotEqual(Enumerable.Range(0, 100), many);
    }

    [Fact]
    public void TheShuffleSwapsFromTheEndAndLeavesShortListsAlone()
    {
        var list = new List<int> { 0, 1, 2, 3, 4 };
        list.Shuffle(new Random(7));
        var expected = new List<int> { 0, 1, 2, 3, 4 };
        var random = new Random(7);
        // Repeats the expected algorithm with the same seed, so the range and order of the draws
        // are pinned as well as the result. For five elements n runs 5, 4, 3, 2: k is drawn from 0
        // to n - 1 and swapped with slot n - 1, which is then final.
        for (var n = expected.Count; n >= 2; n--)
        {
            var k = random.Next(n);
            (expected[k], expected[n - 1]) = (expected[n - 1], expected[k]);
        }
        Assert.Equal(expected, list);
        var single = new List<int> { 9 };
        single.Shuffle(new Random(7));
        Assert.Equal([9], single);
    }

    /// <summary>
    /// Half a second before the epoch is -0.5, which truncates to 0; rounding down would give -1.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:00Z", 0)]
    [InlineData("1969-12-31T23:59:59.5Z", 0)]
    [InlineData("1969-12-31T23:59:59Z", -1)]
    [InlineData("2001-09-09T01:46:40Z", 1000000000)]
    public void TimeStampsAreWholeUtcSecondsTruncatedTowardZero(string utc, int stamp)
    {
        // AdjustToUniversal keeps the parsed value in UTC. Without it, Parse would turn the "Z"
        // text into the local time of the machine running the test.
        var instant = DateTime.Parse(utc, InvariantText.Culture, System.Globalization.DateTimeStyles.AdjustToUniversal);
        Assert.Equal(stamp, instant.ToTimeStamp());
        Assert.Equal(stamp, StaticUtlis.DateTimeToTimeStamp(instant));
    }

    [Fact]
    public void LocalTimesAreConvertedWithTheDeviceZone()
    {
        DeviceClock.TimeZone = FixedZone(3);
        var local = new DateTime(2001, 9, 9, 4, 46, 40, DateTimeKind.Local);
        Assert.Equal(1000000000, local.ToTimeStamp());
        // The stamp survives exactly because 1000000000 is a multiple of 64, the step of a float
        // of that size. Kind is checked apart, since DateTime equality compares ticks and ignores
        // it.
        Assert.Equal(new DateTime(2001, 9, 9, 4, 46, 40), Unspecified(1000000000.ToDateTime()));
        Assert.Equal(DateTimeKind.Local, 1000000000.ToDateTime().Kind);
    }

    /// <summary>
    /// The rows imply one hour of offset in standard time and two in summer: 01:30 - 1 h = 00:30,
    /// and 03:00 - 2 h = 01:00 after the March change.
    /// </summary>
    [Theory]
    [InlineData("2026-03-29T01:30:00", "2026-03-29T00:30:00")]
    // The hour the clocks skip keeps the offset from before the skip.
    [InlineData("2026-03-29T02:30:00", "2026-03-29T01:30:00")]
    [InlineData("2026-03-29T03:00:00", "2026-03-29T01:00:00")]
    // The hour that happens twice counts as standard time.
    [InlineData("2026-10-25T02:30:00", "2026-10-25T01:30:00")]
    [InlineData("2026-10-25T03:00:00", "2026-10-25T02:00:00")]
    public void LocalTimesAroundTheSummerTimeChangesTurnToUtc(string local, string utc)
    {
        var converted = GameRuntime.ToUniversal(DateTime.Parse(local, InvariantText.Culture), SummerTimeZone());
        Assert.Equal(DateTime.Parse(utc, InvariantText.Culture), DateTime.SpecifyKind(converted, DateTimeKind.Unspecified));
        Assert.Equal(DateTimeKind.Utc, converted.Kind);
    }

    /// <summary>
    /// Near 1.7 billion a float moves in steps of 128, and 1700000000 is such a step. Adding 1
    /// falls back to it and adding 100 goes up to +128. The ties at +64 and +192 go to the even
    /// multiple, giving +0 and +256.
    /// </summary>
    [Theory]
    [InlineData(1700000001, 1700000000)]
    [InlineData(1700000064, 1700000000)]
    [InlineData(1700000192, 1700000256)]
    [InlineData(1700000100, 1700000128)]
    public void IntStampsGoThroughSinglePrecision(int stamp, long expected)
    {
        var back = Unspecified(stamp.ToDateTime());
        Assert.Equal(new DateTime(1970, 1, 1).AddSeconds(expected), back);
    }

    [Fact]
    public void TimeStampNowFollowsTheDeviceClockEvenAfterTheGameClockWasSynchronised()
    {
        using var server = new LocalHttpServer(dateHeader: "Tue, 01 Dec 2026 08:00:00 GMT");
        NetworkTimeSettings.TimePageAddress = server.Address;
        var synced = false;
        NTPUtil.Instance.SyncNetWorkTime(() => synced = true);
        // The callback has to arrive first, or the checks below would run against a game clock
        // that was never synchronised.
        PumpUntil(() => synced);

        // Moves the device clock after the sync: TimeStampNow must follow the jump, while UTCNow
        // stays more than two days behind.
        DeviceClock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(new DateTimeOffset(DeviceClock.UtcNow).ToUnixTimeSeconds(), StaticUtlis.TimeStampNow());
        Assert.True(NTPUtil.UTCNow < DeviceClock.UtcNow.AddDays(-2));
    }

    [Fact]
    public void TimeSpansAndDaysCompareDates()
    {
        var from = new DateTime(2026, 1, 1, 10, 0, 0);
        // 90.75 is exact in both double and float, so the results can be compared without a
        // tolerance.
        var to = from.AddSeconds(90.75);
        Assert.Equal(90.75, StaticUtlis.CalculateTimeSpanDoubleValue(from, to));
        Assert.Equal(90, StaticUtlis.CalculateTimeSpanIntValue(from, to));
        Assert.Equal(90.75f, StaticUtlis.CalculateTimeSpanFloatValue(from, to));
        // 10:00 plus 13.9 hours is 23:54 on the same date, and plus 14 hours is midnight of the
        // next. The date decides, not the hours elapsed.
        Assert.True(StaticUtlis.IsSameDay(from, from.AddHours(13.9)));
        Assert.False(StaticUtlis.IsSameDay(from, from.AddHours(14)));
        Assert.Equal(new DateTime(1970, 1, 1, 0, 1, 40), StaticUtlis.TimeStampToDateTime(100));
    }

    [Fact]
    public void ResetPutsATransformBackAtItsParentsOrigin()
    {
        var parent = Host.CreateObject("List");
        var item = new Gearwold.Engine.GameObject("Item", parent.Transform);
        item.Transform.LocalPosition = new Vector3(3, 4, 5);
        item.Transform.LocalEulerZ = 30;
        item.Transform.LocalScale = new Vector3(2, 2, 2);
        StaticUtlis.Reset(item.Transform);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, item.Transform.LocalRotation);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }

    /// <summary>
    /// Relabels the value without shifting its clock reading, which a conversion to another zone
    /// would do.
    /// </summary>
    private static DateTime Unspecified(DateTime value) => DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
}
