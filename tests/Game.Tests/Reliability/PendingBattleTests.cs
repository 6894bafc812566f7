/*
 * Plays a battle to its result panel, abandons or leaves it there, and checks what the preference
 * store holds and what the next start pays. A kill is modelled by taking the store's committed
 * copy while the panel is still open and starting a new run on that copy. The record under
 * PendingBattle.Key links the two runs: it must exist while the panel shows and be gone once the
 * gains are in the campaign record. The last test feeds that key texts which must pay nothing.
 */
using Engine.Input;
using Game.Tests.Battle;
using Game.Tests.Lane;

namespace Game.Tests.Reliability;

/// <summary>A quit or a kill on a battle's result panel: the next start pays the result, once.</summary>
public class PendingBattleTests
{
    const string S = BattleRun.Screen;
    const string Ask = Game.Scenes.Shared.QuitPromptBuilder.CanvasName + "/ui_ask";

    /// <summary>
    /// The gold follows the kills and the tallies follow get_hufu_num, both set in the test: a win
    /// with 37 kills pays 37 and 3, the doubled win 74 and 6. A loss with 12 kills still pays 12
    /// and 2 but moves no stage.
    /// </summary>
    [Theory]
    [InlineData(true, false, 37, 3, 1)]
    [InlineData(true, true, 74, 6, 1)]
    [InlineData(false, false, 12, 2, 0)]
    public void A_kill_on_the_result_panel_is_paid_at_the_next_start_and_only_then(bool win, bool doubled, int gold, int tallies, int stages)
    {
        var run = BattleRun.Defence().StartFighting();
        int goldBefore = run.Data.gold, talliesBefore = run.Jiang.hufu_num;
        run.Battle.get_hufu_num = win ? 3 : 2;
        if (win)
        {
            run.H.StepsUntil(() => { run.KillEnemies(); return run.Battle.game_is_win == 1; }, 3000);
            // Set after the killing loop, which ends at a varying count, and before the panel
            // appears, so the expected gold is exact.
            run.Battle.kill_enemy_num = 37;
        }
        else
        {
            run.Battle.kill_enemy_num = 12;
            run.Ui.DealLose();
        }
        string panel = win ? S + "/ui_win" : S + "/ui_lose";
        run.H.StepsUntil(() => run.H.IsVisible(panel), 100);
        if (doubled)
        {
            run.H.Press(S + "/ui_win/img_frame/btn_win_video");
            run.WatchVideo();
        }

        // Only committed values survive a kill, so the next start gets this copy and nothing from
        // the running game's memory.
        var killed = run.Lane.Prefs.CommittedCopy();
        // The log's line says the result is stored: at that moment the committed store must hold the payment.
        var log = new Engine.Services.GameLog();
        (bool waiting, int gold)? committedAtTheLine = null;
        // The handler runs while the start is still in progress and takes a fresh committed copy
        // at that instant. A payment committed only after the line was logged would show here as a
        // waiting key or the old gold.
        log.Written += line =>
        {
            if (!line.Text.StartsWith("the result of the battle left unfinished was paid", StringComparison.Ordinal)) return;
            var committed = killed.CommittedCopy();
            committedAtTheLine = (committed.HasKey(PendingBattle.Key),
                Engine.Data.JsonForm.Deserialize<DataManager>(committed.GetString("DataManager", "")).gold);
        };
        var next = LaneRun.Start(killed, log: log);

        // The variable stays null if the line is never logged, so this also proves that the
        // payment was announced.
        Assert.Equal((false, goldBefore + gold), committedAtTheLine);
        Assert.Equal(goldBefore + gold, next.Data.gold);
        Assert.Equal(talliesBefore + tallies, next.Jiang.hufu_num);
        Assert.Equal(stages, next.Data.gkIndex);
        Assert.False(killed.HasKey(PendingBattle.Key));
        Assert.Contains($"金币 +{gold}", next.H.Text("CanvasSaveNotice/img_banner/txt_info"));

        // Starting again from what the second run committed shows that the payment and the removal
        // of the key both reached the store: the gold stays the same and no banner appears.
        var third = LaneRun.Start(killed.CommittedCopy());
        Assert.Equal(goldBefore + gold, third.Data.gold);
        Assert.False(third.H.IsVisible("CanvasSaveNotice/img_banner"));
    }

