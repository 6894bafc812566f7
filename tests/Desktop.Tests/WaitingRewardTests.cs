using System.Diagnostics;
using Engine.Data;
using Engine.Persistence;
using Game.Scenes.Forge;
using Game.Scenes.Lane;

namespace Desktop.Tests;

/// <summary>
/// What the player has paid for or won is in the store before it is shown: the real program,
/// played in its window up to the forge's offer or a won battle's or duel's panel and then
/// killed (SIGKILL, nothing gets to clean up), quit by the keys or closed there, offers the
/// item or pays the result at the next start, and only once.
/// </summary>
public class WaitingRewardTests
{
    const string Offer = "Canvas/UI_Get/img_frame/body/btn_equip";
    const string Anvil = "Canvas/UI_Main/btn_datie";
    const string BattleButton = "Canvas/UI_Main/move_down/img_bar/btn_battle";
    const string AdventureButton = "Canvas/UI_Main/menu/btn_down_4";

    static void ClickOnForge(RunningGame game, string path)
    {
        var at = ForgeLayout.Centre(path);
        game.ClickOn(at.X, at.Y, path);
    }

    static RunningGame StartForge(string data)
    {
        return RunningGame.Start("--game", "forge", "--debug", "--size", "720x1280", "--data-dir", data).Then(game =>
        {
            game.WaitUntilShown();
            ClickOnForge(game, ForgeScene.TitleStartPath);
        });
    }

    static string Logged(RunningGame game, string prefix) =>
        game.Lines.Last(l => l.StartsWith(prefix, StringComparison.Ordinal))[prefix.Length..];

    /// <summary>Ends the game the way named: a kill (nothing gets to clean up), the quit dialog by keys, or the window's close.</summary>
    static void End(RunningGame game, string end)
    {
        switch (end)
        {
            case "killed":
                game.Kill();
                break;
            case "quit with Escape and Enter":
                game.QuitWithKeys();
                Assert.Equal(0, game.WaitForExit());
                break;
            case "closed by the window manager":
                // Started now, it takes the window over; its close is the window's close button.
                using (WindowManager.Start())
                {
                    game.Key("ctrl+alt+Escape");
                    Assert.Equal(0, game.WaitForExit(seconds: 30));
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(end), end, null);
        }
    }

    [NeedsTheory(Need.Window | Need.WindowManager)]
    [InlineData("killed")]
    [InlineData("quit with Escape and Enter")]
    [InlineData("closed by the window manager")]
    public void The_item_forged_and_waiting_on_the_offer_is_offered_again_at_the_next_start(string end)
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        using (var agreed = SqlitePreferenceStore.Open(data)) agreed.SetInt("has_agree", 1);
        const string offered = "[info] offered: ";

        string item;
        using (var game = StartForge(data))
        {
            ClickOnForge(game, Anvil);
            game.WaitFor(offered);
            item = Logged(game, offered);
            End(game, end);
        }
        using (var left = SqlitePreferenceStore.Open(data))
        {
            Assert.Equal(199, left.GetInt("total_power", 200));
            Assert.Equal(item, left.GetString("pending_offer"));
            Assert.Empty(JsonForm.Deserialize<EquipManager>(left.GetString("EquipManager", "{}")).equip_list);
        }

        // The same item waits on the offer, no stamina spent again, and is put on.
        using (var game = StartForge(data))
        {
            game.WaitFor(offered);
            Assert.Equal(item, Logged(game, offered));
            ClickOnForge(game, Offer);
            game.QuitWithKeys();
            Assert.Equal(0, game.WaitForExit());
        }
        AssertWornOnce(data, item);

