/*
 * Makes the moves that reach the game as taps, drags, wheel turns and typing, and finds the way
 * home. A move looks up its target in the current scene or draws it from the seeded random source,
 * notes itself for the failure message and then sends the input; one that finds no target mostly
 * does nothing. Drags may be interrupted while the pointer is held, and tell the checks when a
 * loss is allowed. GoHome alone must succeed: it repeats until the board is in reach, and throws
 * when its time is up.
 */
using GAME_LOGIC;
using Torvamble.Content;

namespace Torvamble.Playtest;

internal sealed partial class Monkey
{
    private const int SecondsToGetHome = 120;

    /// <summary>The buttons that a player would take for a way out, the most direct first.</summary>
    private static readonly string[] s_exits = ["CloseAdvert", "CancelPartner", HomeScene.Key, "GiveUp", "Collect", Dialogs.Close];

    /// <summary>The controls that a tap on their middle would reach.</summary>
    private static List<GameObject> ControlsInReach() =>
        [.. Scene.FindAll<Control>().Select(control => control.GameObject).Where(Player.IsInReach)];

    /// <summary>
    /// Null when the scene has no such slot, which makes Drag do nothing.
    /// </summary>
    private static Vector2? SlotCentre(int index) => Player.Find($"Board/Slot{index}")?.Rect.WorldCentre;

    private void Tap(GameObject control, int times = 1)
    {
        Note($"tap {control.Path} x{times}");
        // Taken once, so the later taps land here even if the first one moves the control or opens
        // something over it.
        var point = control.Rect.WorldCentre;
        // With no frame to spare in between, which is when a reward could be paid twice.
        for (int i = 1; i < times; i++)
        {
            player.App.Post(new InputEvent(InputKind.Down, point));
            player.App.Post(new InputEvent(InputKind.Up, point));
        }
        player.Tap(point);
        player.Step(times - 1);
    }

    private void TapControl() => TapControl(1);

    private void TapTwice() => TapControl(Any(2, 2, 5));

    private void TapControl(int times)
    {
        // While an advert shows, three rolls in four wait instead of tapping, so that it has a
        // chance to run on.
        if (player.Device.Card is AdvertCard && _chance.Next(4) > 0)
            Linger();
        else if (ControlsInReach() is [_, ..] controls)
            Tap(Any(controls), times);
    }

    private void TapAnywhere()
    {
        var point = AnyPoint();
        Note($"tap {point}");
        player.Tap(point);
    }

    private void BuyCar()
    {
        if (Player.Find("QuickBuy") is { } button && Player.IsInReach(button))
            Tap(button);
    }

    private void Merge()
    {
        if (Board.FirstPair() is var (first, second))
            Drag(SlotCentre(second), SlotCentre(first));
    }

    /// <summary>
    /// The start may be an empty slot and the target a locked one. One drag in six goes to the
    /// trash.
    /// </summary>
    private void DragCar() => Drag(
        SlotCentre(_chance.Next(Board.Unlocked)),
        _chance.Next(6) == 0 ? Player.Find("Trash")?.Rect.WorldCentre : SlotCentre(_chance.Next(Board.Count)));

    private void DragAnywhere() => Drag(AnyPoint(), AnyPoint());

    private void Drag(Vector2? from, Vector2? to)
    {
        if (from == null || to == null)
            return;
        // Noted before the drag, which may change what lies under both points.
        Note($"drag {Input.HitTest(from.Value)?.Path} to {Input.HitTest(to.Value)?.Path}");
        player.Drag(from.Value, to.Value, holding: () =>
        {
            if (_chance.Next(8) == 0)
                Any<Action>(Linger, Linger, Linger, Resize, Pause, SetClock)();
            // Looked up after the interruption, since a resize may have moved the trash while the
            // target point stayed the same.
            if (Player.Find("Trash")?.Rect.Contains(to.Value) == true)
                _checks.AllowLoss();
        });
    }

    /// <summary>Random taps alone would never reach a finish.</summary>
    private void Steer()
    {
        if (Driver.Status == null)
            return;
        Note("steer");
        var driver = new Driver(player, _chance.Next());
        // At most 300 or 2400 frames, and fewer once the sheet shows.
        for (int frames = 60 * Any(5, 40); frames > 0 && !Player.Sees("Sheet"); frames--)
        {
            driver.Steer();
            player.Step();
        }
    }

    private void Scroll()
    {
        Note("scroll");
        // Puts the pointer in the middle of the screen, so that the wheel does not turn wherever
        // the last move left it.
        player.App.Post(new InputEvent(InputKind.Move, player.App.ScreenSize / 2));
        player.App.Post(new InputEvent(InputKind.Wheel) { Wheel = _chance.Next(-12, 13) });
        player.Step();
    }

    private void Type()
    {
        // Without a field in reach the keys are sent all the same.
        if (Scene.FindAll<InputField>().Find(field => Player.IsInReach(field.GameObject)) is { } field)
            Tap(field.GameObject);
        string text = Any("Ada", "+15550100199", "<b>", "</color>", "名前", "🚗", " ", "a&b=c\n", new string('W', 300));
        Note($"type {text}");
        for (int i = _chance.Next(20); i > 0; i--)
            player.App.Post(new InputEvent(InputKind.Backspace));
        player.App.Post(new InputEvent(InputKind.Text) { Text = text });
        player.App.Post(new InputEvent(Any(InputKind.Enter, InputKind.Backspace)));
        player.Step();
    }

    /// <summary>Takes only the ways out, or a tap on the screen where there is none, until the board can be played.</summary>
    private void GoHome()
    {
        for (int second = 0; Player.Find("QuickBuy") is not { } button || !Player.IsInReach(button); second++)
        {
            // Each round waits a second, so this fails after 120 rounds without reaching the
            // board.
            if (second == SecondsToGetHome)
                throw player.Failure($"There is no way home from {Screen}.");
            var controls = ControlsInReach();
            // The order of the names decides, not that of the controls: with Collect and
            // CloseAdvert both in reach, CloseAdvert is tapped.
            if (s_exits.Select(name => controls.Find(control => control.Name == name)).FirstOrDefault(exit => exit != null) is { } exit)
                Tap(exit);
            else if (Scene.Name != HomeScene.Key)
                player.Tap(player.App.ScreenSize / 2);
            player.Wait(1);
        }
    }
}
