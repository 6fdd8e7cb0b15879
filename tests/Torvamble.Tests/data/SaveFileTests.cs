/*
 * Plays a game in one run, damages or alters its save on disk, and starts a second run on the same
 * data folder to see what it makes of the files. SaveLevels writes the saves, Truncate or a direct
 * write spoils them, and Restart gives the second run. The tests read the result through the
 * static members of Manager, which after a restart show the state of the newer run. Beside the
 * save lie a previous copy, which takes over when the save is damaged, and numbered damaged files.
 */
using Game;
using Game.SDK.Ostra;
using PED;
using Torvamble.Playtest;
using Torvamble.Tests.Platform;

namespace Torvamble.Tests.Data;

public sealed class SaveFileTests : IDisposable
{
    private readonly CoreRun _first = new();
    /// <summary>
    /// Field initialisers run from top to bottom, and this path lies inside the folder of _first,
    /// so it must stay below it.
    /// </summary>
    private readonly string _path = Manager.SaveDataPath;

    public void Dispose() => _first.Dispose();

    [Fact]
    public void A_restart_finds_the_saved_game()
    {
        Assert.Equal((SaveOutcome.NoSave, false), (Manager.LoadOutcome, AccountManager.LocalAccountDataSuccess));
        Manager.CarInvectorySlotTable.AddRecord(3)["GenerateTimer"].SetValue(1.25f);
        SaveLevels(7);
        Assert.Equal(Path.Combine(_first.Folder, "s_Offline", "SV_Data.sv"), Path.GetFullPath(_path));

        using var second = Restart();
        var check = new PED_CheckData();
        second.Perform(check);

        Assert.True(check.Result.Value);
        Assert.Equal(7, Manager.GetLevel(Manager.instance));
        Assert.Equal(1.25f, Manager.GetInvectorySlotRecord(3)!["GenerateTimer"].GetFloatValue());
        Assert.Empty(second.Errors);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(2)] // Exactly the last table, which is empty: what is left decodes without an error.
    public void A_damaged_save_is_moved_aside_and_its_previous_copy_takes_its_place(int lostBytes)
    {
        // Two saves are needed: the file then holds level 8 and its previous copy level 7, so a 7
        // after the restart can only come from the copy.
        SaveLevels(7, 8);
        byte[] damaged = Truncate(_path, lostBytes);

        using (Restart())
            Assert.Equal((SaveOutcome.Restored, 7), (Manager.LoadOutcome, Manager.GetLevel(Manager.instance)));

        // A second restart reports Loaded, not Restored, because the first put the copy back as
        // the save itself.
        using (Restart())
            Assert.Equal((SaveOutcome.Loaded, 7), (Manager.LoadOutcome, Manager.GetLevel(Manager.instance)));
        Assert.Equal(damaged, File.ReadAllBytes(_path + ".damaged-1"));
    }

    /// <summary>
    /// Digits are counted, not the value: a 1 with 63 zeros has 64 digits and loads, and one zero
    /// more is damaged. Sign and space do not count, so " -" with 63 zeros loads, while "+0" with a
    /// million zeros is refused although it is worth nothing.
    /// </summary>
    [Theory]
    [InlineData("1", 63, SaveOutcome.Loaded)]
    [InlineData(" -", 63, SaveOutcome.Loaded)]
    [InlineData("1", 64, SaveOutcome.Restored)]
    [InlineData("+0", 1_000_000, SaveOutcome.Restored)]
    public void A_save_with_a_number_beyond_what_the_game_can_show_is_damaged(string lead, int zeros, SaveOutcome outcome)
    {
        SaveLevels(7, 8);
        byte[] definitions = Assets.LoadShipped(ConstDefine.GlobalVarAssetName)!.Bytes;
        // A cell of the running game would hold the amount at its bound, so the long number is
        // written into the file instead. The previous copy keeps level 7.
        File.WriteAllBytes(_path, SwollenSave.Of(definitions, File.ReadAllBytes(_path),
            global => global[Vars.BaseCoin].SetValue(lead + new string('0', zeros))));

        using var second = Restart();
        Assert.Equal((outcome, outcome == SaveOutcome.Loaded ? 8 : 7), (Manager.LoadOutcome, Manager.GetLevel(Manager.instance)));
        Assert.Equal(outcome != SaveOutcome.Loaded, File.Exists(_path + ".damaged-1"));
    }

