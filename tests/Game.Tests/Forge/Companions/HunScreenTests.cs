/*
 * Plays the soul-ring challenge from the school hub into a duel and back, comparing what the
 * screen shows with what the store holds. Each test seeds a store, opens the screen through
 * CompanionRun and finds its controls by path. Three counters carry the state: hun_free_battle
 * marks the free duel as used, hun_damage is the running total, and hun_level is the number of
 * rings held. Rings already earned by the stored damage are awarded by the time the screen is
 * open, so the expected level can differ from the seeded one.
 */
using MV;

namespace Game.Tests.Forge.Companions;

using App = MV.App;
using R = CompanionRun;

/// <summary>The daily soul-ring challenge through the real scene and its duels, reading the store back.</summary>
public class HunScreenTests
{
    /// <summary>
    /// The free button shows while hun_free_battle is 0 and the video button once it is 1; with six
    /// rings held, both are hidden.
    /// </summary>
    const string Free = R.Hun + "/btn_battle";
    const string Again = R.Hun + "/btn_video_battle";
    const string NoFree = R.Hun + "/txt_no_free";
    const string Layer = R.Hun + "/img_layer";
    const string Damage = Layer + "/progress/img_damage/txt_damage";
    const string Name = Layer + "/img_name/txt_hun_name";

    [Fact]
    public void The_free_duel_then_the_video_one_and_a_ring_won_once_the_need_is_met()
    {
        var run = new R(R.Store(("big_gk_index", 1))).OpenHun();
        Assert.True(run.Visible(Free));
        Assert.False(run.Visible(Again));
        Assert.False(run.Visible(NoFree));
        // Level 0 is measured against the first need, 30, and the label counts rings from 1.
        Assert.Equal(("0 / 30", "第1魂环 · 白狼魂环"), (run.Text(Damage), run.Text(Name)));

        run.Press(Free);
        Assert.False(run.Visible(R.Hun));
        Assert.True(run.Visible(ForgeRun.Battle));
        Assert.Equal((int)DuelKind.Hun, run.App.ui_battle.GameBattleType);
        // The free duel is stored as used while it is still running, so the mark does not depend
        // on how the duel ends.
        Assert.Equal(1, run.Stored("hun_free_battle"));

        run.FinishDuel();
        Assert.True(run.Visible(R.Hun));
        Assert.False(run.Visible(Free));
        Assert.True(run.Visible(Again));
        Assert.True(run.Visible(NoFree));
        Assert.Equal((15, 0), (run.Stored("hun_damage"), run.Stored("hun_level")));
        Assert.Equal("15 / 30", run.Text(Damage));
        // One duel here adds 15, which is half of the 30 needed, so the bar stands at 0.5 and no
        // ring is won.
        Assert.Equal(0.5f, run.App.ui_hun.img_damage.FillAmount, 3);

        run.Press(Again);
        Assert.Equal("观看完整视频，获得魂环挑战机会？", run.Run.OfferText);
        run.Run.WatchVideo();
        Assert.True(run.Visible(ForgeRun.Battle));
        run.FinishDuel();

        // The second duel meets the first ring's need: the ring is won on the way back.
        Assert.Equal((30, 1, 1), (run.Stored("hun_damage"), run.Stored("hun_level"), run.Stored("hun_free_battle")));
        Assert.Equal("获得魂环：白狼魂环", run.Run.NoticeText);
        // Meeting the need exactly is enough, as 15 + 15 = 30 wins the ring. The total is carried
        // on, so the next ring starts at 30 of 90 and not at 0.
        Assert.Equal(("30 / 90", "第2魂环 · 黄狐魂环"), (run.Text(Damage), run.Text(Name)));
        Assert.True(run.Visible(Again));
        // Back on the forge, its soul-ring cell shows the ring and opens its details.
        run.Run.CloseNotice();
        run.Press(R.Hun + "/btn_close").Press(R.School + "/btn_close");
        // Closing the hub runs a fade over several frames, so the forge is read and tapped after
        // both the hub and the fade have gone.
        run.H.FramesUntil(() => !run.Visible(R.School) && !run.Visible("Canvas/UI_Change"));
        Assert.True(run.Visible(ForgeRun.Main + "/item_16/img_equip"));
        Assert.False(run.Visible(ForgeRun.Main + "/item_16/txt_name"));
        run.H.Tap(ForgeRun.Main + "/item_16");
        string ring = ForgeRun.Body(ForgeRun.Info) + "/img_hun_kuang";
        Assert.Equal(("第1魂环 · 白狼魂环", "凝聚于累计伤害 30"), (run.Text(ring + "/txt_name"), run.Text(ring + "/txt_info")));
    }

