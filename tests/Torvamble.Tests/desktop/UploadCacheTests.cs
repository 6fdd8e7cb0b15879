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

    [Fact]
    public void A_copy_under_another_name_or_with_one_changed_byte_is_not_used_even_in_part()
    {
        string file = Keep("car_1", 4, 2, fill: 7);
        byte[] whole = File.ReadAllBytes(file);
        File.Copy(file, Path.Combine(_folder, "car_2.tex"));
        Assert.Null(_cache.Find(null!, "car_2", 4, 2, s_key));

        // The first pixel of the finest level, which a piece cut from it reads.
        whole[^(4 * (8 + 2 + 1))] ^= 1;
        File.WriteAllBytes(file, whole);
        Assert.Null(_cache.Cut(null!, "car_1", 4, 2, s_key, new Piece(0, 0, 1, 1)));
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

    [Fact]
    public void Nothing_is_begun_that_would_leave_the_disk_less_than_the_reserve()
    {
        long free = UploadCache.Reserve + 4 * 4 * 2 + 1000;
        var cache = new UploadCache(_folder, _ => free);

        using (var entry = cache.Begin("car_1", 4, 2, s_key))
            Assert.NotNull(entry);
        free = UploadCache.Reserve + 100;
        Assert.Null(cache.Begin("car_1", 4, 2, s_key));
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_start_leaves_only_kept_textures_in_use_within_the_bound()
    {
        string[] textures = [Keep("used", 4, 2), .. new[] { "large", "larger" }.Select(name => Path.Combine(_folder, name + ".tex"))];
        string[] others = ["Icons.tex.tmp", "notes.txt", "old.tex"];
        foreach (string name in others)
            File.WriteAllText(Path.Combine(_folder, name), "");
        File.SetLastWriteTimeUtc(Path.Combine(_folder, "old.tex"), DateTime.UtcNow.AddDays(-90));
        File.CreateSymbolicLink(Path.Combine(_folder, "linked.tex"), textures[0]);
        // Of two files that would not fit together, the one used last is kept; lengthened files take no room.
        for (int i = 1; i < textures.Length; i++)
        {
            using var file = File.Create(textures[i]);
            file.SetLength(UploadCache.Bound * 2 / 3);
        }
        File.SetLastWriteTimeUtc(textures[2], DateTime.UtcNow.AddMinutes(-1));
        var kept = Directory.CreateDirectory(Path.Combine(_folder, "kept")).FullName;

        _ = new UploadCache(_folder);

        Assert.Equal(new[] { textures[0], textures[1] }.Order(), Directory.GetFiles(_folder).Order());
        Assert.True(Directory.Exists(kept));
    }

    [FactWhereDisksMount]
    public void A_write_that_the_disk_cuts_short_leaves_neither_a_texture_nor_a_pending_file()
    {
        SmallDisk.Mount(_folder, 1 << 20);
        try
        {
            // The disk claims more room than it has, as a disk shared with another program may.
            var cache = new UploadCache(_folder, _ => long.MaxValue);
            using (var entry = cache.Begin("Icons", 1024, 1024, s_key))
            {
                for (int level = 0, size = 1024; size > 0; level++, size >>= 1)
                    entry!.Write(new byte[4 * size * size]);
            }
            Assert.Empty(Directory.GetFiles(_folder));
        }
        finally
        {
            SmallDisk.Unmount(_folder);
        }
    }

    private string Keep(string name, int width, int height, byte fill = 0)
    {
        using (var entry = _cache.Begin(name, width, height, s_key))
        {
            for (int level = 0; width > 0 || height > 0; level++, width >>= 1, height >>= 1)
                entry!.Write(Enumerable.Repeat(fill, 4 * Math.Max(1, width) * Math.Max(1, height)).ToArray());
        }
        return Path.Combine(_folder, name + ".tex");
    }
}
