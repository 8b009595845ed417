namespace Verdalia.Platform.Host;

/// <summary>What the window host needs from the game's painter.</summary>
/// <param name="FirstPictures">The start screen's pictures, painted before the window's first frame.</param>
/// <param name="PaintOne">Paints one picture as drawn for a 1280x720 view.</param>
/// <param name="Sizes">Every picture's size in units, known without painting it (asked for on a painting thread).</param>
/// <param name="PaintEach">
/// Paints the named pictures (on any threads) at a density in pixels a unit (1 as drawn for a 1280x720 view),
/// handing each out as soon as it is done.
/// </param>
public sealed record ArtSource(
    IReadOnlyList<string> FirstPictures,
    Func<string, Picture> PaintOne,
    Func<IReadOnlyDictionary<string, (int Width, int Height)>> Sizes,
    Action<IReadOnlyList<string>, Action<Picture>, float> PaintEach);
