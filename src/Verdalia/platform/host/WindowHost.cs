using System.Diagnostics;
using Raylib_cs;
using Verdalia.Platform.Audio;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>
/// The desktop window: draws the scene with Raylib, feeds it the mouse and keys, and plays its sound.
/// The only place that talks to Raylib, with the sound backend beside it; made of the window, its input,
/// the fonts, the pictures streamed to the card and the drawer, which it lets go of when it closes.
/// </summary>
public sealed class WindowHost : IPreparation, IDisposable
{
    // A picture kept on screen is shown again at least this often, even when nothing asks for it.
    const double ShowAgainSeconds = 1;

    readonly WindowOptions options;
    readonly DesktopWindow window;
    readonly WindowInput windowInput = new();
    readonly FramePace pace = new();
    readonly PictureStream pictures;
    GameFonts? fonts;
    SceneDrawer? drawer;
    IAudioBackend? audio;
    AtlasRect? anchorRect;
    // Shows boxes of the window alone where the desktop's OpenGL can (else null: every frame drawn is swapped whole).
    SubBufferPresent? subBuffer;
    long lastShown;
    // Whether the window's back buffer holds the picture the window shows (shown by boxes, never swapped since).
    bool windowHoldsKept;
    bool wasMinimized, everFocused, shotFailed, opened, disposed;

    /// <summary>Sets the start screen's pictures painting at once, while the rest of the start goes on.</summary>
    public WindowHost(ArtSource art, WindowOptions options)
    {
        this.options = options;
        window = new DesktopWindow(options);
        pictures = new PictureStream(art);
    }

    public float Progress => pictures.Progress;
    public bool Done => pictures.Ready;

    /// <inheritdoc/>
    public void PaintAhead(GameObject root) =>
        pictures.PaintAhead(root.GetComponentsInChildren<SpriteRenderer>().Select(s => s.Sprite).OfType<string>());

    /// <summary>Whether the pictures are painted and uploaded.</summary>
    public bool PicturesReady => pictures.Ready;

    /// <inheritdoc cref="PictureStream.OnCard"/>
    public (int Width, int Height, float Density, long Bytes)? AtlasOnCard => pictures.OnCard;

    /// <summary>Frames a second while the window is in the background or minimised: the farm's clock keeps real time.</summary>
    public const int BackgroundFramesPerSecond = FramePace.BackgroundFramesPerSecond;

    /// <summary>Treat the window as in the background whatever its focus (the benchmark's background case).</summary>
    public bool InBackground { get; set; }

    /// <summary>Draw and show every frame, even one that shows what the window shows already (the benchmark's frame costs).</summary>
    public bool DrawEveryFrame { get; set; }

    /// <summary>Whether the last frame drew and showed a picture (false: nothing had changed, so nothing was drawn).</summary>
    public bool LastFrameDrawn { get; private set; }

    /// <summary>Opens the window (hidden when asked) and sets its pictures painting. The sound comes with <see cref="Show"/>.</summary>
    public void Open(IGameLog log, string fontPath)
    {
        Task<RasterisedFont?> small, large;
        using (var probe = DisplayProbe.Ask(out var noDisplay))
        {
            if (noDisplay != null)
            {
                pictures.Stop();
                throw new WindowException($"Verdalia could not open its window: {noDisplay}. Start it from a desktop session.");
            }
            window.Prepare();
            // The fonts' glyphs are drawn and packed while the window is made; only their textures wait for it.
            var rasterising = GameFonts.StartRasterising(fontPath);
            if (!window.Make())
            {
                pictures.Stop();
                throw new WindowException("Verdalia could not open its window: no display or no OpenGL was found. Start it from a desktop session.");
            }
            (small, large) = rasterising;
        }
        opened = true;
        CapFrames(!options.Uncapped);
        windowInput.InstallButtonHook(log);
        if (!DamageHook.Install(out var damageReason))
            log.Line($"A window uncovered may take a second to show the farm again: {damageReason}.");
        subBuffer = SubBufferPresent.TryOpen(out var subBufferReason);
        if (subBuffer == null) log.Line($"Each frame drawn is shown whole: {subBufferReason}.");
        fonts = new GameFonts(small.Result, large.Result, fontPath);
        drawer = new SceneDrawer(pictures, fonts);
        // The start screen's pictures were painted while the window and its fonts were made.
        pictures.UploadFirst();
        pictures.Start(fonts);
    }

