using Game;
using Game.SDK;
using Message.Center;

/// <summary>A call that the server can refuse. After a refusal <see cref="ErrMsg"/> is the text key of the reason.</summary>
public abstract class EventRequestAction(Dictionary<RetCode, string> refusals) : ServerAction
{
    protected static readonly Dictionary<RetCode, string> AdvertRefusals =
        new() { [RetCode.TodayTimeLimit] = "TEXT_SYSTEMSHOP_AD_COUNT_MAX" };

    public Var<string> ErrMsg { get; init; } = "";

    protected abstract Task<RetCode> Request();

    protected override async Task<bool> Perform()
    {
        RetCode code = await Request();
        if (code == RetCode.ServerError)
            ErrMsg.Value = "TEXT_SERVER_NOT_REACHED";
        else if (code != RetCode.Success)
            ErrMsg.Value = refusals.GetValueOrDefault(code, "TEXT_SYSTEMSHOP_UNKNOW");
        return code == RetCode.Success;
    }
}

/// <summary>Takes a gift.</summary>
public sealed class MT_KesoliAddGift() : EventRequestAction(new() { [RetCode.GiftAlreadyGet] = "TEXT_SYSTEMSHOP_GIFT_ALREADY_GET" })
{
    public Var<int> Id { get; init; } = 0;

    protected override Task<RetCode> Request() => AccountManager.GameAddGift(Id.Value);
}

/// <summary>Opens the daily advert chest. After a success it does not finish: the finish event must lead on.</summary>
public sealed class MT_KesoliDailyChest() : EventRequestAction(AdvertRefusals)
{
    public Var<int> AddReward { get; init; } = 0;
    public Var<int> Index { get; init; } = 0;

    protected override bool FinishesOnSuccess => false;

    protected override Task<RetCode> Request() => AccountManager.GameOpenBox(AddReward.Value);
}

/// <summary>Takes the reward of a red packet.</summary>
public sealed class MT_KesoliHuaFeiDrop() : EventRequestAction(AdvertRefusals)
{
    public Var<int> Index { get; init; } = 0;

    protected override Task<RetCode> Request() => AccountManager.GameAddDrop();
}

/// <summary>Spends event points on a prize for a phone number.</summary>
public sealed class MT_KesoliEventDrawPoint() : EventRequestAction(s_refusals)
{
    private static readonly Dictionary<RetCode, string> s_refusals = new()
    {
        [RetCode.TodayTimeLimit] = "TEXT_SYSTEMSHOP_WITHDRAW_ONCE_PER_DAY",
        [RetCode.DrawAlreadyGet] = "TEXT_SYSTEMSHOP_DRAW_ALREADY_GET",
        [RetCode.PointNotEnough] = "TEXT_SYSTEMSHOP_POINT_NOT_ENOUHG",
        [RetCode.InvalidPhoneNum] = "TEXT_SYSTEMSHOP_PHONENUM_INVALID",
        [RetCode.PreDrawNotGet] = "TEXT_SYSTEMSHOP_PRE_DRAW_NOT_GET",
        [RetCode.StockDone] = "TEXT_SYSTEMSHOP_ITEM_NOT_ENOUGH",
    };

    public Var<int> Id { get; init; } = 0;
    public Var<string> PhoneNum { get; init; } = "";

    protected override async Task<bool> Perform()
    {
        if (await PartnerProfile.Ensure(this, Log.Info, noToken: "Can't CheckServerToken"))
            return await base.Perform();
        ErrMsg.Value = "TEXT_SYSTEMSHOP_SERVER_ERROR";
        return false;
    }

    protected override async Task<RetCode> Request()
    {
        RetCode code = await AccountManager.KesoliEventDrawPoint(Id.Value, PhoneNum.Value);
        Log.Info($"MT_KesoliEventDrawPoint RetCode {ServerCall.NameOf(code)}");
        return code;
    }
}

/// <summary>Opens the event: claims the reward of the previous ranking if one is waiting.</summary>
public sealed class MT_KesoliEventOpen : AsyncAction
{
    protected override async Task RunAsync()
    {
        if (await PartnerProfile.Ensure(this, Log.Error) && AccountManager.g_info?.PreRankInfo is { Received: 0, Rank: >= 1, Point: >= 1 })
            await AccountManager.KesoliGetPreRankReward();
    }
}

/// <summary>Opens the draw page in the partner's app.</summary>
public sealed class MT_KesoliEventDraw : AsyncAction
{
    protected override async Task RunAsync()
    {
        if (!await PartnerProfile.Ensure(this, Log.Error))
            return;
        string page = MT_KesoliConst.ActivityPageUrl
            + "/static1/resource/game-exchange/trevalo/draw?openId=" + HttpEncoder.UrlEncode(AccountManager.Account.KesoliOpenId)
            + "&gameUid=" + HttpEncoder.UrlEncode(AccountManager.Account.KesoliGameId)
            + "&appId=" + HttpEncoder.UrlEncode(MT_KesoliConst.AppId);
        AndroidManager.Activity.Call("doKesoliSwitch", MT_KesoliConst.DeepLinkUrl + "/h5?targetUrl=" + HttpEncoder.UrlEncode(page));
    }
}

/// <summary>Reports an event score, unless the event's state is unknown or today's scores are used up.</summary>
public sealed class MT_KesoliEventAddScore : AsyncAction
{
    public Var<int> Score { get; init; } = 0;

    protected override Task RunAsync() => AccountManager.g_info is { TodayScoreRace: < AccountManager.ScoreRacesPerDay }
        ? AccountManager.KesoliEventAddScore(Score.Value)
        : Task.CompletedTask;
}

/// <summary>Refreshes the event's state, with any rewards that wait in it: once in 10 seconds at most, whichever flow asks.</summary>
public sealed class MT_KesoliEventGetGift : AsyncAction
{
    private const double RestSeconds = 10;

    private static readonly PerRun<double> last_cd = new();

    protected override Task RunAsync()
    {
        if (Time.UnscaledElapsed < last_cd.Value)
            return Task.CompletedTask;
        last_cd.Value = Time.UnscaledElapsed + RestSeconds;
        return AccountManager.GameGetUserInfo();
    }
}

/// <summary>Fetches the player's rank; 0 for none and after any failure.</summary>
public sealed class MT_KesoliGetRank : AsyncAction
{
    public Var<int> Rank { get; init; } = 0;

    protected override async Task RunAsync() => Rank.Value = await AccountManager.GetKesoliRank();
}

file static class PartnerProfile
{
    /// <summary>Fetches the partner profile unless it is held. A failure is logged under the action's name.</summary>
    public static async Task<bool> Ensure(FlowAction action, Action<string> log, string noToken = "Can't get ServerToken")
    {
        string? failure = AccountManager.Account.KesoliGameId != "" ? null
            : await AccountManager.CheckServerToken() != 0 ? noToken
            : !await AccountManager.GetKesoliInfo() ? "Can't get Kesoli Info"
            : null;
        if (failure != null)
            log($"{action.GetType().Name} {failure}");
        return failure == null;
    }
}
