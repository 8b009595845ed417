using Verdalia.Desktop;
using Verdalia.Platform.Host;

namespace Verdalia.Tests.Window;

/// <summary>The desktop farm in the real window: the whole farm with its signposts, kept zoom and window, full screen.</summary>
[WindowTests]
public sealed class DesktopWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-desktop-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    string Save => Path.Combine(folder, DataFolder.FileName);

    [Fact]
    public void TheWholeFarmAtLevelOne_ShowsTheSignposts_AndTheZoomAndWindowAreKept()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run -a");
        using (var store = SqliteSettings.Open(Save)) store.SetInt(Guide.StepKey, Guide.Finished);
        var shot = Path.Combine(folder, "whole.png");
        var run = GameProcess.Run(new Dictionary<string, string> { ["VERDALIA_NETWORK"] = "off" },
            "--data-dir", folder, "--open", "whole-farm", "--quit-after", "8", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.Errors);

        // The board of the signpost of the second stable ("Level 2"), where the whole-farm view puts it.
        var png = Png.Read(shot);
        int wood = 0;
        for (int y = 266; y < 282; y++)
            for (int x = 854; x < 896; x++)
            {
                var (r, g, b) = png.Pixel(x, y);
                if (r > 170 && g is > 100 and < 170 && b < 110) wood++;
            }
        Assert.True(wood > 60, $"only {wood} wooden pixels where the signpost's board should be");

        using (var store = SqliteSettings.Open(Save))
            Assert.Equal(1012, store.GetInt(DesktopKeys.ZoomKey));
        Assert.Equal("1280 720 window", File.ReadAllText(Path.Combine(folder, WindowPlacement.FileName)));
    }

    [Fact]
    public void F11_TurnsTheWindowToFullScreen_AndTheNextStartOpensSo()
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        var placement = Path.Combine(folder, WindowPlacement.FileName);
        File.WriteAllText(placement, "800 450 window");
        var shot = Path.Combine(folder, "full.png");
        using (var screen = VirtualScreen.Start())
        {
            var game = screen.Launch("--data-dir", folder, "--quit-after", "8", "--screenshot", shot);
            Assert.True(screen.WaitFor(f => f.Pixel(400, 225) != f.Pixel(1000, 600), 60), "the window never showed");
            // Held until the window has turned: a key pressed and let go within one frame is not seen.
            screen.Xdotool("mousemove", "300", "200", "keydown", "F11");
            bool turned = Poll.Until(() => WindowPlacement.Read(placement).FullScreen, 30);
            screen.Xdotool("keyup", "F11");
            Assert.True(turned, "F11 never turned the window to full screen");
            Assert.True(game.WaitForExit(60_000), "the game did not quit");
        }
        Assert.Equal((1280, 720), Size(shot));
        // The window's own size is kept for when the player leaves full screen.
        Assert.Equal("800 450 fullscreen", File.ReadAllText(placement));

        var again = GameProcess.Run(new Dictionary<string, string> { ["VERDALIA_NETWORK"] = "off" },
            "--data-dir", folder, "--quit-after", "1", "--screenshot", shot);
        Assert.True(again.ExitCode == 0, again.Errors);
        Assert.Equal((1280, 720), Size(shot));
    }

    static (int, int) Size(string png)
    {
        var picture = Png.Read(png);
        return (picture.Width, picture.Height);
    }
}
