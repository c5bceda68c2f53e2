namespace GW;

/// <summary>The background of the level being played: sprite ids of the sky layer and the three middle layers.</summary>
public sealed class LevelConfigurations
{
    public LevelConfigurations(LevelConfig level) => SetSpriteConfig(level);

    public int IdSkySlicedSprite { get; private set; }

    public int IdSkyObjectSprite { get; private set; }

    public int IdMd1Sprite { get; private set; }

    public int IdMd1SlicedSprite { get; private set; }

    public int IdMd2Sprite { get; private set; }

    public int IdMd2SlicedSprite { get; private set; }

    public int IdMd3Sprite { get; private set; }

    public int IdMd3SlicedSprite { get; private set; }

    /// <summary>The name of the painted sprite collection the ids refer to.</summary>
    public string BgSpriteCollectionData { get; private set; } = "";

    public void SetSpriteConfig(LevelConfig level)
    {
        IdSkySlicedSprite = level.IdSkySlicedSprite;
        IdSkyObjectSprite = level.IdSkyObjectSprite;
        IdMd1Sprite = level.IdMd1Sprite;
        IdMd1SlicedSprite = level.IdMd1SlicedSprite;
        IdMd2Sprite = level.IdMd2Sprite;
        IdMd2SlicedSprite = level.IdMd2SlicedSprite;
        IdMd3Sprite = level.IdMd3Sprite;
        IdMd3SlicedSprite = level.IdMd3SlicedSprite;
        BgSpriteCollectionData = level.BgSpriteCollectrion;
    }
}
