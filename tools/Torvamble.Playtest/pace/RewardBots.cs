using GAME_LOGIC;

namespace Torvamble.Playtest;

/// <summary>Also takes every reward that needs no advert as soon as the home screen offers it, uses the automatic merge, and
/// spends its diamonds on cars.</summary>
public class RewardBot : PaceBot
{
    private const double WheelTurnSeconds = Dialog + 5;
    private const double AutomaticMerge = 0.6;

    private bool _airDropWaits;

    public RewardBot(PaceGame game) : base(game) =>
        game.Board.Root.Add(new Flow("AirDrop").When(GameEvents.AirDropNotify, new Do(() => _airDropWaits = true)));

    protected static bool SeesMissions => RewardTerms.Reached(RewardTerms.FirstCarWithMissions);

    protected override double? TakeReward() =>
        (SeesMissions ? TakeMission() : null)
        ?? (SignIn.IsOffered ? Take(SignIn.Claim(Doubles), Dialog) : null)
        ?? (RewardTerms.Reached(RewardTerms.FirstCarWithAchievements) ? TakeAchievement() : null)
        ?? TakeAirDrop() ?? TakeGift() ?? TurnWheel() ?? TakeShopCar();

    private double? TakeMission() =>
        Claim(new SQ_GameLogic_GetMainGetCarMissionInfo { CanGetted = Yes }, Dialog, new SQ_GameLogic_GetMainGetCarMissionDo())
        ?? Claim(new SQ_GameLogic_GetDailyCombineMissionInfo { CanGetted = Yes }, Dialog, new SQ_GameLogic_DailyMissionGet())
        ?? Take(FreeMerges.Claim(), Dialog);

    /// <summary>Switches the automatic merge on once it can, and then lets it merge: that leaves the same board as a drag, sooner.</summary>
    protected override double? Merge()
    {
        if (!AutoMergeCharges.IsOn && AutoMergeCharges.IsOffered && AutoMergeCharges.Charges > 0 && Board.FirstPair() != null)
        {
            Game.Run(AutoMergeCharges.Toggle());
            return Tap;
        }
        bool automatic = AutoMergeCharges.IsOn;
        double? seconds = base.Merge();
        if (seconds == null || !automatic)
            return seconds;
        Game.Run(AutoMergeCharges.Spend());
        return AutomaticMerge;
    }

    private double? TakeAchievement()
    {
        int id = DesignTables.Keys(DesignTables.AchievementList).FirstOrDefault(GameDataOperation.HaveAchievementRewardByID);
        return id != 0 ? Take(new Achievement(id).Claim(), Dialog) : null;
    }

    private double? TakeAirDrop()
    {
        if (!_airDropWaits)
            return null;
        _airDropWaits = false;
        Var<int> kind = 0;
        Game.Run(new SQ_GameLogic_AirDropGetType { SavedAirDropType = kind });
        Game.Run(new SQ_GameLogic_AirDropDoReward { ChooseAirDropType = kind });
        return Dialog;
    }

    private double? TakeGift() => NewPlayerGift.IsOffered ? Take(NewPlayerGift.Claim(), Dialog) : null;

    /// <summary>Turns the wheel as its dialog does, and picks the sector by the same weights.</summary>
    private double? TurnWheel()
    {
        if (!WheelTurn.IsOffered || !WheelTurn.IsDue)
            return null;
        var sectors = WheelSector.All();
        float total = sectors.Sum(sector => sector.Weight);
        Var<int> won = new LuckyWheel { RewardsProbability = [.. sectors.Select(sector => sector.Weight / total)] }.RandomChoose();
        Game.Run([.. WheelTurn.Claim().Take(), .. WheelTurn.Prize(sectors, won, "").Take()]);
        return WheelTurnSeconds;
    }

    private double? TakeShopCar()
    {
        if (Board.FirstFree() == null)
            return null;
        return Claim(new SQ_GameLogic_CarStoreFreeIsAvaliable { AvaliableEvent = Yes }, Dialog,
                new SQ_GameLogic_BuyCarAction { CarTypeID = ShopOffers.Car, isFreeBuy = true }, ShopOffers.Taken())
            ?? (ShopOffers.BestForDiamonds is { } best
                ? Claim(new SQ_GameLogic_BuyCarAction { CarTypeID = best, isUseDiamond = true, SuccessEvent = Yes }, Dialog)
                : null);
    }
}

/// <summary>Also watches adverts: for doubled rewards, for the advert chest and the coin bonus, and to keep the speed-up running.</summary>
public sealed class AdvertBot(PaceGame game) : RewardBot(game)
{
    private const double Advert = Dialog + 5;

    protected override bool Doubles => true;

    protected override double? TakeReward() =>
        base.TakeReward() ?? (AdvertChest.IsOffered ? OpenChest() : null)
        ?? (SpeedUpBoost.IsOffered ? SpeedUp() ?? StartCoinBonus() : null)
        ?? (SeesMissions ? TakeAdvertMission() : null);

    /// <summary>As a watched advert counts for the day's mission.</summary>
    private static FlowAction CountAdvert() => RewardClock.Add(Vars.DailyMissionWatchADNum, 1);

    /// <summary>Keeps the speed-up running rather than filling its bar.</summary>
    private double? SpeedUp() => !GameDataOperation.isSpeedUpNow() ? Take(SpeedUpBoost.Claim(), Advert, CountAdvert()) : null;

    private double? StartCoinBonus() => Take(CoinBonus.Claim(), Advert, CountAdvert());

    private double? TakeAdvertMission() => Claim(new SQ_GameLogic_GetDailyWatchADMissionInfo { CanGetted = Yes }, Dialog,
        new SQ_GameLogic_DailyMissionGet { type = SQ_GameLogic_DailyMissionGet.MissionType.WatchAD });

    private double? OpenChest()
    {
        var chest = new SQ_GameLogic_DailyAdBox { CanGet = Yes };
        return Claim(chest, Advert, AdvertChest.Claim(chest).Take(then: CountAdvert()));
    }
}
