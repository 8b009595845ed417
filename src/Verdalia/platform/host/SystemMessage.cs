using System.Runtime.InteropServices;

namespace Verdalia.Platform.Host;

/// <summary>
/// A message in a small window of the system's own, for Windows, where the game started from its icon has
/// no console to print to. Elsewhere the error output is read.
/// </summary>
public static partial class SystemMessage
{
    const uint ErrorIcon = 0x10;

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint owner, string text, string caption, uint type);

    public static void ShowError(string caption, string text)
    {
        if (!OperatingSystem.IsWindows()) return;
        try { MessageBox(0, text, caption, ErrorIcon); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
