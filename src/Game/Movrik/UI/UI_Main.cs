/*
 * Runs the forge loop and shows the player's counters. A press on the anvil takes stamina and
 * starts the animations; when the smith's strike animation completes, OnRoleComplete forges the
 * item through ui_get, whose choices come back here as dealMainItem, getExp and makeXiShou. The
 * counters live in App and nothing here watches them, so code that changes one calls dealMainValue
 * to redraw. On entry, show resets the screen to idle and then lets ui_get bring back an offer
 * left open.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>
/// The forge screen: the smith at the anvil, one cell per worn item, the counters, and the
/// doors to the rest of the game. A strike costs one stamina and ends in a forged item.
/// </summary>
public sealed class UI_Main : Component
{
    public List<ImgItem> mainItemList = new();
    public SkeletonAnimation efx_datie;
    public SkeletonAnimation efx_role;
    public SkeletonAnimation efx_skill_up;
    public ParticleEmitter par_xishou;
    /// <summary>
    /// 0 while idle, 1 from the press that starts a strike until the smith's animation completes;
    /// show also sets it to 0.
    /// </summary>
    [NotCloned] int datie_state;

    public Text txt_main_exp;
    public Image img_main_exp;
    public Text txt_total_money;
    public Text txt_total_power;
    public Text txt_total_haoshi;
    public Text txt_luzi_level;
    public Text txt_total_value;
    public GameObject btn_lvup;
    public GameObject btn_on;
    public GameObject btn_off;
    public GameObject efx_layer;
    public Transform haoshi_pos;
    public Transform haoshi_moveTo;
    public ImgHaoshi img_haoshi;
    public Text[] txt_main_value = Array.Empty<Text>();
    public Text txt_total_lv;
    public Text txt_task_info;

    static App app => App.Instance!;

    /// <summary>True while a strike plays: a second press then only costs stamina.</summary>
    public bool IsStriking => datie_state != 0;

    public void show()
    {
        GameObject.SetActive(true);
        foreach (var cell in mainItemList) cell.init();
        efx_skill_up.GameObject.SetActive(false);
        par_xishou.GameObject.SetActive(false);
        efx_datie.GameObject.SetActive(false);
        datie_state = 0;
        efx_role.Play("main_dj");
        dealMainValue();
        dealSet();
        app.as_battle?.Stop();
        if (App.is_sound == 1 && app.as_ui != null && !app.as_ui.IsPlaying) app.as_ui.Play();
        // Comes after the reset to idle, since it may open the offer at once for an item or a paid
        // strike left from before.
        app.ui_get.showWaiting();
    }

    /// <summary>The slots a forged item can go to: every cell but the soul ring's.</summary>
    public List<int> equipSlots() =>
        mainItemList.Where(c => c.item_index != ImgItem.HunSlot).Select(c => c.item_index).ToList();

    public void dealMainItem()
    {
        foreach (var cell in mainItemList) cell.dealItem();
        dealMainValue();
    }

    public void dealMainValue()
    {
        int need = app.levelUpExp();
        txt_main_exp.Content = $"经验: {App.total_exp}/{need}";
        // The cast comes before the division, which keeps the fraction: 30 of 120 fills 0.25,
        // where whole-number division would give 0.
        img_main_exp.FillAmount = (float)App.total_exp / need;
        // Levels within a break count from 0, so with ten levels to a break the button appears at
        // 9, the last one.
        btn_lvup.SetActive(App.total_level >= app.getMaxBreakLv() - 1);
        txt_total_money.Content = App.total_money.ToString();
        txt_total_power.Content = App.total_power.ToString();
        txt_total_haoshi.Content = App.total_haoshi.ToString();
        txt_luzi_level.Content = "等级: " + (App.luzi_level + 1);
        txt_total_value.Content = ((int)app.getAllValue()).ToString();
        // The level counted over all breaks, from 1, as the locked doors name it.
        txt_total_lv.Content = $"人物 {app.getTotalLv() + 1}级";
    }

    // ---- experience and stones ----

    public void getExp(int index)
    {
        // A null result fails the pattern, leaving experience, level and display as they were; the
        // stone's roll below happens either way.
        if (ForgeRules.GainExp(App.total_exp, App.total_level, index, app.levelUpExp(), app.getMaxBreakLv()) is var (exp, level, levelledUp))
        {
            // The reset experience and the new level are one change: apart, a kill could lose a level.
            using (App.Batch())
            {
                App.total_exp = exp;
                App.total_level = level;
            }
            if (levelledUp) makeLvUpEfx();
            dealMainValue();
        }
        if (ForgeRules.BringsStone(Scene.Random)) addHaoshi();
    }

    public void addHaoshi()
    {
        var stone = Scene.Instantiate(img_haoshi.GameObject, efx_layer.Transform);
        stone.Transform.LocalRotationZ = 0;
        stone.Transform.LocalPosition = haoshi_pos.LocalPosition;
        stone.SetActive(true);
        stone.GetComponent<ImgHaoshi>()!.init(haoshi_moveTo);
    }

    public void makeLvUpEfx()
    {
        efx_skill_up.GameObject.SetActive(true);
        // Removing before adding keeps one subscription however often this runs; otherwise
        // handlers would pile up with each level gained. The two strike animations do the same.
        efx_skill_up.Complete -= OnSkillUpComplete;
        efx_skill_up.Complete += OnSkillUpComplete;
        efx_skill_up.Play("skill_up", 1);
    }

    void OnSkillUpComplete(string name)
    {
        if (name == "skill_up") efx_skill_up.GameObject.SetActive(false);
    }

    public void makeXiShou()
    {
        par_xishou.GameObject.SetActive(true);
        par_xishou.GetComponent<ParEfx>()?.init(() => par_xishou.GameObject.SetActive(false));
        par_xishou.Play();
    }

    // ---- the anvil ----

    public void btnDaTie()
    {
        if (App.total_power < 1)
        {
            btnAdd(0);
            return;
        }
        // The stamina and the mark of a paid strike commit together; apart, a kill between them
        // could take the stamina and leave no strike to make good at the next show.
        using (App.Batch())
        {
            App.total_power -= 1;
            // Only the press that starts a strike leaves the mark: that press and two more during
            // the animation cost 3 stamina and yield one item.
            if (datie_state == 0) ForgeOffer.StrikePaid(Scene.Prefs);
        }
        txt_total_power.Content = App.total_power.ToString();
        if (datie_state != 0) return;
        efx_datie.GameObject.SetActive(true);
        efx_datie.Complete -= OnDatieComplete;
        efx_datie.Complete += OnDatieComplete;
        efx_datie.Play("dt", 1);
        datie_state = 1;
        // The smith's animation, not the anvil effect, decides when the item is forged; the effect
        // only hides itself on completion.
        roleDaTie();
    }

    void OnDatieComplete(string name)
    {
        if (name == "dt") efx_datie.GameObject.SetActive(false);
    }

    public void roleDaTie()
    {
        if (App.is_sound == 1) app.as_datie?.Play();
        efx_role.Complete -= OnRoleComplete;
        efx_role.Complete += OnRoleComplete;
        efx_role.Play("main_dt", 1);
    }

    void OnRoleComplete(string name)
    {
        // The handler stays subscribed while the idle animation plays, so the name check keeps
        // other completions from forging an item.
        if (name != "main_dt") return;
        efx_role.Play("main_dj");
        // The forged item and the task's count are one event: they commit together.
        using (App.Batch())
        {
            app.ui_get.show();
            datie_state = 0;
            app.checkTask(0);
        }
        app.ui_get.SayOffered();
    }

    // ---- the menu ----

    public void btnDown(int index)
    {
        switch (index)
        {
            case 0:
                // Stage numbers count from 0 and are shown from 1, so index 1 is the first to
                // pass, as stage 2-1.
                if (App.big_gk_index <= 0) app.ui_ts.show("【冒险】达到 2-1 后开启");
                else app.ui_change.Show(app.ui_school.show);
                break;
            case 1:
                app.ui_change.Show(app.ui_all_qy.show);
                break;
            case 2:
                // The total level also counts from 0: at 10 the player reads 11 on the screen, the
                // level the message names.
                if (app.getTotalLv() < 10) app.ui_ts.show(string.Format("人物达到 {0}级 开启", 11));
                else app.ui_change.Show(app.ui_train.show);
                break;
            case 3:
                app.ui_luzi.show();
                break;
            case 4:
                if (app.equipManager.equip_list.Count == 0) app.ui_ts.show("请先【锤炼】获得装备才能冒险");
                else app.ui_gk.show();
                break;
        }
    }

    public void btnLvUp() => app.ui_break.show();

    public void btnAllValue() => app.ui_value.show();

    /// <summary>
    /// Index 0 offers stamina and 1 gems; the amount is added in the callback given to the video
    /// screen, so opening the offer pays nothing.
    /// </summary>
    public void btnAdd(int index)
    {
        switch (index)
        {
            case 0:
                app.ui_video.show("观看完整视频，获得100体力？", () =>
                {
                    App.total_power += 100;
                    dealMainValue();
                    app.ui_ts.show("体力 + 100");
                }, null, false);
                break;
            case 1:
                app.ui_video.show("观看完整视频，获得100宝石？", () =>
                {
                    App.total_money += 100;
                    dealMainValue();
                    app.ui_ts.show("宝石 + 100");
                }, null, false);
                break;
        }
    }

    // ---- sound ----

    public void dealSet() => SoundSwitch.Show(btn_on, btn_off, App.is_sound == 1);

    public void btnSet(int index)
    {
        SoundSwitch.Set(index, v => App.is_sound = v, app.as_ui);
        dealSet();
    }

    // The task button and the task display do nothing by design.
    public void btnTask() { }
    public void dealTask() { }
}
