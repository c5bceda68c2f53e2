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

    public const int Forward = 1;
    public const int Back = 4;
    public const int Turbo = 5;
    public const int AltitudeWarning = 6;

    private static readonly Vector2 ButtonSize = new(160f, 160f);

    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        c.Add(Forward, "forward", ButtonSize, (b, r) => Pedal(b, r, UISprites.Green, pointsRight: true));
        c.Add(Back, "back", ButtonSize, (b, r) => Pedal(b, r, UISprites.Steel, pointsRight: false));
        c.Add(Turbo, "turbo", ButtonSize, (b, r) => Round(b, r, Color.Hex("E8862A"), Color.Hex("FFE27A")));
        c.Add((int)CarController.BtnJetState.Normal, "jetNormal", ButtonSize, (b, r) => Round(b, r, Color.Hex("C8402E"), Color.White));
        c.Add((int)CarController.BtnJetState.Used, "jetUsed", ButtonSize, (b, r) => Round(b, r, Color.Hex("6A7580"), Color.Hex("AAB4BE")));
        c.Add((int)CarController.BtnJetState.Drop, "jetDrop", ButtonSize, (b, r) => Round(b, r, Color.Hex("7A3A30"), Color.Hex("E0B0A0")));
        c.Add(AltitudeWarning, "altitudeWarning", new Vector2(120f, 120f), PaintWarning);
        return c;
    }

    /// <summary>A round pedal with a thick arrow.</summary>
    private static void Pedal(Brush b, RectF r, Color fill, bool pointsRight)
    {
        var centre = r.Center;
        var radius = r.Width * 0.46f;
        b.FillCircle(centre + new Vector2(0f, 6f), radius, fill.Darken(0.55f));
        b.Disc(centre, radius, fill, 4f);
        var s = pointsRight ? 1f : -1f;
        var w = radius * 0.55f;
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
        b.FillTriangle(centre + new Vector2(0f, -radius * 0.6f), centre + new Vector2(radius * 0.35f, radius * 0.35f), centre + new Vector2(-radius * 0.35f, radius * 0.35f), flame);
        b.FillCircle(centre + new Vector2(0f, radius * 0.3f), radius * 0.3f, flame);
    }

    /// <summary>A warning triangle with an exclamation mark.</summary>
    private static void PaintWarning(Brush b, RectF r)
    {
        var top = new Vector2(r.Center.X, r.Y + 6f);
        var left = new Vector2(r.X + 6f, r.Bottom - 8f);
        var right = new Vector2(r.Right - 6f, r.Bottom - 8f);
        b.FillTriangle(top, left, right, Color.Hex("7A1E12"));
        b.FillTriangle(top + new Vector2(0f, 10f), left + new Vector2(9f, -5f), right + new Vector2(-9f, -5f), Color.Hex("FFCC33"));
        b.FillRect(new RectF(r.Center.X - 6f, r.Y + 40f, 12f, 38f), Color.Hex("2A1A10"));
        b.FillCircle(new Vector2(r.Center.X, r.Bottom - 26f), 7f, Color.Hex("2A1A10"));
    }
}
