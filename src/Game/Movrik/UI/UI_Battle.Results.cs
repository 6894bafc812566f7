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
        int gain = DuelPayout.TrialWon(Scene.Prefs);
        ui_wuhun_win.SetActive(true);
        txt_whuhun_get.Content = $"+ {gain}";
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
            DuelPayout.Stage(app, Scene.Prefs);
            GameObject.SetActive(false);
            app.ui_main.dealMainValue();
        }
        else if (game_battle_type == (int)DuelKind.WuHun)
        {
            GameObject.SetActive(false);
            DuelPayout.TrialStar(Scene.Prefs);
            act_wuhun_win?.Invoke();
        }
        app.as_battle?.Stop();
        if (App.is_sound == 1 && app.as_ui != null && !app.as_ui.IsPlaying) app.as_ui.Play();
    }

    /// <summary>A duel won but never left (a quit or a kill on its panel) is paid at the next start, once, and the player is told.</summary>
    public void payWaiting()
    {
        if (DuelPayout.Waiting(app, Scene.Prefs, Scene.Log) is { } paid) SaveNotice.Tell(paid);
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
