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
using MarbleSiege.Platform.Recording;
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
        var commandLine = CommandLine.Parse(args);
        if (!commandLine.ok) return UsageError(commandLine.error!);
        var options = commandLine.options;
        ConsoleAttach.ToParent();
        if (options.help || options.version)
        {
            Console.WriteLine(options.help ? UsageText.Help(options.dataDirectory) : GameIdentity.VersionText);
            return 0;
        }
        if (options.iconPath != null) return WriteIcon(options.iconPath, options.iconSize ?? MarbleIcon.DesktopSize);
        if (options.language is { } code && !GameLanguage.available.Contains(code))
            return UsageError($"--language: no table for '{code}' (there are {string.Join(", ", GameLanguage.available)})");
        if (options.autoplayBot is { } bot && !Bots.Exists(bot))
            return UsageError($"--autoplay: no bot named '{Echo.Of(bot)}' ({string.Join(" or ", Bots.Names)})");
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
        SessionReplay? replay = null;
        if (options.replayPath != null)
        {
            try
            {
                replay = SessionReplay.Load(options.replayPath, GameIdentity.Version.informational);
            }
            catch (RecordingException e)
            {
                Console.Error.WriteLine(e.Message);
                return 1;
            }
        }
        CrashHandler.Install();
        var startup = new StartupTrace();
        try
        {
            return Play(options, script, replay, startup);
        }
        catch (StartupException e)
        {
            startup.Fail(e.Message);
            return 1;
        }
        finally
        {
            CrashHandler.Detach();
            RaylibBackend.WhenDisplayLost(null);
        }
    }

    private static int Play(HostOptions options, Script? script, SessionReplay? replay, StartupTrace startup)
    {
        startup.Begin("opening the data folder");
        string? temporaryFolder = replay != null && options.dataDirectory == null ? ReplayStart.TemporaryFolder() : null;
        var dataFolder = DataFolder.Open(temporaryFolder ?? options.dataDirectory, GameIdentity.DataFolder);
        // A fault before the log opens (another copy holding the folder, say) is still appended to it.
        if (dataFolder.writable) startup.logPath = dataFolder.FileIn(LogFileName);
        // Two copies saving into one folder would each lose the other's progress.
        // The log opens once the folder is known to be this copy's; a link found in the lock's place is said on the console.
        using var instance = InstanceLock.TryAcquire(dataFolder, new DebugLog()) ?? throw new StartupException(InstanceLock.HeldMessage(dataFolder));
        // A lock nobody can take could not keep a second copy out: play on without writing, as on a read-only folder.
        if (instance.problem is { } unlockable) dataFolder = dataFolder.Unusable(unlockable);
        // A replay starts from the save and settings it was recorded with, in its own folder.
        if (replay != null) ReplayStart.Write(replay.header, dataFolder);
        var engine = new Engine(new EngineOptions { seed = replay?.header.seed ?? options.seed });
        engine.developerMode = replay?.header.developer ?? (options.developer || Environment.GetEnvironmentVariable(DeveloperVariable) == "1");
        OpenStores(engine, dataFolder);
        if (engine.log.filePath != null) startup.log = engine.log;
        engine.log.Info($"{GameIdentity.Title} {GameIdentity.Version.informational}; seed {engine.random.seed}; data in {Echo.Of(dataFolder.path)}");
        if (replay?.stopNote is { } cut) engine.log.Warning(cut);
        startup.Begin($"reading the content in {ContentLoader.DefaultFolder}");
        var content = LoadContent();
        if (content.progression is { } progression) SavedProgressCheck.Apply(engine.store, content.levels, progression.skills, engine.log);
        var settings = GameSettings.LoadCurrent(engine.settingsStore);
        var language = GameLanguage.Start(settings, engine.settingsStore, options.language, engine.log, Environment.GetEnvironmentVariable,
            SystemLanguages.Preferred);
        engine.log.Info($"Language {language.code} ({language.language})");
        if (settings.keysWereReset) engine.log.Warning("The saved keys were damaged (a key unknown, fixed or bound twice): every action has its default keys again.");
        // What the session starts from, as a replay will start: after the checks, before the first frame.
        var start = new RecordingHeader(GameIdentity.Version.informational, engine.random.seed, options.autoplay ? options.autoplayBot ?? Bots.Careful : null,
            engine.developerMode, options.fullscreen, DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture), engine.store.Snapshot(), engine.settingsStore.Snapshot());
        // --fullscreen is for this run only; the saved switch stays as the player left it.
        if (options.fullscreen || replay?.header.fullscreen == true) settings.fullscreen = true;
        // So is --challenge: the saved switch is left alone.
        settings.challengeThisRun = options.challenge;
        // A replay never starts a bot; it only says which one played.
        if (replay?.header.autoplay is { } replayedBot) ProgressionReport.Of(engine).autoplay = replayedBot;
        else if (options.autoplay)
        {
            Autoplay.bot = Bots.Create(start.autoplay!, engine.random.seed);
            ProgressionReport.Of(engine).autoplay = start.autoplay;
        }

        startup.Begin(options.headless ? "starting without a window" : "opening the window");
        RaylibBackend? raylib = null;
        IBackend backend = options.headless ? new HeadlessBackend() : raylib = OpenWindow(engine, options, settings);
        if (replay != null) engine.window = new ReplayedWindow(engine.window, replay);
        ShowcaseScene.Register(engine);
        // After the backend, so the sounds go to the device the window opened.
        GameScenes.Register(engine, content);
        ToolingSetup.Register(engine);

        startup.Begin($"loading the scene {GameScenes.FirstScene}");
        using var host = new GameHost(engine, backend) { replay = replay };
        var session = new Session(engine, options, dataFolder, raylib) { temporaryFolder = temporaryFolder };
        CrashHandler.Attach(session);
        if (raylib != null) RaylibBackend.WhenDisplayLost(session.DisplayLost);
        if (raylib != null && replay == null && settings.recordSessions && dataFolder.writable)
            host.recorder = session.recorder = SessionRecorder.Start(dataFolder.FileIn(RecordingsFolder), start, engine.input, engine.log);
        // Turned off mid-session, the recording ends there; turned on, the next session is recorded.
        settings.Changed += changed =>
        {
            if (changed.recordSessions || session.recorder is not { } recording) return;
            host.recorder = session.recorder = null;
            recording.Finish();
            engine.log.Info("Recording stopped from the settings.");
        };
        engine.LoadSceneNow(GameScenes.FirstScene);
        // What start-up made (content, sounds, fonts, the boot scene) lives for the whole run: collected
        // once before the first frame, the first collection in play has little left to move.
        GC.Collect();
        var run = session.run = new HostRun(host, options.frames, options.seconds, script);
        if (options.autoplay && replay == null) Autoplay.Attach(run, engine);
        try
        {
            run.Run();
        }
        catch (Exception e) when (e is not StartupException)
        {
            return CrashHandler.CrashedOnFrameThread(e);
        }
        if (CrashHandler.ShowPendingCard()) return CrashHandler.ExitCode;
        return session.Finish();
    }

    public const string RecordingsFolder = "recordings";

    private static void OpenStores(Engine engine, DataFolder dataFolder)
    {
        if (dataFolder.problemMessage is { } unwritable)
        {
            // Play goes on from what is saved there, if anything; the main menu says that nothing is kept.
            engine.log.Warning(unwritable);
            engine.store = PersistentStore.OpenWithoutSaving(dataFolder.path, unwritable, PersistentStore.FileName, SaveKeys.IsSetting);
            engine.settingsStore = SettingsFile.OpenWithoutSaving(dataFolder.path, unwritable, engine.store);
            return;
        }
        OpenLog(engine, dataFolder);
        engine.store = SettingsFile.OpenSave(dataFolder.path, engine.log);
        engine.settingsStore = SettingsFile.Open(dataFolder.path, engine.store, engine.log);
        engine.analytics = AnalyticsSink.Open(dataFolder.path, engine.log);
    }

    private static RaylibBackend OpenWindow(Engine engine, HostOptions options, GameSettings settings)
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
        engine.audio = new AudioService(new RaylibAudioBackend(engine.log), engine.random.seed, engine.log);
        return raylib;
    }

    // Authored data is read before the window opens, so a broken file stops the start with one message.
    private static GameContent LoadContent()
    {
        // Translated because Main catches only StartupException around Play; a ContentException
        // would otherwise escape as a crash.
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
            engine.log.Warning($"The log file {Echo.Of(path)} cannot be written ({Echo.Reason(e)}).");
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
            Console.Error.WriteLine($"{Echo.Of(path)}: cannot write the icon ({Echo.Reason(e)})");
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
