using System.Diagnostics;
using Engine.Data;
using Engine.Persistence;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// The Lane campaign played in its window from a first start, with real clicks, keys and a
/// wheel: consent, faction and avatar, the first defence won with soldiers sent by hand and
/// its win collected, a troop star bought, generals recruited for a video and a city taken
/// in an attack battle fought from the keyboard.
/// The stored records are read from the SQLite file afterwards, and the recorded run is
/// replayed to the same records and the same pictures.
/// </summary>
public class LanePlaythroughTests(ITestOutputHelper output)
{
    const string Battle = "Canvas/UI_Battle";
    const string Bar = "Canvas/UI_Main/move_down/img_bar";
    const string Won = Battle + "/ui_win/img_frame/btn_win_ok";
    const string Lost = Battle + "/ui_lose/img_frame/btn_lose_ok";
    const string Watch = "DesktopRewardedVideo/img_frame/img_card/btn_watch";

    [NeedsFact(Need.Window)]
    public void A_first_start_is_played_to_a_won_defence_a_troop_star_a_general_and_a_taken_city()
    {
        using var temp = new TempDirectory();
        DataManager data;
        JiangManager generals;
        DrivenGame.Result played;
        using (var play = DrivenGame.Start(temp, "lane", 1280, 720, output))
        {
            play.WaitFor("CanvasTop/UI_Logo/img_frame/btn_agree");
            play.Picture("consent");
            play.Click("CanvasTop/UI_Logo/img_frame/btn_agree");
            play.Click("Canvas/UI_Cover/btn_start");
            play.WaitFor("Canvas/UI_Cover/selectZhenYing/img_frame/body/btn_faction_1");
            play.Picture("faction");
            play.Click("Canvas/UI_Cover/selectZhenYing/img_frame/body/btn_faction_1");
            play.Click("Canvas/UI_Cover/avatarSelectionPanel/img_frame/body/btn_avatar_2");
            play.Picture("avatar");
            play.Click("Canvas/UI_Cover/avatarSelectionPanel/img_frame/body/btn_confirm");

            // The first defence: past the start offer, soldiers of every kind while the grain lasts.
            play.Click(Bar + "/btn_battle");
            play.Click(Battle + "/ui_start/img_frame/btn_start");
            Fight(play, "defence");
            play.Picture("defence-won");
            play.Click(Won);
            play.WaitFor(Bar + "/btn_military");
            play.Picture("map-after-the-defence");

            // A star for the infantry, from the gold a new campaign starts with.
            play.Click(Bar + "/btn_military");
            play.Click(Bar + "/btn_military/subButtons/btn_sub_12");
            play.Click("Canvas/UI_Army/img_frame/body/img_next/btn_up");
            play.Picture("troop-star");
            play.Click("Canvas/UI_Army/img_frame/btn_close");

            // Generals recruited with the day's free five draws, for a video watched to its end:
            // the tallies a battle pays are a matter of luck.
            play.Click(Bar + "/btn_military");
            play.Click(Bar + "/btn_military/subButtons/btn_sub_13");
            play.Click("Canvas/UI_Jiang/img_frame/btn_chou");
            play.Click("Canvas/UI_Jiang/chou_layer/img_frame/btn_video_chou");
            play.Click("CanvasTop/UI_Video/img_frame/body/btn_video");
            play.Click(Watch);
            play.WaitFor("Canvas/UI_Jiang/get_layer/btn_get_close");
            play.Picture("general-recruited");
            play.Click("Canvas/UI_Jiang/get_layer/btn_get_close");
            play.Click("Canvas/UI_Jiang/chou_layer/img_frame/btn_close");
            const string List = "Canvas/UI_Jiang/img_frame/img_list/scroll_head";
            Assert.EndsWith("scrolled " + List, play.Wheel(List + "/head_content/img_jiang_head_0", 3));
            play.Picture("generals-scrolled");
            play.Click("Canvas/UI_Jiang/img_frame/btn_close");

            play.Click(Bar + "/btn_affairs");
            play.Click(Bar + "/btn_affairs/subButtons/btn_sub_20");
            // The next city, taken in an attack battle fought from the keyboard, as the buttons' hints offer.
            play.Click("Canvas/UI_Gong/img_frame/body/btn_cheng");
            Fight(play, "attack", keys: true);
            play.Picture("city-taken");
            Assert.EndsWith("pressed " + Won, play.Key("Return", "Enter"));
            play.WaitFor(Bar + "/btn_affairs");
            play.Picture("map-at-the-end");
            played = play.Finish();
        }

        using (var store = SqlitePreferenceStore.Open(played.DataDir))
        {
            Assert.Equal(1, store.GetInt("has_agree"));
            data = JsonForm.Deserialize<DataManager>(store.GetString("DataManager"));
            generals = JsonForm.Deserialize<JiangManager>(store.GetString("JiangManager"));
        }
        Assert.Equal((2, 3), (data.factionIndex, data.avatarIndex)); // the second faction and the third avatar, counted from 1
        Assert.Equal(1, data.gkIndex);                                  // the first defence is behind
        Assert.Equal((0, 1), (data.army_datas[0].level, data.army_datas[0].star));
        Assert.Equal(1, data.armyLvUpCount);
        Assert.Equal(1, data.getChengNum);                              // one city taken
        Assert.True(generals.has_video_chou);
        Assert.Equal(5, generals.chou_count);
        Assert.Equal(5, generals.jiang_list.Sum(j => j.chip + j.level)); // each draw a fragment or a general
        Assert.True(data.gold > 0, "both battles pay gold for their kills, and the star cost the first 100");

        Replays.AssertReproduces(played, temp, output);
    }

    /// <summary>
    /// Sends soldiers, the three kinds in turn, whenever their buttons can be clicked, until the
    /// battle is won: with a click on the button, or with its key (1, 2, 3).
    /// </summary>
    static void Fight(DrivenGame play, string battle, bool keys = false)
    {
        var clock = Stopwatch.StartNew();
        int pictured = 0, next = 0;
        while (true)
        {
            var now = play.Buttons.Now();
            if (now.ContainsKey(Won)) return;
            Assert.False(now.ContainsKey(Lost), $"the {battle} battle was lost");
            if (clock.Elapsed.TotalSeconds > 120) throw new TimeoutException($"the {battle} battle did not end within 120 s");
            for (int k = 0; k < 3; k++)
            {
                string button = $"{Battle}/btn_add_bing_{(next + k) % 3}";
                if (!now.ContainsKey(button)) continue;
                bool sent = keys
                    ? play.Key(((next + k) % 3 + 1).ToString(), ((next + k) % 3 + 1).ToString()).EndsWith("pressed " + button)
                    : play.TryClick(button);
                if (sent) next += k + 1;
                break;
            }
            // Pictures while the armies walk past each other: the replay, which draws only the
            // frames it pictures, must draw them in the same order as the window drawing every frame.
            if (clock.Elapsed.TotalSeconds > 6 * (pictured + 1))
            {
                play.Picture($"{battle}-under-way-{++pictured}");
            }
            Thread.Sleep(30);
        }
    }
}
