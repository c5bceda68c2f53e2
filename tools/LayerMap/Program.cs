/*
 * Loads the source graph once, then prints figures derived from it: folder references and cycles
 * at two depths, file cycles, and the fewest upward file pairs any folder order allows beside the
 * count under the fixed layer order. Compile errors go to standard error and do not stop the run,
 * so the figures still follow.
 */
using GW.LayerMap;

// Prints how the game's folders and files reference one another. Arguments: the game's folder
// (src/Game by default), then optionally a top-level folder whose upward references to list.
var gameDir = args.Length > 0 ? args[0] : "src/Game";
var graph = SourceGraph.Load(gameDir);
if (Environment.GetEnvironmentVariable("LAYERMAP_DUMP") is { Length: > 0 } dump)
    File.WriteAllLines(dump, graph.References.Select(r => $"{r.From}\t{r.Line}\t{r.To}\t{r.Symbol}"));
if (graph.Errors.Length > 0)
{
    Console.Error.WriteLine($"The sources do not compile ({graph.Errors.Length} errors), figures are not exact:");
    foreach (var error in graph.Errors.Take(20)) Console.Error.WriteLine("  " + error);
}
Console.WriteLine($"{graph.Files.Length} files, {graph.References.Length} references between files");

Report("Top-level folders", SourceGraph.TopFolderOf);
Report("Folders", SourceGraph.FolderOf);

var cycles = Figures.Cycles(graph.References.Select(r => (r.From, r.To)));
// Cycles come largest first, so the first one gives the size; with none, 0 is printed.
Console.WriteLine($"\nLargest file-level cycle: {(cycles.Length > 0 ? cycles[0].Length : 0)} files ({cycles.Length} cycles)");
foreach (var cycle in cycles) Console.WriteLine($"  {cycle.Length}: {string.Join(' ', cycle.Take(12))}{(cycle.Length > 12 ? " ..." : "")}");

// The search doubles with each added folder, so it gets the top-level folders only.
var (best, bestUpward) = Figures.BestOrder(graph, SourceGraph.TopFolderOf);
Console.WriteLine($"\nBest top-level order: {string.Join(' ', best.Select(Name))}: {bestUpward} file pairs upward");
// A folder missing from the order ranks -1, above the root's 0: its own uses never count as
// upward, but uses of it by placed folders do.
var upward = Figures.Upward(graph, Layers.Rank);
Console.WriteLine($"The game's layer order: {string.Join(' ', Layers.Order.Select(Name))}: {upward.Length} file pairs upward");
foreach (var group in upward.GroupBy(p => (From: Layers.LayerOf(p.From), To: Layers.LayerOf(p.To))).OrderByDescending(g => g.Count()))
    Console.WriteLine($"  {Name(group.Key.From)} -> {Name(group.Key.To)}: {group.Count()}");
if (args.Length > 1)
{
    // The argument must equal the folder name exactly, without a slash; an empty one selects the
    // root's files.
    foreach (var line in Layers.UpwardFrom(graph, args[1])) Console.WriteLine("  " + line);
}

void Report(string title, Func<string, string> folderOf)
{
    var pairs = Figures.FolderPairs(graph, folderOf);
    var folderCycles = Figures.Cycles(pairs.Keys);
    var folders = graph.Files.Select(folderOf).Distinct().Count();
    Console.WriteLine($"\n{title}: {folders}, {pairs.Count} pairs with references, {folderCycles.Sum(c => c.Length)} in cycles");
    foreach (var cycle in folderCycles) Console.WriteLine($"  cycle of {cycle.Length}: {string.Join(' ', cycle.Select(Name))}");
    // A probe of the grouping: TopFolderOf gives "a" and goes on to the pair list, FolderOf gives
    // "a/b" and stops here.
    if (folderOf("a/b/c.cs") != "a") return;
    foreach (var ((from, to), (refs, files)) in pairs) Console.WriteLine($"  {Name(from)} -> {Name(to)}: {refs} references, {files} file pairs");
}

static string Name(string folder) => folder.Length == 0 ? "(root)" : folder;
