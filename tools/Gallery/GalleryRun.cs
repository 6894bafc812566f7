using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Persistence;

namespace Gallery;

/// <summary>
/// Takes the pictures of a list: one screenshot run of the real program per picture, as many
/// at once as there are cores, each on saved progress of its own, written first where the
/// line asks for some. The pictures are drawn off screen, so no display is needed.
/// </summary>
public static class GalleryRun
{
    /// <summary>The failures, one text each; none when every picture was taken.</summary>
    public static IReadOnlyList<string> Take(IReadOnlyList<Shot> shots, string program, string folder)
    {
        Directory.CreateDirectory(folder);
        string work = Path.Combine(Path.GetTempPath(), "gallery-" + Guid.NewGuid().ToString("N"));
        var failures = new ConcurrentBag<string>();
        try
        {
            // The longest runs first, so the last to finish is a short one.
            Parallel.ForEach(shots.OrderByDescending(s => s.Frames), new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, shot =>
            {
                string? failure = TakeOne(shot, program, folder, Path.Combine(work, shot.Name));
                if (failure != null) failures.Add(failure);
            });
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
        return failures.OrderBy(f => f, StringComparer.Ordinal).ToList();
    }

    static string? TakeOne(Shot shot, string program, string folder, string data)
    {
        if (shot.Folder != SavesFolder.Full)
        {
            PrepareSaves(shot, data);
            return Run(shot, program, folder, data);
        }
        using var disk = SmallDisk.Mount(data + "-disk", SmallDisk.SavesKilobytes, out string? refused);
        if (disk == null) return $"{shot.Name}: needs a small disk of its own, and {refused}";
        string saves = Path.Combine(disk.Path, "saves");
        PrepareSaves(shot, saves);
        // Room for the store's index and a few saves, then the disk is full.
        disk.FillLeaving(44);
        return Run(shot, program, folder, saves);
    }

    static string? Run(Shot shot, string program, string folder, string data)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Off screen even on a desktop: no window flashes up, and it is quicker than a window.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"))) start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.ArgumentList.Add(program);
        if (shot.Game != "launcher")
        {
            start.ArgumentList.Add("--game");
            start.ArgumentList.Add(shot.Game);
        }
        // Seeded, so each picture comes out the same every time, unless the line chooses its own numbers.
        if (!shot.Arguments.Contains("--seed") && !shot.Arguments.Contains("--lowest-rolls"))
        {
            start.ArgumentList.Add("--seed");
            start.ArgumentList.Add("1");
        }
        foreach (var a in new[] { "--data-dir", data, "--screenshot", Path.Combine(folder, shot.Name + ".png"), "--frames", shot.Frames.ToString() })
            start.ArgumentList.Add(a);
        foreach (var a in shot.Arguments) start.ArgumentList.Add(a);

        // Held as a running copy of the game holds it, until the picture is taken.
        using var held = shot.Folder == SavesFolder.Held ? DataDirectoryLock.Acquire(data, "the gallery") : null;
        using var p = Process.Start(start)!;
        _ = p.StandardOutput.ReadToEndAsync();
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode == shot.Exit) return null;
        var said = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("No audio device", StringComparison.Ordinal));
        string expected = shot.Exit == 0 ? "" : $", not {shot.Exit}";
        return $"{shot.Name} (exit {p.ExitCode}{expected}):\n  " + string.Join("\n  ", said);
    }

    static void PrepareSaves(Shot shot, string data)
    {
        if (shot.Folder == SavesFolder.File)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(data)!);
            File.WriteAllText(data, "a file where the saves folder should be\n");
            return;
        }
        Directory.CreateDirectory(data);
        if (shot.Folder == SavesFolder.Damaged)
        {
            File.WriteAllText(Path.Combine(data, SqlitePreferenceStore.FileName), "these bytes are not a database\n");
            return;
        }
        // On a small disk the store is made before the disk fills, as a game played there before left it.
        if (shot.Saved.Count == 0 && shot.Folder != SavesFolder.Full) return;
        using var store = SqlitePreferenceStore.Open(data);
        foreach (var (key, value) in shot.Saved)
            if (int.TryParse(value, out int number)) store.SetInt(key, number); else store.SetString(key, value);
    }

    /// <summary>The repository's folder, found upwards from where this program lies.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "tools", "gallery.txt"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
