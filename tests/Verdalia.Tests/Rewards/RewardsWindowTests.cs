namespace Verdalia.Tests.Rewards;

/// <summary>The gift box as a real window draws it (under Xvfb in CI), in both languages.</summary>
[WindowTests]
public sealed class RewardsWindowTests : IDisposable
{
    // The popups open at the camera, in the middle of the 1280x720 view; 60 pixels a world unit.
    const int Middle = 640, PixelsPerUnit = 60;

    readonly string folder = Directory.CreateTempSubdirectory("verdalia-rewards-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>A farm past the tutorial, opened on <paramref name="stage"/> and photographed <paramref name="seconds"/> in.</summary>
    Png Screenshot(string stage, string lang, float seconds, params (string Key, int Value)[] more)
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run -a");
        using (var save = SqliteSettings.Open(Path.Combine(folder, "verdalia.db")))
        {
            save.SetInt(Guide.StepKey, Guide.Finished);
            save.SetInt("statsManagernumberGold", 1000);
            foreach (var (key, value) in more) save.SetInt(key, value);
        }
        var shot = Path.Combine(folder, stage + ".png");
        var run = GameProcess.Run("--data-dir", folder, "--lang", lang, "--open", stage,
            "--quit-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.DoesNotContain("Nothing named", run.Output);
        return Png.Read(shot);
    }

    static bool Green((byte R, byte G, byte B) p) => p.G > p.R + 30 && p.G > p.B + 30;
    static bool Ink((byte R, byte G, byte B) p) => p.R + p.G + p.B < 330;
    static bool Red((byte R, byte G, byte B) p) => p.R > 150 && p.G < 100 && p.B < 100;

    [Theory]
    [InlineData("en")]
    [InlineData("vi")]
    public void TheGiftBox_DrawsFiveGiftsWithTheirWatchButtons_AndTheirTexts(string lang)
    {
        var png = Screenshot("gift", lang, 10);
        int buttonY = 360 + (int)(1.95f * PixelsPerUnit);
        for (int gift = 0; gift < 5; gift++)
        {
            int x = Middle + (int)((gift - 2) * 1.95f * PixelsPerUnit);
            // The watch button is green around its caption, and its caption is drawn on it.
            Assert.True(Green(png.Pixel(x - 40, buttonY - 12)), $"no watch button under gift {gift}");
            bool caption = false;
            for (int dx = -30; dx <= 30 && !caption; dx++)
                caption = png.Pixel(x + dx, buttonY).R > 230 && png.Pixel(x + dx, buttonY).G > 230;
            Assert.True(caption, $"the watch button of gift {gift} has no caption");
            // Each gift's views line is written under its amount, inside its own column.
            int ink = 0;
            for (int y = 360 + 55; y < 360 + 72; y++)
                for (int dx = -50; dx <= 50; dx++)
                    if (Ink(png.Pixel(x + dx, y))) ink++;
            Assert.True(ink > 40, $"gift {gift} shows no views line ({ink} dark pixels)");
            Assert.False(Ink(png.Pixel(x + 58, 360 + 63)), $"the views line of gift {gift} runs into its neighbour");
        }
    }

    [Fact]
    public void AGiftWhoseStoreIsFull_DrawsAGreyWatchButton_WithTheStoresLineUnderIt()
    {
        var png = Screenshot("gift", "en", 10, ("statsManagernumberStone", 500), ("statsManagernumberStoneMax", 500));
        int buttonY = 360 + (int)(1.95f * PixelsPerUnit), lineY = 360 + (int)(2.5f * PixelsPerUnit);
        int Column(int gift) => Middle + (int)((gift - 2) * 1.95f * PixelsPerUnit);
        int RedUnder(int gift)
        {
            int red = 0;
            for (int y = lineY - 8; y <= lineY + 8; y++)
                for (int dx = -55; dx <= 55; dx++)
                    if (Red(png.Pixel(Column(gift) + dx, y))) red++;
            return red;
        }
        // Gift 1 pays stone: its button is grey and "Stone store full" is written under it in red.
        Assert.False(Green(png.Pixel(Column(1) - 40, buttonY - 12)), "the stone gift's button is still green");
        Assert.True(RedUnder(1) > 30, $"no line under the stone gift ({RedUnder(1)} red pixels)");
        // The water gift beside it can still be watched and says nothing.
        Assert.True(Green(png.Pixel(Column(2) - 40, buttonY - 12)));
        Assert.Equal(0, RedUnder(2));
    }
}
