namespace Desktop.Tests;

static class Display
{
    public static bool HasX => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool Offscreen => Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") == "offscreen";

    public static bool HasXdotool => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, "xdotool")));
}

/// <summary>Needs somewhere to draw: an X display (Xvfb will do) or SDL's offscreen driver.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.HasX && !Display.Offscreen)
            Skip = "no display: DISPLAY is not set (run under xvfb-run) and SDL_VIDEODRIVER is not offscreen";
    }
}

public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.HasX && !Display.Offscreen)
            Skip = "no display: DISPLAY is not set (run under xvfb-run) and SDL_VIDEODRIVER is not offscreen";
    }
}

/// <summary>Needs a real X display to click in, and xdotool to click with.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!Display.HasX) Skip = "no X display: DISPLAY is not set (run under xvfb-run)";
        else if (!Display.HasXdotool) Skip = "xdotool is not installed (apt-get install xdotool)";
    }
}

public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.HasX) Skip = "no X display: DISPLAY is not set (run under xvfb-run)";
        else if (!Display.HasXdotool) Skip = "xdotool is not installed (apt-get install xdotool)";
    }
}
