using Engine.UI;
using Game.Tests.Lane;

namespace Game.Tests.Battle;

/// <summary>
/// Five battles of one seeded campaign, played through the real scene by pressing its
/// buttons on a fixed schedule, with the stored records compared at the end against the
/// records the same script left when it was last recorded. Any change to the rules of a
/// battle, its rewards or their saving, or to the balancing tables, shows here as a
/// different record.
/// </summary>
public class ScriptedCampaignTests
{
    const string S = BattleRun.Screen;

    [Fact]
    public void A_scripted_seeded_campaign_leaves_the_same_records()
    {
        var trace = new List<string>();
        var run = BattleRun.OnMap();
        var jiang = run.Jiang.jiang_list;
        jiang[2].level = 2;
        jiang[2].fight = 1;
        jiang[5].level = 1;
        jiang[5].fight = 1;
        foreach (var j in run.Data.junshis) j.level = 1;

        // A defence with the super general: soldiers of every kind, a refill when the grain
        // runs dry, and a won panel's rewards doubled.
        EnterDefence(run, trace);
        run.H.Press(S + "/ui_start/img_frame/btn_video");
        run.WatchVideo();
        Fight(run, trace, "defence with the super general", [0, 1, 2], refill: true, every: 10);
        Collect(run, trace, doubled: true);

        // The next stage under the strategist's skill, cavalry first.
        EnterDefence(run, trace);
        run.StartFighting();
        Fight(run, trace, "defence under the skill", [2, 2, 1, 0], refill: false);
        Collect(run, trace, doubled: false);

        // An attack battle on the next city.
        run.App.ui_main.GoToBattle();
        run.Lane.FinishFade();
        Fight(run, trace, "attack", [2, 0], refill: true);
        Collect(run, trace, doubled: false);

        // A defence left to the enemy with the generals sent home, and one quit from the pause panel.
        foreach (var j in jiang) j.fight = 0;
        EnterDefence(run, trace);
        run.StartFighting();
        Fight(run, trace, "undefended", [], refill: false);
        Collect(run, trace, doubled: false);
        EnterDefence(run, trace);
        run.StartFighting();
        run.H.Steps(100);
        run.H.Press(S + "/btn_pause");
        run.H.Press(S + "/ui_pause/img_frame/btn_quit");
        run.Lane.FinishFade();
        trace.Add($"quit: interstitials {run.Lane.Host.CountOf("ShowInterstitialAD")}");

        Assert.Equal(ExpectedTrace, trace);
        Assert.Equal(ExpectedData.Replace("STAMP", CampaignClock.ToRoundTrip(LaneRun.Day)), run.Lane.Prefs.GetString("DataManager"));
        Assert.Equal(ExpectedJiang, run.Lane.Prefs.GetString("JiangManager"));
    }

    static void EnterDefence(BattleRun run, List<string> trace)
    {
        run.H.FramesUntil(() => run.H.IsVisible("Canvas/UI_Main/move_down/img_bar/btn_battle") && run.H.Get<Button>("Canvas/UI_Main/move_down/img_bar/btn_battle").IsClickable, 120);
        run.H.Press("Canvas/UI_Main/move_down/img_bar/btn_battle");
        run.H.FramesUntil(() => run.H.IsVisible(S), 120);
        run.H.FramesUntil(() => run.H.IsVisible(S + "/ui_start") && run.Scene.Time.TimeScale == 0, 300);
        trace.Add($"stage {run.Data.gkIndex}, weather {run.Data.weather_index}");
    }

    /// <summary>A soldier every so many steps (half a second by default) in the given order while the grain lasts, until a result panel opens.</summary>
    static void Fight(BattleRun run, List<string> trace, string name, int[] order, bool refill, int every = 25)
    {
        int next = 0, sent = 0, refills = 0;
        int steps = run.H.StepsUntil(() =>
        {
            if (run.H.IsVisible(S + "/ui_win") || run.H.IsVisible(S + "/ui_lose")) return true;
            if (order.Length == 0 || run.Scene.Time.FixedStepCount % every != 0) return false;
            for (int k = 0; k < order.Length; k++)
            {
                string button = S + "/btn_add_bing_" + order[(next + k) % order.Length];
                if (!run.H.Get<Button>(button).IsClickable || run.H.IsVisible(button + "/img_cd")) continue;
                run.H.Press(button);
                next += k + 1;
                sent++;
                return false;
            }
            if (refill && refills == 0 && run.H.IsVisible(S + "/btn_add_liang") && !AnyClickable(run))
            {
                run.H.Press(S + "/btn_add_liang");
                run.WatchVideo();
                refills++;
            }
            return false;
        }, 60 * 240);
        trace.Add($"{name}: {steps} steps, {sent} sent, {refills} refills, grain {run.H.Text(S + "/img_liang/txt_all_liang")}, " +
                  $"{run.Battle.add_enemy_count}/{run.Battle.max_add_count} spawned, {run.Enemies.Count} enemies and {run.Ours.Count} ours left");
    }

