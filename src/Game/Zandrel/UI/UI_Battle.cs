/*
 * Runs the battle's screen from its opening to the return to the map. Show resets the panels, the
 * grain and the result, then starts the weather notice and skill timer for a defence, or just
 * places the generals for an attack. FixedUpdate steps the schedule and turns the events it
 * reports into effects, while DealWin and DealLose open an end panel with time stopped. Going back
 * to the map passes through Leave, which halts the battle and finishes the work under the fade.
 * Time.TimeScale is shared by the panels here, so a path that sets it to 0 needs another that sets
 * it back to 1.
 */
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// The screen over the battlefield: grain and soldier buttons, wave, weather notice, start
/// offer, strategist skill banner, boss warning, pause, and the win and lose panels. The
/// grain, the timers and the result with its rewards are kept by their rules; the screen
/// shows them and calls into the director.
/// </summary>
public sealed class UI_Battle : Component
{
    public BtnAddBing[] btn_add_bing = new BtnAddBing[3];
    public Image img_all_liang;
    public Text txt_all_liang;
    public Text txt_round;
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
    public GameObject img_win_ling;
    public Text txt_win_ling;
    public GameObject efx_show_boss;
    public GameObject btn_add_liang;
    public GameObject ui_start;
    /// <summary>The lose panel's title and line: a defence loses the city's wall, an attack the camp the army marched from.</summary>
    public Text? txt_lose_title, txt_lose_tip;
    public static readonly (string Title, string Tip) DefenceLoss = ("城破兵败", "敌军攻破了城墙，整军再战！");
    public static readonly (string Title, string Tip) AttackLoss = ("攻城失利", "敌军冲破了营寨，整军再战！");
    public GameObject start_move_part;
    public Text txt_weather;
    public Text txt_buff;
    public Image img_weather;
    public ShowSkill show_skill;

    public readonly BattleGrain grain = new();
    public readonly BattleSchedule schedule = new();
    public readonly BattleResult result = new();

    public static UI_Battle Current => App.Instance!.ui_battle;

    static App app => App.Instance!;
    static DataManager Data => App.Instance!.dataManager;
    static GameBattle Battle => GameBattle.Instance!;
    /// <summary>
    /// Any type other than BattleShou counts as an attack here: no wave number, weather notice,
    /// start offer or skill timer, and the other loss texts.
    /// </summary>
    static bool IsDefence => Battle.battle_type == BattleType.BattleShou;

    public void Show()
    {
        GameObject.SetActive(true);
        result.Start();
        ui_pause.SetActive(false);
        ui_lose.SetActive(false);
        ui_win.SetActive(false);
        ui_start.SetActive(false);
        efx_show_boss.SetActive(false);
        schedule.HideBossWarning();
        btn_add_liang.SetActive(false);

        // The stage's grain is text in level_data[2] at postLevel, and int.Parse throws if it is
        // not a whole number. It must be set before RefleshDownBtn below, which paints it.
        grain.Start(int.Parse(CsvManager.Instance!.level_data[2][Data.postLevel]));
        foreach (var b in btn_add_bing) b.Init();
        RefleshDownBtn();

        txt_round.GameObject.SetActive(false);
        if (IsDefence)
        {
            // gkIndex counts from 0, so the first wave, 0, is shown as 1.
            txt_round.Content = string.Format("第 {0} 波", Data.gkIndex + 1);
            txt_round.GameObject.SetActive(true);
        }

        app.as_ui?.Stop();
        App.PlaySound(app.as_battle);

        txt_weather.GameObject.SetActive(false);
        show_skill.GameObject.SetActive(false);
        img_weather.GameObject.SetActive(false);

        // An attack places its generals here and is done. A defence places them in ShowStart,
        // which ShowWeather calls at once or FixedUpdate calls when the notice is over.
        if (!IsDefence)
        {
            ShowWujiang();
            return;
        }
        ShowWeather();
        ShowSkill();
    }

    public void ShowWeather()
    {
        int weather = Data.weather_index;
        // False means there is no notice to wait for, so the start offer opens now. With a notice,
        // the WeatherNoticeOver event opens it instead; taking both ways would add the generals
        // twice.
        if (schedule.StartWeatherNotice(weather))
        {
            txt_weather.Content = BattleWeather.Notice(weather);
            txt_buff.Content = BattleWeather.Buff(weather);
            txt_weather.GameObject.SetActive(true);
        }
        else ShowStart();
        var icons = ResManager.Instance!.res_weather;
        // Weather counts from 1 and the icons from 0, so weather 2 takes icons[1]. A value outside
        // the array leaves the sprite as it was.
        if (weather >= 1 && weather - 1 < icons.Length) img_weather.Sprite = icons[weather - 1];
        img_weather.GameObject.SetActive(true);
    }

