/*
 * Plays the generals screen through its buttons: recruiting, levelling, sending to fight and
 * resting, up to a battle that fields the chosen general. Opened prepares the record, saves it and
 * enters the screen from the map menu; the tests then press objects by path. They compare the
 * texts and pictures shown with the record that Stored reads from the preference store. What the
 * screen displays and what survives a restart are thus checked together.
 */
using Engine.Core;
using Engine.Data;
using Engine.Persistence;
using Game.Tests.Battle;

namespace Game.Tests.Lane;

/// <summary>The generals screen opened from the map, pressed as a player would, with the record read back from the store.</summary>
public class JiangScreenTests
{
    const string Screen = "Canvas/UI_Jiang";
    const string Frame = Screen + "/img_frame";
    const string Chou = Screen + "/chou_layer/img_frame";
    const string Get = Screen + "/get_layer";
    const string Info = Screen + "/ui_info_jiang/img_frame";
    const string Notice = "CanvasTop/UI_TS/img_frame/body/txt_info";
    const string Military = "Canvas/UI_Main/move_down/img_bar/btn_military";

    /// <summary>
    /// The index is the position in the list and not the general's id. Which general a cell shows
    /// is found in its jiang_index.
    /// </summary>
    static string Cell(int i) => $"{Frame}/img_list/scroll_head/head_content/img_jiang_head_{i}";
    static string Place(int i) => $"{Frame}/img_field/img_jiang_place_{i}";
    static string Card(int i) => $"{Get}/img_row/img_get_jiang_{i}";

    /// <summary>The campaign on the map with the generals record as earlier play left it, the screen opened from its menu entry.</summary>
    static BattleRun Opened(Action<JiangManager>? setUp = null, IReadOnlyDictionary<string, string>? options = null)
    {
        var run = BattleRun.OnMap(options);
        // The changes must be made and saved before the menu entry is pressed, so that the screen
        // opens on the prepared record. Without a setUp the record stays as the map start left it.
        if (setUp != null)
        {
            setUp(run.Jiang);
            run.App.SaveJiangData();
        }
        run.H.Press(Military).Press(Military + "/subButtons/btn_sub_13");
        Assert.True(run.H.IsVisible(Screen));
        return run;
    }

    /// <summary>
    /// Goes through the stored text on purpose, so a change that was made in memory but never saved
    /// is noticed.
    /// </summary>
    static JiangManager Stored(BattleRun run) => JsonForm.Deserialize<JiangManager>(run.Lane.Prefs.GetString(App.JiangKey));

    /// <summary>Opens the detail dialog from the list cell that shows the general.</summary>
    static void OpenInfo(BattleRun run, int id)
    {
        // Inactive cells are skipped because they are not on show, whatever index they hold.
        // FindIndex gives -1 when no cell matches, and the next check turns that into a readable
        // failure.
        int cell = Array.FindIndex(run.App.ui_jiang.img_jiang_head, c => c.GameObject.ActiveSelf && c.jiang_index == id);
        Assert.True(cell >= 0, $"general {id} is not listed");
        run.H.Press(Cell(cell));
        // Confirms that the dialog opened for the wanted general, using row 0 of the general
        // table, which holds the names.
        Assert.Equal(CsvManager.Instance!.jiang_data[0][id], run.H.Text(Info + "/body/txt_name"));
    }

