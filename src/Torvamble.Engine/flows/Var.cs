using System.Globalization;

namespace Torvamble.Engine;

/// <summary>A state-machine variable of any type. Match on <see cref="Var{T}"/> to get at a typed value.</summary>
public abstract class Var
{
    public string Name { get; init; } = "";

    public abstract object? Boxed { get; }

    public static implicit operator Var(int value) => new Var<int>(value);

    public static implicit operator Var(string value) => new Var<string>(value);

    /// <summary>A read-only variable that is worked out each time it is read.</summary>
    public static Var<T> Of<T>(Func<T> compute) => new Computed<T>(compute);

    /// <summary>A new variable with the present value.</summary>
    public abstract Var Copy();

    /// <summary>Takes the other's value if it has this variable's type.</summary>
    public abstract bool CopyFrom(Var other);

    public override string ToString() => Convert.ToString(Boxed, CultureInfo.InvariantCulture) ?? "";

    private sealed class Computed<T>(Func<T> compute) : Var<T>(default!)
    {
        public override T Value
        {
            get => compute();
            set => throw new InvalidOperationException("A computed variable cannot be set.");
        }
    }
}

/// <summary>An input or output of an action. A plain value converts to a variable of its own; a flow's variable is shared.</summary>
public class Var<T>(T value) : Var
{
    public virtual T Value { get; set; } = value;

    public override object? Boxed => Value;

    public static implicit operator Var<T>(T value) => new(value);

    public override Var Copy() => new Var<T>(Value) { Name = Name };

    public override bool CopyFrom(Var other)
    {
        if (other is not Var<T> same)
            return false;
        Value = same.Value;
        return true;
    }
}
