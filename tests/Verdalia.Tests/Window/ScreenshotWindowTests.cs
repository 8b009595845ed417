using Verdalia.Platform.Host;

namespace Verdalia.Tests.Window;

/// <summary>F12 in a window that is not 16:9: the picture is the game's view alone, without the bars beside it.</summary>
[WindowTests]
public sealed class ScreenshotWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-f12-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void F12_InATallWindow_SavesTheViewWithoutTheBars()
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        var player = PlayerHome.Under(folder);
        var (data, pictures) = (player.Data, player.Pictures);
        // 1000 by 700: the 16:9 view is 1000 by 562.5, with a bar above and one below.
        File.WriteAllText(Path.Combine(data, WindowPlacement.FileName), "1000 700 window");
        // The game's working folder: F12 is the game's key alone, and writes nothing there.
        int ShotsInWorkingFolder() => Directory.GetFiles(AppContext.BaseDirectory, "screenshot*.png").Length;
        int shotsBefore = ShotsInWorkingFolder();
        using (var screen = VirtualScreen.Start())
        {
            var game = screen.Launch(player.Environment,
                "--data-dir", data, "--quit-after", "25");
            Assert.True(screen.WaitFor(f => f.Pixel(500, 350) != f.Pixel(900, 600), 60), "the window never showed");
            // F12 works on the farm, not on the start screen: pressed again until a picture is written.
            Poll.Retry(() => screen.Xdotool("mousemove", "500", "350", "keydown", "F12", "sleep", "0.2", "keyup", "F12"),
                () => Directory.GetFiles(pictures, "Verdalia *.png").Length > 0, 3, 40);
            Assert.True(game.WaitForExit(60_000), "the game did not quit");
        }
        Assert.Equal(shotsBefore, ShotsInWorkingFolder());
        var shot = Directory.GetFiles(pictures, "Verdalia *.png").OrderBy(f => f).First();
        var png = Png.Read(shot);
        Assert.Equal(1000, png.Width);
        Assert.InRange(png.Height, 562, 563);
        // The picture's top and bottom rows are the farm, not the dark bars.
        for (int x = 50; x < 1000; x += 150)
        {
            var (r, g, b) = png.Pixel(x, 1);
            Assert.True(r + g + b > 90, $"the top row at {x} is dark ({r}, {g}, {b})");
            (r, g, b) = png.Pixel(x, png.Height - 2);
            Assert.True(r + g + b > 90, $"the bottom row at {x} is dark ({r}, {g}, {b})");
        }
    }
}
