namespace MV;

/// <summary>The demon beasts: the bag and the beasts standing on battle places.</summary>
public sealed class YaoManager
{
    public List<YaoData> yao_shou_list = new();
    public List<YaoData> yao_shou_battle_list = new();

    /// <summary>Empties the bag only; the battle places keep their beasts.</summary>
    public void init() => yao_shou_list.Clear();
}

/// <summary>One demon beast. Field order is the stored order.</summary>
public sealed class YaoData
{
    public int yao_shou_flag;
    public int yao_shou_level;
    public int yao_shou_index;
    public int yao_shou_kill;
    public int yao_shou_battle;
}
