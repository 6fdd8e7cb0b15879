/*
 * Checks the actions that start-up runs on a save, the reminders that are stored for later, and
 * the name texts of the tables. The run's constructor has already performed the new-game, check
 * and upgrade actions, so a test changes that finished state and performs some of them again.
 * Results are read from the global cells, the board, the saved bytes or the reminder file.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using GAME_LOGIC;

namespace Torvamble.Tests.Rules;

public sealed class UpkeepTests : IDisposable
{
    private readonly RulesRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_second_start_leaves_a_played_game_as_it_is()
    {
        Assert.Equal((12, 50, 10), (Board.Count, PED.Manager.CarsBuyPriceTable.Count, _run.Int(Vars.Version)));
        _run.Perform(new SQ_GameLogic_BuyCarAction { CarTypeID = 1 });
        // A save older than version 4 gets this value reset, so a 9 that survives shows that no
        // old step ran again.
        _run[Vars.MainMissionTopCar].SetValue(9);
        byte[] played = PED.Manager.instance.Save();
        _run.Perform(new SQ_GameLogic_NewGameAction(), new SQ_GameLogic_CheckDataAction(), new SQ_GameLogic_UpgradeDataAction());
        Assert.Equal(1, _run.Cars[0]);
        Assert.Equal(played, PED.Manager.instance.Save());
        Assert.Empty(_run.Errors);
    }

    /// <summary>
    /// From version 3 both the mission car and the cash are reset, from 4 only the cash, and from 9
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(4, 9, 0)]
    [InlineData(9, 9, 9)]
    public void Only_the_steps_after_the_saves_version_run(int version, int missionCar, int cash)
    {
        _run[Vars.Version].SetValue(version);
        // None of the values that the steps write is 9, so a cell that still holds 9 was not
        // touched.
        foreach (string name in new[] { Vars.MultiLevelID, Vars.MainMissionTopCar, Vars.MyCash, Vars.RMBStoreCommonSlot2 })
            _run[name].SetValue(9);
        _run.Perform(new SQ_GameLogic_UpgradeDataAction());
        Assert.Equal((missionCar, cash), (_run.Int(Vars.MainMissionTopCar), _run.Int(Vars.MyCash)));
        // The second shop slot becomes 4 even from version 9, while MultiLevelID is left alone in
        // all three cases.
        Assert.Equal((10, 9, 4), (_run.Int(Vars.Version), _run.Int(Vars.MultiLevelID), _run.Int(Vars.RMBStoreCommonSlot2)));
    }

    /// <summary>
    /// A negative amount is mended to 0 silently; text that is no number also logs one error.
    /// </summary>
    [Theory]
    [InlineData("5", "5", 0)]
    [InlineData("-5", "0", 0)]
    [InlineData("lots", "0", 1)]
    public void Bad_coins_future_stamps_and_red_packets_do_not_survive_a_start(string coins, string mended, int errors)
    {
        _run[Vars.BaseCoin].SetValue(coins);
        // A negative age puts this stamp an hour into the future; the next one lies an hour in the
        // past and must stay there.
        _run.StampAgo(Vars.Time, -3600);
        _run.StampAgo(Vars.DaysSignTime, 3600);
        BoxManager.Instance.DropBox(BoxManager.BoxType.HongBaoBoxID, 2);
        Assert.True(_run.Perform(new SQ_GameLogic_UpgradeDataAction()).IsFinished);
        Assert.Equal((mended, errors, true), (_run[Vars.BaseCoin].GetStringValue(), _run.Errors.Count, Board.At(0).IsEmpty));
        Assert.Equal((0, 1), (PlayerData.Since(Vars.Time)!.Value.Hours, PlayerData.Since(Vars.DaysSignTime)!.Value.Hours));
    }

    /// <summary>
    /// At 19:30 with no wheel turn made, the first reminder is that evening's at 20:00; after a
    /// turn it is the next day's.
    /// </summary>
    [Theory]
    [InlineData("2030-03-06 19:30", 0, "06 20 GODRAW")]
    [InlineData("2030-03-06 19:30", 1, "07 20 GETHUAFEIEVERYDAY")]
    [InlineData("2030-03-09 20:00", 0, "10 22 SUNDAYOPEN")]
    [InlineData("2030-03-10 15:59", 1, "10 16 SUNDAYOPEN")]
    [InlineData("2030-03-12 21:00", 0, "13 20 BIGREWARDEVERYWEEK")]
    public void Reminders_are_replaced_and_begin_with_the_next_that_is_due(string now, int wheelTurns, string first)
    {
        _run.JumpTo(now);
        _run[Vars.ScoreWheelEnterCount].SetValue(wheelTurns);
        // Performed twice on purpose: if the second call added to the first, the count below would
        // double.
        _run.Perform(new SQ_GameLogic_LocalNotifyOfflineCoins(), new SQ_GameLogic_LocalNotifyOfflineCoins());
        string file = Directory.GetFiles(_run.Folder, OwnFiles.Notifications.Name, SearchOption.AllDirectories).Single();
        var stored = JsonNode.Parse(File.ReadAllText(file));
        var reminders = stored!.AsArray().Select(entry => entry!["Notification"].Deserialize<Notification>()!).ToList();
        string[] parts = first.Split(' ');
        // Characters 8 and 9 of the time are the day; a first reminder that falls on the same day
        // makes one more, 15 instead of 14.
        Assert.Equal(now[8..10] == parts[0] ? 15 : 14, reminders.Count);
        Assert.Equal($"{parts[0]} {parts[1]}:00", $"{reminders[0].FireTime:dd HH:mm}");
        Assert.Equal(ExcelDataMgr.GetSystemTextValue("TEXT_PUSH_" + parts[2]), reminders[0].Text);
    }

    [Fact]
    public void Every_name_in_the_tables_has_a_text()
    {
        string[] tables = ["Cars", "Chars", "AchievementList", "ActivitysTask", "ClientShopItem", "ChestItem"];
        // A row without a "Name" value gives its key under "Name_Chinese".
        var keys = tables.SelectMany(table => ExcelDataMgr.GetTableMap(table)!.Values)
            .Select(row => (string)(row["Name"] ?? row["Name_Chinese"])!);
        Assert.All(keys, key => Assert.NotEqual("", ExcelDataMgr.GetSystemTextValue(key)));
    }
}
