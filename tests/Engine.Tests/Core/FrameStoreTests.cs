/*
 * Checks when preference writes made during a scene's life reach the committed state, and that a
 * line given to LogOnceStored is written only after that commit. Two tests use the in-memory
 * store, whose commit count and committed copy can be read from outside; the third uses the SQLite
 * store with its disk made full and then freed. Writes come from posted actions, updates and Awake
 * hooks, and each test compares what was committed before and after a frame or load.
 */
using Engine.Core;
using Engine.Persistence;
using Engine.Services;
using Engine.Testing;
using Engine.Tests.Persistence;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

/// <summary>A frame is the store's unit: what it writes, from wherever in the frame, commits once at its end.</summary>
public class FrameStoreTests
{
    [Fact]
    public void A_posted_answer_and_an_update_of_one_frame_commit_once_and_the_stored_line_follows_the_commit()
    {
        var t = new TestScene();
        var prefs = (MemoryPreferenceStore)t.Scene.Prefs;
        var seen = new List<string>();
        // Arms the update for a single frame, so the frame run before the count is taken writes
        // nothing.
        bool landing = false;
        t.Recorded("stone").OnUpdate = _ =>
        {
            if (!landing) return;
            landing = false;
            // Read back within the frame: the answer's write is visible before it is committed.
            seen.Add($"money read in the frame: {prefs.GetInt("money")}");
            prefs.SetInt("stones", 1);
            t.Scene.LogOnceStored("stones stored");
        };
        // The committed value is read at the moment the line is written, so the recorded text
        // itself shows whether the commit came first.
        t.Scene.Log.Written += line => seen.Add($"{line.Text}: {prefs.CommittedCopy().GetInt("stones")} committed");
        t.Run.Frames(1);
        int before = prefs.CommitCount;

        t.Scene.Post(() => prefs.SetInt("money", 100));
        landing = true;
        var commits = new List<Dictionary<string, object>>();
        // Each commit's values go into a dictionary of their own, so a second commit would show up
        // as a second entry.
        prefs.Committed += p => commits.Add(new Dictionary<string, object>(p.CommittedValues));
        t.Run.Frames(1);

        var only = Assert.Single(commits);
        Assert.Equal((100, 1), ((int)only["money"], (int)only["stones"]));
        Assert.Equal(before + 1, prefs.CommitCount);
        Assert.Equal(["money read in the frame: 100", "stones stored: 1 committed"], seen);

        // Between frames, as a click is, each write commits at once and the line follows at once.
        prefs.SetInt("stones", 2);
        t.Scene.LogOnceStored("clicked");
        Assert.Equal("clicked: 2 committed", seen[^1]);
        Assert.Equal(before + 2, prefs.CommitCount);
    }

    [Fact]
    public void The_scenes_waking_commits_its_writes_once_before_saying_they_are_stored()
    {
        var prefs = new MemoryPreferenceStore();
        var scene = new Scene(new SceneServices { Prefs = prefs });
        var said = new List<int>();
        scene.Log.Written += _ => said.Add(prefs.CommittedCopy().GetInt("boot"));
        var go = scene.CreateObject("app");
        var boot = go.AddComponent<Recorder>();
        boot.OnAwake = _ =>
        {
            // Two writes and a line in one Awake: the load must make one commit of them, and the
            // line must already see boot as 1.
            prefs.SetInt("day", 7);
            prefs.SetInt("boot", 1);
            scene.LogOnceStored("booted");
        };

        scene.Load();

        Assert.Equal(1, prefs.CommitCount);
        Assert.Equal([1], said);
    }

    [Fact]
    public void On_a_full_disk_a_frame_keeps_its_writes_idle_frames_leave_the_disk_alone_and_a_flush_retries()
    {
        using var dir = new TempDirectory();
        using var store = SqlitePreferenceStore.Open(dir.Path);
        var scene = new Scene(new SceneServices { Prefs = store });
        var run = new SceneHarness(scene);
        var writer = scene.CreateObject("writer").AddComponent<Recorder>();
        // Both variables are orders for one update, which clears them again, so later frames
        // neither write nor flush until told to.
        string? write = null;
        bool flush = false;
        writer.OnUpdate = _ =>
        {
            if (write != null) store.SetString("EquipManager", write);
            if (flush) store.Flush();
            write = null;
            flush = false;
        };
        run.Frames(1);

        SqliteStoreFailureTests.FillTheDisk(store, full: true);
        write = new string('x', 20_000);
        run.Frames(1);
        Assert.Equal(20_000, store.GetString("EquipManager").Length);
        Assert.Equal((1, true), (store.UnsavedCount, store.Notices.Failing));

        // Space is back, but a frame that neither writes nor flushes tries nothing.
        SqliteStoreFailureTests.FillTheDisk(store, full: false);
        run.Frames(3);
        Assert.Equal(1, store.UnsavedCount);

        flush = true;
        run.Frames(1);
        Assert.Equal((0, false), (store.UnsavedCount, store.Notices.Failing));
        // Opened beside the store still in use, this one can only know what has reached the
        // directory, not what the first holds in memory.
        using var killedNow = SqlitePreferenceStore.Open(dir.Path);
        Assert.Equal(20_000, killedNow.GetString("EquipManager").Length);
    }
}
