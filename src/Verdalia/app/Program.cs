using Verdalia.Platform;

/// <summary>Starts Verdalia in a desktop window.</summary>
public static class Program
{
    public static int Main(string[] args)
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

        if (options.RestoreBackup) return BackupCommand.Run(options);

        var fontPath = FontFinder.Find();
        if (fontPath == null)
        {
            Console.Error.WriteLine(FontFinder.Missing);
            return 1;
        }

        var dataDir = DataFolder.Resolve(options.DataDir);
        var path = Path.Combine(dataDir, DataFolder.FileName);
        var log = new ConsoleLog();
        // The definitions and the save are checked and the save opened while the window is made, hidden
        // until they are known good, so the start screen shows as soon as it can and a refused save never
        // shows a window.
        var host = new WindowHost(
            GameSetup.WindowArt(),
            new WindowOptions(options.Screenshot, options.QuitAfter, PlacementFile: Path.Combine(dataDir, WindowPlacement.FileName), Hidden: true));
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
        if (assets == null || store == null)
        {
            host.CloseUnshown();
            Console.Error.WriteLine(refusal?.Message);
            if (refusal?.Report is { Length: > 0 } report) log.Line("SQLite's whole report on the save:" + Environment.NewLine + report);
            // Only a damaged save is mended by a backup: a full disk or a game already running is not.
            if (refusal?.Kind == StoreException.Kinds.Damaged) BackupCommand.Hint(path, new DesktopDevice(options.Lang));
            return 1;
        }
        var audio = host.Show(log);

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
        if (Core.ServiceLocal.DefinitionCheck.Problem(assets) is { } broken) return (null, null, new Refusal(broken, null, ""));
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

    /// <summary>Why the game cannot start: the message, what kind of save refusal it is (none for broken definitions), SQLite's report.</summary>
    sealed record Refusal(string Message, StoreException.Kinds? Kind, string Report);
}
