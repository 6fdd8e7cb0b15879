/*
 * Plays the complete game by pointer against a dev server that can be told to fail, stall, trickle
 * or send unusable answers. Start connects a player to that server; a test then taps through
 * dialogs or restarts the player, and reads the outcome from game variables, visible texts, logs
 * and requested routes. TakeRoutes and TakeRequests empty the server's record as they read it, so
 * a call whose result is ignored marks where the checked part begins. Time limits are measured on
 * the player's clock, which tests can move forward.
 */
using Game;
using GAME_LOGIC;
using Message.Center;
using Torvamble.Content;
using Torvamble.Playtest;
using static Util.PEDUtil;
using MessageRoutes = Torvamble.DevServer.MessageRoutes;
using Player = Torvamble.Playtest.Player;

namespace Torvamble.Tests.Online;

/// <summary>The whole game, played by pointer against the dev server.</summary>
public sealed class OnlinePlayTests : IDisposable
{
    private readonly TestServer _server = new();
    /// <summary>
    /// Start replaces this with the player's clock. Trickled answers get it through a lambda,
    /// because they are set up before the player exists and must read the field later, when they
    /// are sent.
    /// </summary>
    private TimeProvider _clock = TimeProvider.System;

    public void Dispose() => _server.Dispose();

    private static bool Shows(string textKey) => Player.VisibleTexts().Contains(Texts.Get(textKey));

    /// <summary>
    /// The options from Connect get back the clock that the player came with, and _clock keeps the
    /// same one, so that server delays and the game share one time. The caller disposes of the
    /// player.
    /// </summary>
    private Player Start() => new(new PlayerSetup
    {
        Configure = options => _server.Connect(options) with { Clock = _clock = options.Clock },
        StalledRequests = () => _server.Stalled,
    });

    /// <summary>
    /// Jumps ahead to a game whose top car is 14, the number that later checks compare with.
    /// </summary>
    private Player StartAdvanced()
    {
        Player player = Start();
        player.SkipTo(14, 14, 12);
        return player;
    }

    [Fact]
    public void A_start_on_a_later_day_than_the_first_uses_the_later_placements_and_reports_the_return()
    {
        using var player = Start();
        // Kept for the comparison after the restart, where the date of creation has to stay while
        // the new-user flag and the ad placement change.
        string created = Cell(Vars.CreateTime).GetStringValue();
        Assert.Equal(("Y", "rewarded-first-day"), (NewUser(player, out _), AD.Talvo.IDs.RewardCodeID));

        player.Restart(away: TimeSpan.FromDays(2));
        Assert.Equal(("N", "rewarded", created), (NewUser(player, out var sent), AD.Talvo.IDs.RewardCodeID, Cell(Vars.CreateTime).GetStringValue()));
        Assert.Contains("s2s_login_after_days day=2", Platform.AnalyticsTests.Events(player.DataFolder));
        Assert.Equal(1, Preferences.GetInt("s2s_login_after_days1"));
        Assert.Contains("ads/cross-network", sent);
    }

    [Fact]
    public void A_save_without_the_date_of_its_first_start_counts_from_its_next_start()
    {
        using var player = Start();
        // Leaves the save as if it had never stored a date, so the next start has to write one and
        // count from there.
        Cell(Vars.CreateTime).SetValue("");
        player.Restart(away: TimeSpan.FromDays(1));
        Assert.True(AD.Talvo.IDs.IsFirstDay);
        player.Restart(away: TimeSpan.FromDays(1));
        Assert.False(AD.Talvo.IDs.IsFirstDay);
        // Two restarts give one event: the first only sets the date, and the second, a day later,
        // is the return on day 1.
        Assert.Equal(["s2s_login_after_days day=1"],
            Platform.AnalyticsTests.Events(player.DataFolder).Where(line => line.StartsWith("s2s_login", StringComparison.Ordinal)));
    }

    /// <summary>Whether the conversion event after this start's cloud load called the player new, and the routes until then.</summary>
    private string NewUser(Player player, out List<string> routes)
    {
        // TakeRequests empties the server's list, so each poll has to add to sent, or the routes
        // before the event would be lost.
        List<TestServer.Request> sent = [];
        player.WaitUntil(() =>
        {
            sent.AddRange(_server.TakeRequests());
            return sent.Exists(request => request.Route == "S2SEvent");
        }, "the conversion event");
        routes = [.. sent.Select(request => request.Route)];
        // The event is JSON text inside a protobuf request, hence the two decoding steps.
        string json = sent.First(request => request.Route == "S2SEvent").As<Message.OCPC.S2SEventReq>().Evt;
        return Util.Json.JsonUtil.FromJsonString<Game.SDK.S2SEvent>(json)!.data.isNewUser;
    }

