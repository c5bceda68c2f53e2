using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;
using GW.Currency;

namespace GW;

/// <summary>
/// One catalogue asset file under a "DataStorage" folder: a JSON object (comments and trailing commas
/// allowed) whose "asset" member names its kind. The asset's name is its file name.
/// </summary>
public sealed class CatalogueAsset
{
    public const string KindMember = "asset";

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private CatalogueAsset(string name, string kind, JsonElement root)
    {
        Name = name;
        Kind = kind;
        Root = root;
    }

    public string Name { get; }

    public string Kind { get; }

    public JsonElement Root { get; }

    /// <summary>
    /// Every asset file of a folder in the store's order, each parsed once for all stores sharing its cache
    /// (an asset is read-only); a file that is not a JSON object with a kind is none.
    /// </summary>
    public static IEnumerable<(string Name, CatalogueAsset? Asset)> ReadFolder(ResourceStore store, string folder)
    {
        foreach (var path in store.ListAll(folder))
        {
            var name = NameOf(path);
            yield return (name, Parsed(store, path, name));
        }
    }

    /// <summary>
    /// What <paramref name="read"/> makes of every asset file of a folder, in the store's order, made once
    /// for all stores sharing its cache (so it must be read-only too); none for a file that is not an asset.
    /// </summary>
    public static IEnumerable<(string Name, T? Record)> ReadFolder<T>(ResourceStore store, string folder, Func<CatalogueAsset, T?> read) where T : class
    {
        foreach (var path in store.ListAll(folder))
        {
            var name = NameOf(path);
            yield return (name, store.LoadMade(path, () => new Made<T>(Parsed(store, path, name) is { } asset ? read(asset) : null))?.Record);
        }
    }

    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    private static CatalogueAsset? Parsed(ResourceStore store, string path, string name) => store.LoadParsed(path, text => Read(name, text));

    // A record made of an asset, kept even when there is none, so a file that makes none is not tried again.
    private sealed record Made<T>(T? Record) where T : class;

    public static CatalogueAsset? Read(string name, string? text)
    {
        if (text is null) return null;
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(KindMember, out var kind) || kind.ValueKind != JsonValueKind.String) return null;
            return new CatalogueAsset(name, kind.GetString()!, root.Clone());
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>
/// Typed members of asset JSON; a member of the wrong shape, a number beyond the float range, or a
/// member looked for in a value that is not an object is a <see cref="FormatException"/>.
/// </summary>
public static class AssetJson
{
    public static bool Has(this JsonElement e, string name) => Member(e, name, out _);

    public static string String(this JsonElement e, string name, string fallback = "") =>
        Member(e, name, out var v) ? v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Bad(name, "a text") : fallback;

    public static int Int(this JsonElement e, string name, int fallback = 0) =>
        Member(e, name, out var v) ? IntValue(v, name) : fallback;

    public static float Float(this JsonElement e, string name, float fallback = 0f) =>
        Member(e, name, out var v) ? FloatValue(v, name) : fallback;

    /// <summary>A number member that must lie in the limit; the fallback when absent.</summary>
    public static float Float(this JsonElement e, string name, float fallback, Limit limit) => limit.Check(e.Float(name, fallback), name);

    public static bool Bool(this JsonElement e, string name, bool fallback = false) =>
        Member(e, name, out var v)
            ? v.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw Bad(name, "true or false") }
            : fallback;

    /// <summary>An enum member by name (any case) or by number; an undefined one is an error.</summary>
    public static T Enum<T>(this JsonElement e, string name, T fallback) where T : struct, Enum =>
        Member(e, name, out var v) ? EnumValue<T>(v, name) : fallback;

