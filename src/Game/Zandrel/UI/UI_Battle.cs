/*
 * Show resets the screen for a new battle. A defence battle then goes through the weather notice
 * and start offer and arms the skill timer, while the other type adds its generals at once.
 * FixedUpdate drives the timed steps. DealWin and DealLose freeze time and show the reward; the
 * result buttons pass through Leave, which stops the battle and writes the rewards under the fade
 * before CloseToMap returns to the map. Panels that pause the game do so through Time.TimeScale,
 * so each way out has to set it back to 1.
 */
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// The screen over the battlefield: grain and soldier buttons, wave, weather notice, start
/// offer, strategist skill timer, boss warning, pause, and the win and lose panels whose
/// rewards are written to the records when the player leaves.
/// </summary>
public sealed class UI_Battle : Component
{
    /// <summary>
    /// Both name tables are indexed by weather_index - 2, so weather 2 pairs the first entries and
    /// weather 4 the last.
    /// </summary>
    public static readonly string[] WeatherNames = { "大雨", "大风", "大雾" };
    public static readonly string[] WeakTroopNames = { "骑兵", "步兵", "弓兵" };

    public BtnAddBing[] btn_add_bing = new BtnAddBing[3];
    public Image img_all_liang;
    public Text txt_all_liang;
    public Text txt_round;
    public int max_all_liang;
    public int game_liang;
    public GameObject ui_pause;
    public GameObject btn_set_on;
    public GameObject btn_set_off;
    public GameObject ui_lose;
    public Text txt_lose_gold;
    public GameObject img_lose_hufu;
    public Text txt_lose_hufu;
    public GameObject ui_win;
    public Text txt_win_gold;
    public GameObject btn_win_video;
    public GameObject img_win_hufu;
    public Text txt_win_hufu;
    public int win_get_gold;
    public int lose_get_gold;
    public GameObject efx_show_boss;
    public float counter_show_boss;
    public GameObject btn_add_liang;
    /// <summary>
    /// Stays 0 until the refill has been used in this battle; 1 keeps RefleshDownBtn from offering
    /// it again.
    /// </summary>
    public int show_add_liang;
    public GameObject ui_start;
    public GameObject start_move_part;
    public Text txt_weather;
    public Text txt_buff;
    public Image img_weather;
    public float counter_weather;
    public bool show_weather;
    public ShowSkill show_skill;
    /// <summary>
    /// 0 means no skill is due, 1 waits for the five-second delay, and 2 means the moment has
    /// passed, whether or not a strategist answered.
    /// </summary>
    public int skill_show_state;
    public float counter_show_skill;
    /// <summary>
    /// Index into junshis of the strategist whose skill fired, or -1 if none did.
    /// </summary>
    public int skill_show_index = -1;

    /// <summary>
    /// Set from the moment the player leaves a result panel or quits: the fade still shows
    /// the field, but nothing there may act or open a panel again.
    /// </summary>
    public bool is_leaving;

    public static UI_Battle Current => App.Instance!.ui_battle;

    static App app => App.Instance!;
    static DataManager Data => App.Instance!.dataManager;
    static GameBattle Battle => GameBattle.Instance!;
    static bool IsDefence => Battle.battle_type == BattleType.BattleShou;

    public void Show()
    {
        GameObject.SetActive(true);
        is_leaving = false;
        ui_pause.SetActive(false);
        ui_lose.SetActive(false);
        ui_win.SetActive(false);
        ui_start.SetActive(false);
        efx_show_boss.SetActive(false);
        btn_add_liang.SetActive(false);
        show_add_liang = 0;

        // The battle starts with full grain, taken from the level table for the player's rank.
        // This has to be set before the buttons are refreshed, because they compare their cost
        // with game_liang.
        max_all_liang = game_liang = int.Parse(CsvManager.Instance!.level_data[2][Data.postLevel]);
        foreach (var b in btn_add_bing) b.Init();
        RefleshDownBtn();

        txt_round.GameObject.SetActive(false);
        if (IsDefence)
        {
            txt_round.Content = string.Format("第 {0} 波", Data.gkIndex + 1);
            txt_round.GameObject.SetActive(true);
        }

        app.as_ui?.Stop();
        App.PlaySound(app.as_battle);

        txt_weather.GameObject.SetActive(false);
        show_skill.GameObject.SetActive(false);
        img_weather.GameObject.SetActive(false);

        // Outside defence there is no weather notice, start offer or skill, so the generals enter
        // immediately.
        if (!IsDefence)
        {
            ShowWujiang();
            return;
        }
        ShowWeather();
        ShowSkill();
    }

