using System.Text.Json;
using System.Text.Json.Serialization;

namespace ScoopRunner.Game;

/// <summary>Reads settings.json with generated code, so the first read does not pay for reflection at start-up.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class GameSettingsJson : JsonSerializerContext;
