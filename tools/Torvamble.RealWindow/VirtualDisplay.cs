using System.Buffers.Binary;
using System.Diagnostics;

namespace Torvamble.Playtest;

/// <summary>An X server of its own, with a pointer that scripts can move. It needs Xvfb and xdotool.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly DirectoryInfo _screenFolder = Directory.CreateTempSubdirectory("torvamble-screen-");
    private readonly Process _server;

    /// <param name="serverOptions">More options for Xvfb.</param>
    public VirtualDisplay(params string[] serverOptions)
    {
        // Xvfb picks a free display and writes its number once it is listening.
        string[] options = ["-displayfd", "1", "-noreset", "-screen", "0", "1280x1024x24", "-fbdir", _screenFolder.FullName];
        _server = Process.Start(new ProcessStartInfo("Xvfb", [.. options, .. serverOptions])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        string number = _server.StandardOutput.ReadLine()
            ?? throw new PlaytestException($"Xvfb failed: {_server.StandardError.ReadToEnd()}");
        Name = ":" + number;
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

    /// <summary>What the screen shows at a pixel from its top left, read from the window dump that the server draws into.</summary>
    public Color ColorAt(int x, int y) => Color.Hex(Read(x, y, 1, 1)[0]);

    /// <summary>The pixels of a rectangle of the screen, from its top left, row by row, as 0xRRGGBB.</summary>
    public uint[] Read(int left, int top, int width, int height)
    {
        using var dump = File.OpenHandle(Path.Combine(_screenFolder.FullName, "Xvfb_screen0"), share: FileShare.ReadWrite);
        byte[] header = new byte[80];
        RandomAccess.Read(dump, header, 0);
        int Field(int offset) => BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(offset));
        var (headerSize, bytesPerLine, paletteEntries) = (Field(0), Field(48), Field(76));
        uint[] pixels = new uint[width * height];
        byte[] row = new byte[4 * width];
        for (int y = 0; y < height; y++)
        {
            RandomAccess.Read(dump, row, headerSize + 12 * paletteEntries + (long)(top + y) * bytesPerLine + 4 * left);
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = BinaryPrimitives.ReadUInt32LittleEndian(row.AsSpan(4 * x)) & 0xFFFFFF;
        }
        return pixels;
    }

    public void Dispose()
    {
        // Unlike a kill, this lets the server remove its socket.
        GameProcess.Signal(_server, "TERM");
        _server.WaitForExit();
        _server.Dispose();
        _screenFolder.Delete(recursive: true);
    }
}
