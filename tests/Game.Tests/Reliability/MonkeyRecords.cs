using Engine.Persistence;
using Game.Tests.Lane;

namespace Game.Tests.Reliability;

/// <summary>
/// Where the monkey starts and what it must reach from there. A fresh store opens the early
/// screens; the later ones open only after hours of play, so a record far enough on puts the
/// short run in front of them.
/// </summary>
static class MonkeyRecords
{
    static readonly string[] Shared = ["UI_Change", "UI_Cover", "UI_Logo", "UI_Quit", "UI_TS", "UI_Video"];

    static readonly string[] LaneEarly =
        ["UI_Army", "UI_Battle", "UI_Gong", "UI_Head", "UI_Jiang", "UI_Jiang_Info", "UI_JunShi", "UI_Level", "UI_Main", "UI_Reward", "UI_Travel"];
    // A strategist's card opens only once the player has met them.
    static readonly string[] LaneLater = ["UI_JunShi_Info"];

    static readonly string[] ForgeEarly =
        ["MV.UI_AllQiyu", "MV.UI_Battle", "MV.UI_Get", "MV.UI_Gk", "MV.UI_Info", "MV.UI_Luzi", "MV.UI_Main", "MV.UI_Qiyu", "MV.UI_Value", "MV.UI_YaoInfo", "MV.UI_YouLi"];
    // The school opens at stage 2-1, training at level 11, the cap break at the level cap.
    static readonly string[] ForgeLater =
        ["MV.UI_Break", "MV.UI_Hun", "MV.UI_HunReward", "MV.UI_Partner", "MV.UI_School", "MV.UI_Train", "MV.UI_WuHun"];

    /// <summary>The screens a short run from this record must have shown.</summary>
    public static IEnumerable<string> Screens(string game, string record) => (game, record) switch
    {
        ("lane", "fresh") => Shared.Concat(LaneEarly),
        ("lane", _) => Shared.Concat(LaneEarly).Concat(LaneLater),
        ("forge", "fresh") => Shared.Concat(ForgeEarly),
        _ => Shared.Concat(ForgeEarly).Concat(ForgeLater),
    };

    /// <summary>A store as a player far on would have it, consent not yet given.</summary>
    public static MemoryPreferenceStore FarOn(string game)
    {
        var prefs = new MemoryPreferenceStore();
        if (game == "forge")
        {
            prefs.SetInt("big_gk_index", 1);
            prefs.SetInt("total_level", 9);
            return prefs;
        }
        // Built by the real game, so the record is one it would itself write.
        prefs.SetInt("has_agree", 1);
        var run = LaneRun.Start(prefs);
        run.Data.junshis[0].level = 1;
        run.App.SaveDataManager();
        prefs.DeleteKey("has_agree");
        prefs.Flush();
        return prefs;
    }
}