    [Fact]
    public void Leaving_the_panel_clears_the_waiting_result_in_the_same_commit_as_the_gains()
    {
        var run = BattleRun.Defence().StartFighting();
        run.H.StepsUntil(() => { run.KillEnemies(); return run.Battle.game_is_win == 1; }, 3000);
        run.H.StepsUntil(() => run.H.IsVisible(S + "/ui_win"), 100);
        Assert.True(run.Lane.Prefs.CommittedCopy().HasKey(PendingBattle.Key));

        // Records each commit made while the panel closes. Exactly one is allowed: with two, a
        // kill between them could lose the result or pay it twice.
        var commits = CommitRecorder.During(run.Lane.Prefs, () =>
        {
            run.H.Press(S + "/ui_win/img_frame/btn_win_ok");
            run.Lane.FinishFade();
        });

        var only = Assert.Single(commits);
        Assert.False(only.ContainsKey(PendingBattle.Key));
        Assert.Equal(1, Engine.Data.JsonForm.Deserialize<DataManager>((string)only["DataManager"]).gkIndex);
    }

    [Fact]
    public void Escape_on_the_win_panel_collects_the_result_and_quitting_after_it_pays_nothing_twice()
    {
        var run = BattleRun.Defence().StartFighting();
        int goldBefore = run.Data.gold;
        run.H.StepsUntil(() => { run.KillEnemies(); return run.Battle.game_is_win == 1; }, 3000);
        run.H.StepsUntil(() => run.H.IsVisible(S + "/ui_win"), 100);
        // Read before Escape closes the panel, to be compared with the gold after the next start.
        int won = run.Ui.result.win_get_gold;

        Assert.True(SceneKeys.Press(run.Scene, SceneKeys.Escape));
        run.Lane.FinishFade();
        // The number of Escape presses needed depends on the screens that are open, so it presses
        // until the dialog shows, five times at most.
        for (int i = 0; i < 5 && !run.H.IsVisible(Ask); i++) SceneKeys.Press(run.Scene, SceneKeys.Escape);
        Assert.True(run.H.IsVisible(Ask), "Escape comes to the quit dialog");
        SceneKeys.Press(run.Scene, SceneKeys.Confirm);
        Assert.True(run.Lane.Application.QuitRequested);

        var quit = run.Lane.Prefs.CommittedCopy();
        Assert.False(quit.HasKey(PendingBattle.Key));
        var next = LaneRun.Start(quit);
        Assert.Equal((goldBefore + won, 1), (next.Data.gold, next.Data.gkIndex));
        Assert.False(next.H.IsVisible("CanvasSaveNotice/img_banner"));
    }

    /// <summary>
    /// A negative amount, an outcome outside the known ones and a text cut off in the middle, which
    /// does not parse.
    /// </summary>
    [Theory]
    [InlineData("{\"outcome\":1,\"battle_type\":0,\"gold\":-5,\"ling\":0,\"hufu\":0}")]
    [InlineData("{\"outcome\":7,\"battle_type\":0,\"gold\":5,\"ling\":0,\"hufu\":0}")]
    [InlineData("{\"outcome\":")]
    public void A_waiting_result_that_cannot_be_true_is_dropped_without_paying(string text)
    {
        var prefs = LaneRun.AgreedStore();
        var first = LaneRun.Start(prefs);
        int gold = first.Data.gold;
        // Written after the first start, so that only the second one meets it. Both starts share
        // the store, and the gold must match across them.
        prefs.SetString(PendingBattle.Key, text);

        var next = LaneRun.Start(prefs);

        Assert.Equal(gold, next.Data.gold);
        Assert.False(prefs.HasKey(PendingBattle.Key));
    }
}
