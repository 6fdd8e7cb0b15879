using static PED.Flow.PEDUtil;
using static Util.PEDUtil;

/// <summary>Reads a global variable into a text, int or float variable.</summary>
public sealed class PED_GlobalVariableGet : InstantAction
{
    public Var<string> GlobalVarName { get; init; } = "";
    public required Var Value { get; init; }

    protected override void Run() => GetFsmValue(Cell(GlobalVarName.Value), Value);
}

/// <summary>Writes a text, int or float variable into a global variable.</summary>
public sealed class PED_GlobalVariableSet : InstantAction
{
    public Var<string> GlobalVarName { get; init; } = "";
    public required Var Value { get; init; }

    protected override void Run() => SetFsmValue(Cell(GlobalVarName.Value), Value);
}

/// <summary>Applies an operation to an integer global variable. The result wraps around, and a division by zero gives 0.</summary>
public sealed class MT_GlobalVariables_IntOperator : InstantAction
{
    public Var<string> GlobalVar { get; init; } = "";
    public Var<int> OperationValue { get; init; } = 0;
    public Operation operation { get; init; }

    protected override void Run()
    {
        var cell = Cell(GlobalVar.Value);
        if (operation == Operation.Divide && OperationValue.Value == 0)
            cell.SetValue(0);
        else if (operation.Apply(cell.GetIntValue(), OperationValue.Value) is { } result)
            cell.SetValue(int.CreateTruncating(result));
    }
}

/// <summary>Applies an operation to an amount. Bad text or a division by zero is logged and leaves it as it was.</summary>
public sealed class MT_GlobalVariables_BigIntOperator : InstantAction
{
    private const string Complaint = "MT_GlobalVariables_BigIntOperator found no whole number in ";

    public Var<string> GlobalVar { get; init; } = "";
    public Var<string> OperationValue { get; init; } = "";
    public Operation operation { get; init; }

    protected override void Run()
    {
        var cell = Cell(GlobalVar.Value);
        if (Arithmetic.Parse(OperationValue.Value, $"{Complaint}{nameof(OperationValue)}: ") is { } operand
            && Arithmetic.Parse(cell.GetStringValue(), $"{Complaint}{cell.Property}: ") is { } amount
            && operation.Apply(amount, operand) is { } result)
        {
            cell.SetValue(Arithmetic.Text(result));
        }
    }
}

/// <summary>Stamps a global variable with the time now.</summary>
public sealed class MT_GlobalVariables_TimeSetNow : InstantAction
{
    public Var<string> GlobalVar { get; init; } = "";

    protected override void Run() => Cell(GlobalVar.Value).SetValue(TimeStamp.Now);
}

/// <summary>Has an event sent to an object's state machine whenever a global variable changes.</summary>
public sealed class PED_GlobalVariableBindChangeEvent : InstantAction
{
    public Var<string> GlobalVarName { get; init; } = "";
    public Var<GameObject?>? ReceiveObj { get; init; }
    public string? NotifyEvent { get; init; }

    protected override void Run()
    {
        var receiver = Required(ReceiveObj);
        receiver.Add<PED_GlobalVariableEventBinder>().SetReceiveObjAndGlobalName(receiver, GlobalVarName.Value, NotifyEvent);
    }
}
