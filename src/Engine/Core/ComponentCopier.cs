using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Core;

/// <summary>
/// The copy of one component type, compiled once: a constructor call, and the fields a clone
/// takes from its template, each assigned directly, through the clone's map of parts, or
/// through the general remapping for collections and loosely typed fields. For pooled clones
/// it also knows how to put every other field back to what a new instance holds.
/// </summary>
internal sealed class ComponentCopier
{
    static readonly ConcurrentDictionary<Type, ComponentCopier> byType = new();

    public static ComponentCopier For(Type type) => byType.GetOrAdd(type, static t => new ComponentCopier(t));

    readonly Type type;
    readonly Func<Component> create;
    readonly Action<Component, Component, CloneContext> copy;
    readonly FieldInfo[] resetFields;
    (FieldInfo Field, object? Value, MethodInfo? Clear)[]? resets;
    string? whyNotPoolable;
    bool resetsKnown;

    ComponentCopier(Type type)
    {
        this.type = type;
        var cloned = new List<FieldInfo>();
        var others = new List<FieldInfo>();
        for (var k = type; k != null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                (IsCloned(f) ? cloned : others).Add(f);
        resetFields = others.ToArray();
        create = CompileCreate(type);
        copy = CompileCopy(type, cloned);
    }

    /// <summary>What a clone takes from its template: not runtime state, not a listener.</summary>
    static bool IsCloned(FieldInfo f) =>
        !f.IsInitOnly && !f.IsDefined(typeof(NotClonedAttribute)) && !typeof(Delegate).IsAssignableFrom(f.FieldType)
        && f.FieldType != typeof(UI.ButtonClickedEvent);

    public Component Create() => create();

    public void Copy(Component src, Component dst, CloneContext ctx) => copy(src, dst, ctx);

    /// <summary>Why a pooled clone of this type could not be made to look new, or null when it can.</summary>
    public string? WhyNotPoolable
    {
        get
        {
            LearnResets();
            return whyNotPoolable;
        }
    }

    /// <summary>Puts the engine's state and every field a clone does not copy back to a new instance's.</summary>
    public void Reset(Component c)
    {
        LearnResets();
        c.ResetForReuse();
        foreach (var (field, value, clear) in resets!)
        {
            if (clear == null) { field.SetValue(c, value); continue; }
            // A collection made by the constructor: the reused one is emptied, not replaced.
            var own = field.GetValue(c);
            if (own != null && own.GetType() == value!.GetType() && !ReferenceEquals(own, value)) clear.Invoke(own, null);
            else field.SetValue(c, Activator.CreateInstance(value!.GetType()));
        }
    }

    /// <summary>Reads what a new instance holds in the fields a clone does not copy, and whether each can be restored.</summary>
    void LearnResets()
    {
        if (resetsKnown) return;
        var pristine = create();
        var list = new List<(FieldInfo, object?, MethodInfo?)>();
        foreach (var f in resetFields)
        {
            var value = f.GetValue(pristine);
            if (value == null || f.FieldType.IsValueType || value is string || value is Array { Length: 0 })
                list.Add((f, value, null));
            else if (value is ICollection { Count: 0 } && value.GetType().IsGenericType
                     && value.GetType().GetMethod("Clear", Type.EmptyTypes) is { } clear)
                list.Add((f, value, clear));
            else
                whyNotPoolable ??= $"{type.Name}.{f.Name} holds a {value.GetType().Name} made by its constructor";
        }
        resets = list.ToArray();
        resetsKnown = true;
    }

    static Func<Component> CompileCreate(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor == null || type.IsAbstract) return () => (Component)Activator.CreateInstance(type)!;
        var dm = new DynamicMethod("New" + type.Name, typeof(Component), Type.EmptyTypes, typeof(ComponentCopier).Module, skipVisibility: true);
        var il = dm.GetILGenerator();
        il.Emit(OpCodes.Newobj, ctor);
        il.Emit(OpCodes.Ret);
        return dm.CreateDelegate<Func<Component>>();
    }

    static readonly MethodInfo MapMethod = typeof(CloneContext).GetMethod(nameof(CloneContext.Map))!;
    static readonly MethodInfo RemapMethod = typeof(Cloner).GetMethod(nameof(Cloner.Remap), BindingFlags.Static | BindingFlags.NonPublic)!;

    static Action<Component, Component, CloneContext> CompileCopy(Type type, List<FieldInfo> fields)
    {
        var dm = new DynamicMethod("Copy" + type.Name, typeof(void), [typeof(Component), typeof(Component), typeof(CloneContext)],
            typeof(ComponentCopier).Module, skipVisibility: true);
        var il = dm.GetILGenerator();
        var src = il.DeclareLocal(type);
        var dst = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, src);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, dst);
        foreach (var f in fields)
        {
            var t = f.FieldType;
            il.Emit(OpCodes.Ldloc, dst);
            if (IsPlain(t))
            {
                il.Emit(OpCodes.Ldloc, src);
                il.Emit(OpCodes.Ldfld, f);
            }
            else if (t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t))
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldloc, src);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Callvirt, MapMethod);
                il.Emit(OpCodes.Castclass, t);
            }
            else
            {
                il.Emit(OpCodes.Ldloc, src);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Ldloc, dst);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, RemapMethod);
                il.Emit(OpCodes.Castclass, t);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return dm.CreateDelegate<Action<Component, Component, CloneContext>>();
    }

    /// <summary>Copied as it stands: values, texts, and sealed types that cannot hold parts of a tree.</summary>
    static bool IsPlain(Type t) =>
        t.IsValueType || t == typeof(string)
        || t.IsSealed && !t.IsArray && t != typeof(GameObject) && t != typeof(Transform) && !typeof(Component).IsAssignableFrom(t)
           && !typeof(IEnumerable).IsAssignableFrom(t);
}
