using System.Diagnostics;
using System.Globalization;

namespace Desktop.Tests;

/// <summary>
/// The buttons a click would press now, as the running program lists them in its buttons
/// file (--buttons-file): each with its rectangle in window pixels. Where a test clicks
/// comes from here, never from pixels written into the test.
/// </summary>
sealed class ButtonMap(string file)
{
    public readonly record struct Rect(int X, int Y, int Width, int Height)
    {
        public (int X, int Y) Centre => (X + Width / 2, Y + Height / 2);
    }

    public string File => file;

    /// <summary>The buttons listed now, by object path; none before the program first wrote the file.</summary>
    public Dictionary<string, Rect> Now()
    {
        string[] lines;
        try { lines = System.IO.File.ReadAllLines(file); }
        catch (FileNotFoundException) { return new(); }
        var buttons = new Dictionary<string, Rect>();
        foreach (var line in lines.Skip(1))
        {
            var parts = line.Split(' ', 5);
            int At(int i) => int.Parse(parts[i], CultureInfo.InvariantCulture);
            buttons[parts[4]] = new Rect(At(0), At(1), At(2), At(3));
        }
        return buttons;
    }

    public bool Shows(string path) => Now().ContainsKey(path);

    /// <summary>Waits until the button can be clicked, and says where it is.</summary>
    public Rect WaitFor(string path, double seconds = 20, Func<string>? context = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var now = Now();
            if (now.TryGetValue(path, out var rect)) return rect;
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"{path} was not clickable within {seconds} s; clickable were:\n  {string.Join("\n  ", now.Keys)}\n{context?.Invoke()}");
            Thread.Sleep(20);
        }
    }
}
