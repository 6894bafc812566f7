/*
 * Plays the strategists' screen through its buttons and compares three views of the result: the
 * texts shown, the live record in run.Data and the saved copy from Stored(run). Strategists brings
 * a run to the map, applies a test's changes to the record and only then opens the screen. A
 * meeting spends a token for one affinity point, the third point turns into a level, and a
 * strategist with a level adds a bonus to the roster page. The last test carries that bonus on
 * into a battle. Which strategist a meeting favours isn't fixed, so the tests find out afterwards
 * or check sums.
 */
using System.Globalization;
using static Game.Tests.Lane.CampaignMenu;

namespace Game.Tests.Lane;

/// <summary>The strategists' screen opened from the map: meetings, affinity and levels, the roster, the details, and the battle that follows.</summary>
public class StrategistTests
{
    /// <summary>
    /// These paths name scene objects, so renaming or moving one in the scene breaks the tests.
    /// Within the frame, btn_down_0 shows the roster page and btn_down_1 the meetings page.
    /// </summary>
    const string S = "Canvas/UI_JunShi";
    const string Frame = S + "/img_frame";
    const string Roster = Frame + "/body/show_layer";
    const string Meetings = Frame + "/body/zhao_layer";

    static readonly Dictionary<string, string> Debug = new() { ["debug"] = "1" };

    /// <summary>
    /// The changes in setUp are made after the map is reached and before the screen opens, so the
    /// record and the table already exist and the screen's first drawing shows the new values. They
    /// touch the live record only; a test that needs them in the store must save them itself.
    /// </summary>
    static LaneRun Strategists(Action<DataManager>? setUp = null, IReadOnlyDictionary<string, string>? options = null)
    {
        var run = OnMap(options);
        setUp?.Invoke(run.Data);
        Open(run, "btn_military", 10);
        run.H.Frames(1);
        return run;
    }

    /// <summary>
    /// The table is addressed row first: the row picks the field and the column the strategist. Row
    /// 0 is the name, 1 and 2 the skill's name and text, 5 the kind of bonus, 6 its base and 7 its
    /// growth per level.
    /// </summary>
    static string Name(int index) => CsvManager.Instance!.junshi_data[0][index];

    /// <summary>Bonuses of known size: attack 5 + 3 a level, health 8 + 4, attack 6 + 3.</summary>
    static void KnownBonuses()
    {
        var table = CsvManager.Instance!.junshi_data;
        string[] values = { "5", "8", "6" }, growth = { "3", "4", "3" };
        for (int i = 0; i < 3; i++) (table[6][i], table[7][i]) = (values[i], growth[i]);
    }

    [Fact]
    public void A_strategists_third_affinity_point_becomes_a_level_and_the_roster_shows_it_won()
    {
        // All three stand one point short, so whoever the meeting favours reaches the third point.
        var run = Strategists(d => { foreach (var j in d.junshis) j.exp = 2; });
        Assert.True(run.H.IsVisible(Roster));
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(run.H.IsVisible($"{Roster}/img_junshi_{i}/img_no")));
        Assert.False(run.H.IsVisible(Roster + "/img_values/txt_all_value_0"));

        run.H.Press(Frame + "/btn_down_1");
        Assert.Equal("1", run.H.Text(Meetings + "/img_ling/txt_ling"));
        run.H.Press(Meetings + "/btn_make_cj");

