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
        Directory.CreateDirectory(data);
        if (shot.Saved.Count > 0)
        {
            using var store = SqlitePreferenceStore.Open(data);
            foreach (var (key, value) in shot.Saved)
                if (int.TryParse(value, out int number)) store.SetInt(key, number); else store.SetString(key, value);
        }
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

        using var p = Process.Start(start)!;
        _ = p.StandardOutput.ReadToEndAsync();
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode == 0) return null;
        var said = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("No audio device", StringComparison.Ordinal));
        return $"{shot.Name} (exit {p.ExitCode}):\n  " + string.Join("\n  ", said);
    }

    /// <summary>The repository's folder, found upwards from where this program lies.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "tools", "gallery.txt"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
