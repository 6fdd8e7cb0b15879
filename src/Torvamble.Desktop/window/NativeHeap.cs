using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>The C library's heap on Linux, from which a software OpenGL driver takes some megabytes in every frame.</summary>
internal static class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetOption(int option, int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int Trim(nuint pad);

    private static Trim? s_trim;

    /// <summary>Returns to the system the pages that the heap holds free, wherever they lie. It takes some milliseconds.</summary>
    public static void GiveBack() => s_trim?.Invoke(0);

    /// <summary>By itself the heap may hand that memory back and fetch it again, which can double the cost of a frame.</summary>
    public static void KeepBetweenFrames()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out nint library)
            || !NativeLibrary.TryGetExport(library, "mallopt", out nint export))
        {
            return;
        }
        var set = Marshal.GetDelegateForFunctionPointer<SetOption>(export);
        if (NativeLibrary.TryGetExport(library, "malloc_trim", out nint trim))
            s_trim = Marshal.GetDelegateForFunctionPointer<Trim>(trim);
        set(TrimThreshold, 32 << 20);
        set(MapThreshold, 8 << 20);
    }
}
