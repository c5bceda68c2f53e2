/*
 * Draws the comic hit words as sprites, one per entry of the colour table. The first request for a
 * host's collection builds and registers it, and later requests find it by name. Each sprite holds
 * a paint callback that draws from the rectangle it is given, so colours, text and seed are bound
 * when the collection is built.
 */
using System.Collections.Frozen;
using System.Numerics;
using GW.Fx;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The comic words of hits and breaks: each word's sprite id is its <see cref="FxConfig.EffectsBooble"/>
/// value, a jagged burst in the word's colour with the word across it in bold capitals.
/// </summary>
public static class FxSprites
{
    public const string CollectionName = "Fx";
    public const float PixelsPerUnit = 50f;

    private static readonly Vector2 WordSize = new(190f, 120f);

    /// <summary>
    /// A word gets a sprite only through its entry here, so a word added to FxConfig.VisualEffect
    /// needs one too, or BangFX.Show selects an id this collection lacks.
    /// </summary>
    private static readonly FrozenDictionary<FxConfig.EffectsBooble, (string Burst, string Ink)> Colours = new Dictionary<FxConfig.EffectsBooble, (string Burst, string Ink)>()
    {
        [FxConfig.EffectsBooble.Smash] = ("FFD23F", "B3261E"),
        [FxConfig.EffectsBooble.Bam] = ("FF8C2B", "FFF4D6"),
        [FxConfig.EffectsBooble.Crunch] = ("9BE15D", "24512A"),
        [FxConfig.EffectsBooble.Bang] = ("FF5A3C", "FFF07A"),
        [FxConfig.EffectsBooble.Crack] = ("F2F2EE", "3B4A5A"),
        [FxConfig.EffectsBooble.Slap] = ("FF7BAC", "FFFFFF"),
        [FxConfig.EffectsBooble.Splonk] = ("7FD6FF", "17406B"),
        [FxConfig.EffectsBooble.Boom] = ("FFB000", "6B1A00"),
    }.ToFrozenDictionary();

    /// <summary>The host's collection, registered on first use.</summary>
    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build(host.Fonts.Bold));

    private static SpriteCollection Build(FontId font)
    {
        var collection = new SpriteCollection(CollectionName, PixelsPerUnit);
        foreach (var (word, (burst, ink)) in Colours)
        {
            var text = word.ToString().ToUpperInvariant() + "!";
            // The id must stay the enum's value, because BangFX casts the word straight to a
            // sprite id.
            collection.Add((int)word, word.ToString(), WordSize, (brush, rect) => PaintWord(brush, rect, font, text, Color.Hex(burst), Color.Hex(ink), (int)word));
        }
        return collection;
    }

    /// <summary>A burst of spikes of uneven length around the centre, outlined, with the word tilted a little on it.</summary>
    private static void PaintWord(Brush b, RectF r, FontId font, string text, Color burst, Color ink, int seed)
    {
        const int spikes = 14;
        var centre = r.Center;
        // Seeding with the word's id gives the same burst at every repaint, and a different one
        // per word.
        var random = new Random(seed);
        var outer = new Vector2[spikes * 2];
        for (var i = 0; i < outer.Length; i++)
        {
            var angle = MathF.PI * 2f * i / outer.Length;
            // Even points are tips at 0.92 to 1 of the half size, odd ones notches at 0.62 to
            // 0.70; at width 190 the first tip lies 87.4 to 95 from the centre.
            var reach = i % 2 == 0 ? 0.92f + 0.08f * (float)random.NextDouble() : 0.62f + 0.08f * (float)random.NextDouble();
            outer[i] = centre + new Vector2(MathF.Cos(angle) * r.Width / 2f * reach, MathF.Sin(angle) * r.Height / 2f * reach);
        }
        var outline = burst.Darken(0.55f);
        // The modulo joins the last point, 27, to point 0 and closes the fan.
        for (var i = 0; i < outer.Length; i++) b.FillTriangle(centre, outer[i], outer[(i + 1) % outer.Length], outline);
        // Shrinking towards the centre leaves the outer tenth of the darker fan visible as the
        // outline.
        var inner = outer.Select(p => centre + (p - centre) * 0.9f).ToArray();
        for (var i = 0; i < inner.Length; i++) b.FillTriangle(centre, inner[i], inner[(i + 1) % inner.Length], burst);
        b.FillCircle(centre - new Vector2(r.Width * 0.12f, r.Height * 0.14f), r.Height * 0.18f, Color.White.WithAlpha(0.18f));
        var size = r.Height * 0.34f;
        var measured = b.MeasureText(font, text, size);
        var at = centre - measured / 2f;
        // The dark copy goes first, so the word covers all but its offset edge.
        b.Text(font, text, at + new Vector2(3f, 3f), size, outline);
        b.Text(font, text, at, size, ink);
    }
}
