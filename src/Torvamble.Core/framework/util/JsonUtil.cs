using System.Text.Encodings.Web;
using System.Text.Json;

namespace Util.Json;

/// <summary>JSON for servers and files: compact, members under their declared names, nulls written out.</summary>
public static class JsonUtil
{
    // Properties are written before fields, so a record whose order matters uses only one of the two.
    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The record in the text, or null after an error line.</summary>
    public static T? FromJsonString<T>(string json) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, s_options);
        }
        catch (Exception e)
        {
            Log.Error($"parse json error {Log.Shorten(e.Message)} {Log.Shorten(json)}");
            return null;
        }
    }

    public static string ToJsonString(object? value) => JsonSerializer.Serialize(value, s_options);
}
