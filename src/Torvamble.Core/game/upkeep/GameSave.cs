namespace GAME_LOGIC;

/// <summary>Every save of the game: it banks what the board has earned away from the player, stamps the time from which time
/// away is counted, and writes the save file. A save that skipped the banking would leave the earnings since the last one to
/// be paid again as time away.</summary>
public static class GameSave
{
    /// <summary>Before the player-data definitions are loaded, there is no game to save.</summary>
    public static void Save()
    {
        if (!PED.Manager.IsDefined)
            return;
        BoardAway.Bank();
        GameDataOperation.RefreshGVTimeToNow();
        PED.Manager.SaveDataToDisk();
    }
}

/// <summary>Saves the game, as <see cref="GameSave.Save"/> does.</summary>
public sealed class SQ_GameLogic_SaveGame : InstantAction
{
    protected override void Run() => GameSave.Save();
}
