using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace Game.Tests.MiniGame.LevelCompletedHandler;

/// <summary>The mini-game rig with a completion check of a given class and items of given classes, in list order.</summary>
internal sealed class CompletionRig : IDisposable
{
    public readonly MiniGameRig Rig;
    public readonly List<BaseItem> Items = new();
    public BaseLevelCompletedHandler Handler = null!;

    public CompletionRig(Type handlerType, params Type[] itemTypes) : this(handlerType, null, null, itemTypes)
    {
    }

    /// <summary>With an executor of <paramref name="executorType"/> in place of the traced one, set up by <paramref name="configure"/>.</summary>
    public CompletionRig(Type handlerType, Type? executorType, Action<BaseMiniGameExecutor>? configure, params Type[] itemTypes)
    {
        Rig = new MiniGameRig(0, traced =>
        {
            EngineObject.DestroyImmediate(traced.GetComponent<AllCorrectCheck>());
            BaseMiniGameExecutor executor = traced;
            if (executorType is not null)
            {
                var root = traced.GameObject;
                EngineObject.DestroyImmediate(traced);
                executor = (BaseMiniGameExecutor)root.AddComponent(executorType);
            }
            Executor = executor;
            for (int i = 0; i < itemTypes.Length; i++)
            {
                var go = new GameObject("Item" + i);
                go.Transform.SetParent(executor.Transform, false);
                go.Transform.LocalPosition = new Vector3(i, 0f, 0f);
                var item = (BaseItem)go.AddComponent(itemTypes[i]);
                item.saveId = "item" + i;
                Items.Add(item);
            }
            Handler = (BaseLevelCompletedHandler)executor.GameObject.AddComponent(handlerType);
            configure?.Invoke(executor);
        });
    }

    public BaseMiniGameExecutor Executor { get; private set; } = null!;

    public bool Won => Executor.IsCompleted;

    /// <summary>Starts the mini-game as the play canvas does and steps until it is played.</summary>
    public void Play()
    {
        Executor.StartMiniGameDelayed();
        Rig.Host.WaitUntil(() => Executor.Enabled, 200, "the mini-game starts");
    }

    /// <summary>A further mover under the mini-game, after the executor's own.</summary>
    public static RecordingMover AddMover(BaseMiniGameExecutor executor, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(executor.Transform, false);
        return go.AddComponent<RecordingMover>();
    }

    public void SetAllCorrect(bool correct = true)
    {
        foreach (var item in Items) item.IsCorrect = correct;
    }

    public void Dispose() => Rig.Dispose();
}
