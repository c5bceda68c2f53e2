using Gearwold.Engine;

namespace GW;

/// <summary>
/// Dresses the background with the level's pictures when its map is ready: the sky, its object and the
/// three rows with their fills come from the level's background collection; then the parallax lays them out.
/// </summary>
public sealed class BackgroundLoader : Component
{
    public BackgroundParallax? bgParallax;

    public Sprite? skySlicedSprite;
    public Sprite? skyObjectSprite;
    public Sprite? md1SlicedSprite;
    public Sprite? md1Sprite;
    public Sprite? md2SlicedSprite;
    public Sprite? md2Sprite;
    public Sprite? md3SlicedSprite;
    public Sprite? md3Sprite;

    protected override void OnEnable() => LevelInitialHub.LevelMapWasInit += levelMapWasInit;

    protected override void OnDisable() => LevelInitialHub.LevelMapWasInit -= levelMapWasInit;

    private void levelMapWasInit(LevelInitial level)
    {
        if (CoreDataShopHub.LevelConfig is { } config && Host.Sprites.Find(config.BgSpriteCollectionData) is { } collection)
        {
            Set(skySlicedSprite, collection, config.IdSkySlicedSprite);
            Set(skyObjectSprite, collection, config.IdSkyObjectSprite);
            Set(md1SlicedSprite, collection, config.IdMd1SlicedSprite);
            Set(md1Sprite, collection, config.IdMd1Sprite);
            Set(md2SlicedSprite, collection, config.IdMd2SlicedSprite);
            Set(md2Sprite, collection, config.IdMd2Sprite);
            Set(md3SlicedSprite, collection, config.IdMd3SlicedSprite);
            Set(md3Sprite, collection, config.IdMd3Sprite);
        }
        bgParallax?.InstanseBackgroundSprites();
    }

    /// <summary>A picture the level does not have (id 0) is hidden.</summary>
    private static void Set(Sprite? sprite, SpriteCollection collection, int id)
    {
        if (sprite is null) return;
        sprite.Visible = collection.IsValidId(id);
        if (sprite.Visible) sprite.SetSprite(collection, id);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
    [NotCloned] private LevelInitial.State? levelInitialHub;
    private LevelInitial.State LevelInitialHub => levelInitialHub ??= GameSession.Of(Host).Get<LevelInitial.State>();
}
