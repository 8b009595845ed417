namespace Verdalia.Platform.Inputs;

/// <summary>The pointer and keys as the host saw them this frame (the mouse is the finger).</summary>
public sealed class Input
{
    bool backKey, backSwallowed;

    /// <summary>Pointer position in window pixels, from the top-left corner.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }

    /// <summary>
    /// The device's back, home or menu key (Escape on a desktop) is down this frame, unless a handler
    /// already used this press (<see cref="SwallowBackKey"/>).
    /// </summary>
    public bool BackKey { get => backKey && !backSwallowed; set => backKey = value; }

    /// <summary>This press of the back key is used up: it reads as up until the key is let go.</summary>
    public void SwallowBackKey() => backSwallowed = true;

    /// <summary>Mouse wheel notches this frame: above 0 away from the player (zoom in), below 0 towards.</summary>
    public float Wheel { get; set; }

    /// <summary>The panning keys held (arrows, WASD): x to the right, y up, each -1, 0 or 1.</summary>
    public Vector2 PanKeys { get; set; }

    /// <summary>The mute key (M) went down this frame.</summary>
    public bool MuteKey { get; set; }

    /// <summary>The screenshot key (F12) went down this frame.</summary>
    public bool ScreenshotKey { get; set; }

    /// <summary>The key table's key (F1) went down this frame.</summary>
    public bool HelpKey { get; set; }

    /// <summary>Set by the host: the window is full screen.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Set by the game: the window goes full screen or back, as F11 does; the host clears it.</summary>
    public bool ToggleFullScreen { get; set; }

    /// <summary>Set by the host: the window is not the one the player works in (another has the focus, or it is minimised).</summary>
    public bool InBackground { get; set; }

    /// <summary>Set by the game: the window writes this frame's picture to that file, then clears it.</summary>
    public string? ScreenshotTo { get; set; }

    /// <summary>Set by the window once it tried: the file, and whether it was written.</summary>
    public (string Path, bool Written)? ScreenshotResult { get; set; }

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKey { get; set; }

    readonly Queue<(Vector2 At, bool Down)> script = new();

    /// <summary>Queues a press (down) or release at a window position, as if the player made it.</summary>
    public void Script(Vector2 at, bool down) => script.Enqueue((at, down));

    /// <summary>Takes the next scripted press or release, if any, over what the mouse did this frame.</summary>
    public void ApplyScript()
    {
        if (!script.TryDequeue(out var next)) return;
        PointerPosition = next.At;
        PointerHeld = next.Down;
        PointerPressed = next.Down;
        PointerReleased = !next.Down;
    }

    public void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        // A used press stays used while the key is held; letting go frees the next press.
        if (!backKey) backSwallowed = false;
        backKey = false;
        AnyKey = false;
        Wheel = 0;
        MuteKey = false;
        ScreenshotKey = false;
        HelpKey = false;
    }
}