    [Fact]
    public void The_offline_set_shows_no_online_icon_and_sends_nothing()
    {
        // No setup is passed, so this player is not connected to the test server.
        using var player = new Player();
        player.SkipTo(14, 14);
        // An online game saves to the cloud on a pause, so this is a moment when a stray request
        // would show.
        player.App.Pause();
        Assert.Equal(0, HttpClientEx.InFlight);
        Assert.False(Player.Sees(AccountDialog.Key) || Player.Sees(EventDialog.Key));
        Assert.DoesNotContain(player.LogLines, line => line.Contains("Fail") || line.Contains("Execption"));
    }

    [Fact]
    public void A_server_copy_cut_short_leaves_the_game_on_this_computer_and_the_run_saves_nothing_to_the_cloud()
    {
        using var player = StartAdvanced();
        var local = (GetInt(Vars.Level), PED.Manager.CarInvectorySlotTable.Count);
        // Makes a separate package from the current save and raises its level to 30, so that
        // taking over the server's copy would show in the level.
        var further = PED.Manager.instance.CreateEmpty();
        further.Load(PED.Manager.instance.Save());
        further.GetRecord(PED.Manager.GlobalRecordID)![Vars.Level].SetValue(30);
        byte[] blob = further.Save();
        // Finds the shortest beginning of the save that loads without an exception. That is the
        // hard case: the copy is incomplete, yet catching exceptions would not reveal it. The blob
        // was made before, so the repeated loads into further do not change it.
        int firstBlock = Enumerable.Range(1, blob.Length).First(length => Record.Exception(() => further.Load(blob[..length])) == null);
        _server.Answer("GameLoad", new GameLoadRes { Data = Google.Protobuf.ByteString.CopyFrom(blob[..firstBlock]) });
        player.Restart();
        // Drops the routes of the restart, so the check below sees only what the running game
        // sends.
        _server.TakeRoutes();

        // Covers both occasions for a cloud save, the passing of the interval and the pause.
        player.Wait(Connection.SecondsBetweenCloudSaves + 1);
        player.Pause(TimeSpan.Zero);
        Assert.Equal((local, Connection.CloudState.Off), ((GetInt(Vars.Level), PED.Manager.CarInvectorySlotTable.Count), Connection.Cloud));
        Assert.DoesNotContain("GameSave", _server.TakeRoutes());
        Assert.Contains(player.Errors, line => line.Contains("The server's copy of the game does not load"));
    }

    [Fact]
    public void The_game_is_saved_every_minute_and_on_a_pause_and_comes_back_after_the_save_file_is_deleted()
    {
        using var player = Start();
        // The order is part of the check: resource version and list, registration, login, cloud
        // load, then the event's state and prizes.
        Assert.Equal(["res/v.d", "res/r.d", "UUIDRegist", "Login", "GameLoad", "Kesoli?o=userinfo", "Kesoli?o=rankcfg"],
            _server.TakeRoutes());
        player.Wait(Connection.SecondsBetweenCloudSaves + 1);
        Assert.Equal(["GameSave"], _server.TakeRoutes());
        // This progress is made after the first timed save, so it has to reach the server with a
        // later one, at the latest with the pause.
        player.PlayUntil(() => PlayerData.TopCar >= 3, "Car 3", mostMoves: 300);
        (int, int) progress = (PlayerData.TopCar, GetInt(Vars.Level));
        player.Pause(TimeSpan.Zero);

        string save = PED.Manager.SaveDataPath;
        player.Quit();
        // Deleted only after Quit, so that closing the game cannot write it again; the next start
        // then has just the server's copy to restore from.
        File.Delete(save);
        player.Start();
        Assert.Equal(progress, (PlayerData.TopCar, GetInt(Vars.Level)));
        Assert.Empty(player.Errors);
    }

