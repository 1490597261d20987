namespace Engine.Testing.Fuzzing;

/// <summary>Mutations of plain text (links, encoded strings) and of JSON text below its structure.</summary>
public static class TextMutator
{
    private static readonly string[] OddStrings =
    [
        "", " ", "\0", "\uD800", "\uDFFF\uD800", "..", "../../../etc/passwd", "/abs/path", "C:\\windows", "%00", "%",
        "%zz", "\u202E", "null", "true", "{}", "[]", "\"", "\\", "\n\r\t", "ü", "🙂", "' OR 1=1 --",
    ];

    private static readonly string[] Pieces = ["%", "%2", "%zz", "%00", "%C3%28", "?", "&", "=", "#", "//", ":", "..", "@", " ", "+", "\uD800", "\0"];

    private static readonly string[] JsonTokens = ["{", "}", "[", "]", ",", ":", "\"", "\\u", "\uD800", "\0", "/*", "NaN"];

    /// <summary>A string meant to trouble a parser: empty, control characters, broken surrogates, paths, quotes.</summary>
    public static string OddString(Random random) => OddStrings[random.Next(OddStrings.Length)];

    /// <summary>One mutated form of <paramref name="text"/>, mutated one to three times at the character level.</summary>
    public static string Mutate(string text, Random random)
    {
        int rounds = 1 + random.Next(3);
        for (int i = 0; i < rounds; i++) text = MutateOnce(text, random);
        return text;
    }

    private static string MutateOnce(string text, Random random)
    {
        if (text.Length == 0 || random.Next(12) == 0) return OddString(random);
        int at = random.Next(text.Length);
        return random.Next(7) switch
        {
            0 => text[..at],
            1 => text.Remove(at, 1),
            2 => text.Insert(at, Pieces[random.Next(Pieces.Length)]),
            3 => text.Insert(at, new string(text[at], random.Next(2) == 0 ? 50 : 20_000)),
            4 => text + text,
            5 => text.Insert(at, OddString(random)),
            _ => text[..at] + (char)random.Next(0x20, 0x7F) + text[Math.Min(text.Length, at + 1)..],
        };
    }

    /// <summary>One change of JSON text that ignores its structure: cut, a character dropped, a token or deep brackets put in.</summary>
    public static string MutateJsonText(string text, Random random)
    {
        if (text.Length == 0) return OddString(random);
        int at = random.Next(text.Length);
        return random.Next(6) switch
        {
            0 => text[..at],
            1 => text.Remove(at, 1),
            2 => text.Insert(at, JsonTokens[random.Next(JsonTokens.Length)]),
            3 => text.Insert(at, new string('[', 3000)),
            4 => text + text,
            _ => text[..at] + (char)random.Next(0x20, 0x7F) + text[Math.Min(text.Length, at + 1)..],
        };
    }
}
