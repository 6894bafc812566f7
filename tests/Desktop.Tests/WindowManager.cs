using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// A small window manager on the test display for as long as a test needs it: going
/// fullscreen is the window manager's work, and a bare virtual display has none.
/// </summary>
sealed class WindowManager : IDisposable
{
    readonly Process process;

    WindowManager(Process process) => this.process = process;

    public static WindowManager Start()
    {
        // The fixed font comes with every X server; the default one may not be installed.
        var start = new ProcessStartInfo("evilwm") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("-fn");
        start.ArgumentList.Add("fixed");
        var p = Process.Start(start)!;
        // It manages the display once it answers for the desktops, which a bare display does not.
        var clock = Stopwatch.StartNew();
        while (!Answers("get_desktop"))
        {
            if (p.HasExited) throw new InvalidOperationException($"the window manager stopped at once: {p.StandardError.ReadToEnd()}");
            if (clock.Elapsed.TotalSeconds > 10)
            {
                p.Kill();
                throw new TimeoutException("the window manager never took the display");
            }
        }
        return new WindowManager(p);
    }

    static bool Answers(string command)
    {
        var start = new ProcessStartInfo("xdotool", command) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        using var p = Process.Start(start)!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
