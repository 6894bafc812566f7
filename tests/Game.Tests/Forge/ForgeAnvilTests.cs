/*
 * Presses the forge's buttons through ForgeRun and checks what a strike costs, what it offers and
 * what each answer to the offer does. A test builds a ForgeRun from stored values, enters the
 * forge, presses btn_datie, and answers on the ForgeRun.Get panel once it is visible. App keeps
 * stamina, experience and task progress in static members, so results are read there as well as
 * from the texts on screen. Strike and StrikeAndChoose shorten this path for tests that are not
 * about the strike itself.
 */
using MV;

namespace Game.Tests.Forge;

using App = MV.App;

public class ForgeAnvilTests
{
    /// <summary>
    /// Builds the path of an element inside the offer panel. It serves for images and item panels
    /// as well as for buttons.
    /// </summary>
    static string GetButton(string name) => ForgeRun.Body(ForgeRun.Get) + "/" + name;

    [Fact]
    public void With_no_stamina_the_anvil_offers_stamina_for_a_video_and_strikes_nothing()
    {
        var run = new ForgeRun(ForgeRun.Store(("total_power", 0)), debug: true).EnterForge();

        run.H.Press(ForgeRun.Main + "/btn_datie");

        Assert.Equal("观看完整视频，获得100体力？", run.OfferText);
        // A refused press must leave the stamina at 0 rather than below it, and the smith in
        // main_dj, the animation he also returns to after a strike.
        Assert.Equal(0, App.total_power);
        Assert.Equal("main_dj", run.Forge.efx_role.CurrentAnimation);
        Assert.False(run.Forge.IsStriking);

        run.WatchVideo();
        // The reward must show in three places: the value, the counter on screen and the notice.
        Assert.Equal(100, App.total_power);
        Assert.Equal("100", run.Text(ForgeRun.Main + "/top/power/txt_total_power"));
        Assert.Equal("体力 + 100", run.NoticeText);
    }

    /// <summary>
    /// Each press costs 1 stamina, so 5 - 2 = 3, yet the second falls into a strike already under
    /// way and brings no second item.
    /// </summary>
    [Fact]
    public void Two_quick_presses_with_5_stamina_leave_3_and_forge_one_item()
    {
        var run = new ForgeRun(ForgeRun.Store(("total_power", 5))).EnterForge();

        run.H.Press(ForgeRun.Main + "/btn_datie").Press(ForgeRun.Main + "/btn_datie");
        Assert.Equal("3", run.Text(ForgeRun.Main + "/top/power/txt_total_power"));
        run.H.FramesUntil(() => run.Visible(ForgeRun.Get));
        run.H.Press(GetButton("btn_equip"));
        // The wait gives a second offer time to appear if the second press had wrongly queued one.
        run.H.Seconds(2);

        Assert.Equal(3, App.total_power);
        Assert.Single(run.Equipment);
        Assert.False(run.Visible(ForgeRun.Get));
        Assert.Equal(1, App.task_complete);
    }