    [Fact]
    public void A_five_draw_from_seven_gives_ten_fragments_on_the_third_card_and_leaves_the_counter_at_two()
    {
        var run = Opened(j => { j.chou_count = 7; j.hufu_num = 5; });
        run.H.Press(Frame + "/btn_chou");
        // The counter of 7 appears twice on the panel, as text and as seven lit pips.
        Assert.Equal("每抽取10次，必得超级抽取。( 7/10 )", run.H.Text(Chou + "/txt_chou_info"));
        Assert.Equal(7, run.App.ui_jiang.img_chou_pip.Count(p => p.ActiveSelf));
        // The need label is white while the five tallies are still there. After the draw has spent
        // them, both labels turn red.
        Assert.Equal(Color.White, run.App.ui_jiang.txt_need1.Color);

        run.H.Press(Chou + "/btn_chou_5");

        // Draws 8 and 9 give one fragment each, the third card is the tenth draw with ten, and the
        // two after it restart the counter at 2.
        Assert.Equal(new[] { "x1", "x1", "x10", "x1", "x1" }, Enumerable.Range(0, 5).Select(i => run.H.Text(Card(i) + "/txt_num")));
        Assert.Equal(new[] { false, false, true, false, false }, Enumerable.Range(0, 5).Select(i => run.H.IsVisible(Card(i) + "/img_super")));
        Assert.Equal("每抽取10次，必得超级抽取。( 2/10 )", run.H.Text(Chou + "/txt_chou_info"));
        Assert.Equal("0", run.H.Text(Chou + "/img_hufu/txt_hufu"));
        Assert.Equal(new Color(1, 0, 0, 1), run.App.ui_jiang.txt_need0.Color);
        Assert.Equal(new Color(1, 0, 0, 1), run.App.ui_jiang.txt_need1.Color);

        // The cards are dealt face down and have all turned over a moment later.
        Assert.True(run.H.IsVisible(Card(4) + "/img_back"));
        // Allows one reveal step for each of the five cards, plus 0.6 seconds for the last one to
        // finish turning.
        run.H.Seconds(UI_Jiang.RevealStep * 5 + 0.6f);
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(run.H.IsVisible(Card(i) + "/img_back")));

        var stored = Stored(run);
        Assert.Equal((2, 0), (stored.chou_count, stored.hufu_num));
        // Which generals come up is not fixed here, so the expectations are built from the draws
        // that the screen itself holds.
        var drawn = run.App.ui_jiang.get_jiang_list;
        // Summing by id covers a general drawn more than once, and one that was not drawn must
        // still have 0 fragments.
        foreach (var general in stored.jiang_list)
            Assert.Equal(drawn.Where(d => d.id == general.id).Sum(d => d.chip), general.chip);

