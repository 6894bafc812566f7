namespace MV;

/// <summary>The duel's end: the result panels, what a win pays and leaving; and the speed control.</summary>
public sealed partial class UI_Battle
{
    public void makeResult(int index)
    {
        if (is_over) return;
        is_over = true;
        Time.TimeScale = 0;
        Scene.Log.Info("makeResult " + index);
        // The soul-ring challenge always ends on its damage panel: the damage done is its prize.
        App.PlaySound(index == 1 && game_battle_type != (int)DuelKind.Hun ? app.as_lose : app.as_win);
        if (index == 1 || game_battle_type == (int)DuelKind.Hun)
        {
            if (game_battle_type == (int)DuelKind.Hun)
            {
                ui_lose_hun.SetActive(true);
                txt_hun_damage.Content = "本次伤害: " + App.getStr_num(total_hun_damage);
            }
            else ui_lose.SetActive(true);
            // The soul-ring opponent cannot fall, so its duel always ends here.
            AdsManager.Instance?.showInser();
            return;
        }
        if (game_battle_type == (int)DuelKind.Stage)
        {
            ui_win.SetActive(true);
            DuelPending.Won(Scene.Prefs, DuelKind.Stage, App.day_time);
            Scene.LogOnceStored("the won stage waits on its panel");
            return;
        }
        int gain = DuelRules.TrialGain(App.wuhun_star_lv);
        ui_wuhun_win.SetActive(true);
        txt_whuhun_get.Content = $"+ {gain}";
        using (App.Batch())
        {
            App.total_yulu += gain;
            DuelPending.Won(Scene.Prefs, DuelKind.WuHun, App.day_time);
        }
    }

    public void btnResult(int index)
    {
        Time.TimeScale = 1;
        if (index == 1)
        {
            GameObject.SetActive(false);
            if (game_battle_type == (int)DuelKind.Hun) act_hun_over?.Invoke();
            else if (game_battle_type == (int)DuelKind.WuHun) act_wuhun_lose?.Invoke();
        }
        else if (game_battle_type == (int)DuelKind.Stage)
        {
            PayStageWin();
            GameObject.SetActive(false);
            app.ui_main.dealMainValue();
        }
        else if (game_battle_type == (int)DuelKind.WuHun)
        {
            GameObject.SetActive(false);
            CountTrialStar();
            act_wuhun_win?.Invoke();
        }
        app.as_battle?.Stop();
        if (App.is_sound == 1 && app.as_ui != null && !app.as_ui.IsPlaying) app.as_ui.Play();
    }

    /// <summary>The next stage, the partners it may open, and the stage's money, committed together with the end of the waiting win.</summary>
    void PayStageWin()
    {
        using var batch = App.Batch();
        var (big, small) = DuelRules.StageAfterWin(App.big_gk_index, App.small_gk_index);
        App.small_gk_index = small;
        App.big_gk_index = big;
        app.checkPartner();
        App.total_money += DuelRules.StageMoney;
        DuelPending.Settled(Scene.Prefs);
    }

    void CountTrialStar()
    {
        using var batch = App.Batch();
        App.wuhun_star_lv += 1;
        DuelPending.Settled(Scene.Prefs);
    }

    public static readonly string PaidStageNotice = $"上次冒险胜利的奖励已补发：宝石 +{DuelRules.StageMoney}，关卡已前进";
    public const string PaidTrialNotice = "上次武魂试炼的胜利已计入今日星级";

    /// <summary>
    /// A win the player never left with (a quit or a kill on its panel) is settled at the next
    /// start, once, and the player is told. A trial's star counts only on the day it was won:
    /// the daily reset has since cleared that day's stars.
    /// </summary>
    public void payWaiting()
    {
        if (DuelPending.Waiting(Scene.Prefs, Scene.Log) is not { } waiting) return;
        if (waiting.kind == DuelKind.Stage)
        {
            PayStageWin();
            SaveNotice.Tell(PaidStageNotice);
        }
        else if (waiting.day == App.day_time)
        {
            CountTrialStar();
            SaveNotice.Tell(PaidTrialNotice);
        }
        else DuelPending.Settled(Scene.Prefs);
    }

    // ---- speed and information ----

    public void btnInfo() => info_layer.show();

    public void dealSpeed()
    {
        bnt_open_speed.SetActive(true);
        bnt_speed.SetActive(false);
        if (App.speed_open != 1) return;
        bnt_open_speed.SetActive(false);
        bnt_speed.SetActive(true);
        txt_speed.Content = $"速度 x {DuelRules.Speed(App.battle_speed)}";
    }

    public void btnSpeedOpen() => app.ui_video.show("观看完整视频，开启战斗加速功能？", () =>
    {
        App.speed_open = 1;
        dealSpeed();
    }, null, false);

    public void btnSpeed()
    {
        App.battle_speed = DuelRules.NextSpeed(DuelRules.Speed(App.battle_speed));
        Time.TimeScale = App.battle_speed;
        txt_speed.Content = $"速度 x {App.battle_speed}";
    }
}
