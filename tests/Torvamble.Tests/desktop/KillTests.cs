using Torvamble.Playtest;

namespace Torvamble.Tests.Desktop;

public sealed class KillTests
{
    // How far behind a save may be is checked on the stepped clock, by the monkey.
    [Fact]
    public void The_save_loads_after_a_kill_during_play_during_a_save_and_during_start_up() =>
        Kills.Run(times: 3, seed: 1, longestPlay: TimeSpan.FromSeconds(2), TextWriter.Null);
}
