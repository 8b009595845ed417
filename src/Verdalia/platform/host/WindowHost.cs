using System.Numerics;
using Raylib_cs;
using Verdalia.Platform.Paint;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform;

/// <summary>What the window host needs from the game's painter.</summary>
public sealed record ArtSource(
    IReadOnlyList<string> FirstPictures,
    Func<string, Picture> PaintOne,
    Func<Action<float>, Atlas> PaintAll);

/// <param name="PlacementFile">Where the window keeps its size and full screen for the next start (none: not kept).</param>
public sealed record WindowOptions(string? ScreenshotPath, double? QuitAfterSeconds, string Title = "Verdalia", string? PlacementFile = null);

/// <summary>
/// The desktop window: draws the scene with Raylib, feeds it the mouse and keys, and plays its sound.
/// The only place that talks to Raylib, with the sound backend beside it.
/// </summary>
public sealed class WindowHost : IPreparation
{
    const int SmallFontSize = 32, LargeFontSize = 72;

    readonly ArtSource art;
    readonly WindowOptions options;
    readonly Dictionary<string, Texture2D> loose = new();
    Texture2D atlasTexture;
    Atlas? atlas;
    Task<Atlas>? painting;
    float paintProgress;
    Font smallFont, largeFont;
    PointerQueue? buttons;
    WindowPlacement placement = WindowPlacement.Default;

    public WindowHost(ArtSource art, WindowOptions options)
    {
        this.art = art;
        this.options = options;
    }

    public float Progress => atlas != null ? 1 : 0.05f + 0.95f * Volatile.Read(ref paintProgress);
    public bool Done => atlas != null;

    /// <summary>Opens the window and its sound. Returns the sound backend (silent without a device).</summary>
    public IAudioBackend Open(IGameLog log, string fontPath)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        placement = WindowPlacement.Read(options.PlacementFile);
        InitWindow(placement.Width, placement.Height, options.Title);
        SetWindowMinSize(480, 270);
        if (placement.FullScreen) ToggleBorderlessWindowed();
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(60);
        buttons = ButtonHook.Install(out var hookReason);
        if (buttons == null)
            log.Line($"The mouse button is read once a frame, so a very quick click may be missed: {hookReason}.");
        var codepoints = FontFinder.Codepoints();
        smallFont = LoadFontEx(fontPath, SmallFontSize, codepoints, codepoints.Length);
        largeFont = LoadFontEx(fontPath, LargeFontSize, codepoints, codepoints.Length);
        SetTextureFilter(smallFont.Texture, TextureFilter.Bilinear);
        SetTextureFilter(largeFont.Texture, TextureFilter.Bilinear);
        foreach (var name in art.FirstPictures) loose[name] = Upload(art.PaintOne(name));
        painting = Task.Run(() => art.PaintAll(p => Volatile.Write(ref paintProgress, p)));

