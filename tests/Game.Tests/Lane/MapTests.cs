/*
 * Checks the campaign map: its header and stage strip, the drop-down menus, the sound setting, the
 * two ways into battle and the looping decorations. OnMap brings a run to the map with a prepared
 * record; a test then presses paths or calls ui_main directly and reads the scene back. The battle
 * tests replace ui_main.startBattle with a list's Add, so they see which battle starts and when
 * without playing it. Slides and fades advance as the harness runs frames, so the asserts placed
 * between the Seconds calls fix the order of events.
 */
using System.Numerics;
using Engine.UI;

namespace Game.Tests.Lane;

public class MapTests
{
    const string Map = "Canvas/UI_Main";
    const string Bar = Map + "/move_down/img_bar";

    /// <summary>
    /// Starts twice on one store. The first run makes the faction and avatar choice, so in the
    /// second the start button leads straight to the map. A setUp edits the first run's record and
    /// takes effect only through SaveDataManager, because the second run loads its own record from
    /// the store.
    /// </summary>
    static LaneRun OnMap(Action<DataManager>? setUp = null)
    {
        var prefs = LaneRun.AgreedStore();
        var first = LaneRun.Start(prefs);
        first.ChooseFactionAndAvatar(0, 0);
        if (setUp != null)
        {
            setUp(first.Data);
            first.App.SaveDataManager();
        }
        var run = LaneRun.Start(prefs);
        run.H.Press("Canvas/UI_Cover/btn_start");
        run.FinishFade();
        // The panels go on sliding in after the fade, so half a second more lets them reach their
        // resting places.
        run.H.Seconds(0.5f);
        return run;
    }

    /// <summary>
    /// The index is the position on the strip from 0, not the stage number.
    /// </summary>
    static ImgGkPoint Point(LaneRun run, int i) => run.App.ui_main.img_gk_point[i];

    [Fact]
    public void The_map_shows_rank_gold_and_grain_from_the_record_and_the_rank_table()
    {
        var run = OnMap(d => { d.gold = 321; d.postLevel = 2; });
        var level = CsvManager.Instance!.level_data;
        // The first index of the table picks the field, 0 for the rank name and 2 for the grain;
        // the second is postLevel, here 2.
        Assert.Equal(level[0][2], run.H.Text(Map + "/move_top/img_post/txt_post"));
        Assert.Equal("321", run.H.Text(Map + "/move_top/img_gold/txt_value"));
        Assert.Equal(level[2][2], run.H.Text(Map + "/move_top/img_liang/txt_value"));
        // A local position of zero is where each panel rests once it has slid in.
        Assert.Equal(Vector3.Zero, run.App.ui_main.move_top.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, run.App.ui_main.move_gk.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, run.App.ui_main.move_down.Transform.LocalPosition);
    }

