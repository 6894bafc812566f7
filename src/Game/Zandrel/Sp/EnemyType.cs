/// <summary>Kind of a fighting unit; also the attacker's kind of a hit.</summary>
public enum EnemyType
{
    Bing = 0,
    Gong = 1,
    Qi = 2,
    /// <summary>The enemy boss, a general or the super general; as an attacker, no bonus.</summary>
    Boss = 3,
}

/// <summary>A candidate target and its distance.</summary>
public sealed class SpInfo
{
    public Engine.Core.GameObject sp;
    public float sp_dis;

    public SpInfo(Engine.Core.GameObject sp, float sp_dis)
    {
        this.sp = sp;
        this.sp_dis = sp_dis;
    }
}
