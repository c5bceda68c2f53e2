/*
 * Walks the static fields of the game assembly by reflection and reports those that can be
 * reassigned or whose value leads to something changeable. The first test gathers the problems of
 * all scanned types before it asserts, so one run shows the whole list. FindMutable does the walk,
 * recursing through immutable collections and instance fields. The small nested classes at the end
 * are changeable on purpose, and the second test uses them to prove that the walk finds such
 * state.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace GW.Tests;

/// <summary>
/// Two games in one process must never meet: whatever the game changes belongs to a game session,
/// so a static field of the game may only hold what can never change (constants and immutable tables).
/// </summary>
public class SharedStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// FindMutable adds DeclaredOnly while it climbs the base types, because reflection does not
    /// return a base class's private fields when asked for those of a derived type.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Shared services whose own state is safe to share: they are thread-safe or frozen once used.
    private static readonly Type[] SharedServices = [typeof(Lock), typeof(HttpClient), typeof(JsonSerializerOptions), typeof(Type)];

    [Fact]
    public void TheGameKeepsNoStateThatCanChangeOutsideItsSessions()
    {
        var problems = new List<string>();
        foreach (var type in typeof(GameSession).Assembly.GetTypes().Where(t => !IsCompilerGenerated(t)))
        {
            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsLiteral) continue;
                var name = $"{type.FullName}.{field.Name}";
                if (!field.IsInitOnly)
                {
                    problems.Add($"{name} can be assigned");
                    continue;
                }
                // An open generic type has no static value to read, so null is passed and the
                // check judges the declared field type instead.
                var value = type.ContainsGenericParameters ? null : field.GetValue(null);
                // Each field starts with an empty set that compares by reference, so two distinct
                // objects that are equal by value are both examined.
                if (FindMutable(field.FieldType, value, new HashSet<object>(ReferenceEqualityComparer.Instance)) is { } mutable)
                    problems.Add($"{name} holds {mutable}");
            }
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Theory]
    [InlineData(typeof(Counter), "Counter.count")]
    [InlineData(typeof(Table), "an array")]
    [InlineData(typeof(Lookup), "a Dictionary`2")]
    [InlineData(typeof(Settings), "Record.<Name>k__BackingField")]
    public void TheCheckFindsWhatCanChange(Type type, string expected)
    {
        var field = type.GetFields(Statics).Single();
        // A field that is not readonly is named directly, as in the main test; the other samples
        // are judged by the value they hold.
        var found = field.IsInitOnly
            ? FindMutable(field.FieldType, field.GetValue(null), new HashSet<object>(ReferenceEqualityComparer.Instance))
            : $"{type.Name}.{field.Name}";
        Assert.Equal(expected, found);
    }

    /// <summary>What in the value could change, or none when nothing can.</summary>
    private static string? FindMutable(Type declared, object? value, HashSet<object> seen)
    {
        // The runtime type wins over the declared one: Lookup declares an IReadOnlyDictionary but
        // holds a Dictionary, and is reported as "a Dictionary`2".
        var type = value?.GetType() ?? declared;
        if (value is null && (declared.IsInterface || declared.IsAbstract || declared.IsGenericParameter)) return null;
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || typeof(Delegate).IsAssignableFrom(type)) return null;
        if (type == typeof(object) || SharedServices.Any(s => s.IsAssignableFrom(type))) return null;
        // An object met before ends the walk here, which stops cycles. Value types are left out
        // because each reflective read boxes a new instance.
        if (value is not null && !type.IsValueType && !seen.Add(value)) return null;
        // Elements of an array can be overwritten even behind a readonly field; only an empty
        // array has nothing to change. A null array is reported by its type.
        if (type.IsArray) return value is Array { Length: 0 } ? null : "an array";
        // This must come before the namespace check below, since the frozen and immutable
        // namespaces also start with System.Collections and would be reported there.
        if (IsImmutableCollection(type))
        {
            if (value is not IEnumerable items) return null;
            foreach (var item in items)
            {
                // Passing object as the declared type makes a null item end as "nothing can
                // change".
                if (FindMutable(typeof(object), item, seen) is { } inner) return inner;
            }
            return null;
        }
        if (type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true) return "a " + type.Name;
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Instance | BindingFlags.DeclaredOnly))
            {
                // An assignable field is a finding only in a class. A struct's fields are stored
                // within whatever holds the struct, so that holder decides, but their values are
                // still walked.
                if (!field.IsInitOnly && !type.IsValueType) return $"{t.Name}.{field.Name}";
                if (FindMutable(field.FieldType, value is null ? null : field.GetValue(value), seen) is { } inner) return inner;
            }
        }
        return null;
    }

    /// <summary>
    /// KeyValuePair is named because it lives in System.Collections.Generic and would otherwise be
    /// reported as a changeable collection.
    /// </summary>
    private static bool IsImmutableCollection(Type type) =>
        type.Namespace is "System.Collections.Frozen" or "System.Collections.Immutable"
        || type.Name.StartsWith("<>z__ReadOnly", StringComparison.Ordinal)
        || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>);

    private static bool IsCompilerGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.Contains('<') || type.DeclaringType is { } outer && IsCompilerGenerated(outer);

    private static class Counter
    {
#pragma warning disable IDE0044, CS0169, CS0649
        public static int count;
#pragma warning restore IDE0044, CS0169, CS0649
    }

    private static class Table
    {
        public static readonly int[] Values = [1, 2];
    }

    private static class Lookup
    {
        public static readonly IReadOnlyDictionary<int, string> Names = new Dictionary<int, string> { [1] = "one" };
    }

    private static class Settings
    {
        public static readonly Record Default = new() { Name = "x" };
    }

    private sealed class Record
    {
        /// <summary>
        /// The setter leaves the backing field assignable, so the walk reports it even though the
        /// static field holding the record is readonly.
        /// </summary>
        public string Name { get; set; } = "";
    }
}
