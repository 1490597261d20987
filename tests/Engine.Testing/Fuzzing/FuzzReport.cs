using System.Text;

namespace Engine.Testing.Fuzzing;

/// <summary>What a fuzz finding is.</summary>
public enum FuzzFindingKind
{
    Crash,
    Hang,
    LostData,
}

/// <summary>One case a target did not handle soundly.</summary>
public sealed record FuzzFinding(FuzzFindingKind Kind, string Case, string Input, string What);

/// <summary>The outcome of one target's campaign: counts per kind and the first findings in full.</summary>
public sealed class FuzzReport(string target, int seed)
{
    private const int KeptFindings = 8;
    private readonly List<FuzzFinding> _findings = [];

    public string Target { get; } = target;
    public int Seed { get; } = seed;
    public int Cases { get; internal set; }
    public int Crashes { get; private set; }
    public int Hangs { get; private set; }
    public int LostData { get; private set; }

    /// <summary>The first findings, in the order met.</summary>
    public IReadOnlyList<FuzzFinding> Findings => _findings;

    /// <summary>True when no case crashed, hung or lost data.</summary>
    public bool Clean => Crashes + Hangs + LostData == 0;

    /// <summary>One line: target, seed, cases and the three counts.</summary>
    public string Summary => $"{Target,-36} seed {Seed,-6} cases {Cases,6}  crashes {Crashes}  hangs {Hangs}  lost-data {LostData}";

    internal void Add(FuzzFindingKind kind, string name, string input, string what)
    {
        switch (kind)
        {
            case FuzzFindingKind.Crash: Crashes++; break;
            case FuzzFindingKind.Hang: Hangs++; break;
            default: LostData++; break;
        }
        if (_findings.Count < KeptFindings) _findings.Add(new FuzzFinding(kind, name, Shorten(input), what));
    }

    /// <summary>The summary and each kept finding, for an assertion message.</summary>
    public override string ToString()
    {
        var text = new StringBuilder(Summary);
        foreach (var f in _findings) text.Append('\n').Append($"  {f.Kind} at {f.Case}: {f.What}\n    input: {f.Input}");
        return text.ToString();
    }

    internal void AppendTo(string? path)
    {
        if (string.IsNullOrEmpty(path)) return;
        lock (typeof(FuzzReport)) File.AppendAllText(path, Summary + Environment.NewLine);
    }

    private static string Shorten(string input) => input.Length <= 400 ? input : input[..400] + $"… ({input.Length} chars)";
}
