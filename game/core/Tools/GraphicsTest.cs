using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// A test bench for instanced rendering. Every frame it draws <see cref="mesh"/> at its <see cref="targets"/> in the
/// chosen <see cref="workMode"/>, and plays baked animation frames (<see cref="generatedMeshes"/>) on its
/// <see cref="RenderGroups"/>, each group at its own frame offset. Its other operations are run by hand to prepare
/// that data: bake the frames, lay out a grid of instances and deal it into groups, or take the children as targets.
/// </summary>
public sealed partial class GraphicsTest : Component
{
    /// <summary>How the targets are drawn each frame.</summary>
    public WorkMode workMode;

    /// <summary>The transforms drawn in the two draw modes.</summary>
    public Transform[] targets = [];

    /// <summary>What the two draw modes draw.</summary>
    public Mesh? mesh;

    /// <summary>The material of every draw, the render groups' included.</summary>
    public Material? material;

    /// <summary>The skinned mesh baked into frames.</summary>
    public SkinnedMeshRenderer? targetSkinnedMeshRenderer;

    /// <summary>The baked meshes, one per animation frame.</summary>
    public Mesh[] generatedMeshes = [];

    /// <summary>Frames baked for one second of animation.</summary>
    public int framesPerSec;

    /// <summary>The animator that plays the animation to bake.</summary>
    public Animator? baseAnimator;

    /// <summary>The state identifier the animator plays when baking, and the index of the controller clip a group loops.</summary>
    public int animationClipIndex;

    public string animationClipName = "";

    /// <summary>The animator layer baked.</summary>
    public int animationLayerIndex;

    /// <summary>Euler angles in degrees of every generated instance.</summary>
    public Vector3 rotation;

    /// <summary>How many render groups <see cref="GenerateRenderGroups"/> makes.</summary>
    public int groupCount;

    public float animationTime;

    /// <summary>Instances per axis of the generated grid.</summary>
    public Vector3Int renderAmounts;

    /// <summary>One world matrix per generated instance.</summary>
    public Matrix4x4[] allMatrices = [];

    /// <summary>The groups the generated instances are dealt into.</summary>
    public RenderGroup[] RenderGroups = [];

    /// <summary>A clip sampled on <see cref="CLIPTARGET"/> at <see cref="cliptime"/> by <see cref="SetClip"/>.</summary>
    public AnimationClip? Clip;

    public float cliptime;

    public GameObject? CLIPTARGET;

    // One call's worth of matrices, reused every frame; the engine copies what it is given.
    private Matrix4x4[]? _batch;

    /// <summary>Draws the targets in the chosen mode, then every render group at its current baked frame.</summary>
    protected override void Update()
    {
        if (workMode == WorkMode.RenderMeshInstanced) RenderMeshInstanced();
        else if (workMode == WorkMode.DrawMeshInstanced) DrawMeshInstanced();
        DrawRenderGroups();
    }

    /// <summary>Draws <see cref="mesh"/> with <see cref="material"/> at every live target's world matrix, as one instanced draw.</summary>
    public void DrawMeshInstanced() => DrawTargets(withRenderParams: false);

    /// <summary>As <see cref="DrawMeshInstanced"/>, through the engine's call that takes render parameters.</summary>
    public void RenderMeshInstanced() => DrawTargets(withRenderParams: true);

    private void DrawTargets(bool withRenderParams)
    {
        if (mesh.Alive() is not { } drawn || material.Alive() is not { } with) return;
        var batch = _batch ??= new Matrix4x4[InstancedDraw.MaxInstances];
        int count = 0;
        foreach (var target in targets)
        {
            if (!EngineObject.IsLive(target)) continue;
            batch[count++] = target.LocalToWorldMatrix;
            if (count == batch.Length) count = Flush(drawn, with, batch, count, withRenderParams);
        }
        Flush(drawn, with, batch, count, withRenderParams);
    }

    private void DrawRenderGroups()
    {
        if (generatedMeshes.Length == 0 || material.Alive() is not { } with) return;
        var batch = _batch ??= new Matrix4x4[InstancedDraw.MaxInstances];
        foreach (var group in RenderGroups)
        {
            if (group is null || group.matrices.Count == 0) continue;
            if (generatedMeshes[group.GetMeshIndex(generatedMeshes.Length)].Alive() is not { } frame) continue;
            var matrices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(group.matrices);
            // More instances than one call takes are drawn in further calls rather than failing every frame.
            for (int first = 0; first < matrices.Length; first += batch.Length)
            {
                var part = matrices.Slice(first, Math.Min(batch.Length, matrices.Length - first));
                part.CopyTo(batch);
                Flush(frame, with, batch, part.Length, withRenderParams: false);
            }
        }
    }

    // Answers the count left in the batch: none.
    private static int Flush(Mesh drawn, Material with, Matrix4x4[] batch, int count, bool withRenderParams)
    {
        if (count == 0) return 0;
        if (withRenderParams) Graphics.RenderMeshInstanced(new RenderParams(with), drawn, 0, batch, count);
        else Graphics.DrawMeshInstanced(drawn, 0, with, batch, count);
        return 0;
    }
}
