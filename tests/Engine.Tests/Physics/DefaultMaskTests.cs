/*
 * Runs ten kinds of physics query against two boxes in a row and compares the names found under
 * three masks. Cases lists the expected text for each combination, the theory turns the mask's
 * label into a nullable number, and Run makes the call and reduces its result to a string. Null
 * stands for no mask argument at all, so Run must keep it apart from an explicit mask of zero.
 */
using System.Numerics;
using Engine.Testing;
using Xunit;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

/// <summary>
/// Every query kind under the same mask rules: called without a mask it skips layer 2 ("Ignore Raycast", where carried
/// items go so rays pass through them); a mask of every layer sees it; a mask built from unknown layer names sees nothing.
/// </summary>
public sealed class DefaultMaskTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DefaultMaskTests()
    {
        // a carried item on layer 2 in front of a shelf on the default layer, both ahead of the origin along +z
        Box("carried", new Vector3(0f, 0f, 3f), layer: Layers.IgnoreRaycast);
        Box("shelf", new Vector3(0f, 0f, 6f));
    }

    public void Dispose()
    {
        try { _host.AssertNoErrors(); }
        finally { _host.Dispose(); }
    }

    /// <summary>
    /// Yields three cases for each of the ten rows. The third always expects "none", so the rows do
    /// not spell it out.
    /// </summary>
    public static TheoryData<string, string, string> Cases()
    {
        var data = new TheoryData<string, string, string>();
        // query, with no mask given, with every layer
        (string Query, string Default, string Every)[] rows =
        {
            ("ray", "shelf", "carried"),
            ("ray all", "shelf", "carried,shelf"),
            ("ray non-alloc", "shelf", "carried,shelf"),
            ("sphere cast", "shelf", "carried"),
            ("sphere cast all", "shelf", "carried,shelf"),
            ("sphere cast non-alloc", "shelf", "carried,shelf"),
            ("box cast", "shelf", "carried"),
            ("check sphere on the carried item", "none", "hit"),
            ("overlap sphere", "shelf", "carried,shelf"),
            ("overlap box", "shelf", "carried,shelf"),
        };
        foreach (var (query, byDefault, every) in rows)
        {
            data.Add(query, "default", byDefault);
            data.Add(query, "every layer", every);
            data.Add(query, "unknown layer name", "none");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Queries_skip_layer_2_by_default_and_an_unknown_layer_name_matches_nothing(string query, string mask, string expected)
    {
        int? layerMask = mask switch
        {
            "default" => null,
            "every layer" => ~0,
            _ => Layers.GetMask("Carried Things"),
        };

        Assert.Equal(expected, Run(query, layerMask));
    }

    /// <summary>
    /// Each branch calls either the overload with a mask or the one without. Passing a default
    /// value by hand instead would no longer test what the engine does when the argument is left
    /// out.
    /// </summary>
    private static string Run(string query, int? mask)
    {
        var origin = Vector3.Zero;
        var forward = Vector3.UnitZ;
        var buffer = new RaycastHit[4];
        // Midway between the boxes: a reach of 2.2 covers z = 2.3 to 6.7 and so touches both of
        // them.
        var overlapCentre = new Vector3(0f, 0f, 4.5f);
        switch (query)
        {
            case "ray":
                // Arguments are evaluated from left to right, so the query has already filled h1
                // when it is passed as the second argument.
                return First(mask is { } m1 ? Engine.Physics.Raycast(origin, forward, out var h1, 50f, m1) : Engine.Physics.Raycast(origin, forward, out h1, 50f), h1);
            case "ray all":
                return Names(mask is { } m2 ? Engine.Physics.RaycastAll(origin, forward, 50f, m2) : Engine.Physics.RaycastAll(origin, forward, 50f));
            case "ray non-alloc":
                // Take cuts the buffer to the returned count. The slots beyond it are unused and
                // have no collider to name.
                return Names(buffer.Take(mask is { } m3 ? Engine.Physics.RaycastNonAlloc(origin, forward, buffer, 50f, m3) : Engine.Physics.RaycastNonAlloc(origin, forward, buffer, 50f)));
            case "sphere cast":
                return First(mask is { } m4 ? Engine.Physics.SphereCast(origin, 0.3f, forward, out var h4, 50f, m4) : Engine.Physics.SphereCast(origin, 0.3f, forward, out h4, 50f), h4);
            case "sphere cast all":
                return Names(mask is { } m5 ? Engine.Physics.SphereCastAll(origin, 0.3f, forward, 50f, m5) : Engine.Physics.SphereCastAll(origin, 0.3f, forward, 50f));
            case "sphere cast non-alloc":
                return Names(buffer.Take(mask is { } m6 ? Engine.Physics.SphereCastNonAlloc(origin, 0.3f, forward, buffer, 50f, m6) : Engine.Physics.SphereCastNonAlloc(origin, 0.3f, forward, buffer, 50f)));
            case "box cast":
                var half = new Vector3(0.3f);
                return First(mask is { } m7
                    ? Engine.Physics.BoxCast(origin, half, forward, out var h7, Quaternion.Identity, 50f, m7)
                    : Engine.Physics.BoxCast(origin, half, forward, out h7, Quaternion.Identity, 50f), h7);
            case "check sphere on the carried item":
                var at = new Vector3(0f, 0f, 3f);
                return (mask is { } m8 ? Engine.Physics.CheckSphere(at, 0.2f, m8) : Engine.Physics.CheckSphere(at, 0.2f)) ? "hit" : "none";
            case "overlap sphere":
                return Names(mask is { } m9 ? Engine.Physics.OverlapSphere(overlapCentre, 2.2f, m9) : Engine.Physics.OverlapSphere(overlapCentre, 2.2f));
            case "overlap box":
                var extents = new Vector3(1f, 1f, 2.2f);
                // The call without a mask leaves out the rotation as well, since the mask comes
                // after it in the parameter list.
                return Names(mask is { } m10 ? Engine.Physics.OverlapBox(overlapCentre, extents, Quaternion.Identity, m10) : Engine.Physics.OverlapBox(overlapCentre, extents));
            default:
                // An unknown query name must fail loudly; returning "none" would let a misspelt
                // row pass its unknown-layer case.
                throw new ArgumentException(query, nameof(query));
        }
    }

    /// <summary>
    /// The collider is read after checking the flag, because a miss leaves no collider in the hit.
    /// </summary>
    private static string First(bool any, RaycastHit hit) => any ? hit.Collider!.Name : "none";

    private static string Names(IEnumerable<RaycastHit> hits) => Names(hits.Select(h => h.Collider!));

    /// <summary>
    /// Names are joined in the order the query returned them, without sorting, so "carried,shelf"
    /// also fixes the order of results. An empty result becomes "none" to match the table.
    /// </summary>
    private static string Names(IEnumerable<Collider> colliders)
    {
        var names = colliders.Select(c => c.Name).ToArray();
        return names.Length == 0 ? "none" : string.Join(",", names);
    }
}
