using System.Text.Json;
using System.Text.RegularExpressions;

namespace GW.DataItem;

/// <summary>One reward of a coupon: its kind and its amount (a part type, an equipment id or a pack for those kinds).</summary>
public sealed record CouponGrant(Coupon.CouponReward Kind, int Value);

/// <summary>The packs a coupon can give, by the names the server sends.</summary>
public enum CouponPack
{
    StarterPack = 0,
    CarbonPack = 1,
}

/// <summary>
/// The coupon server's reply, read strictly: the server decides what the wallet gets, so anything
/// but a well-formed object of known reward kinds with whole amounts in their ranges is refused as a
/// whole. A value may come as a number or as its text ("150"), as the server has always sent both.
/// </summary>
public sealed partial record CouponReply(int? Status, IReadOnlyList<CouponGrant>? Grants, string? Message)
{
    public const int MaxCoins = 1_000_000;
    public const int MaxSpins = 1_000;
    public const int MaxMessageLength = 200;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 4 };

    /// <summary>The reply read, or none with the reason it was refused.</summary>
    public static CouponReply? Read(string json, out string refusal)
    {
        refusal = "";
        try
        {
            using var document = JsonDocument.Parse(json.Length <= 1 ? "{}" : json, Options);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return Refuse("it is not a JSON object", out refusal);
            var members = Members(document.RootElement, out var duplicate);
            if (duplicate is not null) return Refuse($"the key '{duplicate}' comes twice", out refusal);
            int? status = null;
            if (members.TryGetValue("status", out var statusValue))
            {
                if (Whole(statusValue, int.MinValue, int.MaxValue) is not { } whole) return Refuse("its status is not a whole number", out refusal);
                status = whole;
            }
            IReadOnlyList<CouponGrant>? grants = null;
            if (members.TryGetValue("coupon", out var coupon))
            {
                grants = ReadGrants(coupon, out refusal);
                if (grants is null) return null;
            }
            string? message = null;
            if (members.TryGetValue("message", out var text))
            {
                if (text.ValueKind != JsonValueKind.String) return Refuse("its message is not a text", out refusal);
                message = ShownText(text.GetString()!);
            }
            return new CouponReply(status, grants, message);
        }
        catch (JsonException e)
        {
            return Refuse("it is not JSON (" + e.Message + ")", out refusal);
        }
    }

    /// <summary>A server text as the player may see it: without style codes or control characters, and short.</summary>
    public static string ShownText(string text)
    {
        var plain = new string([.. StyleCodes().Replace(text, "").Where(c => !char.IsControl(c))]);
        return plain.Length <= MaxMessageLength ? plain : plain[..MaxMessageLength];
    }

    private static List<CouponGrant>? ReadGrants(JsonElement coupon, out string refusal)
    {
        refusal = "";
        if (coupon.ValueKind != JsonValueKind.Object) return Refuse<List<CouponGrant>>("its coupon is not an object", out refusal);
        var members = Members(coupon, out var duplicate);
        if (duplicate is not null) return Refuse<List<CouponGrant>>($"the reward '{duplicate}' comes twice", out refusal);
        var grants = new List<CouponGrant>();
        foreach (var (name, value) in members)
        {
            if (!Enum.TryParse<Coupon.CouponReward>(name, ignoreCase: false, out var kind) || name != kind.ToString())
                return Refuse<List<CouponGrant>>($"the reward kind '{UrlText.Printable(name, 40)}' is unknown", out refusal);
            if (Amount(kind, value) is not { } amount) return Refuse<List<CouponGrant>>($"the amount of '{name}' is not one the game can give", out refusal);
            grants.Add(new CouponGrant(kind, amount));
        }
        return grants;
    }

    private static int? Amount(Coupon.CouponReward kind, JsonElement value) => kind switch
    {
        Coupon.CouponReward.none => 0,
        Coupon.CouponReward.coins => Whole(value, 0, MaxCoins),
        Coupon.CouponReward.spin => Whole(value, 0, MaxSpins),
        Coupon.CouponReward.part => Whole(value, int.MinValue, int.MaxValue) is { } type && Enum.IsDefined((CoreDataShop.PartType)type) ? type : null,
        Coupon.CouponReward.equipment => Whole(value, 0, int.MaxValue) is { } id && CoreDataShop.AllEquipComplect.ContainsKey(id) ? id : null,
        Coupon.CouponReward.partPack => value.ValueKind == JsonValueKind.String && Enum.TryParse<CouponPack>(value.GetString(), false, out var pack) && value.GetString() == pack.ToString() ? (int)pack : null,
        _ => null,
    };

    /// <summary>A whole number given as a JSON number or as the text of one, within the range; none otherwise.</summary>
    private static int? Whole(JsonElement value, long min, long max)
    {
        var text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String => value.GetString()!,
            _ => null,
        };
        if (text is null || text.Length > 12 || !WholeNumber().IsMatch(text) || !long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var whole)) return null;
        return whole < min || whole > max ? null : (int)whole;
    }

    // In the reply's order: the rewards are granted in it.
    private static OrderedDictionary<string, JsonElement> Members(JsonElement element, out string? duplicate)
    {
        duplicate = null;
        var members = new OrderedDictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            if (members.TryAdd(member.Name, member.Value)) continue;
            duplicate = UrlText.Printable(member.Name, 40);
            break;
        }
        return members;
    }

    private static T? Refuse<T>(string reason, out string refusal) where T : class
    {
        refusal = reason;
        return null;
    }

    private static CouponReply? Refuse(string reason, out string refusal) => Refuse<CouponReply>(reason, out refusal);

    [GeneratedRegex(@"^-?[0-9]+$", RegexOptions.CultureInvariant)]
    private static partial Regex WholeNumber();

    // Colour codes "^C" + RRGGBBAA and the gradient code "^G" of the text meshes.
    [GeneratedRegex(@"\^C[0-9A-Fa-f]{0,8}|\^G", RegexOptions.CultureInvariant)]
    private static partial Regex StyleCodes();
}
