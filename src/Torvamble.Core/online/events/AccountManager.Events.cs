/*
 * Sends the event's requests to the centre server and copies the accepted answers into local
 * state. The ServerCall fields describe the requests, some with a gate that must hold before
 * sending. The methods build a request with a token, await the typed reply, and update the account
 * record, g_info or the stored variables. Calls whose reply carries a UserInfo mostly go through
 * SendAndMirror, which passes it to SyncUserInfo. The event actions rely on this mirrored state to
 * decide whether to ask again.
 */
using Google.Protobuf;
using Message.Center;
using Util;

namespace Game;

public static partial class AccountManager
{
    /// <summary>
    /// MT_KesoliEventAddScore reports a score while TodayScoreRace is below this, so 9 still sends
    /// and 10 does not.
    /// </summary>
    public const int ScoreRacesPerDay = 10;

    /// <summary>
    /// The gate is a lambda, so it tests the account at the time of a call and not when this field
    /// is set up.
    /// </summary>
    private static readonly ServerCall s_profile = ServerCall.Named("Kesoli?o=account", "GetKesoliInfo") with
    {
        FailLine = "Sorquintel GetKesoliInfo Fail server error",
        RefusedLine = "Sorquintel Retry GetKesoliInfo code {0}",
        Gate = () => RequirePartner("GetKesoliInfo"),
    };

    private static readonly ServerCall s_rank = ServerCall.Named("Kesoli?o=rank", "GetKesoliRank");
    /// <summary>
    /// The request's name is given in full because it is not the operation's name with "Req" added,
    /// as Explained would build it.
    /// </summary>
    private static readonly ServerCall s_addScore = ServerCall.Named("Kesoli?o=add", "KesoliEventAddScore", "GameKesoliAddScoreReq");
    private static readonly ServerCall s_userInfo = Explained("Kesoli?o=userinfo", "GameGetUserInfo") with { Gate = IsLogin };
    private static readonly ServerCall s_addGift = Explained("Kesoli?o=addgift", "GameAddGift");
    private static readonly ServerCall s_addDrop = Explained("Kesoli?o=addrop", "GameAddDrop");
    private static readonly ServerCall s_openBox = Explained("Kesoli?o=openbox", "GameOpenBox");

    private static readonly ServerCall s_drawPoint = ServerCall.Named("Kesoli?o=draw1", "KesoliEventDrawPoint") with
    {
        Gate = () => RequirePartner("KesoliEventDrawPoint"),
    };

    /// <summary>
    /// Bars the call for two different reasons, a guest account or no previous result.
    /// KesoliGetPreRankReward tells them apart afterwards.
    /// </summary>
    private static readonly ServerCall s_rankReward = ServerCall.Named("Kesoli?o=prerankreward", "KesoliGetPreRankReward") with
    {
        Gate = () => IsPartner && g_info?.PreRankInfo != null,
    };

    public static bool IsPartner => Account.AppId == (int)EAppID.Kesoli;

    /// <summary>Fetches the partner profile into the account record.</summary>
    public static async Task<bool> GetKesoliInfo()
    {
        var reply = await s_profile.Send<GameGetKesoliInfoRes>(() => new GameGetKesoliInfoReq { Token = TokenManager.MakeToken() });
        if (reply is { IsAccepted: true, Message: var profile })
        {
            Log.Info("Sorquintel GetKesoliInfo Success");
            // PartnerProfile.Ensure takes a non-empty KesoliGameId as the sign that the profile is
            // held, and then skips this request.
            Account.KesoliGameId = profile.KesoliGameId;
            Account.KesoliOpenId = profile.KesoliOpenId;
            Account.KesoliHeadUrl = profile.KesoliHeadUrl;
            Account.KesoliNickName = profile.KesoliNickName;
            SaveAccountInfoDataToDisk();
        }
        return reply.MayGoOn;
    }

    /// <summary>The player's rank in the event; 0 for none and after any failure.</summary>
    public static async Task<int> GetKesoliRank()
    {
        var reply = await s_rank.Send<GameKesoliGetRankRes>(() => new GameKesoliGetRankReq { Token = TokenManager.MakeToken() });
        // The message is read only from an accepted reply, so a refusal cannot pass for a rank.
        return reply.IsAccepted ? reply.Message.Rank : 0;
    }

    public static async Task<bool> KesoliEventAddScore(int score)
    {
        var reply = await s_addScore.Send<GameKesoliAddScoreRes>(
            () => new GameKesoliAddScoreReq { Token = TokenManager.MakeToken(), Score = score });
        // MyScore takes the score from the reply, not the argument. A refusal for the daily limit
        // fills up the local count, so MT_KesoliEventAddScore stops sending. If g_info is null,
        // there is no count to fill.
        if (reply.IsAccepted)
            PEDUtil.Set(Vars.MyScore, reply.Message.Score);
        else if (reply.Result == RetCode.TodayTimeLimit)
            g_info?.TodayScoreRace = ScoreRacesPerDay;
        return reply.MayGoOn;
    }

