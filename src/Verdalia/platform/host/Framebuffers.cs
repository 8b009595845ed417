using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>Pictures on the card to draw into, and straight pixel copies between them and the window.</summary>
static class Framebuffers
{
    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, WholeFramebuffer = 0x8D40, ColourBufferBit = 0x4000;

    // Raylib-cs declares the blit without its parameters.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>Copies a kept picture to the window's own framebuffer, pixel for pixel.</summary>
    public static void CopyToWindow(RenderTexture2D picture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        int w = picture.Texture.Width, h = picture.Texture.Height;
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColourBufferBit);
        Rlgl.BindFramebuffer(WholeFramebuffer, 0);
    }

    /// <summary>Copies all of <paramref name="from"/> into the top of <paramref name="to"/> on the card (a texture made taller).</summary>
    public static void CopyTexture(Texture2D from, Texture2D to) => CopyRows(from, to, from.Height);

    /// <summary>Copies the top <paramref name="rows"/> of <paramref name="from"/> into the top of <paramref name="to"/> on the card.</summary>
    public static void CopyRows(Texture2D from, Texture2D to, int rows)
    {
        if (rows <= 0) return;
        Rlgl.DrawRenderBatchActive();
        uint source = Rlgl.LoadFramebuffer(), target = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(source, from.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target, to.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.BindFramebuffer(ReadFramebuffer, source);
        Rlgl.BindFramebuffer(DrawFramebuffer, target);
        BlitFramebuffer(0, 0, from.Width, rows, 0, 0, from.Width, rows, ColourBufferBit);
        Rlgl.BindFramebuffer(WholeFramebuffer, 0);
        Rlgl.UnloadFramebuffer(source);
        Rlgl.UnloadFramebuffer(target);
    }

    /// <summary>A picture to draw into with no depth buffer beside it: the farm is drawn in order, never depth-tested.</summary>
    public static unsafe RenderTexture2D ColourOnlyTarget(int width, int height)
    {
        uint frame = Rlgl.LoadFramebuffer();
        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(frame, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(frame))
        {
            Rlgl.UnloadFramebuffer(frame);
            Rlgl.UnloadTexture(colour);
            return LoadRenderTexture(width, height);
        }
        return new RenderTexture2D
        {
            Id = frame,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    /// <summary>An empty texture on the card, sampled bilinearly.</summary>
    public static unsafe Texture2D EmptyTexture(int width, int height)
    {
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
