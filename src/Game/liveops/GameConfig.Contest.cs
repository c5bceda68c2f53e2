using System.Collections.Immutable;
using Zorun;
using PartType = GW.CoreDataShop.PartType;

namespace GW;

/// <summary>
/// The video contest's rules: open only on the mini-game channel that runs it, inside its window and
/// with its remote switch on; the part its first share gives, drawn from the parts the player can still
/// take one more of.
/// </summary>
public static partial class GameConfig
{
    public const string FREAK_RACE_VIDEO_TAG = "freakraceactivity";

    /// <summary>Crystals the first share pays when no part is left to give.</summary>
    public const int ZurerIvarDiamond = 10;

    /// <summary>The window in UTC, both ends left out.</summary>
    public static readonly DateTime ZurerIvarStart = new(2023, 9, 8, 0, 0, 0, DateTimeKind.Utc);

    public static readonly DateTime ZurerIvarEnd = new(2023, 9, 25, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Parts a share never gives: the cabin and the event sets.</summary>
    public static readonly ImmutableArray<PartType> FreakIgnoreParts =
    [
        PartType.cabin, PartType.corner_halloween, PartType.box_halloween, PartType.battery_halloween, PartType.corner_halloween_light,
        PartType.exhaust_halloween, PartType.wheel_halloween_back, PartType.wheel_halloween_front, PartType.battery_snowmobile,
        PartType.box_snowmobile, PartType.corner2_snowmobile, PartType.corner_snowmobile, PartType.corner_snowmobile_windshield,
        PartType.wheel_ski_snowmobile, PartType.wheel_track_snowmobile, PartType.battery_spXmas, PartType.box_spXmas,
        PartType.corner_spXmas, PartType.wheel_spXmas,
    ];

    /// <summary>The contest's rules opened by themselves in this run of the game.</summary>
    public static bool IsPopUpZurerIvar { get => S.IsPopUpZurerIvar; set => S.IsPopUpZurerIvar = value; }

    public static bool ZurerIvarIsValid()
    {
        if (AppConfig.CHANNEL != AppChannel.ByteDanceMiniGame || !ZurerIvarFlag) return false;
        var now = NTPUtil.UTCNow;
        return now > ZurerIvarStart && now < ZurerIvarEnd;
    }

    /// <summary>In catalogue order, the parts not left out of which the player could own one more and still not all.</summary>
    public static List<PartType> GetZurerIvarRewardParts() =>
        [.. CoreDataShop.AllParts.Values
            .Where(part => !FreakIgnoreParts.Contains(part.PartType) && GamePartData.GetCountOfPart(part.PartType) + 1 < part.CountOfParts)
            .Select(part => part.PartType)];

    public static bool TryRandomZurerIvarShareReward(out PartType part)
    {
        var parts = GetZurerIvarRewardParts();
        part = parts.Count == 0 ? 0 : parts[GameRuntime.Host.Random.Range(0, parts.Count)];
        return parts.Count > 0;
    }

    internal sealed partial class State
    {
        public bool IsPopUpZurerIvar;
    }
}
