namespace GAME_LOGIC;

/// <summary>The car shop sells the older cars for coins and the next few for diamonds, and gives one car away every while.</summary>
public static class ShopFreeCar
{
    /// <summary>The shop keeps this many levels below the best car, so that merging stays the only way forward.</summary>
    public static int LevelsBehindTopCar => RewardTerms.Get(RewardTerms.ShopLevelsBehindTopCar);

    /// <summary>The best car that diamonds buy.</summary>
    public static int BestForDiamonds => PlayerData.TopCar - LevelsBehindTopCar;

    /// <summary>The car that is free when the offer is due, as <see cref="SQ_GameLogic_CarStoreFreeIsAvaliable"/> tells.</summary>
    public static int Car => ExcelDataMgr.GetInt(DesignTables.Cars, PlayerData.TopCar, "ADCarBuy");

    /// <summary>Follows the free car's purchase, which starts the wait for the next.</summary>
    public static FlowAction Taken() => RewardClock.Stamp(Vars.StoreFreeCarTime);
}
