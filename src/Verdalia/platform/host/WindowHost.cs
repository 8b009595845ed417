using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Verdalia.Platform.Audio;
using Verdalia.Platform.Cameras;
using Verdalia.Platform.Inputs;
using Verdalia.Platform.Paint;
using Verdalia.Platform.Render;
using Verdalia.Platform.Scenes;
using Verdalia.Platform.Ui;
using static Raylib_cs.Raylib;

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

/// <param name="PlacementFile">Where the window keeps its size and full screen for the next start (none: not kept).</param>
/// <param name="Uncapped">Draw as fast as the machine can, with no frame cap (for the frame benchmark).</param>
/// <param name="Multisample">Ask the window for 4x multisampling (off: the painted pictures bring their own soft edges).</param>
/// <param name="FixedStep">Tick every frame by this many seconds whatever the time taken (repeatable screenshots).</param>
/// <param name="Hidden">Make the window hidden, to be shown by <see cref="WindowHost.Show"/> (or closed unseen).</param>
public sealed record WindowOptions(string? ScreenshotPath, double? QuitAfterSeconds, string Title = "Verdalia", string? PlacementFile = null,
    bool Uncapped = false, bool Multisample = false, float? FixedStep = null, bool Hidden = false);

/// <summary>The window could not be made (no display, no OpenGL).</summary>
public sealed class WindowException(string message) : Exception(message);

/// <summary>
/// The desktop window: draws the scene with Raylib, feeds it the mouse and keys, and plays its sound.
/// The only place that talks to Raylib, with the sound backend beside it.
/// </summary>
public sealed class WindowHost : IPreparation
{
    const int SmallFontSize = 32, LargeFontSize = 72;
    const string WindowClass = "verdalia";

    readonly ArtSource art;
    readonly WindowOptions options;
    readonly Dictionary<string, Texture2D> loose = new();
    Texture2D atlasTexture;
    // The atlas texture's free room, as wide as every picture would pack. A picture is painted and put on them
    // when it is first shown (the glyphs, which every label needs, by the painting threads at once); the
    // texture grows by some rows when the shelves reach its end, so it holds only what has been shown.
    SheetPacker? packer;
    // Where the glyphs go, planned tallest first before any is drawn (they arrive in any order).
    Dictionary<string, AtlasRect>? glyphPlaces;
    IReadOnlyDictionary<string, (int Width, int Height)>? sizes;
    readonly Dictionary<string, AtlasRect> rects = new(StringComparer.Ordinal);
    // The glyphs the painting threads hand over before the farm can be drawn.
    int firstCount = -1;
    // Once the glyphs are in: drawing uses the atlas from then on.
    bool ready;
    const int AtlasPadding = 2;
    readonly List<string> missing = new();
    readonly ConcurrentQueue<Picture> paintedNow = new();
    Task? painting;
    readonly ConcurrentQueue<Picture> arrived = new();
    readonly SemaphoreSlim room = new(InFlight);
    readonly CancellationTokenSource stopPainting = new();
    byte[] pieceBuffer = [];
    int placed;
    long sinceCollect;
    const long CollectEvery = 8 << 20;
    const int InFlight = 16;
    Font smallFont, largeFont;
    // The fonts' glyphs, plain and outlined, drawn from the atlas texture once it is up, so a frame is one batch.
    GlyphFont[]? glyphFonts;
    Font smallFill, smallOutline, largeFill, largeOutline;
    bool glyphsInAtlas;
    // A half-size copy of the atlas, made the first time pictures are drawn at less than half their size:
    // those are drawn from it, as a mipmap would serve them, without the driver's copy of the whole chain.
    RenderTexture2D far;
    const float FarBelow = 0.5f;
    readonly List<DrawItem> items = new();
    // What the last frame drew, and the picture of the window it made.
    readonly List<DrawItem> lastItems = new();
    RenderTexture2D cache;
    (int Width, int Height, bool Far) cacheFor;
    readonly List<DrawOrder.Entry> order = new();
    readonly Dictionary<Visual, LabelLayout> labels = new();
    readonly List<Visual> staleLabels = new();
    int frameNumber;
    PointerQueue? buttons;
    bool wasMinimized, shotFailed;
    WindowPlacement placement = WindowPlacement.Default;

    /// <summary>Sets the start screen's pictures painting at once, while the rest of the start goes on.</summary>
    public WindowHost(ArtSource art, WindowOptions options)
    {
        this.art = art;
        this.options = options;
        first = Task.Run(() => art.FirstPictures.Select(art.PaintOne).ToArray());
    }

    // Let go once they are on the card.
    Task<Picture[]>? first;

    public float Progress => ready ? 1 : Volatile.Read(ref firstCount) is var n && n > 0 ? 0.05f + 0.9f * placed / n : 0.05f;
    public bool Done => ready;

    /// <summary>Opens the window (hidden when asked) and sets its pictures painting. The sound comes with <see cref="Show"/>.</summary>
    public void Open(IGameLog log, string fontPath)
    {
        if (DisplayProbe.Problem() is { } noDisplay)
        {
            stopPainting.Cancel();
            throw new WindowException($"Verdalia could not open its window: {noDisplay}. Start it from a desktop session.");
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Multisample) flags |= ConfigFlags.Msaa4xHint;
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        placement = WindowPlacement.Read(options.PlacementFile);
        // The fonts' glyphs are drawn and packed while the window is made; only their textures wait for it.
        var small = Task.Run(() => Rasterise(fontPath, SmallFontSize));
        var large = Task.Run(() => Rasterise(fontPath, LargeFontSize));
        // The windowing library names the window's class after its first title: "verdalia", which desktop
        // entries match (StartupWMClass). The window is hidden until shown, so only the real title is seen.
        InitWindow(placement.Width, placement.Height, WindowClass);
        if (!IsWindowReady())
        {
            stopPainting.Cancel();
            throw new WindowException("Verdalia could not open its window: no display or no OpenGL was found. Start it from a desktop session.");
        }
        SetWindowTitle(options.Title);
        SetWindowMinSize(480, 270);
        if (!placement.FullScreen) FitFrameOnScreen();
        if (placement.FullScreen) ToggleBorderlessWindowed();
        SetExitKey(KeyboardKey.Null);
        CapFrames(!options.Uncapped);
        buttons = ButtonHook.Install(out var hookReason);
        if (buttons == null)
            log.Line($"The mouse button is read once a frame, so a very quick click may be missed: {hookReason}.");
        if (!DamageHook.Install(out var damageReason))
            log.Line($"A window uncovered may take a second to show the farm again: {damageReason}.");
        smallFont = Finish(small.Result, fontPath, SmallFontSize);
        largeFont = Finish(large.Result, fontPath, LargeFontSize);
        var masks = new[] { small.Result?.Masks, large.Result?.Masks };
        glyphFonts = masks[0] == null || masks[1] == null ? null : [Glyphs(masks[0]!, SmallFontSize), Glyphs(masks[1]!, LargeFontSize)];
        // The start screen's pictures were painted while the window and its fonts were made.
        foreach (var picture in first!.Result) loose[picture.Name] = Upload(picture);
        first = null;
        StartPainting();
    }

