using Corvane;

namespace GW;

/// <summary>Small stored counters of the live events.</summary>
public static partial class CustomUtil
{
    /// <summary>The New Year red-gift balance, 0 when never stored.</summary>
    public static int GetRedGift() => IntPlayerPref.Get(IntPrefKey.NewYearRedGiftCount);

    public static void SetRedGift(int count) => IntPlayerPref.Set(IntPrefKey.NewYearRedGiftCount, count);
}
