/*
 * Plays the shop from the client's side against the test server. The Do_ methods send a request,
 * return a code where 0 is success, and write results into the action passed in and into the game
 * variables in Vars. The slot actions only read those variables and raise an event, so the last
 * two theories set the variables themselves and need no server reply. Run.Await and Run.Complete
 * drive the game until the call or action is done.
 */
using Game;
using Message.Shop;
using Torvamble.DevServer;
using static ShopImpl;

namespace Torvamble.Tests.Online;

public sealed class ShopTests : OnlineTest
{
    private int this[string name] => Run[name].GetIntValue();

    /// <summary>
    /// Watches adverts of kind 1, the kind that pays points, and insists that each one is accepted,
    /// so a caller can rely on the full sum.
    /// </summary>
    private void EarnPoints(int adverts)
    {
        for (int i = 0; i < adverts; i++)
            Assert.Equal(0, Run.Await(Do_ServerShopADRequest(1, new())));
    }

    [Fact]
    public void The_actions_finish_at_once_and_without_a_server_the_client_sends_nothing()
    {
        Assert.Equal(["Done"], Run.Complete(new MT_ServerShopWithDraw { FinishEvent = "Done", FailEvent = "Failed" }).Events);
        AccountManager.GetCurrentServerSet()!.CenterServerUrl = "";
        Assert.Equal(-1, Run.Await(Do_ServerShopInfo(new())));
        // Covers both calls above: neither the withdraw action nor the info call that returned -1
        // has sent anything.
        Assert.Empty(Server.TakeRequests());
    }

    [Fact]
    public void The_state_logs_in_when_it_must_and_replaces_every_slot()
    {
        Run[Vars.TopCarID].SetValue(2);
        Run[Vars.Level].SetValue(5);
        var state = new MT_ServerShopInfo();
        Assert.Equal(0, Run.Await(Do_ServerShopInfo(state)));
        var requests = Server.TakeRequests();
        // No login has been made yet, so the info call registers and logs in by itself first; that
        // is why the shop request is at index 2.
        Assert.Equal(["UUIDRegist", "Login", "shop?o=info"], requests.Select(request => request.Route));
        Assert.True(requests[2].As<ShopInfoReq>().Info is { CarLevel: 2, Level: 5 });
        Assert.Equal(ExcelDataMgr.GetText("ShopGold", 2, "gold"), Run[Vars.RMBStorePrivateSlot1_Price].GetStringValue());
        Assert.Equal((1, 30, 5), (state.WithDrawID.Value, state.WithDrawCount.Value, this[Vars.RMBStorePrivateSlot2_MaxCount]));

        var slot = new SQ_GameLogic_RMBStoreCommonSlot2GetInfo { TodayFinish = "SoldOut" };
        Assert.Empty(Run.Complete(slot).Events);
        Assert.Equal(("Large purse", 300, 100, 1),
            (slot.TitleName.Value, slot.HongBaoPrice.Value, slot.HuaFeiPoint.Value, slot.Count.Value));

        // The reply holds one offer where the earlier one filled more slots. Slot 2 must be
        // emptied, not left showing the old purse.
        Server.Answer("shop?o=info", new ShopInfoResp { Info = new() { ServerShopItemInfos = { new ServerShopItem { Count = 4 } } } });
        Run.Await(Do_ServerShopInfo(state));
        // A fresh action is used so that values left in the first one cannot pass for values read
        // now.
        var cleared = new SQ_GameLogic_RMBStoreCommonSlot2GetInfo { TodayFinish = "SoldOut" };
        Assert.Equal(["SoldOut"], Run.Complete(cleared).Events);
        Assert.Equal((4, 0, "RMBStoreCommonNull"),
            (this[Vars.RMBStoreCommonSlot1_Count], cleared.HuaFeiPoint.Value, cleared.UIPrefabName.Value));
    }

