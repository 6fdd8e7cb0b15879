using System.Diagnostics;

namespace Torvamble.Playtest;

/// <summary>An X server of its own, with a pointer that scripts can move. It needs Xvfb and xdotool.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    /// <param name="serverOptions">More options for Xvfb.</param>
    public VirtualDisplay(params string[] serverOptions)
    {
        // Xvfb picks a free display and writes its number once it is listening.
        _server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-noreset", "-screen", "0", "1280x1024x24", .. serverOptions])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        Name = ":" + (_server.StandardOutput.ReadLine() ?? throw new PlaytestException($"Xvfb failed: {_server.StandardError.ReadToEnd()}"));
        _server.BeginErrorReadLine();
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Runs xdotool and gives what it printed.</summary>
    public string Tool(params object[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments.Select(argument => argument.ToString()!))
        {
            Environment = { ["DISPLAY"] = Name },
            RedirectStandardOutput = true,
        })!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return tool.ExitCode == 0 ? output.Trim() : throw new PlaytestException($"xdotool {string.Join(' ', arguments)} failed.");
    }

    public void Dispose()
    {
        // Unlike a kill, this lets the server remove its socket.
        GameProcess.Signal(_server, "TERM");
        _server.WaitForExit();
        _server.Dispose();
    }
}
