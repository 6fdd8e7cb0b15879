/*
 * Turns a label's text into glyph and picture boxes, working again only when the text, room, style
 * or atlas generation it was made for changes. Update leads: Parse cuts the text into styled
 * pieces in unscaled units, Break measures them into lines at a trial scale, and Place turns lines
 * into boxes. Because pieces carry no scale, Break can be repeated at smaller scales without
 * parsing again. Place relies on the lines of the last Break, so both must get the same scale.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Torvamble.Desktop;

/// <summary>Where the glyphs and inline pictures of one label go, in pixels from the middle of its rectangle.</summary>
internal sealed class TextLayout : IDisposable
{
    private const float LineHeight = 1.25f;
    private const float CapHeight = 0.714f;
    private const float PictureSize = 1.25f;
    private const float SmallestShrink = 0.4f;

    private readonly List<Piece> _pieces = [];
    /// <summary>
    /// End is the index in _pieces just past the line; Width and Em are pixels at the scale of the
    /// last Break.
    /// </summary>
    private readonly List<(int End, float Width, float Em)> _lines = [];
    private string? _text;
    private (Vector2, float, float, float, bool, bool, TextAlign, int) _madeFor;

    public List<Glyph> Outlines { get; } = [];

    /// <summary>A null colour is the label's own.</summary>
    public List<(Glyph Glyph, Color? Color)> Glyphs { get; } = [];

    public List<(Sprite Sprite, Box Box)> Pictures { get; } = [];

    /// <param name="scale">Pixels to the UI unit.</param>
    public void Update(TextLabel label, float scale, GlyphAtlas atlas)
    {
        var room = label.GameObject.Rect.Extent * scale;
        // The atlas generation is part of the key because the lists keep glyphs got from the
        // atlas, which must be asked for again when it changes.
        var wanted = (room, scale, label.Size, label.Outline, label.Bold, label.Wrap, label.Align, atlas.Generation);
        if (wanted == _madeFor && label.Text == _text)
            return;
        _madeFor = wanted;
        _text = label.Text;

        Parse(label);
        float shrink = 1;
        // The limit is tested before each step, so the last try may fall just below it: 0.94 to
        // the 14th is about 0.42, and one more step gives 0.395. Text that still does not fit is
        // placed at that scale.
        while (!Break(scale * shrink, room, label.Wrap) && label.Shrink && shrink > SmallestShrink)
            shrink *= 0.94f;
        Place(label, scale * shrink, room.X, atlas);
    }

    public void Dispose() { }

    /// <summary>
    /// Faces come in whole pixels from 1 to 400, so size 14 at scale 1.5 asks for 21.
    /// </summary>
    private static Face FaceOf(Piece piece, float scale) => new(piece.Bold, Math.Clamp((int)MathF.Round(piece.Size * scale), 1, 400));

    private static float WidthOf(Piece piece, float scale) =>
        piece.Picture != null ? piece.Size * scale * PictureSize
        : piece.Character == '\n' ? 0
        : GlyphAtlas.Advance(FaceOf(piece, scale), piece.Character);

    /// <summary>Applies a tag to the style, or makes its picture. False for what is no tag of ours, which is then shown as it is.</summary>
    private bool ReadTag(ReadOnlySpan<char> tag, TextLabel label, ref Piece style)
    {
        int equals = tag.IndexOf('=');
        string value = equals < 0 ? "" : tag[(equals + 1)..].ToString();
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "b" or "/b":
                style.Bold = tag is "b" || label.Bold;
                return true;
            case "color" or "/color":
                style.Color = Color.TryParse(value, out var color) ? color : null;
                return true;
            case "size" or "/size":
                style.Size = float.TryParse(value, CultureInfo.InvariantCulture, out float size) ? size : label.Size;
                return true;
            // A sprite name that is not found falls to the default, so the tag shows as text. The
            // picture's piece keeps character 0, and so is taken for neither a space nor a line
            // end.
            case "sprite" when label.Sprites?.Sprites.FirstOrDefault(sprite => sprite.Name == value) is { } picture:
                _pieces.Add(style with { Picture = picture });
                return true;
            default:
                return false;
        }
    }

    private void Parse(TextLabel label)
    {
        _pieces.Clear();
        var style = new Piece { Bold = label.Bold, Size = label.Size };
        for (var rest = label.Text.AsSpan(); !rest.IsEmpty;)
        {
            int length = label.RichText && rest[0] == '<' ? rest.IndexOf('>') + 1 : 0;
            if (length == 0 || !ReadTag(rest[1..(length - 1)], label, ref style))
            {
                // Only the first character of an unknown tag is taken as text, so a real tag
                // further on is still found: in "1<2<b>x" the first "<" and the "2" are shown,
                // then "<b>" is read. A surrogate pair is taken as one character.
                Rune.DecodeFromUtf16(rest, out var rune, out length);
                _pieces.Add(style with { Character = rune.Value });
            }
            rest = rest[length..];
        }
    }

    /// <summary>Splits the pieces into lines, and tells whether those fit.</summary>
    private bool Break(float scale, Vector2 room, bool wrap)
    {
        _lines.Clear();
        var pieces = CollectionsMarshal.AsSpan(_pieces);
        var (widest, height) = (0f, 0f);
        for (int i = 0; i < pieces.Length;)
        {
            var (width, em) = (0f, 0f);
            (int End, float Width)? space = null;
            for (bool ended = false; i < pieces.Length && !ended;)
            {
                var piece = pieces[i++];
                if (piece.Character == ' ')
                    space = (i, width);
                width += WidthOf(piece, scale);
                em = Math.Max(em, piece.Size * scale);
                ended = piece.Character == '\n';
                // With glyphs 20 wide, a space of 10 and room for 100, "aaa bbb" reaches 110 at
                // the second b; i goes back to the first b and the line keeps width 60. A word
                // with no space before it on its line cannot be broken and makes the fit fail.
                if (wrap && width > room.X && space is { } last)
                {
                    (i, width) = last;
                    ended = true;
                }
            }
            _lines.Add((i, width, em));
            widest = Math.Max(widest, width);
            // The first line counts without its leading: two lines of em 20 need 20 + 25 = 45
            // pixels.
            height += em * (_lines.Count == 1 ? 1 : LineHeight);
        }
        return widest <= room.X && height <= room.Y;
    }

    private void Place(TextLabel label, float scale, float roomWidth, GlyphAtlas atlas)
    {
        Outlines.Clear();
        Glyphs.Clear();
        Pictures.Clear();
        // Y grows upwards and the block is centred on 0. Two lines of em 20 give a top of 25, a
        // first middle of 12.5 and a baseline of 12.5 - 7.14, rounded to 5, which centres the
        // capitals on the middle.
        float top = _lines.Sum(static line => line.Em * LineHeight) / 2;
        int i = 0;
        foreach (var (end, width, em) in _lines)
        {
            float middle = top - em * LineHeight / 2;
            float baseline = MathF.Round(middle - em * CapHeight / 2);
            float x = label.Align switch { TextAlign.Left => -roomWidth / 2, TextAlign.Right => roomWidth / 2 - width, _ => -width / 2 };
            for (; i < end; i++)
            {
                var piece = _pieces[i];
                float advance = WidthOf(piece, scale);
                if (piece.Picture != null)
                {
                    Pictures.Add((piece.Picture, new Box(x, middle - advance / 2, x + advance, middle + advance / 2)));
                }
                else if (piece.Character > ' ')
                {
                    var face = FaceOf(piece, scale);
                    // Only the drawn position is rounded; x itself keeps its fraction, so rounding
                    // errors do not add up along the line.
                    Glyphs.Add((Moved(atlas.Get(face, piece.Character, 0), MathF.Round(x), baseline), piece.Color));
                    if (label.Outline > 0)
                        Outlines.Add(Moved(atlas.Get(face, piece.Character, label.Outline * scale), MathF.Round(x), baseline));
                }
                x += advance;
            }
            top -= em * LineHeight;
        }

        static Glyph Moved(Glyph glyph, float x, float y) =>
            glyph with { Box = new Box(glyph.Box.Left + x, glyph.Box.Bottom + y, glyph.Box.Right + x, glyph.Box.Top + y) };
    }

    private record struct Piece(int Character, bool Bold, float Size, Color? Color, Sprite? Picture);
}
