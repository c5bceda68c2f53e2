using System.Collections.Immutable;

namespace GW.LayerMap;

/// <summary>
/// The game's folders from the top (the composition root, which knows everything) to the bottom (what
/// everything shares): a file may use what its own folder or a lower one declares, never a higher one.
/// </summary>
public static class Layers
{
    public static readonly ImmutableArray<string> Order =
        ["", "scenes", "startup", "devtools", "minigames", "menus", "run", "economy", "liveops", "rover", "ui", "presentation", "platform", "data", "framework", "core"];

    /// <summary>The layer a file belongs to: its top-level folder, "" for the game's root.</summary>
    public static string LayerOf(string file) => SourceGraph.TopFolderOf(file);

    /// <summary>The place of a file's layer counted from the top; a folder missing from the order sits on top of all.</summary>
    public static int Rank(string file) => Order.IndexOf(LayerOf(file));

    /// <summary>Every use in the layer's files of something a higher layer declares, one line each.</summary>
    public static ImmutableArray<string> UpwardFrom(SourceGraph graph, string layer) =>
        [.. graph.References
            .Where(r => LayerOf(r.From) == layer && Rank(r.From) > Rank(r.To))
            .Select(r => $"{r.From}:{r.Line} uses {r.Symbol}, declared in {r.To} ({Name(LayerOf(r.To))} is above {Name(layer)})")];

    /// <summary>The top-level folders that hold sources but have no place in the order.</summary>
    public static ImmutableArray<string> Unplaced(SourceGraph graph) =>
        [.. graph.Files.Select(LayerOf).Distinct().Where(f => !Order.Contains(f)).Order(StringComparer.Ordinal)];

    public static string Name(string layer) => layer.Length == 0 ? "the root" : layer + "/";
}
