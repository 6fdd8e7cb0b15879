/*
 * Draws the user interface by sorting the root canvases, walking each one's object tree and
 * handing every visible graphic to the method for its kind: image, text or camera view. Alpha and
 * ambient travel down the walk as arguments, while the clip, transform and repeat flag live on the
 * shared quad batch and the current sprite in a field. These must be set before a quad is added,
 * because the choice of texture level reads them. The clip, repeat flag and sprite are put back
 * afterwards; the transform is set anew for each graphic. While changes are being noted, each
 * graphic that touches the clip reports its quads.
 */
namespace Torvamble.Desktop;

/// <summary>Walks the canvases from back to front and turns their graphics into quads.</summary>
internal sealed class UiPainter(QuadBatch quads, GlyphAtlas glyphs, Renderer renderer, Changes changes)
{
    /// <summary>
    /// Bottom is 1 and top is 0, because texture rows count downwards while boxes count upwards.
    /// </summary>
    private static readonly Box s_wholeTexture = new(0, 1, 1, 0);

    /// <summary>
    /// Filled and emptied within one paint; kept as a field so that its storage is reused.
    /// </summary>
    private readonly List<Canvas> _canvases = [];

    /// <summary>The texture coordinates of the sprite that the quads being added draw parts of; null for the whole texture.</summary>
    private Box? _sprite;

    public GpuCache<TextLabel, TextLayout> Layouts { get; } = new(_ => new TextLayout(), idleFrames: 200);

    public void Paint()
    {
        foreach (var canvas in Running<Canvas>.All)
        {
            int place = _canvases.Count;
            // Canvases of equal order keep the order in which they were found: with 0 and 5 in the
            // list, another 0 stops behind the first 0 and goes in at place 1.
            while (place > 0 && _canvases[place - 1].SortOrder > canvas.SortOrder)
                place--;
            // A nested canvas is reached through its parent's children, so listing it here would
            // draw it twice.
            if (canvas.Fit != CanvasFit.Nested)
                _canvases.Insert(place, canvas);
        }
        foreach (var canvas in _canvases)
            Paint(canvas.GameObject, 1, ambient: false);
        _canvases.Clear();
    }

    /// <summary>
    /// The sprite's Y counts from the texture's top, so its lower edge is Y + Height: a 32 by 16
    /// sprite at (32, 0) of a 64 by 64 texture gives left 0.5, bottom 0.25, right 1, top 0.
    /// </summary>
    private static Box UvOf(Sprite sprite) => new(
        (float)sprite.X / sprite.Texture.Width, (float)(sprite.Y + sprite.Height) / sprite.Texture.Height,
        (float)(sprite.X + sprite.Width) / sprite.Texture.Width, (float)sprite.Y / sprite.Texture.Height);

