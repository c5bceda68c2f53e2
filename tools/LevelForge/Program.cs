/*
 * Lets the root of the JSON file decide how the recipes are obtained, then forges the selected
 * ones in turn. Shape must run before Write, which takes its level. File.WriteAllText creates no
 * folders, so OUT_DIR must exist by then.
 */
using System.Text.Json;
using Gearwold.Tools.LevelForge;

// Forges level files from their recipes: LevelForge RECIPES.json OUT_DIR [LEVEL ...]. The planets' file is
// a list of recipes; the challenges' file holds the terrain kinds and the sets whose missions name them.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: LevelForge RECIPES.json OUT_DIR [LEVEL ...]");
    return 2;
}
var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
var text = File.ReadAllText(args[0]);
var isBook = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }).RootElement.ValueKind == JsonValueKind.Object;
// GetFullPath matters for a bare file name, whose directory part would otherwise be empty.
var recipes = isBook
    ? (JsonSerializer.Deserialize<ChallengeBook>(text, options) ?? new ChallengeBook()).Recipes(Path.GetDirectoryName(Path.GetFullPath(args[0]))!).ToArray()
    : JsonSerializer.Deserialize<Recipe[]>(text, options) ?? [];
var only = args.Skip(2).ToHashSet(StringComparer.OrdinalIgnoreCase);
foreach (var recipe in recipes)
{
    var scene = recipe.Scene.Length > 0 ? recipe.Scene : $"Lvl_{recipe.Id}";
    // A name ending in an underscore selects scenes by prefix: Lvl_ takes Lvl_7 and Lvl_70, while
    // Lvl_7 doesn't take Lvl_70.
    if (only.Count > 0 && !only.Contains(recipe.Level) && !only.Contains(scene) && !only.Any(o => o.EndsWith('_') && scene.StartsWith(o, StringComparison.OrdinalIgnoreCase))) continue;
    var forge = new Forge(recipe);
    var level = forge.Shape();
    var path = Path.Combine(args[1], scene + ".json");
    File.WriteAllText(path, forge.Write(level));
    // Heights count half metres, so 5 prints as 2.5; with six or fewer ground points nothing
    // remains and Min throws.
    var heights = level.Ground.Skip(4).SkipLast(2).Select(p => p.Y).ToArray();
    Console.WriteLine($"{path}: {recipe.Length} m, ground {heights.Min() / 2f:F1} to {heights.Max() / 2f:F1} m, {level.Checkpoints.Count} checkpoints, {level.Loot.Count} pick-ups");
}
return 0;