    [Fact]
    public void A_strike_plays_the_smith_and_the_anvil_and_ends_in_the_offer()
    {
        var run = new ForgeRun(ForgeRun.Store()).EnterForge();

        run.H.Press(ForgeRun.Main + "/btn_datie");
        Assert.Equal("main_dt", run.Forge.efx_role.CurrentAnimation);
        Assert.Equal("dt", run.Forge.efx_datie.CurrentAnimation);
        Assert.True(run.Forge.efx_datie.GameObject.ActiveSelf);
        Assert.True(run.Forge.IsStriking);
        Assert.False(run.Visible(ForgeRun.Get));

        run.H.FramesUntil(() => run.Visible(ForgeRun.Get));
        Assert.Equal("main_dj", run.Forge.efx_role.CurrentAnimation);
        Assert.False(run.Forge.IsStriking);
        // One strike costs 1, so the default store begins with 200.
        Assert.Equal(199, App.total_power);
        // The anvil's flash fades a moment after the hammer has landed, then hides.
        run.H.Seconds(0.3f);
        Assert.False(run.Forge.efx_datie.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_strike_rings_the_anvil_only_with_sound_on(int sound, bool rings)
    {
        var run = new ForgeRun(ForgeRun.Store(("is_sound", sound))).EnterForge();
        run.H.Press(ForgeRun.Main + "/btn_datie");
        // Both sources are checked right after the press, before the strike can end: the anvil's
        // own sound and the button's must follow the same setting.
        Assert.Equal(rings, run.App.as_datie.IsPlaying);
        Assert.Equal(rings, run.App.as_ui.IsPlaying);
    }

    [Fact]
    public void The_first_item_is_offered_alone_and_putting_it_on_fills_its_slot_with_the_arrival_effect()
    {
        var run = new ForgeRun(ForgeRun.Store()).EnterForge();

        run.Strike();
        Assert.True(run.Visible(GetButton("btn_equip")));
        Assert.False(run.Visible(GetButton("btn_change")));
        Assert.True(run.Visible(GetButton("btn_fenjie")));
        Assert.False(run.Visible(GetButton("img_equip_worn")));
        // Kept before the press, so the test can prove that the very object offered is put on, not
        // a copy.
        var offered = run.App.ui_get.OfferedItem!;

        run.H.Press(GetButton("btn_equip"));

        var worn = Assert.Single(run.Equipment);
        Assert.Same(offered, worn);
        // Putting an item on clears its mark as new, and the stored text read below must already
        // contain the cleared mark.
        Assert.Equal(0, worn.is_new_get);
        Assert.Equal(1, App.total_exp);
        // The cell on the main screen is found by the item's equip_type, so the slot number and
        // the cell name must stay in step.
        string cell = ForgeRun.Main + "/item_" + worn.equip_type;
        Assert.True(run.Visible(cell + "/par_get"));
        Assert.True(run.Visible(cell + "/img_icon"));
        Assert.False(run.Visible(cell + "/txt_name"));
        Assert.Equal(worn.equip_lv + "级", run.Text(cell + "/txt_equip_lv"));
        Assert.Contains("\"is_new_get\":0", run.Prefs.GetString("EquipManager"));

        run.H.Seconds(2);
        Assert.False(run.Visible(cell + "/par_get"));
    }

    [Fact]
    public void An_item_for_a_worn_slot_is_shown_beside_it_and_exchanging_replaces_it_in_place()
    {
        var run = new ForgeRun(ForgeRun.Store()).EnterForge();
        // Every cell already holds an item, so any forged slot has one to compare with.
        for (int slot = 0; slot < 8; slot++) run.Equipment.Add(new EquipData { equip_type = slot, equip_lv = 1, battle_index = -1, buff_index = -1 });

        run.Strike();
        var offered = run.App.ui_get.OfferedItem!;
        // The index is taken before the exchange. The new item must end up at this same place,
        // with the count still 8, rather than be appended.
        int at = run.App.ui_get.WornIndex;
        Assert.Equal(offered.equip_type, run.Equipment[at].equip_type);
        Assert.True(run.Visible(GetButton("img_equip_worn")));
        Assert.True(run.Visible(GetButton("btn_change")));
        Assert.False(run.Visible(GetButton("btn_equip")));

        run.H.Press(GetButton("btn_change"));

        Assert.Equal(8, run.Equipment.Count);
        Assert.Same(offered, run.Equipment[at]);
        Assert.Equal(10, App.total_exp);
        Assert.True(run.Visible(ForgeRun.Main + "/par_xishou"));
    }

    /// <summary>
    /// Putting on pays 1 and adds an item. Exchanging and breaking down pay 10 and leave the count
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData("btn_equip", 1, 1)]
    [InlineData("btn_change", 10, 0)]
    [InlineData("btn_fenjie", 10, 0)]
    public void Putting_on_exchanging_and_breaking_down_pay_their_experience(string button, int exp, int itemsAdded)
    {
        var run = new ForgeRun(ForgeRun.Store()).EnterForge();
        // btn_change is offered only for a slot already worn, and the forged slot is random, so
        // all eight are filled.
        if (button == "btn_change")
            for (int slot = 0; slot < 8; slot++) run.Equipment.Add(new EquipData { equip_type = slot });
        int before = run.Equipment.Count;

        run.StrikeAndChoose(button);

        Assert.Equal(exp, App.total_exp);
        Assert.Equal(before + itemsAdded, run.Equipment.Count);
        Assert.False(run.Visible(ForgeRun.Get));
        // The need is 20 at level 0, and none of the payments reaches it, so no level-up disturbs
        // the sum.
        Assert.Equal($"经验: {exp}/20", run.Text(ForgeRun.Main + "/exp/txt_main_exp"));
    }

    [Fact]
    public void Breaking_down_counts_its_task_kind()
    {
        // With task_index 4 the current task is one that breaking down advances.
        var run = new ForgeRun(ForgeRun.Store(("task_index", 4))).EnterForge();
        run.StrikeAndChoose("btn_fenjie");
        Assert.Equal(1, App.task_complete);
        Assert.Empty(run.Equipment);
    }

    [Fact]
    public void Forged_items_go_to_every_equipment_cell_so_all_cells_fill_in_turn()
    {
        var run = new ForgeRun(ForgeRun.Store()).EnterForge();
        // The slot is drawn at random, so sixty strikes give all eight a fair chance to come up.
        for (int i = 0; i < 60; i++)
        {
            run.Strike();
            // An empty slot offers btn_equip and a worn one btn_change; pressing whichever is
            // visible keeps the loop going in both cases.
            run.H.Press(GetButton(run.Visible(GetButton("btn_equip")) ? "btn_equip" : "btn_change"));
        }

        // Each slot must appear exactly once, so a repeated kind has to replace the worn item and
        // not join it.
        Assert.Equal(Enumerable.Range(0, 8), run.Equipment.Select(e => e.equip_type).Order());
        for (int slot = 0; slot < 8; slot++)
            Assert.True(run.Visible($"{ForgeRun.Main}/item_{slot}/img_icon"));
        Assert.False(run.Visible(ForgeRun.Main + "/item_16/img_equip"));
    }

    /// <summary>
    /// The character counts as breaks × 10 + level, and items range one either side of that but not
    /// below 1. With 1 and 3 that is 13, giving 12 to 14; with 0 and 0 only level 1 is left.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(0, 1, 1, 2)]
    [InlineData(0, 5, 4, 6)]
    [InlineData(1, 3, 12, 14)]
    public void A_forged_item_is_at_most_one_level_above_or_below_the_character(int breaks, int level, int lowest, int highest)
    {
        var run = new ForgeRun(ForgeRun.Store(("break_level", breaks), ("total_level", level))).EnterForge();
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            run.StrikeAndChoose("btn_fenjie");
            // OfferedItem can still be read after the answer, because the panel keeps it until
            // another offer.
            seen.Add(run.App.ui_get.OfferedItem!.equip_lv);
            // Breaking down pays experience; keep the character where the case puts him.
            App.total_level = level;
            App.total_exp = 0;
        }
        // Comparing with the full range demands that every level in it was seen, not merely that
        // none lay outside.
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), seen.Order());
    }

    [Fact]
    public void Qualities_follow_their_odds_and_decide_the_attributes_and_rows_shown()
    {
        // The fixed seed makes the counts repeatable, and 1000 stamina covers the 400 strikes.
        var run = new ForgeRun(ForgeRun.Store(("total_power", 1000)), seed: 3).EnterForge();
        var counts = new int[EquipQuality.Count];
        string panel = GetButton("img_equip_new");
        for (int i = 0; i < 400; i++)
        {
            run.Strike();
            var item = run.App.ui_get.OfferedItem!;
            counts[item.equip_quality]++;
            // An index of -1 means the item lacks that attribute. Qualities from 2 up carry a
            // battle attribute, those from 4 up a buff as well, and the rows on the panel must
            // agree.
            Assert.Equal(item.equip_quality >= 2, item.battle_index >= 0);
            Assert.Equal(item.equip_quality >= 4, item.buff_index >= 0);
            Assert.InRange(item.battle_index, -1, 5);
            Assert.InRange(item.buff_index, -1, 5);
            Assert.Equal(item.equip_quality >= 2, run.Visible(panel + "/img_info_value_4"));
            Assert.Equal(item.equip_quality >= 4, run.Visible(panel + "/img_info_value_5"));
            Assert.True(run.Visible(panel + "/img_info_value_3"));
            Assert.Equal(EquipQuality.ColorOf(item.equip_quality), run.H.Get<Engine.UI.Text>(panel + "/txt_equip_name").Color);
            run.H.Press(GetButton("btn_fenjie"));
        }
        for (int q = 0; q < counts.Length; q++)
            Assert.InRange(counts[q], EquipQuality.Tickets[q] * 4 * 0.5, EquipQuality.Tickets[q] * 4 * 1.6);
    }
}
