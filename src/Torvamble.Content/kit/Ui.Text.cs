namespace Torvamble.Content;

// Labels fill their parent until they are placed, and shrink their text to fit.
public static partial class Ui
{
    /// <summary>The text of a key.</summary>
    public static GameObject Text(string key, TextStyle style) => Literal("", style).With(new LocalizationResponder { lzLabel = key });

    /// <summary>A label that follows a value, and is written anew only when that changes.</summary>
    public static GameObject Text<T>(Func<T> read, Func<T, string> write, TextStyle style) =>
        Literal("", style).As(out var label).Watch(read, value => label.Require<TextLabel>().Text = write(value));

    public static GameObject Text<T>(Var<T> variable, Func<T, string> write, TextStyle style) => Text(() => variable.Value, write, style);

    /// <summary>A label that follows a flow's variable.</summary>
    public static GameObject Value<T>(Var<T> variable, TextStyle style) => Text(variable, value => Texts.Plain(value), style);

    /// <summary>Text that needs no translation, such as a number.</summary>
    public static GameObject Literal(string text, TextStyle style) => new GameObject("Text").Fill().With(new TextLabel
    {
        Text = text,
        Size = style.Size,
        Color = style.Color,
        Bold = style.Bold,
        Wrap = style.Wrap,
        Align = style.Align,
        Outline = style.Outline,
        OutlineColor = Theme.Navy,
        Sprites = Art.Icons,
    });
}
