using System.Runtime.CompilerServices;
using Engine.Audio;
using Engine.Core;
using Engine.Services;

namespace MV;

/// <summary>
/// The Forge RPG's application object. Counters live only in the preference store: each
/// property reads its key and each write is flushed at once, so nothing is lost to an
/// abrupt end. The three collections live in memory and are saved whole after each change.
/// </summary>
public sealed partial class App : SingletonComponent<App>
{
    public bool isDebug;

    public UI_Cover ui_cover;
    public UI_Main ui_main;
    public UI_Get ui_get;
    public UI_Info ui_info;
    public UI_Break ui_break;
    public UI_Video ui_video;
    public UI_TS ui_ts;
    public UI_Luzi ui_luzi;
    public UI_Value ui_value;
    public UI_Gk ui_gk;
    public UI_Battle ui_battle;
    public UI_Change ui_change;
    public UI_Qiyu ui_qiyu;
    public UI_AllQiyu ui_all_qy;
    public UI_YouLi ui_youli;
    public GameObject ui_hud;
    public UI_School ui_school;
    public UI_Hun ui_hun;
    public UI_Partner ui_partner;
    public UI_Train ui_train;
    public UI_WuHun ui_wuhun;
    public UI_Logo ui_logo;

    public AudioSource as_ui;
    public AudioSource as_battle;
    public AudioSource as_datie;
    // Beyond the anvil: a duel's hits and its end, and a summoning, so no moment passes in silence.
    public AudioSource? as_hit;
    public AudioSource? as_win;
    public AudioSource? as_lose;
    public AudioSource? as_summon;

