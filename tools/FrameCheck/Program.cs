using System.Globalization;
using Gearwold.Engine;

// Checks exported frames: each file exists, has the expected size and is not blank.
// Usage: FrameCheck WIDTH HEIGHT FILE...   (exit code = number of bad files)
//        FrameCheck region-differs A.png B.png X Y W H   (exit 0 when the two frames differ clearly there)
//        FrameCheck colour-grows A.png B.png RRGGBB MIN   (exit 0 when B has at least MIN more pixels near the colour)
//        FrameCheck regions-agree A.png X1 Y1 X2 Y2 W H   (exit 0 when the two rectangles of one frame look the same)
//        FrameCheck tour LIST PART DIR   (each screen of the part in LIST shot in DIR, not blank and unlike the one it opens from; exit code = number of bad screens)
if (args.Length == 7 && args[0] == "region-differs") return RegionCheck.Run(args[1..]);
if (args.Length == 8 && args[0] == "regions-agree") return AgreeCheck.Run(args[1..]);
if (args.Length == 5 && args[0] == "colour-grows") return ColourCheck.Run(args[1..]);
if (args.Length == 4 && args[0] == "tour") return TourCheck.Run(args[1], args[2], args[3]);
if (args.Length < 3 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out var width) || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var height))
{
    Console.Error.WriteLine("usage: FrameCheck WIDTH HEIGHT FILE...");
    return 100;
}
var bad = 0;
foreach (var file in args[2..])
{
    var verdict = FrameVerdict.Of(file, width, height);
    if (FrameVerdict.Failed(verdict)) bad++;
    Console.WriteLine($"{file}: {verdict}");
}
return bad;

/// <summary>Whether an exported frame has the expected size and is not blank.</summary>
internal static class FrameVerdict
{
    /// <summary>Fewer distinct colours than this is a blank frame (a clear colour, a black window).</summary>
    private const int MinColours = 8;

    public static string Of(string file, int width, int height)
    {
        try
        {
            var image = PngReader.Load(file);
            var colours = image.DistinctColours();
            return image.Width != width || image.Height != height ? $"FAIL size {image.Width}x{image.Height}"
                : colours < MinColours ? $"FAIL blank ({colours} colours)"
                : $"ok ({colours} colours)";
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            return $"FAIL {e.Message}";
        }
    }

    public static bool Failed(string verdict) => verdict.StartsWith("FAIL", StringComparison.Ordinal);
}

/// <summary>Whether a rectangle of two frames differs clearly: something appeared, moved or went away there.</summary>
internal static class RegionCheck
{
    /// <summary>Mean difference per colour channel (0 to 255) above which the region counts as changed.</summary>
    private const double Threshold = 12.0;

    public static int Run(string[] args)
    {
        var numbers = args[2..].Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        var (x0, y0, w, h) = (numbers[0], numbers[1], numbers[2], numbers[3]);
        FrameImage a, b;
        try
        {
            a = PngReader.Load(args[0]);
            b = PngReader.Load(args[1]);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Console.WriteLine($"region-differs: FAIL {e.Message}");
            return 1;
        }
        var mean = MeanDifference(a, b, x0, y0, w, h);
        var changed = Changed(mean);
        Console.WriteLine($"region-differs {args[0]} {args[1]} at {x0},{y0} {w}x{h}: mean difference {mean:F1} -> {(changed ? "ok" : "FAIL")}");
        return changed ? 0 : 1;
    }

    public static bool Changed(double mean) => mean > Threshold;

    public static double MeanDifference(FrameImage a, FrameImage b, int x0, int y0, int w, int h)
    {
        double total = 0;
        var count = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(y0 + h, Math.Min(a.Height, b.Height)); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(x0 + w, Math.Min(a.Width, b.Width)); x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                total += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                count += 3;
            }
        }
        return count == 0 ? 0 : total / count;
    }
}

/// <summary>Whether two rectangles of one frame show the same picture: the same shapes drawn two ways side by side.</summary>
internal static class AgreeCheck
{
    /// <summary>Largest difference of one channel (0 to 255) still counted as the same: rounding, not a look.</summary>
    private const int Tolerance = 4;

    public static int Run(string[] args)
    {
        var n = args[1..].Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        FrameImage image;
        try { image = PngReader.Load(args[0]); }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Console.WriteLine($"regions-agree: FAIL {e.Message}");
            return 1;
        }
        var (worst, at) = Worst(image, n[0], n[1], n[2], n[3], n[4], n[5]);
        var same = worst <= Tolerance;
        Console.WriteLine($"regions-agree {args[0]} {n[0]},{n[1]} and {n[2]},{n[3]} {n[4]}x{n[5]}: largest difference {worst} at +{at.X},+{at.Y} -> {(same ? "ok" : "FAIL")}");
        return same ? 0 : 1;
    }

    /// <summary>The largest channel difference between the two rectangles (alpha too) and where it is, from their top left.</summary>
    public static (int Worst, (int X, int Y) At) Worst(FrameImage image, int x1, int y1, int x2, int y2, int w, int h)
    {
        if (Math.Min(Math.Min(x1, x2), Math.Min(y1, y2)) < 0 || Math.Max(x1, x2) + w > image.Width || Math.Max(y1, y2) + h > image.Height) return (255, (0, 0));
        var worst = 0;
        var at = (0, 0);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var p = image.GetPixel(x1 + x, y1 + y);
                var q = image.GetPixel(x2 + x, y2 + y);
                var d = Math.Max(Math.Max(Math.Abs(p.R - q.R), Math.Abs(p.G - q.G)), Math.Max(Math.Abs(p.B - q.B), Math.Abs(p.A - q.A)));
                if (d <= worst) continue;
                worst = d;
                at = (x, y);
            }
        }
        return (worst, at);
    }
}

/// <summary>Whether a colour covers clearly more of the second frame than of the first: a flame lit, a light switched on.</summary>
internal static class ColourCheck
{
    /// <summary>Summed difference of the three channels (0 to 765) within which a pixel counts as the colour.</summary>
    private const int Tolerance = 90;

    public static int Run(string[] args)
    {
        var colour = Color.Hex(args[2]);
        var minimum = int.Parse(args[3], CultureInfo.InvariantCulture);
        int before, after;
        try
        {
            before = Count(PngReader.Load(args[0]), colour);
            after = Count(PngReader.Load(args[1]), colour);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Console.WriteLine($"colour-grows: FAIL {e.Message}");
            return 1;
        }
        var grown = after - before >= minimum;
        Console.WriteLine($"colour-grows {args[0]} {args[1]} #{args[2]}: {before} -> {after} pixels -> {(grown ? "ok" : "FAIL")}");
        return grown ? 0 : 1;
    }

    private static int Count(FrameImage image, Color colour)
    {
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var p = image.GetPixel(x, y);
                if (Math.Abs(p.R - colour.R) + Math.Abs(p.G - colour.G) + Math.Abs(p.B - colour.B) <= Tolerance) count++;
            }
        }
        return count;
    }
}
