using Verdalia.Factories;

namespace Verdalia.Tests.Factories;

/// <summary>
/// The factory panel as the real window draws it (under Xvfb in CI). Its one game runs among the
/// in-process tests, one at a time, rather than beside the window tests that start all their games at once.
/// </summary>
[Collection(InProcess.Name)]
[Trait(WindowTrait.Kind, WindowTrait.Window)]
public sealed class FactoryWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-factory-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void TheFactoryPanel_DrawsTheFactory_ItsCounters_AndItsTwoButtons()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run -a");
        using (var store = SqliteSettings.Open(Path.Combine(folder, DataFolder.FileName)))
        {
            store.SetInt(Guide.StepKey, Guide.Finished);
            FactoryPlayer.Save(store, new SavedLand(2, 0, FactoryInfo.StageLevel1, 12, TimeStamp.Format(DateTime.UtcNow)));
        }
        var shot = Path.Combine(folder, "factory.png");
        var run = GameProcess.Run("--data-dir", folder, "--open", "factory-panel", "--quit-after", "8", "--screenshot", shot, "--lang", "en");
        Assert.True(run.ExitCode == 0, run.Errors);

        var png = Png.Read(shot);
        int cream = 0, green = 0, orange = 0, ink = 0, samples = 0;
        var colours = new HashSet<int>();
        // The panel stands in the middle of the screen over the dimmed farm.
        for (int y = 140; y < 580; y += 2)
            for (int x = 340; x < 940; x += 2)
            {
                var (r, g, b) = png.Pixel(x, y);
                samples++;
                if (r > 230 && g > 215 && b > 170) cream++;
                if (g > 160 && r < 150 && b < 110) green++;
                if (r > 225 && g is > 120 and < 200 && b < 90) orange++;
                if (r + g + b < 200) ink++;
                colours.Add((r >> 4 << 8) | (g >> 4 << 4) | (b >> 4));
            }
        Assert.True(cream > samples / 4, $"only {cream} of {samples} samples are the panel's cream");
        Assert.True(green > 300, $"only {green} green samples: no harvest button?");
        Assert.True(orange > 300, $"only {orange} orange samples: no Finish now button?");
        Assert.True(ink > 300, $"only {ink} dark samples: no texts?");
        Assert.True(colours.Count > 60, $"only {colours.Count} colours: no factory picture?");
    }
}
