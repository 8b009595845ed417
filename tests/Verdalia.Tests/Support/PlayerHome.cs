namespace Verdalia.Tests.Support;

/// <summary>
/// A player's folders under a test's own: the game's data (a save with the tutorial done) and a home with
/// its Pictures folder, where F12 writes; <see cref="Environment"/> points the game at that home.
/// </summary>
public sealed record PlayerHome(string Data, string Home, string Pictures)
{
    public static PlayerHome Under(string folder)
    {
        var home = Path.Combine(folder, "home");
        var made = new PlayerHome(Path.Combine(folder, "data"), home, Path.Combine(home, "Pictures"));
        Directory.CreateDirectory(made.Data);
        Directory.CreateDirectory(made.Pictures);
        using (var store = SqliteSettings.Open(Path.Combine(made.Data, DataFolder.FileName))) store.SetInt(Guide.StepKey, Guide.Finished);
        return made;
    }

    public Dictionary<string, string> Environment => new() { ["HOME"] = Home, ["XDG_CONFIG_HOME"] = Path.Combine(Home, ".config") };
}
