using System.Collections.Concurrent;
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using GW.HubStatics;

namespace GW.LayerMap;

/// <summary>A use in one file of the game of a type or member declared in another file of the game.</summary>
/// <param name="From">The using file, relative to the game's folder, with '/' between folders.</param>
/// <param name="Line">The line of the use, counted from 1.</param>
/// <param name="To">The declaring file.</param>
/// <param name="Symbol">What is used, as the compiler names it.</param>
public sealed record Reference(string From, int Line, string To, string Symbol);

/// <summary>
/// The game's sources compiled against the engine, and every reference between their files: exact, as
/// the compiler resolves it, not guessed from names.
/// </summary>
public sealed class SourceGraph
{
    private static readonly string[] ImplicitUsings =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    public required ImmutableArray<string> Files { get; init; }
    public required ImmutableArray<Reference> References { get; init; }
    public required ImmutableArray<string> Errors { get; init; }

    /// <summary>Compiles every source under <paramref name="gameDir"/> (build output excluded).</summary>
    public static SourceGraph Load(string gameDir)
    {
        var root = Path.GetFullPath(gameDir);
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = SourceFiles(root)
            .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), options, Relative(root, path)))
            .Append(CSharpSyntaxTree.ParseText(string.Concat(ImplicitUsings.Select(u => $"global using global::{u};\n")), options, ""))
            .ToList();
        var sources = CSharpCompilation.Create("Gearwold.Game", trees, MetadataReferences(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        // The hubs' static names are written by the game's own generator, as in its build.
        CSharpGeneratorDriver.Create(new HubStaticsGenerator()).WithUpdatedParseOptions(options)
            .RunGeneratorsAndUpdateCompilation(sources, out var compilation, out _);
        // The regular expression generator does not run here, so its partial methods stay without a body.
        var errors = compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error && d.Id != "CS8795")
            .Select(d => d.ToString()).ToImmutableArray();
        var references = new ConcurrentBag<Reference>();
        Parallel.ForEach(trees.Where(t => t.FilePath.Length > 0), tree => Collect(compilation.GetSemanticModel(tree), references));
        return new SourceGraph
        {
            Files = [.. trees.Select(t => t.FilePath).Where(p => p.Length > 0).Order(StringComparer.Ordinal)],
            References = [.. references.Distinct().OrderBy(r => r.From, StringComparer.Ordinal).ThenBy(r => r.Line).ThenBy(r => r.To, StringComparer.Ordinal)],
            Errors = errors,
        };
    }

    /// <summary>The folder of a file, or "" for the game's root.</summary>
    public static string FolderOf(string file) => Path.GetDirectoryName(file)?.Replace('\\', '/') ?? "";

    /// <summary>The top-level folder of a file, or "" for the game's root.</summary>
    public static string TopFolderOf(string file) => file.IndexOf('/') is var slash and > 0 ? file[..slash] : "";

    private static IEnumerable<string> SourceFiles(string root) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(path => Relative(root, path).Split('/')[0] is not ("bin" or "obj"));

    private static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');

    /// <summary>The runtime and the engine as this program itself was given them, the game itself left out.</summary>
    private static IEnumerable<MetadataReference> MetadataReferences()
    {
        var assemblies = ((string?)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        var engine = typeof(Gearwold.Engine.GameObject).Assembly.Location;
        return assemblies.Append(engine)
            .Where(path => !Path.GetFileName(path).StartsWith("Gearwold.Game", StringComparison.Ordinal))
            .Distinct(StringComparer.Ordinal)
            .Select(path => MetadataReference.CreateFromFile(path));
    }

    private static void Collect(SemanticModel model, ConcurrentBag<Reference> references)
    {
        var from = model.SyntaxTree.FilePath;
        foreach (var node in model.SyntaxTree.GetRoot().DescendantNodes())
        {
            if (node is not (SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax)) continue;
            var info = model.GetSymbolInfo(node);
            if (Declared(info.Symbol ?? info.CandidateSymbols.FirstOrDefault()) is not { } symbol || IsQualifier(node, symbol)) continue;
            var line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
            foreach (var to in DeclaringFiles(symbol))
            {
                if (to.Length > 0 && to != from) references.Add(new Reference(from, line, to, symbol.ToDisplayString()));
            }
        }
    }

    /// <summary>
    /// A type named before a member or a nested type (<c>Shop.Price</c>, <c>GW.Shop.Kind</c>): what is used
    /// is the member, declared in one file, where the type may be split over several.
    /// </summary>
    private static bool IsQualifier(SyntaxNode node, ISymbol symbol)
    {
        if (symbol is not INamedTypeSymbol) return false;
        var whole = node.Parent is QualifiedNameSyntax q && q.Right == node || node.Parent is MemberAccessExpressionSyntax m && m.Name == node
            ? node.Parent
            : node;
        return whole.Parent switch
        {
            MemberAccessExpressionSyntax access => access.Expression == whole,
            QualifiedNameSyntax name => name.Left == whole,
            _ => false,
        };
    }

    /// <summary>
    /// Where a used declaration is written. A type split over several files lives in the one named after it
    /// (<c>Shop.cs</c> beside <c>Shop.Prices.cs</c>); its other files add to it from where their users are.
    /// A split type without such a file lives in all of them. A hub's static name lives with the state
    /// member it forwards to, where its generated line points.
    /// </summary>
    private static IEnumerable<string> DeclaringFiles(ISymbol symbol)
    {
        var files = symbol.Locations.Where(l => l.IsInSource).Select(l => l.GetMappedLineSpan())
            .Where(span => span.HasMappedPath || !IsGenerated(span.Path)).Select(span => span.Path).Distinct().ToList();
        if (symbol is not INamedTypeSymbol || files.Count < 2) return files;
        var home = files.Where(f => Path.GetFileNameWithoutExtension(f) == symbol.Name).ToList();
        return home.Count == 1 ? home : files;
    }

    // The generator's files are named after it; the game's are relative to its folder.
    private static bool IsGenerated(string path) => path.StartsWith(typeof(HubStaticsGenerator).Assembly.GetName().Name + "/", StringComparison.Ordinal);

    /// <summary>The declaration a use points to: a type or a member, never a local, a parameter or a namespace.</summary>
    private static ISymbol? Declared(ISymbol? symbol) => symbol switch
    {
        IMethodSymbol { ReducedFrom: { } extension } => extension.OriginalDefinition,
        IMethodSymbol { MethodKind: MethodKind.Constructor, ContainingType: var type } => type.OriginalDefinition,
        IMethodSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol => symbol.OriginalDefinition,
        INamedTypeSymbol type => type.OriginalDefinition,
        IAliasSymbol alias => Declared(alias.Target),
        _ => null,
    };
}
