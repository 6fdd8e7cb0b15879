// These actions work on the machine's own object when none is given, and do nothing when the given one does not exist.

/// <summary>Lets a button be clicked, or not.</summary>
public sealed class MT_Button_Enable : InstantAction
{
    public Var<GameObject?>? ButtonOwner { get; init; }
    public Var<bool> ButtonEnabled { get; init; } = false;

    protected override void Run() => OwnerOr(ButtonOwner)?.Require<Button>().Interactable = ButtonEnabled.Value;
}

/// <summary>Puts literal text on a label.</summary>
public sealed class MT_Text_SetString : InstantAction
{
    public Var<GameObject?>? LabelOwner { get; init; }
    public Var<string> Label { get; init; } = "";

    protected override void Run() => OwnerOr(LabelOwner)?.Require<TextLabel>().Text = Label.Value;
}

/// <summary>Colours a label.</summary>
public sealed class MT_Text_SetColor : InstantAction
{
    public Var<GameObject?>? LabelOwner { get; init; }
    public required Var<Color> color { get; init; }

    protected override void Run() => OwnerOr(LabelOwner)?.Require<TextLabel>().Color = color.Value;
}

/// <summary>Tints an image with a colour such as "#ff8800" or "teal". Any other text makes it white.</summary>
public sealed class MT_Image_SetColorByString : InstantAction
{
    public Var<GameObject?>? ImageOwner { get; init; }
    public required Var<string> color { get; init; }

    protected override void Run()
    {
        _ = Color.TryParse(color.Value, out var parsed);
        OwnerOr(ImageOwner)?.Require<Image>().Color = parsed;
    }
}

/// <summary>Reads an input field; without the object, the field that was read last time.</summary>
public sealed class MT_Input_GetString : InstantAction
{
    private InputField? _field;

    public Var<GameObject?>? gameObject { get; init; }
    public Var<string> text { get; init; } = "";

    protected override void Run()
    {
        if (OwnerOr(gameObject) is { } obj)
            _field = obj.Get<InputField>();
        if (_field.Exists())
            text.Value = _field.Text;
    }
}

/// <summary>Fills an input field.</summary>
public sealed class MT_Input_SetString : InstantAction
{
    public Var<GameObject?>? gameObject { get; init; }
    public Var<string> text { get; init; } = "";

    /// <summary>Whether an empty text clears the field, or leaves it as it is.</summary>
    public Var<bool> IncludeEmptyString { get; init; } = false;

    protected override void Run()
    {
        if (text.Value != "" || IncludeEmptyString.Value)
            OwnerOr(gameObject)?.Require<InputField>().Text = text.Value;
    }
}

/// <summary>Scrolls a list as far down as one of its rows lies.</summary>
public sealed class MT_ScrollView_SetPos : InstantAction
{
    public Var<GameObject?>? ScrollRectOwner { get; init; }
    public Var<int> FocusChildIndex { get; init; } = 0;

    protected override void Run()
    {
        if (OwnerOr(ScrollRectOwner)?.Require<ScrollView>() is not { Content: { ChildCount: > 0, Rect.Height: > 0 } rows } view)
            return;
        // Rows are placed by their middles; it is the top edge that makes the first row give the top.
        var row = rows.Children[Math.Clamp(FocusChildIndex.Value, 0, rows.ChildCount - 1)].Rect;
        view.Value = (row.Offset.Y + row.Min.Y + row.Height) / rows.Rect.Height + 1;
    }
}

/// <summary>The object of a group's toggle that is on. With none, the output is left alone.</summary>
public sealed class MT_ToggleGroup_GetActiveToggle : InstantAction
{
    public Var<GameObject?>? ToggleGroupOwner { get; init; }
    public Var<GameObject?> StoreObj { get; init; } = new(null);

    protected override void Run()
    {
        if (OwnerOr(ToggleGroupOwner)?.Require<ToggleGroup>().TogglesOn.FirstOrDefault() is { } toggle)
            StoreObj.Value = toggle.GameObject;
    }
}

/// <summary>Sends an event to the machine of a group's toggle that is on.</summary>
public sealed class MT_ToggleGroup_SendEventToActiveToggle : InstantAction
{
    public Var<GameObject?>? ToggleGroupOwner { get; init; }
    public string? FsmEvent { get; init; }

    protected override void Run()
    {
        foreach (var toggle in OwnerOr(ToggleGroupOwner)?.Require<ToggleGroup>().TogglesOn.ToList() ?? [])
            toggle.GameObject.SendEvent(FsmEvent);
    }
}
