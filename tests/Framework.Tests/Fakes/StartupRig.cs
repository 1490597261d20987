using Engine;
using Engine.Injection;
using Engine.Testing;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Configs;

namespace Framework.Tests.Fakes;

/// <summary>A start-up runner over scripted steps, with recording analytics and logs, on a fresh headless host.</summary>
public sealed class StartupRig : IDisposable
{
    public StartupRig(float frameTime = 0.25f)
    {
        Host = new HeadlessHost { DefaultFrameTime = frameTime };
        Configs = SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs");
        Bus.DeclareSignal<SceneLoadSignal>();
    }

    public HeadlessHost Host { get; }
    public List<string> Trace { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingDebugAdapter Debug { get; } = new();
    public FakeAssets Assets { get; } = new();
    public SignalBus Bus { get; } = new();
    public ZinnorFrameworkConfigs Configs { get; }
    public List<LoadingStep> Steps { get; } = new();
    public List<IZinnorInitializable> Records { get; } = new();

    public ScriptedStep AddStep(string name)
    {
        var step = new ScriptedStep(name, Trace);
        Steps.Add(new LoadingStep(name, step));
        return step;
    }

    public ZinnorFrameworkInitializer Create() => Create(Debug, Analytics);

    /// <summary>A runner that reports to the given adapter and analytics instead of the rig's own.</summary>
    public ZinnorFrameworkInitializer Create(IDebugAdapter debug, ZinnorGames.Framework.Analytics.IZinnorAnalyticsProvider analytics)
        => new(new StepList(Steps), debug, analytics, Assets, Configs, Records, Bus);

    /// <summary>Starts <paramref name="initializer"/> and steps until it is ready.</summary>
    public Task Run(ZinnorFrameworkInitializer initializer, int maxFrames = 200)
    {
        var run = initializer.Init();
        Host.WaitUntil(() => run.IsCompleted, maxFrames);
        return run;
    }

    public void Dispose() => Host.Dispose();

    private sealed class StepList(List<LoadingStep> steps) : ILoadingStepProvider
    {
        public IReadOnlyList<LoadingStep> GetLoadingSteps() => steps.ToList();
    }
}
