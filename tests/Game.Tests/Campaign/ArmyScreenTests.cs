/*
 * Plays the troop upgrade screen through its buttons and compares the labels, figures and effects
 * shown with the saved record and the value tables. ScreenRun.OnMap starts a campaign, optionally
 * with an altered record, and OpenArmy shows the screen on troop 0. Stored is the record as saved,
 * while Data is the live one, so checks on Stored also prove that the change was written. The
 * price depends on the stars bought by all troop types together, not on the troop shown.
 */
using System.Globalization;
using Engine.Core;
using Engine.Data;
using static Game.Tests.Campaign.ScreenRun;

namespace Game.Tests.Campaign;

public class ArmyScreenTests
{
    /// <summary>
    /// Indexed by column first and then by row; the row is the troop type in the cells read here.
    /// </summary>
    static List<List<string>> Values => CsvManager.Instance!.army_value_data;
    static int Cell(int column, int row) => int.Parse(Values[column][row]);
    static string Name(int troop, int grade) => CsvManager.Instance!.army_data[troop][grade];

    /// <summary>
    /// Children already destroyed may still be listed, so they are left out of the count.
    /// </summary>
    static int Effects(ScreenRun run) => run.App.ui_army.Transform.Children.Count(c => c.GameObject.GetComponent<SpEfx>() != null && !c.GameObject.IsDestroyed);

