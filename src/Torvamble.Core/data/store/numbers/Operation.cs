using System.Globalization;

/// <summary>What an operator action does with its two numbers.</summary>
public enum Operation
{
    Add,
    Subtract,
    Multiply,
    Divide,
    Min,
    Max,
}

/// <summary>The arithmetic that the operator actions share.</summary>
internal static class Arithmetic
{
    /// <summary>Null for an unknown operation and, after a logged line, for a division by zero.</summary>
    public static BigInteger? Apply(this Operation operation, BigInteger a, BigInteger b)
    {
        if (operation == Operation.Divide && b.IsZero)
        {
            ErrorProcess.Instance.ErrorLog($"{Text(a)} cannot be divided by zero.");
            return null;
        }
        return operation switch
        {
            Operation.Add => a + b,
            Operation.Subtract => a - b,
            Operation.Multiply => a * b,
            Operation.Divide => a / b,
            Operation.Min => BigInteger.Min(a, b),
            Operation.Max => BigInteger.Max(a, b),
            _ => null,
        };
    }

    /// <summary>Bad text, and empty text, is logged after the <paramref name="complaint"/> and gives null.</summary>
    public static BigInteger? Parse(string? text, string complaint)
    {
        if (BigInteger.TryParse(text, CultureInfo.InvariantCulture, out var value))
            return value;
        ErrorProcess.Instance.ErrorLog(complaint + text);
        return null;
    }

    public static string Text(BigInteger value) => value.ToString(CultureInfo.InvariantCulture);
}
