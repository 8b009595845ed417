/*
 * Runs the built game as a separate process and checks what can be seen from outside: exit codes,
 * printed text, window properties, and the files it leaves behind. Tests that need no window
 * manager details go through GameProcess and wait for the run to end; the window test launches the
 * game on its own VirtualScreen and questions it with xdotool and xprop while it is still up.
 * Saves are prepared before the game starts and read back only after it has exited. The tests
 * share a temporary folder field, and xUnit builds a new instance for each test, so no test sees
 * another's files.
 */
using System.Diagnostics;
using Verdalia.App;

namespace Verdalia.Tests.Window;

/// <summary>What a player sees of the game as a program: its version, its window's name, class and icon, and an error it did not expect.</summary>
[WindowTests]
public sealed class ReleaseWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-release-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    static string Version => typeof(GameVersion).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "";

    [Fact]
    public void Version_PrintsTheVersionSetForTheBuild()
    {
        var run = GameProcess.Run("--version");
        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"Verdalia {Version}", run.Output.Trim());
    }

    [Fact]
    public void WriteIcons_IntoAFolderThatCannotBeMade_SaysWhy_AndExitsWith1()
    {
        // A plain file stands where the parent folder would have to be, so creating "icons"
        // beneath it must fail.
        var blocked = Path.Combine(folder, "a-file");
        File.WriteAllText(blocked, "");
        var run = GameProcess.Run("--write-icons", Path.Combine(blocked, "icons"));
        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("--write-icons cannot write into", run.Errors);
    }

    [Fact]
    public void TheWindow_IsNamedWithTheVersion_OfClassVerdalia_WithTheGamesIcon()
    {
        Assert.True(VirtualScreen.Available && Which("xprop"), "window tests need Xvfb, xdotool and xprop (Debian packages xvfb, xdotool, x11-utils)");
        using var screen = VirtualScreen.Start();
        var game = screen.Launch("--data-dir", folder, "--quit-after", "6");
        // A blank screen has the same colour at both points, so a difference means something has
        // been drawn.
        Assert.True(screen.WaitFor(f => f.Pixel(400, 225) != f.Pixel(1000, 600), 60), "the window never showed");
        // The anchored pattern matches the whole name only, and xdotool prints one window id a
        // line; the single id is what xprop needs next.
        var window = Run(screen, "xdotool", "search", "--classname", "^verdalia$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(window);
        var properties = Run(screen, "xprop", "-id", window[0], "WM_CLASS", "_NET_WM_NAME", "_NET_WM_ICON");
        Assert.Contains("WM_CLASS(STRING) = \"verdalia\", \"verdalia\"", properties);
        Assert.Contains($"_NET_WM_NAME(UTF8_STRING) = \"Verdalia {Version}\"", properties);
        foreach (var size in GameIcons.WindowSizes)
            Assert.Contains($"Icon ({size} x {size})", properties);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not quit by itself");
    }

    [Fact]
    public void AnUnexpectedError_WritesACrashReport_SaysWhereInOneLine_ExitsWith3_AndKeepsTheLastAction()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run -a");
        var save = Path.Combine(folder, DataFolder.FileName);
        // Closed before the game starts, so that the game can open the save itself.
        using (var store = SqliteSettings.Open(save)) store.SetInt(Guide.StepKey, Guide.Finished);
        // Plants plot 0 (one whole action on the save), then fails on the next frame.
        var run = GameProcess.Run("--data-dir", folder, "--lang", "en", "--play", "Field0,PopupField/BtnBuy,1,fail");
        Assert.Equal(CrashReport.ExitCode, run.ExitCode);
        var reports = Directory.GetFiles(folder, "crash-*.log");
        var report = Assert.Single(reports);
        Assert.Matches(@"^crash-\d{4}-\d\d-\d\d-\d{6}\.log$", Path.GetFileName(report));
        // ALSA's complaints on a machine without sound also land in the error output, so they are
        // dropped before the exact comparison.
        var said = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("ALSA")).ToList();
        Assert.Equal([CrashReport.Notice(report)], said);
        var text = File.ReadAllText(report);
        Assert.StartsWith($"Verdalia {Version} stopped on an error", text);
        Assert.Contains("The game was asked to fail", text);
        // The log's last lines, from its first: the version.
        var log = text[(text.IndexOf("The last lines of the log", StringComparison.Ordinal))..].Split(Environment.NewLine);
        // Entry 0 is the heading the text was cut at, so the log itself begins at entry 1.
        Assert.Equal($"Verdalia {Version}", log[1]);
        Assert.Contains("Application start.", log);
        using (var store = SqliteSettings.Open(save)) Assert.Equal(1, store.GetInt("idstatusfield0"));
    }

    [Fact]
    public void TheSave_GoesUnderTheHomeFolder_EvenOneNotMadeYet_NeverWhereTheGameIsStarted()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run -a");
        var home = Path.Combine(folder, "home");
        // Only asked for its working directory; this start info is never run.
        var started = GameProcess.StartInfo("--quit-after", "1").WorkingDirectory!;
        var stray = Path.Combine(started, ".local");
        // Noted before the run, so the cleanup removes only a folder that appeared during it.
        bool strayBefore = Directory.Exists(stray);
        try
        {
            // An empty XDG_DATA_HOME counts as unset, which leaves .local/share under HOME as the
            // data folder.
            var run = GameProcess.Run(new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" }, "--quit-after", "1");
            Assert.True(run.ExitCode == 0, run.Errors);
            Assert.True(File.Exists(Path.Combine(home, ".local", "share", "verdalia", DataFolder.FileName)), "the save is not under the home folder");
            Assert.False(File.Exists(Path.Combine(stray, "share", "verdalia", DataFolder.FileName)), "the game saved where it was started");
        }
        finally
        {
            if (!strayBefore && Directory.Exists(stray)) Directory.Delete(stray, true);
        }
    }

    static string Run(VirtualScreen screen, string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = screen.Display;
        using var process = Process.Start(start)!;
        // Read to the end before waiting: a tool with much to print, such as the icon's data,
        // would otherwise block on a full pipe and never exit.
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return text;
    }

    static bool Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
