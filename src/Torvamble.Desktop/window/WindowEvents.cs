using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>Feeds the run from the window's events. Polling the mouse would lose a click that begins and ends within a frame.</summary>
internal sealed class WindowEvents : IDisposable
{
    private const byte LeftButton = 1;

    private readonly App _app;
    private readonly Func<Vector2> _windowSize;
    private readonly Sdl.EventWatch _watch;

    /// <param name="windowSize">In the window's pixels, which the run's differ from where the window is larger than what it draws.</param>
    public WindowEvents(App app, Func<Vector2> windowSize)
    {
        (_app, _windowSize) = (app, windowSize);
        Sdl.SDL_AddEventWatch(_watch = Watch, 0);
    }

    private enum EventType
    {
        Window = 0x200,
        KeyDown = 0x300, Text = 0x303,
        MouseMove = 0x400, MouseDown, MouseUp, Wheel,
        FingerDown = 0x700, FingerUp, FingerMove,
    }

    private enum WindowChange : byte { Shown = 1, Hidden, Minimised = 7, Maximised, Restored, FocusGained = 12, FocusLost }

    public bool IsMinimised { get; private set; }

    /// <summary>Until the window is told otherwise: without a window manager, none ever gives it the focus.</summary>
    public bool IsFocused { get; private set; } = true;

    public void Dispose() => Sdl.SDL_DelEventWatch(_watch, 0);

    // The numbers are byte offsets into SDL's event structures.
    private int Watch(nint userData, nint e)
    {
        int Int(int offset) => Marshal.ReadInt32(e, offset);
        float Float(int offset) => BitConverter.Int32BitsToSingle(Int(offset));
        InputEvent Mouse(InputKind kind)
        {
            var window = _windowSize();
            return new(kind, new Vector2(Int(20), window.Y - Int(24)) * (_app.ScreenSize / window));
        }
        InputEvent Finger(InputKind kind) =>
            new(kind, new Vector2(Float(24), 1 - Float(28)) * _app.ScreenSize) { Finger = Marshal.ReadInt64(e, 16) };

        var type = (EventType)Int(0);
        if (type == EventType.Window)
            Note((WindowChange)Marshal.ReadByte(e, 12));
        InputEvent? input = type switch
        {
            EventType.MouseMove => Mouse(InputKind.Move),
            EventType.MouseDown when Marshal.ReadByte(e, 16) == LeftButton => Mouse(InputKind.Down),
            EventType.MouseUp when Marshal.ReadByte(e, 16) == LeftButton => Mouse(InputKind.Up),
            EventType.Wheel => new InputEvent(InputKind.Wheel) { Wheel = Float(32) },
            EventType.FingerDown => Finger(InputKind.FingerDown),
            EventType.FingerMove => Finger(InputKind.FingerMove),
            EventType.FingerUp => Finger(InputKind.FingerUp),
            EventType.Text => new InputEvent(InputKind.Text) { Text = Marshal.PtrToStringUTF8(e + 12) },
            EventType.KeyDown => Key(Int(20), Marshal.ReadInt16(e, 24), repeated: Marshal.ReadByte(e, 13) != 0),
            _ => null,
        };
        if (input != null)
            _app.Post(input.Value);
        return 0;
    }

    private static InputEvent? Key(int key, int modifiers, bool repeated)
    {
        const int ControlOrCommand = 0x0cc0, Escape = 0x1b;
        return key switch
        {
            '\b' => new InputEvent(InputKind.Backspace),
            '\r' => new InputEvent(InputKind.Enter),
            // A held key goes back once, not through every dialog behind.
            Escape when !repeated => new InputEvent(InputKind.Back),
            'v' when (modifiers & ControlOrCommand) != 0 => new InputEvent(InputKind.Text) { Text = Sdl.ClipboardText },
            _ => null,
        };
    }

    private void Note(WindowChange change)
    {
        IsMinimised = change switch
        {
            WindowChange.Minimised or WindowChange.Hidden => true,
            WindowChange.Shown or WindowChange.Restored or WindowChange.Maximised => false,
            _ => IsMinimised,
        };
        IsFocused = change is WindowChange.FocusGained || (IsFocused && change is not WindowChange.FocusLost);
    }
}