        run.H.Press(Get + "/btn_get_close").Press(Chou + "/btn_close");
        var listed = run.App.ui_jiang.img_jiang_head.Where(c => c.GameObject.ActiveSelf).Select(c => c.jiang_index);
        // Each drawn general is listed once, in ascending id order, even if several cards showed
        // him.
        Assert.Equal(drawn.Select(d => d.id).Distinct().OrderBy(id => id), listed);
        Assert.Equal("0", run.H.Text(Frame + "/img_hufu/txt_value"));
    }

    [Theory]
    [InlineData("btn_chou_1", 0)]
    [InlineData("btn_chou_5", 4)]
    public void A_recruitment_without_enough_tallies_says_so_and_changes_nothing(string button, int tallies)
    {
        // Each row is one tally short of its price: none for the single draw, four for the draw of
        // five.
        var run = Opened(j => { j.hufu_num = tallies; j.chou_count = 3; });
        string before = run.Lane.Prefs.GetString(App.JiangKey);
        // Both snapshots are taken after Opened has saved its setup, so any later write comes from
        // the refused recruitment.
        int writes = run.Lane.Prefs.WriteCount;
        run.H.Press(Frame + "/btn_chou");

        run.H.Press(Chou + "/" + button);

        Assert.Equal(UI_Jiang.NoTallies, run.H.Text(Notice));
        Assert.False(run.H.IsVisible(Get));
        Assert.Equal(before, run.Lane.Prefs.GetString(App.JiangKey));
        // The write count also catches a save that would have stored identical text, which
        // comparing the text alone cannot see.
        Assert.Equal(writes, run.Lane.Prefs.WriteCount);
    }

    [Fact]
    public void The_days_video_recruits_five_for_nothing_once()
    {
        // Two tallies could not pay for five draws, so the result can only have come from the
        // video.
        var run = Opened(j => j.hufu_num = 2);
        run.H.Press(Frame + "/btn_chou").Press(Chou + "/btn_video_chou");
        Assert.Equal(UI_Jiang.VideoOffer, run.H.Text("CanvasTop/UI_Video/img_frame/body/txt_info"));

        run.WatchVideo();

        Assert.True(run.H.IsVisible(Get));
        Assert.Equal(5, Enumerable.Range(0, 5).Count(i => run.H.IsVisible(Card(i))));
        // The button goes away once the day's video is used, matching has_video_chou in the stored
        // record.
        Assert.False(run.H.IsVisible(Chou + "/btn_video_chou"));
        var stored = Stored(run);
        Assert.True(stored.has_video_chou);
        // The tallies stay at 2. The counter rises from 0 to 5 without reaching a tenth draw, so
        // five cards bring just five fragments.
        Assert.Equal((2, 5, 5), (stored.hufu_num, stored.chou_count, stored.jiang_list.Sum(j => j.chip)));
    }

    [Fact]
    public void Without_video_offers_the_video_recruitment_is_not_shown()
    {
        // This start option switches the video offers off; the paid draws must remain available.
        var run = Opened(options: new Dictionary<string, string> { ["close-video"] = "1" });
        run.H.Press(Frame + "/btn_chou");
        Assert.False(run.H.IsVisible(Chou + "/btn_video_chou"));
        Assert.True(run.H.IsVisible(Chou + "/btn_chou_5"));
    }

    [Fact]
    public void Five_fragments_buy_level_one_and_then_the_general_can_fight()
    {
        // He is the only general with fragments, so he is the only one listed and appears in cell
        // 0. Five is exactly the price of the first level.
        var run = Opened(j => j.jiang_list[2].chip = 5);
        Assert.True(run.H.IsVisible(Cell(0) + "/img_up"));
        Assert.Equal("等级0", run.H.Text(Cell(0) + "/img_level/txt_level"));
        OpenInfo(run, 2);
        Assert.Equal("5/5", run.H.Text(Info + "/body/img_exp_bar/txt_exp"));
        // At level 0 the fight button is replaced by a note that a level is needed.
        Assert.False(run.H.IsVisible(Info + "/body/btn_fight"));
        Assert.True(run.H.IsVisible(Info + "/body/txt_need_level"));

        run.H.Press(Info + "/body/btn_lvup");

        Assert.Equal("等级: 1", run.H.Text(Info + "/body/img_level/txt_level"));
        // The five fragments are spent and the next level costs ten, so the raise button
        // disappears with the up mark in the list.
        Assert.Equal("0/10", run.H.Text(Info + "/body/img_exp_bar/txt_exp"));
        Assert.False(run.H.IsVisible(Info + "/body/btn_lvup"));
        Assert.True(run.H.IsVisible(Info + "/body/btn_fight"));
        // The expected value is formatted with at most two decimals and in the invariant culture,
        // so the machine's regional settings cannot change the decimal sign.
        Assert.Equal("生命值: " + run.Jiang.jiang_list[2].GetValue(0).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture),
            run.H.Text(Info + "/body/img_values/txt_value_0"));
        Assert.Equal("等级1", run.H.Text(Cell(0) + "/img_level/txt_level"));
        Assert.False(run.H.IsVisible(Cell(0) + "/img_up"));
        var stored = Stored(run).jiang_list[2];
        Assert.Equal((1, 0, 0), (stored.level, stored.chip, stored.fight));
    }

    [Fact]
    public void The_fourth_general_sent_to_fight_is_refused_and_resting_one_frees_a_place()
    {
        // Four generals are ready to fight, one more than there are places, so only the limit can
        // cause the refusal.
        var run = Opened(j => { foreach (var id in new[] { 1, 3, 6, 8 }) j.jiang_list[id].level = 1; });
        // Sent out of id order, to show that the places do not follow the order of sending.
        foreach (var id in new[] { 8, 1, 6 })
        {
            OpenInfo(run, id);
            run.H.Press(Info + "/body/btn_fight").Press(Info + "/btn_close");
        }
        // The places show the fighting generals in list order from the first.
        Assert.Equal(new[] { 1, 6, 8 }, run.App.ui_jiang.img_jiang_place.Select(p => p.jiang_index));
        Assert.True(run.H.IsVisible(Place(1) + "/img_jiang/jiang_show_6"));

        OpenInfo(run, 3);
        run.H.Press(Info + "/body/btn_fight");

        Assert.Equal(UI_Jiang_Info.Full, run.H.Text(Notice));
        // The fight button is still offered after the refusal, because general 3 was not sent.
        Assert.True(run.H.IsVisible(Info + "/body/btn_fight"));
        Assert.Equal(new[] { 1, 6, 8 }, Stored(run).jiang_list.Where(j => j.fight == 1).Select(j => j.id));

        // The notice lies above the detail dialog, so it is dismissed first.
        run.H.Press("CanvasTop/UI_TS/img_frame/body/btn_ok").Press(Info + "/btn_close");
        // A filled place opens the detail dialog too. The places hold 1, 6 and 8, so place 1 leads
        // to general 6.
        run.H.Press(Place(1));
        Assert.Equal(CsvManager.Instance!.jiang_data[0][6], run.H.Text(Info + "/body/txt_name"));
        run.H.Press(Info + "/body/btn_rest").Press(Info + "/btn_close");
        // General 8 moves up to close the gap, and -1 marks the place that is now empty.
        Assert.Equal(new[] { 1, 8, -1 }, run.App.ui_jiang.img_jiang_place.Select(p => p.jiang_index));
        Assert.True(run.H.IsVisible(Place(2) + "/img_empty"));

        OpenInfo(run, 3);
        run.H.Press(Info + "/body/btn_fight");
        Assert.True(run.H.IsVisible(Info + "/body/btn_rest"));
        // General 3 enters between 1 and 8 instead of taking the empty last place, since the
        // places are refilled in list order.
        Assert.Equal(new[] { 1, 3, 8 }, run.App.ui_jiang.img_jiang_place.Select(p => p.jiang_index));
        Assert.Equal(new[] { 1, 3, 8 }, Stored(run).jiang_list.Where(j => j.fight == 1).Select(j => j.id));
    }

    [Fact]
    public void A_general_recruited_levelled_and_sent_to_fight_takes_the_field_in_the_next_battle_and_after_a_restart()
    {
        // Nine draws since the last super draw: the first of five is the tenth.
        var run = Opened(j => { j.chou_count = 9; j.hufu_num = 5; });
        run.H.Press(Frame + "/btn_chou").Press(Chou + "/btn_chou_5");
        // The draw is random, so the general is taken from the first card and his id is used from
        // here on.
        int hero = run.App.ui_jiang.get_jiang_list[0].id;
        Assert.Equal("x10", run.H.Text(Card(0) + "/txt_num"));
        run.H.Press(Get + "/btn_get_close").Press(Chou + "/btn_close");

        OpenInfo(run, hero);
        // Ten fragments are enough for the first level at a price of five. The level has to come
        // first, because the fight button is hidden at level 0.
        run.H.Press(Info + "/body/btn_lvup").Press(Info + "/body/btn_fight").Press(Info + "/btn_close");
        Assert.Equal(hero, run.App.ui_jiang.img_jiang_place[0].jiang_index);
        run.H.Press(Frame + "/btn_close");
        Assert.False(run.H.IsVisible(Screen));

        run.H.Press("Canvas/UI_Main/move_down/img_bar/btn_battle");
        // The battle screen does not appear at once, so up to 120 frames are allowed before the
        // fight is started.
        run.H.FramesUntil(() => run.H.IsVisible(BattleRun.Screen), 120);
        run.StartFighting();
        // The boss_index of 200 separates the general from the ordinary soldiers on the player's
        // side.
        var general = Assert.Single(run.Ours, u => u.boss_index == 200);
        Assert.Equal((hero, 1), (general.jiang_index, general.level_index));
        // The cast drops any fraction, as health on the field is a whole number.
        Assert.Equal((int)run.Jiang.jiang_list[hero].GetValue(0), general.enemy_max_hp);

        // What the player did is in the store: a new start reads it back and fields the same general.
        var stored = Stored(run).jiang_list[hero];
        Assert.Equal((1, 1), (stored.level, stored.fight));
        // A second start over the same preferences acts as the restart and must find exactly this
        // one general marked to fight.
        var again = LaneRun.Start(run.Lane.Prefs);
        Assert.Equal(new[] { hero }, again.Jiang.jiang_list.Where(j => j.fight == 1).Select(j => j.id));
    }
}