    /// <summary>
    /// Starts the timer only; the banner and its effect come when a later schedule.Step reports
    /// SkillFired.
    /// </summary>
    public void ShowSkill() => schedule.StartSkill(Data.weather_index);

    public void ShowStart()
    {
        // The offer is paid for with a video, so with closeVideo it is left out and time runs on.
        // The generals are placed in both cases.
        if (!app.closeVideo)
        {
            ui_start.SetActive(true);
            var part = start_move_part.Transform;
            part.LocalScale = new System.Numerics.Vector3(0.8f);
            // Time stops in the callback at the end, 0.2 seconds in. Unlike the fade in UI_Change,
            // this sequence does not ask for unscaled time, so an earlier stop would hold the pop
            // halfway.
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
        foreach (var jiang in app.jiangManager.jiang_list)
            if (jiang.fight == 1) Battle.AddWujiang(jiang.id);
    }

    /// <summary>
    /// 0 declines the offer and starts the battle. 1 asks for the video and closes the offer only
    /// in its callback, so until that runs the panel stays and can still be declined.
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
        schedule.StartBossWarning();
        App.PlaySound(app.as_boss_show);
    }

    protected override void FixedUpdate()
    {
        // Leave sets time running again for the fade, so without this return the schedule would go
        // on firing skills and notices under it.
        if (result.is_leaving) return;
        var events = schedule.Step(Time.DeltaTime, Data.weather_index, Data.junshis);
        // The events are flags and one step may report several, so each is tested on its own
        // rather than in an else chain.
        if ((events & ScheduleEvents.SkillFired) != 0) FireSkill(schedule.skill_show_index);
        if ((events & ScheduleEvents.Lightning) != 0) Battle.AddEfxFlash();
        if ((events & ScheduleEvents.BossWarningOver) != 0) efx_show_boss.SetActive(false);
        if ((events & ScheduleEvents.WeatherNoticeOver) != 0)
        {
            txt_weather.GameObject.SetActive(false);
            ShowStart();
        }
    }

    /// <summary>The banner names the skill; the whirlwind and the chains take the field at once, lightning falls on its timer.</summary>
    void FireSkill(int skill)
    {
        // A negative index stands for no skill and shows nothing. Values above 1 get the banner
        // alone.
        if (skill < 0) return;
        show_skill.Show(skill);
        if (skill == 0) Battle.AddEfxWind();
        else if (skill == 1) Battle.AddEfxSuo();
    }

    public void RefleshDownBtn()
    {
        img_all_liang.FillAmount = grain.Fraction;
        txt_all_liang.Content = string.Format("{0}/{1}", grain.game_liang, grain.max_all_liang);
        foreach (var b in btn_add_bing) b.Reflesh();
        // This only turns the refill button on; it stays on even if the grain stops offering,
        // until a refill or the next Show. The closeVideo line comes last so that it overrules the
        // offer.
        if (grain.OffersRefill && !btn_add_liang.ActiveSelf) btn_add_liang.SetActive(true);
        if (app.closeVideo) btn_add_liang.SetActive(false);
    }

    public void BtnAddLiang()
    {
        // Time stands still while the video is offered. Both callbacks set it running again, since
        // the battle would stay frozen if only the refill did.
        Time.TimeScale = 0;
        app.ui_video.show("观看完整视频，补满全部粮草？", () =>
        {
            Time.TimeScale = 1;
            grain.Refill();
            RefleshDownBtn();
            btn_add_liang.SetActive(false);
        }, () => Time.TimeScale = 1, true);
    }

    public void DealWin()
    {
        // When the result refuses the win, nothing below runs, so a refused call neither opens the
        // panel nor stores a reward.
        if (!result.Win(Battle.kill_enemy_num, StrategistRules.TokensForWin(Battle.battle_type, Data.IsBossGK()))) return;
        Time.TimeScale = 0;
        ui_win.SetActive(true);
        btn_win_video.SetActive(!app.closeVideo);
        // The rewards go to the preferences as the panel opens and are cleared only after BtnWin
        // has collected them, so quitting at the panel leaves them on record.
        PendingBattle.Store(Scene.Prefs, result, Battle.battle_type, Battle.get_hufu_num);
        Scene.LogOnceStored($"DealWin: gold {result.win_get_gold}, tokens {result.win_get_ling}, tallies {Battle.get_hufu_num}");
        txt_win_gold.Content = string.Format("+ {0}", result.win_get_gold);
        ShowHufu(img_win_hufu, txt_win_hufu);
        ShowLing();
        App.PlaySound(app.as_win);
    }

