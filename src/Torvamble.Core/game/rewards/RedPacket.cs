namespace GAME_LOGIC;

/// <summary>A red packet on the board, which pays red packets by the day's count of drops when it is opened.</summary>
public static class RedPacket
{
    /// <summary>Pays the packet in a slot, counts it and empties the slot. <paramref name="packets"/> gets what it paid.</summary>
    public static FlowAction[] Pay(int slot, Var<int> packets) =>
    [
        new SQ_GameLogic_DailyHuaFeiDropGetValue { HuafeiDropValue = packets },
        new SQ_GameLogic_AddHongBaoAction { HongBaos = packets },
        RewardClock.Add(Vars.DropHuafeiCount, 1),
        RewardClock.Add(Vars.DropHuafeiTodayCount, 1),
        new SQ_GameLogic_InvectorySlotClearAll { SlotIndex = slot },
    ];
}
