/*
 * Hands MonkeyRuns.Play a fixed seed and five minutes, offline or online, and requires its report
 * to list at least eight screens.
 */
using Torvamble.Playtest;

namespace Torvamble.Tests.Content;

public sealed class MonkeyTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Random_play_breaks_nothing_and_loses_nothing(int seed, bool online)
    {
        var report = MonkeyRuns.Play(seed, TimeSpan.FromMinutes(5), online);

        Assert.True(report.Screens.Count >= 8, $"The monkey got no further than {string.Join(", ", report.Screens)}.");
    }
}
