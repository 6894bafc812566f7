/*
 * Turns a recorded run into lines of text and reads such a file back into a Recording. The writing
 * methods return lines and touch no file; the caller has to put them down as header, events, end
 * and final values, because the reader enforces that order. Read checks the file's size and
 * encoding, then hands its lines to a Reader, which checks the format line, sorts every further
 * line by its first word and interprets the settings once all lines are seen. Refusals are raised
 * as ReplayFileException, with a line number where one line is to blame.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Desktop.Host;
using Desktop.Input;

namespace Desktop.Replay;

/// <summary>A replay file that cannot be played; the message says which file, which line and why.</summary>
public sealed class ReplayFileException(string message) : Exception(message);

/// <summary>What a recorded run was started with: everything besides the input that decides how it plays.</summary>
/// <param name="Zone">the time zone the clock was read in; none in recordings made before files named it, which play in the machine's own zone</param>
public sealed record ReplaySettings(string Game, int? Seed, bool LowestRolls, DateTime Clock, AdsMode Ads, bool Debug, bool CloseVideo, string? Zone);

/// <summary>An input event and the frame it was played before.</summary>
public readonly record struct RecordedEvent(int Frame, InputEvent Event);

/// <summary>A recorded play as read from its file.</summary>
public sealed class Recording
{
    public required ReplaySettings Settings { get; init; }
    /// <summary>The stored values the recorded run started from.</summary>
    public List<KeyValuePair<string, object>> Start { get; } = new();
    /// <summary>
    /// Kept in file order with frames that never decrease; after a successful read with an end,
    /// each event's frame is below EndFrame.
    /// </summary>
    public List<RecordedEvent> Events { get; } = new();
    /// <summary>The frame the recorded run ended after; none when it never got to write its end (it crashed or was killed).</summary>
    public int? EndFrame { get; set; }
    /// <summary>The stored values the recorded run ended with; none without an end.</summary>
    public List<KeyValuePair<string, object>>? Final { get; set; }
}

/// <summary>
/// The replay file: plain text, one item a line, so that a player can attach it to a report
/// and a reader can follow it. After a comment and the format line come the settings, the
/// stored values the run started from, then one input event a line with its frame, then the
/// end and the stored values the run ended with:
/// <code>
/// lane-forge-replay 1
/// game lane
/// seed 1234
/// clock 2026-12-24T15:36:00.0000000
/// zone Asia/Shanghai
/// ads prompt
/// stored has_agree int 1
/// 120 down 12 -200
/// 126 up 12 -200
/// 300 wheel 0 40 -120
/// 410 key Escape
/// 415 end
/// final has_agree int 1
/// </code>
/// Points are canvas pixels (the centre is 0 0, y grows upwards); "down off" is a press off
/// the picture. Texts are JSON string literals.
/// </summary>
public static class ReplayFile
{
    public const string Format = "lane-forge-replay";
    public const int Version = 1;
    /// <summary>
    /// 64 times 2^20 is 67,108,864 bytes; the length is compared with it before the file is loaded,
    /// so a huge file is turned away without filling memory.
    /// </summary>
    const long LargestFile = 64L << 20;
    /// <summary>
    /// Seven decimals reach down to one tick, so a clock survives writing and reading exactly. No
    /// offset is written; the zone line carries that knowledge.
    /// </summary>
    const string ClockFormat = "yyyy-MM-ddTHH:mm:ss.fffffff";

    /// <summary>
    /// The leading # makes the reader skip this line, both before the format line and after it.
    /// </summary>
    public static readonly string Comment = "# Lane & Forge: a recorded play. Play it back with: GamePackage --replay THIS-FILE";

    // ----- writing -----

    public static IEnumerable<string> HeaderLines(ReplaySettings s, IEnumerable<KeyValuePair<string, object>> start)
    {
        // The lines are produced lazily as the caller enumerates them. Settings have to precede
        // the stored values, since the reader refuses a setting after the first of those.
        yield return Comment;
        yield return $"{Format} {Version}";
        yield return "game " + s.Game;
        // Exactly one of the two is written, as the reader demands. Without LowestRolls a Seed
        // must be present, or reading its value throws when the enumeration gets here.
        yield return s.LowestRolls ? "lowest-rolls" : "seed " + s.Seed!.Value.ToString(CultureInfo.InvariantCulture);
        yield return "clock " + s.Clock.ToString(ClockFormat, CultureInfo.InvariantCulture);
        if (s.Zone != null) yield return "zone " + s.Zone;
        // Written in lower case; the reader compares the names without regard to case.
        yield return "ads " + s.Ads.ToString().ToLowerInvariant();
        if (s.Debug) yield return "debug";
        if (s.CloseVideo) yield return "close-video";
        foreach (var entry in start) yield return ValueLine("stored", entry);
    }

    /// <summary>
    /// The frame goes first because the reader knows events and the end by a leading number. A
    /// press at (12, -200) before frame 120 becomes "120 down 12 -200". A kind other than down, up
    /// or wheel is written as a key, whose name must be 1 to 24 ASCII letters or digits to be read
    /// back.
    /// </summary>
    public static string EventLine(int frame, InputEvent e)
    {
        string f = frame.ToString(CultureInfo.InvariantCulture);
        return e.Kind switch
        {
            InputKind.Down => $"{f} down {Where(e)}",
            InputKind.Up => $"{f} up {Where(e)}",
            InputKind.Wheel => $"{f} wheel {Point(e.Point)} {e.Wheel.ToString(CultureInfo.InvariantCulture)}",
            _ => $"{f} key {e.Key}",
        };
    }

    public static string EndLine(int frame) => frame.ToString(CultureInfo.InvariantCulture) + " end";

    public static string FinalLine(KeyValuePair<string, object> entry) => ValueLine("final", entry);

    static string Where(InputEvent e) => e.OnCanvas ? Point(e.Point) : "off";

    /// <summary>
    /// The casts drop the fraction towards zero, so 12.7 is written as 12 and -0.5 as 0; a replay
    /// sees whole canvas pixels only.
    /// </summary>
    static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{(int)p.X} {(int)p.Y}");

    /// <summary>
    /// Only int and string values have a form in the file; another type throws rather than being
    /// written in a way the reader could not restore.
    /// </summary>
    static string ValueLine(string word, KeyValuePair<string, object> entry) => entry.Value switch
    {
        int i => $"{word} {Text(entry.Key)} int {i.ToString(CultureInfo.InvariantCulture)}",
        string s => $"{word} {Text(entry.Key)} text {Quote(s)}",
        _ => throw new ArgumentException($"stored value of {entry.Key} is neither a number nor a text"),
    };

    /// <summary>A key as it is when it is a plain word, else quoted.</summary>
    static string Text(string key) => key.Length > 0 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.') ? key : Quote(key);

    // Quotes inside stay readable as \" rather than \u0022; the file is never put into a web page.
    static readonly JsonSerializerOptions Readable = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// JSON escapes line breaks as well as quotes, so a text of several lines still fills one line
    /// of the file, which the line-by-line reader depends on.
    /// </summary>
    static string Quote(string s) => JsonSerializer.Serialize(s, Readable);

    // ----- reading -----

    /// <exception cref="ReplayFileException">The file cannot be read, is not a replay, or is damaged.</exception>
    public static Recording Read(string path)
    {
        string[] lines;
        try
        {
            // The two refusals thrown inside this try pass through the catch below unchanged,
            // because its filter names only input, access and decoding failures.
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayFileException($"The replay {path} does not exist.");
            if (info.Length > LargestFile) throw new ReplayFileException($"The replay {path} is not a recorded play of this game: it holds {info.Length / (1 << 20)} MB.");
            // The strict decoder throws on bytes that are not valid UTF-8 instead of replacing
            // them, which is how a binary file is told from a text.
            lines = File.ReadAllLines(path, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            throw new ReplayFileException(e is DecoderFallbackException
                ? $"The replay {path} is not a recorded play of this game: it is not text."
                : $"Cannot read the replay {path}: {e.Message}");
        }
        return new Reader(path, lines).Read();
    }

    sealed class Reader(string path, string[] lines)
    {
        /// <summary>
        /// One-based number of the line being read, quoted by Damaged; the loop sets it before
        /// anything that can complain about that line.
        /// </summary>
        int number;

        public Recording Read()
        {
            // Blank lines and comments may stand before the format line; -1 means the file holds
            // nothing else.
            int first = NextMeaningful(0);
            string expected = $"{Format} {Version}";
            if (first < 0 || !lines[first].StartsWith(Format + " ", StringComparison.Ordinal))
                throw new ReplayFileException($"The replay {path} is not a recorded play of this game: it does not begin with \"{expected}\".");
            string version = lines[first][(Format.Length + 1)..].Trim();
            // Compared as text, so only "1" passes. "2" parses to a larger number and is reported
            // as a newer format, while "01" or "1x" is reported as damage.
            if (version != Version.ToString(CultureInfo.InvariantCulture))
                throw new ReplayFileException(int.TryParse(version, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v > Version
                    ? $"The replay {path} was written by a newer version of the game (format {v}); this one plays format {Version}."
                    : $"The replay {path} is damaged: line {first + 1} should read \"{expected}\".");

            // Values stay raw text until the loop is over, so the settings may come in any order
            // among themselves.
            var settings = new Dictionary<string, string>();
            var start = new List<KeyValuePair<string, object>>();
            var events = new List<RecordedEvent>();
            int? end = null;
            // Set together with end, so null here means no end has been read yet, and it stays
            // null for a run that was cut off.
            List<KeyValuePair<string, object>>? final = null;
            for (int i = first + 1; i < lines.Length; i++)
            {
                number = i + 1;
                var tokens = Tokens(lines[i]);
                if (tokens.Count == 0) continue;
                string word = tokens[0];
                // NumberStyles.None takes bare digits only, so a word such as "-5" is no frame and
                // falls through to the unknown-word error.
                if (int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                {
                    // This refuses a second end as well as late events.
                    if (end != null) throw Damaged("nothing but stored values may follow the end");
                    // Equal frames are allowed: several events before one frame keep the order of
                    // their lines.
                    if (events.Count > 0 && frame < events[^1].Frame) throw Damaged($"frame {frame} comes after frame {events[^1].Frame}");
                    // Tested before Event is called, which does not know "end" as an event.
                    if (tokens.Count == 2 && tokens[1] == "end")
                    {
                        end = frame;
                        final = new();
                        continue;
                    }
                    events.Add(new RecordedEvent(frame, Event(tokens)));
                    continue;
                }
                switch (word)
                {
                    case "stored":
                        // Together with the checks on settings, events and final values, this
                        // holds the file to one order: settings, stored, events, end, final.
                        if (events.Count > 0 || end != null) throw Damaged("the stored values a play starts from come before its first event");
                        start.Add(Value(tokens));
                        break;
                    case "final":
                        if (final == null) throw Damaged("the stored values a play ends with come after its end");
                        final.Add(Value(tokens));
                        break;
                    case "game" or "seed" or "clock" or "zone" or "ads" or "lowest-rolls" or "debug" or "close-video":
                        if (events.Count > 0 || end != null || start.Count > 0) throw Damaged($"\"{word}\" belongs before the stored values and events");
                        // TryAdd refuses a word already present, so a later line cannot quietly
                        // replace an earlier setting.
                        if (!settings.TryAdd(word, string.Join(' ', tokens.Skip(1)))) throw Damaged($"\"{word}\" is given twice");
                        bool takesValue = word is "game" or "seed" or "clock" or "zone" or "ads";
                        if (takesValue != (tokens.Count == 2)) throw Damaged(takesValue ? $"\"{word}\" takes one value" : $"\"{word}\" takes no value");
                        break;
                    default:
                        throw Damaged($"\"{Shorten(lines[i])}\" is neither a setting, a stored value nor an event");
                }
            }
            // Checked only now because a missing setting shows only once every line has been read.
            var recording = new Recording { Settings = Settings(settings), EndFrame = end, Final = final };
            recording.Start.AddRange(start);
            recording.Events.AddRange(events);
            // An end at 415 means frames 0 to 414 were played, so an event at 415 would never be
            // reached; 414 is the last frame allowed. The loop cannot check this, as it accepts an
            // end on the same frame as the last event.
            if (end is { } last && events.Count > 0 && events[^1].Frame >= last)
                throw new ReplayFileException($"The replay {path} is damaged: its end after {last} frames leaves its last event, at frame {events[^1].Frame}, unplayed.");
            return recording;
        }

        /// <summary>
        /// Game and clock are required, as is either a seed or the lowest rolls. A missing zone
        /// stays null, missing ads become Prompt, and the two flags count by their presence. The
        /// game's name is passed on without being checked against known games.
        /// </summary>
        ReplaySettings Settings(Dictionary<string, string> s)
        {
            number = 0;
            if (!s.TryGetValue("game", out var game)) throw Missing("the game it plays (\"game lane\")");
            if (!s.TryGetValue("clock", out var clockText)) throw Missing("the time it was recorded at (\"clock ...\")");
            // The text must match the written form exactly, all seven decimals included; a
            // trailing Z or an offset is refused.
            if (!DateTime.TryParseExact(clockText, ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var clock))
                throw new ReplayFileException($"The replay {path} is damaged: its clock \"{Shorten(clockText)}\" is not a time like 2026-12-24T15:36:00.0000000.");
            string? zone = null;
            if (s.TryGetValue("zone", out var zoneText))
            {
                // The shape is tested before the lookup, because IsKnown asks the system for a
                // zone by this name. The two failures differ: a malformed name is damage, while an
                // unknown one may play on another machine.
                if (!RecordedZone.IsName(zoneText))
                    throw new ReplayFileException($"The replay {path} is damaged: its zone \"{Shorten(zoneText)}\" is not the name of a time zone like Asia/Shanghai.");
                if (!RecordedZone.IsKnown(zoneText))
                    throw new ReplayFileException($"The replay {path} was recorded in the time zone {zoneText}, which this machine does not know, so it cannot be played in that zone.");
                zone = zoneText;
            }
            bool lowest = s.ContainsKey("lowest-rolls");
            int? seed = null;
            if (s.TryGetValue("seed", out var seedText))
            {
                // A seed beside lowest-rolls would leave open which of them decides the rolls, so
                // the pair is refused; having neither is refused below.
                if (lowest) throw new ReplayFileException($"The replay {path} is damaged: it names both a seed and the lowest rolls.");
                if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                    throw new ReplayFileException($"The replay {path} is damaged: its seed \"{Shorten(seedText)}\" is not a whole number.");
                seed = n;
            }
            else if (!lowest) throw Missing("the seed of its random numbers (\"seed N\")");
            var ads = AdsMode.Prompt;
            if (s.TryGetValue("ads", out var adsText))
            {
                // Matching against the names rather than parsing the enum keeps out bare numbers,
                // which Enum.TryParse would accept.
                var named = Enum.GetValues<AdsMode>().Where(m => m.ToString().Equals(adsText, StringComparison.OrdinalIgnoreCase)).ToList();
                if (named.Count != 1)
                    throw new ReplayFileException($"The replay {path} is damaged: \"{Shorten(adsText)}\" is not a way of answering videos ({string.Join(", ", Enum.GetNames<AdsMode>()).ToLowerInvariant()}).");
                ads = named[0];
            }
            return new ReplaySettings(game, seed, lowest, clock, ads, s.ContainsKey("debug"), s.ContainsKey("close-video"), zone);
        }

        /// <summary>
        /// The tokens hold the frame at 0, the kind at 1 and the arguments from 2 on, so "300 wheel
        /// 0 40 -120" counts five.
        /// </summary>
        InputEvent Event(List<string> t)
        {
            switch (t[1])
            {
                case "down" or "up":
                    bool down = t[1] == "down";
                    // A press off the picture has no point to restore; it gets the default one and
                    // is marked as not on the canvas, the counterpart of what Where writes.
                    if (t.Count == 3 && t[2] == "off") return down ? InputEvent.Down(default, false) : InputEvent.Up(default, false);
                    if (t.Count != 4) throw Damaged($"a {t[1]} event takes a point (x y) or \"off\"");
                    var p = PointAt(t, 2);
                    return down ? InputEvent.Down(p, true) : InputEvent.Up(p, true);
                case "wheel":
                    if (t.Count != 5) throw Damaged("a wheel event takes a point and a turn (x y turn)");
                    return InputEvent.Scroll(PointAt(t, 2), Whole(t[4], 1_000_000));
                case "key":
                    // A quoted name fails here too, since the quote mark is neither a letter nor a
                    // digit.
                    if (t.Count != 3 || t[2].Length is 0 or > 24 || !t[2].All(char.IsAsciiLetterOrDigit)) throw Damaged("a key event takes a key name such as Escape");
                    return InputEvent.Press(t[2]);
                default:
                    throw Damaged($"\"{Shorten(t[1])}\" is not an event (down, up, wheel, key or end)");
            }
        }

        Vector2 PointAt(List<string> t, int i) => new(Whole(t[i], 100_000), Whole(t[i + 1], 100_000));

        /// <summary>
        /// A leading sign is allowed and the limit holds in both directions. The widening to long
        /// matters for -2147483648, whose absolute value does not fit an int and would make
        /// Math.Abs throw.
        /// </summary>
        int Whole(string text, int limit)
        {
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) || Math.Abs((long)v) > limit)
                throw Damaged($"\"{Shorten(text)}\" is not a whole number up to {limit}");
            return v;
        }

        /// <summary>
        /// Serves stored and final lines alike, with t[0] naming which in the messages. Keys are
        /// not compared with earlier ones, so a key given twice stands twice in the list.
        /// </summary>
        KeyValuePair<string, object> Value(List<string> t)
        {
            if (t.Count != 4) throw Damaged($"a {t[0]} value reads: {t[0]} KEY int N, or {t[0]} KEY text \"...\"");
            string key = Unquote(t[1]);
            // A text has to be in quotes even when it is a single word; an unquoted one falls to
            // the last arm and is refused.
            return t[2] switch
            {
                "int" => new(key, int.TryParse(t[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : throw Damaged($"\"{Shorten(t[3])}\" is not a whole number")),
                "text" when t[3].StartsWith('"') => new(key, Unquote(t[3])),
                _ => throw Damaged($"a {t[0]} value is an int or a text, not \"{Shorten(t[2])}\""),
            };
        }

        /// <summary>
        /// A bare word is returned as it is, the counterpart of Text, which quotes only keys that
        /// are not plain. A bad escape in a quoted one surfaces as JsonException and is reported
        /// with its line.
        /// </summary>
        string Unquote(string token)
        {
            if (!token.StartsWith('"')) return token;
            try { return JsonSerializer.Deserialize<string>(token) ?? throw Damaged("a text is empty"); }
            catch (JsonException) { throw Damaged($"{Shorten(token)} is not a well-formed text"); }
        }

        /// <summary>Words split at spaces; a quoted text is one word, however many spaces it holds.</summary>
        List<string> Tokens(string line)
        {
            // The quotes stay on their token: stored "my key" text "a b" gives four tokens, the
            // second and fourth still quoted for Unquote. Blank lines and comments give an empty
            // list, which the main loop skips. A quote opens a text only at the start of a word.
            var tokens = new List<string>();
            int i = 0;
            string trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#') return tokens;
            while (i < trimmed.Length)
            {
                if (trimmed[i] == ' ') { i++; continue; }
                int start = i;
                if (trimmed[i] == '"')
                {
                    // A backslash takes the next character with it, so an escaped quote does not
                    // end the text. A backslash at the very end carries i beyond the length, hence
                    // the test with >= below.
                    for (i++; i < trimmed.Length && trimmed[i] != '"'; i++)
                        if (trimmed[i] == '\\') i++;
                    if (i >= trimmed.Length) throw Damaged("a text has no closing quote");
                    // Steps past the closing quote so that the slice includes it. Characters
                    // directly after it start a new token, and the callers' token counts then
                    // judge the line.
                    i++;
                }
                else
                    while (i < trimmed.Length && trimmed[i] != ' ') i++;
                tokens.Add(trimmed[start..i]);
            }
            return tokens;
        }

        /// <summary>
        /// Returns a zero-based index into lines, whereas messages count from one.
        /// </summary>
        int NextMeaningful(int from)
        {
            for (int i = from; i < lines.Length; i++)
            {
                string t = lines[i].Trim();
                if (t.Length > 0 && t[0] != '#') return i;
            }
            return -1;
        }

        /// <summary>
        /// Only builds the exception; the caller throws it, which lets it stand in throw
        /// expressions inside a switch.
        /// </summary>
        ReplayFileException Damaged(string why) => new($"The replay {path} is damaged: line {number}: {why}.");

        /// <summary>
        /// Names no line, because an absent setting has none to point to.
        /// </summary>
        ReplayFileException Missing(string what) => new($"The replay {path} is damaged: it does not say {what}.");

        /// <summary>
        /// Keeps a message readable when the damaged line is very long: the first 40 characters and
        /// an ellipsis.
        /// </summary>
        static string Shorten(string s) => s.Length > 40 ? s[..40] + "…" : s;
    }
}
