using System.Text;

namespace GW;

/// <summary>
/// A request address as log lines and object names may show it: scheme, host, port and path. The
/// query, fragment and user info can hold codes, tokens or ids, so they never leave the request.
/// </summary>
public static class UrlText
{
    public static string ForLog(string url)
    {
        var shown = Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsAbsoluteUri && uri.Host.Length > 0
            ? uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped)
            : CutQuery(url);
        return Printable(shown);
    }

    /// <summary>Outside text on one log line: control characters become '?' and long texts are cut.</summary>
    public static string Printable(string text, int maxLength = 200)
    {
        var builder = new StringBuilder(Math.Min(text.Length, maxLength));
        foreach (var ch in text)
        {
            if (builder.Length == maxLength)
            {
                builder.Append('…');
                break;
            }
            builder.Append(char.IsControl(ch) ? '?' : ch);
        }
        return builder.ToString();
    }

    private static string CutQuery(string url)
    {
        var cut = url.IndexOfAny(['?', '#']);
        return cut < 0 ? url : url[..cut];
    }
}
