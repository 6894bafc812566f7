using Game.Scenes.Launcher;

namespace Desktop.Icon;

/// <summary>The program's icon as a PNG file, for the desktop menu entry the release installs.</summary>
public static class IconFile
{
    public const int Pixels = 256;

    /// <exception cref="IOException">The file cannot be written; the message says why.</exception>
    public static void Paint(string path)
    {
        var icon = LauncherIcon.Paint(Pixels);
        string temporary = path + ".part";
        try
        {
            using (var file = File.Create(temporary)) PngFile.Write(file, icon.Width, icon.Height, icon.Pixels);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (File.Exists(temporary)) File.Delete(temporary);
            throw new IOException($"Cannot write the icon {path}: {e.Message}", e);
        }
    }
}
