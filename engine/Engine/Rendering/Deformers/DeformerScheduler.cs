/*
 * Keeps one stack per object and recomputes the changed ones in batches. Adding, removing or
 * changing a deformer only queues its stack; ApplyChanged later does the work, so several changes
 * between two runs cost one recomputation.
 */
namespace Engine;

/// <summary>A host's deformer stacks, one per object with enabled deformers, and the queue of stacks to recompute.</summary>
internal sealed class DeformerScheduler
{
    private readonly Dictionary<GameObject, DeformerStack> _stacks = new();
    private readonly List<DeformerStack> _queue = new();
    private readonly List<DeformerStack> _running = new();

    public DeformerStack Add(MeshDeformer deformer)
    {
        var go = deformer.GameObject;
        if (!_stacks.TryGetValue(go, out var stack))
        {
            stack = new DeformerStack(this, go);
            _stacks.Add(go, stack);
        }
        stack.Add(deformer);
        return stack;
    }

    public void Remove(MeshDeformer deformer)
    {
        if (deformer.GameObjectRaw is not { } go || !_stacks.TryGetValue(go, out var stack)) return;
        stack.Remove(deformer);
    }

    public void Queue(DeformerStack stack)
    {
        if (stack.IsQueued) return;
        stack.IsQueued = true;
        _queue.Add(stack);
    }

    /// <summary>Recomputes the stacks whose parameters changed since the last run.</summary>
    public void ApplyChanged()
    {
        if (_queue.Count == 0) return;
        // The batch is moved out first, so stacks queued while it runs wait for the next call and
        // do not alter the list being enumerated.
        _running.AddRange(_queue);
        _queue.Clear();
        foreach (var stack in _running)
        {
            stack.IsQueued = false;
            stack.Apply();
            // An empty stack is dropped only after Apply has put the undeformed shape back.
            if (stack.Count == 0)
            {
                stack.Detach();
                _stacks.Remove(stack.GameObject);
            }
        }
        _running.Clear();
    }
}
