using System.Net;
using System.Text;
using Google.Protobuf;
using Message.Shop;
using Torvamble.DevServer;
using Util.Json;

namespace Torvamble.Tests.Online;

public sealed class DevServerTests : OnlineTest
{
    private T Ask<T>(string operation, IMessage request) where T : IMessage, new()
    {
        request.Descriptor.Fields[1].Accessor.SetValue(request, TokenManager.MakeToken());
        return Run.Await(new ServerCall("shop?o=" + operation).Send<T>(() => request)).Message;
    }

    private HttpDownTask Download(string path) => Run.Await(HttpClientEx.HttpDown(new HttpDownTask { Url = Server.Url + path }));

    private string Text(string path) => Encoding.UTF8.GetString(Download(path).Data!);

    [Fact]
    public void Adverts_earn_points_that_buy_cash_that_is_withdrawn()
    {
        Assert.Equal(RetCode.AccountIdnotFound, Ask<ShopInfoResp>("info", new ShopInfoReq()).Ret);
        Run.LogIn();
        RetCode Watch() => Ask<ADCompleteResp>("ad", new ADCompleteReq { Type = 1 }).Ret;
        RetCode Buy() => Ask<ServerShopBuyResp>("serverbuy", new ServerShopBuyReq { Slot = 1 }).Ret;
        RetCode Withdraw(int id, int level = 9) => Ask<ShopWithDrawResp>("withdraw",
            new ShopWithDrawReq { Id = id, PhoneNum = "5550100", Info = new() { Level = level, CarLevel = 9 } }).Ret;

        Assert.Equal([RetCode.GamePointNotEnough, RetCode.PointNotEnough], [Buy(), Withdraw(1)]);
        for (int i = 0; i < ShopService.AdvertsPerDay; i++)
            Assert.Equal(RetCode.Success, Watch());
        Assert.Equal(RetCode.AdcountMax, Watch());
        Assert.Equal([RetCode.Success, RetCode.Success, RetCode.ItemNotEnough], [Buy(), Buy(), Buy()]);
        Assert.Equal(
            [RetCode.WithDrawPre, RetCode.LevelNotEnough, RetCode.Success, RetCode.WithDrawAlready, RetCode.WithDrawOncePerDay],
            [Withdraw(2), Withdraw(1, level: 1), Withdraw(1), Withdraw(1), Withdraw(2)]);
        Ask<ChestADCompleteResp>("adchest", new ChestADCompleteReq());
        Ask<ClientShopBuyResp>("clientbuy", new ClientShopBuyReq());

        ShopInfo shop = Ask<ShopInfoResp>("info", new ShopInfoReq()).Info;
        Assert.Equal((800, 30, 2, 2), (shop.GamePoint, shop.Point, shop.ServerShopItemInfos[0].Used, shop.WithdrawInfos.Id));
        Assert.Equal((1, 1), (shop.ShopChestInfo.Used, shop.ClientShopInfo.Used));
    }

    [Fact]
    public void The_resource_folder_is_listed_and_served_and_nothing_beside_it()
    {
        Run.LogIn();
        string emptyVersion = Text("res/v.d");
        SafeFile.Write(Path.Combine(Server.ResourceFolder, "levels/One"), "abc"u8);

        Assert.NotEqual(emptyVersion, Text("res/v.d"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72_3",
            JsonUtil.FromJsonString<HashCheckFile>(Text("res/r.d"))!.GetFileHash("levels/One"));
        Assert.Equal("abc", Text("res/levels/One"));
        Assert.True(Download("partner/avatar.png").Success);
        Assert.All(["res/..%2Fstate.json", "res/%2E%2E/state.json", "res/Missing"], path => Assert.False(Download(path).Success));
    }

    [Theory]
    [InlineData("conversion?dev_token=t&link_id=l&app_event_type=first_open&timestamp=1.000", HttpStatusCode.OK)]
    [InlineData("conversion?dev_token=&link_id=l&app_event_type=first_open&timestamp=1.000", HttpStatusCode.BadRequest)]
    [InlineData("cross-network?dev_token=t&link_id=l&app_event_type=custom&timestamp=1.000", HttpStatusCode.BadRequest)]
    public void A_conversion_report_needs_its_values(string path, HttpStatusCode status)
    {
        var session = new HttpSession();
        Run.Await(HttpClientEx.Post($"{Server.Url}ads/{path}", session, "{}", 30));
        Assert.Equal(status, session.resp!.StatusCode);
    }

    [Fact]
    public void A_damaged_state_file_stops_the_start_and_is_left_alone()
    {
        string file = Path.Combine(Server.Folder, "state.json");
        File.WriteAllText(file, "{ cut");
        Assert.Throws<InvalidDataException>(() => new StateStore(new DevServerOptions(Server.Folder)));
        Assert.Equal("{ cut", File.ReadAllText(file));
    }
}
