using GAME_LOGIC;

/// <summary>The store's older name for a save of the game, which is <see cref="GameSave.Save"/> as every save is.</summary>
public sealed class PED_SaveData : InstantAction
{
    protected override void Run() => GameSave.Save();
}
