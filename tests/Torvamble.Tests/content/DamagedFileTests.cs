/*
 * Spoils files that the game reads at start-up and checks what the next start makes of them. The
 * constructor plays to a known state, and most tests then quit, change files with Spoil or by
 * hand, start again and read the progress, the visible texts and the log. Quit has to come before
 * the damage, so that the running game cannot write over it. Where a second start follows, it
 * shows that the recovery itself was stored.
 */
using Game;
using GAME_LOGIC;
using Google.Protobuf;
using PED;
using PED.Define;
using Torvamble.Content;
using Torvamble.Playtest;

namespace Torvamble.Tests.Content;

/// <summary>The whole game, started on files that something else has spoilt.</summary>
public sealed class DamagedFileTests : IDisposable
{
    private const int TopCar = 9;

    /// <summary>
    /// A settings folder of the test's own, so that damaged settings never touch the shipped ones.
    /// It stays empty except in the settings test.
    /// </summary>
    private readonly string _settings = Directory.CreateTempSubdirectory("torvamble-settings-").FullName;
    private readonly Player _player;
    /// <summary>
    /// Read once while the game runs, because the tests need the path after Quit.
    /// </summary>
    private readonly string _save;

    public DamagedFileTests()
    {
        _player = new Player(new PlayerSetup { Configure = options => options with { SettingsFolder = _settings } });
        _player.SkipTo(TopCar, TopCar, 7);
        _save = Manager.SaveDataPath;
    }

    /// <summary>
    /// A new kind needs an arm in Spoil as well, whose last arm leaves the bytes as they are.
    /// </summary>
    public enum Damage { Empty, Truncated, Random }

    public static TheoryData<Damage> Damages => [.. Enum.GetValues<Damage>()];

