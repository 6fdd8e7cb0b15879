using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Torvamble.Engine;

/// <summary>Finds the event names of an action: the values of its public properties of type <c>string?</c>. A plain
/// <c>string</c> property is a parameter, such as a table's name.</summary>
internal static class RaisedEvents
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> s_properties = new();

    public static IEnumerable<string> Of(FlowAction action) =>
        s_properties.GetOrAdd(action.GetType(), Find).Select(property => property.GetValue(action) as string)
            .Where(name => !string.IsNullOrEmpty(name))!;

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies are published whole.")]
    private static PropertyInfo[] Find(Type type)
    {
        var nullability = new NullabilityInfoContext();
        return
        [
            .. type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(property =>
                property.PropertyType == typeof(string) && property.CanRead && property.GetIndexParameters().Length == 0
                && nullability.Create(property).ReadState == NullabilityState.Nullable),
        ];
    }
}
