using System.Globalization;
using Gearwold.Engine;

// Checks exported frames: each file exists, has the expected size and is not blank.
// Usage: FrameCheck WIDTH HEIGHT FILE...   (exit code = number of bad files)
if (args.Length < 3 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out var width) || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var height))
{
    Console.Error.WriteLine("usage: FrameCheck WIDTH HEIGHT FILE...");
    return 100;
}
var bad = 0;
foreach (var file in args[2..])
{
    string verdict;
    try
    {
        var image = PngReader.Load(file);
        var colours = image.DistinctColours();
        verdict = image.Width != width || image.Height != height ? $"FAIL size {image.Width}x{image.Height}"
            : colours < 8 ? $"FAIL blank ({colours} colours)"
            : $"ok ({colours} colours)";
    }
    catch (Exception e) when (e is IOException or InvalidDataException)
    {
        verdict = $"FAIL {e.Message}";
    }
    if (verdict.StartsWith("FAIL", StringComparison.Ordinal)) bad++;
    Console.WriteLine($"{file}: {verdict}");
}
return bad;
