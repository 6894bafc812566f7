namespace MV;

/// <summary>
/// What a duel knows of one fighter: hit points and the flags of the running duel. The
/// figure on the screen (SpRole) shows it; the duel's rules change it.
/// </summary>
public sealed class DuelFighter
{
    /// <summary>The soul-ring opponent's hit points: it loses one per hit and outlasts any duel.</summary>
    public const int HunHitPoints = 10000;

    public bool is_our;
    /// <summary>The duel kind given to the last preparation: 0 stage, 1 soul ring, 2 martial-soul trial.</summary>
    public int battle_type_state;
    public int sp_hp;
    public int sp_max_hp;
    /// <summary>The hit points the fighter has at the opening of every duel but as a soul-ring opponent.</summary>
    public int full_hp;
    public bool is_yun_state;
    public bool is_fanji;
    public int lianji_count;
    public bool is_lianji;

    /// <summary>
    /// The fighter's special values by index (the chances and bonus percentages of
    /// <see cref="DuelValue"/>); the player's and the opponent's come from the application.
    /// </summary>
    public Func<int, float> special = _ => 0f;

    public float getSpecialValue(int index) => special(index);

    /// <summary>
    /// Clears the duel's flags. In a duel the fighter starts whole: a soul-ring opponent at
    /// its 10000, anyone else at its full hit points, so no duel is lost before it starts.
    /// </summary>
    public void Prepare(bool in_battle, int t_type)
    {
        is_yun_state = false;
        is_fanji = false;
        lianji_count = 0;
        is_lianji = false;
        battle_type_state = t_type;
        if (!is_our && t_type == 1) sp_hp = sp_max_hp = HunHitPoints;
        else if (in_battle) sp_hp = sp_max_hp = full_hp;
    }

    public bool IsDown => sp_hp <= 0;

    public float HpFill => sp_max_hp > 0 ? (float)sp_hp / sp_max_hp : 0f;

    /// <summary>
    /// Takes a hit. In a soul-ring duel every hit costs one point whatever it deals, and what
    /// the soul-ring opponent was dealt is returned for the damage record; otherwise 0.
    /// </summary>
    public int BeAttack(int t_value)
    {
        int recorded = 0;
        if (battle_type_state == 1)
        {
            sp_hp -= 1;
            if (!is_our) recorded = t_value;
        }
        else sp_hp -= t_value;
        if (sp_hp < 0) sp_hp = 0;
        return recorded;
    }

    public void MakeXiXue(int t_value) => sp_hp = Math.Min(sp_hp + t_value, sp_max_hp);

    public void MakeYun() => is_yun_state = true;

    public void NextRound() => is_yun_state = false;
}

/// <summary>
/// Which special value feeds which roll or bonus. The dodge and counter chances are the
/// defender's, every other one the attacker's.
/// </summary>
public enum DuelValue
{
    Yun = 0,
    ShanBi = 1,
    BaoJi = 2,
    XiXue = 3,
    FanJi = 4,
    LianJi = 5,
    YunDamage = 6,
    LianJiDamage = 7,
    FanJiDamage = 8,
}
