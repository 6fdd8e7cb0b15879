/*
 * Runs the shop's operations against the game server and copies what it answers into the game's
 * variables. Each Do_ method hands Send a prepared ServerCall, a factory for the request and an
 * action for an accepted reply. Send checks that there is a server, has the token checked, makes
 * the call and turns its outcome into one number. The shop's state lives in the global variables,
 * mostly through ShopSlot: the info reply rewrites the slots, and purchases and chest adverts then
 * adjust single fields.
 */
using System.Globalization;
using Game;
using Game.SDK;
using Google.Protobuf;
using Message.Shop;
using Util;
using CenterCode = Message.Center.RetCode;

/// <summary>What the shop's token check found: whether the code was a token code, and whether the re-login then succeeded.</summary>
public readonly record struct TokenCheckResult(bool ret, bool is_token_check);

/// <summary>
/// The shop client. Each operation yields 0 for a success, -1 without a server, 3 for a transport failure or else the refusal's code,
/// and mirrors an accepted reply into the global variables and into its action's variables.
/// </summary>
public static class ShopImpl
{
    private const int NoServer = -1;
    private const int ServerError = (int)RetCode.ServerError;
    private const int PointsAdvert = 1;

    private static readonly ServerCall s_info = Call("info", nameof(Do_ServerShopInfo));
    private static readonly ServerCall s_advert = Call("ad", nameof(Do_ServerShopADRequest));
    /// <summary>
    /// Must stay below s_advert, because static fields are initialised in the order they are
    /// written and this one copies its retry line.
    /// </summary>
    private static readonly ServerCall s_chest =
        Call("adchest", nameof(Do_ServerShopADChestRequest)) with { RetryLine = s_advert.RetryLine };
    private static readonly ServerCall s_clientBuy = Call("clientbuy", nameof(Do_ServerClientBuy));
    private static readonly ServerCall s_serverBuy = Call("serverbuy", nameof(Do_ServerServerBuy));
    private static readonly ServerCall s_withdraw = Call("withdraw", nameof(Do_ServerWithdraw));

    public static ServerSettingAsset? GetCurrentServerSet() => AccountManager.GetCurrentServerSet();

    /// <summary>
    /// A missing server set and an empty address both count as having no server.
    /// </summary>
    public static int CheckServer() => string.IsNullOrEmpty(GetCurrentServerSet()?.CenterServerUrl) ? NoServer : 0;

    public static Task<int> CheckServerToken() => AccountManager.CheckServerToken();

    /// <summary>
    /// Moves a shop token code to the centre's numbering by its distance from TokenTimeExpire: the
    /// shop's TokenTimeExpire + 2 becomes the centre's TokenTimeExpire + 2. Both enums must
    /// therefore keep their token codes in the same order. Any other code yields false for both
    /// values.
    /// </summary>
    public static async Task<TokenCheckResult> CheckToken(int code) => IsTokenCode(code)
        ? new(await AccountManager.CheckToken(CenterCode.TokenTimeExpire + (code - (int)RetCode.TokenTimeExpire)), true)
        : default;

    public static UserInfo MakeUserInfo()
    {
        // Read once, so that the level sent and the price looked up belong to the same car.
        int carLevel = PED.Manager.GetBaseInt(PED.Manager.instance, Vars.TopCarID);
        return new UserInfo
        {
            AndroidId = SystemInfo.GetAndroidId(),
            CarLevel = carLevel,
            Level = PED.Manager.GetLevel(PED.Manager.instance),
            GameCount = PED.Manager.GetBaseInt(PED.Manager.instance, Vars.SingleLevelID),
            ClientShopPrice = TextOf("ShopGold", carLevel, "gold"),
        };
    }

    /// <summary>
    /// A reply without info is mirrored as an empty one, which resets the points and slots instead
    /// of leaving old values.
    /// </summary>
    public static Task<int> Do_ServerShopInfo(MT_ServerShopInfo action) => Send<ShopInfoResp>(s_info,
        () => new ShopInfoReq { Token = TokenManager.MakeToken(), Info = MakeUserInfo() },
        reply => Mirror(reply.Info ?? new(), action));

    public static async Task<int> Do_ServerShopADRequest(int type, MT_ServerShopADRequest action)
    {
        int result = await Send<ADCompleteResp>(s_advert,
            () => new ADCompleteReq { Token = TokenManager.MakeToken(), Info = MakeUserInfo(), Type = type },
            reply =>
            {
                if (type == PointsAdvert)
                    action.GamePoint.Value = reply.GamePoint;
            });
        // Here a token code that is still left after the call is reported as 3, unlike in the
        // other operations, which return it as it is.
        return IsTokenCode(result) ? ServerError : result;
    }

    public static Task<int> Do_ServerShopADChestRequest(MT_ServerShopADChestRequest action) => Send<ChestADCompleteResp>(s_chest,
        () => new ChestADCompleteReq { Token = TokenManager.MakeToken(), Info = MakeUserInfo() },
        reply =>
        {
            (action.RewardType.Value, action.RewardCount.Value) = (reply.RewardType, reply.RewardCount);
            action.RewardTypeId.Value = reply.RewardTypeId;
            // Counted up locally; the next shop info overwrites it with the server's figure.
            ShopSlot.Chest["Count"]++;
        });

