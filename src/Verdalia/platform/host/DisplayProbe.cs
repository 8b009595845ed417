using System.Runtime.InteropServices;

namespace Verdalia.Platform.Host;

/// <summary>
/// Whether a window can be made at all, asked before the window library tries: on Linux without a
/// display it reports its failure and then crashes the process, so the game asks the X server itself.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Why no window can be opened on this machine now, or null when a display answers.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display is set (DISPLAY is empty)";
        try
        {
            nint connection = XOpenDisplay(null);
            if (connection == 0) return $"the display {display} does not answer";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11) is missing";
        }
    }

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);
}
