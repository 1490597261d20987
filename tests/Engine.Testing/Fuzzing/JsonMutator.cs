using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Testing.Fuzzing;

/// <summary>
/// Structure-aware mutations of a JSON document: members dropped, duplicated or swapped, values changed to another
/// type, extreme numbers, long and broken strings, deep nesting, and text cut short. Every mutation is drawn from the
/// given generator, so a seed reproduces a case. Some results are not valid JSON on purpose.
/// </summary>
public static class JsonMutator
{
    /// <summary>Numbers at the edges: not-a-number, infinities, huge, negative zero and the integer limits.</summary>
    public static readonly string[] ExtremeNumbers =
    [
        "NaN", "Infinity", "-Infinity", "1e308", "-1e308", "1e309", "-0", "0", "-1", "4.9e-324",
        "2147483647", "2147483648", "-2147483648", "-2147483649", "9223372036854775807", "9223372036854775808",
        "-9223372036854775808", "18446744073709551616", "123456789012345678901234567890", "0.1e-999999",
    ];


    // Numbers JToken cannot hold (1e309, 2^64, long digit runs, bare NaN) are written into the text in its place.
    private const string NumberMarker = "__fuzz_number__";

    /// <summary>One mutated form of <paramref name="json"/>, mutated one to three times.</summary>
    public static string Mutate(string json, Random random)
    {
        string text = json;
        int rounds = 1 + random.Next(3);
        for (int i = 0; i < rounds; i++) text = MutateOnce(text, random);
        return text;
    }

    /// <summary>Every prefix of <paramref name="json"/> shorter than the whole, cut at each UTF-8 byte.</summary>
    public static IEnumerable<byte[]> Truncations(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        for (int length = 0; length < bytes.Length; length++) yield return bytes[..length];
    }

    /// <summary>
    /// The UTF-8 bytes of a mutated form of <paramref name="json"/>; one case in four also breaks the encoding (bytes
    /// that are no UTF-8, a byte-order mark, a NUL).
    /// </summary>
    public static byte[] MutateToBytes(string json, Random random)
    {
        var bytes = Encoding.UTF8.GetBytes(Mutate(json, random));
        return random.Next(4) == 0 ? ByteMutator.BreakEncoding(bytes, random) : bytes;
    }

    private static string MutateOnce(string text, Random random)
    {
        JToken? root = TryParse(text);
        if (root is null || random.Next(8) == 0) return TextMutator.MutateJsonText(text, random);
        // values only: a property is reached through its value
        var nodes = AllNodes(root).Where(n => n is not JProperty).ToList();
        try
        {
            return MutateTree(root, nodes, nodes[random.Next(nodes.Count)], text, random);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return TextMutator.MutateJsonText(text, random);
        }
    }

    private static string MutateTree(JToken root, List<JToken> nodes, JToken node, string text, Random random)
    {
        // JSON carried as text inside a string is mutated as JSON half the time the string is drawn
        if (node is JValue { Type: JTokenType.String, Value: string inner } && inner.Length > 1 && inner[0] is '{' or '[' && random.Next(2) == 0)
        {
            node.Replace(new JValue(Mutate(inner, random)));
            return root.ToString(Formatting.None);
        }
        switch (random.Next(7))
        {
            case 0: Drop(node, random); break;
            case 1: Duplicate(node, random); break;
            case 2: Swap(nodes, node, random); break;
            case 3: root = Replace(root, node, RandomValue(random)); break;
            case 4: return Replace(root, node, new JValue(NumberMarker)).ToString(Formatting.None).Replace($"\"{NumberMarker}\"", Pick(random, ExtremeNumbers));
            case 5: root = Replace(root, node, Nest(node.DeepClone(), random)); break;
            default: return DuplicateKeyText(root, random) ?? TextMutator.MutateJsonText(text, random);
        }
        return root.ToString(Formatting.None);
    }

    private static IEnumerable<JToken> AllNodes(JToken root) => root is JContainer container ? container.DescendantsAndSelf() : [root];

    private static JToken? TryParse(string text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = 256 };
            return JToken.ReadFrom(reader);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static void Drop(JToken node, Random random)
    {
        if (node.Parent is JProperty property && property.Parent is JObject) property.Remove();
        else if (node.Parent is JArray) node.Remove();
        else if (node is JContainer { HasValues: true } container) container.Children().ElementAt(random.Next(container.Count)).Remove();
    }

    private static void Duplicate(JToken node, Random random)
    {
        if (node.Parent is JArray) node.AddAfterSelf(node.DeepClone());
        else if (node is JArray { Count: > 0 } array)
        {
            var item = array[random.Next(array.Count)];
            int copies = 1 + random.Next(random.Next(4) == 0 ? 200 : 3);
            for (int i = 0; i < copies; i++) array.Add(item.DeepClone());
        }
    }

    private static void Swap(List<JToken> nodes, JToken node, Random random)
    {
        var other = nodes[random.Next(nodes.Count)];
        if (ReferenceEquals(node, other) || node.Parent is null || other.Parent is null) return;
        if (node.Ancestors().Contains(other) || other.Ancestors().Contains(node)) return;
        var a = node.DeepClone();
        var b = other.DeepClone();
        node.Replace(b);
        other.Replace(a);
    }

    private static JToken Replace(JToken root, JToken node, JToken value)
    {
        if (node is JProperty property)
        {
            property.Value = value;
            return root;
        }
        if (node.Parent is null) return value;
        node.Replace(value);
        return root;
    }

    private static JToken RandomValue(Random random) => random.Next(9) switch
    {
        0 => JValue.CreateNull(),
        1 => new JValue(random.Next(2) == 0),
        2 => new JValue(TextMutator.OddString(random)),
        3 => new JValue(new string((char)('a' + random.Next(26)), random.Next(2) == 0 ? 70_000 : 300)),
        4 => new JArray(),
        5 => new JObject(),
        6 => new JObject { ["x"] = new JArray(1, "two", JValue.CreateNull()) },
        7 => new JValue(random.NextDouble() * 1e6 - 5e5),
        _ => new JValue(random.Next(int.MinValue, int.MaxValue)),
    };

    private static JToken Nest(JToken inner, Random random)
    {
        int depth = random.Next(2) == 0 ? 40 : 2000;
        JToken value = inner;
        for (int i = 0; i < depth; i++) value = random.Next(2) == 0 ? new JArray(value) : new JObject { ["a"] = value };
        return value;
    }

    private static string? DuplicateKeyText(JToken root, Random random)
    {
        var properties = AllNodes(root).OfType<JProperty>().ToList();
        if (properties.Count == 0) return null;
        var property = properties[random.Next(properties.Count)];
        var copy = new JProperty(property.Name, RandomValue(random));
        string text = root.ToString(Formatting.None);
        string original = property.ToString(Formatting.None);
        int at = text.IndexOf(original, StringComparison.Ordinal);
        return at < 0 ? null : text[..at] + copy.ToString(Formatting.None) + "," + text[at..];
    }

    private static string Pick(Random random, string[] from) => from[random.Next(from.Length)];
}
