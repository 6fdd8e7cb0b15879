/*
 * Checks which analytics events reach the file in the data folder, what parameters they carry and
 * how large the files may grow. Events are sent through the game's managers and actions or
 * straight to the device, then read back by the static Events helpers, which tests of other
 * features use too. An event sent through OstraManager is lost until its Init has run.
 */
using System.Text.Json.Nodes;
using Game.SDK.Engine;
using Game.SDK.Ostra;

namespace Torvamble.Tests.Platform;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TestApp _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>The events in the run's file, each as its name and its parameters.</summary>
    public static string[] Events(TestApp app) => Events(app.Folder);

    /// <summary>
    /// Gives one string per line of the file, so a line with the name keyed and an empty parameter
    /// key becomes "keyed key=". The file must exist, and a line without Parameters throws.
    /// </summary>
    public static string[] Events(string dataFolder) =>
    [
        .. File.ReadLines(Path.Combine(dataFolder, OwnFiles.Analytics.Name))
            .Select(line => JsonNode.Parse(line)!)
            .Select(json => json["Name"] + string.Concat(json["Parameters"]!.AsObject().Select(pair => $" {pair.Key}={pair.Value}"))),
    ];

    [Fact]
    public void Events_are_dropped_until_the_first_scene_has_checked_the_service()
    {
        OstraManager.SendEvent("early");
        var catalog = _app.App.Options.Catalog.AddScene("First", () => []);
        // Init is hooked to the end of the first scene load, so the Load below is what opens the
        // service. The event sent above it must not turn up later.
        catalog.AfterFirstScene = OstraManager.Init;
        Scene.Load("First");

        // A Value without a Key adds no parameter, and a Key without a Value is written with an
        // empty one. The last two actions together leave a single line, with an empty name and no
        // parameters.
        var run = _app.Perform(
            new MT_OstraEvent { FuncId = "plain", Value = "unused" },
            new MT_OstraEvent { FuncId = "keyed", Key = "key" },
            new MT_OstraEvent { FuncId = "", Key = "key" },
            new MT_OstraEventCustom());

        Assert.True(run.IsFinished);
        Assert.Equal(["plain", "keyed key=", ""], Events(_app));
    }

    [Fact]
    public void Custom_events_carry_the_build_and_one_that_clashes_with_it_is_dropped()
    {
        ProjectSettingManager.Instance.Initialize();

        // The build parameters already include sdk, so this event would carry the name twice. It
        // is dropped whole, and the events after it are unaffected.
        EngineAnalyEventManager.SendEvent("clash", "sdk", "other");
        EngineAnalyEventManager.SendEvent("one");
        EngineAnalyEventManager.SendEvent("two");
        EngineAnalyEventManager.CombineCar_Step(12);

        string build = $"version={_app.App.Options.Version} channel=direct sdk=desktop";
        Assert.Equal([$"one {build}", $"two {build}", $"tutorial_step {build} tutorial_id=CarBuild step_index=12"], Events(_app));
    }

    [Fact]
    public void The_files_stay_bounded_and_keep_the_newest_event()
    {
        // The filler alone comes to 100 times 20,000, or two million characters, which forces the
        // log to discard old events.
        for (int i = 0; i < 100; i++)
            _app.Device.Analytics.LogEvent($"event{i}", "filler", new string('x', 20_000));

        // The sum covers all files directly in the data folder, so the current file and its older
        // copy must together stay within twice the bound.
        Assert.InRange(new DirectoryInfo(_app.Folder).GetFiles().Sum(file => file.Length), 1, 2 * OwnFiles.Analytics.Bound);
        Assert.StartsWith("event99 ", Events(_app)[^1]);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("link")]
    public void What_is_not_a_file_in_place_of_the_older_copy_is_moved_aside_and_the_files_stay_bounded(string kind)
    {
        // The log needs this name for its older copy, and the test occupies it beforehand with a
        // folder that has content or with a link to a player's file.
        string older = Path.Combine(_app.Folder, OwnFiles.Analytics.Name + ".old");
        string players = Path.Combine(_app.Folder, "players.txt");
        File.WriteAllText(players, "the player's");
        if (kind == "folder")
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(older).FullName, "inside"), "");
        else
            File.CreateSymbolicLink(older, players);

        for (int i = 0; i < 100; i++)
            _app.Device.Analytics.LogEvent($"event{i}", "filler", new string('x', 20_000));

        Assert.InRange(new FileInfo(Path.Combine(_app.Folder, OwnFiles.Analytics.Name)).Length, 1, OwnFiles.Analytics.Bound);
        // A link counts as length 0 and so falls below the lower limit of 1, which means that a
        // real file must have taken the place.
        Assert.InRange(new FileInfo(older) is { LinkTarget: null } copy ? copy.Length : 0, 1, OwnFiles.Analytics.Bound);
        // Writing through the link would have overwritten this file.
        Assert.Equal("the player's", File.ReadAllText(players));
        string aside = older + OwnFiles.AsideSuffix + "-1";
        // The obstacle must survive under its new name: the folder with its content, or the link
        // itself still pointing to the same target.
        Assert.True(kind == "folder" ? File.Exists(Path.Combine(aside, "inside")) : new FileInfo(aside).LinkTarget == players);
        Assert.StartsWith("event99 ", Events(_app)[^1]);
    }
}
