/// <summary>The three ways to recruit: one draw or five for tiger tallies, or five for the day's video.</summary>
public enum RecruitKind { Single, Five, Video }

/// <summary>What became of sending a general to fight.</summary>
public enum FightAnswer { Sent, Full, NotReady }

/// <summary>
/// The generals' rules on their record: recruitment and its tenth-draw rule, levels bought
/// with fragments, and the limit of three fighting. Every change the player makes is saved
/// before the call returns, and a recruitment saves what was paid with what was drawn in
/// one write, so no moment exists in which the tallies are gone and the fragments not yet
/// given.
/// </summary>
public sealed class JiangRules
{
    public const int SinglePrice = 1;
    public const int FivePrice = 5;
    public const int FiveDraws = 5;
    /// <summary>Every tenth draw counted since the last one is a super draw.</summary>
    public const int SuperEvery = 10;
    public const int NormalChip = 1;
    public const int SuperChip = 10;
    public const int MaxFighting = 3;
    public const int DebugTallies = 50;

    readonly JiangManager record;
    readonly int generalCount;
    readonly Func<int, int> roll;
    readonly Action save;

    /// <param name="generalCount">rows of the generals' table: the draw picks one of them</param>
    /// <param name="roll">an integer from 0 to the argument, exclusive</param>
    /// <param name="save">stores the whole record</param>
    public JiangRules(JiangManager record, int generalCount, Func<int, int> roll, Action save)
    {
        this.record = record;
        // A table longer than the record would draw generals nobody can hold.
        this.generalCount = Math.Min(generalCount, record.jiang_list.Count);
        this.roll = roll;
        this.save = save;
    }

    public static int Price(RecruitKind kind) => kind switch
    {
        RecruitKind.Single => SinglePrice,
        RecruitKind.Five => FivePrice,
        _ => 0,
    };

    public static int Draws(RecruitKind kind) => kind == RecruitKind.Single ? 1 : FiveDraws;

    public bool CanAfford(RecruitKind kind) => kind == RecruitKind.Video ? !record.has_video_chou : record.hufu_num >= Price(kind);

    /// <summary>
    /// Pays for a recruitment, draws, gives the fragments and saves it all at once. Returns
    /// the draws in order (each an id and its fragments), or null when the player cannot
    /// pay: then nothing has changed.
    /// </summary>
    public List<JiangData>? Recruit(RecruitKind kind)
    {
        if (!CanAfford(kind)) return null;
        if (kind == RecruitKind.Video) record.has_video_chou = true;
        else record.hufu_num -= Price(kind);
        var draws = Draw(Draws(kind));
        save();
        return draws;
    }

    /// <summary>The draws themselves; the counter of draws since the last super draw goes on across recruitments.</summary>
    List<JiangData> Draw(int count)
    {
        var draws = new List<JiangData>(count);
        for (int i = 0; i < count; i++)
        {
            int chip;
            if (record.chou_count == SuperEvery - 1)
            {
                record.chou_count = 0;
                chip = SuperChip;
            }
            else
            {
                chip = NormalChip;
                record.chou_count += 1;
            }
            draws.Add(new JiangData(roll(generalCount)) { chip = chip });
        }
        foreach (var draw in draws) record.jiang_list[draw.id].chip += draw.chip;
        return draws;
    }

    /// <summary>Spends the fragments of the current level's price for one level; false when they do not suffice.</summary>
    public bool LevelUp(int id)
    {
        var general = record.jiang_list[id];
        if (!general.can_lvup) return false;
        general.chip -= general.lvup_chip;
        general.level += 1;
        save();
        return true;
    }

    public int FightingCount => record.jiang_list.Count(j => j.fight == 1);

    /// <summary>A general of level 1 or more joins the fight while fewer than three fight.</summary>
    public FightAnswer SendToFight(int id)
    {
        var general = record.jiang_list[id];
        if (general.level <= 0) return FightAnswer.NotReady;
        if (general.fight == 1) return FightAnswer.Sent;
        if (FightingCount >= MaxFighting) return FightAnswer.Full;
        general.fight = 1;
        save();
        return FightAnswer.Sent;
    }

    public void Rest(int id)
    {
        record.jiang_list[id].fight = 0;
        save();
    }

    public static bool IsOwned(JiangData general) => general.chip > 0 || general.level > 0;

    /// <summary>The debug switch's gift of tallies; it reaches the store with the next change.</summary>
    public void AddDebugTallies() => record.hufu_num += DebugTallies;
}
