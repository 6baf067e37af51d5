using System.Text.Json.Serialization;

namespace ScoopRunner.Engine;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(InputRecording))]
internal sealed partial class InputRecordingJson : JsonSerializerContext;
