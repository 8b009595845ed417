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

        var assets = FileTextAssets.BesideGame();
        if (Core.ServiceLocal.DefinitionCheck.Problem(assets) is { } broken)
        {
            Console.Error.WriteLine(broken);
            return 1;
        }

        var dataDir = DataFolder.Resolve(options.DataDir);
        var path = Path.Combine(dataDir, DataFolder.FileName);
        SqliteSettings store;
        try { store = SqliteSettings.Open(path, exclusive: true); }
        catch (StoreException e)
        {
            Console.Error.WriteLine(e.Message);
            BackupCommand.Hint(path, new DesktopDevice(options.Lang));
            return 1;
        }

        using (store)
        {
            var log = new ConsoleLog();
            SaveBackups.AtStart(store, new SystemClock(), log);
            var host = new WindowHost(
                new ArtSource(StartScene.Pictures, FarmArt.Paint, progress =>
                {
                    SoundBank.Prepare();
                    return FarmArt.PaintAll(progress);
                }),
                new WindowOptions(options.Screenshot, options.QuitAfter, PlacementFile: Path.Combine(dataDir, WindowPlacement.FileName)));
            var audio = host.Open(log, fontPath);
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
}
