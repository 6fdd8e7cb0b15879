/*
 * Checks when a file in the data folder replaces shipped content and when it is refused. The first
 * app lends its folder: a test writes a file there, then starts a second app on the same folder,
 * so that the file is in place before that app begins, and reads the key through Assets. Errors
 * are taken from the second app alone. The last two tests skip the folder and hand bytes to
 * Downloads.Fault, which gives null for a good picture and otherwise the reason.
 */
using Torvamble.Content;
using Torvamble.Playtest;

namespace Torvamble.Tests.Framework;

/// <summary>Files that the resource update has put in place of shipped ones.</summary>
public sealed class DownloadTests : IDisposable
{
    private readonly TestApp _app = new(options => options with { Catalog = GameContent.Catalog() });

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Pairs a key with a way to turn its asset into a value that can be compared: the number of
    /// sprites for the atlas, the bytes in hexadecimal for the others.
    /// </summary>
    public static TheoryData<string, Func<string, object?>> Kinds => new()
    {
        { "Icons.atlas", _ => Assets.Find<SpriteSet>("Icons")?.Sprites.Count },
        { "Ui.png", Png },
        { "Icons.png", Png },
        { "WindowIcon.png", Png },
        { "sounds/click.wav", File },
        { "SingleLevel7", File },
        { "MultiLevel3", File },
    };

    private static object? Png(string key) => Convert.ToHexString(Assets.Find<PngTexture>(key)!.Png);

    private static object? File(string key) => Convert.ToHexString(Assets.Find<FileAsset>(key)!.Bytes);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_download_that_does_not_decode_as_its_kind_is_logged_and_the_shipped_file_is_used(string key, Func<string, object?> use)
    {
        // Read before anything is written to the folder, so this is the shipped content that must
        // come back after each refusal.
        var shipped = use(key);
        byte[] bytes = Assets.LoadShipped(key)!.Bytes;
        // Four kinds of damage: cut to half its length, the first 40 bytes followed by zeros up to
        // the full length, empty, and a web page in place of the file. A file of 100 bytes would
        // become 50 bytes, then 40 good ones and 60 zeros. The shipped files must have at least 40
        // bytes for the slice to work.
        byte[][] spoilt = [bytes[..(bytes.Length / 2)], [.. bytes[..40], .. new byte[bytes.Length - 40]], [], "<html>Sign in</html>"u8.ToArray()];
        for (int i = 0; i < spoilt.Length; i++)
        {
            SafeFile.Write(Path.Combine(_app.Folder, key), spoilt[i]);
            using var run = new TestApp(options => options with { DataFolder = _app.Folder, Catalog = GameContent.Catalog() });
            Assert.Equal(shipped, use(key));
            Assert.Contains($"The downloaded {key} does not decode", Assert.Single(run.Errors));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_download_that_decodes_takes_the_place_of_the_shipped_file(string key, Func<string, object?> use)
    {
        byte[] bytes = Assets.LoadShipped(key)!.Bytes;
        SafeFile.Write(Path.Combine(_app.Folder, key), bytes);
        using var run = new TestApp(options => options with { DataFolder = _app.Folder, Catalog = GameContent.Catalog() });
        use(key);
        Assert.Empty(run.Errors);
        // IsDownloaded can be asked only where the key is found as a FileAsset. For the other
        // kinds the empty error list is the check.
        if (Assets.Find<FileAsset>(key) is { } file)
            Assert.True(file.IsDownloaded);
    }

    [Fact]
    public void A_file_in_the_folder_that_the_game_keeps_for_its_textures_is_never_taken_for_a_download()
    {
        const string Key = "textures/road_day.png";
        var shipped = Png(Key);
        // The message expected below speaks of the folder and not of decoding, so the refusal
        // rests on where the picture lies.
        SafeFile.Write(Path.Combine(_app.Folder, Key), BlankPicture.Png(128, 128, 8));
        using var run = new TestApp(options => options with { DataFolder = _app.Folder, Catalog = GameContent.Catalog() });
        Assert.Equal(shipped, Png(Key));
        Assert.Contains($"The downloaded {Key} lies in textures/", Assert.Single(run.Errors));
    }

    /// <summary>
    /// Bit depth counts as well as size. With 1728 by 2112 pixels at 16 bits a channel takes
    /// 7,299,072 bytes and the picture is refused, while 2048 by 2112 at 8 bits has more pixels but
    /// takes 4,325,376 bytes and passes.
    /// </summary>
    [Theory]
    [InlineData("Icons.png", 8192, 8192, 16, false)]
    [InlineData("Icons.png", 1728, 2112, 16, false)]
    [InlineData("Icons.png", 4096, 4096, 8, false)]
    [InlineData("Icons.png", 2048, 2112, 8, true)]
    [InlineData("news.png", 4096, 4096, 8, false)]
    [InlineData("news.png", 2048, 2048, 8, true)]
    public void A_picture_is_refused_when_it_takes_more_memory_to_decode_than_the_game_gives_it(
        string key, int width, int height, int bits, bool taken)
    {
        string? fault = Downloads.Fault(key, BlankPicture.Png(width, height, bits), GameContent.Catalog());
        // A refusal must give the decoding cost as its reason, so a picture turned down for
        // something else fails the test.
        Assert.True(taken ? fault == null : fault?.Contains("to decode") == true, fault);
    }

    /// <summary>
    /// PNG defines the row filters 0 to 4, so 4 is the last good value and 5 the first bad one.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(4, null)]
    [InlineData(5, "unknown filter")]
    public void A_picture_is_checked_down_to_the_filters_of_its_rows(byte filter, string? fault)
    {
        // Two rows for a picture of 2 by 2: a filter byte, then two pixels of four bytes, which
        // makes 18 bytes in all.
        byte[] rows = [.. Row(), .. Row()];
        var packed = new MemoryStream();
        // The stream must be closed before packed is read, since closing writes the end of the
        // compressed data; leaveOpen keeps packed usable.
        using (var zlib = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(rows);
        byte[] png = [0x89, .. "PNG\r\n\x1a\n"u8, .. Chunk("IHDR", [0, 0, 0, 2, 0, 0, 0, 2, 8, 6, 0, 0, 0]), .. Chunk("IDAT", packed.ToArray()), .. Chunk("IEND", [])];

        string? found = Downloads.Fault("x.png", png, new Catalog());
        Assert.True(fault == null ? found == null : found?.Contains(fault) == true, found);

        byte[] Row() => [filter, .. new byte[8]];
        // Only the low two bytes of the length are filled in, so a body must stay below 65,536
        // bytes. The checksum is left at zero, so the good cases pass only while the check does
        // not compare it.
        static byte[] Chunk(string type, byte[] body) =>
            [0, 0, (byte)(body.Length >> 8), (byte)body.Length, .. System.Text.Encoding.ASCII.GetBytes(type), .. body, 0, 0, 0, 0];
    }
}
