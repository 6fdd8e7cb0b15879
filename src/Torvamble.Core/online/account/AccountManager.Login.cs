/*
 * Signs the player in to the centre server as a guest or through a partner, and keeps the
 * resulting identity in the shared account record. A guest first registers for a user name and
 * then logs in with it; a partner login trades an authorisation code for a token, and a rebind
 * turns a guest account into a partner one. The login replies pass through TakeToken, which
 * changes the record in memory only, so each caller writes the file afterwards. Re-login clears
 * the salt and user name first, because the operations it calls return early while those are held.
 */
using Game.SDK;
using Game.SDK.Ostra;
using Message.Center;
using Message.Common;

namespace Game;

public static partial class AccountManager
{
    private const string AnalyticsProvider = "merrowtusk";
    /// <summary>
    /// Sent with each login request; the account itself keeps the ServerID that the reply brings.
    /// </summary>
    private const int ServerId = 1;

    private static readonly ServerCall s_register = Skipped("UUIDRegist", "", "Regist", "Regist");
    private static readonly ServerCall s_guestLogin = Skipped("Login", "", "Login", "Login");
    private static readonly ServerCall s_partnerLogin = Skipped("Login", "ServerLoginAccount ", "Login", "Login");
    private static readonly ServerCall s_rebind = Skipped("ReBind", "ServerReBindAccount ", "Login", "Rebind") with
    {
        RefusedLine = "ServerReBindAccount Sorquintel ReBind {0}",
    };

    /// <summary>
    /// An unset kind, 0, is a guest too, while the partner kind 1001 is not.
    /// </summary>
    public static bool IsGuest => Account.AppId <= (int)EAppID.Guest;

    /// <summary>
    /// Gates the cloud save, load and rename. It says nothing about a token, which IsLogin checks.
    /// </summary>
    private static bool IsRegistered => Account.UUID != "" && Account.UserName != "";

    private static string EnterPoint => GetCurrentServerSet()?.EndPoint ?? "";

    /// <summary>Gets this device a guest user name, unless it has one.</summary>
    public static async Task<bool> ServerUUIDRegisterAccount()
    {
        // Without an address the game plays on, so this counts as success and leaves the record
        // untouched.
        if (s_register.FindUrl() == null)
            return true;
        EnsureUUID();
        if (Account.UserName != "")
            return true;

        var reply = await s_register.Send<UUIDRegisterResp>(() => new UUIDRegisterReq { UUID = Account.UUID, EnterPoint = EnterPoint });
        if (reply.Status == CallStatus.Failed)
            return false;
        // An unset protobuf string reads as empty, and storing that as the user name would report
        // success for a device that is still unregistered.
        if (!reply.IsAccepted || reply.Message.Account == "")
        {
            Log.Info(s_register.FailLine!);
            return false;
        }
        Log.Info("Sorquintel Register Success");
        OstraManager.Register(AnalyticsProvider, reply.Message.Account);
        Account.UserName = reply.Message.Account;
        SaveAccountInfoDataToDisk();
        return true;
    }

    /// <summary>Logs in as a guest, unless a token is held. A user name that the server does not know is registered anew, once.</summary>
    public static Task<bool> ServerUUIDLoginAccount() => LogInAsGuest(mayRegister: true);

    /// <summary>Logs in with the partner's authorisation code as <paramref name="app_uid"/>, unless a salt is held.</summary>
    public static async Task<bool> ServerLoginAccount(int app_id, string app_uid, string ext)
    {
        if (s_partnerLogin.FindUrl() == null)
            return true;
        EnsureUUID();
        // The salt alone decides here, so a caller who wants a fresh login must clear it first, as
        // ServerReLoginAccount does.
        if (Account.TokenSlat != "")
        {
            Log.Info("ServerLoginAccount Sorquintel Server Login With Token");
            return true;
        }

        var reply = await s_partnerLogin.Send<LoginResp>(() => MakeLogin(app_id, app_uid, ext));
        if (reply.Result == RetCode.UidnotFound)
            Log.Info("ServerLoginAccount Sorquintel Login UID Not Found");
        if (!TakeToken(s_partnerLogin, reply))
            return false;
        // The partner's user name comes from the reply, not from app_uid, and makes IsRegistered
        // true. The login kind is not stored here; SetAppId does that.
        Account.Name = Account.UserName = reply.Message.Name;
        Log.Info("ServerLoginAccount Sorquintel Server Login With Result");
        SaveAccountInfoDataToDisk();
        if (app_id == (int)EAppID.Kesoli)
            await GetKesoliInfo();
        return true;
    }

    /// <summary>Binds the guest account to a partner login. A token code is passed on without a re-login.</summary>
    public static async Task<RetCode> ServerReBindAccount(int app_id, string app_uid, string ext)
    {
        if (s_rebind.FindUrl() == null)
            return RetCode.Success;
        if (app_id is 1 or (int)EAppID.Guest)
            return Refuse("Guest not allow", RetCode.NoGuest);
        if (!IsGuest)
            return Refuse("only for Guest", RetCode.NoGuest);
        // This may itself log the guest in again, so it must come before the request, which
        // carries the guest's token.
        if (await CheckServerToken() != 0)
            return Refuse("token not ok", RetCode.UidnotFound);

        var reply = await s_rebind.Send<LoginResp>(
            () => new ReBindReq { Token = TokenManager.MakeToken(), Param = MakeLogin(app_id, app_uid, ext) });
        // An accepted reply without a token or salt has no refusal code to pass on, so it becomes
        // ServerError.
        if (!TakeToken(s_rebind, reply))
            return reply.IsAccepted ? RetCode.ServerError : reply.Result;
        // From here IsGuest is false: a second bind is refused, and a re-login asks the partner's
        // app.
        Account.AppId = app_id;
        Log.Info("ServerReBindAccount Sorquintel Server ReBind With Result");
        SaveAccountInfoDataToDisk();
        return RetCode.Success;

        static RetCode Refuse(string reason, RetCode code)
        {
            Log.Error($"ServerRebindAccount {reason}");
            return code;
        }
    }

