using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>How far each frame ticks the game, and the sleep between frames: at the display's refresh, or a few a second in the background.</summary>
sealed class FramePace
{
    /// <summary>Frames a second while the window is in the background or minimised: the farm's clock keeps real time.</summary>
    public const int BackgroundFramesPerSecond = 4;

    // The longest step a frame ticks: a stall (a dragged window, a slow disk) jumps no further than this.
    const float LongestStep = 0.1f, LongestBackgroundStep = 0.5f;

    // The time a frame may take at the cap (0: none), and when the next one is due.
    double frameSeconds, nextFrameAt;
    long lastFrameStart;

    /// <summary>
    /// Holds frames to the display's refresh (besides the driver's vertical sync, which not every driver
    /// honours; 60 a second when the display does not say), or lets them run free. The host keeps the pace
    /// itself, asleep between frames, since a frame that shows nothing new is not drawn at all.
    /// </summary>
    public void Cap(bool capped)
    {
        int refresh = capped ? GetMonitorRefreshRate(GetCurrentMonitor()) : 0;
        frameSeconds = capped ? 1.0 / (refresh is >= 30 and <= 360 ? refresh : 60) : 0;
        SetTargetFPS(0);
    }

    /// <summary>Seconds since the last frame began, as far as a frame may step.</summary>
    public float StepSince(long frameStart, bool background)
    {
        double seconds = lastFrameStart == 0 ? 1 / 60.0 : Stopwatch.GetElapsedTime(lastFrameStart, frameStart).TotalSeconds;
        lastFrameStart = frameStart;
        return (float)Math.Min(seconds, background ? LongestBackgroundStep : LongestStep);
    }

    /// <summary>Sleeps until the next frame is due: at the cap, or a few a second in the background (not with fixed steps).</summary>
    public void Sleep(bool background, bool fixedStep)
    {
        double interval = background && !fixedStep ? 1.0 / BackgroundFramesPerSecond : frameSeconds;
        if (interval <= 0) return;
        double now = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
        // Far behind (a slow frame, back from the background): the pace starts again from now.
        if (nextFrameAt < now - interval || nextFrameAt > now + interval) nextFrameAt = now;
        nextFrameAt += interval;
        int milliseconds = (int)((nextFrameAt - now) * 1000);
        if (milliseconds > 0) Thread.Sleep(milliseconds);
    }
}
