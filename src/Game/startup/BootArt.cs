/*
 * Paints the start-up screens straight onto a renderer, keeping no state between calls: positions
 * follow from the frame's width and height or from the caller's arguments, so a resized window
 * needs no extra handling. The backdrop covers the whole frame and therefore has to be drawn
 * before the title, gear and status panel. Overlap is settled purely by paint order, later shapes
 * hiding earlier ones. The panel measures and wraps its hint first, because the number of lines
 * decides how tall it becomes.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The painted look of the start-up screens: a dusk sky over a ringed planet and hills, the game's
/// name with its gear, and the status panel with its bar. Everything is measured on the frame size.
/// </summary>
public static class BootArt
{
    public const string GameName = "Gearwold";

    private static readonly Color SkyTop = HousePalette.Night;
    /// <summary>
    /// Also fills the gear's hub, so the gear seems to have a hole through to the sky; changing it
    /// changes both.
    /// </summary>
    private static readonly Color SkyMid = Color.Hex("2B2456");
    private static readonly Color SkyBottom = Color.Hex("C8665A");
    private static readonly Color Star = Color.Hex("FFF4DCB0");
    private static readonly Color PlanetDark = Color.Hex("6B3F74");
    private static readonly Color PlanetLight = Color.Hex("E39A6F");
    private static readonly Color PlanetBand = Color.Hex("B86C6A");
    private static readonly Color Ring = Color.Hex("F3D3A6A0");
    private static readonly Color HillFar = Color.Hex("3B3456");
    private static readonly Color HillNear = Color.Hex("1F1B33");
    private static readonly Color Title = HousePalette.Cream;
    private static readonly Color TitleShadow = Color.Hex("00000080");
    /// <summary>
    /// Colours the hint lines in the status panel too, not just the gear.
    /// </summary>
    private static readonly Color Gear = HousePalette.Gold;
    private static readonly Color GearOutline = Color.Hex("8A5A14");
    private static readonly Color Panel = Color.Hex("0B0F24C0");
    private static readonly Color PanelEdge = Color.Hex("F3D3A640");
    private static readonly Color Text = HousePalette.Cream;
    private static readonly Color TextDim = Color.Hex("C9C1D9");
    private static readonly Color BarTrack = Color.Hex("2A2444");
    private static readonly Color BarFillLeft = HousePalette.Gold;
    private static readonly Color BarFillRight = Color.Hex("F07E4A");

    /// <summary>
    /// Paints from far to near: sky, stars, planet, then the two hill rows, which hide whatever
    /// reaches below their crests. Both sky gradients meet at 55% of the height in the same colour,
    /// so no seam shows.
    /// </summary>
    public static void DrawBackdrop(IRenderer renderer)
    {
        var w = renderer.Width;
        var h = renderer.Height;
        renderer.FillRectGradient(new RectF(0, 0, w, h * 0.55f), SkyTop, SkyMid, SkyTop, SkyMid);
        renderer.FillRectGradient(new RectF(0, h * 0.55f, w, h * 0.45f), SkyMid, SkyBottom, SkyMid, SkyBottom);
        DrawStars(renderer, w, h);
        DrawPlanet(renderer, new Vector2(w * 0.8f, h * 0.6f), h * 0.17f);
        DrawHills(renderer, w, h, h * 0.74f, 30f, 0.009f, HillFar);
        DrawHills(renderer, w, h, h * 0.84f, 20f, 0.015f, HillNear);
    }

    /// <summary>The name in large letters with the gear before it, centred on <paramref name="centerY"/>.</summary>
    public static void DrawTitle(IRenderer renderer, float centerY, float size)
    {
        var measured = renderer.MeasureText(FontId.Default, GameName, size, 4f);
        var gearRadius = size * 0.42f;
        // The gear takes 2.4 radii: 2 for its disc and 0.4 as the gap before the name. At size 100
        // the radius is 42 and the text starts 100.8 from the left edge of the centred group.
        var total = gearRadius * 2.4f + measured.X;
        var left = (renderer.Width - total) / 2f;
        DrawGear(renderer, new Vector2(left + gearRadius, centerY), gearRadius, 0f);
        var position = new Vector2(left + gearRadius * 2.4f, centerY - measured.Y / 2f);
        renderer.DrawText(FontId.Default, GameName, position + new Vector2(4, 5), size, TitleShadow, 4f);
        renderer.DrawText(FontId.Default, GameName, position, size, Title, 4f);
    }

    /// <summary>A toothed gear with a hub; <paramref name="turnDegrees"/> turns it.</summary>
    public static void DrawGear(IRenderer renderer, Vector2 center, float radius, float turnDegrees)
    {
        const int teeth = 10;
        var tooth = radius * 0.32f;
        for (var i = 0; i < teeth; i++)
        {
            var angle = (turnDegrees + i * 360f / teeth) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var side = new Vector2(-dir.Y, dir.X) * tooth * 0.5f;
            // Teeth begin at 0.8 of the radius, inside the disc painted after them, so their
            // square bases are hidden and no gap opens at the rim.
            var inner = center + dir * (radius * 0.8f);
            var outer = center + dir * (radius + tooth * 0.55f);
            renderer.FillConvexPolygon([inner - side * 1.2f, outer - side * 0.8f, outer + side * 0.8f, inner + side * 1.2f], GearOutline);
            renderer.FillConvexPolygon([inner - side, outer - side * 0.6f + dir * -2f, outer + side * 0.6f + dir * -2f, inner + side], Gear);
        }
        renderer.FillCircle(center, radius, GearOutline);
        renderer.FillCircle(center, radius - 2f, Gear);
        renderer.FillCircle(center, radius * 0.42f, GearOutline);
        renderer.FillCircle(center, radius * 0.42f - 2f, SkyMid);
    }

    /// <summary>
    /// The bottom panel: status line, an optional hint below it (wrapped; the panel grows upward to
    /// hold it), an optional size text at the bar's right end, and the bar.
    /// </summary>
    public static void DrawStatusPanel(IRenderer renderer, string status, string hint, string detail, float? progress)
    {
        const float hintSize = 16f;
        const float hintLine = 20f;
        var w = renderer.Width;
        var h = renderer.Height;
        var hintLines = hint.Length == 0 ? [] : WrapLines(renderer, hint, hintSize, w * 0.6f - 48f);
        // Two hint lines add 2 * 20 + 6 = 46. The same amount is taken from the panel's top and
        // added to its height, so the bottom edge stays at 95% of the frame.
        var grow = hintLines.Count == 0 ? 0f : hintLines.Count * hintLine + 6f;
        var panel = new RectF(w * 0.2f, h * 0.8f - grow, w * 0.6f, h * 0.15f + grow);
        renderer.FillRoundedRect(panel, 16f, Panel);
        renderer.StrokeRoundedRect(panel, 16f, 2f, PanelEdge);

        const float statusSize = 24f;
        var measured = renderer.MeasureText(FontId.Default, status, statusSize, 1f);
        renderer.DrawText(FontId.Default, status, new Vector2(w / 2f - measured.X / 2f, panel.Y + 14f), statusSize, Text, 1f);
        for (var i = 0; i < hintLines.Count; i++)
        {
            var width = renderer.MeasureText(FontId.Default, hintLines[i], hintSize, 1f).X;
            renderer.DrawText(FontId.Default, hintLines[i], new Vector2(w / 2f - width / 2f, panel.Y + 46f + i * hintLine), hintSize, Gear, 1f);
        }

        var bar = new RectF(panel.X + 32f, panel.Y + panel.Height - 34f, panel.Width - 64f, 16f);
        if (detail.Length > 0)
        {
            const float detailSize = 16f;
            var size = renderer.MeasureText(FontId.Default, detail, detailSize, 1f);
            renderer.DrawText(FontId.Default, detail, new Vector2(bar.X + bar.Width - size.X, bar.Y - size.Y - 4f), detailSize, TextDim, 1f);
        }
        // Null progress means no bar at all, not even the empty track; the status, hint and detail
        // are already drawn by then.
        if (progress is not { } value) return;
        renderer.FillRoundedRect(bar, bar.Height / 2f, BarTrack);
        var fill = Math.Clamp(value, 0f, 1f) * bar.Width;
        if (fill < 1f) return;
        // The shape is never narrower than the bar is high, so its round end keeps its form, and
        // the clip below cuts it to the true fill. On a 400 wide bar, 2% gives a fill of 8: a 16
        // wide shape of which the left 8 shows.
        var filled = new RectF(bar.X, bar.Y, Math.Max(fill, bar.Height), bar.Height);
        renderer.PushClip(new RectF(bar.X, bar.Y, fill, bar.Height));
        renderer.FillRoundedRect(filled, bar.Height / 2f, BarFillLeft);
        renderer.FillRectGradient(new RectF(filled.X + filled.Height / 2f, filled.Y + 3f, Math.Max(0f, filled.Width - filled.Height), filled.Height - 6f), BarFillLeft, BarFillLeft, BarFillRight, BarFillRight);
        renderer.PopClip();
    }

    /// <summary>The text in lines no wider than the width, broken at spaces; a word wider than a line keeps its end.</summary>
    private static List<string> WrapLines(IRenderer renderer, string text, float size, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var joined = line.Length == 0 ? word : line + " " + word;
            if (renderer.MeasureText(FontId.Default, joined, size, 1f).X <= width)
            {
                line = joined;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            // A word that fits a line by itself comes back unchanged; a shortened one can still be
            // joined by the next word if there is room.
            line = FitEnd(renderer, word, size, width);
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    /// <summary>
    /// The first pass swaps two characters for the ellipsis, and later passes drop the old ellipsis
    /// and one more character: "abcdef", "…cdef", "…def". It stops at a single character even if
    /// that is still too wide.
    /// </summary>
    private static string FitEnd(IRenderer renderer, string word, float size, float width)
    {
        var cut = word;
        while (cut.Length > 1 && renderer.MeasureText(FontId.Default, cut, size, 1f).X > width) cut = "…" + cut[2..];
        return cut;
    }

    private static void DrawStars(IRenderer renderer, int w, int h)
    {
        // A fixed scatter: the same sky every frame, without a random source.
        for (var i = 0; i < 70; i++)
        {
            // The remainders scatter the stars over the full width and the upper 60% of the
            // height. Star 1 lands at 0.919 of the width with radius 1.4; radii cycle through 0.8,
            // 1.4 and 2.
            var x = (i * 7919 % 1000) / 1000f * w;
            var y = (i * 104729 % 997) / 997f * h * 0.6f;
            var r = 0.8f + i % 3 * 0.6f;
            renderer.FillCircle(new Vector2(x, y), r, Star);
        }
    }

    /// <summary>
    /// The disc goes between the ring's two halves, so the ring appears to pass around it. The
    /// lighter disc is shifted up and left, leaving a dark crescent at the lower right.
    /// </summary>
    private static void DrawPlanet(IRenderer renderer, Vector2 center, float radius)
    {
        DrawRing(renderer, center, radius, back: true);
        renderer.FillCircle(center, radius, PlanetDark);
        renderer.FillCircle(center - new Vector2(radius * 0.12f, radius * 0.12f), radius * 0.9f, PlanetLight);
        // Redrawing the light disc in the band colour inside this strip gives a stripe whose ends
        // follow the disc's curve.
        renderer.PushClip(new RectF(center.X - radius, center.Y - radius * 0.2f, radius * 2f, radius * 0.18f));
        renderer.FillCircle(center - new Vector2(radius * 0.12f, radius * 0.12f), radius * 0.9f, PlanetBand);
        renderer.PopClip();
        renderer.FillCircle(center + new Vector2(radius * 0.3f, radius * 0.35f), radius * 0.12f, PlanetBand);
        renderer.FillCircle(center + new Vector2(-radius * 0.45f, -radius * 0.3f), radius * 0.07f, PlanetBand);
        DrawRing(renderer, center, radius, back: false);
    }

    // The ring is a circle band squashed flat and tilted; the half behind the planet is drawn first.
    private static void DrawRing(IRenderer renderer, Vector2 center, float radius, bool back)
    {
        // Order matters: move the centre to the origin, squash, tilt by about 20 degrees, move
        // back. Tilting before the squash would skew the ring, and without the moves it would
        // shift away from the planet.
        var transform = Matrix3x2.CreateTranslation(-center) * Matrix3x2.CreateScale(1f, 0.28f) * Matrix3x2.CreateRotation(-0.35f) * Matrix3x2.CreateTranslation(center);
        renderer.PushTransform(transform);
        renderer.FillRing(center, radius * 1.35f, radius * 1.65f, back ? 0f : 180f, back ? 180f : 360f, Ring);
        renderer.PopTransform();
    }

    /// <summary>
    /// Fills the ground with 16 wide slabs reaching down to the frame's bottom. Neighbours share
    /// the height at their common edge, so the crest is unbroken; the last slab may run past the
    /// right side.
    /// </summary>
    private static void DrawHills(IRenderer renderer, int w, int h, float baseline, float amplitude, float frequency, Color color)
    {
        const int step = 16;
        for (var x = 0; x < w; x += step)
        {
            var x1 = x + step;
            renderer.FillConvexPolygon([new Vector2(x, HillY(x)), new Vector2(x1, HillY(x1)), new Vector2(x1, h), new Vector2(x, h)], color);
        }

        // Subtracting raises the ground, since y grows downward. The second, faster wave breaks up
        // the regular rhythm; together they stay within 1.4 amplitudes of the baseline, 42 for an
        // amplitude of 30.
        float HillY(float x) => baseline - amplitude * MathF.Sin(x * frequency) - amplitude * 0.4f * MathF.Sin(x * frequency * 2.7f);
    }
}
