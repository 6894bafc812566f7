/*
 * Checks how the partner, equipment and beast collections start, reset and are stored, and which
 * texts PetData derives from its indexes. The tests build the data objects directly and pass them
 * through JsonForm, without entering the forge. Expected texts are compared whole, so renaming,
 * adding or reordering a stored field breaks them.
 */
using Engine.Data;
using MV;

namespace Game.Tests.Forge;

public class ForgeCollectionTests
{
    [Fact]
    public void A_fresh_partner_collection_is_stored_as_four_closed_partners_and_zero_base_values()
    {
        var partners = new PartnerManager();
        partners.init();

        Assert.Equal(
            "{\"partner_list\":[" +
            "{\"partner_index\":0,\"partner_level\":0,\"partner_exp\":0,\"partner_open\":0}," +
            "{\"partner_index\":1,\"partner_level\":0,\"partner_exp\":0,\"partner_open\":0}," +
            "{\"partner_index\":2,\"partner_level\":0,\"partner_exp\":0,\"partner_open\":0}," +
            "{\"partner_index\":3,\"partner_level\":0,\"partner_exp\":0,\"partner_open\":0}]," +
            "\"base_value\":[0,0,0,0]}",
            JsonForm.Serialize(partners));
    }

    /// <summary>
    /// A second init must replace the four partners instead of adding four more, and must clear
    /// levels and base values too.
    /// </summary>
    [Fact]
    public void Init_of_a_used_partner_collection_starts_it_afresh()
    {
        var partners = new PartnerManager();
        partners.init();
        partners.partner_list[2].partner_level = 5;
        partners.base_value[1] = 7;

        partners.init();

        Assert.Equal(new[] { 0, 1, 2, 3 }, partners.partner_list.Select(p => p.partner_index));
        Assert.All(partners.partner_list, p => Assert.Equal(0, p.partner_level));
        Assert.Equal(new[] { 0, 0, 0, 0 }, partners.base_value);
    }

    [Fact]
    public void Fresh_equipment_and_beast_collections_store_empty_arrays_and_items_keep_their_field_order()
    {
        var equip = new EquipManager();
        equip.init();
        var beasts = new YaoManager();
        beasts.init();
        Assert.Equal("{\"equip_list\":[]}", JsonForm.Serialize(equip));
        Assert.Equal("{\"yao_shou_list\":[],\"yao_shou_battle_list\":[]}", JsonForm.Serialize(beasts));

        // Every stored field gets a value, so the text below fixes the complete order of an item's
        // fields.
        equip.equip_list.Add(new EquipData { equip_lv = 3, equip_type = 2, equip_index = 1, battle_index = 4, buff_index = -1, equip_quality = 3, is_new_get = 1 });
        Assert.Equal(
            "{\"equip_list\":[{\"equip_lv\":3,\"equip_type\":2,\"equip_index\":1,\"battle_index\":4,\"buff_index\":-1,\"equip_quality\":3,\"is_new_get\":1}]}",
            JsonForm.Serialize(equip));
    }

    [Fact]
    public void A_beast_in_the_bag_and_on_a_battle_place_reads_back_as_two_records()
    {
        var beasts = new YaoManager();
        // One object sits in both lists, but the stored text writes it out twice and knows nothing
        // of the sharing.
        var shared = new YaoData { yao_shou_level = 4, yao_shou_battle = 1 };
        beasts.yao_shou_list.Add(shared);
        beasts.yao_shou_battle_list.Add(shared);

        var read = JsonForm.Deserialize<YaoManager>(JsonForm.Serialize(beasts));

        Assert.NotSame(read.yao_shou_list[0], read.yao_shou_battle_list[0]);
        Assert.Equal(4, read.yao_shou_battle_list[0].yao_shou_level);
        // After reading, raising the bag's copy to 9 leaves the battle place at 4, so code that
        // changes a loaded beast has to update both records.
        read.yao_shou_list[0].yao_shou_level = 9;
        Assert.Equal(4, read.yao_shou_battle_list[0].yao_shou_level);
    }

    /// <summary>
    /// Only yao_shou_list is emptied. Code that wants the battle places cleared as well cannot rely
    /// on init for it.
    /// </summary>
    [Fact]
    public void Init_of_the_beasts_empties_the_bag_but_keeps_the_battle_places()
    {
        var beasts = new YaoManager();
        beasts.yao_shou_list.Add(new YaoData());
        beasts.yao_shou_battle_list.Add(new YaoData());
        beasts.init();
        Assert.Empty(beasts.yao_shou_list);
        Assert.Single(beasts.yao_shou_battle_list);
    }

    /// <summary>
    /// Names exist for indexes 0 to 4; an index just outside, on either side, gives an empty text
    /// and must not throw.
    /// </summary>
    [Theory]
    [InlineData(0, "幻视")]
    [InlineData(1, "惊鸿")]
    [InlineData(2, "鬼道")]
    [InlineData(3, "太玄")]
    [InlineData(4, "琉璃")]
    [InlineData(5, "")]
    [InlineData(-1, "")]
    public void Pets_are_named_by_their_index(int index, string name)
    {
        Assert.Equal(name, new PetData { pet_index = index }.pet_name);
    }

    /// <summary>
    /// pet_work_index chooses the sentence and pet_work_value is put into it. The indexes tried
    /// beyond 0 to 3 give "x", whatever the value.
    /// </summary>
    [Theory]
    [InlineData(0, 20, "上阵5分钟20体力")]
    [InlineData(1, 3, "上阵5分钟3个魂石")]
    [InlineData(2, 5, "上阵5分钟5个皓石")]
    [InlineData(3, 1, "上阵5分钟1个玉露")]
    [InlineData(7, 3, "x")]
    [InlineData(-1, 3, "x")]
    public void A_pet_tells_what_it_yields_while_deployed(int work, int value, string text)
    {
        Assert.Equal(text, new PetData { pet_work_index = work, pet_work_value = value }.pet_info);
    }

    /// <summary>
    /// pet_name and pet_info are worked out from the stored indexes, so they must stay out of the
    /// stored text.
    /// </summary>
    [Fact]
    public void The_pet_texts_are_not_part_of_its_stored_form()
    {
        var json = JsonForm.Serialize(new PetData { pet_index = 1 });
        Assert.Equal("{\"pet_flag\":0,\"pet_level\":0,\"pet_index\":1,\"pet_work_index\":0,\"pet_is_working\":0,\"pet_work_time\":0,\"pet_work_value\":0}", json);
    }
}
