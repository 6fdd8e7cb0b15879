using System.Runtime.InteropServices;

namespace Torvamble.Engine;

/// <summary>The running components of one kind, which enter and leave as they are enabled and disabled.</summary>
public static class Running<T> where T : Component
{
    private static readonly PerRun<List<T>> s_components = new(() => []);

    /// <summary>A live view, in the order of enabling.</summary>
    public static ReadOnlySpan<T> All => CollectionsMarshal.AsSpan(s_components.Value);

    internal static void Add(T component) => s_components.Value.Add(component);

    internal static void Remove(T component) => s_components.Value.Remove(component);
}

/// <summary>A component that can be found in <see cref="Running{T}"/> while it runs.</summary>
public abstract class Listed<T> : Component where T : Listed<T>
{
    protected internal override void OnEnable() => Running<T>.Add((T)this);

    protected internal override void OnDisable() => Running<T>.Remove((T)this);
}
