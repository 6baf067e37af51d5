using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace ScoopRunner.Engine;

/// <summary>
/// The preference file's format: <c>{"version":1,"entries":{"TotalCoins":{"int":5},
/// "LCProgress":{"float":11.2},"UnlockedOutfits":{"string":"100000000"}}}</c>. Every entry is an
/// object with exactly one member that names its type. Floats that JSON cannot hold as numbers
/// are written as the strings "NaN", "Infinity" and "-Infinity". Keys are written in ordinal
/// order so that two saves of the same values give the same bytes. A "checksum" member holds the
/// SHA-256 of the file as written without it, so a flipped bit that still reads as JSON is seen;
/// a file without one (from before it was written) loads as it is.
/// </summary>
internal static class PreferenceJson
{
    public const int Version = 1;

    /// <summary>Larger files are not ours: nothing the game stores comes near this.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";
    private const string ChecksumName = "checksum";
    private const string ChecksumPrefix = "sha256:";

    public static byte[] Serialize(IReadOnlyDictionary<string, PrefEntry> entries) =>
        Write(entries, Checksum(entries));

    /// <summary>The hash of the entries as this writer puts them down, so any file that reads back to other entries fails it.</summary>
    private static string Checksum(IReadOnlyDictionary<string, PrefEntry> entries) =>
        ChecksumPrefix + Convert.ToHexStringLower(SHA256.HashData(Write(entries, null)));

    private static byte[] Write(IReadOnlyDictionary<string, PrefEntry> entries, string? checksum)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            if (checksum is not null) w.WriteString(ChecksumName, checksum);
            w.WriteStartObject("entries");
            foreach (string key in entries.Keys.Order(StringComparer.Ordinal))
            {
                var e = entries[key];
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case PrefKind.Int:
                        w.WriteNumber(IntName, e.Int);
                        break;
                    case PrefKind.Float when float.IsFinite(e.Float):
                        w.WriteNumber(FloatName, e.Float);
                        break;
                    case PrefKind.Float:
                        w.WriteString(FloatName, e.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString(StringName, e.String);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says what is wrong, in a few words.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, out Dictionary<string, PrefEntry> entries, out string problem)
    {
        entries = new Dictionary<string, PrefEntry>(StringComparer.Ordinal);
        // A file saved by a text editor may start with a byte order mark.
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (bytes.Span.Trim((ReadOnlySpan<byte>)[(byte)' ', (byte)'\t', (byte)'\r', (byte)'\n']).IsEmpty)
        {
            problem = "it is empty";
            return false;
        }
        if (bytes.Length > MaxBytes)
        {
            problem = $"it is {bytes.Length} bytes long, more than the {MaxBytes} a preference file may have";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
            return TryRead(doc.RootElement, entries, out problem);
        }
        catch (JsonException ex)
        {
            problem = $"it is not valid JSON ({ex.Message})";
            return false;
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate escape ("\ud800") is valid JSON but no string .NET can hold.
            problem = "it holds a string that is not valid text";
            return false;
        }
    }

    private static bool TryRead(JsonElement root, Dictionary<string, PrefEntry> entries, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"its root is {Describe(root.ValueKind)}, not an object";
            return false;
        }
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
        {
            problem = "it has no version number";
            return false;
        }
        if (!version.TryGetInt32(out int v) || v != Version)
        {
            problem = $"its version is {version.GetRawText()}, not {Version}";
            return false;
        }
        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
        {
            problem = "it has no \"entries\" object";
            return false;
        }
        foreach (var member in list.EnumerateObject())
        {
            if (!TryReadEntry(member.Value, out var entry, out string what))
            {
                problem = $"entry \"{member.Name}\" {what}";
                return false;
            }
            entries[member.Name] = entry;
        }
        if (root.TryGetProperty(ChecksumName, out var checksum)
            && (checksum.ValueKind != JsonValueKind.String || checksum.GetString() != Checksum(entries)))
        {
            problem = "its checksum does not match its entries";
            return false;
        }
        problem = "";
        return true;
    }

    private static bool TryReadEntry(JsonElement value, out PrefEntry entry, out string problem)
    {
        entry = default;
        if (value.ValueKind != JsonValueKind.Object)
        {
            problem = $"is {Describe(value.ValueKind)}, not an object naming its type";
            return false;
        }
        JsonProperty? only = null;
        foreach (var p in value.EnumerateObject())
        {
            if (only is not null)
            {
                problem = "has more than one value";
                return false;
            }
            only = p;
        }
        if (only is not { } typed)
        {
            problem = "has no value";
            return false;
        }
        var v = typed.Value;
        switch (typed.Name)
        {
            case IntName when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                entry = PrefEntry.OfInt(i);
                break;
            case FloatName when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f):
                entry = PrefEntry.OfFloat(f);
                break;
            case FloatName when v.ValueKind == JsonValueKind.String && TryParseNamedFloat(v.GetString()!, out float named):
                entry = PrefEntry.OfFloat(named);
                break;
            case StringName when v.ValueKind == JsonValueKind.String:
                entry = PrefEntry.OfString(v.GetString()!);
                break;
            case IntName or FloatName or StringName:
                problem = $"should hold {(typed.Name == IntName ? "an" : "a")} {typed.Name} but holds {Describe(v)}";
                return false;
            default:
                problem = $"has the unknown type \"{typed.Name}\"";
                return false;
        }
        problem = "";
        return true;
    }

    private static bool TryParseNamedFloat(string s, out float value)
    {
        value = s switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return s is "NaN" or "Infinity" or "-Infinity";
    }

    private static string Describe(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number ? $"the number {v.GetRawText()}" : Describe(v.ValueKind);

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
