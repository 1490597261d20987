/*
 * Forwards static calls to the physics world of the current host, so callers need no reference to
 * a world. No state is kept here: each member fetches the world through the World property at the
 * moment of the call and hands its arguments on unchanged and unchecked, so range checks and
 * results are the world's business. The queries form families that differ in how the line is given
 * (origin and direction, or a Ray) and in how hits come back. Each query passes its optional
 * arguments explicitly, so defaults declared on PhysicsWorld play no part in calls made through
 * here.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// The physics world of the current host (<see cref="EngineHost.Physics"/>), as static calls. Every query takes a
/// layer mask (default: every layer but 2, "Ignore Raycast") and a trigger rule (default: the world's
/// <see cref="PhysicsWorld.QueriesHitTriggers"/>); see <see cref="PhysicsWorld"/> for the contracts.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Looked up anew on each access and not cached, so a call reaches whichever host is current at
    /// that moment. Two calls in a row can reach different worlds if the current host changes
    /// between them.
    /// </summary>
    private static PhysicsWorld World => EngineHost.Current.Physics;

    /// <summary>Gravity of the current host's world.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        // Changes only the world of the host that is current now; other hosts keep their own
        // gravity.
        set => World.Gravity = value;
    }

    /// <summary>Whether queries report triggers unless they say otherwise.</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        // Affects queries that leave triggers at UseGlobal; a query that passes another
        // QueryTriggerInteraction value states its own rule.
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Whether the world steps by itself every fixed step.</summary>
    public static bool AutoSimulation
    {
        get => World.AutoSimulation;
        // With this off, the world advances only when something calls Simulate.
        set => World.AutoSimulation = value;
    }

    /// <summary>Steps the world by <paramref name="step"/> seconds.</summary>
    public static void Simulate(float step) => World.Simulate(step);

    /// <summary>Puts every collider and body where its transform now is.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>
    /// PhysicsSettings stores a pair as two bits, for layers 0..31: ignoring layers 3 and 5 clears
    /// bit 5 of entry 3 and bit 3 of entry 5, so the order of a and b does not matter.
    /// </summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.IgnoreLayerCollision(a, b, ignore);

    /// <summary>
    /// The answer is in terms of ignoring, the reverse of PhysicsSettings.LayersCollide, which is
    /// true when the two layers touch.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int a, int b) => World.GetIgnoreLayerCollision(a, b);

    /// <summary>
    /// The third positional argument is the distance, not the mask. Raycast(origin, direction, 1
    /// &lt;&lt; 8) compiles, because int converts to float, and casts 256 units against the default
    /// layers; write layerMask: 1 &lt;&lt; 8 to select layer 8.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// The out argument is what separates this overload from the one above, and it shifts the
    /// distance to fourth place.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// With a Ray the distance moves up to second place, so a bare integer mask there is taken as a
    /// distance too.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(ray, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(ray, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Returns the world's array as it is, without sorting or filtering the hits here.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(ray, maxDistance, layerMask, triggers);

    /// <summary>
    /// The caller supplies and owns the results array, so one buffer can serve many queries; the
    /// returned int comes straight from the world.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, triggers);

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastNonAlloc(ray, results, maxDistance, layerMask, triggers);

    /// <summary>
    /// The radius sits between origin and direction here, but after the ray in the Ray overloads.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(ray, radius, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Without the out argument, a third positional number is the distance: SphereCast(ray, 0.5f,
    /// 10) sweeps a radius of 0.5 over 10 units.
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(ray, radius, maxDistance, layerMask, triggers);

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCastAll(origin, radius, direction, maxDistance, layerMask, triggers);

    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCastAll(ray, radius, maxDistance, layerMask, triggers);

    /// <summary>
    /// As with RaycastNonAlloc, the buffer belongs to the caller and is passed on by reference.
    /// </summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCastNonAlloc(origin, radius, direction, results, maxDistance, layerMask, triggers);

    public static int SphereCastNonAlloc(Ray ray, float radius, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCastNonAlloc(ray, radius, results, maxDistance, layerMask, triggers);

    /// <summary>
    /// Leaving out orientation passes default, the quaternion (0, 0, 0, 0), which is not
    /// Quaternion.Identity; the world receives it as it is. Orientation also comes before the
    /// distance, so name maxDistance when giving a distance alone.
    /// </summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation = default,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.BoxCast(center, halfExtents, direction, out hit, orientation, maxDistance, layerMask, triggers);

    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation = default,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.BoxCast(center, halfExtents, direction, orientation, maxDistance, layerMask, triggers);

    /// <summary>
    /// This and the overlap queries test a place instead of sweeping along a line, so they take no
    /// distance and the mask directly follows the shape.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = Layers.DefaultQueryMask,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.CheckSphere(position, radius, layerMask, triggers);

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = Layers.DefaultQueryMask,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphere(position, radius, layerMask, triggers);

    /// <summary>
    /// The half extents are measured from the center: (1, 1, 1) describes a box 2 units wide on
    /// each axis. Orientation precedes the mask, so a mask given alone must be named.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default,
        int layerMask = Layers.DefaultQueryMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapBox(center, halfExtents, orientation, layerMask, triggers);
}
