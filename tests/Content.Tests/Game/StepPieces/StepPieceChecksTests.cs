/*
 * Tries the shared step piece checks on small scenes, each holding only the components that one
 * rule concerns. A test opens a host, passes a callback that fills a fresh game root, and reads
 * back the refusal or null. The rules covered are ghosts matching computer parts, the drag
 * threshold of a handle step, the ghost of a snowman part, and rack points lying on the mover's
 * dragging line.
 */
using System.Numerics;
using Content.Game.StepPieces;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ComputerCaseMiniGame.Other;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Content.Tests.Game.StepPieces;

public sealed class StepPieceChecksTests
{
    /// <summary>
    /// The position is local to the parent, so it is unaffected by where the game root stands.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 at = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>
    /// Needs a headless host already opened by the calling test, since it makes objects at once.
    /// </summary>
    private static string? Refusal(Action<GameObject> build)
    {
        var root = new GameObject("Game");
        // Standing the root away from the origin makes local and world positions differ. A rack
        // point at local (0, 1, 0.5) lies at world (5, 0, 2.5), so the sound rack case would fail
        // if the clamps were compared with bare world coordinates.
        root.Transform.Position = new Vector3(5f, -1f, 2f);
        build(root);
        try
        {
            StepPieceChecks.Check(root);
            return null;
        }
        catch (ContentBuildException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Gives the case one ghost per entry of the first array and the root one loose part per entry
    /// of the second; repeated ids make repeated objects.
    /// </summary>
    private static void Case(GameObject root, string[] ghostIds, string[] partIds)
    {
        var item = Child(root, "Case").AddComponent<ComputerCaseItem>();
        foreach (var id in ghostIds)
        {
            var ghost = Child(item.GameObject, "Ghost" + id).AddComponent<ReflectionObject>();
            ghost.id = id;
            item.reflectionObjects.Add(ghost);
        }
        foreach (var id in partIds) Child(root, "Part" + id).AddComponent<ComputerItem>().saveId = id;
        // The template is a computer item with an id that no ghost has. The sound case therefore
        // passes only while listed templates are left out of the parts that need a ghost.
        var template = Child(root, "Template").AddComponent<ComputerItem>();
        template.saveId = "template-only";
        item.partTemplates.Add(template);
    }

    /// <summary>
    /// In the second row 'ram' is a part without a ghost, and in the third 'gpu' has two ghosts for
    /// one part, so both too few and too many are refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "gpu", "ram" }, new[] { "gpu", "ram" }, null)]
    [InlineData(new[] { "gpu" }, new[] { "gpu", "ram" }, "ghost(s) of id 'ram'")]
    [InlineData(new[] { "gpu", "gpu" }, new[] { "gpu" }, "2 ghost(s) of id 'gpu'")]
    public void A_computer_case_needs_one_ghost_per_part(string[] ghosts, string[] parts, string? refusal)
    {
        using var host = new HeadlessHost();
        var message = Refusal(root => Case(root, ghosts, parts));
        if (refusal is null) Assert.Null(message);
        else Assert.Contains(refusal, message);
    }

    /// <summary>
    /// The limit itself is allowed: 100 passes and 99 is refused.
    /// </summary>
    [Theory]
    [InlineData(100f, false)]
    [InlineData(99f, true)]
    public void A_handle_step_below_100_is_refused(float threshold, bool refused)
    {
        using var host = new HeadlessHost();
        var message = Refusal(root => Child(root, "TakeOut").AddComponent<TakeOutHandleStep>().dragCompleteThreshold = threshold);
        // A null message makes the left side null, which is not equal to true, so a passing check
        // counts as not refused.
        Assert.Equal(refused, message?.Contains("dragCompleteThreshold") == true);
    }

    [Fact]
    public void A_snowman_part_needs_its_ghost_in_its_mini_game()
    {
        using var host = new HeadlessHost();
        Assert.Contains("has no ghost", Refusal(root => Child(root, "Head").AddComponent<BuildSnowmanItem>()));
        // The ghost "Far" has no parent, so it exists but isn't under the game root; the last case
        // puts it there and passes.
        Assert.Contains("outside", Refusal(root =>
            Child(root, "Head").AddComponent<BuildSnowmanItem>().snowmanData.identityData.reflectionObject = new GameObject("Far").AddComponent<BuildSnowmanReflection>()));
        Assert.Null(Refusal(root =>
            Child(root, "Head").AddComponent<BuildSnowmanItem>().snowmanData.identityData.reflectionObject = Child(root, "Ghost").AddComponent<BuildSnowmanReflection>()));
    }

    /// <summary>
    /// The clamps below are x = 0, y = 1 and z from -1 to 1. Each refused row breaks one of them: x
    /// at 0.2, y at 1.3, then z at 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, null)]
    [InlineData(0.2f, 1f, 0.5f, "off the dragging line")]
    [InlineData(0f, 1.3f, 0.5f, "off the dragging line")]
    [InlineData(0f, 1f, 3f, "off the dragging line")]
    public void Rack_points_must_lie_on_the_dragging_line(float x, float y, float z, string? refusal)
    {
        using var host = new HeadlessHost();
        var message = Refusal(root =>
        {
            var step = Child(root, "Order").AddComponent<OrderGlassesStep>();
            var mover = Child(root, "Mover").AddComponent<OrderGlassesStepMover>();
            // The clamps are in a non-public field, so reflection sets them before the check reads
            // the mover.
            typeof(OrderGlassesStepMover).GetField("moverData", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
                .SetValue(mover, new OrderGlassMoverData { clampX = 0f, clampY = 1f, clampZ = new Vector2(-1f, 1f) });
            step.Mover = mover;
            // The rack stays at the root's origin, so the point's offset under it is also its
            // position in the root's frame.
            var rack = Child(root, "Rack").AddComponent<GlassRack>();
            rack.placePoint = Child(rack.GameObject, "Point", new Vector3(x, y, z)).Transform;
            step.racks.Add(rack);
        });
        if (refusal is null) Assert.Null(message);
        else Assert.Contains(refusal, message);
    }
}
