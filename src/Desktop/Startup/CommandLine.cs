/*
 * Reads the program's general options into a DesktopOptions record and refuses combinations that
 * contradict each other. Parse works in two passes: a loop that takes options in any order, then
 * checks that need the whole line, such as those tying an option to --screenshot. Small parsers
 * turn each value's text into a number, a size, an ads mode or a scripted input. Every refusal is
 * a UsageException whose message names the option concerned, and nothing is returned unless all
 * checks pass.
 */
using System.Globalization;
using Desktop.Host;

namespace Desktop.Startup;

/// <summary>A command line the program cannot follow; the message says which part and why.</summary>
public sealed class UsageException(string message) : Exception(message);

public static class CommandLine
{
    /// <summary>
    /// The defaults quoted here, such as 60 frames and prompt, are set in DesktopOptions, so a
    /// change there must be repeated in this text.
    /// </summary>
    public const string Usage = """
        Usage: GamePackage [options]

          --game NAME          which game to start: lane, forge or demo; without it a
                               launcher offers both and remembers the last one chosen
          --data-dir DIR       where progress is saved (default: $XDG_DATA_HOME/lane-forge,
                               or ~/.local/share/lane-forge)
          --seed N             seed the game's random numbers, to replay a run
          --lowest-rolls       every random draw gives its lowest value, so every chance
                               succeeds (to see effects that are rare in play)
          --ads MODE           how rewarded videos answer: prompt (default; an overlay with
                               watch / close early / fail), success, skip, fail, or slow
                               (watched after loading 2 s, the game's waiting overlay up)
          --debug              the game's debug switch; also prints the game's log
          --close-video        hide every rewarded-video offer
          --font PATH          a TrueType font (.ttf, .otf or .ttc) with Chinese characters
          --screenshot FILE    render --frames frames at a fixed 1/60 s step, save the
                               picture as PNG and exit
          --frames N           frames to render before the screenshot (default 60)
          --press FRAME:PATH   with --screenshot: press the button at the object path
                               (e.g. Canvas/UI_Cover/btn_start) before that frame;
                               repeatable, to reach any screen
          --key FRAME:KEY      with --screenshot: press a key (Escape, Enter, 1, P...)
                               before that frame, as the keyboard would; repeatable
          --size WxH           window size in pixels (default: the game's own size)
          --paint-icon FILE    paint the program's icon (a 256 x 256 PNG) and exit
          --simulate GAME      fight battles headless, as fast as the machine allows,
                               and print how they went (--simulate --help for more)
          --record FILE        write every click, wheel turn and key of this run, with its
                               frame, the game, the seed and the saved progress it started
                               from, into FILE (plain text, one event a line); the game
                               runs at a fixed 1/60 s step, so the run can be replayed
          --replay FILE        play a recorded run back on a fresh data directory (the one
                               --data-dir names, or a new one) and say whether it reached
                               the same saved progress; in the window, or with
                               --screenshot FILE as fast as it can, saving the last picture
          --buttons-file FILE  keep FILE listing the buttons a click would press now with
                               their window rectangles, and report every click and key,
                               for a program that drives the window (a play-through test)
          --help               show this text

        In the window: click buttons with the left mouse button, scroll lists with the
        wheel. Escape closes the topmost dialog (in a battle it pauses) and otherwise asks
        whether to quit; Space or Enter presses a dialog's default button; in the
        campaign's battle 1, 2 and 3 send soldiers and P pauses. F11 or Alt+Enter
        switches fullscreen; F12 saves a picture of the game into the folder "pictures"
        beside the saved progress. Closing the window quits at once; progress is always
        saved.
        """;