        // Assert.Single returns the one index that matches, and fails if no strategist or more
        // than one has risen.
        var won = Assert.Single(Enumerable.Range(0, 3), i => run.Data.junshis[i].level == 1);
        var stored = Stored(run);
        Assert.Equal(0, stored.ling_num);
        // The level uses up the affinity. If strategist 1 is won, the expected pairs are (0, 2),
        // (1, 0), (0, 2).
        Assert.Equal(new[] { 2, 2, 2 }.Select((exp, i) => i == won ? (1, 0) : (0, exp)), stored.junshis.Select(j => (j.level, j.exp)));
        Assert.Equal("你与" + Name(won) + "相谈甚欢", run.H.Text(S + "/ui_get/img_frame/img_info/txt_get_info_0"));
        Assert.Equal(Name(won) + "好感度 +1", run.H.Text(S + "/ui_get/img_frame/img_info/txt_get_info_1"));
        Assert.Same(ResManager.Instance!.res_junshi[won], run.App.ui_junshi.img_get.Sprite);
        Assert.True(run.H.IsVisible(S + "/ui_get/img_frame/txt_get_level"));
        Assert.Equal("0", run.H.Text(Meetings + "/img_ling/txt_ling"));
        // The token count turns red once it no longer covers a meeting.
        Assert.Equal(new Engine.Core.Color(1, 0, 0, 1), run.App.ui_junshi.txt_need.Color);