    /// <summary>
    /// Weather above 1 shows its notice first, and FixedUpdate calls ShowStart once two seconds
    /// have passed; otherwise ShowStart runs now. The value must not exceed 4, or the name lookup
    /// runs past its array.
    /// </summary>
    public void ShowWeather()
    {
        show_weather = false;
        int weather = Data.weather_index;
        if (weather > 1)
        {
            txt_weather.Content = WeatherNames[weather - 2] + "天气";
            txt_buff.Content = WeakTroopNames[weather - 2] + "攻击-50%";
            txt_weather.GameObject.SetActive(true);
            counter_weather = 0;
            show_weather = true;
        }
        else ShowStart();
        var icons = ResManager.Instance!.res_weather;
        // Icons are indexed by weather - 1, one off from the name tables, because weather 1 has an
        // icon but no notice.
        if (weather >= 1 && weather - 1 < icons.Length) img_weather.Sprite = icons[weather - 1];
        img_weather.GameObject.SetActive(true);
    }

    /// <summary>
    /// Arms the timer only for weather above 1. Resetting the state first clears a skill left
    /// running by the previous battle.
    /// </summary>
    public void ShowSkill()
    {
        skill_show_state = 0;
        counter_show_skill = 0;
        if (Data.weather_index > 1) skill_show_state = 1;
    }

    /// <summary>
    /// The offer is skipped when videos are closed. The generals are added in both cases, without
    /// waiting for the player's answer.
    /// </summary>
    public void ShowStart()
    {
        if (!app.closeVideo)
        {
            ui_start.SetActive(true);
            var part = start_move_part.Transform;
            part.LocalScale = new System.Numerics.Vector3(0.8f);
            Scene.Tweens.Sequence()
                .Append(part.TweenScale(1.1f, 0.1f))
                .Append(part.TweenScale(1f, 0.1f))
                // Answered before the pop ended: the battle is already under way and must not stop.
                .AppendCallback(() => { if (ui_start.ActiveSelf) Time.TimeScale = 0; });
        }
        ShowWujiang();
    }

    public void ShowWujiang()
    {
        // Only generals whose fight flag is 1 join the battle.
        foreach (var jiang in app.jiangManager.jiang_list)
            if (jiang.fight == 1) Battle.AddWujiang(jiang.id);
    }

    /// <summary>
    /// Index 0 declines and starts play. Index 1 leads to the video, and only its reward callback
    /// resumes time, closes the offer and adds the extra general.
    /// </summary>
    public void BtnStart(int index)
    {
        if (index == 0)
        {
            Time.TimeScale = 1;
            ui_start.SetActive(false);
        }
        else if (index == 1)
        {
            app.ui_video.show("观看完整视频，本次获得超级武将助战？", () =>
            {
                Time.TimeScale = 1;
                ui_start.SetActive(false);
                Battle.AddWujiang100();
            }, null, false);
        }
    }

    public void ShowBoss()
    {
        efx_show_boss.SetActive(true);
        counter_show_boss = 2;
        App.PlaySound(app.as_boss_show);
    }

