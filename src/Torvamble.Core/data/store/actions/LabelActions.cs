/// <summary>Makes a label follow a global variable.</summary>
public sealed class MT_Text_Bind_GlobalVariables : InstantAction
{
    public Var<GameObject?>? LabelOwner { get; init; }
    public Var<string> GlobalVar { get; init; } = "";
    public Var<bool> isBigInteger { get; init; } = false;

    protected override void Run() => OwnerOr(LabelOwner)
        ?.Add(isBigInteger.Value ? new GlobalVariableBigIntegerResponder() : new GlobalVariableResponder())
        .SetGlobalVar(GlobalVar.Value);
}

/// <summary>Starts a label counting up to a number.</summary>
public sealed class MT_Text_SetExtraValueAutoIncFloat : InstantAction
{
    public Var<GameObject?>? LabelOwner { get; init; }

    /// <summary>The key of a text with one place for an extra value.</summary>
    public Var<string> Label { get; init; } = "";
    public Var<float> ExtraFloat { get; init; } = 0;
    public Var<float> Period { get; init; } = 0;
    public Var<int> DecimalPoint { get; init; } = 1;

    protected override void Run()
    {
        if (OwnerOr(LabelOwner) is not { } owner)
            return;
        var label = owner.Require<TextLabel>();
        owner.Add<ExtraValueAutoIncProcess>().Initialize(Label.Value, label, ExtraFloat.Value, Period.Value, DecimalPoint.Value);
    }
}
