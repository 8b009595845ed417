using System.Runtime.InteropServices;
using System.Text;

namespace Verdalia.App;

/// <summary>
/// What an unhandled error leaves behind: a crash-DATE.log in the data folder (the version, the error, the
/// last lines of the log), one line telling the player where it is, and an exit code of its own. The save
/// keeps its last committed action: the frame that failed is rolled back.
/// </summary>
public static class CrashReport
{
    /// <summary>The exit code of a game stopped by an error (1 is a refused start, 2 a wrong option).</summary>
    public const int ExitCode = 3;

    /// <summary>Writes the report into the folder (or the temporary folder when that cannot be written). Returns its path.</summary>
    public static string Write(string folder, Exception error, IReadOnlyList<string> lastLines, DateTime utcNow)
    {
        var text = Text(error, lastLines, utcNow);
        var name = $"crash-{utcNow.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture)}.log";
        foreach (var place in new[] { folder, Path.GetTempPath() })
        {
            try
            {
                Directory.CreateDirectory(place);
                var path = Path.Combine(place, name);
                File.WriteAllText(path, text);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
        }
        return "(nowhere: neither the data folder nor the temporary folder can be written)";
    }

    public static string Text(Exception error, IReadOnlyList<string> lastLines, DateTime utcNow)
    {
        var text = new StringBuilder();
        text.AppendLine($"{GameVersion.Title} stopped on an error at {utcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC.");
        text.AppendLine($"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine();
        text.AppendLine("The error:");
        text.AppendLine(error.ToString());
        text.AppendLine();
        text.AppendLine($"The last lines of the log ({lastLines.Count}):");
        foreach (var line in lastLines) text.AppendLine(line);
        return text.ToString();
    }

    /// <summary>The one line the player sees.</summary>
    public static string Notice(string path) =>
        $"Verdalia stopped on an error; the farm is saved as it was before it. What happened is written in {path}";
}
