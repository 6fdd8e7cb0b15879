/*
 * Works out the end-of-stage rewards from live state (distance, coin rate and top car) and keeps
 * no copy in StageRewards. The GetInfo actions write the amounts into variables, and the DoReward
 * actions compute them afresh and pay. What was shown is therefore what is paid only while that
 * state stays unchanged between the two.
 */
using GAME_LOGIC;

/// <summary>What the stage that is loaded would pay now.</summary>
public static class StageRewards
{
    /// <summary>
    /// Cuts off the fraction, and is 0 while no stage is loaded.
    /// </summary>
    public static int Distance => (int)(SceneGeneratorBase.instance?.percent ?? 0);

    /// <summary>
    /// Multiplies before dividing, so only the final result is cut: a rate of 3 at distance 50 pays
    /// 150 / 20 = 7.
    /// </summary>
    public static BigInteger EndlessCoins => PlayerData.CoinRate * Distance / 20;

    /// <summary>
    /// The first term wins for low cars, where 10 gives max(6, -1) = 6, and the second from 28 up,
    /// where 40 gives max(23, 29) = 29.
    /// </summary>
    public static int RaceCar => Math.Max((int)(PlayerData.TopCar / 1.8f) + 1, PlayerData.TopCar - 11);
}

public sealed class SQ_GameLogic_LoopStageEndGetInfo : InstantAction
{
    public Var<string> StoreDistanceStr { get; init; } = "";
    public Var<string> ExtraDistanceStr { get; init; } = "";
    public Var<string> StoreCoinRewardStr { get; init; } = "";
    public Var<string> StoreDiamondRewardStr { get; init; } = "";
    public Var<int> StoreDistanceValue { get; init; } = 0;

    protected override void Run()
    {
        StoreDistanceValue.Value = StageRewards.Distance;
        StoreDistanceStr.Value = StageRewards.Distance.ToText();
        // Reads the text stored just above, so it must come after it.
        ExtraDistanceStr.Value = $"(+{StoreDistanceStr.Value})";
        StoreCoinRewardStr.Value = BigIntegerFormat.BigIntegerToStringB(StageRewards.EndlessCoins);
        StoreDiamondRewardStr.Value = "0";
    }
}

public sealed class SQ_GameLogic_LoopStageEndDoReward : InstantAction
{
    public Var<bool> isDoubleGet { get; init; } = false;

    protected override void Run() => GameDataOperation.AddCoin((StageRewards.EndlessCoins * (isDoubleGet.Value ? 2 : 1)).ToText());
}

public sealed class SQ_GameLogic_MultiStageFinishRewardGetInfo : InstantAction
{
    public Var<string> StoredRewardImageName { get; init; } = "";
    public Var<string> StoreRewardCarName { get; init; } = "";
    public Var<int> StoredRewardCarID { get; init; } = 0;

    protected override void Run()
    {
        int car = StoredRewardCarID.Value = StageRewards.RaceCar;
        (StoredRewardImageName.Value, StoreRewardCarName.Value) = (DesignTables.CarSprite(car), DesignTables.CarName(car));
    }
}

/// <summary>Drops one race box on the board, or four.</summary>
public sealed class SQ_GameLogic_MultiStageFinishDoReward : InstantAction
{
    public Var<bool> isX4 { get; init; } = false;

    protected override void Run()
    {
        for (int i = isX4.Value ? 4 : 1; i > 0; i--)
            BoxManager.Instance.DropBox(BoxManager.BoxType.MultiRaceBoxID, StageRewards.RaceCar);
    }
}
