using Gearwold.Engine;

/// <summary>
/// The screen tour's shots of one part: each screen the list gives the part is in the folder as NAME.png,
/// 1136 x 640 and not blank, and differs clearly from the screen it was opened from (a screen reached by
/// a start or a scene change, "-", has none). A line of the list is "PART SCREEN FROM"; "#" starts a comment.
/// </summary>
internal static class TourCheck
{
    private const int Width = 1136;
    private const int Height = 640;

    /// <summary>Summed difference of the three channels (0 to 765) above which a pixel has changed.</summary>
    private const int PixelChange = 60;

    /// <summary>
    /// The share of the frame that must change: a popup over another of the same frame, or a panel beside
    /// the palette, changes far less than the whole frame's mean would show, a star's twinkle far less still.
    /// </summary>
    private const double ChangedShare = 0.015;

    public static int Run(string listPath, string part, string folder)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(listPath);
        }
        catch (IOException e)
        {
            Console.WriteLine($"tour: FAIL {e.Message}");
            return 1;
        }
        var screens = lines.Select(Entry).OfType<(string Part, string Screen, string From)>().Where(e => e.Part == part).ToList();
        if (screens.Count == 0)
        {
            Console.WriteLine($"tour: FAIL the list has no screen of the part {part}");
            return 1;
        }
        var bad = screens.Count(screen => !Check(folder, screen.Screen, screen.From));
        Console.WriteLine($"tour {part}: {screens.Count - bad} of {screens.Count} screens ok");
        return bad;
    }

    private static (string Part, string Screen, string From)? Entry(string line)
    {
        var words = line.Split('#')[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        return words.Length == 3 ? (words[0], words[1], words[2]) : null;
    }

    private static bool Check(string folder, string screen, string from)
    {
        var file = Path.Combine(folder, screen + ".png");
        var verdict = FrameVerdict.Of(file, Width, Height);
        if (!FrameVerdict.Failed(verdict) && from != "-") verdict = Against(file, Path.Combine(folder, from + ".png"), from);
        Console.WriteLine($"{screen}: {verdict}");
        return !FrameVerdict.Failed(verdict);
    }

    private static string Against(string file, string fromFile, string from)
    {
        try
        {
            var share = ChangedPixels(PngReader.Load(file), PngReader.Load(fromFile));
            return share > ChangedShare ? $"ok ({share:P1} differs from {from})" : $"FAIL no different from {from} ({share:P1} changed)";
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            return $"FAIL {from}: {e.Message}";
        }
    }

    private static double ChangedPixels(FrameImage a, FrameImage b)
    {
        var changed = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > PixelChange) changed++;
            }
        }
        return (double)changed / (Width * Height);
    }
}
