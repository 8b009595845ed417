using System.Runtime.InteropServices;

namespace Verdalia.Platform.Host;

/// <summary>
/// Whether a window can be made at all, asked before the window library tries: on Linux without a
/// display it reports its failure and then crashes the process, so the game asks the X server itself.
/// The probe's connection stays open until the window is made: an X server whose last client leaves starts
/// over, and a window library connecting in that moment fails (and crashes) as if there were no display.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    nint connection;

    DisplayProbe(nint connection) => this.connection = connection;

    /// <summary>Asks the display; <paramref name="problem"/> is why no window can be opened on this machine now, or null when a display answers.</summary>
    public static DisplayProbe Ask(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(0);
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no display is set (DISPLAY is empty)";
            return new DisplayProbe(0);
        }
        try
        {
            nint connection = XOpenDisplay(null);
            if (connection == 0) problem = $"the display {display} does not answer";
            return new DisplayProbe(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X11 library (libX11) is missing";
            return new DisplayProbe(0);
        }
    }

    /// <summary>Closes the probe's connection (once the window holds its own).</summary>
    public void Dispose()
    {
        if (connection == 0) return;
        _ = XCloseDisplay(connection);
        connection = 0;
    }

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);
}
