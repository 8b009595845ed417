using Verdalia.Platform.Device;

namespace Verdalia.Platform.Host;

/// <summary>
/// Runs the game without a window, for tests: frames are stepped by hand, the clock moves with
/// them (or alone, as if the game had been closed), and the pointer is scripted.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 30f;

    public HeadlessHost(Game game, ManualClock clock)
    {
        Game = game;
        Clock = clock;
    }

    public Game Game { get; }
    public ManualClock Clock { get; }
    public Scene Scene => Game.Scene ?? throw new InvalidOperationException("no scene is loaded");
    Input Input => Game.Services.Input;

    /// <summary>Runs frames for the given play time; the clock moves along.</summary>
    public void Step(float seconds, float frameTime = FrameTime)
    {
        while (seconds > 1e-5f)
        {
            float dt = MathF.Min(frameTime, seconds);
            Frame(dt);
            seconds -= dt;
        }
    }

    public void Frame(float dt = FrameTime)
    {
        Clock.Advance(dt);
        Game.Tick(dt);
        // Full screen here is only a flag, as a window would report it.
        if (Input.ToggleFullScreen)
        {
            Input.ToggleFullScreen = false;
            Input.FullScreen = !Input.FullScreen;
        }
    }

    /// <summary>Presses at a window position and releases there (or at <paramref name="releaseAt"/>) a frame later.</summary>
    public void Tap(Vector2 screen, Vector2? releaseAt = null)
    {
        Press(screen);
        Release(releaseAt ?? screen);
    }

    public void Press(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Input.PointerPressed = true;
        Input.PointerHeld = true;
        Frame();
    }

    public void Release(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Input.PointerHeld = false;
        Input.PointerReleased = true;
        Frame();
    }

    /// <summary>Taps a world object at its position on screen.</summary>
    public void TapObject(GameObject target, Vector2 drag = default)
    {
        var at = ScreenOf(target);
        Tap(at, at + drag);
    }

    public Vector2 ScreenOf(GameObject target) => Camera.ScreenOf(target);

    /// <summary>Clicks a UI button through the pointer, as the player would.</summary>
    public void Click(GameObject button)
    {
        var at = ScreenOf(button);
        Tap(at);
    }

    public void PressBackKey()
    {
        Input.BackKey = true;
        Frame();
    }
}
