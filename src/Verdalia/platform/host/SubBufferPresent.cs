using System.Runtime.InteropServices;
using Raylib_cs;

namespace Verdalia.Platform.Host;

/// <summary>
/// Shows only boxes of the window's back buffer instead of swapping it whole, where the desktop's OpenGL
/// can (GLX with GLX_MESA_copy_sub_buffer: Mesa's drivers, software ones included). The back buffer is
/// then never swapped away, so it keeps the picture the window shows and a frame in which a few small
/// things moved copies and shows just those. Elsewhere the window swaps whole, as every frame did before.
/// </summary>
sealed unsafe class SubBufferPresent
{
    const string Extension = "GLX_MESA_copy_sub_buffer";

    readonly nint display, drawable;
    readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copySubBuffer;

    SubBufferPresent(nint display, nint drawable, nint copySubBuffer)
    {
        this.display = display;
        this.drawable = drawable;
        this.copySubBuffer = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)copySubBuffer;
    }

    [DllImport("libGL.so.1")] static extern nint glXGetCurrentDisplay();
    [DllImport("libGL.so.1")] static extern nint glXGetCurrentDrawable();
    [DllImport("libGL.so.1")] static extern nint glXQueryExtensionsString(nint display, int screen);
    [DllImport("libGL.so.1")] static extern nint glXGetProcAddressARB(byte* name);
    [DllImport("libX11.so.6")] static extern int XDefaultScreen(nint display);
    [DllImport("libGL.so.1")] static extern void glFlush();

    /// <summary>The presenter for the window's current context, or null (with the reason) where it cannot show boxes alone.</summary>
    public static SubBufferPresent? TryOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            reason = "only GLX can show part of a window";
            return null;
        }
        try
        {
            nint display = glXGetCurrentDisplay(), drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0)
            {
                reason = "the window's context is not a GLX one";
                return null;
            }
            string extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains(Extension))
            {
                reason = $"the desktop's OpenGL lacks {Extension}";
                return null;
            }
            nint function;
            fixed (byte* name = "glXCopySubBufferMESA\0"u8) function = glXGetProcAddressARB(name);
            if (function == 0)
            {
                reason = "glXCopySubBufferMESA was not found";
                return null;
            }
            return new SubBufferPresent(display, drawable, function);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Shows <paramref name="boxes"/> (in window pixels from the top left) of the back buffer, once what
    /// was drawn reached it. The back buffer keeps all it holds.
    /// </summary>
    public void Present(IEnumerable<Rectangle> boxes, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var box in boxes)
            // OpenGL counts rows from the bottom.
            copySubBuffer(display, drawable, (int)box.X, windowHeight - (int)(box.Y + box.Height), (int)box.Width, (int)box.Height);
        glFlush();
    }
}
