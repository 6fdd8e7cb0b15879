using System.Diagnostics;
using Game;

namespace Torvamble.Tests;

/// <summary>
/// A <see cref="CoreRun"/> that plays against a <see cref="TestServer"/>, with its account file read. Game time stands still while the
/// server works, so only a stalled request ever times out, however slow the machine is.
/// </summary>
public sealed class OnlineRun(TestServer server, Func<AppOptions, AppOptions>? configure = null)
    : CoreRun(options => server.Connect(configure?.Invoke(options) ?? options))
{
    /// <summary>A port of the reserved range, on which nothing listens.</summary>
    public const string DeadUrl = "http://127.0.0.1:1/";

    /// <summary>Another start of the game on the data folder of <paramref name="earlier"/>.</summary>
    public static OnlineRun Restart(TestServer server, TestApp earlier) =>
        new(server, options => options with { DataFolder = earlier.App.Options.DataFolder });

    /// <summary>Holds the caller, running frames in which no time passes, until the server has answered what it is going to.</summary>
    public static void WaitForAnswers(App app, TestServer server)
    {
        app.Enter();
        for (var waited = Stopwatch.StartNew(); HttpClientEx.InFlight > 0; app.Frame())
        {
            Thread.Sleep(1);
            if (HttpClientEx.InFlight <= server.Stalled)
                return;
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "The server never answered.");
        }
    }

    /// <summary>Reads the account file, registers and logs in as a guest, and forgets the requests that this took.</summary>
    public OnlineRun LogIn()
    {
        AccountManager.LoadAccountInfoDataFromDisk();
        Assert.True(Await(AccountManager.ServerUUIDReLoginAccount()));
        server.TakeRequests();
        return this;
    }

    /// <summary>Logs in, binds the account to a partner user, and fetches the partner event's state.</summary>
    public OnlineRun LogInAsPartner(string user = "ada")
    {
        Device.PartnerUser = user;
        LogIn();
        Assert.Equal(Message.Center.RetCode.Success, Await(AccountManager.ServerReBindAccount((int)EAppID.Kesoli, user + ".1", "")));
        Assert.True(Await(AccountManager.GameGetUserInfo()));
        server.TakeRequests();
        return this;
    }

    /// <summary>Runs the actions in turn until all have finished, allowing whatever the partner's app asks.</summary>
    public ActionRun Complete(params FlowAction[] actions)
    {
        ActionRun run = Perform(actions);
        RunUntil(() =>
        {
            (Device.Card as ConsentCard)?.Allow();
            return run.IsFinished;
        });
        return run;
    }

    public override void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            WaitForAnswers(App, server);
            base.Step();
        }
    }
}
