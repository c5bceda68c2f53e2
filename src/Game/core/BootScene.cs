/*
 * Sets up the opening scene and paints its picture. Build puts two components on objects of their
 * own, and Draw lays the picture out afresh from the renderer's size on each call, keeping nothing
 * between calls. Later shapes cover earlier ones, so the order must stay sky, disc, far hills,
 * near hills, title.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>The first scene: the game's name over a dusk sky and a rolling planet horizon.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("BootScreen").AddComponent<BootScreen>();
        scene.CreateObject(nameof(EarlyStartUp)).AddComponent<EarlyStartUp>();
    }
}

public sealed class BootScreen : Component, IScreenDrawable
{
    private static readonly Color SkyTop = Color.Hex("1B2A4A");
    private static readonly Color SkyBottom = Color.Hex("E9845A");
    private static readonly Color HillFar = Color.Hex("3B3456");
    private static readonly Color HillNear = Color.Hex("24203A");
    private static readonly Color Title = Color.Hex("FFF4DC");
    private static readonly Color TitleShadow = Color.Hex("00000080");

    public int DrawOrder => 0;

    public void Draw(IRenderer renderer)
    {
        var w = renderer.Width;
        var h = renderer.Height;
        renderer.FillRectGradient(new RectF(0, 0, w, h), SkyTop, SkyBottom, SkyTop, SkyBottom);
        renderer.FillCircle(new Vector2(w * 0.78f, h * 0.34f), h * 0.09f, Color.Hex("FFE2A8"));
        DrawHills(renderer, w, h, h * 0.70f, 38f, 0.011f, HillFar);
        DrawHills(renderer, w, h, h * 0.80f, 24f, 0.017f, HillNear);

        const string name = "Gearwold";
        var size = h * 0.16f;
        // Measured with the same size and spacing as drawn, or the centring drifts: 400 wide on a
        // 1280 screen starts at x = 440.
        var measured = renderer.MeasureText(FontId.Default, name, size, 4f);
        var position = new Vector2((w - measured.X) / 2f, h * 0.30f);
        renderer.DrawText(FontId.Default, name, position + new Vector2(4, 5), size, TitleShadow, 4f);
        renderer.DrawText(FontId.Default, name, position, size, Title, 4f);
    }

    /// <summary>
    /// Cuts the ridge into four-cornered strips down to the bottom edge, because a wavy outline is
    /// not convex as a whole.
    /// </summary>
    private static void DrawHills(IRenderer renderer, int w, int h, float baseline, float amplitude, float frequency, Color color)
    {
        const int step = 16;
        for (var x = 0; x < w; x += step)
        {
            // The two waves move the ridge at most 1.4 amplitudes off the baseline: 53.2 for an
            // amplitude of 38.
            var y0 = baseline - amplitude * MathF.Sin(x * frequency) - amplitude * 0.4f * MathF.Sin(x * frequency * 2.7f);
            var x1 = x + step;
            // Same formula as y0, so neighbouring strips meet without a step.
            var y1 = baseline - amplitude * MathF.Sin(x1 * frequency) - amplitude * 0.4f * MathF.Sin(x1 * frequency * 2.7f);
            renderer.FillConvexPolygon([new Vector2(x, y0), new Vector2(x1, y1), new Vector2(x1, h), new Vector2(x, h)], color);
        }
    }
}
