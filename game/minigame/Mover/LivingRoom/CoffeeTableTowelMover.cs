using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The coffee-table towel's mover: the towel under the finger is lifted and wiped over its stain without limits; every
/// stain vertex strictly inside the towel's box is pressed flat to <see cref="deformAmount"/> in the stain's own mesh
/// instance. Let go, the towel goes back; once 80 % of the stain's vertices are flat the stain is flattened whole, the
/// towel's collider goes off, it counts one and becomes correct.
/// </summary>
public class CoffeeTableTowelMover : BaseMover
{
    public const float MoveSeconds = 0.25f;
    public const float CleanShare = 0.8f;

    [NonSerialized] protected CoffeeTableTowelItem? _coffeeTableItem;
    [NonSerialized] public Transform? stain;
    [NonSerialized] public BoxCollider? towelCollider;
    [NonSerialized] public Vector3 halfColliderBox;
    [NonSerialized] public bool willDeform;
    [NonSerialized] public Mesh? stainMesh;
    [NonSerialized] public Vector3[] verts = [];
    [SerializeField] public float deformAmount;
    [NonSerialized] public int deformedVertexCount;
    [SerializeField] protected float _acceptableDistance;

    protected override void OnFingerDown(Finger finger)
    {
        if (DragCycle.PickMovable<CoffeeTableTowelItem>(_raycastOperations, _targetLayerMask, finger) is not { } towel) return;
        _coffeeTableItem = towel;
        BaseItem = towel;
        towelCollider = towel.GetComponent<BoxCollider>();
        halfColliderBox = (towelCollider?.Size ?? Vector3.Zero) / 2f;
        stain = towel.stain;
        stainMesh = stain.Alive()?.GameObject.GetComponent<MeshFilter>()?.Mesh;
        verts = stainMesh?.Vertices ?? [];
        _inputOffset = towel.Transform.Position - MachineDrag.PlanePoint(_raycastOperations, finger);
        towel.RestartPositionSequence().Append(towel.Transform.TweenLocalMoveY(towel.initialPosition.Y + _moveOffset.Y, MoveSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _coffeeTableItem.Alive() is not { } towel) return;
        var p = MachineDrag.PlanePoint(_raycastOperations, finger);
        towel.Transform.Position = new Vector3(p.X + _inputOffset.X, p.Y + towel.Transform.Position.Y, p.Z + _inputOffset.Z);
        RemoveStain();
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive || _coffeeTableItem.Alive() is not { } towel) return;
        var start = towel.initialPosition;
        towel.RestartPositionSequence()
            .Join(towel.Transform.TweenLocalMoveX(start.X, MoveSeconds))
            .Join(towel.Transform.TweenLocalMoveZ(start.Z, MoveSeconds))
            .Join(towel.Transform.TweenRotateQuaternion(towel.initialRotation, MoveSeconds))
            .Append(towel.Transform.TweenLocalMoveY(start.Y, MoveSeconds));
        PlayHaptic(HapticPreset.LightImpact);
        if (stainMesh is { } mesh && deformedVertexCount >= CleanShare * mesh.VertexCount)
        {
            FlatMesh();
            towel.DisableCollider();
            _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
            towel.IsCorrect = true;
            towel.PlayParticle();
        }
        _isActive = false;
        _coffeeTableItem = null;
        BaseItem = null;
        FingerUpCompleted?.Invoke();
    }

    /// <summary>Presses flat every not yet flat vertex inside the towel's box and writes the mesh back when any was.</summary>
    public void RemoveStain()
    {
        if (stain.Alive() is not { } stainTransform || towelCollider.Alive() is not { } box) return;
        for (int i = 0; i < verts.Length; i++)
        {
            if (verts[i].Y == deformAmount) continue;
            if (!ColliderContainsPoint(box.Transform, stainTransform.TransformPoint(verts[i]))) continue;
            verts[i].Y = deformAmount;
            willDeform = true;
            deformedVertexCount++;
        }
        if (willDeform) stainMesh?.SetVertices(verts);
    }

    /// <summary>Every vertex flattened and written back.</summary>
    public void FlatMesh()
    {
        for (int i = 0; i < verts.Length; i++) verts[i].Y = deformAmount;
        stainMesh?.SetVertices(verts);
    }

    /// <summary>Whether <paramref name="point"/> lies strictly inside the towel's box (half its size each way, in the box's own space).</summary>
    public bool ColliderContainsPoint(Transform colliderTransform, Vector3 point)
    {
        var local = colliderTransform.InverseTransformPoint(point);
        return MathF.Abs(local.X) < halfColliderBox.X && MathF.Abs(local.Y) < halfColliderBox.Y && MathF.Abs(local.Z) < halfColliderBox.Z;
    }
}
