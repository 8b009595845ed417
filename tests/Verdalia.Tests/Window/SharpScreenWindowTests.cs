using Verdalia.Platform.Host;
using Xunit.Abstractions;

namespace Verdalia.Tests.Window;

/// <summary>
/// Full screen on a 1920x1080 display: the pictures are painted again for the bigger view, so the farm is
/// sharper than the 1280x720 picture stretched; back in the window it is the 1280x720 picture again.
/// </summary>
[WindowTests]
public sealed class SharpScreenWindowTests(ITestOutputHelper output) : IDisposable
{
    // The front of the house (its door, windows and the roof's lower edge) in the 1280x720 view, below the HUD's labels.
    static readonly (int Left, int Top, int Right, int Bottom) House = (630, 110, 850, 275);
    const float Stretch = 1.5f;

    readonly string folder = Directory.CreateTempSubdirectory("verdalia-sharp-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void FullScreenOnA1080Display_IsSharperThanTheWindowStretched_AndBackInTheWindowTheSameAsBefore()
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        var player = PlayerHome.Under(folder);
        var (data, pictures) = (player.Data, player.Pictures);
        var placement = Path.Combine(data, WindowPlacement.FileName);
        File.WriteAllText(placement, "1280 720 window");
        using var screen = VirtualScreen.Start(1920, 1080);
        screen.Launch(player.Environment,
            "--data-dir", data, "--quit-after", "600");
        var shots = new Shots(screen, pictures);

        // The window's picture once the farm is at rest: two pictures in a row agree on the house.
        Png? last = null, small = null;
        Assert.True(Poll.Until(() =>
        {
            var now = shots.Take();
            if (now?.Width == 1280 && last != null && SameHouse(now, last)) small = now;
            last = now;
            return small != null;
        }, 120), "the farm never came to rest in a 1280x720 picture");

        SwitchFullScreen(screen, placement, on: true);
        // The atlas as painted for 1280x720 stretched by the card first, then the one painted for the bigger
        // view, swapped in. The farm's pictures are painted with more pixels than a 1280x720 view shows them
        // with, so the card's stretch alone is some twice as sharp as the window's picture stretched: the
        // repainted atlas must be three times as sharp.
        double stretchedEnergy = Energy(Stretched(small!)), energy = 0, difference = 0;
        double? firstEnergy = null;
        bool sharp = Poll.Until(() =>
        {
            if (shots.Take() is not { Width: 1920 } large) return false;
            var crop = Crop(large);
            (energy, difference) = (Energy(crop), MeanDifference(crop, Stretched(small!)));
            firstEnergy ??= energy;
            return energy > 3 * stretchedEnergy && difference < 8;
        }, 120);
        output.WriteLine($"the house's energy: {energy:F0} full screen ({firstEnergy:F0} in its first picture), {stretchedEnergy:F0} in the 1280x720 picture stretched 1.5 times; they differ by {difference:F1} a pixel");
        Assert.True(sharp, $"full screen never got sharper: the house's energy {energy:F0} against {stretchedEnergy:F0} stretched, differing by {difference:F1} a pixel");

        SwitchFullScreen(screen, placement, on: false);
        // Painted again as for 1280x720: the picture it was before full screen (the atlas's new layout may
        // round a sample the other way here and there, by one level at most).
        (int Pixels, int Most) change = (0, 0);
        bool back = Poll.Until(() =>
        {
            if (shots.Take() is not { Width: 1280 } again) return false;
            change = Change(again, small!);
            return change.Most <= 1 && change.Pixels < (House.Right - House.Left) * (House.Bottom - House.Top) / 100;
        }, 120);
        output.WriteLine($"back in the window, {change.Pixels} pixels of the house differ from before full screen, by {change.Most} at most");
        Assert.True(back, $"back in the window the house is not the picture it was before full screen: {change.Pixels} pixels differ, by {change.Most} at most");
    }

    // The pointer rests on the farm's path, the middle of the view both in the window (centred on the screen)
    // and full screen, where no tip shows.

    /// <summary>F11 held until the window has turned (a key pressed and let go within one frame is not seen).</summary>
    static void SwitchFullScreen(VirtualScreen screen, string placement, bool on)
    {
        screen.Xdotool("mousemove", "960", "540", "keydown", "F11");
        bool turned = Poll.Until(() => WindowPlacement.Read(placement).FullScreen == on, 30);
        screen.Xdotool("keyup", "F11");
        Assert.True(turned, $"F11 never turned full screen {(on ? "on" : "off")}");
    }

