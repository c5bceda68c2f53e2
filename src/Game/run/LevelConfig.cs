using Gearwold.Engine;

namespace GW;

/// <summary>A level scene's choice of background sprites, read when the level starts.</summary>
public sealed class LevelConfig : Component
{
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