    static bool AnyClickable(BattleRun run) =>
        Enumerable.Range(0, 3).Any(i => run.H.Get<Button>(S + "/btn_add_bing_" + i).IsClickable);

    static void Collect(BattleRun run, List<string> trace, bool doubled)
    {
        bool won = run.H.IsVisible(S + "/ui_win");
        string panel = S + (won ? "/ui_win/img_frame" : "/ui_lose/img_frame");
        if (won && doubled)
        {
            run.H.Press(panel + "/btn_win_video");
            run.WatchVideo();
        }
        string hufu = run.H.IsVisible(panel + "/img_hufu") ? run.H.Text(panel + "/img_hufu/txt_hufu") : "none";
        trace.Add($"{(won ? "won" : "lost")}: gold {run.H.Text(panel + "/txt_gold")}, tallies {hufu}");
        run.H.Press(panel + (won ? "/btn_win_ok" : "/btn_lose_ok"));
        run.Lane.FinishFade();
    }

    static readonly string[] ExpectedTrace =
    [
        "stage 0, weather 1",
        "defence with the super general: 710 steps, 21 sent, 1 refills, grain 185/250, 10/10 spawned, 0 enemies and 24 ours left",
        "won: gold + 20, tallies + 6",
        "stage 1, weather 3",
        "defence under the skill: 670 steps, 16 sent, 0 refills, grain 5/250, 12/12 spawned, 0 enemies and 18 ours left",
        "won: gold + 12, tallies + 1",
        "attack: 845 steps, 14 sent, 0 refills, grain 40/250, 10/10 spawned, 0 enemies and 16 ours left",
        "won: gold + 10, tallies + 1",
        "stage 2, weather 1",
        "undefended: 270 steps, 0 sent, 0 refills, grain 250/250, 11/14 spawned, 11 enemies and 0 ours left",
        "lost: gold + 0, tallies none",
        "stage 2, weather 1",
        "quit: interstitials 2",
    ];
    // The stamina stamp is the start's local time, written with the machine's offset. The
    // tokens: the one a record starts with, two from the doubled first defence, one from the second.
    const string ExpectedData =
        "{\"inventory\":[],\"avatarIndex\":2,\"factionIndex\":2,\"gold\":142,\"diamonds\":0,\"misters\":[{\"level\":0,\"experience\":0},{\"level\":0,\"experience\":0},{\"level\":0,\"experience\":0},{\"level\":0,\"experience\":0}],\"postLevel\":0,\"postExp\":0,\"hasChao\":false,\"hasVideoChao\":false,\"gkIndex\":2,\"army_datas\":[{\"id\":0,\"level\":0,\"star\":0,\"value_add\":[0,0,0,0,0]},{\"id\":1,\"level\":0,\"star\":0,\"value_add\":[0,0,0,0,0]},{\"id\":2,\"level\":0,\"star\":0,\"value_add\":[0,0,0,0,0]}],\"armyLvUpCount\":0,\"stamina\":3,\"maxStamina\":3,\"lastStaminaUpdate\":\"STAMP\",\"weather_index\":1,\"junshis\":[{\"id\":0,\"level\":1,\"exp\":0},{\"id\":1,\"level\":1,\"exp\":0},{\"id\":2,\"level\":1,\"exp\":0}],\"ling_num\":4,\"hasVideoCj\":false,\"getChengNum\":1,\"hasShui\":false}";
    const string ExpectedJiang =
        "{\"jiang_list\":[{\"id\":0,\"level\":0,\"chip\":0,\"fight\":0},{\"id\":1,\"level\":0,\"chip\":0,\"fight\":0},{\"id\":2,\"level\":2,\"chip\":0,\"fight\":0},{\"id\":3,\"level\":0,\"chip\":0,\"fight\":0},{\"id\":4,\"level\":0,\"chip\":0,\"fight\":0},{\"id\":5,\"level\":1,\"chip\":0,\"fight\":0},{\"id\":6,\"level\":0,\"chip\":0,\"fight\":0},{\"id\":7,\"level\":0,\"chip\":0,\"fight\":0},{\"id\":8,\"level\":0,\"chip\":0,\"fight\":0},{\"id\":9,\"level\":0,\"chip\":0,\"fight\":0}],\"has_video_chou\":false,\"chou_count\":0,\"hufu_num\":8}";
}
