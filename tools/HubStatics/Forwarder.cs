using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace GW.HubStatics;

/// <summary>One static name of a hub and the state member it forwards to, kept as text so that the compiler can tell when it changed.</summary>
/// <param name="Declaration">The static property or event, in one line.</param>
/// <param name="Docs">The member's documentation lines, shown on the static name.</param>
/// <param name="File">The member's file and line, where the compiler reports the static name and where readers find it.</param>
public sealed record Forwarder(Hub Hub, string Declaration, EquatableLines Docs, string File, int Line)
{
    private static readonly SymbolDisplayFormat TypeFormat =
        SymbolDisplayFormat.FullyQualifiedFormat.AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);


    public static Forwarder Of(INamedTypeSymbol hub, INamedTypeSymbol state, ISymbol member)
    {
        var attribute = member.GetAttributes().First(a => a.AttributeClass?.Name == "HubStaticAttribute");
        var name = attribute.ConstructorArguments.FirstOrDefault().Value as string ?? member.Name;
        var setter = SetterOf(attribute);
        var (type, writable) = member switch
        {
            IFieldSymbol field => (field.Type, !field.IsReadOnly && !field.IsConst),
            IPropertySymbol property => (property.Type, property.SetMethod is { IsInitOnly: false }),
            _ => throw new ArgumentException("Only a field or a property has a static name.", nameof(member)),
        };
        var access = member.DeclaredAccessibility == Accessibility.Public ? "public" : "internal";
        var target = $"global::GW.GameSession.Current.Get<{state.ToDisplayString(TypeFormat)}>().{member.Name}";
        var declaration = type.TypeKind == TypeKind.Delegate
            ? $"{access} static event {type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(TypeFormat)} {name} {{ add => {target} += value; remove => {target} -= value; }}"
            : $"{access} static {type.ToDisplayString(TypeFormat)} {name} {{ get => {target};{(writable && setter is not null ? $" {setter}set => {target} = value;" : "")} }}";
        var syntax = member.DeclaringSyntaxReferences[0];
        var line = syntax.SyntaxTree.GetLineSpan(syntax.Span).StartLinePosition.Line + 1;
        return new Forwarder(Hub.Of(hub), declaration, Documentation(syntax.GetSyntax()), syntax.SyntaxTree.FilePath, line);
    }

    /// <summary>The static name's setter modifier as the attribute's <c>Setter</c> names it: "" for whoever may read it, null for none.</summary>
    private static string? SetterOf(AttributeData attribute)
    {
        var setter = attribute.NamedArguments.FirstOrDefault(a => a.Key == "Setter").Value;
        var name = setter.Type?.GetMembers().OfType<IFieldSymbol>().FirstOrDefault(f => Equals(f.ConstantValue, setter.Value))?.Name;
        return name switch
        {
            "Internal" => "internal ",
            "Private" => "private ",
            "None" => null,
            _ => "",
        };
    }

    // A field's documentation sits before its whole declaration, the declarator's grandparent.
    private static EquatableLines Documentation(SyntaxNode node)
    {
        var declaration = node.Parent?.Parent is Microsoft.CodeAnalysis.CSharp.Syntax.FieldDeclarationSyntax field ? field : node;
        return new EquatableLines([.. declaration.GetLeadingTrivia().ToFullString().Split('\n')
            .Select(l => l.Trim()).Where(l => l.StartsWith("///", StringComparison.Ordinal))]);
    }
}

/// <summary>The hub a static name is written into, with the declarations that enclose it, outermost first.</summary>
public sealed record Hub(string HintName, string Namespace, EquatableLines Declarations)
{
    public static Hub Of(INamedTypeSymbol hub)
    {
        var chain = ImmutableArray.CreateBuilder<string>();
        for (var type = hub; type is not null; type = type.ContainingType) chain.Insert(0, Declaration(type));
        var ns = hub.ContainingNamespace.IsGlobalNamespace ? "" : hub.ContainingNamespace.ToDisplayString();
        var hint = hub.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat).Replace("global::", "").Replace('<', '{').Replace('>', '}') + ".g.cs";
        return new Hub(hint, ns, new EquatableLines(chain.ToImmutable()));
    }

    private static string Declaration(INamedTypeSymbol type)
    {
        var kind = type.IsRecord ? "record" : type.TypeKind == TypeKind.Struct ? "struct" : "class";
        var parameters = type.TypeParameters.IsEmpty ? "" : "<" + string.Join(", ", type.TypeParameters.Select(p => p.Name)) + ">";
        return $"{(type.IsStatic ? "static " : "")}partial {kind} {type.Name}{parameters}";
    }
}

/// <summary>Lines compared by their text, so that an unchanged hub is not written again.</summary>
public sealed class EquatableLines(ImmutableArray<string> lines) : IEquatable<EquatableLines>
{
    public ImmutableArray<string> Lines { get; } = lines;
    public int Length => Lines.Length;

    public ImmutableArray<string>.Enumerator GetEnumerator() => Lines.GetEnumerator();

    public bool Equals(EquatableLines? other) => other is not null && Lines.SequenceEqual(other.Lines);
    public override bool Equals(object? obj) => Equals(obj as EquatableLines);
    public override int GetHashCode() => Lines.Aggregate(17, (hash, line) => (hash * 31) + line.GetHashCode());
}
