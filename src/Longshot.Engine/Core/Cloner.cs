/*
 * Copies a tree of objects in three passes that share one map from each original to its copy. The
 * first creates the objects and detached component copies, the second redirects the components'
 * fields through the map, and the third attaches the components. References that lead outside the
 * tree are not in the map and stay as they are.
 */
using System.Collections;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>Makes an independent copy of an object hierarchy; references inside the hierarchy point at the copy.</summary>
internal static class Cloner
{
    public static GameObject Clone(World world, GameObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To, GameObject Owner)>();
        var root = CopyObjects(world, original, parent, map, pairs, true);
        // Needs the complete map, since a parent's component may refer to a child's. It also comes
        // before any attaching, because AddComponent can run Awake, which would otherwise see the
        // original's objects.
        foreach (var (_, to, _) in pairs) RemapFields(to, map);
        foreach (var (_, to, owner) in pairs) owner.AddComponent(to);
        return root;
    }

    private static GameObject CopyObjects(World world, GameObject src, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component, GameObject)> pairs, bool isRoot)
    {
        var copy = world.CreateObject(isRoot ? src.Name + "(Clone)" : src.Name, parent);
        copy.Tag = src.Tag;
        copy.Layer = src.Layer;
        copy.Transform.LocalPosition = src.Transform.LocalPosition;
        copy.Transform.LocalRotation = src.Transform.LocalRotation;
        copy.Transform.LocalScale = src.Transform.LocalScale;
        // Done while the copy has no components or children yet, so no hooks run here.
        if (!src.ActiveSelf) copy.SetActive(false);
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        var components = src.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var cc = c.CloneForCopy();
            map[c] = cc;
            pairs.Add((c, cc, copy));
        }
        var children = src.Transform.Children;
        for (int i = 0; i < children.Count; i++) CopyObjects(world, children[i].GameObject, copy.Transform, map, pairs, false);
        return copy;
    }

    private static void RemapFields(Component target, Dictionary<object, object> map)
    {
        // Reflection does not return a base class's private fields, so each level is read
        // separately. Stopping at Component leaves its own state alone.
        for (var t = target.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Read-only array fields are still handled, because the memberwise copy shares the
                // array with the original.
                if (f.FieldType.IsValueType || f.FieldType == typeof(string) || f.IsInitOnly && !f.FieldType.IsArray) continue;
                var value = f.GetValue(target);
                if (value == null) continue;
                f.SetValue(target, Remap(value, map));
            }
        }
    }

    /// <summary>
    /// Arrays of references and lists are copied one level deep: elements found in the map are
    /// swapped, others, nulls included, are kept. Anything else unmapped is returned unchanged.
    /// </summary>
    private static object Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped)) return mapped;
        if (value is Array arr && !arr.GetType().GetElementType()!.IsValueType)
        {
            var copy = (Array)arr.Clone();
            for (int i = 0; i < copy.Length; i++)
                if (copy.GetValue(i) is { } e && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
            return copy;
        }
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(value.GetType())!;
            foreach (var e in list) copy.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
            return copy;
        }
        return value;
    }
}
