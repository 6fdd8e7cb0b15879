using System.Diagnostics;
using System.Runtime.InteropServices;
using Torvamble.Content;
using Torvamble.Desktop;
using Torvamble.Playtest;

namespace Torvamble.Tests.Desktop;

/// <summary>A window of this process on a display of its own, showing frames of a run on a stepped clock.</summary>
public sealed class KeptPictureTests : IDisposable
{
    /// <summary>A laptop's window, whose scale puts the top edges of the board's panel and of the bottom bar half a pixel apart.</summary>
    private static readonly Vector2 s_size = new(495, 880);

    private readonly VirtualDisplay _display = new();
    private readonly string? _ownDisplay = Environment.GetEnvironmentVariable("DISPLAY");

    public void Dispose()
    {
        SetDisplay(_ownDisplay);
        _display.Dispose();
    }

    /// <summary>
    /// At home the clouds drift, the coin ticks rise and the merge hint, shown after seven seconds, bobs: parts of the screen change.
    /// In the garage the car turns before a camera come to rest, so that only the part of its view around the car is shot again.
    /// </summary>
    [Theory]
    [InlineData("home")]
    [InlineData("garage")]
    public void A_frame_drawn_as_changes_shows_the_same_pixels_as_the_frame_drawn_whole(string place)
    {
        SetDisplay(_display.Name);
        using var window = GameWindow.Open(s_size);
        // A window that a script draws in is not shown until the game runs in it.
        _display.Tool("search", "--name", "^Torvamble$", "windowmap", "--sync", "%1");
        using var player = new Player(new PlayerSetup { Window = window, ScreenSize = s_size });
        player.SkipToLeftBoard(37);
        player.CloseDialogs();
        if (place == "garage")
        {
            player.Tap("Turntable/Garage");
            player.WaitUntil(() => Scene.Name == GarageScene.Key, "the garage");
        }
        player.Wait(7.5);

        // The first frame after a whole one is drawn whole in its turn, and what it shows is kept to compare with.
        window.Show(player.App, whole: false);
        var before = Screen(window);
        player.Step(6);
        window.Show(player.App, whole: false);
        var changes = Screen(window);
        window.Show(player.App);
        var whole = Screen(window);

        Assert.NotEqual(before, whole);
        int[] differing = [.. Enumerable.Range(0, whole.Length).Where(i => changes[i] != whole[i])];
        int first = differing.FirstOrDefault();
        Assert.True(differing.Length == 0, $"{differing.Length} pixels differ, the first at row {first / (int)s_size.X}, column {first % (int)s_size.X}:"
            + $" #{changes[first]:X6} drawn as changes, #{whole[first]:X6} whole.");
    }

    /// <summary>What the window shows, once the server has shown all that the window sent it.</summary>
    private uint[] Screen(GameWindow window)
    {
        var place = window.Window.ClientBounds;
        var shown = _display.Read(place.X, place.Y, place.Width, place.Height);
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(10); Thread.Sleep(100))
        {
            var again = _display.Read(place.X, place.Y, place.Width, place.Height);
            if (again.AsSpan().SequenceEqual(shown))
                return shown;
            shown = again;
        }
        throw new PlaytestException("The screen did not settle.");
    }

    /// <summary>SDL reads the process's own environment, which the runtime's copy does not reach.</summary>
    private static void SetDisplay(string? name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        if (name == null)
            _ = UnsetEnvironment("DISPLAY");
        else
            _ = SetEnvironment("DISPLAY", name, 1);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnvironment(string name);
}