    private static Matrix3x2 Flat(GameObject obj)
    {
        var m = obj.WorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    private void Paint(GameObject obj, float alpha, bool ambient)
    {
        var outerClip = quads.Clip;
        // All components are read before anything is drawn, so a fade or clip also holds for a
        // graphic listed ahead of it. Fades multiply down the tree: 0.5 inside 0.5 leaves 0.25.
        foreach (var component in obj.Components)
        {
            if (component is Canvas { Enabled: false })
                alpha = 0;
            else if (component is Fade { Enabled: true } fade)
                alpha *= fade.Alpha;
            else if (component is Clip { Enabled: true })
                quads.Clip = Box.Of(obj.Rect).Around(Flat(obj)).Within(outerClip);
            else if (component is Ambient { Enabled: true })
                ambient = true;
        }
        if (alpha > 0 && quads.Clip is { Width: > 0, Height: > 0 })
        {
            // The object's own graphics come before its children, which therefore lie on top.
            foreach (var component in obj.Components)
            {
                if (component is Graphic { Enabled: true } graphic)
                    Paint(graphic, Color.White.WithAlpha(alpha) * (graphic.Material?.Color ?? Color.White), ambient);
            }
            foreach (var child in obj.Children)
            {
                // A child with a canvas that is not nested is a root of its own and is painted in
                // its own sort order.
                if (child.Active && child.Get<Canvas>() is null or { Fit: CanvasFit.Nested })
                    Paint(child, alpha, ambient);
            }
        }
        quads.Clip = outerClip;
    }

    private void Paint(Graphic graphic, Color tint, bool ambient)
    {
        // Marks where this graphic's quads begin, so that only they are noted below.
        int first = quads.Count;
        Box shot = default;
        var box = Box.Of(graphic.GameObject.Rect);
        quads.Transform = Flat(graphic.GameObject);
        if (!box.Around(quads.Transform).Touches(quads.Clip))
            return;
        switch (graphic)
        {
            case Image image when image.Color.A > 0 || image.BottomColor?.A > 0:
                PaintImage(image, box, image.Color * tint, (image.BottomColor ?? image.Color) * tint);
                break;
            case TextLabel { Text.Length: > 0 } label:
                PaintText(label, box, tint);
                break;
            case SceneView view:
                shot = PaintView(view, box, view.Color * tint, ambient);
                break;
        }
        if (changes.IsNoting)
            changes.Note(graphic, quads.Since(first), ambient, shot);
    }

    /// <summary>Pixel on pixel, or the picture would be blurred.</summary>
    /// <returns>What the camera shot anew in this frame, in window pixels.</returns>
    private Box PaintView(SceneView view, Box box, Color tint, bool ambient)
    {
        var pixels = Vector2.Round(view.GameObject.Rect.Extent * Canvas.UnitScale);
        // Taken before the transform is replaced, since it needs the old one. The new one makes
        // one local unit a window pixel and starts on a whole pixel.
        var corner = Vector2.Transform(new Vector2(box.Left, box.Bottom), quads.Transform);
        quads.Transform = (Matrix3x2.CreateScale(1 / Canvas.UnitScale) * quads.Transform) with { Translation = Vector2.Round(corner) };
        return renderer.AddView(view.Camera, pixels, new Box(0, 0, pixels.X, pixels.Y), tint, ambient);
    }

    private void PaintImage(Image image, Box box, Color top, Color bottom)
    {
        var sprite = image.Sprite;
        var texture = sprite?.Texture;
        var uv = sprite == null ? s_wholeTexture : UvOf(sprite);
        if (sprite != null && image.KeepAspect)
        {
            // The smaller ratio makes the sprite fit: 100 by 50 in a box of 200 by 200 is scaled
            // by 2 and centred as 200 by 100.
            var half = new Vector2(sprite.Width, sprite.Height) * Math.Min(box.Width / sprite.Width, box.Height / sprite.Height) / 2;
            box = new Box(box.Centre.X - half.X, box.Centre.Y - half.Y, box.Centre.X + half.X, box.Centre.Y + half.Y);
        }
        var offset = image.Material?.TextureOffset ?? default;
        uv = new Box(uv.Left + offset.X, uv.Bottom - offset.Y, uv.Right + offset.X, uv.Top - offset.Y);
        quads.Repeat = offset != default;
        // The sprite's full bounds without the offset, even when only a part of it is drawn.
        _sprite = sprite == null ? null : UvOf(sprite);

        float amount = Maths.Clamp01(image.FillAmount);
        if (image.Fill == ImageFill.Radial)
            PaintSector(texture, box, uv, top, amount);
        else if (image.Fill != ImageFill.None)
            Add(texture, Filled(box), Filled(uv), top, bottom);
        else if (sprite is { Border: > 0 })
            PaintSliced(texture, image, box, uv, top, bottom);
        else
            Add(texture, box, uv, top, bottom);
        quads.Repeat = false;
        _sprite = null;

        // Box and texture coordinates are cut by the same fraction, so the picture is uncovered
        // rather than squeezed: at 0.25, a box from 0 to 200 ends at 50 and coordinates from 0 to
        // 1 end at 0.25.
        Box Filled(Box whole) => image.Fill == ImageFill.Horizontal
            ? whole with { Right = whole.Left + whole.Width * amount }
            : whole with { Top = whole.Bottom + whole.Height * amount };
    }

    private void PaintSliced(Texture? texture, Image image, Box box, Box uv, Color top, Color bottom)
    {
        var sprite = image.Sprite!;
        // Capped at half the shorter side so that opposite borders never overlap: a border of 12
        // in a box 16 high becomes 8. The texture's border is not cut, so the corners shrink
        // whole.
        float border = Math.Min(sprite.Border / sprite.Density * image.BorderScale, Math.Min(box.Width, box.Height) / 2);
        var (du, dv) = ((float)sprite.Border / sprite.Texture.Width, (float)sprite.Border / sprite.Texture.Height);
        ReadOnlySpan<float> xs = [box.Left, box.Left + border, box.Right - border, box.Right];
        ReadOnlySpan<float> ys = [box.Bottom, box.Bottom + border, box.Top - border, box.Top];
        ReadOnlySpan<float> us = [uv.Left, uv.Left + du, uv.Right - du, uv.Right];
        ReadOnlySpan<float> vs = [uv.Bottom, uv.Bottom - dv, uv.Top + dv, uv.Top];
        for (int y = 0; y < 3; y++)
        {
            // Each row takes its share of one gradient over the whole box: with height 40 and
            // border 10, the middle row runs from 0.25 to 0.75.
            var lower = Color.Lerp(bottom, top, (ys[y] - box.Bottom) / box.Height);
            var upper = Color.Lerp(bottom, top, (ys[y + 1] - box.Bottom) / box.Height);
            // A hollow image steps from column 0 to 2 in the middle row, which leaves out the
            // centre.
            for (int x = 0; x < 3; x += image.Hollow && y == 1 ? 2 : 1)
                Add(texture, new Box(xs[x], ys[y], xs[x + 1], ys[y + 1]), new Box(us[x], vs[y], us[x + 1], vs[y + 1]), upper, lower);
        }
    }

    private void PaintSector(Texture? texture, Box box, Box uv, Color color, float amount)
    {
        const float Eighth = 1f / 8;
        var (drawn, at) = Level(texture, box, uv);
        // Steps of an eighth end at the corners and edge middles, so no triangle cuts across a
        // corner. An amount of 0.3 takes three triangles, the last from 0.25 to 0.3; zero takes
        // none.
        for (float turn = 0; turn < amount; turn += Eighth)
            quads.AddTriangle(drawn, box, at, color, new Vector2(0.5f), OnEdge(turn), OnEdge(Math.Min(amount, turn + Eighth)));

        static Vector2 OnEdge(float turn)
        {
            var (x, y) = MathF.SinCos(turn * MathF.Tau);
            // Dividing by the larger part pushes the point from the circle out to the square's
            // edge: turn 0 gives (0.5, 1) and an eighth gives (1, 1).
            return new Vector2(0.5f) + new Vector2(x, y) / (2 * Math.Max(Math.Abs(x), Math.Abs(y)));
        }
    }

    private void PaintText(TextLabel label, Box box, Color tint)
    {
        float scale = Canvas.UnitScale;
        var layout = Layouts[label];
        layout.Update(label, scale, glyphs);

        // Glyphs are sharpest on whole pixels.
        var transform = Matrix3x2.CreateScale(1 / scale) * Matrix3x2.CreateTranslation(box.Centre) * quads.Transform;
        quads.Transform = transform with { Translation = Vector2.Round(transform.Translation) };
        // Carries only opacity, so outlines, pictures and glyphs with a colour of their own are
        // not tinted by the label or its material.
        var faded = Color.White.WithAlpha(tint.A * label.Color.A);
        foreach (var glyph in layout.Outlines)
            quads.Add(glyphs.Texture, glyph.Box, glyph.Uv, label.OutlineColor * faded, label.OutlineColor * faded);
        foreach (var (glyph, own) in layout.Glyphs)
        {
            // The product is null for a glyph without its own colour, which then takes the label's
            // colour and the full tint.
            var color = own * faded ?? label.Color * tint;
            quads.Add(glyphs.Texture, glyph.Box, glyph.Uv, color, color);
        }
        foreach (var (sprite, place) in layout.Pictures)
        {
            _sprite = UvOf(sprite);
            Add(sprite.Texture, place, UvOf(sprite), faded, faded);
        }
        _sprite = null;
    }

    /// <summary>Adds a quad of a picture at the level that it shows, which may upload it or read its kept copy.</summary>
    private void Add(Texture? texture, Box box, Box uv, Color top, Color bottom)
    {
        var (drawn, at) = Level(texture, box, uv);
        quads.Add(drawn, box, at, top, bottom);
    }

    /// <summary>
    /// Callers must draw with the returned coordinates, which belong to the returned texture.
    /// Without a texture they come back unchanged.
    /// </summary>
    private (Gpu.Texture2D? Texture, Box Uv) Level(Texture? texture, Box box, Box uv) =>
        texture == null ? (null, uv) : renderer.Textures.ForQuad(texture, quads.Transform, box, uv, _sprite, quads.Repeat);
}
