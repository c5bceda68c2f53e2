using System.Text.Json.Serialization;

namespace Corvane;

/// <summary>The reward kind a reward-type row stands for.</summary>
public enum EnumRewardType
{
    Coin = 1,
    Diamond = 2,
    Part = 3,
    Equipment = 4,
}

/// <summary>Crystals paid once for a planet level driven to its full length; the id is the level's number.</summary>
public sealed class TablePlanetReward : ITableValue
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public string Icon { get; set; } = "";

    public int Diamond { get; set; }
}

/// <summary>A milestone of the total distance driven and what it pays.</summary>
public sealed class TableVoyageReward : ITableValue
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    /// <summary>Metres of total distance at which the reward can be claimed.</summary>
    public int Distance { get; set; }

    /// <summary>True when the reward is claimed by watching a video.</summary>
    public bool AdReward { get; set; }

    /// <summary>The name of a reward-type row.</summary>
    public string RewardType { get; set; } = "";

    /// <summary>The amount of coins or crystals, or the asset name of a part or equipment item.</summary>
    public string Arg { get; set; } = "";

    public string Icon { get; set; } = "";

    /// <summary>The reward-type row named by <see cref="RewardType"/>; none when that is blank.</summary>
    [JsonIgnore]
    public TableRewardType? __RewardType => AllTables.GetLink<TableRewardType>("rewardType", "name", RewardType);
}

public sealed class TableRewardType : ITableValue
{
    /// <summary>Also the reward kind, <see cref="EnumRewardType"/>.</summary>
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public string EnumName { get; set; } = "";

    [JsonIgnore]
    public EnumRewardType __Enum => (EnumRewardType)Id;
}

public sealed class TableSound : ITableValue
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public string AudioUrl { get; set; } = "";

    public int TypeCode { get; set; }
}
