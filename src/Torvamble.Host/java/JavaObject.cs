namespace Torvamble.Host;

/// <summary>An object or class of the Java side. It has no members but those that a subclass answers.</summary>
internal class JavaObject : IJavaObject
{
    public virtual object? Call(string method, params object?[] arguments) => throw new MissingMethodException(GetType().Name, method);

    public virtual object? Field(string name) => throw new MissingFieldException(GetType().Name, name);

    public void Dispose() { }

    /// <summary>For a method that returns nothing.</summary>
    protected static object? Run(Action work)
    {
        work();
        return null;
    }
}

/// <summary>An object with one method, which always gives the same answer and has no effect.</summary>
internal sealed class FixedAnswer(string name, object? answer) : JavaObject
{
    public override object? Call(string method, params object?[] arguments) => method == name ? answer : base.Call(method);
}
