using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Util.Json;

/// <summary>JSON for servers and files: compact, members under their declared names, nulls written out.</summary>
public static class JsonUtil
{
    // Properties are written before fields, so a record whose order matters uses only one of the two.
    private static readonly RecordJson s_records = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    /// <summary>The record in the text, or null after an error line; a type without a generated reader is such an error too.</summary>
    public static T? FromJsonString<T>(string json) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(json, (JsonTypeInfo<T>)Info(typeof(T)));
        }
        catch (Exception e)
        {
            Log.Error($"parse json error {Log.Shorten(e.Message)} {Log.Shorten(json)}");
            return null;
        }
    }

    public static string ToJsonString(object? value) => value == null ? "null" : JsonSerializer.Serialize(value, Info(value.GetType()));

    /// <exception cref="NotSupportedException">The type is not one of the records of <see cref="RecordJson"/>.</exception>
    private static JsonTypeInfo Info(Type type) =>
        s_records.GetTypeInfo(type) ?? throw new NotSupportedException($"{type.Name} is not among the records written as JSON.");
}
