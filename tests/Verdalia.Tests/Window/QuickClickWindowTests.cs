namespace Verdalia.Tests.Window;

/// <summary>
/// The mouse as a player's hand drives it, on the real game in a screen of its own: a click whose
/// press and release arrive between two frames (a quick click, a touchpad tap) is one tap, and a
/// drag still moves the farm.
/// </summary>
[WindowTests]
public sealed class QuickClickWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-click-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    static bool Light((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 180;
    static bool Green((byte R, byte G, byte B) p) => p.G > p.R + 30 && p.G > p.B + 30;
    static bool RibbonRed((byte R, byte G, byte B) p) => p.R > 170 && p.G < 100 && p.B < 100;
    static bool PlotEarth((byte R, byte G, byte B) p) => p.R > p.G && p.G > p.B && p.R is > 60 and < 200 && p.R - p.B > 40;

    // The upper bubble's body and its next button, the lower bubble's body, and the seed popup's ribbon.
    static int UpperBubble(VirtualScreen.Frame f) => f.Count(244, 135, 735, 267, Light);
    static int UpperButton(VirtualScreen.Frame f) => f.Count(748, 170, 812, 235, Green);
    static int LowerBubble(VirtualScreen.Frame f) => f.Count(244, 510, 735, 650, Light);
    static int SeedRibbon(VirtualScreen.Frame f) => f.Count(RibbonArea, RibbonRed);
    static int FirstPlot(VirtualScreen.Frame f) => f.Count(60, 290, 190, 360, PlotEarth);

    const int BubbleArea = (735 - 244) * (267 - 135), ButtonArea = 64 * 65;

    // Where the welcome bubble and its button pop in, where the seed popup's ribbon comes to rest, and where the farm lies under the HUD.
    static readonly VirtualScreen.Area WelcomeArea = new(244, 135, 812, 267), RibbonArea = new(540, 160, 740, 190),
        FarmArea = new(40, 300, 1100, 700);

    static VirtualScreen OpenScreen()
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        return VirtualScreen.Start();
    }

    [Fact]
    public void AClickWithinOneFrame_OnTheWelcomeButton_MovesTheTutorialOn()
    {
        using var screen = OpenScreen();
        screen.Launch("--data-dir", folder, "--quit-after", "60");
        Assert.True(screen.WaitForStill(f => UpperBubble(f) > BubbleArea * 3 / 4 && UpperButton(f) > ButtonArea / 5, WelcomeArea, 45),
            "the welcome bubble never showed");

        // One xdotool command: the press and the release go out back to back, well inside one frame.
        screen.Xdotool("mousemove", "780", "202", "mousedown", "1", "mouseup", "1");

        Assert.True(screen.WaitFor(f => UpperBubble(f) < BubbleArea / 10 && LowerBubble(f) > BubbleArea / 2, 10),
            $"the tutorial stayed on its welcome: upper bubble {UpperBubble(screen.Look())} light pixels, lower {LowerBubble(screen.Look())}");
    }

    public static TheoryData<string, string[], bool> Gestures => new()
    {
        // A plot tapped within one frame opens the seed popup; the farm stays where it was.
        { "quick tap", ["mousemove", "124", "330", "mousedown", "1", "mouseup", "1"], true },
        // A slow press and release is a tap as before.
        { "slow tap", ["mousemove", "124", "330", "mousedown", "1", "sleep", "0.3", "mouseup", "1"], true },
        // Pressing a plot and dragging away moves the farm and opens nothing.
        { "drag", ["mousemove", "124", "330", "mousedown", "1", "sleep", "0.1", "mousemove", "200", "330", "sleep", "0.05",
            "mousemove", "300", "300", "sleep", "0.05", "mousemove", "400", "300", "sleep", "0.2", "mouseup", "1"], false },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void OnTheFarm_ATapOpensAPlot_AndADragMovesTheFarm(string gesture, string[] actions, bool opens)
    {
        using (var store = SqliteSettings.Open(Path.Combine(folder, DataFolder.FileName)))
            store.SetInt(Guide.StepKey, Guide.Finished);
        using var screen = OpenScreen();
        screen.Launch("--data-dir", folder, "--quit-after", "60");
        Assert.True(screen.WaitForStill(f => FirstPlot(f) > 130 * 70 / 2, FarmArea, 45), "the farm never showed its first plot");
        var before = screen.Look();

        screen.Xdotool(actions);
        // A tap: until the popup has grown and come to rest. A drag: until the farm has moved and come to rest,
        // by when a popup the release opened would have grown over it.
        bool done = opens
            ? screen.WaitForStill(f => SeedRibbon(f) > 1500, RibbonArea, 10)
            : screen.WaitForStill(f => FarmMoved(before, f), FarmArea, 10);

        var after = screen.Look();
        Assert.True(opens == SeedRibbon(after) > 1500, $"{gesture}: the seed popup's ribbon has {SeedRibbon(after)} red pixels");
        if (opens) return;
        var (changed, samples) = Moved(before, after);
        Assert.True(done && FarmMoved(before, after), $"{gesture}: {changed} of {samples} samples changed; the farm did not move, or never came to rest");
    }

    static bool FarmMoved(VirtualScreen.Frame before, VirtualScreen.Frame after) => Moved(before, after) is var (changed, samples) && changed > samples / 3;

    /// <summary>A drag moves every picture of the farm across the screen: how many samples of it changed.</summary>
    static (int Changed, int Samples) Moved(VirtualScreen.Frame before, VirtualScreen.Frame after)
    {
        int changed = 0, samples = 0;
        for (int y = FarmArea.Top; y < FarmArea.Bottom; y += 8)
            for (int x = FarmArea.Left; x < FarmArea.Right; x += 8, samples++)
            {
                var (a, b) = (before.Pixel(x, y), after.Pixel(x, y));
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60) changed++;
            }
        return (changed, samples);
    }
}
