namespace Verdalia.Platform.Assets;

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
            if (Directory.Exists(path)) throw new AssetReadException(name, $"{path} is a folder");
            if (!File.Exists(path)) continue;
            try { text = File.ReadAllText(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new AssetReadException(name, e.Message.TrimEnd('.')); }
            break;
        }
        cache[name] = text;
        return text;
    }
}

/// <summary>An asset file is there but cannot be read; the message says why.</summary>
public sealed class AssetReadException(string name, string reason) : Exception($"The asset \"{name}\" cannot be read ({reason}).")
{
    public string Name => name;
    public string Reason => reason;
}
