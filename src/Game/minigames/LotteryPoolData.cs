namespace GW.MiniGame;

/// <summary>The lottery's tables. This file holds its on/off switch, set from the configuration packet.</summary>
public static partial class LotteryPoolData
{
    public static bool LotteryEnabled { get; set; } = true;

    internal static void Reset() => LotteryEnabled = true;
}
