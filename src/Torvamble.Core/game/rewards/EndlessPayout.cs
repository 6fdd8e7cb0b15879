using System.Globalization;

namespace GAME_LOGIC;

/// <summary>The endless road pays coins for the distance when the drive ends, and the same again for an advert. A fall
/// far enough along can be revived once.</summary>
public static class EndlessPayout
{
    public static float ReviveAfterMetres => RewardTerms.Get(RewardTerms.ReviveAfterMetres);

    /// <summary>Ends the drive and pays it, once. <paramref name="paid"/> is the drive's own: empty until it gets the coins
    /// paid, in tenths, for <see cref="Doubling"/>.</summary>
    public static RewardClaim Claim(Var<int> distance, Var<string> shown, Var<string> paid) =>
        new(() => paid.Value == "",
            new SQ_GameLogic_SceneSetStatus { status = SceneGeneratorBase.SceneStatus.Dead },
            new SQ_GameLogic_LoopStageEndGetInfo { StoreDistanceValue = distance, StoreCoinRewardStr = shown },
            new SetVar<string>(paid, Var.Of(() => StageRewards.EndlessCoins.ToString(CultureInfo.InvariantCulture))),
            new SQ_GameLogic_LoopStageEndDoReward());

    /// <summary>The amount paid once more, once, also when a boost has run out during the advert.</summary>
    /// <param name="doubled">The drive's own: false while it has not been doubled.</param>
    public static RewardClaim Doubling(Var<string> paid, Var<bool> doubled) =>
        new(() => paid.Value != "" && !doubled.Value, new SQ_GameLogic_AddCoinAction { Coins = paid }, new SetVar<bool>(doubled, true));
}
