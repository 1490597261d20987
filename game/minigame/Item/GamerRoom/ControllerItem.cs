using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ControllersMiniGame.Other;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A game controller of the controllers mini-game. Picked up it turns kinematic and follows the finger, rising to
/// height 2 and turning upright; every drag frame a sphere cast along its turned search direction looks for the
/// nearest empty slot, over which a ghost copy of it shows. Let go over a slot it drops into it; with none (or the
/// slot taken meanwhile) it goes back to its place over the heap and falls.
/// </summary>
public class ControllerItem : BaseItem
{
    public const float SearchRadius = 0.55f;
    public const float CarryHeight = 2f;
    public const float DropSeconds = 0.3f;
    public const int HitBuffer = 10;

    [SerializeField] public LayerMask gridLayer;
    [SerializeField] public ControllerType controllerType;
    [SerializeField] public Vector3 gridOffset;
    [SerializeField] public Rigidbody? rigidbody;
    [SerializeField] public Material? reflectionMaterial;
    [SerializeField] public List<MeshRenderer> meshRenderers = new();
    [SerializeField] public Vector3 dragOffSet;
    [SerializeField] public Color correctColor = Color.White;
    [SerializeField] public Vector3 direction = new(0f, -1f, -0.5f);
    [NonSerialized] public Vector3 _selectedPos;
    [NonSerialized] public Vector3 _initialPos;
    [NonSerialized] public Vector3 _dragOffset;
    [NonSerialized] public ControllerItem? _reflection;
    [NonSerialized] public Transform? _initialParent;
    [NonSerialized] public Camera? _camera;
    [NonSerialized] public Grid? _grid;
    [NonSerialized] public Grid? _lastGrid;
    [NonSerialized] public float _dragLerp;
    [NonSerialized] public RaycastHit[] _raycastHits = [];
    [NonSerialized] private bool _isReflection;

    public ControllerType ControllerType => controllerType;

    public Rigidbody? Rigidbody => rigidbody;

    protected override void OnEnable()
    {
        _initialParent = Transform.Parent;
        _raycastHits = new RaycastHit[HitBuffer];
        _camera = Camera.Main;
        var local = Transform.LocalPosition;
        _initialPos = new Vector3(local.X, CarryHeight, local.Z);
    }

    protected override void OnDestroy()
    {
        if (_reflection.Alive() is { } ghost) EngineObject.Destroy(ghost.GameObject);
    }

    /// <summary>The pick-up: the drag offset reset, a light haptic, back under its first parent, kinematic, its slot freed.</summary>
    public void Select()
    {
        _dragOffset = dragOffSet;
        Haptics.PlayPreset(HapticPreset.LightImpact);
        if (_initialParent.Alive() is { } parent) Transform.SetParent(parent, true);
        positionSequence?.Kill();
        if (rigidbody.Alive() is { } body) body.IsKinematic = true;
        _selectedPos = Transform.Position;
        _lastGrid.Alive()?.SetCondition(true);
    }

    /// <summary>One drag frame: the slot search, the drift of the drag offset, then the follow step.</summary>
    public void Drag(Vector2 screenPosition, float deltaX, float deltaY)
    {
        FireRaycast();
        SetOffset(deltaX, deltaY);
        Follow(screenPosition);
    }

    /// <summary>
    /// Hides the ghost, then casts a sphere of radius 0.55 along the turned search direction on <see cref="gridLayer"/>;
    /// the empty slot nearest the controller becomes <see cref="_grid"/> and the ghost shows over it.
    /// </summary>
    public void FireRaycast()
    {
        SetReflectionActive(false);
        var local = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.Zero;
        var world = Transform.TransformDirection(local);
        int count = world == Vector3.Zero ? 0
            : Physics.SphereCastNonAlloc(Transform.Position, SearchRadius, world, _raycastHits, float.PositiveInfinity, gridLayer, QueryTriggerInteraction.Collide);
        Grid? best = null;
        float nearest = 9999f;
        for (int i = 0; i < count; i++)
        {
            if (_raycastHits[i].GameObject?.GetComponent<Grid>() is not { IsEmpty: true } grid) continue;
            float distance = Vector3.Distance(grid.Transform.Position, Transform.Position);
            if (distance < nearest) (best, nearest) = (grid, distance);
        }
        _grid = best;
        if (best is null) return;
        var ghost = _reflection.Alive() ?? MakeReflection();
        ghost.SetReflectionColor(correctColor);
        ghost.Transform.Position = best.Transform.Position + gridOffset;
        ghost.GameObject.SetActive(true);
    }

