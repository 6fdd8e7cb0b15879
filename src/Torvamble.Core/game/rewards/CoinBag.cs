namespace GAME_LOGIC;

/// <summary>A coin bag on the board, which pays some minutes of income when it is opened.</summary>
public static class CoinBag
{
    public static int Minutes => RewardTerms.Get(RewardTerms.CoinBagMinutes);

    public static bool IsIn(int slot) => Board.At(slot).BoxID == BoxManager.BoxType.GoldsBoxID;

    /// <summary>Pays the bag in a slot and empties the slot, while the slot holds it. <paramref name="coins"/> gets what it paid.</summary>
    public static RewardClaim Claim(int slot, Var<string> coins) =>
        new(() => IsIn(slot),
            new SQ_GameLogic_CoinsByMinutes { Minutes = Minutes, StoreValue = coins },
            new SQ_GameLogic_AddCoinAction { Coins = coins },
            new SQ_GameLogic_InvectorySlotClearAll { SlotIndex = slot });
}
