using Engine.Services;

namespace MV;

/// <summary>
/// The anvil's rules: the item a strike forges, the experience each choice on the offer
/// pays, and experience turning into levels below the cap of the current break.
/// </summary>
public static class ForgeRules
{
    /// <summary>Experience for putting a new item on an empty slot.</summary>
    public const int WearExp = 1;
    /// <summary>Experience for exchanging the worn item, or breaking the new one down.</summary>
    public const int ExchangeExp = 10, BreakDownExp = 10;
    /// <summary>The chance in a hundred that a gain of experience also brings a stone.</summary>
    public const int StoneChance = 10;

    /// <summary>
    /// A fresh item of about the character's level: a battle attribute from quality 2, a buff
    /// from quality 4. Its slot is drawn evenly from the given equipment slots, so strikes
    /// fill every slot in turn rather than only the first. The quality is rolled third, after
    /// the kind and the level, so a seeded run forges the same items.
    /// </summary>
    public static EquipData Roll(GameRandom random, int totalLevel, Func<int> rollQuality, IReadOnlyList<int> slots)
    {
        var item = new EquipData
        {
            equip_index = random.Range(0, 2),
            equip_lv = random.Range(Math.Max(0, totalLevel - 2), totalLevel + 1) + 1,
            equip_quality = rollQuality(),
            battle_index = -1,
            buff_index = -1,
        };
        if (item.equip_quality >= 2) item.battle_index = random.Range(0, 6);
        if (item.equip_quality >= 4) item.buff_index = random.Range(0, 6);
        item.equip_type = slots.Count > 0 ? slots[random.Range(0, slots.Count)] : 0;
        return item;
    }

    /// <summary>
    /// Experience added below the break's last level: reaching what the level needs starts the
    /// next level from nothing. At the last level of a break nothing is added until the break:
    /// null.
    /// </summary>
    public static (int Exp, int Level, bool LevelledUp)? GainExp(int exp, int level, int gain, int need, int levelsPerBreak)
    {
        if (level >= levelsPerBreak - 1) return null;
        exp += gain;
        if (exp < need) return (exp, level, false);
        return (0, level + 1, true);
    }

    /// <summary>Whether this gain also brings a stone.</summary>
    public static bool BringsStone(GameRandom random) => random.Range(0, 100) < StoneChance;
}
