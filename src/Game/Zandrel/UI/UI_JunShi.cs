/*
 * Runs two tabs chosen by select_index: 0 draws the roster and bonus lines, 1 draws the token
 * count and the ways to pay for a meeting. The token and video buttons each settle their own
 * payment first and then share MakeCj, which picks a strategist, applies the meeting, fills the
 * result panel and saves. The roster is not redrawn by MakeCj but when the result is dismissed or
 * the tab is opened.
 */
using Engine.Core;
using Engine.UI;

/// <summary>
/// The strategists: the roster with the soldiers' bonuses in force, and meetings paid with
/// tokens (or one video) that raise a random strategist's affinity.
/// </summary>
public sealed class UI_JunShi : Component
{
    public const string NoTokenNotice = "令牌不足，成功【守卫城池】可获得";
    public const string VideoOffer = "观看完整视频，获得先生赐教一次？";
    const int DebugTokens = 50;

    public Button[] btn_down = Array.Empty<Button>();
    public int select_index;
    public ImgJunShi[] img_junshi = Array.Empty<ImgJunShi>();
    public GameObject show_layer;
    public GameObject zhao_layer;
    public Text txt_ling;
    public Text txt_need;
    public GameObject btn_video_cj;
    public GameObject btn_debug;
    public GameObject ui_get;
    public Image img_get;
    public Text[] txt_get_info = Array.Empty<Text>();
    /// <summary>Shown on the result panel when the meeting won a level.</summary>
    public Text? txt_get_level;
    public UI_JunShi_Info ui_info;
    public Text[] txt_all_value = Array.Empty<Text>();
    /// <summary>Says what the bonus lines would show, while no strategist is won.</summary>
    public Text? txt_no_value;

    static App app => App.Instance!;
    static DataManager Data => App.Instance!.dataManager;

    public void Show()
    {
        GameObject.SetActive(true);
        select_index = 0;
        btn_debug.SetActive(app.isDebug);
        // The result and detail panels are closed here, so one left open on the last visit does
        // not reappear over the roster.
        ui_get.SetActive(false);
        ui_info.GameObject.SetActive(false);
        RefleshUI();
    }

    public void RefleshUI()
    {
        // The open tab's own button is disabled, which both marks it and stops it being pressed
        // again.
        for (int i = 0; i < btn_down.Length; i++) btn_down[i].Interactable = i != select_index;
        show_layer.SetActive(false);
        zhao_layer.SetActive(false);
        if (select_index == 0)
        {
            show_layer.SetActive(true);
            RefleshShow();
        }
        else if (select_index == 1)
        {
            zhao_layer.SetActive(true);
            RefleshZhao();
        }
    }

    public void BtnDown(int index)
    {
        select_index = index;
        RefleshUI();
    }

    public void RefleshShow()
    {
        foreach (var cell in img_junshi) cell.Init();
        // All lines are hidden before filling because there may be fewer bonuses than at the last
        // draw: with two bonuses and four texts, the last two stay hidden. Bonuses beyond the
        // number of texts are not shown.
        foreach (var line in txt_all_value) line.GameObject.SetActive(false);
        var lines = StrategistRules.BonusLines(Data);
        for (int i = 0; i < lines.Count && i < txt_all_value.Length; i++)
        {
            txt_all_value[i].Content = lines[i];
            txt_all_value[i].GameObject.SetActive(true);
        }
        txt_no_value?.GameObject.SetActive(lines.Count == 0);
    }

    public void RefleshZhao()
    {
        var data = Data;
        txt_ling.Content = data.ling_num.ToString();
        btn_video_cj.SetActive(!data.hasVideoCj && !app.closeVideo);
        // The cost is white with at least one token and red with none.
        txt_need.Color = data.ling_num > 0 ? new Color(1, 1, 1, 1) : new Color(1, 0, 0, 1);
    }

    public void BtnMakeCj()
    {
        // The token is taken only in memory here; the save at the end of MakeCj records it
        // together with the meeting, so the two are stored as one step.
        if (!StrategistRules.TrySpendToken(Data))
        {
            app.ui_ts.show(NoTokenNotice);
            return;
        }
        MakeCj();
        RefleshZhao();
    }

    public void BtnVideoCj()
    {
        // Nothing is taken or changed when the offer opens; the meeting happens only if the
        // callback runs.
        app.ui_video.show(VideoOffer, () =>
        {
            // A second answer to the same offer finds the meeting taken.
            if (!StrategistRules.TryUseVideoMeeting(Data)) return;
            MakeCj();
            RefleshZhao();
        }, null, false);
    }

    /// <summary>One meeting: a random strategist's affinity rises, and the record (with the token spent) is saved.</summary>
    public void MakeCj()
    {
        // Takes no payment and checks none, so a caller must have settled the cost before calling.
        var data = Data;
        int index = StrategistRules.Pick(Scene.Random);
        string name = CampaignTables.Cell(CampaignTables.junshi, 0, index);
        ui_get.SetActive(true);
        img_get.Sprite = ResManager.Instance!.res_junshi[index];
        txt_get_info[0].Content = "你与<color=#00FF00FF>" + name + "</color>相谈甚欢";
        txt_get_info[1].Content = "<color=#00FF00FF>" + name + "</color>好感度 +1";
        // Meet runs before the level is read below, so the text names the level just reached; the
        // line is shown only when Meet reports a level won.
        bool levelled = StrategistRules.Meet(data, index);
        if (txt_get_level != null)
        {
            txt_get_level.Content = string.Format("结为知己，等级{0}", data.junshis[index].level);
            txt_get_level.GameObject.SetActive(levelled);
        }
        app.SaveDataManager();
    }

    public void BtnGetOk()
    {
        ui_get.SetActive(false);
        // The roster behind the panel shows what the meeting changed.
        if (select_index == 0) RefleshShow();
    }

    public void ShowInfo(int index)
    {
        ui_info.GameObject.SetActive(true);
        ui_info.Init(index);
    }

    public void BtnClose()
    {
        // The map is redrawn on leaving, so it shows any change made while this screen covered it.
        app.ui_main.RefleshUI();
        GameObject.SetActive(false);
    }

    public void BtnDebug()
    {
        Data.ling_num += DebugTokens;
        app.SaveDataManager();
        RefleshZhao();
    }
}
