/*
 * Copies a cell into a state-machine variable or back, choosing the cell's accessor by the
 * variable's runtime type. The adding forms work out cell plus variable, then hand the sum to one
 * helper, which stores it through the same setter that a plain write uses.
 */
using System.Globalization;
using Util;

namespace PED.Flow;

/// <summary>Moves values between cells and state-machine variables. Only text, int and float variables take part.</summary>
public static class PEDUtil
{
    public static void GetFsmValue(PEDObject cell, Var variable)
    {
        switch (variable)
        {
            case Var<string> text: text.Value = cell.GetStringValue(); break;
            case Var<int> number: number.Value = cell.GetIntValue(); break;
            case Var<float> number: number.Value = cell.GetFloatValue(); break;
        }
    }

    public static void SetFsmValue(PEDObject cell, Var variable)
    {
        switch (variable)
        {
            case Var<string> text: cell.SetValue(text.Value); break;
            case Var<int> number: cell.SetValue(number.Value); break;
            case Var<float> number: cell.SetValue(number.Value); break;
        }
    }

    /// <summary>Adds as big numbers. As in the other forms, the sum goes into all three.</summary>
    public static void AddFsmValue(PEDObject cell, Var<string> variable, Var<string> result)
    {
        // Both texts are parsed before anything is written, so a parse that throws leaves cell,
        // variable and result untouched.
        var sum = Str.ParseBigInteger(cell.GetStringValue()) + Str.ParseBigInteger(variable.Value);
        Share(sum.ToString(CultureInfo.InvariantCulture), cell, variable, result);
    }

    public static void AddFsmValue(PEDObject cell, Var<int> variable, Var<int> result) =>
        Share(cell.GetIntValue() + variable.Value, cell, variable, result);

    public static void AddFsmValue(PEDObject cell, Var<float> variable, Var<float> result) =>
        Share(cell.GetFloatValue() + variable.Value, cell, variable, result);

    private static void Share<T>(T sum, PEDObject cell, Var<T> variable, Var<T> result)
    {
        // The operand is overwritten too: cell 5 and variable 3 leave 8 in both, and a second call
        // gives 16. This must precede the cell's write, which reads the variable.
        variable.Value = sum;
        SetFsmValue(cell, variable);
        result.Value = sum;
    }
}
