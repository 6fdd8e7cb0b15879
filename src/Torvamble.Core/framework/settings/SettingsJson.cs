using System.Text.Json.Serialization;

/// <summary>
/// The readers of the seven settings, generated when the game is built, so that a start neither reflects over their members nor
/// compiles code for them.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(OthersSetting))]
[JsonSerializable(typeof(ResourceSetting))]
[JsonSerializable(typeof(Localization))]
[JsonSerializable(typeof(EventSetting))]
[JsonSerializable(typeof(TextSetting))]
[JsonSerializable(typeof(ServerSetting))]
[JsonSerializable(typeof(CustomBuildSetting))]
internal sealed partial class SettingsJson : JsonSerializerContext;
