using GAME_LOGIC;
using static Util.PEDUtil;

namespace Torvamble.Playtest;

/// <summary>A player who opens boxes, merges, buys what is affordable, and scraps the lowest car when the board is stuck.</summary>
public class PaceBot(PaceGame game)
{
    public const string Yes = "Yes";

    // How long a person takes, in seconds.
    protected const double Tap = 0.6;
    protected const double Drag = 1.2;
    protected const double Dialog = 3;

    private int _rewardedLevel = 1;

    protected PaceGame Game { get; } = game;

    protected virtual bool Doubles => false;

    /// <summary>What the game does when it is opened.</summary>
    public void Arrive()
    {
        Var<string> income = "";
        Game.Run(new SQ_GameLogic_CountLimitRefresh(), new SQ_GameLogic_UpdateDailyMission(), new SQ_GameLogic_DaySignRefresh());
        UpdateBoosts();
        Game.Run(new SQ_GameLogic_AutoCalcOffLineCoinsAndUpdate { OffLineCoinsStr = income }, new SQ_GameLogic_RefreshGVTimeToNow());
        if (Doubles)
            Game.Run(TimeAway.Doubling(income, false).Take());
    }

    /// <summary>Makes one move and returns the seconds that it takes; null when there is nothing to do.</summary>
    public double? Move()
    {
        UpdateBoosts();
        double? seconds = TakeLevelReward() ?? TakeReward() ?? OpenBox() ?? Merge() ?? BuyPrivilege() ?? Scrap() ?? BuyCar();
        Flow.Broadcast(GameEvents.RefreshUICar);
        return seconds;
    }

    protected virtual double? TakeReward() => null;

    protected virtual double? Merge()
    {
        if (Board.FirstPair() is not var (first, second))
            return null;
        Game.Board.Drag(second, Game.Board.Cell(first));
        return Drag;
    }

    /// <summary>Runs the claim if the question raises <see cref="Yes"/>.</summary>
    protected double? Claim(FlowAction question, double seconds, params FlowAction[] claim)
    {
        if (!Game.Run(question))
            return null;
        Game.Run(claim);
        return seconds;
    }

    /// <summary>Takes the claim if the reward is due.</summary>
    protected double? Take(RewardClaim claim, double seconds, params FlowAction[] then)
    {
        if (!claim.IsDue)
            return null;
        Game.Run(claim.Take(then: then));
        return seconds;
    }

    private void UpdateBoosts() =>
        Game.Run(new SQ_GameLogic_SetSpeedUpBuffer { Enable = GameDataOperation.isSpeedUpNow() }, new SQ_GameLogic_IsNowX5CoinBonus());

    private double? TakeLevelReward()
    {
        if (GetInt(Vars.Level) == _rewardedLevel)
            return null;
        _rewardedLevel = GetInt(Vars.Level);
        Game.Run(LevelUpReward.Claim().Take());
        if (Doubles)
            Game.Run(LevelUpReward.Doubling(_rewardedLevel, false).Take());
        return Dialog;
    }

    /// <summary>Opens a box as a tap on it does: a car box into its car, a coin bag or a red packet into what it pays.</summary>
    private double? OpenBox()
    {
        if (Board.Slots.Where(slot => slot.HoldsBox).ToList() is not [var box, ..])
            return null;
        FlowAction[] open = box.BoxID switch
        {
            BoxManager.BoxType.GoldsBoxID => CoinBag.Claim(box.Index, "").Take(),
            BoxManager.BoxType.HongBaoBoxID => RedPacket.Claim(box.Index, 0).Take(),
            _ => [new SQ_GameLogic_InvectorySlotClearBox { SlotIndex = box.Index }],
        };
        Game.Run([.. open, new SQ_GameLogic_CalcCoinsGenPerSecond()]);
        return Tap;
    }

    private double? BuyPrivilege()
    {
        var (bonus, cut) = (GetInt(Vars.CurAddCoinBonusID) + 1, GetInt(Vars.CurBuyPriceOffID) + 1);
        bool bought = DesignTables.HasRow(DesignTables.PrivilegeAdd, bonus)
            && Game.Run(new SQ_GameLogic_BenifitAddBuy { BenifitAddID = bonus, SucceedEvent = Yes });
        bought |= DesignTables.HasRow(DesignTables.PrivilegeOff, cut)
            && Game.Run(new SQ_GameLogic_BenifitOffBuy { BenifitOffID = cut, SucceedEvent = Yes });
        return bought ? Dialog : null;
    }

    private double? Scrap()
    {
        if (Board.FirstFree() != null || Board.FirstPair() != null)
            return null;
        var lowest = Board.Slots.Where(slot => slot.HoldsCar).MinBy(slot => slot.CarID);
        int car = lowest.CarID;
        Game.Board.Drag(lowest.Index, Game.Board.TrashCell);
        if (lowest.HoldsCar)
        {
            // A car near the best one waits for a yes, which a player who scraps it gives.
            Game.Run(new SQ_GameLogic_InvectorySlotScrapCar { SlotIndex = lowest.Index, CarID = car });
            Game.Board.Item(lowest.Index)?.DestroyNow();
        }
        return Drag;
    }

    /// <summary>Buys with the quick-buy button, which upgrades a purchase now and then.</summary>
    private double? BuyCar()
    {
        int car = GameDataOperation.GetBestCar(out _);
        if (Board.FirstFree() == null || PlayerData.Coins < GameDataOperation.CoinPrice(car))
            return null;
        bool upgraded = FreeUpgrade.IsDue;
        if (Game.Run(new SQ_GameLogic_BuyCarAction { CarTypeID = car, isFreeUpgrade = upgraded, SuccessEvent = Yes }))
            Game.Run(FreeUpgrade.Count(upgraded));
        return Tap;
    }
}
