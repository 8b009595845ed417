using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Verdalia.Platform.Host;

/// <summary>
/// Hears when the desktop asks the window to draw itself again (uncovered, restored): the window host
/// skips frames that would show what it already shows, so it has to know when the desktop lost it.
/// </summary>
public static unsafe class DamageHook
{
    static delegate* unmanaged[Cdecl]<nint, void> previous;
    static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, void>, nint> setCallback;
    static nint window;
    static int damaged;

    /// <summary>Installs the hook on the open window; false with the reason when the windowing library's functions cannot be found.</summary>
    public static bool Install(out string reason)
    {
        if (window != 0) { reason = ""; return true; }
        if (!ButtonHook.TryFind("glfwSetWindowRefreshCallback", out var getContext, out var set, out reason)) return false;
        var current = ((delegate* unmanaged[Cdecl]<nint>)getContext)();
        if (current == 0)
        {
            reason = "the window has no current context";
            return false;
        }
        window = current;
        setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, void>, nint>)set;
        previous = (delegate* unmanaged[Cdecl]<nint, void>)setCallback(window, &OnRefresh);
        return true;
    }

    /// <summary>Whether the window was damaged since the last call.</summary>
    public static bool Take() => Interlocked.Exchange(ref damaged, 0) != 0;

    /// <summary>Gives the windowing library its callback back (before the window closes).</summary>
    public static void Remove()
    {
        if (window == 0) return;
        setCallback(window, previous);
        previous = null;
        window = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnRefresh(nint handle)
    {
        if (previous != null) previous(handle);
        Volatile.Write(ref damaged, 1);
    }
}
