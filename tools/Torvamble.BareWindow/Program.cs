using System.Diagnostics;
using Microsoft.Xna.Framework;
using Torvamble.BareWindow;

// The benchmark's yardstick: the window library with no game in it. It prints its peak memory in bytes after its first frame,
// then the milliseconds of as many frames of the reference scene as its argument asks for, one number a line.
const int WarmUpFrames = 30;

using var game = new Game { IsFixedTimeStep = false, InactiveSleepTime = TimeSpan.Zero };
_ = new GraphicsDeviceManager(game)
{
    GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
    PreferredBackBufferWidth = 540,
    PreferredBackBufferHeight = 960,
    SynchronizeWithVerticalRetrace = false,
};
game.RunOneFrame();
Console.WriteLine(Process.GetCurrentProcess().PeakWorkingSet64);
if (args is not [var frames])
    return;

game.Components.Add(new ReferenceScene(game));
for (int frame = -WarmUpFrames; frame < int.Parse(frames); frame++)
{
    long began = Stopwatch.GetTimestamp();
    game.RunOneFrame();
    if (frame >= 0)
        Console.WriteLine(FormattableString.Invariant($"{Stopwatch.GetElapsedTime(began).TotalMilliseconds}"));
}