    [Theory]
    [InlineData("1", 64, "")]
    [InlineData("-9", 70, "-")]
    [InlineData("9", 63, "")]
    public void An_amount_that_the_game_computes_past_the_bound_stays_at_it_and_a_text_of_digits_is_kept_whole(
        string lead, int digits, string sign)
    {
        // Only the last character is repeated, so a sign appears once: "-9" with 70 gives a minus
        // and 71 nines.
        string computed = lead + new string(lead[^1], digits);
        // 65 digits are one more than an amount may have, yet both cells keep them, as they hold
        // text and not an amount.
        string code = new('7', 65);
        _first[Vars.BaseCoin].SetValue(computed);
        Manager.CarsBuyPriceTable.AddRecord()["CurrentPrice"].SetValue(computed);
        Manager.RankRewardTable.AddRecord()["gamePrizeCode"].SetValue(code);
        _first[Vars.RMBStoreCommonSlot1_Name].SetValue(code);
        // The sign is taken off before the length is compared: 71 nines after a minus become a
        // minus and 64 nines, and 65 ones become 64 nines.
        string held = computed.Length - sign.Length > BigIntegerFormat.LongestAmount ? sign + new string('9', 64) : computed;
        Assert.Equal([held, held], [_first[Vars.BaseCoin].GetStringValue(), Manager.CarsBuyPriceTable[0]["CurrentPrice"].GetStringValue()]);
        SaveLevels(7);

        using var second = Restart();
        Assert.Equal((SaveOutcome.Loaded, held, held), (Manager.LoadOutcome, second[Vars.BaseCoin].GetStringValue(),
            Manager.CarsBuyPriceTable[0]["CurrentPrice"].GetStringValue()));
        Assert.Equal([code, code], [Manager.RankRewardTable[0]["gamePrizeCode"].GetStringValue(), second[Vars.RMBStoreCommonSlot1_Name].GetStringValue()]);
    }

    /// <summary>
    /// The limits are tried from both sides: level 0 is refused and 1 is played, car 61 is refused
    /// and 60 is played. Car 50 passes without a price row of its own here, and a negative Diamond
    /// is accepted.
    /// </summary>
    [Theory]
    [InlineData(Vars.Level, -3, false)]
    [InlineData(Vars.Level, 0, false)]
    [InlineData(Vars.TopCarID, 0, false)]
    [InlineData(Vars.TopCarID, 61, false)]
    [InlineData(Vars.NewCommerGiftCount, -1, false)]
    [InlineData("BuyTimes", -1, false)]
    [InlineData("GetTimes", -2, false)]
    [InlineData(Vars.TopCarID, 50, true)]
    [InlineData(Vars.TopCarID, 60, true)]
    [InlineData(Vars.Level, 1, true)]
    [InlineData(Vars.Diamond, -5, true)]
    public void A_save_that_holds_what_no_play_reaches_is_damaged_and_its_previous_copy_is_played(string cell, int value, bool reached)
    {
        Manager.CarsBuyPriceTable.AddRecord()["CarID"].SetValue(1);
        // A downloaded table has added cars up to 60, and the game has priced them.
        Manager.CarsBuyPriceTable.AddRecord()["CarID"].SetValue(60);
        // This good save becomes the previous copy once the bad one is written. The value is set
        // after it, because SaveLevels sets the car to 1 and would undo a tested TopCarID.
        SaveLevels(8);
        (cell is "BuyTimes" or "GetTimes" ? Manager.CarsBuyPriceTable[0][cell] : _first[cell]).SetValue(value);
        Manager.SaveDataToDisk();

        using var second = Restart();
        Assert.Equal(reached ? (SaveOutcome.Loaded, value) : (SaveOutcome.Restored, 8),
            (Manager.LoadOutcome, reached ? second[cell].GetIntValue() : Manager.GetLevel(Manager.instance)));
        Assert.Equal(!reached, File.Exists(_path + OwnFiles.DamagedSuffix + "1"));
        if (!reached)
            Assert.Contains("which no play reaches", Assert.Single(second.Errors));
    }

