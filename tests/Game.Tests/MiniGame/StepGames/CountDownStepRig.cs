using Engine;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Step;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Game.Tests.MiniGame.StepGames;

/// <summary>
/// A step game's step as the first of two (a logging "next" step follows) under a recording executor with a progress
/// bar whose fill can be read, a recording mover and a tap hand below the step.
/// </summary>
internal sealed class StepGameRig<TStep> : IDisposable where TStep : BaseStep, new()
{
    public readonly StepFamilyRig<TStep> R;
    public readonly BaseProgressBar Bar;
    public readonly Image Fill;
    public readonly LoggingStep Next;

    public StepGameRig(Action<StepGameRig<TStep>, GameObject> populate, bool withNext = true)
    {
        R = new StepFamilyRig<TStep>(() => []);
        Bar = new GameObject("Bar").AddComponent<BaseProgressBar>();
        Fill = new GameObject("Fill").AddComponent<Image>();
        Fill.FillAmount = 0f;
        Bar.fillImage = Fill;
        R.F.Executor.BaseProgressBar = Bar;
        populate(this, R.Step.GameObject);
        Next = withNext ? R.F.AddStep("next") : null!;
        R.F.Log.Clear();
    }

    public TStep Step => R.Step;
    public HeadlessHost Host => R.Host;
    public bool HandShown => R.Hand!.Enabled;
    public bool NextStarted => R.F.Log.Contains("init next");
    public List<string> Completions => R.F.Executor.Log;

    public T Child<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? R.F.Executor.Transform, false);
        return go.AddComponent<T>();
    }

    public void Start() => R.Start();

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => R.Dispose();
}
