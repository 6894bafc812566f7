using System.Text.Json;
using Engine.Data;
using MV;

namespace Desktop.Tests;

/// <summary>
/// Plays recorded on earlier runs, kept in Replays/ and played back by the real program on
/// a fresh data directory: each reaches the stored values its recording ended with, and the
/// progress the play was about. A change to the rules, the layout or the saving of a screen
/// a play goes through shows here as other values. When such a change is meant, record the
/// play again: the play-through tests leave fresh lane.replay and forge.replay in their
/// pictures folder; the keyboard play is recorded by hand (see README, "Recorded plays").
/// </summary>
public class CommittedReplayTests
{
    static string Committed(string name) => Path.Combine(AppContext.BaseDirectory, "Replays", name);

    // The committed plays were recorded at UTC and the campaign's records keep their times
    // with the local offset; they are played far from there, as a report's play is played on
    // a developer's machine in another zone, and reach the same records by their zone line.
    static readonly Dictionary<string, string?> FarFromUtc = new() { ["TZ"] = "Asia/Shanghai" };

    static DataManager Campaign(IReadOnlyDictionary<string, object> v) => JsonForm.Deserialize<DataManager>((string)v["DataManager"]);
    static JiangManager Generals(IReadOnlyDictionary<string, object> v) => JsonForm.Deserialize<JiangManager>((string)v["JiangManager"]);

    /// <summary>What each play is about, checked on the values the replay stored.</summary>
    static readonly Dictionary<string, Action<IReadOnlyDictionary<string, object>>> Reached = new()
    {
        ["lane-playthrough.replay"] = v =>
        {
            var data = Campaign(v);
            Assert.Equal((1, 1, 1), (data.gkIndex, data.getChengNum, data.army_datas[0].star));
            Assert.Equal(5, Generals(v).chou_count);
        },
        ["lane-keys.replay"] = v =>
        {
            var data = Campaign(v);
            Assert.Equal((1, 1), (data.factionIndex, data.avatarIndex));
            Assert.Equal(1, data.gkIndex);
        },
        ["forge-playthrough.replay"] = v =>
        {
            Assert.Equal((0, 1, 20), ((int)v["big_gk_index"], (int)v["small_gk_index"], (int)v["total_money"]));
            Assert.Single(JsonForm.Deserialize<EquipManager>((string)v["EquipManager"]).equip_list);
            Assert.Single(JsonForm.Deserialize<YaoManager>((string)v["YaoManager"]).yao_shou_list);
        },
    };

    public static TheoryData<string> Plays => new(Reached.Keys);

    [NeedsTheory(Need.Display)]
    [MemberData(nameof(Plays))]
    public void A_committed_play_replays_to_the_values_it_was_recorded_with(string play)
    {
        using var temp = new TempDirectory();
        var replay = Replays.Run(Committed(play), temp, "replay", FarFromUtc, Rerecord(play));

        var stored = Replays.StoredValues(replay.DataDir);
        Assert.Contains("replay: reproduced the recording", replay.Run.Stdout);
        Assert.Equal(FinalValues(Committed(play)), stored);
        Reached[play](stored);
    }

    /// <summary>How each play is recorded again when a change is meant to change what it reaches.</summary>
    static readonly Dictionary<string, string> RecordedBy = new()
    {
        ["lane-playthrough.replay"] = "run the play-throughs and copy lane/lane.replay from their pictures folder",
        ["lane-keys.replay"] = "play it by hand, as the README's \"Recorded plays\" says",
        ["forge-playthrough.replay"] = "run the play-throughs and copy forge/forge.replay from their pictures folder",
    };

    static string Rerecord(string play) =>
        $"\nWhen a change to the rules, the tables or the screens is meant to change what {play} reaches, record it again: " +
        $"{RecordedBy[play]}, over tests/Desktop.Tests/Replays/{play}.";

    /// <summary>The values a recording ended with, read from its text as a person reads them.</summary>
    static SortedDictionary<string, object> FinalValues(string recording)
    {
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(recording).Where(l => l.StartsWith("final ")))
        {
            var parts = line.Split(' ', 4);
            string key = parts[1].StartsWith('"') ? JsonSerializer.Deserialize<string>(parts[1])! : parts[1];
            values[key] = parts[2] == "int" ? int.Parse(parts[3]) : JsonSerializer.Deserialize<string>(parts[3])!;
        }
        Assert.NotEmpty(values);
        return values;
    }
}
