/*
 * Builds a label's text from a template in the current language by filling its places in two
 * passes, first with global variables and then with extra texts. Initialize stores the key and the
 * fillings, subscribes to the variables' cells and refreshes the label. After that a changed
 * variable or language runs the same refresh, which computes the whole text again. Subscriptions
 * last from enabling to disabling, and CalcCombineText also serves callers that have no label.
 */
using System.Text;

/// <summary>Shows a text whose places are filled with global variables and extra texts, and follows those variables.</summary>
public sealed class CombineTextResponder : TextResponder
{
    private const string Failed = "Error";

    private readonly PED.AutoReleaseEvent _subscriptions = new();

    public IReadOnlyList<string> m_GlobalVars = [];

    /// <summary>The template's key; null or empty leaves the label's text alone.</summary>
    public string? m_Label;

    public IReadOnlyList<string> m_ExtraStrs = [];

    /// <summary>Gives "Error", and logs why, when a place cannot be filled.</summary>
    public static string CalcCombineText(string? key, IReadOnlyList<string> names, IReadOnlyList<string> extras)
    {
        var setting = ProjectSettingManager.Instance.m_TextSetting;
        string template = LookUp(key);
        string[] pieces = template.Split(setting.CombineKeyWordValue);
        int places = pieces.Length - 1;
        // A template "A <Value> B <Value> C" splits into three pieces and so has two places. Fewer
        // names than places is an error, while surplus names are ignored.
        if (names.Count < places)
            return Fail($"Combine Text Responder Error! String:{template} need {places} <Value>, but Var number is not enough...");
        string[] values = new string[places];
        for (int i = 0; i < values.Length; i++)
        {
            if (Cell(names[i]) is not { } cell)
                return Fail($"Combine Text Responder Error!String:{template}  No.{i} Variable index can not found!");
            values[i] = cell.GetStringValue();
        }
        // Extra places are counted only after the variables are woven in, so an <ExtraValue>
        // inside a variable's text is a place too. The first split leaves these alone, because
        // "<ExtraValue>" does not contain "<Value>".
        pieces = Weave(pieces, values).Split(setting.CombineKeyWordExtraValue);
        places = pieces.Length - 1;
        return extras.Count < places
            ? Fail($"Combine Text Responder Error! String:{template} need {places} <Value>, but ExtraVar number is not enough...")
            : Weave(pieces, extras);
    }

    public void Initialize(string? key, IReadOnlyList<string> names, IReadOnlyList<string> extras)
    {
        (m_Label, m_GlobalVars, m_ExtraStrs) = (key, names, extras);
        Subscribe();
        OnValueChanged();
    }

    public override void OnLanguageChanged() => OnValueChanged();

    public void OnValueChanged()
    {
        if (!string.IsNullOrEmpty(m_Label))
            Label?.Text = CalcCombineText(m_Label, m_GlobalVars, m_ExtraStrs);
    }

    protected override void OnEnable()
    {
        Subscribe();
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _subscriptions.Release();
    }

    private static PED.PEDObject? Cell(string name) => PED.Manager.GlobalVar.GetNameValue(name, must_exist: false);

    /// <summary>
    /// Needs at least one filling fewer than there are pieces, which callers check first: "a", "b",
    /// "c" with "1", "2" gives "a1b2c".
    /// </summary>
    private static string Weave(string[] pieces, IReadOnlyList<string> fillings)
    {
        var text = new StringBuilder(pieces[0]);
        for (int i = 1; i < pieces.Length; i++)
            text.Append(fillings[i - 1]).Append(pieces[i]);
        return text.ToString();
    }

    private static string Fail(string message)
    {
        ErrorProcess.Instance.ErrorLog(message);
        return Failed;
    }

    private void Subscribe()
    {
        // Both Initialize and OnEnable come here, so the old subscriptions go first; otherwise
        // cells of earlier names would go on refreshing the label.
        _subscriptions.Release();
        if (!IsRunning)
            return;
        // A name without a cell is skipped silently here; CalcCombineText reports it if a place
        // needs it.
        foreach (var cell in m_GlobalVars.Select(Cell).OfType<PED.PEDObject>())
            _subscriptions.Register(cell, OnValueChanged);
    }
}
