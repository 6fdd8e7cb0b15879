using System.Text;

namespace Torvamble.Tests.EngineLayer;

public sealed class FileTests : EngineTest
{
    [Fact]
    public void A_safe_write_keeps_the_previous_content_and_a_failed_one_changes_nothing()
    {
        string path = Path.Combine(Folder, "saves", "game");
        SafeFile.Write(path, "one"u8, previousCopy: path + ".old");
        File.WriteAllText(path + ".tmp", "left by a crash");
        SafeFile.Write(path, "two"u8, previousCopy: path + ".old");

        Assert.ThrowsAny<IOException>(() => SafeFile.Write(path, "three"u8, previousCopy: Path.Combine(Folder, "missing", "old")));

        Assert.Equal(["two", "one"], Directory.GetFiles(Path.GetDirectoryName(path)!).Order().Select(File.ReadAllText));
    }

    [Fact]
    public void Preferences_outlive_the_run()
    {
        Preferences.SetInt("volume", -3);
        Preferences.SetString("name", "Zoë \"Z\"");

        using var next = new TestApp(options => options with { DataFolder = Folder });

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
        Assert.Null(Await(Assets.LoadAsync<Template>(Key)));
        Assert.Null(Await(Assets.LoadAsync<FileAsset>("Nothing")));
    }
}
