using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>
/// A half-size copy of the atlas, made the first time pictures are drawn at less than half their size:
/// those are drawn from it, as a mipmap would serve them, without the driver's copy of the whole chain.
/// </summary>
sealed class HalfSizeAtlas : IDisposable
{
    const float Below = 0.5f;

    RenderTexture2D copy;

    public bool Made => copy.Id != 0;

    public Texture2D Texture => copy.Texture;

    /// <summary>
    /// Makes the copy once pictures show at less than half their painted size (the whole farm, a small
    /// window). The card makes it in one draw: each of its pixels samples the atlas bilinearly at the corner
    /// of four, which is their average, as the first mipmap holds it.
    /// </summary>
    public void MakeWhenNeeded(float scale, Texture2D atlas, int usedHeight)
    {
        if (Made || scale >= Below) return;
        copy = Framebuffers.ColourOnlyTarget(atlas.Width / 2, atlas.Height / 2);
        SetTextureFilter(copy.Texture, TextureFilter.Bilinear);
        Update(atlas, 0, 0, atlas.Width, usedHeight);
    }

    /// <summary>Makes the half-size copy of a part of the atlas (widened to even rows and columns).</summary>
    public void Update(Texture2D atlas, int left, int top, int right, int bottom)
    {
        int x0 = left & ~1, y0 = top & ~1, x1 = Math.Min(atlas.Width, (right + 1) & ~1), y1 = Math.Min(atlas.Height, (bottom + 1) & ~1);
        if (x1 <= x0 || y1 <= y0) return;
        Rlgl.DrawRenderBatchActive();
        BeginTextureMode(copy);
        Rlgl.DisableColorBlend();
        // Drawn upside down, so the copy's rows run as the atlas's own do.
        int h = copy.Texture.Height;
        DrawTexturePro(atlas, new Rectangle(x0, y0, x1 - x0, -(y1 - y0)),
            new Rectangle(x0 / 2, h - y1 / 2, (x1 - x0) / 2, (y1 - y0) / 2), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        EndTextureMode();
    }

    /// <summary>A picture drawn at less than half its size comes from the copy, when there is one.</summary>
    public bool Serves(DrawItem item, Rectangle source)
    {
        if (!Made || source.Width <= 0 || source.Height <= 0) return false;
        var shown = item.Tiled ? item.TileSize : item.Size;
        return MathF.Max(MathF.Abs(shown.X) / source.Width, MathF.Abs(shown.Y) / source.Height) < Below;
    }

    /// <summary>Lets the copy go (the atlas grew: it is made again at the new size when next needed).</summary>
    public void Drop()
    {
        if (!Made) return;
        UnloadRenderTexture(copy);
        copy = default;
    }

    public void Dispose() => Drop();
}