    [Fact]
    public void A_new_day_offers_the_free_duel_again()
    {
        // Store puts today's day_time, 107, in front of these entries. The 106 given here comes
        // later for the same key and has to win, or no new day would be seen and the free duel
        // would stay used.
        var prefs = R.Store(("big_gk_index", 1), ("hun_free_battle", 1), ("day_time", 3 * 31 + 13));
        var run = new R(prefs).OpenHun();
        Assert.True(run.Visible(Free));
        Assert.False(run.Visible(NoFree));
        Assert.Equal(0, run.Stored("hun_free_battle"));
    }

    [Theory]
    [InlineData(0, 29, "29 / 30", 0)]
    [InlineData(2, 95, "95 / 180", 2)]
    [InlineData(0, 100, "100 / 180", 2)]
    [InlineData(5, 12345, "", 6)]
    public void The_display_sets_the_damage_against_the_next_rings_need_and_never_divides_by_nothing(int level, int damage, string line, int held)
    {
        var run = new R(R.Store(("big_gk_index", 1), ("hun_level", level), ("hun_damage", damage))).OpenHun();
        Assert.Equal(held, run.Stored("hun_level"));
        // The need is the divisor of the progress bar, so it must stay positive even with six
        // rings held, when there is no next ring to measure against.
        Assert.True(run.App.ui_hun.NeedDamage > 0);
        // From level 0, a total of 100 passes 30 and 90, so two rings are awarded at once and the
        // line reads against 180. The last row reaches six rings, where the whole layer is hidden
        // and there is no line to compare.
        if (held < 6) Assert.Equal(line, run.Text(Damage));
        else Assert.False(run.Visible(Layer));
    }

    [Fact]
    public void With_all_six_rings_the_challenge_and_both_duel_buttons_are_hidden()
    {
        // With the free duel used, the video button and its text would normally show, so finding
        // them hidden proves that holding all rings takes precedence.
        var run = new R(R.Store(("big_gk_index", 1), ("hun_level", 6), ("hun_damage", 700), ("hun_free_battle", 1))).OpenHun();
        Assert.False(run.Visible(Layer));
        Assert.False(run.Visible(Free));
        Assert.False(run.Visible(Again));
        Assert.False(run.Visible(NoFree));
        Assert.True(run.Visible(R.Hun + "/img_all"));
        Assert.Equal(6, run.Stored("hun_level"));
    }

    [Fact]
    public void The_ring_list_marks_the_rings_won_and_names_each_need()
    {
        var run = new R(R.Store(("big_gk_index", 1), ("hun_level", 2), ("hun_damage", 100))).OpenHun().Press(R.Hun + "/btn_reward");
        // Rows follow ring order from 0, and each shows one of two marks: level 2 puts the won
        // mark on rows 0 and 1 and the other on rows 2 to 5.
        string Row(int i) => ForgeRun.Body(R.Reward) + "/img_hun_info_" + i;
        Assert.Equal(new[] { true, true, false, false, false, false }, Enumerable.Range(0, 6).Select(i => run.Visible(Row(i) + "/txt_get")));
        Assert.Equal(new[] { false, false, true, true, true, true }, Enumerable.Range(0, 6).Select(i => run.Visible(Row(i) + "/txt_no")));
        Assert.Equal("累计伤害 630", run.Text(Row(5) + "/value_layer/txt_value_0"));
        run.Press(ForgeRun.Close(R.Reward));
        Assert.False(run.Visible(R.Reward));
        // The list lies under the challenge screen's own path, so closing it must hide the list
        // alone and leave its parent showing.
        Assert.True(run.Visible(R.Hun));
    }
}
