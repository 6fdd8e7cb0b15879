/*
 * Checks how a game saved on the server is loaded back, compared with the local game, or refused.
 * SetProgress writes the values that decide the comparison into the global variables, and the
 * diamonds mark which copy is in play afterwards. StartOnline runs the start sequence in its
 * required order: local account, registration, login, then the cloud load. Where a load must fail,
 * the whole game is saved to bytes before and after, so that even a partial change is noticed.
 */
using Google.Protobuf;
using Message.Center;
using PED;
using Torvamble.Playtest;
using static Game.AccountManager;

namespace Torvamble.Tests.Online;

public sealed class CloudSaveTests : OnlineTest
{
    // A copy of a game that no play makes (no car) is damaged, so each has car 1.
    private static void SetProgress(int level, string exp, int diamonds)
    {
        Manager.GlobalVar[Vars.TopCarID].SetValue(1);
        Manager.GlobalVar[Vars.Level].SetValue(level);
        Manager.GlobalVar[Vars.Exp].SetValue(exp);
        Manager.GlobalVar[Vars.Diamond].SetValue(diamonds);
    }

    /// <summary>
    /// Only the last action names its events, so the events tell how the cloud load ended and
    /// nothing about the steps before it.
    /// </summary>
    private static ActionRun StartOnline(OnlineRun run) => run.Complete(
        new MT_ServerLoadLocalAccount(),
        new MT_ServerUUIDRegisterAccount(),
        new MT_ServerUUIDLoginAccount(),
        new MT_ServerLoadAccountData { FinishEvent = "Loaded", FailEvent = "Failed" });

    [Fact]
    public void Progress_comes_back_after_the_save_and_account_files_are_deleted_and_the_server_is_restarted()
    {
        Assert.Equal(["Loaded"], StartOnline(Run).Events);
        Assert.Equal(["UUIDRegist", "Login", "GameLoad", "Kesoli?o=userinfo", "Kesoli?o=rankcfg"], Server.TakeRoutes());
        // A server that holds no save yet lets the load finish, but the success flag stays false
        // until a copy has really come from it.
        Assert.False(ServerAccountDataSuccess);
        SetProgress(7, "120", diamonds: 33);
        Manager.CarInvectorySlotTable.AddRecord()["CarID"].SetValue(9);
        ActionRun save = Run.Perform(new PED_SaveData(), new MT_ServerSaveAccountData { FinishEvent = "Saved" });
        // The diamonds change while the save is still under way. The later check for 33 shows that
        // the copy is taken when the save starts, not when it is sent.
        Run[Vars.Diamond].SetValue(0);
        Run.RunUntil(() => save.Events is ["Saved"]);

        Directory.Delete(local_path, recursive: true);
        Server.Restart();
        using var again = OnlineRun.Restart(Server, Run);
        Assert.Equal(0, again[Vars.Level].GetIntValue());
        Assert.Equal(["Loaded"], StartOnline(again).Events);
        Assert.True(ServerAccountDataSuccess);
        Assert.Equal((7, 33), (again[Vars.Level].GetIntValue(), again[Vars.Diamond].GetIntValue()));
        Assert.Equal(9, Manager.CarInvectorySlotTable[0]["CarID"].GetIntValue());
        Assert.Empty(again.Errors);
    }

