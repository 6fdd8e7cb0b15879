namespace GAME_LOGIC;

/// <summary>The car shop sells the older cars for coins and the next few for diamonds, and gives one car away every while.</summary>
public static class ShopOffers
{
    /// <summary>The shop keeps this many levels below the best car, so that merging stays the only way forward.</summary>
    public static int LevelsBehindTopCar => RewardTerms.Get(RewardTerms.ShopLevelsBehindTopCar);

    /// <summary>The best car that diamonds buy; null while the best car is too young for any.</summary>
    public static int? BestForDiamonds => PlayerData.TopCar - LevelsBehindTopCar is >= 1 and var car ? car : null;

    /// <summary>The best car from which the shop sells <paramref name="car"/>; null when merging is the only way to it.</summary>
    public static int? UnlockedBy(int car) =>
        car + LevelsBehindTopCar is var best && DesignTables.HasRow(DesignTables.Cars, best) ? best : null;

    /// <summary>The car that is free when the offer is due, as <see cref="SQ_GameLogic_CarStoreFreeIsAvaliable"/> tells.</summary>
    public static int Car => ExcelDataMgr.GetInt(DesignTables.Cars, PlayerData.TopCar, "ADCarBuy");

    /// <summary>Follows the free car's purchase, which starts the wait for the next.</summary>
    public static FlowAction Taken() => RewardClock.Stamp(Vars.StoreFreeCarTime);
}
