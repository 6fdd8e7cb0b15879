using System.Runtime.InteropServices;

namespace Torvamble.Engine;

/// <summary>What the window reports. <see cref="Back"/> is the desktop's Escape key or a phone's back button.</summary>
public enum InputKind { Move, Down, Up, Wheel, FingerDown, FingerMove, FingerUp, Text, Backspace, Enter, Back }

/// <summary>Something the player did, as the window reports it.</summary>
/// <param name="Position">In window pixels from the bottom left.</param>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default)
{
    /// <summary>Notches, positive away from the player.</summary>
    public float Wheel { get; init; }

    public long Finger { get; init; }

    public string? Text { get; init; }
}

/// <summary>The primary pointer. A finger also acts as the mouse.</summary>
public record struct MouseState(Vector2 Position, bool IsDown, bool WentDown, bool WentUp, float Wheel);

public enum TouchPhase { Began, Moved, Stationary, Ended }

public record struct Touch(long Finger, Vector2 Position, Vector2 Delta, TouchPhase Phase, int TapCount = 1);

/// <summary>The pointer's state. Changes count since the last frame; inside a fixed step, since the last step.</summary>
public static class Input
{
    public static MouseState Mouse => App.Current.Input.Seen.Mouse;

    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(App.Current.Input.Seen.Touches);

    /// <summary>The player asked to go back, by Escape or a phone's back button, since the last frame.</summary>
    public static bool WentBack => App.Current.Input.Seen.WentBack;

    /// <summary>The window's size in pixels.</summary>
    public static Vector2 ScreenSize => App.Current.ScreenSize;

    /// <summary>The object that the pointer is dragging, if any.</summary>
    public static GameObject? Dragged => App.Current.Input.Router.Dragged;

    /// <summary>The topmost UI object that takes the pointer at a window point.</summary>
    public static GameObject? HitTest(Vector2 point) => PointerRouter.HitTest(point);
}
