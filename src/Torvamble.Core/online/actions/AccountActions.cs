using Game;
using Game.SDK;
using Game.SDK.Ostra;
using Message.Center;

/// <summary>Reads the account file, and starts the first-open report unless one was accepted. Every server action comes after it.</summary>
public sealed class MT_ServerLoadLocalAccount : InstantAction
{
    private const int FirstOpenTries = 5;

    public Var<bool> Result { get; init; } = false;

    protected override void Run()
    {
        OstraManager.SendEvent("game_start", "start", "1");
        Result.Value = AccountManager.LoadAccountInfoDataFromDisk();
        if (AccountManager.Account.OcpcActived == 0)
            ReportFirstOpen().Forget();
    }

    private static async Task ReportFirstOpen()
    {
        Log.Info("ACT FirstOpen Start");
        if (!await AppConversionTracking.FirstOpen(FirstOpenTries))
            return;
        AccountManager.Account.OcpcActived = 1;
        AccountManager.SaveAccountInfoDataToDisk();
    }
}

/// <summary>A server action whose <see cref="ProcessVar"/> is 0 while it waits and 1 afterwards.</summary>
public abstract class ServerProgressAction(Func<Task<bool>> operation) : ServerAction
{
    public Var<float> ProcessVar { get; init; } = 0;

    protected sealed override async Task<bool> Perform()
    {
        ProcessVar.Value = 0;
        bool succeeded = await operation();
        ProcessVar.Value = 1;
        return succeeded;
    }
}

/// <summary>Registers the device as a guest, unless it has a user name.</summary>
public sealed class MT_ServerUUIDRegisterAccount() : ServerProgressAction(AccountManager.ServerUUIDRegisterAccount);

/// <summary>Logs in as a guest, unless a token is held.</summary>
public sealed class MT_ServerUUIDLoginAccount() : ServerProgressAction(AccountManager.ServerUUIDLoginAccount);

/// <summary>The cloud load, which can replace the whole player data.</summary>
public sealed class MT_ServerLoadAccountData() : ServerProgressAction(AccountManager.ServerLoadAccountData);

/// <summary>The cloud save, of the player data as it is when the state is entered.</summary>
public sealed class MT_ServerSaveAccountData()
    : ServerProgressAction(() => AccountManager.SaveAccountDataToServer(PED.Manager.instance.Save()));

/// <summary>Changes the display name. After a refusal <c>ErrMsg</c> is the text key of the reason.</summary>
public sealed class MT_ServerReName() : EventRequestAction(new()
{
    [RetCode.AccountNameInvalid] = "TEXT_NAME_INVALID",
    [RetCode.AccountNameDup] = "TEXT_NAME_TAKEN",
})
{
    public Var<string> Name { get; init; } = "";

    protected override Task<RetCode> Request() => AccountManager.Rename(Name.Value);
}

/// <summary>Tells whether a token and its salt are held.</summary>
public sealed class MT_ServerIsLogin : InstantAction
{
    public Var<bool> IsLogin { get; init; } = false;

    protected override void Run() => IsLogin.Value = AccountManager.IsLogin();
}

/// <summary>Reads the account's login kind.</summary>
public sealed class MT_ServerGetAppId : InstantAction
{
    public Var<int> Id { get; init; } = 0;

    protected override void Run()
    {
        Id.Value = AccountManager.Account.AppId;
        Log.Info(FormattableString.Invariant($"Get Server Appid:{Id.Value}"));
    }
}

/// <summary>Sets the login kind that a re-login goes by.</summary>
public sealed class MT_ServerSetAppId : InstantAction
{
    public Var<EAppID> Id { get; init; } = EAppID.Guest;

    protected override void Run() => AccountManager.SetAppId((int)Id.Value);
}

/// <summary>Reads the user name and the display name. It never finishes: another action's event leads on.</summary>
public sealed class MT_ServerGetSetting : FlowAction
{
    public Var<string> ID { get; init; } = "";
    public Var<string> NickName { get; init; } = "";

    protected override void OnEnter() => (ID.Value, NickName.Value) = (AccountManager.Account.UserName, AccountManager.Account.Name);
}

/// <summary>Tells whether the server set asks for the cloud load; false without a set.</summary>
public sealed class MT_ProjectSetting_isLoadServerUserData : InstantAction
{
    public Var<bool> isLoadServerUserData { get; init; } = false;

    protected override void Run() => isLoadServerUserData.Value = AccountManager.GetCurrentServerSet()?.GetisLoadServerUserData() == true;
}
