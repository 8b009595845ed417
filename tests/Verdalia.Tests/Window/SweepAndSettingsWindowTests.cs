using Verdalia.Core.Data;
using Verdalia.Fields;
using Verdalia.Platform.Assets;
using Verdalia.Platform.Host;

namespace Verdalia.Tests.Window;

/// <summary>The real window under a real pointer: a sweep over a row of ripe plots, and the settings panel's full screen switch.</summary>
[WindowTests]
public sealed class SweepAndSettingsWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-sweep-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    string Save => Path.Combine(folder, DataFolder.FileName);

    /// <summary>The top row of plots where the farm opens (the camera at its start, 60 pixels a unit).</summary>
    static readonly (int X, int Y)[] TopRow = [(124, 324), (292, 324), (460, 324)];

    // The golden heads of ripe rice.
    static bool Grain((byte R, byte G, byte B) p) => p.R > 215 && p.G > 165 && p.B < 80;

    [Fact]
    public void ASweepAcrossARowOfRipePlots_HarvestsThemAll()
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        using (var store = SqliteSettings.Open(Save))
        {
            store.SetInt(Guide.StepKey, Guide.Finished);
            var plots = new FieldServices(store, new FileTextAssets(TestGame.AssetsFolder));
            // Rice planted on the top row a minute ago: ripe as the farm opens.
            for (int plot = 0; plot < TopRow.Length; plot++)
            {
                plots.SaveField(plot, true, 0, FieldManager.StatusGrowing, true);
                store.SetString("timefield" + plot + "product", TimeStamp.Format(DateTime.UtcNow.AddSeconds(-60)));
                store.SetInt("timefield" + plot + "idPlant", 0);
                store.SetInt("timefield" + plot + "timeEnd", 20);
            }
        }
        using (var screen = VirtualScreen.Start())
        {
            var game = screen.Launch("--data-dir", folder, "--quit-after", "14");
            Assert.True(screen.WaitFor(f => f.Pixel(400, 225) != f.Pixel(1000, 600), 60), "the window never showed");
            Assert.True(screen.WaitFor(f => f.Pixel(1222, 330) is { R: < 130, G: > 150, B: < 100 }, 60), "the farm never showed");
            // Past the start screen's wait (which may look alike there): the timers show the ripe crops, and the farm rests.
            Assert.True(screen.WaitFor(f => TopRow.All(p => f.Count(p.X - 70, p.Y - 50, p.X + 70, p.Y + 20, Grain) > 300), 60),
                "the ripe crops never showed");
            Assert.True(screen.WaitForRest(10), "the farm never came to rest");
            var (x0, y0) = TopRow[0];
            var drag = new List<string> { "mousemove", $"{x0}", $"{y0}", "sleep", "0.2", "mousedown", "1" };
            for (int x = x0 + 28; x <= TopRow[^1].X; x += 28) drag.AddRange(["sleep", "0.05", "mousemove", $"{x}", $"{y0}"]);
            drag.AddRange(["sleep", "0.3", "mouseup", "1"]);
            screen.Xdotool([.. drag]);
            Assert.True(game.WaitForExit(60_000), "the game did not quit");
        }
        using var saved = SqliteSettings.Open(Save);
        Assert.Equal(2 * TopRow.Length, saved.GetInt("storeManagernumberRice"));
        for (int plot = 0; plot < TopRow.Length; plot++) Assert.False(saved.HasKey("timefield" + plot + "product"), $"plot {plot} was not harvested");
    }

    [Fact]
    public void TheSettingsPanelsFullScreenSwitch_DoesWhatF11Does()
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        using (var store = SqliteSettings.Open(Save)) store.SetInt(Guide.StepKey, Guide.Finished);
        var placement = Path.Combine(folder, WindowPlacement.FileName);
        using (var screen = VirtualScreen.Start())
        {
            var game = screen.Launch("--data-dir", folder, "--quit-after", "30");
            Assert.True(screen.WaitFor(f => f.Pixel(400, 225) != f.Pixel(1000, 600), 60), "the window never showed");
            Assert.True(screen.WaitFor(f => f.Pixel(1222, 330) is { R: < 130, G: > 150, B: < 100 }, 60), "the farm never showed");
            // The gear (again, while the start screen still shows) until the fold-out is out: where grass was, its plank.
            Assert.True(Poll.Retry(() => screen.Xdotool("mousemove", "1222", "58", "click", "1"), () => screen.Look().Pixel(1222, 330).G < 150, 3, 60),
                "the gear's fold-out never showed its settings button");
            // The plank shows at once; the button bounces into its place on it within the second.
            Assert.True(screen.WaitForStill(_ => true, new(1180, 110, 1265, 380), 10), "the gear's fold-out never came to rest");
            Assert.True(Poll.Retry(() => screen.Xdotool("mousemove", "1222", "330", "click", "1"),
                () => screen.Look().Pixel(640, 440) is { R: > 235, G: > 220, B: > 185 }, 4, 20), "the settings panel never showed");
            screen.Xdotool("mousemove", "890", "404", "click", "1");
            // The window keeps its placement the moment it goes full screen, as with F11.
            Poll.Until(() => File.Exists(placement) && File.ReadAllText(placement).EndsWith("fullscreen"), 15);
            Assert.False(game.HasExited, "the game quit before its full screen was seen");
        }
        Assert.EndsWith("fullscreen", File.ReadAllText(placement));
    }
}
