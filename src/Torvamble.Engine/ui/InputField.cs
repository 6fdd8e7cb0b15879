using System.Globalization;
using System.Text;

namespace Torvamble.Engine;

/// <summary>One line of text that the player types at its end, once it has been clicked.</summary>
/// <param name="label">Shows the text and the caret.</param>
/// <param name="placeholder">Shown while the field is empty.</param>
public sealed class InputField(TextLabel label, GameObject? placeholder = null) : Control
{
    private (string Text, bool Caret)? _shown;

    public string Text { get; set; } = "";

    public int MaxLength { get; init; } = 32;

    public bool HasFocus => App.Current.Input.Router.Focus == this;

    protected internal override void OnLateUpdate()
    {
        bool caret = HasFocus && Time.UnscaledElapsed % 1 < 0.6;
        placeholder?.Active = Text.Length == 0 && !HasFocus;
        if (_shown == (Text, caret))
            return;
        _shown = (Text, caret);
        label.RichText = false;
        label.Text = caret ? Text + "|" : Text;
    }

    internal void Type(InputEvent input)
    {
        if (!Interactable)
            return;
        if (input.Kind == InputKind.Enter)
            App.Current.Input.Router.Focus = null;
        else if (input.Kind == InputKind.Backspace && Text.Length > 0)
            Text = Text[..StringInfo.ParseCombiningCharacters(Text)[^1]];
        else if (input.Text is { } typed)
            Append(typed);
    }

    private void Append(string typed)
    {
        foreach (var rune in typed.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && Text.Length + rune.Utf16SequenceLength <= MaxLength)
                Text += rune;
        }
    }
}
