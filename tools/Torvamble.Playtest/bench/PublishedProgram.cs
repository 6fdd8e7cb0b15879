using System.Diagnostics;

namespace Torvamble.Playtest;

/// <summary>A project of this repository, published as the game is for players.</summary>
internal sealed class PublishedProgram
{
    public PublishedProgram(string project, string assembly)
    {
        string root = Repository.Root();
        string folder = Path.Combine(root, "artifacts", "bench", assembly);
        Launcher = Path.Combine(folder, assembly);

        // A build server would inherit the output and keep it open.
        string source = Path.Combine(root, project);
        Output(Launch("dotnet", ["publish", source, "-c", "Release", "-o", folder, "-v", "quiet", "--disable-build-servers"]));
    }

    public string Launcher { get; }

    /// <summary>Waits for a process to end, and gives the lines that it printed.</summary>
    public static string[] Output(Process process)
    {
        using (process)
        {
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode == 0)
                return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            string arguments = string.Join(' ', process.StartInfo.ArgumentList);
            throw new PlaytestException($"{process.StartInfo.FileName} {arguments} failed.\n{output}".TrimEnd());
        }
    }

    public Process Start(params string[] arguments) => Launch(Launcher, arguments);

    public string[] Run(params string[] arguments) => Output(Start(arguments));

    private static Process Launch(string program, string[] arguments) =>
        Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
}
