using Verdalia.App.Art;
using Verdalia.Core.Data;
using Verdalia.Desktop;
using Verdalia.Platform;
using Verdalia.Platform.Assets;
using Verdalia.Platform.Device;
using Verdalia.Platform.Host;
using Verdalia.Platform.Store;

namespace Verdalia.App;

/// <summary>Starts Verdalia in a desktop window.</summary>
public static class Program
{
    static readonly ConsoleLog log = new();
    // Where a crash report goes: the save's folder once it is known.
    static string? dataFolder;
    static int crashed;

    public static int Main(string[] args)
    {
        // An error on another thread ends the game the same way as one on the game's own.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            Environment.Exit(Crash(e.ExceptionObject as Exception ?? new InvalidOperationException($"{e.ExceptionObject}")));
        try { return Play(args); }
        catch (Exception e) { return Crash(e); }
    }

    /// <summary>Writes the crash report and tells the player where it is, once. Returns the crash's exit code.</summary>
    static int Crash(Exception error)
    {
        if (Interlocked.Exchange(ref crashed, 1) == 0)
        {
            var path = CrashReport.Write(dataFolder ?? DataFolder.Resolve(null), error, log.LastLines(), DateTime.UtcNow);
            Console.Error.WriteLine(CrashReport.Notice(path));
            SystemMessage.ShowError("Verdalia", CrashReport.Notice(path));
        }
        return CrashReport.ExitCode;
    }

    static int Play(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Screenshot != null && ScreenshotTarget.Problem(options.Screenshot) is { } shotProblem)
        {
            Console.Error.WriteLine($"--screenshot cannot write '{options.Screenshot}': {shotProblem}.");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine(GameVersion.Title);
            return 0;
        }
        if (options.WriteIcons != null)
        {
            try
            {
                foreach (var file in GameIcons.WriteAll(options.WriteIcons)) Console.Out.WriteLine(file);
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"--write-icons cannot write into '{options.WriteIcons}': {e.Message}");
                return 1;
            }
        }

        if (options.RestoreBackup) return BackupCommand.Run(options);

        var fontPath = FontFinder.Find();
        if (fontPath == null)
        {
            Console.Error.WriteLine(FontFinder.Missing);
            return 1;
        }

        var dataDir = dataFolder = DataFolder.Resolve(options.DataDir);
        var path = Path.Combine(dataDir, DataFolder.FileName);
        log.Line(GameVersion.Title);
        // The window's icon is painted while the window is made.
        var icons = Task.Run(() => GameIcons.WindowSizes.Select(GameIconArt.Paint).ToArray());
        // The definitions and the save are checked and the save opened while the window is made, hidden
        // until they are known good, so the start screen shows as soon as it can and a refused save never
        // shows a window.
        var host = new WindowHost(
            GameSetup.WindowArt(),
            new WindowOptions(options.Screenshot, options.QuitAfter, GameVersion.Title, PlacementFile: Path.Combine(dataDir, WindowPlacement.FileName), Hidden: true));
        var opening = Task.Run(() => OpenSave(path, log));
        try { host.Open(log, fontPath); }
        catch (WindowException e)
        {
            Console.Error.WriteLine(e.Message);
            // The save is let go as it was opened (or not); why it could not be is beside the point now.
            opening.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result.Store?.Dispose(); }).Wait();
            return 1;
        }
        var (assets, store, refusal) = opening.GetAwaiter().GetResult();
        if (refusal?.Kind == StoreException.Kinds.InUse)
        {
            // Started again on a game that is running (from a desktop icon, say): the player sees why nothing opens.
            Console.Error.WriteLine(refusal.Message);
            host.ShowMessage(AlreadyRunning(new DesktopDevice(options.Lang)), AlreadyRunningSeconds, log);
            return 1;
        }
        if (assets == null || store == null)
        {
            host.CloseUnshown();
            Console.Error.WriteLine(refusal?.Message);
            if (refusal?.Report is { Length: > 0 } report) log.Line("SQLite's whole report on the save:" + Environment.NewLine + report);
            // Only a damaged save is mended by a backup: a full disk or a game already running is not.
            if (refusal?.Kind == StoreException.Kinds.Damaged) BackupCommand.Hint(path, new DesktopDevice(options.Lang));
            return 1;
        }
        host.SetIcon(icons.GetAwaiter().GetResult());
        var audio = host.Show(log);

        // Linux desktops show notices through the session bus; elsewhere the game sends none.
        using var notifier = OperatingSystem.IsLinux() ? new FreedesktopNotifier(FreedesktopNotifier.SessionBus, log, DesktopNotices.AppName) : null;
        using (store)
        {
            var services = new GameServices
            {
                Store = store,
                Clock = new SystemClock(),
                Device = new DesktopDevice(options.Lang),
                Audio = audio,
                Assets = assets,
                Log = log,
                SpriteSizes = FarmArt.Sizes,
                Preparation = host,
                Notifier = (IDesktopNotifier?)notifier ?? NoDesktopNotices.Instance,
            };
            var taps = options.Play != null ? ScreenshotStage.Script(options.Play)
                : options.Open == null ? null : ScreenshotStage.Stages[options.Open].ToArray();
            var game = GameSetup.Create(services, taps);
            game.LoadScene(StartScene.BuildIndex);
            try
            {
                int code = host.Run(game, log);
                if (game.SaveFailure is { } failure) Console.Error.WriteLine(failure.Message);
                return code;
            }
            catch (StoreException e)
            {
                Console.Error.WriteLine(e.Message);
                return 1;
            }
        }
    }

    /// <summary>
    /// Checks the definitions, then checks and opens the save and keeps its backups. Returns the store, or
    /// why the game cannot start (with the definitions when it was the save that was refused).
    /// </summary>
    static (ITextAssets? Assets, SqliteSettings? Store, Refusal? Refusal) OpenSave(string path, IGameLog log)
    {
        var assets = FileTextAssets.BesideGame();
        if (DefinitionCheck.Problem(assets) is { } broken) return (null, null, new Refusal(broken, null, ""));
        SqliteSettings store;
        try { store = SqliteSettings.Open(path, exclusive: true); }
        catch (StoreException e) { return (assets, null, new Refusal(e.Message, e.Kind, e.Report)); }
        store.Log = log;
        try { SaveBackups.AtStart(store, new SystemClock(), log); }
        catch
        {
            store.Dispose();
            throw;
        }
        return (assets, store, null);
    }

    /// <summary>How long the small window says that the game is already running.</summary>
    public const float AlreadyRunningSeconds = 4;

    /// <summary>What the small window says to a second copy: the save is fine, the other game has it.</summary>
    public static string AlreadyRunning(IDevice device) => device.SystemLanguage == "Vietnamese"
        ? "Verdalia đang chạy trên nông trại này. Hãy dùng cửa sổ đang mở, hoặc đóng nó rồi mở lại."
        : "Verdalia is already running on this farm. Use the window that is open, or close it and start again.";

    /// <summary>Why the game cannot start: the message, what kind of save refusal it is (none for broken definitions), SQLite's report.</summary>
    sealed record Refusal(string Message, StoreException.Kinds? Kind, string Report);
}
