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

    /// <summary>One spacing unit at 1136 x 640, in sprite pixels.</summary>
    public const float Unit = 8f;

    public static readonly Color PanelBlue = Color.Hex("2E4760");
    public static readonly Color Green = Color.Hex("4FB05A");
    public static readonly Color Red = Color.Hex("D9503F");
    public static readonly Color Steel = Color.Hex("5C7A96");
    public static readonly Color Ink = Color.Hex("17222E");

    /// <summary>The host's collection, registered on first use.</summary>
    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        c.Add(Panel, "panel", new Vector2(96, 96), (b, r) => b.GradientPanel(r, 2 * Unit, PanelBlue, 3f), bake: false);
        c.Add(ButtonGreen, "buttonGreen", new Vector2(160, 56), (b, r) => Button(b, r, Green), bake: false);
        c.Add(ButtonRed, "buttonRed", new Vector2(160, 56), (b, r) => Button(b, r, Red), bake: false);
        c.Add(ButtonSteel, "buttonSteel", new Vector2(160, 56), (b, r) => Button(b, r, Steel), bake: false);
        c.Add(Dim, "dim", new Vector2(16, 16), (b, r) => b.FillRect(r, new Color(8, 12, 18, 160)), bake: false);
        c.Add(Bubble, "bubble", new Vector2(96, 40), PaintBubble, bake: false);
        return c;
    }

    private static void Button(Brush b, RectF r, Color fill)
    {
        var radius = MathF.Min(1.5f * Unit, r.Height / 2f);
        b.FillRoundedRect(new RectF(r.X, r.Y + 4f, r.Width, r.Height - 4f), radius, fill.Darken(0.5f));
        b.GradientPanel(new RectF(r.X, r.Y, r.Width, r.Height - 4f), radius, fill, 2f);
    }

    private static void PaintBubble(Brush b, RectF r)
    {
        var radius = r.Height / 2f;
        b.FillRoundedRect(r, radius, Ink.WithAlpha(0.85f));
        b.StrokeRoundedRect(r.Inflate(-1f), radius - 1f, 2f, Color.White.WithAlpha(0.25f));
    }
}
