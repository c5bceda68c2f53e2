/*
 * Clones in two passes that share one map from each original to its copy. The first builds the
 * objects and creates unattached components, filling the map; the second copies fields through it
 * and attaches each component. The passes can't be merged, because a field may refer to a
 * component further down the tree whose clone must already exist. Destroyed objects and components
 * are left out, and a reference to one keeps pointing at the original.
 */
using System.Collections;
using System.Reflection;

namespace Gearwold.Engine;

/// <summary>
/// Deep-clones an object hierarchy with its components. Fields referring to objects, transforms or
/// components inside the original are remapped to their clones; references outside stay. Arrays and
/// lists are copied, [CloneAsValue] classes are copied member by member, other references are shared.
/// Delegates and [NotCloned] fields are not copied. Field plans are cached per type.
/// </summary>
internal sealed class Instantiator
{
    private readonly Dictionary<Type, FieldInfo[]> _plans = [];
    /// <summary>
    /// Field plans stop short of Component, so its private flag is copied through this. The lookup
    /// is by text: renaming _enabled yields null here and a failure in CopyFields.
    /// </summary>
    private static readonly FieldInfo EnabledField = typeof(Component).GetField("_enabled", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public GameObject Clone(GameObject original, Scene scene, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(GameObject Original, GameObject Clone)>();
        var root = CloneObjects(original, scene, parent, map, pairs);
        foreach (var (from, to) in pairs)
        {
            for (var i = 0; i < from.Components.Count; i++)
            {
                var source = from.Components[i];
                // Must match the test in CloneObjects: a destroyed component has no map entry, and
                // the lookup below would throw.
                if (source.IsDestroyed) continue;
                CopyFields(source, (Component)map[source], map);
            }
        }
        return root;
    }

    private static GameObject CloneObjects(GameObject original, Scene scene, Transform? parent, Dictionary<object, object> map, List<(GameObject, GameObject)> pairs)
    {
        // With a parent, the clone joins the parent's scene and the scene argument goes unused.
        var clone = parent is null ? new GameObject(original.Name, scene) : new GameObject(original.Name, parent);
        clone.Tag = original.Tag;
        clone.Layer = original.Layer;
        clone.Transform.LocalPosition = original.Transform.LocalPosition;
        clone.Transform.LocalRotation = original.Transform.LocalRotation;
        clone.Transform.LocalScale = original.Transform.LocalScale;
        // Done before any component is attached, so those of an inactive object join it already
        // inactive.
        if (!original.ActiveSelf) clone.SetActive(false);
        map[original] = clone;
        map[original.Transform] = clone.Transform;
        pairs.Add((original, clone));
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            map[component] = copy;
        }
        foreach (var child in original.Transform.Children)
        {
            if (!child.GameObject.IsDestroyed) CloneObjects(child.GameObject, scene, clone.Transform, map, pairs);
        }
        return clone;
    }

    /// <summary>
    /// Attaching comes last so the lifecycle sees filled fields. A field may then hold a clone that
    /// isn't attached yet, whose GameObject getter throws until its turn comes.
    /// </summary>
    private void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        EnabledField.SetValue(target, EnabledField.GetValue(source));
        foreach (var field in PlanFor(source.GetType()))
        {
            field.SetValue(target, CloneValue(field.GetValue(source), map));
        }
        ((GameObject)map[source.GameObject]).AttachComponent(target);
    }

    private object? CloneValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            // Plans skip delegate-typed fields; this catches delegates held as object or as list
            // elements, which become null entries so that positions stay.
            case Delegate:
                return null;
        }
        var type = value.GetType();
        // A struct is passed on whole, so references inside it still point at the originals.
        if (type.IsValueType) return value;
        // Two fields sharing one list share one copy, and a cycle ends here because copies are
        // recorded before their contents are filled.
        if (map.TryGetValue(value, out var already)) return already;
        if (value is Array array) return CloneArray(array, map);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return CloneList((IList)value, type, map);
        // A BoundEvent comes this way: its Calls list is copied, then each BoundCall, whose Target
        // is remapped to the clone.
        if (type.IsDefined(typeof(CloneAsValueAttribute), inherit: true) && !type.IsAbstract && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
            return CloneSerializable(value, type, map);
        return value;
    }

    private Array CloneArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        map[array] = copy;
        if (array.GetType().GetElementType()!.IsValueType) return copy;
        for (var i = 0; i < array.Length; i++) copy.SetValue(CloneValue(array.GetValue(i), map), i);
        return copy;
    }

    private IList CloneList(IList list, Type type, Dictionary<object, object> map)
    {
        // The parameterless constructor: asking for one that takes the capacity goes through the binder, some thirty times slower.
        var copy = (IList)Activator.CreateInstance(type)!;
        map[list] = copy;
        var elementIsValue = type.GetGenericArguments()[0].IsValueType;
        foreach (var item in list) copy.Add(elementIsValue ? item : CloneValue(item, map));
        return copy;
    }

    private object CloneSerializable(object value, Type type, Dictionary<object, object> map)
    {
        // Fields the plan skips keep what the constructor gave them, so a copied BoundCall starts
        // with _resolved null and looks its method up again.
        var copy = Activator.CreateInstance(type, nonPublic: true)!;
        map[value] = copy;
        foreach (var field in PlanFor(type)) field.SetValue(copy, CloneValue(field.GetValue(value), map));
        return copy;
    }

    private FieldInfo[] PlanFor(Type type)
    {
        if (_plans.TryGetValue(type, out var plan)) return plan;
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields for a derived type, so each
        // level is read on its own. Stopping at Component keeps Awoken, OwnedRoutines and the like
        // fresh.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NotClonedAttribute), inherit: false) || typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                fields.Add(field);
            }
        }
        plan = [.. fields];
        _plans[type] = plan;
        return plan;
    }
}

/// <summary>Data classes marked with this are copied, not shared, when a template is cloned.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CloneAsValueAttribute : Attribute;

/// <summary>A component field left at its fresh value in clones (caches, runtime state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