    [Fact]
    public void An_offer_whose_name_or_price_is_past_the_bound_is_refused_and_one_of_many_digits_is_kept()
    {
        Assert.Equal(0, Run.Await(Do_ServerShopInfo(new())));
        var before = (Run[Vars.RMBStoreCommonSlot1_Name].GetStringValue(), this[Vars.RMBStoreCommonSlot1_Count]);
        // 65 digits are within the bound but far more than an int or long can hold, so the price
        // has to be kept as text. LongestName + 1 is the shortest length that must be refused.
        string digits = new('6', 65), tooLong = new('x', ServerText.LongestName + 1);
        Server.Answer("shop?o=info", new ShopInfoResp
        {
            Info = new()
            {
                ClientShopInfo = new() { Price = tooLong, Count = 3 },
                ServerShopItemInfos = { new ServerShopItem { Name = tooLong, Count = 4 }, new ServerShopItem { Name = digits, Price = digits } },
            },
        });

        Assert.Equal(0, Run.Await(Do_ServerShopInfo(new())));
        // A refused offer leaves its slot as a whole untouched: its count of 4 must not be written
        // beside the old name.
        Assert.Equal(before, (Run[Vars.RMBStoreCommonSlot1_Name].GetStringValue(), this[Vars.RMBStoreCommonSlot1_Count]));
        Assert.NotEqual(tooLong, Run[Vars.RMBStorePrivateSlot1_Price].GetStringValue());
        Assert.Equal([digits, digits], [Run[Vars.RMBStoreCommonSlot2_Name].GetStringValue(), Run[Vars.RMBStoreCommonSlot2_Price].GetStringValue()]);
        // One line is for the client offer's price and one for the first server offer's name; the
        // offer of digits logs none.
        Assert.Equal(2, Run.Errors.Count(line => line.Contains("characters long")));
    }

    [Fact]
    public void A_purchase_counts_against_the_slot_that_was_bought_and_its_cash_can_be_withdrawn()
    {
        Run.LogIn();
        var buy = new MT_ServerShopServerBuy { Slot = 2 };
        Assert.Equal("TEXT_SYSTEMSHOP_GAME_POINT_NOT_ENOUGH", MT_ShopCommon.CodeToMessage(Run.Await(Do_ServerServerBuy(buy))));
        // Uses up the day's adverts, which both pays for the purchase and makes the next advert
        // hit the daily limit.
        EarnPoints(ShopService.AdvertsPerDay);
        Assert.Equal("TEXT_SYSTEMSHOP_AD_COUNT_MAX", MT_ShopCommon.CodeToMessage(Run.Await(Do_ServerShopADRequest(1, new()))));
        // Evaluated from left to right: the first purchase succeeds and the second finds the item
        // used up.
        Assert.Equal((0, (int)RetCode.ItemNotEnough), (Run.Await(Do_ServerServerBuy(buy)), Run.Await(Do_ServerServerBuy(buy))));
        Assert.Equal((0, 1, 100), (this[Vars.RMBStoreCommonSlot1_Used], this[Vars.RMBStoreCommonSlot2_Used], buy.RewardCount.Value));

        RetCode Withdraw(int id) => (RetCode)Run.Await(Do_ServerWithdraw(new() { Id = id, PhoneNum = "5550100" }));
        // Withdrawal 2 is refused because 1 has to come first, and 1 because the level and car are
        // still too low.
        Assert.Equal([RetCode.WithDrawPre, RetCode.LevelNotEnough], [Withdraw(2), Withdraw(1)]);
        Run[Vars.Level].SetValue(9);
        Run[Vars.TopCarID].SetValue(9);
        // The order matters: 1 succeeds, repeating it reports that it was already taken, and 2,
        // now unlocked, meets the limit of one a day.
        Assert.Equal([RetCode.Success, RetCode.WithDrawAlready, RetCode.WithDrawOncePerDay], [Withdraw(1), Withdraw(1), Withdraw(2)]);
        // The purchase paid 100 and withdrawal 1 took 30, which leaves 70.
        Assert.Equal(70, this[Vars.MyCash]);
    }

    [Fact]
    public void Adverts_chests_and_the_client_offer_write_their_rewards()
    {
        Run.LogIn();
        // Each call gets its own object because the reward is written back into it; a shared one
        // would mix the 50 points of kind 1 with the 0 of kind 2.
        MT_ServerShopADRequest points = new(), other = new();
        MT_ServerShopADChestRequest chest = new();
        MT_ServerShopClientBuy offer = new();
        Run.Await(Do_ServerShopADRequest(1, points));
        Run.Await(Do_ServerShopADRequest(2, other));
        Run.Await(Do_ServerShopADChestRequest(chest));
        Run.Await(Do_ServerClientBuy(offer));

        Assert.Equal((50, 0), (points.GamePoint.Value, other.GamePoint.Value));
        Assert.Equal((10, 1), (chest.RewardCount.Value, this[Vars.RMBStorePrivateSlot2_Count]));
        // The two type numbers are separate: the action reports 0 while the slot variable holds 1,
        // so checking one says nothing about the other.
        Assert.Equal((0, 1, 1), (offer.RewardTypeId.Value, this[Vars.RMBStorePrivateSlot1_TypeID], this[Vars.RMBStorePrivateSlot1_Used]));
    }

