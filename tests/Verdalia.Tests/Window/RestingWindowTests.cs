using Verdalia.Core.Data;
using Verdalia.Fields;
using Verdalia.Platform.Assets;
using Verdalia.Support;

namespace Verdalia.Tests.Window;

/// <summary>
/// A farm at rest draws nothing new, so whatever the desktop does to its window must still show the farm
/// as it is: after a drag, a zoom, the window hidden and shown again, and a resize, no old pixels stay.
/// </summary>
[WindowTests]
public sealed class RestingWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-resting-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    static readonly (byte R, byte G, byte B) Bars = (12, 14, 10);

    /// <summary>The share of a sample of the window's pixels that differ clearly between two looks.</summary>
    static double Changed(VirtualScreen.Frame a, VirtualScreen.Frame b, int width = 1280, int height = 720)
    {
        int changed = 0, all = 0;
        for (int y = 0; y < height; y += 4)
            for (int x = 0; x < width; x += 4)
            {
                var p = a.Pixel(x, y);
                var q = b.Pixel(x, y);
                all++;
                if (Math.Abs(p.R - q.R) > 40 || Math.Abs(p.G - q.G) > 40 || Math.Abs(p.B - q.B) > 40) changed++;
            }
        return (double)changed / all;
    }

    /// <summary>The picture once the farm has come to rest (the camera no longer glides).</summary>
    static VirtualScreen.Frame Rested(VirtualScreen screen)
    {
        Assert.True(screen.WaitForRest(20), "the farm never came to rest");
        return screen.Look();
    }

    [Fact]
    public void AfterADragAZoomAHideAndAResize_TheWindowShowsTheFarmAsItIs()
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        using (var store = SqliteSettings.Open(Path.Combine(folder, DataFolder.FileName))) store.SetInt(Guide.StepKey, Guide.Finished);
        using var screen = VirtualScreen.Start();
        screen.Launch("--data-dir", folder, "--quit-after", "90");
        // Grass, and the gear in the top right corner that the start screen does not have.
        Assert.True(screen.WaitFor(f => f.Count(0, 0, 1280, 720, p => p.G > p.R + 20) > 200_000
            && f.Count(1190, 30, 1250, 90, p => p.R is > 80 and < 170 && Math.Abs(p.R - p.B) < 30) > 600, 45), "the farm never showed");
        var start = Rested(screen);

        // A drag moves the farm; once it rests, hiding and showing the window again brings back the same picture.
        screen.Xdotool("mousemove", "640", "360", "mousedown", "1", "mousemove", "560", "320", "sleep", "0.1", "mousemove", "480", "280", "sleep", "0.1", "mouseup", "1");
        var dragged = Rested(screen);
        Assert.True(Changed(start, dragged) > 0.2, "the drag did not move the farm");
        screen.Xdotool("search", "--name", "Verdalia", "windowunmap", "--sync", "sleep", "0.3", "windowmap", "--sync");
        Assert.True(screen.WaitFor(f => Changed(f, dragged) < 0.03, 5), $"shown again, {Changed(screen.Look(), dragged):P0} of the window is not the farm");

        // The wheel zooms out; the picture changes and then rests.
        screen.Xdotool("mousemove", "640", "360", "click", "5", "sleep", "0.1", "click", "5", "sleep", "0.1", "click", "5");
        var zoomed = Rested(screen);
        Assert.True(Changed(dragged, zoomed) > 0.2, "the zoom did not change the picture");
        // Under test: a farm at rest stays as it is, so this wait is the time it must not change in.
        Thread.Sleep(1500);
        Assert.True(Changed(screen.Look(), zoomed) < 0.03, "the zoomed farm did not rest");
        // Only what moved since was shown by boxes: shown whole again, the window looks the same, so no box was left out.
        screen.Xdotool("search", "--name", "Verdalia", "windowunmap", "--sync", "sleep", "0.3", "windowmap", "--sync");
        Assert.True(screen.WaitFor(f => Changed(f, zoomed) < 0.03, 5), $"shown whole again, {Changed(screen.Look(), zoomed):P0} of the zoomed farm is not what it showed");

        // Wider than 16:9: dark bars at the sides, the farm between them; back to its size, the farm as it was.
        screen.Xdotool("search", "--name", "Verdalia", "windowsize", "--sync", "1100", "540");
        Assert.True(screen.WaitFor(f => f.Count(0, 0, 60, 540, p => p == Bars) == 60 * 540 && f.Count(200, 100, 900, 440, p => p == Bars) == 0, 5),
            "the wider window does not show its bars and the farm");
        screen.Xdotool("search", "--name", "Verdalia", "windowsize", "--sync", "1280", "720");
        Assert.True(screen.WaitFor(f => Changed(f, zoomed) < 0.03, 5), $"back to its size, {Changed(screen.Look(), zoomed):P0} of the window is not the farm");
    }

    [Fact]
    public void AHarvestOnTheStillFarm_ShowsThePlotEmpty_AndShownWholeAgainNothingDiffers()
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        // The first plot where the farm opens (60 pixels a unit), rice on it ripe a minute ago.
        const int plotX = 124, plotY = 324;
        using (var store = SqliteSettings.Open(Path.Combine(folder, DataFolder.FileName)))
        {
            store.SetInt(Guide.StepKey, Guide.Finished);
            new FieldServices(store, new FileTextAssets(TestGame.AssetsFolder)).SaveField(0, true, 0, FieldManager.StatusGrowing, true);
            store.SetString("timefield0product", TimeStamp.Format(DateTime.UtcNow.AddSeconds(-60)));
            store.SetInt("timefield0idPlant", 0);
            store.SetInt("timefield0timeEnd", 20);
        }
        using var screen = VirtualScreen.Start();
        screen.Launch("--data-dir", folder, "--quit-after", "60");
        var plot = new VirtualScreen.Area(plotX - 60, plotY - 40, plotX + 60, plotY + 40);
        // The farm's gear, and the plot showing its crop as it stays.
        Assert.True(screen.WaitForStill(f => f.ShowsTheGear(), plot, 60), "the farm never showed");
        var ripe = Rested(screen);

        // The harvest changes a small part of the window (the plot, its crop flying off): it must reach the
        // window, and nothing else may be left as it was.
        screen.Xdotool("mousemove", $"{plotX}", $"{plotY}", "sleep", "0.2", "click", "1", "mousemove", "640", "700");
        var harvested = Rested(screen);
        Assert.False(harvested.SameAs(ripe, plot), "the harvested plot still shows its crop");
        Assert.True(Changed(ripe, harvested) < 0.2, "the harvest changed more than a small part of the window");
        screen.Xdotool("search", "--name", "Verdalia", "windowunmap", "--sync", "sleep", "0.3", "windowmap", "--sync");
        Assert.True(screen.WaitFor(f => f.SameAs(harvested, plot) && Changed(f, harvested) < 0.01, 5),
            $"shown whole again, the window differs from what it showed ({Changed(screen.Look(), harvested):P1})");
    }

    [Fact]
    public void OnTheStillFarm_WhatMovesOnTheBeat_IsShownAsItMoves()
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        using (var store = SqliteSettings.Open(Path.Combine(folder, DataFolder.FileName)))
        {
            store.SetInt(Guide.StepKey, Guide.Finished);
            store.SetInt("levelManagernumberLevel", 31);
            SampleFarm.PlantEverything(store, new FileTextAssets(TestGame.AssetsFolder), DateTime.UtcNow);
        }
        using var screen = VirtualScreen.Start();
        screen.Launch("--data-dir", folder, "--quit-after", "60");
        // The farm is up and its camera no longer glides: the plots at the left stay as they are (the
        // animals never do).
        var plots = new VirtualScreen.Area(40, 260, 560, 520);
        Assert.True(screen.WaitForStill(f => f.ShowsTheGear(), plots, 60), "the farm never showed");

        // The animals eat on the farm's beat while nothing else moves: only their boxes are drawn and shown,
        // many times a second. A box that did not reach the window would show only when the window is shown
        // whole again, once a second.
        var stables = new VirtualScreen.Area(840, 360, 1280, 720);
        var looks = new List<VirtualScreen.Frame>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 2)
        {
            looks.Add(screen.Look());
            Thread.Sleep(25);
        }
        int changes = looks.Zip(looks.Skip(1)).Count(pair => !pair.First.SameAs(pair.Second, stables));
        Assert.True(changes >= 6, $"over two seconds the eating animals changed on screen {changes} times");
    }
}
