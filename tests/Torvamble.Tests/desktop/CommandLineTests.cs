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

    private static void AssertRefused(string complaint, string? display, string dataFolder, params string[] options)
    {
        using var game = new GameProcess(display, dataFolder, options);

        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(complaint, Assert.Single(game.ErrorLines));
    }
}
