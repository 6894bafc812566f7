namespace Gallery;

/// <summary>One picture: which game, how many frames, and the steps that lead to the screen.</summary>
public sealed record Shot(string Name, string Game, int Frames, IReadOnlyList<string> Arguments, IReadOnlyDictionary<string, string> Saved,
    SavesFolder Folder = SavesFolder.Fresh, int Exit = 0);

/// <summary>What the run finds where its progress is saved.</summary>
public enum SavesFolder
{
    /// <summary>A folder of its own, with the saved values of the line written first.</summary>
    Fresh,
    /// <summary>A preferences file that is not a database, as a damaged disk leaves one.</summary>
    Damaged,
    /// <summary>A folder another copy of the game holds: the gallery holds it while the run lasts.</summary>
    Held,
    /// <summary>A file where the folder should be, so nothing can be saved.</summary>
    File,
    /// <summary>A folder on a small disk that is all but full: the first saves fit, the later ones do not (needs root, to mount it).</summary>
    Full,
}

/// <summary>
/// Reads the gallery's list. A line is NAME GAME FRAMES [STEP ...]; a step is FRAME:PATH
/// (press the button at that path before that frame), key:FRAME:KEY (press a key),
/// save:KEY=VALUE (saved progress written before the game starts, a number or a text
/// without spaces), saves:damaged|held|file|full (what the saves folder holds, see
/// <see cref="SavesFolder"/>), exit:N (the run is to end with that exit code, as the
/// message windows do), an option of the program with its value (--ads success), or @NAME,
/// the steps of a line "@NAME = STEP ..." above. Lines starting with # are comments.
/// </summary>
public static class ShotList
{
    static readonly Dictionary<string, SavesFolder> Folders = new()
    {
        ["damaged"] = SavesFolder.Damaged, ["held"] = SavesFolder.Held, ["file"] = SavesFolder.File, ["full"] = SavesFolder.Full,
    };

    public static List<Shot> Parse(IEnumerable<string> lines)
    {
        var macros = new Dictionary<string, List<string>>();
        var shots = new List<Shot>();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            var words = raw.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0 || words[0].StartsWith('#')) continue;
            if (words[0].StartsWith('@'))
            {
                if (words.Length < 2 || words[1] != "=") throw new FormatException($"line {number}: a definition reads @NAME = STEP ...");
                macros[words[0]] = Expand(words.Skip(2), macros, number);
                continue;
            }
            if (words.Length < 3 || !int.TryParse(words[2], out int frames) || frames < 1)
                throw new FormatException($"line {number}: a picture reads NAME GAME FRAMES [STEP ...]");
            var arguments = new List<string>();
            var saved = new Dictionary<string, string>();
            var folder = SavesFolder.Fresh;
            int exit = 0;
            foreach (var step in Expand(words.Skip(3), macros, number))
            {
                if (step.StartsWith("key:", StringComparison.Ordinal)) arguments.AddRange(["--key", step[4..]]);
                else if (step.StartsWith("save:", StringComparison.Ordinal))
                {
                    int eq = step.IndexOf('=');
                    if (eq < 0) throw new FormatException($"line {number}: {step} needs KEY=VALUE");
                    saved[step[5..eq]] = step[(eq + 1)..];
                }
                else if (step.StartsWith("saves:", StringComparison.Ordinal))
                {
                    if (!Folders.TryGetValue(step[6..], out folder))
                        throw new FormatException($"line {number}: {step} is not one of saves:damaged, saves:held, saves:file, saves:full");
                }
                else if (step.StartsWith("exit:", StringComparison.Ordinal))
                {
                    if (!int.TryParse(step[5..], out exit)) throw new FormatException($"line {number}: {step} needs a number");
                }
                else if (step.Length > 0 && char.IsDigit(step[0]) && step.Contains(':')) arguments.AddRange(["--press", step]);
                else arguments.Add(step);
            }
            shots.Add(new Shot(words[0], words[1], frames, arguments, saved, folder, exit));
        }
        var twice = shots.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (twice != null) throw new FormatException($"two pictures are named {twice.Key}");
        return shots;
    }

    static List<string> Expand(IEnumerable<string> steps, Dictionary<string, List<string>> macros, int number)
    {
        var result = new List<string>();
        foreach (var step in steps)
        {
            if (!step.StartsWith('@')) result.Add(step);
            else if (macros.TryGetValue(step, out var known)) result.AddRange(known);
            else throw new FormatException($"line {number}: {step} is not defined above");
        }
        return result;
    }
}
