using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Deep copy of an object tree. Fields of the copied components that point into the source
/// tree (objects, transforms, components, or arrays, lists and dictionaries of them) are
/// remapped to the copy's own parts, so a cloned unit's health bar is its own bar and not the
/// template's. Arrays, lists and dictionaries are new collections, never shared with the
/// template; everything else (sprites, clips, records, texts) is shared or copied by value.
/// Button listeners are not copied: a closure cannot be remapped, so components wire their
/// own buttons when they wake.
/// </summary>
static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>The copy is still marked as a template: the scene places it, then makes it live.</summary>
    public static GameObject Clone(Scene scene, GameObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();
        var root = CopyTree(scene, source, null, map, pairs);
        foreach (var (src, dst) in pairs) CopyFields(src, dst, map);
        foreach (var (_, dst) in pairs) dst.OnCloned();
        return root;
    }

    static GameObject CopyTree(Scene scene, GameObject src, GameObject? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs)
    {
        var dst = new GameObject(scene, src.Name, isTemplate: true) { Tag = src.Tag };
        if (!src.ActiveSelf) dst.SetActive(false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        var t = dst.Transform;
        t.LocalPosition = src.Transform.LocalPosition;
        t.LocalScale = src.Transform.LocalScale;
        t.LocalRotationZ = src.Transform.LocalRotationZ;
        if (parent != null) t.SetParent(parent.Transform, false);
        foreach (var c in src.Components)
        {
            if (c.destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Enabled = c.Enabled;
            dst.AttachComponent(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.Transform.Children)
            if (!child.GameObject.IsDestroyed) CopyTree(scene, child.GameObject, dst, map, pairs);
        return dst;
    }

    public static void MarkLive(GameObject go)
    {
        go.IsTemplate = false;
        foreach (var child in go.Transform.Children) MarkLive(child.GameObject);
    }

    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                if (f.IsDefined(typeof(NotClonedAttribute))) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.FieldType == typeof(UI.ButtonClickedEvent)) continue;
                list.Add(f);
            }
        return list.ToArray();
    });

    static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            if (f.IsInitOnly) continue;
            f.SetValue(dst, Remap(f.GetValue(src), map));
        }
    }

    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array when NeedsCopy(array.GetType().GetElementType()!):
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            }
            case Array array:
                return array.Clone();
            case IList list when IsGeneric(value, typeof(List<>)):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            case IDictionary dict when IsGeneric(value, typeof(Dictionary<,>)):
            {
                var comparer = value.GetType().GetProperty("Comparer")!.GetValue(value);
                var copy = (IDictionary)Activator.CreateInstance(value.GetType(), comparer)!;
                foreach (DictionaryEntry e in dict) copy[Remap(e.Key, map)!] = Remap(e.Value, map);
                return copy;
            }
            default: return value;
        }
    }

    static bool IsGeneric(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    static bool NeedsCopy(Type element) =>
        element == typeof(GameObject) || element == typeof(Transform) || typeof(Component).IsAssignableFrom(element) || element == typeof(object);
}
