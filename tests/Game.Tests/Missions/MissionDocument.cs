using System.Xml.Linq;
using Gearwold.Engine;

namespace GW.Tests.Missions;

/// <summary>The shipped mission documents as the tests read them: each mission's id, terrain kind, design name and rover text.</summary>
internal static class MissionDocument
{
    public sealed record Mission(int Id, string Terrain, string Name, string Rover);

    public static XDocument Load(string name) => XDocument.Load(Path.Combine(ResourceStore.FindContentRoot(), "Data", name + ".xml"));

    public static IReadOnlyList<Mission> Missions(string name, string container) =>
    [
        .. Load(name).Root!.Element(container)!.Elements().Select(e => new Mission(
            int.Parse(e.Attribute("id")!.Value, InvariantText.Culture),
            e.Attribute("terrain")?.Value ?? "",
            e.Attribute("name")?.Value ?? "",
            e.Attribute("rover")?.Value ?? "")),
    ];

    /// <summary>Each distinct preset rover once, with every terrain kind its missions ask of it.</summary>
    public static IEnumerable<(string Name, string Rover, string[] Kinds)> Designs(string name, string container) =>
        Missions(name, container)
            .Where(m => m.Rover.Length > 0)
            .GroupBy(m => m.Rover)
            .Select(g => (g.First().Name, g.Key, g.Select(m => m.Terrain).Distinct().Order(StringComparer.Ordinal).ToArray()));
}
