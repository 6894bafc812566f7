using Engine.Audio;
using Engine.Core;
using Engine.Data;

/// <summary>
/// The Lane campaign's application object: start-up, the two saved records, the daily
/// reset, the sound preference and the references every campaign screen reaches.
/// </summary>
public sealed class App : SingletonComponent<App>, ICampaignRecords
{
    public const int DefaultBossPeriod = 10;
    public const string DataKey = "DataManager";
    public const string JiangKey = "JiangManager";

    public bool closeVideo;
    public bool isDebug;
    public int GK_BOSS = DefaultBossPeriod;
    public UI_Cover ui_cover;
    public UI_Main ui_main;
    public UI_Travel ui_travel;
    public UI_Level ui_level;
    public UI_Head ui_head;
    public UI_Army ui_army;
    public UI_Video ui_video;
    public UI_TS ui_ts;
    public UI_Reward ui_reward;
    public UI_Battle ui_battle;
    public UI_JunShi ui_junshi;
    public UI_Jiang ui_jiang;
    public UI_Gong ui_gong;
    public UI_Change ui_change;
    public GameObject ui_hud;
    public UI_Logo ui_logo;
    public AudioSource as_ui;
    public AudioSource as_battle;
    public AudioSource as_dead_enemy;
    public AudioSource as_dead_qi;
    public AudioSource as_gj_gong;
    public AudioSource as_boss_show;
    public AudioSource as_junshi;
    public AudioSource as_win;
    public AudioSource as_lose;
    public AudioSource as_chao;
    public GameObject efx_lvup;
    public GameObject MainCamera;
    /// <summary>
    /// Seconds needed to regain one stamina point, used as a divisor in DataManager.UpdateStamina.
    /// </summary>
    public static float staminaRecoveryInterval = 30.0f;
    public DataManager dataManager;
    public JiangManager jiangManager;

    DataManager ICampaignRecords.Data => dataManager;
    JiangManager ICampaignRecords.Jiang => jiangManager;

    static Engine.Services.IPreferenceStore Prefs =>
        Scene.Current?.Prefs ?? throw new InvalidOperationException("no scene is running");

    public static int day_time
    {
        get => Prefs.GetInt("day_time", 0);
        set { Prefs.SetInt("day_time", value); Prefs.Flush(); }
    }

    public static int is_sound
    {
        // Sound counts as on until a value is stored, because the default is 1.
        get => Prefs.GetInt("is_sound", 1);
        set { Prefs.SetInt("is_sound", value); Prefs.Flush(); }
    }

    protected override void Awake()
    {
        base.Awake();
        // The base Awake may leave this instance destroyed, in which case it must not go on to
        // touch application settings.
        if (IsDestroyed) return;
        Scene.Application.TargetFrameRate = 60;
    }

    protected override void Start()
    {
        CsvManager.Instance!.ReadData();
        // What start-up repairs, resets, pays and rolls is one commit: a kill midway redoes it all next time.
        PendingBattle.Paid? paid;
        using (Batch())
        {
            LoadDataManager();
            LoadJiangData();
            resetDay();
            // A result the player never left with (a quit or a kill on its panel) is paid now, once.
            paid = PendingBattle.PayWaiting(Scene.Prefs, this, Scene.Log);
            foreach (var screen in StartupHidden()) screen?.SetActive(false);
            GameBattle.Instance?.Init();
        }
        // Outside start-up's batch, so the line waits for the commit that holds the payment.
        if (paid is { } said)
        {
            Scene.LogOnceStored(said.LogLine);
            SaveNotice.Tell(said.Notice);
        }
        ui_cover.show();
        ui_logo.GameObject.SetActive(false);
        if (AdsManager.has_agree == 0)
        {
            ui_logo.GameObject.SetActive(true);
            return;
        }
        AdsManager.CallHost("initGameSDK");
    }

    IEnumerable<GameObject?> StartupHidden()
    {
        Component?[] screens = { ui_cover, ui_main, ui_level, ui_army, ui_head, ui_video, ui_ts, ui_travel, ui_junshi, ui_jiang, ui_gong, ui_battle };
        foreach (var s in screens) yield return s?.GameObject;
        yield return ui_hud;
        yield return ui_reward?.GameObject;
    }

