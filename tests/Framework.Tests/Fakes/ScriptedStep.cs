using Engine;
using Engine.Async;
using ZinnorGames.Framework;

namespace Framework.Tests.Fakes;

/// <summary>
/// A loading-step service whose phase work is scripted: it can fail a number of times, or wait in a phase until the
/// test completes that phase's gate. Every call is written to a shared trace as "{label}.{phase}".
/// </summary>
public class ScriptedStep(string label, List<string> trace) : IZinnorFrameworkInitializable
{
    public bool IsReady { get; set; }
    public int FailuresLeft { get; set; }

    /// <summary>The only phase whose calls fail (every phase when none is given).</summary>
    public string? FailingPhase { get; set; }
    public Dictionary<string, Completion> Gates { get; } = new();
    public int Calls { get; private set; }

    /// <summary>The game time of every call.</summary>
    public List<float> CallTimes { get; } = new();

    public Task PreLoadInitAsync() => Run("PreLoad");
    public Task LoadInitAsync() => Run("Load");
    public Task PostLoadInitAsync() => Run("PostLoad");

    private async Task Run(string phase)
    {
        Calls++;
        CallTimes.Add(EngineHost.CurrentOrNull?.Time.Time ?? 0f);
        trace.Add($"{label}.{phase}");
        if (Gates.TryGetValue(phase, out var gate)) await gate.Task;
        if (FailuresLeft > 0 && (FailingPhase is null || FailingPhase == phase))
        {
            FailuresLeft--;
            throw new InvalidOperationException($"{label} failed");
        }
        IsReady = true;
    }
}

public sealed class ScriptedAddon(string label, List<string> trace) : ScriptedStep(label, trace), IZinnorFrameworkAddonInitializable;
