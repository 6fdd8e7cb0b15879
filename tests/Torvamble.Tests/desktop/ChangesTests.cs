using Torvamble.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace Torvamble.Tests.Desktop;

/// <summary>
/// Which rectangles a frame draws again after a frame that showed three graphics on a screen of 100 x 100: A and B, and C, which
/// is ambient. Boxes are from the bottom left, rectangles from the top left. The cases draw in tiles of a pixel.
/// </summary>
public sealed class ChangesTests
{
    private const int Size = 100;
    private static readonly Note s_a = new("A", 1, new Box(10, 10, 20, 20));
    private static readonly Note s_b = new("B", 2, new Box(50, 50, 60, 60));
    private static readonly Note s_c = new("C", 3, new Box(80, 80, 90, 90), Ambient: true);
    private static readonly Xna.Rectangle s_whole = new(0, 0, Size, Size);

    private static readonly Dictionary<string, (Note[] Frame, bool AmbientIsDue, Xna.Rectangle[] Drawn)> s_cases = new()
    {
        ["nothing changed"] = ([s_a, s_b, s_c], true, []),
        ["moved, old and new place joined"] = ([s_a with { Box = new Box(30, 10, 40, 20) }, s_b, s_c], false, [new(10, 80, 30, 10)]),
        ["drawn otherwise in the same place"] = ([s_a with { Hash = 9 }, s_b, s_c], false, [new(10, 80, 10, 10)]),
        ["moved by part of a pixel"] = ([s_a with { Box = new Box(10.5f, 10, 20.5f, 20) }, s_b, s_c], false, [new(10, 80, 11, 10)]),
        ["a view shot anew"] = ([s_a, s_b with { Shot = s_b.Box }, s_c], false, [new(50, 40, 10, 10)]),
        ["part of a view shot anew"] = ([s_a, s_b with { Shot = new Box(52, 50, 55, 54) }, s_c], false, [new(52, 46, 3, 4)]),
        ["part of a view shot anew, and moved"] = ([s_a, s_b with { Box = new Box(50, 40, 60, 50), Shot = new Box(52, 40, 55, 44) }, s_c], false, [new(50, 40, 10, 20)]),
        ["an ambient view shot anew, waiting"] = ([s_a, s_b, s_c with { Shot = s_c.Box }], false, []),
        ["vanished"] = ([s_a, s_c], false, [new(50, 40, 10, 10)]),
        ["appeared"] = ([s_a, s_b, s_c, new("D", 4, new Box(10, 60, 20, 70))], false, [new(10, 30, 10, 10)]),
        ["reordered"] = ([s_b, s_a, s_c], false, [s_whole]),
        ["ambient, waiting"] = ([s_a, s_b, s_c with { Box = new Box(70, 80, 80, 90) }], false, []),
        ["ambient, due"] = ([s_a, s_b, s_c with { Box = new Box(70, 80, 80, 90) }], true, [new(70, 10, 20, 10)]),
        ["ambient, vanished while waiting"] = ([s_a, s_b], false, []),
        ["ambient, drawn with an urgent change"] = ([s_a with { Hash = 9 }, s_b, s_c with { Hash = 9 }], false, [new(10, 80, 10, 10), new(80, 10, 10, 10)]),
        ["partly off the screen"] = ([s_a with { Box = new Box(95, 95, 105, 105) }, s_b, s_c], false, [new(95, 0, 5, 5), new(10, 80, 10, 10)]),
        ["too many rectangles"] = ([.. Enumerable.Range(0, 200).Select(i => new Note($"D{i}", i, new Box(i % 20 * 5, i / 20 * 10, i % 20 * 5 + 1, i / 20 * 10 + 1)))], false, [s_whole]),
    };

    public static TheoryData<string> Cases => [.. s_cases.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_frame_draws_again_what_differs_from_the_one_shown(string name)
    {
        var (frame, ambientIsDue, drawn) = s_cases[name];
        var changes = new Changes(tile: 1);
        Show(changes, [s_a, s_b, s_c], whole: false, ambientIsDue: true);

        var regions = Show(changes, frame, whole: false, ambientIsDue);

        Assert.Equal(drawn.OrderBy(r => (r.X, r.Y)), regions.OrderBy(r => (r.X, r.Y)));
    }

    [Fact]
    public void What_waited_is_drawn_once_due_and_a_whole_frame_draws_all_however_little_changed()
    {
        var changes = new Changes(tile: 1);
        Assert.Equal([s_whole], Show(changes, [s_a, s_b, s_c], whole: false, ambientIsDue: false));
        var moved = s_c with { Box = new Box(70, 80, 80, 90) };

        Assert.Empty(Show(changes, [s_a, s_b, moved], whole: false, ambientIsDue: false));
        Assert.Equal([new Xna.Rectangle(70, 10, 20, 10)], Show(changes, [s_a, s_b, moved], whole: false, ambientIsDue: true));
        Assert.Equal([s_whole], Show(changes, [s_a, s_b, moved], whole: true, ambientIsDue: false));
        // A whole frame is not compared, so the one after it is drawn whole too, and then what it showed is known again.
        Assert.Equal([s_whole], Show(changes, [s_a, s_b, moved], whole: false, ambientIsDue: false));
        Assert.Empty(Show(changes, [s_a, s_b, moved], whole: false, ambientIsDue: true));
        changes.RedrawAll();
        Assert.Equal([s_whole], Show(changes, [s_a, s_b, moved], whole: false, ambientIsDue: false));
        Assert.Empty(Show(changes, [s_a, s_b, moved], whole: false, ambientIsDue: true));
    }

    [Fact]
    public void A_rectangle_drawn_again_covers_whole_tiles_and_stops_at_the_screens_edge()
    {
        var changes = new Changes();
        Show(changes, [s_a, s_b, s_c], whole: false, ambientIsDue: true);

        // A moves from 10-20 to 30-40 across, 80-90 down from the top: the tile from 0 to 64 across, and from 64 down to the edge.
        var regions = Show(changes, [s_a with { Box = new Box(30, 10, 40, 20) }, s_b, s_c], whole: false, ambientIsDue: false);

        Assert.Equal([new Xna.Rectangle(0, 64, 64, 36)], regions);
    }

    /// <summary>Notes a frame's graphics and ends it as drawn if anything was to be drawn.</summary>
    private static Xna.Rectangle[] Show(Changes changes, Note[] frame, bool whole, bool ambientIsDue)
    {
        changes.Begin(whole);
        foreach (var note in frame)
            changes.Note(note.Key, (note.Hash, note.Box), note.Ambient, note.Shot);
        Xna.Rectangle[] regions = [.. changes.Compare(ambientIsDue, Size, Size)];
        changes.End(drawn: regions.Length > 0);
        return regions;
    }

    private sealed record Note(string Key, int Hash, Box Box, bool Ambient = false, Box Shot = default);
}
