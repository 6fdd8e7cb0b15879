using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>The sound library of Linux, which by itself fills standard error with complaints when there is no sound device.</summary>
internal static class Alsa
{
    // A field, because the library keeps the pointer for good. The handler's arguments are the caller's to clean up, so it needs none.
    private static readonly ErrorHandler s_ignore = () => { };

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetErrorHandler(ErrorHandler handler);

    /// <summary>Does nothing where the library is missing.</summary>
    public static void KeepQuiet()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out nint library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint set))
        {
            Marshal.GetDelegateForFunctionPointer<SetErrorHandler>(set)(s_ignore);
        }
    }
}
