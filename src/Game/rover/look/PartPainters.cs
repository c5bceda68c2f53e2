using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Templates;
using Type = GW.CoreDataShop.PartType;

namespace GW.CarElement.Look;

/// <summary>The sprites of one part type: its icon and its pieces, painted from its look and its template's shape.</summary>
internal sealed class PartSpriteSet(SpriteCollection collection, Type type, PartLook look, PartGeometry geometry)
{
    public Type Type { get; } = type;

    public PartLook Look { get; } = look;

    public PartTheme Theme => Look.Theme;

    public PartGeometry Geometry { get; } = geometry;

    public Footprint Footprint => Geometry.Footprint;

    /// <summary>Where the wheel's centre lies in a picture over the footprint, as fractions from its lower-left corner.</summary>
    public Vector2 WheelPivot => (Geometry.WheelCenter - new Vector2(Footprint.Left, Footprint.Bottom)) / Footprint.Size;

    /// <summary>The whole part over its footprint, turning about the anchor cell's centre.</summary>
    public void Icon(Action<Brush, PaintMap> paint)
    {
        var f = Footprint;
        var pivot = new Vector2(-f.Left / f.Size.X, -f.Bottom / f.Size.Y);
        Add(PartSprites.Icon(Type), Type.ToString(), f.Size, pivot, paint);
    }

    /// <summary>The cabin's icon: its 2 x 2 block around its centre.</summary>
    public void CenteredIcon(Vector2 size, Action<Brush, PaintMap> paint) => Add(PartSprites.Icon(Type), Type.ToString(), size, new Vector2(0.5f), paint);

    /// <summary>A piece of <paramref name="size"/> units turning about <paramref name="pivot"/> (fractions from its lower-left corner).</summary>
    public void Piece(PartPiece piece, Vector2 size, Action<Brush, PaintMap> paint, Vector2? pivot = null, bool bake = true) =>
        Add(PartSprites.Piece(Type, piece), $"{Type}/{piece}", size, pivot ?? new Vector2(0.5f), paint, bake);

    private void Add(int id, string name, Vector2 size, Vector2 pivot, Action<Brush, PaintMap> paint, bool bake = true) =>
        collection.Add(id, name, size * PartSprites.PixelsPerUnit, (b, r) => paint(b, PaintMap.For(r, size, pivot)), pivot, bake, bakeScale: 1f);
}

/// <summary>Registers every part type's sprites, reading the shapes from the part catalogue folder.</summary>
internal static class PartPainters
{
    public static SpriteCollection BuildCollection(ResourceStore resources)
    {
        var collection = new SpriteCollection(PartSprites.CollectionName, PartSprites.PixelsPerUnit);
        var geometries = ReadGeometries(resources);
        foreach (var type in PartLooks.Types)
        {
            var look = PartLooks.Of(type)!;
            var set = new PartSpriteSet(collection, type, look, geometries.GetValueOrDefault(type) ?? PartGeometry.Default);
            Painter(look.Family)(set);
        }
        EffectPainter.Register(collection);
        return collection;
    }

    private static Action<PartSpriteSet> Painter(LookFamily family) => family switch
    {
        LookFamily.Box or LookFamily.HalfBox => BoxPainter.Register,
        LookFamily.Corner or LookFamily.RoundCorner => CornerPainter.Register,
        LookFamily.Bumper => BumperPainter.Register,
        LookFamily.Ski => SkiPainter.Register,
        LookFamily.Battery => BatteryPainter.Register,
        LookFamily.Wheel => WheelPainter.Register,
        LookFamily.Generator => GeneratorPainter.Register,
        LookFamily.Track => TrackPainter.Register,
        LookFamily.Cabin => CabinPainter.Register,
        LookFamily.Turbine => ThrusterPainter.RegisterTurbine,
        LookFamily.Jet => ThrusterPainter.RegisterJet,
        LookFamily.Gyro => GyroPainter.Register,
        LookFamily.Spoiler => SpoilerPainter.Register,
        _ => ExhaustPainter.Register,
    };

    private static Dictionary<Type, PartGeometry> ReadGeometries(ResourceStore resources)
    {
        var result = new Dictionary<Type, PartGeometry>();
        foreach (var (_, asset) in CatalogueAsset.ReadFolder(resources, CoreDataAssetLoader.PartsFolder))
        {
            if (asset?.Kind != PartDataAsset.Kind) continue;
            try
            {
                var type = asset.Root.Enum("partType", Type.None);
                result.TryAdd(type, PartGeometry.From(asset.Root.Object(PartTemplateBuilder.TemplateMember)));
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or IndexOutOfRangeException)
            {
                // A broken asset is reported by the catalogue and the template builder; its picture keeps plain shapes.
            }
        }
        return result;
    }
}
