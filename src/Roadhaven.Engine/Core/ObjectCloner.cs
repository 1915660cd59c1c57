/*
 * Copies a tree in two passes that share one map from originals to copies. CopyTree first creates
 * the objects and a raw memberwise copy of each live component. Clone then rewrites each copy's
 * reference fields through the map and attaches it to its new owner. The passes are separate
 * because a field may point at a later part of the tree, which is not in the map until the first
 * pass ends.
 */
using System.Collections;
using System.Reflection;

namespace Roadhaven.Engine.Core;

/// <summary>
/// Deep-copies a live object tree: every object, its transform and components with their field values.
/// A field that points at an object, transform or component inside the original tree is remapped to its
/// copy; references outside the tree (shared meshes, materials, scene objects) are kept as they are.
/// Lists, arrays, dictionaries and sets are copied, so the copy owns its own.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Clone(World world, GameObject original)
    {
        // Keys are compared by reference, so a type that overrides Equals cannot make two distinct
        // originals share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Copy, GameObject Owner)>();
        var root = CopyTree(world, original, null, map, copies);
        foreach (var (copy, owner) in copies)
        {
            RemapFields(copy, map);
            // Attaching comes after this component's own remapping, because AddComponent registers
            // it with the world and its fields must no longer point into the original tree.
            owner.AddComponent(copy);
        }
        return root;
    }

    private static GameObject CopyTree(World world, GameObject original, Transform? parent,
        Dictionary<object, object> map, List<(Component, GameObject)> copies)
    {
        var copy = world.CreateObject(original.Name, parent);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        // The object has no components yet, so this change of flag has none to notify; those
        // attached later find the flag already set.
        copy.SetActive(original.ActiveSelf);
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        foreach (var c in original.Components)
        {
            if (c.Destroyed)
            {
                continue;
            }
            var clone = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
            // The raw copy still carries the original's owner, which AddComponent would reject,
            // and its lifecycle flags, which would make it look already awake and started.
            clone.GameObject = null!;
            clone.Awoken = false;
            clone.Started = false;
            clone.EnabledCalled = false;
            clone.Destroyed = false;
            (clone as ICloneAware)?.OnCloned();
            // By this point OnCloned has run, with no GameObject set and with fields that may
            // still point into the original tree.
            map[c] = clone;
            copies.Add((clone, copy));
        }
        foreach (var child in original.Transform.Children)
        {
            CopyTree(world, child.GameObject, copy.Transform, map, copies);
        }
        return copy;
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        // Climbs the base types one by one because reflection does not return a base class's
        // private fields. Stopping at Component leaves the owner and lifecycle state alone.
        for (var t = copy.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(FieldFlags))
            {
                var value = f.GetValue(copy);
                if (value != null && !f.FieldType.IsValueType && value is not string)
                {
                    var copied = CopyReference(value, map);
                    if (!ReferenceEquals(copied, value))
                    {
                        f.SetValue(copy, copied);
                    }
                }
            }
        }
    }

    // Collections are copied, so a copy never shares a list (listeners, state) with its original;
    // their elements that point inside the tree are remapped like plain fields.
    private static object CopyReference(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped))
        {
            return mapped;
        }
        if (value is Array array)
        {
            var fresh = (Array)array.Clone();
            if (!array.GetType().GetElementType()!.IsValueType)
            {
                for (var i = 0; i < fresh.Length; i++)
                {
                    fresh.SetValue(Remap(fresh.GetValue(i), map), i);
                }
            }
            return fresh;
        }
        var type = value.GetType();
        if (!type.IsGenericType)
        {
            return value;
        }
        var definition = type.GetGenericTypeDefinition();
        if (definition == typeof(List<>))
        {
            var list = (IList)value;
            var fresh = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var e in list)
            {
                fresh.Add(Remap(e, map));
            }
            return fresh;
        }
        if (definition == typeof(Dictionary<,>))
        {
            // The comparer is carried over so that lookups behave alike in both copies, such as
            // the ordinal one Animator uses for its parameter names.
            var comparer = type.GetProperty("Comparer")!.GetValue(value);
            var fresh = (IDictionary)Activator.CreateInstance(type, comparer)!;
            foreach (DictionaryEntry e in (IDictionary)value)
            {
                fresh[e.Key] = Remap(e.Value, map);
            }
            return fresh;
        }
        if (definition == typeof(HashSet<>))
        {
            var comparer = type.GetProperty("Comparer")!.GetValue(value);
            return Activator.CreateInstance(type, value, comparer)!;
        }
        return value;
    }

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key.
    /// </summary>
    private static object? Remap(object? e, Dictionary<object, object> map) =>
        e != null && map.TryGetValue(e, out var m) ? m : e;
}
