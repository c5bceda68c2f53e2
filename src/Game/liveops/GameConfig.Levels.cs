using System.Collections.Frozen;
using GW.Level;

namespace GW;

/// <summary>The levels' display names in the statistics screen and the level-up dialog; a level without one has none here.</summary>
public static partial class GameConfig
{
    public static readonly FrozenDictionary<LevelName, string> LevelNameDictionary = new Dictionary<LevelName, string>
    {
        [LevelName.Tournament] = "泰坦",
        [LevelName.Earth] = "卡多",
        [LevelName.Mars] = "火星",
        [LevelName.PSO318] = "318星",
        [LevelName.Charon] = "卡隆星",
        [LevelName.Cyber931] = "赛博931",
        [LevelName.Mercury] = "水星",
        [LevelName.Pandora] = "潘多拉",
        [LevelName.Venus] = "金星",
        [LevelName.Uranus] = "天王星",
        [LevelName.Polaris] = "北极星",
        [LevelName.Steamcraft] = "蒸汽",
        [LevelName.Enceladus] = "恩克拉多斯",
        [LevelName.Comet] = "彗星",
        [LevelName.Tutorial] = "新手",
    }.ToFrozenDictionary();
}
