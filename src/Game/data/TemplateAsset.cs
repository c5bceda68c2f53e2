using System.Text.Json;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Builds a template object from its catalogue asset (kind "Template"): an object named after the
/// file, among the host's templates where it never runs, with one component per entry of
/// "components", whose "component" member names the kind and whose other members are its values.
/// </summary>
public static class TemplateAsset
{
    public const string Kind = "Template";
    public const string ComponentMember = "component";

    /// <summary>
    /// The template of an asset of this kind, its components read by <paramref name="components"/> (by
    /// kind name); an unknown or malformed component is a <see cref="FormatException"/>. Each reader takes
    /// an entry's values first and adds the component later, so an entry that does not read leaves no
    /// half-made template behind.
    /// </summary>
    public static GameObject Build(CatalogueAsset asset, IReadOnlyDictionary<string, Func<JsonElement, Action<GameObject>>> components)
    {
        var additions = asset.Root.Array("components").Select(entry => ReadComponent(entry, components)).ToList();
        var template = GameRuntime.Host.CreateTemplate(asset.Name);
        foreach (var add in additions) add(template);
        return template;
    }

    private static Action<GameObject> ReadComponent(JsonElement entry, IReadOnlyDictionary<string, Func<JsonElement, Action<GameObject>>> components)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw AssetJson.Bad("components", "a list of objects");
        var kind = entry.String(ComponentMember);
        return components.TryGetValue(kind, out var read) ? read(entry) : throw AssetJson.Bad(ComponentMember, "a component kind");
    }
}
