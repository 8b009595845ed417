using System.Buffers.Binary;
using System.Diagnostics;
using Verdalia.Shell.Settings;

namespace Verdalia.Tests.Window;

/// <summary>
/// What the real game sends to the sound device, recorded from a sound server of the test's own (a
/// PulseAudio server with a sink that plays into nothing): the music volume kept in the settings sets
/// the level of the farm's music, from full through half to silence.
/// </summary>
[WindowTests]
public sealed class SoundLevelWindowTests : IDisposable
{
    const int Rate = 22050;

    readonly string folder = Directory.CreateTempSubdirectory("verdalia-sound-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void TheMusicVolume_SetsTheLevelOfTheMusicThatIsPlayed()
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        Assert.True(OnPath("pulseaudio") && OnPath("parec"), "this test records the game's sound (Debian packages pulseaudio and pulseaudio-utils)");
        using var server = new SoundServer(Path.Combine(folder, "sound"));
        var levels = new Dictionary<int, double>();
        foreach (int volume in new[] { 100, 50, 0 }) levels[volume] = MusicLevel(server, volume);

        Assert.True(levels[100] > 0.005, $"the music at full volume was not heard (RMS {levels[100]:F4})");
        double half = levels[50] / levels[100];
        Assert.True(half is > 0.35 and < 0.65, $"the music at half volume had {half:P0} of the full level (RMS {levels[50]:F4} to {levels[100]:F4})");
        Assert.True(levels[0] < 0.0005, $"the music at no volume was heard (RMS {levels[0]:F4})");
    }

    /// <summary>The root mean square of four seconds of the farm's sound with the music at <paramref name="volume"/> per cent and no effects.</summary>
    double MusicLevel(SoundServer server, int volume)
    {
        string data = Path.Combine(folder, "farm" + volume);
        Directory.CreateDirectory(data);
        using (var store = SqliteSettings.Open(Path.Combine(data, DataFolder.FileName)))
        {
            store.SetInt(Guide.StepKey, Guide.Finished);
            store.SetInt(PlayerSettings.MusicKey, volume);
            store.SetInt(PlayerSettings.EffectsKey, 0);
        }
        using var screen = VirtualScreen.Start();
        var game = screen.Launch(new Dictionary<string, string> { ["PULSE_SERVER"] = server.Address, ["VERDALIA_NETWORK"] = "off" },
            "--data-dir", data, "--quit-after", "30");
        Assert.True(screen.WaitFor(f => f.Pixel(1222, 330) is { R: < 130, G: > 150, B: < 100 }, 60), "the farm never showed");
        Thread.Sleep(1500);
        var samples = server.Record(TimeSpan.FromSeconds(4));
        Assert.False(game.HasExited, "the game quit before its sound was recorded");
        // The first half second is left out: the recording's own start.
        var heard = samples.AsSpan(Math.Min(samples.Length, Rate / 2));
        Assert.True(heard.Length > Rate, $"the recording held only {samples.Length} samples");
        double sum = 0;
        foreach (short s in heard) sum += s / 32768.0 * (s / 32768.0);
        return Math.Sqrt(sum / heard.Length);
    }

    /// <summary>A PulseAudio server on a socket in a folder of its own, with one sink that plays into nothing; stopped when disposed.</summary>
    sealed class SoundServer : IDisposable
    {
        readonly Process process;
        readonly string socket;

        public string Address => "unix:" + socket;

        public SoundServer(string folder)
        {
            Directory.CreateDirectory(folder);
            socket = Path.Combine(folder, "native");
            var start = new ProcessStartInfo("pulseaudio",
                ["--daemonize=no", "--exit-idle-time=-1", "--system=false", "--disallow-exit", "--use-pid-file=no", "-n",
                 "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1", "-L", "module-null-sink sink_name=rec"])
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // Its own runtime and state folders: no other sound server or game on the machine meets this one.
            start.Environment["PULSE_RUNTIME_PATH"] = folder;
            start.Environment["PULSE_STATE_PATH"] = folder;
            process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!Poll.Until(() => File.Exists(socket) || process.HasExited, 15) || process.HasExited)
                throw new InvalidOperationException("the sound server did not start");
        }

        /// <summary>What the sink played for <paramref name="length"/>, as mono samples at the test's rate.</summary>
        public short[] Record(TimeSpan length)
        {
            var start = new ProcessStartInfo("parec",
                ["-s", Address, "-d", "rec.monitor", "--raw", "--format=s16le", "--channels=1", $"--rate={Rate}"])
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var recorder = Process.Start(start)!;
            recorder.ErrorDataReceived += (_, _) => { };
            recorder.BeginErrorReadLine();
            using var bytes = new MemoryStream();
            var copying = recorder.StandardOutput.BaseStream.CopyToAsync(bytes);
            Thread.Sleep(length);
            recorder.Kill();
            recorder.WaitForExit(10_000);
            copying.Wait(TimeSpan.FromSeconds(10));
            var raw = bytes.ToArray();
            var samples = new short[raw.Length / 2];
            for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(raw.AsSpan(i * 2));
            return samples;
        }

        public void Dispose()
        {
            try { if (!process.HasExited) process.Kill(); process.WaitForExit(10_000); } catch (InvalidOperationException) { }
            process.Dispose();
        }
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));
}
