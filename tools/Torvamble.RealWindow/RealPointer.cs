using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Torvamble.Playtest;

/// <summary>Works the game's window on a virtual display. Points are in the engine's terms: window pixels from the bottom left.</summary>
public sealed partial class RealPointer(VirtualDisplay display, GameProcess game)
{
    private readonly string _window = display.Tool("search", "--sync", "--onlyvisible", "--name", "^Torvamble$");
    private int _height;

    /// <summary>Returns once the game has drawn a frame of the new size. Call it first, so that points have a known frame.</summary>
    public void Resize(Vector2 size)
    {
        _height = (int)size.Y;
        display.Tool("windowmove", _window, 0, 0, "windowsize", _window, (int)size.X, _height);
        game.WaitForLog($" at {(int)size.X} x {_height}.");
    }

    /// <summary>Presses and releases with no time in between, as a touchpad does.</summary>
    public void Click(Vector2 point, int times = 1) => display.Tool([.. MoveTo(point), "click", "--repeat", times, "--delay", 0, 1]);

    public void Drag(Vector2 from, Vector2 to) =>
        display.Tool([.. MoveTo(from), "mousedown", 1, .. MoveTo((from + to) / 2), .. MoveTo(to), "mouseup", 1]);

    /// <summary>Whether the window shows about this colour at a point.</summary>
    public bool Shows(Color color, Vector2 point)
    {
        var off = display.ColorAt((int)point.X, _height - (int)point.Y) - color;
        return new Vector3(off.R, off.G, off.B).Length() < 0.15f;
    }

    /// <summary>Gives the window the keyboard's focus, as a window manager does when it is clicked.</summary>
    public void Focus() => display.Tool("windowfocus", "--sync", _window);

    /// <summary>Gives the focus to the screen's root window, as another program would take it.</summary>
    public void Unfocus() => display.Tool("windowfocus", "--sync", display.Tool("search", "--maxdepth", 0, "--name", ""));

    /// <summary>Asks the window to close, as the close button of a window manager does, and returns once the request is sent.</summary>
    public void Close()
    {
        const int ClientMessage = 33, ClientMessageFormat = 32;
        nint connection = X11.OpenDisplay(display.Name);
        if (connection == 0)
            throw new PlaytestException($"The display {display.Name} could not be opened.");
        try
        {
            // A client message on a 64-bit system: type, window at byte 32, message type at 40, format at 48, data from 56.
            ulong window = ulong.Parse(_window, CultureInfo.InvariantCulture);
            byte[] message = new byte[192];
            BinaryPrimitives.WriteInt32LittleEndian(message, ClientMessage);
            BinaryPrimitives.WriteUInt64LittleEndian(message.AsSpan(32), window);
            BinaryPrimitives.WriteUInt64LittleEndian(message.AsSpan(40), X11.InternAtom(connection, "WM_PROTOCOLS", 0));
            BinaryPrimitives.WriteInt32LittleEndian(message.AsSpan(48), ClientMessageFormat);
            BinaryPrimitives.WriteUInt64LittleEndian(message.AsSpan(56), X11.InternAtom(connection, "WM_DELETE_WINDOW", 0));
            if (X11.SendEvent(connection, window, 0, 0, message) == 0)
                throw new PlaytestException("The request to close the window could not be sent.");
            _ = X11.Flush(connection);
        }
        finally
        {
            _ = X11.CloseDisplay(connection);
        }
    }

    /// <summary>The tool's command that moves the pointer to a point, to chain with others.</summary>
    public object[] MoveTo(Vector2 point) => ["mousemove", "--window", _window, (int)point.X, _height - (int)point.Y];

    private static partial class X11
    {
        private const string Library = "libX11.so.6";

        [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
        public static partial nint OpenDisplay(string name);

        [LibraryImport(Library, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
        public static partial ulong InternAtom(nint display, string name, int onlyIfExists);

        [LibraryImport(Library, EntryPoint = "XSendEvent")]
        public static partial int SendEvent(nint display, ulong window, int propagate, long eventMask, byte[] message);

        [LibraryImport(Library, EntryPoint = "XFlush")]
        public static partial int Flush(nint display);

        [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
        public static partial int CloseDisplay(nint display);
    }
}