    /// <summary>
    /// With gkIndex 0 no earlier stage exists, so the strip starts at the current one, which is lit
    /// and enlarged to 1.3. Position 9 holds stage 10, a boss stage not yet reached, and carries
    /// img_boss_no.
    /// </summary>
    [Fact]
    public void On_the_first_stage_the_strip_reads_one_to_ten_with_the_current_point_first()
    {
        var run = OnMap();
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n.ToString()), run.App.ui_main.img_gk_point.Select(p => p.txt_num.PlainText));
        var first = Point(run, 0);
        Assert.True(first.img_liang.ActiveSelf);
        Assert.Equal(new Vector3(1.3f), first.Transform.LocalScale);
        Assert.True(Point(run, 9).img_boss_no.ActiveSelf);
        // Take(9).Skip(1) leaves positions 1 to 8, the plain stages after the current one.
        Assert.All(run.App.ui_main.img_gk_point.Take(9).Skip(1), p => Assert.Equal(Vector3.One, p.Transform.LocalScale));
        Assert.All(run.App.ui_main.img_gk_point.Take(9), p => Assert.False(p.img_boss_no.ActiveSelf));
    }

    /// <summary>
    /// After the first stage the strip begins one stage before the current one. gkIndex 9 means
    /// stage 10, so position 0 reads 9, position 1 is current and position 9 reads 9 + 9 = 18. The
    /// boss marker takes the place of both the light and the enlargement.
    /// </summary>
    [Fact]
    public void On_a_boss_stage_the_current_point_carries_the_boss_marker_and_is_not_enlarged()
    {
        var run = OnMap(d => { d.gkIndex = 9; d.weather_index = 1; });
        Assert.Equal("9", Point(run, 0).txt_num.PlainText);
        var current = Point(run, 1);
        Assert.Equal("10", current.txt_num.PlainText);
        Assert.True(current.img_boss.ActiveSelf);
        Assert.False(current.img_liang.ActiveSelf);
        Assert.False(current.img_boss_no.ActiveSelf);
        Assert.Equal(Vector3.One, current.Transform.LocalScale);
        Assert.True(Point(run, 9).img_liang.ActiveSelf == false && Point(run, 9).txt_num.PlainText == "18");
    }

    /// <summary>
    /// Stage index 0 hides the weather whatever its value, and weather 1 has no picture on later
    /// stages either. The sprite list counts from 0, so weather 3 uses res_weather[2].
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 1, false)]
    [InlineData(0, 4, false)]
    public void The_current_point_shows_the_weather_after_the_first_stage(int gk, int weather, bool shown)
    {
        var run = OnMap(d => { d.gkIndex = gk; d.weather_index = weather; });
        // The current point is at position 0 only on the first stage; after that the previous
        // stage stands before it.
        var current = Point(run, gk == 0 ? 0 : 1);
        Assert.Equal(shown, current.img_weather.GameObject.ActiveSelf);
        if (shown) Assert.Same(ResManager.Instance!.res_weather[weather - 1], current.img_weather.Sprite);
    }

    [Fact]
    public void A_drop_down_opens_and_closes_and_any_menu_entry_closes_them_all()
    {
        var run = OnMap();
        string subs = Bar + "/btn_military/subButtons";
        run.H.Press(Bar + "/btn_military");
        Assert.True(run.H.IsVisible(subs));
        Assert.True(run.Log.Contains("军事按钮被点击"));
        run.H.Press(Bar + "/btn_military");
        Assert.False(run.H.IsVisible(subs));

        run.H.Press(Bar + "/btn_military").Press(Bar + "/btn_affairs");
        // The entry is called directly, without its button, and must close the drop-downs of other
        // buttons too, without raising a notice.
        run.App.ui_main.BtnSub(11);
        Assert.False(run.H.IsVisible(subs));
        Assert.False(run.H.IsVisible(Bar + "/btn_affairs/subButtons"));
        Assert.False(run.H.IsVisible("CanvasTop/UI_TS"));

        run.H.Press(Bar + "/btn_affairs").Press(Bar + "/btn_affairs/subButtons/btn_sub_1");
        Assert.False(run.H.IsVisible(Bar + "/btn_affairs/subButtons"));

        run.H.Press(Bar + "/btn_diplomacy");
        // A press on the background also closes an open drop-down.
        run.H.Press(Map + "/img_bg");
        Assert.False(run.H.IsVisible(Bar + "/btn_diplomacy/subButtons"));
    }

    [Fact]
    public void The_settings_dialog_switches_the_sound()
    {
        var run = OnMap();
        run.H.Press(Map + "/move_top/btn_head");
        Assert.True(run.H.IsVisible("Canvas/UI_Head/img_frame/body/btn_set_on"));
        // btn_set_on shows the current state, so pressing it switches the sound off and
        // btn_set_off appears.
        run.H.Press("Canvas/UI_Head/img_frame/body/btn_set_on");
        Assert.Equal(0, App.is_sound);
        Assert.False(run.App.as_ui.IsPlaying);
        Assert.True(run.H.IsVisible("Canvas/UI_Head/img_frame/body/btn_set_off"));
        run.H.Press("Canvas/UI_Head/img_frame/btn_close");
        Assert.False(run.H.IsVisible("Canvas/UI_Head"));
    }

    /// <summary>
    /// The battle must wait for the slide: nothing has started right after the press, and within
    /// 0.4 seconds it has, with the map hidden.
    /// </summary>
    [Fact]
    public void The_battle_entry_slides_the_map_out_and_starts_a_defence_battle()
    {
        var run = OnMap();
        var started = new List<BattleType>();
        run.App.ui_main.startBattle = started.Add;
        run.H.Press(Bar + "/btn_battle");
        Assert.Empty(started);
        run.H.Seconds(0.4f);
        Assert.Equal(new[] { BattleType.BattleShou }, started);
        Assert.False(run.H.IsVisible(Map));
        run.H.Seconds(0.2f);
        // The camera gets a further 0.2 seconds to settle and is compared to three decimals, since
        // it may end a rounding error away from 0.
        Assert.Equal(0f, run.App.MainCamera.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The second press comes three frames into the slide. The 0.6 seconds after it are longer than
    /// a slide takes, so a second battle would have shown up in the list.
    /// </summary>
    [Fact]
    public void A_second_press_while_the_map_slides_out_starts_no_second_battle()
    {
        var run = OnMap();
        var started = new List<BattleType>();
        run.App.ui_main.startBattle = started.Add;
        run.H.Press(Bar + "/btn_battle");
        run.H.Frames(3);
        run.H.Press(Bar + "/btn_battle");
        run.H.Seconds(0.6f);
        Assert.Equal(new[] { BattleType.BattleShou }, started);

        // Back on the map, the button works again.
        run.App.ui_main.Show();
        // Show has to slide the map back in and make the button usable again; otherwise the list
        // would stay at one entry.
        run.H.Seconds(0.4f);
        run.H.Press(Bar + "/btn_battle");
        run.H.Seconds(0.4f);
        Assert.Equal(new[] { BattleType.BattleShou, BattleType.BattleShou }, started);
    }

    /// <summary>
    /// GoToBattle takes the other way in: it starts BattleGong behind the fade, where the menu
    /// button starts BattleShou after a slide. The camera must end at its plain position, with no
    /// offset left over.
    /// </summary>
    [Fact]
    public void An_attack_battle_starts_under_the_fade()
    {
        var run = OnMap();
        var started = new List<BattleType>();
        run.App.ui_main.startBattle = started.Add;
        run.App.ui_main.GoToBattle();
        run.FinishFade();
        Assert.Equal(new[] { BattleType.BattleGong }, started);
        Assert.False(run.H.IsVisible(Map));
        Assert.Equal(new Vector3(0, 0, -10), run.App.MainCamera.Transform.Position);
    }

    [Fact]
    public void The_looping_decorations_stay_within_their_bounds()
    {
        var run = OnMap();
        // The scene holds several looping fades, so the choice is narrowed to an active one whose
        // canvas group is named img_liang.
        var fade = run.Scene.AllComponents.OfType<DoLoopFade>().First(f => f.GameObject.ActiveInHierarchy && f.canvasGroup.GameObject.Name == "img_liang");
        var scale = run.Scene.AllComponents.OfType<DoLoopScale>().First(s => s.GameObject.ActiveInHierarchy);
        var seenAlpha = new List<float>();
        var seenScale = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            run.H.Frames(1);
            seenAlpha.Add(fade.canvasGroup.Alpha);
            seenScale.Add(scale.target.Transform.LocalScale.X);
        }
        // The 1e-4 allows for float rounding at the limits. The 0.05 makes the alpha come close to
        // both ends, so a fade that stands still would fail.
        Assert.InRange(seenAlpha.Min(), fade.minFade - 1e-4f, fade.minFade + 0.05f);
        Assert.InRange(seenAlpha.Max(), fade.maxFade - 0.05f, fade.maxFade + 1e-4f);
        Assert.InRange(seenScale.Min(), scale.minScale - 1e-4f, scale.maxScale);
        Assert.InRange(seenScale.Max(), scale.minScale, scale.maxScale + 1e-4f);
        // The bounds alone would accept a constant scale, so the swing must also cover more than
        // half of its range.
        Assert.True(seenScale.Max() - seenScale.Min() > 0.5f * (scale.maxScale - scale.minScale));
    }

    /// <summary>
    /// Compares the first and the last 120 of 600 frames. Each window has to be long enough for a
    /// full bounce, and a small error added on every bounce would show as a shift between their
    /// lowest or highest points.
    /// </summary>
    [Fact]
    public void The_bouncing_marker_stays_within_its_distance_and_does_not_drift()
    {
        var run = OnMap();
        var shake = run.Scene.AllComponents.OfType<DoLoopShake>().First(s => s.GameObject.ActiveInHierarchy);
        var seen = new List<float>();
        for (int i = 0; i < 600; i++)
        {
            run.H.Frames(1);
            seen.Add(shake.Transform.Position.Y);
        }
        var early = seen.Take(120).ToList();
        var late = seen.TakeLast(120).ToList();
        Assert.InRange(early.Max() - early.Min(), shake.moveDistance - 0.5f, shake.moveDistance + 0.5f);
        Assert.Equal(early.Min(), late.Min(), 1);
        Assert.Equal(early.Max(), late.Max(), 1);
    }
}
