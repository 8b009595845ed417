using System.Numerics;

namespace Verdalia.Platform;

/// <summary>The pointer and keys as the host saw them this frame (the mouse is the finger).</summary>
public sealed class Input
{
    /// <summary>Pointer position in window pixels, from the top-left corner.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }

    /// <summary>The device's back, home or menu key (Escape on a desktop) is down this frame.</summary>
    public bool BackKey { get; set; }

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
        BackKey = false;
        AnyKey = false;
    }
}
