using System.Diagnostics;
using Verdalia.Core.Data;
using Verdalia.Fields;
using Verdalia.Platform.Assets;
using Verdalia.Shell.Settings;

namespace Verdalia.Tests.Window;

/// <summary>
/// The real window minimised by a real window manager (which a bare screen has none of): the farm goes on
/// behind it, and a crop that ripens meanwhile reaches the notification service on the session bus, in the
/// player's language.
/// </summary>
[WindowTests]
public sealed class MinimisedWindowTests : IDisposable
{
    const int Corn = 2, CornSeconds = 30;

    readonly string folder = Directory.CreateTempSubdirectory("verdalia-minimised-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void ACropRipeningWhileTheWindowIsMinimised_ReachesTheDesktopsNotices()
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        Assert.True(OnPath("openbox"), "this test minimises the window through a window manager (Debian package openbox)");
        string save = Path.Combine(folder, DataFolder.FileName);
        using (var store = SqliteSettings.Open(save))
        {
            store.SetInt(Guide.StepKey, Guide.Finished);
            PlayerSettings.SetLanguage(store, "vi");
            // Corn planted just now on the first plot: it ripens half a minute on, long after the window is down.
            new FieldServices(store, new FileTextAssets(TestGame.AssetsFolder)).SaveField(0, true, Corn, FieldManager.StatusGrowing, true);
            store.SetString("timefield0product", TimeStamp.Format(DateTime.UtcNow));
            store.SetInt("timefield0idPlant", Corn);
            store.SetInt("timefield0timeEnd", CornSeconds);
        }
        var ripe = DateTime.UtcNow.AddSeconds(CornSeconds);

        using var bus = new PrivateBus().WithListener();
        using var screen = VirtualScreen.Start();
        using var manager = new WindowManager(screen);
        var game = screen.Launch(new Dictionary<string, string> { ["DBUS_SESSION_BUS_ADDRESS"] = bus.Address, ["VERDALIA_NETWORK"] = "off" },
            "--data-dir", folder, "--quit-after", "90");
        // The window manager's frame moves and letterboxes the view: the start screen's grass or the farm's, in the middle.
        Assert.True(screen.WaitFor(f => f.Count(Middle, IsGrass) > 1000, 60), "the window never showed");
        Assert.True(DateTime.UtcNow < ripe.AddSeconds(-5), "the farm took too long to show for the corn to ripen behind it");
        // Asked again until it is down: a window manager still starting misses the request.
        bool down = false;
        for (int i = 0; i < 10 && !down; i++)
        {
            foreach (var window in GameWindows(screen, game)) screen.Xdotool("windowminimize", window);
            down = screen.WaitFor(f => f.Count(Middle, IsGrass) == 0, 2);
        }
        Assert.True(down, "the window was not minimised");

        Assert.True(Poll.Until(() => bus.Seen().Count > 0, CornSeconds + 30), "no notice came while the window was minimised");
        var notice = Assert.Single(bus.Seen());
        Assert.Equal(("Verdalia", "Ruộng đã chín", "Ngô đã chín"), (notice.App, notice.Title, notice.Body));
        Assert.True(notice.HasPicture, "the notice has no picture of the game");
        Assert.True(DateTime.UtcNow >= ripe, "the notice came before the corn was ripe");
        Assert.False(game.HasExited, "the game quit while minimised");
    }

    static readonly VirtualScreen.Area Middle = new(400, 300, 1100, 600);

    static bool IsGrass((byte R, byte G, byte B) p) => p is { R: < 130, G: > 150, B: < 100 };

    /// <summary>A window manager on the screen, stopped when disposed.</summary>
    sealed class WindowManager : IDisposable
    {
        readonly Process process;

        public WindowManager(VirtualScreen screen)
        {
            var start = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.Environment["DISPLAY"] = screen.Display;
            process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public void Dispose()
        {
            try { if (!process.HasExited) process.Kill(); process.WaitForExit(10_000); } catch (InvalidOperationException) { }
            process.Dispose();
        }
    }

    /// <summary>The game's windows on the screen (this xdotool minimises only a window named to it, not one it searched for).</summary>
    static string[] GameWindows(VirtualScreen screen, Process game)
    {
        var start = new ProcessStartInfo("xdotool", ["search", "--onlyvisible", "--pid", game.Id.ToString()])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = screen.Display;
        using var search = Process.Start(start)!;
        search.ErrorDataReceived += (_, _) => { };
        search.BeginErrorReadLine();
        string found = search.StandardOutput.ReadToEnd();
        search.WaitForExit();
        return found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));
}