        run.H.Press(S + "/ui_get/img_frame/btn_ok");
        run.H.Press(Frame + "/btn_down_0");
        string cell = $"{Roster}/img_junshi_{won}";
        Assert.True(run.H.IsVisible(cell + "/img_has"));
        Assert.False(run.H.IsVisible(cell + "/img_no"));
        Assert.Equal("等级1", run.H.Text(cell + "/img_has/img_level/txt_level"));
        Assert.Equal("好感度 0/3", run.H.Text(cell + "/txt_exp"));
        string kind = CsvManager.Instance!.junshi_data[5][won];
        string value = CsvManager.Instance!.junshi_data[6][won];
        Assert.Equal($"{kind}+{value}%", run.H.Text(Roster + "/img_values/txt_all_value_0"));
        Assert.False(run.H.IsVisible(Roster + "/img_values/txt_all_value_1"));
    }

    [Fact]
    public void An_affinity_point_short_of_three_stays_affinity_and_the_meeting_costs_the_one_token()
    {
        var run = Strategists();
        run.H.Press(Frame + "/btn_down_1");
        run.H.Press(Meetings + "/btn_make_cj");
        var stored = Stored(run);
        Assert.Equal(0, stored.ling_num);
        // The sum is checked because the point may go to any of the three.
        Assert.Equal(1, stored.junshis.Sum(j => j.exp));
        Assert.All(stored.junshis, j => Assert.Equal(0, j.level));
        Assert.False(run.H.IsVisible(S + "/ui_get/img_frame/txt_get_level"));
    }

    [Fact]
    public void Without_a_token_the_meeting_is_refused_with_the_notice_and_nothing_changes()
    {
        var run = Strategists(d => d.ling_num = 0);
        // Saving here puts the record without tokens into the store, so the comparison at the end
        // shows that the refused meeting wrote nothing different.
        run.App.SaveDataManager();
        string before = run.Prefs.GetString(App.DataKey);
        run.H.Press(Frame + "/btn_down_1");
        Assert.Equal(new Engine.Core.Color(1, 0, 0, 1), run.App.ui_junshi.txt_need.Color);

        run.H.Press(Meetings + "/btn_make_cj");

        Assert.True(run.H.IsVisible("CanvasTop/UI_TS"));
        Assert.Equal("令牌不足，成功【守卫城池】可获得", run.H.Text("CanvasTop/UI_TS/img_frame/body/txt_info"));
        Assert.False(run.H.IsVisible(S + "/ui_get"));
        Assert.Equal(before, run.Prefs.GetString(App.DataKey));
    }

    [Fact]
    public void The_video_meeting_is_had_once_per_record()
    {
        // With no tokens at hand, the point gained below can only come from the video, and
        // ling_num staying at 0 shows that it costs none.
        var run = Strategists(d => d.ling_num = 0);
        run.H.Press(Frame + "/btn_down_1");
        run.H.Press(Meetings + "/btn_video_cj");
        Assert.Equal(UI_JunShi.VideoOffer, run.H.Text("CanvasTop/UI_Video/img_frame/body/txt_info"));
        WatchVideo(run);

        var stored = Stored(run);
        Assert.True(stored.hasVideoCj);
        Assert.Equal(1, stored.junshis.Sum(j => j.exp));
        Assert.Equal(0, stored.ling_num);
        Assert.True(run.H.IsVisible(S + "/ui_get"));
        Assert.False(run.H.IsVisible(Meetings + "/btn_video_cj"));

        // A new start, on a later day, still finds it used.
        var again = LaneRun.Start(run.Prefs, LaneRun.Day.AddDays(3));
        // The stored record is enough to reach the map with one press and a fade; no faction or
        // avatar has to be picked again.
        again.H.Press("Canvas/UI_Cover/btn_start");
        again.FinishFade();
        Open(again, "btn_military", 10);
        again.H.Press(Frame + "/btn_down_1");
        Assert.False(again.H.IsVisible(Meetings + "/btn_video_cj"));
    }

    [Fact]
    public void Without_video_offers_the_video_meeting_is_not_offered_and_the_debug_button_needs_the_debug_switch()
    {
        var plain = Strategists(options: new Dictionary<string, string> { ["close-video"] = "1" });
        plain.H.Press(Frame + "/btn_down_1");
        Assert.False(plain.H.IsVisible(Meetings + "/btn_video_cj"));
        Assert.False(plain.H.IsVisible(Meetings + "/btn_debug"));

        var debug = Strategists(options: Debug);
        debug.H.Press(Frame + "/btn_down_1");
        debug.H.Press(Meetings + "/btn_debug");
        // The debug button adds 50 tokens to the 1 of a fresh record, and the new count is saved
        // at once.
        Assert.Equal("51", debug.H.Text(Meetings + "/img_ling/txt_ling"));
        Assert.Equal(51, Stored(debug).ling_num);
    }

    /// <summary>
    /// Strategists 0 and 2 both raise attack, so their bonuses are added into one line. For levels
    /// 2, 3, 1 health is 8 + 4 * 2 = 16, and attack is (5 + 3) + 6 = 14.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new string[0])]
    [InlineData(new[] { 1, 0, 0 }, new[] { "士兵攻击+5%" })]
    [InlineData(new[] { 2, 3, 1 }, new[] { "士兵血量+16%", "士兵攻击+14%" })]
    public void The_roster_lists_the_bonuses_in_force_health_first(int[] levels, string[] lines)
    {
        var run = Strategists(d =>
        {
            KnownBonuses();
            for (int i = 0; i < 3; i++) d.junshis[i].level = levels[i];
        });
        // Lines without a bonus are switched off, so filtering on ActiveSelf leaves the visible
        // ones in screen order.
        var shown = run.App.ui_junshi.txt_all_value.Where(t => t.GameObject.ActiveSelf).Select(t => t.PlainText);
        Assert.Equal(lines, shown);
        Assert.Equal(lines.Length == 0, run.H.IsVisible(Roster + "/img_values/txt_no_value"));
    }

    [Fact]
    public void Only_a_won_strategists_cell_opens_its_details()
    {
        var run = Strategists(d =>
        {
            KnownBonuses();
            d.junshis[1].level = 2;
        });
        // Strategist 0 has no level, so the press must open nothing. This comes before the press
        // on cell 1, while the details are still closed.
        run.H.Press(Roster + "/img_junshi_0");
        Assert.False(run.H.IsVisible(S + "/ui_info"));

        run.H.Press(Roster + "/img_junshi_1");
        string info = S + "/ui_info/img_frame/body";
        Assert.True(run.H.IsVisible(info));
        Assert.Equal(new[] { false, true, false }, run.App.ui_junshi.ui_info.img_js.Select(i => i.GameObject.ActiveSelf));
        var table = CsvManager.Instance!.junshi_data;
        Assert.Equal(Name(1), run.H.Text(info + "/img_name/txt_name"));
        Assert.Equal("等级2", run.H.Text(info + "/txt_level"));
        Assert.Equal("军师技: " + table[1][1], run.H.Text(info + "/img_skill_box/txt_skill_name"));
        Assert.Equal(table[2][1], run.H.Text(info + "/img_skill_box/txt_skill_info"));
        // column 6 plus column 7 for each level beyond the first: 8 + 4
        Assert.Equal("能力: 士兵血量+12%", run.H.Text(info + "/txt_value"));
        Assert.Same(ResManager.Instance!.res_junshi_skill[1], run.App.ui_junshi.ui_info.img_skill.Sprite);

        run.H.Press(S + "/ui_info/img_frame/btn_close");
        Assert.False(run.H.IsVisible(S + "/ui_info"));
        run.H.Press(Frame + "/btn_close");
        Assert.False(run.H.IsVisible(S));
        Assert.True(run.H.IsVisible("Canvas/UI_Main"));
    }

    /// <summary>The weather each strategist's skill fires in: wind, fog, rain.</summary>
    static readonly int[] SkillWeather = { 3, 4, 2 };

    [Fact]
    public void A_strategist_won_through_the_meetings_fights_in_the_next_battle()
    {
        var run = Strategists(options: Debug);
        run.H.Press(Frame + "/btn_down_1");
        run.H.Press(Meetings + "/btn_debug");
        // This loop ends by the seventh meeting: three strategists can hold at most two points
        // each without a level, which makes six. The 51 tokens cover that, and the single token of
        // a fresh record would not.
        while (run.Data.junshis.All(j => j.level == 0))
        {
            run.H.Press(Meetings + "/btn_make_cj");
            // The result panel is closed after each meeting, before the next button is pressed.
            run.H.Press(S + "/ui_get/img_frame/btn_ok");
        }
        int won = run.Data.junshis.FindIndex(j => j.level > 0);
        run.H.Press(Frame + "/btn_down_0");
        // The loop stops at the first level, so this one line is the whole bonus. It is read now
        // because the screen is closed next.
        string line = run.H.Text(Roster + "/img_values/txt_all_value_0");
        run.H.Press(Frame + "/btn_close");

        // The weather is set to the one the won strategist's skill needs, or the wait for the
        // skill below could run out.
        run.Data.weather_index = SkillWeather[won];
        const string B = "Canvas/UI_Battle";
        run.H.Press(Bar + "/btn_battle");
        // The battle stands still at time scale 0 behind its start panel until the button is
        // pressed.
        run.H.FramesUntil(() => run.H.IsVisible(B + "/ui_start") && run.Scene.Time.TimeScale == 0, 400);
        run.H.Press(B + "/ui_start/img_frame/btn_start");
        var screen = run.App.ui_battle;
        run.H.StepsUntil(() => screen.schedule.skill_show_state == 2, 400);
        Assert.Equal(won, screen.schedule.skill_show_index);
        Assert.Equal(CsvManager.Instance!.junshi_data[1][won], run.H.Text(B + "/show_skill/txt_skill"));

        // The bonus the roster showed is the one the player's soldiers carry.
        var director = GameBattle.Instance!;
        director.AddBing((int)EnemyType.Bing);
        var soldier = director.Roster.Side(true).Last();
        // The slice takes what lies between the plus and the final percent sign: "士兵血量+12%" gives
        // 12.
        float percent = float.Parse(line[(line.IndexOf('+') + 1)..^1], CultureInfo.InvariantCulture);
        bool health = line.StartsWith("士兵血量");
        float raw = soldier.GetEnemyValue(health ? 0 : 1, soldier.level_index);
        // The cast cuts off the fraction after the bonus is applied: a raw 33 with 5% is 34.65 and
        // becomes 34.
        Assert.Equal((int)(raw * (1 + percent / 100f)), health ? soldier.enemy_hp : soldier.enemy_atk);
        // With 0% the comparison above would hold even if no bonus reached the soldier.
        Assert.True(percent > 0);
    }
}
