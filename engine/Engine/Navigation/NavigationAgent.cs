using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Navigation;

/// <summary>
/// A walker on the walkable area: <see cref="SetDestination"/> finds a path (see <see cref="NavigationPaths"/>) and
/// the agent follows its corners at <see cref="speed"/> units per second of scaled time in the update phase, turning
/// to face its direction of travel; <see cref="Stop"/> and <see cref="Resume"/> hold and continue it. With
/// <see cref="avoidOthers"/> a moving agent keeps clear of the other enabled agents (see <see cref="Avoidance"/>).
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>Seconds of walking ahead within which another agent in the way is steered round.</summary>
    public const float LookAheadSeconds = 0.75f;

    private static readonly ConditionalWeakTable<EngineHost, List<NavigationAgent>> Agents = new();

    [SerializeField] public float speed = 3.5f;

    /// <summary>The agent's own room seen from above; two agents keep the sum of their radii apart.</summary>
    [SerializeField] public float radius = 0.35f;

    /// <summary>Whether this agent steers round the others (it stays in their way as an obstacle either way).</summary>
    [SerializeField] public bool avoidOthers = true;

    private readonly List<Vector3> _corners = new();
    private List<NavigationAgent>? _neighbours;
    private int _next;
    private bool _stopped;

    /// <summary>How far the last path reaches; invalid before any.</summary>
    public NavigationPathStatus PathStatus { get; private set; } = NavigationPathStatus.Invalid;

    /// <summary>The distance left along the path (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (_next >= _corners.Count) return 0f;
            float sum = Vector3.Distance(Transform.Position, _corners[_next]);
            for (int i = _next; i + 1 < _corners.Count; i++) sum += Vector3.Distance(_corners[i], _corners[i + 1]);
            return sum;
        }
    }

    public bool IsStopped => _stopped;

    /// <summary>The corners of the present path, the start first.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Puts the agent at <paramref name="position"/> at once, without a path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        _corners.Clear();
        _next = 0;
    }

    /// <summary>Finds a path to the walkable point nearest to <paramref name="destination"/>; false when there is none (off the area).</summary>
    public bool SetDestination(Vector3 destination)
    {
        PathStatus = NavigationPaths.Find(Transform.Position, destination, _corners);
        _next = _corners.Count > 1 ? 1 : _corners.Count;
        _stopped = false;
        return PathStatus != NavigationPathStatus.Invalid;
    }

    public void Stop() => _stopped = true;

    public void Resume() => _stopped = false;

    protected override void OnEnable()
    {
        _neighbours = Agents.GetOrCreateValue(Host);
        _neighbours.Add(this);
    }

    protected override void OnDisable()
    {
        _neighbours?.Remove(this);
        _neighbours = null;
    }

    protected override void Update()
    {
        if (_stopped || _next >= _corners.Count) return;
        float walk = speed * Time.DeltaTime;
        float step = walk;
        var start = Transform.Position;
        var position = start;
        while (step > 0f && _next < _corners.Count)
        {
            var target = _corners[_next];
            var to = target - position;
            float distance = to.Length();
            if (distance <= step)
            {
                position = target;
                step -= distance;
                _next++;
                continue;
            }
            position += to / distance * step;
            step = 0f;
        }
        // an agent that has just arrived stays where its path ends
        if (avoidOthers && _next < _corners.Count)
        {
            var moved = position + Avoidance(start, Flat(position - start), walk);
            if (moved != position && KeepOnArea(ref moved)) position = moved;
        }
        var travel = Flat(position - start);
        if (travel.LengthSquared() > 1e-8f) Transform.Rotation = QuaternionX.LookRotation(Vector3.Normalize(travel), Vector3.UnitY);
        Transform.Position = position;
    }

    /// <summary>
    /// The sideways step that keeps this agent clear of the others for one frame's <paramref name="walk"/>: another
    /// agent ahead within the look-ahead and closer to the line of travel than the two radii is passed on the side away
    /// from it (straight ahead: on the right, so two agents meeting head-on both keep right), the step growing as it
    /// comes nearer; agents already overlapping are pushed apart by half the overlap, at most one walk per frame.
    /// </summary>
    private Vector3 Avoidance(Vector3 from, Vector3 travel, float walk)
    {
        if (_neighbours is null || walk <= 0f) return Vector3.Zero;
        var heading = travel.LengthSquared() > 1e-10f ? Vector3.Normalize(travel) : Vector3.Zero;
        var right = new Vector3(heading.Z, 0f, -heading.X);
        float reach = speed * LookAheadSeconds;
        var side = Vector3.Zero;
        var push = Vector3.Zero;
        foreach (var other in _neighbours)
        {
            if (ReferenceEquals(other, this)) continue;
            var offset = Flat(other.Transform.Position - from);
            float distance = offset.Length();
            float apart = radius + other.radius;
            if (distance < apart)
                push += (distance > 1e-4f ? -offset / distance : right) * ((apart - distance) * 0.5f);
            if (heading == Vector3.Zero) continue;
            float along = Vector3.Dot(offset, heading);
            float lateral = heading.X * offset.Z - heading.Z * offset.X;
            if (along <= 0f || along > apart + reach || MathF.Abs(lateral) >= apart) continue;
            float weight = 1f - along / (apart + reach);
            side += right * (lateral < -1e-3f ? -weight : weight);
        }
        if (side.LengthSquared() > 1f) side = Vector3.Normalize(side);
        if (push.LengthSquared() > walk * walk) push = Vector3.Normalize(push) * walk;
        return side * walk + push;
    }

    // True when the point lies on a walkable polygon, or was moved onto the nearest one.
    private static bool KeepOnArea(ref Vector3 point)
    {
        if (WalkableArea.Contains(point)) return true;
        if (!WalkableArea.SamplePosition(point, float.MaxValue, out var hit)) return false;
        point = hit;
        return true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
