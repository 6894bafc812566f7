using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The program in a real window, driven through xdotool like a player's mouse.</summary>
sealed class RunningGame : IDisposable
{
    readonly Process process;
    readonly List<string> lines = new();
    string windowId = "";

    RunningGame(Process process) => this.process = process;

    public static RunningGame Start(params string[] args)
    {
        var p = Process.Start(DesktopProcess.StartInfo(args))!;
        var game = new RunningGame(p);
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (game.lines) game.lines.Add(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (game.lines) game.lines.Add(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return game;
    }

    public string[] Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public int Count(string fragment) => Lines.Count(l => l.Contains(fragment));

    public void WaitFor(string fragment, double seconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (Count(fragment) == 0)
        {
            if (process.HasExited && Count(fragment) == 0)
                throw new InvalidOperationException($"the program ended (code {process.ExitCode}) before \"{fragment}\":\n{string.Join("\n", Lines)}");
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"no \"{fragment}\" within {seconds} s:\n{string.Join("\n", Lines)}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits for the first frame on screen, then finds the window.</summary>
    public void WaitUntilShown()
    {
        WaitFor("window ready");
        windowId = Xdotool("search", "--sync", "--onlyvisible", "--pid", process.Id.ToString()).Split('\n')[0].Trim();
        Assert.NotEqual("", windowId);
    }

    /// <summary>
    /// The window reads the mouse once a frame, so the pointer settles, the press is held,
    /// and the release is left alone for a few frames before anything else happens.
    /// </summary>
    public void Click(int x, int y) =>
        Xdotool("mousemove", "--window", windowId, x.ToString(), y.ToString(), "sleep", "0.05",
            "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "0.1");

    /// <summary>A press and release sent back to back, like a quick touchpad tap.</summary>
    public void Tap(int x, int y) =>
        Xdotool("mousemove", "--window", windowId, x.ToString(), y.ToString(), "sleep", "0.05", "click", "1", "sleep", "0.1");

    public void Key(string key) => Xdotool("windowfocus", windowId, "key", key);

    public int WaitForExit(double seconds = 10)
    {
        if (!process.WaitForExit((int)(seconds * 1000))) throw new TimeoutException($"the program did not end within {seconds} s");
        process.WaitForExit();
        return process.ExitCode;
    }

    static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(20_000))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
        return output.Result;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
