/*
 * Turns the argument list into a DesktopOptions value. Parse starts from the defaults and replaces
 * the options with a changed copy for each argument, using small helpers to convert the values.
 * Whatever can't be understood ends in a UsageException that names the problem. Rules that involve
 * two options are checked after the loop, so the order of arguments doesn't matter to them.
 */
using System.Globalization;
using Desktop.Host;

namespace Desktop.Startup;

/// <summary>A command line the program cannot follow; the message says which part and why.</summary>
public sealed class UsageException(string message) : Exception(message);

public static class CommandLine
{
    /// <summary>
    /// Kept by hand: a new option needs a case in Parse as well as a line here, and the defaults
    /// named here are not read from the code.
    /// </summary>
    public const string Usage = """
        Usage: GamePackage [options]

          --game NAME          which game to start: lane (default), forge or demo
          --data-dir DIR       where progress is saved (default: $XDG_DATA_HOME/lane-forge,
                               or ~/.local/share/lane-forge)
          --seed N             seed the game's random numbers, to replay a run
          --ads MODE           how rewarded videos answer: prompt (default; an overlay with
                               watch / close early / fail), success, skip or fail
          --debug              the game's debug switch; also prints the game's log
          --close-video        hide every rewarded-video offer
          --font PATH          a TrueType font (.ttf, .otf or .ttc) with Chinese characters
          --screenshot FILE    render --frames frames at a fixed 1/60 s step, save the
                               picture as PNG and exit
          --frames N           frames to render before the screenshot (default 60)
          --press FRAME:PATH   with --screenshot: press the button at the object path
                               (e.g. Canvas/UI_Cover/btn_start) before that frame;
                               repeatable, to reach any screen
          --size WxH           window size in pixels (default: the game's own size)
          --help               show this text

        In the window: click buttons with the left mouse button, scroll lists with the
        wheel; Escape or closing the window quits.
        """;

    /// <summary>
    /// When an option is repeated the last value wins, except for --press, which collects them.
    /// --help does not end parsing, so a mistake after it still throws.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        bool framesGiven = false;
        var presses = new List<ScriptedPress>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument and advances the loop's own i, so the loop doesn't read the
            // value as an option. "--seed --debug" is reported as a missing value, while "-5"
            // passes because only a double dash is refused.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value");
                return args[++i];
            }
            switch (arg)
            {
                case "--help" or "-h": o = o with { Help = true }; break;
                // Only lower-cased here; the name is not checked against the known games.
                case "--game": o = o with { Game = Value().ToLowerInvariant() }; break;
                case "--data-dir": o = o with { DataDir = Value() }; break;
                // The lowest int as minimum means no lower limit, so negative seeds are accepted.
                case "--seed": o = o with { Seed = ParseInt(arg, Value(), int.MinValue) }; break;
                case "--ads": o = o with { Ads = ParseAds(Value()) }; break;
                case "--debug": o = o with { Debug = true }; break;
                case "--close-video": o = o with { CloseVideo = true }; break;
                case "--font": o = o with { FontPath = Value() }; break;
                case "--screenshot": o = o with { Screenshot = Value() }; break;
                // Frames alone can't show whether the option was given, so a flag records it for
                // the check below.
                case "--frames": o = o with { Frames = ParseInt(arg, Value(), 1) }; framesGiven = true; break;
                case "--size": o = o with { WindowSize = ParseSize(Value()) }; break;
                case "--press": presses.Add(ParsePress(Value())); break;
                default: throw new UsageException($"unknown option {arg}");
            }
        }
        if (framesGiven && o.Screenshot == null) throw new UsageException("--frames is only used with --screenshot FILE");
        if (presses.Count > 0 && o.Screenshot == null) throw new UsageException("--press is only used with --screenshot FILE");
        // OrderBy is stable, so presses on the same frame keep their command-line order: 30:A,
        // 10:B, 30:C becomes B, A, C.
        return o with { Presses = presses.OrderBy(p => p.Frame).ToList() };
    }

    static ScriptedPress ParsePress(string text)
    {
        // Splits at the first colon, so the path may contain more of them. A missing colon, an
        // empty frame and an empty path are all refused.
        int colon = text.IndexOf(':');
        if (colon <= 0 || colon == text.Length - 1)
            throw new UsageException($"--press expects FRAME:PATH, not \"{text}\"");
        return new ScriptedPress(ParseInt("--press", text[..colon], 0), text[(colon + 1)..]);
    }

    static int ParseInt(string option, string text, int min)
    {
        // The invariant culture keeps the result independent of the system's language. A leading
        // sign is allowed, but spaces, separators and numbers beyond int, such as 3000000000, are
        // refused.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw new UsageException($"{option} expects a whole number, not \"{text}\"");
        if (v < min) throw new UsageException($"{option} must be at least {min}, not {v}");
        return v;
    }

    /// <summary>
    /// Upper and lower case are treated alike; any other word throws.
    /// </summary>
    static AdsMode ParseAds(string text) => text.ToLowerInvariant() switch
    {
        "prompt" => AdsMode.Prompt,
        "success" => AdsMode.Success,
        "skip" => AdsMode.Skip,
        "fail" => AdsMode.Fail,
        _ => throw new UsageException($"--ads expects prompt, success, skip or fail, not \"{text}\""),
    };

    static (int, int) ParseSize(string text)
    {
        // Lower-casing first lets "1280X720" through. Three parts, as in "1280x720x2", fail the
        // length check.
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 160 and <= 16384 && h is >= 160 and <= 16384)
            return (w, h);
        throw new UsageException($"--size expects WIDTHxHEIGHT between 160 and 16384 pixels, like 1280x720, not \"{text}\"");
    }
}
