using Engine.Core;

/// <summary>A boundary the whirlwind bounces off: type 0 turns it back horizontally, 1 vertically.</summary>
public sealed class BulletWide : Component
{
    public int wide_index;
    public int wide_type;
}
