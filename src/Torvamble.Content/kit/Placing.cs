namespace Torvamble.Content;

/// <summary>Puts UI objects in their places. An offset runs from the anchor to the object's middle, with y upwards.</summary>
public static class Placing
{
    public static GameObject At(this GameObject obj, float x, float y) => obj.At(Anchor.Centre, x, y);

    public static GameObject At(this GameObject obj, float x, float y, float width, float height) =>
        obj.At(Anchor.Centre, x, y, width, height);

    public static GameObject At(this GameObject obj, Vector2 anchor, float x, float y) =>
        obj.At(anchor, x, y, obj.Rect.Size.X, obj.Rect.Size.Y);

    public static GameObject At(this GameObject obj, Vector2 anchor, float x, float y, float width, float height)
    {
        obj.Rect.Set(anchor, anchor, Anchor.Centre, new Vector2(x, y), new Vector2(width, height));
        return obj;
    }

    public static GameObject Sized(this GameObject obj, float width, float height) => obj.At(0, 0, width, height);

    /// <summary>Stretches over the parent, less a margin. A negative margin reaches beyond it.</summary>
    public static GameObject Fill(this GameObject obj, float margin = 0) => obj.Fill(margin, margin, margin, margin);

    public static GameObject Fill(this GameObject obj, float left, float top, float right, float bottom)
    {
        var offset = new Vector2(left - right, bottom - top) / 2;
        obj.Rect.Set(Vector2.Zero, Vector2.One, Anchor.Centre, offset, -new Vector2(left + right, top + bottom));
        return obj;
    }

    /// <summary>As wide as the parent less a margin on each side, at an offset from its top, middle or bottom.</summary>
    public static GameObject Across(this GameObject obj, Vector2 anchor, float y, float height, float margin = 0)
    {
        obj.Rect.Set(anchor with { X = 0 }, anchor with { X = 1 }, Anchor.Centre, new Vector2(0, y), new Vector2(-2 * margin, height));
        return obj;
    }

    public static GameObject Scaled(this GameObject obj, float scale)
    {
        obj.SetScale(scale);
        return obj;
    }

    public static GameObject Named(this GameObject obj, string name)
    {
        obj.Name = name;
        return obj;
    }

    public static GameObject Hidden(this GameObject obj)
    {
        obj.Active = false;
        return obj;
    }

    public static GameObject Tinted(this GameObject obj, Color color)
    {
        obj.Require<Graphic>().Color = color;
        return obj;
    }

    /// <summary>Keeps hold of an object in the middle of a layout.</summary>
    public static GameObject As(this GameObject obj, out GameObject same) => same = obj;
}
