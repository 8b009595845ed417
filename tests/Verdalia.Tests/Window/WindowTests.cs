/*
 * Runs the game as a process of its own and judges it from outside: by exit code, captured output,
 * the files in its data folder and the pixels of a screenshot. xUnit builds a new instance for
 * each test case, so each has its own temporary folder, which Dispose deletes with its contents.
 * The run's result carries the exit code, so files are read only after the game has ended.
 */
namespace Verdalia.Tests.Window;

/// <summary>The real game in a real window (under Xvfb in CI), and its command line.</summary>
[WindowTests]
public sealed class WindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void TheGameOpensOnTheFarm_AndItsScreenshotShowsIt()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run -a");
        var shot = Path.Combine(folder, "farm.png");
        var run = GameProcess.Run("--data-dir", folder, "--quit-after", "5", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Application start.", run.Output);
        Assert.Contains("OnApplicationExit.", run.Output);
        Assert.True(File.Exists(Path.Combine(folder, "verdalia.db")));

        var png = Png.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The farm is mostly grass: green leads in the middle of the picture, and many colours show.
        int green = 0, samples = 0;
        var colours = new HashSet<int>();
        for (int y = 150; y < 650; y += 10)
            for (int x = 100; x < 1180; x += 10)
            {
                var (r, g, b) = png.Pixel(x, y);
                samples++;
                if (g > r && g > b) green++;
                // Keeps the top four bits of each channel, so near shades count as one colour:
                // (200, 120, 40) becomes 12, 7, 2 and the key 3186.
                colours.Add((r >> 4 << 8) | (g >> 4 << 4) | (b >> 4));
            }
        // The grid is 108 by 50 points, 5400 samples, so more than 1800 must be green.
        Assert.True(green > samples / 3, $"only {green} of {samples} samples are green");
        Assert.True(colours.Count > 60, $"only {colours.Count} colours: a blank frame?");
        // The HUD's top bar is drawn over the farm: its counters are light text on dark pills.
        var (pr, pg, pb) = png.Pixel(232 + 204, 40);
        Assert.True(pr + pg + pb < 600, "the HUD pill is missing");
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--lang", "de")]
    [InlineData("--quit-after", "never")]
    public void AWrongOption_PrintsTheReasonAndUsage_AndExitsWith2(params string[] args)
    {
        var run = GameProcess.Run(args);
        // Code 2 keeps a refused command line apart from the 1 that a damaged save gives.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage: Verdalia", run.Errors);
    }

    [Fact]
    public void ADamagedSave_IsNamed_AndLeftExactlyAsItWas()
    {
        var save = Path.Combine(folder, "verdalia.db");
        var junk = new byte[4096];
        // The fixed seed gives the same junk on every run, so a failure can be repeated.
        new Random(7).NextBytes(junk);
        File.WriteAllBytes(save, junk);
        var run = GameProcess.Run("--data-dir", folder, "--quit-after", "1");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains(save, run.Errors);
        Assert.Equal(junk, File.ReadAllBytes(save));
        // The save must be the only file left: a backup or journal beside it would fail here.
        Assert.Equal(new[] { save }, Directory.GetFiles(folder));
    }
}
