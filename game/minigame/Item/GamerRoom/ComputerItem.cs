using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ComputerCaseMiniGame.Other;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// One computer part: spawned out of the box onto its table place, picked (its empty ghost of the same id shown),
/// dragged to the finger with an ease-in of 1/6 s and never below <see cref="minY"/>, and released into its ghost when
/// close enough in y and z (x is not measured), else back to the table. A part whose case has no empty ghost of its id
/// can be dragged but never placed.
/// </summary>
public class ComputerItem : BaseItem
{
    public const float DragLerpSpeed = 6f;
    public const float MaxY = 999f;
    public const float SpawnRise = 2f;
    public const float SpawnSeconds = 0.2f;
    public const float TableDelay = 0.25f;
    public const float TableSeconds = 0.5f;
    public const float TurnSeconds = 0.2f;
    public const float SettleSeconds = 0.35f;

    [SerializeField] public float minY = 0.5f;
    [SerializeField] public float acceptableDistance = 1000f;
    [SerializeField] public Vector3 dragOffset;
    [SerializeField] public List<TrailRenderer> trailRenderers = new();
    [NonSerialized] protected Camera? _camera;
    [NonSerialized] protected ComputerCaseItem? _computerCaseItem;
    [NonSerialized] protected ReflectionObject? _targetReflectionObject;
    [NonSerialized] protected Transform? _tableTransform;
    [NonSerialized] protected Vector3 _selectedPos;
    [NonSerialized] protected float _dragLerp;
    private Tween? _move, _turn;

    /// <summary>The ghost chosen at the pick, or null.</summary>
    public ReflectionObject? TargetReflectionObject => _targetReflectionObject;

    /// <summary>The table place the part waits on.</summary>
    public Transform? TableTransform => _tableTransform;

    protected override void OnEnable()
    {
        base.OnEnable();
        _camera = Camera.Main;
    }

    /// <summary>A copy of this part at <paramref name="spawnPos"/> under <paramref name="parent"/>, rising 2 while it grows from nothing in 0.2 s.</summary>
    public ComputerItem Spawn(Vector3 spawnPos, Transform? parent)
    {
        var copy = EngineObject.Instantiate(this, spawnPos, Quaternion.Identity, parent);
        var t = copy.Transform;
        t.LocalScale = Vector3.Zero;
        t.TweenLocalMoveY(t.LocalPosition.Y + SpawnRise, SpawnSeconds).SetLink(copy);
        t.TweenScale(Vector3.One, SpawnSeconds).SetLink(copy);
        return copy;
    }

    /// <summary>Keeps <paramref name="target"/> as the table place and, after 0.25 s, goes there in 0.5 s.</summary>
    public void MoveToTarget(Transform target)
    {
        _tableTransform = target;
        GoTo(target, TableSeconds, TableDelay, null);
    }

    /// <summary>Picked: soft haptic, the drag starts from here, the empty ghost of its id shown and the part turned to it.</summary>
    public void Select()
    {
        Haptics.PlayPreset(HapticPreset.SoftImpact);
        _selectedPos = Transform.Position;
        _dragLerp = 0f;
        _targetReflectionObject = _computerCaseItem.Alive()?.GetReflectionObjectByID(saveId);
        if (_targetReflectionObject.Alive() is not { } ghost) return;
        ghost.ShowReflection();
        _turn?.Kill();
        _turn = Transform.TweenRotateQuaternion(ghost.Transform.Rotation, TurnSeconds).SetLink(this);
    }

    /// <summary>One drag frame towards the finger at <paramref name="screenPos"/>, the ghost tinted by <see cref="CanPlace"/>.</summary>
    public void Drag(Vector2 screenPos)
    {
        _targetReflectionObject.Alive()?.SetColor(CanPlace());
        _dragLerp += Time.DeltaTime * DragLerpSpeed;
        if (_camera.Alive() is not { } camera) return;
        var finger = camera.ScreenToWorldPlanePoint(camera.CameraToPointDepth(_selectedPos), new Vector3(screenPos, 0f));
        var goal = finger + dragOffset;
        goal.Y = Math.Clamp(goal.Y, minY, MaxY);
        Transform.Position = Vector3.Lerp(_selectedPos, goal, Math.Clamp(_dragLerp, 0f, 1f));
    }

    /// <summary>Whether the part is within <see cref="acceptableDistance"/> of its ghost in y and z; false without a ghost.</summary>
    public bool CanPlace()
    {
        if (_targetReflectionObject.Alive() is not { } ghost) return false;
        var d = ghost.Transform.Position - Transform.Position;
        return MathF.Sqrt(d.Y * d.Y + d.Z * d.Z) < acceptableDistance;
    }

    /// <summary>Released: into the ghost when it can be placed (light haptic, collider off, ghost filled), else back to the table (failure haptic).</summary>
    public void DeSelect()
    {
        _dragLerp = 0f;
        var ghost = _targetReflectionObject.Alive();
        Transform? destination;
        bool placed = ghost is not null && CanPlace();
        if (placed)
        {
            Haptics.PlayPreset(HapticPreset.LightImpact);
            DisableCollider();
            ghost!.IsEmpty = false;
            Transform.SetParent(ghost.Transform, true);
            destination = ghost.Transform;
        }
        else
        {
            Haptics.PlayPreset(HapticPreset.Failure);
            destination = _tableTransform;
        }
        ghost?.HideReflection();
        _move?.Kill();
        _turn?.Kill();
        if (destination is not null) GoTo(destination, SettleSeconds, 0f, placed ? OpenTrailsRenderers : null);
    }

    /// <summary>Switches every trail of <see cref="trailRenderers"/> on.</summary>
    public void OpenTrailsRenderers()
    {
        foreach (var trail in trailRenderers)
            if (trail.Alive() is { } live) live.Emitting = true;
    }

    /// <summary>Setup: collects the trails among the part's children and switches them off.</summary>
    public void GetTrailRenderers()
    {
        trailRenderers = [.. GetComponentsInChildren<TrailRenderer>(true)];
        foreach (var trail in trailRenderers) trail.Emitting = false;
    }

    /// <summary>The case whose ghosts this part goes into.</summary>
    public void SetComputerCase(ComputerCaseItem computerCaseItem) => _computerCaseItem = computerCaseItem;

    private void GoTo(Transform destination, float seconds, float delay, Action? done)
    {
        _move?.Kill();
        _turn?.Kill();
        var move = Transform.TweenMove(destination.Position, seconds).SetDelay(delay).SetLink(this);
        _turn = Transform.TweenRotateQuaternion(destination.Rotation, seconds).SetDelay(delay).SetLink(this);
        if (done is not null) move.OnComplete(done);
        _move = move;
    }
}
