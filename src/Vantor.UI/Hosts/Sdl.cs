using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vantor.UI;

/// <summary>
/// The few functions of the bundled SDL the window host needs beyond the framework: the usable desktop
/// area, the window's frame and minimum size, the window icon, and a watch on mouse button events so that
/// a press and release between two frames still counts (and on the pointer leaving the window). Every call is a no-op when SDL cannot be found.
/// </summary>
internal static unsafe class Sdl
{
    [StructLayout(LayoutKind.Sequential)]
    public struct Rect { public int X, Y, W, H; }

    private static readonly IntPtr Lib = Load();

    private static IntPtr Load()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        var baseDir = AppContext.BaseDirectory;
        foreach (var path in new[]
                 {
                     Path.Combine(baseDir, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", name),
                     Path.Combine(baseDir, name),
                 })
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out var h)) return h;
        return NativeLibrary.TryLoad(name, typeof(Sdl).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var lib) ? lib : IntPtr.Zero;
    }

    private static IntPtr Fn(string name) => Lib != IntPtr.Zero && NativeLibrary.TryGetExport(Lib, name, out var f) ? f : IntPtr.Zero;

    private static readonly IntPtr PGetUsable = Fn("SDL_GetDisplayUsableBounds");
    private static readonly IntPtr PWindowDisplay = Fn("SDL_GetWindowDisplayIndex");
    private static readonly IntPtr PBorders = Fn("SDL_GetWindowBordersSize");
    private static readonly IntPtr PMinSize = Fn("SDL_SetWindowMinimumSize");
    private static readonly IntPtr PCreateSurface = Fn("SDL_CreateRGBSurfaceWithFormatFrom");
    private static readonly IntPtr PSetIcon = Fn("SDL_SetWindowIcon");
    private static readonly IntPtr PFreeSurface = Fn("SDL_FreeSurface");
    private static readonly IntPtr PAddWatch = Fn("SDL_AddEventWatch");
    private static readonly IntPtr PDriver = Fn("SDL_GetCurrentVideoDriver");
    private static readonly IntPtr PSetHint = Fn("SDL_SetHint");
    private static readonly IntPtr PPushEvent = Fn("SDL_PushEvent");

    /// <summary>Sets an SDL hint (before SDL starts, for the hints read at start).</summary>
    public static void SetHint(string name, string value)
    {
        if (PSetHint == IntPtr.Zero) return;
        IntPtr n = Marshal.StringToCoTaskMemUTF8(name), v = Marshal.StringToCoTaskMemUTF8(value);
        try { ((delegate* unmanaged<IntPtr, IntPtr, int>)PSetHint)(n, v); }
        finally { Marshal.FreeCoTaskMem(n); Marshal.FreeCoTaskMem(v); }
    }

    /// <summary>Puts a quit request in SDL's queue: what the window's close button (or Alt+F4) sends.</summary>
    public static bool PushQuit()
    {
        if (PPushEvent == IntPtr.Zero) return false;
        // SDL_Event is a 56-byte union; SDL_QUIT (0x100) needs only its type
        byte* ev = stackalloc byte[64];
        new Span<byte>(ev, 64).Clear();
        *(uint*)ev = 0x100;
        return ((delegate* unmanaged<byte*, int>)PPushEvent)(ev) == 1;
    }

    /// <summary>The desktop area windows may use (without task bars) of the window's display.</summary>
    public static Rect? UsableBounds(IntPtr window)
    {
        if (PGetUsable == IntPtr.Zero) return null;
        int display = 0;
        if (window != IntPtr.Zero && PWindowDisplay != IntPtr.Zero)
            display = Math.Max(0, ((delegate* unmanaged<IntPtr, int>)PWindowDisplay)(window));
        Rect r;
        return ((delegate* unmanaged<int, Rect*, int>)PGetUsable)(display, &r) == 0 && r.W > 0 && r.H > 0 ? r : null;
    }

    /// <summary>The window manager's frame (top, left, bottom, right), or null before the window is framed.</summary>
    public static (int top, int left, int bottom, int right)? Borders(IntPtr window)
    {
        if (PBorders == IntPtr.Zero || window == IntPtr.Zero) return null;
        int t, l, b, r;
        if (((delegate* unmanaged<IntPtr, int*, int*, int*, int*, int>)PBorders)(window, &t, &l, &b, &r) != 0) return null;
        return (t, l, b, r);
    }

    public static void SetMinimumSize(IntPtr window, int w, int h)
    {
        if (PMinSize != IntPtr.Zero && window != IntPtr.Zero) ((delegate* unmanaged<IntPtr, int, int, void>)PMinSize)(window, w, h);
    }

    /// <summary>Set the window's icon from RGBA pixels (SDL copies them).</summary>
    public static bool SetIcon(IntPtr window, byte[] rgba, int w, int h)
    {
        if (PCreateSurface == IntPtr.Zero || PSetIcon == IntPtr.Zero || window == IntPtr.Zero) return false;
        const uint Rgba32 = 0x16762004; // SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A on little-endian machines
        fixed (byte* p = rgba)
        {
            var surface = ((delegate* unmanaged<void*, int, int, int, int, uint, IntPtr>)PCreateSurface)(p, w, h, 32, w * 4, Rgba32);
            if (surface == IntPtr.Zero) return false;
            ((delegate* unmanaged<IntPtr, IntPtr, void>)PSetIcon)(window, surface);
            if (PFreeSurface != IntPtr.Zero) ((delegate* unmanaged<IntPtr, void>)PFreeSurface)(surface);
        }
        return true;
    }

    /// <summary>The video driver SDL runs on ("x11", "wayland", "offscreen", …), or null.</summary>
    public static string? VideoDriver =>
        PDriver == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(((delegate* unmanaged<IntPtr>)PDriver)());

    // ---- mouse buttons between frames ----------------------------------------------------------

    private static int _downs, _ups;
    private static bool _watching;
    private static volatile bool _pointerInWindow = true;

    /// <summary>False after the pointer left the window (SDL keeps reporting its last position inside).</summary>
    public static bool PointerInWindow => _pointerInWindow;

    /// <summary>Start counting primary-button presses and releases as SDL receives them.</summary>
    public static void WatchMouseButtons()
    {
        if (_watching || PAddWatch == IntPtr.Zero) return;
        _watching = true;
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, byte*, int>, IntPtr, void>)PAddWatch)(&OnEvent, IntPtr.Zero);
    }

    /// <summary>Presses and releases of the primary button since the last call.</summary>
    public static (int downs, int ups) TakeMouseButtons() => (Interlocked.Exchange(ref _downs, 0), Interlocked.Exchange(ref _ups, 0));

    [UnmanagedCallersOnly]
    private static int OnEvent(IntPtr userdata, byte* ev)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), then the button
        uint type = *(uint*)ev;
        if ((type == 0x401 || type == 0x402) && ev[16] == 1)
        {
            if (type == 0x401) Interlocked.Increment(ref _downs);
            else Interlocked.Increment(ref _ups);
        }
        // SDL_WindowEvent: type, timestamp, windowID, then the event (10 = pointer entered, 11 = left)
        else if (type == 0x200 && ev[12] is 10 or 11) _pointerInWindow = ev[12] == 10;
        return 1;
    }
}