    public void LoadDataManager()
    {
        var log = Scene.Log;
        string text = Scene.Prefs.GetString(DataKey, "");
        log.Info("DataManager = " + text);
        if (string.IsNullOrEmpty(text))
        {
            log.Info("No saved DataManager found, initializing new instance.");
            NewDataManager();
            return;
        }
        try
        {
            var loaded = JsonForm.Deserialize<DataManager>(text);
            dataManager = loaded;
            int repaired = CampaignRecordCheck.Check(loaded, log.Warning);
            loaded.PostLoad();
            if (repaired > 0) SaveDataManager();
            log.Info("DataManager loaded successfully.");
        }
        catch (JsonFormException e) when (e.InnerException == null)
        {
            log.Warning("Failed to load DataManager from JSON, initializing new instance.");
            ReplaceUnreadable(text);
        }
        catch (Exception e)
        {
            log.Error("Error loading DataManager: " + e.Message);
            ReplaceUnreadable(text);
        }
    }

    void ReplaceUnreadable(string text)
    {
        using (Batch())
        {
            KeepUnreadable(DataKey, text);
            NewDataManager();
        }
    }

    void NewDataManager()
    {
        var fresh = new DataManager();
        fresh.Init();
        dataManager = fresh;
        SaveDataManager();
    }

    public void SaveDataManager() => Store(DataKey, JsonForm.Serialize(dataManager));

    public void LoadJiangData()
    {
        string text = Scene.Prefs.GetString(JiangKey, "");
        JiangManager? loaded = null;
        if (!string.IsNullOrEmpty(text))
        {
            try { loaded = JsonForm.Deserialize<JiangManager>(text); }
            catch (JsonFormException) { KeepUnreadable(JiangKey, text); }
        }
        var fresh = new JiangManager();
        fresh.Init();
        jiangManager = fresh;
        if (loaded != null)
        {
            Scene.Log.Info("JiangManager 2 = " + text);
            jiangManager = loaded;
            int repaired = CampaignRecordCheck.Check(loaded, Scene.Log.Warning);
            loaded.PostLoad();
            if (repaired > 0) SaveJiangData();
        }
        else
        {
            Scene.Log.Info("JiangManager 1 = " + text);
            SaveJiangData();
        }
    }

    public void SaveJiangData() => Store(JiangKey, JsonForm.Serialize(jiangManager));

    /// <summary>Saves inside the scope commit together.</summary>
    public IDisposable Batch() => Scene.Prefs.Batch();

    void Store(string key, string json)
    {
        // SetString and Flush go together so that each save is pushed out immediately.
        Scene.Prefs.SetString(key, json);
        Scene.Prefs.Flush();
    }

    /// <summary>
    /// A record that cannot be read is about to be replaced; its text goes to a key of its
    /// own first, so the player's progress can still be recovered by hand.
    /// </summary>
    void KeepUnreadable(string key, string text)
    {
        string backup = key + ".unreadable";
        for (int n = 1; Scene.Prefs.HasKey(backup) && Scene.Prefs.GetString(backup) != text; n++)
            backup = $"{key}.unreadable.{n}";
        Store(backup, text);
        Scene.Log.Warning($"the unreadable {key} record was kept under \"{backup}\"");
        SaveNotice.Tell(SaveNoticeText.RecordKeptAside(key == DataKey ? "战役" : "武将", backup));
    }

    /// <summary>
    /// Unique within a year because no month has more than 31 days: 31 January gives 62 and 1
    /// February gives 63. The smallest stamp is 32, so the default day_time of 0 never matches and
    /// a first start resets.
    /// </summary>
    public static int DayStamp(DateTime date) => date.Month * 31 + date.Day;

    public void resetDay()
    {
        int t = DayStamp(CampaignClock.Now);
        int stored = day_time;
        Scene.Log.Info("====== day_time ===== " + stored);
        Scene.Log.Info("====== t_time ===== " + t);
        if (t == stored) return;
        // The stamp and the cleared flags go together: a kill between them would skip a day's reset.
        using (Batch())
        {
            day_time = t;
            Scene.Log.Info("====== resetDay =====");
            dataManager.ResetDay();
            jiangManager.ResetDay();
            SaveDataManager();
            SaveJiangData();
        }
    }

    /// <summary>A shuffled copy: each item goes to a uniformly random place of the growing result.</summary>
    public static List<T> RandomSortList<T>(List<T> list)
    {
        // A fresh generator each call, seeded from the scene's own so a seeded run replays.
        var random = Scene.Current is { } scene ? new Random(scene.Random.General.Next()) : new Random();
        var result = new List<T>(list.Count);
        // The upper bound of Next is exclusive, so Count + 1 lets an item land at the end too:
        // with two items placed, the position is 0, 1 or 2. The input list is left unchanged.
        foreach (var item in list) result.Insert(random.Next(0, result.Count + 1), item);
        return result;
    }

    /// <summary>Starts a sound source only when sound is on.</summary>
    public static void PlaySound(AudioSource? source)
    {
        // The preference is read on each call, so a changed setting applies from the next sound; a
        // source already playing is not stopped.
        if (source != null && is_sound == 1) source.Play();
    }
}
