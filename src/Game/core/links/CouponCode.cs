using System.Text.RegularExpressions;

namespace GW;

/// <summary>
/// What a coupon code may look like before anything is done with it, and how it goes into a
/// request: letters, digits, '_' and '-', 1 to 64 of them, always escaped in a query.
/// </summary>
public static partial class CouponCode
{
    public static bool IsValid(string code) => Pattern().IsMatch(code);

    public static string ToQueryValue(string code) => Uri.EscapeDataString(code);

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
