using System.Reflection;

namespace Verdalia.App;

/// <summary>The game's version, set in one place (Directory.Build.props, or by tools/release.sh).</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>What the window's title and the log's first line say.</summary>
    public static string Title => $"Verdalia {Text}";
}
