using System.Diagnostics.CodeAnalysis;

namespace Torvamble.Engine;

/// <summary>What objects and components have in common: they can be destroyed.</summary>
public abstract class Node
{
    internal bool IsDestroyed { get; private protected set; }

    /// <summary>Marked for the end of this frame.</summary>
    internal bool IsDoomed { get; private set; }

    /// <summary>Destroys it at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDoomed || IsDestroyed)
            return;
        IsDoomed = true;
        App.Current.World.Doom(this);
    }

    public abstract void DestroyNow();
}

public static class NodeExtensions
{
    /// <summary>The one way to ask whether an object or a component is there: not null, and not destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Node? node) => node is { IsDestroyed: false };
}