    public void DealLose()
    {
        // As with a win, a refused loss stops here, before time is halted or anything is stored.
        if (!result.Lose(Battle.kill_enemy_num)) return;
        Scene.Log.Info("DealLose");
        Time.TimeScale = 0;
        var (title, tip) = IsDefence ? DefenceLoss : AttackLoss;
        if (txt_lose_title != null) txt_lose_title.Content = title;
        if (txt_lose_tip != null) txt_lose_tip.Content = tip;
        ui_lose.SetActive(true);
        PendingBattle.Store(Scene.Prefs, result, Battle.battle_type, Battle.get_hufu_num);
        txt_lose_gold.Content = string.Format("+ {0}", result.lose_get_gold);
        ShowHufu(img_lose_hufu, txt_lose_hufu);
        App.PlaySound(app.as_lose);
    }

    static void ShowHufu(GameObject icon, Text label)
    {
        icon.SetActive(false);
        int hufu = GameBattle.Instance!.get_hufu_num;
        if (hufu <= 0) return;
        icon.SetActive(true);
        label.Content = string.Format("+ {0}", hufu);
    }

    void ShowLing()
    {
        img_win_ling.SetActive(result.win_get_ling > 0);
        txt_win_ling.Content = string.Format("+ {0}", result.win_get_ling);
    }

    public void BtnWin(int index)
    {
        if (index == 1)
        {
            app.ui_video.show("观看完整视频，获得翻倍奖励？", () =>
            {
                // The new tally count is written back to the battle because collecting reads it
                // from there. Storing again keeps the pending record equal to the raised amounts,
                // and hiding the button ends the offer.
                Battle.get_hufu_num = result.DoubleWin(Battle.get_hufu_num);
                PendingBattle.Store(Scene.Prefs, result, Battle.battle_type, Battle.get_hufu_num);
                txt_win_gold.Content = string.Format("+ {0}", result.win_get_gold);
                txt_win_hufu.Content = string.Format("+ {0}", Battle.get_hufu_num);
                ShowLing();
                btn_win_video.SetActive(false);
            }, null, false);
            return;
        }
        if (index != 0) return;
        Leave(() =>
        {
            // The next stage's weather, rolled as the field is reset, joins the same commit.
            using (app.Batch())
            {
                // Collecting comes before CloseToMap because the tally count is read from the
                // battle, which CloseToMap resets.
                result.CollectWin(app, Battle.battle_type, Battle.get_hufu_num);
                PendingBattle.Clear(Scene.Prefs);
                CloseToMap();
            }
        });
    }

    public void BtnLose(int index)
    {
        if (index != 0) return;
        Leave(() =>
        {
            // The batch holds the rewards and the clearing of the pending record together; unlike
            // after a win, the map opens once it has closed.
            using (app.Batch())
            {
                result.CollectLoss(app, Battle.get_hufu_num);
                PendingBattle.Clear(Scene.Prefs);
            }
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
                DealSet();
                break;
            case 1:
                Time.TimeScale = 1;
                ui_pause.SetActive(false);
                break;
            case 2:
                // Giving up from the pause panel collects no reward.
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
        // A refused Leave starts no fade and drops the action, so rewards are not collected again
        // by a second press. UI_Change.Show would otherwise restart the fade with the new action.
        if (!result.Leave()) return;
        Battle.can_run = false;
        Time.TimeScale = 1;
        app.ui_change.Show(whileCovered);
    }

    /// <summary>
    /// Runs while the screen is covered. The fade is a coroutine of UI_Change, so switching this
    /// screen off does not cut it short.
    /// </summary>
    void CloseToMap()
    {
        Battle.Init();
        GameObject.SetActive(false);
        app.ui_main.Show();
    }

    public void BtnSet(int index)
    {
        SoundSwitch.Set(index, v => App.is_sound = v, app.as_battle);
        DealSet();
    }

    public void DealSet() => SoundSwitch.Show(btn_set_on, btn_set_off, App.is_sound == 1);

    /// <summary>The debug button's operation; does nothing by design.</summary>
    public void DebugWin() { }
}