    /// <summary>
    /// On Windows a window whose frame and title bar do not fit on the screen (1280x720 on a 720-pixel screen)
    /// is cut short by the system without the windowing library hearing of it, and the top of the picture is
    /// lost under a black band; such a window opens smaller, keeping room for the title bar and the taskbar.
    /// </summary>
    void FitFrameOnScreen()
    {
        const float Room = 0.85f;
        if (!OperatingSystem.IsWindows()) return;
        int screenHeight = GetMonitorHeight(GetCurrentMonitor());
        if (screenHeight <= 0 || GetScreenHeight() <= screenHeight * Room) return;
        int height = (int)(screenHeight * Room);
        SetWindowSize(height * 16 / 9, height);
    }

    /// <summary>Gives the window its icon, in the sizes the window manager picks from.</summary>
    public unsafe void SetIcon(IReadOnlyList<Picture> sizes)
    {
        var pinned = sizes.Select(p => GCHandle.Alloc(p.Rgba, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Raylib_cs.Image[sizes.Count];
            for (int i = 0; i < sizes.Count; i++)
                images[i] = new Raylib_cs.Image { Data = (void*)pinned[i].AddrOfPinnedObject(), Width = sizes[i].Width, Height = sizes[i].Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The windowing library copies the pixels.
            fixed (Raylib_cs.Image* first = images) SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var handle in pinned) handle.Free();
        }
    }

    /// <summary>Shows the window, if it was made hidden, and opens its sound: the backend, silent without a device.</summary>
    public IAudioBackend Show(IGameLog log)
    {
        if (options.Hidden) ClearWindowState(ConfigFlags.HiddenWindow);
        InitAudioDevice();
        if (IsAudioDeviceReady()) return audio = new RaylibAudio();
        log.Line("No audio device was found; the game runs without sound.");
        return audio = new SilentAudio();
    }

    IAudioBackend? audio;

    /// <summary>Closes a window that was never shown, without a game.</summary>
    public void CloseUnshown() => Close(audio);

    const int MessageWidth = 620, MessageHeight = 170, MessagePadding = 28;
    const float MessageFontSize = 24;

    /// <summary>
    /// Turns the window that was never shown into a small one of its own that tells the player
    /// <paramref name="text"/> for <paramref name="seconds"/> (or until a key or a click), then closes it.
    /// Its last frame goes to the screenshot file when the options ask for one.
    /// </summary>
    public void ShowMessage(string text, float seconds, IGameLog log)
    {
        if (placement.FullScreen) ToggleBorderlessWindowed();
        ClearWindowState(ConfigFlags.ResizableWindow);
        SetWindowSize(MessageWidth, MessageHeight);
        int monitor = GetCurrentMonitor();
        SetWindowPosition((GetMonitorWidth(monitor) - MessageWidth) / 2, (GetMonitorHeight(monitor) - MessageHeight) / 2);
        if (options.Hidden) ClearWindowState(ConfigFlags.HiddenWindow);
        var lines = Wrap(text, MessageWidth - 2 * MessagePadding);
        double until = GetTime() + seconds;
        bool last = false;
        while (!last)
        {
            last = GetTime() >= until || WindowShouldClose() || GetKeyPressed() != 0 || IsMouseButtonPressed(MouseButton.Left);
            BeginDrawing();
            ClearBackground(new Color(255, 246, 223, 255));
            DrawRectangle(0, 0, GetScreenWidth(), 10, new Color(47, 138, 42, 255));
            float top = (GetScreenHeight() - lines.Count * MessageFontSize * 1.3f) / 2 + 5;
            for (int i = 0; i < lines.Count; i++)
                DrawTextEx(smallFont, lines[i], new Vector2(MessagePadding, top + i * MessageFontSize * 1.3f), MessageFontSize, 0,
                    new Color(59, 42, 26, 255));
            if (last && options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath, log, default);
            EndDrawing();
        }
        Close(audio);
    }

    /// <summary>The words of <paramref name="text"/> in lines no wider than <paramref name="width"/> pixels at the message's size.</summary>
    List<string> Wrap(string text, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            string tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && MeasureTextEx(smallFont, tried, MessageFontSize, 0).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = tried;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    /// <summary>Runs frames until the game quits or the window is closed. Returns the exit code.</summary>
    public int Run(Game game, IGameLog log)
    {
        while (!Frame(game, log)) { }
        KeepPlacement();
        game.NotifyQuitting();
        Close(game.Services.Audio);
        return shotFailed || game.SaveFailure != null ? 1 : 0;
    }

    /// <summary>Whether the pictures are painted and uploaded.</summary>
    public bool PicturesReady => ready;

    /// <summary>
    /// Holds frames to the display's refresh (besides the driver's vertical sync, which not every driver
    /// honours; 60 a second when the display does not say), or lets them run free. The host keeps the pace
    /// itself, asleep between frames, since a frame that shows nothing new is not drawn at all.
    /// </summary>
    public void CapFrames(bool capped)
    {
        int refresh = capped ? GetMonitorRefreshRate(GetCurrentMonitor()) : 0;
        frameSeconds = capped ? 1.0 / (refresh is >= 30 and <= 360 ? refresh : 60) : 0;
        SetTargetFPS(0);
    }

    // The time a frame may take at the cap (0: none), and when the next one is due.
    double frameSeconds, nextFrameAt;
    long lastFrameStart;

    /// <summary>Frames a second while the window is in the background or minimised: the farm's clock keeps real time.</summary>
    public const int BackgroundFramesPerSecond = 4;

    // The longest step a frame ticks: a stall (a dragged window, a slow disk) jumps no further than this.
    const float LongestStep = 0.1f, LongestBackgroundStep = 0.5f;

    // A picture kept on screen is shown again at least this often, even when nothing asks for it.
    const double ShowAgainSeconds = 1;
    long lastShown;

    bool everFocused;

    /// <summary>Treat the window as in the background whatever its focus (the benchmark's background case).</summary>
    public bool InBackground { get; set; }

    /// <summary>Draw and show every frame, even one that shows what the window shows already (the benchmark's frame costs).</summary>
    public bool DrawEveryFrame { get; set; }

    /// <summary>Whether the last frame drew and showed a picture (false: nothing had changed, so nothing was drawn).</summary>
    public bool LastFrameDrawn { get; private set; }

    /// <summary>One frame: reads the pointer and keys, ticks the game and draws it. True once the game is to quit.</summary>
    public bool Frame(Game game, IGameLog log, string? screenshot = null)
    {
        long frameStart = Stopwatch.GetTimestamp();
        var input = game.Services.Input;
        if (!ready)
        {
            // A painter that failed fails the game here, with what went wrong.
            if (painting is { IsFaulted: true }) painting.GetAwaiter().GetResult();
            if (Volatile.Read(ref packer) != null) PlaceArrived();
        }
        game.Viewport = new Viewport(GetScreenWidth(), GetScreenHeight());
        if (buttons != null) buttons.Feed(input, GetMousePosition(), IsMouseButtonDown(MouseButton.Left));
        else
        {
            input.PointerPosition = GetMousePosition();
            input.PointerHeld = IsMouseButtonDown(MouseButton.Left);
            input.PointerPressed |= IsMouseButtonPressed(MouseButton.Left);
            input.PointerReleased |= IsMouseButtonReleased(MouseButton.Left);
        }
        input.BackKey |= KeyBindings.Pressed(KeyMeaning.Back, IsDown, WentDown);
        input.AnyKey |= GetKeyPressed() != 0;
        ReadDesktopKeys(input);

        bool minimized = IsWindowMinimized();
        if (minimized != wasMinimized) { game.SetPaused(minimized); wasMinimized = minimized; }
        // A window that never had the focus (a desktop without a window manager gives none) is not in the
        // background: only one that had it and lost it is.
        bool focused = IsWindowFocused();
        everFocused |= focused;
        bool background = minimized || InBackground || (everFocused && !focused);
        input.InBackground = background;
        input.FullScreen = placement.FullScreen;

        float dt = options.FixedStep ?? StepSince(frameStart, background);
        game.Tick(dt);
        if (input.ToggleFullScreen)
        {
            input.ToggleFullScreen = false;
            ToggleFullScreen();
        }
        bool timeUp = options.QuitAfterSeconds is { } limit && game.PlayTime >= limit;
        bool quitting = game.QuitRequested || timeUp || WindowShouldClose();

        if (game.Scene != null) DrawList.Fill(game.Scene, game.Viewport, items, order);
        else items.Clear();
        bool shooting = screenshot != null || input.ScreenshotTo != null || quitting && options.ScreenshotPath != null;
        bool damaged = DamageHook.Take() || Stopwatch.GetElapsedTime(lastShown).TotalSeconds >= ShowAgainSeconds;
        LastFrameDrawn = DrawEveryFrame || shooting || damaged || !ShowsTheSame(game.Scene);
        if (LastFrameDrawn)
        {
            BeginDrawing();
            if (game.Scene != null) Draw(game.Scene, game.Viewport);
            else ClearBackground(Background);
            if (quitting && options.ScreenshotPath != null) shotFailed = !SaveScreenshot(options.ScreenshotPath, log, game.Viewport);
            if (screenshot != null) SaveScreenshot(screenshot, log, game.Viewport);
            TakeAskedScreenshot(input, log, game.Viewport);
            EndDrawing();
            lastShown = Stopwatch.GetTimestamp();
        }
        // The window shows this frame already: only the pointer and keys are read.
        else PollInputEvents();
        Pace(background);
        return quitting;
    }

    /// <summary>Seconds since the last frame began, as far as a frame may step.</summary>
    float StepSince(long frameStart, bool background)
    {
        double seconds = lastFrameStart == 0 ? 1 / 60.0 : Stopwatch.GetElapsedTime(lastFrameStart, frameStart).TotalSeconds;
        lastFrameStart = frameStart;
        return (float)Math.Min(seconds, background ? LongestBackgroundStep : LongestStep);
    }

    /// <summary>Whether the window already shows what the draw list holds (the kept picture of the same items, at the same size).</summary>
    bool ShowsTheSame(Scene? scene)
    {
        if (!ready || scene == null || !windowShows || items.Count != lastItems.Count) return false;
        if ((GetScreenWidth(), GetScreenHeight(), far.Id != 0) != shownFor) return false;
        for (int i = 0; i < items.Count; i++)
            if (items[i] != lastItems[i]) return false;
        return true;
    }

    Viewport lastViewport;

    /// <summary>Sleeps until the next frame is due: at the cap, or a few a second in the background.</summary>
    void Pace(bool background)
    {
        double interval = background && options.FixedStep == null ? 1.0 / BackgroundFramesPerSecond : frameSeconds;
        if (interval <= 0) return;
        double now = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
        // Far behind (a slow frame, back from the background): the pace starts again from now.
        if (nextFrameAt < now - interval || nextFrameAt > now + interval) nextFrameAt = now;
        nextFrameAt += interval;
        int milliseconds = (int)((nextFrameAt - now) * 1000);
        if (milliseconds > 0) Thread.Sleep(milliseconds);
    }

    /// <summary>
    /// One frame of nothing but one full-screen textured quad (the largest picture of the atlas, filtered as
    /// the farm's pictures are): what the cheapest possible frame costs on this machine, for the benchmark.
    /// </summary>
    public void AnchorFrame()
    {
        BeginDrawing();
        ClearBackground(new Color(12, 14, 10, 255));
        if (ready && rects.Count > 0)
        {
            var r = anchorRect ??= rects.Values.MaxBy(x => x.Width * x.Height);
            DrawTexturePro(atlasTexture, new Rectangle(r.X, r.Y, r.Width, r.Height),
                new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()), Vector2.Zero, 0, Color.White);
        }
        EndDrawing();
    }

    AtlasRect? anchorRect;

    /// <summary>
    /// Opens a bare window of the game's size, clears it for some frames and closes it: what a window costs
    /// this machine before the game puts anything in it, for the benchmark.
    /// </summary>
    public static void BareWindow(int frames)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(WindowPlacement.Default.Width, WindowPlacement.Default.Height, "Verdalia");
        for (int i = 0; i < frames; i++)
        {
            BeginDrawing();
            ClearBackground(Background);
            EndDrawing();
        }
        CloseWindow();
    }

