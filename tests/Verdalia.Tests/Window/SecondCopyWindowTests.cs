using System.Diagnostics;

namespace Verdalia.Tests.Window;

/// <summary>A second copy started on the save of a running game tells the player in a small window of its own.</summary>
[WindowTests]
public sealed class SecondCopyWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-second-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    static bool Ink((byte R, byte G, byte B) p) => p.R < 110 && p.G < 90 && p.B < 70;

    [Theory]
    [InlineData("en")]
    [InlineData("vi")]
    public void ASecondCopy_SaysSoInASmallWindowForSomeSeconds_AndPointsToNoBackup(string lang)
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run -a");
        using var first = Process.Start(GameProcess.StartInfo("--data-dir", folder, "--quit-after", "40"))!;
        try
        {
            // The first game's farm has started, which it does once its save is open and locked.
            using var started = new ManualResetEventSlim();
            first.OutputDataReceived += (_, line) => { if (line.Data == "Application start.") started.Set(); };
            first.ErrorDataReceived += (_, _) => { };
            first.BeginOutputReadLine();
            first.BeginErrorReadLine();
            Assert.True(started.Wait(TimeSpan.FromSeconds(60)), "the first game never started its farm");

            var shot = Path.Combine(folder, "second-" + lang + ".png");
            var clock = Stopwatch.StartNew();
            var second = GameProcess.Run("--data-dir", folder, "--lang", lang, "--screenshot", shot);
            Assert.Equal(1, second.ExitCode);
            Assert.Contains("already running", second.Errors);
            Assert.DoesNotContain("--restore-backup", second.Errors);
            Assert.True(clock.Elapsed.TotalSeconds >= 3.5, $"the window went after {clock.Elapsed.TotalSeconds:0.0} s");

            // A small window, its message written across it in dark letters.
            var picture = Png.Read(shot);
            Assert.True(picture.Width < 800 && picture.Height < 300, $"a window of {picture.Width}x{picture.Height}");
            int ink = 0;
            for (int y = 0; y < picture.Height; y++)
                for (int x = 0; x < picture.Width; x++)
                    if (Ink(picture.Pixel(x, y))) ink++;
            Assert.True(ink > 2000, $"only {ink} dark pixels: no message");
        }
        finally
        {
            if (!first.HasExited) first.Kill(true);
            first.WaitForExit(10_000);
        }
    }
}
