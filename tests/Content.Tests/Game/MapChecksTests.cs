/*
 * Checks that the map check accepts houses within the camera's reach and refuses those beyond it,
 * in the wrong order or in the wrong number. Each case builds a small two-house map in its own
 * headless host, runs the check and turns a refusal into its message, so a case is one line
 * comparing that message with null or an expected phrase.
 */
using System.Numerics;
using Content.Game;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MetaScene;
using PlumvaleZinnorGames.MetaSystem;
using Xunit;

namespace Content.Tests.Game;

public sealed class MapChecksTests
{
    // A map of houses "a" and "b" at the given places of the map's own frame (across, along), checked against the
    // default camera tuning; the problem, or null.
    private static string? Problem(Vector2 a, Vector2 b, string[]? ids = null)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("MetaScene");
        root.SetActive(false);
        var handler = root.AddComponent<MetaSceneHandler>();
        // The list is filled with "a" and then "b" whatever ids is passed, so a test provokes an
        // order or count problem through ids alone.
        foreach (var (id, at) in new[] { ("a", a), ("b", b) })
        {
            var go = new GameObject(id);
            go.Transform.SetParent(root.Transform);
            go.Transform.LocalPosition = NeighbourhoodMapBuilder.ToWorld(at.X, at.Y);
            var body = new GameObject("Body");
            body.Transform.SetParent(go.Transform);
            body.AddComponent<BoxCollider>();
            var cameraRef = new GameObject("CameraRef");
            cameraRef.Transform.SetParent(go.Transform);
            cameraRef.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var house = go.AddComponent<BaseHouse>();
            house.Configure(cameraRef.Transform, go.Transform, body.AddComponent<HouseClicker>(), new GameObject("Near"), new GameObject("Far"), null);
            handler.HouseList.Add(house);
        }
        var tuning = SettingsAsset.Create<MetaCameraScriptable>("MetaCamera");
        try
        {
            MapChecks.Check("TestMap", handler, tuning, ids ?? ["a", "b"], Vector3.Zero, NeighbourhoodMapBuilder.CameraEuler);
            return null;
        }
        catch (ContentBuildException e)
        {
            // Only a refusal by the check becomes a result; another kind of exception passes
            // through and fails the test.
            return e.Message;
        }
    }

    [Fact]
    public void Houses_are_refused_outside_the_cameras_limits_or_out_of_the_neighbourhoods_order()
    {
        // the default tuning lets the camera centre a house up to 29.4 across and 15 along from the middle at the focus zoom
        Assert.Null(Problem(new Vector2(-4.4f, -12f), new Vector2(4.4f, 12f)));
        // Both houses sit just inside a limit: 29 of 29.4 across and 14 of 15 along. The next two
        // cases step just outside, with 16 along and 30 across.
        Assert.Null(Problem(new Vector2(-29f, 0f), new Vector2(0f, 14f)));
        Assert.Contains("house 'b' lies outside the camera's limits", Problem(new Vector2(0f, 0f), new Vector2(0f, 16f)));
        Assert.Contains("house 'a' lies outside the camera's limits", Problem(new Vector2(-30f, 0f), new Vector2(0f, 0f)));
        // With the ids swapped, the first slot expects "b" but finds "a", and that is the mismatch
        // reported.
        Assert.Contains("lists house object 'a' where house 'b' belongs", Problem(Vector2.Zero, Vector2.One, ["b", "a"]));
        Assert.Contains("has 2 house objects for 3 houses", Problem(Vector2.Zero, Vector2.One, ["a", "b", "c"]));
    }
}
