/*
 * Checks the rank screen of the campaign: the experience bar, the free tribute, the tribute paid
 * for by a video, the daily countdown and the top rank. Each test sets up the record through
 * ScreenRun.OnMap, opens the screen, presses its buttons and compares the texts and the stored
 * record with the game's own rank table. The amount a tribute grants varies from 30 to 99, so the
 * tests work back from the stored experience to what was gained instead of expecting one number.
 */
using Engine.Core;
using Engine.Data;
using static Game.Tests.Campaign.ScreenRun;

namespace Game.Tests.Campaign;

public class LevelScreenTests
{
    /// <summary>
    /// The table is read by row first and rank second: row 0 holds the names, row 1 the experience
    /// needed to leave a rank, row 2 the grain. Taking expectations from it lets the table change
    /// without breaking the tests.
    /// </summary>
    static List<List<string>> Ranks => CsvManager.Instance!.level_data;
    static int Need(int rank) => int.Parse(Ranks[1][rank]);
    /// <summary>
    /// Ranks count from 0, so the last column is the top one.
    /// </summary>
    static int TopRank => Ranks[0].Count - 1;

    /// <summary>
    /// Destroyed effects can still be listed as children, so they are left out of the count.
    /// </summary>
    static int Effects(ScreenRun run) => run.App.ui_level.efx_pos.Transform.Children.Count(c => !c.GameObject.IsDestroyed);

    [Fact]
    public void The_screen_shows_the_rank_beside_the_next_with_the_experience_toward_it()
    {
        var run = ScreenRun.OnMap(d => { d.postLevel = 2; d.postExp = 37; }).OpenLevel();
        Assert.Equal(Ranks[0][2], run.H.Text(Level + "/img_current/img_seal/img_plate/txt_level"));
        Assert.Equal("粮草: " + Ranks[2][2], run.H.Text(Level + "/img_current/img_seal/txt_value"));
        Assert.Equal(Ranks[0][3], run.H.Text(Level + "/img_next/img_seal/img_plate/txt_level"));
        Assert.Equal("粮草: " + Ranks[2][3], run.H.Text(Level + "/img_next/img_seal/txt_value"));
        Assert.Equal($"37/{Need(2)}", run.H.Text(Level + "/img_exp_lan/img_exp_bar/txt_exp"));
        Assert.Equal(37f / Need(2), run.App.ui_level.img_exp.FillAmount);
        Assert.True(run.H.IsVisible(Level + "/btn_chao"));
        Assert.True(run.H.IsVisible(Level + "/btn_video"));
        Assert.False(run.H.IsVisible(Level + "/txt_time"));
        Assert.False(run.H.IsVisible(Level + "/txt_top"));
    }

    /// <summary>
    /// Experience left over after a rise is kept, and one tribute raises one rank at most,
    /// even when what is left would pay for the next rank too.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 140)]
    [InlineData(3, 5)]
    public void A_free_tribute_adds_30_to_99_experience_and_rises_one_rank_at_most(int rank, int experience)
    {
        var run = ScreenRun.OnMap(d => { d.postLevel = rank; d.postExp = experience; }).OpenLevel();

        run.H.Press(Level + "/btn_chao");

        var stored = run.Stored;
        bool rose = stored.postLevel == rank + 1;
        Assert.True(rose || stored.postLevel == rank, $"rank {stored.postLevel} after a tribute at rank {rank}");
        // A rise takes the rank's price out of the stored experience, so it is added back. If the
        // price were 100, starting at 140 and ending at 90 after a rise would mean 90 - 140 + 100
        // = 50 gained.
        int gained = stored.postExp - experience + (rose ? Need(rank) : 0);
        Assert.InRange(gained, 30, 99);
        // Reaching the price exactly is enough to rise.
        Assert.Equal(experience + gained >= Need(rank), rose);
        if (experience >= Need(rank)) Assert.True(stored.postExp >= Need(rank + 1), "the leftover would pay for another rank, yet only one is given");
        Assert.True(stored.hasChao);
        Assert.Equal(rose ? 1 : 0, Effects(run));
        Assert.Equal(Ranks[0][stored.postLevel], run.H.Text(Level + "/img_current/img_seal/img_plate/txt_level"));
        Assert.False(run.H.IsVisible(Level + "/btn_chao"));
        Assert.True(run.H.IsVisible(Level + "/btn_video"));
    }

