using Engine.Core;
using Engine.UI;

/// <summary>
/// The troop upgrade screen: three tabs for infantry, archers and cavalry, the chosen
/// troop's card, the next grade with its figure, and the star bought for gold.
/// </summary>
public sealed class UI_Army : Component
{
    public ImgBing img_bing;
    public Text txt_need;
    public Button[] btn_down = Array.Empty<Button>();
    public GameObject sp_next_pos;
    public Text txt_next;
    public GameObject btn_up;
    /// <summary>The marker on each tab, shown on the chosen one.</summary>
    public GameObject[] img_down_select = Array.Empty<GameObject>();
    /// <summary>The next grade's stage, and what stands in its place at the last grade.</summary>
    public GameObject next_grade;
    public GameObject img_top;
    /// <summary>The player's gold, so the price can be weighed against it.</summary>
    public Text txt_gold;
    /// <summary>A free star without gold, offered only with the debug switch.</summary>
    public GameObject btn_debug_star;
    public int select_bing;
    public int need_up_num;

    static App app => App.Instance!;
    static DataManager Data => app.dataManager;
    ArmyData Troop => Data.army_datas[select_bing];

    public void Show()
    {
        GameObject.SetActive(true);
        select_bing = 0;
        RefleshUI();
    }

    public void RefleshUI()
    {
        foreach (var tab in btn_down) tab.Interactable = true;
        btn_down[select_bing].Interactable = false;
        for (int i = 0; i < img_down_select.Length; i++) img_down_select[i].SetActive(i == select_bing);
        img_bing.bing_index = select_bing;
        img_bing.RefleshUI();
        ImgBing.ClearFigures(sp_next_pos);
        txt_gold.Content = Data.gold.ToString();
        btn_debug_star?.SetActive(app.isDebug && !ArmyUpgrade.IsAtTop(Troop));

        var troop = Troop;
        need_up_num = ArmyUpgrade.Price(Data);
        // The price is written at the last grade too: a star may still be bought there, and
        // the label must not keep the price another tab showed.
        txt_need.Content = need_up_num.ToString();
        next_grade.SetActive(!ArmyUpgrade.IsTopGrade(troop));
        img_top.SetActive(ArmyUpgrade.IsTopGrade(troop));
        if (ArmyUpgrade.IsTopGrade(troop))
        {
            btn_up.SetActive(troop.star < ArmyUpgrade.TopStars);
            txt_next.Content = "已达兵种巅峰";
            return;
        }
        btn_up.SetActive(true);
        txt_next.Content = "下一级: " + ArmyUpgrade.Name(select_bing, troop.level + 1);
        ImgBing.ShowFigure(sp_next_pos, select_bing, troop.level + 1);
    }

    public void BtnClose()
    {
        app.ui_main.RefleshUI();
        GameObject.SetActive(false);
    }

    public void BtnDown(int index)
    {
        if (index < 0 || index >= Data.army_datas.Count) return;
        select_bing = index;
        RefleshUI();
    }

    public void BtnUpStar()
    {
        var data = Data;
        need_up_num = ArmyUpgrade.Price(data);
        if (ArmyUpgrade.IsAtTop(Troop))
        {
            app.ui_ts.show("已达兵种巅峰");
            return;
        }
        if (data.gold < need_up_num)
        {
            if (app.closeVideo) app.ui_ts.show("元宝不足！");
            else app.ui_video.show("观看完整视频，获得2000元宝？", MakeVideoGold, null, false);
            return;
        }
        ArmyUpgrade.TryPay(data);
        MakeStarUp();
        app.SaveDataManager();
        RefleshUI();
    }

    /// <summary>The watched video's gold is saved at once, so quitting right after keeps it.</summary>
    void MakeVideoGold()
    {
        int gold = ArmyUpgrade.VideoReward(app.isDebug);
        Data.gold += gold;
        app.SaveDataManager();
        app.ui_reward.show(0, gold);
        if (GameObject.ActiveSelf) RefleshUI();
    }

    public void MakeStarUp()
    {
        if (ArmyUpgrade.AddStar(Data, Troop) == StarStep.Grade) addEfxLvUp();
    }

    public void BtnVideo()
    {
        if (ArmyUpgrade.IsAtTop(Troop))
        {
            app.ui_ts.show("已达兵种巅峰");
            return;
        }
        MakeStarUp();
        app.SaveDataManager();
        RefleshUI();
    }

    public void addEfxLvUp() => PlayLevelUp(Transform);

    /// <summary>Plays the application's level-up effect once under a holder, where its template stands.</summary>
    public static void PlayLevelUp(Transform holder)
    {
        if (app.efx_lvup == null) return;
        var efx = holder.GameObject.Scene.Instantiate(app.efx_lvup, holder);
        efx.GetComponent<SpEfx>()?.Init();
    }
}
