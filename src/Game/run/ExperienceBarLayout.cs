/*
 * Assembles the experience widget from three painted sprites and two texts and hands its moving
 * pieces to an ExperienceBar. Build fetches the shared sprites, registering them on the host's
 * first request, then places everything relative to the badge's centre. The texts start empty and
 * the fill unscaled; ExperienceBar sets them when it refreshes.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>Builds the experience widget: a gold badge with the level, and the bar with its numbers beside it.</summary>
public static class ExperienceBarLayout
{
    public const string CollectionName = "Experience";
    public const int Badge = 1;
    public const int Track = 2;
    public const int Fill = 3;

    /// <summary>The fill's native width: at the bar's largest scale it spans the track's inside.</summary>
    public const float FillPixels = 5f;

    /// <summary>
    /// The width is tied to the fill: 212 less 6 px at each end is 200, which is FillPixels 5 times
    /// ExperienceBar.MAX_SIZE_BAR 40. Change one and the others must follow.
    /// </summary>
    public static readonly Vector2 TrackPixels = new(212f, 26f);

    private static readonly Color FillGreen = Color.Hex("6CCB5F");

    /// <summary>The widget under the parent, its badge's centre at <paramref name="position"/>.</summary>
    public static ExperienceBar Build(Transform parent, Vector3 position, int order)
    {
        var sprites = Sprites(parent.GameObject.Host);
        var root = UiBuild.Child(parent, nameof(ExperienceBar), position);
        var t = root.Transform;
        var bar = root.AddComponent<ExperienceBar>();
        var ppu = sprites.PixelsPerUnit;
        var trackLeft = 0.5f;
        // A centred sprite needs half its width added to put its left edge at trackLeft. The
        // widget takes four sorting orders, from order to order + 3.
        UiBuild.Sprite<Sprite>(t, "Track", new Vector3(trackLeft + TrackPixels.X / ppu / 2f, 0f, 0.02f), sprites, Track, order);
        bar.experienceBar = UiBuild.Sprite<Sprite>(t, "Fill", new Vector3(trackLeft + 6f / ppu, 0f, 0.01f), sprites, Fill, order + 1);
        UiBuild.Sprite<Sprite>(t, "Badge", new Vector3(0f, 0f, -0.01f), sprites, Badge, order + 2);
        bar.LevelText = UiBuild.ShadowedText(t, "LevelText", new Vector3(0f, 0.03f, -0.02f), "", 26f, Color.White, order + 3);
        bar.experienceText = UiBuild.ShadowedText(t, "ExperienceText", new Vector3(trackLeft + TrackPixels.X / ppu / 2f, 0.02f, -0.02f), "", 18f, Color.White, order + 3);
        return bar;
    }

    public static SpriteCollection Sprites(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        c.Add(Badge, "levelBadge", new Vector2(56, 56), PaintBadge);
        c.Add(Track, "barTrack", TrackPixels, PaintTrack, bake: false);
        // The pivot at the left middle keeps the left end still while ExperienceBar changes the
        // horizontal scale; 12 px less height leaves 6 above and below.
        c.Add(Fill, "barFill", new Vector2(FillPixels, TrackPixels.Y - 12f), PaintFill, pivot: new Vector2(0f, 0.5f), bake: false);
        return c;
    }

    // A medal: dark rim, gold face with a lighter top, a thin inner ring.
    private static void PaintBadge(Brush b, RectF r)
    {
        var c = r.Center;
        var radius = r.Width / 2f - 2f;
        b.FillCircle(c, radius, HousePalette.Gold.Darken(0.55f));
        b.FillCircle(c, radius - 2f, HousePalette.Gold);
        b.FillCircle(c - new Vector2(0f, radius * 0.18f), radius * 0.72f, HousePalette.Gold.Lighten(0.18f));
        // This covers the lower part of the lighter circle, so only a crescent of it stays visible
        // at the top.
        b.FillCircle(c + new Vector2(0f, radius * 0.08f), radius * 0.66f, HousePalette.Gold);
        b.StrokeCircle(c, radius - 6f, 2f, HousePalette.Gold.Darken(0.3f));
    }

    private static void PaintTrack(Brush b, RectF r)
    {
        b.FillRoundedRect(r, 8f, HousePalette.Ink.WithAlpha(0.92f));
        b.StrokeRoundedRect(r.Inflate(-1f), 7f, 2f, HousePalette.Steel.Darken(0.2f));
    }

    private static void PaintFill(Brush b, RectF r)
    {
        // Each band spans the full width, so stretching the 5 px picture up to 40 times does not
        // distort it.
        b.FillRect(r, FillGreen);
        b.FillRect(new RectF(r.X, r.Y + 1f, r.Width, r.Height * 0.35f), FillGreen.Lighten(0.3f));
        b.FillRect(new RectF(r.X, r.Bottom - 2f, r.Width, 2f), FillGreen.Darken(0.3f));
    }
}
