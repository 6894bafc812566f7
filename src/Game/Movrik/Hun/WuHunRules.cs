namespace MV;

/// <summary>
/// The martial soul: five trials a day, a star for each won and a box for each star, and the
/// fifteen attributes that jade dew awakens one at a time.
/// </summary>
public static class WuHunRules
{
    public const int TrialsPerDay = 5;
    public const int AttrCount = 15;
    public const int VideoYulu = 10;

    /// <summary>Attack and life first (they rise by 10 and 100), then defence, the six rolls and their resistances.</summary>
    public static readonly string[] Names = BuildNames();

    static string[] BuildNames()
    {
        var names = new List<string> { "攻击", "生命", "防御" };
        names.AddRange(EquipAttr.Battle);
        names.AddRange(EquipAttr.Buff);
        return names.ToArray();
    }

    public static string Name(int index) => index >= 0 && index < Names.Length ? Names[index] : "";

    /// <summary>What one awakening adds to an attribute: 10 to attack, 100 to life, 1 to any other.</summary>
    public static int Increment(int index) => index switch { 0 => 10, 1 => 100, _ => 1 };

    /// <summary>True while today's trials are not used up.</summary>
    public static bool CanTrain(int wuhun_battle_count) => wuhun_battle_count < TrialsPerDay;

    /// <summary>A box is open once today's stars have passed it: box i opens with the (i + 1)-th star.</summary>
    public static bool BoxOpen(int box_index, int wuhun_star_lv) => box_index < wuhun_star_lv;

    /// <summary>The jade dew the trial of a box paid, by the stars before it: 1, 3, 5, ...</summary>
    public static int BoxYulu(int box_index) => DuelRules.TrialGain(box_index);
}
