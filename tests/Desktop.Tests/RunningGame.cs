using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The program in a real window, driven through xdotool like a player's mouse.</summary>
sealed class RunningGame : IDisposable
{
    readonly Process process;
    readonly List<string> lines = new();
    string windowId = "";

    readonly Dictionary<string, (long, DateTime)> saves;

    RunningGame(Process process, Dictionary<string, (long, DateTime)> saves)
    {
        this.process = process;
        this.saves = saves;
    }

    public static RunningGame Start(params string[] args) => StartIn(null, args);

    /// <summary>Starts the program with these variables set in its environment (a null value unsets one).</summary>
    public static RunningGame StartIn(IDictionary<string, string?>? environment, params string[] args)
    {
        var saves = RealSaveFolder.Fingerprint();
        var p = Process.Start(DesktopProcess.StartInfo(args, environment))!;
        var game = new RunningGame(p, saves);
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (game.lines) game.lines.Add(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (game.lines) game.lines.Add(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return game;
    }

    /// <summary>
    /// Runs a started game's set-up steps; a step that fails ends the program, so a test that
    /// fails before it holds the game in a using block leaves no window running.
    /// </summary>
    public RunningGame Then(Action<RunningGame> steps)
    {
        try
        {
            steps(this);
            return this;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public int ProcessId => process.Id;

    /// <summary>Ends the program at once (SIGKILL), as a crash would: nothing of it gets to clean up.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public string[] Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public int Count(string fragment) => Lines.Count(l => l.Contains(fragment));

    /// <summary>Waits until the program has written a line holding the fragment, or as many as asked for.</summary>
    public void WaitFor(string fragment, double seconds = 15, int count = 1)
    {
        var clock = Stopwatch.StartNew();
        while (Count(fragment) < count)
        {
            if (process.HasExited && Count(fragment) < count)
                throw new InvalidOperationException($"the program ended (code {process.ExitCode}) before \"{fragment}\" × {count}:\n{string.Join("\n", Lines)}");
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"no \"{fragment}\" × {count} within {seconds} s:\n{string.Join("\n", Lines)}");
            Thread.Sleep(20);
        }
    }

    /// <summary>With --debug the window writes a line for every mouse release, once its click has been handled.</summary>
    public const string Released = "mouse: released at ";

    /// <summary>Clicks and waits until the window has handled that click; returns what it says the click did.</summary>
    public string ClickAndWait(int x, int y)
    {
        int before = Count(Released);
        Click(x, y);
        WaitFor(Released, count: before + 1);
        return Lines.Where(l => l.Contains(Released)).ElementAt(before);
    }

    /// <summary>
    /// Clicks the button at a path, as a player clicks again while a screen is still coming in:
    /// a click that reaches no button (the fade or the dialog's pop still covers it) is made
    /// again; one that reaches another button fails.
    /// </summary>
    public void ClickOn(int x, int y, string path, double seconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            string said = ClickAndWait(x, y);
            if (said.EndsWith("clicked " + path)) return;
            if (!said.EndsWith("no button clicked"))
                throw new InvalidOperationException($"a click meant for {path} reached another button: {said}");
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"no click reached {path} within {seconds} s:\n{string.Join("\n", Lines)}");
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

    /// <summary>Turns the wheel one notch towards the player (down a list), with the pointer at a window pixel.</summary>
    public void Wheel(int x, int y) =>
        Xdotool("mousemove", "--window", windowId, x.ToString(), y.ToString(), "sleep", "0.05", "click", "5", "sleep", "0.05");

    /// <summary>Moves the pointer to a window pixel, pressing nothing.</summary>
    public void MovePointer(int x, int y) => Xdotool("mousemove", "--window", windowId, x.ToString(), y.ToString());

    public void Key(string key) => Xdotool("windowfocus", windowId, "key", key);

    /// <summary>Presses the key until the program reports the fragment, for a screen that is still on its way.</summary>
    public void KeyUntil(string key, string fragment, double seconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            int before = Count(fragment);
            Key(key);
            try
            {
                WaitFor(fragment, 0.7, before + 1);
                return;
            }
            catch (TimeoutException) when (clock.Elapsed.TotalSeconds < seconds) { }
        }
    }

    /// <summary>
    /// Quits as a player does from the keyboard: Escape until the game asks whether to quit
    /// (each Escape before closes a dialog), then Enter. Needs --debug, whose lines tell.
    /// </summary>
    public void QuitWithKeys()
    {
        const string asked = "[desktop] key Escape: answered by the scene";
        int before = Count(asked);
        for (int i = 0; i < 6 && Count(asked) == before; i++)
        {
            Key("Escape");
            try { WaitFor(asked, 0.5, before + 1); } catch (TimeoutException) { }
        }
        Key("Return");
    }

    /// <summary>The window's title as the window system shows it.</summary>
    public string Title => Xdotool("getwindowname", windowId).Trim();

    /// <summary>The window's inner size as the window system has it.</summary>
    public (int Width, int Height) Size
    {
        get
        {
            // "WINDOW=..", "X=..", "Y=..", "WIDTH=..", "HEIGHT=.."
            var values = Xdotool("getwindowgeometry", "--shell", windowId).Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
            return (int.Parse(values["WIDTH"]), int.Parse(values["HEIGHT"]));
        }
    }

    /// <summary>Waits for the window system to give the window this size.</summary>
    public void WaitForSize(int width, int height, double seconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (Size != (width, height))
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"the window is {Size}, not {width}x{height}");
            Thread.Sleep(50);
        }
    }

    public void Resize(int width, int height) => Xdotool("windowsize", windowId, width.ToString(), height.ToString());

    // Generous: an exit keeps the painted pictures, which a loaded machine can take seconds over.
    public int WaitForExit(double seconds = 30)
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
        process.WaitForExit();
        process.Dispose();
        RealSaveFolder.AssertUntouched(saves, "the game run by this test");
    }
}
