using System.Numerics;
using Engine;
using PlumvaleZinnorGames.Utilities;

namespace PlumvaleZinnorGames;

/// <summary>
/// The registry of playing controllers per animator, and their drawing: once per frame every animator's controllers
/// are grouped by the mesh they show, and each group is drawn instanced, at most 1023 objects per draw. The state
/// belongs to the engine host current on the calling thread.
/// </summary>
public static class Anim
{
    /// <summary>The name of the persistent object that drives the drawing.</summary>
    public const string ManagerName = "AnimManager";

    private static readonly PerHost<State> States = new();

    /// <summary>Each animator's subscribed controllers in subscription order; null until the first <see cref="Setup"/>.</summary>
    public static Dictionary<AnimAnimator, List<AnimController>>? Animators => States.Current.Animators;

    /// <summary>The driver component, once made.</summary>
    public static AnimManager? Manager => States.Current.Manager;

    /// <summary>The animator the editor's name lists show.</summary>
    public static AnimAnimator? ObservingAnimator
    {
        get => States.Current.Observing;
        set => States.Current.Observing = value;
    }

    /// <summary>The observing animator's animation names, or none.</summary>
    public static string[] ObservingAnimationNames => ObservingAnimator?.GetAnimationNames() ?? [];

    /// <summary>The observing animator's condition names, or none.</summary>
    public static string[] ObservingConditionNames => ObservingAnimator?.GetConditionNames() ?? [];

    /// <summary>Makes the registry and, when it is not alive, the persistent driver.</summary>
    public static void Setup()
    {
        var state = States.Current;
        state.Animators ??= new();
        if (state.Manager.Alive() is null) InstantiateManager();
    }

    /// <summary>Makes the persistent object "AnimManager" whose driver runs <see cref="Update"/> once per frame.</summary>
    public static void InstantiateManager()
    {
        var go = new GameObject(ManagerName);
        go.DontDestroyOnLoad();
        var manager = go.AddComponent<AnimManager>();
        manager.updateAction.Add(Update);
        States.Current.Manager = manager;
    }

    /// <summary>Adds the controller under its animator, once.</summary>
    public static void Subscribe(AnimController controller)
    {
        Setup();
        var animator = controller.animatorHandler.animator ?? throw new InvalidOperationException("The controller has no animator.");
        var animators = States.Current.Animators!;
        if (!animators.TryGetValue(animator, out var list)) animators[animator] = list = new();
        if (!list.Contains(controller)) list.Add(controller);
    }

    /// <summary>Removes the controller from its animator's list (the list stays).</summary>
    public static void Unsubscribe(AnimController controller)
    {
        Setup();
        if (controller.animatorHandler.animator is { } animator && States.Current.Animators!.TryGetValue(animator, out var list))
            list.Remove(controller);
    }

    /// <summary>Draws every animator's controllers, grouped by mesh, in instanced batches of at most 1023.</summary>
    public static void Update()
    {
        var state = States.Current;
        if (state.Animators is null) return;
        foreach (var (animator, controllers) in state.Animators)
        {
            if (animator.material.Alive() is not { } material) continue;
            // The per-mesh lists go back to a pool rather than to the collector, so grouping allocates nothing
            // from frame to frame, and no mesh is held once it is no longer shown.
            foreach (var mesh in state.Order)
            {
                var used = state.Groups[mesh];
                used.Clear();
                state.Pool.Push(used);
            }
            state.Groups.Clear();
            state.Order.Clear();
            foreach (var controller in controllers)
            {
                if (controller.animatorHandler.CurrentMesh is not { } mesh) continue;
                if (!state.Groups.TryGetValue(mesh, out var matrices))
                {
                    state.Groups[mesh] = matrices = state.Pool.Count > 0 ? state.Pool.Pop() : new();
                    state.Order.Add(mesh);
                }
                matrices.Add(controller.Transform.LocalToWorldMatrix);
            }
            var parameters = new RenderParams(material);
            foreach (var mesh in state.Order)
            {
                var matrices = state.Groups[mesh];
                for (int start = 0; start < matrices.Count; start += InstancedDraw.MaxInstances)
                {
                    int count = Math.Min(InstancedDraw.MaxInstances, matrices.Count - start);
                    matrices.CopyTo(start, state.Batch, 0, count);
                    Graphics.RenderMeshInstanced(parameters, mesh, 0, state.Batch, count);
                }
            }
        }
    }

    private sealed class State
    {
        public Dictionary<AnimAnimator, List<AnimController>>? Animators;
        public AnimManager? Manager;
        public AnimAnimator? Observing;
        public readonly Dictionary<Mesh, List<Matrix4x4>> Groups = new();
        public readonly List<Mesh> Order = new();
        public readonly Stack<List<Matrix4x4>> Pool = new();
        public readonly Matrix4x4[] Batch = new Matrix4x4[InstancedDraw.MaxInstances];
    }
}