    /// <summary>
    /// Option names are matched exactly, including case. A repeated option keeps its last value,
    /// except --press and --key, which add up. --simulate has no case here and is refused as
    /// unknown; SimulateOptions.Parse reads that option with its own loop.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        // Frames has a default of 60, so its value alone cannot show whether --frames was typed;
        // this flag can.
        bool framesGiven = false;
        var presses = new List<ScriptedPress>();
        var keys = new List<ScriptedKey>();
        // Holds the option names typed, not their values, because Value moves i past each value
        // before the loop goes on. The --replay check needs it: "--ads prompt" leaves the options
        // equal to the defaults, yet still counts as given.
        var given = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            given.Add(arg);
            // Takes the argument after the current option and advances the loop's own index, so it
            // must be called exactly once per option that has a value. With "--game lane --debug",
            // reading "lane" moves i to 1 and the loop continues at --debug.
            string Value()
            {
                // A single dash is let through so that negative seeds work; a value beginning with
                // two dashes is taken for the next option.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value");
                // An empty value would quietly mean the default (for --data-dir, the player's own saves).
                if (args[i + 1].Trim().Length == 0) throw new UsageException($"{arg} needs a value, not an empty text");
                return args[++i];
            }
            switch (arg)
            {
                // Help only sets a flag and parsing goes on, so a later bad option still throws.
                case "--help" or "-h": o = o with { Help = true }; break;
                // Lowercased but not compared with the known games, so a wrong name passes this
                // parser.
                case "--game": o = o with { Game = Value().ToLowerInvariant() }; break;
                case "--data-dir": o = o with { DataDir = Value() }; break;
                // The lowest int as minimum means any int is accepted, negative ones included.
                case "--seed": o = o with { Seed = ParseInt(arg, Value(), int.MinValue) }; break;
                case "--lowest-rolls": o = o with { LowestRolls = true }; break;
                case "--ads": o = o with { Ads = ParseAds(Value()) }; break;
                case "--debug": o = o with { Debug = true }; break;
                case "--close-video": o = o with { CloseVideo = true }; break;
                case "--font": o = o with { FontPath = Value() }; break;
                case "--screenshot": o = o with { Screenshot = Value() }; break;
                case "--frames": o = o with { Frames = ParseInt(arg, Value(), 1) }; framesGiven = true; break;
                case "--size": o = o with { WindowSize = ParseSize(Value()) }; break;
                case "--press": presses.Add(ParsePress(Value())); break;
                case "--key": keys.Add(ParseKey(Value())); break;
                case "--paint-icon": o = o with { PaintIcon = Value() }; break;
                case "--record": o = o with { Record = Value() }; break;
                case "--replay": o = o with { Replay = Value() }; break;
                case "--buttons-file": o = o with { ButtonsFile = Value() }; break;
                default: throw new UsageException($"unknown option {arg}");
            }
        }
        // Seed is nullable, so an explicit "--seed 0" counts as given and clashes too.
        if (o.LowestRolls && o.Seed != null) throw new UsageException("--lowest-rolls and --seed each choose the random numbers: give one of them");
        if (o.Replay != null)
        {
            // The recording says how its run was started; anything else would make another run.
            string[] decided = ["--game", "--seed", "--lowest-rolls", "--ads", "--debug", "--close-video", "--press", "--key", "--frames", "--record"];
            // Reports the first clash in the order of the list above, not of the command line. An
            // option added later that changes how a run plays out belongs in that list;
            // --data-dir, --screenshot, --size and --font stay allowed with a replay.
            if (decided.FirstOrDefault(given.Contains) is { } clash)
                throw new UsageException($"--replay plays the run as it was recorded: its game, seed, switches and length come from the file, so {clash} cannot be given with it");
        }
        if (o.Record != null && o.Screenshot != null) throw new UsageException("--record records a run in the window; --screenshot runs none (use --replay FILE --screenshot PNG for a recorded run's last picture)");
        if (o.ButtonsFile != null && o.Screenshot != null) throw new UsageException("--buttons-file is for a run in the window, which --screenshot does not open");
        if (framesGiven && o.Screenshot == null) throw new UsageException("--frames is only used with --screenshot FILE");
        if (presses.Count > 0 && o.Screenshot == null) throw new UsageException("--press is only used with --screenshot FILE");
        // Frames count from 0, so with the default 60 the last usable one is 59 and "--press
        // 60:Canvas/UI_Cover/btn_start" is refused. When nothing matches, FirstOrDefault gives a
        // default struct whose Path is null, which the pattern rejects; a parsed press always has
        // a path. The check sits after the --screenshot one, so a missing --screenshot is reported
        // first.
        if (presses.FirstOrDefault(p => p.Frame >= o.Frames) is { Path: not null } late)
            throw new UsageException($"--press {late.Frame}:{late.Path} would never happen: the run renders frames 0 to {o.Frames - 1} (raise --frames)");
        if (keys.Count > 0 && o.Screenshot == null) throw new UsageException("--key is only used with --screenshot FILE");
        // Works as for presses: a null Key marks the default struct, meaning no key came too late.
        if (keys.FirstOrDefault(k => k.Frame >= o.Frames) is { Key: not null } lateKey)
            throw new UsageException($"--key {lateKey.Frame}:{lateKey.Key} would never happen: the run renders frames 0 to {o.Frames - 1} (raise --frames)");
        // OrderBy is stable, so inputs for the same frame keep their command-line order: presses
        // 20:A, 5:B, 20:C become B, A, C. Presses and keys are sorted apart, so their order
        // relative to each other is not kept.
        return o with { Presses = presses.OrderBy(p => p.Frame).ToList(), Keys = keys.OrderBy(k => k.Frame).ToList() };
    }

    static ScriptedPress ParsePress(string text)
    {
        int colon = text.IndexOf(':');
        // At most 0 covers both a missing colon (-1) and an empty frame (0); the second test
        // catches an empty path.
        if (colon <= 0 || colon == text.Length - 1)
            throw new UsageException($"--press expects FRAME:PATH, not \"{text}\"");
        // Splits at the first colon only, so any further colon stays in the path. The minimum of 0
        // refuses negative frames, under the name --press.
        return new ScriptedPress(ParseInt("--press", text[..colon], 0), text[(colon + 1)..]);
    }

    /// <summary>
    /// Same form as a press. The key's name is not checked here, so an unknown one is accepted.
    /// </summary>
    static ScriptedKey ParseKey(string text)
    {
        int colon = text.IndexOf(':');
        if (colon <= 0 || colon == text.Length - 1)
            throw new UsageException($"--key expects FRAME:KEY, not \"{text}\"");
        return new ScriptedKey(ParseInt("--key", text[..colon], 0), text[(colon + 1)..]);
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, with no spaces or separators, whatever the
    /// machine's culture. A number beyond int fails TryParse and is reported as not whole. Unlike
    /// SimulateOptions.Whole, it has no upper limit of its own.
    /// </summary>
    static int ParseInt(string option, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw new UsageException($"{option} expects a whole number, not \"{text}\"");
        if (v < min) throw new UsageException($"{option} must be at least {min}, not {v}");
        return v;
    }

    /// <summary>
    /// Case does not matter, while the error message quotes the text as it was typed.
    /// </summary>
    static AdsMode ParseAds(string text) => text.ToLowerInvariant() switch
    {
        "prompt" => AdsMode.Prompt,
        "success" => AdsMode.Success,
        "skip" => AdsMode.Skip,
        "fail" => AdsMode.Fail,
        "slow" => AdsMode.Slow,
        _ => throw new UsageException($"--ads expects prompt, success, skip, fail or slow, not \"{text}\""),
    };

    static (int, int) ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        // NumberStyles.None allows digits only, so signs and spaces fail. "1280X720" passes thanks
        // to the lowercasing, "1280x720x2" has three parts, and "100x720" is below the minimum;
        // all failures share the one message. The limits equal those in WindowPlacement, so a size
        // accepted here can also be read back from a remembered placement.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 160 and <= 16384 && h is >= 160 and <= 16384)
            return (w, h);
        throw new UsageException($"--size expects WIDTHxHEIGHT between 160 and 16384 pixels, like 1280x720, not \"{text}\"");
    }
}
