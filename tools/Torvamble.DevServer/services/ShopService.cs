/*
 * Answers the signed shop messages by reading and changing the player's stored balances and
 * counters. RewardAdvert adds to GamePoints, BuySlot turns them into Cash, and Withdraw takes Cash
 * off and records a Payout. The chest and the client offer only name a reward in the answer and
 * leave both balances alone. The limits on adverts, chests and purchases each rest on a Counter
 * compared against store.Today, so a new day opens them without any reset.
 */
using Message.Shop;

namespace Torvamble.DevServer;

/// <summary>The shop: adverts earn game points, game points buy cash, and cash is withdrawn, in name only.</summary>
public sealed class ShopService(StateStore store)
{
    public const int AdvertsPerDay = 20;
    /// <summary>
    /// A full day of 20 adverts yields 1000 points, while buying both slots up to their limits
    /// costs 2 × 100 + 300 = 500.
    /// </summary>
    public const int PointsPerAdvert = 50;
    public const int ChestsPerDay = 5;
    public const int ClientPurchasesPerDay = 3;

    private const int GameItem = 1;
    private const int CashItem = 2;
    private const int GameItemKinds = 3;
    private const int GameItemCount = 10;
    private const int PointsAdvert = 1;
    private const int CarLevelToWithdraw = 3;

    /// <summary>Slots 1 and 2.</summary>
    private static readonly ServerShopItem[] s_slots =
    [
        new() { TypeId = 1, Type = CashItem, Name = "Small purse", Count = 30, GamePoint = 100, Price = "0", MaxUseCount = 2 },
        new() { TypeId = 2, Type = CashItem, Name = "Large purse", Count = 100, GamePoint = 300, Price = "0", MaxUseCount = 1 },
    ];

    /// <summary>Each is taken once, in this order, and one a day at most.</summary>
    private static readonly WithdrawInfo[] s_withdrawals =
    [
        new() { Id = 1, Type = CashItem, Count = 30, Level = 2, Day = 1 },
        new() { Id = 2, Type = CashItem, Count = 100, Level = 10, Day = 3 },
        new() { Id = 3, Type = CashItem, Count = 500, Level = 20, Day = 7 },
    ];

    public void Map(MessageRoutes routes)
    {
        routes.Signed<ShopInfoReq, ShopInfoResp>("shop?o=info", (player, request) => new() { Info = Describe(player, request.Info) });
        routes.Signed<ADCompleteReq, ADCompleteResp>("shop?o=ad", RewardAdvert);
        routes.Signed<ChestADCompleteReq, ChestADCompleteResp>("shop?o=adchest", (player, _) => OpenChest(player));
        routes.Signed<ClientShopBuyReq, ClientShopBuyResp>("shop?o=clientbuy", (player, _) => BuyClientOffer(player));
        routes.Signed<ServerShopBuyReq, ServerShopBuyResp>("shop?o=serverbuy", BuySlot);
        routes.Signed<ShopWithDrawReq, ShopWithDrawResp>("shop?o=withdraw", Withdraw);
    }

    /// <summary>
    /// The offer moves on with each purchase, not with the day: totals of 0, 1, 2 and 3 give kinds
    /// 0, 1, 2 and 0.
    /// </summary>
    private static int ClientOfferOf(Player player) => player.ClientPurchases.Total % GameItemKinds;

    /// <summary>
    /// Builds the answer without changing the player. Zip pairs slots with counters by position and
    /// stops at the shorter list, so a new slot needs its own entry in SlotPurchases or it is left
    /// out. The number of withdrawals taken is the index of the next one, and WithdrawInfos is null
    /// once all are taken.
    /// </summary>
    private ShopInfo Describe(Player player, UserInfo? progress) => new()
    {
        GamePoint = player.GamePoints,
        Point = player.Cash,
        ClientShopInfo = new()
        {
            Type = GameItem,
            TypeId = ClientOfferOf(player),
            Count = GameItemCount,
            Name = "Daily offer",
            Price = progress?.ClientShopPrice ?? "",
            Used = player.ClientPurchases.On(store.Today),
            MaxUseCount = ClientPurchasesPerDay,
        },
        ShopChestInfo = new() { Used = player.ShopChests.On(store.Today), MaxUseCount = ChestsPerDay },
        ServerShopItemInfos =
        {
            s_slots.Zip(player.SlotPurchases, (slot, bought) => new ServerShopItem(slot) { Used = bought.On(store.Today) }),
        },
        WithdrawInfos = s_withdrawals.ElementAtOrDefault(player.Withdrawals.Count),
    };

