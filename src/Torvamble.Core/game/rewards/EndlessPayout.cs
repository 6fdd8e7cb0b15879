namespace GAME_LOGIC;

/// <summary>The endless road pays coins for the distance when the drive ends, and the same again for an advert. A fall
/// far enough along can be revived once.</summary>
public static class EndlessPayout
{
    public static float ReviveAfterMetres => RewardTerms.Get(RewardTerms.ReviveAfterMetres);

    /// <summary>Ends the drive and pays it, once.</summary>
    /// <param name="paid">Gets the coins that the drive has paid in all, as stored, which <see cref="Doubling"/> adds to.</param>
    /// <param name="ended">The drive's own: false until it has been paid.</param>
    public static RewardClaim Claim(Var<int> distance, Var<string> paid, Var<bool> ended) =>
        RewardClaim.Once(ended,
            new SQ_GameLogic_SceneSetStatus { status = SceneGeneratorBase.SceneStatus.Dead },
            new SQ_GameLogic_LoopStageEndGetInfo { StoreDistanceValue = distance },
            new Do(() => paid.Value = PlayerData.AddCoins(StageRewards.EndlessCoins).ToText()));

    /// <summary>What the end of the drive paid, once more, once, also when a boost has run out during the advert.</summary>
    /// <param name="doubled">The drive's own: false while it has not been doubled.</param>
    public static RewardClaim Doubling(Var<string> paid, Var<bool> ended, Var<bool> doubled) =>
        RewardClaim.Once(doubled, () => ended.Value,
            new Do(() =>
            {
                var first = Util.Str.ParseBigInteger(paid.Value);
                paid.Value = (first + PlayerData.AddCoins(first)).ToText();
            }));
}
