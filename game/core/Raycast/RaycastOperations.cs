using System.Numerics;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using Plane = Engine.Plane;

namespace PlumvaleZinnorGames.RaycastSystem;

/// <summary>
/// Ray questions a touch mover asks about a finger or an object: where the finger's ray meets the drag plane, which
/// component lies under the finger, what lies along a direction, where a ray hits the scene. Finger rays come from the
/// main camera of <see cref="CameraService"/>; a finger query without a camera service or main camera answers a miss.
/// Casts have unlimited length and follow the physics settings' global trigger rule; the default mask is every layer but
/// "Ignore Raycast" (<see cref="Layers.DefaultQueryMask"/>). Misses answer the zero vector, null or an empty list.
/// Main thread only.
/// </summary>
public sealed partial class RaycastOperations
{
    private const int DefaultMask = Layers.DefaultQueryMask;

    private Ray _ray;
    private readonly Plane _targetPlane;
    private CameraService? _cameraService;

    /// <summary>A drag plane with normal (0, 0, -1) through the world origin: the plane z = 0.</summary>
    public RaycastOperations() : this(new Vector3(0f, 0f, -1f))
    {
    }

    /// <summary>A drag plane with <paramref name="inNormal"/> (normalised) through the world origin.</summary>
    public RaycastOperations(Vector3 inNormal) => _targetPlane = new Plane(inNormal, 0f);

    /// <summary>
    /// A drag plane with <paramref name="inNormal"/> (normalised) through <paramref name="inPoint"/>. A normal of length
    /// 1e-5 or less gives a zero normal, on which every plane query answers the zero vector.
    /// </summary>
    public RaycastOperations(Vector3 inNormal, Vector3 inPoint) => _targetPlane = new Plane(inNormal, inPoint);

    /// <summary>
    /// The camera service the finger rays use: the cached one while it is alive, otherwise asked of the registry again
    /// (and cached). Setting it replaces the cache.
    /// </summary>
    public CameraService? CameraService
    {
        get
        {
            if (_cameraService.Alive() is { } cached) return cached;
            _cameraService = Zinnor.GetService<CameraService>();
            return _cameraService;
        }
        set => _cameraService = value;
    }

    /// <summary>The drag plane's unit normal (zero for a plane made from a zero normal).</summary>
    public Vector3 GetPlaneNormal() => _targetPlane.Normal;

    /// <summary>
    /// Where the finger's ray meets the drag plane, in front of the ray's start; the zero vector when the ray runs
    /// parallel to the plane or the plane lies behind its start or passes through it. No physics cast.
    /// </summary>
    public Vector3 GetRaycastPlanePoint(Vector3 fingerPosition)
        => TryGetRaycastPlanePoint(fingerPosition, out var point) ? point : Vector3.Zero;

    /// <summary>
    /// Where the finger's ray meets the drag plane, in front of the ray's start, as <paramref name="point"/>; false (and
    /// the zero vector) when there is no such point: the ray runs parallel to the plane, the plane lies behind its start
    /// or passes through it, or there is no camera. Movers hold their item where it is for such a frame.
    /// </summary>
    public bool TryGetRaycastPlanePoint(Vector3 fingerPosition, out Vector3 point)
    {
        point = Vector3.Zero;
        _ray = FingerRay(fingerPosition);
        var normal = _targetPlane.Normal;
        float denom = Vector3.Dot(_ray.Direction, normal);
        float magnitude = MathF.Abs(denom);
        if (magnitude < MathF.Max(1e-6f * magnitude, 8f * float.Epsilon)) return false;
        float t = (-Vector3.Dot(_ray.Origin, normal) - _targetPlane.Distance) / denom;
        if (!(t > 0f)) return false;
        point = _ray.Origin + _ray.Direction * t;
        return true;
    }

    /// <summary>The world point where the finger's ray first hits a collider (default mask); the zero vector on a miss.</summary>
    public Vector3 GetHitPoint(Vector3 fingerPosition)
    {
        _ray = FingerRay(fingerPosition);
        return CastNearest(DefaultMask, out var hit) ? hit.Point : Vector3.Zero;
    }

    /// <summary>The surface normal where the finger's ray first hits a collider (default mask); the zero vector on a miss.</summary>
    public Vector3 GetHitNormalPoint(Vector3 fingerPosition)
    {
        _ray = FingerRay(fingerPosition);
        return CastNearest(DefaultMask, out var hit) ? hit.Normal : Vector3.Zero;
    }

    /// <summary>
    /// The world point where the ray from <paramref name="center"/> along <paramref name="direction"/> (normalised)
    /// first hits a collider (default mask); the zero vector on a miss or for a direction of length 1e-5 or less.
    /// </summary>
    public Vector3 GetHitPointByDirectionFromPosition(Vector3 center, Vector3 direction)
    {
        _ray = new Ray(center, direction);
        return CastNearest(DefaultMask, out var hit) ? hit.Point : Vector3.Zero;
    }

    // The main camera's ray through a screen point; without a camera the default ray, whose zero direction hits nothing.
    private Ray FingerRay(Vector3 fingerPosition)
    {
        var camera = CameraService.Alive()?.MainCamera;
        return camera is null ? default : camera.ScreenPointToRay(fingerPosition);
    }

    // Nearest hit of _ray; a hit whose collider is already gone counts as none.
    private bool CastNearest(int layerMask, out RaycastHit hit) =>
        Physics.Raycast(_ray, out hit, float.PositiveInfinity, layerMask) && hit.GameObject is not null;

    private RaycastHit[] CastAll(int layerMask) => Physics.RaycastAll(_ray, float.PositiveInfinity, layerMask);
}
