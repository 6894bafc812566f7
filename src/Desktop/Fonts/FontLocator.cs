using System.Diagnostics;

namespace Desktop.Fonts;

/// <summary>A font file to draw with, and what the player should know about the choice.</summary>
public sealed record FontChoice(string Path, byte[] Data, bool HasChinese, string? Notice);

/// <summary>
/// Finds the fonts to draw with: the player's --font, else a Chinese font that fontconfig
/// knows, else any font with a note on what to install.
/// </summary>
public static class FontLocator
{
    public const string ChinesePackage = "fonts-wqy-microhei";

    /// <summary>The fonts in fallback order; the first draws most text.</summary>
    /// <exception cref="FontException">No usable font: the message says what to do.</exception>
    public static List<FontChoice> Find(string? requested)
    {
        var fonts = new List<FontChoice>();
        if (requested != null)
        {
            if (Directory.Exists(requested)) throw new FontException($"The font path {requested} is a folder; pass a font file (.ttf, .otf or .ttc).");
            if (!File.Exists(requested)) throw new FontException($"The font file {requested} does not exist.");
            var chosen = Load(requested, hasChinese: true, null);
            var missing = FontCoverage.Missing(chosen.Data, FontCoverage.GamesText);
            if (missing.Count > 0)
                throw new FontException($"The font file {requested} cannot draw the games' Chinese text (it has no {string.Join(" ", missing.Take(6))}); pass a font with Chinese characters, or install {ChinesePackage}.");
            fonts.Add(chosen);
        }
        else if (FindChinese() is { } chinese)
        {
            var found = Load(chinese, hasChinese: true, null);
            var missing = FontCoverage.Missing(found.Data, FontCoverage.GamesText);
            fonts.Add(missing.Count == 0 ? found : found with
            {
                Notice = $"The Chinese font {chinese} lacks some of the games' characters ({string.Join(" ", missing.Take(6))}); they will not show. Install {ChinesePackage} for all of them.",
            });
        }

        // A Latin face behind the Chinese one fills in what the first may lack.
        if (FindLatin() is { } latin && fonts.All(f => f.Path != latin))
        {
            bool first = fonts.Count == 0;
            var notice = first
                ? $"No Chinese font found: Chinese text will not show. Install one with: apt-get install {ChinesePackage} (or pass --font PATH)."
                : null;
            try { fonts.Add(Load(latin, hasChinese: false, notice)); }
            catch (FontException) when (!first) { }
        }

        if (fonts.Count == 0)
            throw new FontException($"No font found. Install one with: apt-get install fontconfig {ChinesePackage}, or pass --font PATH.");
        return fonts;
    }

    // Where Debian puts the usual fonts, for a machine without fontconfig's tools; then where
    // Windows and macOS keep theirs, for the packages built for them.
    static readonly string WindowsFonts = Environment.GetFolderPath(Environment.SpecialFolder.Windows) is { Length: > 0 } windows
        ? Path.Combine(windows, "Fonts") : "/nonexistent";
    static readonly string[] KnownChinese =
    [
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        Path.Combine(WindowsFonts, "msyh.ttc"),
        Path.Combine(WindowsFonts, "simhei.ttf"),
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/STHeiti Medium.ttc",
        "/Library/Fonts/Arial Unicode.ttf",
    ];
    static readonly string[] KnownLatin =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        Path.Combine(WindowsFonts, "arial.ttf"),
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    static string? FindChinese() =>
        HasFontconfig() ? Match(":lang=zh-cn", requireLanguage: "zh-cn") : KnownChinese.FirstOrDefault(File.Exists);

    static string? FindLatin() =>
        HasFontconfig() ? Match("sans-serif:lang=en", requireLanguage: null) : KnownLatin.FirstOrDefault(File.Exists);

    static bool HasFontconfig() => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(':', StringSplitOptions.RemoveEmptyEntries).Any(dir => File.Exists(Path.Combine(dir, "fc-match")));

    static FontChoice Load(string path, bool hasChinese, string? notice)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FontException($"Cannot read the font file {path}: {e.Message}");
        }
        try
        {
            if (TrueTypeCollection.IsCollection(data)) data = TrueTypeCollection.FirstFace(data);
            FontFileCheck.Validate(data);
        }
        catch (InvalidDataException e)
        {
            throw new FontException($"Cannot use the font file {path}: {e.Message}.");
        }
        return new FontChoice(path, data, hasChinese, notice);
    }

    /// <summary>Asks fontconfig for the best file for a pattern; null when it has none that fits.</summary>
    static string? Match(string pattern, string? requireLanguage)
    {
        // fc-match always answers with something; the language list tells whether it truly covers the pattern.
        string? output = Run("fc-match", pattern, "-f", "%{file}\n%{lang}");
        if (output == null) return null;
        var lines = output.Split('\n', 2);
        string file = lines[0].Trim();
        if (file.Length == 0 || !File.Exists(file)) return null;
        if (requireLanguage != null && (lines.Length < 2 || !lines[1].Split('|').Contains(requireLanguage))) return null;
        return file;
    }

    static string? Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return p.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null; // fontconfig cannot be run
        }
    }
}

public sealed class FontException(string message) : Exception(message);
