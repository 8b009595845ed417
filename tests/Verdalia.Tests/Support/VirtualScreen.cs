using System.Buffers.Binary;
using System.Diagnostics;

namespace Verdalia.Tests.Support;

/// <summary>
/// A screen of its own for one window test (an Xvfb server that no other window shares), whose
/// picture can be read at any moment and whose mouse is driven with xdotool, as a player's hand would.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    readonly Process server;
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-screen-").FullName;
    readonly List<Process> games = new();

    VirtualScreen(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-fbdir", folder })
            start.ArgumentList.Add(a);
        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || number.Result is not { } n || !int.TryParse(n, out _))
            throw new InvalidOperationException("Xvfb did not start");
        Display = ":" + n.Trim();
    }

    public string Display { get; }

    public static bool Available => Which("Xvfb") && Which("xdotool");

    public static VirtualScreen Start() => new(1280, 720);

    /// <summary>A screen of another size (a big monitor).</summary>
    public static VirtualScreen Start(int width, int height) => new(width, height);

    /// <summary>Starts the real game on this screen; it is stopped when the screen goes.</summary>
    public Process Launch(params string[] args) => Launch(null, args);

    /// <summary>Starts the real game on this screen with more settings of its environment (a home folder of its own).</summary>
    public Process Launch(IDictionary<string, string>? environment, params string[] args)
    {
        var start = GameProcess.StartInfo(args);
        start.Environment["DISPLAY"] = Display;
        if (environment != null)
            foreach (var (k, v) in environment) start.Environment[k] = v;
        var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        games.Add(game);
        return game;
    }

    /// <summary>Runs one xdotool command on this screen (several actions in one go, as fast as it sends them).</summary>
    public void Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Display;
        using var run = Process.Start(start)!;
        var errors = run.StandardError.ReadToEnd();
        run.WaitForExit();
        if (run.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: {errors}");
    }

    /// <summary>What the screen shows now.</summary>
    public Frame Look() => Frame.Read(File.ReadAllBytes(Path.Combine(folder, "Xvfb_screen0")));

    /// <summary>Looks again and again until the picture passes, or the time is up.</summary>
    public bool WaitFor(Func<Frame, bool> test, double seconds) => Poll.Until(() => test(Look()), seconds);

    /// <summary>
    /// Looks again and again until the picture passes and <paramref name="area"/> shows the same on two
    /// looks in a row, so what is shown there has stopped moving in; or the time is up.
    /// </summary>
    public bool WaitForStill(Func<Frame, bool> test, Area area, double seconds)
    {
        Frame? last = null;
        return Poll.Until(() =>
        {
            var now = Look();
            bool still = last != null && now.SameAs(last, area);
            last = now;
            return still && test(now);
        }, seconds);
    }

    /// <summary>
    /// Looks until the whole screen shows the same on three looks in a row (a farm at rest draws nothing
    /// new, so a camera still gliding or a popup still coming in shows as change); or the time is up.
    /// </summary>
    public bool WaitForRest(double seconds)
    {
        Frame? last = null;
        int same = 0;
        return Poll.Until(() =>
        {
            var now = Look();
            same = last != null && now.SameAs(last, new Area(0, 0, now.Width, now.Height)) ? same + 1 : 0;
            last = now;
            return same >= 2;
        }, seconds);
    }

    /// <summary>A rectangle of the screen in pixels, right and bottom left out.</summary>
    public readonly record struct Area(int Left, int Top, int Right, int Bottom);

    public void Dispose()
    {
        foreach (var game in games)
        {
            try { if (!game.HasExited) game.Kill(true); game.WaitForExit(10_000); } catch (InvalidOperationException) { }
            game.Dispose();
        }
        try { if (!server.HasExited) server.Kill(); server.WaitForExit(10_000); } catch (InvalidOperationException) { }
        server.Dispose();
        Directory.Delete(folder, true);
    }

    static bool Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    /// <summary>A picture of the screen, from the server's frame buffer (XWD layout, 32 bits a pixel).</summary>
    public sealed class Frame
    {
        readonly byte[] data;
        readonly int start, stride;
        readonly bool lowByteFirst;

        Frame(byte[] data, int start, int stride, int width, int height, bool lowByteFirst)
        {
            this.data = data;
            this.start = start;
            this.stride = stride;
            this.lowByteFirst = lowByteFirst;
            Width = width;
            Height = height;
        }

        public int Width { get; }
        public int Height { get; }

        public static Frame Read(byte[] file)
        {
            uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(i * 4));
            int headerSize = (int)Field(0), width = (int)Field(4), height = (int)Field(5);
            bool lowFirst = Field(7) == 0;
            int bitsPerPixel = (int)Field(11), stride = (int)Field(12), colours = (int)Field(19);
            if (bitsPerPixel != 32) throw new InvalidOperationException($"a {bitsPerPixel}-bit screen");
            return new Frame(file, headerSize + colours * 12, stride, width, height, lowFirst);
        }

        public (byte R, byte G, byte B) Pixel(int x, int y)
        {
            int at = start + y * stride + x * 4;
            return lowByteFirst ? (data[at + 2], data[at + 1], data[at]) : (data[at + 1], data[at + 2], data[at + 3]);
        }

        /// <summary>Whether the HUD's grey gear stands in the top right corner: the farm is up (the start screen has none).</summary>
        public bool ShowsTheGear() => Count(1185, 15, 1260, 95, p => Math.Abs(p.R - p.G) < 14 && Math.Abs(p.G - p.B) < 14 && p.R is > 95 and < 200) > 2000;

        /// <summary>Whether the two pictures agree on every pixel of <paramref name="area"/>.</summary>
        public bool SameAs(Frame other, Area area)
        {
            for (int y = area.Top; y < area.Bottom; y++)
                for (int x = area.Left; x < area.Right; x++)
                    if (Pixel(x, y) != other.Pixel(x, y)) return false;
            return true;
        }

        public int Count(Area area, Func<(byte R, byte G, byte B), bool> test) => Count(area.Left, area.Top, area.Right, area.Bottom, test);

        /// <summary>How many pixels of a rectangle pass a test.</summary>
        public int Count(int left, int top, int right, int bottom, Func<(byte R, byte G, byte B), bool> test)
        {
            int n = 0;
            for (int y = top; y < bottom; y++)
                for (int x = left; x < right; x++)
                    if (test(Pixel(x, y))) n++;
            return n;
        }
    }
}
