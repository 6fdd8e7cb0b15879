using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Torvamble.Engine;

/// <summary>Java classes and new objects by name. An unknown name is thrown as an error.</summary>
public interface IJavaBridge
{
    IJavaObject Class(string name);

    IJavaObject New(string className, params object?[] arguments);
}

/// <summary>A Java object, or a class for its static members. An unknown member is thrown as an error.</summary>
public interface IJavaObject : IDisposable
{
    object? Call(string method, params object?[] arguments);

    object? Field(string name);
}

/// <summary>The Java side of the current run.</summary>
public static class Java
{
    /// <summary>The engine's own class, whose static field <see cref="ActivityField"/> holds the running activity.</summary>
    public const string PlayerClass = "torvamble.engine.Player";

    public const string ActivityField = "currentActivity";

    public static bool IsPresent => Device.Current.Java != null;

    private static IJavaBridge Bridge => Device.Current.Java ?? throw new PlatformNotSupportedException("This device has no Java side.");

    public static IJavaObject Class(string name) => Bridge.Class(name);

    public static IJavaObject New(string className, params object?[] arguments) => Bridge.New(className, arguments);

    public static T Call<T>(this IJavaObject target, string method, params object?[] arguments) => (T)target.Call(method, arguments)!;
}

/// <summary>Stands for a Java interface. The Java side calls the subclass's public methods by name, on threads of its own.</summary>
public abstract class JavaProxy(string interfaceName)
{
    public string InterfaceName { get; } = interfaceName;

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's assemblies are published whole.")]
    public void Invoke(string method, params object?[] arguments) =>
        (GetType().GetMethod(method) ?? throw new MissingMethodException(InterfaceName, method))
        .Invoke(this, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);
}
