using Engine.Data;
using Engine.Testing;
using Game.Tests.Battle;
using Game.Tests.Lane;

namespace Game.Tests.Campaign;

/// <summary>
/// The real campaign on its map, walked there from the title, with the record set up as
/// earlier play would have left it; the campaign screens open from the map's menus.
/// </summary>
public sealed class ScreenRun
{
    public const string Bar = "Canvas/UI_Main/move_down/img_bar";
    public const string Army = "Canvas/UI_Army/img_frame/body";
    public const string Level = "Canvas/UI_Level/img_frame/body";
    public const string Gong = "Canvas/UI_Gong/img_frame/body";
    public const string Reward = "CanvasTop/UI_Reward/img_frame/body";
    public const string Notice = "CanvasTop/UI_TS";

    public BattleRun Battle { get; }
    public LaneRun Lane => Battle.Lane;
    public SceneHarness H => Lane.H;
    public App App => Lane.App;
    public DataManager Data => Lane.Data;

    ScreenRun(BattleRun battle) => Battle = battle;

    public static ScreenRun OnMap(Action<DataManager>? setup = null, IReadOnlyDictionary<string, string>? options = null)
    {
        var run = new ScreenRun(BattleRun.OnMap(options));
        setup?.Invoke(run.Data);
        run.App.ui_main.RefleshUI();
        return run;
    }

    /// <summary>Opens a drop-down menu and presses one of its entries.</summary>
    public ScreenRun Open(string menu, int entry)
    {
        H.Press($"{Bar}/{menu}").Press($"{Bar}/{menu}/subButtons/btn_sub_{entry}");
        return this;
    }

    public ScreenRun OpenArmy() => Open("btn_military", 12);
    public ScreenRun OpenLevel() => Open("btn_affairs", 1);
    public ScreenRun OpenGong() => Open("btn_affairs", 20);

    /// <summary>The campaign record as the store holds it now.</summary>
    public DataManager Stored => JsonForm.Deserialize<DataManager>(Lane.Prefs.GetString(App.DataKey));

    /// <summary>Watches the video the open offer proposes, answered by the host.</summary>
    public void WatchVideo() => Battle.WatchVideo();

    public string NoticeText => H.Text(Notice + "/img_frame/body/txt_info");
}
