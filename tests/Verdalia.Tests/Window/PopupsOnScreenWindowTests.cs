using Verdalia.Desktop;

namespace Verdalia.Tests.Window;

/// <summary>
/// The real game with the mouse and keys of a player: from the whole farm (the zoom kept in the save),
/// and zoomed fully in and panned right and down, the wheel and the gift box open whole in the middle
/// of the window and their close buttons close them.
/// </summary>
[WindowTests]
public sealed class PopupsOnScreenWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-popups-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    // The HUD's wheel and gift buttons on the right edge, and the big panel's close button, 60 pixels a unit from the middle.
    const string WheelX = "1214", WheelY = "290", GiftY = "430", CloseX = "931", CloseY = "189";

    static bool Parchment((byte R, byte G, byte B) p) => p.R > 225 && p.G > 205 && p.B is > 150 and < 235 && p.R > p.B + 15;

    /// <summary>The big panel's parchment along the right half of its bottom edge, inside its frame: the panel stands in the middle.</summary>
    static int PanelStrip(VirtualScreen.Frame f) => f.Count(Strip, Parchment);

    // The strip, and around it the panel's bottom right corner, which moves until the panel stands still.
    static readonly VirtualScreen.Area Strip = new(660, 503, 910, 520), Corner = new(660, 480, 950, 545);

    const int StripArea = 250 * 17;

    static bool Open(VirtualScreen.Frame f) => PanelStrip(f) > StripArea * 3 / 5;
    static bool Closed(VirtualScreen.Frame f) => PanelStrip(f) < StripArea / 5;

    void Click(VirtualScreen screen, string x, string y) =>
        screen.Xdotool("mousemove", x, y, "mousedown", "1", "sleep", "0.1", "mouseup", "1");

    /// <summary>
    /// Opens a panel by its HUD button and closes it by its close button. Each click is given again when
    /// nothing comes of it: a button takes no click while the dim layer of the panel before still fades,
    /// nor a close button while its panel still opens.
    /// </summary>
    void OpenAndClose(VirtualScreen screen, string buttonY, string what)
    {
        Assert.True(Poll.Retry(() => Click(screen, WheelX, buttonY), () => Open(screen.Look()), 4, 30),
            $"{what}: no panel in the middle ({PanelStrip(screen.Look())} of {StripArea})");
        Assert.True(screen.WaitForStill(Open, Corner, 10), $"{what}: the panel never came to rest");
        Assert.True(Poll.Retry(() => Click(screen, CloseX, CloseY), () => Closed(screen.Look()), 4, 30),
            $"{what}: the close button left the panel ({PanelStrip(screen.Look())} of {StripArea})");
    }

    [Fact]
    public void FromTheWholeFarm_AndZoomedInPannedRightAndDown_TheWheelAndTheGiftBoxOpenWhole_AndClose()
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        using (var store = SqliteSettings.Open(Path.Combine(folder, DataFolder.FileName)))
        {
            store.SetInt(Guide.StepKey, Guide.Finished);
            // The whole farm, kept from the last game.
            store.SetInt(DesktopKeys.ZoomKey, 5000);
        }
        using var screen = VirtualScreen.Start();
        screen.Launch("--data-dir", folder, "--lang", "en", "--quit-after", "90");
        // The gear in the top right corner means the farm is up.
        Assert.True(screen.WaitFor(f => f.Count(1190, 30, 1250, 90, p => p.R is > 80 and < 170 && Math.Abs(p.R - p.B) < 30) > 600, 45),
            "the farm never showed");
        OpenAndClose(screen, WheelY, "the wheel from the whole farm");
        OpenAndClose(screen, GiftY, "the gift box from the whole farm");

        // Zoomed fully in over the middle of the farm, then the arrows held to the right and down to the corner.
        screen.Xdotool("mousemove", "640", "400");
        for (int i = 0; i < 4; i++) screen.Xdotool("click", "--repeat", "5", "--delay", "30", "4");
        screen.Xdotool("keydown", "Right", "keydown", "Down", "sleep", "5", "keyup", "Right", "keyup", "Down");
        Assert.True(screen.WaitForRest(10), "the farm never came to rest after the pan");
        OpenAndClose(screen, WheelY, "the wheel zoomed in at the bottom right");
        OpenAndClose(screen, GiftY, "the gift box zoomed in at the bottom right");
    }
}
