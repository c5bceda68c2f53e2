using System.Text.RegularExpressions;

namespace GW.Tests;

/// <summary>
/// Every log line starts with "Class.Method : ", so a line in a log can be traced to its writer.
/// A call whose text begins with a literal is checked here; a call that passes a text built elsewhere
/// (a constant, a helper's result) is judged where that text is written.
/// </summary>
public sealed partial class LogLinePrefixTests
{
    // Name.Name, or an interpolated hole that stands for the name (a caller passed in), then an optional
    // tag in brackets, then " : "; or the bare name with the rest joined on.
    [GeneratedRegex("""^(?:\w+\.\w+|\{[^}]+\}\.\w+|\w+\.\{[^}]+\}|\{[^}]+\})(?: \([^:"]*\))?(?: : |"\s*\+)""")]
    private static partial Regex Prefixed();

    [GeneratedRegex("""\b\w*[Ll]og\.(Info|Warning|Error|Debug)\(""")]
    private static partial Regex LogCall();

    [GeneratedRegex(@"^(?:string\.Format\([^,]+,\s*)?\$?""")]
    private static partial Regex LeadingLiteral();

    [Fact]
    public void EveryLogCallWithALiteralTextStartsWithItsClassAndMethod()
    {
        var unprefixed = new List<string>();
        foreach (var file in Directory.EnumerateFiles(SourceRoot(), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var source = File.ReadAllText(file);
            foreach (Match call in LogCall().Matches(source))
            {
                var text = source[(call.Index + call.Length)..];
                if (call.Groups[1].Value == "Debug") text = text[(text.IndexOf(',', StringComparison.Ordinal) + 1)..].TrimStart();
                var literal = LeadingLiteral().Match(text);
                if (!literal.Success) continue;
                if (Prefixed().IsMatch(WithConstants(source, text[literal.Length..]))) continue;
                var line = source.AsSpan(0, call.Index).Count('\n') + 1;
                unprefixed.Add($"{Path.GetRelativePath(SourceRoot(), file)}:{line}: {text.Split('\n', 2)[0]}");
            }
        }
        Assert.Empty(unprefixed);
    }

    [GeneratedRegex(@"^\{(\w+)\}")]
    private static partial Regex LeadingHole();

    /// <summary>A leading hole naming a constant text of the same file reads as that text.</summary>
    private static string WithConstants(string source, string text)
    {
        var hole = LeadingHole().Match(text);
        if (!hole.Success) return text;
        var constant = Regex.Match(source, "const string " + hole.Groups[1].Value + @" = ""([^""]*)""");
        return constant.Success ? constant.Groups[1].Value + text[hole.Length..] : text;
    }

    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var src = Path.Combine(dir.FullName, "src");
            if (Directory.Exists(Path.Combine(src, "Game"))) return src;
        }
        throw new DirectoryNotFoundException("src is not above " + AppContext.BaseDirectory);
    }
}
