/// <summary>The generals record: the ten generals and the recruitment counters.</summary>
public sealed class JiangManager
{
    public const int JiangCount = 10;

    public List<JiangData> jiang_list;
    public bool has_video_chou;
    public int chou_count;
    public int hufu_num;

    public void Init()
    {
        jiang_list = NewGenerals();
        has_video_chou = false;
        chou_count = 0;
        hufu_num = 0;
    }

    public void PostLoad()
    {
        // The counters keep their loaded values even when the generals are recreated.
        if (jiang_list == null || jiang_list.Count == 0) jiang_list = NewGenerals();
    }

    /// <summary>
    /// Only the daily flag is cleared; chou_count and hufu_num carry over to the next day.
    /// </summary>
    public void ResetDay() => has_video_chou = false;

    /// <summary>
    /// The id doubles as the general's row in the jiang table.
    /// </summary>
    static List<JiangData> NewGenerals() => Enumerable.Range(0, JiangCount).Select(i => new JiangData(i)).ToList();
}
