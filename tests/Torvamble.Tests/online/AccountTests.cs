/*
 * Drives registration, login, linking to a partner account, renaming and the account file against
 * a test server. Run plays the client, either through actions that end in events or through
 * AccountManager calls that are awaited; Server records requests and can be told what to answer.
 * Taking the requests or routes empties the record, so each list covers only what came since the
 * last take. Account, IsLogin and the other AccountManager members are static, so after a restart
 * or a new OnlineRun they speak for that newer run. Clones are therefore taken before a step that
 * might change the account.
 */
using Google.Protobuf;
using Message.Center;
using static Game.AccountManager;

namespace Torvamble.Tests.Online;

public sealed class AccountTests : OnlineTest
{
    private static string AccountFile => local_path + "SV_AData.sv";

    /// <summary>
    /// Missing texts are accepted, the shift changes the result for the same texts, and the number
    /// may be negative. The accented letter makes the result depend on how the text is turned into
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1, 19773124)]
    [InlineData("dévice", "salt", 1, 24390172)]
    [InlineData("dévice", "salt", 3, -320886496)]
    public void The_proof_number_folds_the_digest(string? uuid, string? salt, int shift, int proof) =>
        Assert.Equal(proof, TokenManager.MakeTokenSN(uuid, salt, shift));

    [Fact]
    public void A_first_start_registers_and_logs_in_and_the_next_start_needs_no_request()
    {
        var load = new MT_ServerLoadLocalAccount();
        var login = new MT_ServerUUIDLoginAccount { FinishEvent = "In", FailEvent = "Out" };
        Assert.Equal(["In"], Run.Complete(load, new MT_ServerSetAppId(), new MT_ServerUUIDRegisterAccount(), login).Events);

        // The load reports false because there is no file yet, but the sequence goes on to
        // register and log in.
        Assert.Equal((false, 1f, true, "player_1"), (load.Result.Value, login.ProcessVar.Value, IsLogin(), Account.Name));
        LoginReq sent = Server.TakeRequests().Single(request => request.Route == "Login").As<LoginReq>();
        Assert.Equal((2, 1, Account.UserName, MakeUUID(), "local", "Android"),
            (sent.AID, sent.ServerID, sent.UID, sent.UUID, sent.EnterPoint, sent.Info.Os));
        // Windows has no Unix file mode and the call throws there, so the check that only the
        // owner may read and write is left out.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(AccountFile));

        var before = Account.Clone();
        using var again = OnlineRun.Restart(Server, Run);
        again.Complete(new MT_ServerLoadLocalAccount(), new MT_ServerUUIDRegisterAccount(), new MT_ServerUUIDLoginAccount());
        Assert.Equal(before, Account);
        // The requests of the first start were taken above, so a request found here could only
        // come from the second start, which should live on the saved account alone.
        Assert.Empty(Server.TakeRoutes());
    }

    [Fact]
    public void The_account_file_keeps_unknown_fields_and_a_damaged_one_changes_nothing()
    {
        Account.Name = "Ann";
        SaveAccountInfoDataToDisk();
        Assert.False(LoadAccountInfoDataFromDisk());

        SafeFile.Write(AccountFile, Convert.FromHexString("3A03426F62" + "1205"));
        Assert.False(LoadAccountInfoDataFromDisk());
        Assert.Equal("Ann", Account.Name);

        // These bytes come back unchanged at the end of the file that is written next. The bytes
        // before them were not in the loaded file, so loading adds to the record in memory instead
        // of replacing it.
        File.WriteAllBytes(AccountFile, Convert.FromHexString("7807"));
        Assert.True(LoadAccountInfoDataFromDisk());
        SaveAccountInfoDataToDisk();
        Assert.Equal("3A03416E6E" + "7807", Convert.ToHexString(File.ReadAllBytes(AccountFile)));
    }

    /// <summary>
    /// The cases cut off the last 3 bytes, replace the content with a pattern that is the same on
    /// each run, or append 2 MiB of zeros. A valid file is made first so that the damage applies to
    /// a real record.
    /// </summary>
    [Theory]
    [InlineData("truncated")]
    [InlineData("random")]
    [InlineData("oversized")]
    public void A_damaged_account_file_is_kept_aside_before_a_new_registration_takes_its_place(string damage)
    {
        Run.Complete(new MT_ServerLoadLocalAccount(), new MT_ServerUUIDRegisterAccount(), new MT_ServerUUIDLoginAccount());
        byte[] whole = File.ReadAllBytes(AccountFile);
        byte[] damaged = damage switch
        {
            "truncated" => whole[..^3],
            "random" => [0xff, .. Enumerable.Range(0, 200).Select(i => (byte)(i * 37 + 11))],
            _ => [.. whole, .. new byte[2 << 20]],
        };
        File.WriteAllBytes(AccountFile, damaged);

        using var again = OnlineRun.Restart(Server, Run);
        again.Complete(new MT_ServerLoadLocalAccount(), new MT_ServerUUIDRegisterAccount(), new MT_ServerUUIDLoginAccount());
        Assert.True(IsLogin());
        // The set-aside copy must equal the damaged bytes exactly, and the number 1 after the
        // suffix marks the first such copy.
        Assert.Equal(damaged, File.ReadAllBytes(AccountFile + OwnFiles.DamagedSuffix + "1"));
        Assert.Contains(again.Errors, line => line.Contains("account file") && line.Contains("does not load"));
    }

    [Fact]
    public void A_failed_write_is_logged_and_keeps_the_record()
    {
        // The load comes before the directory is made, so that only the later write runs into it.
        // A directory at the file's path makes that write fail, yet the login must still hold in
        // memory.
        LoadAccountInfoDataFromDisk();
        Directory.CreateDirectory(AccountFile);
        Assert.True(Run.Await(ServerUUIDReLoginAccount()));
        Assert.True(IsLogin());
        Assert.Contains(Run.Errors, line => line.Contains("could not be saved"));
    }

    [Theory]
    [InlineData("Offline")]
    [InlineData("No such set")]
    public void Without_a_server_nothing_is_sent_and_the_game_goes_on(string set)
    {
        // One case chooses the offline set and the other a name that matches no set; both must
        // behave alike.
        ProjectSettingManager.Instance.m_serverSetting.m_CurrentServerSetting = set;
        // These calls answer true without a server so that the game can continue. True from a
        // login therefore does not prove that a login took place.
        Task<bool>[] goOn =
        [
            ServerUUIDRegisterAccount(), ServerUUIDLoginAccount(), ServerLoginAccount(1001, "a", ""), ServerLoadAccountData(),
            SaveAccountDataToServer([1]), ReNameToServer("Ann"), GetKesoliInfo(), KesoliEventAddScore(1), GameGetUserInfo(),
        ];
        Task<RetCode>[] errors =
        [
            KesoliEventDrawPoint(1, ""), GameAddGift(1), GameAddDrop(), GameOpenBox(0), KesoliGetPreRankReward(), KesoliGetRankCFG(),
            S2SReportReq(""), S2SEventReq(""),
        ];

        // The calls above have already started, so a request sent by one of them would be counted
        // here before the tasks are awaited.
        Assert.Equal(0, HttpClientEx.InFlight);
        Assert.All(goOn, task => Assert.True(Run.Await(task)));
        Assert.All(errors, task => Assert.Equal(RetCode.ServerError, Run.Await(task)));
        Assert.Equal((RetCode.Success, 0), (Run.Await(ServerReBindAccount(1001, "a", "")), Run.Await(GetKesoliRank())));
        Assert.Equal(new Game.Account.Account(), Account);
    }

    /// <summary>
    /// Code 3 is a refusal, while code 0 passes as a success but brings an empty user name. The
    /// login that follows must fail without a request, since there is no name to send, and so the
    /// route list holds the registration only.
    /// </summary>
    [Theory]
    [InlineData(3, "guest1")]
    [InlineData(0, "")]
    public void A_registration_that_is_refused_or_brings_no_name_fails(int code, string name)
    {
        Server.Answer("UUIDRegist", new UUIDRegisterResp { Code = (RetCode)code, Account = name });
        Assert.False(Run.Await(ServerUUIDRegisterAccount()));
        Assert.False(Run.Await(ServerUUIDLoginAccount()));
        Assert.Equal("", Account.UserName);
        Assert.Equal(["UUIDRegist"], Server.TakeRoutes());
    }

    /// <summary>
    /// With code 0 the server claims success, so a missing token or salt is reported as ServerError
    /// by the client. With code 12 the server's own code is passed on.
    /// </summary>
    [Theory]
    [InlineData(0, "", "salt", RetCode.ServerError)]
    [InlineData(0, "token", "", RetCode.ServerError)]
    [InlineData(12, "token", "salt", RetCode.TokenSnerror)]
    public void A_login_or_rebind_that_is_refused_or_lacks_its_token_changes_nothing(int code, string token, string salt, RetCode rebind)
    {
        Run.LogIn();
        Account.TokenSlat = "";
        var before = Account.Clone();
        // The answer fits whatever route is asked and is given three times, once for each call
        // below. The name X would show up in the account if part of a rejected answer were taken
        // over.
        Server.Answer("*", new LoginResp { Code = (RetCode)code, Token = ByteString.CopyFromUtf8(token), TokenSlat = salt, Name = "X" },
            times: 3);

        Assert.False(Run.Await(ServerUUIDLoginAccount()));
        Assert.False(Run.Await(ServerLoginAccount(1001, "ada.1", "")));
        Assert.Equal(rebind, Run.Await(ServerReBindAccount(1001, "ada.1", "")));
        Assert.Equal(before, Account);
        Assert.Equal(["Login", "Login", "ReBind"], Server.TakeRoutes());
    }

    /// <summary>
    /// The test server does not know the name, so the client registers and logs in a second time.
    /// If that login fails the same way the client gives up, which keeps it from registering in a
    /// loop.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_user_name_is_registered_anew_once(bool staysUnknown)
    {
        (Account.UUID, Account.UserName) = ("device", "forgotten");
        // Nine answers are more than the flow uses, so it is the client that stops after the
        // second login and not the script that runs out.
        if (staysUnknown)
            Server.Answer("Login", new LoginResp { Code = RetCode.UidnotFound }, times: 9);
        Assert.Equal(!staysUnknown, Run.Await(ServerUUIDLoginAccount()));
        Assert.Equal(["Login", "UUIDRegist", "Login"], Server.TakeRoutes());
    }

    /// <summary>
    /// Each fault spoils one thing the server checks: the token's age, the salt behind the proof
    /// number, or the token itself. They share one recovery, which is to register, log in and send
    /// the save again.
    /// </summary>
    [Theory]
    [InlineData("expired")]
    [InlineData("wrong proof")]
    [InlineData("unknown")]
    public void A_token_that_the_server_refuses_leads_to_one_login_and_one_repeat(string fault)
    {
        Run.LogIn();
        if (fault == "expired")
            Server.Clock.Advance(TimeSpan.FromDays(2));
        else if (fault == "wrong proof")
            Account.TokenSlat = "other";
        else
            Account.Token = ByteString.CopyFromUtf8("other");

        Assert.True(Run.Await(SaveAccountDataToServer([1, 2])));
        var requests = Server.TakeRequests();
        Assert.Equal(["GameSave", "UUIDRegist", "Login", "GameSave"], requests.Select(request => request.Route));
        // The repeat must carry the same data as the first try, not an empty body.
        Assert.Equal([1, 2], requests[3].As<GameSaveReq>().Data.ToByteArray());
        Assert.Equal(["Sorquintel Server Start Save Account Data", "Sorquintel Retry Save"],
            Run.LogLines.Where(line => line.Contains("Save", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Of these codes only 11 leads to a new login and one repeat. Codes 9 and 14 end the save
    /// after a single request, and in each case the lasting refusal gives false.
    /// </summary>
    [Theory]
    [InlineData(9, "GameSave")]
    [InlineData(11, "GameSave UUIDRegist Login GameSave")]
    [InlineData(14, "GameSave")]
    public void A_code_that_persists_is_a_refusal(int code, string routes)
    {
        Run.LogIn();
        Server.Answer("GameSave", new GameSaveRes { Code = (RetCode)code }, times: 9);
        Assert.False(Run.Await(SaveAccountDataToServer([1])));
        Assert.Equal(routes.Split(' '), Server.TakeRoutes());
    }

    [Fact]
    public void A_linked_account_logs_in_again_through_the_partner_and_no_secret_reaches_the_log()
    {
        Run.LogIn();
        // Each login or link may replace the token and salt, so they are collected at every stage,
        // before the next step overwrites them.
        List<string> secrets = [Account.TokenSlat, Account.Token.ToBase64()];
        Assert.Equal(["Linked"], Run.Complete(new MT_ServerKesoliReBind { FinishEvent = "Linked" }).Events);
        Assert.Equal(1001, Account.AppId);
        secrets.AddRange(Account.TokenSlat, Account.Token.ToBase64(), Server.TakeRequests().Single().As<ReBindReq>().Param.UID);

        Server.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(["Saved"], Run.Complete(new MT_ServerSaveAccountData { FinishEvent = "Saved" }).Events);
        var requests = Server.TakeRequests();
        // A linked account skips UUIDRegist, logs in through the partner and fetches the partner's
        // account data before the save is repeated.
        Assert.Equal(["GameSave", "Login", "Kesoli?o=account", "GameSave"], requests.Select(request => request.Route));
        Assert.Equal(("player_1", "Racer 1"), (Account.Name, Account.KesoliNickName));
        secrets.AddRange(Account.TokenSlat, Account.Token.ToBase64(), requests[1].As<LoginReq>().UID);

        // The account is no longer a guest now, so a second link is turned down with its own
        // reason.
        var again = new MT_ServerKesoliReBind();
        Run.Complete(again);
        Assert.Equal("CODE_GAME_SERVER_REBIND_GUEST_NOT_ALLOW", again.Code.Value);
        Assert.All(secrets, secret => Assert.DoesNotContain(Run.LogLines, line => line.Contains(secret)));
    }

    [Fact]
    public void A_second_device_cannot_link_the_same_partner_user_but_can_log_in_as_them()
    {
        Run.LogInAsPartner("ada");
        Assert.True(Run.Await(ReNameToServer("Ada")));

        // The block ends the guest's run before the next one starts. The guest shares the server
        // but has its own device, and after the refused link it must still be a guest.
        using (var guest = new OnlineRun(Server).LogIn())
        {
            guest.Device.PartnerUser = "ada";
            var link = new MT_ServerKesoliReBind { FailEvent = "No" };
            Assert.Equal(["No"], guest.Complete(link).Events);
            Assert.Equal(("CODE_GAME_SERVER_REBIND_OTHER", true), (link.Code.Value, IsGuest));
        }

        using var partner = new OnlineRun(Server);
        partner.Device.PartnerUser = "ada";
        // The same variable goes to both actions: the first stores the code it receives there and
        // the second reads it.
        Var<string> code = "";
        partner.Complete(
            new MT_ServerSetAppId { Id = EAppID.Kesoli },
            new MT_ServerKesoliAuth { AuthCode = code },
            new MT_ServerKesoliLogin { AuthCode = code });
        Assert.Equal((true, "Ada", MT_KesoliAuthState.AuthState.Authed), (IsLogin(), Account.Name, MT_KesoliAuthState.GCode));
        Assert.DoesNotContain(partner.LogLines, line => line.Contains(code.Value));
    }

    /// <summary>
    /// A failure is read by its number: 161 means cancelled, another number such as 7 is unknown,
    /// and text that is no number stands for a missing host app. A success that brings no code also
    /// counts as a failure.
    /// </summary>
    [Theory]
    [InlineData("fail", "code", "161", "CODE_USER_CANCELED")]
    [InlineData("fail", "code", "7", "CODE_UNKNOWN")]
    [InlineData("fail", "code", "no number", "CODE_HOST_NOT_INSTALLED")]
    [InlineData("success", "desc", "without a code", "CODE_UNKNOWN")]
    public void A_partner_answer_without_a_code_fails_with_its_reason(string action, string key, string value, string reason)
    {
        var java = new Platform.ScriptedJava();
        using var app = new CoreRun(java.Install);
        var auth = new MT_ServerKesoliAuth { FinishEvent = "Yes", FailEvent = "No" };
        // Perform starts the action without waiting for it, so the scripted callback can arrive
        // while the action is still pending.
        ActionRun run = app.Perform(auth);
        java.CallBack("onReceive", action, new[] { key }, new[] { value });

        app.RunUntil(() => run.IsFinished);
        Assert.Equal(("No", reason), (Assert.Single(run.Events), auth.Code.Value));
    }

    [Fact]
    public void A_rename_is_kept_only_when_the_server_accepts_it()
    {
        using (var other = new OnlineRun(Server).LogIn())
            Assert.True(other.Await(ReNameToServer("Ann")));
        Run.LogIn();

        // This name is refused before a request is made, as the empty route list shows. The two
        // names after it do reach the server: "ann" collides with "Ann", so case does not count,
        // and "x" is invalid.
        Assert.False(Run.Await(ReNameToServer("player_9")));
        Assert.Empty(Server.TakeRoutes());
        Assert.Equal((RetCode.AccountNameDup, RetCode.AccountNameInvalid), (Run.Await(Rename("ann")), Run.Await(Rename("x"))));
        Assert.Equal("player_2", Account.Name);
        Assert.True(Run.Await(ReNameToServer("Bob")));
        Assert.Equal("Bob", Game.Account.Account.Parser.ParseFrom(File.ReadAllBytes(AccountFile)).Name);
    }

    [Fact]
    public void A_late_answer_does_not_steer_a_flow_that_has_stopped_waiting()
    {
        var flow = new Flow("Start");
        flow.State("Register", new MT_ServerUUIDRegisterAccount { FinishEvent = "Next" }).On("Skip", "Home");
        // Home leads back to Register on the same event that a finished registration sends. If the
        // late answer still raised that event, the flow would leave Home and the last check would
        // notice.
        flow.State("Home").On("Next", "Register");
        new GameObject("Start").Spawn().Add(flow);
        Run.Step();
        flow.Send("Skip");

        Run.Step();
        // The answer still fills in the user name; only its event is dropped.
        Assert.Equal((true, "Home"), (Account.UserName != "", flow.StateName));
    }
}
