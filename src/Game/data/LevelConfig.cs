using Gearwold.Engine;
using GW.Level;

namespace GW;

/// <summary>A level scene's settings: its level, its containers, its background sprites and the critical altitudes.</summary>
public sealed class LevelConfig : Component
{
    public LevelName CurrentLevelName { get; set; }

    /// <summary>The finish flag's container; the flag's x in it is the level's length in units.</summary>
    public GameObject? FinishFlagGoCont { get; set; }

    /// <summary>Metres above which the rover is out of bounds.</summary>
    public float LevelTopPosition { get; set; } = 30f;

    /// <summary>Metres below which the rover is out of bounds.</summary>
    public float LevelBottomPosition { get; set; } = -20f;

    public int IdSkySlicedSprite { get; set; }

    public int IdSkyObjectSprite { get; set; }

    public int IdMd1Sprite { get; set; }

    public int IdMd1SlicedSprite { get; set; }

    public int IdMd2Sprite { get; set; }

    public int IdMd2SlicedSprite { get; set; }

    public int IdMd3Sprite { get; set; }

    public int IdMd3SlicedSprite { get; set; }

    public string BgSpriteCollectrion { get; set; } = "";
}
