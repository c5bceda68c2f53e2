namespace Gearwold.Engine;

/// <summary>Pixels read back from the frame or a render target: RGBA rows from the top.</summary>
public sealed class FrameImage(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Number of distinct colours, a cheap test that something was drawn.</summary>
    public int DistinctColours(int sampleStep = 4)
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < Height; y += sampleStep)
        {
            for (var x = 0; x < Width; x += sampleStep)
            {
                var i = (y * Width + x) * 4;
                seen.Add((uint)(Rgba[i] << 24 | Rgba[i + 1] << 16 | Rgba[i + 2] << 8 | Rgba[i + 3]));
            }
        }
        return seen.Count;
    }
}
