/*
 * Checks basic helpers of the framework: managers, number parsing, calendar arithmetic, file lists
 * and hashes, JSON and labels built from templates. A CoreRun gives each test a folder, a list of
 * logged errors and the game variables, and is disposed after it, since xUnit makes a new instance
 * of the class per test. Several helpers report bad input by logging, so the tests look at the
 * logged errors as well as at the result.
 */
using System.Globalization;
using Util;
using Days = TimeUtil.TimeUtil;

namespace Torvamble.Tests.Framework;

public sealed class BasicsTests : IDisposable
{
    private readonly CoreRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_manager_is_made_once_outlives_scenes_and_never_comes_back()
    {
        var manager = AppEventManager.Instance;
        Assert.Same(manager, AppEventManager.Instance);
        Assert.Equal(("(singleton) AppEventManager", true), (manager.GameObject.Name, manager.GameObject.KeepAcrossScenes));
        manager.DestroyNow();
        // Once destroyed, the manager is not made again on the next access: Instance gives null,
        // so callers have to expect that.
        Assert.Null(AppEventManager.Instance);
    }

    [Theory]
    [InlineData("1e3")]
    [InlineData("12a")]
    public void An_amount_that_is_no_whole_number_is_logged_and_thrown(string text)
    {
        // "1e3" is refused although it stands for a whole number, because an exponent is not
        // accepted. The same message is thrown and logged, once.
        var error = Assert.Throws<FormatException>(() => Str.ParseBigInteger(text));
        Assert.Equal("BigInteger Parse error,value: " + text, error.Message);
        Assert.Equal([error.Message], _run.Errors);
    }

    [Theory]
    [InlineData("1970-01-01 23:59:59.6", 1, 0)]
    [InlineData("1970-01-11", 10, 0)]
    [InlineData("1970-01-12", 11, 1)]
    public void Days_round_to_the_second_and_weeks_begin_on_Monday(string text, int day, int week)
    {
        // 23:59:59.6 rounds up to midnight and so counts as day 1. The 11th, day 10, is a Sunday
        // and still in week 0; the 12th is a Monday and opens week 1.
        var time = DateTime.Parse(text, CultureInfo.InvariantCulture);
        Assert.Equal((day, week), (Days.ToDays(time), Days.ToWeeks(time)));
    }

    [Theory]
    [InlineData(8, 0)]
    [InlineData(0, -8)]
    public void Now_counts_the_wall_clock_and_the_server_is_eight_hours_east(int zoneHours, int hoursAheadOfServer)
    {
        var offset = TimeSpan.FromHours(zoneHours);
        // The clock shows midnight on 1 January 2024 in both zones, and the expected seconds are
        // the same although the two moments are eight hours apart: the local reading is counted as
        // if it were UTC. The server difference is the local offset less 8 hours, which gives 0
        // and -8.
        var clock = new SteppedClock(new(2024, 1, 1, 0, 0, 0, offset), TimeZoneInfo.CreateCustomTimeZone("Here", offset, null, null));
        using var app = new TestApp(options => options with { Clock = clock });
        Assert.Equal((1704067200, TimeSpan.FromHours(hoursAheadOfServer)), (Days.NowSecs(), Days.ServerDeltaTimeZone()));
    }

    [Fact]
    public void A_folders_resource_list_has_relative_names_and_no_side_files()
    {
        string folder = Path.Combine(_run.Folder, "res"), list = Path.Combine(_run.Folder, "out", "r.d");
        // "abc" has a well-known MD5 hash and 3 bytes, so the list must show that hash followed by
        // "_3". The name in the list is relative to the folder, has a forward slash and keeps its
        // "ü" unescaped.
        FileTool.SaveFile(Path.Combine(folder, "levels", "Süd"), "abc");
        FileTool.SaveFile(Path.Combine(folder, "levels.meta"), "");
        List<(string, float)> reports = [];
        FileTool.DoCheckFiles(folder, list, out _, (name, fraction) => reports.Add((name, fraction)));
        Assert.Equal("""{"Infos":{"levels/Süd":"900150983cd24fb0d6963f7d28e17f72_3"}}""", File.ReadAllText(list));
        Assert.Equal([("levels/Süd", 0.5f)], reports);
    }

    [Fact]
    public void A_file_hash_carries_its_size()
    {
        string hash = FileTool.MD5Hash("abc"u8.ToArray());
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72_3", hash);
        // The size is read only from a text with one underscore and a number after it. No
        // underscore, two of them or letters after it all give 0.
        Assert.Equal([3, 0, 0, 0], new[] { hash, "abc", "a_1_2", "a_b" }.Select(FileTool.GetFileSizeFormHash));
    }

    [Fact]
    public void Malformed_JSON_is_logged_and_gives_nothing()
    {
        // The text breaks off after the colon. The caller gets null instead of an exception, and
        // one error is logged.
        Assert.Null(Util.Json.JsonUtil.FromJsonString<HashCheckFile>("{\"Infos\":"));
        Assert.StartsWith("parse json error ", Assert.Single(_run.Errors));
    }

    [Theory]
    [InlineData("Level <Value>", true, "Level 7")]
    [InlineData("Level <Value>", false, "Error")]
    [InlineData("<ExtraValue> of <Value>!", true, "3 of 7!")]
    [InlineData("<ExtraValue> and <ExtraValue>", true, "Error")]
    public void A_template_needs_something_for_each_place(string template, bool withVariable, string text)
    {
        // A place without something to fill it turns the whole text into "Error". This happens for
        // Value when no variable is passed, and for the second ExtraValue, since there is only one
        // extra key, "3".
        _run[Vars.Level].SetValue(7);
        // A key that the table lacks stands for itself.
        Assert.Equal(text, CombineTextResponder.CalcCombineText(template, withVariable ? [Vars.Level] : [], ["3"]));
    }

    [Fact]
    public void A_combined_label_follows_its_variable_only_while_it_is_enabled()
    {
        var (label, responder) = (new TextLabel(), new CombineTextResponder());
        new GameObject("Label").With(label, responder).Spawn();
        responder.Initialize("Level <Value>", [Vars.Level], []);
        _run[Vars.Level].SetValue(8);
        responder.Enabled = false;
        // Set while the responder is off, so the label keeps showing 8.
        _run[Vars.Level].SetValue(9);
        Assert.Equal("Level 8", label.Text);
        // Enabling brings the label up to date at once, without waiting for another change of the
        // variable.
        responder.Enabled = true;
        Assert.Equal("Level 9", label.Text);
    }
}
