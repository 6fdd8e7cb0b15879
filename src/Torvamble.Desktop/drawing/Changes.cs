using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>
/// What differs, graphic by graphic, between the frame being collected and the picture that the window shows, as the few
/// rectangles that must be drawn again. A change under <see cref="Ambient"/> may wait for the low rate; any other may not.
/// </summary>
/// <param name="tile">
/// The side of the tiles in pixels that a rectangle is grown to. A software driver draws in tiles of 64 pixels a side from the
/// target's top left, and a tile drawn whole may take a quicker way, with other rounding, than one drawn in part: a rectangle of
/// whole tiles shows the pixels that a whole frame would.
/// </param>
internal sealed class Changes(int tile = Changes.DriverTile)
{
    /// <summary>The side in pixels of the tiles that the software driver draws in.</summary>
    public const int DriverTile = 64;

    /// <summary>More rectangles than this cost more in draws than the pixels that they leave out.</summary>
    private const int MostRegions = 8;

    /// <summary>Past so many changed boxes, such as a whole screen that moves, joining them costs more than drawing it all.</summary>
    private const int MostBoxes = 128;

    /// <summary>Square pixels that two rectangles may take in between them and still be drawn as one.</summary>
    private const int Slack = 64 * 64;

    private readonly Dictionary<object, int> _shownAt = new(ReferenceEqualityComparer.Instance);
    private readonly List<Xna.Rectangle> _regions = [];
    private List<Mark> _now = [];
    private List<Mark> _shown = [];
    private bool[] _matched = [];
    private bool _wholeIsDue = true;
    private bool _whole;

    /// <summary>Whether the next frame draws everything, as after the kept picture was made anew.</summary>
    public bool WholeIsDue => _wholeIsDue;

    /// <summary>
    /// Whether the graphics of the frame being collected are to be noted. A whole frame draws everything whatever differs, so its
    /// graphics are not hashed, and the frame after it is drawn whole in its turn: hashing a frame costs about as much as copying it.
    /// </summary>
    public bool IsNoting => !_whole;

    /// <summary>Begins a frame; a whole one draws all of the picture, whatever has changed.</summary>
    public void Begin(bool whole) => _whole = whole;

    /// <summary>The kept picture no longer shows what was last compared: the next frame draws it whole.</summary>
    public void RedrawAll() => _wholeIsDue = true;

    /// <summary>Notes a graphic of the frame being collected, by what its quads draw (<see cref="QuadBatch.Since"/>).</summary>
    /// <param name="shot">Of a camera's view, what it shot anew in this frame, which differs however the graphic stands.</param>
    public void Note(object key, (int Hash, Box Bounds) drawn, bool ambient, Box shot = default)
    {
        if (!_whole && drawn.Bounds is { Width: > 0, Height: > 0 })
            _now.Add(new Mark(key, drawn.Hash, drawn.Bounds, ambient, shot.Within(drawn.Bounds)));
    }

    /// <summary>The rectangles to draw again, in pixels from the top left; none if the picture may stay as it is.</summary>
    /// <param name="ambientIsDue">Whether the low rate allows a frame of ambient motion now.</param>
    public ReadOnlySpan<Xna.Rectangle> Compare(bool ambientIsDue, int width, int height)
    {
        _regions.Clear();
        bool urgent = _whole || _wholeIsDue || Differences(width, height);
        // The comparison itself may find that all of it is due.
        if (_whole || _wholeIsDue || _regions.Count > MostBoxes)
        {
            _regions.Clear();
            _regions.Add(new Xna.Rectangle(0, 0, width, height));
        }
        if (!urgent && !ambientIsDue)
            _regions.Clear();
        for (int i = 0; i < _regions.Count; i++)
            _regions[i] = ToTiles(_regions[i], tile, width, height);
        Merge();
        return CollectionsMarshal.AsSpan(_regions);
    }

