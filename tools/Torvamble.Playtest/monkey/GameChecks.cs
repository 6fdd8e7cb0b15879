using GAME_LOGIC;
using Torvamble.Content;

namespace Torvamble.Playtest;

/// <summary>What must hold whenever the pointer is at rest, whatever the player has done.</summary>
internal sealed class GameChecks(Player player)
{
    /// <summary>The most play that a killed game may lose.</summary>
    public static readonly TimeSpan MostBehind = TimeSpan.FromSeconds(10);

    /// <summary>Logged as an error although it is only the player's choice.</summary>
    private const string CancelledLogin = "KesoliAuth Fail code:161 ";

    private BigInteger _boardWorth;

    /// <summary>The move being made may take cars off the board.</summary>
    public void AllowLoss() => _boardWorth = 0;

    public void Run()
    {
        if (player.App.ExitCode != null)
            throw player.Failure("The game quit.");
        if (player.Errors.Exists(error => !error.StartsWith(CancelledLogin, StringComparison.Ordinal)))
            throw player.Failure("An error was logged.");
        if (Array.Find(Progress.Balances, name => Progress.Figure(PED.Manager.instance, name) < 0) is { } balance)
            throw player.Failure($"{balance} is negative.");
        if (Player.RawText() is { } raw)
            throw player.Failure($"The screen shows the raw text \"{raw}\".");
        if (DragAndDropSlotItem.draggedItem != null)
            throw player.Failure("A car still hangs on the pointer.");
        var worth = Progress.BoardWorth(PED.Manager.instance);
        if (worth < _boardWorth)
            throw player.Failure($"Cars worth {_boardWorth - worth} of level 1 have vanished.");
        _boardWorth = worth;

        // A car in the middle of an automatic merge is in no bay.
        for (int frame = 0; Scene.Name == HomeScene.Key && BoardFault() is { } fault; frame++)
        {
            if (frame == 300)
                throw player.Failure(fault);
            player.Step();
        }
    }

    /// <summary>What the save file holds now, which must not be too far behind the game.</summary>
    public Progress SavedProgress()
    {
        var saved = Progress.Of(File.ReadAllBytes(PED.Manager.SaveDataPath));
        if (!(Clock.Now - saved.Stamp <= MostBehind))
            throw player.Failure($"At {Clock.Now:s} the save is that of {saved.Stamp:s}.");
        return saved;
    }

    private static string? BoardFault()
    {
        var board = Player.Find("Board")!;
        foreach (var slot in Board.Slots)
        {
            string recorded = slot.HoldsBox ? BoardSlotView.OpenBox : slot.HoldsCar ? $"car {slot.CarID}" : "";
            string shown = string.Join(" and ", board.Children[slot.Index].Child(Board.CellName)!.Children.ToArray().Select(Describe));
            if (shown != recorded)
                return $"Slot {slot.Index} shows \"{shown}\", but its record says \"{recorded}\".";
            if (!slot.IsEmpty && slot.Index >= Board.Unlocked)
                return $"The locked slot {slot.Index} holds {recorded}.";
        }
        int cars = Scene.FindAll<DragAndDropSlotItem>().Count;
        return cars == Board.Slots.Count(slot => slot.HoldsCar)
            ? null
            : $"There are {cars} cars in the scene, which is not what the records say.";
    }

    private static string Describe(GameObject item) => item.Get<UI_CarData>() is not { } car ? item.Name
        : item.LocalPosition.XY().Length() > 1 ? $"car {car.Level}, out of place"
        : item.Require<Image>() is not { HitTest: true, Color.A: 1 } ? $"car {car.Level}, faded or out of reach"
        : $"car {car.Level}";
}