    [Fact]
    public void A_token_code_leads_to_one_login_and_one_repeat_and_a_failure_writes_nothing()
    {
        Run.LogIn();
        // Two days on, the token is no longer accepted, so the next call has to log in again and
        // repeat its request once.
        Server.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(0, Run.Await(Do_ServerShopInfo(new())));
        Assert.Equal(["shop?o=info", "UUIDRegist", "Login", "shop?o=info"], Server.TakeRoutes());

        Server.Answer("shop?o=adchest", 500, []);
        // A failed HTTP status becomes code 3, and the chest count stays at 0 because variables
        // are written only after a good reply.
        Assert.Equal((3, 0), (Run.Await(Do_ServerShopADChestRequest(new())), this[Vars.RMBStorePrivateSlot2_Count]));
        Assert.Contains("Sorquintel Http Code InternalServerError Msg Internal Server Error", Run.LogLines);

        Server.Answer("UUIDRegist", 500, []);
        // Each shop call is told that its token is bad while registration fails too, so neither
        // can recover: the info call ends with 5 and the advert call with 3.
        Server.Answer("*", new ShopInfoResp { Ret = RetCode.TokenVersionError }, times: 2);
        Assert.Equal((5, 3), (Run.Await(Do_ServerShopInfo(new())), Run.Await(Do_ServerShopADRequest(1, new()))));
    }

    /// <summary>
    /// The range runs from -1, the result without a server, to 22. It has to grow when a higher
    /// code is added.
    /// </summary>
    [Fact]
    public void Every_code_has_a_text() => Assert.All(Enumerable.Range(-1, 24).Select(MT_ShopCommon.CodeToMessage),
        key => Assert.NotEqual("", ExcelDataMgr.GetSystemTextValue(key)));

    /// <summary>
    /// With type 7, kind 1 leads to row 3 and kind 2 to row 1. An unknown kind or type has no row:
    /// the prefab name is then empty, but the slot still raises its event.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 3)]
    [InlineData(2, 7, 1)]
    [InlineData(3, 7, null)]
    [InlineData(1, -2, null)]
    public void The_client_slot_shows_the_row_of_its_kind_and_type(int kind, int typeId, int? row)
    {
        Run[Vars.RMBStorePrivateSlot1_Type].SetValue(kind);
        Run[Vars.RMBStorePrivateSlot1_TypeID].SetValue(typeId);
        // Allows three uses with none recorded, so the slot counts as available in all four cases.
        Run[Vars.RMBStorePrivateSlot1_MaxUseCount].SetValue(3);
        var slot = new SQ_GameLogic_RMBStorePrivateSlot1GetInfo { CanGet = "Ready" };
        Assert.Equal(["Ready"], Run.Complete(slot).Events);
        Assert.Equal(row == null ? "" : ExcelDataMgr.GetText("ClientShopItem", row.Value, "UI_Name"), slot.UIPrefabName.Value);
    }

    /// <summary>
    /// The rest is the smaller of 3 minutes times the openings and 10 minutes. Two openings give
    /// 360 seconds, so after 60 just under five minutes are left and after 361 the chest is ready.
    /// Four would give 12 minutes and are held to 10, leaving just under nine. With no time
    /// recorded there is no rest, and at 5 of 5 the day is finished whatever the time.
    /// </summary>
    [Theory]
    [InlineData(2, 60, "Resting", "04:59")]
    [InlineData(2, 361, "Ready", "")]
    [InlineData(4, 60, "Resting", "08:59")]
    [InlineData(4, null, "Ready", "")]
    [InlineData(5, 60, "Done", "")]
    public void The_chest_rests_three_minutes_for_each_opening_and_ten_at_most(int opened, int? secondsAgo, string raised, string left)
    {
        Run[Vars.RMBStorePrivateSlot2_Count].SetValue(opened);
        Run[Vars.RMBStorePrivateSlot2_MaxCount].SetValue(5);
        Run[Vars.RMBStorePrivateSlot2RefreshTime].SetValue(secondsAgo is { } ago ? TimeStamp.Format(Clock.Now.AddSeconds(-ago)) : "");
        var chest = new SQ_GameLogic_RMBStorePrivateSlot2GetInfo { CanGet = "Ready", CDing = "Resting", TodayFinish = "Done" };
        Assert.Equal((raised, left), (Assert.Single(Run.Complete(chest).Events), chest.CDStr.Value));
    }
}
