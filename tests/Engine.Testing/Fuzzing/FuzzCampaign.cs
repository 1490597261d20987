using System.Globalization;

namespace Engine.Testing.Fuzzing;

/// <summary>
/// Runs one fuzz target: its fixed cases, then <see cref="CaseCount"/> generated ones, each with its own generator
/// seeded from <see cref="Seed"/>, the target's name and the case's index, so a finding reproduces alone. A case that
/// throws out of the target is a crash, one that runs past <see cref="HangLimit"/> a hang, and one whose check answers
/// a reason is a lost-data finding.
/// </summary>
public static class FuzzCampaign
{
    /// <summary>Generated cases per target: <c>FUZZ_CASES</c>, else 150 (the bounded run of every test pass).</summary>
    public static int CaseCount => ReadInt("FUZZ_CASES", 150);

    /// <summary>The campaign's seed: <c>FUZZ_SEED</c>, else 1.</summary>
    public static int Seed => ReadInt("FUZZ_SEED", 1);

    /// <summary>How long one case may run before it counts as a hang.</summary>
    public static TimeSpan HangLimit { get; } = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Runs a target whose check is synchronous, on the calling thread (checks may need its engine host). A case that
    /// returns after <see cref="HangLimit"/> counts as a hang; one that never returns is left to the test run's own
    /// hang time-out.
    /// </summary>
    /// <param name="share">The share of <see cref="CaseCount"/> this target runs, for targets whose cases are slow.</param>
    public static FuzzReport Run<TInput>(string target, IEnumerable<TInput> fixedCases, Func<Random, TInput> generate,
        Func<TInput, string?> check, Func<TInput, string> describe, double share = 1)
    {
        var report = new FuzzReport(target, Seed);
        foreach (var (name, input) in Cases(target, fixedCases, generate, (int)Math.Ceiling(CaseCount * share)))
        {
            report.Cases++;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            string? lost;
            try
            {
                lost = check(input);
            }
            catch (FuzzHangException e)
            {
                report.Add(FuzzFindingKind.Hang, name, describe(input), e.Message);
                continue;
            }
            catch (Exception e)
            {
                report.Add(FuzzFindingKind.Crash, name, describe(input), e.GetType().Name + ": " + e.Message);
                continue;
            }
            if (clock.Elapsed > HangLimit) report.Add(FuzzFindingKind.Hang, name, describe(input), $"took {clock.Elapsed.TotalSeconds:0.0} s");
            else if (lost is not null) report.Add(FuzzFindingKind.LostData, name, describe(input), lost);
        }
        report.AppendTo(Environment.GetEnvironmentVariable("FUZZ_REPORT"));
        return report;
    }

    /// <summary>
    /// Runs the fixed cases and the generated ones through <paramref name="check"/>, which answers null when the
    /// case was handled soundly, else what was lost; a case not finished after <see cref="HangLimit"/> is a hang. Appends the report's line to the file <c>FUZZ_REPORT</c> names.
    /// </summary>
    public static async Task<FuzzReport> RunAsync<TInput>(string target, IEnumerable<TInput> fixedCases,
        Func<Random, TInput> generate, Func<TInput, Task<string?>> check, Func<TInput, string> describe)
    {
        var report = new FuzzReport(target, Seed);
        foreach (var (name, input) in Cases(target, fixedCases, generate, CaseCount)) await RunCase(report, name, input, check, describe);
        report.AppendTo(Environment.GetEnvironmentVariable("FUZZ_REPORT"));
        return report;
    }

    /// <summary>The generator seed of case <paramref name="index"/> of <paramref name="target"/>.</summary>
    public static int CaseSeed(string target, int index)
    {
        unchecked
        {
            int hash = Seed * 486187739;
            foreach (char c in target) hash = hash * 31 + c;
            return hash * 16777619 ^ index;
        }
    }

    private static IEnumerable<(string Name, TInput Input)> Cases<TInput>(string target, IEnumerable<TInput> fixedCases, Func<Random, TInput> generate, int count)
    {
        int index = 0;
        foreach (var input in fixedCases) yield return ($"fixed {index++}", input);
        for (int i = 0; i < count; i++) yield return ($"case {i}", generate(new Random(CaseSeed(target, i))));
    }

    private static async Task RunCase<TInput>(FuzzReport report, string name, TInput input,
        Func<TInput, Task<string?>> check, Func<TInput, string> describe)
    {
        report.Cases++;
        Task<string?> run;
        try
        {
            run = check(input);
        }
        catch (Exception e)
        {
            report.Add(FuzzFindingKind.Crash, name, describe(input), e.GetType().Name + ": " + e.Message);
            return;
        }
        var finished = await Task.WhenAny(run, Task.Delay(HangLimit));
        if (finished != run)
        {
            report.Add(FuzzFindingKind.Hang, name, describe(input), $"still running after {HangLimit.TotalSeconds} s");
            return;
        }
        try
        {
            string? lost = await run;
            if (lost is not null) report.Add(FuzzFindingKind.LostData, name, describe(input), lost);
        }
        catch (FuzzHangException e)
        {
            report.Add(FuzzFindingKind.Hang, name, describe(input), e.Message);
        }
        catch (Exception e)
        {
            report.Add(FuzzFindingKind.Crash, name, describe(input), e.GetType().Name + ": " + e.Message);
        }
    }

    private static int ReadInt(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= 0
            ? value
            : fallback;
}
