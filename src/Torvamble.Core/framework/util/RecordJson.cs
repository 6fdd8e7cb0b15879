using System.Text.Json.Serialization;
using Game;
using Game.SDK;

namespace Util.Json;

/// <summary>
/// The readers and writers of the records that <see cref="JsonUtil"/> exchanges with servers and files, generated when the game is
/// built, so that no reflection or run-time compiled code is needed for them.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(HashCheckFile))]
[JsonSerializable(typeof(ServerUpdate.ResPackageVersionInfo))]
[JsonSerializable(typeof(AccountManager.OpenConfig))]
[JsonSerializable(typeof(AccountManager.OpenItem))]
[JsonSerializable(typeof(ACTInfo))]
[JsonSerializable(typeof(AppSessionStart))]
[JsonSerializable(typeof(S2SEvent))]
internal sealed partial class RecordJson : JsonSerializerContext;
