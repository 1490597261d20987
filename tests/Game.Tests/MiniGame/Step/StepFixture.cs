using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.StepSystem;

namespace Game.Tests.MiniGame.Step;

/// <summary>An executor that only records the completions the step sequence asks for.</summary>
internal sealed class CompletionRecordingExecutor : BaseMiniGameExecutor
{
    public readonly List<string> Log = new();

    public override void CompleteMiniGameWithDelay(float delay)
    {
        Log.Add("complete " + delay);
        // As the real win does: disabling the executor runs the step handler's Terminate when it is still on.
        foreach (var handler in GetComponentsInChildren<StepHandler>(true)) handler.Terminate();
    }
}

/// <summary>A step that writes its calls into a shared log, with a counted own addition in Terminate.</summary>
internal sealed class LoggingStep : BaseStep
{
    public List<string> Log = new();
    public int OwnTerminations;

    public override void SetupStep(StepHandler handler)
    {
        base.SetupStep(handler);
        Log.Add("setup " + Name);
    }

    public override void Initialize()
    {
        base.Initialize();
        Log.Add("init " + Name);
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        OwnTerminations++;
        Log.Add("term " + Name);
    }

    public void Next(float delay) => ActivateNextStep(delay);
}

internal sealed class OtherLoggingStep : BaseStep
{
}

/// <summary>A handler with a few logging steps under a recording executor, on a headless host.</summary>
internal sealed class StepFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly CompletionRecordingExecutor Executor;
    public readonly StepHandler Handler;
    public readonly List<string> Log = new();
    public readonly List<LoggingStep> Steps = new();

    public StepFixture(int steps, bool editorList = false, Action<GameObject>? populate = null)
    {
        var root = new GameObject("Root");
        populate?.Invoke(root);
        Executor = root.AddComponent<CompletionRecordingExecutor>();
        Executor.Log.Clear();
        var handlerObject = new GameObject("Steps");
        handlerObject.Transform.SetParent(root.Transform, false);
        Handler = handlerObject.AddComponent<StepHandler>();
        for (int i = 0; i < steps; i++) Steps.Add(AddStep("s" + i));
        if (editorList) Handler.BaseStepsList.AddRange(Steps);
    }

    public LoggingStep AddStep(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Handler.Transform, false);
        var step = go.AddComponent<LoggingStep>();
        step.Log = Log;
        return step;
    }

    public void Start() => Handler.Initialize(Executor);

    public void Dispose() => Host.Dispose();
}
