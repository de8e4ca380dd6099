using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tooling;
using MarbleSiege.Game.Tooling.Bots;
using MarbleSiege.Game.Tooling.Reports;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Audio;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Platform.Services;
using MarbleSiege.Showcase;

namespace MarbleSiege;

/// <summary>The executable: reads the command line, picks the window or the headless backend and plays.</summary>
public static class Program
{
    public const string LogFileName = "marblesiege.log";
    public const string DeveloperVariable = "MARBLESIEGE_DEV";

    public static int Main(string[] args)
    {
        ConsoleAttach.ToParent();
        var commandLine = CommandLine.Parse(args);
        if (!commandLine.ok) return UsageError(commandLine.error!);
        var options = commandLine.options;
        if (options.help || options.version)
        {
            Console.WriteLine(options.help ? UsageText.Help(options.dataDirectory) : GameIdentity.VersionText);
            return 0;
        }
        if (options.iconPath != null) return WriteIcon(options.iconPath, options.iconSize ?? MarbleIcon.DesktopSize);
        if (options.language is { } code && !GameLanguage.available.Contains(code))
            return UsageError($"--language: no table for '{code}' (there are {string.Join(", ", GameLanguage.available)})");
        if (options.autoplayBot is { } bot && !Bots.Exists(bot))
            return UsageError($"--autoplay: no bot named '{bot}' ({string.Join(" or ", Bots.Names)})");
        Script? script = null;
        if (options.scriptPath != null)
        {
            try
            {
                script = ScriptParser.Load(options.scriptPath);
            }
            catch (ScriptException e)
            {
                return UsageError(e.Message);
            }
        }
        var startup = new StartupTrace();
        try
        {
            return Play(options, script, startup);
        }
        catch (StartupException e)
        {
            startup.Fail(e.Message);
            return 1;
        }
    }

    private static int Play(HostOptions options, Script? script, StartupTrace startup)
    {
        startup.Begin("opening the data folder");
        var dataFolder = DataFolder.Open(options.dataDirectory, GameIdentity.DataFolder);
        if (dataFolder.writable) startup.logPath = dataFolder.FileIn(LogFileName);
        // Two copies saving into one folder would each lose the other's progress.
        using var instance = InstanceLock.TryAcquire(dataFolder) ?? throw new StartupException(InstanceLock.HeldMessage(dataFolder));
        var engine = new Engine(new EngineOptions { seed = options.seed });
        engine.developerMode = options.developer || Environment.GetEnvironmentVariable(DeveloperVariable) == "1";
        if (dataFolder.problemMessage is { } unwritable)
        {
            // Play goes on from what is saved there, if anything; the main menu says that nothing is kept.
            engine.log.Warning(unwritable);
            engine.store = PersistentStore.OpenWithoutSaving(dataFolder.path, unwritable);
        }
        else
        {
            OpenLog(engine, dataFolder);
            startup.log = engine.log;
            engine.store = PersistentStore.Open(dataFolder.path, engine.log);
            engine.analytics = AnalyticsSink.Open(dataFolder.path, engine.log);
        }
        engine.log.Info($"Seed {engine.random.seed}; data in {dataFolder.path}");
        startup.Begin($"reading the content in {ContentLoader.DefaultFolder}");
        var content = LoadContent();
        if (content.progression is { } progression) SavedProgressCheck.Apply(engine.store, content.levels, progression.skills, engine.log);
        var settings = GameSettings.LoadCurrent(engine.store);
        var language = GameLanguage.Start(settings, engine.store, options.language, engine.log, Environment.GetEnvironmentVariable);
        engine.log.Info($"Language {language.code} ({language.language})");
        // --fullscreen is for this run only; the saved switch stays as the player left it.
        if (options.fullscreen) settings.fullscreen = true;
        string botName = options.autoplayBot ?? Bots.Careful;
        Autoplay.bot = Bots.Create(botName, engine.random.seed);
        if (options.autoplay) ProgressionReport.Of(engine).autoplay = botName;

        startup.Begin(options.headless ? "starting without a window" : "opening the window");
        IBackend backend;
        if (options.headless) backend = new HeadlessBackend();
        else
        {
            var window = new WindowSettings
            {
                title = GameIdentity.Title,
                fullscreen = settings.fullscreen,
                pacing = options.uncapped ? FramePacing.Uncapped : FramePacing.Realtime,
            };
            if (options.windowSize is var (width, height))
            {
                window.width = width;
                window.height = height;
            }
            var raylib = RaylibBackend.Open(window);
            engine.window = raylib.window;
            engine.window.SetIcon(MarbleIcon.Draw(MarbleIcon.WindowSize));
            // A size asked on the command line wins over the remembered one, for this run.
            if (options.windowSize == null) WindowKeeper.Restore(engine);
            backend = raylib;
            engine.audio = new AudioService(new RaylibAudioBackend(engine.log), engine.random.seed, engine.log);
        }
        ShowcaseScene.Register(engine);
        // After the backend, so the sounds go to the device the window opened.
        GameScenes.Register(engine, content);
        ToolingSetup.Register(engine);

        startup.Begin($"loading the scene {GameScenes.FirstScene}");
        using var host = new GameHost(engine, backend);
        engine.LoadSceneNow(GameScenes.FirstScene);
        // What start-up made (content, sounds, fonts, the boot scene) lives for the whole run: collected
        // once before the first frame, the first collection in play has little left to move.
        GC.Collect();
        var run = new HostRun(host, options.frames, options.seconds, script);
        if (options.autoplay) Autoplay.Attach(run, engine);
        run.Run();
        if (!options.headless && options.windowSize == null) WindowKeeper.Remember(engine);
        // Whatever the last frames changed reaches the disk before the game ends.
        engine.store.Flush();
        engine.log.Info($"Saved {engine.store.writeCount} times");

        int exitCode = 0;
        if (options.screenshotPath != null && !run.SaveScreenshot(options.screenshotPath)) exitCode = 1;
        if (options.reportPath != null && !run.WriteReport(options.reportPath)) exitCode = 1;
        if (run.scriptRunner is { stepsFailed: > 0 } failed)
        {
            engine.log.Error($"{failed.stepsFailed} screenshot or report step(s) of the script could not write their file");
            exitCode = 1;
        }
        (engine.audio as IDisposable)?.Dispose();
        engine.log.Info($"Ran {run.stats.frames} frames ({run.stats.simulatedSeconds:0.###} s simulated) in {run.stats.wallMilliseconds:0} ms");
        engine.log.CloseFile();
        return exitCode;
    }

    // Authored data is read before the window opens, so a broken file stops the start with one message.
    private static GameContent LoadContent()
    {
        try
        {
            return GameContent.Load(ContentLoader.Default);
        }
        catch (ContentException e)
        {
            throw new StartupException(e.Message);
        }
    }

    private static void OpenLog(Engine engine, DataFolder dataFolder)
    {
        string path = dataFolder.FileIn(LogFileName);
        try
        {
            engine.log.OpenFile(path);
            // Each session's part of the log starts with the build that wrote it.
            engine.log.Info($"{GameIdentity.VersionText} starting");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.log.Warning($"The log file {path} cannot be written ({e.Message}).");
        }
    }

    private static int WriteIcon(string path, int pngSize)
    {
        try
        {
            IconFile.Write(path, MarbleIcon.Draw, pngSize);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"{path}: cannot write the icon ({e.Message})");
            return 1;
        }
    }

    private static int UsageError(string message)
    {
        Console.Error.WriteLine(message);
        Console.Error.WriteLine(UsageText.Text);
        return CommandLine.UsageExitCode;
    }
}
