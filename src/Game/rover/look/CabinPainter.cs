using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>
/// The cabin: the base cockpit's pod over its 2 x 2 block with its glass canopy and, in the icon, the
/// pilot in the default outfit (a worn outfit dresses the pilot figure instead, see <c>Hero</c>).
/// </summary>
internal static class CabinPainter
{
    private static readonly Vector2 Block = new(2 * Part.PART_SIZE);

    public static void Register(PartSpriteSet s)
    {
        var t = s.Theme;
        s.Piece(PartPiece.Body, Block, (b, m) => CockpitPainter.Pod(b, m, CockpitKind.Base));
        s.Piece(PartPiece.Glass, Block, (b, m) => CockpitPainter.Glass(b, m));
        s.Piece(PartPiece.Roof, new Vector2(4.4f, 1.0f), (b, m) => Roof(b, m, t));
        s.CenteredIcon(Block, (b, m) => OutfitSprites.PaintCabin(b, m, CockpitKind.Base));
    }

    private static void Roof(Brush b, PaintMap m, PartTheme t)
    {
        var plate = m.Points(new(-2.1f, -0.35f), new(2.1f, -0.35f), new(1.7f, 0.4f), new(-1.7f, 0.4f));
        PaintKit.Plate(b, plate, t.Trim.Lighten(0.15f));
        for (var i = 0; i < 5; i++) PaintKit.Rivet(b, m.P(-1.6f + i * 0.8f, 0f), m.L(0.08f), t.Metal);
    }
}
