using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// The shared pictures of the sprite interface, painted in the game's flat look: panels, buttons, the
/// dim layer behind popups and the bubble behind short messages. All are drawn at any size as sliced sprites.
/// </summary>
public static class UISprites
{
    public const string CollectionName = "UI";

    public const int Panel = 1;
    public const int ButtonGreen = 2;
    public const int ButtonRed = 3;
    public const int Dim = 4;
    public const int Bubble = 5;
    public const int ButtonSteel = 6;

    /// <summary>The gauges' sprites: their ids are the ones the gauges name.</summary>
    public const int MassIcon = 230;
    public const int PointerOverflow = 231;
    public const int PointerNormal = 232;
    public const int CircleArc = 233;
    public const int ProgressFill = 234;

    /// <summary>The arc's material parameters, in degrees.</summary>
    public const string AngleBeginParam = "_AngleBegin";
    public const string AngleLengthParam = "_AngleLength";

    /// <summary>The lit and the other page dots of a card list (their ids are the lists' own).</summary>
    public const int PageDotEnable = Kit.ScrollDots.PAGE_DOT_ENABLE;
    public const int PageDotDisable = Kit.ScrollDots.PAGE_DOT_DISABLE;

    /// <summary>A calendar cell's pictures: the day to play and a day done.</summary>
    public const int ScheduleSelected = (int)ScheduleCell.CellState.Selected;
    public const int ScheduleComplete = (int)ScheduleCell.CellState.Complete;

    /// <summary>One spacing unit at 1136 x 640, in sprite pixels.</summary>
    public const float Unit = 8f;

    /// <summary>The host's collection, registered on first use.</summary>
    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        c.Add(Panel, "panel", new Vector2(96, 96), (b, r) => b.GradientPanel(r, 2 * Unit, HousePalette.PanelBlue, 3f), bake: false);
        c.Add(ButtonGreen, "buttonGreen", new Vector2(160, 56), (b, r) => PaintButton(b, r, HousePalette.Green), bake: false);
        c.Add(ButtonRed, "buttonRed", new Vector2(160, 56), (b, r) => PaintButton(b, r, HousePalette.Red), bake: false);
        c.Add(ButtonSteel, "buttonSteel", new Vector2(160, 56), (b, r) => PaintButton(b, r, HousePalette.Steel), bake: false);
        c.Add(Dim, "dim", new Vector2(16, 16), (b, r) => b.FillRect(r, new Color(8, 12, 18, 160)), bake: false);
        c.Add(Bubble, "bubble", new Vector2(96, 40), PaintBubble, bake: false);
        c.Add(MassIcon, "massIcon", new Vector2(40, 40), PaintMass);
        c.Add(PointerNormal, "pointerNormal", new Vector2(24, 24), (b, r) => Pointer(b, r, HousePalette.Green));
        c.Add(PointerOverflow, "pointerOverflow", new Vector2(24, 24), (b, r) => Pointer(b, r, HousePalette.Red));
        c.Add(CircleArc, "circleArc", new Vector2(96, 96), PaintArc, bake: false);
        c.Add(ProgressFill, "progressFill", new Vector2(24, 96), (b, r) => b.FillRoundedRect(r, Unit, Color.White), bake: false);
        c.Add(PageDotEnable, "pageDotEnable", new Vector2(18, 18), (b, r) => b.Disc(r.Center, r.Width / 2f - 1f, HousePalette.BrightGold));
        c.Add(PageDotDisable, "pageDotDisable", new Vector2(18, 18), (b, r) => b.Disc(r.Center, r.Width / 2f - 3f, HousePalette.Steel.WithAlpha(0.8f)));
        c.Add(ScheduleSelected, "scheduleSelected", new Vector2(54, 54), PaintSelectedDay);
        c.Add(ScheduleComplete, "scheduleComplete", new Vector2(54, 54), PaintCompleteDay);
        return c;
    }

    /// <summary>A button's face over its darker foot, at any size.</summary>
    public static void PaintButton(Brush b, RectF r, Color fill)
    {
        var radius = MathF.Min(1.5f * Unit, r.Height / 2f);
        b.FillRoundedRect(new RectF(r.X, r.Y + 4f, r.Width, r.Height - 4f), radius, fill.Darken(0.5f));
        b.GradientPanel(new RectF(r.X, r.Y, r.Width, r.Height - 4f), radius, fill, 2f);
    }

    private static void PaintSelectedDay(Brush b, RectF r)
    {
        b.StrokeRoundedRect(r.Inflate(-3f), Unit, 4f, HousePalette.BrightGold);
        b.StrokeRoundedRect(r.Inflate(-8f), Unit * 0.6f, 1.5f, HousePalette.BrightGold.WithAlpha(0.5f));
    }

    private static void PaintCompleteDay(Brush b, RectF r)
    {
        b.Disc(r.Center, r.Width * 0.3f, HousePalette.Green);
        var c = r.Center;
        var s = r.Width * 0.12f;
        b.Polyline([c + new Vector2(-1.4f * s, 0f), c + new Vector2(-0.3f * s, 1.1f * s), c + new Vector2(1.5f * s, -1f * s)], 4f, Color.White);
    }

    private static void PaintBubble(Brush b, RectF r)
    {
        var radius = r.Height / 2f;
        b.FillRoundedRect(r, radius, HousePalette.Ink.WithAlpha(0.85f));
        b.StrokeRoundedRect(r.Inflate(-1f), radius - 1f, 2f, Color.White.WithAlpha(0.25f));
    }

    // A kettlebell: the mass of the rover.
    private static void PaintMass(Brush b, RectF r)
    {
        var body = new RectF(r.X + 4f, r.Y + r.Height * 0.35f, r.Width - 8f, r.Height * 0.62f);
        b.StrokeCircle(new Vector2(r.X + r.Width / 2f, r.Y + r.Height * 0.3f), r.Width * 0.22f, 4f, HousePalette.Ink);
        b.FillRoundedRect(body, body.Height * 0.45f, HousePalette.Ink);
        b.FillRoundedRect(body.Inflate(-2f), body.Height * 0.4f, HousePalette.Steel);
    }

    // A triangle pointing left, at the gauge's side.
    private static void Pointer(Brush b, RectF r, Color fill)
    {
        var tip = new Vector2(r.X + 1f, r.Y + r.Height / 2f);
        b.FillTriangle(tip, new Vector2(r.Right - 1f, r.Y + 1f), new Vector2(r.Right - 1f, r.Bottom - 1f), fill.Darken(0.4f));
        b.FillTriangle(tip + new Vector2(3f, 0f), new Vector2(r.Right - 3f, r.Y + 4f), new Vector2(r.Right - 3f, r.Bottom - 4f), fill);
    }

    // A ring's arc from the material's start angle over its length, clockwise from the top.
    private static void PaintArc(Brush b, RectF r)
    {
        var start = b.Param(AngleBeginParam);
        var length = b.Param(AngleLengthParam, 360f);
        var center = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var outer = MathF.Min(r.Width, r.Height) / 2f;
        b.FillRing(center, outer * 0.7f, outer, 0f, 360f, HousePalette.Ink.WithAlpha(0.5f));
        if (length > 0f) b.FillRing(center, outer * 0.72f, outer - 2f, start - 90f, start + length - 90f, HousePalette.Green);
    }
}
