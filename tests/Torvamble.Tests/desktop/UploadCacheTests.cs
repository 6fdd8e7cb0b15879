/*
 * Exercises the texture cache through the files it leaves in its folder: which entries it stores,
 * finds, refuses and clears away. xUnit builds a new instance for each test case, so each has its
 * own temporary folder and a cache created while that folder is still empty. Tests that need files
 * present at a start, or a chosen amount of free space, build a second cache over the same folder.
 * Keep stores a whole entry through the cache, while Own forges a file directly with a chosen
 * length and time of use.
 */
using Torvamble.Desktop;

namespace Torvamble.Tests.Desktop;

/// <summary>What the cache refuses is refused before a texture is made, so these need no graphics device.</summary>
public sealed class UploadCacheTests : IDisposable
{
    private static readonly KeptTexture.Key s_key = KeptTexture.Key.Of("model"u8);

    private readonly string _folder = Directory.CreateTempSubdirectory("torvamble-test-").FullName;
    private readonly UploadCache _cache;

    public UploadCacheTests() => _cache = new UploadCache(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Only_a_whole_entry_is_kept()
    {
        // Only the 4 x 2 level is written, so disposing the entry with its smaller levels missing
        // must leave no file, not even a pending one.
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
        // Each case differs from this entry in one respect. A 2 x 4 texture takes as many bytes as
        // a 4 x 2 one, so the file's length cannot tell them apart.
        Keep("car_1", 4, 2);

        var other = KeptTexture.Key.Of(System.Text.Encoding.UTF8.GetBytes(key));
        Assert.Null(_cache.Find(null!, name, width, height, other));
        Assert.Null(_cache.Cut(null!, name, width, height, other, new Piece(0, 0, 2, 2)));
    }

    [Fact]
    public void A_cut_lengthened_or_older_file_is_not_found()
    {
        string file = Keep("car_1", 4, 2);
        byte[] whole = File.ReadAllBytes(file);
        // One byte short, one byte long, empty, and of the right length with only its first eight
        // bytes replaced.
        foreach (byte[] damaged in (byte[][])[whole[..^1], [.. whole, 0], [], [.. "TVTX0002"u8, .. whole[8..]]])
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
        // The bytes, key and size all match, so only a name held to the contents can refuse the
        // copy.
        Assert.Null(_cache.Find(null!, "car_2", 4, 2, s_key));

        // The first pixel of the finest level, which a piece cut from it reads.
        whole[^(4 * (8 + 2 + 1))] ^= 1;
        // The levels end the file, finest first, with 8 + 2 + 1 pixels of 4 bytes, so the changed
        // byte lies 44 from the end and goes from 7 to 6. The length still fits, so the contents
        // themselves must be checked.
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
        long free = TextureFolder.Reserve + 4 * 4 * 2 + 1000;
        // The lambda reads the variable at each call, so the later assignment to it changes what
        // this cache sees.
        var cache = new UploadCache(_folder, _ => free);

        using (var entry = cache.Begin("car_1", 4, 2, s_key))
            Assert.NotNull(entry);
        // The pixels alone take 32 + 8 + 4 = 44 bytes and would fit in 100, so the refusal depends
        // on counting more than the pixels.
        free = TextureFolder.Reserve + 100;
        Assert.Null(cache.Begin("car_1", 4, 2, s_key));
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_start_removes_only_what_the_game_wrote_and_no_longer_uses_and_links_as_links()
    {
        var now = DateTime.UtcNow;
        string used = Keep("used", 4, 2);
        // Of two kept files that would not fit together, the one used last stays. A file of an older kind is the game's too.
        string[] kept = [used, Own("large", TextureFolder.Bound * 2 / 3, now.AddMinutes(-1))];
        // The two large files together would take 4/3 of the bound, and this one was used a minute
        // earlier than the other.
        string[] gone = [Own("larger", TextureFolder.Bound * 2 / 3, now.AddMinutes(-2)), Own("old", 100, now.AddDays(-90)), Path.Combine(_folder, "Icons.tex.tmp")];
        File.WriteAllText(gone[^1], "TVTX0003, cut short");
        // Each of these misses in its name or in its first bytes: a space in the name, a further
        // extension, no digits after the letters, or nothing inside. Both must fit before a file
        // may be removed.
        var players = new Dictionary<string, string>
        {
            ["notes.txt"] = "notes",
            ["thesis.tex"] = @"\documentclass{article}",
            ["Icons.tex"] = "TVTX, as the player wrote it",
            ["car 1.tex"] = "TVTX0003",
            ["Icons.tex.tmp.txt"] = "",
            ["car_1.tex.tmp"] = "",
        };
        foreach (var (name, text) in players)
            File.WriteAllText(Path.Combine(_folder, name), text);
        File.SetLastWriteTimeUtc(Path.Combine(_folder, "thesis.tex"), now.AddDays(-90));
        string folder = Directory.CreateDirectory(Path.Combine(_folder, "kept")).FullName;
        string outside = Directory.CreateTempSubdirectory("torvamble-outside-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(outside, "photo.jpg"), "photo");
            string[] links = [Path.Combine(_folder, "linked.tex"), Path.Combine(_folder, "photos"), Path.Combine(_folder, "gone.tex.tmp")];
            File.CreateSymbolicLink(links[0], used);
            Directory.CreateSymbolicLink(links[1], outside);
            File.CreateSymbolicLink(links[2], Path.Combine(outside, "photo.jpg"));

            // Constructing the cache is what clears the folder, so the instance itself is not
            // needed.
            _ = new UploadCache(_folder);

            string[] left = [.. kept, .. players.Keys.Select(name => Path.Combine(_folder, name)), folder];
            Assert.Equal(left.Order(), Directory.GetFileSystemEntries(_folder).Order());
            Assert.All(players, player => Assert.Equal(player.Value, File.ReadAllText(Path.Combine(_folder, player.Key))));
            Assert.Equal(now.AddDays(-90), File.GetLastWriteTimeUtc(Path.Combine(_folder, "thesis.tex")));
            Assert.Equal("photo", File.ReadAllText(Path.Combine(outside, "photo.jpg")));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void The_bound_holds_while_textures_are_written_and_only_what_the_start_has_not_used_makes_room()
    {
        string older = Own("older", 70 << 20, DateTime.UtcNow.AddDays(-2)), newer = Own("newer", 70 << 20, DateTime.UtcNow.AddDays(-1));
        var cache = new UploadCache(_folder, _ => long.MaxValue);

        // 4096 x 4096 with its levels takes some 85 MiB: the older file makes room for one, and nothing for two at once.
        using (var first = cache.Begin("first", 4096, 4096, s_key))
        {
            Assert.NotNull(first);
            Assert.Equal((false, true), (File.Exists(older), File.Exists(newer)));
            // The first entry claims its 85 MiB from Begin on, though nothing is written yet. Two
            // would take 170 even without the newer file, so the refusal must not delete that file
            // in vain.
            Assert.Null(cache.Begin("second", 4096, 4096, s_key));
            Assert.True(File.Exists(newer));
        }
        // Disposing the unfinished first entry gave its claim back, so this one fits beside the
        // newer file.
        using (var second = cache.Begin("second", 4096, 4096, s_key))
            Assert.NotNull(second);
        Assert.True(File.Exists(newer));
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
                // The first level alone is 4 MiB on a disk of 1 MiB. The later writes still
                // follow, so a failed write must not throw.
                for (int level = 0, size = 1024; size > 0; level++, size >>= 1)
                    entry!.Write(new byte[4 * size * size]);
            }
            Assert.Empty(Directory.GetFiles(_folder));
        }
        finally
        {
            // A folder cannot be deleted while a disk is mounted on it, so this must come before
            // Dispose.
            SmallDisk.Unmount(_folder);
        }
    }

    /// <summary>A file that begins as the game's own do, lengthened, which takes no room on the disk.</summary>
    private string Own(string name, long length, DateTime used)
    {
        string path = Path.Combine(_folder, name + ".tex");
        using (var file = File.Create(path))
        {
            file.Write("TVTX0002"u8);
            file.SetLength(length);
        }
        // Set once the file is closed, since writing would renew the time by which the cache
        // judges last use.
        File.SetLastWriteTimeUtc(path, used);
        return path;
    }

    private string Keep(string name, int width, int height, byte fill = 0)
    {
        using (var entry = _cache.Begin(name, width, height, s_key))
        {
            // Runs until both sides reach zero, with the shorter held at one: 4 x 2 gives 4 x 2, 2
            // x 1 and 1 x 1.
            for (int level = 0; width > 0 || height > 0; level++, width >>= 1, height >>= 1)
                entry!.Write(Enumerable.Repeat(fill, 4 * Math.Max(1, width) * Math.Max(1, height)).ToArray());
        }
        return Path.Combine(_folder, name + ".tex");
    }
}