    private ADCompleteResp RewardAdvert(Player player, ADCompleteReq request)
    {
        // The advert counts towards the limit whatever its type; a type other than PointsAdvert
        // succeeds with 0 points added.
        if (!player.ShopAdverts.TryAdd(store.Today, AdvertsPerDay))
            return new() { Ret = RetCode.AdcountMax };
        int points = request.Type == PointsAdvert ? PointsPerAdvert : 0;
        player.GamePoints += points;
        return new() { Type = request.Type, GamePoint = player.GamePoints, AddGamePoint = points };
    }

    /// <summary>
    /// The kind, 0 to 2, is drawn only after TryAdd has counted the chest, so a refused request
    /// uses no random number.
    /// </summary>
    private ChestADCompleteResp OpenChest(Player player) => player.ShopChests.TryAdd(store.Today, ChestsPerDay)
        ? new() { RewardType = GameItem, RewardTypeId = store.Chance.Next(GameItemKinds), RewardCount = GameItemCount }
        : new() { Ret = RetCode.AdcountMax };

    private ClientShopBuyResp BuyClientOffer(Player player)
    {
        // Read before TryAdd raises the total, since that moves the offer on: with a total of 4
        // the player gets kind 1, and NewTypeId then announces kind 2.
        int bought = ClientOfferOf(player);
        return !player.ClientPurchases.TryAdd(store.Today, ClientPurchasesPerDay) ? new() { Ret = RetCode.ItemNotEnough } : new()
        {
            RewardType = GameItem,
            RewardTypeId = bought,
            RewardCount = GameItemCount,
            NewType = GameItem,
            NewTypeId = ClientOfferOf(player),
            NewCount = GameItemCount,
            Used = player.ClientPurchases.On(store.Today),
            MaxUseCount = ClientPurchasesPerDay,
        };
    }

    private ServerShopBuyResp BuySlot(Player player, ServerShopBuyReq request)
    {
        // Slots are numbered from 1, so 0, a negative number or one past the end finds null here.
        if (s_slots.ElementAtOrDefault(request.Slot - 1) is not { } slot)
            return new() { Ret = RetCode.ParamError };
        if (player.GamePoints < slot.GamePoint)
            return new() { Ret = RetCode.GamePointNotEnough };
        // TryAdd comes after the points check because it already counts the purchase; a refusal
        // for lack of points must not use up the day's limit.
        Counter bought = player.SlotPurchases[request.Slot - 1];
        if (!bought.TryAdd(store.Today, slot.MaxUseCount))
            return new() { Ret = RetCode.ItemNotEnough };
        player.GamePoints -= slot.GamePoint;
        player.Cash += slot.Count;
        return new()
        {
            Slot = request.Slot,
            RewardType = slot.Type,
            RewardCount = slot.Count,
            Used = bought.On(store.Today),
            MaxUseCount = slot.MaxUseCount,
        };
    }

    private ShopWithDrawResp Withdraw(Player player, ShopWithDrawReq request)
    {
        int index = Array.FindIndex(s_withdrawals, candidate => candidate.Id == request.Id);
        if (index < 0 || request.Info is not { } progress)
            return new() { Ret = RetCode.ParamError };
        WithdrawInfo offer = s_withdrawals[index];
        // The first test that fails decides the code, so their order matters. The number of past
        // withdrawals is the index of the one now due: with one taken, index 0 gives
        // WithDrawAlready, index 2 gives WithDrawPre, and index 1 goes on to the other tests.
        // FirstDay itself counts as day 1, so an offer with Day 3 opens two days later.
        RetCode code =
            index < player.Withdrawals.Count ? RetCode.WithDrawAlready
            : index > player.Withdrawals.Count ? RetCode.WithDrawPre
            : player.Withdrawals.Exists(earlier => Calendar.DayOf(earlier.Time) == store.Today) ? RetCode.WithDrawOncePerDay
            : !PhoneNumber.IsValid(request.PhoneNum) ? RetCode.PhoneNumInvalid
            : progress.Level < offer.Level ? RetCode.LevelNotEnough
            : progress.CarLevel < CarLevelToWithdraw ? RetCode.CarLevelNotEnough
            : store.Today - player.FirstDay + 1 < offer.Day ? RetCode.DayNotEnough
            : player.Cash < offer.Count ? RetCode.PointNotEnough
            : RetCode.Success;
        if (code != RetCode.Success)
            return new() { Ret = code };
        player.Cash -= offer.Count;
        // This entry makes the following offer the one due, and its time holds that offer back
        // until the next day.
        player.Withdrawals.Add(new(offer.Id, store.Now));
        return new() { Id = offer.Id, Point = player.Cash };
    }
}
