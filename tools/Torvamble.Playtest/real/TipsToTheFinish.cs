using System.Diagnostics;
using Torvamble.Content;

namespace Torvamble.Playtest;

/// <summary>Level one in the real program, played by tapping each tip as it shows. A headless player finds where they show.</summary>
public sealed class TipsToTheFinish
{
    private static readonly TimeSpan s_answered = TimeSpan.FromSeconds(1);

    private readonly Vector2 _tip;
    private readonly Vector2 _again;

    /// <summary>Enters level one headless from the home screen, at the size of the real window, and leaves it after the car has fallen.</summary>
    public TipsToTheFinish(Player player)
    {
        player.Enter("Levels");
        var tip = player.WaitFor("Tips/Tip");
        player.Wait(1);
        _tip = tip.ToWorld(new Vector3(280, 50, 0)).XY();
        var again = player.WaitFor("Fallen/Again", limitSeconds: 300);
        player.Wait(1);
        _again = again.ToWorld(new Vector3(130, -10, 0)).XY();
    }

    /// <summary>Where a tap answers the tips, in the real window.</summary>
    public Vector2 Tip => _tip;

    /// <summary>Plays the level that the real program shows until it is finished.</summary>
    public void Play(RealPointer pointer, GameProcess game, Func<bool> finished) => game.WaitUntil(() =>
    {
        // A machine that stalls just before a corner can make the car fall, and then the level is tried again.
        foreach (var (color, point) in ((Color, Vector2)[])[(Theme.Paper, _tip), (Theme.Confirm, _again)])
        {
            if (!pointer.Shows(color, point))
                continue;
            pointer.Click(point);

            // A tap that went astray, or the next tip shown in the same place between two looks, is tapped again after a while.
            for (long began = Stopwatch.GetTimestamp(); pointer.Shows(color, point) && Stopwatch.GetElapsedTime(began) < s_answered;)
                Thread.Sleep(5);
        }
        return finished();
    }, "the finish");
}
