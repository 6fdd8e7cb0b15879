/*
 * Plays the home screen at several stages of a save: a new game, its first quarter hour, a late
 * board and a long session. Each script works on one running player from top to bottom, so a step
 * relies on the progress and the closed dialogs that earlier steps leave. Visit is the shared way
 * to open, photograph and close a dialog, and other tours call it too.
 */
using GAME_LOGIC;
using Torvamble.Content;
using Util;

namespace Torvamble.Playtest;

internal static class HomeTour
{
    public static void NewGame(Player player)
    {
        player.Screenshot("new-home");
        // Two purchases put a car each in Slot0 and Slot1, which the drag below needs for its
        // merge.
        player.Tap("QuickBuy");
        player.Tap("QuickBuy");
        player.Screenshot("new-guide-merge");
        var besideFirstCar = player.WaitFor("Slot0").Rect.WorldCentre + new Vector2(30, -25);
        // The callback takes its picture while the car is still held. The drop point is (30, -25)
        // off the centre of Slot0, so the held car does not cover the other one exactly.
        player.Drag(player.WaitFor("Slot1").Rect.WorldCentre, besideFirstCar, holding: () => player.Screenshot("new-drag", 0));
        player.Screenshot("new-merge", 0.3);
        player.WaitFor(Announcements.NewCarKey);
        player.Screenshot("new-car");
        player.CloseDialogs();
        player.PlayUntil(() => Player.Sees(Announcements.LevelUpKey), "A level-up", mostMoves: 600);
        player.Screenshot("new-level-up");
        player.CloseDialogs();
        player.Tap("Modes/Endless");
        player.Screenshot("new-refusal");
        player.Wait(3);
        Visit(player, "Shop", "new-shop");
    }

    /// <summary>What a new player meets by just playing on.</summary>
    public static void FirstQuarterHour(Player player)
    {
        foreach (int minute in (int[])[1, 3, 8, 15])
        {
            // The minutes are totals, not gaps: after the picture for minute 3, play goes on until
            // 480 seconds, about 5 minutes more. The clock is read only between moves, so a
            // picture can come late by the rest of a move.
            while (Time.UnscaledElapsed < 60 * minute)
                player.PlayOneMove();
            player.CloseDialogs();
            player.Screenshot($"minute-{minute}");
        }
    }

    public static void LateGame(Player player)
    {
        player.SkipTo(37, 37, 35, 34, 33, 31, 30, 30, 29);
        BoxManager.Instance.DropBox(BoxManager.BoxType.ParachuteBoxID, 26);
        BoxManager.Instance.DropBox(BoxManager.BoxType.GoldsBoxID, 26);
        player.Screenshot("late-home", 3.3);
        Visit(player, "Shop", "late-shop");
        Visit(player, PrivilegeDialog.CoinsKey, "late-income");
        Visit(player, PrivilegeDialog.PricesKey, "late-discount");
        Visit(player, TimeGoldDialog.Key, "late-time-gold");
        player.Restart(TimeSpan.FromMinutes(200));
        player.WaitFor(Announcements.WelcomeBackKey);
        player.Screenshot("late-welcome-back");
        player.Tap("Collect");
        player.Screenshot("late-coins-fly", 0.4);
        player.Restart(TimeSpan.FromDays(58));
        player.WaitFor(Announcements.WelcomeBackKey);
        player.Screenshot("late-welcome-back-long");
        player.Tap("Collect");

        // A save that has gone missing since the last run.
        player.Quit();
        // The file goes between Quit and Start, so no running game can write it again and the next
        // start is the one that finds it missing.
        File.Delete(PED.Manager.SaveDataPath);
        player.Start();
        player.Screenshot("late-save-restored", 0.3);
    }

    /// <summary>What a long session brings: an automatic merge that levels up, a question before scrapping, the board's pay for a drive.</summary>
    public static void LongSession(Player player)
    {
        player.SkipTo(9, 9, 8, 4, 4, 3, 3, 3, 3);
        // Experience is set to the table's figure for the current level, so the automatic merge
        // that follows is enough to bring the level-up.
        PEDUtil.Cell(Vars.Exp).SetValue(ExcelDataMgr.GetText(DesignTables.LevelUp, PEDUtil.GetInt(Vars.Level), "Exp"));
        player.Tap("AutoMerge");
        player.WaitFor(Announcements.LevelUpKey);
        player.Screenshot("auto-merge-level-up", 0.15);
        player.CloseDialogs();
        player.Wait(4);

        player.Drag("Board/Slot1/Car", "Trash");
        player.WaitFor(ScrapDialog.Key);
        player.Screenshot("scrap-question");
        player.Tap($"{ScrapDialog.Key}/{Dialogs.Close}");

        player.Enter("Levels");
        player.Wait(240);
        player.GoHome();
        player.Screenshot("back-from-the-road", 0.3);
    }

    /// <summary>Opens a dialog by its button, takes its picture and closes it.</summary>
    public static void Visit(Player player, string button, string picture)
    {
        player.Tap(button);
        // Any open dialog ends this wait, so call Visit with none open, or a leftover would pass
        // for the new one. The closing step at the end keeps this true for the next call.
        player.WaitUntil(() => Dialogs.AnyOpen, $"the dialog of {button}");
        player.Screenshot(picture);
        player.CloseDialogs();
    }
}
