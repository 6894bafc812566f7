namespace MV;

/// <summary>Names of the attributes an item can carry, as the item panels show them.</summary>
public static class EquipAttr
{
    /// <summary>The four attributes every item lists.</summary>
    public static readonly string[] Base = { "攻击", "生命", "防御", "速度" };
    /// <summary>The battle attribute of quality 2 and up: one of the duel's six rolls.</summary>
    public static readonly string[] Battle = { "击晕", "闪避", "暴击", "吸血", "反击", "连击" };
    /// <summary>The buff attribute of quality 4 and up: resisting one of those rolls.</summary>
    public static readonly string[] Buff = { "抗击晕", "抗闪避", "抗暴击", "抗吸血", "抗反击", "抗连击" };

    public static string BattleName(int index) => index >= 0 && index < Battle.Length ? Battle[index] : "";
    public static string BuffName(int index) => index >= 0 && index < Buff.Length ? Buff[index] : "";
}
