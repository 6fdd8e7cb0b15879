/*
 * Checks how coin amounts, held as decimal text, are formatted, calculated and compared. Apart
 * from the formatting test, each test hands flow actions to a CoreRun and reads the result from
 * their fields, the global variables or the recorded errors and events. xUnit makes a new instance
 * for every case, so each starts with its own run, which the exact error counts rely on.
 */
namespace Torvamble.Tests.Data;

public sealed class BigNumberTests : IDisposable
{
    private readonly CoreRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The last digit is a tenth and is dropped: 999 shows 99. A letter needs more than 1000000
    /// whole units, so 10000001 stays plain and 10000010 becomes 1m. Two decimals are kept by
    /// rounding, so 1.999999m gives 2m. Past 999.99o the number before the o turns into an
    /// exponent.
    /// </summary>
    [Theory]
    [InlineData("999", "99")]
    [InlineData("10000001", "1000000")]
    [InlineData("10000010", "1m")]
    [InlineData("19999999", "2m")]
    [InlineData("12340000000", "1.23b")]
    [InlineData("15000000000000000000000", "1.5z")]
    [InlineData("9999900000000000000000000000000", "999.99o")]
    [InlineData("25000000000000000000000000000000", "2.5E3o")]
    [InlineData("9999999999999999999999999999999999999999999999999999999999999999", "1E36o")]
    [InlineData("12345000000000000000000000000000000000000", "1.23E12o")]
    [InlineData("-1000000005", "-100000000")]
    [InlineData("", "")]
    public void An_amount_shows_in_tenths_with_a_letter(string amount, string shown) =>
        Assert.Equal(shown, BigIntegerFormat.BigIntegerToString(amount));

    /// <summary>
    /// Division truncates towards zero, so -7 / 2 is -3. A null result marks input that cannot be
    /// calculated: both actions then log one error each and still finish, while the stored text
    /// stays "before" and the variable keeps a.
    /// </summary>
    [Theory]
    [InlineData("5", Operation.Subtract, "7", "-2")]
    [InlineData("5", Operation.Min, "7", "5")]
    [InlineData("-7", Operation.Divide, "2", "-3")]
    [InlineData("123456789012345678901234567890", Operation.Multiply, "1000", "123456789012345678901234567890000")]
    [InlineData("5", Operation.Divide, "0", null)]
    [InlineData("5", Operation.Add, "1e3", null)]
    [InlineData("", Operation.Add, "1", null)]
    public void An_operator_is_exact_or_logs_and_changes_nothing(string a, Operation operation, string b, string? result)
    {
        Var<string> stored = "before";
        _run[Vars.BaseCoin].SetValue(a);

        var run = _run.Perform(
            new MT_BigInteger_Operator { integer1 = a, operation = operation, integer2 = b, storeResult = stored },
            new MT_GlobalVariables_BigIntOperator { GlobalVar = Vars.BaseCoin, operation = operation, OperationValue = b });

        Assert.True(run.IsFinished);
        Assert.Equal((result ?? "before", result ?? a), (stored.Value, _run[Vars.BaseCoin].GetStringValue()));
        Assert.Equal(result == null ? 2 : 0, _run.Errors.Count);
    }

    /// <summary>
    /// Plain C# division throws for both divisions here, so the action needs its own answers: 0 for
    /// a zero divisor and int.MinValue for int.MinValue / -1.
    /// </summary>
    [Theory]
    [InlineData(5, Operation.Divide, 0, 0)]
    [InlineData(5, Operation.Subtract, 7, -2)]
    [InlineData(int.MaxValue, Operation.Add, 1, int.MinValue)]
    [InlineData(int.MinValue, Operation.Divide, -1, int.MinValue)]
    public void The_integer_operator_wraps_around(int a, Operation operation, int b, int result)
    {
        _run[Vars.Diamond].SetValue(a);
        var run = _run.Perform(new MT_GlobalVariables_IntOperator { GlobalVar = Vars.Diamond, operation = operation, OperationValue = b });
        Assert.Equal((true, result), (run.IsFinished, _run[Vars.Diamond].GetIntValue()));
    }

    /// <summary>
    /// A bad operand still normalises the amount, 007 to 7, but a bad amount gives 0 without the
    /// operand being added: x + 3 is 0, not 3.
    /// </summary>
    [Theory]
    [InlineData("007", "3", "10", "21")]
    [InlineData("007", "x", "7", "7")]
    [InlineData("x", "3", "0", "0")]
    public void A_bad_amount_becomes_zero_and_a_bad_operand_is_left_out(string amount, string operand, string sum, string product)
    {
        var add = new SQ_GameLogic_BigIntegerAdd { BigIntegerString = amount, AddBigIntegerString = operand };
        var multiply = new SQ_GameLogic_BigIntegerMultiple { BigIntegerString = amount, MultipleBigIntegerString = operand };
        _run.Perform(add, multiply);

        Assert.Equal((sum, product), (add.BigIntegerString.Value, multiply.BigIntegerString.Value));
        // The add runs before the multiply, so its message is the first.
        if (operand == "x")
            Assert.Equal("SQ_GameLogic_BigIntegerAdd AddBigIntegerString parametre is illegal biginteger value:x", _run.Errors[0]);
    }

    /// <summary>
    /// The share has two decimals and stops at 1. With a total of 0 SavedFloat keeps its starting
    /// -1, and an empty amount compares as 0.
    /// </summary>
    [Theory]
    [InlineData("1", "3", 0.33f, "Less")]
    [InlineData("10", "9", 1f, "Greater")]
    [InlineData("0", "0", -1f, "Equal")]
    [InlineData("", "0", -1f, "Equal")]
    public void An_amount_is_measured_against_a_total(string amount, string total, float share, string raised)
    {
        var percent = new SQ_GameLogic_BigIntegerPercentFloat { BigIntegerString = amount, TotalBigIntegerString = total, SavedFloat = -1 };
        var run = _run.Perform(percent, new SQ_GameLogic_BigIntegerTestValue
        {
            BigIntegerString = amount,
            TestValueString = total,
            LessEvent = "Less",
            EqualEvent = "Equal",
            GreaterEvent = "Greater",
        });

        Assert.Equal((share, raised), (percent.SavedFloat.Value, Assert.Single(run.Events)));
    }
}
