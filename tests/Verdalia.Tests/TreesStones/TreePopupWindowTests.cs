namespace Verdalia.Tests.TreesStones;

/// <summary>The real game in a window: a tap on a grown tree puts its tool popup on the screen.</summary>
[WindowTests]
public sealed class TreePopupWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-trees-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    // Where the popup of the timber tree at the back right hangs once the camera is on it: the strip of its panel under the tiles.
    const int X0 = 610, X1 = 850, Y0 = 292, Y1 = 310;

    static bool Parchment((byte R, byte G, byte B) p) => p.R > 225 && p.G > 205 && p.B is > 150 and < 230 && p.R > p.B + 20;

    static int Strip(Png png, int below = 0)
    {
        int n = 0;
        for (int y = Y0 + below; y < Y1 + below; y++)
            for (int x = X0; x < X1; x++)
                if (Parchment(png.Pixel(x, y))) n++;
        return n;
    }

    Png Shot(string name, params string[] args)
    {
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        using (var store = SqliteSettings.Open(Path.Combine(data, DataFolder.FileName)))
        {
            store.SetInt(Guide.StepKey, Guide.Finished);
            store.SetInt("storeManagernumberAxe", 3);
        }
        var shot = Path.Combine(folder, name + ".png");
        var run = GameProcess.Run(new Dictionary<string, string> { ["VERDALIA_NETWORK"] = "off" },
            ["--data-dir", data, "--lang", "en", "--quit-after", "12", "--screenshot", shot, .. args]);
        Assert.True(run.ExitCode == 0, run.Errors);
        return Png.Read(shot);
    }

    [Fact]
    public void ATapOnAGrownTree_ShowsItsToolPopup()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run -a");
        var png = Shot("open", "--open", "tree");
        int open = Strip(png);
        int area = (X1 - X0) * (Y1 - Y0);
        Assert.True(open > area * 3 / 5, $"only {open} of {area} pixels of the popup's panel are drawn");
        // The same strip a popup's height lower lies on the farm, where nothing is parchment.
        int farm = Strip(png, below: 120);
        Assert.True(farm < area / 5, $"{farm} of {area} pixels below the popup look like its panel");
    }
}
