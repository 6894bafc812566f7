namespace Desktop.Tests;

/// <summary>What a test needs from the machine beyond .NET.</summary>
[Flags]
public enum Need
{
    /// <summary>Somewhere to draw: an X display (Xvfb will do) or SDL's offscreen driver.</summary>
    Display = 1,
    /// <summary>A real X display to click in, and xdotool to click with.</summary>
    Window = 2,
    /// <summary>fontconfig's fc-match, to point the program at chosen fonts.</summary>
    Fontconfig = 4,
    /// <summary>A real X display with a window manager to start there, which fullscreen needs.</summary>
    WindowManager = 8,
}

static class Machine
{
    public static bool HasX => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    static bool Offscreen => Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") == "offscreen";

    public static bool OnPath(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(':', StringSplitOptions.RemoveEmptyEntries).Any(dir => File.Exists(Path.Combine(dir, program)));

    /// <summary>Why the machine cannot run such a test, or null when it can.</summary>
    public static string? Lacks(Need needs)
    {
        if (needs.HasFlag(Need.Window) && !HasX) return "no X display: DISPLAY is not set (run under xvfb-run)";
        if (needs.HasFlag(Need.Window) && !OnPath("xdotool")) return "xdotool is not installed (apt-get install xdotool)";
        if (needs.HasFlag(Need.Display) && !HasX && !Offscreen)
            return "no display: DISPLAY is not set (run under xvfb-run) and SDL_VIDEODRIVER is not offscreen";
        if (needs.HasFlag(Need.Fontconfig) && !OnPath("fc-match")) return "fontconfig is not installed (apt-get install fontconfig)";
        if (needs.HasFlag(Need.WindowManager) && !HasX) return "no X display: DISPLAY is not set (run under xvfb-run)";
        if (needs.HasFlag(Need.WindowManager) && !OnPath("evilwm")) return "no window manager to test fullscreen with (apt-get install evilwm)";
        return null;
    }
}

/// <summary>A test that is skipped, with the reason shown, on a machine that lacks what it needs.</summary>
public sealed class NeedsFactAttribute : FactAttribute
{
    public NeedsFactAttribute(Need needs) => Skip = Machine.Lacks(needs);
}

public sealed class NeedsTheoryAttribute : TheoryAttribute
{
    public NeedsTheoryAttribute(Need needs) => Skip = Machine.Lacks(needs);
}
