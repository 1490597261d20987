using Engine;
using Engine.Testing;
using Game.Tests.MiniGame.Gesture;
using Game.Tests.MiniGame.Step;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.StepSystem;

namespace Game.Tests.MiniGame.StepMovers;

/// <summary>
/// One step of class <typeparamref name="TStep"/> with its mover of class <typeparamref name="TMover"/> on the same
/// object, in a step handler under the gesture fixture's mini-game root (camera looking down on y = 0); started as
/// the executor starts a step sequence, so the mover hears fingers only through its step.
/// </summary>
internal sealed class StepMoverRig<TStep, TMover> : IDisposable where TStep : BaseStep, new() where TMover : BaseMover, new()
{
    public readonly GestureFixture G = new();
    public readonly StepHandler Handler;
    public readonly TStep Step;
    public readonly TMover Mover;
    public CompletionRecordingExecutor Executor = null!;

    public StepMoverRig()
    {
        Handler = G.F.Child("Steps").AddComponent<StepHandler>();
        var stepObject = G.F.Child("Step", Handler.Transform);
        Step = stepObject.AddComponent<TStep>();
        Mover = stepObject.AddComponent<TMover>();
    }

    public HeadlessHost Host => G.Host;

    /// <summary>Wakes the root and starts the sequence with a bar of <paramref name="total"/>.</summary>
    public void Start(int total = 5)
    {
        Executor = G.F.Root.AddComponent<CompletionRecordingExecutor>();
        G.F.Root.SetActive(true);
        G.F.Bar.SetTotalItemCount(total);
        _ = Host.Fingers;
        foreach (var item in Executor.ItemList) item.Initialize();
        Handler.Initialize(Executor);
        Host.Step();
    }

    public int Haptics(HapticPreset preset) => G.Haptics(preset);

    public void Dispose() => G.Dispose();
}
