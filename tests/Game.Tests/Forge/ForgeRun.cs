using Engine.Core;
using Engine.Persistence;
using Engine.Services;
using Engine.Testing;
using Game.Scenes.Forge;

namespace Game.Tests.Forge;

using App = MV.App;

/// <summary>The real Forge scene, headless, with a memory store, a settable clock and a recording host.</summary>
sealed class ForgeRun
{
    public const string Main = "Canvas/UI_Main";
    public const string Get = "Canvas/UI_Get";
    public const string Luzi = "Canvas/UI_Luzi";
    public const string Break = "Canvas/UI_Break";
    public const string Value = "Canvas/UI_Value";
    public const string Info = "Canvas/UI_Info";
    public const string Notice = "Canvas/UI_TS";
    public const string Video = "Canvas/UI_Video";
    public const string Gk = "Canvas/UI_Gk";
    public const string Battle = "Canvas/UI_Battle";

    public MemoryPreferenceStore Prefs { get; }
    public SettableClock Clock { get; }
    public RecordingHostBridge Host { get; } = new();
    public Scene Scene { get; }
    public SceneHarness H { get; }

    public ForgeRun(MemoryPreferenceStore? prefs = null, DateTime? now = null, int seed = 7, bool debug = false, GameRandom? random = null,
        Engine.Audio.IAudioOutput? audio = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Clock = new SettableClock(now ?? new DateTime(2026, 3, 14, 10, 0, 0));
        var options = new Dictionary<string, string>();
        if (debug) options["debug"] = "1";
        Scene = ForgeScene.Build(new SceneServices
        {
            Prefs = Prefs, Clock = Clock, Random = random ?? new GameRandom(seed), Host = Host, Options = options,
            Audio = audio ?? new Engine.Audio.SilentAudioOutput(),
        });
        H = new SceneHarness(Scene);
        H.Frames(1);
    }

    public App App => App.Instance!;

    /// <summary>A store in which the player has agreed and set some counters.</summary>
    public static MemoryPreferenceStore Store(params (string key, int value)[] ints)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("has_agree", 1);
        foreach (var (k, v) in ints) prefs.SetInt(k, v);
        return prefs;
    }

    /// <summary>From the title through the fade to the forge screen.</summary>
    public ForgeRun EnterForge()
    {
        H.Press(ForgeScene.TitleStartPath);
        H.FramesUntil(() => H.IsVisible(Main) && !H.IsVisible("Canvas/UI_Change"));
        return this;
    }

    /// <summary>Strikes the anvil and waits for the smith's strike to end in an offer.</summary>
    public ForgeRun Strike()
    {
        H.Press(Main + "/btn_datie");
        H.FramesUntil(() => H.IsVisible(Get));
        return this;
    }

    /// <summary>Where a dialog's contents sit below its root.</summary>
    public static string Body(string dialog) => dialog + "/img_frame/body";
    public static string Close(string dialog) => dialog + "/img_frame/btn_close";

    public string NoticeText => H.Text(Body(Notice) + "/txt_info");
    public string OfferText => H.Text(Body(Video) + "/txt_info");
    public void CloseNotice() => H.Press(Body(Notice) + "/btn_ok");
    public void WatchVideo() => H.Press(Body(Video) + "/btn_video");

    public MV.UI_Main Forge => App.ui_main;
    public List<EquipData> Equipment => App.equipManager.equip_list;

    /// <summary>Strikes and makes the choice on the offer.</summary>
    public ForgeRun StrikeAndChoose(string button)
    {
        Strike();
        H.Press(Body(Get) + "/" + button);
        return this;
    }

    public bool Visible(string path) => H.IsVisible(path);
    public string Text(string path) => H.Text(path);
}
