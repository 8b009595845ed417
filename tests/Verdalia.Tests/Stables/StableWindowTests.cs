namespace Verdalia.Tests.Stables;

/// <summary>The ready stable's bubble as a real window draws it (under Xvfb in CI).</summary>
[WindowTests]
public sealed class StableWindowTests : IClassFixture<StableScreenshots>
{
    // Where the bubble of the first stable (of the front row) shows on a 1280x720 screenshot of the farm's
    // opening view, and its middle, where the eggs sit; the fourth stable (the back row) is 204 pixels lower.
    const int Left = 970, Right = 1060, Top = 376, Bottom = 436, FourthBelow = 204;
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
        var png = shots.Get();
        int blue = Count(png, Left, Right, Top, Bottom, BubbleBlue);
        int eggs = Count(png, EggsLeft, EggsRight, EggsTop, EggsBottom, EggCream);
        Assert.True(blue > box / 4, $"only {blue} of {box} pixels are the bubble's blue");
        Assert.True(eggs > middle / 4, $"only {eggs} of {middle} pixels in the bubble's middle are egg-coloured");

        int none = Count(png, Left, Right, Top + FourthBelow, Bottom + FourthBelow, BubbleBlue);
        Assert.True(none < box / 50, $"{none} pixels look like a bubble over the producing stable");
    }
}

/// <summary>A farm at level 4 with three chickens done in the first stable and three sheep just started in the fourth.</summary>
public sealed class StableScreenshots : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-stable-window-").FullName;
    readonly Task<(GameProcess.Result, string)>? run;

    public StableScreenshots()
    {
        if (!GameProcess.HasDisplay) return;
        using (var store = SqliteSettings.Open(Path.Combine(folder, DataFolder.FileName)))
        {
            store.SetInt(Guide.StepKey, Guide.Finished);
            store.SetInt("levelManagernumberLevel", 4);
            StablePlayer.Stock(store, 0, 0, 3, timeEnd: 60, startedSecondsAgo: 500, now: DateTime.UtcNow);
            StablePlayer.Stock(store, 3, 3, 3, timeEnd: 150, startedSecondsAgo: 2, now: DateTime.UtcNow);
        }
        var shot = Path.Combine(folder, "stables.png");
        run = Task.Run(() => (GameProcess.Run("--data-dir", folder, "--quit-after", "9", "--screenshot", shot, "--lang", "en"), shot));
    }

    public Png Get()
    {
        Assert.True(GameProcess.HasDisplay && run != null, "window tests need a display: run them under xvfb-run -a");
        var (result, shot) = run.GetAwaiter().GetResult();
        Assert.True(result.ExitCode == 0, result.Errors);
        return Png.Read(shot);
    }

    public void Dispose()
    {
        try { run?.Wait(); }
        catch (AggregateException) { }
        Directory.Delete(folder, true);
    }
}
