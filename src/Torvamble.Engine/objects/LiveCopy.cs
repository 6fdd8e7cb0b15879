using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Torvamble.Engine;

/// <summary>
/// Copies an object as it is now, with its children and its components' state. The copy is put together as a draft and spawned
/// whole, so it wakes as a copy of a template does. A component is copied field by field: the copy has collections of its own, a
/// reference to an object or a component of the copied tree leads to its copy, subscribers to its events are not carried over,
/// and everything else (assets, materials, getters, immutable collections) is shared. A component whose state needs more says so
/// in <see cref="Component.OnCopied"/>. A collection of a kind that this cannot copy refuses the copy, and so does a flow, whose
/// actions may be half way through; an object made from a template is then built afresh by it, and keeps of its original only the
/// state of its objects.
/// </summary>
internal sealed class LiveCopy
{
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<Node, Node> _copies = [];
    private readonly List<(Component Original, Component Copy)> _components = [];

    /// <exception cref="NotSupportedException">The object's state cannot be copied, and it was not made from a template.</exception>
    public static GameObject Make(GameObject original, GameObject? parent)
    {
        GameObject draft;
        try
        {
            draft = new LiveCopy().Draft(original);
        }
        catch (NotSupportedException) when (original.Origin != null)
        {
            return original.Remake(parent, copy => Carry(original, copy));
        }
        draft.Name = original.Name + Template.CopySuffix;
        return draft.Spawn(parent);
    }

    private static bool IsGoing(Node node) => node.IsDestroyed || node.IsDoomed;

    /// <summary>The whole copied tree, its references led into it and each copied component told so.</summary>
    private GameObject Draft(GameObject original)
    {
        var draft = DraftTree(original);
        foreach (var (from, to) in _components)
            Remap(from, to);
        foreach (var (from, to) in _components)
            to.OnCopied(from);
        return draft;
    }

    private GameObject DraftTree(GameObject original)
    {
        var copy = new GameObject(original.Name) { Origin = original.Origin };
        Carry(original, copy);
        _copies[original] = copy;
        foreach (var component in original.Components)
        {
            if (IsGoing(component))
                continue;
            if (!component.CopiesLive)
                throw new NotSupportedException($"{component} cannot be copied live.");
            var twin = component.CopyState();
            _copies[component] = twin;
            _components.Add((component, twin));
            copy.Add(twin);
        }
        foreach (var child in original.Children)
        {
            if (!IsGoing(child))
                DraftTree(child).SetParent(copy);
        }
        return copy;
    }

    /// <summary>
    /// The state of an object itself, and of each child that the copy has in the same place under the same name. A copy from a
    /// template has the children that the template makes, which need not be all of the original's.
    /// </summary>
    private static void Carry(GameObject original, GameObject copy)
    {
        (copy.Tag, copy.Layer, copy.Active) = (original.Tag, original.Layer, original.Active);
        (copy.LocalPosition, copy.LocalRotation, copy.LocalScale) = (original.LocalPosition, original.LocalRotation, original.LocalScale);
        if (original.HasRect)
        {
            var rect = original.Rect;
            copy.Rect.Set(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Offset, rect.Size);
        }
        var children = copy.Children;
        for (int i = 0; i < Math.Min(children.Length, original.ChildCount); i++)
        {
            if (children[i].Name == original.Children[i].Name)
                Carry(original.Children[i], children[i]);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's assemblies are published whole.")]
    private void Remap(Component original, Component copy)
    {
        for (var type = copy.GetType(); type != typeof(Component) && type != null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Own))
            {
                object? value = field.GetValue(copy);
                object? mapped;
                try
                {
                    mapped = value is Delegate && type.GetEvent(field.Name, Own) != null ? null : Map(value);
                }
                catch (NotSupportedException e)
                {
                    throw new NotSupportedException($"{original} holds {e.Message} in {field.Name}, which cannot be copied live.", e);
                }
                if (!ReferenceEquals(mapped, value))
                    field.SetValue(copy, mapped);
            }
        }
    }

    /// <summary>What the copy holds in place of a value of the original.</summary>
    /// <exception cref="NotSupportedException">The value is or holds a collection of a kind that cannot be copied.</exception>
    private object? Map(object? value) => value switch
    {
        Node node => _copies.GetValueOrDefault(node, node),
        { } collection when CollectionCopy.IsCollection(collection) => CollectionCopy.Of(collection, Map),
        _ => value,
    };
}
