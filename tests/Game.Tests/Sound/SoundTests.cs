/*
 * Plays both games through their real scenes with a SoundLog as the audio output and checks which
 * sources were asked to sound. Take returns the names since the last look and empties both lists,
 * so a test calls it to drop earlier sounds before the step it cares about. The sound switch is
 * the is_sound number in the store, set beforehand or changed by pressing the buttons. The last
 * test plays nothing: it builds each scene and measures the clips and volumes.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Persistence;
using Engine.Services;
using Game.Scenes;
using Game.Scenes.Kit;
using Game.Tests.Battle;
using Game.Tests.Forge;
using Game.Tests.Forge.Duel;
using Game.Tests.Lane;

namespace Game.Tests.Sound;

/// <summary>Every sound of both games through the real scenes, and what the sound switches do to them.</summary>
public class SoundTests
{
    /// <summary>
    /// The switch is stored before any scene starts, so even the first music has to obey it.
    /// </summary>
    static MemoryPreferenceStore Store(bool soundOn)
    {
        var prefs = LaneRun.AgreedStore();
        prefs.SetInt("is_sound", soundOn ? 1 : 0);
        return prefs;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_campaign_battle_sounds_its_music_deaths_shots_warning_banner_and_win_only_with_sound_on(bool soundOn)
    {
        var sounds = new SoundLog();
        var run = BattleRun.OnMap(prefs: Store(soundOn), audio: sounds);
        // Distinct, because the music may be asked for more than once on the way to the map.
        Assert.Equal(soundOn ? new[] { "as_ui" } : [], sounds.Take().Distinct());

        run.H.Press("Canvas/UI_Main/move_down/img_bar/btn_battle");
        run.H.FramesUntil(() => run.H.IsVisible(BattleRun.Screen), 120);
        run.StartFighting();
        // A hit this large is meant to kill at once. Two enemy types are used because their deaths
        // have different sounds.
        run.PlaceEnemy(EnemyType.Bing, 3, 0).AddHit(10_000_000, EnemyType.Bing);
        run.PlaceEnemy(EnemyType.Qi, 3, 0).AddHit(10_000_000, EnemyType.Bing);
        // The shot, the boss warning and the skill banner are called directly, so the test need
        // not wait for a battle to bring them about.
        run.Battle.AddBullet_gong(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(3, 0, 0), 1, true);
        run.Ui.ShowBoss();
        run.Ui.show_skill.Show(0);
        run.H.Frames(2);
        // Stopping the wave first keeps new enemies from coming, so killing those present can end
        // in a win.
        run.StopWave().KillEnemies();
        run.H.FramesUntil(() => run.H.IsVisible(BattleRun.Screen + "/ui_win"), 600);

        string[] expected = ["as_battle", "as_dead_enemy", "as_dead_qi", "as_gj_gong", "as_boss_show", "as_junshi", "as_win"];
        var played = sounds.Take();
        // Other sounds may play in between, so the list is searched for each name and not compared
        // as a whole.
        if (soundOn) Assert.All(expected, name => Assert.Contains(name, played));
        else Assert.Empty(played);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tribute_and_a_lost_battle_sound_only_with_sound_on(bool soundOn)
    {
        const string bar = "Canvas/UI_Main/move_down/img_bar";
        var sounds = new SoundLog();
        var run = BattleRun.OnMap(prefs: Store(soundOn), audio: sounds);
        run.H.Press(bar + "/btn_affairs").Press(bar + "/btn_affairs/subButtons/btn_sub_1");
        // Drops the map music and whatever opening the screen played, so the next look holds only
        // the tribute.
        sounds.Take();
        run.H.Press(Campaign.ScreenRun.Level + "/btn_chao");
        Assert.Equal(soundOn ? new[] { "as_chao" } : [], sounds.Take());

        run.H.Press("Canvas/UI_Level/img_frame/btn_close");
        run.H.Press(bar + "/btn_battle");
        run.H.FramesUntil(() => run.H.IsVisible(BattleRun.Screen), 120);
        run.StartFighting();
        // Nobody defends after the start, so the battle is lost by itself; 60 x 40 = 2400 steps is
        // the limit for that.
        run.H.StepsUntil(() => run.H.IsVisible(BattleRun.Screen + "/ui_lose"), 60 * 40);
        var played = sounds.Take();
        if (soundOn) Assert.Contains("as_lose", played);
        else Assert.Empty(played);
    }

    [Fact]
    public void The_title_switch_stops_the_menu_music_and_keeps_it_off_for_the_next_start_and_the_battle_switch_stops_the_battle_music()
    {
        var prefs = LaneRun.AgreedStore();
        var sounds = new SoundLog();
        var first = LaneRun.Start(prefs, audio: sounds);
        Assert.Contains("as_ui", sounds.Take());
        // The button is named for the state it shows: pressing btn_set_on turns the sound off, and
        // btn_set_off turns it on again.
        first.H.Press("Canvas/UI_Cover/btn_set_on");
        // Stopped is read directly, since Take would empty it. The Take just above cleared it, so
        // this stop comes from the press.
        Assert.Contains("as_ui", sounds.Stopped);
        // The fallback is the opposite of the expected value, so a switch that was never stored
        // fails the check.
        Assert.Equal(0, prefs.GetInt("is_sound", 1));

        var quiet = new SoundLog();
        // A new run with a log of its own on the same store: silence here can come only from the
        // stored switch.
        var second = BattleRun.OnMap(prefs: prefs, audio: quiet);
        Assert.Empty(quiet.Take());

        second.H.Press("Canvas/UI_Main/move_down/img_bar/btn_battle");
        second.H.FramesUntil(() => second.H.IsVisible(BattleRun.Screen), 120);
        second.StartFighting();
        Assert.Empty(quiet.Take());
        second.H.Press(BattleRun.Screen + "/btn_pause");
        second.H.Press(BattleRun.Screen + "/ui_pause/img_frame/btn_set_off");
        // Turning the sound on in battle must start the battle music alone, not the menu music as
        // well.
        Assert.Equal(new[] { "as_battle" }, quiet.Take());
        Assert.Equal(1, prefs.GetInt("is_sound", 0));
        second.H.Press(BattleRun.Screen + "/ui_pause/img_frame/btn_set_on");
        Assert.Contains("as_battle", quiet.Stopped);
        Assert.Equal(0, prefs.GetInt("is_sound", 1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_forge_sounds_its_music_the_anvil_a_duel_and_its_end_only_with_sound_on(bool soundOn)
    {
        var sounds = new SoundLog();
        // DuelRun.Store prepares a record for a duel, and the switch is added to it as one more
        // stored number.
        var prefs = DuelRun.Store(("is_sound", soundOn ? 1 : 0));
        var run = new ForgeRun(prefs, audio: sounds).EnterForge();
        run.Strike();
        // The forged item has to be dealt with before the menu below can be used.
        run.H.Press(ForgeRun.Body(ForgeRun.Get) + "/btn_fenjie");
        run.H.Press(ForgeRun.Main + "/menu/btn_down_4");
        run.H.Press(ForgeRun.Body(ForgeRun.Gk) + "/btn_battle");
        // Either end will do, as the duel's outcome is not what is tested; the closing check picks
        // the sound that fits the panel shown.
        run.H.StepsUntil(() => new[] { "ui_win", "ui_lose" }.Any(p => run.H.IsVisible(DuelRun.Panel(p))), 20_000);

        var played = sounds.Take();
        string[] expected = ["as_ui", "as_datie", "as_battle", "as_hit"];
        if (!soundOn)
        {
            Assert.Empty(played);
            return;
        }
        Assert.All(expected, name => Assert.Contains(name, played));
        Assert.Contains(run.H.IsVisible(DuelRun.Panel("ui_win")) ? "as_win" : "as_lose", played);
    }

    [Fact]
    public void The_forge_screen_switch_stops_and_starts_the_menu_music_and_a_summon_sounds()
    {
        var sounds = new SoundLog();
        var prefs = ForgeRun.Store(("total_money", 1000));
        var run = new ForgeRun(prefs, audio: sounds).EnterForge();
        sounds.Take();

        // As in the campaign, btn_on is the button shown while the sound is on, so pressing it
        // silences the game.
        run.H.Press(ForgeRun.Main + "/btn_on");
        Assert.Contains("as_ui", sounds.Stopped);
        // Strikes the anvil while silent: this shows that the switch holds back effects too, not
        // only the music.
        run.H.Press(ForgeRun.Main + "/btn_datie");
        Assert.Empty(sounds.Take());
        run.H.Press(ForgeRun.Main + "/btn_off");
        // The strike made while silent must not be heard late, so only the music may appear here.
        Assert.Equal(new[] { "as_ui" }, sounds.Take());

        run.H.Press(BeastRun.Door);
        // Waits until the covering change screen has gone as well, since the hub can be visible
        // beneath it.
        run.H.FramesUntil(() => run.Visible(BeastRun.Hub) && !run.Visible("Canvas/UI_Change"));
        run.H.Press(BeastRun.Hub + "/btn_yaoshou").Frames(1);
        run.H.Press(BeastRun.Screen + "/btn_show_chou");
        run.H.Press(BeastRun.ChouBody + "/btn_chou");
        Assert.Contains("as_summon", sounds.Take());
    }

    public static TheoryData<string> Games => new() { "lane", "forge", "launcher" };

    /// <summary>Each source has a sound of its own, levelled below full scale, and the music plays below every effect.</summary>
    [Theory]
    [MemberData(nameof(Games))]
    public void Every_source_has_its_own_clear_sound_and_music_sits_below_the_effects(string game)
    {
        var scene = SceneCatalog.Build(game, new SceneServices { Application = new HeadlessApplicationHost() });
        // Inactive objects are included, because a source on a closed panel would otherwise go
        // unchecked.
        var sources = scene.Roots.SelectMany(r => r.GetComponentsInChildren<AudioSource>(includeInactive: true)).ToList();
        Assert.NotEmpty(sources);
        foreach (var source in sources)
        {
            var clip = source.Clip;
            Assert.True(clip != null, $"{source.GameObject.Path} has no sound");
            // The peak is the largest distance from zero, so a wave that swings mostly below zero
            // is measured rightly.
            float peak = clip!.Samples.Max(MathF.Abs);
            // Above 0.5 it can be heard clearly; the small allowance at the top is for float
            // rounding.
            Assert.True(peak is > 0.5f and <= SoundSynth.Peak + 1e-4f, $"{clip.Name} peaks at {peak}");
            // Needs a check of its own, because Max passes over NaN when other numbers are
            // present, so the peak would not show it.
            Assert.DoesNotContain(clip.Samples, float.IsNaN);
        }
        // Groups sources by the name of their clip; a group of two or more means a shared sound.
        // The source as_super is left out, so it may share one.
        var bySound = sources.Where(s => s.GameObject.Name != "as_super").GroupBy(s => s.Clip!.Name).Where(g => g.Count() > 1);
        Assert.Empty(bySound.Select(g => string.Join(", ", g.Select(s => s.GameObject.Name))));

        // Looping is what tells music from effects here, so an effect that loops would be judged
        // as music.
        var music = sources.Where(s => s.Loop).ToList();
        var effects = sources.Where(s => !s.Loop).ToList();
        Assert.NotEmpty(music);
        // The loudest music is held against the quietest effect. A scene without effects skips
        // this, as Min fails on an empty list.
        if (effects.Count > 0) Assert.True(music.Max(s => s.Volume) < effects.Min(s => s.Volume), "the music plays as loud as an effect");
    }
}
