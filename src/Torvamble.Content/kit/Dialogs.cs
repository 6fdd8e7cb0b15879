namespace Torvamble.Content;

/// <summary>
/// The frames of dialogs, and the actions that show them. A dialog is a template whose first state machine is its own flow.
/// A button with the event <see cref="Close"/> closes it, unless that flow has a use for the event.
/// </summary>
public static class Dialogs
{
    public const string Close = "Close";
    public const float Width = 660;

    private const float HeaderHeight = 104;

    /// <summary>Shown, loading or queued.</summary>
    public static bool AnyOpen => DialogManager.Instance.m_isLoading || DialogManager.Instance.QueueDialogNum() > 0;

    /// <summary>Queues a dialog. It gets copies of the variables under their names, for <see cref="Parameter"/>.</summary>
    public static FlowAction Open(string key, params Var[] parameters) => new MT_Dialog
    {
        DialogPrefabName = key,
        ID = [.. parameters.Select(parameter => new Var<string>(parameter.Name))],
        Value = [.. parameters],
    };

    /// <summary>Sets a variable from the dialog's parameter of the same name.</summary>
    public static FlowAction Parameter(Var variable) => new MT_Para_GetValue { VarName = variable.Name, SavedVar = variable };

    /// <summary>A sheet of paper under a title, with a close button. The content is placed in what lies below the title.</summary>
    public static GameObject Sheet(string titleKey, float height, Flow flow, params IEnumerable<Node?> content) => Modal(flow,
        Ui.Panel(Theme.Paper).Named("Sheet").Sized(Width, height).Popping().With(
            Ui.Panel(Theme.Orange).Named("Header").Across(Anchor.Top, -HeaderHeight / 2, HeaderHeight)
                .With(Ui.Text(titleKey, Theme.Title).Fill(90, 0, 90, Theme.Lip)),
            Ui.GlyphButton(Close, Theme.Red, "glyph_close").At(Anchor.TopRight, -52, -49, 64, 66),
            Ui.Group("Content", content).Fill(24, HeaderHeight + 16, 24, 24 + Theme.Lip)));

    /// <summary>A prize in front of turning rays, with no paper. The content is placed about the middle of the screen.</summary>
    public static GameObject Celebration(GameObject title, Flow flow, params IEnumerable<Node?> content) =>
        Modal(flow, Headlined(title, shining: true, content));

    /// <summary>The face of a <see cref="Celebration"/>, for screens that show one outside the dialog queue.</summary>
    public static GameObject Headlined(GameObject title, bool shining, IEnumerable<Node?> content) =>
        Ui.Group("Sheet").Popping(0.4f, 0.3f).With(
            shining ? Ui.Rays(900).At(0, 110) : null,
            shining ? Ui.Icon("glow", 620).Tinted(Theme.Coins.Lighter(0.5f)).At(0, 110) : null,
            Ui.Panel(shining ? Theme.Orange : Theme.Asphalt).Named("Header").At(0, 400, 560, HeaderHeight)
                .With(title.Fill(24, 0, 24, Theme.Lip)),
            Ui.Group("Content", content));

    private static GameObject Modal(Flow flow, GameObject sheet)
    {
        var frame = new Flow("Frame");
        frame.When(Close, new MT_DialogClose());
        var dim = Ui.Wash(Theme.Dim).Named("Dim");
        return Ui.Canvas("Dialog", Layers.Dialog, CanvasFit.Screen)
            .With(flow, flow.Knows(Close) ? null : frame, new FlowDialog(), dim.Animate(0.15f, dim.SetAlpha), sheet);
    }
}
