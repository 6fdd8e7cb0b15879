/*
 * Runs MT_ServerUpdate against the test server and checks which files end up in the client's
 * folder and which routes were asked for. Publish writes to the server's resource folder, Local
 * names the same path on the client's side, and Update drives one whole update and returns its
 * result. An update asks for v.d first, for r.d when the version differs, and then for the files
 * whose content is out of date. The server collects routes until TakeRoutes hands them over and
 * empties the record, so a test calls it before the update it wants to look at alone.
 */
using System.Text;
using Util.Json;

namespace Torvamble.Tests.Online;

public sealed class ResourceUpdateTests : OnlineTest
{
    private void Publish(string path, string text) =>
        SafeFile.Write(Path.Combine(Server.ResourceFolder, path), Encoding.UTF8.GetBytes(text));

    private string Local(string path) => Path.Combine(Run.Folder, path);

    private bool Update() => Run.Await(new MT_ServerUpdate().DoUpdate());

    /// <summary>
    /// Each path gets the MD5 of the single byte x, whatever the file holds, because the tests that
    /// use this list are about its paths and never get as far as comparing content.
    /// </summary>
    private static byte[] List(params string[] paths) => Encoding.UTF8.GetBytes(JsonUtil.ToJsonString(
        new HashCheckFile { Infos = new(paths.Select(path => KeyValuePair.Create(path, FileTool.MD5Hash("x"u8.ToArray())))) }));

    [Fact]
    public void An_update_changes_a_cars_price_in_the_game()
    {
        string price = ExcelDataMgr.GetText("Cars", 9, "FirstPrice");
        // The new price has as many digits as the old one, so overwriting it in place leaves the
        // pack's length and all positions after it unchanged. If the old text were not found,
        // IndexOf would give -1 and CopyTo would throw.
        string changed = new('1', price.Length);
        byte[] pack = Assets.LoadShipped("AllData")!.Bytes;
        Encoding.ASCII.GetBytes(changed).CopyTo(pack, pack.AsSpan().IndexOf(Encoding.ASCII.GetBytes(price)));
        SafeFile.Write(Path.Combine(Server.ResourceFolder, "AllData"), pack);
        Assert.True(Update());

        // The second run reads its data from the folder the update has just filled, so the price
        // it reports can only be the downloaded one.
        using var game = new RulesRun(options => options with { DataFolder = Run.Folder });
        Assert.Equal(BigInteger.Parse(changed), GAME_LOGIC.GameDataOperation.CoinPrice(9));
    }

    [Fact]
    public void Only_what_has_changed_is_fetched_and_what_is_no_longer_listed_is_deleted()
    {
        Publish("same", "1");
        Publish("sub/a #1", "2");
        Publish("gone", "3");
        Assert.True(Update());
        Server.TakeRoutes();
        Assert.True(Update());
        // With nothing changed, an update costs a single request for the version.
        Assert.Equal(["res/v.d"], Server.TakeRoutes());

        Publish("sub/a #1", "new");
        File.Delete(Path.Combine(Server.ResourceFolder, "gone"));
        Assert.True(Update());
        // The space and the # have to reach the server as part of the path; an unescaped # would
        // start a URL fragment and cut the name to "sub/a ".
        Assert.Equal(["res/v.d", "res/r.d", "res/sub/a #1"], Server.TakeRoutes());
        Assert.Equal(("new", true, false), (File.ReadAllText(Local("sub/a #1")), File.Exists(Local("same")), File.Exists(Local("gone"))));
    }

    [Theory]
    [InlineData(500, "good")]
    [InlineData(200, "tampered")]
    public void A_file_that_fails_keeps_its_old_content_and_alone_is_fetched_again(int status, string sent)
    {
        Publish("bad", "old");
        Assert.True(Update());
        Publish("bad", "good");
        Publish("fine", "1");
        // Only the next request gets this answer, so the later update sees the real file. One case
        // fails by its status although the content is right, the other by content that does not
        // match the listed hash.
        Server.Answer("res/bad", status, Encoding.UTF8.GetBytes(sent), times: 1);

        Assert.False(Update());
        Assert.Equal(("old", "1"), (File.ReadAllText(Local("bad")), File.ReadAllText(Local("fine"))));
        Server.TakeRoutes();
        Assert.True(Update());
        // The version and list are fetched again because the failed update was not recorded as
        // installed, while "fine" is left out because its local copy already matches.
        Assert.Equal(["res/v.d", "res/r.d", "res/bad"], Server.TakeRoutes());
    }

