using System.Collections.Frozen;
using System.Collections.Immutable;

namespace GW;

public static partial class TextPresets
{
    /// <summary>The key of each part property's name.</summary>
    public static readonly FrozenDictionary<PartPropertyInfo.PartPropertyInfoType, string> PartPropertiesName = new Dictionary<PartPropertyInfo.PartPropertyInfoType, string>
    {
        [PartPropertyInfo.PartPropertyInfoType.Durability] = Durability,
        [PartPropertyInfo.PartPropertyInfoType.Mass] = Mass,
        [PartPropertyInfo.PartPropertyInfoType.Consumption] = Consumption,
        [PartPropertyInfo.PartPropertyInfoType.Capacity] = Capacity,
        [PartPropertyInfo.PartPropertyInfoType.Power] = Power,
        [PartPropertyInfo.PartPropertyInfoType.Efficiency] = Efficiency,
        [PartPropertyInfo.PartPropertyInfoType.Friction] = Friction,
    }.ToFrozenDictionary();

    /// <summary>Hints after a player's first runs.</summary>
    public static readonly ImmutableArray<string> HintForEndLevel_FirstSession =
        [Play_Challenges_to_get_more_coins, High_friction_wheels_help_on_high_hills, Longer_rovers_are_more_stable, Changing_center_of_mass];

    /// <summary>Hints after a run that ran out of energy.</summary>
    public static readonly ImmutableArray<string> HintForEndLevel_Fuel = [Keep_an_eye, Upgrade_batteries, More_wheels, Do_not_miss_energy, .. HintForEndLevel_FirstSession];

    /// <summary>Hints after a run whose pilot was knocked out.</summary>
    public static readonly ImmutableArray<string> HintForEndLevel_Pilotdown = [Do_not_ride, Gyroscope_can_help, Slow_down, .. HintForEndLevel_FirstSession];

    /// <summary>Hints after a failed daily challenge.</summary>
    public static readonly ImmutableArray<string> HintForEndLevel_DailyChallenge = [Better_luck, Just_one_more_try, You_are_doing_great];
}