    public static T EnumValue<T>(JsonElement v, string name) where T : struct, Enum
    {
        if (v.ValueKind == JsonValueKind.String) return EnumNamed<T>(v.GetString()!, name);
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var number) && System.Enum.IsDefined(typeof(T), number)) return (T)(object)number;
        throw Bad(name, $"a {typeof(T).Name}");
    }

    /// <summary>A defined enum member by name, any case.</summary>
    public static T EnumNamed<T>(string text, string name) where T : struct, Enum =>
        System.Enum.TryParse<T>(text, ignoreCase: true, out var value) && !int.TryParse(text, out _) && System.Enum.IsDefined(value)
            ? value
            : throw Bad(name, $"a {typeof(T).Name}");

    /// <summary>The member as an array (empty when absent).</summary>
    public static IEnumerable<JsonElement> Array(this JsonElement e, string name)
    {
        if (!Member(e, name, out var v)) return [];
        return v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().ToArray() : throw Bad(name, "a list");
    }

    /// <summary>The member as an object; none when absent.</summary>
    public static JsonElement? Object(this JsonElement e, string name)
    {
        if (!Member(e, name, out var v)) return null;
        return v.ValueKind == JsonValueKind.Object ? v : throw Bad(name, "an object");
    }

    public static int IntValue(JsonElement v, string name) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Bad(name, "a whole number");

    public static float FloatValue(JsonElement v, string name) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw Bad(name, "a number");

    /// <summary>A pair of numbers such as [12, 3.5].</summary>
    public static Vector2 PairValue(JsonElement v, string name) =>
        v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2 && IsNumber(v[0]) && IsNumber(v[1])
            ? new Vector2(FloatValue(v[0], name), FloatValue(v[1], name))
            : throw Bad(name, "a pair of numbers such as [12, 3.5]");

    /// <summary>A member that must be a number above zero (a radius, a size); the fallback when absent.</summary>
    public static float PositiveFloat(this JsonElement e, string name, float fallback) =>
        e.Float(name, fallback) is > 0f and var value ? value : throw Bad(name, "a number above 0");

    /// <summary>"amount CURRENCY", for example "120 COINS"; the amount within <see cref="CatalogueLimits.Amount"/>.</summary>
    public static CurrencyItem PriceValue(JsonElement value, string member)
    {
        var price = AnyPrice(value, member);
        CatalogueLimits.Amount.Check(price.Money, member);
        return price;
    }

    /// <summary>A price of an upgrade list, which may also be "-1 COINS": a free level.</summary>
    public static CurrencyItem UpgradePriceValue(JsonElement value, string member)
    {
        var price = AnyPrice(value, member);
        if (price.Money != CatalogueLimits.FreeLevel) CatalogueLimits.Amount.Check(price.Money, member);
        return price;
    }

    private static CurrencyItem AnyPrice(JsonElement value, string member)
    {
        var pieces = value.ValueKind == JsonValueKind.String ? value.GetString()!.Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
        if (pieces.Length != 2 || !InvariantText.TryParseInt(pieces[0], out var amount)) throw Bad(member, "prices such as \"120 COINS\"");
        return new CurrencyItem(amount, EnumNamed<CurrencyType>(pieces[1], member));
    }

    /// <summary>A whole-number member that must lie in the limit; the fallback when absent.</summary>
    public static int Int(this JsonElement e, string name, int fallback, Limit limit) => limit.Check(e.Int(name, fallback), name);

    /// <summary>A price member; it must be there.</summary>
    public static CurrencyItem Price(this JsonElement e, string name) =>
        Member(e, name, out var v) ? PriceValue(v, name) : throw Bad(name, "given");

    /// <summary>A colour "#RRGGBB" or "#RRGGBBAA"; the fallback when absent.</summary>
    public static Color HexColor(this JsonElement e, string name, Color fallback)
    {
        var text = e.String(name);
        if (text.Length == 0) return fallback;
        return Color.TryParseHex(text, out var color) ? color : throw Bad(name, "a colour such as \"#E8F7FF\"");
    }

    /// <summary>A member that must be there, as a defined enum member.</summary>
    public static T RequiredEnum<T>(this JsonElement e, string name) where T : struct, Enum =>
        e.Has(name) ? EnumValue<T>(e.GetProperty(name), name) : throw Bad(name, "given");

    public static FormatException Bad(string name, string expected) => new($"\"{name}\" must be {expected}");

    private static bool IsNumber(JsonElement v) => v.ValueKind == JsonValueKind.Number;

    // A member present and not null; looking for one in a value that is not an object is the value's fault.
    private static bool Member(JsonElement e, string name, out JsonElement value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{name}\" is looked for in {Kind(e)}, not in an object");
        return e.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "the number " + e.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => "a flag",
        JsonValueKind.Undefined => "nothing",
        _ => "null",
    };
}
