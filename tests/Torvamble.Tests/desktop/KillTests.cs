/*
 * Checks that a save survives kills at awkward moments, which Kills.Run brings about from a fixed
 * seed, and that it keeps up with the clock when frames are slow.
 */
using Torvamble.Playtest;

namespace Torvamble.Tests.Desktop;

public sealed class KillTests
{
    [Fact]
    public void The_save_loads_after_a_kill_during_play_during_a_save_during_start_up_and_during_a_restore() =>
        Kills.Run(times: 4, seed: 1, longestPlay: TimeSpan.FromSeconds(2), TextWriter.Null);

    [Fact]
    public void Slow_frames_do_not_put_the_save_further_behind()
    {
        using var player = new Player();
        for (int frame = 0; frame < 30; frame++)
        {
            // Each frame lasts a whole second, yet the save's time stamp may trail by ten seconds
            // at most.
            player.Clock.Advance(TimeSpan.FromSeconds(1));
            player.Step();
            var saved = PED.Manager.instance.CreateEmpty();
            saved.Load(File.ReadAllBytes(PED.Manager.SaveDataPath));
            var stamp = TimeStamp.Parse(saved.GetRecord(PED.Manager.GlobalRecordID)![Vars.Time].GetStringValue());
            Assert.InRange((Clock.Now - stamp!.Value).TotalSeconds, 0, 10);
        }
    }
}
