/// <summary>Reads a parameter of an object. It does not finish when the object is missing or has no parameters.</summary>
public sealed class MT_Para_GetValue : FlowAction
{
    public Var<GameObject?>? ParaOwner { get; init; }
    public Var<string> VarName { get; init; } = "";
    public required Var SavedVar { get; init; }

    protected override void OnEnter()
    {
        if (OwnerOr(ParaOwner) is not { } owner)
        {
            ErrorProcess.Instance.ErrorLog($"MT_Para_GetValue: there is no object to read {VarName.Value} from");
            return;
        }
        if (MT_Para_Mgr.Get(owner, VarName.Value) is not { } value)
            return;
        if (!SavedVar.CopyFrom(value) && value.Boxed != null)
            ErrorProcess.Instance.ErrorLog($"MT_Para_GetValue: {VarName.Value} of [{owner.Name}] does not have the variable's type");
        Finish();
    }
}

/// <summary>Stores a copy of a variable as a parameter of an object.</summary>
public sealed class MT_Para_SetValue : InstantAction
{
    public Var<GameObject?>? ParaOwner { get; init; }
    public Var<string> VarName { get; init; } = "";
    public required Var Var { get; init; }

    protected override void Run()
    {
        if (OwnerOr(ParaOwner) is { } owner)
            MT_Para_Mgr.Set(owner, VarName.Value, Var);
        else
            ErrorProcess.Instance.ErrorLog("MT_Para_SetValue Error!");
    }
}
