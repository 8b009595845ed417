namespace Verdalia.Platform;

/// <summary>Whether a picture can be written at a path: its folder made, the file created or replaced.</summary>
public static class ScreenshotTarget
{
    /// <summary>Null when the file can be written, otherwise the reason it cannot. Leaves an existing file as it was.</summary>
    public static string? Problem(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            string folder = Path.GetDirectoryName(full)!;
            for (string? up = folder; up != null; up = Path.GetDirectoryName(up))
            {
                if (Directory.Exists(up)) break;
                if (File.Exists(up)) return $"{up} is a file where a folder belongs";
            }
            Directory.CreateDirectory(folder);
            if (File.Exists(full))
            {
                using var existing = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                return null;
            }
            using (new FileStream(full, FileMode.CreateNew, FileAccess.Write)) { }
            File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message.TrimEnd('.');
        }
    }
}
