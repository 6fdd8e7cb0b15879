using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>A won race pays a race box at the finish, so that nothing is lost when the game is closed there, and an advert
/// makes it several. The next race is unlocked while there is one.</summary>
public static class RaceBoxes
{
    public static int ForAdvert => RewardTerms.Get(RewardTerms.RaceBoxesForAdvert);

    /// <summary>Whether the player's car has reached the finish of a race. Only a win is paid, and the opponent may still
    /// arrive afterwards, so this does not ask who came first.</summary>
    public static bool IsAtFinish => SceneGeneratorBase.instance is SceneMultiModeRunTime { m_Status: SceneGeneratorBase.SceneStatus.SuccessFinish };

    /// <summary>Pays the win and moves on to the next race. <paramref name="car"/> and <paramref name="carName"/> get the prize.</summary>
    public static RewardClaim Claim(Var<int> car, Var<string> carName) =>
        new(() => IsAtFinish,
            new SQ_GameLogic_MultiStageFinishRewardGetInfo { StoredRewardCarID = car, StoreRewardCarName = carName },
            new SQ_GameLogic_MultiStageFinishDoReward(),
            RewardClock.Add(Vars.MultiLevelID,
                Var.Of(() => DesignTables.HasRow(SceneMultiModeRunTime.Table, GetInt(Vars.MultiLevelID) + 1) ? 1 : 0)));

    /// <summary>The boxes that an advert adds to the one of the finish, once.</summary>
    /// <param name="boxes">The win's own count of boxes: 1 until the advert makes it <see cref="ForAdvert"/>.</param>
    public static RewardClaim AdvertClaim(Var<int> boxes) =>
        new(() => boxes.Value == 1,
        [
            .. Enumerable.Range(1, ForAdvert - 1).Select(_ => new SQ_GameLogic_MultiStageFinishDoReward()),
            new SetVar<int>(boxes, ForAdvert),
        ]);
}
