using GAME_LOGIC;
using Torvamble.Content;
using Util;

namespace Torvamble.Playtest;

/// <summary>What scripts often do on the home screen.</summary>
public static class HomePlay
{
    public static void DragSlot(this Player player, int from, int to) => player.Drag($"Board/Slot{from}/Car", $"Board/Slot{to}");

    /// <summary>Closes every dialog that is open or about to open, by its own button.</summary>
    public static void CloseDialogs(this Player player)
    {
        for (player.Wait(0.7); Dialogs.AnyOpen; player.Wait(0.7))
        {
            string dialog = DialogManager.Instance.m_CurDialog!.Name;
            player.Tap(Player.Sees($"{dialog}/{Dialogs.Close}") ? $"{dialog}/{Dialogs.Close}" : $"{dialog}/Collect");
        }
    }

    /// <summary>Drops a car on the bin, and says yes if the game asks.</summary>
    public static void Scrap(this Player player, int slot)
    {
        player.Drag($"Board/Slot{slot}/Car", "Trash");
        player.Wait(0.1);
        if (Dialogs.AnyOpen)
            player.Tap($"{ScrapDialog.Key}/Scrap");
    }

    /// <summary>Does the next obvious thing: opens a box, merges, scraps the lowest car of a full board, or buys. Then waits.</summary>
    public static void PlayOneMove(this Player player)
    {
        if (Dialogs.AnyOpen)
            player.CloseDialogs();
        else if (Player.Sees("Board/Box"))
            player.Tap("Board/Box");
        else if (Board.FirstPair() is var (first, second))
            player.DragSlot(second, first);
        else if (Board.FirstFree() == null)
            player.Scrap(Board.Slots.Where(slot => slot.HoldsCar).MinBy(slot => slot.CarID).Index);
        else if (PlayerData.Coins >= GameDataOperation.CoinPrice(GameDataOperation.GetBestCar(out _)))
            player.Tap("QuickBuy");
        player.Wait(1);
    }

    /// <summary>Plays moves until something is reached; a game that stops getting anywhere fails, rather than playing on forever.</summary>
    public static void PlayUntil(this Player player, Func<bool> reached, string what, int mostMoves)
    {
        for (int moves = 0; !reached(); moves++)
        {
            if (moves >= mostMoves)
                throw new PlaytestException($"{what} was not reached in {mostMoves} moves.");
            player.PlayOneMove();
        }
    }

    /// <summary>Rewrites the save as that of a player who has come as far as a car, with these cars on the board, and starts it.</summary>
    public static void SkipTo(this Player player, int topCar, params int[] board)
    {
        PEDUtil.Set(Vars.TopCarID, topCar);
        PEDUtil.Set(Vars.Level, 2 * topCar);
        PEDUtil.Set(Vars.InvectorySlotsNumber, 12);
        PEDUtil.Set(Vars.Diamond, 500);
        PEDUtil.Set(Vars.AutoCombineNums, 24);
        var price = ExcelDataMgr.GetBig(DesignTables.Cars, Math.Max(1, topCar - 6), "FirstPrice");
        PEDUtil.Cell(Vars.BaseCoin).SetValue((price * 20).ToString());
        for (int i = 0; i < Board.Count; i++)
        {
            var slot = Board.At(i);
            slot.CarID = board.ElementAtOrDefault(i);
            slot.BoxID = BoxManager.BoxType.None;
        }
        player.Restart();
    }

    /// <summary>
    /// A full board as a player who walks away leaves it: two equal cars of the level below the best, which the merge hint points
    /// at, eight different ones, and a coin bag and a red packet, which wait to be opened (a box with a car in it opens by itself).
    /// </summary>
    public static void SkipToLeftBoard(this Player player, int topCar)
    {
        int[] cars = [topCar - 1, topCar - 1, .. Enumerable.Range(topCar - 9, 8).Reverse()];
        player.SkipTo(topCar, cars);
        BoxManager.BoxType[] boxes = [BoxManager.BoxType.GoldsBoxID, BoxManager.BoxType.HongBaoBoxID];
        for (int i = 0; i < boxes.Length; i++)
            (Board.At(cars.Length + i).CarID, Board.At(cars.Length + i).BoxID) = (Math.Max(1, topCar - 10), boxes[i]);
        player.Restart();
    }
}