    /// <summary>The player's pictures (F12), one at a time, as the game writes them into the Pictures folder.</summary>
    sealed class Shots(VirtualScreen screen, string folder)
    {
        /// <summary>Presses F12 and reads the picture it writes; null when none comes (the start screen takes none).</summary>
        public Png? Take()
        {
            screen.Xdotool("mousemove", "960", "540", "keydown", "F12");
            string? file = null;
            Poll.Until(() => (file = Directory.GetFiles(folder, "Verdalia *.png").FirstOrDefault()) != null, 5);
            screen.Xdotool("keyup", "F12");
            if (file == null) return null;
            Png? png = null;
            // Read once the game has written all of it, then taken away: the next picture may have the same name.
            Poll.Until(() =>
            {
                try { png = Png.Read(file); return true; }
                catch (Exception e) when (e is IOException or InvalidDataException or IndexOutOfRangeException or ArgumentException or NotSupportedException) { return false; }
            }, 10);
            foreach (var f in Directory.GetFiles(folder, "Verdalia *.png")) File.Delete(f);
            return png;
        }
    }

    /// <summary>How many pixels of the house differ between two 1280x720 pictures, and by how much at most in a channel.</summary>
    static (int Pixels, int Most) Change(Png a, Png b)
    {
        int pixels = 0, most = 0;
        for (int y = House.Top; y < House.Bottom; y++)
            for (int x = House.Left; x < House.Right; x++)
            {
                var (p, q) = (a.Pixel(x, y), b.Pixel(x, y));
                int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                if (d == 0) continue;
                pixels++;
                most = Math.Max(most, d);
            }
        return (pixels, most);
    }

    static bool SameHouse(Png a, Png b)
    {
        for (int y = House.Top; y < House.Bottom; y++)
            for (int x = House.Left; x < House.Right; x++)
                if (a.Pixel(x, y) != b.Pixel(x, y)) return false;
        return true;
    }

    /// <summary>The house in a full-screen picture, as brightness.</summary>
    static float[,] Crop(Png large)
    {
        int w = (int)((House.Right - House.Left) * Stretch), h = (int)((House.Bottom - House.Top) * Stretch);
        int left = (int)(House.Left * Stretch), top = (int)(House.Top * Stretch);
        var crop = new float[h, w];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                crop[y, x] = Brightness(large.Pixel(left + x, top + y));
        return crop;
    }

    /// <summary>The house of the 1280x720 picture stretched 1.5 times with bilinear filtering, as the card stretches a picture.</summary>
    static float[,] Stretched(Png small)
    {
        int w = (int)((House.Right - House.Left) * Stretch), h = (int)((House.Bottom - House.Top) * Stretch);
        int left = (int)(House.Left * Stretch), top = (int)(House.Top * Stretch);
        float At(int x, int y) => Brightness(small.Pixel(Math.Clamp(x, 0, small.Width - 1), Math.Clamp(y, 0, small.Height - 1)));
        var stretched = new float[h, w];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (left + x + 0.5f) / Stretch - 0.5f, v = (top + y + 0.5f) / Stretch - 0.5f;
                int iu = (int)MathF.Floor(u), iv = (int)MathF.Floor(v);
                float fu = u - iu, fv = v - iv;
                stretched[y, x] = (At(iu, iv) * (1 - fu) + At(iu + 1, iv) * fu) * (1 - fv) + (At(iu, iv + 1) * (1 - fu) + At(iu + 1, iv + 1) * fu) * fv;
            }
        return stretched;
    }

    static float Brightness((byte R, byte G, byte B) p) => 0.299f * p.R + 0.587f * p.G + 0.114f * p.B;

    /// <summary>How much of a picture is fine detail: the mean squared Laplacian of its brightness.</summary>
    static double Energy(float[,] picture)
    {
        int h = picture.GetLength(0), w = picture.GetLength(1);
        double sum = 0;
        for (int y = 1; y < h - 1; y++)
            for (int x = 1; x < w - 1; x++)
            {
                double laplacian = 4 * picture[y, x] - picture[y - 1, x] - picture[y + 1, x] - picture[y, x - 1] - picture[y, x + 1];
                sum += laplacian * laplacian;
            }
        return sum / ((w - 2) * (h - 2));
    }

    static double MeanDifference(float[,] a, float[,] b)
    {
        double sum = 0;
        for (int y = 0; y < a.GetLength(0); y++)
            for (int x = 0; x < a.GetLength(1); x++)
                sum += Math.Abs(a[y, x] - b[y, x]);
        return sum / a.Length;
    }
}
