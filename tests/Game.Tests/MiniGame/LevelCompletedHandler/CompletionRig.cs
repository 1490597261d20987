using System.Numerics;
using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Game.Tests.MiniGame.LevelCompletedHandler;

/// <summary>The mini-game rig with a completion check of a given class and items of given classes, in list order.</summary>
internal sealed class CompletionRig : IDisposable
{
    public readonly MiniGameRig Rig;
    public readonly List<BaseItem> Items = new();
    public BaseLevelCompletedHandler Handler = null!;

    public CompletionRig(Type handlerType, params Type[] itemTypes)
    {
        Rig = new MiniGameRig(0, executor =>
        {
            EngineObject.DestroyImmediate(executor.GetComponent<AllCorrectCheck>());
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
        });
    }

    public bool Won => Rig.Trace.Contains("PreTerminate");

    public void SetAllCorrect(bool correct = true)
    {
        foreach (var item in Items) item.IsCorrect = correct;
    }

    public void Dispose() => Rig.Dispose();
}
