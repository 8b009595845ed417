using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Verdalia.App;
using Verdalia.Desktop;
using Verdalia.Fields;
using Verdalia.Platform.Assets;
using Verdalia.Platform.Cameras;
using Verdalia.Platform.Device;
using Verdalia.Platform.Host;
using Verdalia.Platform.Render;
using Verdalia.Platform.Scenes;
using Verdalia.Platform.Store;
using Verdalia.Shell;
using Verdalia.Support;
using Verdalia.Tutorial;

/// <summary>
/// The frame benchmark: the real window host, uncapped, on a generated late-game farm (still, with a popup
/// open, panned every frame, zoomed every frame, zoomed out to the whole farm, with harvest effects on every
/// plot, in the background) and on a fresh save, each in its own process. Each process draws alternating
/// blocks of farm frames and of one full-screen textured quad through the same host, so machine load moves
/// both alike; the ratio is the median of the per-block ratios. The measured farm frames are all drawn and
/// shown, even those that show what the window shows already (which the game itself skips): the idle CPU,
/// at the normal cap, is the cost of a farm at rest.
/// </summary>
static class FrameBench
{
    public const string CaseFlag = "--frame-case";

    /// <summary>Every case, and what it measures besides the frames.</summary>
    static readonly string[] Cases = ["still", "popup", "pan", "zoom", "whole", "harvest", "background", "fresh", LargeCase, GrowCase];

    // The cases whose farm rests: their idle CPU is measured (in the background for "background").
    static readonly HashSet<string> Resting = ["still", "popup", "whole", "background", LargeCase];

    /// <summary>The still farm in a 1920x1080 window: the atlas painted again at 1.5 pixels a unit (run under a screen that big).</summary>
    const string LargeCase = "still-1080";
    const float LargeDensity = 1.5f;

    /// <summary>The still farm in a 1280x720 window made 1920x1080 once it has settled: how long its atlas takes to be painted again.</summary>
    const string GrowCase = "grow-1080";

    /// <summary>How long the idle CPU is measured, and how long the zoom's save writes are counted.</summary>
    const double IdleSeconds = 30, ZoomingSeconds = 8;

    public sealed record Result(
        string Case, double? FarmMs, double? QuadMs, double? Ratio, double BytesPerFrame, double StillBytesPerFrame, int WritingFrames,
        double PeakRssMiB, double RssMiB, double FirstFrameSeconds, double FarmAfterWaitSeconds, double? IdleCpuPercent,
        double? DrawnPerSecond, int? ZoomWrites, int Frames, string? Atlas = null, double? AtlasMiB = null, double? RepaintSeconds = null);

