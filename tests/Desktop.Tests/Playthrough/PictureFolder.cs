namespace Desktop.Tests;

/// <summary>
/// Where the play-throughs keep their pictures and recordings: $PLAYTHROUGH_PICTURES (the
/// test command sets it to playthrough-pictures in the checkout), else a folder in the
/// temporary directory. Each play-through empties its own subfolder first, so what is there
/// is the last run's.
/// </summary>
static class PictureFolder
{
    public static string For(string play)
    {
        string root = Environment.GetEnvironmentVariable("PLAYTHROUGH_PICTURES") is { Length: > 0 } set
            ? set : Path.Combine(Path.GetTempPath(), "playthrough-pictures");
        string folder = Path.GetFullPath(Path.Combine(root, play));
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
