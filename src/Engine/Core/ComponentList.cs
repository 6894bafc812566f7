using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>Where a component sits in each list that holds it, plus one: 0 is "not in it".</summary>
[InlineArray(ComponentList.Kinds)]
internal struct ListSlots
{
    int first;
}

/// <summary>
/// A list of components that each remember their own place in it, so that one leaves in
/// constant time by taking the last one's place. The order is therefore not the order of
/// joining, which no hook may rely on.
/// </summary>
internal sealed class ComponentList
{
    /// <summary>The lists a component can be in: all of the scene's, one per hook, and the physics'.</summary>
    public const int Kinds = 5;
    public const int All = 0, Update = 1, FixedUpdate = 2, LateUpdate = 3, Physics = 4;

    Component[] items = new Component[64];
    readonly int kind;

    public ComponentList(int kind) => this.kind = kind;

    public int Count { get; private set; }

    public Component this[int index] => items[index];

    public bool Contains(Component c) => c.slots[kind] != 0;

    public void Add(Component c)
    {
        if (c.slots[kind] != 0) return;
        if (Count == items.Length) Array.Resize(ref items, Count * 2);
        items[Count++] = c;
        c.slots[kind] = Count;
    }

    public void Remove(Component c)
    {
        int at = c.slots[kind] - 1;
        if (at < 0) return;
        var last = items[--Count];
        items[at] = last;
        last.slots[kind] = at + 1;
        items[Count] = null!;
        c.slots[kind] = 0;
    }

    public ReadOnlySpan<Component> AsSpan() => items.AsSpan(0, Count);
}
