// Measures what must stay cheap: a group save, a farm frame, painting the pictures, and the window's frames.
// Run: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Verdalia.Bench
// A child process of the frame benchmark: --frame-case <case> <blocks> <frames> <save folder> [screenshot]
using System.Diagnostics;
using Verdalia.App;
using Verdalia.Core;
using Verdalia.Platform.Assets;
using Verdalia.Platform.Audio;
using Verdalia.Platform.Device;
using Verdalia.Platform.Host;
using Verdalia.Platform.Scenes;
using Verdalia.Platform.Store;
using Verdalia.Shell;

if (args.Length >= 5 && args[0] == FrameBench.CaseFlag)
    return FrameBench.RunCase(args[1], int.Parse(args[2]), int.Parse(args[3]), args[4], args.Length > 5 ? args[5] : null);
// A release's binary beside dotnet Verdalia.dll, from outside: --launch <binary>
if (args.Length == 2 && args[0] == LaunchBench.Flag)
    return LaunchBench.Run(Path.GetFullPath(args[1]));
if (args.Length == 1 && args[0] == FrameBench.BareFlag)
    return FrameBench.RunBare();
bool framesOnly = args.Contains("--frames-only");
// --cases still,zoom: only those frame cases.
int named = Array.IndexOf(args, "--cases");
string[]? only = named >= 0 && named + 1 < args.Length ? args[named + 1].Split(',') : null;
if (framesOnly || only != null)
{
    FrameBench.RunAll(blocks: 12, framesPerBlock: 40, only);
    return 0;
}
var folder = Directory.CreateTempSubdirectory("verdalia-bench-").FullName;
try
{
    using var store = SqliteSettings.Open(Path.Combine(folder, DataFolder.FileName));
    var clock = new ManualClock(DateTime.UtcNow);
    var services = new GameServices
    {
        Store = store,
        Clock = clock,
        Device = new FixedDevice(),
        Audio = new SilentAudio(),
        Assets = FileTextAssets.BesideGame(),
        Log = new SilentLog(),
        SpriteSizes = FarmArt.Sizes,
    };
    var game = GameSetup.Create(services);
    var host = new HeadlessHost(game, clock);
    game.LoadScene(StartScene.BuildIndex);
    host.Step(StartScreenWait.WaitSeconds + 1);

    var stats = StatsManager.Instance!;
    var inventory = StoreManager.Instance!;
    Report("resources save (10 keys, one transaction)", 2000, () => stats.AddStats(1, 1));
    Report("inventory save (22 keys, one transaction)", 2000, () => inventory.AddStore(0, 1));
    Report("farm frame (headless)", 600, () => host.Frame());
    Report("paint every picture", 3, () => FarmArt.PaintAll());
}
finally
{
    Directory.Delete(folder, true);
}
FrameBench.RunAll(blocks: 12, framesPerBlock: 40);
return 0;

static void Report(string what, int runs, Action action)
{
    // An untimed first run keeps one-off costs such as JIT compilation out of the figures, so the
    // action runs runs + 1 times.
    action();
    var times = new double[runs];
    for (int i = 0; i < runs; i++)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    Array.Sort(times);
    // The array is sorted, so an index is a rank: 2000 runs give p99 at index 1980, while 3 runs
    // give index 2, the same as max.
    Console.WriteLine($"{what,-45} median {times[runs / 2],9:F3} ms   p99 {times[(int)(runs * 0.99)],9:F3} ms   max {times[^1],9:F3} ms");
}

sealed class SilentLog : IGameLog
{
    public void Line(string text) { }
}
