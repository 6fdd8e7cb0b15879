using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Torvamble.Engine;

/// <summary>
/// Copies an object as it is now, with its children and its components' state. The copy is put together as a draft and spawned
/// whole, so it wakes as a copy of a template does. A component is copied field by field: the copy has arrays, lists, sets and
/// dictionaries of its own, a reference to an object or a component of the copied tree leads to its copy, subscribers to its
/// events are not carried over, and everything else (assets, materials, getters) is shared. A component whose state needs more
/// says so in <see cref="Component.OnCopied"/>.
/// </summary>
internal sealed class LiveCopy
{
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<Node, Node> _copies = [];
    private readonly List<(Component Original, Component Copy)> _components = [];

    public static GameObject Make(GameObject original, GameObject? parent)
    {
        var copy = new LiveCopy();
        var draft = copy.Draft(original);
        draft.Name = original.Name + Template.CopySuffix;
        foreach (var (from, to) in copy._components)
        {
            copy.Remap(to);
            to.OnCopied(from);
        }
        return draft.Spawn(parent);
    }

    private static bool IsGoing(Node node) => node.IsDestroyed || node.IsDoomed;

    private GameObject Draft(GameObject original)
    {
        var copy = new GameObject(original.Name)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            Active = original.Active,
            Origin = original.Origin,
            LocalPosition = original.LocalPosition,
            LocalRotation = original.LocalRotation,
            LocalScale = original.LocalScale,
        };
        if (original.HasRect)
        {
            var rect = original.Rect;
            copy.Rect.Set(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Offset, rect.Size);
        }
        _copies[original] = copy;
        foreach (var component in original.Components)
        {
            if (IsGoing(component))
                continue;
            var twin = component.CopyState();
            _copies[component] = twin;
            _components.Add((component, twin));
            copy.Add(twin);
        }
        foreach (var child in original.Children)
        {
            if (!IsGoing(child))
                Draft(child).SetParent(copy);
        }
        return copy;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's assemblies are published whole.")]
    private void Remap(Component copy)
    {
        for (var type = copy.GetType(); type != typeof(Component) && type != null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Own))
            {
                object? value = field.GetValue(copy);
                object? mapped = value is Delegate && type.GetEvent(field.Name, Own) != null ? null : Map(value);
                if (!ReferenceEquals(mapped, value))
                    field.SetValue(copy, mapped);
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The constructors of the collections copied are kept.")]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    private object? Map(object? value)
    {
        switch (value)
        {
            case Node node:
                return _copies.GetValueOrDefault(node, node);
            case Array array:
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (int i = 0; i < copy.Length; i++)
                        copy.SetValue(Map(copy.GetValue(i)), i);
                }
                return copy;
            case IList list when IsGeneric(list, typeof(List<>)):
                var items = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
                foreach (object? item in list)
                    items.Add(Map(item));
                return items;
            case IDictionary dictionary when IsGeneric(dictionary, typeof(Dictionary<,>)):
                return Copy(dictionary, "Comparer", typeof(IDictionary<,>));
            case IEnumerable set when IsGeneric(set, typeof(HashSet<>)):
                return Copy(set, "Comparer", typeof(IEnumerable<>));
            default:
                return value;
        }
    }

    private static bool IsGeneric(object collection, Type definition) =>
        collection.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == definition;

    /// <summary>A collection of the same type, contents and comparer, made by its constructor from a collection and a comparer.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2055", Justification = "The constructors of the collections copied are kept.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The constructors of the collections copied are kept.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "An interface of a collection that exists is itself compiled.")]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(Dictionary<,>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(HashSet<>))]
    private static object Copy(object collection, string comparer, Type source)
    {
        var type = collection.GetType();
        var arguments = type.GetGenericArguments();
        var from = source.MakeGenericType(source.GetGenericArguments().Length == 2 ? arguments : [arguments[0]]);
        var by = type.GetProperty(comparer)!;
        return type.GetConstructor([from, by.PropertyType])!.Invoke([collection, by.GetValue(collection)]);
    }
}