    /// <summary>
    /// The player goes first, because its options point into the folder that is then deleted.
    /// </summary>
    public void Dispose()
    {
        _player.Dispose();
        Directory.Delete(_settings, recursive: true);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_player_is_told_of_a_damaged_save_and_the_file_outlives_further_play(Damage damage)
    {
        _player.Quit();
        // Only the save is damaged here, so the previous copy still brings back car 9.
        byte[] first = Spoil(_save, damage);
        _player.Start();
        Assert.Equal(TopCar, PlayerData.TopCar);
        Assert.Contains(Texts.Get("TEXT_SAVE_RESTORED"), Player.VisibleTexts());

        _player.Quit();
        byte[] second = Spoil(_save, damage);
        // With the previous copy damaged too, nothing is left to restore, and the game begins anew
        // at car 1.
        Spoil(_save + OwnFiles.PreviousSuffix, damage);
        _player.Start();
        Assert.Equal(1, PlayerData.TopCar);
        Assert.Contains(Texts.Get("TEXT_SAVE_LOST"), Player.VisibleTexts());

        _player.Restart();
        // The same damage twice is kept once.
        byte[][] kept = [.. Enumerable.Range(1, 3).Select(number => _save + ".damaged-" + number).Where(File.Exists).Select(File.ReadAllBytes)];
        // Two copies are the most expected, and the range looks for a third so that a surplus one
        // fails the test. Empty damage gives equal arrays, and so does random damage to saves of
        // equal length, because Spoil uses a fixed seed.
        Assert.Equal(first.AsSpan().SequenceEqual(second) ? [first] : [first, second], kept);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_that_is_missing_or_a_folder_gives_way_to_its_previous_copy_and_the_player_is_told(bool folder)
    {
        _player.Quit();
        File.Delete(_save);
        // Creating "inside" makes the save's own path a folder, and one that is not empty.
        if (folder)
            Directory.CreateDirectory(Path.Combine(_save, "inside"));
        _player.Start();
        Assert.Equal(TopCar, PlayerData.TopCar);
        Assert.Contains(Texts.Get("TEXT_SAVE_RESTORED"), Player.VisibleTexts());

        _player.Restart();
        // Loaded, and not restored again: the first start has put a whole save back in place. The
        // folder that stood there was moved aside with its contents, which "inside" proves.
        Assert.Equal((SaveOutcome.Loaded, TopCar), (Manager.LoadOutcome, PlayerData.TopCar));
        Assert.Equal(folder, Directory.Exists(Path.Combine(_save + OwnFiles.DamagedSuffix + "1", "inside")));
    }

    [Theory]
    [InlineData("a cell retyped")]
    [InlineData("no tables")]
    public void Downloaded_definitions_that_do_not_fit_the_save_give_way_to_the_shipped_ones(string change)
    {
        // The shipped definitions are the starting point, so the single change is all that can
        // make them unfit.
        var define = PackageDefine.Parser.ParseFrom(Assets.LoadShipped(ConstDefine.GlobalVarAssetName)!.Bytes);
        if (change == "no tables")
            define.Tables.Clear();
        else
            define.Records.Values.Single(record => record.Id == Manager.GlobalRecordID).Data.Single(cell => cell.Property == Vars.TopCarID).ValueType = 2;
        _player.Quit();
        // A file of this name in the data folder is taken in place of the shipped asset.
        File.WriteAllBytes(Path.Combine(_player.DataFolder, ConstDefine.GlobalVarAssetName), define.ToByteArray());

        _player.Start();
        Assert.Equal((HomeScene.Key, SaveOutcome.Loaded, TopCar), (Scene.Name, Manager.LoadOutcome, PlayerData.TopCar));
        Assert.Contains(_player.Errors, line => line.Contains("The downloaded " + ConstDefine.GlobalVarAssetName));

        _player.Restart();
        Assert.Equal((SaveOutcome.Loaded, TopCar), (Manager.LoadOutcome, PlayerData.TopCar));
        // The fault lies with the definitions, so neither the save nor its previous copy may be
        // set aside as damaged.
        Assert.False(File.Exists(_save + OwnFiles.DamagedSuffix + "1") || File.Exists(_save + OwnFiles.PreviousSuffix + OwnFiles.DamagedSuffix + "1"));
    }

    [Fact]
    public void A_save_that_is_cut_off_anywhere_is_not_taken_for_a_whole_one()
    {
        byte[] whole = Manager.instance.Save();
        string path = Path.Combine(_player.DataFolder, "cut.sv");
        // The bound is inclusive: the last pass writes the whole save, which must load, while all
        // shorter ones from 0 bytes up must be refused.
        for (int length = 0; length <= whole.Length; length++)
        {
            File.WriteAllBytes(path, whole[..length]);
            bool loaded = new SaveFile(path).Load(ReachableSave.Fault, Manager.instance.CreateEmpty()) != null;
            Assert.True(loaded == (length == whole.Length), $"{length} of {whole.Length} bytes");
            // Removes the copy kept of a refused file, so the next length starts clean.
            // File.Delete does not mind that the whole save leaves none.
            File.Delete(path + ".damaged-1");
        }
    }

    [Fact]
    public void While_nothing_can_be_written_the_player_is_told_and_even_a_restored_save_survives()
    {
        _player.Quit();
        Spoil(_save, Damage.Truncated);
        // A folder in the place of the pending file blocks the writing of a save until it is
        // removed.
        var obstacle = Directory.CreateDirectory(_save + OwnFiles.PendingSuffix);
        _player.Start();
        // The first start restores from the previous copy but cannot store the result, so the
        // second start needs that same copy again.
        _player.Restart();
        Assert.Equal(TopCar, PlayerData.TopCar);
        Assert.Contains(Texts.Get("TEXT_SAVE_FAILED"), Player.VisibleTexts());

        // This Delete throws if the folder is not empty, so it also shows that nothing was put
        // inside.
        obstacle.Delete();
        // Long enough for a new attempt at saving, whose success takes the notice away.
        _player.Wait(61);
        Assert.DoesNotContain(Texts.Get("TEXT_SAVE_FAILED"), Player.VisibleTexts());
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_side_files_are_named_in_the_log_and_cost_no_progress(Damage damage)
    {
        Preferences.SetString("key", "value");
        _player.Quit();
        string[] files = [OwnFiles.Preferences.Name, "notifications.json"];
        foreach (string file in files)
            Spoil(Path.Combine(_player.DataFolder, file), damage);

        _player.Start();

        // The preference is lost and reads as empty, while the car and the home screen are as
        // before.
        Assert.Equal((HomeScene.Key, TopCar, ""), (Scene.Name, PlayerData.TopCar, Preferences.GetString("key")));
        Assert.All(files, file => Assert.Contains(_player.Errors, line => line.Contains(file)));
        // The log has one plain line for a damaged file; "   at " would be the start of a stack
        // frame.
        Assert.All(_player.Errors, line => Assert.DoesNotContain("   at ", line));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_guest_with_a_damaged_account_file_is_signed_in_to_the_same_account(Damage damage)
    {
        using var server = new PrivateServer();
        using var player = new Player(server.Connect(new PlayerSetup()));
        player.SkipTo(TopCar, TopCar);
        // The name is read before the damage, because after the restart it can only come from the
        // account that was signed in.
        string user = AccountManager.Account.UserName;
        string file = AccountManager.local_path + ProjectSettingManager.Instance.m_OthersSetting.AccountFileName;
        player.Quit();
        Spoil(file, damage);

        player.Start();

        Assert.Equal((user, true, TopCar), (AccountManager.Account.UserName, Connection.IsUp, PlayerData.TopCar));
        Assert.Contains(file, Assert.Single(player.Errors));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_settings_file_ends_the_program_with_one_line_and_leaves_the_save_alone(Damage damage)
    {
        _player.Quit();
        byte[] saved = File.ReadAllBytes(_save);
        // The files are damaged one at a time, and each copy is deleted after its turn, so an exit
        // can be blamed on that file alone.
        foreach (string shipped in Directory.GetFiles(Path.Combine(_player.App.Options.ContentFolder, "resources/ProjectSetting")))
        {
            string file = Path.Combine(_settings, Path.GetFileName(shipped));
            File.Copy(shipped, file);
            Spoil(file, damage);
            // Errors gathers lines over all the starts in this loop, so only those after this
            // count belong to the current file.
            int earlier = _player.Errors.Count;

            _player.Start();
            _player.Quit();

            Assert.Equal(1, _player.App.ExitCode);
            Assert.Contains(file, Assert.Single(_player.Errors.Skip(earlier)));
            File.Delete(file);
        }
        Assert.Equal(saved, File.ReadAllBytes(_save));
    }

    /// <summary>
    /// Overwrites the file and returns what was written, for comparison with the copies kept later.
    /// Truncated keeps the first half, rounded down, so 7 bytes leave 3. Random keeps the length
    /// and repeats its bytes from run to run.
    /// </summary>
    private static byte[] Spoil(string file, Damage damage)
    {
        byte[] bytes = File.ReadAllBytes(file);
        bytes = damage switch { Damage.Empty => [], Damage.Truncated => bytes[..(bytes.Length / 2)], _ => bytes };
        if (damage == Damage.Random)
            new Random(1).NextBytes(bytes);
        File.WriteAllBytes(file, bytes);
        return bytes;
    }
}