    /// <summary>Runs every case in a child process and prints the table.</summary>
    /// <param name="only">The cases to run (all when null).</param>
    public static void RunAll(int blocks, int framesPerBlock, IReadOnlyCollection<string>? only = null)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.WriteLine("frame benchmark skipped: no display (run it under xvfb-run, see README)");
            return;
        }
        var results = new List<Result>();
        foreach (var name in Cases.Where(c => only == null || only.Contains(c)))
        {
            var r = RunChild(name, blocks, framesPerBlock);
            if (r != null) results.Add(r);
        }
        Console.WriteLine();
        if (BareWindowPeak() is { } bare)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"a bare window of the same size, cleared for 120 frames, peaks at {bare:F1} MiB on this machine"));
        Console.WriteLine($"frames: {blocks} alternating blocks of {framesPerBlock} farm frames and {framesPerBlock} quad frames per case");
        Console.WriteLine($"{"case",-11} {"farm ms",8} {"quad ms",8} {"ratio",6} {"B/frame",8} {"B/still",8} {"writes",6} {"peak MiB",9} {"RSS MiB",8} {"1st frame s",11} {"farm s",7} {"idle CPU",9} {"drawn/s",8} {"zoom writes",11}");
        foreach (var r in results)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Case,-11} {Cell(r.FarmMs, 8, "F3")} {Cell(r.QuadMs, 8, "F3")} {Cell(r.Ratio, 6, "F2")} {r.BytesPerFrame,8:F0} {r.StillBytesPerFrame,8:F0} {r.WritingFrames,6} {r.PeakRssMiB,9:F1} {r.RssMiB,8:F1} {r.FirstFrameSeconds,11:F3} {r.FarmAfterWaitSeconds,7:F3} {Cell(r.IdleCpuPercent, 8, "F1")}{(r.IdleCpuPercent == null ? " " : "%")} {Cell(r.DrawnPerSecond, 8, "F1")} {Cell(r.ZoomWrites, 11, "F0")}"));
        Console.WriteLine("still: the late farm at rest; popup: with the market's Sell popup open; pan: the view moved every frame; zoom: the zoom");
        Console.WriteLine("changed every frame, between the closest view and the whole farm; whole: the whole farm at rest; harvest: every plot's");
        Console.WriteLine("harvest effects playing; background: the still farm with the window in the background (no frames measured); fresh: a new save.");
        Console.WriteLine("ratio: median of per-block farm/quad, every farm frame drawn and shown; farm s: from the frame ending the start screen's");
        Console.WriteLine("wait to the end of the farm's first frame; B/still: bytes allocated per farm frame over the frames that wrote nothing to the");
        Console.WriteLine("save; writes: the farm frames that did (the last-run stamp every five seconds, a factory's finished item), whose database");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"calls allocate their own objects; idle CPU: the farm at rest at the normal frame cap over {IdleSeconds:F0} s, share of one core, and"));
        Console.WriteLine("drawn/s: the frames a second it drew and showed meanwhile; peak MiB: the process's peak resident memory (for zoom, over");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"zooms fully out and back), RSS MiB: its resident memory at the end; zoom writes: the kept zoom's writes to the save over {ZoomingSeconds:F0} s"));
        Console.WriteLine("of zooming every frame at the cap and a second's rest after.");
        Console.WriteLine($"{LargeCase}: the still farm in a 1920x1080 window; {GrowCase}: in a 1280x720 window made 1920x1080 once settled, its");
        Console.WriteLine("atlas painted again while the farm goes on (peak MiB over both). The atlas on the card at the end (with its half-size copy, if made):");
        foreach (var r in results.Where(r => r.AtlasMiB != null))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {r.Case,-11} {r.Atlas}, {r.AtlasMiB:F1} MiB{(r.RepaintSeconds is { } s ? $", painted again in {s:F2} s from the window's growing" : "")}"));
    }

    static string Cell(double? value, int width, string format) =>
        (value is { } v ? v.ToString(format, CultureInfo.InvariantCulture) : "-").PadLeft(width);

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
                    WriteLateGame(store, FileTextAssets.BesideGame(), new SystemClock(), ripe: name == "harvest");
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
        string? placement = null;
        if (name == LargeCase)
        {
            placement = Path.Combine(folder, WindowPlacement.FileName);
            new WindowPlacement(1920, 1080, false).Write(placement);
        }
        var host = new WindowHost(
            GameSetup.WindowArt(),
            new WindowOptions(null, null, PlacementFile: placement, Uncapped: true, FixedStep: screenshot != null ? 1 / 60f : null, Hidden: true));
        var opening = Task.Run(() =>
        {
            var store = SqliteSettings.Open(Path.Combine(folder, DataFolder.FileName));
            var assets = FileTextAssets.BesideGame();
            if (name != "fresh" && screenshot != null) WriteLateGame(store, assets, still, ripe: name == "harvest");
            return (store, assets);
        });
        host.Open(log, fontPath);
        var (store, assets) = opening.GetAwaiter().GetResult();
        var audio = host.Show(log);
        using (store)
        {
            var zoomWrites = new CountingSettings(store, DesktopKeys.ZoomKey);
            var watched = new CountingSettings(zoomWrites);
            var services = new GameServices
            {
                Store = watched,
                Clock = screenshot != null ? still : new SystemClock(),
                Device = new FixedDevice(),
                Audio = audio,
                Assets = assets,
                Log = log,
                SpriteSizes = FarmArt.Sizes,
                Preparation = host,
            };
            var game = GameSetup.Create(services, name == "popup" ? ScreenshotStage.Stages["sell"].ToArray() : null);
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
                if (waitOver == 0 && startScreen != null && (startScreen.Time >= StartScreenWait.WaitSeconds || game.Scene != startScreen)) waitOver = frameStart;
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
            var camera = game.Scene!.MainCamera!.GameObject.GetRequired<TouchCamera>();
            if (name == "whole") camera.ZoomTo(camera.WholeFarmSize);
            var settle = Stopwatch.StartNew();
            while (settle.Elapsed.TotalSeconds < 3.5) host.Frame(game, log);
            double? repaint = null;
            if (name == GrowCase)
            {
                Raylib_cs.Raylib.SetWindowSize(1920, 1080);
                var growing = Stopwatch.StartNew();
                while (host.AtlasOnCard?.Density != LargeDensity && growing.Elapsed.TotalSeconds < 60) host.Frame(game, log);
                repaint = growing.Elapsed.TotalSeconds;
            }
            // The big window's atlas is painted again before anything is measured.
            while (name == LargeCase && host.AtlasOnCard?.Density != LargeDensity && settle.Elapsed.TotalSeconds < 60) host.Frame(game, log);

            var move = Motion(name, game, camera);
            AllocSpy? spy = Environment.GetEnvironmentVariable("VERDALIA_ALLOC_TYPES") != null ? new AllocSpy() : null;
            var farmMs = new List<double>();
            var quadMs = new List<double>();
            var ratios = new List<double>();
            long bytes = 0, stillBytes = 0;
            int farmFrames = 0, writingFrames = 0, frame = 0;
            // The frames' cost: every one drawn and shown, as one that shows something new.
            host.DrawEveryFrame = true;
            for (int b = 0; b < blocks && name != "background"; b++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < framesPerBlock; i++)
                {
                    move?.Invoke(frame++);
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
            host.DrawEveryFrame = false;

            if (spy != null) foreach (var (t, n) in spy.Types.OrderByDescending(x => x.Value).Take(25)) Console.Error.WriteLine($"allocation samples {n,5}  {t}");
            host.CapFrames(true);
            double? idle = null, drawnPerSecond = null;
            int? zoomed = null;
            if (Resting.Contains(name))
            {
                // The farm at rest at the normal cap: how busy the game keeps the machine while nothing happens.
                host.InBackground = name == "background";
                (idle, drawnPerSecond) = Idle(host, game, log);
            }
            if (name == "zoom")
            {
                // Zooming every frame at the cap, then a second's rest: how often the kept zoom reaches the save.
                int before = zoomWrites.Writes;
                var zooming = Stopwatch.StartNew();
                while (zooming.Elapsed.TotalSeconds < ZoomingSeconds) { move!(frame++); host.Frame(game, log); }
                while (zooming.Elapsed.TotalSeconds < ZoomingSeconds + 1) host.Frame(game, log);
                zoomed = zoomWrites.Writes - before;
            }

            double peak = PeakRssMiB();
            double rss = ResidentMiB();
            var atlas = host.AtlasOnCard;
            host.Close(game);
            bool measured = farmMs.Count > 0;
            var result = new Result(name, measured ? Median(farmMs) : null, measured ? Median(quadMs) : null, measured ? Median(ratios) : null,
                (double)bytes / Math.Max(1, farmFrames), (double)stillBytes / Math.Max(1, farmFrames - writingFrames), writingFrames, peak, rss,
                firstFrame, farmAfterWait, idle, drawnPerSecond, zoomed, farmFrames,
                atlas is { } a ? string.Create(CultureInfo.InvariantCulture, $"{a.Width}x{a.Height} at {a.Density:0.##} pixels a unit") : null,
                atlas is { } onCard ? onCard.Bytes / 1048576.0 : null, repaint);
            Console.WriteLine(JsonSerializer.Serialize(result));
            return 0;
        }
    }

    /// <summary>What a case does before each farm frame: pan, zoom, or spawn harvest effects; nothing for the others.</summary>
    static Action<int>? Motion(string name, Game game, TouchCamera camera)
    {
        var centre = camera.Target;
        float close = TouchCamera.CloseSize, whole = camera.WholeFarmSize;
        switch (name)
        {
            case "pan":
                // A circle of three units about where the view rests, a little further every frame.
                return frame => camera.JumpTo(centre + new Vector2(MathF.Cos(frame * 0.05f), MathF.Sin(frame * 0.05f)) * 3);
            case "zoom":
                // From the closest view out to the whole farm and back, every 240 frames.
                return frame =>
                {
                    float t = frame % 240 / 120f;
                    camera.ZoomTo(close + (whole - close) * (t <= 1 ? t : 2 - t));
                };
            case "harvest":
                {
                    var plots = game.Scene!.FindAll<FieldManager>().ToList();
                    // Every plot's harvest effects, again every second (each lasts three).
                    var sinceSpawn = Stopwatch.StartNew();
                    return frame =>
                    {
                        if (frame > 0 && sinceSpawn.Elapsed.TotalSeconds < 1) return;
                        sinceSpawn.Restart();
                        foreach (var plot in plots) SpawnHarvestEffects(game.Scene!, plot);
                    };
                }
            default: return null;
        }
    }

    /// <summary>The two effects a plot's harvest plays, with the crop's icon, as the plot spawns them.</summary>
    static void SpawnHarvestEffects(Scene scene, FieldManager plot)
    {
        var at = plot.GameObject.Position;
        if (plot.HarvestEffect != null)
        {
            var effect = scene.Instantiate(plot.HarvestEffect, at);
            int crop = plot.CropId;
            string? icon = crop >= 0 && crop < plot.CropIconSprites.Count ? plot.CropIconSprites[crop] : null;
            for (int i = 0; i < 2 && i < effect.ChildCount; i++)
                if (effect.GetChild(i).GetComponent<SpriteRenderer>() is { } r && icon != null) r.Sprite = icon;
        }
        if (plot.HarvestSparkle != null) scene.Instantiate(plot.HarvestSparkle, at);
    }

    /// <summary>The share of one core the game takes over <see cref="IdleSeconds"/>, and the frames a second it drew meanwhile.</summary>
    static (double Cpu, double Drawn) Idle(WindowHost host, Game game, IGameLog log)
    {
        var process = Process.GetCurrentProcess();
        for (int i = 0; i < 30; i++) host.Frame(game, log);
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        int drawn = 0;
        while (wall.Elapsed.TotalSeconds < IdleSeconds)
        {
            host.Frame(game, log);
            if (host.LastFrameDrawn) drawn++;
        }
        process.Refresh();
        double seconds = wall.Elapsed.TotalSeconds;
        return ((process.TotalProcessorTime - cpu0).TotalSeconds / seconds * 100, drawn / seconds);
    }

    /// <summary>
    /// A farm far into the game: level 31, the biggest house, stores nearly full, the tutorial done, every
    /// plot planted and growing (each at another stage, or all ripe), every stable stocked and every factory land built.
    /// </summary>
    internal static void WriteLateGame(IStoredSettings store, ITextAssets assets, IClock clock, bool ripe = false)
    {
        store.SetInt(Guide.StepKey, Guide.Finished);
        store.SetInt("levelManagernumberLevel", 31);
        store.SetInt("homeManagernumberLevelHome", 4);
        store.SetInt("statsManagernumberGold", 98765);
        store.SetInt("statsManagernumberStar", 60);
        foreach (var key in new[] { "Oil", "Wood", "Stone", "Water" })
            store.SetInt("statsManagernumber" + key, 420);

        // Ripe plots show the crops their harvest effects carry; planted long enough ago, every one is ripe.
        SampleFarm.PlantEverything(store, assets, ripe ? clock.UtcNow.AddHours(-3) : clock.UtcNow);
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n == 0 ? 0 : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    static double PeakRssMiB() => StatusMiB("VmHWM:") ?? Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0;

    static double ResidentMiB() => StatusMiB("VmRSS:") ?? Process.GetCurrentProcess().WorkingSet64 / 1048576.0;

    static double? StatusMiB(string field)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith(field))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException) { }
        return null;
    }


    sealed class BenchLog : IGameLog
    {
        public void Line(string text) => Console.Error.WriteLine(text);
    }
}
