using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>
/// The picture of the window kept on the card: what changed is drawn into it, and it is copied to the
/// window whole, so a farm at rest costs one copy a frame.
/// </summary>
sealed class KeptPicture : IDisposable
{
    RenderTexture2D picture;
    (int Width, int Height, bool Far) madeFor;

    /// <summary>Whether the picture holds what the window showed last, drawn from the textures there are now.</summary>
    public bool Valid { get; set; }

    /// <summary>Whether it was drawn for a window of this size, with or without the half-size copy.</summary>
    public bool MadeFor((int Width, int Height, bool Far) size) => size == madeFor;

    /// <summary>
    /// Draws what changed into the picture (all of it when <paramref name="whole"/>, else each of
    /// <paramref name="dirty"/> apart) with <paramref name="drawItems"/>, and copies it to the window.
    /// </summary>
    public void Redraw((int Width, int Height, bool Far) size, bool whole, DirtyBoxes dirty, Color background, Action<Rectangle?> drawItems)
    {
        if (whole || dirty.Count > 0)
        {
            if (picture.Id == 0 || picture.Texture.Width != size.Width || picture.Texture.Height != size.Height)
            {
                if (picture.Id != 0) UnloadRenderTexture(picture);
                picture = Framebuffers.ColourOnlyTarget(size.Width, size.Height);
            }
            BeginTextureMode(picture);
            if (whole)
            {
                ClearBackground(background);
                drawItems(null);
            }
            else dirty.DrawEach(size.Width, size.Height, background, drawItems);
            EndTextureMode();
            Valid = true;
            madeFor = size;
        }
        // A straight copy of the whole window, with no clearing first: the kept picture covers it all.
        Framebuffers.CopyToWindow(picture);
    }

    public void Dispose()
    {
        if (picture.Id == 0) return;
        UnloadRenderTexture(picture);
        picture = default;
    }
}
