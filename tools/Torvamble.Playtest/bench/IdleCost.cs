using System.Diagnostics;
using Torvamble.Content;

namespace Torvamble.Playtest;

/// <summary>
/// Processor seconds a second of the published game at home, on a board as a player leaves it (a pair and boxes), and then in the
/// garage with the best car of that board, each over the same stretch of time.
/// </summary>
/// <param name="Active">At home, while the pointer moves over the window.</param>
/// <param name="Idle">At home, left alone, with the focus.</param>
/// <param name="Background">At home, left alone, without the focus.</param>
/// <param name="GarageActive">In the garage, while the pointer moves over the window.</param>
/// <param name="GarageIdle">In the garage, left alone, with the focus.</param>
internal sealed record IdleCost(double Active, double Idle, double Background, double GarageActive, double GarageIdle)
{
    /// <summary>The size of a window on a laptop's screen, about.</summary>
    public static readonly Vector2 WindowSize = new(495, 880);

    public static readonly TimeSpan Stretch = TimeSpan.FromSeconds(20);

    /// <summary>Longer than the window takes to calm down after the last input.</summary>
    private static readonly TimeSpan s_settle = TimeSpan.FromSeconds(5);

    /// <summary>Pointer moves a second, as a mouse sends them.</summary>
    private const int Moves = 60;

    /// <summary>The best cars of an early and of a late board.</summary>
    public static readonly int[] TopCars = [10, 37];

    /// <summary>On each board of <see cref="TopCars"/>, in turn.</summary>
    public static IdleCost[] MeasureBoards(string program) => [.. TopCars.Select(topCar => Measure(program, topCar))];

    private static IdleCost Measure(string program, int topCar)
    {
        using var player = new Player();
        player.SkipToLeftBoard(topCar);
        player.CloseDialogs();
        player.App.ScreenSize = WindowSize;
        player.Step();
        var garage = player.WaitFor("Turntable/Garage").Rect.WorldCentre;
        player.Quit();
        using var display = new VirtualDisplay();
        using var game = new GameProcess(program, display.Name, player.DataFolder, []);
        game.WaitForScene(HomeScene.Key);
        var pointer = new RealPointer(display, game);
        pointer.Resize(WindowSize);
        pointer.Focus();

        // The first start renders the cars' pictures.
        Thread.Sleep(s_settle);
        double active = CpuPerSecond(game, () => Sweep(display, pointer));
        Thread.Sleep(s_settle);
        double idle = CpuPerSecond(game, () => Thread.Sleep(Stretch));
        pointer.Unfocus();
        Thread.Sleep(s_settle);
        double background = CpuPerSecond(game, () => Thread.Sleep(Stretch));

        pointer.Focus();
        pointer.Click(garage);
        game.WaitForScene(GarageScene.Key);
        Thread.Sleep(s_settle);
        double garageActive = CpuPerSecond(game, () => Sweep(display, pointer));
        Thread.Sleep(s_settle);
        double garageIdle = CpuPerSecond(game, () => Thread.Sleep(Stretch));
        return new IdleCost(active, idle, background, garageActive, garageIdle);
    }

    private static double CpuPerSecond(GameProcess game, Action during)
    {
        var (cpu, began) = (game.ProcessorTime, Stopwatch.GetTimestamp());
        during();
        return (game.ProcessorTime - cpu) / Stopwatch.GetElapsedTime(began);
    }

    /// <summary>Circles over the board and the buttons, without a press, for the stretch.</summary>
    private static void Sweep(VirtualDisplay display, RealPointer pointer)
    {
        int count = (int)(Stretch.TotalSeconds * Moves);
        var centre = WindowSize * new Vector2(0.5f, 0.4f);
        var points = Enumerable.Range(0, count).Select(i =>
        {
            float angle = i * MathF.Tau / Moves / 2;
            return centre + new Vector2(MathF.Cos(angle) * 0.35f * WindowSize.X, MathF.Sin(angle) * 0.3f * WindowSize.Y);
        });
        display.Tool([.. points.SelectMany(point => pointer.MoveTo(point).Append("sleep").Append(1.0 / Moves))]);
    }
}
