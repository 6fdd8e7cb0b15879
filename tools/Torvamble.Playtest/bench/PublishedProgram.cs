using System.Diagnostics;

namespace Torvamble.Playtest;

/// <summary>A project of this repository, published as the game is for players.</summary>
internal sealed class PublishedProgram
{
    private readonly string _assembly;

    public PublishedProgram(string project, string assembly)
    {
        string root = RepositoryRoot();
        string folder = Path.Combine(root, "artifacts", "bench", assembly);
        _assembly = Path.Combine(folder, assembly + ".dll");
        Output(Dotnet(["publish", Path.Combine(root, project), "-c", "Release", "-o", folder, "--nologo", "-v", "quiet", "--disable-build-servers"]));
    }

    /// <summary>Waits for a process to end, and gives the lines that it printed.</summary>
    public static string[] Output(Process process)
    {
        using (process)
        {
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0
                ? output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                : throw new PlaytestException($"dotnet {string.Join(' ', process.StartInfo.ArgumentList)} failed.\n{output}".TrimEnd());
        }
    }

    public Process Start(params string[] arguments) => Dotnet([_assembly, .. arguments]);

    public string[] Run(params string[] arguments) => Output(Start(arguments));

    private static Process Dotnet(string[] arguments) => Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Torvamble.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new PlaytestException("The benchmark publishes the game, so it must be run from its repository.");
    }
}
