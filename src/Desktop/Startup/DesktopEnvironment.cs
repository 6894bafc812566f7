using System.Runtime.InteropServices;

namespace Desktop.Startup;

/// <summary>
/// What the machine must offer before a window is worth trying, and the small settings that
/// keep the graphics libraries from printing alarming lines a player cannot act on.
/// </summary>
public static class DesktopEnvironment
{
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    static bool DriverChosen => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"));

    /// <summary>
    /// Picks SDL's video driver: off screen for a screenshot without a display, and for a
    /// window only the real display's own, since SDL would otherwise fall back to drawing
    /// off screen and the game would run where nobody can see it. Returns the line to show
    /// when a window cannot be had at all, or null.
    /// </summary>
    public static string? PrepareVideo(bool screenshot)
    {
        if (DriverChosen) return null;
        if (screenshot)
        {
            if (!HasDisplay()) SetForNativeCode("SDL_VIDEODRIVER", "offscreen");
            return null;
        }
        if (!HasDisplay())
            return "Cannot open the game window: there is no display (DISPLAY is not set). Start the game in a desktop session or under xvfb-run, or use --screenshot FILE.";
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        SetForNativeCode("SDL_VIDEODRIVER", wayland && x11 ? "wayland,x11" : wayland ? "wayland" : "x11");
        return null;
    }

    /// <summary>
    /// Without a usable XDG_RUNTIME_DIR the graphics stack prints "XDG_RUNTIME_DIR is invalid"
    /// on every start, which reads like an error. A private folder of this process's own
    /// (made with owner-only rights, removed on exit) gives it one.
    /// </summary>
    /// <returns>The folder made, to remove at exit; null when the environment already had one.</returns>
    public static string? EnsureRuntimeDirectory()
    {
        string? current = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(current) && Path.IsPathRooted(current) && Directory.Exists(current)) return null;
        try
        {
            string made = Directory.CreateTempSubdirectory("lane-forge-runtime-").FullName;
            SetForNativeCode("XDG_RUNTIME_DIR", made);
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // only the library's line comes back
        }
    }

    [DllImport("libc", EntryPoint = "setenv", SetLastError = true)]
    static extern int NativeSetenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>
    /// The runtime keeps its own copy of the environment; SDL and the GL drivers read the
    /// process's, so both are set.
    /// </summary>
    static void SetForNativeCode(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
        {
            try { NativeSetenv(name, value, 1); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
    }

    public static void RemoveRuntimeDirectory(string? made)
    {
        if (made == null) return;
        try { Directory.Delete(made, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