    /// <summary>
    /// Level decides first, then experience, and a tie keeps the local game. Experience is compared
    /// as a number: 10 beats 9, which text order would reverse, and the long values exceed what an
    /// int or a long can hold.
    /// </summary>
    [Theory]
    [InlineData(5, "0", 4, "900", true)]
    [InlineData(4, "900", 5, "0", false)]
    [InlineData(5, "10", 5, "9", true)]
    [InlineData(5, "10", 5, "10", false)]
    [InlineData(5, "10", 5, "3000000000", false)]
    [InlineData(5, "30000000000000000000000", 5, "10", true)]
    public void The_copy_that_has_come_further_wins(int serverLevel, string serverExp, int localLevel, string localExp, bool serverWins)
    {
        Run.LogIn();
        SetProgress(serverLevel, serverExp, diamonds: 1);
        Run.Complete(new MT_ServerSaveAccountData());
        SetProgress(localLevel, localExp, diamonds: 2);

        Assert.True(Run.Await(ServerLoadAccountData()));
        Assert.Equal((serverWins ? 1 : 2, true), (Run[Vars.Diamond].GetIntValue(), ServerAccountDataSuccess));
        // The daily drop limit comes from the server whichever copy wins.
        Assert.Equal(DevServer.EventService.DropsPerDay, Run[Vars.DropHongBaoMaxCount].GetIntValue());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_server_copy_that_is_damaged_or_cut_after_a_block_fails_the_load_and_counts_for_nothing(bool afterFirstBlock)
    {
        Run.LogIn();
        SetProgress(9, "0", diamonds: 1);
        byte[] blob = Manager.instance.Save();
        SetProgress(1, "0", diamonds: 2);
        byte[] game = Manager.instance.Save();
        // The shortest beginning that loads by itself ends just after a block, so the cut cannot
        // be noticed by running out of bytes in the middle of one. The other case simply drops the
        // last byte.
        int length = afterFirstBlock ? Enumerable.Range(1, blob.Length).First(length => Loads(blob[..length])) : blob.Length - 1;
        Server.Answer("GameLoad", new GameLoadRes { Data = ByteString.CopyFrom(blob[..length]) });

        Assert.False(Run.Await(ServerLoadAccountData()));
        Assert.Equal(game, Manager.instance.Save());
        Assert.False(ServerAccountDataSuccess);
        Assert.Contains("does not load", Assert.Single(Run.Errors));
    }

    [Fact]
    public void A_server_copy_with_a_number_beyond_what_the_game_can_show_is_refused_and_the_local_game_kept()
    {
        Run.LogIn();
        SetProgress(99, "0", diamonds: 1);
        byte[] swollen = SwollenSave.Of(Assets.LoadShipped(ConstDefine.GlobalVarAssetName)!.Bytes, Manager.instance.Save(),
            global => global[Vars.BaseCoin].SetValue(new string('9', 1_000_000)));
        // The server takes the swollen copy without complaint, so the refusal must come from the
        // client when it loads it. Level 99 against 3 would otherwise make that copy win.
        Assert.True(Run.Await(SaveAccountDataToServer(swollen)));
        SetProgress(3, "0", diamonds: 2);
        byte[] game = Manager.instance.Save();

        Assert.False(Run.Await(ServerLoadAccountData()));
        Assert.Equal(game, Manager.instance.Save());
        Assert.Matches("server's copy .* does not load.*BaseCoin holds a number of 1000000 digits", Assert.Single(Run.Errors));
    }

    private static bool Loads(byte[] blob)
    {
        try
        {
            // Loading into an empty game keeps the running one untouched. Only the two exceptions
            // caught below count as damage; another kind would fail the test.
            Manager.instance.CreateEmpty().Load(blob);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            return false;
        }
    }

    [Theory]
    [InlineData("refused", false)]
    [InlineData("stalled", false)]
    [InlineData("500", false)]
    [InlineData("garbage", false)]
    [InlineData("empty", false)]
    [InlineData("empty", true)]
    public void A_server_that_is_down_slow_or_wrong_leaves_the_game_and_the_account_as_they_were(string fault, bool readsAsNoSave)
    {
        Run.LogIn();
        SetProgress(7, "120", diamonds: 33);
        Run[Vars.MyScore].SetValue(500);
        byte[] game = Manager.instance.Save();
        var account = Account.Clone();
        // The setting is switched off only for the case that reads as no save; otherwise it keeps
        // its value. An empty reply is then taken as "no save yet" instead of as a broken answer.
        GetCurrentServerSet()!.LoadReplyHasConfig &= !readsAsNoSave;
        if (fault == "refused")
            GetCurrentServerSet()!.CenterServerUrl = OnlineRun.DeadUrl;
        else if (fault == "stalled")
            Server.Stall("*");
        else
            Server.Answer("*", fault == "500" ? 500 : 200, fault == "garbage" ? "<html>Sign in to this network"u8.ToArray() : []);

        Assert.Equal([readsAsNoSave ? "Loaded" : "Failed"], StartOnline(Run).Events);
        Assert.Equal(game, Manager.instance.Save());
        Assert.Equal(account.Token, Account.Token);
        Assert.True(IsLogin());
        // An outage is an expected state, so it must not be logged as an error.
        Assert.Empty(Run.Errors);
    }
}
