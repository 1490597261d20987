using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

public partial class UnboxingPart
{
    /// <summary>Seconds of a zipper's slide-off.</summary>
    public const float ZipperFinishSeconds = 0.5f;
    /// <summary>Seconds of each half of a rotator's pop.</summary>
    public const float PopStepSeconds = 0.15f;

    /// <summary>
    /// Finishes the piece once: not activated, collider off, the finish animation (a zipper slides one unit toward
    /// <see cref="completeDirection"/> while it shrinks away; a rotator pops to 1.2 and back on OutCubic), then
    /// <see cref="onDeactivation"/>.
    /// </summary>
    public void Deactivate()
    {
        if (!activated) return;
        activated = false;
        if (meshCollider.Alive() is { } collider) collider.Enabled = false;
        deactivationSeq?.Kill();
        deactivationSeq = Tweens.Sequence().SetLink(this);
        if (IsPartZipper)
        {
            if (completeDirection.LengthSquared() > 0f)
                deactivationSeq.Join(Transform.TweenMove(Transform.Position + Vector3.Normalize(completeDirection), ZipperFinishSeconds));
            deactivationSeq.Join(Transform.TweenScale(Vector3.Zero, ZipperFinishSeconds));
        }
        else
        {
            deactivationSeq.Append(Transform.TweenScale(new Vector3(1.2f), PopStepSeconds))
                .Append(Transform.TweenScale(Vector3.One, PopStepSeconds))
                .SetEase(Ease.OutCubic);
        }
        onDeactivation?.Invoke();
    }

    /// <summary>
    /// One unlocker finished: the counter goes down; at 0 the piece shows, its collider comes on, it becomes activated
    /// and raises <see cref="onActivation"/>.
    /// </summary>
    public void Activate()
    {
        activationCounter -= 1;
        if (activationCounter > 0) return;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        meshCollider ??= GetComponent<MeshCollider>();
        activated = true;
        if (meshCollider.Alive() is { } collider) collider.Enabled = true;
        onActivation?.Invoke();
    }

    /// <summary>A set-up tool: every piece's counter becomes the number of unlock entries, over all pieces, that name it.</summary>
    public void SetActivationCounters()
    {
        var all = AllParts;
        foreach (var part in all)
            part.activationCounter = all.Sum(p => p.partsToUnlock.Count(u => ReferenceEquals(u, part)));
    }

    public void SetActivationCounter(int value) => activationCounter = value;
}
