using System.Globalization;
using System.Runtime.InteropServices;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Headless;
using Mintery.Platform.Raylib;
using Mintery.Platform.Store;

namespace Mintery.Host;

/// <summary>Opens the data directory, the store and a backend, runs the frame loop and closes it all cleanly.</summary>
public sealed class GameHost
{
    private readonly CommandLineOptions _options;
    private readonly Func<IBackend>? _backend;
    private readonly string _resourcesRoot;
    private volatile bool _stopRequested;
    private volatile bool _looping;

    /// <summary>SDL-format pad mappings a player may put in the data directory for a pad the window does not know.</summary>
    public const string PadMappingsFileName = "gamecontrollerdb.txt";

    public GameHost(CommandLineOptions options) : this(options, null, Resources.DefaultRoot) { }

    /// <summary>For tests: a stand-in for the window (no display is looked for) and the resources it reads.</summary>
    internal GameHost(CommandLineOptions options, Func<IBackend>? backend, string resourcesRoot)
    {
        _options = options;
        _backend = backend;
        _resourcesRoot = resourcesRoot;
    }

    /// <summary>
    /// A signal while the frames run ends the loop, which then flushes and closes everything. Before the loop runs,
    /// start-up may be stuck on something that never answers, and nothing of this run needs closing: the signal
    /// then ends the game as it ends any program.
    /// </summary>
    internal void Stop(PosixSignalContext context)
    {
        if (!_looping) return;
        context.Cancel = true;
        _stopRequested = true;
    }

    /// <summary>Says where the screenshot went and how many colours it holds; a screenshot that was not written
    /// fails the run, since whoever asked for it (a person or CI) would otherwise look at an old file.</summary>
    private bool ReportScreenshot(ScreenshotReport? report, Log log)
    {
        if (report == null)
        {
            log.Error($"No screenshot was taken: the window closed before frame {_options.Frames}.");
            return false;
        }
        if (!report.Saved)
        {
            log.Error($"The screenshot could not be written to '{report.Path}' (does its folder exist and can it be written?).");
            return false;
        }
        log.Info($"Screenshot saved to '{report.Path}': {report.DistinctColours} distinct colours.");
        return true;
    }

    /// <summary>The exit code when another game already runs on the data directory.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>A file asked for and not written fails the run, as a screenshot does.</summary>
    private bool WriteStats(FrameStats stats, Log log)
    {
        try
        {
            stats.Write(_options.Stats!);
            log.Info($"Frame statistics written to '{_options.Stats}'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The frame statistics could not be written to '{_options.Stats}': {e.Message}");
            return false;
        }
    }

    public int Run()
    {
        // The game formats and parses with the invariant culture throughout; the process culture follows, so
        // nothing a library formats changes with the device's regional settings either. The desktop has no
        // portable call to keep the display awake; a window in front keeps most screensavers away.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        using var log = new Log { Level = _options.LogLevel };
        UnhandledExceptionEventHandler crash = (_, e) => ReportCrash(log, e.ExceptionObject as Exception);
        AppDomain.CurrentDomain.UnhandledException += crash;
        try
        {
            return RunLogged(log);
        }
        catch (Exception e)
        {
            ReportCrash(log, e);
            return 1;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= crash;
        }
    }

    private void ReportCrash(Log log, Exception? e) => CrashReport.Write(log, _options.DataDir, e, Console.Error);

