/*
 * Opens the real Forge scene on a given store and walks through the door and the hub to the
 * beasts' screen, ready for a test to press on. The rest turns slot and place numbers into scene
 * paths and reads the screen, the live lists and the stored text. Opening a second run on the same
 * store plays a restart, and Store prepares such a store without going through the screen.
 */
using Engine.Data;
using Engine.Persistence;
using MV;

namespace Game.Tests.Forge;

using App = MV.App;

/// <summary>The real Forge scene opened on the demon beasts' screen, with the paths a player presses.</summary>
sealed class BeastRun
{
    public const string Hub = "Canvas/UI_AllQiyu";
    public const string Screen = "Canvas/UI_Qiyu";
    public const string YouLi = "Canvas/UI_YouLi";
    public const string Door = ForgeRun.Main + "/menu/btn_down_1";
    public const string Chou = Screen + "/chou_layer";
    public const string Info = Screen + "/UI_YaoInfo";
    /// <summary>
    /// Built by a method call, so these two paths cannot be constants like the others.
    /// </summary>
    public static readonly string ChouBody = ForgeRun.Body(Chou);
    public static readonly string InfoBody = ForgeRun.Body(Info);

    public ForgeRun Run { get; }

    /// <summary>
    /// The tests here that expect a watched video to pay its reward pass debug as true.
    /// </summary>
    public BeastRun(MemoryPreferenceStore prefs, bool debug = false)
    {
        Run = new ForgeRun(prefs, debug: debug).EnterForge();
        Run.H.Press(Door);
        // Waits for both the hub to show and UI_Change to go, so that the next press meets a
        // finished change of screen.
        Run.H.FramesUntil(() => Run.Visible(Hub) && !Run.Visible("Canvas/UI_Change"));
        Run.H.Press(Hub + "/btn_yaoshou").Frames(1);
    }

    public MemoryPreferenceStore Prefs => Run.Prefs;
    public App App => Run.App;
    public List<YaoData> Bag => App.yaoManager.yao_shou_list;
    public List<YaoData> Battle => App.yaoManager.yao_shou_battle_list;

    public static string Head(int i) => Screen + "/bag/scroll/yao_content/img_yao_head_" + i;
    public static string Place(int i) => Screen + "/places/img_qiyu_place_" + i;

    public List<ImgYaoHead> Heads => App.ui_qiyu.Heads();
    public string BagLine => Run.Text(Screen + "/get/txt_get");
    public string Price => Run.Text(ChouBody + "/btn_chou/txt_chou_need");
    public string Needed => Run.Text(InfoBody + "/up/txt_yao_need_num");
    /// <summary>
    /// Gives the beast the place holds, or null; PlaceShowsBeast checks separately that its picture
    /// is drawn.
    /// </summary>
    public YaoData? OnPlace(int i) => App.ui_qiyu.img_qiyu_place[i].Beast;
    public bool PlaceShowsBeast(int i) => Run.Visible(Place(i) + "/img_head");

    /// <summary>What a restarted game would read: the stored collection.</summary>
    public YaoManager Stored => JsonForm.Deserialize<YaoManager>(Prefs.GetString("YaoManager"));

    public BeastRun Press(string path)
    {
        Run.H.Press(path);
        return this;
    }

    public BeastRun OpenSummon() => Press(Screen + "/btn_show_chou");

    /// <summary>Lets the summoning play out to its result and takes the beast.</summary>
    public BeastRun FinishSummon()
    {
        Run.H.FramesUntil(() => Run.Visible(ChouBody + "/yao_layer"));
        return Press(ChouBody + "/yao_layer/btn_ok");
    }

    public BeastRun OpenBeast(int head) => Press(Head(head));

    /// <summary>A store with money and sizes set and the given beasts in the bag, those marked standing also on places.</summary>
    public static MemoryPreferenceStore Store(int money, int capacity, int places, params (int level, bool standing)[] beasts)
    {
        var prefs = ForgeRun.Store(("total_money", money), ("yao_lan_count", capacity), ("qiyu_place_open", places));
        var manager = new YaoManager();
        foreach (var (level, standing) in beasts)
        {
            var beast = new YaoData { yao_shou_level = level, yao_shou_battle = standing ? 1 : 0 };
            manager.yao_shou_list.Add(beast);
            // One object in both lists gets one number, which is how the two stored copies are
            // joined again on loading.
            if (standing) manager.yao_shou_battle_list.Add(beast);
        }
        // Numbering also orders the bag by falling level, so a test's bag index follows the levels
        // and not the order of the arguments.
        YaoRecords.Renumber(manager);
        prefs.SetString("YaoManager", JsonForm.Serialize(manager));
        return prefs;
    }
}
