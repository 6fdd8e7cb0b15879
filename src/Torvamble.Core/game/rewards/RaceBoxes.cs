using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>A won race pays a race box at the finish, so that nothing is lost when the game is closed there, and an advert
/// makes it several. The next race is unlocked while there is one.</summary>
public static class RaceBoxes
{
    public static int ForAdvert => RewardTerms.Get(RewardTerms.RaceBoxesForAdvert);

    /// <summary>Pays the win and moves on to the next race. <paramref name="car"/> and <paramref name="carName"/> get the prize.</summary>
    public static FlowAction[] PayWin(Var<int> car, Var<string> carName) =>
    [
        new SQ_GameLogic_MultiStageFinishRewardGetInfo { StoredRewardCarID = car, StoreRewardCarName = carName },
        new SQ_GameLogic_MultiStageFinishDoReward(),
        RewardClock.Add(Vars.MultiLevelID,
            Var.Of(() => DesignTables.HasRow(SceneMultiModeRunTime.Table, GetInt(Vars.MultiLevelID) + 1) ? 1 : 0)),
    ];

    /// <summary>The boxes that an advert adds to the one of the finish.</summary>
    public static FlowAction[] PayAdvert() => [.. Enumerable.Range(1, ForAdvert - 1).Select(_ => new SQ_GameLogic_MultiStageFinishDoReward())];
}
