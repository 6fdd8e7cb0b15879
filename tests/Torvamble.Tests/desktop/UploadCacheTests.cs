using Torvamble.Desktop;

namespace Torvamble.Tests.Desktop;

/// <summary>What the cache refuses is refused before a texture is made, so these need no graphics device.</summary>
public sealed class UploadCacheTests : IDisposable
{
    private static readonly UploadCache.Key s_key = UploadCache.Key.Of("model"u8);

    private readonly string _folder = Directory.CreateTempSubdirectory("torvamble-test-").FullName;
    private readonly UploadCache _cache;

    public UploadCacheTests() => _cache = new UploadCache(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Only_a_whole_entry_is_kept()
    {
        using (var entry = _cache.Begin("car_1", 4, 2, s_key))
            entry!.Write(new byte[4 * 4 * 2]);
        Assert.Empty(Directory.GetFiles(_folder));

        // 4 x 2, 2 x 1 and 1 x 1.
        using (var entry = _cache.Begin("car_1", 4, 2, s_key))
        {
            entry!.Write(new byte[4 * 4 * 2]);
            entry.Write(new byte[4 * 2 * 1]);
            entry.Write(new byte[4]);
        }
        Assert.Equal(["car_1.tex"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("car_1", 4, 2, "other")]
    [InlineData("car_1", 2, 4, "model")]
    [InlineData("car_2", 4, 2, "model")]
    public void An_entry_of_another_key_size_or_name_is_not_found(string name, int width, int height, string key)
    {
        Keep("car_1", 4, 2);

        var other = UploadCache.Key.Of(System.Text.Encoding.UTF8.GetBytes(key));
        Assert.Null(_cache.Find(null!, name, width, height, other));
        Assert.Null(_cache.Cut(null!, name, width, height, other, new Piece(0, 0, 2, 2)));
    }

    [Fact]
    public void A_cut_or_lengthened_file_is_not_found()
    {
        string file = Keep("car_1", 4, 2);
        byte[] whole = File.ReadAllBytes(file);
        foreach (byte[] damaged in (byte[][])[whole[..^1], [.. whole, 0], []])
        {
            File.WriteAllBytes(file, damaged);
            Assert.Null(_cache.Find(null!, "car_1", 4, 2, s_key));
            Assert.Null(_cache.Cut(null!, "car_1", 4, 2, s_key, new Piece(0, 0, 2, 2)));
        }
    }

    [Theory]
    [InlineData("../car_1")]
    [InlineData("/tmp/car_1")]
    [InlineData("")]
    public void A_name_that_is_not_plain_is_never_a_file(string name)
    {
        Assert.Null(_cache.Begin(name, 4, 2, s_key));
        Assert.Null(_cache.Find(null!, name, 4, 2, s_key));
    }

    private string Keep(string name, int width, int height)
    {
        using (var entry = _cache.Begin(name, width, height, s_key))
        {
            for (int level = 0; width > 0 || height > 0; level++, width >>= 1, height >>= 1)
                entry!.Write(new byte[4 * Math.Max(1, width) * Math.Max(1, height)]);
        }
        return Path.Combine(_folder, name + ".tex");
    }
}
