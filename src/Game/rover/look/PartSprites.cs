using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>Pieces of a part's picture that move on their own (a turning tyre, a flame) or stand apart from its icon.</summary>
public enum PartPiece
{
    Tyre = 1,
    Housing = 2,
    Hub = 3,
    Engine = 4,
    Flame = 5,
    Disc = 6,
    Bar = 7,
    Glass = 9,
    Roof = 10,
    Body = 12,
    Follower = 13,
    Idler = 14,
    Strut = 15,
}

/// <summary>
/// The part sprite collection: a part type's value is its icon's id, and a piece of it is type x 100 +
/// piece. Sprites are painted at 128 pixels per grid cell and 50 per unit, so a cell is 2.56 units in a
/// part's own frame; parts stand at half scale on the rover.
/// </summary>
public static class PartSprites
{
    public const string CollectionName = "Parts";
    public const float PixelsPerUnit = 50f;
    public const float CellPixels = Part.PART_SIZE * PixelsPerUnit;

    /// <summary>Particles of the parts' emitters: a smoke puff, a tongue of flame, a clod of dirt.</summary>
    public const int Puff = 90001;
    public const int Flame = 90002;
    public const int Clod = 90003;

    public static int Icon(CoreDataShop.PartType type) => (int)type;

    public static int Piece(CoreDataShop.PartType type, PartPiece piece) => (int)type * 100 + (int)piece;

    /// <summary>The host's part collection, registered with every painter on first use.</summary>
    public static SpriteCollection Get(EngineHost host) =>
        host.Sprites.Find(CollectionName) ?? host.Sprites.Register(PartPainters.BuildCollection(host.Resources));
}