    public static async Task<bool> GameGetUserInfo()
    {
        var reply = await s_userInfo.Send<GameGetUserInfoRes>(() => new GameGetUserInfoReq { Token = TokenManager.MakeToken() });
        // A reply without the state may be an empty body, whose score of 0 means nothing.
        if (reply is { IsAccepted: true, Message.Info: { } info })
        {
            PEDUtil.Set(Vars.MyScore, reply.Message.Score);
            SyncUserInfo(info);
        }
        return reply.MayGoOn;
    }

    /// <summary>Spends event points on the prize of a row of the table "Withdraw".</summary>
    public static Task<RetCode> KesoliEventDrawPoint(int id, string phoneNum) => SendAndMirror<GameDrawPointRes>(s_drawPoint,
        () => new GameDrawPointReq { Token = TokenManager.MakeToken(), Id = id, PhoneNum = phoneNum }, reply => reply.Info);

    public static Task<RetCode> GameAddGift(int id) => SendAndMirror<GameAddGiftRes>(s_addGift,
        () => new GameAddGiftReq { Token = TokenManager.MakeToken(), Id = id }, reply => reply.Info);

    public static Task<RetCode> GameAddDrop() => SendAndMirror<GameAddDropRes>(s_addDrop,
        () => new GameAddDropReq { Token = TokenManager.MakeToken() }, reply => reply.Info);

    /// <summary>
    /// The value of ext travels in the request's AddReawrd field; MT_KesoliDailyChest supplies it
    /// from its AddReward.
    /// </summary>
    public static Task<RetCode> GameOpenBox(int ext) => SendAndMirror<GameOpenBoxRes>(s_openBox,
        () => new GameOpenBoxReq { Token = TokenManager.MakeToken(), AddReawrd = ext }, reply => reply.Info);

    /// <summary>Claims the reward of the previous ranking. While no such result is held, nothing is claimed.</summary>
    public static async Task<RetCode> KesoliGetPreRankReward()
    {
        var reply = await s_rankReward.Send<GameGetRankRewardRes>(() => new GameGetRankRewardReq { Token = TokenManager.MakeToken() });
        // Only a guest gets NoGuest. A partner account barred for want of a previous result goes
        // on to the checks below.
        if (reply.Status == CallStatus.Barred && !IsPartner)
            return RetCode.NoGuest;
        // A reward already taken is marked like one taken now. With no reward due, rank and point
        // become 0. Either way the test in MT_KesoliEventOpen fails from then on, and the claim is
        // not repeated.
        if (reply.Result is RetCode.Success or RetCode.ActivityRewaredReceived)
            g_info?.PreRankInfo?.Received = 1;
        else if (reply.Result == RetCode.ActivityRewaredNoRewared && g_info?.PreRankInfo is { } result)
            result.Rank = result.Point = 0;
        // Comes after the marks above, because those refusals must still change the local state.
        // The caller sees them all as ServerError.
        if (!reply.IsAccepted)
            return RetCode.ServerError;

        // Point is the amount gained and CurrentPoint the new balance: with 5 and 20, 5 is
        // announced and 20 stored. A gain of 0 updates g_info but announces nothing and leaves
        // WHEELHuafei alone.
        g_info?.Point = reply.Message.CurrentPoint;
        if (reply.Message.Point != 0)
        {
            AnnounceReward(reply.Message.Point);
            PEDUtil.Set(Vars.WHEELHuafei, reply.Message.CurrentPoint);
        }
        return RetCode.Success;
    }

    /// <summary>
    /// For "GameAddGift" the refusal line becomes "Sorquintel GameAddGiftReq error {0}". The
    /// doubled braces keep the placeholder in the text for the code.
    /// </summary>
    private static ServerCall Explained(string path, string name) =>
        ServerCall.Named(path, name, name + "Req") with { RefusedLine = $"Sorquintel {name}Req error {{0}}" };

    /// <summary>
    /// Serves as a gate that leaves a log line when it refuses, naming the operation and the
    /// account's app id.
    /// </summary>
    private static bool RequirePartner(string operation)
    {
        if (!IsPartner)
            Log.Info(FormattableString.Invariant($"{operation} app id error {Account.AppId}"));
        return IsPartner;
    }

    /// <summary>
    /// Returns the server's code whether or not the reply was accepted, so EventRequestAction can
    /// turn a refusal into its text key. The state is synchronised before the caller goes on, and
    /// infoOf may hand over null.
    /// </summary>
    private static async Task<RetCode> SendAndMirror<TReply>(ServerCall call, Func<IMessage> makeRequest, Func<TReply, UserInfo?> infoOf)
        where TReply : IMessage, new()
    {
        var reply = await call.Send<TReply>(makeRequest);
        if (reply.IsAccepted)
            SyncUserInfo(infoOf(reply.Message));
        return reply.Result;
    }
}