    /// <summary>
    /// The last row matters because zero bytes are a valid protobuf message with default values, so
    /// an empty body has to be recognised as a failed load and not as an empty save.
    /// </summary>
    [Theory]
    [InlineData(500, "")]
    [InlineData(200, "<html>")]
    [InlineData(200, "")]
    public void A_run_whose_cloud_load_failed_plays_on_and_never_overwrites_the_servers_copy(int status, string body)
    {
        using var player = StartAdvanced();
        string save = PED.Manager.SaveDataPath;
        player.Pause(TimeSpan.Zero);
        player.Quit();
        // Without the local file and the cloud load the game starts without its progress, and a
        // cloud save from it would replace the good copy on the server.
        File.Delete(save);
        // Limited to one answer, so that the restart further down receives the real copy.
        _server.Answer("GameLoad", status, System.Text.Encoding.UTF8.GetBytes(body), times: 1);
        player.Start();
        _server.TakeRequests();

        Assert.True(Shows("TEXT_SERVER_UNREACHABLE"));
        player.Tap("QuickBuy");
        player.Wait(Connection.SecondsBetweenCloudSaves + 1);
        player.Restart();
        // Looks only at the routes before the next GameLoad, since saving is allowed again once a
        // load has succeeded.
        Assert.DoesNotContain("GameSave", _server.TakeRoutes().TakeWhile(route => route != "GameLoad"));
        // The local file was deleted, so car 14 can only have come from the server's untouched
        // copy.
        Assert.Equal(14, PlayerData.TopCar);
    }

    [Fact]
    public void A_silent_server_is_asked_only_once_and_the_local_game_is_played()
    {
        using var player = StartAdvanced();
        player.Quit();
        // Stalls the first request of the start; giving up on it has to end the whole attempt to
        // connect, without a wait for each further route.
        _server.Stall("res/v.d");
        _server.TakeRequests();
        player.Start();

        Assert.Equal(["res/v.d"], _server.TakeRoutes());
        Assert.Equal((14, false, true), (PlayerData.TopCar, Connection.IsUp, Shows("TEXT_SERVER_UNREACHABLE")));
    }

    /// <summary>
    /// A row may name several routes, separated by spaces. Only the event's routes and the
    /// conversion report may stall without putting the game offline.
    /// </summary>
    [Theory]
    [InlineData("*", false, false)]
    [InlineData("*", true, false)]
    [InlineData("res/r.d", false, false)]
    [InlineData("res/file", false, false)]
    [InlineData("UUIDRegist", false, false)]
    [InlineData("Login", true, false)]
    [InlineData("GameLoad", true, false)]
    [InlineData("Kesoli?o=userinfo Kesoli?o=rankcfg", true, true)]
    [InlineData("ads/conversion", false, true)]
    public void A_server_that_stalls_delays_the_start_by_five_seconds_at_most(string routes, bool inBody, bool connects)
    {
        // Gives the update a file to fetch, without which the res/file row would stall nothing.
        File.WriteAllText(Path.Combine(_server.ResourceFolder, "file"), "1");
        foreach (string route in routes.Split(' '))
            _server.Stall(route, inBody, bytes: 1);
        using var player = Start();

        // Measures from timestamp 0 of the player's clock, so this is the game's own time and not
        // that of the test machine.
        Assert.InRange(player.Clock.GetElapsedTime(0).TotalSeconds, 0, 5);
        Assert.Equal((connects, !connects), (Connection.IsUp, Shows("TEXT_SERVER_UNREACHABLE")));
        player.Tap("QuickBuy");
        Assert.Empty(player.Errors);
    }

    [Theory]
    [InlineData("res/v.d")]
    [InlineData("res/r.d")]
    [InlineData("Login")]
    [InlineData("GameLoad")]
    public void A_server_that_trickles_delays_the_start_by_five_seconds_at_most(string route)
    {
        // Bytes keep coming, 20 << 10 = 20,480 at a time with 2 seconds between, but on these
        // routes steady progress buys no time beyond the five seconds. A resource file is treated
        // differently, as the next test shows.
        _server.Trickle(route, 20 << 10, TimeSpan.FromSeconds(2), () => _clock);
        using var player = Start();

        Assert.InRange(player.Clock.GetElapsedTime(0).TotalSeconds, 0, 5);
        Assert.Equal((false, true), (Connection.IsUp, Shows("TEXT_SERVER_UNREACHABLE")));
    }

    [Fact]
    public void A_file_that_keeps_arriving_is_waited_for_and_its_progress_is_shown()
    {
        using var player = Start();
        player.Quit();
        byte[] file = new byte[100 << 10];
        // The fixed seed gives the same bytes in each run.
        new Random(1).NextBytes(file);
        File.WriteAllBytes(Path.Combine(_server.ResourceFolder, "file"), file);
        // The file has 102,400 bytes and travels in steps of 20,480, so five steps of 2 seconds
        // take about 10 seconds. The checks below therefore ask for more than 8 seconds and at
        // least four positions of the bar.
        _server.Trickle("res/file", 20 << 10, TimeSpan.FromSeconds(2), () => _clock, file);
        HashSet<float> shown = [];
        long began = player.Clock.GetTimestamp();
        // The condition serves as a hook: it notes the bar's value while a request is held and
        // returns false, so it never ends the start early.
        player.Start(until: () =>
        {
            if (_server.Stalled > 0)
                shown.Add(Player.Find("Loading/Bar")!.Require<Slider>().Value);
            return false;
        });

        Assert.True(player.Clock.GetElapsedTime(began) > TimeSpan.FromSeconds(8));
        Assert.True(shown.Count >= 4, $"The bar showed {string.Join(", ", shown)}.");
        Assert.Equal(file, File.ReadAllBytes(Path.Combine(player.DataFolder, "file")));
        Assert.True(Connection.IsUp);
    }

