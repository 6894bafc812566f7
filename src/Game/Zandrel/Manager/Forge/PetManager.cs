namespace MV;

/// <summary>A list of pets; by design nothing in the game owns or stores one.</summary>
public sealed class PetManager
{
    public List<PetData> pet_list = new();

    public void init() => pet_list.Clear();
}

public sealed class PetData
{
    static readonly string[] Names = { "幻视", "惊鸿", "鬼道", "太玄", "琉璃" };
    static readonly string[] Yields = { "上阵5分钟{0}体力", "上阵5分钟{0}个魂石", "上阵5分钟{0}个皓石", "上阵5分钟{0}个玉露" };

    public int pet_flag;
    public int pet_level;
    public int pet_index;
    public int pet_work_index;
    public int pet_is_working;
    public float pet_work_time;
    public int pet_work_value;

    /// <summary>An index outside the five pets has no name: the text is empty.</summary>
    public string pet_name => pet_index >= 0 && pet_index < Names.Length ? Names[pet_index] : "";

    public string pet_info => pet_work_index >= 0 && pet_work_index < Yields.Length
        ? string.Format(Yields[pet_work_index], pet_work_value)
        : "x";
}
