using System.Text.Json.Serialization;

namespace Torvamble.Host;

/// <summary>The device side's files in JSON, read and written by code generated when the game is built.</summary>
[JsonSourceGenerationOptions(RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(LocalNotifications.Entry?[]))]
[JsonSerializable(typeof(List<LocalNotifications.Entry>))]
[JsonSerializable(typeof(AnalyticsFile.Line))]

// What an event's parameters may hold.
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(bool))]
internal sealed partial class HostJson : JsonSerializerContext;
