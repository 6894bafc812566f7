namespace MV;

/// <summary>
/// Keeps the two lists of beasts one set of records. While the game runs, a beast on a
/// battle place is the bag's own record; the stored text writes it twice, so loading must
/// join the two copies again, and saving must number records so the copies can be joined.
/// </summary>
public static class YaoRecords
{
    /// <summary>
    /// Before a save: the bag strongest first (equal levels keep their order, so heads do not
    /// swap places on every save) and each record numbered by its bag position. A record on a
    /// battle place keeps that number, so no two records share one.
    /// </summary>
    public static void Renumber(YaoManager beasts)
    {
        var bag = beasts.yao_shou_list;
        var ordered = bag.OrderByDescending(b => b.yao_shou_level).ToList();
        bag.Clear();
        bag.AddRange(ordered);
        for (int i = 0; i < bag.Count; i++) bag[i].yao_shou_flag = i;
        // Only a damaged store can put a beast on a place that is not in the bag; it still
        // gets a number of its own.
        int next = bag.Count;
        foreach (var standing in beasts.yao_shou_battle_list)
            if (!bag.Contains(standing)) standing.yao_shou_flag = next++;
    }

    /// <summary>
    /// After a load: each battle record becomes the bag record it was written from, found by
    /// its number among the bag's beasts in battle with the same level and kind. That holds
    /// for saves of either numbering: older saves gave such a beast its place's position, and
    /// gave that number to both copies. A battle record with no such bag record is the ghost of
    /// a beast that was rested or used up, and leaves its place; a bag beast marked in battle
    /// that stands on no place loses the mark. Returns whether anything had to be dropped.
    /// </summary>
    public static bool Restore(YaoManager beasts)
    {
        var bag = beasts.yao_shou_list;
        var joined = new HashSet<YaoData>(ReferenceEqualityComparer.Instance);
        var standing = new List<YaoData>();
        bool dropped = false;
        foreach (var copy in beasts.yao_shou_battle_list)
        {
            var own = bag.FirstOrDefault(b => !joined.Contains(b) && b.yao_shou_battle == 1
                && b.yao_shou_flag == copy.yao_shou_flag && b.yao_shou_level == copy.yao_shou_level
                && b.yao_shou_index == copy.yao_shou_index);
            if (own == null)
            {
                dropped = true;
                continue;
            }
            joined.Add(own);
            standing.Add(own);
        }
        foreach (var b in bag)
        {
            if (b.yao_shou_battle != 1 || joined.Contains(b)) continue;
            b.yao_shou_battle = 0;
            dropped = true;
        }
        beasts.yao_shou_battle_list.Clear();
        beasts.yao_shou_battle_list.AddRange(standing);
        for (int i = 0; i < bag.Count; i++) bag[i].yao_shou_flag = i;
        return dropped;
    }
}
