using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>The window itself: made at its size and full screen from the last start, switched to full screen and back, kept for the next start.</summary>
sealed class DesktopWindow(WindowOptions options)
{
    const string WindowClass = "verdalia";
    const int MinWidth = 480, MinHeight = 270;

    WindowPlacement placement = WindowPlacement.Default;

    public bool FullScreen => placement.FullScreen;

    /// <summary>Asks for the window's kind (resizable, synced, hidden when asked) and reads its size from the last start.</summary>
    public void Prepare()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Minimised, the farm goes on (at the background's pace): its sound goes quiet and its notices go out.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (options.Multisample) flags |= ConfigFlags.Msaa4xHint;
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        placement = WindowPlacement.Read(options.PlacementFile);
    }

    /// <summary>Makes the window. False when there is none (no display or no OpenGL).</summary>
    public bool Make()
    {
        // The windowing library names the window's class after its first title: "verdalia", which desktop
        // entries match (StartupWMClass). The window is hidden until shown, so only the real title is seen.
        InitWindow(placement.Width, placement.Height, WindowClass);
        if (!IsWindowReady()) return false;
        SetWindowTitle(options.Title);
        SetWindowMinSize(MinWidth, MinHeight);
        if (!placement.FullScreen) FitFrameOnScreen();
        if (placement.FullScreen) ToggleBorderlessWindowed();
        SetExitKey(KeyboardKey.Null);
        return true;
    }

    /// <summary>
    /// On Windows a window whose frame and title bar do not fit on the screen (1280x720 on a 720-pixel screen)
    /// is cut short by the system without the windowing library hearing of it, and the top of the picture is
    /// lost under a black band; such a window opens smaller, keeping room for the title bar and the taskbar.
    /// </summary>
    static void FitFrameOnScreen()
    {
        const float Room = 0.85f;
        if (!OperatingSystem.IsWindows()) return;
        int screenHeight = GetMonitorHeight(GetCurrentMonitor());
        if (screenHeight <= 0 || GetScreenHeight() <= screenHeight * Room) return;
        int height = (int)(screenHeight * Room);
        SetWindowSize(height * 16 / 9, height);
    }

    /// <summary>Gives the window its icon, in the sizes the window manager picks from.</summary>
    public static unsafe void SetIcon(IReadOnlyList<Picture> sizes)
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

    /// <summary>Shows the window if it was made hidden.</summary>
    public void Show()
    {
        if (options.Hidden) ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Borderless at the display's resolution, or back to the window; the 16:9 view stays letterboxed either way.</summary>
    public void ToggleFullScreen()
    {
        if (!placement.FullScreen) placement = placement with { Width = GetScreenWidth(), Height = GetScreenHeight() };
        ToggleBorderlessWindowed();
        placement = placement with { FullScreen = !placement.FullScreen };
        placement.Write(options.PlacementFile);
    }

    /// <summary>Keeps the window's size and full screen for the next start.</summary>
    public void KeepPlacement()
    {
        if (!placement.FullScreen) placement = placement with { Width = GetScreenWidth(), Height = GetScreenHeight() };
        placement.Write(options.PlacementFile);
    }
}
