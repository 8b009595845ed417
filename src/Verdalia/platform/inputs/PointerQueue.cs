namespace Verdalia.Platform.Inputs;

/// <summary>
/// The primary button's presses and releases in the order the window received them, each with
/// where the pointer was. A frame takes one of them, so a press and a release that came
/// between the same two frames still make a whole tap (the press one frame, the release the next).
/// </summary>
public sealed class PointerQueue
{
    /// <summary>More than this many waiting (a long stall while the player kept clicking) are dropped.</summary>
    public const int Limit = 64;

    readonly Queue<(Vector2 At, bool Down)> events = new();

    public int Count => events.Count;

    public void Add(Vector2 at, bool down)
    {
        if (events.Count < Limit) events.Enqueue((at, down));
    }

    public void Clear() => events.Clear();

    /// <summary>
    /// Gives the frame the next press or release, if one waits; otherwise the pointer where it is
    /// now and the button as it is now (<paramref name="buttonDown"/>).
    /// </summary>
    public void Feed(Input input, Vector2 pointer, bool buttonDown)
    {
        if (events.TryDequeue(out var next))
        {
            input.PointerPosition = next.At;
            input.PointerHeld = next.Down;
            input.PointerPressed = next.Down;
            input.PointerReleased = !next.Down;
            return;
        }
        input.PointerPosition = pointer;
        input.PointerHeld = buttonDown;
    }
}
