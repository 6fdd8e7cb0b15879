using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>
/// Tells that the player has closed the window while a frame holds the main thread, which alone takes the window's events. While
/// the main thread has not begun a frame for half a second, it looks a few times a second at what waits for the window, taking
/// nothing: the window library finds it all there once the frame ends. Only where the window is drawn through X11.
/// </summary>
internal sealed unsafe partial class HeldClose : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;

    /// <summary>Longer than a frame takes but for the first, and harmless when it does: only a waiting close is acted on.</summary>
    private static readonly TimeSpan s_held = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan s_look = TimeSpan.FromMilliseconds(250);

    private readonly Lock _looking = new();
    private readonly nint _display;
    private readonly Func<long> _frameBegan;
    private readonly Action _closed;
    private readonly Wanted _wanted;
    private bool _stopped;

    private HeldClose(nint display, nuint window, Func<long> frameBegan, Action closed)
    {
        (_display, _frameBegan, _closed) = (display, frameBegan, closed);
        _wanted = new Wanted(window, InternAtom(display, "WM_PROTOCOLS", 0), InternAtom(display, "WM_DELETE_WINDOW", 0));
        new Thread(Watch) { IsBackground = true, Name = "Held close" }.Start();
    }

    /// <summary>Only on a 64-bit Linux, whose layout of a client message <see cref="Matches"/> reads.</summary>
    /// <param name="frameBegan">When the main thread last began a frame, as a timestamp of <see cref="Stopwatch"/>.</param>
    /// <param name="closed">Called once, on another thread, when the window was closed during a held frame.</param>
    public static HeldClose? Watch(nint window, Func<long> frameBegan, Action closed) =>
        OperatingSystem.IsLinux() && Environment.Is64BitProcess && Sdl.X11Window(window) is var (display, x11) ? new HeldClose(display, x11, frameBegan, closed) : null;

    /// <summary>Before the window closes its connection.</summary>
    public void Dispose()
    {
        lock (_looking)
            _stopped = true;
    }

    private void Watch()
    {
        for (; ; Thread.Sleep(s_look))
        {
            lock (_looking)
            {
                if (_stopped)
                    return;
                if (Stopwatch.GetElapsedTime(_frameBegan()) < s_held || !IsCloseWaiting())
                    continue;
            }
            _closed();
            return;
        }
    }

    private bool IsCloseWaiting()
    {
        var wanted = _wanted;
        byte[] found = new byte[192];
        fixed (byte* unused = found)
            _ = CheckIfEvent(_display, unused, &Matches, (nint)Unsafe.AsPointer(ref wanted));
        return wanted.Seen;
    }

    /// <summary>Notes a request of the window manager to close the window, and leaves every event where it is.</summary>
    [UnmanagedCallersOnly]
    private static int Matches(nint display, byte* e, nint wanted)
    {
        ref var look = ref Unsafe.AsRef<Wanted>((void*)wanted);
        // The offsets of a client message on a 64-bit system: type, window, message type, and its first datum.
        look.Seen |= *(int*)e == ClientMessage && *(nuint*)(e + 32) == look.Window && *(nuint*)(e + 40) == look.Protocols
            && *(nuint*)(e + 56) == look.DeleteWindow;
        return 0;
    }

    [LibraryImport(Library, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint InternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library, EntryPoint = "XCheckIfEvent")]
    private static partial int CheckIfEvent(nint display, byte* found, delegate* unmanaged<nint, byte*, nint, int> predicate, nint argument);

    private struct Wanted(nuint window, nuint protocols, nuint deleteWindow)
    {
        public readonly nuint Window = window, Protocols = protocols, DeleteWindow = deleteWindow;
        public bool Seen;
    }
}
