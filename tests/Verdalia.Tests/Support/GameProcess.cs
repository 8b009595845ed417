using System.Diagnostics;

namespace Verdalia.Tests.Support;

/// <summary>Runs the real game as its own process, the way a player starts it.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(params string[] args) => Run(null, args);

    /// <summary>How the built game is started, offline, with its output read by the caller.</summary>
    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Verdalia.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["VERDALIA_NETWORK"] = "off";
        // Software OpenGL draws on as many threads as the machine has cores; the window tests run several games
        // at once, so each draws on two (the picture is the same on any number).
        if (!start.Environment.ContainsKey("LP_NUM_THREADS")) start.Environment["LP_NUM_THREADS"] = "2";
        return start;
    }

    public static Result Run(IDictionary<string, string>? environment, params string[] args)
    {
        var start = StartInfo(args);
        // Applied after StartInfo, so an entry here can replace the VERDALIA_NETWORK value set
        // there.
        if (environment != null)
            foreach (var (k, v) in environment) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        // Both pipes are drained while the game runs; a full, unread pipe would block the game
        // until the wait below ran out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // True also kills the processes the game started.
            process.Kill(true);
            throw new TimeoutException("the game did not quit by itself");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
