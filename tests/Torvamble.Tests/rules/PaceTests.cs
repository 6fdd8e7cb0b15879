/*
 * Passes for a bot only when its first hour, played with seed 1, yields no early misses.
 */
using Torvamble.Playtest;

namespace Torvamble.Tests.Rules;

public sealed class PaceTests
{
    [Theory]
    [InlineData("plain")]
    [InlineData("rewards")]
    public void The_first_hour_keeps_its_pace(string bot) => Assert.Empty(PaceReport.EarlyMisses(Pace.OfFirstHour(bot, seed: 1)));
}
