/*
 * Takes the desktop game from its command line to a process exit code. Run checks the options
 * first, then opens the preference store and loads the fonts, and each failure on the way prints a
 * message and returns a code. RunWindow then wires the services, builds the scene and blocks in
 * the window until it closes. The store encloses all of that, so it is disposed only after the
 * window.
 */
using Desktop;
using Desktop.Audio;
using Desktop.Fonts;
using Desktop.Host;
using Desktop.Startup;
using Engine.Core;
using Engine.Persistence;
using Engine.Services;
using FontStashSharp;
using Game.Scenes;

return DesktopProgram.Run(args);

static class DesktopProgram
{
    /// <summary>The folder name of the saved progress; both games share it, so it never changes.</summary>
    const string Product = "lane-forge";

    const int Ok = 0, Failed = 1, BadInput = 2;

    public static int Run(string[] args)
    {
        DesktopOptions options;
        try { options = CommandLine.Parse(args); }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"GamePackage: {e.Message} (see --help)");
            return BadInput;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return Ok;
        }
        // Checked before the store or a window is opened, so a mistyped path fails at once.
        if (options.Screenshot != null && !ScreenshotFolderExists(options.Screenshot))
        {
            Console.Error.WriteLine($"GamePackage: the folder for the screenshot {options.Screenshot} does not exist");
            return BadInput;
        }

        string game = options.Game;
        // "lane" and "forge" are accepted even without a builder and fall back to the demo;
        // another unknown name, such as "forg", ends with BadInput and the sorted list of choices.
        if (!SceneCatalog.Builders.ContainsKey(game))
        {
            if (game is not ("lane" or "forge"))
            {
                Console.Error.WriteLine($"GamePackage: unknown game \"{game}\"; choose one of: {string.Join(", ", SceneCatalog.Builders.Keys.Order())}");
                return BadInput;
            }
            Console.Error.WriteLine($"The {game} game is not in this build yet; starting the demo scene instead.");
            game = "demo";
        }

        SqlitePreferenceStore store;
        try { store = SqlitePreferenceStore.OpenOrRecover(DataDirectory.Resolve(options.DataDir, Product)); }
        catch (PreferenceStoreException e)
        {
            Console.Error.WriteLine(e.Message);
            return BadInput;
        }
        using (store)
        {
            if (store.RecoveryMessage != null) Console.Error.WriteLine(store.RecoveryMessage);

            FontSystem fonts;
            try { fonts = LoadFonts(options.FontPath); }
            catch (FontException e)
            {
                Console.Error.WriteLine(e.Message);
                // A font the user named counts as bad input; finding none on the system is a plain
                // failure.
                return options.FontPath != null ? BadInput : Failed;
            }
            return RunWindow(game, options, fonts, store);
        }
    }

    static int RunWindow(string game, DesktopOptions options, FontSystem fonts, SqlitePreferenceStore store)
    {
        // The bridge and the application host must exist before the scene, because the services
        // carry them. Each gets its other end later through Attach: the bridge once the scene is
        // built, the application host once the window is.
        var host = new DesktopHostBridge(options.Ads, Console.Error, options.Debug);
        var application = new DesktopApplicationHost();
        var log = new GameLog();
        // Subscribed before the scene is built, so that lines logged during the build are printed
        // too.
        log.Written += line => PrintLog(line, options.Debug);
        var services = new SceneServices
        {
            Prefs = store,
            Random = options.Seed is { } seed ? new GameRandom(seed) : GameRandom.FromTime(),
            Host = host,
            Application = application,
            Audio = MonoGameAudioOutput.CreateOrSilent(Console.Error),
            Log = log,
            Options = options.SceneOptions(),
        };
        var scene = SceneCatalog.Build(game, services);
        host.Attach(scene);

        // With no display at all a screenshot can still be drawn off screen.
        if (options.Screenshot != null && !HasDisplay() && Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") == null)
            Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");

        GameWindow? window = null;
        try
        {
            window = new GameWindow(scene, fonts, options, application);
            application.Attach(window);
            window.Run();
        }
        catch (Exception e) when (window is not { Ready: true })
        {
            string hint = HasDisplay() || Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") != null ? ""
                : " (no display: DISPLAY is not set; run under a desktop session or xvfb-run, or use --screenshot)";
            Console.Error.WriteLine($"Cannot open the game window: {FirstLine(e.Message)}{hint}");
            return Failed;
        }
        finally
        {
            window?.Dispose();
        }
        // Reached only when Run returned normally, so window is not null here.
        return window.ExitCode;
    }

    /// <summary>
    /// Adds every font the locator yields to one font system. A bad font is skipped with a message
    /// unless it is the requested one, which ends the loading with a FontException.
    /// </summary>
    static FontSystem LoadFonts(string? requested)
    {
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 });
        int added = 0;
        foreach (var font in FontLocator.Find(requested))
        {
            if (font.Notice != null) Console.Error.WriteLine(font.Notice);
            try
            {
                system.AddFont(font.Data);
                added++;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                if (font.Path == requested) throw new FontException($"Cannot use the font file {requested}: {FirstLine(e.Message)}");
                Console.Error.WriteLine($"Skipping the font {font.Path}: {FirstLine(e.Message)}");
            }
        }
        // Zero means that the locator found nothing or that each font it found was skipped.
        if (added == 0) throw new FontException($"No usable font found. Install one with: apt-get install {FontLocator.ChinesePackage}, or pass --font PATH.");
        return system;
    }

    /// <summary>
    /// Without debug, Info and Warning lines are dropped. Info goes to standard output and the rest
    /// to standard error, in the form "[warning] text".
    /// </summary>
    static void PrintLog(LogLine line, bool debug)
    {
        if (line.Level == LogLevel.Info && !debug) return;
        if (line.Level == LogLevel.Warning && !debug) return;
        var writer = line.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine($"[{line.Level.ToString().ToLowerInvariant()}] {line.Text}");
    }

    /// <summary>
    /// A variable that is set but empty counts as no display.
    /// </summary>
    static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    static bool ScreenshotFolderExists(string path)
    {
        // The full path is taken first, so a bare "shot.png" is checked against the current
        // directory. The folder is null for a root path, which passes.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder == null || Directory.Exists(folder);
    }

    static string FirstLine(string text)
    {
        // Stopping at either character leaves no stray carriage return when the text uses "\r\n".
        int nl = text.IndexOfAny(['\r', '\n']);
        return nl < 0 ? text : text[..nl];
    }
}
