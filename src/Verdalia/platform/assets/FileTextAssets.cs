namespace Verdalia.Platform;

/// <summary>The game's packaged texts: files "name.json" (or "name.txt") in the assets folder beside the game.</summary>
public sealed class FileTextAssets(string folder) : ITextAssets
{
    readonly Dictionary<string, string?> cache = new(StringComparer.Ordinal);

    public static FileTextAssets BesideGame() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public string Folder => folder;

    public string? Load(string name)
    {
        if (cache.TryGetValue(name, out var text)) return text;
        // Asset names are the game's own; anything that could leave the folder is not one.
        if (name.Length == 0 || name.IndexOfAny(['/', '\\', ':']) >= 0 || name.Contains("..")) return null;
        text = null;
        foreach (var ext in new[] { ".json", ".txt" })
        {
            var path = Path.Combine(folder, name + ext);
            if (File.Exists(path)) { text = File.ReadAllText(path); break; }
        }
        cache[name] = text;
        return text;
    }
}
