/*
 * Photographs the reward dialogs in one run, writing the state that they need straight into the
 * save before opening them. HomeTour.Visit handles those that only have to be opened, and the
 * wheel, the boosts and the air drop get steps of their own. The order matters, as later steps
 * overwrite the experience, the merges and the cars.
 */
using GAME_LOGIC;
using Torvamble.Content;
using Util;

namespace Torvamble.Playtest;

internal static class RewardTour
{
    public static void Visit(Player player)
    {
        player.SkipTo(14, 14, 12, 11, 9, 9);
        PEDUtil.Set(Vars.InvectorySlotsNumber, 11);
        PEDUtil.Set(Vars.NowSignDay, 3);
        // 25 hours ago is more than a full day and on an earlier date, whatever the time is now.
        PEDUtil.Cell(Vars.DaysSignTime).SetValue(TimeStamp.Format(Clock.Now.AddHours(-25)));
        PEDUtil.Set(Vars.DailyMissionCombineNum, 64);
        // Values 0 to 7 of i pass 2 and values 8 to 10 pass 4: eight calls and three.
        for (int i = 0; i < 11; i++)
            GameDataOperation.CarGetTimesPlus(i < 8 ? 2 : 4);
        player.Screenshot("rewards-home", 1.5);

        HomeTour.Visit(player, SignInDialog.Key, "rewards-sign-in");
        HomeTour.Visit(player, MissionsDialog.Key, "rewards-missions");
        HomeTour.Visit(player, AchievementsDialog.Key, "rewards-trophies");
        HomeTour.Visit(player, OfferDialogs.ChestKey, "rewards-chest");
        HomeTour.Visit(player, OfferDialogs.GiftKey, "rewards-gift");
        HomeTour.Visit(player, OfferDialogs.BayKey, "rewards-bay");
        HomeTour.Visit(player, "Shop", "rewards-free-car");
        HomeTour.Visit(player, SettingsDialog.Key, "settings");
        // With no automatic merges left, the button opens a dialog instead of merging, and Visit
        // waits for one.
        PEDUtil.Set(Vars.AutoCombineNums, 0);
        HomeTour.Visit(player, "AutoMerge", "rewards-merges");

        player.Tap(WheelDialog.Key);
        player.Screenshot("rewards-wheel");
        player.Tap("Spin");
        player.Screenshot("rewards-wheel-won", 6.5);
        player.CloseDialogs();

        player.Tap(BoostsDialog.Key);
        player.Tap("SpeedUp/Watch");
        player.Screenshot("advert", 2);
        player.Screenshot("rewards-boosts", 4.5);
        player.CloseDialogs();

        BoxManager.Instance.GenerateDrop();
        player.Screenshot("rewards-air-drop", 4);
        HomeTour.Visit(player, "AirDrop", "rewards-air-drop-prize");
        // A level-up as a merge makes it, which is what makes its reward due.
        PEDUtil.Cell(Vars.Exp).SetValue(ExcelDataMgr.GetText(DesignTables.LevelUp, PEDUtil.GetInt(Vars.Level), "Exp"));
        // Experience already stands at the level's figure, so a gain of 1 is enough. No merge runs
        // here, so the script broadcasts the event itself.
        GameDataOperation.CarCombineAddExp(1);
        Flow.Broadcast(GameEvents.LevelUp);
        player.WaitFor(Announcements.LevelUpKey);
        player.Screenshot("rewards-level-up");

        player.SkipTo(50, 50, 49, 48);
        // This is one above the highest car given to SkipTo, 50.
        PEDUtil.Set(Vars.MainMissionTopCar, 51);
        HomeTour.Visit(player, MissionsDialog.Key, "rewards-missions-last-car");
    }
}
