/*
 * Feeds the clock lines that include text and a negative number, and waits for its end callback
 * before reading the time, since lines may arrive until then.
 */
using Torvamble.DevServer;

namespace Torvamble.Tests.Online;

public sealed class InputClockTests
{
    [Fact]
    public void The_server_takes_the_last_time_it_was_told_and_hears_when_the_teller_goes()
    {
        using var ended = new ManualResetEventSlim();
        var clock = new InputClock(new StringReader("1000\nnot a time\n-5\n2000\n"), ended.Set);

        Assert.True(ended.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(DateTimeOffset.FromUnixTimeMilliseconds(2000), clock.GetUtcNow());
    }
}