    /// <summary>Gives the window its icon, in the sizes the window manager picks from.</summary>
    public void SetIcon(IReadOnlyList<Picture> sizes) => DesktopWindow.SetIcon(sizes);

    /// <summary>Shows the window, if it was made hidden, and opens its sound: the backend, silent without a device.</summary>
    public IAudioBackend Show(IGameLog log)
    {
        window.Show();
        InitAudioDevice();
        if (IsAudioDeviceReady()) return audio = new RaylibAudio();
        log.Line("No audio device was found; the game runs without sound.");
        return audio = new SilentAudio();
    }

    /// <summary>Closes a window that was never shown, without a game.</summary>
    public void CloseUnshown() => Close(audio);

    /// <summary>
    /// Turns the window that was never shown into a small one of its own that tells the player
    /// <paramref name="text"/> for <paramref name="seconds"/> (or until a key or a click), then closes it.
    /// Its last frame goes to the screenshot file when the options ask for one.
    /// </summary>
    public void ShowMessage(string text, float seconds, IGameLog log)
    {
        MessageWindow.Show(window, fonts!.Plain(large: false), text, seconds, options.Hidden, options.ScreenshotPath, log);
        Close(audio);
    }

    /// <summary>Runs frames until the game quits or the window is closed. Returns the exit code.</summary>
    public int Run(Game game, IGameLog log)
    {
        while (!Frame(game, log)) { }
        window.KeepPlacement();
        game.NotifyQuitting();
        Close(game.Services.Audio);
        return shotFailed || game.SaveFailure != null ? 1 : 0;
    }

    /// <inheritdoc cref="FramePace.Cap"/>
    public void CapFrames(bool capped) => pace.Cap(capped);

    /// <summary>One frame: reads the pointer and keys, ticks the game and draws it. True once the game is to quit.</summary>
    public bool Frame(Game game, IGameLog log, string? screenshot = null)
    {
        long frameStart = Stopwatch.GetTimestamp();
        var input = game.Services.Input;
        var draw = drawer!;
        pictures.Advance(draw.FrameNumber);
        game.Viewport = new Viewport(GetScreenWidth(), GetScreenHeight());
        if (windowInput.Read(input)) window.ToggleFullScreen();

        bool minimized = IsWindowMinimized();
        if (minimized != wasMinimized) { game.SetPaused(minimized); wasMinimized = minimized; }
        // A window that never had the focus (a desktop without a window manager gives none) is not in the
        // background: only one that had it and lost it is.
        bool focused = IsWindowFocused();
        everFocused |= focused;
        bool background = minimized || InBackground || (everFocused && !focused);
        input.InBackground = background;
        input.FullScreen = window.FullScreen;

        float dt = options.FixedStep ?? pace.StepSince(frameStart, background);
        game.Tick(dt);
        if (input.ToggleFullScreen)
        {
            input.ToggleFullScreen = false;
            window.ToggleFullScreen();
        }
        bool timeUp = options.QuitAfterSeconds is { } limit && game.PlayTime >= limit;
        bool quitting = game.QuitRequested || timeUp || WindowShouldClose();

        draw.Fill(game.Scene, game.Viewport);
        bool shooting = screenshot != null || input.ScreenshotTo != null || quitting && options.ScreenshotPath != null;
        bool damaged = DamageHook.Take() || Stopwatch.GetElapsedTime(lastShown).TotalSeconds >= ShowAgainSeconds;
        LastFrameDrawn = DrawEveryFrame || shooting || damaged || !draw.ShowsTheSame(game.Scene);
        if (LastFrameDrawn)
        {
            BeginDrawing();
            IReadOnlyList<Rectangle>? changed = null;
            if (game.Scene != null) changed = draw.Draw(game.Scene, game.Viewport, subBuffer != null, windowHoldsKept);
            else ClearBackground(SceneDrawer.Background);
            if (quitting && options.ScreenshotPath != null) shotFailed = !ScreenCapture.Save(options.ScreenshotPath, log, game.Viewport);
            if (screenshot != null) ScreenCapture.Save(screenshot, log, game.Viewport);
            ScreenCapture.TakeAsked(input, log, game.Viewport);
            Present(changed, showWhole: damaged || DrawEveryFrame);
            lastShown = Stopwatch.GetTimestamp();
        }
        else
        {
            // The window shows this frame already: only the pointer and keys are read.
            PollInputEvents();
            if (pictures.Ready) pictures.Atlas!.CollectWhenPuttingEnds();
        }
        pace.Sleep(background, options.FixedStep != null);
        return quitting;
    }

