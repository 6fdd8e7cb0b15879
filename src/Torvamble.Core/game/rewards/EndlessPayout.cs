using System.Globalization;

namespace GAME_LOGIC;

/// <summary>The endless road pays coins for the distance when the drive ends, and the same again for an advert. A fall
/// far enough along can be revived once.</summary>
public static class EndlessPayout
{
    public static float ReviveAfterMetres => RewardTerms.Get(RewardTerms.ReviveAfterMetres);

    /// <summary>Ends the drive and pays it. <paramref name="paid"/> gets the coins paid, in tenths, for <see cref="PayAgain"/>.</summary>
    public static FlowAction[] Pay(Var<int> distance, Var<string> shown, Var<string> paid) =>
    [
        new SQ_GameLogic_SceneSetStatus { status = SceneGeneratorBase.SceneStatus.Dead },
        new SQ_GameLogic_LoopStageEndGetInfo { StoreDistanceValue = distance, StoreCoinRewardStr = shown },
        new SetVar<string>(paid, Var.Of(() => StageRewards.EndlessCoins.ToString(CultureInfo.InvariantCulture))),
        new SQ_GameLogic_LoopStageEndDoReward(),
    ];

    /// <summary>The amount paid once more, also when a boost has run out during the advert.</summary>
    public static FlowAction[] PayAgain(Var<string> paid) => [new SQ_GameLogic_AddCoinAction { Coins = paid }];
}
