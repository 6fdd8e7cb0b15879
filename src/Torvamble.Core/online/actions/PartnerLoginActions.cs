/*
 * Takes the player through the partner login or the binding of a guest account, and lets a flow
 * read the profile, the authorisation state and whether the partner's app is there. A login needs
 * two actions in order: MT_ServerKesoliAuth gets an authorisation code from the app, and
 * MT_ServerKesoliLogin sends that code to the server. MT_ServerKesoliReBind does both halves in
 * one action. The result of Perform decides, in ServerAction, between FinishEvent and FailEvent.
 * The authorisation state is static, so MT_KesoliAuthState can read it from any flow.
 */
using Game;
using Game.SDK;
using Game.SDK.Ostra;
using Message.Center;

/// <summary>Asks the partner's app for an authorisation code. After a failure <see cref="Code"/> is the text key of the reason.</summary>
public sealed class MT_ServerKesoliAuth : ServerAction
{
    public Var<string> InstallUrl { get; init; } = "";
    public Var<string> AuthCode { get; init; } = "";
    public Var<string> Code { get; init; } = "";

    protected override async Task<bool> Perform()
    {
        MT_KesoliAuthState.GCode = MT_KesoliAuthState.AuthState.Authing;
        EngineCallBackResult answer = await KesoliAuth.Run(InstallUrl.Value);
        // Set before the answer is examined, so a refusal also moves the state on from Authing.
        MT_KesoliAuthState.GCode = MT_KesoliAuthState.AuthState.Authed;
        PartnerAnswer.Trace("KesoliAuthCallback", answer);
        // An answer that yields no code is a failure, and the same answer then supplies the text
        // key for Code.
        if (PartnerAnswer.AuthCodeOf(answer) is not { } authCode)
        {
            Code.Value = PartnerAnswer.Explain(answer);
            return false;
        }
        AuthCode.Value = authCode;
        Log.Info("KesoliAuth SDK Auth Sucess");
        return true;
    }
}

/// <summary>Logs in at the centre server with the partner's authorisation code.</summary>
public sealed class MT_ServerKesoliLogin : ServerAction
{
    public Var<string> AuthCode { get; init; } = "";

    protected override async Task<bool> Perform()
    {
        // Without a code no request is sent, and the flow gets its FailEvent.
        if (string.IsNullOrEmpty(AuthCode.Value))
        {
            Log.Info("KesoliAuth Server Auth Param Error");
            return false;
        }
        bool loggedIn = await AccountManager.ServerLoginAccount((int)EAppID.Kesoli, AuthCode.Value, SystemInfo.GetAndroidId());
        if (loggedIn)
            Log.Info("KesoliAuth Server Auth Sucess");
        else
            Log.Error("KesoliAuth Server Auth Fail");
        return loggedIn;
    }
}

/// <summary>Binds the guest account to the partner. After a failure <see cref="Code"/> is the text key of the reason.</summary>
public sealed class MT_ServerKesoliReBind : ServerAction
{
    public Var<string> InstallUrl { get; init; } = "";
    public Var<string> Code { get; init; } = "";

    protected override async Task<bool> Perform()
    {
        // Bind returns the reason of a failure, so null is the good case here and leaves Code
        // untouched.
        if (await Bind() is not { } reason)
            return true;
        Code.Value = reason;
        return false;
    }

    /// <summary>
    /// Success does not get here, since Bind returns null for it first. A code without its own
    /// text, such as PointNotEnough, gives the general "CODE_GAME_SERVER_REBIND_FAILED".
    /// </summary>
    private static string TextOf(RetCode code) => code switch
    {
        RetCode.ParamError => "CODE_GAME_SERVER_REBIND_PARAM_ERROR",
        RetCode.ServerError => "CODE_GAME_SERVER_ERROR",
        RetCode.NoAppId => "CODE_GAME_SERVER_KESOLI_NOT_SUPPORT",
        RetCode.AuthError => "CODE_GAME_SERVER_AUTH_ERROR",
        RetCode.ServerNotMatch => "CODE_GAME_SERVER_ID_ERROR",
        RetCode.BindAlready => "CODE_GAME_SERVER_REBIND_ALREADY",
        RetCode.OtherUidbindAlready => "CODE_GAME_SERVER_REBIND_OTHER",
        _ => "CODE_GAME_SERVER_REBIND_FAILED",
    };

