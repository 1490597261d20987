using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A walker on the walkable area: <see cref="SetDestination"/> finds a path (see <see cref="NavigationPaths"/>) and
/// the agent follows its corners at <see cref="speed"/> units per second of scaled time in the update phase, turning
/// to face its direction of travel; <see cref="Stop"/> and <see cref="Resume"/> hold and continue it.
/// </summary>
public sealed class NavigationAgent : Component
{
    [SerializeField] public float speed = 3.5f;

    private readonly List<Vector3> _corners = new();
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

    protected override void Update()
    {
        if (_stopped || _next >= _corners.Count) return;
        float step = speed * Time.DeltaTime;
        var position = Transform.Position;
        while (step > 0f && _next < _corners.Count)
        {
            var target = _corners[_next];
            var to = target - position;
            float distance = to.Length();
            var flat = new Vector3(to.X, 0f, to.Z);
            if (flat.LengthSquared() > 1e-8f) Transform.Rotation = QuaternionX.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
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
        Transform.Position = position;
    }
}
