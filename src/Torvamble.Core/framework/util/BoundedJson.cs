using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Util.Json;

/// <summary>
/// A JSON array of a list whose count is bounded. Reading stops at the first entry past the bound, with an error that names the list,
/// so that no more of it is built.
/// </summary>
/// <param name="list">What the error calls the list, such as "The server's prize list".</param>
public abstract class BoundedListJson<T>(int most, string list) : JsonConverter<List<T>>
{
    public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"{list} is no array.");
        var entry = Entry(options);
        List<T> entries = [];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (entries.Count == most)
                throw new JsonException(ServerLists.TooMany(list, most));
            entries.Add(JsonSerializer.Deserialize(ref reader, entry)!);
        }
        return entries;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        var entry = Entry(options);
        writer.WriteStartArray();
        foreach (T item in value)
            JsonSerializer.Serialize(writer, item, entry);
        writer.WriteEndArray();
    }

    private static JsonTypeInfo<T> Entry(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
}

/// <summary>A JSON object of texts by name whose count is bounded, read as <see cref="BoundedListJson{T}"/> reads an array.</summary>
public abstract class BoundedMapJson(int most, string list) : JsonConverter<OrderedDictionary<string, string>>
{
    public override OrderedDictionary<string, string> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"{list} is no object.");
        OrderedDictionary<string, string> entries = [];
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            if (!reader.Read() || reader.TokenType is not (JsonTokenType.String or JsonTokenType.Null))
                throw new JsonException($"{list} holds something else than a text under \"{Log.Shorten(name)}\".");
            if (entries.Count == most && !entries.ContainsKey(name))
                throw new JsonException(ServerLists.TooMany(list, most));
            entries[name] = reader.GetString()!;
        }
        return entries;
    }

    public override void Write(Utf8JsonWriter writer, OrderedDictionary<string, string> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach ((string name, string text) in value)
            writer.WriteString(name, text);
        writer.WriteEndObject();
    }
}
