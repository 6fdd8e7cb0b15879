/*
 * Compares the entries in OwnFiles.All with the table in the readme, and checks the entries for
 * clashing names and missing bounds. Row turns an entry into the table line that the readme should
 * hold, and the test compares these lines exactly and in the order of OwnFiles.All. A change to an
 * entry, its order or the wording in Row therefore needs the same change in the readme.
 */
using System.Globalization;

namespace Torvamble.Tests.EngineLayer;

/// <summary>The list of what the game owns in its data folder, held against the readme's, which tells the player the same.</summary>
public sealed class OwnFilesTests
{
    [Fact]
    public void The_readme_lists_every_entry_as_the_game_opens_bounds_and_moves_it_aside()
    {
        string readme = File.ReadAllText(Path.Combine(Playtest.Repository.Root(), "README.md"));
        // If the title is missing, IndexOf gives -1 and the range throws, so renaming it fails the
        // test instead of comparing nothing.
        string section = readme[readme.IndexOf("**What the game removes, and what it never touches.**", StringComparison.Ordinal)..];
        section = section[..section.IndexOf("\n## ", StringComparison.Ordinal)];
        // Only lines whose first cell opens with a backtick count, which leaves out the table's
        // heading and its dividing line.
        string[] rows = [.. section.Split('\n').Where(line => line.StartsWith("| `", StringComparison.Ordinal))];

        Assert.Equal(OwnFiles.All.Select(Row), rows);
    }

    [Fact]
    public void Every_entry_has_a_name_of_its_own_and_a_file_written_whole_a_bound()
    {
        // OfType drops the null of an entry without an older copy, so only real names are
        // compared.
        string[] names = [.. OwnFiles.All.SelectMany(file => new[] { file.Name, file.Older }.OfType<string>())];
        Assert.Equal(names.Length, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // The bound may be 1 byte to 1 GiB, both included. A locked entry is exempt.
        Assert.All(OwnFiles.All.Where(file => file.Opened != OwnFiles.Opening.Locked), file => Assert.InRange(file.Bound, 1, 1L << 30));
    }

    private static string Row(OwnFiles.Entry file)
    {
        string name = file.Name + (file.Opened == OwnFiles.Opening.Folder ? "/" : "");
        string older = file.Older is { } copy ? $" `{copy}`" : "";
        string opened = file.Opened switch
        {
            OwnFiles.Opening.Whole => "whole",
            OwnFiles.Opening.Appended => "lines added",
            OwnFiles.Opening.Locked => "held",
            _ => "a folder",
        };
        // The largest unit that divides the bound evenly is used: 3145728 gives "3 MiB", 1049600
        // gives "1025 KiB" and 1536 stays "1536 bytes".
        string bound = file.Bound switch
        {
            >= 1 << 20 and var bytes when bytes % (1 << 20) == 0 => $"{bytes >> 20} MiB",
            >= 1 << 10 and var bytes when bytes % (1 << 10) == 0 => $"{bytes >> 10} KiB",
            var bytes => string.Create(CultureInfo.InvariantCulture, $"{bytes} bytes"),
        };
        string aside = file.MovedAside switch
        {
            OwnFiles.Aside.AsNotAFile => $"`{file.Name}{OwnFiles.AsideSuffix}-1`",
            OwnFiles.Aside.AsDamaged => $"`{file.Name}{OwnFiles.DamagedSuffix}1`",
            _ => "not moved",
        };
        string removed = file.MayRemove ? "what it wrote there" : "no";
        return $"| `{name}` |{older} | {opened} | {bound} | {aside} | {removed} |";
    }
}
