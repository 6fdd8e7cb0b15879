namespace Torvamble.Content;

// A button is named after its event, which goes to the nearest state machine above it that has a use for that event.
public static partial class Ui
{
    /// <summary>The event of a button whose state machine knows no other.</summary>
    public const string Clicked = "Clicked";

    public static GameObject Button(string eventName, Color color, string textKey) =>
        Button(eventName, color, Text(textKey, Theme.Number).Fill(14, 2, 14, 2));

    /// <summary>A slab with anything on its face.</summary>
    public static GameObject Button(string eventName, Color color, params IEnumerable<GameObject> content)
    {
        var slab = Panel(color, Theme.ButtonRadius);
        slab.Child("Face")!.With(Shape(Color.White.WithAlpha(0.25f), 100).Across(Anchor.Top, -10, 9, margin: 14)).With(content);
        return Pressable(eventName, slab, new ButtonLook(slab) { Color = color }).Sized(300, 92);
    }

    /// <summary>A blue button with the play mark, for what an advert pays.</summary>
    public static GameObject AdvertButton(string eventName, GameObject label) =>
        Button(eventName, Theme.Advert, Icon("glyph_play", 34).At(Anchor.Left, 34, 0), label.Fill(56, 2, 14, 2));

    public static GameObject AdvertButton(string eventName, string textKey) => AdvertButton(eventName, Text(textKey, Theme.Number));

    /// <summary>A small square button with an icon.</summary>
    public static GameObject GlyphButton(string eventName, Color color, string icon) =>
        Button(eventName, color, Icon(icon).Fill(11)).Sized(72, 76);

    /// <summary>A bare icon with a caption across its foot.</summary>
    public static GameObject IconButton(string eventName, string icon, GameObject? caption = null) => Pressable(eventName, Group("Body",
        Icon(icon).Fill(8, 2, 8, caption == null ? 2 : 14), caption?.Across(Anchor.Bottom, 11, 28, margin: 1))).Sized(96, 96);

    public static GameObject IconButton(string eventName, string icon, string captionKey) =>
        IconButton(eventName, icon, Text(captionKey, Theme.Tag with { Size = 19 }));

    /// <summary>Makes anything a button: <paramref name="body"/> fills it, and moves with hover and press.</summary>
    public static GameObject Pressable(string eventName, GameObject body) => Pressable(eventName, body, new ButtonLook(body));

    /// <summary>Turns a slab button grey while the condition fails. It can still be clicked, so that the refusal can say why.</summary>
    public static GameObject AvailableWhen(this GameObject button, Func<bool> condition) =>
        button.Watch(condition, available => button.Require<ButtonLook>().IsAvailable = available);

    private static GameObject Pressable(string eventName, GameObject body, ButtonLook look) =>
        Wash(Color.Clear).Named(eventName).With(new Button { Event = eventName }, look, body.Fill());
}
