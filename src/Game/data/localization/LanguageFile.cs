using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Xml;
using System.Xml.Linq;

namespace GW;

/// <summary>
/// One language's texts of one sheet: an XML document whose "entry" elements each hold a text, keyed by
/// the value of their first attribute (whatever its name); a later entry replaces an earlier one.
/// </summary>
public static class LanguageFile
{
    public const string EntryElement = "entry";

    /// <summary>The file of a language and a sheet under the languages folder ("Languages/EN_Sheet1").</summary>
    public static string PathOf(string code, string sheet) => Language.Folder + code + "_" + sheet;

    /// <summary>The sheet's texts; an unreadable document, one without entries and an empty entry are reported with the file named, and what they lack reads as missing.</summary>
    public static IReadOnlyDictionary<string, string> Read(string xml, string source) => Parse(xml, source).Reported();

    /// <summary>The sheet's texts and what is wrong with them, touching no game: a sheet can be parsed once and shared.</summary>
    public static Sheet Parse(string xml, string source)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var warnings = ImmutableArray.CreateBuilder<string>();
        XDocument document;
        try
        {
            document = XDocument.Parse(xml);
        }
        catch (XmlException e)
        {
            warnings.Add("LanguageFile.Read : " + source + " is not a readable language file (" + e.Message + ")");
            return new Sheet(FrozenDictionary<string, string>.Empty, warnings.ToImmutable());
        }
        var entries = 0;
        foreach (var entry in document.Descendants(EntryElement))
        {
            entries++;
            if (entry.FirstAttribute is not { } key) continue;
            var text = Unescape(entry.Value.Trim());
            if (text.Length > 0)
            {
                texts[key.Value] = text;
                continue;
            }
            // An empty text would leave a title or a button blank: the lookup falls back as for a missing key.
            texts.Remove(key.Value);
            warnings.Add("LanguageFile.Read : " + source + ": the entry \"" + key.Value + "\" is empty; it reads as missing");
        }
        if (entries == 0) warnings.Add("LanguageFile.Read : " + source + " holds no \"" + EntryElement + "\"; it reads as empty");
        return new Sheet(texts.ToFrozenDictionary(StringComparer.Ordinal), warnings.ToImmutable());
    }

    /// <summary>A sheet's texts (read-only: one parse serves every game) and the warnings each game that reads it reports.</summary>
    public sealed record Sheet(FrozenDictionary<string, string> Texts, ImmutableArray<string> Warnings)
    {
        public IReadOnlyDictionary<string, string> Reported()
        {
            foreach (var warning in Warnings) GameRuntime.Log.Warning(warning);
            return Texts;
        }
    }

    /// <summary>The escapes a text may still carry, the ampersand last; "\uFF05" becomes the full-width percent sign.</summary>
    public static string Unescape(string text) => text
        .Replace("&apos;", "'", StringComparison.Ordinal)
        .Replace("&quot;", "\"", StringComparison.Ordinal)
        .Replace("&gt;", ">", StringComparison.Ordinal)
        .Replace("&lt;", "<", StringComparison.Ordinal)
        .Replace("&amp;", "&", StringComparison.Ordinal)
        .Replace("\\uFF05", "\uFF05", StringComparison.Ordinal);
}