        InitAudioDevice();
        if (IsAudioDeviceReady()) return new RaylibAudio();
        log.Line("No audio device was found; the game runs without sound.");
        return new SilentAudio();
    }

    /// <summary>Runs frames until the game quits or the window is closed. Returns the exit code.</summary>
    public int Run(Game game, IGameLog log)
    {
        var input = game.Services.Input;
        bool wasMinimized = false;
        bool quitting = false, shotFailed = false;
        while (!quitting)
        {
            if (painting is { IsCompleted: true } && atlas == null) FinishPainting();
            float dt = MathF.Min(GetFrameTime(), 0.1f);
            game.Viewport = new Viewport(GetScreenWidth(), GetScreenHeight());
            if (buttons != null) buttons.Feed(input, GetMousePosition(), IsMouseButtonDown(MouseButton.Left));
            else
            {
                input.PointerPosition = GetMousePosition();
                input.PointerHeld = IsMouseButtonDown(MouseButton.Left);
                input.PointerPressed |= IsMouseButtonPressed(MouseButton.Left);
                input.PointerReleased |= IsMouseButtonReleased(MouseButton.Left);
            }
            input.BackKey |= IsKeyDown(KeyboardKey.Escape);
            input.AnyKey |= GetKeyPressed() != 0;
            ReadDesktopKeys(input);

            bool minimized = IsWindowMinimized();
            if (minimized != wasMinimized) { game.SetPaused(minimized); wasMinimized = minimized; }

            game.Tick(dt);
            bool timeUp = options.QuitAfterSeconds is { } limit && game.PlayTime >= limit;
            quitting = game.QuitRequested || timeUp || WindowShouldClose();

            BeginDrawing();
            ClearBackground(new Color(12, 14, 10, 255));
            if (game.Scene != null)
            {
                // The 16:9 view keeps its shape: what falls outside it stays in the dark bars.
                var v = game.Viewport;
                BeginScissorMode((int)v.OffsetX, (int)v.OffsetY, (int)MathF.Ceiling(1280 * v.Scale), (int)MathF.Ceiling(720 * v.Scale));
                Draw(DrawList.Build(game.Scene, v));
                EndScissorMode();
            }
            if (quitting && options.ScreenshotPath != null) shotFailed = !SaveScreenshot(options.ScreenshotPath, log);
            TakeAskedScreenshot(input, log);
            EndDrawing();
        }
        KeepPlacement();
        game.NotifyQuitting();
        Close(game.Services.Audio);
        return shotFailed || game.SaveFailure != null ? 1 : 0;
    }

    /// <summary>The desktop's keys and wheel: zoom, pan, mute and screenshot go to the game; full screen is the window's own.</summary>
    void ReadDesktopKeys(Input input)
    {
        input.Wheel += GetMouseWheelMove();
        static float Axis(KeyboardKey a, KeyboardKey b, KeyboardKey c, KeyboardKey d) =>
            (IsKeyDown(a) || IsKeyDown(b) ? 1 : 0) - (IsKeyDown(c) || IsKeyDown(d) ? 1 : 0);
        input.PanKeys = new Vector2(
            Axis(KeyboardKey.Right, KeyboardKey.D, KeyboardKey.Left, KeyboardKey.A),
            Axis(KeyboardKey.Up, KeyboardKey.W, KeyboardKey.Down, KeyboardKey.S));
        input.MuteKey |= IsKeyPressed(KeyboardKey.M);
        input.ScreenshotKey |= IsKeyPressed(KeyboardKey.F12);
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter) || alt && IsKeyPressed(KeyboardKey.KpEnter)))
            ToggleFullScreen();
    }

    /// <summary>Borderless at the display's resolution, or back to the window; the 16:9 view stays letterboxed either way.</summary>
    void ToggleFullScreen()
    {
        if (!placement.FullScreen) placement = placement with { Width = GetScreenWidth(), Height = GetScreenHeight() };
        ToggleBorderlessWindowed();
        placement = placement with { FullScreen = !placement.FullScreen };
        placement.Write(options.PlacementFile);
    }

    void KeepPlacement()
    {
        if (!placement.FullScreen) placement = placement with { Width = GetScreenWidth(), Height = GetScreenHeight() };
        placement.Write(options.PlacementFile);
    }

    /// <summary>The game asked for a picture of this frame (F12): write it and tell the game how it went.</summary>
    static void TakeAskedScreenshot(Input input, IGameLog log)
    {
        if (input.ScreenshotTo is not { } path) return;
        input.ScreenshotTo = null;
        try { Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        input.ScreenshotResult = (path, SaveScreenshot(path, log));
    }

    void FinishPainting()
    {
        atlas = painting!.Result;
        unsafe
        {
            fixed (byte* data = atlas.Rgba)
            {
                var image = new Raylib_cs.Image
                {
                    Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                atlasTexture = LoadTextureFromImage(image);
            }
        }
        GenTextureMipmaps(ref atlasTexture);
        SetTextureFilter(atlasTexture, TextureFilter.Trilinear);
    }

    static unsafe Texture2D Upload(Picture picture)
    {
        fixed (byte* data = picture.Rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    bool TryTexture(string sprite, out Texture2D texture, out Rectangle source)
    {
        if (atlas != null && atlas.Rects.TryGetValue(sprite, out var r))
        {
            texture = atlasTexture;
            source = new Rectangle(r.X, r.Y, r.Width, r.Height);
            return true;
        }
        if (loose.TryGetValue(sprite, out texture))
        {
            source = new Rectangle(0, 0, texture.Width, texture.Height);
            return true;
        }
        source = default;
        return false;
    }

    void Draw(List<DrawItem> items)
    {
        foreach (var item in items)
        {
            var tint = new Color(item.Tint.R, item.Tint.G, item.Tint.B, item.Tint.A);
            if (item.Text != null) DrawLabel(item, tint);
            else if (item.Sprite != null && TryTexture(item.Sprite, out var texture, out var source))
            {
                if (item.Tiled) DrawTiled(texture, source, item, tint);
                else
                {
                    if (item.FlipX) source.Width = -source.Width;
                    var size = new Vector2(MathF.Abs(item.Size.X), MathF.Abs(item.Size.Y));
                    DrawTexturePro(texture, source, new Rectangle(item.Centre, size), size / 2, item.Rotation, tint);
                }
            }
        }
    }

    static void DrawTiled(Texture2D texture, Rectangle source, DrawItem item, Color tint)
    {
        var tile = item.TileSize;
        if (tile.X < 4 || tile.Y < 4) return;
        float left = item.Centre.X - item.Size.X / 2, top = item.Centre.Y - item.Size.Y / 2;
        float right = left + item.Size.X, bottom = top + item.Size.Y;
        float startX = MathF.Max(left, left + MathF.Floor(-left / tile.X) * tile.X);
        float startY = MathF.Max(top, top + MathF.Floor(-top / tile.Y) * tile.Y);
        float endX = MathF.Min(right, GetScreenWidth()), endY = MathF.Min(bottom, GetScreenHeight());
        for (float y = startY; y < endY; y += tile.Y)
            for (float x = startX; x < endX; x += tile.X)
            {
                float w = MathF.Min(tile.X, right - x), h = MathF.Min(tile.Y, bottom - y);
                var src = new Rectangle(source.X, source.Y, source.Width * w / tile.X, source.Height * h / tile.Y);
                // Overlap by a pixel so no seam shows between tiles.
                DrawTexturePro(texture, src, new Rectangle(x, y, w + 1, h + 1), Vector2.Zero, 0, tint);
            }
    }

    void DrawLabel(DrawItem item, Color tint)
    {
        var font = item.FontSize > SmallFontSize * 1.2f ? largeFont : smallFont;
        float size = item.FontSize, spacing = size / 40f;
        var lines = Wrap(font, item.Text!, size, spacing, item.MaxWidth);
        float lineHeight = size * 1.15f;
        float top = item.Centre.Y - lineHeight * lines.Count / 2;
        Color? outline = item.Outline is { } o ? new Color(o.R, o.G, o.B, (byte)(o.A * (tint.A / 255f))) : null;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float width = MeasureTextEx(font, line, size, spacing).X;
            float anchorX = item.MaxWidth > 0 ? item.MaxWidth / 2 : width / 2;
            float x = item.Align switch
            {
                TextAlign.Left => item.Centre.X - anchorX,
                TextAlign.Right => item.Centre.X + anchorX - width,
                _ => item.Centre.X - width / 2,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight + (lineHeight - size) / 2));
            if (outline is { } oc)
            {
                float d = MathF.Max(1, size / 14f);
                for (int k = 0; k < 8; k++)
                {
                    var off = new Vector2(MathF.Cos(k * MathF.PI / 4), MathF.Sin(k * MathF.PI / 4)) * d;
                    DrawTextEx(font, line, at + off, size, spacing, oc);
                }
            }
            DrawTextEx(font, line, at, size, spacing, tint);
        }
    }

    static List<string> Wrap(Font font, string text, float size, float spacing, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (maxWidth <= 0) { lines.Add(paragraph); continue; }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var attempt = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && MeasureTextEx(font, attempt, size, spacing).X > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = attempt;
            }
            lines.Add(current);
        }
        return lines;
    }

    static bool SaveScreenshot(string path, IGameLog log)
    {
        // Draws are batched until the frame ends: flush them so the picture has this frame.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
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

    void Close(IAudioBackend audio)
    {
        if (audio is RaylibAudio raylibAudio) raylibAudio.Dispose();
        painting?.Wait();
        if (buttons != null) ButtonHook.Remove();
        CloseWindow();
    }
}
