/*
 * Plays the title screen from the start button to the map by pressing real button paths. Without a
 * faction the start button opens the faction panel, then an avatar is picked and confirmed, and a
 * fade leads to the map; with both stored it goes straight to the fade. FinishFade has to run
 * before the map is checked, because the screens change during the fade. Tests that need a second
 * launch reuse the same preference store.
 */
using Engine.Data;

namespace Game.Tests.Lane;

public class TitleFlowTests
{
    const string Cover = "Canvas/UI_Cover";
    const string Factions = Cover + "/selectZhenYing";
    const string Avatars = Cover + "/avatarSelectionPanel";

    /// <summary>
    /// Consent is already stored, so the consent panel does not lie over the title buttons.
    /// </summary>
    static LaneRun Agreed() => LaneRun.Start(LaneRun.AgreedStore());

    [Fact]
    public void Start_without_a_faction_opens_the_faction_panel_and_stays_on_the_title()
    {
        var run = Agreed();
        // The wait gives a fade time to finish; without it the map could be hidden only because it
        // had not opened yet.
        run.H.Press(Cover + "/btn_start").Seconds(1.5f);
        Assert.True(run.H.IsVisible(Factions));
        Assert.True(run.H.IsVisible(Cover));
        Assert.False(run.H.IsVisible("Canvas/UI_Main"));
    }

    [Fact]
    public void Faction_then_avatar_then_confirm_stores_both_and_opens_the_map()
    {
        var run = Agreed();
        run.H.Press(Cover + "/btn_start").Press(Factions + "/img_frame/body/btn_faction_1");

        Assert.True(run.H.IsVisible(Avatars));
        // Buttons are numbered from 0 but choices from 1, since 0 means nothing chosen. Index 1 is
        // therefore btn_avatar_0.
        Assert.Equal(1, run.App.ui_cover.selectedAvatarIndex); // the first avatar is preselected
        Assert.True(run.H.IsVisible(Avatars + "/img_frame/body/btn_avatar_0/img_select"));

        run.H.Press(Avatars + "/img_frame/body/btn_avatar_2");
        Assert.False(run.H.IsVisible(Avatars + "/img_frame/body/btn_avatar_0/img_select"));
        Assert.True(run.H.IsVisible(Avatars + "/img_frame/body/btn_avatar_2/img_select"));
        run.H.Press(Avatars + "/img_frame/body/btn_confirm");
        run.FinishFade();

        var stored = JsonForm.Deserialize<DataManager>(run.Prefs.GetString("DataManager"));
        // Button 1 is stored as faction 2 and button 2 as avatar 3. The log lines differ in the
        // same way: the faction line shows the button number, the avatar line the stored one.
        Assert.Equal((2, 3), (stored.factionIndex, stored.avatarIndex));
        Assert.True(run.Log.Contains("Selected Faction: 1"));
        Assert.True(run.Log.Contains("Confirmed Avatar: 3"));
        Assert.False(run.H.IsVisible(Cover));
        Assert.True(run.H.IsVisible("Canvas/UI_Main"));
        // The picture array counts from 0, so avatar 3 uses entry 2.
        Assert.Same(ResManager.Instance!.res_select_head[2], run.App.ui_main.img_head.Sprite);
    }

    [Fact]
    public void Avatar_buttons_show_the_avatar_pictures()
    {
        var run = Agreed();
        var heads = ResManager.Instance!.res_select_head;
        for (int i = 0; i < heads.Length; i++)
            Assert.Same(heads[i], run.H.Get<Engine.UI.Image>($"{Avatars}/img_frame/body/btn_avatar_{i}").Sprite);
    }

    [Fact]
    public void A_faction_chosen_with_an_avatar_already_stored_opens_no_avatar_panel()
    {
        var prefs = LaneRun.AgreedStore();
        // This record has an avatar but no faction, so the start button still has to ask for the
        // faction.
        prefs.SetString("DataManager", "{\"avatarIndex\":2,\"stamina\":3,\"maxStamina\":3}");
        var run = LaneRun.Start(prefs);
        run.H.Press(Cover + "/btn_start").Press(Factions + "/img_frame/body/btn_faction_0");
        Assert.Equal(1, run.Data.factionIndex);
        Assert.False(run.H.IsVisible(Avatars));
    }

    [Fact]
    public void Leaving_before_the_avatar_is_confirmed_stores_neither_choice()
    {
        var prefs = LaneRun.AgreedStore();
        var run = LaneRun.Start(prefs);
        // The faction is picked but the avatar panel is left open, so nothing has been confirmed
        // when the next start reads the store.
        run.H.Press(Cover + "/btn_start").Press(Factions + "/img_frame/body/btn_faction_2");

        var next = LaneRun.Start(prefs);
        Assert.Equal((0, 0), (next.Data.factionIndex, next.Data.avatarIndex));
    }

    [Fact]
    public void A_later_start_goes_straight_through_the_fade_to_the_map()
    {
        var prefs = LaneRun.AgreedStore();
        LaneRun.Start(prefs).ChooseFactionAndAvatar(0, 1);

        var run = LaneRun.Start(prefs);
        run.H.Press(Cover + "/btn_start");
        // Checked before the fade ends, as the panel would have to open at once.
        Assert.False(run.H.IsVisible(Factions));
        run.FinishFade();
        Assert.True(run.H.IsVisible("Canvas/UI_Main"));
        Assert.False(run.H.IsVisible(Cover));
    }

    [Fact]
    public void Switching_sound_off_on_the_title_stops_the_music_and_stays_off_on_the_next_start()
    {
        var prefs = LaneRun.AgreedStore();
        var run = LaneRun.Start(prefs);
        Assert.True(run.App.as_ui.IsPlaying);
        // The visible button shows the present state: btn_set_on is up while sound is on, and
        // pressing it switches sound off.
        Assert.True(run.H.IsVisible(Cover + "/btn_set_on"));

        run.H.Press(Cover + "/btn_set_on");
        Assert.False(run.App.as_ui.IsPlaying);
        Assert.Equal(0, prefs.GetInt("is_sound"));
        Assert.True(run.H.IsVisible(Cover + "/btn_set_off"));

        var next = LaneRun.Start(prefs);
        Assert.False(next.App.as_ui.IsPlaying);
        Assert.True(next.H.IsVisible(Cover + "/btn_set_off"));
        Assert.False(next.H.IsVisible(Cover + "/btn_set_on"));
        next.H.Press(Cover + "/btn_set_off");
        Assert.True(next.App.as_ui.IsPlaying);
    }

    [Fact]
    public void A_continue_action_replaces_the_choice_flow_and_the_map()
    {
        var run = Agreed();
        int continued = 0;
        // With an action set, the start button skips the faction panel even though no faction is
        // stored. The title still closes through the fade, but the action takes the place of
        // opening the map.
        run.App.ui_cover.continueAction = () => continued++;
        run.H.Press(Cover + "/btn_start");
        run.FinishFade();
        Assert.Equal(1, continued);
        Assert.False(run.H.IsVisible(Factions));
        Assert.False(run.H.IsVisible("Canvas/UI_Main"));
        Assert.False(run.H.IsVisible(Cover));
    }
}
