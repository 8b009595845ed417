using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>The mouse, the wheel and the keys, read into the game's input once a frame; quick clicks through the button hook when it is in.</summary>
sealed class WindowInput
{
    static readonly Func<Key, bool> IsDown = key => IsKeyDown((KeyboardKey)key), WentDown = key => IsKeyPressed((KeyboardKey)key);

    PointerQueue? buttons;

    /// <summary>Puts in the hook that hears every press and release of the mouse button, however quick.</summary>
    public void InstallButtonHook(IGameLog log)
    {
        buttons = ButtonHook.Install(out var hookReason);
        if (buttons == null)
            log.Line($"The mouse button is read once a frame, so a very quick click may be missed: {hookReason}.");
    }

    public void RemoveButtonHook()
    {
        if (buttons != null) ButtonHook.Remove();
    }

    /// <summary>Reads the pointer and the keys into <paramref name="input"/>. True when the full screen key went down (the window's own).</summary>
    public bool Read(Input input)
    {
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
        return ReadDesktopKeys(input);
    }

    static float Axis(KeyMeaning plus, KeyMeaning minus) =>
        (KeyBindings.Pressed(plus, IsDown, WentDown) ? 1 : 0) - (KeyBindings.Pressed(minus, IsDown, WentDown) ? 1 : 0);

    /// <summary>The desktop's keys, by the bindings' table, and the wheel: zoom, pan, mute and screenshot go to the game; full screen is the window's own.</summary>
    static bool ReadDesktopKeys(Input input)
    {
        input.Wheel += GetMouseWheelMove();
        input.PanKeys = new Vector2(Axis(KeyMeaning.PanRight, KeyMeaning.PanLeft), Axis(KeyMeaning.PanUp, KeyMeaning.PanDown));
        input.MuteKey |= KeyBindings.Pressed(KeyMeaning.Mute, IsDown, WentDown);
        input.ScreenshotKey |= KeyBindings.Pressed(KeyMeaning.Screenshot, IsDown, WentDown);
        input.HelpKey |= KeyBindings.Pressed(KeyMeaning.Help, IsDown, WentDown);
        return KeyBindings.Pressed(KeyMeaning.FullScreen, IsDown, WentDown);
    }
}
