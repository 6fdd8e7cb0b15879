namespace GAME_LOGIC;

/// <summary>The numbers of the rewards that the screens offer, from the design table "RewardTerms": one term a row.</summary>
public static class RewardTerms
{
    public const string Table = "RewardTerms";

    public const string WheelPacketsPerTurn = nameof(WheelPacketsPerTurn);
    public const string MergesPerAdvert = nameof(MergesPerAdvert);
    public const string MergeAdvertsPerDay = nameof(MergeAdvertsPerDay);
    public const string SpeedUpSeconds = nameof(SpeedUpSeconds);
    public const string CoinBonusRestSeconds = nameof(CoinBonusRestSeconds);
    public const string CoinBagMinutes = nameof(CoinBagMinutes);
    public const string RaceBoxesForAdvert = nameof(RaceBoxesForAdvert);
    public const string MostEasedTries = nameof(MostEasedTries);
    public const string ReviveAfterMetres = nameof(ReviveAfterMetres);
    public const string FirstCarWithUpgrades = nameof(FirstCarWithUpgrades);
    public const string FirstLevelWithAutoMerge = nameof(FirstLevelWithAutoMerge);
    public const string FirstLevelWithDoubledLevelUp = nameof(FirstLevelWithDoubledLevelUp);
    public const string EventScorePerRace = nameof(EventScorePerRace);
    public const string ShopLevelsBehindTopCar = nameof(ShopLevelsBehindTopCar);
    public const string FirstCarWithWheel = nameof(FirstCarWithWheel);
    public const string FirstCarWithSignIn = nameof(FirstCarWithSignIn);
    public const string FirstCarWithMissions = nameof(FirstCarWithMissions);
    public const string FirstCarWithAchievements = nameof(FirstCarWithAchievements);
    public const string FirstCarWithBoosts = nameof(FirstCarWithBoosts);
    public const string FirstCarWithGift = nameof(FirstCarWithGift);
    public const string FirstCarWithChest = nameof(FirstCarWithChest);
    public const string FirstCarWithExtraBay = nameof(FirstCarWithExtraBay);
    public const string AirDropSecondsInSky = nameof(AirDropSecondsInSky);

    /// <summary>Every term that the rules read; the packer refuses a table that lacks one.</summary>
    public static readonly string[] All =
    [
        WheelPacketsPerTurn, MergesPerAdvert, MergeAdvertsPerDay, SpeedUpSeconds, CoinBonusRestSeconds, CoinBagMinutes,
        RaceBoxesForAdvert, MostEasedTries, ReviveAfterMetres, FirstCarWithUpgrades, FirstLevelWithAutoMerge, FirstLevelWithDoubledLevelUp,
        EventScorePerRace, ShopLevelsBehindTopCar, FirstCarWithWheel, FirstCarWithSignIn, FirstCarWithMissions,
        FirstCarWithAchievements, FirstCarWithBoosts, FirstCarWithGift, FirstCarWithChest, FirstCarWithExtraBay, AirDropSecondsInSky,
    ];

    /// <summary>Whether the best car has come as far as a term that names a first car, such as <see cref="FirstCarWithWheel"/>.</summary>
    public static bool Reached(string firstCar) => PlayerData.TopCar >= Get(firstCar);

    public static int Get(string term) => ExcelDataMgr.GetData(Table, term, "Value") is int value ? value : 0;
}
