using Verdalia.Platform;
using Verdalia.Tests.Support;
using Xunit;

namespace Verdalia.Tests.Stables;

/// <summary>The ready stable's bubble as a real window draws it (under Xvfb in CI).</summary>
[WindowTests]
public sealed class StableWindowTests : IClassFixture<StableScreenshots>
{
    // Where the first stable's bubble shows on a 1280x720 screenshot of a new farm's view, and its middle, where the eggs sit.
    const int Left = 970, Right = 1060, Top = 376, Bottom = 436;
    const int EggsLeft = 990, EggsRight = 1040, EggsTop = 396, EggsBottom = 420;

    readonly StableScreenshots shots;

    public StableWindowTests(StableScreenshots shots) => this.shots = shots;

    static bool BubbleBlue((byte R, byte G, byte B) p) => p.B > 200 && p.B > p.R + 12;
    static bool EggCream((byte R, byte G, byte B) p) => p.R > 200 && p.G > 190 && p.R >= p.B;

    static int Count(Png png, int left, int right, int top, int bottom, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (match(png.Pixel(x, y))) n++;
        return n;
    }

    [Fact]
    public void AReadyStable_ShowsItsEggsOnABubble_AProducingOneDoesNot()
    {
        int box = (Right - Left) * (Bottom - Top), middle = (EggsRight - EggsLeft) * (EggsBottom - EggsTop);
        var ready = shots.Get("ready");
        int blue = Count(ready, Left, Right, Top, Bottom, BubbleBlue);
        int eggs = Count(ready, EggsLeft, EggsRight, EggsTop, EggsBottom, EggCream);
        Assert.True(blue > box / 4, $"only {blue} of {box} pixels are the bubble's blue");
        Assert.True(eggs > middle / 4, $"only {eggs} of {middle} pixels in the bubble's middle are egg-coloured");

        var producing = shots.Get("producing");
        int none = Count(producing, Left, Right, Top, Bottom, BubbleBlue);
        Assert.True(none < box / 50, $"{none} pixels look like a bubble over a producing stable");
    }
}

/// <summary>Two farms with three chickens in the first stable, side by side: one done producing, one just started.</summary>
public sealed class StableScreenshots : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-stable-window-").FullName;
    readonly Dictionary<string, Task<(GameProcess.Result, string)>> runs = new();

    public StableScreenshots()
    {
        if (!GameProcess.HasDisplay) return;
        runs["ready"] = Take("ready", startedSecondsAgo: 500);
        runs["producing"] = Take("producing", startedSecondsAgo: 2);
    }

    Task<(GameProcess.Result, string)> Take(string name, int startedSecondsAgo)
    {
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        using (var store = SqliteSettings.Open(Path.Combine(data, DataFolder.FileName)))
        {
            store.SetInt(Guide.StepKey, Guide.Finished);
            StablePlayer.Stock(store, 0, 0, 3, timeEnd: 60, startedSecondsAgo: startedSecondsAgo, now: DateTime.UtcNow);
        }
        var shot = Path.Combine(data, "stable.png");
        return Task.Run(() => (GameProcess.Run("--data-dir", data, "--quit-after", "9", "--screenshot", shot, "--lang", "en"), shot));
    }

    public Png Get(string name)
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run -a");
        var (run, shot) = runs[name].GetAwaiter().GetResult();
        Assert.True(run.ExitCode == 0, run.Errors);
        return Png.Read(shot);
    }

    public void Dispose()
    {
        try { Task.WaitAll(runs.Values.ToArray()); }
        catch (AggregateException) { }
        Directory.Delete(folder, true);
    }
}
