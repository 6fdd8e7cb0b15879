using GAME_LOGIC;
using Torvamble.Content;
using static Util.PEDUtil;

namespace Torvamble.Playtest;

/// <summary>Also takes every reward that needs no advert, uses the automatic merge, and spends its diamonds on cars.</summary>
public class RewardBot : PaceBot
{
    protected const int FirstCarWithRewards = 7;

    private const double WheelTurn = Dialog + 5;
    private const double AutomaticMerge = 0.6;

    private readonly Var<int> _purchases = 0;
    private readonly Var<int> _upgrades = 0;
    private bool _airDropWaits;

    public RewardBot(PaceGame game) : base(game) =>
        game.Board.Root.Add(new Flow("AirDrop").When(GameEvents.AirDropNotify, new Do(() => _airDropWaits = true)));

    protected override double? TakeReward() =>
        Claim(new SQ_GameLogic_GetMainGetCarMissionInfo { CanGetted = Yes }, Dialog, new SQ_GameLogic_GetMainGetCarMissionDo())
        ?? Claim(new SQ_GameLogic_GetDailyCombineMissionInfo { CanGetted = Yes }, Dialog, new SQ_GameLogic_DailyMissionGet())
        ?? Claim(new SQ_GameLogic_HaveRewardDailyMissionFreeCoin { HaveEvent = Yes }, Dialog, new SQ_GameLogic_DailyMissionDoFreeCoin())
        ?? Claim(new SQ_GameLogic_HaveRewardDaySign { HaveEvent = Yes }, Dialog, new SQ_GameLogic_DaySign { isDoubleGet = Doubles })
        ?? TakeAchievement() ?? TakeAirDrop()
            ?? (PlayerData.TopCar >= FirstCarWithRewards ? TakeGift() ?? TurnWheel() ?? TakeShopCar() : null);

    protected override bool EarnsUpgrade()
    {
        _purchases.Value++;
        return Game.Run(
            new SQ_GameLogic_CheckWhetherFreeUpgradeCar { BuyCarCount = _purchases, FreeUpgradeCount = _upgrades, FreeUpgradeEvent = Yes });
    }

    /// <summary>An automatic merge leaves the same board as a drag, sooner.</summary>
    protected override double? Merge()
    {
        double? seconds = base.Merge();
        if (seconds == null || GetInt(Vars.AutoCombineNums) == 0)
            return seconds;
        Add(Vars.AutoCombineNums, -1);
        return AutomaticMerge;
    }

    private double? TakeAchievement()
    {
        int id = DesignTables.Keys(DesignTables.AchievementList).FirstOrDefault(GameDataOperation.HaveAchievementRewardByID);
        return Claim(new If(id != 0, Yes), Dialog, new SQ_GameLogic_AchieveGetReward { AchievenmentID = id });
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

    private double? TakeGift() =>
        Claim(new If(OfferDialogs.IsGiftDue, Yes), Dialog, new SQ_GameLogic_NewCommerGift_Do(), Claims.Stamp(Vars.NewCommerGiftTime));

    private static double? TurnWheel()
    {
        if (!WheelDialog.CanTurn)
            return null;
        if (!WheelDialog.IsFree)
            GameDataOperation.AddHongBao(-WheelDialog.PacketsPerTurn);
        Add(Vars.ScoreWheelEnterCount, 1);
        Cell(Vars.FreeSpinTime).SetValue(TimeStamp.Now);
        var sectors = WheelSector.All();
        float total = sectors.Sum(sector => sector.Weight);
        var won = sectors[new LuckyWheel { RewardsProbability = [.. sectors.Select(sector => sector.Weight / total)] }.RandomChoose()];
        if (won.Prize == WheelPrize.IncomeMinutes)
            GameDataOperation.AddCoinByMinutes(won.Amount);
        else if (won.Prize == WheelPrize.SpeedUpMinutes)
            GameDataOperation.SpeedUp(won.Amount * 60);
        else
            Add(won.Prize == WheelPrize.Diamonds ? Vars.Diamond : Vars.AutoCombineNums, won.Amount);
        return WheelTurn;
    }

    private double? TakeShopCar()
    {
        if (Board.FirstFree() == null)
            return null;
        int free = ExcelDataMgr.GetInt(DesignTables.Cars, PlayerData.TopCar, "ADCarBuy");
        int best = PlayerData.TopCar - CarShopDialog.LevelsBehindTopCar;
        return Claim(new SQ_GameLogic_CarStoreFreeIsAvaliable { AvaliableEvent = Yes }, Dialog,
                new SQ_GameLogic_BuyCarAction { CarTypeID = free, isFreeBuy = true }, Claims.Stamp(Vars.StoreFreeCarTime))
            ?? Claim(new SQ_GameLogic_BuyCarAction { CarTypeID = best, isUseDiamond = true, SuccessEvent = Yes }, Dialog);
    }
}

/// <summary>Also watches adverts: for doubled rewards, for the advert chest and the coin bonus, and to keep the speed-up running.</summary>
public sealed class AdvertBot(PaceGame game) : RewardBot(game)
{
    private const double Advert = Dialog + 5;

    protected override bool Doubles => true;

    protected override double? TakeReward() =>
        base.TakeReward()
        ?? (PlayerData.TopCar >= FirstCarWithRewards ? OpenChest() ?? SpeedUp() ?? StartCoinBonus() ?? TakeAdvertMission() : null);

    private static Do CountAdvert() => new(() => Add(Vars.DailyMissionWatchADNum, 1));

    private double? SpeedUp() => Claim(new SQ_GameLogic_IsNowSpeedUp { NotInSpeedUp = Yes }, Advert,
        new SQ_GameLogic_SpeedUp { SpeedUpSeconds = BoostsDialog.SpeedUpSeconds }, CountAdvert());

    private double? StartCoinBonus() =>
        Claim(new If(BoostsDialog.CoinBonusWait == 0, Yes), Advert, new SQ_GameLogic_CoinBonusX5(), CountAdvert());

    private double? TakeAdvertMission() => Claim(new SQ_GameLogic_GetDailyWatchADMissionInfo { CanGetted = Yes }, Dialog,
        new SQ_GameLogic_DailyMissionGet { type = SQ_GameLogic_DailyMissionGet.MissionType.WatchAD });

    private double? OpenChest()
    {
        var chest = new SQ_GameLogic_DailyAdBox { CanGet = Yes };
        return Claim(chest, Advert, new SQ_GameLogic_AddCoinAction { Coins = chest.GoldStr }, CountAdvert(), new Do(() =>
        {
            Add(Vars.AutoCombineNums, chest.AutoCombineNums.Value);
            Add(Vars.HongBao, chest.HuaFei.Value);
            Add(Vars.AdBoxRewardCount, 1);
            Add(Vars.AdBoxRewardTodayCount, 1);
            Cell(Vars.AdBoxRewardLastTimer).SetValue(TimeStamp.Now);
        }));
    }
}
