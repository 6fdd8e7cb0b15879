/*
 * Keeps a dictionary of text for the run, read from a JSON file on first use. Getters answer from
 * that dictionary, and a set that changes a value writes all of it back through SafeFile. When the
 * write fails, the new value still holds in memory for the rest of the run.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Torvamble.Engine;

/// <summary>Small values by key, kept in the data folder. Every change is written at once.</summary>
public static class Preferences
{
    private static readonly PerRun<Dictionary<string, string>> s_values = new(Read);

    private static string FilePath => OwnFiles.Preferences.In(App.Current.Options.DataFolder);

    public static string GetString(string key, string fallback = "") => s_values.Value.GetValueOrDefault(key, fallback);

    /// <summary>
    /// Text that is not a whole number in the range of int gives the fallback too, as "2.5" does.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetString(string key, string value)
    {
        var values = s_values.Value;
        // A missing key gives null here, so its first value is written even where it equals a
        // reader's fallback.
        if (values.GetValueOrDefault(key) == value)
            return;
        values[key] = value;
        var json = new JsonObject(values.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)pair.Value)));
        try
        {
            SafeFile.Write(FilePath, Encoding.UTF8.GetBytes(json.ToJsonString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be written: {e.Message}");
        }
    }

    private static Dictionary<string, string> Read()
    {
        if (!File.Exists(FilePath))
            return [];
        try
        {
            using var json = JsonDocument.Parse(SafeFile.Read(FilePath, OwnFiles.Preferences.Bound));
            // Values that are not text are kept as text, so 5 becomes "5". A root that is not an
            // object, or a name given twice, throws and leads to the empty result below.
            return json.RootElement.EnumerateObject().ToDictionary(member => member.Name, member => member.Value.ToString());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException
            or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences in {FilePath} could not be read, so the defaults are used: {e.Message}");
            return [];
        }
    }
}
