using System.Text.Json.Serialization;

namespace ScoopRunner.App;

/// <summary>Writes the closing line with generated code; reflection would cost the run tens of milliseconds before it exits.</summary>
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(string[]))]
internal sealed partial class SessionLineJson : JsonSerializerContext;
