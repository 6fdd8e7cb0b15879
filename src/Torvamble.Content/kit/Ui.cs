namespace Torvamble.Content;

/// <summary>The pieces that screens are made of. Each call gives a draft object, which <see cref="Placing"/> puts in its place.</summary>
public static partial class Ui
{
    /// <summary>The corner radius at which the "round" and "outline" shapes are drawn.</summary>
    private const float DrawnRadius = 32;

    public static GameObject Canvas(string name, int layer, CanvasFit fit = CanvasFit.Column) =>
        new GameObject(name).With(new Canvas { SortOrder = layer, Fit = fit });

    /// <summary>An invisible holder that fills its parent until it is placed.</summary>
    public static GameObject Group(string name, params IEnumerable<Node?> parts) => new GameObject(name).Fill().With(parts);

    public static GameObject Icon(string name, float size = 64) => Picture(Art.Sprite(name)).Named(name).Sized(size, size);

    public static GameObject Picture(Sprite? sprite) =>
        new GameObject("Picture").With(new Image { Sprite = sprite, KeepAspect = true, HitTest = false });

    /// <summary>A picture that follows a value.</summary>
    public static GameObject Picture<T>(Func<T> read, Func<T, Sprite?> choose) => Picture(null).As(out var picture).Watch(read, value =>
    {
        var image = picture.Require<Image>();
        image.Sprite = choose(value);
        image.Enabled = image.Sprite != null;
    });

    /// <summary>A flat rounded rectangle; a pill or a disc when the radius is large enough.</summary>
    public static GameObject Shape(Color color, float radius = Theme.CardRadius, string sprite = "round") => new GameObject("Shape").Fill()
        .With(new Image { Sprite = Art.Sprite(sprite), Color = color, BorderScale = radius / DrawnRadius, HitTest = false });

    /// <summary>A plain rectangle that runs from one colour at the top to another, and stops the pointer.</summary>
    public static GameObject Wash(Color top, Color? bottom = null) =>
        new GameObject("Wash").Fill().With(new Image { Color = top, BottomColor = bottom });

    /// <summary>A raised slab with an outline and a darker lower lip. It stops the pointer.</summary>
    public static GameObject Panel(Color color, float radius = Theme.PanelRadius)
    {
        const float Edge = Theme.OutlineWidth;
        var panel = Shape(Theme.Navy, radius).Named("Panel").With(
            Shape(default, radius - Edge).Named("Lip").Fill(Edge),
            Shape(default, radius - Edge).Named("Face").Fill(Edge, Edge, Edge, Edge + Theme.Lip));
        panel.Require<Image>().HitTest = true;
        panel.Require<Image>().Hollow = panel.Child("Lip")!.Require<Image>().Hollow = true;
        return panel.Painted(color);
    }

    /// <summary>Gives a <see cref="Panel"/> another colour.</summary>
    public static GameObject Painted(this GameObject panel, Color color)
    {
        panel.Child("Lip")!.Tinted(Color.Lerp(color, Theme.Navy, 0.3f));
        var face = panel.Child("Face")!.Require<Image>();
        face.Color = color.Lighter(0.22f);
        face.BottomColor = color;
        return panel;
    }

    /// <summary>A light slab for one entry of a list or a grid on paper.</summary>
    public static GameObject Card(Color? color = null) =>
        Shape(Color.Lerp(color ?? Theme.Well, Theme.Navy, 0.14f)).Named("Card")
            .With(Shape(color ?? Theme.Card).Named("Face").Fill(0, 0, 0, 5));

    /// <summary>A progress bar; <paramref name="fraction"/> runs from 0 to 1.</summary>
    public static GameObject Bar(Func<float> fraction, Color color)
    {
        const float Pill = 100;
        var fill = Shape(color.Lighter(0.35f), Pill).Named("Fill");
        fill.Require<Image>().BottomColor = color;
        var slider = new Slider(fill) { Interactable = false };
        return Shape(Theme.Navy, Pill).Named("Bar").With(Group("Track", fill).Fill(Theme.OutlineWidth + 1), slider)
            .Watch(fraction, value => slider.Value = value > 0 ? Math.Max(value, 0.06f) : 0);
    }

    /// <summary>Tells that a reward waits. It sits on its parent's top right corner.</summary>
    public static GameObject RedDot(Func<bool> shown) => Shape(Color.White, 100).Named("RedDot").At(Anchor.TopRight, -10, -10, 28, 28)
        .With(Shape(Theme.Red, 100).Fill(3.5f)).Pulsing(0.12f).ShownWhen(shown);

    /// <summary>Slowly turning rays, to stand behind a prize. They are ambient: a calm window turns them at a lower rate.</summary>
    public static GameObject Rays(float size, Color? color = null) =>
        Icon("rays", size).Tinted(color ?? Theme.Coins).With(new UI_Rotate_Loop { RotateSpeed = -20 }, new Ambient());

    /// <summary>Children side by side about the middle.</summary>
    public static GameObject Row(float spacing, params IEnumerable<GameObject?> items) =>
        Group("Row", items).With(new StackLayout { Horizontal = true, Spacing = spacing });

    /// <summary>Children from the top down.</summary>
    public static GameObject Column(float spacing, params IEnumerable<GameObject?> items) =>
        Group("Column", items).With(new StackLayout { Spacing = spacing });

    /// <summary>Rows of their own sizes in a well that scrolls. They are the children of "View/Rows".</summary>
    public static GameObject List(params IEnumerable<GameObject> rows)
    {
        var content = new GameObject("Rows").With(rows).With(new StackLayout { Spacing = 10, Padding = 10, FitContent = true });
        content.Rect.Set(Anchor.TopLeft, Anchor.TopRight, Anchor.Top, default, default);
        var thumb = Shape(Theme.Muted.WithAlpha(0.55f), 100).Named("Thumb");
        var scrollbar = Group("Scrollbar", thumb);
        scrollbar.Rect.Set(Anchor.BottomRight, Anchor.TopRight, Anchor.Centre, new Vector2(-7, 0), new Vector2(7, -28));
        var view = Wash(Color.Clear).Named("View").With(new Clip(), content, new ScrollView(content, thumb));
        return Shape(Theme.Well).Named("List").With(view, scrollbar);
    }

    /// <summary>A line for the player to type in; the object carries the <see cref="InputField"/>.</summary>
    public static GameObject Field(string placeholderKey, int maxLength)
    {
        var text = Literal("", Theme.Heading.Left).Fill(22, 4, 22, 4);
        var placeholder = Text(placeholderKey, Theme.Note.Left).Fill(22, 4, 22, 4);
        var field = Shape(Theme.Muted).Named("Field").With(Shape(Color.White, Theme.CardRadius - 3).Fill(3), text, placeholder,
            new InputField(text.Require<TextLabel>(), placeholder) { MaxLength = maxLength });
        field.Require<Image>().HitTest = true;
        return field;
    }
}
