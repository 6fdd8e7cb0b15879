/*
 * Prepares a save with the headless player, moves its data folder onto a small mounted disk and
 * fills that until little room is left. The real program then starts twice on it, and each time
 * has to save, end cleanly and log that textures are not kept. Last, the headless player loads
 * what is left. The flag _mounted tells Dispose whether there is a disk to take away.
 */
using GAME_LOGIC;
using Torvamble.Content;
using Torvamble.Playtest;

namespace Torvamble.Tests.Desktop;

/// <summary>The real program on a small disk of its own, which the kept textures alone would fill.</summary>
public sealed class FullDiskTests : IDisposable
{
    private const long DiskSize = 40L << 20, LeftFree = 25L << 20;

    private readonly VirtualDisplay _display = new();
    private readonly Player _player = new();
    private bool _mounted;

    public void Dispose()
    {
        // The disk comes off before the player is disposed of, so that the player meets its own
        // folder again and not a mount point.
        if (_mounted)
            SmallDisk.Unmount(_player.DataFolder);
        _player.Dispose();
        _display.Dispose();
    }

    [FactWhereDisksMount]
    public void With_little_room_the_game_plays_on_without_kept_textures_and_saves_as_always()
    {
        _player.SkipTo(20, 20, 19, 18, 17);
        _player.Quit();
        MountSmallDisk();
        string save = PED.Manager.SaveDataPath;
        // Written out, since a file that is only lengthened takes no room.
        using (var filler = File.Create(Path.Combine(_player.DataFolder, "filler")))
        {
            byte[] chunk = new byte[1 << 20];
            // Counts down in chunks of 1 MiB, the last one cut to fit: with 14.5 MiB to fill, it
            // writes fourteen whole chunks and then a half.
            for (long left = new DriveInfo(_player.DataFolder).AvailableFreeSpace - LeftFree; left > 0; left -= chunk.Length)
                filler.Write(chunk, 0, (int)Math.Min(left, chunk.Length));
        }
        long free = new DriveInfo(_player.DataFolder).AvailableFreeSpace;

        // The second start meets whatever the first one left on the disk.
        for (int start = 0; start < 2; start++)
        {
            using var game = new GameProcess(_display.Name, _player.DataFolder);
            game.WaitForScene(HomeScene.Key);
            // Taken once home is shown, so that a save written earlier in the start does not
            // count.
            var shown = DateTime.UtcNow;
            game.WaitUntil(() => File.GetLastWriteTimeUtc(save) > shown, "a save after the start");
            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            Assert.Single(game.Log.Split('\n'), line => line.Contains("Textures are not kept"));
            Assert.DoesNotContain(" Error ", game.Log);
        }

        string textures = Path.Combine(_player.DataFolder, "textures");
        Assert.Empty(Directory.Exists(textures) ? Directory.GetFiles(textures, "*" + OwnFiles.PendingSuffix) : []);
        // The two runs together may use up to 2 MiB of the room that was free before them.
        Assert.InRange(new DriveInfo(_player.DataFolder).AvailableFreeSpace, free - (2 << 20), free);
        _player.Start();
        Assert.Equal(PED.SaveOutcome.Loaded, PED.Manager.LoadOutcome);
        Assert.Equal(20, PlayerData.TopCar);
    }

    /// <summary>Mounts a disk of <see cref="DiskSize"/> over the data folder, with what was in it.</summary>
    private void MountSmallDisk()
    {
        // A mount hides what the folder held, so the files are copied out before it and back in
        // after it.
        string held = Directory.CreateTempSubdirectory("torvamble-held-").FullName;
        try
        {
            CopyAll(_player.DataFolder, held);
            SmallDisk.Mount(_player.DataFolder, DiskSize);
            // Set before the files are copied back, so that a copy that fails still leaves Dispose
            // to unmount the disk.
            _mounted = true;
            CopyAll(held, _player.DataFolder);
        }
        finally
        {
            Directory.Delete(held, recursive: true);
        }
    }

    private static void CopyAll(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }
}
