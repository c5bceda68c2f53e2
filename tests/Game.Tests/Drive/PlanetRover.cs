using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>A planet's proving rover, read from planet-rovers.txt: its cells, what it costs and the bot's time limit.</summary>
internal sealed record PlanetRover(string Planet, double Seconds, int Coins, IReadOnlyList<(int I, int J, PartType Type)> Cells)
{
    public static readonly IReadOnlyList<PlanetRover> All = Read(Path.Combine(AppContext.BaseDirectory, "Drive", "planet-rovers.txt"));

    public static PlanetRover Of(string planet) => All.Single(r => r.Planet == planet);

    /// <summary>Every planet with a proving rover, in the file's order.</summary>
    public static IEnumerable<string> Planets => All.Select(r => r.Planet);

    public static TheoryData<string> EveryPlanet => [.. Planets];

    private static PlanetRover[] Read(string path) =>
        [.. File.ReadAllLines(path).Where(l => l.Trim().Length > 0 && !l.TrimStart().StartsWith('#')).Select(Line)];

    private static PlanetRover Line(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var cells = words.Skip(3).Select(cell => cell.Split(',')).Select(c => (int.Parse(c[0], InvariantText.Culture), int.Parse(c[1], InvariantText.Culture), Enum.Parse<PartType>(c[2]))).ToArray();
        return new PlanetRover(words[0], double.Parse(words[1], InvariantText.Culture), int.Parse(words[2], InvariantText.Culture), cells);
    }
}