    protected override void FixedUpdate()
    {
        if (is_leaving) return;
        float dt = Time.DeltaTime;
        if (skill_show_state == 1)
        {
            counter_show_skill += dt;
            if (counter_show_skill > 5f) FireSkill();
        }
        // Only strategist 2 has a repeating effect: FireSkill zeroes the counter, so the first
        // flash comes just over two seconds after the skill and the next ones follow at the same
        // interval.
        if (skill_show_state == 2 && skill_show_index == 2)
        {
            counter_show_skill += dt;
            if (counter_show_skill > 2f)
            {
                counter_show_skill = 0;
                Battle.AddEfxFlash();
            }
        }

        if (efx_show_boss.ActiveSelf)
        {
            counter_show_boss -= dt;
            if (counter_show_boss <= 0)
            {
                efx_show_boss.SetActive(false);
                counter_show_boss = 0;
            }
        }

        if (show_weather)
        {
            counter_weather += dt;
            if (counter_weather > 2f)
            {
                counter_weather = 0;
                // Cleared before ShowStart so that the notice ends once and the generals are not
                // added again on the next tick.
                show_weather = false;
                txt_weather.GameObject.SetActive(false);
                ShowStart();
            }
        }
    }

    /// <summary>
    /// State 2 is set before the choice, so the attempt happens once per battle. If the strategist
    /// for this weather is below level 1, no case matches and skill_show_index stays -1.
    /// </summary>
    void FireSkill()
    {
        skill_show_state = 2;
        counter_show_skill = 0;
        skill_show_index = -1;
        var junshis = Data.junshis;
        // Weather and strategist numbers do not line up: weather 2 calls strategist 2, weather 3
        // calls 0 and weather 4 calls 1.
        switch (Data.weather_index)
        {
            case 2 when junshis[2].level >= 1:
                skill_show_index = 2;
                show_skill.Show(2);
                break;
            case 3 when junshis[0].level >= 1:
                skill_show_index = 0;
                show_skill.Show(0);
                Battle.AddEfxWind();
                break;
            case 4 when junshis[1].level >= 1:
                skill_show_index = 1;
                show_skill.Show(1);
                Battle.AddEfxSuo();
                break;
        }
    }

    public void RefleshDownBtn()
    {
        // The cast prevents integer division, so 30 of 40 gives 0.75 rather than 0; a maximum of
        // zero shows an empty bar.
        img_all_liang.FillAmount = max_all_liang > 0 ? (float)game_liang / max_all_liang : 0;
        txt_all_liang.Content = string.Format("{0}/{1}", game_liang, max_all_liang);
        foreach (var b in btn_add_bing) b.Reflesh();
        // The refill offer appears the first time grain falls below the maximum.
        if (show_add_liang == 0 && game_liang < max_all_liang && !btn_add_liang.ActiveSelf) btn_add_liang.SetActive(true);
        // Comes last so that closed videos override the offer made just above.
        if (app.closeVideo) btn_add_liang.SetActive(false);
    }

    public void BtnAddLiang()
    {
        Time.TimeScale = 0;
        app.ui_video.show("观看完整视频，补满全部粮草？", () =>
        {
            Time.TimeScale = 1;
            game_liang = max_all_liang;
            RefleshDownBtn();
            // RefleshDownBtn does not hide this button when grain is full, so it is hidden here.
            btn_add_liang.SetActive(false);
            show_add_liang = 1;
        }, () => Time.TimeScale = 1, true);
    }

    /// <summary>A battle has one result: once a panel is up or the player has left, later calls do nothing.</summary>
    bool ResultDecided => is_leaving || ui_win.ActiveSelf || ui_lose.ActiveSelf;

    public void DealWin()
    {
        if (ResultDecided) return;
        Time.TimeScale = 0;
        ui_win.SetActive(true);
        btn_win_video.SetActive(!app.closeVideo);
        // One gold per enemy killed. The amount is only held here and reaches the records in
        // BtnWin.
        win_get_gold = Battle.kill_enemy_num;
        txt_win_gold.Content = string.Format("+ {0}", win_get_gold);
        ShowHufu(img_win_hufu, txt_win_hufu);
        App.PlaySound(app.as_win);
    }

    public void DealLose()
    {
        if (ResultDecided) return;
        Scene.Log.Info("DealLose");
        Time.TimeScale = 0;
        ui_lose.SetActive(true);
        lose_get_gold = Battle.kill_enemy_num;
        txt_lose_gold.Content = string.Format("+ {0}", lose_get_gold);
        ShowHufu(img_lose_hufu, txt_lose_hufu);
        App.PlaySound(app.as_lose);
    }

