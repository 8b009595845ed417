using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>The window that was never shown, made a small one of its own that tells the player one thing.</summary>
static class MessageWindow
{
    const int Width = 620, Height = 170, Padding = 28;
    const float FontSize = 24;
    static readonly Color Paper = new(255, 246, 223, 255), Band = new(47, 138, 42, 255), Ink = new(59, 42, 26, 255);

    /// <summary>
    /// Tells the player <paramref name="text"/> for <paramref name="seconds"/> (or until a key or a click).
    /// Its last frame goes to <paramref name="screenshotPath"/> when there is one.
    /// </summary>
    public static void Show(DesktopWindow window, Font font, string text, float seconds, bool hidden, string? screenshotPath, IGameLog log)
    {
        if (window.FullScreen) ToggleBorderlessWindowed();
        ClearWindowState(ConfigFlags.ResizableWindow);
        SetWindowSize(Width, Height);
        int monitor = GetCurrentMonitor();
        SetWindowPosition((GetMonitorWidth(monitor) - Width) / 2, (GetMonitorHeight(monitor) - Height) / 2);
        if (hidden) ClearWindowState(ConfigFlags.HiddenWindow);
        var lines = Wrap(font, text, Width - 2 * Padding);
        double until = GetTime() + seconds;
        bool last = false;
        while (!last)
        {
            last = GetTime() >= until || WindowShouldClose() || GetKeyPressed() != 0 || IsMouseButtonPressed(MouseButton.Left);
            BeginDrawing();
            ClearBackground(Paper);
            DrawRectangle(0, 0, GetScreenWidth(), 10, Band);
            float top = (GetScreenHeight() - lines.Count * FontSize * 1.3f) / 2 + 5;
            for (int i = 0; i < lines.Count; i++)
                DrawTextEx(font, lines[i], new Vector2(Padding, top + i * FontSize * 1.3f), FontSize, 0, Ink);
            if (last && screenshotPath != null) ScreenCapture.Save(screenshotPath, log, default);
            EndDrawing();
        }
    }

    /// <summary>The words of <paramref name="text"/> in lines no wider than <paramref name="width"/> pixels at the message's size.</summary>
    static List<string> Wrap(Font font, string text, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            string tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && MeasureTextEx(font, tried, FontSize, 0).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = tried;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
