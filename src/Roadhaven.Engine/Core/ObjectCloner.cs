using System.Collections;
using System.Reflection;

namespace Roadhaven.Engine.Core;

/// <summary>
/// Deep-copies a live object tree: every object, its transform and components with their field values.
/// A field that points at an object, transform or component inside the original tree is remapped to its
/// copy; references outside the tree (shared meshes, materials, scene objects) are kept as they are.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Clone(World world, GameObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Copy, GameObject Owner)>();
        var root = CopyTree(world, original, null, map, copies);
        foreach (var (copy, owner) in copies)
        {
            RemapFields(copy, map);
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
            clone.GameObject = null!;
            clone.Awoken = false;
            clone.Started = false;
            clone.EnabledCalled = false;
            clone.Destroyed = false;
            (clone as ICloneAware)?.OnCloned();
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
        for (var t = copy.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(FieldFlags))
            {
                var value = f.GetValue(copy);
                if (value == null)
                {
                    continue;
                }
                if (map.TryGetValue(value, out var mapped))
                {
                    f.SetValue(copy, mapped);
                }
                else if (value is Array array && IsSceneType(f.FieldType.GetElementType()))
                {
                    var fresh = (Array)array.Clone();
                    for (var i = 0; i < fresh.Length; i++)
                    {
                        var e = fresh.GetValue(i);
                        if (e != null && map.TryGetValue(e, out var m))
                        {
                            fresh.SetValue(m, i);
                        }
                    }
                    f.SetValue(copy, fresh);
                }
                else if (value is IList list && f.FieldType.IsGenericType && IsSceneType(f.FieldType.GetGenericArguments()[0]))
                {
                    var fresh = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var e in list)
                    {
                        fresh.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
                    }
                    f.SetValue(copy, fresh);
                }
            }
        }
    }

    private static bool IsSceneType(Type? t) =>
        t != null && (typeof(Component).IsAssignableFrom(t) || t == typeof(GameObject) || t == typeof(Transform) || t == typeof(object));
}
