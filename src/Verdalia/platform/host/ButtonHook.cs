using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Verdalia.Platform.Host;

/// <summary>
/// Hears every press and release of the mouse's primary button as the windowing library
/// (GLFW, built into Raylib's native library) receives it. Raylib itself only looks at the
/// button once a frame, so a click that goes down and up between two frames (a quick click,
/// a touchpad tap) would be lost. The hook sits in front of Raylib's own button callback and
/// calls it first, so Raylib's view of the mouse stays as before.
/// </summary>
public static unsafe class ButtonHook
{
    const int PrimaryButton = 0, Release = 0, Press = 1;
    const string LibraryName = "raylib";

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint> setCallback;
    static nint window;
    static PointerQueue? queue;

    /// <summary>
    /// Installs the hook on the open window. Returns the queue its presses and releases go to,
    /// or null with the reason when the windowing library's functions cannot be found.
    /// </summary>
    public static PointerQueue? Install(out string reason)
    {
        if (queue != null) { reason = ""; return queue; }
        if (!TryFind("glfwSetMouseButtonCallback", out var getContext, out var set, out reason)) return null;
        var current = ((delegate* unmanaged[Cdecl]<nint>)getContext)();
        if (current == 0)
        {
            reason = "the window has no current context";
            return null;
        }
        window = current;
        setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)set;
        queue = new PointerQueue();
        previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setCallback(window, &OnButton);
        reason = "";
        return queue;
    }

    /// <summary>Gives Raylib its own callback back (before the window closes).</summary>
    public static void Remove()
    {
        if (queue == null) return;
        setCallback(window, previous);
        queue = null;
        previous = null;
        window = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint handle, int button, int action, int mods)
    {
        if (previous != null) previous(handle, button, action, mods);
        // Raylib has just taken the pointer's moves that came before this event, so this is where it happened.
        if (button == PrimaryButton && action is Press or Release)
            queue?.Add(Raylib.GetMousePosition(), action == Press);
    }

    /// <summary>Finds glfwGetCurrentContext and the callback setter <paramref name="setter"/> in the loaded Raylib library.</summary>
    internal static bool TryFind(string setter, out nint getContext, out nint set, out string reason)
    {
        getContext = set = 0;
        if (!NativeLibrary.TryLoad(LibraryName, typeof(Raylib).Assembly, null, out var library))
        {
            reason = "the Raylib library is not loaded";
            return false;
        }
        // Some builds export the windowing library's functions.
        if (NativeLibrary.TryGetExport(library, "glfwGetCurrentContext", out getContext)
            && NativeLibrary.TryGetExport(library, setter, out set))
        {
            reason = "";
            return true;
        }
        if (!OperatingSystem.IsLinux())
        {
            reason = "the windowing library's functions are not exported";
            return false;
        }
        // Others keep them to themselves: their full symbol table still says where they are,
        // counted from the library's load address.
        if (!NativeLibrary.TryGetExport(library, "GetWindowHandle", out var anchor)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var check))
        {
            reason = "the Raylib library lacks GetWindowHandle or InitWindow";
            return false;
        }
        var path = MappedFile(anchor);
        if (path == null)
        {
            reason = "the Raylib library's file was not found among the process's mappings";
            return false;
        }
        var symbols = ElfSymbols.Read(path, out var elfReason);
        if (symbols == null)
        {
            reason = $"{path}: {elfReason}";
            return false;
        }
        if (!symbols.TryFind("GetWindowHandle", out var anchorOffset) || !symbols.TryFind("InitWindow", out var checkOffset)
            || !symbols.TryFind("glfwGetCurrentContext", out var getOffset)
            || !symbols.TryFind(setter, out var setOffset))
        {
            reason = $"{path} does not name the windowing library's functions";
            return false;
        }
        ulong loadAddress = (ulong)anchor - anchorOffset;
        // The file on disk must be the library in memory: a second known function has to sit where it says.
        if (loadAddress % 4096 != 0 || loadAddress + checkOffset != (ulong)check)
        {
            reason = $"{path} does not match the library in memory";
            return false;
        }
        getContext = (nint)(loadAddress + getOffset);
        set = (nint)(loadAddress + setOffset);
        reason = "";
        return true;
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    static string? MappedFile(nint address)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // start-end perms offset dev inode path
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 6) continue;
                var range = parts[0].Split('-');
                if (range.Length != 2
                    || !ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                    || !ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                    continue;
                if ((ulong)address >= start && (ulong)address < end)
                {
                    var path = parts[5].Trim();
                    return path.StartsWith('/') && File.Exists(path) ? path : null;
                }
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
