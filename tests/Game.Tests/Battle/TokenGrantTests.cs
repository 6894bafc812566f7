/*
 * Follows strategist tokens from a victory to the saved campaign record. The two panel tests win a
 * battle, read the offer on the win panel, press its buttons and then read the record back through
 * CampaignMenu.Stored. The last test drops the screens and calls BattleResult directly, in the
 * order it needs: Start, Win, an optional DoubleWin, then CollectWin, which pays into a Records
 * double.
 */
using Engine.Data;
using Game.Tests.Lane;

namespace Game.Tests.Battle;

/// <summary>Strategist tokens for holding the city: offered on the win panel, doubled by its video, kept in the record.</summary>
public class TokenGrantTests
{
    const string Win = BattleRun.Screen + "/ui_win/img_frame";

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(0, true, 2)]
    [InlineData(9, false, 3)]   // the boss stage
    public void A_won_defence_grants_tokens_shown_on_the_win_panel_and_saved_when_collected(int stage, bool doubled, int tokens)
    {
        var run = BattleRun.Defence(r => r.Data.gkIndex = stage).StartFighting();
        int before = run.Data.ling_num;
        // The kill is repeated on each poll, so enemies that arrive later fall too. The win flag
        // and the panel are waited for separately.
        run.H.StepsUntil(() => { run.KillEnemies(); return run.Battle.game_is_win == 1; }, 3000);
        run.H.StepsUntil(() => run.H.IsVisible(BattleRun.Screen + "/ui_win"), 100);
        Assert.True(run.H.IsVisible(Win + "/img_ling"));
        if (doubled)
        {
            // The undoubled offer is read first, so the final "+ 2" is known to come from the
            // video.
            Assert.Equal("+ 1", run.H.Text(Win + "/img_ling/txt_ling"));
            run.H.Press(Win + "/btn_win_video");
            run.WatchVideo();
        }
        Assert.Equal($"+ {tokens}", run.H.Text(Win + "/img_ling/txt_ling"));

        run.H.Press(Win + "/btn_win_ok");
        run.Lane.FinishFade();

        Assert.Equal(before + tokens, CampaignMenu.Stored(run.Lane).ling_num);
        CampaignMenu.Open(run.Lane, "btn_military", 10);
        run.H.Press("Canvas/UI_JunShi/img_frame/btn_down_1");
        Assert.Equal((before + tokens).ToString(), run.H.Text("Canvas/UI_JunShi/img_frame/body/zhao_layer/img_ling/txt_ling"));
    }

    [Fact]
    public void Taking_a_city_grants_no_tokens()
    {
        var run = BattleRun.Attack();
        int before = run.Data.ling_num;
        run.Ui.DealWin();
        Assert.True(run.H.IsVisible(BattleRun.Screen + "/ui_win"));
        Assert.False(run.H.IsVisible(Win + "/img_ling"));
        run.H.Press(Win + "/btn_win_ok");
        run.Lane.FinishFade();
        var stored = CampaignMenu.Stored(run.Lane);
        // The city is counted while the tokens stay as they were, so the win itself was saved.
        Assert.Equal((1, before), (stored.getChengNum, stored.ling_num));
    }

    sealed class Records : ICampaignRecords
    {
        /// <summary>
        /// Starting from 2 tokens tells adding from overwriting: 3 doubled gives 2 + 6 = 8, and an
        /// offer of 0 stays 2 even when doubled.
        /// </summary>
        public DataManager Data { get; } = new() { ling_num = 2 };
        public JiangManager Jiang { get; } = new();
        public string Saved = "";
        /// <summary>
        /// Serializing at the moment of the save takes a snapshot, so tokens added after it would
        /// be missing from Saved and fail the test.
        /// </summary>
        public void SaveDataManager() => Saved = JsonForm.Serialize(Data);
        public void SaveJiangData() { }
        public IDisposable Batch() => new Scope();
        sealed class Scope : IDisposable { public void Dispose() { } }
    }

    [Theory]
    [InlineData(1, false, 3)]
    [InlineData(3, true, 8)]
    [InlineData(0, true, 2)]
    public void The_result_pays_the_tokens_it_offered_and_saves_them_with_the_gold(int tokens, bool doubled, int after)
    {
        var records = new Records();
        var result = new BattleResult();
        result.Start();
        Assert.True(result.Win(10, tokens));
        if (doubled) result.DoubleWin(0);
        result.CollectWin(records, BattleType.BattleShou, 0);
        Assert.Equal(after, records.Data.ling_num);
        Assert.Equal(after, JsonForm.Deserialize<DataManager>(records.Saved).ling_num);
    }
}
