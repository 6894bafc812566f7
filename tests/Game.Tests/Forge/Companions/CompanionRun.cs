using Engine.Data;
using Engine.Persistence;
using Engine.Services;
using MV;

namespace Game.Tests.Forge.Companions;

using App = MV.App;

/// <summary>
/// The real Forge scene on the forge screen, with the paths of the school's and the training
/// grounds' screens, and the ways a player reaches them: 宗门 and 修炼 through the fade.
/// </summary>
sealed class CompanionRun
{
    public const string School = "Canvas/UI_School";
    public const string Partner = "Canvas/UI_Partner";
    public const string Hun = "Canvas/UI_Hun";
    public const string Train = "Canvas/UI_Train";
    public const string WuHun = "Canvas/UI_WuHun";
    public const string Friend = Partner + "/friend_layer";
    public const string Reward = Hun + "/ui_reward";
    public const string TrainPage = WuHun + "/img_train";
    public const string AwakePage = WuHun + "/img_awake";

    public ForgeRun Run { get; }

    public CompanionRun(MemoryPreferenceStore prefs, bool debug = true, GameRandom? random = null) =>
        Run = new ForgeRun(prefs, debug: debug, random: random).EnterForge();

    /// <summary>A store in which the player has agreed, started today (so no daily reset) and set some counters.</summary>
    public static MemoryPreferenceStore Store(params (string key, int value)[] ints) =>
        ForgeRun.Store(ints.Prepend(("day_time", 3 * 31 + 14)).ToArray());

    /// <summary>A store whose partners are as given: (points, level, open) for partners 0 to 3.</summary>
    public static MemoryPreferenceStore WithPartners(MemoryPreferenceStore prefs, params (int exp, int level, int open)[] partners)
    {
        var m = new PartnerManager();
        m.init();
        for (int i = 0; i < partners.Length; i++)
            (m.partner_list[i].partner_exp, m.partner_list[i].partner_level, m.partner_list[i].partner_open) = partners[i];
        prefs.SetString("PartnerManager", JsonForm.Serialize(m));
        return prefs;
    }

    public Engine.Testing.SceneHarness H => Run.H;
    public App App => Run.App;
    public MemoryPreferenceStore Prefs => Run.Prefs;

    /// <summary>What a restarted game would read: the stored partners.</summary>
    public PartnerManager StoredPartners => JsonForm.Deserialize<PartnerManager>(Prefs.GetString("PartnerManager"));
    public int Stored(string key) => Prefs.GetInt(key, 0);

    public CompanionRun Press(string path)
    {
        H.Press(path);
        return this;
    }

    /// <summary>Through a door of the forge's menu and the fade to the hub behind it.</summary>
    public CompanionRun Door(int door, string hub)
    {
        H.Press(ForgeRun.Main + "/menu/btn_down_" + door);
        H.FramesUntil(() => Run.Visible(hub) && !Run.Visible("Canvas/UI_Change"));
        return this;
    }

    public CompanionRun OpenSchool() => Door(0, School);
    public CompanionRun OpenPartners() => OpenSchool().Press(School + "/btn_partner");
    public CompanionRun OpenHun() => OpenSchool().Press(School + "/btn_hun");
    public CompanionRun OpenWuHun() => Door(2, Train).Press(Train + "/btn_wuhun");

    public static string Cell(int i) => Partner + "/partner_layer/img_partner_" + i;
    public static string Box(int i) => TrainPage + "/boxes/img_wuhun_box_" + i;

    public bool Visible(string path) => Run.Visible(path);
    public string Text(string path) => Run.Text(path);

    /// <summary>Runs the duel that is open to its result panel and presses the panel's button.</summary>
    public CompanionRun FinishDuel()
    {
        var d = Duel.DuelRun.Panel;
        H.StepsUntil(() => new[] { "ui_win", "ui_lose", "ui_wuhun_win", "ui_lose_hun" }.Any(p => Visible(d(p))), 20_000);
        var shown = new[] { "ui_win", "ui_lose", "ui_wuhun_win", "ui_lose_hun" }.First(p => Visible(d(p)));
        H.Press(Duel.DuelRun.PanelButton(shown));
        return this;
    }
}
