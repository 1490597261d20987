using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// An asynchronous engine operation (scene load or unload, resource load, unloading unused assets, a collection)
/// completed by the frame loop on the main thread. <see cref="Progress"/> runs 0..1; <see cref="Completed"/> is
/// raised once when it finishes (a handler added afterwards is called at once); it can be awaited directly or
/// through <see cref="Task"/>.
/// </summary>
public class EngineOperation
{
    private readonly EngineHost _host;
    private Action<EngineOperation>? _completed;
    private List<Action>? _continuations;
    private TaskCompletionSource? _task;

    internal EngineOperation(EngineHost host) => _host = host;

    /// <summary>0 when requested, 1 when done.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Raised on the main thread when the operation finishes; added after that, the handler runs at once.</summary>
    public event Action<EngineOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>A task that completes with the operation.</summary>
    public Task Task
    {
        get
        {
            if (_task is null)
            {
                _task = new TaskCompletionSource();
                if (IsDone) _task.SetResult();
            }
            return _task.Task;
        }
    }

    public Awaiter GetAwaiter() => new(this);

    internal void ReportProgress(float progress) => Progress = Math.Clamp(progress, 0f, 1f);

    internal void Finish()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is not null)
        {
            foreach (Action<EngineOperation> handler in handlers.GetInvocationList())
            {
                try { handler(this); }
                catch (Exception e) { _host.Log.Exception(e); }
            }
        }
        var continuations = _continuations;
        _continuations = null;
        if (continuations is not null)
        {
            foreach (var continuation in continuations)
            {
                try { continuation(); }
                catch (Exception e) { _host.Log.Exception(e); }
            }
        }
        _task?.TrySetResult();
    }

    private void AddContinuation(Action continuation)
    {
        if (IsDone) { continuation(); return; }
        (_continuations ??= new List<Action>()).Add(continuation);
    }

    /// <summary>Awaits an <see cref="EngineOperation"/>; the continuation runs on the main thread when it finishes.</summary>
    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly EngineOperation _operation;

        internal Awaiter(EngineOperation operation) => _operation = operation;

        public bool IsCompleted => _operation.IsDone;

        public void GetResult()
        {
        }

        public void OnCompleted(Action continuation) => _operation.AddContinuation(continuation);

        public void UnsafeOnCompleted(Action continuation) => _operation.AddContinuation(continuation);
    }
}
