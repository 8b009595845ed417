namespace Verdalia.Tests.Tutorial;

/// <summary>The welcome bubble as a real window draws it (under Xvfb in CI).</summary>
[WindowTests]
public sealed class GuideWindowTests : IClassFixture<GuideScreenshots>
{
    // The upper bubble's rounded body on a 1280x720 screenshot, less its outline, and the part of it
    // left of the next button where the text goes.
    const int Left = 244, Right = 816, Top = 135, Bottom = 267, TextRight = 735;

    readonly GuideScreenshots shots;

    public GuideWindowTests(GuideScreenshots shots) => this.shots = shots;

    Png Screenshot(string name)
    {
        var (run, shot) = shots.Get(name);
        Assert.True(run.ExitCode == 0, run.Errors);
        return Png.Read(shot);
    }

    static bool Light((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 180;
    static bool Ink((byte R, byte G, byte B) p) => p.R + p.G + p.B < 300;

    [Theory]
    [InlineData("en")]
    [InlineData("vi")]
    public void FirstLaunch_DrawsTheWelcomeBubble_WithItsTextInside(string lang)
    {
        var png = Screenshot(lang);
        int light = 0, samples = 0, ink = 0;
        int inkLeft = int.MaxValue, inkRight = 0, inkTop = int.MaxValue, inkBottom = 0;
        for (int y = Top; y < Bottom; y++)
            for (int x = Left; x < TextRight; x++)
            {
                var p = png.Pixel(x, y);
                samples++;
                if (Light(p)) light++;
                if (!Ink(p)) continue;
                ink++;
                inkLeft = Math.Min(inkLeft, x);
                inkRight = Math.Max(inkRight, x);
                inkTop = Math.Min(inkTop, y);
                inkBottom = Math.Max(inkBottom, y);
            }
        Assert.True(light > samples * 3 / 4, $"only {light} of {samples} pixels are the bubble's cream");
        Assert.True(ink > 300, $"only {ink} dark pixels: no text in the bubble?");
        // The text keeps clear of the bubble's edges and of its button.
        Assert.True(inkLeft > Left + 8 && inkRight < TextRight - 8 && inkTop > Top + 8 && inkBottom < Bottom - 8,
            $"the text reaches ({inkLeft},{inkTop})-({inkRight},{inkBottom})");
        // The green next button sits at the right end of the bubble.
        int green = 0;
        for (int y = 170; y < 235; y++)
            for (int x = 748; x < 812; x++)
                if (png.Pixel(x, y) is var p && p.G > p.R + 30 && p.G > p.B + 30) green++;
        Assert.True(green > 64 * 65 / 5, $"only {green} green pixels where the next button should be");
    }

    [Fact]
    public void AFinishedTutorial_DrawsNoBubble()
    {
        var png = Screenshot("finished");
        int light = 0, samples = 0;
        for (int y = Top; y < Bottom; y += 2)
            for (int x = Left; x < Right; x += 2, samples++)
                if (Light(png.Pixel(x, y))) light++;
        Assert.True(light < samples / 4, $"{light} of {samples} pixels look like a bubble");
    }
}

/// <summary>
/// The screenshots the tutorial's window tests look at, all taken at once by games running side by
/// side: a new player in English and in Vietnamese, and a player who has finished the tutorial.
/// </summary>
public sealed class GuideScreenshots : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-guide-window-").FullName;
    readonly Dictionary<string, Task<(GameProcess.Result, string)>> runs = new();

    public GuideScreenshots()
    {
        if (!GameProcess.HasDisplay) return;
        runs["en"] = Take("en", "en", finished: false);
        runs["vi"] = Take("vi", "vi", finished: false);
        runs["finished"] = Take("finished", "en", finished: true);
    }

    Task<(GameProcess.Result, string)> Take(string name, string lang, bool finished)
    {
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        if (finished)
            using (var store = SqliteSettings.Open(Path.Combine(data, DataFolder.FileName)))
                store.SetInt(Guide.StepKey, Guide.Finished);
        var shot = Path.Combine(data, "guide.png");
        return Task.Run(() => (GameProcess.Run("--data-dir", data, "--quit-after", "9", "--screenshot", shot, "--lang", lang), shot));
    }

    public (GameProcess.Result Run, string Shot) Get(string name)
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run -a");
        return runs[name].GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        try { Task.WaitAll(runs.Values.ToArray()); }
        catch (AggregateException) { }
        Directory.Delete(folder, true);
    }
}