    [Fact]
    public void A_path_that_leaves_the_folder_or_names_the_games_own_files_fails_the_update()
    {
        // Besides paths that climb out, the list holds variants in letter case and with a trailing
        // dot, which some file systems take for the same file. The names from OwnFiles are added
        // with their older and pending forms; OfType drops an Older that is null.
        string[] paths =
        [
            "../outside", "a/../../outside", "/tmp/outside", @"a\..\..\outside", "C:outside", "", "a//b", "./preferences.json",
            "s_Local/SV_Data.sv", "S_Offline/SV_AData.sv", "Preferences.json", "preferences.json.tmp", "v.d", "r.d.", "device-id",
            "analytics.jsonl", "notifications.json", "log.txt", "log.old.txt", "running.lock", "textures/car_12.tex",
            "textures/Icons.tex", "Textures/road_day.png", "textures",
            .. OwnFiles.All.SelectMany(file => new[] { file.Name, file.Older, file.Name + OwnFiles.PendingSuffix }.OfType<string>()
                .Select(name => file.InSaveFolder ? OwnFiles.SaveFolderPrefix + "Local/" + name : name)),
        ];
        foreach (string path in paths)
        {
            // A valid entry stands before the bad one, yet the routes end at r.d: one bad path
            // refuses the whole list before any file is fetched.
            Server.Answer("res/r.d", 200, List("harmless", path), times: 1);
            Assert.False(Update(), path);
            Assert.Equal(["res/v.d", "res/r.d"], Server.TakeRoutes());
        }
    }

    [Fact]
    public void A_local_list_that_names_the_save_fails_one_update_and_deletes_nothing()
    {
        PED.Manager.SaveDataToDisk();
        // This local list claims the save as a file of an earlier update. The server does not list
        // it, so an update that believed the claim would delete it as no longer listed.
        File.WriteAllBytes(Local("r.d"), List("s_Local/SV_Data.sv"));
        // The tuple is evaluated from left to right, so the first update must fail and the second
        // must succeed.
        Assert.Equal((false, true), (Update(), Update()));
        Assert.True(File.Exists(Local("s_Local/SV_Data.sv")));
    }

    [Theory]
    [InlineData("res/v.d", "<html>")]
    [InlineData("res/v.d", "")]
    [InlineData("res/r.d", "<html>")]
    [InlineData("res/r.d", """{"Infos":null}""")]
    public void A_version_or_list_that_does_not_parse_is_a_failure_that_writes_nothing(string route, string text)
    {
        Publish("file", "1");
        Server.Answer(route, 200, Encoding.UTF8.GetBytes(text));
        Assert.False(Update());
        // Neither v.d nor r.d may be left behind, or a later update could take the failed one as
        // done.
        Assert.All(["v.d", "r.d", "file"], name => Assert.False(File.Exists(Local(name))));
    }

    [Fact]
    public void A_long_list_that_does_not_parse_is_logged_shortened_and_no_line_is_unbounded()
    {
        Server.Answer("res/r.d", 200, Encoding.UTF8.GetBytes("<html>" + new string('x', 1 << 20)));
        Assert.False(Update());
        // Assert.Single also demands that the failure is logged once, not once per layer.
        Assert.InRange(Assert.Single(Run.Errors).Length, 1, 2 * Log.LongestQuote);

        Log.Error(new string('y', 10 << 20));
        // The message of 10,485,760 characters must be cut, but not below LongestLine; the 100
        // spare characters leave room for what the log adds itself.
        Assert.InRange(Run.Errors[^1].Length, Log.LongestLine, Log.LongestLine + 100);
    }

    [Fact]
    public void Damaged_local_copies_count_as_none()
    {
        Publish("file", "1");
        File.WriteAllText(Local("v.d"), "{ cut");
        File.WriteAllText(Local("r.d"), "{ cut");
        Assert.True(Update());
        Assert.Equal("1", File.ReadAllText(Local("file")));
    }

    [Fact]
    public void Never_more_than_ten_files_are_asked_for_at_once()
    {
        for (int i = 0; i < 25; i++)
        {
            Publish($"file{i}", "1");
            Server.Stall($"res/file{i}");
        }
        // Started without waiting for the end, because the stalled downloads would never let it
        // finish.
        Run.Perform(new MT_ServerUpdate());
        Run.Run(1);
        // Twelve routes are the version, the list and ten of the 25 files.
        Assert.Equal((10, 12), (Server.Stalled, Server.TakeRoutes().Count));
    }

    [Fact]
    public void Progress_follows_the_sizes_and_the_event_waits_for_the_shortest_time()
    {
        Publish("small", new string('a', 100));
        Publish("large", new string('b', 300));
        Server.Answer("res/large", 404, []);
        var update = new MT_ServerUpdate { FailEvent = "Failed" };
        ActionRun run = Run.Perform(update);

        Run.Run(2.9);
        // The sizes add up to 400 bytes and only the 100 of "small" arrive, so progress is 100 /
        // 400 = 0.25. The failure is known early, but its event comes only between 2.9 and 3.1
        // seconds.
        Assert.Equal((0.25f, 0), (update.ProcessVar.Value, run.Events.Count));
        Run.Run(0.2);
        Assert.Equal(["Failed"], run.Events);
    }
}
