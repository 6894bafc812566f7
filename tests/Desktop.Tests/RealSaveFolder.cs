namespace Desktop.Tests;

/// <summary>
/// The player's own save folder on the machine that runs the tests. No test may write
/// there: every program a test starts gets a data folder of its own, and each run is
/// checked against a fingerprint of this folder taken before it.
/// </summary>
static class RealSaveFolder
{
    const string Product = "lane-forge";

    /// <summary>Where the program would save for the user running the tests, by HOME and by XDG_DATA_HOME.</summary>
    public static IReadOnlyList<string> Paths { get; } = FindPaths();

    static List<string> FindPaths()
    {
        var paths = new List<string>();
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home)) paths.Add(Path.Combine(home, ".local", "share", Product));
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) paths.Add(Path.Combine(xdg, Product));
        return paths.Distinct().ToList();
    }

    /// <summary>Every file under the folders with its size and time of last change, and each folder's own time.</summary>
    public static Dictionary<string, (long, DateTime)> Fingerprint()
    {
        var files = new Dictionary<string, (long, DateTime)>();
        foreach (string dir in Paths)
        {
            if (!Directory.Exists(dir)) continue;
            // The folder's own time moves when a file comes and goes, as SQLite's journal does on a mere open.
            files[dir] = (-1, Directory.GetLastWriteTimeUtc(dir));
            foreach (string f in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
            {
                var info = new FileInfo(f);
                files[f] = (info.Length, info.LastWriteTimeUtc);
            }
        }
        files["(folders)"] = (Paths.Count(Directory.Exists), default);
        return files;
    }

    /// <summary>Fails the calling test when the folder changed since <paramref name="before"/>.</summary>
    public static void AssertUntouched(Dictionary<string, (long, DateTime)> before, string what)
    {
        var after = Fingerprint();
        var changed = after.Where(a => !before.TryGetValue(a.Key, out var b) || b != a.Value).Select(a => a.Key)
            .Concat(before.Keys.Where(k => !after.ContainsKey(k))).ToList();
        if (changed.Count > 0)
            throw new Xunit.Sdk.XunitException(
                $"{what} wrote to the player's own save folder ({string.Join(", ", changed)}); a test must pass --data-dir or a temporary XDG_DATA_HOME");
    }
}
