using System.Collections.Immutable;
using System.Globalization;

namespace GW;

/// <summary>
/// The date forms a web server may send in a Date header, read as instants in UTC: the IMF-fixdate,
/// the obsolete RFC 850 form and the asctime form that HTTP requires a recipient to accept, and a
/// numeric offset. Any other date text is read by the general parser, a time without a zone as UTC.
/// </summary>
public static class HttpDate
{
    private const DateTimeStyles AsUtc = DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    private static readonly ImmutableArray<string> HeaderForms =
    [
        "ddd, dd MMM yyyy HH':'mm':'ss 'GMT'",
        "ddd, dd MMM yyyy HH':'mm':'ss zzz",
        "ddd, dd MMM yyyy HH':'mm':'ss 'GMT'zzz",
        "dddd, dd'-'MMM'-'yy HH':'mm':'ss 'GMT'",
        "ddd MMM d HH':'mm':'ss yyyy",
    ];

    /// <summary>
    /// Reads <paramref name="text"/> as UTC. A two-digit year more than 50 years after
    /// <paramref name="referenceYear"/> belongs to the century before, as HTTP asks.
    /// </summary>
    public static bool TryParse(string text, int referenceYear, out DateTime utc)
    {
        var format = (DateTimeFormatInfo)DateTimeFormatInfo.InvariantInfo.Clone();
        format.Calendar.TwoDigitYearMax = Math.Clamp(referenceYear + 50, 100, 9999);
        return DateTime.TryParseExact(text, [.. HeaderForms], format, AsUtc, out utc)
            || DateTime.TryParse(text, format, AsUtc, out utc);
    }
}
