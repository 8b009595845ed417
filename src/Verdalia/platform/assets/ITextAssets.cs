namespace Verdalia.Platform.Assets;

/// <summary>Packaged read-only texts of the game, loaded by name (e.g. "fielddata").</summary>
public interface ITextAssets
{
    /// <summary>The asset's text, or null when the game has no asset of that name.</summary>
    string? Load(string name);
}
