namespace Verdalia.Platform.Host;

/// <summary>What the window host needs from the game's painter.</summary>
/// <param name="FirstPictures">The start screen's pictures, painted before the window's first frame.</param>
/// <param name="Sizes">Every picture's size, known without painting it (asked for on a painting thread).</param>
/// <param name="PaintEach">Paints the named pictures (on any threads), handing each out as soon as it is done.</param>
public sealed record ArtSource(
    IReadOnlyList<string> FirstPictures,
    Func<string, Picture> PaintOne,
    Func<IReadOnlyDictionary<string, (int Width, int Height)>> Sizes,
    Action<IReadOnlyList<string>, Action<Picture>> PaintEach);
