/*
 * Checks how files and stored settings behave when something is in the way: interrupted writes,
 * blocked names, odd kinds of file and downloaded replacements. Each test works in the run's own
 * Folder, arranges the obstacle there with plain file calls, then calls the engine and compares
 * what is left on the disk or what is loaded.
 */
using System.Text;

namespace Torvamble.Tests.EngineLayer;

public sealed class FileTests : EngineTest
{
    [Fact]
    public void A_safe_write_keeps_the_previous_content_and_a_failed_one_changes_nothing()
    {
        string path = Path.Combine(Folder, "saves", "game");
        SafeFile.Write(path, "one"u8, previousCopy: path + ".old");
        // A leftover temporary file must not stop the next write, which has to replace or remove
        // it.
        File.WriteAllText(path + ".tmp", "left by a crash");
        SafeFile.Write(path, "two"u8, previousCopy: path + ".old");

        // The copy of the previous content cannot be made in a folder that does not exist, so the
        // write has to give up before it touches the current file.
        Assert.ThrowsAny<IOException>(() => SafeFile.Write(path, "three"u8, previousCopy: Path.Combine(Folder, "missing", "old")));

        // Sorted by name, the current file comes before its .old copy. The list has just two
        // entries, so it also shows that no temporary file is left.
        Assert.Equal(["two", "one"], Directory.GetFiles(Path.GetDirectoryName(path)!).Order().Select(File.ReadAllText));
    }

    [Fact]
    public void A_rolling_file_keeps_within_its_bound_even_where_its_older_copy_can_be_neither_written_nor_moved_aside()
    {
        var lines = new OwnFiles.Entry("lines.txt", OwnFiles.Opening.Appended, 1000, OwnFiles.Aside.AsNotAFile) { Older = "lines.txt.old" };
        string path = lines.In(Folder);
        // A folder takes the name of the older copy, and the loop below occupies 1000 of the names
        // it could be moved aside to. The file can then neither roll over nor clear the way.
        string older = Directory.CreateDirectory(lines.OlderIn(Folder)).FullName;
        for (int number = 1; number <= 1000; number++)
            Directory.CreateDirectory($"{older}{OwnFiles.AsideSuffix}-{number}");
        var notes = new List<string>();

        // The 40 lines come to 3950 bytes, nearly four times the bound of 1000, so older lines
        // have to be dropped in place.
        for (int i = 0; i < 40; i++)
            RollingFile.Append(lines, Folder, Encoding.UTF8.GetBytes($"line {i} {new string('x', 90)}\n"), note =>
            {
                notes.Add(note);
                return Encoding.UTF8.GetBytes(note + "\n");
            });

        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        Assert.True(Directory.Exists(older));
        Assert.EndsWith($"line 39 {new string('x', 90)}\n", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Contains(notes, note => note.Contains("cannot be moved aside", StringComparison.Ordinal));
    }

    [Fact]
    public void What_stands_in_a_files_place_is_told_without_being_opened_or_followed()
    {
        string file = Path.Combine(Folder, "file");
        File.WriteAllText(file, "");
        string pipe = Path.Combine(Folder, "pipe");
        // The pipe must exist before the check. Opening it for reading would block until a writer
        // came, so a check that opened files would hang here.
        using (var fifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
            fifo.WaitForExit();
        File.CreateSymbolicLink(Path.Combine(Folder, "link"), file);
        Directory.CreateDirectory(Path.Combine(Folder, "folder"));

        Assert.Equal([FileKind.Missing, FileKind.Regular, FileKind.Pipe, FileKind.Link, FileKind.Folder],
            new[] { "missing", "file", "pipe", "link", "folder" }.Select(name => RegularFile.KindOf(Path.Combine(Folder, name))));
    }

    [Fact]
    public void Preferences_outlive_the_run()
    {
        Preferences.SetInt("volume", -3);
        Preferences.SetString("name", "Zoë \"Z\"");

        // A second run on the same folder has to read the values from the disk.
        using var next = new TestApp(options => options with { DataFolder = Folder });

        // The name is stored as text, so asking for it as a number gives the fallback 9.
        Assert.Equal((-3, "Zoë \"Z\"", 9), (Preferences.GetInt("volume"), Preferences.GetString("name"), Preferences.GetInt("name", 9)));
    }

    [Fact]
    public void A_downloaded_file_takes_the_place_of_the_shipped_one()
    {
        const string Key = "AllData";
        byte[] shipped = Assets.Load<FileAsset>(Key).Bytes;

        File.WriteAllText(Path.Combine(Folder, Key), "newer");

        var loaded = Await(Assets.LoadAsync<FileAsset>(Key))!;
        Assert.Equal(("newer", true), (Encoding.UTF8.GetString(loaded.Bytes), loaded.IsDownloaded));
        Assert.Equal(shipped, Assets.LoadShipped(Key)!.Bytes);
        // A file that exists under the key but is of another kind gives null, just as an unknown
        // key does.
        Assert.Null(Await(Assets.LoadAsync<Template>(Key)));
        Assert.Null(Await(Assets.LoadAsync<FileAsset>("Nothing")));
    }
}
