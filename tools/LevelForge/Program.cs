using System.Text.Json;
using Gearwold.Tools.LevelForge;

// Forges the planets' level files from their recipes: LevelForge RECIPES.json OUT_DIR [LEVEL ...]
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: LevelForge RECIPES.json OUT_DIR [LEVEL ...]");
    return 2;
}
var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
var recipes = JsonSerializer.Deserialize<Recipe[]>(File.ReadAllText(args[0]), options) ?? [];
var only = args.Skip(2).ToHashSet(StringComparer.OrdinalIgnoreCase);
foreach (var recipe in recipes.Where(r => only.Count == 0 || only.Contains(r.Level)))
{
    var forge = new Forge(recipe);
    var level = forge.Shape();
    var path = Path.Combine(args[1], $"Lvl_{recipe.Id}.json");
    File.WriteAllText(path, forge.Write(level));
    var heights = level.Ground.Skip(4).SkipLast(2).Select(p => p.Y).ToArray();
    Console.WriteLine($"{path}: {recipe.Length} m, ground {heights.Min() / 2f:F1} to {heights.Max() / 2f:F1} m, {level.Checkpoints.Count} checkpoints, {level.Loot.Count} pick-ups");
}
return 0;
