using System.Diagnostics.CodeAnalysis;

/// <summary>Keeps the label of its object showing a global variable.</summary>
public class GlobalVariableResponder : Component
{
    private readonly PED.AutoReleaseEvent _subscription = new();

    /// <summary>The variable's name. A template may give it; from then on use <see cref="SetGlobalVar"/>.</summary>
    public string? m_GlobalVar;

    [MemberNotNullWhen(true, nameof(m_GlobalVar))]
    private bool m_isInit => m_GlobalVar != null;

    public void SetGlobalVar(string name)
    {
        m_GlobalVar = name;
        Follow();
    }

    protected virtual string Format(string value) => value;

    protected override void OnEnable() => Follow();

    protected override void OnDisable() => _subscription.Release();

    private void Follow()
    {
        _subscription.Release();
        if (!m_isInit)
            return;
        var cell = Util.PEDUtil.Cell(m_GlobalVar);
        var label = GameObject.Require<TextLabel>();
        if (IsRunning)
            _subscription.Register(cell, Refresh);
        Refresh();

        void Refresh() => label.Text = Format(cell.GetStringValue());
    }
}

/// <summary>Keeps the label of its object showing an amount in its short form.</summary>
public sealed class GlobalVariableBigIntegerResponder : GlobalVariableResponder
{
    protected override string Format(string value) => BigIntegerFormat.BigIntegerToString(value);
}
