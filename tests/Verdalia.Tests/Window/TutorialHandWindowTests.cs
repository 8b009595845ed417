namespace Verdalia.Tests.Window;

/// <summary>The tutorial in the real window: its hand on the seed popup's Plant, and on Sell in the market menu with the bubble's line.</summary>
[WindowTests]
public sealed class TutorialHandWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-hand-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    // The hand's blue cuff, and the upper bubble's light body.
    static bool Cuff((byte R, byte G, byte B) p) => p.B > 180 && p.R < 120 && p.G is > 100 and < 200;
    static bool Light((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 180;

    static int Count(Png png, int left, int top, int right, int bottom, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (test(png.Pixel(x, y))) n++;
        return n;
    }

    GameProcess.Result Play(string name, string steps, int seconds) => GameProcess.Run(
        "--data-dir", Path.Combine(folder, name), "--play", steps, "--quit-after", seconds.ToString(), "--screenshot", Path.Combine(folder, name + ".png"));

    [Fact]
    public async Task TheHand_PointsAtPlantOnTheSeedPopup_AndAtSellInTheMarketMenu()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run -a");
        const string ToSeeds = "btnNextStep0,2.5,btnNextStep1,1,Field1,1.5";
        // A new player each: the welcome, the plot, the seed popup; then on to the rice's sale at the market.
        var plant = Task.Run(() => Play("plant", ToSeeds, 12));
        // The rice takes 20 s; the harvest waits well past it, so a slow machine still finds it ripe.
        var sell = Task.Run(() => Play("sell", ToSeeds + ",PopupField/BtnBuy,30,Field1,8,Market,1.5", 60));
        var (seedRun, sellRun) = (await plant, await sell);
        Assert.True(seedRun.ExitCode == 0, seedRun.Errors);
        Assert.True(sellRun.ExitCode == 0, sellRun.Errors);

        var seeds = Png.Read(Path.Combine(folder, "plant.png"));
        Assert.True(Count(seeds, 490, 500, 570, 585, Cuff) > 60, "no hand at the seed popup's Plant");
        var market = Png.Read(Path.Combine(folder, "sell.png"));
        // The menu hangs under the stall, clear of the HUD; the hand rests on Sell's lower right.
        Assert.True(Count(market, 1000, 380, 1110, 510, Cuff) > 60, "no hand at the market menu's Sell");
        Assert.True(Count(market, 300, 140, 800, 260, Light) > 40000, "the upper bubble is not up at the sale");
    }
}