    public List<YaoData> yao_shou_enemy_list = new();
    public EquipManager equipManager = new();
    public YaoManager yaoManager = new();
    public PartnerManager partnerManager = new();

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        Scene.Application.TargetFrameRate = 60;
    }

    protected override void Start()
    {
        // The shared tables are read when a scene supplies them; no forging rule uses them.
        CsvManager.Instance?.init();
    }

    public void init()
    {
        // What start-up repairs, resets, creates and pays is one commit: a kill midway redoes it all next time.
        using (Batch()) Boot();
    }

    void Boot()
    {
        ForgeRecordCheck.CheckCounters(Prefs, Scene.Log.Warning);
        resetDay();
        LoadEquipData();
        LoadYaoData();
        LoadPartnerData();
        foreach (var screen in Screens()) screen?.SetActive(false);
        ui_cover.show();
        ui_logo.GameObject.SetActive(false);
        if (AdsManager.has_agree != 0)
        {
            try { Scene.Host.Call("initGameSDK"); }
            catch (Exception) { /* the host's own failure never stops the game */ }
        }
        else ui_logo.GameObject.SetActive(true);
        checkPartner();
        // A duel won but never left (a quit or a kill on its panel) is paid now, once.
        ui_battle?.payWaiting();
    }

    IEnumerable<GameObject?> Screens() => new GameObject?[]
    {
        ui_cover?.GameObject, ui_main?.GameObject, ui_get?.GameObject, ui_info?.GameObject,
        ui_break?.GameObject, ui_video?.GameObject, ui_ts?.GameObject, ui_luzi?.GameObject,
        ui_value?.GameObject, ui_gk?.GameObject, ui_battle?.GameObject, ui_change?.GameObject, ui_hud,
        ui_qiyu?.GameObject, ui_all_qy?.GameObject, ui_youli?.GameObject,
        ui_school?.GameObject, ui_hun?.GameObject, ui_partner?.GameObject, ui_train?.GameObject, ui_wuhun?.GameObject,
    };

    public void checkPartner()
    {
        partnerManager.checkOpen(big_gk_index);
        SavePartnerData();
    }

    // ---- derived values ----

    public int getTotalLv() => total_level + break_level * 10;
    public int getMaxBreakLv() => 10;
    public int levelUpExp() => break_level * 100 + total_level * 10 + 20;
    public int getTotalGkIndex() => big_gk_index * 10 + small_gk_index;

    /// <summary>
    /// Six tiers, 0 common to 5 mythic, drawn from a hundred tickets: 30, 25, 20, 13, 8 and 4.
    /// Tier 2 upwards carries a battle attribute, tier 4 upwards also a buff.
    /// </summary>
    public int getRandomQuality()
    {
        var tickets = new List<int>(100);
        for (int q = 0; q < EquipQuality.Tickets.Length; q++)
            for (int n = 0; n < EquipQuality.Tickets[q]; n++) tickets.Add(q);
        return RandomSortList(tickets)[0];
    }

    // Every attribute total is 0 by design, whatever the collections hold.
    public float getAllValue() => 0f;
    public float getSpecialValue(int index) => 0f;
    public float getSpecialEnemyValue(int index) => 0f;
    public float getPartnerValue(int index) => 0f;

    public void checkTask(int index)
    {
        if (index != task_index) return;
        task_complete += 1;
        ui_main.dealTask();
    }

    public void resetDay()
    {
        var now = Scene.Clock.Now;
        int stamp = now.Month * 31 + now.Day;
        Scene.Log.Info("====== day_time ===== " + day_time);
        if (stamp == day_time) return;
        using (Batch())
        {
            day_time = stamp;
            Scene.Log.Info("====== resetDay =====");
            hun_free_battle = 0;
            wuhun_star_lv = 0;
            wuhun_battle_count = 0;
        }
    }

    // ---- helpers every screen shares ----

    public static string getStr_num(long t_num)
    {
        if (t_num < 10_000) return t_num.ToString();
        if (t_num < 100_000_000) return Shorten(t_num, 10_000, "万");
        return Shorten(t_num, 100_000_000, "亿");
    }

    static string Shorten(long n, long unit, string word)
    {
        long tenth = unit / 10;
        long r = n % unit;
        return (n / unit) + (r >= tenth ? "." + (r / tenth) : "") + word;
    }

    /// <summary>
    /// A new list in uniformly random order. The generator is fresh each call but seeded from
    /// the scene's own, so two shuffles in one moment differ and a seeded run replays.
    /// </summary>
    public static List<T> RandomSortList<T>(List<T> ListT)
    {
        var random = new Random(Engine.Core.Scene.Current!.Random.General.Next());
        var result = new List<T>(ListT.Count);
        foreach (var item in ListT) result.Insert(random.Next(0, result.Count + 1), item);
        return result;
    }

    // ---- preference-store counters ----

    static IPreferenceStore Prefs => Engine.Core.Scene.Current?.Prefs
        ?? throw new InvalidOperationException("the Forge RPG's counters need a running scene");

    /// <summary>Writes inside the scope commit together: <c>using (App.Batch()) { ... }</c>.</summary>
    public static IDisposable Batch() => Prefs.Batch();

    static int Read(int defaultValue, [CallerMemberName] string key = "") => Prefs.GetInt(key, defaultValue);

    static void Write(int value, [CallerMemberName] string key = "")
    {
        Prefs.SetInt(key, value);
        Prefs.Flush();
    }

    public static int total_money { get => Read(10); set => Write(value); }
    public static int total_haoshi { get => Read(0); set => Write(value); }
    public static int total_level { get => Read(0); set => Write(value); }
    public static int total_power { get => Read(200); set => Write(value); }
    public static int break_level { get => Read(0); set => Write(value); }
    public static int luzi_level { get => Read(0); set => Write(value); }
    public static int total_exp { get => Read(0); set => Write(value); }
    public static int is_sound { get => Read(1); set => Write(value); }

    /// <summary>Plays the sound when sound is on, as every sound of the game is started.</summary>
    public static void PlaySound(AudioSource? source)
    {
        if (source != null && is_sound == 1) source.Play();
    }
    public static int big_gk_index { get => Read(0); set => Write(value); }
    public static int small_gk_index { get => Read(0); set => Write(value); }
    public static int yao_lan_count { get => Read(3); set => Write(value); }
    public static int qiyu_place_open { get => Read(1); set => Write(value); }
    public static int chou_count { get => Read(0); set => Write(value); }
    public static int speed_open { get => Read(0); set => Write(value); }
    public static int battle_speed { get => Read(1); set => Write(value); }
    public static int hun_level { get => Read(0); set => Write(value); }
    public static int hun_damage { get => Read(0); set => Write(value); }
    public static int hun_free_battle { get => Read(0); set => Write(value); }
    public static int task_index { get => Read(0); set => Write(value); }
    public static int task_level { get => Read(0); set => Write(value); }
    public static int task_complete { get => Read(0); set => Write(value); }
    public static int wuhun_star_lv { get => Read(0); set => Write(value); }
    public static int wuhun_battle_count { get => Read(0); set => Write(value); }
    public static int total_yulu { get => Read(0); set => Write(value); }
    public static int day_time { get => Read(0); set => Write(value); }

    public static int getWuHunValue(int index) => Read(0, "wuhun_value" + index);
    public static void setWuHunValue(int index, int value) => Write(value, "wuhun_value" + index);
}
