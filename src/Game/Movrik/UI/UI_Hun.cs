using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>
/// The daily soul-ring challenge: one free duel a day, more for watched videos, and the
/// damage of all of them set against the next ring's need. A ring whose need is met is
/// won when the player comes back to this screen.
/// </summary>
public sealed class UI_Hun : Component
{
    [NotCloned] int need_damage = HunRings.Need(0);
    public Text txt_damage;
    public Image img_damage;
    public Image img_hun;
    public Image img_huan;
    public Sprite?[] res_huan = Array.Empty<Sprite?>();
    public Text txt_hun_name;
    public UI_HunReward ui_reward;
    public SpRole sp_role;
    public GameObject btn_battle;
    public GameObject btn_video_battle;
    public GameObject txt_no_free;
    public GameObject img_layer;
    /// <summary>Shown in place of the challenge once all six rings are won.</summary>
    public GameObject img_all;

    static App app => App.Instance!;

    public int NeedDamage => need_damage;

    public void show()
    {
        GameObject.SetActive(true);
        ui_reward.GameObject.SetActive(false);
        checkHun();
        deaHun();
    }

    /// <summary>Wins every ring whose need the damage dealt so far has met, and says so.</summary>
    public void checkHun()
    {
        int before = App.hun_level;
        int after = HunRings.Reached(before, App.hun_damage);
        if (after == before) return;
        App.hun_level = after;
        app.ui_main.dealMainItem();
        var won = Enumerable.Range(before, after - before).Select(HunRings.Name);
        app.ui_ts.show("获得魂环：" + string.Join("、", won));
    }

    public void deaHun()
    {
        int level = App.hun_level;
        img_all.SetActive(HunRings.AllWon(level));
        if (HunRings.AllWon(level))
        {
            img_layer.SetActive(false);
            txt_no_free.SetActive(false);
            btn_battle.SetActive(false);
            btn_video_battle.SetActive(false);
            return;
        }
        img_layer.SetActive(true);
        btn_battle.SetActive(true);
        txt_no_free.SetActive(false);
        btn_video_battle.SetActive(false);
        if (App.hun_free_battle == 1)
        {
            txt_no_free.SetActive(true);
            btn_video_battle.SetActive(true);
            btn_battle.SetActive(false);
        }
        txt_hun_name.Content = $"第{level + 1}魂环 · {HunRings.Name(level)}";
        if (level < res_huan.Length) img_huan.Sprite = img_hun.Sprite = res_huan[level];
        sp_role.init(false, level, 1);
        dealDamage();
    }

    public void dealDamage()
    {
        need_damage = HunRings.Need(App.hun_level);
        txt_damage.Content = App.getStr_num(App.hun_damage) + " / " + App.getStr_num(need_damage);
        img_damage.FillAmount = Math.Clamp((float)App.hun_damage / need_damage, 0f, 1f);
    }

    public void btnBattle(int index)
    {
        if (index == 0) makeBattle();
        else if (index == 1) app.ui_video.show("观看完整视频，获得魂环挑战机会？", makeBattle, null, false);
    }

    public void makeBattle()
    {
        GameObject.SetActive(false);
        app.ui_battle.show((int)DuelKind.Hun);
        App.hun_free_battle = 1;
    }

    public void btnReward() => ui_reward.show();

    public void btnClose() => GameObject.SetActive(false);
}
