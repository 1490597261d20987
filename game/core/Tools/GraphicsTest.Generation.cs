using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

public sealed partial class GraphicsTest
{
    /// <summary>Poses <see cref="CLIPTARGET"/> as <see cref="Clip"/> has it at <see cref="cliptime"/>.</summary>
    public void SetClip()
    {
        if (Clip.Alive() is not { } clip || CLIPTARGET.Alive() is not { } target) return;
        clip.SampleAnimation(target, cliptime);
    }

    /// <summary>
    /// Bakes one second of animation into <see cref="framesPerSec"/> new meshes: for frame i the animator jumps,
    /// without a transition, to state <see cref="animationClipIndex"/> of layer <see cref="animationLayerIndex"/> at
    /// normalised time i ÷ <see cref="framesPerSec"/>, advances one frame's time, and the skinned mesh is baked.
    /// </summary>
    public void GenerateMeshes()
    {
        if (baseAnimator.Alive() is not { } animator || targetSkinnedMeshRenderer.Alive() is not { } skin)
        {
            Log.Error($"GraphicsTest on '{Name}' needs an animator and a skinned mesh renderer to bake frames.");
            return;
        }
        var meshes = new Mesh[Math.Max(0, framesPerSec)];
        for (int i = 0; i < meshes.Length; i++)
        {
            animator.Play(animationClipIndex, animationLayerIndex, (float)i / framesPerSec);
            animator.Update(1f / framesPerSec);
            var baked = new Mesh { Name = $"{skin.Name} {i}" };
            skin.BakeMesh(baked);
            meshes[i] = baked;
        }
        generatedMeshes = meshes;
    }

    /// <summary>
    /// One matrix per cell of a <see cref="renderAmounts"/> grid: translation (i, j, k), rotation <see cref="rotation"/>,
    /// scale 1, with k changing fastest, then j, then i.
    /// </summary>
    public void GenerateMatrices()
    {
        int x = Math.Max(0, renderAmounts.X), y = Math.Max(0, renderAmounts.Y), z = Math.Max(0, renderAmounts.Z);
        var turn = QuaternionX.Euler(rotation);
        var matrices = new Matrix4x4[x * y * z];
        int n = 0;
        for (int i = 0; i < x; i++)
            for (int j = 0; j < y; j++)
                for (int k = 0; k < z; k++)
                    matrices[n++] = MatrixX.TRS(new Vector3(i, j, k), turn, Vector3.One);
        allMatrices = matrices;
    }

    /// <summary>
    /// Makes <see cref="groupCount"/> groups that loop the controller's clip <see cref="animationClipIndex"/>, group g
    /// running (<see cref="framesPerSec"/> ÷ <see cref="groupCount"/>) × g frames ahead, and deals the shuffled
    /// <see cref="allMatrices"/> out to them in turn. No groups when the count is not positive.
    /// </summary>
    public void GenerateRenderGroups()
    {
        if (groupCount <= 0)
        {
            RenderGroups = [];
            return;
        }
        var clips = baseAnimator.Alive()?.Controller?.AnimationClips;
        if (clips is null || (uint)animationClipIndex >= (uint)clips.Count)
        {
            Log.Error($"GraphicsTest on '{Name}' finds no clip {animationClipIndex} in its animator's controller.");
            return;
        }
        float length = clips[animationClipIndex].Length;
        var groups = new RenderGroup[groupCount];
        for (int g = 0; g < groups.Length; g++)
            groups[g] = new RenderGroup { length = length, frames = framesPerSec, offset = framesPerSec / groupCount * g, start = 0f };

        var deck = new List<Matrix4x4>(allMatrices);
        deck.Shuffle();
        for (int i = 0; i < deck.Count; i++) groups[i % groups.Length].matrices.Add(deck[i]);
        RenderGroups = groups;
    }

    /// <summary>Takes every active transform below this object, at any depth and in hierarchy order, as the targets.</summary>
    public void FetchChildrenAsTargets() => targets = ObjectPhysicsSimulator.GetAllChildren(Transform).ToArray();
}
