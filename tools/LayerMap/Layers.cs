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

    /// <summary>The layer a file belongs to.</summary>
    public static string LayerOf(string file) => SourceGraph.TopFolderOf(file);

    /// <summary>The place of a file's layer counted from the top; a folder missing from the order sits on top of all.</summary>
    public static int Rank(string file) => Order.IndexOf(LayerOf(file));
}
