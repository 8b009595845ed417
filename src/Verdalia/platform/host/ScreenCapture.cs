using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>Pictures of the window written to PNG files: the one the options ask for, and the one the player asks for (F12).</summary>
static class ScreenCapture
{
    /// <summary>Writes this frame's picture of the game, without the bars beside or above the 16:9 view.</summary>
    public static bool Save(string path, IGameLog log, Viewport viewport)
    {
        // Draws are batched until the frame ends: flush them so the picture has this frame.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            CropToView(ref image, viewport);
            string? problem = ScreenshotTarget.Problem(path);
            if (problem == null && ExportImage(image, path))
            {
                log.Line($"Screenshot written to {path}");
                return true;
            }
            Console.Error.WriteLine($"The screenshot could not be written to {path}" + (problem == null ? "." : $": {problem}"));
            return false;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>The game asked for a picture of this frame (F12): write it and tell the game how it went.</summary>
    public static void TakeAsked(Input input, IGameLog log, Viewport viewport)
    {
        if (input.ScreenshotTo is not { } path) return;
        input.ScreenshotTo = null;
        try { Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        input.ScreenshotResult = (path, Save(path, log, viewport));
    }

    static void CropToView(ref Raylib_cs.Image image, Viewport viewport)
    {
        if (viewport.WindowWidth <= 0 || viewport.WindowHeight <= 0) return;
        // The picture may have more pixels than the window has points (a high-density display).
        float density = image.Width / viewport.WindowWidth;
        var view = new Rectangle(MathF.Round(viewport.OffsetX * density), MathF.Round(viewport.OffsetY * density),
            MathF.Round(DrawLayer.ReferenceWidth * viewport.Scale * density), MathF.Round(DrawLayer.ReferenceHeight * viewport.Scale * density));
        if (view.Width >= image.Width && view.Height >= image.Height) return;
        ImageCrop(ref image, view);
    }
}
