using Verdalia.Support;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Verdalia.Platform;

/// <summary>
/// The frame benchmark: the real window host, uncapped, on a generated late-game farm (with and without a
/// popup open) and on a fresh save, each in its own process. Each process draws alternating blocks of farm
/// frames and of one full-screen textured quad through the same host, so machine load moves both alike;
/// the ratio is the median of the per-block ratios.
/// </summary>
static class FrameBench
{
    public const string CaseFlag = "--frame-case";
    static readonly string[] Cases = ["late-popup", "late", "fresh"];

    public sealed record Result(
        string Case, double FarmMs, double QuadMs, double Ratio, double BytesPerFrame, double StillBytesPerFrame, int WritingFrames,
        double PeakRssMiB, double FirstFrameSeconds, double FarmAfterWaitSeconds, double IdleCpuPercent, int Frames);

    /// <summary>Runs every case in a child process and prints the table.</summary>
    public static void RunAll(int blocks, int framesPerBlock)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.WriteLine("frame benchmark skipped: no display (run it under xvfb-run, see README)");
            return;
        }
        var results = new List<Result>();
        foreach (var name in Cases)
        {
            var r = RunChild(name, blocks, framesPerBlock);
            if (r != null) results.Add(r);
        }
        Console.WriteLine();
        if (BareWindowPeak() is { } bare)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"a bare window of the same size, cleared for 120 frames, peaks at {bare:F1} MiB on this machine"));
        Console.WriteLine($"frames: {blocks} alternating blocks of {framesPerBlock} farm frames and {framesPerBlock} quad frames per case");
        Console.WriteLine($"{"case",-11} {"farm ms",8} {"quad ms",8} {"ratio",6} {"B/frame",8} {"B/still",8} {"writes",6} {"peak MiB",9} {"1st frame s",11} {"farm s",7} {"idle CPU",9}");
        foreach (var r in results)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Case,-11} {r.FarmMs,8:F3} {r.QuadMs,8:F3} {r.Ratio,6:F2} {r.BytesPerFrame,8:F0} {r.StillBytesPerFrame,8:F0} {r.WritingFrames,6} {r.PeakRssMiB,9:F1} {r.FirstFrameSeconds,11:F3} {r.FarmAfterWaitSeconds,7:F3} {r.IdleCpuPercent,8:F1}%"));
        Console.WriteLine("ratio: median of per-block farm/quad; farm s: from the frame ending the start screen's wait to the end of the farm's first frame;");
        Console.WriteLine("B/still: bytes allocated per farm frame over the frames that wrote nothing to the save; writes: the farm frames that did");
        Console.WriteLine("(the last-run stamp every five seconds, a factory's finished item), whose database calls allocate their own objects;");
        Console.WriteLine("idle CPU: the still farm at the normal frame cap, share of one core; peak MiB: the process's peak resident memory.");
    }

    /// <summary>The peak memory of a process that opens a bare window and nothing else, or null if it failed.</summary>
    static double? BareWindowPeak()
    {
        var start = Child([BareFlag]);
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("peak "));
        return child.ExitCode == 0 && line != null ? double.Parse(line[5..], CultureInfo.InvariantCulture) : null;
    }

    public const string BareFlag = "--bare-window";

    /// <summary>A child process that opens a bare window: prints its peak memory.</summary>
    public static int RunBare()
    {
        WindowHost.BareWindow(120);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak {PeakRssMiB():F1}"));
        return 0;
    }

    static ProcessStartInfo Child(IEnumerable<string> args)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under "dotnet Verdalia.Bench.dll" the process is dotnet itself: hand it the assembly again.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(FrameBench).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    static Result? RunChild(string name, int blocks, int framesPerBlock)
    {
        // The case's save is made here, so the child's start is the game's own start and nothing else.
        var folder = Directory.CreateTempSubdirectory("verdalia-frames-").FullName;
        try
        {
            if (name != "fresh")
                using (var store = SqliteSettings.Open(Path.Combine(folder, DataFolder.FileName)))
                    WriteLateGame(store, FileTextAssets.BesideGame(), new SystemClock());
            return RunChild(name, blocks, framesPerBlock, folder);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    static Result? RunChild(string name, int blocks, int framesPerBlock, string folder)
    {
        var start = Child([CaseFlag, name, blocks.ToString(CultureInfo.InvariantCulture), framesPerBlock.ToString(CultureInfo.InvariantCulture), folder]);
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith('{'));
        if (child.ExitCode != 0 || line == null)
        {
            Console.WriteLine($"frame case {name} failed (exit {child.ExitCode}): {output.Trim()}");
            return null;
        }
        return JsonSerializer.Deserialize<Result>(line);
    }

    /// <summary>One case, in this process: opens the window on the case's save (in <paramref name="folder"/>) and measures it.</summary>
    /// <param name="screenshot">
    /// Instead of measuring, tick in fixed steps from a fixed time and write the farm's frame there (to compare
    /// pictures); the save is then written here, for that time.
    /// </param>
    public static int RunCase(string name, int blocks, int framesPerBlock, string folder, string? screenshot = null)
    {
        long launched = Process.GetCurrentProcess().StartTime.ToUniversalTime().Ticks;
        var fontPath = FontFinder.Find() ?? throw new InvalidOperationException(FontFinder.Missing);
        var start = new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);
        var still = new ManualClock(screenshot != null ? start : DateTime.UtcNow);
        // As the game starts: the start screen's pictures painting at once, the save opened while the window
        // is made, hidden until then.
        var log = new BenchLog();
        var host = new WindowHost(
            GameSetup.WindowArt(),
            new WindowOptions(null, null, Uncapped: true, FixedStep: screenshot != null ? 1 / 60f : null, Hidden: true));
        var opening = Task.Run(() =>
        {
            var store = SqliteSettings.Open(Path.Combine(folder, DataFolder.FileName));
            var assets = FileTextAssets.BesideGame();
            if (name != "fresh" && screenshot != null) WriteLateGame(store, assets, still);
            return (store, assets);
        });
        host.Open(log, fontPath);
        var (store, assets) = opening.GetAwaiter().GetResult();
        var audio = host.Show(log);
        using (store)
        {
            var watched = new CountingSettings(store);
            var services = new GameServices
            {
                Store = watched, Clock = screenshot != null ? still : new SystemClock(), Device = new FixedDevice(), Audio = audio,
                Assets = assets, Log = log, SpriteSizes = FarmArt.Sizes, Preparation = host,
            };
            var game = GameSetup.Create(services, name == "late-popup" ? ScreenshotStage.Stages["sell"].ToArray() : null);
            game.LoadScene(StartScene.BuildIndex);
            host.Frame(game, log);
            double firstFrame = TimeSpan.FromTicks(DateTime.UtcNow.Ticks - launched).TotalSeconds;

            // The start screen, then the farm: from the start of the frame in which the wait ends to the end of
            // the first frame that draws the farm (which also waits for the pictures, if they are late).
            long waitOver = 0;
            while (game.Scene?.BuildIndex != FarmScene.BuildIndex)
            {
                long frameStart = Stopwatch.GetTimestamp();
                var startScreen = game.Scene;
                host.Frame(game, log);
                // The start screen's own clock: its wait ends in the frame that takes it past the wait.
                if (waitOver == 0 && startScreen != null && (startScreen.Time >= CsShowFullStartGame.WaitSeconds || game.Scene != startScreen)) waitOver = frameStart;
            }
            double farmAfterWait = waitOver == 0 ? 0 : Stopwatch.GetElapsedTime(waitOver).TotalSeconds;
            host.Frame(game, log);
            if (screenshot != null)
            {
                for (int i = 0; i < 240; i++)
                {
                    still.Advance(1 / 60.0);
                    host.Frame(game, log, i == 239 ? screenshot : null);
                }
                host.Close(game);
                return 0;
            }
            // Let the farm settle (the plots load, the popup opens and finishes its glide).
            var settle = Stopwatch.StartNew();
            while (settle.Elapsed.TotalSeconds < 3.5) host.Frame(game, log);

            AllocSpy? spy = Environment.GetEnvironmentVariable("VERDALIA_ALLOC_TYPES") != null ? new AllocSpy() : null;
            var farmMs = new List<double>();
            var quadMs = new List<double>();
            var ratios = new List<double>();
            long bytes = 0, stillBytes = 0;
            int farmFrames = 0, writingFrames = 0;
            for (int b = 0; b < blocks; b++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < framesPerBlock; i++)
                {
                    int writes = watched.Writes;
                    long frameStart = GC.GetAllocatedBytesForCurrentThread();
                    host.Frame(game, log);
                    if (watched.Writes != writes) writingFrames++;
                    else stillBytes += GC.GetAllocatedBytesForCurrentThread() - frameStart;
                }
                double farm = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / framesPerBlock;
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                farmFrames += framesPerBlock;
                long t1 = Stopwatch.GetTimestamp();
                for (int i = 0; i < framesPerBlock; i++) host.AnchorFrame();
                double quad = Stopwatch.GetElapsedTime(t1).TotalMilliseconds / framesPerBlock;
                farmMs.Add(farm);
                quadMs.Add(quad);
                ratios.Add(farm / quad);
            }

            if (spy != null) foreach (var (t, n) in spy.Types.OrderByDescending(x => x.Value).Take(25)) Console.Error.WriteLine($"allocation samples {n,5}  {t}");
            // The still farm at the normal cap: how busy the game keeps the machine while nothing happens.
            host.CapFrames(true);
            var process = Process.GetCurrentProcess();
            for (int i = 0; i < 30; i++) host.Frame(game, log);
            process.Refresh();
            var cpu0 = process.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            while (wall.Elapsed.TotalSeconds < 3) host.Frame(game, log);
            process.Refresh();
            double idle = (process.TotalProcessorTime - cpu0).TotalSeconds / wall.Elapsed.TotalSeconds * 100;

            double peak = PeakRssMiB();
            host.Close(game);
            var result = new Result(name, Median(farmMs), Median(quadMs), Median(ratios), (double)bytes / farmFrames,
                (double)stillBytes / Math.Max(1, farmFrames - writingFrames), writingFrames, peak,
                firstFrame, farmAfterWait, idle, farmFrames);
            Console.WriteLine(JsonSerializer.Serialize(result));
            return 0;
        }
    }

    /// <summary>
    /// A farm far into the game: level 31, the biggest house, stores nearly full, the tutorial done, every
    /// plot planted and growing (each at another stage), every stable stocked and every factory land built.
    /// </summary>
    internal static void WriteLateGame(IStoredSettings store, ITextAssets assets, IClock clock)
    {
        store.SetInt(Guide.StepKey, Guide.Finished);
        store.SetInt("levelManagernumberLevel", 31);
        store.SetInt("homeManagernumberLevelHome", 4);
        store.SetInt("statsManagernumberGold", 98765);
        store.SetInt("statsManagernumberStar", 60);
        foreach (var key in new[] { "Oil", "Wood", "Stone", "Water" })
            store.SetInt("statsManagernumber" + key, 420);

        SampleFarm.PlantEverything(store, assets, clock.UtcNow);
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n == 0 ? 0 : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    static double PeakRssMiB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:"))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException) { }
        return Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0;
    }

    sealed class BenchLog : IGameLog
    {
        public void Line(string text) => Console.Error.WriteLine(text);
    }
}
