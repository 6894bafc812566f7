using Engine.Data;
using Engine.Persistence;
using Game.Scenes.Forge;
using MV;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// The Forge RPG played in its window from a first start, with real clicks: consent, an
/// item forged on the anvil and put on, stage 1-1 fought and won, and a demon beast summoned
/// for a watched video. The stored records are read from the SQLite file afterwards, and the
/// recorded run is replayed to the same records and the same pictures.
/// </summary>
public class ForgePlaythroughTests(ITestOutputHelper output)
{
    const string Main = "Canvas/UI_Main";
    const string Duel = "Canvas/UI_Battle";
    const string Summon = "Canvas/UI_Qiyu/chou_layer/img_frame";
    const string Watch = "DesktopRewardedVideo/img_frame/img_card/btn_watch";

    [NeedsFact(Need.Window)]
    public void A_first_start_is_played_to_a_worn_item_a_won_first_stage_and_a_summoned_beast()
    {
        using var temp = new TempDirectory();
        DrivenGame.Result played;
        using (var play = DrivenGame.Start(temp, "forge", 720, 1280, output))
        {
            play.WaitFor("Canvas/UI_Logo/img_frame/btn_agree");
            play.Picture("consent");
            play.Click("Canvas/UI_Logo/img_frame/btn_agree");
            play.Click(ForgeScene.TitleStartPath);

            // One strike of the anvil, and the item it forged put on.
            play.Click(Main + "/btn_datie");
            play.WaitFor("Canvas/UI_Get/img_frame/body/btn_equip");
            play.Picture("forged");
            play.Click("Canvas/UI_Get/img_frame/body/btn_equip");
            play.WaitFor(Main + "/menu/btn_down_4");
            play.Picture("worn");

            // Through the adventure door into stage 1-1, fought out at the speed it starts with.
            play.Click(Main + "/menu/btn_down_4");
            play.Click("Canvas/UI_Gk/img_frame/body/btn_battle");
            play.WaitFor(Duel + "/top/bnt_open_speed");
            play.Picture("duel");
            play.WaitFor(Duel + "/ui_win/img_frame/body/btn_ok", seconds: 90);
            play.Picture("stage-won");
            play.Click(Duel + "/ui_win/img_frame/body/btn_ok");

            // A demon beast, summoned for a video watched to its end.
            play.Click(Main + "/menu/btn_down_1");
            play.Click("Canvas/UI_AllQiyu/btn_yaoshou");
            play.Click("Canvas/UI_Qiyu/btn_show_chou");
            play.Click(Summon + "/body/btn_video_chou");
            play.Click("Canvas/UI_Video/img_frame/body/btn_video");
            play.WaitFor(Watch);
            play.Picture("video");
            play.Click(Watch);
            play.WaitFor(Summon + "/body/yao_layer/btn_ok");
            play.Picture("beast-summoned");
            play.Click(Summon + "/body/yao_layer/btn_ok");
            play.Click(Summon + "/btn_close");
            play.WaitFor("Canvas/UI_Qiyu/btn_close");
            play.Picture("beasts");
            played = play.Finish();
        }

        using (var store = SqlitePreferenceStore.Open(played.DataDir))
        {
            Assert.Equal(1, store.GetInt("has_agree"));
            var worn = JsonForm.Deserialize<EquipManager>(store.GetString("EquipManager"));
            Assert.Single(worn.equip_list);
            Assert.Equal((0, 1), (store.GetInt("big_gk_index"), store.GetInt("small_gk_index"))); // stage 1-1 is behind
            Assert.Equal(20, store.GetInt("total_money", 10));                                     // its 10 gems on the 10 a start brings
            var beasts = JsonForm.Deserialize<YaoManager>(store.GetString("YaoManager"));
            Assert.Single(beasts.yao_shou_list);
        }

        Replays.AssertReproduces(played, temp, output);
    }
}
