/*
 * Drives keyboard input through complete scenes and checks which button or dialog answers it. Keys
 * go in through SceneKeys.Press, and the results are read from panel visibility, the time scale,
 * the grain, the units on the field and the quit request of the host. Battle and map scenes come
 * from BattleRun, and the first start from LaneRun. The last test presses nothing: it builds each
 * listed game from SceneCatalog and walks its dialogs to check that Escape has a way out of them.
 */
using Engine.Core;
using Engine.Input;
using Engine.Services;
using Engine.UI;
using Game.Scenes;
using Game.Scenes.Shared;
using Game.Tests.Battle;
using Game.Tests.Lane;

namespace Game.Tests.Keys;

/// <summary>The keys through the real scenes: what Escape, Enter, the digits and P do on each screen.</summary>
public class KeyboardTests
{
    const string Pause = BattleRun.Screen + "/ui_pause";
    const string Ask = QuitPromptBuilder.CanvasName + "/ui_ask";

    /// <summary>
    /// The result tells whether something took the key, which is how the tests distinguish an
    /// ignored key from one that was handled.
    /// </summary>
    static bool Press(Scene scene, string key) => SceneKeys.Press(scene, key);

    [Fact]
    public void In_battle_1_sends_a_soldier_through_its_button_with_its_grain_and_cooldown()
    {
        var run = BattleRun.Defence().StartFighting();
        var grain = run.Ui.grain;
        // Grain and price are read before the press, so the check holds whatever the soldier
        // costs.
        int before = grain.game_liang, cost = run.Ui.btn_add_bing[0].Cost;

        Assert.True(Press(run.Scene, "1"));
        // A frame is run after the press before the field is examined, here and after the later
        // presses.
        run.H.Frames(1);
        Assert.Single(run.Ours);
        Assert.Equal(before - cost, grain.game_liang);

        // Still cooling down: the button takes the press and sends nobody.
        Press(run.Scene, "1");
        run.H.Frames(1);
        Assert.Single(run.Ours);

        run.H.Seconds(2.5f);
        Press(run.Scene, "3");
        run.H.Frames(1);
        // Units stand in the order they were sent, so this also shows that the second press of 1
        // left nothing behind to be sent later.
        Assert.Equal(new[] { EnemyType.Bing, EnemyType.Qi }, run.Ours.Select(u => u.enemy_index).ToArray());
    }

    [Fact]
    public void In_battle_Escape_and_P_open_the_pause_panel_and_close_it_again_and_no_soldier_goes_while_it_is_open()
    {
        var run = BattleRun.Defence().StartFighting();

        Press(run.Scene, SceneKeys.Escape);
        Assert.True(run.H.IsVisible(Pause));
        Assert.Equal(0, run.Scene.Time.TimeScale);
        // With the panel open the digit is not taken at all, unlike the press during cooldown
        // above, which the button takes without effect.
        Assert.False(Press(run.Scene, "1"));
        // In battle the first Escape goes to the pause panel and not to the quit prompt.
        Assert.False(run.H.IsVisible(Ask));

        Press(run.Scene, SceneKeys.Escape);
        Assert.False(run.H.IsVisible(Pause));
        Assert.Equal(1, run.Scene.Time.TimeScale);

        Press(run.Scene, "P");
        Assert.True(run.H.IsVisible(Pause));
        Press(run.Scene, "P");
        Assert.False(run.H.IsVisible(Pause));
        // Checked after the panel has closed for good, so the digit pressed during the pause was
        // not held over either.
        Assert.Empty(run.Ours);
    }

    [Fact]
    public void The_start_offer_is_answered_by_Enter_as_by_its_fight_button()
    {
        var run = BattleRun.Defence();
        // Waits for the offer to be visible and for time to stand still. Without the second
        // condition, a time scale of 1 after Enter would not prove that Enter released it. The
        // wait is limited to 300 frames.
        run.H.FramesUntil(() => run.H.IsVisible(BattleRun.Screen + "/ui_start") && run.Scene.Time.TimeScale == 0, 300);

        Press(run.Scene, SceneKeys.Confirm);

        Assert.False(run.H.IsVisible(BattleRun.Screen + "/ui_start"));
        Assert.Equal(1, run.Scene.Time.TimeScale);
    }

