using Game;
using Game.SDK.Ostra;
using PED;
using Torvamble.Tests.Platform;

namespace Torvamble.Tests.Data;

public sealed class SaveFileTests : IDisposable
{
    private readonly CoreRun _first = new();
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
        SaveLevels(7, 8);
        byte[] damaged = Truncate(_path, lostBytes);

        using (Restart())
            Assert.Equal((SaveOutcome.Restored, 7), (Manager.LoadOutcome, Manager.GetLevel(Manager.instance)));

        using (Restart())
            Assert.Equal((SaveOutcome.Loaded, 7), (Manager.LoadOutcome, Manager.GetLevel(Manager.instance)));
        Assert.Equal(damaged, File.ReadAllBytes(_path + ".damaged-1"));
    }

    [Theory]
    [InlineData("1", 63, SaveOutcome.Loaded)]
    [InlineData(" -", 63, SaveOutcome.Loaded)]
    [InlineData("1", 64, SaveOutcome.Restored)]
    [InlineData("+0", 1_000_000, SaveOutcome.Restored)]
    public void A_save_with_a_number_beyond_what_the_game_can_show_is_damaged(string lead, int zeros, SaveOutcome outcome)
    {
        SaveLevels(7);
        _first[Vars.BaseCoin].SetValue(lead + new string('0', zeros));
        SaveLevels(8);

        using var second = Restart();
        Assert.Equal((outcome, outcome == SaveOutcome.Loaded ? 8 : 7), (Manager.LoadOutcome, Manager.GetLevel(Manager.instance)));
        Assert.Equal(outcome != SaveOutcome.Loaded, File.Exists(_path + ".damaged-1"));
    }

    [Fact]
    public void With_both_copies_damaged_nothing_is_half_loaded_and_nothing_is_overwritten()
    {
        SaveLevels(7, 8);
        byte[] damaged = Truncate(_path);
        File.WriteAllBytes(_path + SaveFile.PreviousSuffix, []);
        File.WriteAllText(_path + ".damaged-1", "from an earlier mishap");
        _first[Vars.Level].SetValue(1);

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
        var start = second.Perform(new PED_SaveData(), new MT_ProjectSettingInit(), new MT_PEDManagerInit(), new PED_SaveData());
        second.RunUntil(() => start.IsFinished);

        Assert.Equal(saved, File.ReadAllBytes(_path));
    }

    [Fact]
    public void A_failed_write_is_logged_and_keeps_the_last_save()
    {
        SaveLevels(7);
        byte[] saved = File.ReadAllBytes(_path);
        Directory.CreateDirectory(_path + ".tmp");

        SaveLevels(8);

        Assert.Contains("could not be saved", Assert.Single(_first.Errors));
        Assert.Equal(saved, File.ReadAllBytes(_path));
    }

    [Fact]
    public void Only_a_start_on_a_later_day_is_reported()
    {
        OstraManager.Init();
        _first.Perform(new PED_LoadData(), new MT_GlobalVariables_TimeSetNow { GlobalVar = Vars.CreateTime }, new PED_LoadData());
        _first.Clock.Jump(TimeSpan.FromHours(40));
        _first.Perform(new PED_LoadData());

        Assert.Equal(["s2s_login_after_days day=2"], AnalyticsTests.Events(_first));
    }

    private CoreRun Restart() => new(options => options with { DataFolder = _first.Folder });

    private void SaveLevels(params int[] levels)
    {
        foreach (int level in levels)
        {
            _first[Vars.Level].SetValue(level);
            Manager.SaveDataToDisk();
        }
    }

    private static byte[] Truncate(string path, int lostBytes = 20)
    {
        byte[] rest = File.ReadAllBytes(path)[..^lostBytes];
        File.WriteAllBytes(path, rest);
        return rest;
    }
}