    [Fact]
    public void A_server_that_refuses_connections_does_not_delay_the_start()
    {
        // Rewrites the one settings file that Connect leaves in the folder, replacing the server's
        // address with a dead one before the game starts with these options.
        AppOptions Dead(AppOptions options)
        {
            options = _server.Connect(options) with { Clock = options.Clock };
            string settings = Assert.Single(Directory.GetFiles(options.SettingsFolder!));
            File.WriteAllText(settings, File.ReadAllText(settings).Replace(_server.Url, OnlineRun.DeadUrl));
            return options;
        }

        using var player = new Player(new PlayerSetup { Configure = Dead });
        // A refused connection is known at once, so the limit is one second here and not the five
        // allowed for a silent server.
        Assert.InRange(player.Clock.GetElapsedTime(0).TotalSeconds, 0, 1);
        Assert.Equal((false, true), (Connection.IsUp, Shows("TEXT_SERVER_UNREACHABLE")));
    }

    [Fact]
    public void A_slow_server_that_keeps_answering_is_waited_for()
    {
        using var player = Start();
        player.Quit();
        File.WriteAllText(Path.Combine(_server.ResourceFolder, "file"), "1");
        // Each resource request moves the clock by 3 seconds before its answer. Version, list and
        // file add up to 9 seconds, more than five, so the start may not apply its limit to the
        // sum.
        _server.Override("*", (context, answer) =>
        {
            player.Clock.Advance(TimeSpan.FromSeconds(MessageRoutes.RouteOf(context.Request).StartsWith("res/") ? 3 : 0));
            return answer(context);
        });
        player.Start();
        Assert.True(Connection.IsUp && File.Exists(Path.Combine(player.DataFolder, "file")));
    }

    [Fact]
    public void A_failed_update_is_told_and_does_not_keep_the_player_offline()
    {
        // An error answer for the list costs only the update, whereas a list that stalls puts the
        // whole start offline.
        _server.Answer("res/r.d", 500, []);
        using var player = Start();
        Assert.Equal((true, true), (Connection.IsUp, Shows("TEXT_UPDATE_FAILED")));
    }

    [Fact]
    public void A_linked_player_whose_login_was_lost_is_asked_by_the_partner_at_the_next_start()
    {
        using var player = Start();
        player.Tap(AccountDialog.Key);
        player.Tap("Link");
        player.Tap("AllowPartner");
        player.WaitUntil(() => AccountManager.Account.KesoliNickName != "", "the profile");
        // Makes the save on the pause fail with an expired token; cancelling the partner's card
        // then leaves the login lost.
        _server.Answer("GameSave", new GameSaveRes { Code = RetCode.TokenTimeExpire });
        player.Pause(TimeSpan.Zero);
        player.Tap("CancelPartner");
        player.WaitUntil(() => Shows("TEXT_CLOUD_FAILING"), "the warning");

        player.Quit();
        // Stops at the consent card, because this start needs the player's answer before it can
        // finish.
        player.Start(until: () => player.Device.Card is ConsentCard);
        // Ten seconds are longer than a silent server is given, so the time a person takes to
        // decide must not count against the connection.
        player.Wait(10);
        player.Tap("AllowPartner");
        player.WaitFor("QuickBuy");
        Assert.True(Connection.IsUp && AccountManager.IsPartner);
    }

