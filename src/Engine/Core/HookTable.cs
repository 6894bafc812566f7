using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

[Flags]
enum Hooks { None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4, TriggerEnter = 8, TriggerStay = 16, TriggerExit = 32 }

/// <summary>
/// Which per-frame hooks a component type overrides. Most components (images, colliders,
/// rectangles) have none, and skipping them keeps the loop cheap with thousands of objects.
/// </summary>
static class HookTable
{
    static readonly ConcurrentDictionary<Type, Hooks> byType = new();

    public static Hooks Of(Type type) => byType.GetOrAdd(type, static t =>
    {
        var hooks = Hooks.None;
        if (Overrides(t, "Update")) hooks |= Hooks.Update;
        if (Overrides(t, "FixedUpdate")) hooks |= Hooks.FixedUpdate;
        if (Overrides(t, "LateUpdate")) hooks |= Hooks.LateUpdate;
        if (Overrides(t, "OnTriggerEnter2D", typeof(Physics.Collider2D))) hooks |= Hooks.TriggerEnter;
        if (Overrides(t, "OnTriggerStay2D", typeof(Physics.Collider2D))) hooks |= Hooks.TriggerStay;
        if (Overrides(t, "OnTriggerExit2D", typeof(Physics.Collider2D))) hooks |= Hooks.TriggerExit;
        return hooks;
    });

    static bool Overrides(Type t, string name, params Type[] args)
    {
        try
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, args);
            return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
        }
        catch (AmbiguousMatchException) { return true; } // when unsure, call it
    }
}
