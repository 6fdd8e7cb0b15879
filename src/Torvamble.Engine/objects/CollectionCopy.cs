/*
 * Copies a collection whose type is known only at run time, choosing by that type how to rebuild
 * it. Of clones arrays, and builds the other kinds by reflection through their public
 * constructors, handing over the old comparer where there is one. Lists, queues, stacks and sets
 * first pass through Items, which maps them into a typed array. Of does not descend into nested
 * collections itself; that is left to the map.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Torvamble.Engine;

/// <summary>
/// A collection of the same kind, comparer and order as another, with each item (and each key) led through a map. Immutable
/// collections are their own copy.
/// </summary>
internal static class CollectionCopy
{
    /// <exception cref="NotSupportedException">Not a kind of collection that this knows how to copy; the message names it.</exception>
    [UnconditionalSuppressMessage("Trimming", "IL2055", Justification = "The constructors of the collections copied are kept.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The constructors of the collections copied are kept.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The constructors of the collections copied are kept.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "A collection that exists has its item's array and interfaces compiled.")]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(List<>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(Queue<>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(Stack<>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(LinkedList<>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(HashSet<>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(SortedSet<>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(Dictionary<,>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(SortedDictionary<,>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(SortedList<,>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(OrderedDictionary<,>))]
    public static object Of(object collection, Func<object?, object?> map)
    {
        var type = collection.GetType();
        // The same instance comes back and the map is not called, so its items are shared with the
        // copy.
        if (type.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen")
            return collection;
        if (collection is Array array)
        {
            // For value-type elements the clone is the whole result: the map is not called, and
            // references inside a struct stay shared.
            var copy = (Array)array.Clone();
            if (!type.GetElementType()!.IsValueType)
            {
                for (int i = 0; i < copy.Length; i++)
                    copy.SetValue(map(copy.GetValue(i)), i);
            }
            return copy;
        }
        // The comparisons below need the exact generic type, so a class derived from a list
        // matches none of them and ends at the exception.
        var kind = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        var arguments = type.IsGenericType ? type.GetGenericArguments() : [];
        if (kind == typeof(List<>) || kind == typeof(Queue<>) || kind == typeof(LinkedList<>) || kind == typeof(Stack<>))
        {
            // A stack is listed from its top and built from its bottom.
            var items = Items((IEnumerable)collection, arguments[0], map, reversed: kind == typeof(Stack<>));
            // GetConstructor is given the exact interface type, taken from the typed array. A
            // stack pushed 1, 2, 3 lists 3, 2, 1; reversed, it is pushed as 1, 2, 3 again and 3
            // stays on top.
            return type.GetConstructor([items.GetType().GetInterface("IEnumerable`1")!])!.Invoke([items]);
        }
        var comparer = type.GetProperty("Comparer");
        if ((kind == typeof(HashSet<>) || kind == typeof(SortedSet<>)) && comparer != null)
        {
            var items = Items((IEnumerable)collection, arguments[0], map, reversed: false);
            // The property's type picks the constructor: an equality comparer for a hash set, an
            // ordering one for a sorted set. Mapped items that the comparer finds equal merge into
            // one.
            return type.GetConstructor([items.GetType().GetInterface("IEnumerable`1")!, comparer.PropertyType])!
                .Invoke([items, comparer.GetValue(collection)]);
        }
        if ((kind == typeof(Dictionary<,>) || kind == typeof(SortedDictionary<,>) || kind == typeof(SortedList<,>)
            || kind == typeof(OrderedDictionary<,>)) && comparer != null && collection is IDictionary entries)
        {
            var copy = (IDictionary)type.GetConstructor([comparer.PropertyType])!.Invoke([comparer.GetValue(collection)]);
            // Adding in listing order keeps an ordered dictionary's order. Unlike Items, this
            // sends value-type keys and values through the map too, boxed. Add throws when two
            // keys map to equal ones or a key maps to null.
            foreach (DictionaryEntry entry in entries)
                copy.Add(map(entry.Key)!, map(entry.Value));
            return copy;
        }
        throw new NotSupportedException($"a {Describe(type)}");
    }

    /// <summary>Something that holds items: enumerable, or of the standard collections' namespaces (as a priority queue is), and
    /// not a comparer. The standard comparers all have the non-generic interfaces too.</summary>
    public static bool IsCollection(object value) => value is IEnumerable and not string
        || (value.GetType().Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true
            && value is not (IComparer or IEqualityComparer));

    /// <summary>A type as it is written in C#, such as "PriorityQueue&lt;String, Int32&gt;".</summary>
    public static string Describe(Type type) => type.IsGenericType
        ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>"
        : type.Name;

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "A collection that exists has its item's array compiled.")]
    private static Array Items(IEnumerable collection, Type item, Func<object?, object?> map, bool reversed)
    {
        // Value-type items bypass the map. A null among reference items is passed to it, so the
        // map must accept null.
        var items = collection.Cast<object?>().Select(item.IsValueType ? value => value : map).ToArray();
        if (reversed)
            Array.Reverse(items);
        // The constructors want an IEnumerable of the item type, which an object array is not when
        // the item is, say, an int. Array.Copy unboxes or casts each item, and throws if the map
        // returned an incompatible type.
        var typed = Array.CreateInstance(item, items.Length);
        Array.Copy(items, typed, items.Length);
        return typed;
    }
}
