namespace Torvamble.Playtest;

/// <summary>The source tree that this program was built in.</summary>
public static class Repository
{
    /// <exception cref="PlaytestException">The program has been moved out of it.</exception>
    public static string Root()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Torvamble.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new PlaytestException("This needs the game's sources, so it must be run from their repository.");
    }
}
