namespace GAME_LOGIC;

/// <summary>A red packet on the board, which pays red packets by the day's count of drops when it is opened.</summary>
public static class RedPacket
{
    public static bool IsIn(int slot) => Board.At(slot).BoxID == BoxManager.BoxType.HongBaoBoxID;

    /// <summary>Pays the packet in a slot, counts it and empties the slot, while the slot holds it. <paramref name="packets"/>
    /// gets what it paid.</summary>
    public static RewardClaim Claim(int slot, Var<int> packets) =>
        new(() => IsIn(slot),
            new SQ_GameLogic_DailyHuaFeiDropGetValue { HuafeiDropValue = packets },
            new SQ_GameLogic_AddHongBaoAction { HongBaos = packets },
            RewardClock.Add(Vars.DropHuafeiCount, 1),
            RewardClock.Add(Vars.DropHuafeiTodayCount, 1),
            new SQ_GameLogic_InvectorySlotClearAll { SlotIndex = slot });
}
