using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ScoopRunner.Game.Tests;

/// <summary>
/// Damages a JSON file the way hostile or broken input does: cut short, a bit flipped, a value
/// swapped for another type, a null, a huge or special number, deep nesting, a key given twice, a
/// list member copied many times. One seeded <see cref="Random"/> picks everything, so a seed
/// always gives the same cases.
/// </summary>
public sealed class JsonMutator
{
    // Written as a string in place of a value or a key, then swapped for raw text no tree can hold.
    private const string Mark = "@@fuzz@@";

    private static readonly string[] Numbers =
    [
        "0", "-0", "-1", "1e308", "-1e308", "1e309", "-1e400", "3.4028235e38", "3.5e38", "-3.5e38", "1e-45", "1e-400",
        "2147483647", "2147483648", "-2147483649", "9223372036854775808", "99999999999999999999999999999",
        "0.1", "1000000", "65536", "100000", "NaN", "Infinity", "-Infinity", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"",
    ];

    private static readonly string[] Others =
    [
        "null", "true", "false", "\"\"", "\"x\"", "[]", "{}", "[null]", "{\"type\":null}", "\"\\ud800\"", "\"\\udfff\\ud800\"",
        "\"\\u0000\"", "\"" + new string('a', 5000) + "\"",
    ];

    private readonly Random _random;

    public JsonMutator(int seed) => _random = new Random(seed);

    /// <summary>One damaged copy of <paramref name="json"/>, as bytes, and a few words on what was done.</summary>
    public (byte[] Bytes, string What) Mutate(string json)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        switch (_random.Next(10))
        {
            case 0:
                int cut = _random.Next(bytes.Length);
                return (bytes[..cut], $"cut at {cut}");
            case 1:
                int flips = 1 + _random.Next(4);
                for (int i = 0; i < flips; i++) bytes[_random.Next(bytes.Length)] ^= (byte)(1 << _random.Next(8));
                return (bytes, $"{flips} bits flipped");
            default:
                return MutateTree(json);
        }
    }

    private (byte[] Bytes, string What) MutateTree(string json)
    {
        var root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var node = nodes[_random.Next(nodes.Count)];
        string raw;
        string what;
        switch (_random.Next(10))
        {
            case 0:
                raw = Numbers[_random.Next(Numbers.Length)];
                what = $"{node.GetPath()} = {raw}";
                break;
            case 1:
                raw = Others[_random.Next(Others.Length)];
                what = $"{node.GetPath()} = {Shorten(raw)}";
                break;
            case 2:
                int depth = _random.Next(2) == 0 ? 20 + _random.Next(50) : 10_000 + _random.Next(100_000);
                raw = new string('[', depth) + new string(']', depth);
                what = $"{node.GetPath()} nested {depth} deep";
                break;
            case 3 when node.Parent is JsonObject parent:
                return DuplicateKey(root, parent, node);
            case 4 when node.Parent is JsonArray list:
                int copies = 10 + _random.Next(5000);
                string member = node.ToJsonString();
                raw = string.Join(",", Enumerable.Repeat(member, copies));
                what = $"{node.GetPath()} copied {copies} times";
                break;
            case 5:
                raw = SwapType(node);
                what = $"{node.GetPath()} = {Shorten(raw)}";
                break;
            default:
                return Nudge(root, nodes);
        }
        return (Encoding.UTF8.GetBytes(Replace(root, node, raw)), what);
    }

    /// <summary>The same key again in its object, spelt alike or in other letter case, holding its value or another.</summary>
    private (byte[] Bytes, string What) DuplicateKey(JsonNode root, JsonObject parent, JsonNode node)
    {
        string key = node.GetPropertyName();
        string again = _random.Next(2) == 0 ? key : key.ToUpperInvariant();
        string value = _random.Next(2) == 0 ? node.ToJsonString() : Numbers[_random.Next(Numbers.Length)];
        parent[Mark] = Mark;
        string text = root.ToJsonString()
            .Replace($"\"{Mark}\":\"{Mark}\"", JsonSerializer.Serialize(again) + ":" + value, StringComparison.Ordinal);
        return (Encoding.UTF8.GetBytes(text), $"{node.GetPath()} given twice as '{again}'");
    }

    /// <summary>
    /// A change that keeps the file's form, so that some damaged files still read and go on to be
    /// built: a number scaled, a word swapped for another word of the file, a member dropped.
    /// </summary>
    private (byte[] Bytes, string What) Nudge(JsonNode root, List<JsonNode> nodes)
    {
        var numbers = nodes.Where(n => n.GetValueKind() == JsonValueKind.Number).ToList();
        var words = nodes.Where(n => n.GetValueKind() == JsonValueKind.String).ToList();
        var members = nodes.Where(n => n.Parent is not null).ToList();
        string what;
        switch (_random.Next(3))
        {
            case 0 when numbers.Count > 0:
                var number = numbers[_random.Next(numbers.Count)];
                double scaled = Math.Round(number.GetValue<double>() * (_random.NextDouble() * 3 - 0.5), 2);
                what = $"{number.GetPath()} = {scaled}";
                Set(number, number.ToJsonString().Contains('.') ? JsonValue.Create(scaled) : JsonValue.Create((long)scaled));
                break;
            case 1 when words.Count > 1:
                var word = words[_random.Next(words.Count)];
                string other = words[_random.Next(words.Count)].GetValue<string>();
                what = $"{word.GetPath()} = \"{other}\"";
                Set(word, JsonValue.Create(other));
                break;
            default:
                var member = members[_random.Next(members.Count)];
                what = $"{member.GetPath()} dropped";
                if (member.Parent is JsonObject o) o.Remove(member.GetPropertyName());
                else member.Parent!.AsArray().RemoveAt(member.GetElementIndex());
                break;
        }
        return (Encoding.UTF8.GetBytes(root.ToJsonString()), what);
    }

    private static void Set(JsonNode node, JsonNode value)
    {
        if (node.Parent is JsonObject o) o[node.GetPropertyName()] = value;
        else node.Parent![node.GetElementIndex()] = value;
    }

    /// <summary>A value of another type than the one there: a list for a word, a word for a number, and so on.</summary>
    private string SwapType(JsonNode node) => node.GetValueKind() switch
    {
        JsonValueKind.Object => "[" + node.ToJsonString() + "]",
        JsonValueKind.Array => _random.Next(2) == 0 ? "{}" : "\"course\"",
        JsonValueKind.String => _random.Next(2) == 0 ? "12" : "[" + node.ToJsonString() + "]",
        JsonValueKind.Number => _random.Next(2) == 0 ? "\"" + node.ToJsonString() + "\"" : "{\"v\":" + node.ToJsonString() + "}",
        _ => "\"yes\"",
    };

    /// <summary>The file with <paramref name="node"/> written as <paramref name="raw"/>; the tree is a fresh parse, so it is changed freely.</summary>
    private static string Replace(JsonNode root, JsonNode node, string raw)
    {
        if (node == root) return raw;
        Set(node, JsonValue.Create(Mark));
        return root.ToJsonString().Replace($"\"{Mark}\"", raw, StringComparison.Ordinal);
    }

    private static void Collect(JsonNode? node, List<JsonNode> nodes)
    {
        if (node is null) return;
        nodes.Add(node);
        if (node is JsonObject o) foreach (var (_, child) in o) Collect(child, nodes);
        else if (node is JsonArray a) foreach (var child in a) Collect(child, nodes);
    }

    private static string Shorten(string raw) => raw.Length > 40 ? raw[..40] + "…" : raw;
}