    [Fact]
    public void After_the_free_tribute_a_countdown_to_midnight_runs_in_its_place()
    {
        var run = ScreenRun.OnMap().OpenLevel();
        run.H.Press(Level + "/btn_chao");
        // The run's clock stands at 17:30:05.
        Assert.Equal("朝贡倒计时 06:29:55", run.H.Text(Level + "/txt_time"));
        // 3725 seconds are 1:02:05, so the clock moves to 18:32:10 and 05:27:50 remain. Six hours
        // more make it 00:32:10, with 23:27:50 to the next midnight.
        run.Lane.Clock.Advance(TimeSpan.FromSeconds(3725));
        run.H.Steps(1);
        Assert.Equal("朝贡倒计时 05:27:50", run.H.Text(Level + "/txt_time"));

        // Past midnight it counts on to the following one; the button returns only with the next start.
        run.Lane.Clock.Advance(TimeSpan.FromHours(6));
        run.H.Steps(1);
        Assert.Equal("朝贡倒计时 23:27:50", run.H.Text(Level + "/txt_time"));
        Assert.False(run.H.IsVisible(Level + "/btn_chao"));

        run.H.Press("Canvas/UI_Level/img_frame/btn_close");
        Assert.False(run.H.IsVisible("Canvas/UI_Level"));
        // Reopening the screen does not bring the button back either, because the record still
        // says that the tribute was paid.
        run.OpenLevel();
        Assert.False(run.H.IsVisible(Level + "/btn_chao"));
        Assert.True(run.H.IsVisible(Level + "/txt_time"));
    }

    [Fact]
    public void The_video_tribute_is_paid_once_a_day_when_the_video_is_watched()
    {
        var run = ScreenRun.OnMap(d => d.postExp = 0).OpenLevel();
        run.H.Press(Level + "/btn_video");
        Assert.Equal("观看完整视频，进行朝贡？", run.H.Text("CanvasTop/UI_Video/img_frame/body/txt_info"));
        // The sum is zero only while neither value has moved: opening the offer must grant nothing
        // before the video is watched.
        Assert.Equal(0, run.Data.postExp + run.Data.postLevel);

        run.WatchVideo();

        var stored = run.Stored;
        Assert.True(stored.hasVideoChao);
        // The two tributes have separate marks, so the video one leaves the free one on offer.
        Assert.False(stored.hasChao);
        Assert.InRange(stored.postExp + (stored.postLevel == 1 ? Need(0) : 0), 30, 99);
        Assert.False(run.H.IsVisible(Level + "/btn_video"));
        Assert.True(run.H.IsVisible(Level + "/btn_chao"));
    }

    [Fact]
    public void With_videos_off_there_is_no_video_tribute()
    {
        var run = ScreenRun.OnMap(options: new Dictionary<string, string> { ["close-video"] = "1" }).OpenLevel();
        Assert.False(run.H.IsVisible(Level + "/btn_video"));
        Assert.True(run.H.IsVisible(Level + "/btn_chao"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_top_rank_no_tribute_is_offered_and_a_video_one_is_refused(bool paidToday)
    {
        // A tribute already paid today would show the countdown at a lower rank; at the top it
        // stays hidden in both cases.
        var run = ScreenRun.OnMap(d => { d.postLevel = TopRank; d.postExp = 12; d.hasChao = paidToday; }).OpenLevel();
        Assert.Equal(Ranks[0][TopRank], run.H.Text(Level + "/img_current/img_seal/img_plate/txt_level"));
        Assert.False(run.H.IsVisible(Level + "/btn_chao"));
        Assert.False(run.H.IsVisible(Level + "/btn_video"));
        Assert.False(run.H.IsVisible(Level + "/img_exp_lan"));
        Assert.False(run.H.IsVisible(Level + "/img_next"));
        Assert.True(run.H.IsVisible(Level + "/txt_top"));
        Assert.False(run.H.IsVisible(Level + "/txt_time"));

        // Hidden buttons cannot be pressed, so the handlers are called directly. Comparing the
        // whole stored text catches a change to any saved field, not just rank and experience.
        string before = run.Lane.Prefs.GetString(App.DataKey);
        run.App.ui_level.BtnVideo();
        Assert.Equal(UI_Level.TopRankNotice, run.NoticeText);
        Assert.False(run.H.IsVisible("CanvasTop/UI_Video"));
        run.App.ui_level.BtnChaoGong();
        Assert.Equal(before, run.Lane.Prefs.GetString(App.DataKey));
        Assert.Equal((TopRank, 12), (run.Data.postLevel, run.Data.postExp));
    }

    [Fact]
    public void Closing_the_screen_shows_the_new_rank_and_grain_on_the_map()
    {
        // Starting 30 short makes even the smallest grant enough, so the rise does not depend on
        // the amount drawn.
        var run = ScreenRun.OnMap(d => d.postExp = Need(0) - 30).OpenLevel();
        run.H.Press(Level + "/btn_chao");
        Assert.Equal(1, run.Data.postLevel);
        run.H.Press("Canvas/UI_Level/img_frame/btn_close");
        Assert.Equal(Ranks[0][1], run.H.Text("Canvas/UI_Main/move_top/img_post/txt_post"));
        Assert.Equal(Ranks[2][1], run.H.Text("Canvas/UI_Main/move_top/img_liang/txt_value"));
    }
}
