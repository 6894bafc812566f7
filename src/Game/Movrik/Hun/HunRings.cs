namespace MV;

/// <summary>
/// The six soul rings and what each one needs. The damage of every soul-ring duel adds up in
/// "hun_damage", and a ring is won once that total reaches the ring's need. Each ring needs
/// 30 more damage than the one before (30, 60, 90, ...), so the totals are 30, 90, 180, 300,
/// 450 and 630: with about fifteen damage a duel, two duels win the first ring and every ring
/// after it takes two duels more than the last.
/// </summary>
public static class HunRings
{
    public const int Count = 6;
    public const int Step = 30;

    public static readonly string[] Names = { "白狼魂环", "黄狐魂环", "紫狼魂环", "玄牛魂环", "赤狐魂环", "金牛魂环" };
    /// <summary>The beast that guards each ring, the soul-ring duel's opponent.</summary>
    public static readonly string[] Beasts = { "白狼", "黄狐", "紫狼", "玄牛", "赤狐", "金牛" };

    /// <summary>True once all six rings are won.</summary>
    public static bool AllWon(int hun_level) => hun_level > Count - 1;

    /// <summary>The total damage at which ring <paramref name="hun_level"/> + 1 is won; always positive.</summary>
    public static int Need(int hun_level)
    {
        int ring = Math.Clamp(hun_level, 0, Count - 1) + 1;
        return Step * ring * (ring + 1) / 2;
    }

    /// <summary>The rings held once the damage dealt so far is counted: every ring whose need is met.</summary>
    public static int Reached(int hun_level, int hun_damage)
    {
        int level = Math.Max(0, hun_level);
        while (!AllWon(level) && hun_damage >= Need(level)) level++;
        return level;
    }

    public static string Name(int ring) => ring >= 0 && ring < Count ? Names[ring] : "";
    public static string Beast(int ring) => ring >= 0 && ring < Count ? Beasts[ring] : "";
}