        // A third start offers nothing: the settled offer is never shown twice.
        using (var game = StartForge(data))
        {
            // The forge screen answers a click only once it is up, and it looks for a waiting
            // offer as it comes up: past this click, an offer would have been logged.
            ClickOnForge(game, AdventureButton);
            Assert.Equal(0, game.Count(offered));
            game.QuitWithKeys();
            Assert.Equal(0, game.WaitForExit());
        }
        AssertWornOnce(data, item);
    }

    static void AssertWornOnce(string data, string item)
    {
        using var saved = SqlitePreferenceStore.Open(data);
        var worn = Assert.Single(JsonForm.Deserialize<EquipManager>(saved.GetString("EquipManager")).equip_list);
        var expected = JsonForm.Deserialize<EquipData>(item);
        Assert.Equal((expected.equip_type, expected.equip_lv, expected.equip_quality), (worn.equip_type, worn.equip_lv, worn.equip_quality));
        Assert.Equal(199, saved.GetInt("total_power", 200));
        Assert.False(saved.HasKey("pending_offer") || saved.HasKey("pending_strike"));
    }

    [NeedsTheory(Need.Window | Need.WindowManager)]
    [InlineData("killed")]
    [InlineData("closed by the window manager")]
    public void A_won_battle_left_on_its_panel_is_paid_at_the_next_start_once(string end)
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        KeyboardWindowTests.PlayFirstStart(data, temp.File("first.png"));
        var before = Campaign(data);
        var battle = KeyboardWindowTests.WindowPoint(LaneScene.Build, BattleButton);

        string won;
        using (var game = RunningGame.Start("--game", "lane", "--debug", "--size", "1280x720", "--data-dir", data))
        {
            game.WaitUntilShown();
            game.KeyUntil("Return", "[desktop] key Enter: pressed Canvas/UI_Cover/btn_start");
            game.ClickOn(battle.X, battle.Y, BattleButton);
            game.KeyUntil("Return", "[desktop] key Enter: pressed Canvas/UI_Battle/ui_start/img_frame/btn_start", 20);
            SendSoldiersUntilWon(game);
            won = Logged(game, "[info] DealWin: ");
            End(game, end);
        }
        var left = Campaign(data);
        Assert.Equal((before.Gold, before.Tallies, 0), (left.Gold, left.Tallies, left.Stage));
        Assert.True(left.Waiting, "the won result waits in the store");

        // "gold 16, tokens 1, tallies 1": what the panel showed is what the next start pays.
        var figures = won.Split(", ").Select(p => int.Parse(p.Split(' ')[1])).ToArray();
        var next = DesktopProcess.Run(["--game", "lane", "--debug", "--data-dir", data, "--screenshot", temp.File("next.png"), "--frames", "30"]);
        Assert.True(next.ExitCode == 0, $"exit code {next.ExitCode}: {next.Stderr}");
        Assert.Contains($"the result of the battle left unfinished was paid: gold {figures[0]}, tokens {figures[1]}, tallies {figures[2]}", next.Stdout);
        var paid = Campaign(data);
        Assert.Equal((before.Gold + figures[0], before.Tallies + figures[2], 1, false), (paid.Gold, paid.Tallies, paid.Stage, paid.Waiting));

        var third = DesktopProcess.Run(["--game", "lane", "--debug", "--data-dir", data, "--screenshot", temp.File("third.png"), "--frames", "30"]);
        Assert.Equal(0, third.ExitCode);
        Assert.DoesNotContain("left unfinished was paid", third.Stdout);
        Assert.Equal(paid, Campaign(data));
    }

    /// <summary>Infantry, archers and cavalry by their keys, over and over, until the win panel shows.</summary>
    static void SendSoldiersUntilWon(RunningGame game)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; game.Count("[info] DealWin: ") == 0; i++)
        {
            if (game.Count("[info] DealLose") > 0) throw new InvalidOperationException("the battle was lost:\n" + string.Join("\n", game.Lines));
            if (clock.Elapsed.TotalSeconds > 120) throw new TimeoutException("no win within two minutes:\n" + string.Join("\n", game.Lines));
            game.Key((i % 3 + 1).ToString());
        }
    }

    sealed record CampaignState(int Gold, int Tallies, int Stage, bool Waiting);

    static CampaignState Campaign(string data)
    {
        using var saved = SqlitePreferenceStore.Open(data);
        var campaign = JsonForm.Deserialize<DataManager>(saved.GetString("DataManager"));
        var generals = JsonForm.Deserialize<JiangManager>(saved.GetString("JiangManager"));
        return new(campaign.gold, generals.hufu_num, campaign.gkIndex, saved.HasKey("pending_battle"));
    }

    [NeedsTheory(Need.Window | Need.WindowManager)]
    [InlineData("killed")]
    [InlineData("closed by the window manager")]
    public void A_duel_stage_won_and_left_on_its_panel_is_paid_at_the_next_start_once(string end)
    {
        using var temp = new TempDirectory();
        string data = ForgeDuelTests.ReturningPlayer(temp);
        using (var game = StartForge(data))
        {
            ClickOnForge(game, AdventureButton);
            ClickOnForge(game, "Canvas/UI_Gk/img_frame/body/btn_battle");
            game.WaitFor("[info] the won stage waits on its panel", seconds: 90);
            End(game, end);
        }
        using (var left = SqlitePreferenceStore.Open(data))
        {
            Assert.Equal((0, 0, 10), (left.GetInt("small_gk_index"), left.GetInt("big_gk_index"), left.GetInt("total_money", 10)));
            Assert.True(left.HasKey("pending_duel"));
        }

        for (int start = 0; start < 2; start++)
        {
            var next = DesktopProcess.Run(["--game", "forge", "--data-dir", data, "--screenshot", temp.File("next.png"), "--frames", "30"]);
            Assert.True(next.ExitCode == 0, $"exit code {next.ExitCode}: {next.Stderr}");
            using var saved = SqlitePreferenceStore.Open(data);
            Assert.Equal((1, 0, 20, false), (saved.GetInt("small_gk_index"), saved.GetInt("big_gk_index"), saved.GetInt("total_money", 10), saved.HasKey("pending_duel")));
        }
    }
}