    public static Task<int> Do_ServerClientBuy(MT_ServerShopClientBuy action)
    {
        // Holds the info that the factory built last, so that the slot gets the price that was
        // sent, even if the player's car has changed before the reply arrives.
        UserInfo sent = null!;
        return Send<ClientShopBuyResp>(s_clientBuy,
            () => new ClientShopBuyReq { Token = TokenManager.MakeToken(), Info = sent = MakeUserInfo() },
            reply =>
            {
                (action.RewardType.Value, action.RewardCount.Value) = (reply.RewardType, reply.RewardCount);
                action.RewardTypeId.Value = reply.RewardTypeId;
                (action.Used.Value, action.MaxUseCount.Value) = (reply.Used, reply.MaxUseCount);
                ShopSlot slot = ShopSlot.Client;
                (slot["TypeID"], slot["Type"], slot["Count"]) = (reply.NewTypeId, reply.NewType, reply.NewCount);
                (slot.Price, slot["Used"]) = (sent.ClientShopPrice, reply.Used);
            });
    }

    /// <summary>The action's slot is 1 or 2.</summary>
    public static Task<int> Do_ServerServerBuy(MT_ServerShopServerBuy action)
    {
        (int slot, string phone, string address) = (action.Slot.Value, action.PhoneNum.Value, action.Address.Value);
        // Uses the copies taken above, so a change to the action while the call is under way
        // affects neither the request nor the slot that is updated.
        return Send<ServerShopBuyResp>(s_serverBuy,
            () => new ServerShopBuyReq
            {
                Token = TokenManager.MakeToken(),
                Info = MakeUserInfo(),
                Slot = slot,
                PhoneNum = phone,
                Address = address,
            },
            reply =>
            {
                (action.RewardType.Value, action.RewardCount.Value) = (reply.RewardType, reply.RewardCount);
                (action.Used.Value, action.MaxUseCount.Value) = (reply.Used, reply.MaxUseCount);
                // Slots count from 1, so slot 2 is index 1. For a number outside the range the
                // lookup gives null and the assignment is skipped.
                ShopSlot.Common.ElementAtOrDefault(slot - 1)?["Used"] = reply.Used;
            });
    }

    public static Task<int> Do_ServerWithdraw(MT_ServerShopWithDraw action) => Send<ShopWithDrawResp>(s_withdraw,
        () => new ShopWithDrawReq
        {
            Token = TokenManager.MakeToken(),
            Info = MakeUserInfo(),
            Id = action.Id.Value,
            PhoneNum = action.PhoneNum.Value,
        },
        reply => PEDUtil.Set(Vars.MyCash, reply.Point));

    /// <summary>A cell of a design table; "" when it holds no text, or is missing, which is logged.</summary>
    internal static string TextOf(string table, int key, string column)
    {
        object? cell = ExcelDataMgr.GetTableMap(table)?.GetValue(key, column);
        if (cell == null)
            ExcelDataMgr.LogMiss(table, key.ToString(CultureInfo.InvariantCulture));
        return cell as string ?? "";
    }

    /// <summary>
    /// Relies on the token codes forming one unbroken range in the enum; a code added between these
    /// two is treated as a token code too.
    /// </summary>
    private static bool IsTokenCode(int code) => (RetCode)code is >= RetCode.TokenTimeExpire and <= RetCode.AccountIdnotFound;

    /// <summary>
    /// Renew passes on only whether the re-login succeeded, so it is also false for a code that has
    /// nothing to do with tokens.
    /// </summary>
    private static ServerCall Call(string operation, string name) => new($"shop?o={operation}")
    {
        FailLine = $"Sorquintel Shop {name} Fail",
        RetryLine = $"Sorquintel Retry {name}",
        Renew = async code => (await CheckToken(code)).ret,
    };

    private static async Task<int> Send<TReply>(ServerCall call, Func<IMessage> makeRequest, Action<TReply> accept)
        where TReply : IMessage, new()
    {
        if (CheckServer() == NoServer)
            return NoServer;
        // The result is not looked at: the call goes out either way, and a refused token then
        // shows in the reply's code.
        await CheckServerToken();
        var reply = await call.Send<TReply>(makeRequest);
        if (reply.Response is { } response)
            Log.Info($"Sorquintel Http Code {response.StatusCode} Msg {response.ReasonPhrase}");
        // Runs before the return, so the variables are already up to date when the caller sees the
        // result.
        if (reply.IsAccepted)
            accept(reply.Message);
        return reply.Status == CallStatus.Failed ? ServerError : reply.Code;
    }

    private static void Mirror(ShopInfo shop, MT_ServerShopInfo action)
    {
        PEDUtil.Set(Vars.HongBao, shop.GamePoint);
        PEDUtil.Set(Vars.MyCash, shop.Point);
        ShopItemInfo own = shop.ClientShopInfo ?? new();
        ShopSlot.Client.Offer(own.TypeId, own.Type, own.Count, own.GamePoint, own.Name, own.Price, own.Used, own.MaxUseCount);
        (ShopSlot.Chest["Count"], ShopSlot.Chest["MaxCount"]) = (shop.ShopChestInfo?.Used ?? 0, shop.ShopChestInfo?.MaxUseCount ?? 0);
        // Goes by the slots, not by the items: with one item sent, the second slot is overwritten
        // with an empty offer, and a third item would be ignored.
        foreach ((int index, ShopSlot slot) in ShopSlot.Common.Index())
        {
            ServerShopItem item = shop.ServerShopItemInfos.ElementAtOrDefault(index) ?? new();
            slot.Offer(item.TypeId, item.Type, item.Count, item.GamePoint, item.Name, item.Price, item.Used, item.MaxUseCount);
        }
        // Without a withdrawal offer the action's variables keep what they held.
        if (shop.WithdrawInfos is not { } offer)
            return;
        (action.WithDrawID.Value, action.WithDrawType.Value, action.WithDrawCount.Value) = (offer.Id, offer.Type, offer.Count);
        (action.WithDrawLevel.Value, action.WithDrawDay.Value) = (offer.Level, offer.Day);
    }
}
