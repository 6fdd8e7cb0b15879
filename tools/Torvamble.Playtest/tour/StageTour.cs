/*
 * Drives the levels, the race and the endless mode and photographs their countdowns, falls and
 * results. Cars and level numbers that a picture depends on are set before Enter. A Driver then
 * steers until StageScene.Progress passes a mark, or to the end if it gets no condition. Pictures
 * at a mark use a delay of 0, as the car is still moving.
 */
using Torvamble.Content;
using Util;

namespace Torvamble.Playtest;

internal static class StageTour
{
    public static void Levels(Player player)
    {
        player.Enter("Levels");
        player.Screenshot("level-countdown", 1.4);
        player.WaitFor("Tips/Tip");
        player.Screenshot("level-tip");
        player.Tap(player.App.ScreenSize / 2);
        player.Screenshot("level-slide", 0.5);
        player.GoHome();

        player.SkipTo(16, 16);
        PEDUtil.Set(Vars.SingleLevelID, 5);
        player.Enter("Levels");
        var driver = new Driver(player);
        driver.Drive(until: () => StageScene.Progress > 0.92f);
        player.Screenshot("level-finish-line", 0);
        driver.Drive();
        player.WaitFor("Won");
        player.Screenshot("level-won");
        player.Tap("Won/Again");
        player.WaitFor("Countdown");
        // Steering stops past 0.55, well short of the finish, and the fall awaited next comes from
        // leaving the car alone.
        new Driver(player).Drive(until: () => StageScene.Progress > 0.55f);
        player.WaitFor("Fallen");
        player.Screenshot("level-fallen");
    }

    public static void Race(Player player)
    {
        player.SkipTo(19, 19);
        PEDUtil.Set(Vars.MultiLevelID, 21);
        player.Enter("Race");
        // No Driver exists yet, so the car goes unsteered and falls. That gives the lost race
        // before the won one.
        player.WaitFor("Fallen");
        player.Screenshot("race-fallen");
        player.Tap("Fallen/Again");
        player.WaitFor("Countdown");
        var driver = new Driver(player);
        driver.Drive(until: () => StageScene.Progress > 0.12f);
        player.Screenshot("race", 0);
        driver.Drive();
        player.WaitFor("Won");
        player.Screenshot("race-won");

        // A race level of 0, which no row describes, is raced on the test level.
        player.GoHome();
        PEDUtil.Set(Vars.MultiLevelID, 0);
        player.Enter("Race");
        new Driver(player).Drive(until: () => StageScene.Progress > 0.2f);
        player.Screenshot("race-level-0", 0);
    }

    public static void Endless(Player player)
    {
        player.SkipTo(40, 40, 38);
        player.Enter("Endless");
        // Progress is no fraction here: the mark is 120, where the other modes stay below 1.
        new Driver(player, errorSeconds: 0).Drive(until: () => StageScene.Progress > 120);
        player.Screenshot("endless", 0);
        player.WaitFor("Fallen/Revive");
        player.Screenshot("endless-fallen");
        player.Tap("GiveUp");
        player.Screenshot("endless-result");
    }
}
