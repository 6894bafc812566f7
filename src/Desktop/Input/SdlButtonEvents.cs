using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Desktop.Input;

/// <summary>
/// Left-button presses and releases as SDL reports them. The window otherwise sees the
/// mouse only as a state once a frame, which loses a quick touchpad tap whose press and
/// release fall into one frame.
/// </summary>
static class SdlButtonEvents
{
    public readonly record struct Edge(bool Down, int X, int Y);

    const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    const byte LeftButton = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [DllImport("libSDL2-2.0.so.0", CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userdata);

    static readonly ConcurrentQueue<Edge> edges = new();
    // Kept alive for as long as SDL may call it.
    static EventFilter? filter;

    /// <summary>True once the watch is installed; otherwise the caller polls the state.</summary>
    public static bool Available { get; private set; }

    public static void Install()
    {
        if (filter != null) return;
        try
        {
            filter = OnEvent;
            SDL_AddEventWatch(filter, IntPtr.Zero);
            Available = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            filter = null;
        }
    }

    public static bool TryTake(out Edge edge) => edges.TryDequeue(out edge);

    static int OnEvent(IntPtr userdata, IntPtr e)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), then
        // button, state, clicks, padding (1 byte each), then x and y (4 bytes each).
        uint type = (uint)Marshal.ReadInt32(e, 0);
        if (type is MouseButtonDown or MouseButtonUp && Marshal.ReadByte(e, 16) == LeftButton)
            edges.Enqueue(new Edge(type == MouseButtonDown, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)));
        return 1;
    }
}
