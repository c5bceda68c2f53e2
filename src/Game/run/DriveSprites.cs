/*
 * Registers one collection of drive-control pictures per host and paints each from circles,
 * triangles, lines and rectangles. Get looks the collection up by name and calls Build only when
 * the host has none, so later callers share the registered one. Build ties each id to a size and a
 * painter; Pedal and Round serve several ids with different colours, the other painters one each.
 * The painters keep no state and place their shapes from the rectangle they receive, with y
 * growing downwards.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The pictures of the drive controls: round pedals with arrows, the turbo flame, the jet button in its
/// three states (their ids are the jet states) and the critical-altitude warning.
/// </summary>
public static class DriveSprites
{
    public const string CollectionName = "Drive";

    /// <summary>
    /// These ids share one number space with the BtnJetState values that Build casts to int, so a
    /// new id must differ from both sets.
    /// </summary>
    public const int Forward = 1;
    public const int Back = 4;
    public const int Turbo = 5;
    public const int AltitudeWarning = 6;
    public const int Pause = 7;
    public const int TiltDial = 8;
    public const int TiltNeedle = 9;

    public static readonly Vector2 PauseSize = new(96f, 96f);
    public static readonly Vector2 DialSize = new(132f, 132f);

    private static readonly Vector2 ButtonSize = new(160f, 160f);

    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        c.Add(Forward, "forward", ButtonSize, (b, r) => Pedal(b, r, HousePalette.Green, pointsRight: true));
        c.Add(Back, "back", ButtonSize, (b, r) => Pedal(b, r, HousePalette.Steel, pointsRight: false));
        c.Add(Turbo, "turbo", ButtonSize, (b, r) => Round(b, r, Color.Hex("E8862A"), HousePalette.PaleGold));
        // Callers can cast the current jet state straight to a picture id; the three states differ
        // only in the colours passed to Round.
        c.Add((int)CarController.BtnJetState.Normal, "jetNormal", ButtonSize, (b, r) => Round(b, r, Color.Hex("C8402E"), Color.White));
        c.Add((int)CarController.BtnJetState.Used, "jetUsed", ButtonSize, (b, r) => Round(b, r, Color.Hex("6A7580"), Color.Hex("AAB4BE")));
        c.Add((int)CarController.BtnJetState.Drop, "jetDrop", ButtonSize, (b, r) => Round(b, r, Color.Hex("7A3A30"), Color.Hex("E0B0A0")));
        c.Add(AltitudeWarning, "altitudeWarning", new Vector2(120f, 120f), PaintWarning);
        c.Add(Pause, "pause", PauseSize, PaintPause);
        c.Add(TiltDial, "tiltDial", DialSize, PaintDial);
        // The needle is as wide as the dial, so with both centred on one point its reach can be
        // compared with the dial's radius directly.
        c.Add(TiltNeedle, "tiltNeedle", new Vector2(DialSize.X, 16f), PaintNeedle);
        return c;
    }

    /// <summary>A round pedal with a thick arrow.</summary>
    private static void Pedal(Brush b, RectF r, Color fill, bool pointsRight)
    {
        var centre = r.Center;
        // At 160 px the radius is 73.6; with the shadow 6 px lower the lowest point is 80 + 6 +
        // 73.6 = 159.6, just inside the picture.
        var radius = r.Width * 0.46f;
        b.FillCircle(centre + new Vector2(0f, 6f), radius, fill.Darken(0.55f));
        b.Disc(centre, radius, fill, 4f);
        var s = pointsRight ? 1f : -1f;
        var w = radius * 0.55f;
        // Along the arrow the shaft runs from -0.8w to 0.1w and the head starts at 0.05w, so they
        // overlap and leave no gap; s mirrors both for the back pedal.
        b.FillRect(RectF.FromCenter(centre - new Vector2(s * w * 0.35f, 0f), new Vector2(w * 0.9f, w * 0.55f)), Color.White);
        b.FillTriangle(centre + new Vector2(s * w, 0f), centre + new Vector2(s * w * 0.05f, -w * 0.75f), centre + new Vector2(s * w * 0.05f, w * 0.75f), Color.White);
    }

    /// <summary>A round button with a flame on it.</summary>
    private static void Round(Brush b, RectF r, Color fill, Color flame)
    {
        var centre = r.Center;
        var radius = r.Width * 0.46f;
        b.FillCircle(centre + new Vector2(0f, 6f), radius, fill.Darken(0.55f));
        b.Disc(centre, radius, fill, 4f);
        // The tip is 0.6 of the radius above the centre and the circle below ends 0.6 under it,
        // which keeps the flame centred vertically.
        b.FillTriangle(centre + new Vector2(0f, -radius * 0.6f), centre + new Vector2(radius * 0.35f, radius * 0.35f), centre + new Vector2(-radius * 0.35f, radius * 0.35f), flame);
        b.FillCircle(centre + new Vector2(0f, radius * 0.3f), radius * 0.3f, flame);
    }

    /// <summary>A round steel button with the two bars of a pause.</summary>
    private static void PaintPause(Brush b, RectF r)
    {
        var centre = r.Center;
        var radius = r.Width * 0.44f;
        b.FillCircle(centre + new Vector2(0f, 4f), radius, HousePalette.Steel.Darken(0.55f));
        b.Disc(centre, radius, HousePalette.Steel, 3f);
        // Bar centres 0.44 of the radius apart, less a bar width of 0.26, leave a gap of 0.18:
        // about 7.6 px at the 96 px size.
        foreach (var x in new[] { -0.22f, 0.22f }) b.FillRoundedRect(RectF.FromCenter(centre + new Vector2(x * radius, 0f), new Vector2(radius * 0.26f, radius * 0.9f)), 4f, Color.White);
    }

    /// <summary>The tilt gauge's face: a dark dial with a horizon line and ticks every 30 degrees.</summary>
    private static void PaintDial(Brush b, RectF r)
    {
        var centre = r.Center;
        var radius = r.Width * 0.46f;
        b.FillCircle(centre + new Vector2(0f, 4f), radius, HousePalette.Ink.Darken(0.4f));
        b.Disc(centre, radius, HousePalette.PanelBlue, 3f);
        b.FillCircle(centre, radius * 0.82f, HousePalette.Ink);
        for (var k = 0; k < 12; k++)
        {
            var a = k * MathF.PI / 6f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Ticks end at 0.8 of the radius, inside the dark face's 0.82. Every third is thick,
            // which marks 0, 90, 180 and 270 degrees.
            b.Line(centre + dir * radius * 0.68f, centre + dir * radius * 0.8f, k % 3 == 0 ? 4f : 2f, HousePalette.Steel.Lighten(0.3f));
        }
    }

    /// <summary>The needle across the dial: white towards the nose, orange behind, with a hub.</summary>
    private static void PaintNeedle(Brush b, RectF r)
    {
        var y = r.Center.Y;
        // For a width of 132 this is 47.5 px, while the dial's ticks run from 41.3 to 48.6 px, so
        // the needle's ends lie over them.
        var reach = r.Width * 0.36f;
        b.Line(new Vector2(r.Center.X, y), new Vector2(r.Center.X + reach, y), 5f, Color.White);
        b.Line(new Vector2(r.Center.X - reach, y), new Vector2(r.Center.X, y), 5f, Color.Hex("E8862A"));
        b.Disc(r.Center, 7f, HousePalette.Steel);
    }

    /// <summary>A warning triangle with an exclamation mark.</summary>
    private static void PaintWarning(Brush b, RectF r)
    {
        // The insets here are fixed pixels for the 120 px picture, unlike the round buttons'
        // proportions, so another size needs them set again.
        var top = new Vector2(r.Center.X, r.Y + 6f);
        var left = new Vector2(r.X + 6f, r.Bottom - 8f);
        var right = new Vector2(r.Right - 6f, r.Bottom - 8f);
        b.FillTriangle(top, left, right, Color.Hex("7A1E12"));
        b.FillTriangle(top + new Vector2(0f, 10f), left + new Vector2(9f, -5f), right + new Vector2(-9f, -5f), Color.Hex("FFCC33"));
        // The stroke covers y 40 to 78 and the dot 87 to 101, leaving a 9 px gap.
        b.FillRect(new RectF(r.Center.X - 6f, r.Y + 40f, 12f, 38f), Color.Hex("2A1A10"));
        b.FillCircle(new Vector2(r.Center.X, r.Bottom - 26f), 7f, Color.Hex("2A1A10"));
    }
}
