using System.Runtime.InteropServices;

namespace Verdalia.Platform.Store;

/// <summary>Where the player's save lives on this machine.</summary>
public static class DataFolder
{
    public const string FileName = "verdalia.db";

    internal enum Os { Linux, Windows, MacOs }

    /// <summary>
    /// The folder for the save: <paramref name="overrideDir"/> when given, otherwise the per-user data folder
    /// ($XDG_DATA_HOME/verdalia or ~/.local/share/verdalia, %APPDATA%\Verdalia, ~/Library/Application Support/Verdalia).
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        // Not verified: a home folder not made yet would read as "" and put the save beside wherever the game was started.
        Resolve(overrideDir, CurrentOs(), Environment.GetEnvironmentVariable, f => Environment.GetFolderPath(f, Environment.SpecialFolderOption.DoNotVerify));

    internal static string Resolve(string? overrideDir, Os os, Func<string, string?> getEnv,
        Func<Environment.SpecialFolder, string> getFolder)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
            return Path.GetFullPath(overrideDir);

        string home = getFolder(Environment.SpecialFolder.UserProfile);
        switch (os)
        {
            case Os.Windows:
                return Path.Combine(getFolder(Environment.SpecialFolder.ApplicationData), "Verdalia");
            case Os.MacOs:
                return Path.Combine(home, "Library", "Application Support", "Verdalia");
            default:
                // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
                string? xdg = getEnv("XDG_DATA_HOME");
                string dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                    ? xdg
                    : Path.Combine(home, ".local", "share");
                return Path.Combine(dataHome, "verdalia");
        }
    }

    static Os CurrentOs() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? Os.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? Os.MacOs
        : Os.Linux;
}
