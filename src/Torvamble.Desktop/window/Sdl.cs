/*
 * Bridges managed code to the native SDL 2 library. Callers pass in window handles, and the
 * wrappers turn raw pointers, status codes and structure bytes into strings, vectors and nullable
 * values; other members are plain native calls. The static constructor runs before the first use
 * of the class and tells the runtime which library file to load on each system.
 */
using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>The few calls into the window library's own SDL that it does not offer itself.</summary>
internal static class Sdl
{
    private const string Library = "SDL2";

    static Sdl()
    {
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        // The runtime accepts one resolver per assembly, so a second registration would throw.
        // Returning 0 for another name leaves that library to the default search.
        NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly,
            (name, assembly, path) => name == Library ? NativeLibrary.Load(file, assembly, path) : 0);
    }

    /// <summary>
    /// The native pointer does not keep the delegate alive, so whoever registers one must hold a
    /// reference until it is removed, as WindowEvents does in _watch.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(nint userData, nint sdlEvent);

    /// <summary>
    /// SDL owns this string, so it is not freed; a null pointer, as before video starts, becomes
    /// null.
    /// </summary>
    public static string? VideoDriver => Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver());

    public static string ClipboardText
    {
        get
        {
            nint text = SDL_GetClipboardText();
            // SDL hands over an allocation, so the text is copied into a managed string before
            // SDL_free releases it.
            string value = Marshal.PtrToStringUTF8(text) ?? "";
            SDL_free(text);
            return value;
        }
        set => _ = SDL_SetClipboardText(value);
    }

    /// <summary>Of the display that holds the window, in hertz; 60 when it is not known.</summary>
    public static int RefreshRate(nint window)
    {
        // Stands in for SDL_DisplayMode: format, width, height and rate fill four ints and a
        // pointer follows, so eight are enough. The rate at index 3 is 0 when unspecified, which
        // gives 60, as does a failed call.
        int[] mode = new int[8];
        return SDL_GetCurrentDisplayMode(SDL_GetWindowDisplayIndex(window), mode) == 0 && mode[3] > 0 ? mode[3] : 60;
    }

    /// <summary>The X11 connection and window of the window, or null where it is not drawn through X11.</summary>
    public static (nint Display, nuint Window)? X11Window(nint window)
    {
        const int X11 = 2;
        // The structure of SDL 2 begins with the version of its caller, and then names the system at byte 4 and its window at 8.
        byte[] info = new byte[128];
        SDL_GetVersion(info);
        if (SDL_GetWindowWMInfo(window, info) == 0 || BitConverter.ToInt32(info, 4) != X11)
            return null;
        // The display pointer takes bytes 8 to 15 in a 64-bit process, so the window id follows at
        // 16.
        return ((nint)BitConverter.ToInt64(info, 8), (nuint)BitConverter.ToUInt64(info, 16));
    }

    /// <summary>The widest and the tallest of the displays, in pixels; zero if none is known.</summary>
    public static Vector2 LargestDisplay
    {
        get
        {
            var largest = Vector2.Zero;
            for (int display = SDL_GetNumVideoDisplays() - 1; display >= 0; display--)
            {
                // Each axis is compared separately: 1920x1080 beside 1080x1920 gives 1920x1920. A
                // display whose bounds cannot be read is skipped.
                if (SDL_GetDisplayBounds(display, out var bounds) == 0)
                    largest = Vector2.Max(largest, new Vector2(bounds.Width, bounds.Height));
            }
            return largest;
        }
    }

    public static void SetIcon(nint window, byte[] rgba, int width, int height)
    {
        const uint Rgba32 = 0x16762004;
        // The surface uses these bytes in place, so the array must not move until the surface is
        // freed. SDL_SetWindowIcon keeps its own copy, so both can go straight after it.
        var pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        nint surface = SDL_CreateRGBSurfaceWithFormatFrom(pinned.AddrOfPinnedObject(), width, height, 32, width * 4, Rgba32);
        SDL_SetWindowIcon(window, surface);
        SDL_FreeSurface(surface);
        pinned.Free();
    }

    [DllImport(Library)] public static extern void SDL_AddEventWatch(EventWatch watch, nint userData);
    [DllImport(Library)] public static extern void SDL_DelEventWatch(EventWatch watch, nint userData);
    [DllImport(Library)] public static extern void SDL_SetWindowMinimumSize(nint window, int width, int height);
    [DllImport(Library)] public static extern void SDL_SetWindowSize(nint window, int width, int height);
    [DllImport(Library)] public static extern void SDL_SetWindowMaximumSize(nint window, int width, int height);
    [DllImport(Library)] public static extern nint SDL_GL_GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(Library)] private static extern nint SDL_GetCurrentVideoDriver();
    [DllImport(Library)] private static extern nint SDL_GetClipboardText();
    [DllImport(Library)] private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);
    [DllImport(Library)] private static extern void SDL_free(nint memory);
    [DllImport(Library)] private static extern void SDL_GetVersion([Out] byte[] version);
    [DllImport(Library)] private static extern int SDL_GetWindowWMInfo(nint window, [In, Out] byte[] info);
    [DllImport(Library)] private static extern int SDL_GetWindowDisplayIndex(nint window);
    [DllImport(Library)] private static extern int SDL_GetNumVideoDisplays();
    [DllImport(Library)] private static extern int SDL_GetDisplayBounds(int display, out Rect bounds);
    [DllImport(Library)] private static extern int SDL_GetCurrentDisplayMode(int display, [Out] int[] mode);
    [DllImport(Library)] private static extern void SDL_SetWindowIcon(nint window, nint surface);
    [DllImport(Library)] private static extern void SDL_FreeSurface(nint surface);

    [DllImport(Library)]
    public static extern int SDL_SetHint(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport(Library)]
    public static extern int SDL_ShowSimpleMessageBox(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string message, nint window);

    [DllImport(Library)]
    private static extern nint SDL_CreateRGBSurfaceWithFormatFrom(nint pixels, int width, int height, int depth, int pitch, uint format);

    /// <summary>
    /// Field order and size must match SDL_Rect, four 32-bit integers, since SDL writes into it
    /// directly.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Rect
    {
        public readonly int X, Y, Width, Height;
    }
}