    /// <summary>Closes the sound and the window without a game (the benchmark's end).</summary>
    public void Close(Game game)
    {
        game.NotifyQuitting();
        Close(game.Services.Audio);
    }

    static readonly Func<Key, bool> IsDown = key => IsKeyDown((KeyboardKey)key), WentDown = key => IsKeyPressed((KeyboardKey)key);

    static float Axis(KeyMeaning plus, KeyMeaning minus) =>
        (KeyBindings.Pressed(plus, IsDown, WentDown) ? 1 : 0) - (KeyBindings.Pressed(minus, IsDown, WentDown) ? 1 : 0);

    /// <summary>The desktop's keys, by the bindings' table, and the wheel: zoom, pan, mute and screenshot go to the game; full screen is the window's own.</summary>
    void ReadDesktopKeys(Input input)
    {
        input.Wheel += GetMouseWheelMove();
        input.PanKeys = new Vector2(Axis(KeyMeaning.PanRight, KeyMeaning.PanLeft), Axis(KeyMeaning.PanUp, KeyMeaning.PanDown));
        input.MuteKey |= KeyBindings.Pressed(KeyMeaning.Mute, IsDown, WentDown);
        input.ScreenshotKey |= KeyBindings.Pressed(KeyMeaning.Screenshot, IsDown, WentDown);
        input.HelpKey |= KeyBindings.Pressed(KeyMeaning.Help, IsDown, WentDown);
        if (KeyBindings.Pressed(KeyMeaning.FullScreen, IsDown, WentDown)) ToggleFullScreen();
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
    static void TakeAskedScreenshot(Input input, IGameLog log, Viewport viewport)
    {
        if (input.ScreenshotTo is not { } path) return;
        input.ScreenshotTo = null;
        try { Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        input.ScreenshotResult = (path, SaveScreenshot(path, log, viewport));
    }

    /// <summary>A font's glyphs drawn and packed into one picture, with each glyph's coverage, not yet on the card.</summary>
    sealed unsafe class FontParts
    {
        public required GlyphInfo* Glyphs;
        public required Rectangle* Recs;
        public required int Count;
        public required Raylib_cs.Image Sheet;
        public required GlyphMask[]? Masks;
    }

    // As raylib lays out a font's sheet: this many clear pixels around each glyph.
    const int FontSheetPadding = 4;

    /// <summary>Draws and packs the font's glyphs (needs no window). Null when the font cannot be read.</summary>
    static unsafe FontParts? Rasterise(string fontPath, int size)
    {
        byte[] file;
        try { file = File.ReadAllBytes(fontPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var codepoints = FontFinder.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var sheet = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, FontSheetPadding, 0);
        return new FontParts { Glyphs = glyphs, Recs = recs, Count = codepoints.Length, Sheet = sheet, Masks = GlyphMasks(glyphs, recs, codepoints.Length) };
    }

    /// <summary>The font with its sheet on the card; raylib's own loading when the glyphs could not be drawn beforehand.</summary>
    static unsafe Font Finish(FontParts? parts, string fontPath, int size)
    {
        Font font;
        if (parts == null)
        {
            var codepoints = FontFinder.Codepoints();
            font = LoadFontEx(fontPath, size, codepoints, codepoints.Length);
        }
        else
        {
            font = new Font
            {
                BaseSize = size,
                GlyphCount = parts.Count,
                GlyphPadding = FontSheetPadding,
                Glyphs = parts.Glyphs,
                Recs = parts.Recs,
                Texture = LoadTextureFromImage(parts.Sheet),
            };
            UnloadImage(parts.Sheet);
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    // A label's outline reaches a fourteenth of its size: in the font's own pixels, a fourteenth of its base size.
    static GlyphFont Glyphs(GlyphMask[] masks, int baseSize) => new(masks, GlyphPadding(baseSize), baseSize / 14f);

    static int GlyphPadding(int baseSize) => Math.Max(4, (int)MathF.Ceiling(baseSize / 14f) + 2);

    /// <summary>The coverage of every glyph of a font, or null when its glyph pictures are in a form not read here.</summary>
    static unsafe GlyphMask[]? GlyphMasks(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        var masks = new GlyphMask[count];
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var rec = recs[i];
            int w = (int)rec.Width, h = (int)rec.Height;
            var alpha = new byte[w * h];
            if (w > 0 && h > 0)
            {
                (int bytes, int at) = image.Format switch
                {
                    PixelFormat.UncompressedGrayAlpha => (2, 1),
                    PixelFormat.UncompressedGrayscale => (1, 0),
                    PixelFormat.UncompressedR8G8B8A8 => (4, 3),
                    _ => (0, 0),
                };
                if (bytes == 0 || image.Data == null || image.Width != w || image.Height != h) return null;
                var data = (byte*)image.Data;
                for (int j = 0; j < alpha.Length; j++) alpha[j] = data[j * bytes + at];
            }
            masks[i] = new GlyphMask(w, h, alpha);
        }
        return masks;
    }

    /// <summary>
    /// Sizes the atlas (room for every picture and every glyph, plain and outlined, in one texture) and sets
    /// the painters going on the glyphs and the sounds. The texture itself is made after the first frame,
    /// which is not kept waiting for it; the pictures are painted as they are first shown.
    /// </summary>
    void StartPainting()
    {
        var fonts = glyphFonts;
        var token = stopPainting.Token;
        void Hand(Picture picture)
        {
            room.Wait(token);
            arrived.Enqueue(picture);
        }
        painting = Task.Run(() =>
        {
            var all = art.Sizes();
            var glyphs = fonts != null ? GlyphCells.Sizes(fonts).ToList() : [];
            var whole = Atlas.Plan(all.Select(s => (s.Key, s.Value.Width, s.Value.Height)).Concat(glyphs), AtlasPadding);
            var sheet = new SheetPacker(whole.Width, AtlasPadding);
            var places = new Dictionary<string, AtlasRect>(StringComparer.Ordinal);
            foreach (var (name, w, h) in glyphs.OrderByDescending(g => g.Height).ThenByDescending(g => g.Width))
            {
                AtlasRect? at;
                while ((at = sheet.Place(w, h)) == null) sheet.Grow(sheet.Height + GrowRows);
                places[name] = at.Value;
            }
            if (sheet.Height == 0) sheet.Grow(GrowRows);
            glyphPlaces = places;
            Volatile.Write(ref sizes, all);
            Volatile.Write(ref firstCount, glyphs.Count);
            Volatile.Write(ref packer, sheet);
            // The sounds are made with the pictures' painters.
            art.PaintEach([], Hand);
            if (fonts != null) GlyphCells.DrawEach(fonts, Hand);
        }, token);
    }

    /// <summary>
    /// Puts the glyphs painted since the last frame in their places; once all are in (and the sounds made),
    /// points the fonts at them.
    /// </summary>
    unsafe void PlaceArrived()
    {
        var shelves = packer!;
        if (atlasTexture.Id == 0)
        {
            if (frameNumber == 0) return;
            uint id = Rlgl.LoadTexture(null, shelves.Width, shelves.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            atlasTexture = new Texture2D { Id = id, Width = shelves.Width, Height = shelves.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            SetTextureFilter(atlasTexture, TextureFilter.Bilinear);
        }
        while (arrived.TryDequeue(out var picture))
        {
            Put(picture, glyphPlaces![picture.Name]);
            placed++;
            room.Release();
        }
        CollectNowAndThen();
        if (placed < firstCount || painting is not { IsCompletedSuccessfully: true }) return;

        pieceBuffer = [];
        if (glyphFonts != null)
        {
            smallFill = InAtlas(smallFont, 0, false);
            smallOutline = InAtlas(smallFont, 0, true);
            largeFill = InAtlas(largeFont, 1, false);
            largeOutline = InAtlas(largeFont, 1, true);
            glyphsInAtlas = true;
            // The fonts' own textures and glyph pictures are not drawn from any more; their measures stay.
            UnloadTexture(smallFont.Texture);
            UnloadTexture(largeFont.Texture);
            smallFont.Texture = largeFont.Texture = default;
            FreeGlyphImages(smallFont);
            FreeGlyphImages(largeFont);
            glyphFonts = null;
        }
        ready = true;
        // Painting left a heap of glyphs behind and a still farm allocates nothing, so no collection would
        // come by itself to hand that memory back: collect it once, now.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>A placed picture is garbage at once, but the collector takes its time over big arrays: every few MiB placed it is asked to take them back.</summary>
    void CollectNowAndThen()
    {
        if (sinceCollect <= CollectEvery) return;
        sinceCollect = 0;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Puts one picture on the atlas's shelves and the card (and its half-size copy, if made). False when there is no room.</summary>
    unsafe bool Place(Picture picture)
    {
        var shelves = packer!;
        var at = shelves.Place(picture.Width, picture.Height);
        while (at == null && shelves.Height < Atlas.MaxHeight)
        {
            Grow(Math.Min(Atlas.MaxHeight, shelves.Height + Math.Max(GrowRows, picture.Height + 2 * AtlasPadding)));
            at = shelves.Place(picture.Width, picture.Height);
        }
        if (at is not { } r) return false;
        Put(picture, r);
        return true;
    }

    /// <summary>Puts one picture in its place in the atlas texture (and its half-size copy, if made).</summary>
    unsafe void Put(Picture picture, AtlasRect r)
    {
        var place = new AtlasRect(r.X - AtlasPadding, r.Y - AtlasPadding, r.Width + 2 * AtlasPadding, r.Height + 2 * AtlasPadding);
        Atlas.PaddedPiece(picture, AtlasPadding, ref pieceBuffer);
        fixed (byte* data = pieceBuffer) UpdateTextureRec(atlasTexture, new Rectangle(place.X, place.Y, place.Width, place.Height), data);
        rects[picture.Name] = r;
        if (far.Id != 0) CopyFar(place.X, place.Y, place.X + place.Width, place.Y + place.Height);
        sinceCollect += (long)place.Width * place.Height * 4;
    }

    // The atlas texture grows by this many rows at least.
    const int GrowRows = 512;

    /// <summary>
    /// Makes the atlas texture taller: a new one, the old rows copied into it on the card, the fonts pointed
    /// at it. The half-size copy goes, to be made again at the new size when next needed.
    /// </summary>
    unsafe void Grow(int height)
    {
        var shelves = packer!;
        uint id = Rlgl.LoadTexture(null, shelves.Width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var grown = new Texture2D { Id = id, Width = shelves.Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        SetTextureFilter(grown, TextureFilter.Bilinear);
        Rlgl.DrawRenderBatchActive();
        uint from = Rlgl.LoadFramebuffer(), to = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(from, atlasTexture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(to, grown.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, atlasTexture.Width, atlasTexture.Height, 0, 0, atlasTexture.Width, atlasTexture.Height, ColourBufferBit);
        Rlgl.BindFramebuffer(WholeFramebuffer, 0);
        Rlgl.UnloadFramebuffer(from);
        Rlgl.UnloadFramebuffer(to);
        UnloadTexture(atlasTexture);
        atlasTexture = grown;
        shelves.Grow(height);
        if (glyphsInAtlas)
            smallFill.Texture = smallOutline.Texture = largeFill.Texture = largeOutline.Texture = grown;
        if (far.Id != 0)
        {
            UnloadRenderTexture(far);
            far = default;
        }
        // What the kept picture holds was drawn from the old texture: the same pixels, but draw it all again.
        cacheValid = false;
    }

    /// <summary>
    /// Paints, on all the painters at once, the pictures this frame shows that are not painted yet (a popup's
    /// the first time it opens), and puts them in the atlas before anything is drawn.
    /// </summary>
    void PaintMissing()
    {
        missing.Clear();
        var known = sizes!;
        foreach (var item in items)
            if (item.Sprite is { } name && !rects.ContainsKey(name) && !loose.ContainsKey(name) && known.ContainsKey(name) && !missing.Contains(name))
                missing.Add(name);
        if (missing.Count == 0) return;
        art.PaintEach(missing, paintedNow.Enqueue);
        // Tallest first, as they pack best.
        var batch = paintedNow.ToArray();
        paintedNow.Clear();
        Array.Sort(batch, (a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : b.Width != a.Width ? b.Width.CompareTo(a.Width) : string.CompareOrdinal(a.Name, b.Name));
        foreach (var picture in batch)
            // A sheet out of room (not with the game's own pictures) keeps the picture as a texture of its own.
            if (!Place(picture)) loose[picture.Name] = Upload(picture);
        pieceBuffer = [];
        CollectNowAndThen();
    }

    /// <summary>The start screen's own textures go once a frame shows none of them.</summary>
    void ForgetStartPictures()
    {
        if (!ready || loose.Count == 0) return;
        foreach (var item in items)
            if (item.Sprite is { } name && loose.ContainsKey(name)) return;
        foreach (var texture in loose.Values) UnloadTexture(texture);
        loose.Clear();
    }

    static unsafe void FreeGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>The font drawing its glyphs (plain or outlined) from where they were put in the atlas texture.</summary>
    unsafe Font InAtlas(Font font, int index, bool outline)
    {
        int padding = glyphFonts![index].Padding;
        var recs = (Rectangle*)NativeMemory.Alloc((nuint)font.GlyphCount, (nuint)sizeof(Rectangle));
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var r = rects[GlyphCells.Name(index, i, outline)];
            recs[i] = new Rectangle(r.X + padding, r.Y + padding, r.Width - 2 * padding, r.Height - 2 * padding);
        }
        return new Font
        {
            BaseSize = font.BaseSize,
            GlyphCount = font.GlyphCount,
            GlyphPadding = padding,
            Texture = atlasTexture,
            Recs = recs,
            Glyphs = font.Glyphs,
        };
    }

    /// <summary>
    /// Makes the atlas's half-size copy once pictures show at less than half their painted size (the whole
    /// farm, a small window). The card makes it in one draw: each of its pixels samples the atlas bilinearly
    /// at the corner of four, which is their average, as the first mipmap holds it.
    /// </summary>
    void MakeFarCopyWhenNeeded(float scale)
    {
        if (!ready || far.Id != 0 || scale >= FarBelow) return;
        far = ColourOnlyTarget(atlasTexture.Width / 2, atlasTexture.Height / 2);
        SetTextureFilter(far.Texture, TextureFilter.Bilinear);
        CopyFar(0, 0, atlasTexture.Width, packer!.UsedHeight);
    }

    /// <summary>Makes the half-size copy of a part of the atlas (widened to even rows and columns).</summary>
    void CopyFar(int left, int top, int right, int bottom)
    {
        int x0 = left & ~1, y0 = top & ~1, x1 = Math.Min(atlasTexture.Width, (right + 1) & ~1), y1 = Math.Min(atlasTexture.Height, (bottom + 1) & ~1);
        if (x1 <= x0 || y1 <= y0) return;
        Rlgl.DrawRenderBatchActive();
        BeginTextureMode(far);
        Rlgl.DisableColorBlend();
        // Drawn upside down, so the copy's rows run as the atlas's own do.
        int h = far.Texture.Height;
        DrawTexturePro(atlasTexture, new Rectangle(x0, y0, x1 - x0, -(y1 - y0)),
            new Rectangle(x0 / 2, h - y1 / 2, (x1 - x0) / 2, (y1 - y0) / 2), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        EndTextureMode();
    }

    /// <summary>A picture drawn at less than half its size comes from the half-size copy, when there is one.</summary>
    bool FromFarCopy(DrawItem item, Rectangle source)
    {
        if (far.Id == 0 || source.Width <= 0 || source.Height <= 0) return false;
        var shown = item.Tiled ? item.TileSize : item.Size;
        return MathF.Max(MathF.Abs(shown.X) / source.Width, MathF.Abs(shown.Y) / source.Height) < FarBelow;
    }

    static unsafe Texture2D Upload(Picture picture)
    {
        fixed (byte* data = picture.Rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    bool TryTexture(string sprite, out Texture2D texture, out Rectangle source)
    {
        if (ready && rects.TryGetValue(sprite, out var r))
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

    /// <summary>
    /// Draws the scene into a picture of the window, then copies that to the window. From one frame to the
    /// next only the box around what changed (where it was and where it is) is drawn again: cleared, and
    /// every item reaching into it drawn in order, clipped to it. Outside the box nothing changed, so the
    /// window shows exactly what drawing every item would.
    /// </summary>
    void Draw(Scene scene, Viewport viewport)
    {
        lastViewport = viewport;
        if (ready)
        {
            PaintMissing();
            ForgetStartPictures();
        }
        MakeFarCopyWhenNeeded(MathF.Min(DrawList.WorldPictureScale(scene, viewport), viewport.Scale));
        frameNumber++;
        int n = items.Count;
        var size = (GetScreenWidth(), GetScreenHeight(), far.Id != 0);
        if (!ready)
        {
            cacheValid = windowShows = false;
            ClearBackground(Background);
            DrawItems(viewport, n, null);
        }
        else
        {
            // What changed since the picture the window shows.
            bool broad = !windowShows || size != shownFor || n != lastItems.Count;
            dirtyBoxes.Clear();
            if (!broad)
                for (int i = 0; i < n; i++)
                    if (items[i] != lastItems[i]) AddDirty(Union(Box(items[i]), Box(lastItems[i])));
            float dirtyArea = 0;
            foreach (var box in dirtyBoxes) dirtyArea += box.Width * box.Height;
            if (dirtyArea > size.Item1 * size.Item2 / 2f) broad = true;
            bool moving = broad && lastBroad;
            lastBroad = broad;
            windowShows = true;
            shownFor = size;
            if (moving)
            {
                // The picture changes all over, frame after frame (a pan, a zoom): it is drawn straight into
                // the window, and the kept picture is made again once the farm rests.
                cacheValid = false;
                ClearBackground(Background);
                DrawItems(viewport, n, null);
            }
            else DrawKept(viewport, n, size, broad || !cacheValid || size != cacheFor);
        }
        lastItems.Clear();
        lastItems.AddRange(items);
        if (frameNumber % 300 == 0) ForgetLabels(frameNumber - 300);
    }

    /// <summary>Draws what changed into the kept picture (all of it when <paramref name="whole"/>) and copies that to the window.</summary>
    void DrawKept(Viewport viewport, int n, (int Width, int Height, bool Far) size, bool whole)
    {
        if (whole || dirtyBoxes.Count > 0)
        {
            if (cache.Id == 0 || cache.Texture.Width != size.Width || cache.Texture.Height != size.Height)
            {
                if (cache.Id != 0) UnloadRenderTexture(cache);
                cache = ColourOnlyTarget(size.Width, size.Height);
            }
            BeginTextureMode(cache);
            if (whole)
            {
                ClearBackground(Background);
                DrawItems(viewport, n, null);
            }
            else
                // Each box apart: a few small things moving far from each other redraw only where they are.
                foreach (var dirty in dirtyBoxes)
                {
                    int x0 = (int)MathF.Floor(MathF.Max(0, dirty.X)), y0 = (int)MathF.Floor(MathF.Max(0, dirty.Y));
                    int x1 = (int)MathF.Ceiling(MathF.Min(size.Width, dirty.X + dirty.Width)), y1 = (int)MathF.Ceiling(MathF.Min(size.Height, dirty.Y + dirty.Height));
                    if (x1 <= x0 || y1 <= y0) continue;
                    var clip = new Rectangle(x0, y0, x1 - x0, y1 - y0);
                    BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
                    ClearBackground(Background);
                    EndScissorMode();
                    DrawItems(viewport, n, clip);
                }
            EndTextureMode();
            cacheValid = true;
            cacheFor = size;
        }
        // A straight copy of the whole window, with no clearing first: the kept picture covers it all.
        CopyToWindow(cache);
    }

    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, WholeFramebuffer = 0x8D40, ColourBufferBit = 0x4000;

    // Raylib-cs declares the blit without its parameters.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>Copies the kept picture to the window's own framebuffer, pixel for pixel.</summary>
    static void CopyToWindow(RenderTexture2D picture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        int w = picture.Texture.Width, h = picture.Texture.Height;
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColourBufferBit);
        Rlgl.BindFramebuffer(WholeFramebuffer, 0);
    }

    /// <summary>A picture to draw into with no depth buffer beside it: the farm is drawn in order, never depth-tested.</summary>
    static unsafe RenderTexture2D ColourOnlyTarget(int width, int height)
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

    // The boxes to draw again this frame, none overlapping another.
    readonly List<Rectangle> dirtyBoxes = new();

    /// <summary>Adds a box to draw again, joined with every box it overlaps.</summary>
    void AddDirty(Rectangle box)
    {
        for (int j = dirtyBoxes.Count - 1; j >= 0; j--)
        {
            if (!Overlaps(dirtyBoxes[j], box)) continue;
            box = Union(box, dirtyBoxes[j]);
            dirtyBoxes.RemoveAt(j);
            // The bigger box may now reach boxes already passed over.
            j = dirtyBoxes.Count;
        }
        dirtyBoxes.Add(box);
    }

    static Rectangle Union(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rectangle(x0, y0, MathF.Max(a.X + a.Width, b.X + b.Width) - x0, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y0);
    }

    bool cacheValid;
    // Whether the window shows the last items (drawn straight or copied from the kept picture), at this size;
    // and whether the last picture drawn changed all over.
    bool windowShows, lastBroad;
    (int Width, int Height, bool Far) shownFor;

    static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>A box surely holding all an item draws, turned or outlined.</summary>
    static Rectangle Box(DrawItem item)
    {
        float w = MathF.Abs(item.Size.X), h = MathF.Abs(item.Size.Y);
        float r = item.Text != null ? MathF.Max(w, h) + item.FontSize : item.Tiled || item.Rotation == 0 ? 0 : MathF.Sqrt(w * w + h * h) / 2;
        float hw = r > 0 ? r : w / 2 + 1, hh = r > 0 ? r : h / 2 + 1;
        return new Rectangle(item.Centre.X - hw, item.Centre.Y - hh, 2 * hw, 2 * hh);
    }

    static readonly Color Background = new(12, 14, 10, 255);

    /// <summary>Draws the items (within <paramref name="clip"/> only those reaching into it, clipped to it).</summary>
    void DrawItems(Viewport v, int n, Rectangle? clip)
    {
        // The 16:9 view keeps its shape: what falls outside it stays in the dark bars.
        int vx = (int)v.OffsetX, vy = (int)v.OffsetY, vw = (int)MathF.Ceiling(1280 * v.Scale), vh = (int)MathF.Ceiling(720 * v.Scale);
        if (clip is { } c)
        {
            int x0 = Math.Max(vx, (int)c.X), y0 = Math.Max(vy, (int)c.Y);
            int x1 = Math.Min(vx + vw, (int)(c.X + c.Width)), y1 = Math.Min(vy + vh, (int)(c.Y + c.Height));
            if (x1 <= x0 || y1 <= y0) return;
            (vx, vy, vw, vh) = (x0, y0, x1 - x0, y1 - y0);
        }
        BeginScissorMode(vx, vy, vw, vh);
        for (int i = 0; i < n; i++)
        {
            if (clip is { } area && !Overlaps(Box(items[i]), area)) continue;
            var item = items[i];
            var tint = new Color(item.Tint.R, item.Tint.G, item.Tint.B, item.Tint.A);
            if (item.Text != null) DrawLabel(item, tint);
            else if (item.Sprite != null && TryTexture(item.Sprite, out var texture, out var source))
            {
                if (FromFarCopy(item, source))
                {
                    texture = far.Texture;
                    source = new Rectangle(source.X / 2, source.Y / 2, source.Width / 2, source.Height / 2);
                }
                if (item.Tiled) DrawTiled(texture, source, item, tint, clip);
                else
                {
                    if (item.FlipX) source.Width = -source.Width;
                    var size = new Vector2(MathF.Abs(item.Size.X), MathF.Abs(item.Size.Y));
                    DrawTexturePro(texture, source, new Rectangle(item.Centre, size), size / 2, item.Rotation, tint);
                }
            }
        }
        EndScissorMode();
    }

    /// <summary>Draws a tiled picture's tiles (within <paramref name="clip"/> only those reaching into it, placed just as all would be).</summary>
    static void DrawTiled(Texture2D texture, Rectangle source, DrawItem item, Color tint, Rectangle? clip)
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
                if (clip is { } c && !Overlaps(new Rectangle(x, y, w + 1, h + 1), c)) continue;
                var src = new Rectangle(source.X, source.Y, source.Width * w / tile.X, source.Height * h / tile.Y);
                // Overlap by a pixel so no seam shows between tiles.
                DrawTexturePro(texture, src, new Rectangle(x, y, w + 1, h + 1), Vector2.Zero, 0, tint);
            }
    }

    /// <summary>A label's lines, broken and measured once for its text and kept until the text changes.</summary>
    sealed class LabelLayout
    {
        public required string Text;
        public required bool Large;
        public required float WrapPerSize;
        /// <summary>Each line in UTF-8 ending in a zero, as the font drawing reads it.</summary>
        public required byte[][] Lines;
        /// <summary>Each line's width for a font size of 1.</summary>
        public required float[] WidthPerSize;
        public int LastFrame;
    }

    unsafe void DrawLabel(DrawItem item, Color tint)
    {
        bool large = item.FontSize > SmallFontSize * 1.2f;
        var font = large ? largeFont : smallFont;
        float size = item.FontSize, spacing = size / 40f;
        var layout = Layout(item.Source, item.Text!, large, item.MaxWidth > 0 ? item.MaxWidth / size : 0);
        int count = layout.Lines.Length;
        float lineHeight = size * 1.15f;
        float top = item.Centre.Y - lineHeight * count / 2;
        Color? outline = item.Outline is { } o ? new Color(o.R, o.G, o.B, (byte)(o.A * (tint.A / 255f))) : null;
        var fill = FillFont(large);
        var spread = large ? largeOutline : smallOutline;
        for (int i = 0; i < count; i++)
        {
            float width = layout.WidthPerSize[i] * size;
            float anchorX = item.MaxWidth > 0 ? item.MaxWidth / 2 : width / 2;
            float x = item.Align switch
            {
                TextAlign.Left => item.Centre.X - anchorX,
                TextAlign.Right => item.Centre.X + anchorX - width,
                _ => item.Centre.X - width / 2,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight + (lineHeight - size) / 2));
            fixed (byte* line = layout.Lines[i])
            {
                var text = (sbyte*)line;
                if (outline is { } oc)
                {
                    if (glyphsInAtlas) DrawTextEx(spread, text, at, size, spacing, oc);
                    else
                    {
                        float d = MathF.Max(1, size / 14f);
                        for (int k = 0; k < 8; k++)
                        {
                            var off = new Vector2(MathF.Cos(k * MathF.PI / 4), MathF.Sin(k * MathF.PI / 4)) * d;
                            DrawTextEx(font, text, at + off, size, spacing, oc);
                        }
                    }
                }
                DrawTextEx(fill, text, at, size, spacing, tint);
            }
        }
    }

    LabelLayout Layout(Visual label, string text, bool large, float wrapPerSize)
    {
        if (labels.TryGetValue(label, out var kept) && kept.Large == large && MathF.Abs(kept.WrapPerSize - wrapPerSize) <= 1e-4f * wrapPerSize)
        {
            if (ReferenceEquals(kept.Text, text) || kept.Text == text || OneLineAgain(kept, text))
            {
                kept.LastFrame = frameNumber;
                return kept;
            }
        }
        return labels[label] = NewLayout(text, large, wrapPerSize);
    }

    /// <summary>
    /// A one-line label whose new text is one line too (a countdown, a count) is laid out again in the bytes
    /// it already has, so a label ticking every second allocates nothing. False when it needs a new layout.
    /// </summary>
    bool OneLineAgain(LabelLayout layout, string text)
    {
        if (layout.Lines.Length != 1 || text.Contains('\n') || text.StartsWith(' ')) return false;
        var line = layout.Lines[0];
        int bytes = Encoding.UTF8.GetByteCount(text);
        if (bytes + 1 > line.Length) return false;
        Encoding.UTF8.GetBytes(text, line);
        line[bytes] = 0;
        float width = UnitWidth(FillFont(layout.Large), line);
        // Wider than its wrap width it would break into lines: the line's bytes are written anew then.
        if (layout.WrapPerSize > 0 && width > layout.WrapPerSize) return false;
        layout.Text = text;
        layout.WidthPerSize[0] = width;
        return true;
    }

    LabelLayout NewLayout(string text, bool large, float wrapPerSize)
    {
        var font = FillFont(large);
        var lines = Wrap(font, text, wrapPerSize);
        var layout = new LabelLayout
        {
            Text = text,
            Large = large,
            WrapPerSize = wrapPerSize,
            Lines = lines.Select(l => Encoding.UTF8.GetBytes(l + "\0")).ToArray(),
            WidthPerSize = lines.Select(l => UnitWidth(font, l)).ToArray(),
            LastFrame = frameNumber,
        };
        return layout;
    }

    void ForgetLabels(int unusedSince)
    {
        staleLabels.Clear();
        foreach (var (label, layout) in labels)
            if (layout.LastFrame < unusedSince) staleLabels.Add(label);
        foreach (var label in staleLabels) labels.Remove(label);
    }

    // The width of a line grows with the font size (the spacing is a fortieth of it): measured once, at the font's own size.
    static float UnitWidth(Font font, string line) => MeasureTextEx(font, line, font.BaseSize, font.BaseSize / 40f).X / font.BaseSize;

    /// <summary>As <see cref="UnitWidth(Font, string)"/>, for a line already in UTF-8 ending in a zero.</summary>
    static unsafe float UnitWidth(Font font, byte[] utf8)
    {
        fixed (byte* text = utf8)
            return MeasureTextEx(font, (sbyte*)text, font.BaseSize, font.BaseSize / 40f).X / font.BaseSize;
    }

    /// <summary>
    /// The font a label's letters are drawn from, which is also the one to measure them with (raylib measures
    /// nothing with a font whose texture is gone, as the fonts' own are once their glyphs are in the atlas).
    /// </summary>
    Font FillFont(bool large) => glyphsInAtlas ? (large ? largeFill : smallFill) : large ? largeFont : smallFont;

    static List<string> Wrap(Font font, string text, float wrapPerSize) =>
        TextWrap.Lines(text, wrapPerSize, line => UnitWidth(font, line));

    /// <summary>Writes this frame's picture of the game, without the bars beside or above the 16:9 view.</summary>
    static bool SaveScreenshot(string path, IGameLog log, Viewport viewport)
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

    void Close(IAudioBackend? audio)
    {
        if (audio is RaylibAudio raylibAudio) raylibAudio.Dispose();
        // Painters still waiting for room are let go.
        stopPainting.Cancel();
        try { painting?.Wait(); }
        catch (AggregateException) { }
        if (buttons != null) ButtonHook.Remove();
        DamageHook.Remove();
        CloseWindow();
    }
}