    [Fact]
    public void With_both_copies_damaged_nothing_is_half_loaded_and_nothing_is_overwritten()
    {
        SaveLevels(7, 8);
        byte[] damaged = Truncate(_path);
        // An empty previous copy counts as damaged too, so there is nothing to restore.
        File.WriteAllBytes(_path + OwnFiles.PreviousSuffix, []);
        // With this name taken, the damaged save must go to ".damaged-2".
        File.WriteAllText(_path + ".damaged-1", "from an earlier mishap");
        // Differs from both saved levels, so a level left behind by a load that failed midway
        // would show.
        _first[Vars.Level].SetValue(1);

        // Result starts as true, so the false below has to come from the load.
        var load = new PED_LoadData { Result = true };
        _first.Perform(load, new PED_SaveData(), new PED_SaveData());

        Assert.Equal((false, SaveOutcome.Lost, 1), (load.Result.Value, load.Outcome.Value, _first[Vars.Level].GetIntValue()));
        Assert.Equal(damaged, File.ReadAllBytes(_path + ".damaged-2"));
        Assert.Equal(Manager.instance.Save(), File.ReadAllBytes(_path));
    }

    [Fact]
    public void A_run_that_quits_before_its_load_leaves_the_save_alone()
    {
        SaveLevels(7);
        byte[] saved = File.ReadAllBytes(_path);

        using var second = new TestApp(options => options with { DataFolder = _first.Folder });
        // Saves are asked for before and after the managers are set up, but no load is among the
        // actions, so neither may replace the game on disk.
        var start = second.Perform(new PED_SaveData(), new MT_ProjectSettingInit(), new MT_PEDManagerInit(), new PED_SaveData());
        second.RunUntil(() => start.IsFinished);

        Assert.Equal(saved, File.ReadAllBytes(_path));
    }

    [Fact]
    public void A_failed_write_is_logged_and_keeps_the_last_save()
    {
        SaveLevels(7);
        byte[] saved = File.ReadAllBytes(_path);
        // A folder under the name of the temporary file cannot be opened as a file, so the next
        // save fails before it touches the real one.
        Directory.CreateDirectory(_path + ".tmp");

        SaveLevels(8);

        Assert.Contains("could not be saved", Assert.Single(_first.Errors));
        Assert.Equal(saved, File.ReadAllBytes(_path));
    }

    [Fact]
    public void Only_a_start_on_a_later_day_is_reported()
    {
        OstraManager.Init();
        // The first load finds no creation time and the second falls on the day of creation, so
        // neither is reported. The 40 hours are less than two full days, yet the event says day 2.
        _first.Perform(new PED_LoadData(), new MT_GlobalVariables_TimeSetNow { GlobalVar = Vars.CreateTime }, new PED_LoadData());
        _first.Clock.Jump(TimeSpan.FromHours(40));
        _first.Perform(new PED_LoadData());

        Assert.Equal(["s2s_login_after_days day=2"], AnalyticsTests.Events(_first));
    }

    private CoreRun Restart() => new(options => options with { DataFolder = _first.Folder });

    // A save of a game that no play makes (no car) is damaged, so each has car 1.
    private void SaveLevels(params int[] levels)
    {
        _first[Vars.TopCarID].SetValue(1);
        // Each level is a save of its own, so the last one given is in the file and the one before
        // it in the previous copy.
        foreach (int level in levels)
        {
            _first[Vars.Level].SetValue(level);
            Manager.SaveDataToDisk();
        }
    }

    /// <summary>
    /// Cuts bytes off the end and returns what is left, by which a test can recognise the file
    /// after it was moved. The file must be at least lostBytes long.
    /// </summary>
    private static byte[] Truncate(string path, int lostBytes = 20)
    {
        byte[] rest = File.ReadAllBytes(path)[..^lostBytes];
        File.WriteAllBytes(path, rest);
        return rest;
    }
}