    static void ShowHufu(GameObject icon, Text label)
    {
        icon.SetActive(false);
        int hufu = GameBattle.Instance!.get_hufu_num;
        // With no tallies earned the icon stays hidden and the label is left unchanged.
        if (hufu <= 0) return;
        icon.SetActive(true);
        label.Content = string.Format("+ {0}", hufu);
    }

    public void BtnWin(int index)
    {
        if (index == 1)
        {
            app.ui_video.show("观看完整视频，获得翻倍奖励？", () =>
            {
                // Doubles the pending amounts, so 12 gold becomes 24. The tallies are doubled in
                // the battle itself because BtnWin pays them from there, and hiding the button
                // withdraws the offer afterwards.
                win_get_gold *= 2;
                txt_win_gold.Content = string.Format("+ {0}", win_get_gold);
                Battle.get_hufu_num *= 2;
                txt_win_hufu.Content = string.Format("+ {0}", Battle.get_hufu_num);
                btn_win_video.SetActive(false);
            }, null, false);
            return;
        }
        if (index != 0) return;
        Leave(() =>
        {
            var data = Data;
            // A won defence moves on to the next stage; other wins add to the count of taken
            // cities.
            if (IsDefence) data.gkIndex += 1;
            else data.getChengNum += 1;
            data.gold += win_get_gold;
            app.SaveDataManager();
            app.jiangManager.hufu_num += Battle.get_hufu_num;
            app.SaveJiangData();
            if (IsDefence) data.weather_index = 0;
            CloseToMap();
        });
    }

    /// <summary>
    /// Pays the gold and tallies earned so far but leaves the stage index alone, so a lost defence
    /// stage comes up again.
    /// </summary>
    public void BtnLose(int index)
    {
        if (index != 0) return;
        Leave(() =>
        {
            Data.gold += lose_get_gold;
            app.SaveDataManager();
            app.jiangManager.hufu_num += Battle.get_hufu_num;
            app.SaveJiangData();
            CloseToMap();
            AdsManager.Instance?.showInser();
        });
    }

    public void BtnPause(int index)
    {
        switch (index)
        {
            case 0:
                Time.TimeScale = 0;
                ui_pause.SetActive(true);
                // The sound setting can be changed on other screens too, so the switch is redrawn
                // each time the panel opens.
                DealSet();
                break;
            case 1:
                Time.TimeScale = 1;
                ui_pause.SetActive(false);
                break;
            case 2:
                // Quitting goes back to the map without adding gold or tallies.
                Leave(() =>
                {
                    CloseToMap();
                    AdsManager.Instance?.showInser();
                });
                break;
        }
    }

    /// <summary>
    /// Time runs again for the fade, so the battle is stopped first: from here on no unit,
    /// shot or timer acts, and no panel can open over the map.
    /// </summary>
    void Leave(Action whileCovered)
    {
        // Ignores a second press during the fade, which could otherwise pay the rewards again or
        // replace the pending action.
        if (is_leaving) return;
        is_leaving = true;
        Battle.can_run = false;
        Time.TimeScale = 1;
        app.ui_change.Show(whileCovered);
    }

    /// <summary>
    /// Runs under the fade, after the rewards are read and saved: the battle is initialised again
    /// here, and the map redraws gold and stage from the records as it opens.
    /// </summary>
    void CloseToMap()
    {
        Battle.Init();
        GameObject.SetActive(false);
        app.ui_main.Show();
    }

    public void BtnSet(int index)
    {
        if (index == 1)
        {
            App.is_sound = 1;
            app.as_battle?.Play();
        }
        else if (index == 0)
        {
            App.is_sound = 0;
            app.as_battle?.Stop();
        }
        DealSet();
    }

    public void DealSet()
    {
        bool on = App.is_sound == 1;
        btn_set_on.SetActive(on);
        btn_set_off.SetActive(!on);
    }

    public void DebugWin() { }
}
