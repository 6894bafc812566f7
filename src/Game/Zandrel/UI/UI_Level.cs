/*
 * Draws the player's rank and runs two separate daily tributes, one free and one for a video, each
 * with its own flag. Both go through MakeChaoGong for the experience, then the caller sets its
 * flag, saves and redraws with RefleshUI. At the top rank the screen drops everything about a next
 * rank and both tributes are refused. FixedUpdate keeps the countdown current between redraws.
 */
using Engine.Core;
using Engine.UI;

/// <summary>
/// The official rank screen: the current and the next rank with their grain, the
/// experience bar, and the day's free tribute and video tribute.
/// </summary>
public sealed class UI_Level : Component
{
    public const string TopRankNotice = "已官至极品，无需再朝贡！";

    public GameObject efx_pos;
    public GameObject img_exp_lan;
    public GameObject btn_chao;
    public GameObject btn_video;
    public Text[] txt_level = Array.Empty<Text>();
    public Text[] txt_value = Array.Empty<Text>();
    public Text[] txt_title = Array.Empty<Text>();
    public Image img_exp;
    public Text txt_exp;
    public Text txt_time;
    /// <summary>Said in place of the next rank once the top rank is reached.</summary>
    public GameObject txt_top;

    static App app => App.Instance!;
    static DataManager Data => app.dataManager;

    public void Show()
    {
        GameObject.SetActive(true);
        RefleshUI();
    }

    public void RefleshUI()
    {
        var data = Data;
        // Starts from the state of a free tribute still open; the checks below then swap the
        // button for the countdown or hide both.
        txt_time.GameObject.SetActive(false);
        btn_chao.SetActive(true);
        if (data.hasChao)
        {
            btn_chao.SetActive(false);
            txt_time.GameObject.SetActive(true);
        }
        btn_video.SetActive(!data.hasVideoChao && !app.closeVideo);
        // Entry 0 of the text arrays is the current rank and entry 1 the next one.
        txt_level[0].Content = RankTribute.Title(data.postLevel);
        txt_value[0].Content = "粮草: " + RankTribute.Grain(data.postLevel);
        ShowCountdown();

        bool top = RankTribute.IsTopRank(data);
        txt_level[1].GameObject.SetActive(!top);
        txt_value[1].GameObject.SetActive(!top);
        txt_title[1].GameObject.SetActive(!top);
        img_exp_lan.SetActive(!top);
        txt_top?.SetActive(top);
        // Leaves before the code below, which reads the need and title of a following rank that
        // does not exist here.
        if (top)
        {
            btn_chao.SetActive(false);
            // No tribute can raise anything here: neither the video nor a countdown to the next one.
            btn_video.SetActive(false);
            txt_time.GameObject.SetActive(false);
            return;
        }
        int need = RankTribute.Need(data.postLevel);
        txt_level[1].Content = RankTribute.Title(data.postLevel + 1);
        txt_value[1].Content = "粮草: " + RankTribute.Grain(data.postLevel + 1);
        // The cast keeps the fraction: 30 of 120 fills 0.25, where whole-number division would
        // give 0.
        img_exp.FillAmount = (float)data.postExp / need;
        txt_exp.Content = string.Format("{0}/{1}", data.postExp, need);
    }

    public void BtnClose()
    {
        app.ui_main.RefleshUI();
        GameObject.SetActive(false);
    }

    public void BtnChaoGong()
    {
        var data = Data;
        // Checked again although the button is hidden in these cases, so a repeated call cannot
        // earn a second tribute.
        if (data.hasChao || RankTribute.IsTopRank(data)) return;
        MakeChaoGong();
        data.hasChao = true;
        app.SaveDataManager();
        RefleshUI();
    }

    public void BtnVideo()
    {
        if (Data.hasVideoChao) return;
        if (RankTribute.IsTopRank(Data))
        {
            app.ui_ts.show(TopRankNotice);
            return;
        }
        app.ui_video.show("观看完整视频，进行朝贡？", () =>
        {
            var data = Data;
            // Checked again when the video ends, because the flag may have been set since the
            // offer was opened; without it one day could give two video tributes.
            if (data.hasVideoChao) return;
            MakeChaoGong();
            data.hasVideoChao = true;
            app.SaveDataManager();
            RefleshUI();
        }, null, false);
    }

    public void MakeChaoGong()
    {
        // Adds a random amount of experience and plays the effect only when that raises the rank.
        // It neither sets a daily flag nor saves, so each caller must do both afterwards.
        if (RankTribute.AddExperience(Data, RankTribute.RollExperience(Scene.Random))) addEfxLvUp();
        App.PlaySound(app.as_chao);
    }

    public void addEfxLvUp() => UI_Army.PlayLevelUp(efx_pos.Transform);

    protected override void FixedUpdate() => ShowCountdown();

    void ShowCountdown() => CountdownText.Show(txt_time, Data.hasChao, "朝贡倒计时");
}