    // The ghost: a copy with no body and no collider, upright, at the controller's world scale, drawn in the reflection material.
    private ControllerItem MakeReflection()
    {
        var copy = EngineObject.Instantiate(GameObject, _initialParent);
        copy.Name = GameObject.Name + " (ghost)";
        copy.Transform.Rotation = Quaternion.Identity;
        copy.Transform.SetParent(null, true);
        copy.Transform.LocalScale = Transform.LossyScale;
        if (_initialParent.Alive() is { } parent) copy.Transform.SetParent(parent, true);
        foreach (var body in copy.GetComponentsInChildren<Rigidbody>(true)) EngineObject.DestroyImmediate(body);
        foreach (var collider in copy.GetComponentsInChildren<Collider>(true)) EngineObject.DestroyImmediate(collider);
        var ghost = copy.GetComponent<ControllerItem>()!;
        ghost.SetAsReflectionObject();
        _reflection = ghost;
        return ghost;
    }

    /// <summary>Makes this object a ghost: every material of its renderers becomes <see cref="reflectionMaterial"/>.</summary>
    public void SetAsReflectionObject()
    {
        _isReflection = true;
        if (reflectionMaterial is null) return;
        // Copies, so that the ghost's colour never changes the shared material.
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(true))
            renderer.SetMaterials(Enumerable.Range(0, Math.Max(1, renderer.MaterialCount)).Select(_ => new Material(reflectionMaterial)).ToList());
    }

    /// <summary>Every material of the renderers takes <paramref name="colour"/>.</summary>
    public void SetReflectionColor(Color colour)
    {
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(true))
            foreach (var material in renderer.Materials)
                if (material is not null) material.Color = colour;
    }

    /// <summary>The ghost is a display copy only.</summary>
    public bool IsReflection => _isReflection;

    private void SetReflectionActive(bool active)
    {
        if (_reflection.Alive() is { } ghost) ghost.GameObject.SetActive(active);
    }

    /// <summary>The drag offset drifts with the finger: sideways within ±0.6, in depth within [−1.2, −0.35].</summary>
    public void SetOffset(float deltaX, float deltaY)
    {
        float dt = Time.DeltaTime;
        _dragOffset.X = Math.Clamp(_dragOffset.X + deltaX * 0.1f * dt, -0.6f, 0.6f);
        _dragOffset.Z = Math.Clamp(_dragOffset.Z + deltaY * 0.15f * dt, -1.2f, -0.35f);
    }

    /// <summary>
    /// The follow step: blended from the pick-up point towards the finger's point (at the pick-up depth) plus the
    /// offset, rising to height 2, depth kept within [−1.5, 6], turning towards upright.
    /// </summary>
    public void Follow(Vector2 screenPosition)
    {
        _dragLerp += 6f * Time.DeltaTime;
        var camera = _camera.Alive() ?? Camera.Main;
        if (camera is null) return;
        _camera = camera;
        var finger = camera.ScreenToWorldPlanePoint(camera.CameraToPointDepth(_selectedPos), new Vector3(screenPosition, 0f));
        float t = Math.Clamp(_dragLerp, 0f, 1f);
        var sel = _selectedPos;
        Transform.Position = new Vector3(
            sel.X + (finger.X + _dragOffset.X - sel.X) * t,
            sel.Y + (CarryHeight - sel.Y) * t,
            Math.Clamp(sel.Z + (finger.Z + _dragOffset.Z - sel.Z) * t, -1.5f, 6f));
        Transform.Rotation = QuaternionX.Lerp(Transform.Rotation, Quaternion.Identity, _dragLerp * 0.3f);
    }

    /// <summary>The drop: into the slot found (kept kinematic under the slot's parent), or back over the heap to fall.</summary>
    public void DeSelect()
    {
        _dragLerp = 0f;
        if (_grid.Alive() is not { } grid)
        {
            Haptics.PlayPreset(HapticPreset.Failure);
            ReturnToHeap();
            _lastGrid = null;
            return;
        }
        if (!grid.IsEmpty)
        {
            Haptics.PlayPreset(HapticPreset.Failure);
            _grid = null;
            _lastGrid = null;
            ReturnToHeap();
            SetReflectionActive(false);
            return;
        }
        _lastGrid = grid;
        grid.SetCondition(false);
        SetReflectionActive(false);
        Transform.SetParent(grid.Transform.Parent, true);
        RestartPositionSequence().Append(Transform.TweenMove(grid.Transform.Position + gridOffset, DropSeconds));
        Haptics.PlayPreset(HapticPreset.LightImpact);
        _grid = null;
    }

    private void ReturnToHeap()
    {
        RestartPositionSequence()
            .Append(Transform.TweenLocalMove(_initialPos, DropSeconds))
            .AppendCallback(() => { if (rigidbody.Alive() is { } body) body.IsKinematic = false; });
    }

    /// <summary>Authoring: the controller's own rigid body.</summary>
    public void SetRigidBody() => rigidbody = GetComponent<Rigidbody>();

    /// <summary>Authoring: the controller's own mesh renderers.</summary>
    public void SetMeshRenderers() => meshRenderers = GetComponentsInChildren<MeshRenderer>(true).ToList();
}
