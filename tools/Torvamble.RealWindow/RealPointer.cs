namespace Torvamble.Playtest;

/// <summary>Works the game's window on a virtual display. Points are in the engine's terms: window pixels from the bottom left.</summary>
public sealed class RealPointer(VirtualDisplay display, GameProcess game)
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

    /// <summary>The tool's command that moves the pointer to a point, to chain with others.</summary>
    public object[] MoveTo(Vector2 point) => ["mousemove", "--window", _window, (int)point.X, _height - (int)point.Y];
}