    /// <summary>Drops the login and gets a new one: a guest registers again, a partner account asks the partner's app again.</summary>
    public static async Task<bool> ServerReLoginAccount()
    {
        // The UUID and login kind stay, so the same device identity is used and the branch below
        // can still tell guest from partner.
        Account.TokenSlat = Account.UserName = "";
        SaveAccountInfoDataToDisk();
        if (IsGuest)
            return await ServerUUIDReLoginAccount();
        return IsPartner
            && PartnerAnswer.AuthCodeOf(await KesoliAuth.Run(MT_KesoliConst.InstallUrl)) is { } authCode
            && await ServerLoginAccount(Account.AppId, authCode, SystemInfo.GetAndroidId());
    }

    /// <summary>
    /// Registration must come first, since the guest login gives false without a user name.
    /// </summary>
    public static async Task<bool> ServerUUIDReLoginAccount() => await ServerUUIDRegisterAccount() && await ServerUUIDLoginAccount();

    /// <summary>True when the code said that the token is no longer valid and a re-login has succeeded.</summary>
    public static async Task<bool> CheckToken(RetCode code) =>
        code is >= RetCode.TokenTimeExpire and <= RetCode.AccountIdnotFound && await ServerReLoginAccount();

    /// <summary>0 when a token is held or a re-login has brought one, else the number of <see cref="RetCode.ServerError"/>.</summary>
    public static async Task<int> CheckServerToken() =>
        (Account.UUID != "" && !Account.Token.IsEmpty) || await ServerReLoginAccount() ? 0 : (int)RetCode.ServerError;

    /// <summary>
    /// The prefix brings its own trailing space: "ServerLoginAccount " with "Login" gives
    /// "ServerLoginAccount Sorquintel Login Fail".
    /// </summary>
    private static ServerCall Skipped(string path, string prefix, string skipped, string failed) => new(path)
    {
        NoSetLine = $"{prefix}Sorquintel Server Set Null Skip {skipped}",
        NoUrlLine = $"{prefix}Sorquintel Server Url Null Skip {skipped}",
        FailLine = $"{prefix}Sorquintel {failed} Fail",
    };

    private static async Task<bool> LogInAsGuest(bool mayRegister)
    {
        if (s_guestLogin.FindUrl() == null)
            return true;
        if (!IsRegistered)
            return false;
        if (IsLogin())
        {
            Log.Info("Sorquintel Server Login With Token");
            OstraManager.Login(AnalyticsProvider, Account.UserName);
            return true;
        }

        var reply = await s_guestLogin.Send<LoginResp>(() => MakeLogin((int)EAppID.Guest, Account.UserName, ext: ""));
        if (reply.Result == RetCode.UidnotFound && mayRegister)
        {
            Log.Info("Sorquintel Retry Regist");
            // Registration returns early while a user name is held, so without this the retry
            // would send the unknown name again. The retry passes false, so a second unknown name
            // ends in failure, not a loop.
            Account.UserName = "";
            if (!await ServerUUIDRegisterAccount())
                return false;
            Log.Info("Sorquintel Retry Login");
            return await LogInAsGuest(mayRegister: false);
        }
        if (!TakeToken(s_guestLogin, reply))
            return false;
        // Only the display name changes; UserName stays as the key for the next guest login.
        Account.Name = reply.Message.Name;
        Log.Info("Sorquintel Server Login With Result");
        OstraManager.Login(AnalyticsProvider, Account.UserName);
        SaveAccountInfoDataToDisk();
        return true;
    }

    /// <summary>
    /// A UUID once made is kept, because MakeTokenSN hashes it together with the salt.
    /// </summary>
    private static void EnsureUUID()
    {
        if (Account.UUID == "")
            Account.UUID = MakeUUID();
    }

    /// <summary>
    /// For a guest, user is the registered user name; for a partner login or rebind it is the
    /// app_uid, which on re-login holds the authorisation code.
    /// </summary>
    private static LoginReq MakeLogin(int kind, string user, string ext) => new()
    {
        AID = kind,
        UID = user,
        EnterPoint = EnterPoint,
        ServerID = ServerId,
        UUID = Account.UUID,
        Ext = ext,
        Info = new ClientInfo
        {
            Os = "Android",
            Mac = SystemInfo.GetMAC(),
            AndroidId = SystemInfo.GetAndroidId(),
            Imei1 = SystemInfo.GetIMEI1(),
            Imei2 = SystemInfo.GetIMEI2(),
            Meid = SystemInfo.GetMEID(),
        },
    };

    /// <summary>An empty body reads as an accepted reply, so one without a token or a salt counts as a failure.</summary>
    private static bool TakeToken(ServerCall call, ServerReply<LoginResp> reply)
    {
        if (!reply.IsAccepted)
            return false;
        LoginResp login = reply.Message;
        if (login.Token.IsEmpty || login.TokenSlat == "")
        {
            Log.Info(call.FailLine!);
            return false;
        }
        (Account.Token, Account.TokenSlat, Account.ServerID) = (login.Token, login.TokenSlat, login.ServerID);
        Account.LastLoginTime = TimeUtil.TimeUtil.NowSecs();
        return true;
    }
}
