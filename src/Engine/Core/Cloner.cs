using System.Collections;

namespace Engine.Core;

/// <summary>
/// Deep copy of an object tree. Fields of the copied components that point into the source
/// tree (objects, transforms, components, or arrays, lists and dictionaries of them) are
/// remapped to the copy's own parts, so a cloned unit's health bar is its own bar and not the
/// template's. Arrays, lists and dictionaries are new collections, never shared with the
/// template; everything else (sprites, clips, records, texts) is shared or copied by value.
/// Button listeners are not copied: a closure cannot be remapped, so components wire their
/// own buttons when they wake.
///
/// Each template gets a plan, made when it is first cloned and made again only when its
/// shape changes: its objects in order, their components, and per component type a compiled
/// copy of its fields. A template marked <see cref="GameObject.PoolClones"/> keeps its
/// destroyed clones and hands them out again, reset to what a fresh clone would be.
/// </summary>
static class Cloner
{
    /// <summary>The copy is still marked as a template: the scene places it, then makes it live.</summary>
    public static GameObject Clone(Scene scene, GameObject source)
    {
        var plan = source.clonePlan;
        if (plan == null || !plan.Fits(scene, source))
            source.clonePlan = plan = new ClonePlan(scene, source);
        return plan.Reuse() ?? plan.Build();
    }

    public static void MarkLive(GameObject go)
    {
        go.IsTemplate = false;
        foreach (var child in go.Transform.ChildList) MarkLive(child.GameObject);
    }

    /// <summary>
    /// Takes a destroyed clone back into its template's pool if the template pools and the
    /// clone still has the shape it was made with; otherwise it is left to be collected.
    /// </summary>
    public static void Release(GameObject root)
    {
        if (root.madeBy is { Pooled: true } plan && root.planNode == 0) plan.Keep(root);
    }

    /// <summary>Remaps a value that may hold parts of the source tree; used by the compiled copies.</summary>
    internal static object? Remap(object? value, object? current, CloneContext ctx)
    {
        switch (value)
        {
            case null: return null;
            case GameObject or Transform or Component:
                return ctx.Map(value);
            case Array { Rank: > 1 } grid:
                return grid.Clone();
            case Array array:
            {
                var element = array.GetType().GetElementType()!;
                // A reused clone fills its own array again rather than making a new one.
                var copy = ctx.Reusing && current is Array own && own.GetType() == array.GetType() && own.Length == array.Length && !ReferenceEquals(own, array)
                    ? own
                    : Array.CreateInstance(element, array.Length);
                if (NeedsCopy(element))
                    for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), null, ctx), i);
                else Array.Copy(array, copy, array.Length);
                return copy;
            }
            case IList list when IsGeneric(value, typeof(List<>)):
            {
                var copy = ctx.Reusing && current is IList own && own.GetType() == value.GetType() && !ReferenceEquals(own, value)
                    ? own
                    : (IList)Activator.CreateInstance(value.GetType())!;
                copy.Clear();
                foreach (var item in list) copy.Add(Remap(item, null, ctx));
                return copy;
            }
            case IDictionary dict when IsGeneric(value, typeof(Dictionary<,>)):
            {
                var comparer = value.GetType().GetProperty("Comparer")!.GetValue(value);
                var copy = (IDictionary)Activator.CreateInstance(value.GetType(), comparer)!;
                foreach (DictionaryEntry e in dict) copy[Remap(e.Key, null, ctx)!] = Remap(e.Value, null, ctx);
                return copy;
            }
            default: return value;
        }
    }

    static bool IsGeneric(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    internal static bool NeedsCopy(Type element) =>
        element == typeof(GameObject) || element == typeof(Transform) || typeof(Component).IsAssignableFrom(element) || element == typeof(object);
}

/// <summary>What a copy in progress maps the template's parts to: the new clone's own.</summary>
internal sealed class CloneContext
{
    readonly Dictionary<object, int> index;
    internal object[] parts = Array.Empty<object>();

    public CloneContext(Dictionary<object, int> index) => this.index = index;

    /// <summary>True while a pooled clone is being reset: its own collections are filled again.</summary>
    public bool Reusing { get; set; }

    public object? Map(object? value) => value != null && index.TryGetValue(value, out int i) ? parts[i] : value;
}