    [Fact]
    public void Escape_closes_the_topmost_dialog_first_and_asks_before_quitting_only_when_nothing_is_left()
    {
        var run = BattleRun.OnMap().Lane;
        run.App.ui_head.Show();
        // The notice lies on CanvasTop, above the head dialog on Canvas, so the first Escape must
        // reach the notice and leave the dialog open.
        run.App.ui_ts.show("提示");

        Press(run.Scene, SceneKeys.Escape);
        Assert.False(run.H.IsVisible("CanvasTop/UI_TS"));
        Assert.True(run.H.IsVisible("Canvas/UI_Head"));

        Press(run.Scene, SceneKeys.Escape);
        Assert.False(run.H.IsVisible("Canvas/UI_Head"));
        Assert.False(run.H.IsVisible(Ask));

        // With both dialogs gone, Escape raises the quit prompt, which stops time as the pause
        // panel does.
        Press(run.Scene, SceneKeys.Escape);
        Assert.True(run.H.IsVisible(Ask));
        Assert.Equal(0, run.Scene.Time.TimeScale);

        // A second Escape withdraws the question: time runs again and no quit is requested. Only
        // Enter on the open prompt quits.
        Press(run.Scene, SceneKeys.Escape);
        Assert.False(run.H.IsVisible(Ask));
        Assert.Equal(1, run.Scene.Time.TimeScale);
        Assert.False(run.Application.QuitRequested);

        Press(run.Scene, SceneKeys.Escape);
        Press(run.Scene, SceneKeys.Confirm);
        Assert.True(run.Application.QuitRequested);
    }

    [Fact]
    public void Escape_on_the_map_folds_an_open_menu_before_it_asks_about_quitting()
    {
        var run = BattleRun.OnMap().Lane;
        const string menu = "Canvas/UI_Main/move_down/img_bar/btn_military";
        run.H.Tap(menu);
        Assert.True(run.H.IsVisible(menu + "/subButtons"));

        // The open menu uses up this Escape, so the prompt stays hidden and time keeps running
        // until the next one.
        Assert.True(Press(run.Scene, SceneKeys.Escape));
        Assert.False(run.H.IsVisible(menu + "/subButtons"));
        Assert.False(run.H.IsVisible(Ask));
        Assert.Equal(1, run.Scene.Time.TimeScale);

        Press(run.Scene, SceneKeys.Escape);
        Assert.True(run.H.IsVisible(Ask));
    }

    /// <summary>A result panel that covers its screen's close button is left by Escape and Enter through its own button.</summary>
    [Theory]
    [InlineData("generals", SceneKeys.Escape)]
    [InlineData("generals", SceneKeys.Confirm)]
    [InlineData("strategists", SceneKeys.Escape)]
    [InlineData("strategists", SceneKeys.Confirm)]
    public void A_recruit_or_visit_result_is_left_by_the_keys_and_the_screen_beneath_stays(string screen, string key)
    {
        var run = BattleRun.OnMap().Lane;
        const string bar = "Canvas/UI_Main/move_down/img_bar";
        string result, beneath;
        if (screen == "generals")
        {
            // One tally pays for a single draw. The record is changed and saved before the screen
            // is opened, so the recruit button can succeed.
            run.Jiang.hufu_num = 1;
            run.App.SaveJiangData();
            run.H.Press(bar + "/btn_military").Press(bar + "/btn_military/subButtons/btn_sub_13");
            run.H.Press("Canvas/UI_Jiang/img_frame/btn_chou").Press("Canvas/UI_Jiang/chou_layer/img_frame/btn_chou_1");
            (result, beneath) = ("Canvas/UI_Jiang/get_layer", "Canvas/UI_Jiang/chou_layer");
        }
        else
        {
            // The visit needs its own token, set and saved in the same way before its screen
            // opens.
            run.Data.ling_num = 1;
            run.App.SaveDataManager();
            run.H.Press(bar + "/btn_military").Press(bar + "/btn_military/subButtons/btn_sub_10");
            run.H.Press("Canvas/UI_JunShi/img_frame/btn_down_1").Press("Canvas/UI_JunShi/img_frame/body/zhao_layer/btn_make_cj");
            (result, beneath) = ("Canvas/UI_JunShi/ui_get", "Canvas/UI_JunShi/img_frame/body/zhao_layer");
        }
        Assert.True(run.H.IsVisible(result));

        Assert.True(Press(run.Scene, key));

        Assert.False(run.H.IsVisible(result));
        // Only the result may close. If the key reached the screen beneath as well, the player
        // would lose two levels with one press.
        Assert.True(run.H.IsVisible(beneath));
        Assert.False(run.H.IsVisible(Ask));
    }

