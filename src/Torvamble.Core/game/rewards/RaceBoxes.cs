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

    /// <summary>Pays the win and moves on to the next race, once. <paramref name="car"/> and <paramref name="carName"/> get the prize.</summary>
    /// <param name="won">The race's own: false until the win has been paid.</param>
    public static RewardClaim Claim(Var<int> car, Var<string> carName, Var<bool> won) =>
        RewardClaim.Once(won, () => IsAtFinish,
            new SQ_GameLogic_MultiStageFinishRewardGetInfo { StoredRewardCarID = car, StoreRewardCarName = carName },
            new SQ_GameLogic_MultiStageFinishDoReward(),
            RewardClock.Add(Vars.MultiLevelID,
                Var.Of(() => DesignTables.HasRow(SceneMultiModeRunTime.Table, GetInt(Vars.MultiLevelID) + 1) ? 1 : 0)));

    /// <summary>The boxes that an advert adds to the one of a win that has been paid, once.</summary>
    /// <param name="doubled">The race's own: false while the advert has not added them.</param>
    public static RewardClaim AdvertClaim(Var<bool> won, Var<bool> doubled) =>
        RewardClaim.Once(doubled, () => won.Value,
            [.. Enumerable.Range(1, ForAdvert - 1).Select(_ => new SQ_GameLogic_MultiStageFinishDoReward())]);

    /// <summary>How many boxes a win has paid.</summary>
    public static int Paid(bool doubled) => doubled ? ForAdvert : 1;
}
