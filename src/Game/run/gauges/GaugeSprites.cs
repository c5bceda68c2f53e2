using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The pictures of the run's gauges: three dial faces (energy, speed, drive power) with their scales, the
/// needle and its shadow, the hub, the low-energy lamp and the empty sign, and the battery pointer. A
/// needle stands upright in its picture and turns about the hub, so a face's scale is painted where the
/// needle's angles put it. 50 pixels a unit of the rig's view.
/// </summary>
public static class GaugeSprites
{
    public const string CollectionName = "Gauges";
    public const float PixelsPerUnit = 50f;

    public const int EnergyFace = 1;
    public const int SpeedFace = 2;
    public const int VoltFace = 3;
    public const int Needle = 4;
    public const int NeedleShadow = 5;
    public const int Hub = 6;
    public const int Lamp = 7;
    public const int EmptySign = 8;
    public const int BatteryPointer = 9;
    public const int Coin = 10;
    public const int Altitude = 11;

    public const float SmallRadius = 1.15f;
    public const float LargeRadius = 1.45f;

    /// <summary>Where the energy needle points at rest (empty): to the left.</summary>
    public const float EnergyBase = 90f;

    private static readonly Color Face = Color.Hex("1E2F40");
    private static readonly Color Bezel = Color.Hex("8FA6BC");
    private static readonly Color Tick = Color.Hex("E4ECF3");
    private static readonly Color NeedleRed = Color.Hex("F0503A");

    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build(host.Fonts.Bold));

    /// <summary>The z angle of a needle (upright at 0, turning anticlockwise) as a direction on the face, in degrees.</summary>
    public static float Direction(float needleAngle) => 90f + needleAngle;

    private static SpriteCollection Build(FontId font)
    {
        var c = new SpriteCollection(CollectionName, PixelsPerUnit);
        var small = new Vector2(2f * SmallRadius * PixelsPerUnit);
        var large = new Vector2(2f * LargeRadius * PixelsPerUnit);
        c.Add(EnergyFace, "energyFace", small, (b, r) => PaintFace(b, r, font, new Scale(Direction(EnergyBase), 105f, 10, 5, ["E", "½", "F"], Warn: 0.2f, Caption: "")));
        c.Add(SpeedFace, "speedFace", large, (b, r) => PaintFace(b, r, font, new Scale(Direction(-225f), 270f, 12, 2, ["0", "20", "40", "60", "80", "100", "120"], Warn: 0f, Caption: "km/h")));
        c.Add(VoltFace, "voltFace", small, (b, r) => PaintFace(b, r, font, new Scale(Direction(-250f), 220f, 15, 5, ["0", "50", "100", "150"], Warn: -0.2f, Caption: "kW")));
        c.Add(Needle, "needle", new Vector2(14f, 64f), (b, r) => PaintNeedle(b, r, NeedleRed), pivot: new Vector2(0.5f, NeedlePivot));
        c.Add(NeedleShadow, "needleShadow", new Vector2(14f, 64f), (b, r) => PaintNeedle(b, r, Color.Black.WithAlpha(0.35f)), pivot: new Vector2(0.5f, NeedlePivot));
        c.Add(Hub, "hub", new Vector2(18f, 18f), (b, r) => b.Disc(r.Center, r.Width / 2f - 1f, HousePalette.Mist));
        c.Add(Lamp, "lamp", new Vector2(22f, 22f), (b, r) => b.Disc(r.Center, r.Width / 2f - 1f, Color.Hex("FF9A2E")));
        c.Add(EmptySign, "emptySign", new Vector2(40f, 24f), PaintEmptySign);
        c.Add(BatteryPointer, "batteryPointer", new Vector2(120f, 56f), PaintPointer);
        c.Add(Coin, "coin", new Vector2(34f, 34f), PaintCoin);
        c.Add(Altitude, "altitude", new Vector2(34f, 34f), PaintAltitude);
        return c;
    }

    /// <summary>How far up its picture a needle turns: the tail reaches a little behind the hub.</summary>
    private const float NeedlePivot = 0.18f;

    /// <summary>A dial's scale: where it starts, how far it sweeps clockwise, its ticks and labels, the warning share and a caption.</summary>
    private readonly record struct Scale(float Start, float Sweep, int Ticks, int MajorEvery, string[] Labels, float Warn, string Caption);

    private static Vector2 At(Vector2 centre, float degrees, float radius)
    {
        var a = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * radius;
    }

    /// <summary>A bezelled face with a warning band (the low end for a positive share, the high end for a negative one), ticks and labels.</summary>
    private static void PaintFace(Brush b, RectF r, FontId font, Scale s)
    {
        var c = r.Center;
        var radius = r.Width / 2f;
        b.FillCircle(c, radius, Bezel.Darken(0.45f));
        b.FillCircle(c, radius - 2f, Bezel);
        b.FillCircle(c, radius - 6f, Face);
        b.FillCircle(c + new Vector2(0f, -radius * 0.35f), radius * 0.55f, Color.White.WithAlpha(0.05f));
        var end = s.Start - s.Sweep;
        if (s.Warn != 0f)
        {
            var (from, to) = s.Warn > 0f ? (s.Start, s.Start - s.Sweep * s.Warn) : (end - s.Sweep * s.Warn, end);
            b.FillRing(c, radius * 0.74f, radius * 0.84f, -from, -to, Color.Hex("E0463A"));
        }
        for (var k = 0; k <= s.Ticks; k++)
        {
            var major = k % s.MajorEvery == 0;
            var angle = s.Start - s.Sweep * k / s.Ticks;
            b.Line(At(c, angle, radius * (major ? 0.68f : 0.75f)), At(c, angle, radius * 0.85f), major ? 3f : 1.5f, Tick);
        }
        var size = radius * (s.Labels.Length > 4 ? 0.2f : 0.26f);
        for (var i = 0; i < s.Labels.Length; i++)
        {
            var angle = s.Start - s.Sweep * i / (s.Labels.Length - 1);
            var text = s.Labels[i];
            var measured = b.MeasureText(font, text, size);
            b.Text(font, text, At(c, angle, radius * 0.5f) - measured / 2f, size, Tick);
        }
        if (s.Caption.Length == 0) return;
        var caption = b.MeasureText(font, s.Caption, radius * 0.17f);
        b.Text(font, s.Caption, c + new Vector2(-caption.X / 2f, radius * 0.22f), radius * 0.17f, Tick.WithAlpha(0.7f));
    }

    /// <summary>A tapered pointer, upright, its tip at the top.</summary>
    private static void PaintNeedle(Brush b, RectF r, Color fill)
    {
        var hubY = r.Bottom - r.Height * NeedlePivot;
        var half = r.Width / 2f - 1f;
        Span<Vector2> shape = [new(r.Center.X, r.Y + 1f), new(r.Center.X + half * 0.55f, hubY), new(r.Center.X, r.Bottom - 1f), new(r.Center.X - half * 0.55f, hubY)];
        b.FillPolygon(shape, fill);
    }

    /// <summary>A battery outline with a red cross: out of energy.</summary>
    private static void PaintEmptySign(Brush b, RectF r)
    {
        var body = new RectF(r.X + 2f, r.Y + 3f, r.Width - 8f, r.Height - 6f);
        b.StrokeRoundedRect(body, 3f, 2.5f, Color.Hex("FF6B5A"));
        b.FillRect(new RectF(body.Right, r.Center.Y - 4f, 4f, 8f), Color.Hex("FF6B5A"));
        b.Line(new Vector2(body.X + 8f, body.Y + 4f), new Vector2(body.Right - 8f, body.Bottom - 4f), 3f, Color.Hex("FF6B5A"));
        b.Line(new Vector2(body.X + 8f, body.Bottom - 4f), new Vector2(body.Right - 8f, body.Y + 4f), 3f, Color.Hex("FF6B5A"));
    }

    /// <summary>A green tag pointing right, with a small battery on it; the distance is written beside it.</summary>
    private static void PaintPointer(Brush b, RectF r)
    {
        var tag = new RectF(r.X + 2f, r.Y + 4f, r.Width - 26f, r.Height - 8f);
        b.Panel(tag, 10f, HousePalette.Green);
        b.FillTriangle(new Vector2(tag.Right - 2f, tag.Y + 4f), new Vector2(r.Right - 2f, r.Center.Y), new Vector2(tag.Right - 2f, tag.Bottom - 4f), HousePalette.Green.Darken(0.1f));
        var cell = new RectF(tag.X + 10f, r.Center.Y - 9f, 26f, 18f);
        b.FillRoundedRect(cell, 3f, Color.Hex("F4F7FA"));
        b.FillRect(new RectF(cell.Right, r.Center.Y - 4f, 4f, 8f), Color.Hex("F4F7FA"));
        b.FillRect(new RectF(cell.X + 3f, cell.Y + 3f, 12f, cell.Height - 6f), HousePalette.Green.Darken(0.2f));
    }

    /// <summary>A peak with an arrow up its side: height.</summary>
    private static void PaintAltitude(Brush b, RectF r)
    {
        b.FillTriangle(new Vector2(r.X + 2f, r.Bottom - 3f), new Vector2(r.X + r.Width * 0.42f, r.Y + r.Height * 0.3f), new Vector2(r.Right - 8f, r.Bottom - 3f), Color.Hex("9FB4C8"));
        b.FillTriangle(new Vector2(r.X + r.Width * 0.3f, r.Y + r.Height * 0.5f), new Vector2(r.X + r.Width * 0.42f, r.Y + r.Height * 0.3f), new Vector2(r.X + r.Width * 0.54f, r.Y + r.Height * 0.5f), Color.White);
        var x = r.Right - 5f;
        b.Line(new Vector2(x, r.Bottom - 4f), new Vector2(x, r.Y + 6f), 2.5f, HousePalette.Green.Lighten(0.2f));
        b.FillTriangle(new Vector2(x - 5f, r.Y + 9f), new Vector2(x, r.Y + 2f), new Vector2(x + 5f, r.Y + 9f), HousePalette.Green.Lighten(0.2f));
    }

    private static void PaintCoin(Brush b, RectF r)
    {
        b.Disc(r.Center, r.Width / 2f - 1f, HousePalette.BrightGold);
        b.StrokeCircle(r.Center, r.Width * 0.3f, 2f, HousePalette.BrightGold.Darken(0.25f));
    }
}
