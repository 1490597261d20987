using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.SaveSystem;

namespace Game.Tests.MiniGame.MiniGame.Executors;

/// <summary>
/// One executor in the mini-game room rig: <c>build</c> lays out the mini-game's own objects under its root and sets the
/// executor's fields, again on every <see cref="Reload"/>. The rig's recording mover stays the first mover unless the
/// build removes it or the executor replaces it.
/// </summary>
internal class ExecutorRig : IDisposable
{
    public readonly MiniGameRig Rig;

    public ExecutorRig(Type executorType, Action<GameObject, BaseMiniGameExecutor> build)
    {
        Rig = new MiniGameRig(itemCount: 0, addExecutor: root =>
        {
            var executor = (BaseMiniGameExecutor)root.AddComponent(executorType);
            build(root, executor);
            return executor;
        });
    }

    public BaseMiniGameExecutor AnyExecutor => Rig.AnyExecutor;

    public HeadlessHost Host => Rig.Host;

    public bool Won => AnyExecutor.IsCompleted;

    /// <summary>Starts the mini-game as the play canvas does and steps until it is played.</summary>
    public void Play() => Rig.Play();

    /// <summary>Wins at once, then leaves through the won panel and steps until the room is back.</summary>
    public void WinAndReturn()
    {
        AnyExecutor.CompleteMiniGameWithDelay(0f);
        Return();
    }

    /// <summary>Leaves a won game and steps until the return to the room has ended (after <c>PostTerminate</c>).</summary>
    public void Return()
    {
        int before = Rig.ReturnEvents;
        AnyExecutor.ReturnBackToMainScene();
        Host.WaitUntil(() => Rig.ReturnEvents > before, 200, "the return to the room ends");
    }

    /// <summary>Destroys the mini-game and builds it again, stored as completed or not, as a later visit does.</summary>
    public void Reload(bool completed)
    {
        Rig.Unload();
        SaveService.Set(BaseMiniGameExecutor.CompletedFlagKey(Rig.Prefix), completed);
        Rig.Load(0);
    }

    public void Dispose() => Rig.Dispose();
}

/// <summary><see cref="ExecutorRig"/> for an executor of class <typeparamref name="T"/>.</summary>
internal sealed class ExecutorRig<T> : ExecutorRig where T : BaseMiniGameExecutor
{
    public ExecutorRig(Action<GameObject, T> build) : base(typeof(T), (root, e) => build(root, (T)e))
    {
    }

    public T Executor => (T)AnyExecutor;
}

internal static class Parts
{
    public static GameObject Child(GameObject parent, string name, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    public static T Child<T>(GameObject parent, string name, Vector3 position = default) where T : Component, new()
        => Child(parent, name, position).AddComponent<T>();

}

internal static class PoseAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"expected {expected}, got {actual}");
    }

    public static void Near(Quaternion expected, Quaternion actual)
    {
        if (MathF.Abs(Quaternion.Dot(expected, actual)) < 0.9999f)
            throw new Xunit.Sdk.XunitException($"expected rotation {expected}, got {actual}");
    }
}

/// <summary>A mover that writes its start, stop and finger hooks into a shared log under its own name.</summary>
internal sealed class LogMover : PlumvaleZinnorGames.MoverSystem.BaseMover
{
    public List<string> Log = new();
    public bool Subscribed;

    public override void Initialize()
    {
        base.Initialize();
        Log.Add(GameObject.Name + ".initialize");
    }

    public override void Terminate()
    {
        Log.Add(GameObject.Name + ".terminate");
        base.Terminate();
    }

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        Subscribed = true;
        Log.Add(GameObject.Name + ".subscribe");
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        Subscribed = false;
    }

    protected override void OnFingerDown(Engine.Input.Finger finger)
    {
    }

    protected override void OnFingerDrag(Engine.Input.Finger finger)
    {
    }

    protected override void OnFingerUp(Engine.Input.Finger finger)
    {
    }

    /// <summary>Puts a first and a second mover under <paramref name="root"/> in place of the rig's own, sharing one log.</summary>
    public static (LogMover First, LogMover Second) Pair(GameObject root, List<string> log)
    {
        EngineObject.DestroyImmediate(root.Transform.Find("Mover")!.GameObject);
        var first = Parts.Child<LogMover>(root, "first");
        var second = Parts.Child<LogMover>(root, "second");
        first.Log = second.Log = log;
        return (first, second);
    }
}
