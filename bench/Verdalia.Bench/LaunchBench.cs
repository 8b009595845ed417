/*
 * Times a game's start and weighs its memory by running it as a child process and watching only
 * from outside. Run writes one late-game save, then for five rounds takes each of the two commands
 * through FirstFrame and SettledMemory, which return null when a run gives no figure. Both start a
 * fresh Screen, launch the game on it with a temporary data folder of its own, and wait for it to
 * quit before deleting that folder. FirstFrame polls the server's picture file, while
 * SettledMemory reads the process's status under /proc, so this needs Linux with Xvfb installed.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using Verdalia.Platform.Assets;
using Verdalia.Platform.Device;
using Verdalia.Platform.Store;

/// <summary>
/// The game as a player starts it, measured from outside: a release's binary beside <c>dotnet Verdalia.dll</c>,
/// in turns, each on a screen of its own (an Xvfb server whose picture is read from its file). Per run: launch
/// to the first frame on the screen (the start screen, on a new save), and the resident memory of the late-game
/// farm once it has settled (the median of samples taken from 12 to 16 seconds after launch).
/// </summary>
static class LaunchBench
{
    public const string Flag = "--launch";
    const int Rounds = 5;
    const double FirstSample = 12, LastSample = 16;

    public static int Run(string binary)
    {
        if (!File.Exists(binary))
        {
            Console.WriteLine($"no game at {binary}: give the release's binary (lib/verdalia/Verdalia of the unpacked Linux archive)");
            return 2;
        }
        var dll = Path.Combine(AppContext.BaseDirectory, "Verdalia.dll");
        var late = Directory.CreateTempSubdirectory("verdalia-late-").FullName;
        // Written once and copied for each run, so no run sees what an earlier one saved. The
        // using closes the store before the first copy is taken.
        using (var store = SqliteSettings.Open(Path.Combine(late, DataFolder.FileName)))
            FrameBench.WriteLateGame(store, FileTextAssets.BesideGame(), new SystemClock());
        var commands = new (string Name, string File, string[] Args)[] { ("release", binary, []), ("dotnet dll", "dotnet", [dll]) };
        var first = commands.ToDictionary(c => c.Name, _ => new List<double>());
        var memory = commands.ToDictionary(c => c.Name, _ => new List<double>());
        try
        {
            // Alternating the commands within a round spreads any drift in machine load over both,
            // instead of putting it all on the one run last.
            for (int round = 0; round < Rounds; round++)
                foreach (var (name, file, args) in commands)
                {
                    // A null is dropped, not counted as zero, so a list may end with fewer than
                    // five values.
                    if (FirstFrame(file, args) is { } seconds) first[name].Add(seconds);
                    if (SettledMemory(file, args, late) is { } mib) memory[name].Add(mib);
                }
        }
        finally { Directory.Delete(late, true); }
        Console.WriteLine($"{"game",-11} {"1st frame s (min median max)",30} {"late farm MiB (min median max)",32}");
        foreach (var (name, _, _) in commands)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-11} {Span(first[name], "F3"),30} {Span(memory[name], "F1"),32}"));
        Console.WriteLine($"{Rounds} runs each, in turns; release: {binary}");
        return 0;
    }

    static string Span(List<double> values, string format)
    {
        if (values.Count == 0) return "failed";
        var sorted = values.Order().ToList();
        // With five values the middle is index 2, the true median; with an even count, such as
        // four, index 2 is the upper of the two middle values.
        return string.Join("  ", new[] { sorted[0], sorted[sorted.Count / 2], sorted[^1] }.Select(v => v.ToString(format, CultureInfo.InvariantCulture)));
    }

    /// <summary>Seconds from launch to the first frame on the screen, on a new save.</summary>
    static double? FirstFrame(string file, string[] args)
    {
        using var screen = new Screen();
        var data = Directory.CreateTempSubdirectory("verdalia-first-").FullName;
        try
        {
            // Started after the Xvfb server is up but before the process is created, so the time
            // includes process creation and not the server's start.
            var watch = Stopwatch.StartNew();
            using var game = screen.Start(file, [.. args, "--data-dir", data, "--quit-after", "1"]);
            double? seen = null;
            // Gives up after 30 seconds or when the game exits, leaving the result null.
            while (watch.Elapsed.TotalSeconds < 30 && !game.HasExited)
            {
                if (screen.ShowsAFrame()) { seen = watch.Elapsed.TotalSeconds; break; }
                Thread.Sleep(2);
            }
            game.WaitForExit(30_000);
            return seen;
        }
        finally { Directory.Delete(data, true); }
    }

    /// <summary>The resident memory of the late-game farm once it has settled, in MiB.</summary>
    static double? SettledMemory(string file, string[] args, string lateSave)
    {
        using var screen = new Screen();
        var data = Directory.CreateTempSubdirectory("verdalia-rss-").FullName;
        try
        {
            File.Copy(Path.Combine(lateSave, DataFolder.FileName), Path.Combine(data, DataFolder.FileName));
            var watch = Stopwatch.StartNew();
            // Asks for a quit at 18, two past the last sample, so that the game is still running
            // while it is sampled.
            using var game = screen.Start(file, [.. args, "--data-dir", data, "--quit-after", (LastSample + 2).ToString(CultureInfo.InvariantCulture)]);
            var samples = new List<double>();
            while (watch.Elapsed.TotalSeconds < LastSample && !game.HasExited)
            {
                Thread.Sleep(250);
                // At one reading every 250 ms, the window from 12 to 16 seconds yields about 16
                // samples.
                if (watch.Elapsed.TotalSeconds >= FirstSample && Resident(game.Id) is { } kib) samples.Add(kib / 1024.0);
            }
            game.WaitForExit(30_000);
            return samples.Count == 0 ? null : samples.Order().ElementAt(samples.Count / 2);
        }
        finally { Directory.Delete(data, true); }
    }

    /// <summary>
    /// Returns the kB figure of the VmRSS line, which the caller divides by 1024: "VmRSS: 204800
    /// kB" gives 204800, so 200 MiB. Null when the status can't be read or has no such line.
    /// </summary>
    static long? Resident(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:")) return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        return null;
    }

    /// <summary>An Xvfb server of its own, 1280x720, whose picture is read from its file.</summary>
    sealed class Screen : IDisposable
    {
        readonly Process server;
        readonly string folder = Directory.CreateTempSubdirectory("verdalia-launch-").FullName;
        readonly string display;

        public Screen()
        {
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // With -displayfd 1 the server picks a free display number and prints it on standard
            // output; -br makes the empty screen black, which ShowsAFrame relies on; -fbdir puts
            // the picture file in the folder.
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-br", "-nolisten", "tcp", "-fbdir", folder })
                start.ArgumentList.Add(a);
            server = Process.Start(start)!;
            // Empty handler: reading the stream keeps its pipe from filling up and blocking the
            // server.
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            // Blocks until the server reports its number, as in "99" for ":99"; end of output
            // means it quit.
            display = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start")).Trim();
        }

        public Process Start(string file, string[] args)
        {
            var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            start.Environment["VERDALIA_NETWORK"] = "off";
            var game = Process.Start(start)!;
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            return game;
        }

        /// <summary>Whether anything but black shows in the middle of the screen.</summary>
        public bool ShowsAFrame()
        {
            byte[] file;
            try { file = File.ReadAllBytes(Path.Combine(folder, "Xvfb_screen0")); }
            catch (IOException) { return false; }
            // The file is in XWD format, whose header is big-endian 32-bit fields: 0 is the
            // header's size, 19 the number of 12-byte colour entries after it, 12 the bytes per
            // row.
            uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(i * 4));
            int start = (int)Field(0) + (int)Field(19) * 12, stride = (int)Field(12);
            // Probes a grid of 8 rows by 22 columns, not every pixel, to keep each poll short.
            for (int y = 200; y < 520; y += 40)
                for (int x = 200; x < 1080; x += 40)
                {
                    int at = start + y * stride + x * 4;
                    // Summing all four bytes of the pixel makes the order of the colour channels
                    // irrelevant.
                    if (file[at] + file[at + 1] + file[at + 2] + file[at + 3] > 0) return true;
                }
            return false;
        }

        public void Dispose()
        {
            // The server goes first, since it keeps its picture file in the folder deleted below.
            try { server.Kill(); server.WaitForExit(5000); } catch (InvalidOperationException) { }
            server.Dispose();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
