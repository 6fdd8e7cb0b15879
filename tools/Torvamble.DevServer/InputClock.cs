using System.Globalization;

namespace Torvamble.DevServer;

/// <summary>
/// The time that another process writes, for a scripted player whose clock runs faster than the wall's. Until the first line it is
/// the wall's time; a line that is not a number is passed over.
/// </summary>
public sealed class InputClock : TimeProvider
{
    private long _unixMilliseconds;

    /// <param name="ended">Called when the input ends, which is when the writer has gone.</param>
    public InputClock(TextReader input, Action ended)
    {
        _unixMilliseconds = System.GetUtcNow().ToUnixTimeMilliseconds();
        new Thread(() =>
        {
            while (input.ReadLine() is { } line)
            {
                if (long.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out long time))
                    Interlocked.Exchange(ref _unixMilliseconds, time);
            }
            ended();
        })
        { IsBackground = true, Name = "Time from input" }.Start();
    }

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeMilliseconds(Interlocked.Read(ref _unixMilliseconds));
}
