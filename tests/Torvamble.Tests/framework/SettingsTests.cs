/*
 * Checks how MT_ProjectSettingInit loads the JSON settings, and how the managers for app events
 * and language use them. Tests start their own TestApp, since the options differ, and With puts
 * one settings file in its folder. Good settings let the action finish. A damaged file or an
 * unknown server leaves it unfinished, sets the exit code to 1 and logs a single error with the
 * reason, while a missing file is only logged.
 */
namespace Torvamble.Tests.Framework;

public sealed class SettingsTests
{
    private static ProjectSettingManager Settings => ProjectSettingManager.Instance;

    /// <summary>
    /// Without a server the centre address is empty and the version file is the bare name "v.d".
    /// With Local, "res/" and that name are added to the centre address.
    /// </summary>
    [Theory]
    [InlineData(null, "Offline", "", "v.d")]
    [InlineData("Local", "Local", "http://127.0.0.1:8642/", "http://127.0.0.1:8642/res/v.d")]
    public void The_game_is_offline_unless_it_is_started_with_a_server(string? choice, string name, string centre, string versionFile)
    {
        using var app = new TestApp(options => options with { Server = choice });
        Assert.True(app.Perform(new MT_ProjectSettingInit()).IsFinished);
        var set = Settings.m_serverSetting.CurrentServerSetting()!;
        Assert.Equal((name, centre, versionFile),
            (Settings.m_serverSetting.m_CurrentServerSetting, set.CenterServerUrl, set.VersionFileUrl()));
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void An_unknown_server_ends_the_program_and_the_known_ones_are_named()
    {
        using var app = new TestApp(options => options with { Server = "Locl" });
        Assert.False(app.Perform(new MT_ProjectSettingInit()).IsFinished);
        Assert.Equal(1, app.App.ExitCode);
        // The message must list the names that would have worked, so that a slip such as "Locl"
        // can be put right.
        Assert.Contains("Offline, Local", Assert.Single(app.Errors));
    }

    [Theory]
    [InlineData("Lokal")]
    [InlineData("")]
    public void A_settings_file_that_chooses_none_of_its_server_sets_ends_the_program(string name)
    {
        // With two dollar signs only doubled braces insert a value, so the single ones stay part
        // of the JSON. Both sets exist but are empty, which leaves the chosen name as the one
        // thing wrong.
        using var app = With("ServerSetting", $$"""{ "m_CurrentServerSetting": "{{name}}", "m_ServerDataList": { "Offline": {}, "Local": {} } }""");
        Assert.False(app.Perform(new MT_ProjectSettingInit()).IsFinished);
        Assert.Equal(1, app.App.ExitCode);
        Assert.Matches($"ServerSetting.json chooses the server set \"{name}\".*The sets are: Offline, Local.", Assert.Single(app.Errors));
    }

    /// <summary>
    /// An empty file and a JSON null are reported alike. A member that is unknown, null or of the
    /// wrong type is named in the error. File names must be plain: "a/b.sv" is refused for its
    /// folder and ".." although it has no separator. The reason becomes part of a regular
    /// expression, so its dots match any character.
    /// </summary>
    [Theory]
    [InlineData("", "is empty")]
    [InlineData("null", "is empty")]
    [InlineData("""{ "SaveFileName": "a""", "cannot be read")]
    [InlineData("""{ "SaveFileName": 3 }""", "SaveFileName")]
    [InlineData("""{ "SaveFileName": null }""", "SaveFileName")]
    [InlineData("""{ "SaveFile": "a" }""", "SaveFile")]
    [InlineData("""{ "SaveFileName": "" }""", "names the save file \"\", which is no plain file name")]
    [InlineData("""{ "SaveFileName": "../../escaped-save.sv" }""", "escaped-save.sv\", which is no plain")]
    [InlineData("""{ "SaveFileName": ".." }""", "no plain file name")]
    [InlineData("""{ "AccountFileName": "a/b.sv" }""", "names the account file")]
    public void A_damaged_file_ends_the_program_with_its_name_and_the_reason(string json, string reason)
    {
        using var app = With("OthersSetting", json);
        Assert.False(app.Perform(new MT_ProjectSettingInit()).IsFinished);
        Assert.Equal(1, app.App.ExitCode);
        Assert.Matches($"OthersSetting.json.*{reason}", Assert.Single(app.Errors));
    }

    [Fact]
    public void A_file_that_begins_with_a_byte_order_mark_is_read()
    {
        // WriteAllText adds no mark of its own, so the escape at the start of the text puts it in
        // the file.
        using var app = With("OthersSetting", "\uFEFF{ \"SaveFileName\": \"Mine.sv\" }");
        Assert.True(app.Perform(new MT_ProjectSettingInit()).IsFinished);
        Assert.Equal("Mine.sv", Settings.m_OthersSetting.SaveFileName);
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void A_missing_file_is_logged_and_the_later_ones_still_load()
    {
        // With shipped off, the content folder is the app's own folder too, so this file is the
        // only setting there is.
        using var app = With("CustomBuildSetting", """{ "m_CurrentVersionBig": 1, "m_CurrentVersionSmall": 2 }""", shipped: false);
        app.Perform(new MT_ProjectSettingInit());
        // Other settings are missing as well, so this looks for one line among several instead of
        // a single error.
        Assert.Contains("ProjectSettingManagerEditor Load ProjectSetting/TextSetting failed......", app.Errors);
        Assert.Null(Settings.m_TextSetting);
        // The 1 and the 2 come from the file; the version code starts with them as 1 and 02.
        Assert.Equal(("1.0.2_2030.3.6", 102300306), (Settings.m_BuildSetting.CalcVersion(), Settings.m_BuildSetting.CalcVersionCode()));
    }

    [Fact]
    public void Pause_and_resume_are_broadcast_under_the_set_name_or_the_default()
    {
        // Only the focus event is renamed. The listener also waits for the default name, so a
        // resume that was broadcast under both names would show up in heard.
        using var app = With("EventSetting", """{ "MT_APP_FOCUS": "Back" }""");
        List<string> heard = [];
        var listener = new GameObject("Listener").Spawn().Add(new Flow("Listener"));
        foreach (string name in new[] { "MT_APP_UNFOCUS", "MT_APP_FOCUS", "Back" })
            listener.When(name, new Do(() => heard.Add(name)));
        // The settings are loaded first because the event manager takes its names from them.
        app.Perform(new MT_ProjectSettingInit(), new MT_AppEventManagerInit());
        app.App.Pause();
        app.App.Resume();
        Assert.Equal(["MT_APP_UNFOCUS", "Back"], heard);
    }

    [Fact]
    public void An_unsupported_language_is_refused_and_still_announced()
    {
        using var app = With("LocalizationSetting", """{ "m_CurrentLanguageName": "Elvish" }""");
        int announced = 0;
        LanguageManager.LanguageChanged += () => announced++;
        app.Perform(new MT_ProjectSettingInit(), new MT_LanguageManagerInit());
        // The change is announced once even though the language is refused, and the default
        // language stays unset.
        Assert.Equal((1, null), (announced, LanguageManager.Instance.DefaultLanguageName));
        Assert.EndsWith("Language Name:Elvish", Assert.Single(app.Errors));
    }

    /// <summary>
    /// Makes the app's data folder its settings folder and writes the one file there. The file is
    /// written after the app is made, so a test must perform MT_ProjectSettingInit afterwards for
    /// it to count. With shipped false, the shipped settings are out of reach too.
    /// </summary>
    private static TestApp With(string setting, string json, bool shipped = true)
    {
        var app = new TestApp(options =>
            options with { SettingsFolder = options.DataFolder, ContentFolder = shipped ? options.ContentFolder : options.DataFolder });
        File.WriteAllText(Path.Combine(app.Folder, setting + ".json"), json);
        return app;
    }
}
