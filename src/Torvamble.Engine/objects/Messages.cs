/*
 * Delivers a named message to a component by reflection. Deliver looks up a receiver by the
 * component's type, the method's name and the argument's runtime type; on a miss Find walks up the
 * class hierarchy, and its answer, even null for no such method, stays in s_receivers. What the
 * target throws is logged and goes no further.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Torvamble.Engine;

/// <summary>Calls component methods by name. Of overloads the argument's type chooses, and each choice is looked up once.</summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Argument), Receiver?> s_receivers = new();

    /// <summary>
    /// True means that a method was found, even if it threw.
    /// </summary>
    public static bool Deliver(Component component, string method, object? argument)
    {
        if (s_receivers.GetOrAdd((component.GetType(), method, argument?.GetType()), Find) is not { } receiver)
            return false;
        try
        {
            _ = receiver.TakesArgument ? receiver.Invoker.Invoke(component, argument) : receiver.Invoker.Invoke(component);
        }
        catch (Exception e)
        {
            Log.Error($"{component}, message {method}", e);
        }
        return true;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's assemblies are published whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = "The game's assemblies are published whole.")]
    private static Receiver? Find((Type Type, string Name, Type? Argument) key)
    {
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var type = key.Type; type != null && type != typeof(Component); type = type.BaseType)
        {
            var overloads = type.GetMethods(Own).Where(m => m.Name == key.Name && m.GetParameters().Length <= 1);
            // False sorts below true, so an overload that accepts the argument wins; when none
            // does, or the argument is null, all tie and the first is taken. The most derived
            // class that declares the name settles it, before its bases are looked at.
            if (overloads.MaxBy(m => m.GetParameters() is [var only] && only.ParameterType.IsAssignableFrom(key.Argument)) is { } method)
                return new Receiver(MethodInvoker.Create(method), method.GetParameters().Length == 1);
        }
        return null;
    }

    private sealed record Receiver(MethodInvoker Invoker, bool TakesArgument);
}
