/*
 * Takes the desktop game from its command line to an exit code. Run first settles what can be
 * refused early (options, replay, game name, fonts, video), then RunWithStore locks the data
 * directory and opens the store, RunWindow wires the services and RunScene opens the window. The
 * steps nest, and the order of release matters: the window is disposed before the session, the
 * session before the store, the store before the lock, and the runtime directory is removed last.
 * Refusals that are foreseen become text on the error output and an exit code.
 */
using Desktop;
using Desktop.Audio;
using Desktop.Fonts;
using Desktop.Host;
using Desktop.Replay;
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

    /// <summary>
    /// BadInput covers what the caller can change, such as an option, a replay file or an unusable
    /// saves folder. Failed covers the machine or the run itself: no usable font, no window, or
    /// progress that could not be written.
    /// </summary>
    const int Ok = 0, Failed = 1, BadInput = 2, AlreadyRunning = 3;

    public static int Run(string[] args)
    {
        // Looked for before parsing, so the simulator receives the raw arguments and CommandLine
        // never sees them.
        if (args.Contains("--simulate")) return Desktop.Simulator.SimulateCommand.Run(args, Console.Out, Console.Error);
        DesktopOptions options;
        try { options = CommandLine.Parse(args); }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"GamePackage: {e.Message} (see --help)");
            return BadInput;
        }
        if (options.Help)
        {
            Console.WriteLine($"GamePackage {ProgramVersion.Text}: 烽火连城 · 神兵锻造");
            Console.WriteLine(CommandLine.Usage);
            return Ok;
        }
        if (options.PaintIcon != null) return PaintIcon(options.PaintIcon);
        // Asked before anything is loaded, so a mistyped folder is answered at once and not after
        // the game has run.
        if (options.Screenshot != null && !FolderExists(options.Screenshot))
        {
            Console.Error.WriteLine($"GamePackage: the folder for the screenshot {options.Screenshot} does not exist");
            return BadInput;
        }

        Recording? recording = null;
        if (options.Replay != null)
        {
            try { recording = ReplayFile.Read(options.Replay); }
            catch (ReplayFileException e)
            {
                Console.Error.WriteLine(e.Message);
                return BadInput;
            }
            var played = recording.Settings;
            // The name comes out of the recording, so it gets a message of its own that names the
            // replay; the check further down answers a name from the command line.
            if (!SceneCatalog.Builders.ContainsKey(played.Game))
            {
                Console.Error.WriteLine($"The replay {options.Replay} is of the game \"{played.Game}\", which this program does not have (it has {string.Join(", ", SceneCatalog.Builders.Keys.Order())}).");
                return BadInput;
            }
            // Before anything reads the clock: the campaign's saved times carry the offset of the zone they were made in.
            if (played.Zone != null && RecordedZone.PlayIn(played.Zone) is { } elsewhere) Console.Error.WriteLine(elsewhere);
            // The recorded settings override the command line, because the recorded input only
            // leads to the same game under the same seed and switches. Options not listed here,
            // such as FontPath and DataDir, stay as the player gave them.
            options = options with
            {
                Game = played.Game, Seed = played.Seed, LowestRolls = played.LowestRolls, Ads = played.Ads, Debug = played.Debug, CloseVideo = played.CloseVideo,
            };
        }
        // A recording names the seed it played with, chosen here when the player gave none.
        else if (options.Record != null && options is { LowestRolls: false, Seed: null })
            options = options with { Seed = Environment.TickCount };

        string game = options.Game ?? "launcher";
        if (!SceneCatalog.Builders.ContainsKey(game))
        {
            Console.Error.WriteLine($"GamePackage: unknown game \"{game}\"; choose one of: {string.Join(", ", SceneCatalog.Builders.Keys.Order())}");
            return BadInput;
        }


        // Fonts first: a bad --font is answered before the saved progress is touched.
        FontSystem fonts;
        try { fonts = LoadFonts(options.FontPath); }
        catch (FontException e)
        {
            Console.Error.WriteLine(e.Message);
            // A font the player named and that fails is bad input; finding none without --font is
            // a failure of the machine's setup.
            return options.FontPath != null ? BadInput : Failed;
        }

        // A non-null answer is the reason no window can be had. It ends the run before the runtime
        // directory is made, so there is nothing to clean up on this path.
        if (DesktopEnvironment.PrepareVideo(options.Screenshot != null) is { } noWindow)
        {
            Console.Error.WriteLine(noWindow);
            return Failed;
        }
        string? runtimeDir = DesktopEnvironment.EnsureRuntimeDirectory();
        try { return RunWithStore(game, options, fonts, recording); }
        finally { DesktopEnvironment.RemoveRuntimeDirectory(runtimeDir); }
    }

    static int RunWithStore(string game, DesktopOptions options, FontSystem fonts, Recording? recording)
    {
        string dataDir;
        // Only a run without a replay resolves the product's own saves folder. A replay gets its
        // directory from FreshDirectory, and a refusal there counts as bad input.
        if (recording == null) dataDir = DataDirectory.Resolve(options.DataDir, Product);
        else
        {
            try { dataDir = ReplaySession.FreshDirectory(options.DataDir); }
            catch (Exception e) when (e is ReplayFileException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine(e.Message);
                return BadInput;
            }
        }
        DataDirectoryLock dirLock;
        // The name given to the lock for its holder. Run has already checked game against the
        // catalog, so the last case stands for the launcher and for any catalog name not spelled
        // out here.
        string holder = game switch { "lane" => "the Lane campaign", "forge" => "the Forge RPG", "demo" => "the demo", _ => "the launcher" };
        // The lock comes before the store, so that opening the database, and any recovery this
        // involves, happens while this process holds the directory. Both failures are printed and
        // also shown in a window, and the exit code is the one returned here, whatever that window
        // ended with.
        try { dirLock = DataDirectoryLock.Acquire(dataDir, holder); }
        catch (DataDirectoryBusyException e)
        {
            Console.Error.WriteLine(e.Message);
            ShowAlreadyRunning(game, options, fonts, e);
            return AlreadyRunning;
        }
        catch (PreferenceStoreException e)
        {
            Console.Error.WriteLine(e.Message);
            ShowUnusableStore(game, options, fonts, e);
            return BadInput;
        }
        using (dirLock)
        {
            SqlitePreferenceStore store;
            try { store = SqlitePreferenceStore.OpenOrRecover(dataDir); }
            catch (PreferenceStoreException e)
            {
                Console.Error.WriteLine(e.Message);
                ShowUnusableStore(game, options, fonts, e);
                return BadInput;
            }
            int code;
            using (store)
            {
                if (store.RecoveryMessage != null) Console.Error.WriteLine(store.RecoveryMessage);
                ReplaySession? session;
                try
                {
                    // Playing wins over recording when both were asked for. With neither, session
                    // stays null, which the using below accepts, and the later code tests for it.
                    session = recording != null ? ReplaySession.Play(recording, store)
                        : options.Record != null ? ReplaySession.Record(options.Record, RecordedSettings(game, options), store)
                        : null;
                }
                catch (ReplayFileException e)
                {
                    Console.Error.WriteLine(e.Message);
                    return BadInput;
                }
                using (session)
                {
                    code = RunWindow(game, options, fonts, store, session, dataDir);
                    // Finish needs the store still open and has the last word on the exit code, so
                    // it runs inside both using blocks and after the window has closed.
                    if (session != null) code = session.Finish(store, code);
                }
            }
            // Counted once the store is disposed, when no later write can change the number. Lost
            // values turn a good run into Failed, but a code that already reports trouble is kept:
            // 0 becomes 1, while 2 stays 2.
            if (store.UnsavedCount > 0)
            {
                Console.Error.WriteLine($"{store.UnsavedCount} saved values could not be written to {store.FilePath} (the disk refused them); the progress since then is lost.");
                return code == Ok ? Failed : code;
            }
            return code;
        }
    }

    /// <summary>The second copy says so in a window of its own, with nothing of the saved progress in it.</summary>
    static void ShowAlreadyRunning(string game, DesktopOptions options, FontSystem fonts, DataDirectoryBusyException e)
    {
        // The owner's process id may be unknown; the whole bracket is then left out of the
        // sentence.
        string holder = e.OwnerProcessId is { } pid ? $"（进程 {pid}）" : "";
        ShowMessage(game, options, fonts, "游戏已在运行",
            $"游戏已经在运行，同一份存档只能由一个游戏使用。\n请先关闭正在运行的游戏{holder}。\n\n存档目录：{e.Directory}");
    }

    /// <summary>
    /// A saves folder or file the game cannot use is said in the window too: a player who started
    /// the game from the desktop's menu has no terminal to read the error output in.
    /// </summary>
    static void ShowUnusableStore(string game, DesktopOptions options, FontSystem fonts, PreferenceStoreException e)
    {
        if (e.DiskFull)
            ShowMessage(game, options, fonts, "磁盘已满",
                $"存档所在的磁盘已满，游戏不能开始，已有的进度没有改动。\n请在这个磁盘上腾出一些空间后再开始，\n或用 --data-dir 指定另一个磁盘上的文件夹。\n\n存档位置：{e.Path}");
        else
            ShowMessage(game, options, fonts, "存档无法使用",
                $"存档无法打开，游戏不能开始，已有的进度没有改动。\n请检查存档位置（须是可写的文件夹，磁盘未满），\n或用 --data-dir 指定另一个文件夹。\n\n存档位置：{e.Path}");
    }

    /// <summary>
    /// Runs a message as a scene of its own through the usual RunScene. Its preferences live in
    /// memory, because the callers get here without a usable store or without the lock. The
    /// window's exit code is dropped, and the callers have already printed the error, so the reason
    /// is still given when this window cannot open either.
    /// </summary>
    static void ShowMessage(string game, DesktopOptions options, FontSystem fonts, string title, string message)
    {
        var services = new SceneServices { Prefs = new MemoryPreferenceStore(), Application = new DesktopApplicationHost() };
        var size = game switch
        {
            "forge" => Game.Scenes.Forge.ForgeScene.Size,
            "lane" => Game.Scenes.Lane.LaneScene.Size,
            _ => Game.Scenes.Demo.DemoScene.Size,
        };
        var scene = Game.Scenes.Shared.MessageScene.Build(services, size, title, message);
        // Presses and Keys are emptied so that input scripted for the game is not played into the
        // message. Launch, memory, session and pictures keep their null defaults.
        RunScene(scene, game, options with { Presses = [], Keys = [] }, fonts, (DesktopApplicationHost)services.Application);
    }

    /// <summary>
    /// Run has filled in a missing seed by now unless LowestRolls is set, so a null seed is
    /// recorded only where the generator would not use one. The start time and the zone are taken
    /// together, since the time is a local one.
    /// </summary>
    static ReplaySettings RecordedSettings(string game, DesktopOptions options) =>
        new(game, options.Seed, options.LowestRolls, DateTime.Now, options.Ads, options.Debug, options.CloseVideo, RecordedZone.OfThisMachine());

    static int RunWindow(string game, DesktopOptions options, FontSystem fonts, SqlitePreferenceStore store, ReplaySession? session, string dataDir)
    {
        // The painted pictures of the last run of this build, so this start need not paint them again.
        var painted = Game.Scenes.Kit.PaintedStore.Open(Path.Combine(dataDir, "cache"));
        // Handed over before the first Build, so that pictures the opening scene asks for can
        // already come from the store.
        Game.Scenes.Kit.SpriteCache.KeepIn(painted);
        // Kept once the start has settled too, so a run that is killed rather than closed still leaves them.
        if (options.Screenshot == null) _ = Task.Delay(TimeSpan.FromSeconds(5)).ContinueWith(_ => painted.Save(), TaskScheduler.Default);
        var host = new DesktopHostBridge(options.Ads, Console.Error, options.Debug);
        var application = new DesktopApplicationHost();
        var log = new GameLog();
        log.Written += line => PrintLog(line, options.Debug);
        // One set of services is shared by every scene Build makes, so store, clock and random
        // numbers carry on from one scene to the next. LowestRolls outranks a seed, and a seed
        // outranks the generator from FromTime. A session, recording or playing, supplies its own
        // clock.
        var services = new SceneServices
        {
            Prefs = store,
            Clock = session?.Clock ?? (IClock)new SystemClock(),
            Random = options.LowestRolls ? GameRandom.Lowest() : options.Seed is { } seed ? new GameRandom(seed) : GameRandom.FromTime(),
            Host = host,
            Application = application,
            Audio = MonoGameAudioOutput.CreateOrSilent(Console.Error),
            Log = log,
            Options = options.SceneOptions(),
        };
        // Goes to the window as its launch function, so a scene started later is attached to the
        // host just like the first. Calling SceneCatalog.Build directly would leave the host with
        // the previous scene.
        Scene Build(string name)
        {
            var built = SceneCatalog.Build(name, services);
            host.Attach(built);
            return built;
        }
        // A replay has no window of the player's to remember.
        var memory = session?.Playback == null ? new Desktop.Windowing.WindowMemory(store) : null;
        int code = RunScene(Build(game), game, options, fonts, application, Build, memory, session, Path.Combine(dataDir, "pictures"));
        // Pictures still being painted aside are finished first, so every run keeps the same set.
        Game.Scenes.Kit.SpriteCache.FinishUnkept();
        // A run shorter than the five-second delay, or one with a screenshot, is saved only here;
        // a longer one is saved again with what was painted since. The result decides only whether
        // the debug line appears.
        if (painted.Save() && options.Debug) Console.WriteLine($"[desktop] {painted.PaintedCount} painted pictures kept for the next start");
        return code;
    }

    /// <summary>
    /// Opens a window on the scene and stays in Run until it ends. An exception before the window
    /// is Ready, including one from its constructor, becomes a message and Failed; a later one
    /// passes on to the caller once the window is disposed.
    /// </summary>
    static int RunScene(Scene scene, string game, DesktopOptions options, FontSystem fonts, DesktopApplicationHost application,
        Func<string, Scene>? launch = null, Desktop.Windowing.WindowMemory? memory = null, ReplaySession? session = null, string? pictures = null)
    {
        GameWindow? window = null;
        try
        {
            window = new GameWindow(scene, game, fonts, options, application, launch, memory, session, pictures);
            application.Attach(window);
            window.Run();
        }
        catch (Exception e) when (window is not { Ready: true })
        {
            Console.Error.WriteLine($"Cannot open the game window: {FirstLine(e.Message)}");
            return Failed;
        }
        finally
        {
            window?.Dispose();
        }
        // Reached only when Run returned normally, so window is set. ExitCode is read after
        // Dispose and has to stay readable then.
        return window.ExitCode;
    }

    /// <summary>
    /// Adds the fonts in the order FontLocator yields them, which matters because a glyph is taken
    /// from the first font that has it. A font that fails is skipped with a note, unless it is the
    /// one requested; with none added, the caller gets a FontException and not an empty system.
    /// </summary>
    static FontSystem LoadFonts(string? requested)
    {
        // Glyphs are rasterised as text needs them; a full page starts another. A small page is
        // what a screen's text fills, where a larger one would sit mostly empty in memory.
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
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
        if (added == 0) throw new FontException($"No usable font found. Install one with: apt-get install {FontLocator.ChinesePackage}, or pass --font PATH.");
        return system;
    }

    /// <summary>
    /// Without debug, Info and Warning are dropped and errors still appear. With it, Info goes to
    /// standard output and the rest to the error output, as in "[warning] text".
    /// </summary>
    static void PrintLog(LogLine line, bool debug)
    {
        if (line.Level == LogLevel.Info && !debug) return;
        if (line.Level == LogLevel.Warning && !debug) return;
        var writer = line.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine($"[{line.Level.ToString().ToLowerInvariant()}] {line.Text}");
    }

    static int PaintIcon(string path)
    {
        if (!FolderExists(path))
        {
            Console.Error.WriteLine($"GamePackage: the folder for the icon {path} does not exist");
            return BadInput;
        }
        try { Desktop.Icon.IconFile.Paint(path); }
        catch (IOException e)
        {
            Console.Error.WriteLine(e.Message);
            return BadInput;
        }
        return Ok;
    }

    /// <summary>
    /// Asks about the folder a file would go into, not the file. The path is made full first, so a
    /// bare "shot.png" is checked against the current directory; a root has no parent and passes.
    /// </summary>
    static bool FolderExists(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder == null || Directory.Exists(folder);
    }

    /// <summary>
    /// Keeps an error to one line on the terminal: "bad\r\nfile" gives "bad", and text without a
    /// break comes back whole.
    /// </summary>
    static string FirstLine(string text)
    {
        int nl = text.IndexOfAny(['\r', '\n']);
        return nl < 0 ? text : text[..nl];
    }
}