    /// <summary>Null after a success.</summary>
    private async Task<string?> Bind()
    {
        // Checked before the partner's app is opened, so an account that is already bound is
        // turned away without asking the player for authorisation.
        if (!AccountManager.IsGuest)
        {
            Log.Error("ServerRebindAccount only Guest can rebind");
            return "CODE_GAME_SERVER_REBIND_GUEST_NOT_ALLOW";
        }
        OstraManager.SendEvent("KesoliAuthRun");
        // An empty InstallUrl falls back to the constant address. MT_ServerKesoliAuth has no such
        // fallback and passes its own value as it is.
        EngineCallBackResult answer = await KesoliAuth.Run(InstallUrl.Value == "" ? MT_KesoliConst.InstallUrl : InstallUrl.Value);
        PartnerAnswer.Trace("KesoliReBindCallback", answer);
        if (PartnerAnswer.AuthCodeOf(answer) is not { } authCode)
            return PartnerAnswer.Explain(answer);

        Log.Info("KesoliReBindCallback SDK Auth Sucess");
        RetCode result = await AccountManager.ServerReBindAccount((int)EAppID.Kesoli, authCode, SystemInfo.GetAndroidId());
        if (result == RetCode.Success)
            return null;
        // The log gets the name of the server's code, while the flow gets just the text key.
        Log.Error($"KesoliReBind Server Auth Fail {ServerCall.NameOf(result)}");
        return TextOf(result);
    }
}

/// <summary>Reads the partner profile's nick name and the address of its avatar.</summary>
public sealed class MT_ServerKesoliUserInfo : InstantAction
{
    public Var<string> Nick { get; init; } = "";
    public Var<string> HeadUrl { get; init; } = "";

    /// <summary>
    /// Sends no request: it copies what the account record holds, which
    /// AccountManager.GetKesoliInfo fills.
    /// </summary>
    protected override void Run()
    {
        (Nick.Value, HeadUrl.Value) = (AccountManager.Account.KesoliNickName, AccountManager.Account.KesoliHeadUrl);
        Log.Info($"MT_ServerKesoliUserInfo {Nick.Value} {HeadUrl.Value}");
    }
}

/// <summary>Tells how far this run's partner authorisation has come.</summary>
public sealed class MT_KesoliAuthState : InstantAction
{
    private static readonly PerRun<AuthState> s_state = new();

    /// <summary><see cref="Authed"/> means answered, whether with a success or not.</summary>
    public enum AuthState { NoAuth, Authing, Authed }

    /// <summary>
    /// Returned by reference so that MT_ServerKesoliAuth can assign through it. Binding a guest
    /// does not change it.
    /// </summary>
    public static ref AuthState GCode => ref s_state.Value;

    /// <summary>
    /// A snapshot from the last Run. It does not follow later changes of GCode, so the action must
    /// run again to see them.
    /// </summary>
    public AuthState Code { get; private set; }

    protected override void Run() => Code = GCode;
}

/// <summary>Tells whether the partner's app can be opened.</summary>
public sealed class MT_KesoliInstalled : InstantAction
{
    public Var<bool> Value { get; init; } = false;

    protected override void Run()
    {
        // The method is looked up by this string at run time, so its spelling must match the
        // Android side exactly.
        Value.Value = AndroidManager.Activity.Call<bool>("isKesoliMainAvilable");
        Log.Info($"Check KesoliMainAvilable {Value.Value}");
    }
}
