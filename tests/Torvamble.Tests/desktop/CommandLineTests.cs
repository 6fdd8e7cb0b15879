/*
 * Starts the real program with options, a display or a data folder it cannot work with, and checks
 * the exit code and what it prints. The refusals go through AssertRefused, which wants exit code 1
 * and a single error line that holds the complaint. xUnit builds a new instance for each test
 * case, so no two cases share a folder, and Dispose deletes it with everything left inside.
 */
using Torvamble.Playtest;

namespace Torvamble.Tests.Desktop;

public sealed class CommandLineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("torvamble-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Help_needs_no_display()
    {
        using var game = new GameProcess(display: null, _folder, "--help");

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("--settings", game.Output);
    }

    /// <summary>
    /// No case here has a display. The first passes no options, so the display is the complaint; in
    /// the others the one line must name the option or folder instead.
    /// </summary>
    [Theory]
    [InlineData("no display")]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--server", "--server")]
    [InlineData("/no/such/folder", "--settings", "/no/such/folder")]
    public void What_cannot_work_is_refused_in_one_line(string complaint, params string[] options) =>
        AssertRefused(complaint, null, _folder, options);

    [Fact]
    public void An_unwritable_data_folder_is_refused_in_one_line()
    {
        // A folder cannot be made beneath a regular file, whatever rights the user has, so this
        // also fails for root.
        string file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "");

        AssertRefused("cannot be written", null, Path.Combine(file, "data"));
    }

    [Fact]
    public void A_display_without_OpenGL_is_refused_in_one_line()
    {
        using var display = new VirtualDisplay("-extension", "GLX");

        AssertRefused("OpenGL", display.Name, _folder);
    }

    [Theory]
    [InlineData("")]
    [InlineData("../../escaped-save.sv")]
    public void A_save_file_name_that_is_no_plain_file_name_is_refused_and_the_saves_are_left_alone(string name)
    {
        using var display = new VirtualDisplay();
        string settings = Directory.CreateDirectory(Path.Combine(_folder, "settings")).FullName;
        File.WriteAllText(Path.Combine(settings, "OthersSetting.json"), $$"""{ "SaveFileName": "{{name}}" }""");
        string data = Path.Combine(_folder, "data", "player");
        string saves = Directory.CreateDirectory(Path.Combine(data, "s_Offline")).FullName;
        File.WriteAllText(Path.Combine(saves, "SV_Data.sv"), "the game");

        AssertRefused("which is no plain file name", display.Name, data, "--settings", settings);

        Assert.Equal(["SV_Data.sv"], Directory.GetFiles(saves).Select(Path.GetFileName));
        // From data/player/s_Offline the name "../../escaped-save.sv" leads to
        // data/escaped-save.sv, which is still inside the test's folder, so this search would find
        // it.
        Assert.Empty(Directory.GetFiles(_folder, "escaped-save.sv", SearchOption.AllDirectories));
    }

    private static void AssertRefused(string complaint, string? display, string dataFolder, params string[] options)
    {
        using var game = new GameProcess(display, dataFolder, options);

        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(complaint, Assert.Single(game.ErrorLines));
    }
}