    /// <summary>
    /// Shows the frame drawn: where the window can show boxes alone and the frame was drawn into the kept
    /// back buffer, only the boxes that changed (all of it when <paramref name="showWhole"/>: the desktop may
    /// have lost it); else the back buffer swapped whole, which leaves what it holds unknown.
    /// </summary>
    void Present(IReadOnlyList<Rectangle>? changed, bool showWhole)
    {
        if (subBuffer != null && changed != null)
        {
            subBuffer.Present(showWhole ? [new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight())] : changed, GetScreenHeight());
            windowHoldsKept = true;
            // What ending the frame does besides the swap: the pointer and keys are read for the next frame.
            PollInputEvents();
        }
        else
        {
            // What raylib's EndDrawing does, without its own F12 screenshot into the working folder (F12 is
            // the game's, into the pictures folder).
            Rlgl.DrawRenderBatchActive();
            SwapScreenBuffer();
            PollInputEvents();
            windowHoldsKept = false;
        }
    }

    /// <summary>
    /// One frame of nothing but one full-screen textured quad (the largest picture of the atlas, filtered as
    /// the farm's pictures are): what the cheapest possible frame costs on this machine, for the benchmark.
    /// </summary>
    public void AnchorFrame()
    {
        windowHoldsKept = false;
        BeginDrawing();
        ClearBackground(SceneDrawer.Background);
        if (pictures.Ready && pictures.Atlas!.Places.Count > 0)
        {
            var r = anchorRect ??= pictures.Atlas.Places.Values.MaxBy(x => x.Width * x.Height);
            DrawTexturePro(pictures.Atlas.Texture, new Rectangle(r.X, r.Y, r.Width, r.Height),
                new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()), Vector2.Zero, 0, Color.White);
        }
        EndDrawing();
    }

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
            ClearBackground(SceneDrawer.Background);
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

    /// <summary>Closes the game's sound (the host's own, or one the game was given), then the host.</summary>
    void Close(IAudioBackend? gameAudio)
    {
        if (gameAudio is RaylibAudio raylibAudio)
        {
            raylibAudio.Dispose();
            if (ReferenceEquals(gameAudio, audio)) audio = null;
        }
        Dispose();
    }

    /// <summary>
    /// Lets go of everything the host holds: its sound, the painters (those waiting for room are let go),
    /// the pictures and fonts on the card, the hooks, and last the window.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (audio is RaylibAudio raylibAudio) raylibAudio.Dispose();
        audio = null;
        pictures.Dispose();
        if (!opened) return;
        drawer?.Dispose();
        fonts?.Dispose();
        windowInput.RemoveButtonHook();
        DamageHook.Remove();
        CloseWindow();
    }
}
