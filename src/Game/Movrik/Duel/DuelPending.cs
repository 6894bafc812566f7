using Engine.Services;

namespace MV;

/// <summary>
/// A won duel from the moment its panel shows until the player has left with it, under keys
/// of its own: a quit or a kill on the win panel would otherwise lose the stage won (or the
/// trial's star). The next start settles it, once.
/// </summary>
public static class DuelPending
{
    public const string Key = "pending_duel";
    /// <summary>The day stamp the trial was won on: its star counts for that day only.</summary>
    public const string DayKey = "pending_duel_day";

    public static void Won(IPreferenceStore prefs, DuelKind kind, int day)
    {
        using (prefs.Batch())
        {
            prefs.SetInt(Key, (int)kind + 1);
            prefs.SetInt(DayKey, day);
        }
    }

    /// <summary>The win is collected; the caller stores its effects in the same commit.</summary>
    public static void Settled(IPreferenceStore prefs)
    {
        prefs.DeleteKey(Key);
        prefs.DeleteKey(DayKey);
    }

    /// <summary>The kind of the win waiting, if any, with its day; a value that names no win is logged and dropped.</summary>
    public static (DuelKind kind, int day)? Waiting(IPreferenceStore prefs, GameLog log)
    {
        int stored = prefs.GetInt(Key, 0);
        if (stored == 0) return null;
        if (stored - 1 is (int)DuelKind.Stage or (int)DuelKind.WuHun) return ((DuelKind)(stored - 1), prefs.GetInt(DayKey, 0));
        log.Warning($"the waiting duel result {stored} names no win and is dropped");
        Settled(prefs);
        return null;
    }
}