    /// <summary>
    /// Single makes this a check as well: it throws if the holder is empty or if an old figure was
    /// left beside the new one.
    /// </summary>
    static string FigureOn(ScreenRun run, string holder) =>
        run.H.Object(holder).Transform.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.GameObject.Name).Single();

    [Fact]
    public void The_first_star_costs_100_and_every_troop_type_then_pays_200()
    {
        var run = ScreenRun.OnMap().OpenArmy();
        Assert.Equal("100", run.H.Text(Army + "/img_next/btn_up/txt_need"));
        Assert.Equal(Name(0, 0), run.H.Text(Army + "/img_bing/img_name/txt_name"));
        Assert.Equal("下一级: " + Name(0, 1), run.H.Text(Army + "/img_next/txt_next"));
        Assert.False(run.H.Get<Engine.UI.Button>(Army + "/btn_down_0").Interactable);
        Assert.Equal("ui_army_bing_0", FigureOn(run, Army + "/img_bing/sp_pos"));
        Assert.Equal("ui_army_bing_1", FigureOn(run, Army + "/img_next/next_grade/sp_next_pos"));

        run.H.Press(Army + "/img_next/btn_up");

        var stored = run.Stored;
        // The new campaign's 100 gold covers the first star exactly, which also shows that the
        // full price is enough.
        Assert.Equal(0, stored.gold);
        Assert.Equal(1, stored.armyLvUpCount);
        Assert.Equal((0, 1), (stored.army_datas[0].level, stored.army_datas[0].star));
        // An ordinary star raises only the first two bonuses, from columns 7 and 6 in that order.
        Assert.Equal(new[] { Cell(7, 0), Cell(6, 0), 0, 0, 0 }, stored.army_datas[0].value_add);
        Assert.True(run.H.IsVisible(Army + "/img_bing/img_star_0/img_star"));
        Assert.False(run.H.IsVisible(Army + "/img_bing/img_star_1/img_star"));
        // The first bonus is a percentage on the base health in column 2: a bonus of 10 would
        // multiply it by 1.1.
        float hp = float.Parse(Values[2][0], CultureInfo.InvariantCulture) * (Cell(7, 0) / 100f + 1f);
        Assert.Equal("生命值: " + hp.ToString("G7", CultureInfo.InvariantCulture), run.H.Text(Army + "/img_bing/txt_value_0"));
        Assert.Equal(0, Effects(run));

        foreach (int tab in new[] { 1, 2 })
        {
            run.H.Press(Army + "/btn_down_" + tab);
            Assert.Equal("200", run.H.Text(Army + "/img_next/btn_up/txt_need"));
            Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(i == tab, run.H.IsVisible(Army + $"/btn_down_{i}/img_select")));
        }
        Assert.Equal("ui_army_qi_0", FigureOn(run, Army + "/img_bing/sp_pos"));
    }

    [Fact]
    public void The_tenth_star_raises_the_grade_with_its_bonus_and_plays_the_level_up_once()
    {
        var run = ScreenRun.OnMap(d =>
        {
            d.gold = 5000;
            // With 19 stars bought the next costs (19 + 1) × 100 = 2000, leaving 3000 of the 5000
            // gold.
            d.armyLvUpCount = 19;
            d.army_datas[1].level = 1;
            d.army_datas[1].star = 9;
            // Five different starting values show that the grade adds to each bonus, and would
            // expose two columns exchanged.
            d.army_datas[1].value_add = new[] { 1, 2, 3, 4, 5 };
        }).OpenArmy();
        run.H.Press(Army + "/btn_down_1");
        Assert.Equal("2000", run.H.Text(Army + "/img_next/btn_up/txt_need"));

        run.H.Press(Army + "/img_next/btn_up");

        var archers = run.Stored.army_datas[1];
        Assert.Equal((2, 0), (archers.level, archers.star));
        // A new grade raises all five bonuses, from columns 9, 8, 11, 10 and 12, in place of the
        // two an ordinary star raises.
        Assert.Equal(new[] { 1 + Cell(9, 1), 2 + Cell(8, 1), 3 + Cell(11, 1), 4 + Cell(10, 1), 5 + Cell(12, 1) }, archers.value_add);
        Assert.Equal(3000, run.Stored.gold);
        Assert.Equal(20, run.Stored.armyLvUpCount);
        Assert.Equal(Name(1, 2), run.H.Text(Army + "/img_bing/img_name/txt_name"));
        Assert.Equal("下一级: " + Name(1, 3), run.H.Text(Army + "/img_next/txt_next"));
        Assert.All(Enumerable.Range(0, 10), i => Assert.False(run.H.IsVisible(Army + $"/img_bing/img_star_{i}/img_star")));
        run.H.Frames(1);
        Assert.Equal("ui_army_gong_2", FigureOn(run, Army + "/img_bing/sp_pos"));
        Assert.Equal("ui_army_gong_3", FigureOn(run, Army + "/img_next/next_grade/sp_next_pos"));
        Assert.Equal(1, Effects(run));
        // The effect removes itself; by 1.3 s it must be gone.
        run.H.Seconds(1.3f);
        Assert.Equal(0, Effects(run));
    }

    /// <summary>
    /// Grade 4 is the last and has no tenth star to lead onward. From 8 stars one more can be
    /// bought; at 9 the button is gone.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void At_the_last_grade_the_ninth_star_is_the_end(int stars, bool buttonShown)
    {
        var run = ScreenRun.OnMap(d =>
        {
            d.gold = 100_000;
            d.armyLvUpCount = 47;
            d.army_datas[0].level = 4;
            d.army_datas[0].star = stars;
        }).OpenArmy();
        Assert.Equal("已达兵种巅峰", run.H.Text(Army + "/img_next/txt_next"));
        Assert.Equal(buttonShown, run.H.IsVisible(Army + "/img_next/btn_up"));
        // Opened first on the top troop, the price shown is the real one, not an old label.
        if (buttonShown) Assert.Equal("4800", run.H.Text(Army + "/img_next/btn_up/txt_need"));
        Assert.False(run.H.IsVisible(Army + "/img_next/next_grade"));
        Assert.True(run.H.IsVisible(Army + "/img_next/img_top"));

        if (buttonShown)
        {
            run.H.Press(Army + "/img_next/btn_up");
            Assert.Equal((4, 9), (run.Stored.army_datas[0].level, run.Stored.army_datas[0].star));
            Assert.Equal(100_000 - 4800, run.Stored.gold);
            Assert.False(run.H.IsVisible(Army + "/img_next/btn_up"));
        }

        // Past the end nothing rises, by any way in: the troop stays on the table's last row.
        string before = JsonForm.Serialize(run.Data);
        // The handlers are called directly, since the button that leads to them is hidden at the
        // end. Comparing the whole record as text also covers the gold, the purchase count and the
        // bonuses.
        run.App.ui_army.BtnUpStar();
        Assert.Equal("已达兵种巅峰", run.NoticeText);
        run.App.ui_army.BtnVideo();
        run.App.ui_army.MakeStarUp();
        Assert.Equal((4, 9), (run.Data.army_datas[0].level, run.Data.army_datas[0].star));
        Assert.Equal(before, JsonForm.Serialize(run.Data));
        Assert.Equal(0, Effects(run));
    }

    [Fact]
    public void Short_of_gold_with_videos_off_only_says_so()
    {
        var run = ScreenRun.OnMap(d => d.gold = 99, new Dictionary<string, string> { ["close-video"] = "1" }).OpenArmy();
        // The raw saved text is kept to show that a refused purchase writes nothing. With 99 gold
        // the player is a single coin short.
        string before = run.Lane.Prefs.GetString(App.DataKey);
        run.H.Press(Army + "/img_next/btn_up");
        Assert.Equal("元宝不足！", run.NoticeText);
        Assert.False(run.H.IsVisible("CanvasTop/UI_Video"));
        Assert.Equal(99, run.Data.gold);
        Assert.Equal(0, run.Data.army_datas[0].star);
        Assert.Equal(before, run.Lane.Prefs.GetString(App.DataKey));
    }

    [Fact]
    public void A_watched_video_pays_2000_gold_and_saves_it_at_once()
    {
        var run = ScreenRun.OnMap(d => d.gold = 50).OpenArmy();
        run.H.Press(Army + "/img_next/btn_up");
        Assert.Equal("观看完整视频，获得2000元宝？", run.H.Text("CanvasTop/UI_Video/img_frame/body/txt_info"));
        Assert.Equal(0, run.Data.army_datas[0].star);

        // The video pays gold and does not buy the star: 50 + 2000 = 2050, with the star still at
        // 0.
        run.WatchVideo();

        // Read before the reward panel is closed, so the save cannot depend on the player pressing
        // its button.
        Assert.Equal(2050, run.Stored.gold);
        Assert.Equal(0, run.Stored.army_datas[0].star);
        Assert.Equal("+ 2000", run.H.Text(Reward + "/txt_reward"));
        Assert.Same(run.App.ui_reward.res_reward[0], run.App.ui_reward.img_reward.Sprite);
        Assert.Equal("2050", run.H.Text(Army + "/img_next/img_gold/txt_gold"));
        run.H.Press(Reward + "/btn_ok");
        Assert.False(run.H.IsVisible("CanvasTop/UI_Reward"));
        Assert.Equal("2050", run.H.Text("Canvas/UI_Main/move_top/img_gold/txt_value"));
    }
}