    /// <summary>Ends the comparison: a drawn frame is what the window shows from now on.</summary>
    public void End(bool drawn)
    {
        if (drawn)
        {
            (_now, _shown) = (_shown, _now);
            _shownAt.Clear();
            for (int i = 0; i < _shown.Count; i++)
                _shownAt[_shown[i].Key] = i;
            _wholeIsDue = _whole;
        }
        _now.Clear();
    }

    /// <summary>
    /// Adds the rectangles of all that differs, ambient or not, so that a frame drawn for an urgent change leaves nothing behind
    /// that the marks no longer know of; true if any of it may not wait.
    /// </summary>
    private bool Differences(int width, int height)
    {
        if (_matched.Length < _shown.Count)
            _matched = new bool[_shown.Count * 2];
        Array.Clear(_matched, 0, _shown.Count);
        bool urgent = false;
        int last = -1;
        foreach (var mark in _now)
        {
            Box before = default;
            if (_shownAt.TryGetValue(mark.Key, out int at))
            {
                // Graphics that change places in the order of drawing change what covers what anywhere.
                if (at < last)
                    return _wholeIsDue = true;
                (last, _matched[at], before) = (at, true, _shown[at].Bounds);
                if (_shown[at].Hash == mark.Hash && before == mark.Bounds)
                {
                    urgent |= !mark.Ambient && mark.Shot is { Width: > 0, Height: > 0 };
                    Add(mark.Shot, width, height);
                    continue;
                }
            }
            urgent |= !mark.Ambient;
            Add(before, width, height);
            Add(mark.Bounds, width, height);
        }
        for (int i = 0; i < _shown.Count; i++)
        {
            if (_matched[i])
                continue;
            urgent |= !_shown[i].Ambient;
            Add(_shown[i].Bounds, width, height);
        }
        return urgent;
    }

    /// <summary>Whole pixels, from the top left, that the box touches.</summary>
    private void Add(Box box, int width, int height)
    {
        if (box is not { Width: > 0, Height: > 0 })
            return;
        int left = Math.Max(0, (int)MathF.Floor(box.Left)), right = Math.Min(width, (int)MathF.Ceiling(box.Right));
        int top = Math.Max(0, height - (int)MathF.Ceiling(box.Top)), bottom = Math.Min(height, height - (int)MathF.Floor(box.Bottom));
        if (right > left && bottom > top)
            _regions.Add(new Xna.Rectangle(left, top, right - left, bottom - top));
    }

    /// <summary>A rectangle grown to whole tiles of a target of that size.</summary>
    public static Xna.Rectangle ToTiles(Xna.Rectangle region, int tile, int width, int height)
    {
        int left = region.Left / tile * tile, top = region.Top / tile * tile;
        int right = Math.Min(width, (region.Right + tile - 1) / tile * tile), bottom = Math.Min(height, (region.Bottom + tile - 1) / tile * tile);
        return new Xna.Rectangle(left, top, right - left, bottom - top);
    }

    /// <summary>Joins rectangles that overlap or nearly touch, and then the nearest, until few are left.</summary>
    private void Merge()
    {
        static long Area(Xna.Rectangle r) => (long)r.Width * r.Height;
        static long Waste(Xna.Rectangle a, Xna.Rectangle b) => Area(Xna.Rectangle.Union(a, b)) - Area(a) - Area(b);

        for (bool joined = true; joined;)
        {
            joined = false;
            var (bestA, bestB, bestWaste) = (-1, -1, long.MaxValue);
            for (int a = 0; a < _regions.Count; a++)
            {
                for (int b = a + 1; b < _regions.Count; b++)
                {
                    long waste = _regions[a].Intersects(_regions[b]) ? long.MinValue : Waste(_regions[a], _regions[b]);
                    if (waste < bestWaste)
                        (bestA, bestB, bestWaste) = (a, b, waste);
                }
            }
            if (bestA >= 0 && (bestWaste <= Slack || _regions.Count > MostRegions))
            {
                _regions[bestA] = Xna.Rectangle.Union(_regions[bestA], _regions[bestB]);
                _regions.RemoveAt(bestB);
                joined = true;
            }
        }
    }

    private readonly record struct Mark(object Key, int Hash, Box Bounds, bool Ambient, Box Shot);
}
