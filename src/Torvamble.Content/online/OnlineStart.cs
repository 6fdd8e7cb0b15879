using Game;

namespace Torvamble.Content;

/// <summary>The states of the start-up flow that talk to the servers. Whatever fails, the flow goes on with the local game.</summary>
public sealed class OnlineStart(Flow flow)
{
    private readonly Var<bool> _updateFailed = flow.Bool("UpdateFailed");

    /// <summary>Belongs in the start-up scene. Silent servers may cost five seconds, with the frames that follow the wait.</summary>
    public ServerWatch Watch { get; } = new(TimeSpan.FromSeconds(4.5));

    private MT_ServerUpdate? _update;

    /// <summary>From 0 to 1 as the update's files arrive.</summary>
    public Var<float> UpdateProgress { get; } = flow.Float("UpdateProgress");

    /// <summary>The same, with the parts of the files that are arriving.</summary>
    public float UpdateShown => Math.Min(1, UpdateProgress.Value + (_update?.Arriving ?? 0));

    /// <summary>The text key of what the player is waiting for, or "".</summary>
    public string Status => flow.StateName switch
    {
        "Register" or "LogIn" or "AskPartner" or "PartnerLogIn" => "TEXT_START_SIGN_IN",
        "CloudLoad" => "TEXT_START_CLOUD",
        _ => "",
    };

    /// <summary>Adds the state "Update", which needs only the settings.</summary>
    public void AddUpdate(string next)
    {
        _update = new MT_ServerUpdate { ProcessVar = UpdateProgress, MinDelay = 0, FailEvent = "Failed" };
        flow.State("Update", _update)
            .On("Failed", "UpdateFailed")
            .Then("Updated");
        flow.State("UpdateFailed", new SetVar<bool>(_updateFailed, true)).Then("Updated");
        flow.State("Updated", new SetVar<float>(UpdateProgress, 1)).Then(next);
    }

    /// <summary>Adds the state "Account" and what follows it. It can replace the player data, so bind nothing before it.</summary>
    public void AddSignIn(string next)
    {
        var authCode = flow.Text("AuthCode");
        var wantsCloud = flow.Bool("WantsCloud");
        void Step(string state, FlowAction action, string then) => flow.State(state, action).On("Failed", "Unreachable").Then(then);

        flow.State("Account",
                new MT_ServerLoadLocalAccount(),
                new If(() => !Connection.HasServer, "NoServer"),
                new If(() => Watch.HasGivenUp, "Failed"),
                new If(() => AccountManager.IsGuest, "Guest"),
                new If(AccountManager.IsLogin, "LoggedIn"))
            .On("NoServer", "Report")
            .On("Failed", "Unreachable")
            .On("Guest", "Register")
            .On("LoggedIn", "LoggedIn")
            .Then("AskPartner");
        Step("Register", new MT_ServerUUIDRegisterAccount { FailEvent = "Failed" }, "LogIn");
        Step("LogIn", new MT_ServerUUIDLoginAccount { FailEvent = "Failed" }, "LoggedIn");
        Step("AskPartner",
            new MT_ServerKesoliAuth { InstallUrl = Var.Of(() => MT_KesoliConst.InstallUrl), AuthCode = authCode, FailEvent = "Failed" },
            "PartnerLogIn");
        Step("PartnerLogIn", new MT_ServerKesoliLogin { AuthCode = authCode, FailEvent = "Failed" }, "LoggedIn");
        flow.State("LoggedIn", new MT_ProjectSetting_isLoadServerUserData { isLoadServerUserData = wantsCloud }, new If(wantsCloud, "Load"))
            .On("Load", "CloudLoad")
            .Then("Connected");
        Step("CloudLoad", new MT_ServerLoadAccountData { FailEvent = "Failed" }, "CloudLoaded");
        flow.State("CloudLoaded", new Do(() => Connection.Cloud = Connection.CloudState.Working)).Then("Connected");
        flow.State("Connected", new Do(() => Connection.IsUp = true)).Then("Report");
        flow.State("Report", new If(_updateFailed, null, Flow.Finished), Toasts.Show("TEXT_UPDATE_FAILED")).Then(next);
        flow.State("Unreachable", Toasts.Show("TEXT_SERVER_UNREACHABLE")).Then(next);
    }
}
