using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// The pointer's shape as the X server shows it now, read through the XFixes extension: the
/// name the window gave its cursor ("pointer" for the hand, "default" for the arrow).
/// </summary>
static class PointerShape
{
    public static string Current()
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("cannot open the X display");
        try
        {
            IntPtr image = XFixesGetCursorImage(display);
            if (image == IntPtr.Zero) throw new InvalidOperationException("the X server gave no cursor image");
            try { return Marshal.PtrToStringAnsi(Marshal.ReadIntPtr(image, NameOffset)) ?? ""; }
            finally { XFree(image); }
        }
        finally { XCloseDisplay(display); }
    }

    /// <summary>
    /// Where XFixesCursorImage keeps its name on a 64-bit machine: after six shorts (padded
    /// to 16 bytes), the serial, the pixel pointer and the atom, 8 bytes each.
    /// </summary>
    const int NameOffset = 40;

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XFree(IntPtr data);

    [DllImport("libXfixes.so.3")]
    static extern IntPtr XFixesGetCursorImage(IntPtr display);
}
