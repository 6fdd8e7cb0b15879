using System.Runtime.CompilerServices;

/// <summary>Combines two amounts. Bad text or a division by zero is logged and leaves the result as it was.</summary>
public sealed class MT_BigInteger_Operator : InstantAction
{
    public Var<string> integer1 { get; init; } = "";
    public Var<string> integer2 { get; init; } = "";
    public Operation operation { get; init; }
    public Var<string> storeResult { get; init; } = "";

    protected override void Run()
    {
        if (Arithmetic.Parse(integer1.Value, "MT_BigInteger_Operator Integer1 parametre is illegal biginteger value:") is { } a
            && Arithmetic.Parse(integer2.Value, "MT_BigInteger_Operator Integer2 parametre is illegal biginteger value:") is { } b
            && operation.Apply(a, b) is { } result)
        {
            storeResult.Value = Arithmetic.Text(result);
        }
    }
}

/// <summary>An action on one amount, held as decimal text.</summary>
public abstract class BigIntegerAction : InstantAction
{
    public Var<string> BigIntegerString { get; init; } = "";

    protected BigInteger? Parse(Var<string> text, [CallerArgumentExpression(nameof(text))] string name = "") =>
        Arithmetic.Parse(text.Value, $"{GetType().Name} {name} parametre is illegal biginteger value:");
}

/// <summary>Adds to an amount. A bad amount becomes 0; a bad operand is left out.</summary>
public sealed class SQ_GameLogic_BigIntegerAdd : BigIntegerAction
{
    public Var<string> AddBigIntegerString { get; init; } = "";

    protected override void Run() =>
        BigIntegerString.Value = Arithmetic.Text(Parse(BigIntegerString) is { } amount ? amount + (Parse(AddBigIntegerString) ?? 0) : 0);
}

/// <summary>Multiplies an amount. A bad amount becomes 0; a bad operand is left out.</summary>
public sealed class SQ_GameLogic_BigIntegerMultiple : BigIntegerAction
{
    public Var<string> MultipleBigIntegerString { get; init; } = "";

    protected override void Run() => BigIntegerString.Value =
        Arithmetic.Text(Parse(BigIntegerString) is { } amount ? amount * (Parse(MultipleBigIntegerString) ?? 1) : 0);
}

/// <summary>The share of an amount in a total, in whole hundredths and at most 1.</summary>
public sealed class SQ_GameLogic_BigIntegerPercentFloat : BigIntegerAction
{
    public Var<string> TotalBigIntegerString { get; init; } = "";
    public Var<float> SavedFloat { get; init; } = 0;

    protected override void Run()
    {
        if (Parse(BigIntegerString) is not { } amount || Parse(TotalBigIntegerString) is not { } total)
            return;
        if (amount > total)
            SavedFloat.Value = 1;
        else if (Operation.Divide.Apply(amount * 100, total) is { } hundredths)
            SavedFloat.Value = int.CreateSaturating(hundredths) / 100f;
    }
}

/// <summary>Raises the event that says how an amount compares with another. Empty text is 0; bad text throws.</summary>
public sealed class SQ_GameLogic_BigIntegerTestValue : BigIntegerAction
{
    public Var<string> TestValueString { get; init; } = "";
    public string? EqualEvent { get; init; }
    public string? GreaterEvent { get; init; }
    public string? LessEvent { get; init; }

    protected override void Run()
    {
        int order = Util.Str.ParseBigInteger(BigIntegerString.Value).CompareTo(Util.Str.ParseBigInteger(TestValueString.Value));
        Raise(order == 0 ? EqualEvent : order > 0 ? GreaterEvent : LessEvent);
    }
}

/// <summary>Gives the short form of an amount.</summary>
public sealed class SQ_GameLogic_FormatBigInteger : BigIntegerAction
{
    public Var<string> OutputFormatString { get; init; } = "";

    protected override void Run() => OutputFormatString.Value = BigIntegerFormat.BigIntegerToString(BigIntegerString.Value);
}