    [Fact]
    public void Enter_presses_the_default_of_the_topmost_dialog_consent_then_the_title_start()
    {
        // Started without an agreed store, so the consent screen lies over the title and is the
        // first to receive Enter.
        var run = LaneRun.Start();
        Assert.True(run.H.IsVisible("CanvasTop/UI_Logo"));

        Press(run.Scene, SceneKeys.Confirm);
        Assert.False(run.H.IsVisible("CanvasTop/UI_Logo"));
        Assert.Equal(1, run.Prefs.GetInt("has_agree"));

        // The same key now reaches the title's start button, because the consent screen above it
        // has gone.
        Press(run.Scene, SceneKeys.Confirm);
        Assert.True(run.H.IsVisible("Canvas/UI_Cover/selectZhenYing"));
        // The faction panel names no default: Enter closes it as its close button would.
        Press(run.Scene, SceneKeys.Confirm);
        Assert.False(run.H.IsVisible("Canvas/UI_Cover/selectZhenYing"));
    }

    [Fact]
    public void A_fade_in_progress_shields_the_screen_below_from_keys()
    {
        var run = BattleRun.OnMap().Lane;
        run.App.ui_change.Show(() => { });
        // Three frames put the fade under way but not at its end, so the check falls while it
        // still covers the screen.
        run.H.Frames(3);

        // The target is asked for without pressing: null means that Escape would reach no button
        // at all.
        Assert.Null(SceneKeys.Target(run.Scene, SceneKeys.Escape));
    }

    /// <summary>
    /// Names that SceneCatalog.Build accepts. A game added here is covered by the dialog check
    /// below.
    /// </summary>
    public static TheoryData<string> Games => new() { "lane", "forge", "launcher" };

    /// <summary>Every close button sits in a dialog that Escape closes, so no screen is left that Escape cannot close.</summary>
    [Theory]
    [MemberData(nameof(Games))]
    public void Every_dialog_with_a_close_button_is_closed_by_Escape(string game)
    {
        var scene = SceneCatalog.Build(game, new SceneServices { Application = new HeadlessApplicationHost() });
        var missing = new List<string>();
        foreach (var root in scene.Roots)
            foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
            {
                if (button.GameObject.Name != "btn_close") continue;
                // Its own close, or the button that leaves it (a result panel hides its close and is left by its button).
                var dialog = button.Transform.Parent?.GameObject.GetComponentInParent<DialogKeys>();
                // A button passes if its nearest DialogKeys cancels with that very button or with
                // another one inside the same dialog. It is listed when there is no DialogKeys, no
                // Cancel, or a Cancel lying outside the dialog.
                if (dialog?.Cancel == null || dialog.Cancel != button && !dialog.Cancel.Transform.IsChildOf(dialog.Transform)) missing.Add(button.GameObject.Path);
            }
        // Paths are collected first, so one failure names all offending buttons together.
        Assert.Empty(missing);
    }
}
