using System.Numerics;
using Engine;
using Game.Tests.MiniGame.Mover;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace Game.Tests.MiniGame.General.Unboxing;

/// <summary>An office unboxing executor that records its completion requests instead of showing the won panel.</summary>
internal sealed class RecordingUnboxingExecutor : UnboxingMiniGameExecutor
{
    public readonly List<(float Delay, float At)> Completions = new();

    public override void CompleteMiniGameWithDelay(float delay) => Completions.Add((delay, Time.GameTime));
}

/// <summary>A meditation unboxing executor that records its completion requests.</summary>
internal sealed class RecordingMeditationExecutor : MeditationUnboxingMiniGameExecutor
{
    public readonly List<float> Completions = new();

    public override void CompleteMiniGameWithDelay(float delay) => Completions.Add(delay);
}

/// <summary>
/// A box under an unboxing executor at the origin: pieces added by the test (mesh colliders on, bend deformers on
/// zippers), a foam block, an item slot with the unpacked object, start box and finish object. <see cref="Start"/>
/// wakes it and starts play as the room does.
/// </summary>
internal sealed class UnboxingFixture<TExecutor> : IDisposable where TExecutor : UnboxingMiniGameExecutor, new()
{
    public readonly DragFixture F = new(new Vector3(0f, 0f, 10f), new Vector3(0f, 180f, 0f));
    public readonly TExecutor Executor;
    public readonly GameObject Foam, StartBox, FinishObject, Product;
    public readonly List<string> Log = new();

    public UnboxingFixture(int foamHits = 4)
    {
        Executor = F.Root.AddComponent<TExecutor>();
        Foam = F.Child("Foam");
        StartBox = F.Child("StartBox");
        FinishObject = F.Child("Finish");
        FinishObject.SetActive(false);
        var slot = F.Child("ItemSlot");
        Product = F.Child("Product", slot.Transform);
        Product.Transform.LocalScale = new Vector3(2f);
        (Executor.foamObject, Executor.foamHitCount, Executor.itemSlot) = (Foam, foamHits, slot.Transform);
        (Executor.startBox, Executor.finishObject, Executor.foamAnimDuration) = (StartBox, FinishObject, 0.5f);
        Executor.onSecondStageActivates.AddListener(() => Log.Add("second"));
    }

    /// <summary>A piece under the box with a mesh collider.</summary>
    public UnboxingPart Part(string name, PartMode mode = PartMode.Rotator, bool activated = true, Vector2? direction = null)
    {
        var go = F.Child(name);
        go.AddComponent<MeshCollider>();
        if (mode == PartMode.Zipper) go.AddComponent<BendDeformer>().Offset = new Vector3(0f, 1f, 0f);
        var part = go.AddComponent<UnboxingPart>();
        (part.partMode, part.activated, part.moveDirection) = (mode, activated, direction ?? Vector2.UnitX);
        part.onActivation.AddListener(() => Log.Add("on " + name));
        part.onDeactivation.AddListener(() => Log.Add("off " + name));
        return part;
    }

    /// <summary>Wakes the box and starts play.</summary>
    public void Start()
    {
        F.Root.SetActive(true);
        Executor.Initialize();
        F.Host.Step();
    }

    public void Frames(int n) => F.Host.StepFrames(n, 1f / 60f);

    public void Dispose() => F.Dispose();
}