    private int RunLogged(Log log)
    {
        if (File.Exists(_options.DataDir))
        {
            Console.Error.WriteLine($"mintery: the data directory '{_options.DataDir}' is a file, not a folder; give --data-dir a folder.");
            return 1;
        }
        try
        {
            Directory.CreateDirectory(_options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"mintery: the data directory '{_options.DataDir}' cannot be used: {e.Message}");
            return 1;
        }
        // The lock comes before the log: a refused second game must not write into the log of the one that runs.
        DataDirLock? dirLock;
        string? noLock = null;
        try
        {
            dirLock = DataDirLock.TryTake(_options.DataDir);
            if (dirLock == null)
            {
                log.Error($"Mintery is already running on the data directory '{_options.DataDir}'. Close that game first, or start this one with another --data-dir.");
                return AlreadyRunning;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dirLock = null;
            noLock = e.Message;
        }
        try
        {
            log.OpenFile(Path.Combine(_options.DataDir, "mintery.log"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The log file in '{_options.DataDir}' cannot be written ({e.Message}); lines go to the console only.");
        }
        log.Debug($"Data directory '{_options.DataDir}'; options {_options}.");
        if (noLock != null) log.Warn($"No lock could be taken in '{_options.DataDir}' ({noLock}); a second game on it would not be noticed.");
        using (dirLock)
            return RunGame(log);
    }

    private int RunGame(Log log)
    {
        if (_backend == null && !_options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            log.Error(noDisplay);
            return 1;
        }
        // A terminal's Ctrl+C (or Ctrl+\, Ctrl+Break) and a desktop's or init's SIGTERM end the loop, which then
        // flushes and closes everything as a closed window would; letting the runtime exit at once would lose the
        // last changes. The console's own Ctrl+C event would set the whole console up first (about 6 ms of
        // start-up); the signals themselves need none of it.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var quit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, Stop);
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Stop);

        // The configuration is read, and the saved data opened, on workers while the window opens; the window
        // stays hidden until the saved data has said where it was.
        var resources = new Resources(_resourcesRoot);
        ConfigStore.Prefetch(resources);
        var backend = _backend?.Invoke() ?? (_options.Headless
            ? new HeadlessBackend(_options.Width, _options.Height)
            : new RaylibBackend(_options.Width, _options.Height, _options.Fullscreen, Path.Combine(_resourcesRoot, "Fonts"))
            { Title = "Mintery", DrawWhole = _options.DrawWhole, PadMappingsFile = Path.Combine(_options.DataDir, PadMappingsFileName) });
        SqlitePreferenceStore? store = null;
        try
        {
            int exit;
            try
            {
                exit = Play(backend, resources, log, out store);
            }
            catch
            {
                // A backend that failed half-way (a missing native library) may fail again as it closes; the
                // first error is the one to report.
                try { backend.Dispose(); }
                catch (Exception again) { log.Warn($"Closing the {(_options.Headless ? "headless run" : "window")} after that failed too ({again.GetType().Name})."); }
                throw;
            }
            backend.Dispose();
            if (store == null) return exit;
            // The store says in the log whether its last flush reached the disk; a run that lost changes does not report success.
            store.Dispose();
            return store.AllSaved ? exit : 1;
        }
        finally
        {
            store?.Dispose();
        }
    }

    /// <summary>Runs the frames; the exit code is 1 when the game could not start or an output asked for was not written.</summary>
    private int Play(IBackend backend, Resources resources, Log log, out SqlitePreferenceStore? store)
    {
        var window = backend as RaylibBackend;
        var (opened, runtime, game, remembered) = BuildBeside(() => Prepare(window, resources, log), window != null ? window.OpenWindow : null,
            p => { p.Game.Stop(); p.Store.Dispose(); });
        store = opened;
        Engine.Runtime = runtime;
        if (window != null) window.Remembered = remembered;
        backend.Open(runtime);
        if (game.StartupError != null && _options.Headless)
        {
            // Nobody can read an error screen without a window: say it and stop.
            Console.Error.WriteLine($"mintery: {game.StartupError}");
            return 1;
        }
        var frames = 0;
        var stats = _options.Stats != null ? new FrameStats(game.Bot is { } bot ? () => bot.ThinkingAllocated : null) : null;
        _looping = true;
        while (!backend.ShouldClose && !_stopRequested)
        {
            runtime.Step(backend.PollFrame(runtime));
            frames++;
            var last = _options.Frames is { } n && frames >= n;
            if (last && _options.Screenshot != null) backend.SaveScreenshot(runtime, _options.Screenshot);
            backend.Render(runtime);
            // A window asleep in a quiet spell let frames pass unseen: each steps now, before the frame that ends
            // the sleep, so game time keeps the display's pace; they count towards --frames.
            var (slept, seconds) = backend.SleptFrames;
            stats?.EndFrame((backend as RaylibBackend)?.WorkEndedAt, slept);
            if (last) break;
            var room = _options.Frames is { } m ? m - 1 - frames : int.MaxValue;
            for (var i = 0; i < Math.Min(slept, room); i++, frames++) runtime.Step(seconds);
        }
        if (window != null) WindowMemory.Save(store, window.Placement);
        game.Stop();
        log.Info($"Stopped after {frames} frames.");
        var exit = 0;
        if (stats != null && !WriteStats(stats, log)) exit = 1;
        if (_options.Screenshot != null && !ReportScreenshot(backend.LastScreenshot, log)) exit = 1;
        if (game.StartupError != null)
        {
            // The error screen said it to the player; the exit code says it to whoever started the game.
            log.Error($"The game could not start: {game.StartupError}");
            exit = 1;
        }
        return exit;
    }

    /// <summary>What the game needs before its first frame: the saved data, the runtime over it, the game built on it
    /// and where the window was last time.</summary>
    private sealed record Prepared(SqlitePreferenceStore Store, GameRuntime Runtime, MinteryGame Game, WindowPlacement? Remembered);

    /// <summary>
    /// Opens the saved data and builds the game on it, none of which needs the window: the window (about half of
    /// start-up) opens meanwhile. The canvas is laid out for the window it is going to get; should that turn out
    /// otherwise (a display that scales windows, a remembered size kept on a smaller monitor), the first frame lays
    /// it out again, as after any resize.
    /// </summary>
    private Prepared Prepare(RaylibBackend? window, Resources resources, Log log)
    {
        var store = SqlitePreferenceStore.Open(Path.Combine(_options.DataDir, "prefs.db"), log);
        try
        {
            var runtime = new GameRuntime(store, resources, log, seed: _options.Seed);
            var remembered = window != null ? WindowMemory.ToRestore(_options, store) : null;
            runtime.Screen.Resize(remembered?.Width ?? _options.Width, remembered?.Height ?? _options.Height);
            window?.PrepareText(runtime);
            var game = MinteryGame.Start(runtime, _options);
            window?.RasteriseTextAhead(runtime);
            return new Prepared(store, runtime, game, remembered);
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs <paramref name="build"/> on a worker while <paramref name="meanwhile"/> runs here. When that fails, its
    /// failure is the one reported, and whatever was built is undone as it would have been at the end of a run.
    /// </summary>
    internal static T BuildBeside<T>(Func<T> build, Action? meanwhile, Action<T> undo)
    {
        var building = Task.Run(build);
        try
        {
            meanwhile?.Invoke();
        }
        catch
        {
            building.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
            if (building.IsCompletedSuccessfully) undo(building.Result);
            throw;
        }
        return building.GetAwaiter().GetResult();
    }
}
