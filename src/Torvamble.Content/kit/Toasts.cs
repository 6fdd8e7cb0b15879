using System.Text.RegularExpressions;

namespace Torvamble.Content;

/// <summary>Short messages that float up over everything and go by themselves.</summary>
public static partial class Toasts
{
    // Below the top bar, where a dialog has its title, and narrow enough to leave the dialog's close button and the reward icons at
    // the sides in sight: never over the row or the button that the player has just tapped. A longer text grows downwards, so that
    // it never covers the coins and their rate.
    private const float TopEdge = 104;
    private const float Width = 480;
    private const int CharactersInLine = 30;

    public static FlowAction Show(Var<string> textKey) => new SQ_GameLogic_Promt { SystemTextKey = textKey };

    /// <summary>Says why something cannot be done.</summary>
    public static FlowAction[] Refuse(Var<string> textKey) => [Act.Play("refuse"), Show(textKey)];

    public static GameObject Manager() =>
        Ui.Canvas("Toasts", Layers.Toast).With(new PromtMessageManager { PromtMessageObj = new Template("Toast", Toast) });

    private static GameObject Toast()
    {
        var label = Ui.Literal("", Theme.Body with { Color = Color.White }).Fill(26, 8, 26, 8);
        var text = label.Require<TextLabel>();
        var toast = Ui.Shape(Theme.Navy.WithAlpha(0.95f), Theme.PanelRadius).At(Anchor.Top, 0, -TopEdge - 42, Width, 84).Popping(0.8f);

        var flow = new Flow("Toast");
        flow.Steps("Show",
            new Do(() => Fit(toast, text.Text)),
            new Wait(Var.Of(() => 1 + text.Text.Length / 25f)) { Unscaled = true },
            new Tween(0.3f, t => toast.SetAlpha(1 - t)) { Unscaled = true },
            new DestroyObject());
        return toast.With(flow, new PromtMessage { LabelOwner = text }, label);
    }

    /// <summary>A toast replaces an earlier one of the same text, and pushes up those that came after that one.</summary>
    private static void Fit(GameObject toast, string text)
    {
        // An icon takes about the room of two letters.
        int shown = Icon().Replace(text, "..").Length;
        toast.Rect.Size = toast.Rect.Size with { Y = 48 + 36 * (1 + shown / CharactersInLine) };
        toast.Rect.Offset = toast.Rect.Offset with { Y = -TopEdge - toast.Rect.Size.Y / 2 };
        var earlier = toast.Parent!.Children[..toast.SiblingIndex];
        for (int i = earlier.Length - 1; i >= 0; i--)
        {
            var other = earlier[i];
            if (other.GetInChildren<TextLabel>()?.Text == text)
            {
                other.Destroy();
                return;
            }
            other.Rect.Offset += new Vector2(0, (toast.Rect.Height + earlier[^1].Rect.Height) / 2 + 10);
        }
    }

    [GeneratedRegex("<sprite=[^>]*>")]
    private static partial Regex Icon();
}
