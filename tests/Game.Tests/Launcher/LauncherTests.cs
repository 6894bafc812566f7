/*
 * Runs the launcher scene headless and checks which game a card, a digit or the confirm key asks
 * the host to launch, and which texts the scene shows. Start builds each run from a preference
 * store, a new host and optional start options, and returns scene, harness and host together. Only
 * the preference store carries state from one start to the next, so a test passes the same store
 * twice to play a return visit.
 */
using Engine.Core;
using Engine.Input;
using Engine.Persistence;
using Engine.Services;
using Engine.Testing;
using Game.Scenes.Launcher;

namespace Game.Tests.Launcher;

public class LauncherTests
{
    sealed record Run(Scene Scene, SceneHarness H, HeadlessApplicationHost Application);

    static Run Start(MemoryPreferenceStore prefs, Dictionary<string, string>? options = null)
    {
        var application = new HeadlessApplicationHost();
        var scene = LauncherScene.Build(new SceneServices { Prefs = prefs, Application = application, Options = options ?? [] });
        var h = new SceneHarness(scene);
        h.Frames(2);
        return new Run(scene, h, application);
    }

    [Theory]
    [InlineData(LauncherScene.LanePath, "lane")]
    [InlineData(LauncherScene.ForgePath, "forge")]
    public void A_card_starts_its_game_and_the_next_start_offers_it_first(string card, string game)
    {
        var prefs = new MemoryPreferenceStore();
        var first = Start(prefs);
        first.H.Tap(card);
        first.H.Tap(card); // a second click while the game loads starts nothing more

        Assert.Equal(game, first.Application.LaunchRequested);
        Assert.Equal(game, prefs.GetString(LauncherChoice.LastGameKey));

        // The store is the same but the host is new, so the launch asserted below can only come
        // from the confirm key on this second start.
        var next = Start(prefs);
        Assert.True(next.H.IsVisible(card + "/img_last"));
        Assert.Equal("上次游玩 · Enter", next.H.Text(card + "/img_last/txt_last"));
        Assert.True(SceneKeys.Press(next.Scene, SceneKeys.Confirm));
        Assert.Equal(game, next.Application.LaunchRequested);
    }

    [Theory]
    [InlineData("1", "lane")]
    [InlineData("2", "forge")]
    public void A_first_start_marks_the_campaign_without_claiming_it_was_played_and_the_digits_pick_a_card(string key, string game)
    {
        var run = Start(new MemoryPreferenceStore());
        Assert.True(run.H.IsVisible(LauncherScene.LanePath + "/img_last"));
        Assert.Equal("从这里开始 · Enter", run.H.Text(LauncherScene.LanePath + "/img_last/txt_last"));
        Assert.False(run.H.IsVisible(LauncherScene.ForgePath + "/img_last"));

        SceneKeys.Press(run.Scene, key);

        Assert.Equal(game, run.Application.LaunchRequested);
    }

    [Theory]
    [InlineData("1.4.0", "v1.4.0")]
    [InlineData(null, "")]
    public void The_corner_shows_the_version_the_program_was_built_as(string? version, string shown)
    {
        // A null version leaves the key out of the options instead of storing null; the label must
        // then be empty, while 1.4.0 gains a leading v.
        var options = version == null ? [] : new Dictionary<string, string> { ["version"] = version };
        var run = Start(new MemoryPreferenceStore(), options);

        Assert.Equal(shown, run.H.Text("Canvas/UI_Launcher/txt_version"));
    }
}
