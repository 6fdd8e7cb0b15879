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

    /// <summary>The values that a term's rule works with, least and most; the packer refuses a term outside its range.</summary>
    public readonly record struct Range(string Term, int Least, int Most);

    private const int OneDay = 86400;

    /// <summary>Every term that the rules read, with its range; the packer refuses a table that lacks one.</summary>
    public static readonly Range[] Ranges =
    [
        new(WheelPacketsPerTurn, 1, 1_000_000), // a paid turn must cost something
        new(MergesPerAdvert, 1, 10_000),
        new(MergeAdvertsPerDay, 1, 100),
        new(SpeedUpSeconds, 1, (int)GameDataOperation.FullSpeedUpBarSeconds), // an advert is offered only while its time fits the bar
        new(CoinBonusRestSeconds, 0, OneDay),
        new(CoinBagMinutes, 1, 24 * 60),
        new(RaceBoxesForAdvert, 2, 12), // counts the box of the finish, so the advert must add at least one
        new(MostEasedTries, 0, 100),
        new(ReviveAfterMetres, 1, 100_000),
        new(FirstCarWithUpgrades, 1, Board.HighestTopCar),
        new(FirstLevelWithAutoMerge, 1, 1_000),
        new(FirstLevelWithDoubledLevelUp, 1, 1_000),
        new(EventScorePerRace, 0, 1_000_000),
        new(ShopLevelsBehindTopCar, 1, Board.HighestTopCar - 1), // at 0 the shop would sell the best car itself
        new(FirstCarWithWheel, 1, Board.HighestTopCar),
        new(FirstCarWithSignIn, 1, Board.HighestTopCar),
        new(FirstCarWithMissions, 1, Board.HighestTopCar),
        new(FirstCarWithAchievements, 1, Board.HighestTopCar),
        new(FirstCarWithBoosts, 1, Board.HighestTopCar),
        new(FirstCarWithGift, 1, Board.HighestTopCar),
        new(FirstCarWithChest, 1, Board.HighestTopCar),
        new(FirstCarWithExtraBay, 1, Board.HighestTopCar),
        new(AirDropSecondsInSky, 1, 600), // the crate must be on screen long enough to be tapped
    ];

    public static readonly string[] All = [.. Ranges.Select(range => range.Term)];

    /// <summary>Whether the best car has come as far as a term that names a first car, such as <see cref="FirstCarWithWheel"/>.</summary>
    public static bool Reached(string firstCar) => PlayerData.TopCar >= Get(firstCar);

    public static int Get(string term) => ExcelDataMgr.GetData(Table, term, "Value") is int value ? value : 0;
}
