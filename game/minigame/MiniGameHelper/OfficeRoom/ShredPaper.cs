using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// One strip chain of a sheet: rigid bodies linked by joints that hang from the sheet. Strips pull with a lighter
/// gravity while they exist: the first strip to start keeps the gravity it found and the last one to go puts that
/// back. <see cref="FreePhysics"/> lets link i swing in place (only with <see cref="makeItPerfect"/>); <see cref="Fall"/>
/// drops the whole chain, once.
/// </summary>
public class ShredPaper : Component
{
    public static readonly Vector3 StripGravity = new(0f, -5f, 0f);
    public const float FreedMass = 5f;

    [SerializeField] public List<Joint> joints = new();
    [SerializeField] public List<Rigidbody> rigidbodies = new();
    [SerializeField] public List<CapsuleCollider> linkColliders = new();
    [SerializeField] public bool makeItPerfect = true;
    [SerializeField] public float radius = 0.02f;
    [NonSerialized] public ShredPaperMiniGameExecutor? _executor;
    [NonSerialized] public SkinnedMeshRenderer? _skinnedMeshRenderer;
    [NonSerialized] public bool _isFall;
    /// <summary>The project's gravity, as authored.</summary>
    [NonSerialized] public Vector3 defaultGravity = new(0f, -19.62f, 0f);
    [NonSerialized] private bool _holdsGravity;

    // Per host: how many strips hold the lighter gravity, and the gravity found by the first.
    private sealed class GravityHold
    {
        public int Count;
        public Vector3 Found;
    }

    private static readonly ConditionalWeakTable<EngineHost, GravityHold> Holds = new();

    public List<Rigidbody> Rigidbodies => rigidbodies;

    /// <summary>Remembers the owner, dresses the strip in <paramref name="material"/>, takes the lighter gravity and reverses the body order.</summary>
    public void Init(ShredPaperMiniGameExecutor? executor, Material? material)
    {
        _executor = executor;
        _skinnedMeshRenderer = GetComponentInChildren<SkinnedMeshRenderer>(true);
        HoldGravity();
        if (_skinnedMeshRenderer is { } skin && material is not null)
        {
            var materials = skin.SharedMaterials;
            if (materials.Length == 0) skin.SharedMaterial = material;
            else
            {
                materials[0] = material;
                skin.SharedMaterials = materials;
            }
        }
        rigidbodies.Reverse();
    }

    /// <summary>Link <paramref name="index"/> swings free in place (no gravity, mass 5, position frozen); only with <see cref="makeItPerfect"/>.</summary>
    public void FreePhysics(int index)
    {
        if (!makeItPerfect || index < 0 || index >= rigidbodies.Count || rigidbodies[index].Alive() is not { } body) return;
        body.IsKinematic = false;
        body.UseGravity = false;
        body.Mass = FreedMass;
        body.Constraints = RigidbodyConstraints.FreezePosition;
    }

    /// <summary>Drops the chain: every body free under gravity, once.</summary>
    public void Fall()
    {
        if (_isFall) return;
        _isFall = true;
        foreach (var body in rigidbodies)
        {
            if (body.Alive() is not { } b) continue;
            b.IsKinematic = false;
            b.UseGravity = true;
            b.Constraints = RigidbodyConstraints.None;
        }
    }

    /// <summary>Authoring: the chain's bodies, joints and link colliders from its children, each link of <see cref="radius"/>.</summary>
    public void Configure()
    {
        rigidbodies = GetComponentsInChildren<Rigidbody>(true).ToList();
        joints = GetComponentsInChildren<Joint>(true).ToList();
        linkColliders = GetComponentsInChildren<CapsuleCollider>(true).ToList();
        foreach (var link in linkColliders) link.Radius = radius;
    }

    protected override void OnDisable() => ReleaseGravity();

    protected override void OnDestroy() => ReleaseGravity();

    private void HoldGravity()
    {
        if (_holdsGravity) return;
        var hold = Holds.GetValue(EngineHost.Current, static _ => new GravityHold());
        if (hold.Count == 0) hold.Found = Physics.Gravity;
        hold.Count++;
        _holdsGravity = true;
        Physics.Gravity = StripGravity;
    }

    private void ReleaseGravity()
    {
        if (!_holdsGravity) return;
        _holdsGravity = false;
        if (!Holds.TryGetValue(EngineHost.Current, out var hold)) return;
        hold.Count--;
        if (hold.Count == 0) Physics.Gravity = hold.Found;
    }
}