    [Fact]
    public void The_chest_and_red_packets_are_paid_once_and_by_the_server()
    {
        using var player = StartAdvanced();
        // Read before any claim, because the chest's merge cards are checked as an addition to
        // this number.
        int merges = GetInt(Vars.AutoCombineNums);
        int packets = ExcelDataMgr.GetInt("DailyHuaFeiAirDrop", 1, "HuaFei");
        player.Tap("Board/Box");
        string receipt = Texts.Get("TEXT_RECEIVED", Texts.With("red_packet", packets));
        player.WaitUntil(() => Player.VisibleTexts().Any(text => text.StartsWith(receipt, StringComparison.Ordinal)), "the receipt");
        player.Tap(OfferDialogs.ChestKey);
        player.Tap(Claims.Watch);
        player.WaitUntil(() => GetInt(Vars.AdBoxRewardCount) > 0, "the chest");
        player.Wait(1);

        // One chest and one packet, each from row 1 of its table; a reward paid twice, or also by
        // the client, would raise the sum.
        int points = ExcelDataMgr.GetInt("DailyAdBoxReward", 1, "HuaFei") + ExcelDataMgr.GetInt("DailyHuaFeiAirDrop", 1, "HuaFei");
        Assert.Equal((points, points), (GetInt(Vars.WHEELHuafei), GetInt(Vars.HongBao)));
        Assert.Equal(merges + ExcelDataMgr.GetInt("DailyAdBoxReward", 1, "AutoCombineCard"), GetInt(Vars.AutoCombineNums));
        Assert.Equal((1, 1), (GetInt(Vars.AdBoxRewardTodayCount), GetInt(Vars.DropHuafeiTodayCount)));
    }

    [Fact]
    public void The_wheel_scores_and_a_score_that_was_refused_gives_no_second_free_turn()
    {
        using var player = StartAdvanced();
        _server.Answer("Kesoli?o=add", new GameKesoliAddScoreRes { Code = RetCode.NotInActivity });
        player.Tap(WheelDialog.Key);
        player.Tap("Spin");
        player.WaitUntil(() => Shows("TEXT_SCORE_NOT_COUNTED"), "the refusal");
        player.Restart();
        // The free turn stays used after a refused score, and a restart does not bring it back.
        Assert.False(WheelTurn.IsDue);

        // No free turn is due, so the second spin has to be paid for with packets.
        Set(Vars.HongBao, WheelTurn.PacketsPerTurn);
        player.Tap(WheelDialog.Key);
        player.Tap("Spin");
        Assert.Contains(GetInt(Vars.MyScore), WheelSector.All().Select(sector => sector.Score));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_race_scores_once_when_it_is_won_and_not_when_it_is_lost(bool isLast)
    {
        using var player = StartAdvanced();
        // The isLast row begins at the highest race ID with the last car, which covers a win after
        // which no further race follows.
        Set(Vars.MultiLevelID, isLast ? DesignTables.Keys(SceneMultiModeRunTime.Table).Max() : 1);
        Set(Vars.TopCarID, isLast ? CarDesign.Count : 14);
        player.Enter("Race");
        player.WaitFor("Fallen");
        player.GoHome();
        // The fall must send no score. Reading the routes also empties them, so the single request
        // expected below belongs to the win.
        Assert.DoesNotContain("Kesoli?o=add", _server.TakeRoutes());

        player.Enter("Race");
        new Driver(player, errorSeconds: 0).Drive();
        player.WaitFor("Won");
        Assert.Contains(Texts.Get("TEXT_SCORE_WON", EventPoints.PerRace), Player.VisibleTexts());
        player.GoHome();
        Assert.Equal(EventPoints.PerRace, GetInt(Vars.MyScore));
        Assert.Single(_server.TakeRoutes(), "Kesoli?o=add");
    }

    [Fact]
    public void An_empty_answer_is_not_shown_as_a_reward()
    {
        using var player = StartAdvanced();
        // An empty body decodes to a reply with default values, which must show as a busy server
        // and not as a gift.
        _server.Answer("Kesoli?o=addgift", 200, []);
        player.Tap(GiftsDialog.Key);
        player.Tap("Gift1/Claim");
        Assert.True(Shows("TEXT_SYSTEMSHOP_SERVER_BUSY"));
    }

    [Fact]
    public void Refusals_show_their_texts()
    {
        using var player = StartAdvanced();
        // This player has not linked a partner account, which is why the draw is refused.
        player.Tap(DrawDialog.Key);
        player.Tap("Prize1/Draw");
        Assert.True(Shows("TEXT_SYSTEMSHOP_NO_GUEST"));
        player.CloseDialogs();

        // A 500 shows a different text from the empty answer with status 200 in the test above.
        _server.Answer("Kesoli?o=addgift", 500, []);
        player.Tap(GiftsDialog.Key);
        player.Tap("Gift1/Claim");
        Assert.True(Shows("TEXT_SERVER_NOT_REACHED"));
        player.CloseDialogs();

        player.Tap(AccountDialog.Key);
        player.Tap("Rename");
        Assert.True(Shows("TEXT_NAME_INVALID"));
        player.Tap("Link");
        player.Tap("CancelPartner");
        player.WaitUntil(() => Shows("CODE_USER_CANCELED"), "the reason");
    }
}
